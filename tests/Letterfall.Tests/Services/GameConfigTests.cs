/*
 * Checks how GameConfig turns its sources into settings: Build layers the file, the environment
 * and the command line, and From binds the result and refuses values the game cannot run with.
 * Temporary folders isolate the layering tests, while the last test reads the shipped settings
 * file and the readme from the repository. For that, RepositoryFile finds the root and LeafPaths
 * lists the settings that the readme has to mention.
 */
using System.Text.Json;
using Letterfall.Services;

namespace Letterfall.Tests.Services;

public sealed class GameConfigTests
{
    private static string RepositoryFile(params string[] parts)
    {
        // Walks up from the test binaries until a folder holds Letterfall.sln, so the depth of the
        // build output does not matter. Outside the repository the walk ends in null and the
        // assertion fails.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Letterfall.sln")))
        {
            dir = dir.Parent;
        }

        Assert.NotNull(dir);
        return Path.Combine([dir.FullName, .. parts]);
    }

    /// <summary>
    /// Yields colon-joined paths depth first: StandIns holding Buyer holding Channel gives
    /// StandIns:Buyer:Channel. Anything that is not an object, arrays included, is a leaf, and an
    /// empty object yields nothing.
    /// </summary>
    private static IEnumerable<string> LeafPaths(JsonElement element, string prefix)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            yield return prefix;
            yield break;
        }

        foreach (var property in element.EnumerateObject())
        {
            var path = prefix.Length == 0 ? property.Name : prefix + ":" + property.Name;
            // The stand-in value maps are documented as a whole.
            if (property.Name == "Values")
            {
                yield return path;
                continue;
            }

            foreach (var leaf in LeafPaths(property.Value, path))
            {
                yield return leaf;
            }
        }
    }

    [Fact]
    public void TheFileIsOverriddenByTheEnvironmentAndTheCommandLine()
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, GameConfig.FileName), """
            { "Release": false,
              "StandIns": { "AbTest": { "DelaySeconds": 2, "Mode": "Fail", "Values": { "difficulty_number": "200424b" } },
                            "Buyer": { "Channel": "file", "UserType": 3 },
                            "Kestrix": { "Country": "file" } } }
            """);
        // In environment names a double underscore stands for the colon of a settings path.
        var variable = GameConfig.EnvironmentPrefix + "StandIns__Buyer__Channel";
        Environment.SetEnvironmentVariable(variable, "environment");
        try
        {
            // --debug takes no value, so the setting after it must still be read as a setting; the
            // country FR below proves that.
            var config = GameConfig.From(GameConfig.Build(
                folder.Path,
                ["--data-dir", "/somewhere", "--debug", "--StandIns:Kestrix:Country=FR", "--window", "540x960"]));

            Assert.False(config.Release);
            Assert.Equal(StandInMode.Fail, config.StandIns.AbTest.Mode);
            Assert.Equal(2f, config.StandIns.AbTest.DelaySeconds);
            Assert.Equal("200424b", config.StandIns.AbTest.Values["difficulty_number"]);
            // Sources merge per key: the environment replaces the channel, while the user type of
            // the same section still comes from the file.
            Assert.Equal(("environment", 3), (config.StandIns.Buyer.Channel, config.StandIns.Buyer.UserType));
            Assert.Equal("FR", config.StandIns.Kestrix.Country);
            Assert.Equal(0.3f, config.StandIns.Kestrix.DelaySeconds);
        }
        finally
        {
            // The variable belongs to the whole process, so it is removed even when an assertion
            // fails.
            Environment.SetEnvironmentVariable(variable, null);
        }
    }

    [Fact]
    public void WithoutAFileTheDefaultsHold()
    {
        using var folder = new TempFolder();
        var config = GameConfig.From(GameConfig.Build(folder.Path));
        Assert.True(config.Release);
        Assert.Equal(0, config.Edition);
        Assert.Equal(StandInMode.Answer, config.StandIns.AbTest.Mode);
        // The default maker keys do not pass the shape check: four are reported, yet From accepts
        // the configuration.
        Assert.Equal(4, config.MakerSdk.Malformed().Count);
    }

    [Theory]
    [InlineData("Edition", "4")]
    [InlineData("BibleSdk:Cid", "0")]
    [InlineData("StandIns:AbTest:DelaySeconds", "-1")]
    [InlineData("StandIns:Kestrix:StartCash", "-0.5")]
    [InlineData("StandIns:AbTest:Mode", "Sometimes")]
    [InlineData("StandIns:Ads:LoadSeconds", "-1")]
    [InlineData("StandIns:Ads:FailFirstLoads", "-2")]
    public void SettingsTheGameCannotRunWithAreRefused(string key, string value)
    {
        using var folder = new TempFolder();
        var configuration = GameConfig.Build(folder.Path, overrides: [new(key, value)]);
        // Build has already accepted the value; From rejects it, with the same exception for a
        // number out of range and for an unknown mode name.
        Assert.Throws<InvalidOperationException>(() => GameConfig.From(configuration));
    }

    [Fact]
    public void TheShippedSettingsBindHoldKeysOfTheMakersShapeAndAreAllDocumented()
    {
        var path = RepositoryFile("src", "Letterfall.Desktop", GameConfig.FileName);
        var config = GameConfig.From(GameConfig.Build(Path.GetDirectoryName(path)!));
        Assert.Empty(config.MakerSdk.Malformed());
        Assert.Empty(config.Ads.Malformed());
        Assert.Equal("200424a", config.StandIns.AbTest.Values["difficulty_number"]);

        using var json = JsonDocument.Parse(File.ReadAllText(path));
        var readme = File.ReadAllText(RepositoryFile("README.md"));
        // Takes the text from the heading to the end of the readme; a missing heading gives -1 and
        // makes the slice throw.
        var section = readme[readme.IndexOf("## Configuration", StringComparison.Ordinal)..];
        // A path counts as documented when it appears in full between backticks.
        var undocumented = LeafPaths(json.RootElement, "").Where(leaf => !section.Contains("`" + leaf + "`", StringComparison.Ordinal));
        Assert.Empty(undocumented);
    }
}
