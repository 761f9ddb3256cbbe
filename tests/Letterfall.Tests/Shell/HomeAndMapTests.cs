/*
 * Follows the player from the home screen to the level map, into a level and back. Apart from the
 * table test, each one builds a BoardFixture, enters the map through Login.EnterGame and steps the
 * host by hand, so waits and animations run on simulated time. The map's buttons and chapters are
 * read from the static dictionaries LineInit.levelDic and BeeLineInit.chapterDic, which are filled
 * as chapters are built. The player's progress is set through Record.UnlockLevel before entering,
 * or together with updateLevel once the map is open.
 */
using System.Text.Json.Nodes;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Play;
using Letterfall.Progress;
using Letterfall.Shell;
using Letterfall.Tests.Play;

namespace Letterfall.Tests.Shell;

/// <summary>
/// Shares the "Scene" collection so that no other scene test runs meanwhile and changes the static
/// dictionaries and game state read here.
/// </summary>
[Collection("Scene")]
public sealed class HomeAndMapTests
{
    [Fact]
    public void ChaptersVariantsAndButtonTextFollowTheTable()
    {
        // Chapter 2 gives its numbers as text, to show that both spellings are parsed.
        ChapterBuilder.chapter = ChapterBuilder.Parse(JsonNode.Parse("""
            [{"id":1,"show":"bg01","line_number":6,"row_number":6,"chapter_theme":"A","level_number":10,"chapter_snap":0.1},
             {"id":2,"show":"bg02","line_number":6,"row_number":6,"chapter_theme":"B","level_number":"20","chapter_snap":"0.2"},
             {"id":3,"show":"bg13","line_number":6,"row_number":6,"chapter_theme":"C","level_number":30,"chapter_snap":0.3}]
            """));
        // With 10, 20 and 30 levels, chapter 1 holds levels 1 to 10, chapter 2 holds 11 to 30 and
        // chapter 3 holds 31 to 60. Level 61 lies past the table and stays in the last chapter.
        Assert.Equal([1, 1, 2, 2, 3, 3, 3], new[] { 1, 10, 11, 30, 31, 60, 61 }.Select(ImageChange.getChapter));
        // Levels 1 and 41 share variant 0, so the line shapes repeat along the map.
        Assert.Equal([0, 0, 2], new[] { 1, 41, 21 }.Select(LineInit.Variant));
        Assert.Equal(361, BeeLineInit.ChapterPoint(LineInit.Variant(21)).X);
        Assert.Equal(183, BeeLineInit.ChapterPoint(LineInit.Variant(31)).X);
        Assert.Equal("BackGround/UserA/bg02", ImageChange.bgPath(2));
        // The size depends on how long the text is: three digits give 63 and four give 54, while
        // the single digit gives 0.
        Assert.Equal((63, 54, 0), (LevelInit.FontSizeFor("100"), LevelInit.FontSizeFor("1000"), LevelInit.FontSizeFor("7")));
    }

    [Fact]
    public void PlayBuildsTheMapAroundTheUnlockedLevelAndOnlyUnlockedButtonsStartALevel()
    {
        using var f = new BoardFixture(["CAT"], ["C", "A", "T"]);
        // Set before EnterGame, because the map is built around the level unlocked at that moment.
        f.Screen.Record.UnlockLevel = 12;
        f.Screen.Home!.EnterGame();
        f.Host.Step(0.02f);
        var map = f.Screen.Map!;

        Assert.True(map.ImageChangeParent!.ActiveSelf);
        Assert.False(f.Screen.Home.node.ActiveSelf);
        // Chapters 1 to 3 (the unlocked level's chapter and its neighbours) exist, chapter 4 not yet.
        Assert.Equal([1, 2, 3], BeeLineInit.chapterDic.Keys.Order());
        // Level 12 is the unlocked one, so 11 counts as completed and 13 is still locked.
        Assert.Equal(LevelInit.CompletedPicture, LineInit.levelDic[11].ImageNow.sprite);
        Assert.Equal(LevelInit.CurrentPicture, LineInit.levelDic[12].ImageNow.sprite);
        Assert.Equal(LevelInit.LockedPicture, LineInit.levelDic[13].ImageNow.sprite);
        // The marker around the current level is a child of that level's button, so it is checked
        // by its parent.
        Assert.Same(LineInit.levelDic[12].node, map.btnAroundParNode!.Parent);
        // Chapter 3 starts at level 31 and is still covered; chapter 2 contains level 12 and is
        // open.
        Assert.True(BeeLineInit.chapterDic[3].ImageMask!.ActiveSelf);
        Assert.False(BeeLineInit.chapterDic[2].ImageMask!.ActiveSelf);

        // The title names the chapter whose scene is in view, and every chapter icon's plate carries its name.
        var inView = map.ChapterAt(ImageChange.FirstChapterY - map.ContentY);
        // Chapter numbers start at 1 and the list at 0, hence the subtraction.
        Assert.Equal(ChapterBuilder.chapter[inView - 1].theme, map.ChapterNumber!.text);
        Assert.Equal(ImageChange.bgPath(inView), map.nowBackground!.sprite);
        Assert.Equal(ChapterBuilder.chapter[0].theme, BeeLineInit.chapterDic[1].node.Parent!.GetComponent<BeeLineInit>()!.nameText!.text);
        Assert.Equal("Map/chapter_road_first", BeeLineInit.chapterDic[1].node.Parent!.GetComponent<BeeLineInit>()!.roadImage!.sprite);

        // A click on a locked level must change nothing; the same click on level 5, already
        // passed, opens the game.
        LineInit.levelDic[13].button!.Click();
        Assert.False(f.Game.InGameCanvas!.ActiveSelf);

        LineInit.levelDic[5].button!.Click();
        Assert.True(f.Game.InGameCanvas.ActiveSelf);
        Assert.False(map.ImageChangeParent.ActiveSelf);
        Assert.Equal(5, GameManager.Instance.currentLevel);
        // The chosen level is also written to the store, not just kept in GameManager.
        Assert.Equal(5, f.Screen.Scene.Store.GetInt("NowLevel"));
    }

