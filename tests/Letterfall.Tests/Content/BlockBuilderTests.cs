/*
 * Tests BlockBuilder's two jobs: checking that a theme word can be put together from the level's
 * parts in only one way, and writing a level asset from rows of JSON. The check works on lists
 * filled directly in blockData and reports through its return value, resultDic and the log. The
 * asset test runs SaveAsset three times on one file in a temporary folder, and each step relies on
 * what the step before left there.
 */
using System.Text.Json.Nodes;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Tools.Content;

namespace Letterfall.Tests.Content;

/// <summary>
/// xUnit runs the classes of one collection one after another, so this one does not overlap with
/// others in "Scene".
/// </summary>
[Collection("Scene")]
public class BlockBuilderTests
{
    /// <summary>
    /// AB+EL and A+BEL are two different splits of ABEL and are wrong. A second AB only repeats the
    /// split AB+EL, so it is allowed.
    /// </summary>
    [Theory]
    [InlineData(new[] { "AB", "EL", "A", "BEL" }, true)]
    [InlineData(new[] { "A", "B", "E", "L", "AB", "EL" }, true)]
    [InlineData(new[] { "AB", "EL", "AB" }, false)]
    [InlineData(new[] { "A", "BEL", "A" }, false)]
    [InlineData(new[] { "AB", "EL" }, false)]
    [InlineData(new[] { "EL", "AB" }, false)] // parts out of order spell nothing, so there is no second way
    public void CompositionCheckLogsOnlyDifferentSplits(string[] parts, bool wrong)
    {
        using var log = new LogCapture();
        var builder = new BlockBuilder();
        builder.blockData.themeWordParList.AddRange(parts);
        builder.blockData.themeWordList.Add(new ThemeWordObject { word = "ABEL" });

        // True means no conflict, which includes a word that the parts cannot spell at all.
        Assert.Equal(!wrong, builder.TestDuplicate(9));
        Assert.Equal(wrong ? new[] { "Wrong Level: ABEL : 9" } : Array.Empty<string>(), log.Lines);
    }

    [Fact]
    public void EqualPartsCountAsOneWay()
    {
        var builder = new BlockBuilder();
        builder.blockData.themeWordParList.AddRange(new[] { "A", "B", "A", "B" });
        builder.blockData.themeWordList.Add(new ThemeWordObject { word = "AB" });

        Assert.True(builder.TestDuplicate(1));
        // Parts are taken in list order, so A B A B gives first A with either B, and second A with
        // the last B: three ways. All read A+B, hence sameDuplicate is true.
        Assert.Equal(3, builder.resultDic["AB"].Count);
        Assert.True(builder.sameDuplicate("AB"));
    }

    [Theory]
    [InlineData("3", "0.8")]
    [InlineData("3", "\"0.8\"")]
    [InlineData("\"3\"", "0.8")]
    public void SaveAssetReadsNumbersWrittenEitherWay(string chapter, string ratio)
    {
        var root = Directory.CreateTempSubdirectory("letterfall-build-").FullName;
        try
        {
            var builder = new BlockBuilder
            {
                assetsRoot = root,
                ThemeWordData = JsonNode.Parse("[[\"cat\",\"\",\"dog\"]]"),
                ThemePartData = JsonNode.Parse("[[\"c\",\"a\",\"t\",\"\",\"d\",\"o\",\"g\"]]"),
                LevelData = JsonNode.Parse($"[{{\"ChapterID\":{chapter},\"ratio\":{ratio},\"theme\":\"Pets\"}}]"),
            };
            // Level 1 takes the first row of each table; levels count from 1.
            builder.SaveAsset(1);

            var file = Path.Combine(root, "English/_LevelData/level1_Default.json");
            var record = System.Text.Json.JsonSerializer.Deserialize<LevelRecord>(File.ReadAllText(file), Resources.JsonOptions)!;
            Assert.Equal((1, 3, 0.8f, "Pets"), (record.level, record.chapterIndex, record.ratio, record.theme));
            // Empty cells are dropped and the rest is upper-cased, for words and parts alike.
            Assert.Equal(new[] { "CAT", "DOG" }, record.themeWordList.Select(w => w.word));
            Assert.Equal(new[] { "C", "A", "T", "D", "O", "G" }, record.themeWordParList);

            // A rebuild keeps the asset's other fields and replaces its words.
            record.initialStep = 2;
            // Stores a step count that the level row does not give, so the next SaveAsset can only
            // get the 2 from the file.
            AssetFile.WriteJson(file, record);
            builder.ThemeWordData = JsonNode.Parse("[[\"cod\"]]");
            builder.SaveAsset(1);
            record = System.Text.Json.JsonSerializer.Deserialize<LevelRecord>(File.ReadAllText(file), Resources.JsonOptions)!;
            Assert.Equal(2, record.initialStep);
            Assert.Equal("COD", record.themeWordList.Single().word);

            // A row that gives the question-mark steps sets them.
            builder.LevelData = JsonNode.Parse($"[{{\"ChapterID\":{chapter},\"ratio\":{ratio},\"theme\":\"Pets\",\"Initial_Step\":{chapter}}}]");
            builder.SaveAsset(1);
            record = System.Text.Json.JsonSerializer.Deserialize<LevelRecord>(File.ReadAllText(file), Resources.JsonOptions)!;
            // The 3 replaces the stored 2, and in the quoted case it is read from a string.
            Assert.Equal(3, record.initialStep);
        }
        finally
        {
            // Runs after a failed assertion too, so no folder stays behind.
            Directory.Delete(root, true);
        }
    }
}
