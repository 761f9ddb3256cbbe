/*
 * Checks what the play screen's panels show against the game state behind them: counters, found
 * words, notices, backgrounds, the theme hint, the test panel and the cash button. A test builds a
 * BoardFixture from theme words and tile parts, acts through taps, typed keys or direct calls,
 * lets host time pass, then compares nodes with the record and GameManager. Disposing the fixture
 * ends its game. WordGame and GameManager are reached through static members, so the tests share
 * the "Scene" collection, which keeps them from running in parallel with others in it.
 */
using Letterfall.Engine;
using Letterfall.Play;
using Letterfall.Progress;
using Letterfall.Shell;

namespace Letterfall.Tests.Play;

[Collection("Scene")]
public sealed class UIPanelCtrlTests
{
    [Fact]
    public void TheLevelTitleAndCoinCounterFollowTheGame()
    {
        using var f = new BoardFixture(["GOD", "DOG"], ["G", "O", "D", "D", "O", "G"]);
        f.StartAndSettle();
        var panels = f.Screen.Panels;
        Assert.Equal("Level 1", panels.LevelText.text);
        Assert.Equal(f.Screen.Record.Money.ToString(), panels.MoneyText.text);

        // The play screen and the map have separate counter texts, so a change of money has to
        // reach both as well as the record.
        panels.AddMoneyTest();
        Assert.Equal(1200, f.Screen.Record.Money);
        Assert.Equal("1200", panels.MoneyText.text);
        Assert.Equal("1200", panels.imageChangeScri!.moneyText!.text); // the map's counter follows
    }

    [Fact]
    public void SolvedWordsAreListedOnceAndClearedAtTheNextStart()
    {
        using var f = new BoardFixture(["GOD", "SUN"], ["G", "O", "D", "S", "U", "N"]);
        f.StartAndSettle();
        var list = f.Screen.Panels.SolvedWord;

        f.TapAll("G", "O", "D");
        Assert.Equal(["GOD"], list.SolvedWordListString);
        Assert.Equal("GOD", list.SolvedWordList.Single().GetComponentInChildren<Text>()!.text);
        // The game has already listed GOD when the last tile was tapped; this second report of the
        // same word must not add another entry.
        f.Screen.Panels.UpdateUIAfterSolvedWord("GOD");
        Assert.Single(list.SolvedWordList);

        // After the found words, one empty slot per word still to find, as long as the word.
        Assert.Equal("_ _ _", list.WordSlotList.Single().GetComponentInChildren<Text>()!.text);
        // Sibling order sets the order in the list, so the found word has to come before the slot
        // for SUN.
        Assert.True(list.SolvedWordList[0].SiblingIndex < list.WordSlotList[0].SiblingIndex);

        // Restarting the same level must clear the list without leaving the screen. Old entries
        // may be hidden or gone, since only active children count, and both words are unsolved
        // again, hence two slots.
        f.Game.InitGame(1);
        f.Host.Advance(0.1f);
        Assert.Empty(list.SolvedWordListString);
        Assert.DoesNotContain(list.node.Children, c => c.ActiveSelf && c.Name != "WordSlot");
        Assert.Equal(2, list.WordSlotList.Count);
    }

    [Fact]
    public void ANewerNotificationReplacesTheTextAndHidesOneAndAHalfSecondsAfterItBegan()
    {
        using var f = new BoardFixture(["GOD"], ["G", "O", "D"]);
        // The level is not started here: a notice needs only the booted screen.
        var panels = f.Screen.Panels;

        WordGame.Notify("first");
        Assert.True(panels.NotifObject.ActiveSelf);
        Assert.Equal("first", panels.NotifText.text);
        f.Host.Advance(1.0f);
        WordGame.Notify("second");
        Assert.Equal("second", panels.NotifText.text);

        // Timeline: the first notice would hide at 1.5 s, the second begins at 1.0 s and hides at
        // 2.5 s. The checks fall at 1.9 s, when only the second one's time may count, and at 2.6
        // s.
        f.Host.Advance(0.9f); // 1.9 s after the first: the first's hiding no longer applies
        Assert.True(panels.NotifObject.ActiveSelf);
        f.Host.Advance(0.7f);
        Assert.False(panels.NotifObject.ActiveSelf);
        Assert.Equal("", panels.NotifText.text);
    }

