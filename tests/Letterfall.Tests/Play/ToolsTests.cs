/*
 * Presses the three board tools (tips, shuffle and clue, at places 0, 1 and 2 of ButtonList) and
 * checks their effect, their price and what the event log records. Fixture boots a game and lets
 * the first day check pass; a test then sets counts and coins on the record, starts the level and
 * acts through Press and the fixture's taps. FakeAdMediation takes the place of video ads, so a
 * test decides when one is ready and how it ends. PropHintUI, ButtonCtrl and GridBuilder hold
 * static state, so the tests sit in a collection that runs one at a time.
 */
using Letterfall.Engine;
using Letterfall.Play;
using Letterfall.Progress;
using Letterfall.Services;
using Letterfall.Services.Desktop;
using Letterfall.Tests.Services;

namespace Letterfall.Tests.Play;

[Collection("Scene")]
public sealed class ToolsTests
{
    /// <summary>
    /// Expected prices, written out here rather than read from the game's settings, so a changed
    /// price makes the sums below fail.
    /// </summary>
    private const int TipsPrice = 100;
    private const int ResetPrice = 20;
    private const int PropHintPrice = 60;

    [Fact]
    public void TipsLightTheNextWordsTilesInOrderPaidByCountThenCoinsAndAFifthPressIsFree()
    {
        using var f = Fixture(["LOSE", "PAWN"], ["P", "L", "A", "O", "W", "S", "N", "E"]);
        var record = f.Screen.Record;
        record.TipsToolCount = 2;
        record.Money = 1000;
        f.StartAndSettle();

        // Presses 1 and 2 use the stored tips, 3 and 4 cost 100 coins each (1000 - 200 = 800), and
        // press 5 finds all four tiles of LOSE lit and charges nothing.
        for (var i = 0; i < 5; i++)
        {
            Press(f, Tools(f)[0].node);
        }

        // tipsLetters is compared in order, letter by letter against LOSE; blockList is only
        // counted, to show that no tile beyond those four glows.
        var tipped = f.Game.tipsLetters.Where(t => t.TipEffect.ActiveSelf).Select(t => t.LetterString);
        Assert.Equal(["L", "O", "S", "E"], tipped);
        Assert.Equal(4, f.Grid.blockList.Count(t => t.TipEffect.ActiveSelf));
        Assert.Equal(4, f.Game.tipsLetterCount);
        Assert.Equal(0, record.TipsToolCount);
        Assert.Equal(1000 - (2 * TipsPrice), record.Money);
        Assert.Equal("800", f.Screen.Panels.MoneyText.text);

        // The first value is "1" for the two presses paid from the count and "2" for the two paid
        // in coins; the free fifth press leaves no entry.
        var clicks = Log(f, "word_prop_click").Select(e => (e.Field("statisticsObject"), e.Field("entrance"), e.Field("tabId")));
        Assert.Equal([("1", "1", "1"), ("1", "1", "1"), ("2", "1", "1"), ("2", "1", "1")], clicks);
        Assert.Equal(["100", "100"], Log(f, "word_coin_expend").Select(e => e.Field("statisticsObject")));
        Assert.Equal(4, Log(f, "propTips").Count);
        Assert.True(f.Audio.Heard(1, "sound_14"));

        // The tips button now shows the price instead of the count.
        var tips = Tools(f)[0];
        Assert.False(tips.CountImage.ActiveSelf);
        Assert.True(tips.FixPriceImage.ActiveSelf);
        Assert.Equal("ExtraUI/icon_cp03", tips.ButtonImage.sprite);

        // A lit tile that is selected shows the selected face over its glow, so its white letter stays readable.
        var lit = f.Game.tipsLetters[0];
        f.Tap(lit);
        Assert.True(lit.selected && lit.m_SelectedImage.node.ActiveSelf);
        Assert.True(lit.m_SelectedImage.node.SiblingIndex > lit.TipEffect.SiblingIndex);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void AToolThePlayerCannotPayForOpensTheNoMoneyPanelAndChangesNothing(int tool)
    {
        using var f = Fixture(["LOSE"], ["L", "O", "S", "E"]);
        var record = f.Screen.Record;
        // Without this flag the clue button stays hidden, and the case for tool 2 would have
        // nothing to press.
        Scene(f).Store.SetInt(CurrentGameData.KeyPropHintNewGuide, 1);
        record.TipsToolCount = 0;
        record.ResetToolCount = 0;
        record.PropHintToolCountD = 0;
        record.PropHintToolCountL = 0;
        // One coin short of the pressed tool's price: 99, 19 or 59.
        record.Money = new[] { TipsPrice, ResetPrice, PropHintPrice }[tool] - 1;
        f.StartAndSettle();
        var before = record.Money;

        Press(f, Tools(f)[tool].node);

        var panel = f.Screen.Panels.NoMoneyPanel!;
        Assert.True(panel.ActiveInHierarchy);
        Assert.StartsWith("Not enough coins!", panel.Find("Window/NoMoneyText")!.GetComponent<Text>()!.text, StringComparison.Ordinal);
        Assert.False(Scene(f).Find("NoMoneyOk")!.ActiveSelf); // no video to offer: only the close button
        Assert.Equal(before, record.Money);
        Assert.Empty(Log(f, "word_prop_click"));
        Assert.All(f.Grid.blockList, t => Assert.False(t.TipEffect.ActiveSelf));
        Assert.Equal(0, PropHintUI.LetterReviewd);
        Assert.False(f.Game.BlockPanel.ActiveSelf); // no shuffle started

        // The panel covers the board until it is closed: taps and typing do not reach the tiles.
        f.Tap(f.Tile("L"));
        f.Host.Scene.Input.Type("LO");
        f.Host.Advance(0.1f);
        Assert.Empty(f.Game.selectedTiles);
        // Both ways of closing the panel are covered: Escape in the clue case, the close button in
        // the other two.
        if (tool == 2)
        {
            f.Host.Scene.Input.PressKey("Escape");
            f.Host.Advance(0.05f);
        }
        else
        {
            Press(f, Scene(f).Find("NoMoneyClose")!);
        }

        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void ClueShowsEachPartOfATwoPartWordOnceThenAThirdPressIsFree()
    {
        using var f = Fixture(["BOX", "LOSE"], ["BO", "X", "L", "O", "S", "E"]);
        var record = f.Screen.Record;
        Scene(f).Store.SetInt(CurrentGameData.KeyPropHintNewGuide, 1);
        // One daily clue and no stored ones: the first press takes the daily clue, the second 60
        // coins (500 - 60 = 440), and the third finds both parts shown.
        record.PropHintToolCountD = 1;
        record.PropHintToolCountL = 0;
        record.Money = 500;
        f.StartAndSettle();
        var clue = Tools(f)[2];
        Assert.True(clue.node.ActiveSelf);

        Press(f, clue.node);
        Press(f, clue.node);
        Press(f, clue.node);

        var ui = f.Game.propHintUIScr!;
        Assert.Equal(2, PropHintUI.LetterReviewd);
        Assert.True(ui.PropHintPanel.ActiveSelf);
        // The parts come in scrambled order, so they are sorted here; the next check ties the
        // places on screen to that same scrambled order.
        Assert.Equal(["BO", "X"], ui.ShowLetter.Order());
        Assert.Equal(ui.ShowLetter, ui.PropHintLetter.Take(2).Select(SlotText));
        Assert.False(ui.PropHintLetter[2].ActiveSelf);
        Assert.False(ui.EmptySlots[2].ActiveSelf); // a two-part word gets two places

        // The daily clue paid the first, coins the second; the third cost nothing.
        Assert.Equal(0, record.PropHintToolCountD);
        Assert.Equal(500 - PropHintPrice, record.Money);
        Assert.Equal([("1", "5"), ("2", "4")], Log(f, "word_prop_click").Select(e => (e.Field("statisticsObject"), e.Field("entrance"))));
        Assert.Equal(["60"], Log(f, "word_coin_expend").Select(e => e.Field("statisticsObject")));
        Assert.True(f.Audio.Heard(1, "sound_42"));
        Assert.DoesNotContain(f.Grid.blockList, t => t.TipEffect.ActiveSelf); // a clue marks no tiles
    }

    [Fact]
    public void ARepeatedPartIsAppendedAfterTheScrambledDistinctOnes()
    {
        // BuildShowLetter is called directly with parts that contain A twice: A and B are
        // scrambled and the second A goes last, giving ABA or BAA but not AAB.
        using var f = Fixture(["ABA"], ["A", "B", "A"]);
        var ui = f.Game.propHintUIScr!;
        var orders = new HashSet<string>();
        // Both orders must turn up; with an even chance for each, 40 rounds would miss one about
        // once in 2^39 runs.
        for (var i = 0; i < 40; i++)
        {
            ui.BuildShowLetter(["A", "B", "A"]);
            Assert.Equal(3, ui.ShowLetter.Count);
            Assert.Equal("A", ui.ShowLetter[2]);
            Assert.Equal(["A", "B"], ui.ShowLetter.Take(2).Order());
            orders.Add(string.Concat(ui.ShowLetter));
        }

        Assert.Equal(["ABA", "BAA"], orders.Order());
    }

    /// <summary>
    /// Each row gives the daily and stored clues, the look they lead to, and the sprite once three
    /// clues are used. Daily clues are shown before stored ones, and those before the price. Of 5
    /// daily clues 2 are left after three presses, which ends on icon_cp12_1; 3 daily clues are
    /// used up and end on icon_cp13_1.
    /// </summary>
    [Theory]
    [InlineData(3, 2, "ExtraUI/icon_cp12", "3/5", "free", "ExtraUI/icon_cp13_1")]
    [InlineData(5, 0, "ExtraUI/icon_cp12", "5/5", "free", "ExtraUI/icon_cp12_1")]
    [InlineData(0, 2, "ExtraUI/icon_cp13", "2", "count", "ExtraUI/icon_cp13_1")]
    [InlineData(0, 0, "ExtraUI/icon_cp13", "", "price", "ExtraUI/icon_cp13_1")]
    public void TheClueButtonShowsDailyCluesStoredCluesOrThePrice(int daily, int stored, string sprite, string shown, string which, string spentSprite)
    {
        using var f = Fixture(["LOSE"], ["L", "O", "S", "E"]);
        var record = f.Screen.Record;
        record.PropHintToolCountD = daily;
        record.PropHintToolCountL = stored;
        record.Money = 1000;
        f.StartAndSettle();
        var clue = Tools(f)[2];
        Assert.False(clue.node.ActiveSelf); // not introduced yet

        Scene(f).Store.SetInt(CurrentGameData.KeyPropHintNewGuide, 1);
        // The flag is set after the level has started, so UpdateUI is called to have the button
        // take it up.
        f.Screen.Panels.UpdateUI();
        Assert.True(clue.node.ActiveSelf);
        Assert.Equal(sprite, clue.ButtonImage.sprite);
        Assert.Equal(which == "free", clue.FreeImage!.ActiveSelf);
        Assert.Equal(which == "count", clue.CountImage.ActiveSelf);
        Assert.Equal(which == "price", clue.FixPriceImage.ActiveSelf);
        var text = which switch
        {
            "free" => clue.FreeImage.GetComponentInChildren<Text>(true)!.text,
            "count" => clue.Countext.text,
            _ => "",
        };
        Assert.Equal(shown, text);

        Press(f, clue.node);
        if (daily > 0)
        {
            Assert.Equal($"{daily - 1}/5", clue.FreeImage.GetComponentInChildren<Text>(true)!.text);
            Assert.Equal("5", Log(f, "word_prop_click").Single().Field("entrance"));
        }

        // Three clue letters spend the word: the button greys out and takes no presses.
        Press(f, clue.node);
        // The third press in all; the fourth, below, must neither take coins nor add a log entry.
        Press(f, clue.node);
        Assert.Equal(3, PropHintUI.LetterReviewd);
        Assert.Equal(spentSprite, clue.ButtonImage.sprite);
        Assert.False(clue.button.interactable);
        var paid = record.Money;
        Press(f, clue.node);
        Assert.Equal(paid, record.Money);
        Assert.Equal(3, Log(f, "word_prop_click").Count);
    }

    [Fact]
    public void TipsAndCluesOfASolvedWordAreWithdrawnAndTheNextWordStartsAfresh()
    {
        using var f = Fixture(["BOX", "LOSE"], ["B", "O", "X", "L", "O", "S", "E"]);
        var record = f.Screen.Record;
        Scene(f).Store.SetInt(CurrentGameData.KeyPropHintNewGuide, 1);
        // Two tips are spent on BOX and one more on LOSE afterwards, so 5 - 3 = 2 are left at the
        // end.
        record.TipsToolCount = 5;
        record.PropHintToolCountD = 5;
        f.StartAndSettle();
        Press(f, Tools(f)[0].node);
        Press(f, Tools(f)[0].node);
        Press(f, Tools(f)[2].node);
        Assert.Equal(2, f.Grid.blockList.Count(t => t.TipEffect.ActiveSelf));

        f.TapAll("B", "O", "X");
        Assert.False(f.Game.propHintUIScr!.PropHintPanel.ActiveSelf);
        Assert.Equal(0, PropHintUI.LetterReviewd);

        Assert.True(f.Host.RunUntil(() => !f.Game.BlockPanel.ActiveSelf, 10f));
        Assert.Equal(0, f.Game.tipsLetterCount);
        // Looks through the whole pool and not just blockList, so a used tile that kept its glow
        // would be noticed even when it is off that list.
        Assert.DoesNotContain(f.Grid.tileCtrlPool, t => t.node.ActiveInHierarchy && t.TipEffect.ActiveSelf);

        Press(f, Tools(f)[0].node);
        Assert.Equal("L", f.Grid.blockList.Single(t => t.TipEffect.ActiveSelf).LetterString);
        Assert.Equal(2, record.TipsToolCount);
    }

    [Fact]
    public void ShuffleDropsThePileAgainClearsTheHintsAndIsPaidByCountThenCoins()
    {
        using var f = Fixture(["BOX", "LOSE"], ["B", "O", "X", "L", "O", "S", "E"]);
        var record = f.Screen.Record;
        Scene(f).Store.SetInt(CurrentGameData.KeyPropHintNewGuide, 1);
        record.ResetToolCount = 1;
        record.Money = 100;
        f.StartAndSettle();
        // Sets up what the shuffle has to clear: a lit tile, a shown clue letter and a selected L.
        // None of it takes coins, as the purse still holds 100 further down.
        Press(f, Tools(f)[0].node);
        Press(f, Tools(f)[2].node);
        f.TapAll("L");

        Press(f, Tools(f)[1].node);
        Assert.True(f.Game.BlockPanel.ActiveSelf);
        Assert.Empty(f.Game.selectedTiles);
        Assert.False(f.Game.currentWordObject.ActiveSelf);
        Assert.Equal(0, f.Game.tipsLetterCount);
        Assert.Equal(0, PropHintUI.LetterReviewd);
        Assert.True(f.Audio.Heard(3, "sound_13"));
        Assert.Equal(0, record.ResetToolCount);

        // While the tiles are away the tools wait: a second shuffle, a tip or a clue does nothing and costs nothing.
        record.TipsToolCount = 0;
        Press(f, Tools(f)[1].node);
        Press(f, Tools(f)[0].node);
        Press(f, Tools(f)[2].node);
        Assert.Equal(100, record.Money);
        Assert.Equal(0, PropHintUI.LetterReviewd);
        Assert.Equal(0, f.Game.tipsLetterCount);

        Assert.True(f.Host.RunUntil(() => !f.Game.BlockPanel.ActiveSelf, 15f), "the shuffled pile never settled");
        // All 3 + 4 tiles of BOX and LOSE are back, none selected or lit.
        Assert.Equal(7, f.Grid.blockList.Count(t => t.node.ActiveSelf && !t.selected && !t.TipEffect.ActiveSelf));

        // The stored shuffle is gone, so this one costs 20 coins: 100 - 20 = 80.
        Press(f, Tools(f)[1].node);
        Assert.True(f.Host.RunUntil(() => !f.Game.BlockPanel.ActiveSelf, 15f));
        Assert.Equal(100 - ResetPrice, record.Money);
        // Filtered to the shuffle's own entries, as the tip and clue presses above are logged
        // under the same code.
        Assert.Equal([("1", "2"), ("2", "2")], Log(f, "word_prop_click").Where(e => e.Field("entrance") == "2").Select(e => (e.Field("statisticsObject"), e.Field("entrance"))));
        Assert.Equal(["20"], Log(f, "word_coin_expend").Where(e => e.Field("entrance") == "2").Select(e => e.Field("statisticsObject")));
        Assert.Equal(2, Log(f, "propShuffle").Count);

        // After the last word no shuffle starts and none is paid.
        f.TapAll("B", "O", "X");
        Assert.True(f.Host.RunUntil(() => !f.Game.BlockPanel.ActiveSelf, 10f));
        f.TapAll("L", "O", "S", "E");
        Assert.Empty(WordGame.RemainedWord);
        // Called on the game itself, so the refusal has to come from Shuffle, whatever the button
        // would do.
        f.Game.Shuffle();
        Assert.Equal(100 - ResetPrice, record.Money);
    }

    [Fact]
    public void TheNoMoneyPanelOffersTheToolsPriceForAVideoWhenOneIsReady()
    {
        var video = new FakeAdMediation { Ready = true };
        using var f = Fixture(["LOSE"], ["L", "O", "S", "E"], video);
        var record = f.Screen.Record;
        (record.ResetToolCount, record.Money, record.VideoWatchDaily) = (0, 0, 2);
        f.StartAndSettle();

        Press(f, Tools(f)[1].node);
        var yes = Scene(f).Find("NoMoneyOk")!;
        Assert.True(yes.ActiveInHierarchy);
        Assert.Equal("+" + ResetPrice, yes.GetComponentInChildren<Text>()!.text);
        Assert.Contains("video", Scene(f).Find("NoMoneyText")!.GetComponent<Text>()!.text, StringComparison.Ordinal);

        Press(f, yes);
        Assert.Equal(1, video.Shown);
        // The fake video ends only when told to. The reward is 20 coins, the price of the tool
        // that was refused, and one of the day's two videos is used.
        video.Finish(rewarded: true);
        f.Host.Advance(0.5f);
        Assert.Equal((ResetPrice, 1), (record.Money, record.VideoWatchDaily));
        Assert.False(f.Screen.Panels.NoMoneyPanel!.ActiveSelf);

        // With the price now in hand the shuffle is paid.
        Press(f, Tools(f)[1].node);
        Assert.Equal(0, record.Money);
    }

    [Fact]
    public void WithoutTipsOrCoinsAReadyVideoPaysForTheTipWhenItEnds()
    {
        var video = new FakeAdMediation { Ready = true };
        using var f = Fixture(["LOSE"], ["L", "O", "S", "E"], video);
        var record = f.Screen.Record;
        record.TipsToolCount = 0;
        record.Money = TipsPrice - 1;
        record.VideoWatchDaily = 2;
        // Raised to VideoStartLevel so that the button may offer a video; no tips are stored and
        // the coins are one short of the price.
        record.UnlockLevel = record.GameSettingData.VideoStartLevel;
        f.StartAndSettle();
        var tips = Tools(f)[0];
        Assert.Equal("ExtraUI/icon_cp03_2", tips.ButtonImage.sprite);
        Assert.False(tips.CountImage.ActiveSelf);
        Assert.False(tips.FixPriceImage.ActiveSelf);
        Assert.True(ButtonCtrl.canPlayVideo);

        Press(f, tips.node);
        Assert.Equal(1, video.Shown);
        Assert.DoesNotContain(f.Grid.blockList, t => t.TipEffect.ActiveSelf); // not before the video ends
        video.Finish(rewarded: true);
        f.Host.Advance(0.5f);

        Assert.Equal("L", f.Grid.blockList.Single(t => t.TipEffect.ActiveSelf).LetterString);
        Assert.Equal(1, record.VideoWatchDaily);
        Assert.Equal(TipsPrice - 1, record.Money);
        // Log sorts by Id, so the order counts here: the tool click comes last, after the video
        // has paid for it.
        Assert.Equal(["video_trigger_show", "word_video_start", "word_prop_click"], Log(f).Select(e => e.OperationCode).Where(c => c is "video_trigger_show" or "word_prop_click" or "word_video_start"));
        Assert.Equal("3", Log(f, "word_prop_click").Single().Field("statisticsObject"));

        // A video closed before its reward gives no tip and leaves the day's videos alone.
        Assert.True(f.Host.RunUntil(() => ButtonCtrl.canPlayVideo, 1f));
        Press(f, tips.node);
        video.Finish(rewarded: false);
        f.Host.Advance(0.5f);
        Assert.Equal(1, f.Grid.blockList.Count(t => t.TipEffect.ActiveSelf));
        Assert.Equal(1, record.VideoWatchDaily);

        // With no video ready the press refreshes the button and gives nothing; the coins are short, so the panel opens.
        video.Ready = false;
        f.Screen.Panels.UpdateUI();
        Assert.False(ButtonCtrl.canPlayVideo);
        Press(f, tips.node);
        Assert.True(f.Screen.Panels.NoMoneyPanel!.ActiveSelf);
        Assert.Equal(2, video.Shown);
    }

    /// <summary>
    /// Of the levels tried only 13 brings the clue in; 12, 14 and 31 leave the flag unset and the
    /// button hidden. Where it is introduced, the pending PropHintDailyShow also goes from 1 to 0.
    /// </summary>
    [Theory]
    [InlineData(13, true)]
    [InlineData(12, false)]
    [InlineData(14, false)]
    [InlineData(31, false)]
    public void TheClueIsIntroducedOnANewLevelAboveTwelve(int unlock, bool introduced)
    {
        using var f = Fixture(["LOSE"], ["L", "O", "S", "E"]);
        var record = f.Screen.Record;
        record.UnlockLevel = unlock;
        record.PropHintDailyShow = 1;
        f.Game.InitGame(unlock);
        // InitGame only begins the building of the board, so the test waits until that is finished
        // and the board is no longer blocked.
        Assert.True(f.Host.RunUntil(() => GridBuilder.finishInit && !f.Game.BlockPanel.ActiveSelf, 20f));

        Assert.Equal(introduced, Scene(f).Store.HasKey(CurrentGameData.KeyPropHintNewGuide));
        Assert.Equal(introduced, Tools(f)[2].node.ActiveSelf);
        Assert.Equal(introduced ? 0 : 1, record.PropHintDailyShow);
    }

    [Fact]
    public void TheDailyRefillPlaysOnceTheBoardIsReady()
    {
        using var f = Fixture(["LOSE"], ["L", "O", "S", "E"]);
        var record = f.Screen.Record;
        Scene(f).Store.SetInt(CurrentGameData.KeyPropHintNewGuide, 1);
        f.StartAndSettle();
        var clue = Tools(f)[2];
        f.Screen.Panels.CancelInvoke(); // the reminder nudge drives "Type" too
        f.Audio.Clear();

        record.PropHintDailyShow = 2;
        f.Screen.Panels.UpdateUI();
        f.Host.Advance(0.1f);
        Assert.Equal(0, record.PropHintDailyShow);
        Assert.Equal(2, clue.animator!.GetInteger("Type"));
        Assert.True(clue.animator.IsInState("DailyShow2"));
        Assert.True(f.Audio.Heard(1, "sound_42"));

        // Set while the board is still being built, the refill waits for it and plays the plain look.
        record.PropHintDailyShow = 2;
        // Type is still 2 from the first part, so the wait can end only when the animator is given
        // 1; finishInit must be true by that moment.
        f.Game.InitGame(1);
        Assert.True(f.Host.RunUntil(() => clue.animator.GetInteger("Type") == 1, 20f));
        Assert.True(GridBuilder.finishInit);
    }

    [Fact]
    public void TheShownToolsSitCentredUnderTheBoardWithRoomToTheEdge()
    {
        using var f = Fixture(["LOSE"], ["L", "O", "S", "E"]);
        f.StartAndSettle();
        var tools = Tools(f).Select(t => t.node).ToList();
        // The buttons are hidden and shown by hand, and a host step follows each time so that the
        // layout can catch up before positions are read.
        tools[1].SetActive(false);
        tools[2].SetActive(false);
        f.Host.Step(0.02f);
        Assert.Equal(0, tools[0].WorldPosition.X, 1);

        tools[1].SetActive(true);
        tools[2].SetActive(true);
        f.Host.Step(0.02f);
        // Three tools stand 250 apart around the middle, while one alone stands at 0.
        Assert.Equal([-250f, 0f, 250f], tools.Select(t => MathF.Round(t.WorldPosition.X)));
        var glow = tools[0].Find("ButtonEffect")!;
        // -960 is the bottom edge. Taking off half the height gives the glow's lower rim, so a
        // glow 200 high may be centred at -860 or above.
        Assert.True(glow.WorldPosition.Y - (glow.SizeDelta.Y / 2) >= -960, "the press glow is cut by the bottom edge");
    }

    /// <summary>A booted game whose first day check has run, so the values a test sets are not reset as a new day.</summary>
    private static BoardFixture Fixture(string[] words, string[] parts, IAdMediationSdk? ads = null)
    {
        // clueIntroduced is false, so tests that need the clue button set KeyPropHintNewGuide
        // themselves.
        var f = new BoardFixture(words, parts, ads: ads, clueIntroduced: false);
        f.Host.Advance(TimeCtrl.FirstCheckDelay + 0.1f);
        return f;
    }

    private static Scene Scene(BoardFixture f) => f.Screen.Scene;

    private static List<ButtonCtrl> Tools(BoardFixture f) => f.Screen.Panels.ButtonList;

    private static string SlotText(Node slot) => slot.GetComponentInChildren<Text>(true)!.text;

    /// <summary>
    /// With no code given, entries of different codes come back together; sorting by Id gives the
    /// tests a fixed order to compare.
    /// </summary>
    private static List<EventLogEntry> Log(BoardFixture f, string? code = null) =>
        Scene(f).Get<DesktopServices>().EventLog.Read(code).OrderBy(e => e.Id).ToList();

    /// <summary>Presses a widget the way a player does: down over it, a few frames, up.</summary>
    private static void Press(BoardFixture f, Node node)
    {
        // The place is read once, so the release lands where the press did even if the widget
        // moves or hides in between.
        var at = node.WorldPosition;
        f.Host.Scene.Input.Press(at);
        f.Host.Advance(0.08f);
        f.Host.Scene.Input.Release(at);
        f.Host.Advance(0.05f);
    }
}
