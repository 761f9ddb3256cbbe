/*
 * Boots the game through a fixture and checks what the map's tab bar and chapter list show and do
 * as they are tapped. Each test builds its own TabWorld, which sets the unlocked level, enters the
 * map and offers helpers to tap a node, find a chapter by number, read logged events and test
 * whether a node lies in a view. After a tap that closes or switches a panel, a test advances the
 * host before it reads whether the panel's node is still active. LineInit.levelDic,
 * GameManager.Instance and GridBuilder.finishInit are static, and the shared "Scene" collection
 * keeps these tests from running in parallel with the others in it.
 */
using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Play;
using Letterfall.Progress;
using Letterfall.Services.Desktop;
using Letterfall.Shell;
using Letterfall.Tests.Play;

namespace Letterfall.Tests.Content;

/// <summary>The map's tab bar and the chapter list, on the game's own chapter table (10, 20, then 30 levels a chapter).</summary>
[Collection("Scene")]
public sealed class ChapterListTests
{
    /// <summary>
    /// The percentage counts levels beaten before the unlocked one. Chapter 1 holds levels 1 to 10,
    /// chapter 2 levels 11 to 30 and chapter 3 levels 31 to 60, so level 16 gives 5 of 20 (25%),
    /// level 20 gives 9 of 20 (45%) and level 46 gives 15 of 30 (50%). Level 11 has just opened
    /// chapter 2, which shows "0%" and not "locked".
    /// </summary>
    [Theory]
    [InlineData(16, 1, "done", 0f)]
    [InlineData(16, 2, "25%", 0.25f)]
    [InlineData(16, 3, "locked", 0f)]
    [InlineData(11, 1, "done", 0f)]
    [InlineData(11, 2, "0%", 0f)]
    [InlineData(20, 2, "45%", 0.45f)]
    [InlineData(46, 3, "50%", 0.5f)]
    [InlineData(46, 4, "locked", 0f)]
    [InlineData(1021, 35, "done", 0f)] // beyond the last chapter every chapter is completed
    [InlineData(1021, 1, "done", 0f)]
    public void EachChapterShowsCompletedCurrentOrLockedForTheUnlockedLevel(int unlock, int chapter, string state, float progress)
    {
        using var w = new TabWorld(unlock);
        w.Tap(w.TabBar.MapButton!);
        var button = w.Chapter(chapter);

        // Chapters are numbered from 1 while the table is indexed from 0.
        Assert.Equal(ChapterBuilder.chapter[chapter - 1].theme, button.titleText.text);
        // The first ten chapters take their picture from the UserA folder, later ones from the
        // folder above it.
        Assert.Equal((chapter <= 10 ? "BackGround/UserA/" : "BackGround/") + ChapterBuilder.chapter[chapter - 1].photoIndex, button.background.sprite);
        Assert.Equal(state == "locked", !button.button.interactable);
        Assert.Equal(state == "locked" ? MapBunttonInit.LockedText : Color.White, button.titleText.color);
        Assert.Equal(state != "locked", button.titleText.node.GetComponent<Shadow>()!.enabled);
        // Only the current chapter carries the label and the bar; a completed or locked one hides
        // both.
        Assert.Equal(state.EndsWith('%'), button.percentageText.node.ActiveSelf);
        Assert.Equal(state.EndsWith('%'), button.PercentageImage.ActiveSelf);
        Assert.Equal(state == "locked", button.LockVeil!.ActiveSelf);
        if (state.EndsWith('%'))
        {
            Assert.Equal(state, button.percentageText.text);
            Assert.Equal(progress, button.PercentageFill!.fillAmount, 3);

            // The bar lies under the title, not over it.
            var (bar, title) = (button.PercentageImage, button.titleText.node);
            // Y grows upwards, so the bar's top edge (centre plus half its height) may not rise
            // above the title's bottom edge (centre minus half its height).
            Assert.True(bar.AnchoredPosition.Y + (bar.SizeDelta.Y / 2) <= title.AnchoredPosition.Y - (title.SizeDelta.Y / 2));
        }
    }