    [Fact]
    public void TheBackgroundIsRemadeOnlyWhenTheChapterChanges()
    {
        using var f = new BoardFixture(["GOD"], ["G", "O", "D"]);
        f.StartAndSettle();
        var panels = f.Screen.Panels;
        var first = panels.background!;
        Assert.Equal("BackGround/UserA/bg01", Picture(first));
        Assert.Equal(0, first.SiblingIndex); // behind everything on the play screen

        // Replaying level 1 stays in the same chapter, so the very same node must survive, not
        // just an equal picture.
        f.Game.InitGame(1);
        f.Host.Advance(0.1f);
        Assert.Same(first, panels.background);

        // Chapters 10 and 11 lie on either side of a change of picture folder: 10 still comes from
        // UserA, 11 does not. The chapter number is padded to two digits, as in bg01.
        panels.changeBackground(10);
        Assert.Equal("BackGround/UserA/bg10", Picture(panels.background!));
        panels.changeBackground(11);
        f.Host.Advance(0.1f);
        Assert.Equal("BackGround/bg11", Picture(panels.background!));
        // Replaced backgrounds must leave the canvas, or they would pile up under the same name
        // with each chapter change.
        Assert.True(first.Destroyed);
        Assert.Single(f.Screen.Game.InGameCanvas!.Children, c => c.Name == "Background");
    }

    [Fact]
    public void TheThemeHintSlidesInEightUnitsAFrameAndStopsAtZero()
    {
        using var f = new BoardFixture(["GOD"], ["G", "O", "D"]);
        f.StartAndSettle();
        var hint = f.Screen.Panels.ThemeHintImage!.node;
        // 552 is the parked position and equals 69 steps of 8, so the slide lands exactly on 0
        // without overshooting. At 60 frames a second that takes 1.15 s, well within the 2 s
        // allowed below.
        Assert.Equal(552, hint.LocalPosition.X);

        f.Screen.Scene.Input.Tap(f.Screen.Scene.Root.Find("ThemeHintButton")!.WorldPosition);
        f.Host.Advance(0.1f);
        Assert.InRange(hint.LocalPosition.X, 1, 551);
        Assert.Equal(0, hint.LocalPosition.X % 8);
        f.Host.Advance(2f);
        Assert.Equal(0, hint.LocalPosition.X);
        Assert.InRange(hint.WorldPosition.X + hint.SizeDelta.X, 0, 540 - 20); // at rest a margin inside the edge
        Assert.Equal("TEST", hint.GetComponentInChildren<Text>()!.text);

        // Winning the level takes it away with the title, so it does not lie over the completion screen.
        f.TapAll("G", "O", "D");
        f.Host.Advance(3f);
        Assert.True(f.Screen.Scene.Root.Find("WinPanel")!.ActiveInHierarchy);
        Assert.Equal(552, hint.LocalPosition.X);

        // No time passes after this call, so the hint must be parked already when the new level
        // starts.
        f.Game.InitGame(1);
        Assert.Equal(552, hint.LocalPosition.X);
    }

