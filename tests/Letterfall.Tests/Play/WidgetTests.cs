/*
 * Runs widgets inside a booted game and reads their nodes after set stretches of host time. A test
 * builds a BoardFixture, some with a given screen size, triggers the widget by play, a tap or a
 * direct call, and advances the host before it checks positions, flags or particles. Starting
 * values are read first where the check is about a shift or a return. Levels must have settled
 * before tiles are tapped, because a blocked board drops touches.
 */
using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Play;
using Letterfall.Progress;
using Letterfall.Shell;

namespace Letterfall.Tests.Play;

/// <summary>The small widgets of the play screen on a booted game: the gust, the bars, the wide-screen floor, the confetti.</summary>
[Collection("Scene")]
public sealed class WidgetTests
{
    [Fact]
    public void TheGustLiftsThePileForOneTenthOfASecondAfterTheLastCallAndThePileSettlesAgain()
    {
        using var f = new BoardFixture(["GOD", "CAT"], ["G", "O", "D", "C", "A", "T"]);
        f.StartAndSettle();
        var wind = f.Screen.Scene.Root.Find("Wind")!.GetComponent<WindCtrl>()!;
        // Bodies and resting heights are taken from the settled pile in the same order, so index i
        // means the same tile in both lists later.
        var bodies = f.Grid.blockList.Where(t => t.node.ActiveInHierarchy).Select(t => t.node.GetComponent<Rigidbody2D>()!).ToList();
        var rest = bodies.Select(b => b.node.WorldPosition.Y).ToList();
        Assert.False(wind.m_Effector.enabled);

        // Two gusts 0.05 s apart: the air moves until 0.1 s after the second.
        wind.Shuffle();
        f.Host.Advance(0.05f);
        Assert.All(bodies, b => Assert.True(b.velocity.Y > 50, $"{b.node.Name} not lifted: {b.velocity}"));
        wind.Shuffle();
        // This is 0.13 s after the first gust but 0.08 s after the second, so air still moving
        // proves that the second call restarted the time. The next 0.04 s brings it to 0.12 s and
        // past the end.
        f.Host.Advance(0.08f);
        Assert.True(wind.m_Effector.enabled);
        f.Host.Advance(0.04f);
        Assert.False(wind.m_Effector.enabled);
        // A cleared playShuffle shows that no gust is left pending, beyond the effector being off.
        Assert.Null(wind.playShuffle);

        // With the air still the tiles come down and rest again, none lost over the walls.
        Assert.True(f.Host.RunUntil(() => bodies.All(b => b.velocity.Length() < 5), 6f), "the pile never came to rest");
        for (var i = 0; i < bodies.Count; i++)
        {
            // Tiles may come down in another arrangement, so heights are compared within 250 units
            // rather than exactly.
            Assert.InRange(bodies[i].node.WorldPosition.Y, rest[i] - 250, rest[i] + 250);
        }

        // The shuffle button blows a gust too; leaving the screen mid-gust stills the air.
        f.TapNode(f.Screen.Scene.Root.Find("ShuffleButton")!);
        Assert.True(wind.m_Effector.enabled);
        // Hiding the canvas interrupts the running gust; the effector must not stay on after the
        // screen returns.
        f.Game.InGameCanvas!.SetActive(false);
        f.Game.InGameCanvas.SetActive(true);
        f.Host.Advance(0.2f);
        Assert.False(wind.m_Effector.enabled);
    }

    [Fact]
    public void TheBarsCloseOverTheCompletionScreenAndAreBackForTheNextLevel()
    {
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"]);
        f.Screen.Scene.Store.SetInt(RatingPanelController.KeyNeedRate, 0);
        var top = f.Screen.Scene.Root.Find("InGameCanvas/TopBar/LevelText")!;
        var bottom = f.Screen.Scene.Root.Find("DownPanel")!;
        // The open positions are read before play, as the base for both the closing offsets and
        // the return.
        float topY = top.AnchoredPosition.Y, bottomY = bottom.AnchoredPosition.Y;
        f.Screen.Record.UnlockLevel = 3;
        // Level 3 is started directly, so the wait is written out here: the grid must be built and
        // the touch block gone, or the taps on S, U and N would be dropped.
        f.Game.InitGame(3);
        Assert.True(f.Host.RunUntil(() => GridBuilder.finishInit && !f.Game.BlockPanel.ActiveSelf, 20f));
        f.Host.Advance(0.5f);
        f.TapAll("S", "U", "N");
        var win = f.Screen.Panels.WinPanelCtrlScr!;
        Assert.True(f.Host.RunUntil(() => win.node.ActiveSelf, 3f));
        // The completion screen opens first; the extra 2.5 s lets the bars finish moving before
        // their end positions are read.
        f.Host.Advance(2.5f);

        // Closed means the top bar 120 units higher, the bottom one 320 lower and faded out.
        Assert.Equal(topY + 120, top.AnchoredPosition.Y, 1);
        Assert.Equal(bottomY - 320, bottom.AnchoredPosition.Y, 1);
        Assert.Equal(0, bottom.GetComponent<CanvasGroup>()!.alpha, 2);

        f.TapNode(win.NextLevel);
        f.Host.Advance(0.1f);
        // Only 0.1 s after the tap the bars must be fully back, with the "up" flag cleared so that
        // the animator does not hold the top bar away.
        Assert.Equal(4, GameManager.Instance.currentLevel);
        Assert.False(top.GetComponent<Animator>()!.GetBool("up"));
        Assert.Equal(topY, top.AnchoredPosition.Y, 1);
        Assert.Equal(bottomY, bottom.AnchoredPosition.Y, 1);
        Assert.Equal(1, bottom.GetComponent<CanvasGroup>()!.alpha, 2);
    }