    [Fact]
    public void BackSavesTheLevelAndReturnsToTheMapBehindTheCover()
    {
        // Two words are needed: with only CAT the tap below would win the level and leave nothing
        // to resume.
        using var f = new BoardFixture(["CAT", "DOG"], ["C", "A", "T", "D", "O", "G"]);
        f.Screen.Home!.EnterGame();
        f.Host.Step(0.02f);
        LineInit.levelDic[1].button!.Click();
        // Waits until the grid is built and the blocking panel is gone, since taps made earlier
        // would not reach the letters.
        Assert.True(f.Host.RunUntil(() => GridBuilder.finishInit && !f.Game.BlockPanel.ActiveSelf, 20f));
        f.TapAll("C", "A", "T");
        // The panel can come up again while the found word is being shown, and leaving is ignored
        // during that time.
        Assert.True(f.Host.RunUntil(() => !f.Game.BlockPanel.ActiveSelf, 10f));

        f.Game.LeaveGame();
        // The save is written by LeaveGame itself, before any more time passes; the screens change
        // later, behind the cover.
        Assert.True(File.Exists(Path.Combine(f.DataDir, SaveCurrentLevelData.UnlockSaveName)));
        Assert.True(f.Game.CloudProcess!.ActiveInHierarchy);
        f.Host.Advance(1.1f);
        Assert.False(f.Game.InGameCanvas!.ActiveSelf);
        Assert.True(f.Screen.Map!.ImageChangeParent!.ActiveSelf);

        // Starting the level again resumes it: the word found before stays found.
        LineInit.levelDic[1].button!.Click();
        Assert.Equal(["CAT"], WordGame.SolvedWord);
    }

    [Fact]
    public void ANewPlayerWaitsForTheGroupBehindTheBarAndAnOlderPlayerBecomesGroupA()
    {
        using var f = new BoardFixture(["CAT"], ["C", "A", "T"]);
        var home = f.Screen.Home!;
        Assert.False(home.PlayButton.node.ActiveSelf);
        Assert.True(home.homePageLoadingUIScr.node.ActiveSelf);
        // Two seconds are not enough for a new player, so the wait really depends on the group and
        // not on the short delay used for known players.
        f.Host.Advance(2f);
        Assert.False(home.Ready);
        Assert.True(f.Host.RunUntil(() => home.Ready, 12f));
        Assert.Equal(GameManager.UserAValue, f.Screen.Record.DifficultyNumber10);
    }

