/*
 * Checks what a level brings back when play is broken off and taken up again. The usual path is to
 * play part of a level in one BoardFixture, pause or leave, then start the same level, either in
 * the same fixture or in a second one opened on the first one's data folder as if the game had
 * been run again. WordGame, CurrentGameData and PropHintUI hold static state, so the tests sit in
 * the "Scene" collection and do not run in parallel.
 */
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Play;
using Letterfall.Progress;

namespace Letterfall.Tests.Play;

[Collection("Scene")]
public sealed class ResumeTests
{
    private static readonly string[] Words = ["GOD", "LOVE"];
    /// <summary>
    /// GOD takes the tiles GO and D, LOVE the other four; D with O, V and E gives the bonus word
    /// DOVE.
    /// </summary>
    private static readonly string[] Parts = ["GO", "D", "L", "O", "V", "E"];

    [Fact]
    public void AHalfDoneLevelPausedResumesWithItsTilesAndFoundWords()
    {
        using var first = new BoardFixture(Words, Parts, "god\nlove\ndove\n", durable: true);
        first.Screen.Record.UnlockLevel = 3; // bonus words count from level 2 on; level 1 is then a replay
        first.StartAndSettle();
        // Bonus words are picked up while the selection grows, so D and O already give "do" before
        // the fourth tap completes "dove".
        first.TapAll("D", "O", "V", "E");
        Assert.Equal(["do", "dove"], WordGame.SolvedBonusWord);
        Assert.Empty(first.Game.selectedTiles); // as long as LOVE: dropped
        first.TapAll("GO", "D");
        Assert.True(first.Host.RunUntil(() => !first.Game.BlockPanel.ActiveSelf, 10f));
        first.Host.Pause(true);
        // Level 1 is below UnlockLevel 3, so it is saved under PreSaveName. The tiles left are
        // stored by their letters after the found words, and tapping GO has added "go".
        Assert.Equal(
            "[{\"level\":1},{\"wordIndex\":[\"GOD\"]},{\"bonusWord\":[\"do\",\"dove\",\"go\"]},\n\"L\",\"O\",\"V\",\"E\"]\n",
            File.ReadAllText(Path.Combine(first.DataDir, SaveCurrentLevelData.PreSaveName)));

        // The next run of the game starts the same level: the board holds the four tiles left.
        using var second = new BoardFixture(Words, Parts, "god\nlove\ndove\n", dataDir: first.DataDir, durable: true);
        second.StartAndSettle();
        Assert.Equal(["GOD"], WordGame.SolvedWord);
        Assert.Equal(["do", "dove", "go"], WordGame.SolvedBonusWord);
        Assert.Equal(["LOVE"], CurrentGameData.themeWordListRemain.Select(w => w.word));
        Assert.Equal(["LOVE"], WordGame.RemainedWord);
        Assert.Equal(["L", "O", "V", "E"], second.Grid.blockList.Select(t => t.LetterString));
    }

    [Fact]
    public void AWonLevelAndADeadEndRestartLeaveNothingToResume()
    {
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"]);
        f.StartAndSettle();
        f.Host.Pause(true);
        // Here level 1 is the newest level, so its snapshot goes under UnlockSaveName instead.
        var slot = Path.Combine(f.DataDir, SaveCurrentLevelData.UnlockSaveName);
        Assert.True(File.Exists(slot));

        f.TapAll("S", "U", "N");
        Assert.False(File.Exists(slot));
        f.Host.Pause(true); // on the way to the next level: no level in play, nothing written
        Assert.False(File.Exists(slot));
    }

    [Fact]
    public void ATipPaidForComesBackWhenThePlayerLeavesForTheMapAndReturns()
    {
        using var f = new BoardFixture(Words, Parts, "god\nlove\n", durable: true);
        f.Host.Advance(TimeCtrl.FirstCheckDelay + 0.1f);
        f.Screen.Record.TipsToolCount = 1;
        f.StartAndSettle();
        // Spends the only tip. After the return GO must be lit again while the count stays 0: the
        // help comes back, not the payment.
        f.TapNode(f.Screen.Panels.ButtonList[0].node);
        f.TapAll("GO"); // the lit tile, selected

        f.Game.LeaveGame();
        f.Host.Advance(3f);
        f.StartAndSettle();
        Assert.Equal(["GO"], f.Grid.blockList.Where(t => t.TipEffect.ActiveSelf).Select(t => t.LetterString));
        Assert.Equal(0, f.Screen.Record.TipsToolCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // the game stopped without a pause: no snapshot, the level starts afresh on the same word
    public void TipsAndClueLettersPaidForComeBackWhenTheLevelIsResumed(bool paused)
    {
        using var first = new BoardFixture(Words, Parts, "god\nlove\n", durable: true);
        first.Host.Advance(TimeCtrl.FirstCheckDelay + 0.1f);
        first.Screen.Scene.Store.SetInt(CurrentGameData.KeyPropHintNewGuide, 1);
        var record = first.Screen.Record;
        (record.Money, record.TipsToolCount, record.PropHintToolCountD, record.PropHintToolCountL) = (1000, 0, 0, 0);
        first.StartAndSettle();
        var tools = first.Screen.Panels.ButtonList;
        first.TapNode(tools[0].node);
        first.TapNode(tools[0].node);
        first.TapNode(tools[2].node);
        // Clue letters are shown in scrambled order, so the one bought is noted here for
        // comparison after the resume.
        var clue = first.Game.propHintUIScr!.ShowLetter[0];
        var money = record.Money;
        Assert.True(money < 1000);
        if (paused)
        {
            first.Host.Pause(true);
        }

        using var second = new BoardFixture(Words, Parts, "god\nlove\n", dataDir: first.DataDir, durable: true);
        second.StartAndSettle();
        Assert.Equal(2, second.Game.tipsLetterCount);
        Assert.Equal(["GO", "D"], second.Grid.blockList.Where(t => t.TipEffect.ActiveSelf).Select(t => t.LetterString));
        var hint = second.Game.propHintUIScr!;
        Assert.True(hint.PropHintPanel.ActiveSelf);
        Assert.Equal(1, PropHintUI.LetterReviewd);
        Assert.Equal(clue, hint.PropHintLetter[0].GetComponentInChildren<Text>(true)!.text);
        // Bringing the help back must not charge for it a second time.
        Assert.Equal(money, second.Screen.Record.Money);

        // Solving the word spends the help: a later start of the level has none to bring back.
        second.TapAll("GO", "D");
        Assert.True(second.Host.RunUntil(() => !second.Game.BlockPanel.ActiveSelf, 10f));
        Assert.Null(PaidHelp.Load(second.Screen.Scene.Store));
    }
}
