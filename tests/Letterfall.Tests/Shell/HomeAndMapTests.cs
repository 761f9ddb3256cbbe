using System.Text.Json.Nodes;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Play;
using Letterfall.Shell;
using Letterfall.Tests.Play;

namespace Letterfall.Tests.Shell;

[Collection("Scene")]
public sealed class HomeAndMapTests
{
    [Fact]
    public void ChaptersVariantsAndButtonTextFollowTheTable()
    {
        ChapterBuilder.chapter = ChapterBuilder.Parse(JsonNode.Parse("""
            [{"id":1,"show":"bg01","line_number":6,"row_number":6,"chapter_theme":"A","level_number":10,"chapter_snap":0.1},
             {"id":2,"show":"bg02","line_number":6,"row_number":6,"chapter_theme":"B","level_number":"20","chapter_snap":"0.2"},
             {"id":3,"show":"bg13","line_number":6,"row_number":6,"chapter_theme":"C","level_number":30,"chapter_snap":0.3}]
            """));
        Assert.Equal([1, 1, 2, 2, 3, 3, 3], new[] { 1, 10, 11, 30, 31, 60, 61 }.Select(ImageChange.getChapter));
        Assert.Equal([0, 0, 2], new[] { 1, 41, 21 }.Select(LineInit.Variant));
        Assert.Equal(361, BeeLineInit.ChapterPoint(LineInit.Variant(21)).X);
        Assert.Equal(183, BeeLineInit.ChapterPoint(LineInit.Variant(31)).X);
        Assert.Equal("BackGround/UserA/bg02", ImageChange.bgPath(2));
        Assert.Equal((63, 54, 0), (LevelInit.FontSizeFor("100"), LevelInit.FontSizeFor("1000"), LevelInit.FontSizeFor("7")));
    }

    [Fact]
    public void PlayBuildsTheMapAroundTheUnlockedLevelAndOnlyUnlockedButtonsStartALevel()
    {
        using var f = new BoardFixture(["CAT"], ["C", "A", "T"]);
        f.Screen.Record.UnlockLevel = 12;
        f.Screen.Home!.EnterGame();
        f.Host.Step(0.02f);
        var map = f.Screen.Map!;

        Assert.True(map.ImageChangeParent!.ActiveSelf);
        Assert.False(f.Screen.Home.node.ActiveSelf);
        // Chapters 1 to 3 (the unlocked level's chapter and its neighbours) exist, chapter 4 not yet.
        Assert.Equal([1, 2, 3], BeeLineInit.chapterDic.Keys.Order());
        Assert.Equal(LevelInit.CompletedPicture, LineInit.levelDic[11].ImageNow.sprite);
        Assert.Equal(LevelInit.CurrentPicture, LineInit.levelDic[12].ImageNow.sprite);
        Assert.Equal(LevelInit.LockedPicture, LineInit.levelDic[13].ImageNow.sprite);
        Assert.Same(LineInit.levelDic[12].node, map.btnAroundParNode!.Parent);
        Assert.True(BeeLineInit.chapterDic[3].ImageMask!.ActiveSelf);
        Assert.False(BeeLineInit.chapterDic[2].ImageMask!.ActiveSelf);

        LineInit.levelDic[13].button!.Click();
        Assert.False(f.Game.InGameCanvas!.ActiveSelf);

        LineInit.levelDic[5].button!.Click();
        Assert.True(f.Game.InGameCanvas.ActiveSelf);
        Assert.False(map.ImageChangeParent.ActiveSelf);
        Assert.Equal(5, GameManager.Instance.currentLevel);
        Assert.Equal(5, f.Screen.Scene.Store.GetInt("NowLevel"));
    }

    [Fact]
    public void BackSavesTheLevelAndReturnsToTheMapBehindTheCover()
    {
        using var f = new BoardFixture(["CAT", "DOG"], ["C", "A", "T", "D", "O", "G"]);
        f.Screen.Home!.EnterGame();
        f.Host.Step(0.02f);
        LineInit.levelDic[1].button!.Click();
        Assert.True(f.Host.RunUntil(() => GridBuilder.finishInit && !f.Game.BlockPanel.ActiveSelf, 20f));
        f.TapAll("C", "A", "T");
        Assert.True(f.Host.RunUntil(() => !f.Game.BlockPanel.ActiveSelf, 10f));

        f.Game.LeaveGame();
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
        f.Host.Advance(2f);
        Assert.False(home.Ready);
        Assert.True(f.Host.RunUntil(() => home.Ready, 12f));
        Assert.Equal(GameManager.UserAValue, f.Screen.Record.DifficultyNumber10);
    }
}