    /// <summary>
    /// 10 to 11 enters chapter 2 and plays the animation, 30 to 31 enters chapter 3 without it, and
    /// 5 to 6 stays inside chapter 1.
    /// </summary>
    [Theory]
    [InlineData(10, 11, true)]
    [InlineData(30, 31, false)]
    [InlineData(5, 6, false)]
    public void TheUnlockAnimationPlaysOnlyWhenLevel11OpensTheSecondChapter(int before, int after, bool plays)
    {
        using var f = new BoardFixture(["CAT"], ["C", "A", "T"]);
        f.Screen.Record.UnlockLevel = before;
        f.Screen.Home!.EnterGame();
        f.Host.Step(0.02f);
        var map = f.Screen.Map!;

        // The record and the map are told separately: updateLevel redraws the buttons, while the
        // record holds the progress.
        f.Screen.Record.UnlockLevel = after;
        map.updateLevel(after);

        Assert.Equal(plays, map.Unlocking);
        // The pictures of both buttons have changed already, before the animation has had any time
        // to run.
        Assert.Equal(LevelInit.CurrentPicture, LineInit.levelDic[after].ImageNow.sprite);
        Assert.Equal(LevelInit.CompletedPicture, LineInit.levelDic[before].ImageNow.sprite);
        var chapter = ImageChange.getChapter(after);
        // Whether or not the animation played, five seconds later the chapter is uncovered, the
        // map's mask is off and the marker sits on the new level.
        f.Host.Advance(5f);
        Assert.False(map.Unlocking);
        Assert.False(BeeLineInit.chapterDic[chapter].ImageMask!.ActiveSelf);
        Assert.False(map.mask!.ActiveSelf);
        Assert.Same(LineInit.levelDic[after].node, map.btnAroundParNode!.Parent);
        Assert.True(map.btnAroundParNode.ActiveSelf);
    }

    [Fact]
    public void ScrollingIntoTheNextChapterBuildsItCrossFadesAndShowsBackToNow()
    {
        using var f = new BoardFixture(["CAT"], ["C", "A", "T"]);
        f.Screen.Home!.EnterGame();
        f.Host.Step(0.02f);
        var map = f.Screen.Map!;
        Assert.False(map.BackToNow!.ActiveSelf);
        // Chapter 1 has no chapter before it, so only its one neighbour is built.
        Assert.Equal([1, 2], BeeLineInit.chapterDic.Keys.Order());

        // Far up the map, into chapter 3 (levels 31 to 60): it is built with its neighbour 4, the cross-fade runs.
        map.node.AnchoredPosition = new System.Numerics.Vector2(0, ImageChange.FirstChapterY - map.chapterYaxis[2] - 100);
        f.Host.Step(0.02f);
        Assert.Equal(3, map.nowNumber);
        Assert.True(map.Fading);
        Assert.Contains(4, BeeLineInit.chapterDic.Keys);
        Assert.True(map.BackToNow.ActiveSelf);
        f.Host.Advance(1f);
        Assert.False(map.Fading);
        // MaskAlpha is on a scale of 0 to 255 and the colour on one of 0 to 1; the comparison is
        // rounded to three decimals.
        Assert.Equal(ImageChange.MaskAlpha / 255f, map.BackgroundMask.color.a, 3);

        f.Screen.Scene.Find("BackToNow")!.GetComponent<ClickHander>()!.OnClick();
        f.Host.Advance(1f);
        Assert.False(map.BackToNow.ActiveSelf);
        Assert.Equal(1, map.nowNumber);
        // Back in chapter 1 the background mask is fully transparent again.
        Assert.Equal(0, map.BackgroundMask.color.a, 3);
    }

    [Fact]
    public void GoingHomeAndPressingPlayAgainStartsTheCashProgramOnce()
    {
        using var f = new BoardFixture(["CAT"], ["C", "A", "T"]);
        var home = f.Screen.Home!;
        home.EnterGame();
        f.Host.Step(0.02f);
        f.Screen.Map!.Back!.GetComponent<ClickHander>()!.OnClick();
        Assert.True(home.node.ActiveSelf);
        Assert.False(f.Screen.Map.ImageChangeParent!.ActiveSelf);

        home.EnterGame();
        // EnterGame has run twice by now, but a second press must not start the program again.
        Assert.Equal(1, Letterfall.Services.KestrixSDK.Instance!.StartCount);
        Assert.True(f.Screen.Map.ImageChangeParent.ActiveSelf);
    }

    [Fact]
    public void TheGameOpensOnTheHomeScreenAndReportsTheStartBeforeThePlayPress()
    {
        using var f = new BoardFixture(["CAT"], ["C", "A", "T"]);
        var home = f.Screen.Home!;
        Assert.True(home.node.ActiveInHierarchy);
        Assert.False(f.Game.InGameCanvas!.ActiveSelf);
        Assert.False(f.Screen.Map!.ImageChangeParent!.ActiveSelf);
        Assert.True(ImageChange.HasSelectLevelSubscribers);
        Assert.StartsWith("HomeBG/0", home.BGImage.sprite);

        home.EnterGame();
        // Read returns the newest entry first, so sorting by Id restores the order in which the
        // events happened.
        var codes = f.Screen.Scene.Get<Letterfall.Services.Desktop.DesktopServices>().EventLog.Read()
            .OrderBy(e => e.Id).Select(e => e.OperationCode).ToList();
        // IndexOf gives -1 for a missing code. Requiring word_enters at 0 or later, and each
        // following code after it, therefore also proves that all three were logged.
        Assert.True(codes.IndexOf("word_enters") >= 0 && codes.IndexOf("word_enters") < codes.IndexOf("open_app"), string.Join(",", codes));
        Assert.True(codes.IndexOf("open_app") < codes.IndexOf("word_play_click"), string.Join(",", codes));
    }

