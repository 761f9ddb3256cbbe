/*
 * Plays a one-word level to its win, moves on to level 2 through the completion screen, and checks
 * what that leaves behind: the events in the desktop event log and the look of the reused tiles.
 */
using Letterfall.Services.Desktop;

namespace Letterfall.Tests.Play;

[Collection("Scene")]
public sealed class LevelReportTests
{
    [Fact]
    public void ALevelPlayedThroughReportsItsStartWinAndTheNextLevel()
    {
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"]);
        // An unusual amount that is easy to recognise later, when the coin report for level 2 must
        // carry 321.
        f.Screen.Record.Money = 321;
        f.StartAndSettle();
        f.TapAll("S", "U", "N");
        var next = f.Screen.Panels.WinPanelCtrlScr!.NextLevel;
        Assert.True(f.Host.RunUntil(() => next.ActiveInHierarchy, 8f), "the completion screen never offered the next level");
        f.TapNode(next);
        Assert.True(f.Host.RunUntil(() => Letterfall.Shell.GameManager.Instance.currentLevel == 2, 5f), "the next level never started");
        f.Host.Advance(1.5f); // its board is built behind the cover

        // Sorting by Id puts the entries in the order they were logged, which the sequence checks
        // below depend on.
        var log = f.Screen.Scene.Get<DesktopServices>().EventLog.Read().OrderBy(e => e.Id).ToList();
        var codes = log.Select(e => e.OperationCode).ToList();
        Assert.Equal(1, codes.Count(c => c == "word_enters"));
        Assert.Equal("587", log.Single(e => e.OperationCode == "open_app").Field("entrance"));
        // One level won and the next begun gives start, complete, start. A doubled or missing
        // report breaks the list.
        Assert.Equal(["progression_start", "progression_complete", "progression_start"], codes.Where(c => c.StartsWith("progression_", StringComparison.Ordinal)));
        Assert.Equal("1", log.First(e => e.OperationCode == "progression_complete").Field("level"));
        Assert.Equal("1", log.Single(e => e.OperationCode == "word_game_win").Field("tabId"));
        var coins = log.Single(e => e.OperationCode == "word_coin_before");
        Assert.Equal(("2", "321"), (coins.Field("tabId"), coins.Field("statisticsObject")));
        Assert.True(codes.IndexOf("word_game_time") < codes.IndexOf("word_game_win"));
        // IndexOf finds the first occurrence, so the earliest word_game_open must come after the
        // win.
        Assert.True(codes.IndexOf("word_game_win") < codes.IndexOf("word_game_open"));
    }

    [Fact]
    public void TheNextLevelsTilesAreVisibleAgainAfterTheFirstBoardsTilesFadedOut()
    {
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"]);
        f.StartAndSettle();
        f.TapAll("S", "U", "N");
        var next = f.Screen.Panels.WinPanelCtrlScr!.NextLevel;
        Assert.True(f.Host.RunUntil(() => next.ActiveInHierarchy, 8f), "the completion screen never offered the next level");
        f.TapNode(next);
        Assert.True(f.Host.RunUntil(() => Letterfall.Shell.GameManager.Instance.currentLevel == 2, 5f), "the next level never started");
        f.Host.Advance(1.5f);

        // The same pooled tiles play the second board; none may keep the removal's faded-out look.
        Assert.Equal(3, f.Grid.blockList.Count);
        foreach (var tile in f.Grid.blockList)
        {
            // A tile without a CanvasGroup has nothing to fade it and counts as fully opaque. Both
            // checks compare to two decimal places.
            Assert.Equal(1f, tile.LetterObject.GetComponent<Letterfall.Engine.CanvasGroup>()?.alpha ?? 1f, 2);
            Assert.Equal(1f, tile.LetterObject.Find("Look")!.LocalScale.X, 2);
        }
    }
}