    /// <summary>
    /// Width over height decides: 540/960 is 0.5625 and 1080/2340 about 0.46, both narrow, while
    /// 1200/1600 is 0.75 and 1280/1024 is 1.25, both wide.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false)] // 9:16
    [InlineData(1080, 2340, false)] // taller than 9:16
    [InlineData(1200, 1600, true)] // 3:4 tablet
    [InlineData(1280, 1024, true)] // a landscape window
    public void AWideScreenClosesTheTileAreaWithItsOwnFloor(int width, int height, bool wide)
    {
        using var f = new BoardFixture(["GOD"], ["G", "O", "D"], screen: (width, height));
        Assert.Equal(wide, CurrentGameData.IsIpadResolutionDevice);
        var panel = f.Screen.Scene.Root.Find("LetterPanel")!;
        // Exactly one of the two floors may be active, or tiles would rest at the wrong height or
        // fall through.
        Assert.Equal(!wide, panel.Find("Floor")!.ActiveSelf);
        Assert.Equal(wide, panel.Find("FloorWide")!.ActiveSelf);

        // The tiles rest on the floor in use.
        f.StartAndSettle();
        // A tile's lower edge is its centre less half its scaled height. Tilt is not counted,
        // which the 10 units of tolerance below have to absorb.
        var lowest = f.Grid.blockList.Where(t => t.node.ActiveInHierarchy).Min(t => t.node.WorldPosition.Y - (t.node.SizeDelta.Y * t.node.LocalScale.Y / 2));
        // The ordinary floor is the bottom edge of the board layout; the wide one lies
        // WideFloorRise above it.
        var floor = BoardLayout.Centre.Y - (BoardLayout.Size.Y / 2) + (wide ? BoardLayout.WideFloorRise : 0);
        Assert.InRange(lowest, floor - 10, floor + 10);
    }

    /// <summary>
    /// The factor is the screen's aspect divided by 9/16: 1200/1600 gives 0.75 / 0.5625 = 1.3333,
    /// and 1080/2400 gives 0.45 / 0.5625 = 0.8.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1f)] // the 9:16 design screen
    [InlineData(1200, 1600, 1.3333f)] // 3:4: effects grow with the wider screen
    [InlineData(1080, 2400, 0.8f)] // 9:20
    public void ParticleEffectsScaleWithTheScreensAspectFromTheirRecordedScale(int width, int height, float factor)
    {
        using var f = new BoardFixture(["GOD"], ["G", "O", "D"], screen: (width, height));
        var effect = f.Screen.Scene.Root.AddChild("Effect");
        // The tree stays inactive until it is complete, so Big's scale of 2 is in place before the
        // effect starts up.
        effect.SetActive(false);
        var big = effect.AddChild("Big");
        big.LocalScale = new Vector3(2, 2, 1);
        big.AddComponent<ParticleSystem>();
        var gone = effect.AddChild("Gone");
        gone.AddComponent<ParticleSystem>();
        effect.AddComponent<ParticleSystem>();
        var scale = effect.AddComponent<UIParticleScale>();
        effect.SetActive(true);
        // The three recorded systems are Big, Gone and the one on the root itself.
        Assert.Equal(3, scale.scaleDatas.Count);
        // Destroyed after being recorded but before the frames run, so scaling has to cope with an
        // entry whose node no longer exists.
        gone.Destroy();
        f.Host.Advance(0.05f);

        // Big keeps its own scale as the base, so at 3:4 it ends near 2.667 while the root,
        // starting from 1, ends near 1.333.
        Assert.Equal(2 * factor, big.LocalScale.X, 3);
        Assert.Equal(factor, effect.LocalScale.Y, 3);
        Assert.True(big.GetComponent<ParticleSystem>()!.isPlaying);
    }

