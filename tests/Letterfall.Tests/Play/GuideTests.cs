/*
 * Checks the guidance laid over normal play for a new player: the hand that leads through the
 * first word, the notices for tool buttons, bonus words and clues, and the pointers on the map.
 * What appears depends on the player's record, so tests set UnlockLevel and often NewGuidStep
 * first and then build the level with StartAt, or open the map with EnterGame. A notice is
 * answered through OkButton or through a copy of the real button. Several tests then visit the
 * same place again to show that the stored progress keeps the guide from repeating itself.
 */
using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Play;
using Letterfall.Progress;
using Letterfall.Services.Desktop;

namespace Letterfall.Tests.Play;

/// <summary>
/// The guide, the map and the clue count keep static state, such as mapNewGuide, levelDic and
/// LetterReviewd. Sharing a collection makes xUnit run these tests one at a time.
/// </summary>
[Collection("Scene")]
public sealed class GuideTests
{
    /// <summary>
    /// WIN has to come first, because its letters are tiles 0 to 2 in Parts, the tiles the hand
    /// leads through.
    /// </summary>
    private static readonly string[] Words = ["WIN", "LOSE", "ROLL"];
    /// <summary>
    /// The order matters: a part's place here is its index in blockList, which the hand tests use
    /// directly.
    /// </summary>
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
        // The index runs one ahead of the hand: 1 while it points at tile 0, 2 at tile 1 and 3 at
        // tile 2.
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
        // The tile is moved directly and a little time is run, since the hand can only catch up
        // while the host is stepping.
        f.Host.Advance(0.05f);
        AssertHandOn(grid, 2);

