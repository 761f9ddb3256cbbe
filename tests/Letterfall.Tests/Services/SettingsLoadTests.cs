/*
 * Feeds GameConfig.Load with settings from a file, the command line and environment variables and
 * checks which are refused and with what message. The tests of bad input go through Refusal, which
 * turns a SettingsException into its text and a successful load into null. One test loads the
 * shipped settings file directly, so an unknown name in it fails the suite.
 */
using Letterfall.Services;

namespace Letterfall.Tests.Services;

/// <summary>Settings refused at start with one line naming the setting and the value.</summary>
public sealed class SettingsLoadTests
{
    /// <summary>
    /// Returns null when the settings load and the message when they are refused. Only
    /// SettingsException is caught, so any other exception fails the test.
    /// </summary>
    private static string? Refusal(string? file, string[] args, params (string Name, string Value)[] environment)
    {
        // A fresh folder for each call: when file is null there is no settings file at all, and
        // only the arguments and environment given here count.
        using var folder = new TempFolder();
        if (file != null)
        {
            File.WriteAllText(Path.Combine(folder.Path, GameConfig.FileName), file);
        }

        try
        {
            GameConfig.Load(folder.Path, args, environment.Select(e => new KeyValuePair<string, string?>(e.Name, e.Value)));
            return null;
        }
        catch (SettingsException ex)
        {
            // The refusal is meant to be a single line, so this is checked for each refused case.
            Assert.DoesNotContain('\n', ex.Message);
            return ex.Message;
        }
    }

    /// <summary>
    /// Covers broken JSON, a misspelt name with its suggestion, null values, an unknown mode, a
    /// negative time and a bad boolean. The last case is accepted because the names under
    /// AbTest:Values are free keys, not settings that must be known.
    /// </summary>
    [Theory]
    [InlineData("""{ "Release": """, "not readable as JSON")]
    [InlineData("""{ "Relase": true }""", "unknown setting Relase (did you mean Release?)")]
    [InlineData("""{ "MakerSdk": { "ProductKey": null } }""", "setting MakerSdk:ProductKey has no value (null)")]
    [InlineData("""{ "Ads": { "InterstitialId": null } }""", "setting Ads:InterstitialId has no value (null)")]
    [InlineData("""{ "StandIns": { "Ads": { "Mode": "Bogus" } } }""", "setting StandIns:Ads:Mode = \"Bogus\": must be one of Answer, Fail, Silent, Throw")]
    [InlineData("""{ "StandIns": { "Ads": { "LoadSeconds": -1 } } }""", "StandIns:Ads:LoadSeconds must be a finite number of seconds, 0 or more, not -1")]
    [InlineData("""{ "Release": "maybe" }""", "setting Release = \"maybe\": must be true or false")]
    [InlineData("""{ "StandIns": { "AbTest": { "Values": { "any_key": "1" } } } }""", null)]
    public void TheSettingsFileIsChecked(string file, string? expected)
    {
        var refusal = Refusal(file, []);
        if (expected == null)
        {
            Assert.Null(refusal);
        }
        else
        {
            Assert.Contains(expected, refusal);
        }
    }

    /// <summary>
    /// Double underscores separate the levels of a name. Editon and Mde are close enough to real
    /// settings to be refused as typing errors, whereas REQUIRE_WINDOW resembles none and is
    /// ignored. Lower-case "fail" loads, so mode names are matched without regard to case.
    /// </summary>
    [Theory]
    [InlineData("LETTERFALL_Edition", "3", "Edition 3 is not this build's")]
    [InlineData("LETTERFALL_Editon", "0", "environment variable LETTERFALL_Editon: no setting Editon (did you mean LETTERFALL_Edition?)")]
    [InlineData("LETTERFALL_StandIns__Ads__Mde", "Fail", "did you mean LETTERFALL_StandIns__Ads__Mode?")]
    [InlineData("LETTERFALL_REQUIRE_WINDOW", "1", null)]
    [InlineData("LETTERFALL_StandIns__Ads__Mode", "fail", null)]
    public void OnlyEnvironmentVariablesNearASettingsNameAreRefused(string name, string value, string? expected)
    {
        var refusal = Refusal(null, [], (name, value));
        if (expected == null)
        {
            Assert.Null(refusal);
        }
        else
        {
            Assert.Contains(expected, refusal);
        }
    }

    [Fact]
    public void TheShippedSettingsFileLoadsWithEveryNameKnown()
    {
        // Reads the file from the source tree, so it is the one in the repository that is checked.
        var folder = Path.Combine(RepoPaths.Root, "src", "Letterfall.Desktop");
        Assert.True(File.Exists(Path.Combine(folder, GameConfig.FileName)));
        var (_, config) = GameConfig.Load(folder, [], []); // a name the file holds that no property reads would throw
        Assert.Empty(config.MakerSdk.Malformed());
    }

    [Fact]
    public void CommandLineValuesAreCheckedLikeTheFilesAndTheFrontEndsFlagsAreLeftAlone()
    {
        // A bad value on the command line gets the same kind of message as one in the file.
        Assert.Contains("setting StandIns:Buyer:UserType = \"one\": must be a whole number", Refusal(null, ["--StandIns:Buyer:UserType=one"]));
        // --data-dir and --seed are not settings and must pass through without being taken for
        // misspelt names, in both the spaced and the "=" form.
        Assert.Null(Refusal(null, ["--data-dir", "x", "--seed=3", "--StandIns:Kestrix:StartCash=2.5"]));
    }
}