    [Fact]
    public void ConfettiFliesWhenTheCompletionScreenOpensAndIsGoneWhenItCloses()
    {
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"]);
        f.Screen.Scene.Store.SetInt(RatingPanelController.KeyNeedRate, 0);
        f.StartAndSettle();
        var left = f.Screen.Scene.Root.Find("ConfettiLeft")!.GetComponent<ParticleSystem>()!;
        f.TapAll("S", "U", "N");
        var win = f.Screen.Panels.WinPanelCtrlScr!;
        Assert.True(f.Host.RunUntil(() => win.node.ActiveSelf, 3f));
        f.Host.Advance(0.1f);
        // Shortly after opening, the whole burst is out and no particle has expired yet, so the
        // two counts match.
        Assert.Equal(left.burstCount, left.particleCount);
        f.Host.Advance(2f);
        Assert.False(left.isPlaying);
    }

    [Fact]
    public void BackToNowWithTheUnlockedLevelBeyondTheLastLevelScrollsToTheLastLevelsButton()
    {
        using var f = new BoardFixture(["CAT"], ["C", "A", "T"]);
        var total = GameManager.Instance.totalLevel;
        // No button exists for a level past the total, so the jump must fall back to the last
        // level instead of looking up total + 5.
        f.Screen.Record.UnlockLevel = total + 5;
        f.Screen.Home!.EnterGame();
        f.Host.Step(0.02f);
        var map = f.Screen.Map!;
        var last = LineInit.levelDic[total].node;

        // Down to the first chapter, far from the end of the map.
        map.node.AnchoredPosition = new Vector2(0, ImageChange.FirstChapterY - map.chapterYaxis[0]);
        f.Host.Advance(1f);
        Assert.False(InView(last));

        f.Screen.Scene.Find("BackToNow")!.GetComponent<ClickHander>()!.OnClick();
        f.Host.Advance(1f);
        Assert.True(InView(last), $"the last level's button is at {last.WorldPosition}");
        Assert.Equal(total, ImageChange.returnLevel(f.Screen.Record.UnlockLevel));
    }

    [Theory]
    [InlineData("Level01", "7")] // a chapter icon, whatever its text
    [InlineData("Level012", "12")]
    [InlineData("Level", "3")] // too short for a level button
    [InlineData("Lever5", "5")]
    public void OnlyALevelButtonsNameStartsALevel(string name, string text)
    {
        using var f = new BoardFixture(["CAT"], ["C", "A", "T"]);
        f.Screen.Home!.EnterGame();
        f.Host.Step(0.02f);
        var button = f.Screen.Map!.node.AddChild(name);
        button.AddChild("Text").AddComponent<Text>(t => t.text = text);
        var click = button.AddComponent<ClickHander>(c => c.currentGameDataScr = f.Screen.Record);
        var store = f.Screen.Scene.Store;
        // Values before the click are kept, since the refusal is judged by nothing having changed
        // in the store or in GameManager.
        var (nowLevel, current) = (store.GetInt(CurrentGameData.KeyNowLevel), GameManager.Instance.currentLevel);
        f.Audio.Clear();

        click.OnClick();
        // The wait gives a delayed start time to show up, so the checks do not pass merely by
        // coming too early.
        f.Host.Advance(1.5f);
        Assert.Equal(nowLevel, store.GetInt(CurrentGameData.KeyNowLevel));
        Assert.False(f.Audio.Heard(1, "sound_18"));
        Assert.Equal(current, GameManager.Instance.currentLevel);

        // The same text on a level button's name starts that level.
        button.Name = "Level" + text;
        // Only the name has changed on the same button, so the name decides: "Level012" is refused
        // while "Level12" starts level 12. The level is stored at once, without a frame in
        // between.
        click.OnClick();
        Assert.Equal(int.Parse(text, System.Globalization.CultureInfo.InvariantCulture), store.GetInt(CurrentGameData.KeyNowLevel));
        Assert.True(f.Audio.Heard(1, "sound_18"));
    }

    /// <summary>
    /// World Y is 0 at mid-screen, so half the design height is the limit. It tests the node's
    /// position only, not its edges or its X.
    /// </summary>
    private static bool InView(Node n) => Math.Abs(n.WorldPosition.Y) < Scene.DesignHeight / 2;
}