        // The word is found: the hand goes, the step is stored and the theme is pointed out.
        f.Tap(grid.blockList[2]);
        Assert.Equal(["WIN"], WordGame.SolvedWord);
        // The theme is pointed out once the board has opened again, so the checks wait for
        // BlockPanel to go and then a moment longer.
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
        // Putting the pointer away stores nothing further. The step stays at 2, from which the
        // tips notice is still due at level 3.
        Assert.Equal(2, f.Screen.Record.NewGuidStep);
    }

    [Fact]
    public void ARestartOfTheFirstLevelStartsTheHandOverOnceAndNoStepIsLost()
    {
        using var f = new BoardFixture(Words, Parts, newPlayer: true);
        f.StartAndSettle();
        f.Tap(f.Grid.blockList[0]);
        Assert.Equal(2, f.Grid.swipeGuideIndex);

        // A dead end (or any restart) rebuilds the level: the hand starts again at tile 0 and each touch moves it one tile.
        f.Game.CallAutoBuild();
        // Waits for the rebuilt tiles and for the open board together, because a tap made before
        // that would not test the restarted hand.
        Assert.True(f.Host.RunUntil(() => GridBuilder.finishInit && !f.Game.BlockPanel.ActiveSelf, 20f));
        f.Host.Advance(0.2f);
        Assert.Equal(1, f.Grid.swipeGuideIndex);
        f.Tap(f.Grid.blockList[0]);
        Assert.Equal(2, f.Grid.swipeGuideIndex);
        // The word was never finished, so no step was stored and the guide can start again from
        // the beginning.
        Assert.Equal(0, f.Screen.Record.NewGuidStep);
    }

    /// <summary>
    /// Each row gives the unlocked level, the stored step, whether the tips and shuffle buttons
    /// show, the step after the start, and the notice title or null. Rows (3, 2) and (5, 2) both
    /// store 3, but only the first shows the tips notice. Likewise (11, 3) shows the shuffle notice
    /// and stores 4, while (11, 1) goes straight to 5 without one.
    /// </summary>
    [Theory]
    [InlineData(2, 2, false, false, 2, null)]
    [InlineData(3, 2, true, false, 3, "Tips")]
    [InlineData(5, 2, true, false, 3, null)] // started past the tips notice: skipped, the button is there
    [InlineData(11, 3, true, true, 4, "Shuffle")]
    [InlineData(11, 1, true, true, 5, null)]
    [InlineData(12, 0, true, true, 5, null)]
    public void ToolButtonsAndTheirNoticesFollowTheUnlockedLevelAndTheStoredStep(int unlock, int step, bool tips, bool shuffle, int stepAfter, string? notice)
    {
        using var f = new BoardFixture(Words, Parts, newPlayer: true);
        var record = f.Screen.Record;
        // The record is set before the level starts, because the buttons and the notice are chosen
        // from it during the start.
        record.UnlockLevel = unlock;
        record.NewGuidStep = step;
        StartAt(f, unlock);
        var guide = Guide(f);

        Assert.Equal(tips, guide.Tips_ButtonOri!.ActiveSelf);
        Assert.Equal(shuffle, guide.Shuffle_ButtonOri!.ActiveSelf);
        Assert.Equal(stepAfter, record.NewGuidStep);
        Assert.Equal(notice != null, guide.RemindShowing);
        if (notice != null)
        {
            Assert.Equal(notice, guide.RemindTitleText!.GetComponentInChildren<Text>(true)!.text);
            Assert.True(guide.OkButton!.ActiveSelf);

            // The notice holds the board until it is answered; then play goes on, and the step is not shown again.
            f.Tap(f.Tile("W"));
            Assert.Empty(f.Game.selectedTiles);
            f.TapNode(guide.OkButton);
            Assert.False(guide.RemindShowing);
            f.Tap(f.Tile("W"));
            Assert.Single(f.Game.selectedTiles);
            // Starting the same level again shows that the step stored the first time is enough to
            // keep the notice away.
            StartAt(f, unlock);
            Assert.False(guide.RemindShowing);
            // The step may move further on during the second start, so it only must not have gone
            // back.
            Assert.True(record.NewGuidStep >= stepAfter);
        }
    }

    [Fact]
    public void TheTipsCopyGivesATipAndPutsTheNoticeAway()
    {
        using var f = new BoardFixture(Words, Parts, newPlayer: true);
        var record = f.Screen.Record;
        record.UnlockLevel = 3;
        record.NewGuidStep = 2;
        // Two tips in stock, so that spending one through the copy shows as a drop to 1.
        record.TipsToolCount = 2;
        StartAt(f, 3);
        var guide = Guide(f);
        Assert.True(guide.Tips_Button!.ActiveInHierarchy);
        // The copy lies exactly over the real button, so the player learns the place where the
        // button will stay.
        Assert.Equal(guide.Tips_ButtonOri!.WorldPosition, guide.Tips_Button.WorldPosition);

        // One tap on the copy both answers the notice and uses the tool: a tip is spent and a
        // single tile is marked.
        f.TapNode(guide.Tips_Button);
        Assert.False(guide.RemindShowing);
        Assert.Equal(1, record.TipsToolCount);
        Assert.Single(f.Grid.blockList, t => t.TipEffect.ActiveSelf);
    }

    [Fact]
    public void EachCopyShowsThePictureOfTheButtonItStandsFor()
    {
        using var f = new BoardFixture(Words, Parts, newPlayer: true);
        f.StartAndSettle();
        var guide = Guide(f);
        // Each row pairs a guide copy with the button it stands for and the sprite that both must
        // show.
        var pairs = new[]
        {
            (guide.Tips_Button, guide.Tips_ButtonOri, "ExtraUI/icon_cp03"),
            (guide.Shuffle_Button, guide.Shuffle_ButtonOri, "ExtraUI/tool_shuffle"),
            (guide.PropHint_Button, guide.PropHint_ButtonOri, "ExtraUI/icon_cp13"),
            (guide.ExtraWordsCount_Button, guide.ExtraWordsCount_ButtonOri, "UI/icon_bonus_jar"),
        };
        foreach (var (copy, original, picture) in pairs)
        {
            Assert.Equal(picture, NewGuideCtrl.ButtonPicture(original)!.sprite);
            Assert.Equal(picture, NewGuideCtrl.ButtonPicture(copy)!.sprite);
        }

        // Shown over its notice, a copy keeps its picture and its ring.
        var record = f.Screen.Record;
        // Level 11 with step 3 is a start that brings the shuffle notice, which is what makes the
        // copy visible.
        record.UnlockLevel = 11;
        record.NewGuidStep = 3;
        StartAt(f, 11);
        Assert.True(guide.Shuffle_Button!.ActiveInHierarchy);
        Assert.Equal("ExtraUI/tool_shuffle", NewGuideCtrl.ButtonPicture(guide.Shuffle_Button)!.sprite);
        Assert.Equal("UI/ring_current", guide.Shuffle_Button.Find("Ring")!.GetComponent<Image>()!.sprite);
    }

    [Fact]
    public void TheFirstBonusWordEverBringsItsNoticeOnce()
    {
        // TACOS keeps the longest unsolved word at five letters. CAT and then CATS stay below that
        // length, so the selection is not dropped between the two bonus words.
        using var f = new BoardFixture(["TACOS", "DOG"], ["C", "A", "T", "S", "O", "D", "O", "G"], "cat\ncats\ndog\n", newPlayer: true);
        var record = f.Screen.Record;
        // The first level pays no bonus words, so a later one is needed for the notice to come at
        // all.
        record.UnlockLevel = 5;
        StartAt(f, 5);
        var guide = Guide(f);
        Assert.False(guide.RemindShowing);

        f.TapAll("C", "A", "T");
        Assert.True(guide.RemindShowing);
        Assert.Equal("You found a bonus word! Bonus words fill the jar. Fill it up to earn coins.", guide.RemindPanelText!.text);
        Assert.True(guide.ExtraWordsCount_Button!.ActiveInHierarchy);
        Assert.False(guide.RemindTitleText!.ActiveSelf);
        Assert.True(guide.RemindDisplayImage!.ActiveSelf);
        Assert.Equal(NewGuideCtrl.BonusRemindPicture, guide.RemindDisplayImage.GetComponent<Image>()!.sprite);
        Assert.Equal("UI/icon_bonus_jar", NewGuideCtrl.ButtonPicture(guide.ExtraWordsCount_Button)!.sprite);
        Assert.Equal("UI/ring_current", guide.ExtraWordsCount_Button.Find("Ring")!.GetComponent<Image>()!.sprite);
        // This stored mark is what outlasts the notice; the second bonus word below finds it set
        // and brings no notice.
        Assert.Equal(1, record.UnlockBonus);
        f.TapNode(guide.OkButton!);
        Assert.False(guide.RemindShowing);

        // C, A and T are still selected after the bonus word, so S alone makes CATS.
        f.TapAll("S");
        Assert.Equal(["cat", "cats"], WordGame.SolvedBonusWord);
        Assert.False(guide.RemindShowing);
    }

    [Fact]
    public void TheClueIsIntroducedThroughItsCopyWhichGivesTheFirstClue()
    {
        using var f = new BoardFixture(Words, Parts, newPlayer: true);
        var record = f.Screen.Record;
        // Reaching level 13 is enough to bring the clue notice; no stored step has to be set for
        // it.
        record.UnlockLevel = 13;
        StartAt(f, 13);
        var guide = Guide(f);
        Assert.True(guide.RemindShowing);
        Assert.False(guide.OkButton!.ActiveSelf); // only the copy answers this notice
        Assert.True(guide.RemindEndText!.ActiveSelf);
        Assert.True(guide.PropHint_ButtonOri!.ActiveSelf);

        // The tap goes to the copy, since OkButton is hidden and could not put this notice away.
        f.TapNode(guide.PropHint_Button!);
        Assert.False(guide.RemindShowing);
        Assert.Equal(1, PropHintUI.LetterReviewd);
        // One letter has been revealed, yet the daily count still holds the full DailyFreeClues,
        // so the introductory clue is not taken from it.
        Assert.Equal(ButtonCtrl.DailyFreeClues, record.PropHintToolCountD);
        Assert.Equal(1, record.PropHintToolCountL);
    }

    [Fact]
    public void ANewPlayersFirstMapLeadsToLevelOneAndFreesItselfWhenItIsPressed()
    {
        using var f = new BoardFixture(Words, Parts, newPlayer: true);
        f.Screen.Home!.EnterGame();
        var guide = Guide(f);
        var map = f.Screen.Map!;
        Assert.NotNull(guide.AnimatedHand);
        // The hand is a child of the level 1 node, so it stays with that node wherever the map
        // places it.
        Assert.Same(LineInit.levelDic[1].node, guide.AnimatedHand!.Parent);
        // While the hand is shown, Back and scrolling are locked, so the player can neither leave
        // the map nor move level 1 out of sight. Both must be released afterwards or the map would
        // stay stuck.
        Assert.False(map.Back!.GetComponent<Button>()!.interactable);
        Assert.False(map.scroll.enabled);
        // mapNewGuide is 0 while the map guide runs and -1 once it has been answered.
        Assert.Equal(0, NewGuideCtrl.mapNewGuide);

        // The click handler is called directly, so this checks what the press does, not whether a
        // touch would reach the node.
        LineInit.levelDic[1].node.GetComponent<ClickHander>()!.OnClick();
        f.Host.Advance(0.1f);
        Assert.Null(guide.AnimatedHand);
        Assert.True(map.Back.GetComponent<Button>()!.interactable);
        Assert.True(map.scroll.enabled);
        Assert.Equal(-1, NewGuideCtrl.mapNewGuide);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the game is closed on the completion screen, before Next
    public void ReachingTheQuestLevelPointsAtTheQuestsAndNamesThePlayersGroups(bool closedOnCompletion)
    {
        // SUN is the only word, so solving it completes the level and unlocks the next one.
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"], newPlayer: true, durable: true);
        var record = f.Screen.Record;
        // The quest level is read from the game settings, so the test still holds when that
        // setting changes.
        var questOpen = record.GameSettingData.QuestOpen;
        record.UnlockLevel = questOpen - 1;
        record.NewGuidStep = 3;
        StartAt(f, questOpen - 1);
        record.setDailyQuestPrcent([6, 4, 14]); // counted before the quests were open
        f.TapAll("S", "U", "N");
        Assert.Equal(questOpen, record.UnlockLevel);

        // The second fixture opens the same DataDir, so it sees only what the first one had saved
        // when the game was closed. When next is null, the using declaration simply disposes
        // nothing.
        using var next = closedOnCompletion ? new BoardFixture(["SUN"], ["S", "U", "N"], dataDir: f.DataDir, durable: true) : null;
        var game = next ?? f;
        if (next == null)
        {
            // Without a restart the map is reached through Next; after one it is reached from the
            // home screen. Both ways must lead to the same checks below.
            f.Game.NextGameLogic();
        }
        else
        {
            next.Screen.Home!.EnterGame();
            next.Host.Advance(0.1f);
        }

        var guide = Guide(game);
        Assert.True(guide.QuestPanel!.ActiveSelf);
        Assert.True(guide.QuestPanelHand!.ActiveSelf);
        Assert.True(game.Audio.Heard(1, "sound_22"));
        // The counts 6, 4 and 14 gathered before the opening must be gone, so that the quests
        // begin at zero.
        Assert.All(game.Screen.Record.getDailyQuestPrcent(), c => Assert.Equal(0, c));
        // Exactly one of the four group events may be in the log: none would leave the player
        // without a group, and two would mean it was reported twice.
        var events = game.Screen.Scene.Get<DesktopServices>().EventLog.Read(null).Select(e => e.OperationCode).ToList();
        Assert.Single(events, e => e is "typeA-GP" or "typeA-GA" or "typeB-GP" or "typeB-GA");

        // Shown once: the next visit to the map does not point again.
        guide.HideQuestGuide();
        game.Screen.Home!.EnterGame();
        Assert.False(guide.QuestPanel.ActiveSelf);
    }

    [Fact]
    public void TheMapPointersLieWhollyOnTheScreen()
    {
        using var f = new BoardFixture(Words, Parts);
        // This fixture is not a new player's, so the test opens the pointers itself instead of
        // playing up to them.
        f.Screen.Record.UnlockLevel = 12; // both tabs are shown
        f.Screen.Home!.EnterGame();
        f.Host.Advance(0.1f);
        var guide = Guide(f);
        void AssertOnScreen(Node pointer)
        {
            var bubble = pointer.Find("Bubble")!;
            // WorldPosition is the centre of the bubble, so half its size is taken off or added to
            // find its edges. The origin is the middle of a 1080 by 1920 screen, which puts the
            // sides at -540 and 540 and the top at 960.
            var (centre, half) = (bubble.WorldPosition, bubble.SizeDelta / 2);
            Assert.InRange(centre.X - half.X, -540f, 540f);
            Assert.InRange(centre.X + half.X, -540f, 540f);
            Assert.InRange(centre.Y + half.Y, -960f, 960f);
        }

        guide.ShowDispalyQuestGuide();
        f.Host.Step(0.02f);
        AssertOnScreen(guide.QuestPanel!);

        // The daily gift's pointer takes over: one pointer at a time, its hand clear of the settings button.
        guide.ShowDispalyDailyGuide(true);
        f.Host.Step(0.02f);
        AssertOnScreen(guide.DailyPanel!);
        Assert.False(guide.QuestPanel!.ActiveSelf);
        var picture = guide.DailyPanelHand!.Find("Hand")!;
        var gear = f.Screen.Map!.Setting!;
        // Both pictures are treated as circles as wide as their nodes, so they are clear of each
        // other when their centres are further apart than half the sum of the widths. Widths of
        // 100 and 60 would need more than 80.
        Assert.True(Vector2.Distance(picture.WorldPosition, gear.WorldPosition) > (picture.SizeDelta.X + gear.SizeDelta.X) / 2, "the hand lies over the settings button");
    }

    private static NewGuideCtrl Guide(BoardFixture f) => f.Game.newGuideCtrlScr!;

    /// <summary>
    /// Builds the level and waits until its tiles exist and the board is open, failing after 20
    /// seconds of game time. The record must be prepared before the call.
    /// </summary>
    private static void StartAt(BoardFixture f, int level)
    {
        f.Game.InitGame(level);
        Assert.True(f.Host.RunUntil(() => GridBuilder.finishInit && !f.Game.BlockPanel.ActiveSelf, 20f), "the pile never settled");
        // The extra half second gives the notices that follow the settling time to appear before a
        // test looks for them.
        f.Host.Advance(0.5f);
    }

    /// <summary>
    /// The hand hangs 50 units below the centre of its tile: for a tile at (100, 200) it is
    /// expected at (100, 150). A distance under one unit is accepted, so tiny movements of the pile
    /// do not fail the test.
    /// </summary>
    private static void AssertHandOn(GridBuilder grid, int tile)
    {
        var expected = grid.blockList[tile].node.WorldPosition + new Vector2(0, -50);
        Assert.True(Vector2.Distance(expected, grid.HandTran!.WorldPosition) < 1f, $"the hand is at {grid.HandTran.WorldPosition}, not on tile {tile} at {expected}");
    }
}