    /// <summary>
    /// Rows give the typed text, the unlocked level and the chapter reward count expected. Zero,
    /// empty text and a number beyond the game's levels all end at level 1 with no reward.
    /// </summary>
    [Theory]
    [InlineData("12", 12, 1)]
    [InlineData("31", 31, 0)]
    [InlineData("0", 1, 0)]
    [InlineData("", 1, 0)]
    [InlineData("99999", 1, 0)]
    public void TheTestPanelsLevelFieldUnlocksAWholeLevelNumberWithinTheGame(string typed, int unlocked, int chapterCount)
    {
        using var f = new BoardFixture(["GOD"], ["G", "O", "D"], debug: true);
        f.StartAndSettle();
        var scene = f.Screen.Scene;
        Assert.True(f.Game.testCanvas!.ActiveSelf); // the test panel of a debug run

        // The field takes typing only once the tap has focused it, so frames run between tap, text
        // and Enter to have them handled in that order.
        scene.Input.Tap(scene.Root.Find("LevelField")!.WorldPosition);
        f.Host.Advance(0.1f);
        scene.Input.Type(typed);
        f.Host.Advance(0.05f);
        scene.Input.PressKey("Enter");
        f.Host.Advance(0.05f);

        // The level is held in both the saved record and GameManager, and the two must agree after
        // the entry.
        Assert.Equal(unlocked, f.Screen.Record.UnlockLevel);
        Assert.Equal(unlocked, GameManager.Instance.unlockLevel);
        Assert.Equal(chapterCount, f.Screen.Record.ChapterUnlockRewardCount);
    }

    [Fact]
    public void WhileTheLevelFieldIsEditedTheKeyboardDoesNotReachTheBoardOrLeaveTheLevel()
    {
        using var f = new BoardFixture(["GOD"], ["G", "O", "D"], debug: true);
        f.StartAndSettle();
        var scene = f.Screen.Scene;
        scene.Input.Tap(scene.Root.Find("LevelField")!.WorldPosition);
        f.Host.Advance(0.1f);

        scene.Input.Type("god");
        f.Host.Advance(0.05f);
        scene.Input.PressKey("Escape");
        f.Host.Advance(2.5f); // leaving would have hidden the play screen by now

        // The typed letters would solve GOD if they reached the board, and solving also empties
        // the selection. An empty selection alone therefore proves nothing; the solved list has to
        // be empty too.
        Assert.Empty(f.Game.selectedTiles);
        Assert.Empty(WordGame.SolvedWord);
        Assert.True(f.Game.InGameCanvas!.ActiveInHierarchy);
        Assert.True(scene.Root.Find("LevelField")!.GetComponent<InputField>()!.isFocused);
    }

    [Fact]
    public void TheCashButtonOpensTheProgramOnlyWhenItsSdkIsReady()
    {
        using var f = new BoardFixture(["GOD"], ["G", "O", "D"]);
        var scene = f.Screen.Scene;
        var services = scene.Get<Letterfall.Services.Desktop.DesktopServices>();
        var screens = new List<string>();
        // Subscribed before the first press, so a screen opened while the SDK is not ready would
        // be caught.
        services.Sdk.ScreenRequested += r => screens.Add(r.Method);

        f.Screen.Panels.DisplayKestrix();
        Assert.Empty(screens);
        Assert.False(GameManager.Instance.CallBackEndFromSelf);

        Letterfall.Services.KestrixSDK.Of(scene).StartSdk(Letterfall.Services.CompanySDKCode.Of(scene), release: false);
        f.Screen.Panels.DisplayKestrix();
        Assert.Equal(["openDetail"], screens);
        Assert.True(GameManager.Instance.CallBackEndFromSelf);
        // Both presses are logged, including the one that opened nothing.
        Assert.Equal(2, services.EventLog.Read("Word_kestrix_click").Count);
    }

    /// <summary>
    /// The slot needs a newly reached level that divides by 3: 9 qualifies when new but not on a
    /// replay, and 10 leaves a remainder of 1.
    /// </summary>
    [Theory]
    [InlineData(9, true, true)]
    [InlineData(9, false, false)]
    [InlineData(10, true, false)]
    public void TheCashSlotFollowsEveryThirdNewLevel(int level, bool newLevel, bool shown)
    {
        using var f = new BoardFixture(["GOD"], ["G", "O", "D"]);
        GameManager.Instance.currentLevel = level;
        Assert.Equal(shown, f.Screen.Panels.ShouldDisplayKestrixInWin(newLevel));
    }

    /// <summary>
    /// The sprite sits on the background's first child, not on the background node, so that child
    /// must exist and carry an Image.
    /// </summary>
    private static string Picture(Node background) => background.Children[0].GetComponent<Image>()!.sprite;
}