    [Fact]
    public void ATapOnThePlayButtonAsSoonAsItShowsOpensTheMap()
    {
        // The braces dispose of the first fixture before the second is built, so the two games
        // never exist side by side.
        using (var f = new BoardFixture(["CAT"], ["C", "A", "T"]))
        {
            var home = ReturningHome(f);
            Assert.True(f.Host.RunUntil(() => home.PlayButton.node.ActiveInHierarchy, 3f), "the play button never showed");
            // The button is visible before the home screen is ready. This is the gap in which a
            // tap could get lost.
            Assert.False(home.Ready);
            f.TapNode(home.PlayButton.node);
            Assert.True(f.Host.RunUntil(() => home.LevelMap.ActiveSelf, 1f), "the early tap was lost");
        }

        // A tap beside the button in that wait does nothing.
        using var g = new BoardFixture(["CAT"], ["C", "A", "T"]);
        var other = ReturningHome(g);
        Assert.True(g.Host.RunUntil(() => other.PlayButton.node.ActiveInHierarchy, 3f));
        // Taps the node two levels above the button, which is outside the button itself.
        g.TapNode(other.PlayButton.node.Parent!.Parent!);
        g.Host.Advance(1f);
        // The wait has ended by now, so a tap wrongly remembered would have opened the map.
        Assert.True(other.Ready);
        Assert.False(other.LevelMap.ActiveSelf);
    }

    // The home screen shown anew to a player the A/B service has answered before: the play button comes after 1 s.
    private static Login ReturningHome(BoardFixture f)
    {
        var home = f.Screen.Home!;
        // The stored group is read when the screen is shown, so it has to be written while the
        // node is inactive.
        home.node.SetActive(false);
        f.Screen.Scene.Store.SetString("difficultyNumber10", GameManager.UserAValue);
        home.node.SetActive(true);
        return home;
    }

    /// <summary>
    /// With no key named, group A is stored beforehand and kept. An old player is known by
    /// difficultyNumber5 alone and becomes group A. A stored group B stays B, so the default does
    /// not replace an answer already given.
    /// </summary>
    [Theory]
    [InlineData(null, false, GameManager.UserAValue)]
    [InlineData("difficultyNumber5", false, GameManager.UserAValue)]
    [InlineData("difficultyNumber10", false, GameManager.UserBValue)]
    public void OlderAndKnownPlayersSkipTheLoadingBar(string? key, bool bar, string group)
    {
        using var f = new BoardFixture(["CAT"], ["C", "A", "T"]);
        var store = f.Screen.Scene.Store;
        var home = f.Screen.Home!;
        // The home screen's wait starts again from what is stored when it is shown anew.
        home.node.SetActive(false);
        // Removes any group stored so far, so that only the case's own key is found.
        store.DeleteKey("difficultyNumber10");
        if (key != null)
        {
            store.SetString(key, key == "difficultyNumber10" ? GameManager.UserBValue : "x");
        }
        else
        {
            store.SetString("difficultyNumber10", GameManager.UserAValue);
        }

        home.node.SetActive(true);
        f.Host.Step(0.02f);
        Assert.Equal(bar, home.homePageLoadingUIScr.node.ActiveSelf);
        // Two seconds leave a margin over the short wait, yet are too few for the loading bar of a
        // new player.
        Assert.True(f.Host.RunUntil(() => home.Ready, 2f), "the play button did not come within 1.4 s");
        Assert.Equal(group, f.Screen.Record.DifficultyNumber10);
    }

    [Fact]
    public void BackDoesNothingBehindTheCoverOrAfterTheWin()
    {
        using var f = new BoardFixture(["CAT"], ["C", "A", "T"]);
        f.Game.InitGame(1);
        // Half a second in, the level is still behind the cover, so LeaveGame must neither start
        // leaving nor write a save.
        f.Host.Advance(0.5f);
        f.Game.LeaveGame();
        Assert.False(f.Game.Leaving);
        Assert.False(File.Exists(Path.Combine(f.DataDir, SaveCurrentLevelData.UnlockSaveName)));

        Assert.True(f.Host.RunUntil(() => GridBuilder.finishInit && !f.Game.BlockPanel.ActiveSelf, 20f));
        // CAT is the only word, so this wins the level. Leaving is then refused too, and no save
        // is written for a level already finished.
        f.TapAll("C", "A", "T");
        f.Game.LeaveGame();
        Assert.False(f.Game.Leaving);
        Assert.False(File.Exists(Path.Combine(f.DataDir, SaveCurrentLevelData.UnlockSaveName)));
    }
}