    /// <summary>
    /// Level 1 has the map tab alone, level 6 adds the quests and level 12 the daily gift. The
    /// exact levels at which the tabs open are not pinned here.
    /// </summary>
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(6, true, false)]
    [InlineData(12, true, true)]
    public void TheTabBarShowsTheTabsOpenAtTheUnlockedLevelAndHidesWhenItHasNone(int unlock, bool quests, bool gift)
    {
        using var w = new TabWorld(unlock);
        var bar = w.TabBar;
        Assert.True(bar.node.ActiveSelf);
        Assert.True(bar.MapButton!.ActiveSelf);
        Assert.Equal(quests, bar.QuestButton!.ActiveSelf);
        Assert.Equal(gift, bar.DailyGiftButton!.ActiveSelf);

        // With none of its tabs shown the bar is not shown as an empty strip; it comes back with a tab.
        foreach (var tab in new[] { bar.MapButton, bar.QuestButton, bar.DailyGiftButton })
        {
            tab.SetActive(false);
        }

        // The call asks for the bar to be shown, yet the tabs' own active flags decide: with none
        // active it stays hidden. It has to be called again after a tab changes, as is done below.
        bar.DisplayLevelButtonToggle(true);
        Assert.False(bar.node.ActiveSelf);
        bar.MapButton.SetActive(true);
        bar.DisplayLevelButtonToggle(true);
        Assert.True(bar.node.ActiveSelf);
    }

    [Fact]
    public void TheChapterListIsBuiltOnceHighestFirstAndLockedChaptersCannotBePressed()
    {
        using var w = new TabWorld(16);
        w.Tap(w.TabBar.MapButton!);
        var list = w.TabBar.MapInitScr!;
        Assert.Equal(ChapterBuilder.chapter.Count, list.mapObject.Count);
        // The nodes run from the highest chapter down, while mapObject runs from chapter 1 up, so
        // a child's index must not be used as an index into mapObject.
        Assert.Equal("MapButton" + ChapterBuilder.chapter.Count, list.mapsImage.Children[0].Name);
        Assert.Equal(Enumerable.Range(1, ChapterBuilder.chapter.Count), list.mapObject.Select(b => b.Chapter));

        // The current chapter is in view when the list opens.
        Assert.True(w.InView(w.Chapter(2).node, list.scroll.View));

        // A locked chapter does nothing: the list stays open and the map stays where it is.
        var before = w.Screen.Map!.node.AnchoredPosition;
        // Clicks the button directly, so the refusal comes from the button and not from where a
        // tap happens to land.
        w.Chapter(3).button.Click();
        Assert.Equal(2, w.TabBar.selectedIndex);
        Assert.Equal(before, w.Screen.Map.node.AnchoredPosition);
        Assert.Empty(w.Reports("word_chapter_click"));

        // Closed and opened again the list is refreshed, not built again.
        w.Tap(w.TabBar.MapButton!);
        w.Host.Advance(0.5f);
        // Level 31 is the first of chapter 3 (10 + 20 + 1), so reopening must turn chapter 3 from
        // locked to 0% and chapter 2 from current to completed.
        w.Screen.Record.UnlockLevel = 31;
        w.Tap(w.TabBar.MapButton!);
        // A second build would have doubled the children.
        Assert.Equal(ChapterBuilder.chapter.Count, list.mapsImage.Children.Count);
        Assert.True(w.Chapter(3).button.interactable);
        Assert.Equal("0%", w.Chapter(3).percentageText.text);
        Assert.False(w.Chapter(2).percentageText.node.ActiveSelf);
    }

    [Fact]
    public void AChapterPickedScrollsTheMapToItsFirstLevelAndClosesTheList()
    {
        using var w = new TabWorld(46);
        var map = w.Screen.Map!;
        Assert.False(LineInit.levelDic.ContainsKey(1)); // chapter 1 is not built around level 46
        w.Tap(w.TabBar.MapButton!);
        w.Tap(w.Chapter(1).node);

        // An index of -1 means that no tab is selected. It is already set when the tap returns,
        // whereas the list's node is checked only after half a second.
        Assert.Equal(-1, w.TabBar.selectedIndex);
        Assert.False(w.TabBar.open);
        Assert.Equal("1", w.Reports("word_chapter_click").Single().Field("tabId"));
        w.Host.Advance(0.5f);
        Assert.False(w.TabBar.MapInitScr!.node.ActiveSelf);
        Assert.True(map.ImageChangeParent!.ActiveSelf);
        // The lookup itself needs level 1 to exist by now: picking the chapter has to build its
        // levels as well as scroll to them.
        Assert.True(w.InView(LineInit.levelDic[1].node, map.scroll.View), "level 1 is not in view");
        Assert.False(w.InView(LineInit.levelDic[46].node, map.scroll.View));

        // The current or a later chapter goes back to the unlocked level.
        w.Tap(w.TabBar.MapButton!);
        w.Tap(w.Chapter(3).node);
        w.Host.Advance(0.5f);
        Assert.True(w.InView(LineInit.levelDic[46].node, map.scroll.View), "level 46 is not in view");
    }

    [Fact]
    public void TabsSwitchPanelsAndTheOpenTabClosesItsPanel()
    {
        using var w = new TabWorld(16);
        var bar = w.TabBar;
        var list = bar.MapInitScr!.node;
        var quests = bar.AchievementCtrlScr!.node;

        w.Tap(bar.MapButton!);
        Assert.Equal((2, true), (bar.selectedIndex, bar.open));
        Assert.True(list.ActiveSelf);
        // The tab's first child is active only while its tab is selected, and the label colour
        // changes with it.
        Assert.True(bar.MapButton!.Children[0].ActiveSelf);
        Assert.Equal(LevelButtonCtrl.SelectedLabel, bar.Font3!.color);
        Assert.Single(w.Reports("word_map_click"));
        // The back-to-now button is made transparent while the list is open and gets its full
        // alpha back on closing.
        Assert.Equal(0, w.Screen.Map!.BackToNow!.GetComponent<Image>()!.color.a);

        // Another tab switches panels; the bar stays open.
        w.Tap(bar.QuestButton!);
        // Gives the panel being left time to go inactive; the selection has already moved.
        w.Host.Advance(0.5f);
        Assert.Equal((1, true), (bar.selectedIndex, bar.open));
        Assert.False(list.ActiveSelf);
        Assert.True(quests.ActiveSelf);
        Assert.False(bar.MapButton.Children[0].ActiveSelf);
        Assert.True(bar.QuestButton!.Children[0].ActiveSelf);
        Assert.Equal((Color.White, LevelButtonCtrl.SelectedLabel), (bar.Font3.color, bar.Font2!.color));

        // Back to the chapters, then the same tab again closes.
        w.Tap(bar.MapButton);
        // The first tap returned to the chapters, so this one hits the tab that is already open
        // and closes it.
        w.Tap(bar.MapButton);
        w.Host.Advance(0.5f);
        Assert.Equal((-1, false), (bar.selectedIndex, bar.open));
        Assert.False(list.ActiveSelf);
        Assert.False(quests.ActiveSelf);
        Assert.False(bar.MapButton.Children[0].ActiveSelf);
        Assert.Equal(Color.White, bar.Font3.color);
        Assert.Equal(1, w.Screen.Map.BackToNow.GetComponent<Image>()!.color.a);

        // Esc closes the open list too.
        w.Tap(bar.MapButton);
        w.Host.Scene.Input.PressKey("Escape");
        w.Host.Advance(0.5f);
        Assert.Equal(-1, bar.selectedIndex);
        Assert.False(list.ActiveSelf);
        Assert.True(w.Screen.Map.ImageChangeParent!.ActiveSelf);
    }

    [Fact]
    public void TheBarHidesInALevelAndComesBackClosedOnTheMap()
    {
        using var w = new TabWorld(16);
        w.Tap(LineInit.levelDic[16].node);
        Assert.False(w.TabBar.node.ActiveSelf);
        // Waits until the grid is built and the blocking panel is gone, so that the level is left
        // from a playable state; it fails after 20 seconds of game time.
        Assert.True(w.Host.RunUntil(() => GridBuilder.finishInit && !w.Screen.Game.BlockPanel.ActiveSelf, 20f));

        w.Screen.Game.LeaveGame();
        w.Host.Advance(1.5f);
        Assert.True(w.Screen.Map!.ImageChangeParent!.ActiveSelf);
        Assert.True(w.TabBar.node.ActiveSelf);
        Assert.Equal((-1, false), (w.TabBar.selectedIndex, w.TabBar.open));
        w.Tap(w.TabBar.MapButton!);
        Assert.Equal(2, w.TabBar.selectedIndex);
    }

    [Fact]
    public void TheTestersLevelListJumpsIntoTheChosenLevel()
    {
        using var w = new TabWorld(5);
        var list = w.Screen.Scene.FindAll<LevelEditCtrl>().Single();
        list.ToggleLevelList();
        w.Host.Step(0.02f);
        Assert.True(list.LevelListPanelT.ActiveSelf);
        Assert.Equal(GameManager.Instance.totalLevel, list.LevelSelectionList.Count);
        // The label counts from 1 and levelIndex from 0, so entry 2, clicked below, starts level
        // 3.
        Assert.Equal(("1", 0), (list.LevelSelectionList[0].text!.text, list.LevelSelectionList[0].levelIndex));

        list.LevelSelectionList[2].node.GetComponent<Button>()!.Click();
        Assert.False(list.LevelListPanelT.ActiveSelf);
        Assert.Equal(3, GameManager.Instance.currentLevel);
        Assert.True(w.Screen.Game.InGameCanvas!.ActiveSelf);
        Assert.False(w.Screen.Map!.ImageChangeParent!.ActiveSelf);
        Assert.False(w.TabBar.node.ActiveSelf);
    }

    private sealed class TabWorld : IDisposable
    {
        /// <summary>
        /// The one-word board is there only to boot the game; these tests look at the map and never
        /// spell a word.
        /// </summary>
        private readonly BoardFixture _f = new(["CAT"], ["C", "A", "T"]);

        public TabWorld(int unlock)
        {
            Host.Advance(0.3f); // the first day check
            Screen.Record.UnlockLevel = unlock;
            // One case unlocks a level past the last chapter, so the stored current level is
            // capped at the number of levels.
            Screen.Scene.Store.SetInt("NowLevel", Math.Min(unlock, GameManager.Instance.totalLevel));
            Screen.Record.DailyGiftClaim = 1; // no gift pops up over the map
            // The unlocked level, the stored level and the gift claim are all set before this
            // call, so the map opens with them in place.
            Screen.Home!.EnterGame();
            Host.Step(0.02f);
            Host.Step(0.02f);
        }

        public PlayScreen Screen => _f.Screen;

        public GameHost Host => _f.Host;

        public LevelButtonCtrl TabBar => Screen.Map!.LevelButtonCtrlScr!;

        /// <summary>
        /// Takes the chapter number counted from 1; mapObject must be in ascending order for this
        /// to find the right button.
        /// </summary>
        public MapBunttonInit Chapter(int k) => TabBar.MapInitScr!.mapObject[k - 1];

        public List<EventLogEntry> Reports(string code) =>
            Screen.Scene.Get<DesktopServices>().EventLog.Read().Where(e => e.OperationCode == code).ToList();

        /// <summary>
        /// Tells whether the target's position, not its whole rectangle, lies inside the view,
        /// edges included. Layout is forced first because a scroll or a rebuild may have left
        /// positions stale.
        /// </summary>
        public bool InView(Node target, Node view)
        {
            LayoutRebuilder.ForceUpdateCanvases(Screen.Scene);
            var p = view.WorldToLocal(target.WorldPosition);
            var half = view.Size / 2;
            // The local origin sits at the pivot, so the view's centre is offset from it. A view
            // of 100 by 200 with pivot (0.5, 1) has its centre at (0, -100), and a point at y =
            // -150 is inside because it is 50 from the centre, within the half height of 100.
            var centre = (new Vector2(0.5f, 0.5f) - view.Pivot) * view.Size;
            return Math.Abs(p.X - centre.X) <= half.X && Math.Abs(p.Y - centre.Y) <= half.Y;
        }

        public void Tap(Node target) => _f.TapNode(target);

        public void Dispose() => _f.Dispose();
    }
}
