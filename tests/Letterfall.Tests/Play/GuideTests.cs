using System.Numerics;
using Letterfall.Engine;
using Letterfall.Play;
using Letterfall.Progress;
using Letterfall.Services.Desktop;

namespace Letterfall.Tests.Play;

[Collection("Scene")]
public sealed class GuideTests
{
    private static readonly string[] Words = ["WIN", "LOSE", "ROLL"];
    private static readonly string[] Parts = ["W", "I", "N", "L", "O", "S", "E", "R", "O", "L", "L"];

    [Fact]
    public void AFreshPlayerIsLedThroughTheFirstWordThenShownTheTheme()
    {
        using var f = new BoardFixture(Words, Parts, newPlayer: true);
        f.StartAndSettle();
        var grid = f.Grid;
        var guide = Guide(f);

        // No tool buttons on the first level; the hand points at tile 0 with its caption.
        Assert.False(guide.Tips_ButtonOri!.ActiveSelf);
        Assert.False(guide.Shuffle_ButtonOri!.ActiveSelf);
        Assert.False(guide.PropHint_ButtonOri!.ActiveSelf);
        Assert.Equal(1, grid.swipeGuideIndex);
        Assert.True(grid.HandTran!.ActiveInHierarchy);
        Assert.Equal("Tap this tile to start a word", guide.RemindPanelSwipeText!.text);
        AssertHandOn(grid, 0);

        // The first touch moves it to tile 1; the second to tile 2.
        f.Tap(grid.blockList[0]);
        Assert.Equal(2, grid.swipeGuideIndex);
        Assert.Equal("Now tap this one", guide.RemindPanelSwipeText.text);
        AssertHandOn(grid, 1);
        f.Tap(grid.blockList[1]);
        Assert.Equal(3, grid.swipeGuideIndex);
        AssertHandOn(grid, 2);

        // The hand follows its tile while the pile shifts.
        grid.blockList[2].node.WorldPosition += new Vector2(40, 0);
        f.Host.Advance(0.05f);
        AssertHandOn(grid, 2);

        // The word is found: the hand goes, the step is stored and the theme is pointed out.
        f.Tap(grid.blockList[2]);
        Assert.Equal(["WIN"], WordGame.SolvedWord);
        Assert.True(f.Host.RunUntil(() => !f.Game.BlockPanel.ActiveSelf, 10f));
        f.Host.Advance(0.1f);
        Assert.False(grid.HandTran.ActiveInHierarchy);
        Assert.Equal(2, f.Screen.Record.NewGuidStep);
        Assert.True(guide.ThemeHintGuide!.ActiveInHierarchy);
        Assert.Equal("TEST", guide.ThemeHintGuide.GetComponentInChildren<Text>(true)!.text);

        // The guide holds nothing up: the next word is played as usual, and its settle puts the pointer away.
        f.TapAll("L", "O", "S", "E");
        Assert.Equal(["WIN", "LOSE"], WordGame.SolvedWord);
        Assert.True(f.Host.RunUntil(() => !f.Game.BlockPanel.ActiveSelf, 10f), "the board never opened after the second word");
        Assert.False(grid.NewGuidPanel!.ActiveInHierarchy);
        Assert.Equal(2, f.Screen.Record.NewGuidStep);
    }

    private static NewGuideCtrl Guide(BoardFixture f) => f.Game.newGuideCtrlScr!;

    private static void AssertHandOn(GridBuilder grid, int tile)
    {
        var expected = grid.blockList[tile].node.WorldPosition + new Vector2(0, -50);
        Assert.True(Vector2.Distance(expected, grid.HandTran!.WorldPosition) < 1f, $"the hand is at {grid.HandTran.WorldPosition}, not on tile {tile} at {expected}");
    }
}
