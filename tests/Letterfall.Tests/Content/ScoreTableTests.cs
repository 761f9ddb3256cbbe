/*
 * Checks how a score.json source becomes the ScoreSetting table and how the generator makes rows
 * for such a source. The file-based tests fill a temporary folder, then run the builder and the
 * loader through WithAssets, which points the static Resources.Root at that folder for the length
 * of one call. Because that root is shared by the whole process, the class sits in the "Scene"
 * collection, whose tests xUnit does not run side by side.
 */
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Tools.Words;

namespace Letterfall.Tests.Content;

[Collection("Scene")]
public sealed class ScoreTableTests
{
    [Fact]
    public void BuildScoreReadsEveryValueAsTextAndReplacesTheRows()
    {
        using var assets = new TempFolder();
        File.WriteAllText(assets.File("score.json"), """[{"score":100,"rank":87.5},{"score":"250","rank":"90"}]""");
        // The old table has three rows and the source only two, so rows that were merged or left
        // over would show in the comparison.
        File.WriteAllText(assets.File("ScoreSetting.json"), """{"ScoreList":[{"score":1,"rank":1},{"score":2,"rank":2},{"score":3,"rank":3}]}""");

        WithAssets(assets.Path, () => new ScoreCreate().BuildScore());

        var table = WithAssets(assets.Path, ScoreSettingAsset.Load);
        Assert.Equal(new[] { (100, 87.5f), (250, 90f) }, table.ScoreList.Select(row => (row.score, row.rank)));
    }

    [Fact]
    public void AnEmptySourceGivesAnEmptyTable()
    {
        using var assets = new TempFolder();
        File.WriteAllText(assets.File("score.json"), "[]");

        WithAssets(assets.Path, () => new ScoreCreate().BuildScore());

        Assert.Empty(WithAssets(assets.Path, ScoreSettingAsset.Load).ScoreList);
    }

    [Fact]
    public void AMissingTableLoadsEmpty()
    {
        using var assets = new TempFolder();
        Assert.Empty(WithAssets(assets.Path, ScoreSettingAsset.Load).ScoreList);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(600)]
    public void GeneratedRowsGrowInScoreAndRiseInRank(int levels)
    {
        var rows = ScoreTable.Generate(levels);

        Assert.Equal(levels, rows.Count);
        Assert.Equal((100, 10f), rows[0]);
        // Scores must grow strictly, while ranks may repeat as they near the ceiling of 99.9. With
        // one level there are no pairs and this check passes empty.
        Assert.All(rows.Zip(rows.Skip(1)), pair =>
        {
            Assert.True(pair.Second.Score > pair.First.Score);
            Assert.True(pair.Second.Rank >= pair.First.Rank);
        });
        Assert.All(rows, row => Assert.InRange(row.Rank, 10f, 99.9f));
        if (levels >= 200)
        {
            Assert.True(rows[^1].Rank >= 99f);
        }
    }

    [Fact]
    public void GeneratedTableRoundTripsThroughBuildScore()
    {
        using var assets = new TempFolder();
        Assert.Equal(0, WithAssets(assets.Path, () => BuildScoreCommand.Run(assets.Path, 30)));

        var table = WithAssets(assets.Path, ScoreSettingAsset.Load);
        Assert.Equal(ScoreTable.Generate(30), table.ScoreList.Select(row => (row.score, row.rank)));
        // A whole rank keeps its decimal part in the source: the first row's 10 is written as
        // 10.0.
        Assert.Contains("\"rank\":10.0}", File.ReadAllText(assets.File("score.json")), StringComparison.Ordinal);
    }

    private static T WithAssets<T>(string root, Func<T> action)
    {
        var old = Resources.Root;
        Resources.Root = root;
        try
        {
            return action();
        }
        finally
        {
            // Restored even when the action throws, or a failed test would leave later ones
            // reading a deleted folder.
            Resources.Root = old;
        }
    }

    private static void WithAssets(string root, Action action) => WithAssets(root, () =>
    {
        action();
        return 0;
    });
}
