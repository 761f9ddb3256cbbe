/*
 * Checks when the rating prompt asks by itself, what each star choice leads to, and how a real win
 * reaches the prompt. Most of the work runs in a SettingsWorld, where OnPlayerFinishGame stands
 * for a won level and HandleRatingPanel asks whether the prompt is due and opens it if so. The
 * last test plays real levels on a BoardFixture instead, so the completion screen makes those
 * calls. Both paths share the rating state (HasShowRate, NeedRate, LastRateDate and the count
 * since the last request), so the order of wins, day changes and closings matters.
 */
using Letterfall.Engine;
using Letterfall.Play;
using Letterfall.Progress;
using Letterfall.Shell;
using Letterfall.Tests.Play;

namespace Letterfall.Tests.Progress;

// The world's settings: the first request once level 6 is unlocked, then every 3 won levels.
[Collection("Scene")]
public sealed class RatingPromptTests
{
    [Fact]
    public void NothingIsAskedBeforeTheFirstLevelAndWonLevelsCountOnlyAfterTheFirstRequest()
    {
        using var w = new SettingsWorld();
        w.Record.UnlockLevel = 5;
        // Five wins exceed the interval of 3, yet the count stays 0 because no request has been
        // shown so far.
        for (var i = 0; i < 5; i++)
        {
            w.Rating.OnPlayerFinishGame();
            Assert.False(w.Rating.HandleRatingPanel());
        }

        Assert.Equal(0, w.Rating.ContinuePlayCountSinceLastRate);
        Assert.False(w.Shown("RatingPanel"));

        w.Record.UnlockLevel = 6;
        Assert.True(w.Rating.HandleRatingPanel());
        Assert.True(w.Shown("RatingPanel"));
        // The date is the manual clock's local day, 10 March 2026, written as year, month and day.
        Assert.Equal((1, "20260310"), (w.Rating.HasShowRate, w.Rating.LastRateDate));
        var shown = Assert.Single(w.Reports("word_rate_show"));
        Assert.Equal(("2", "6"), (shown.Field("entrance"), shown.Field("tabId")));
        Assert.True(w.Audio.Heard(1, "sound_22"));
        Assert.Equal(Color.White, w.Rating.RateText.color);

        w.Rating.OnPlayerFinishGame();
        Assert.Equal(1, w.Rating.ContinuePlayCountSinceLastRate);
    }

    [Fact]
    public void ARequestShownTodayIsFollowedByNoneTodayAndTheNextWaitsForTheInterval()
    {
        using var w = new SettingsWorld();
        w.Record.UnlockLevel = 6;
        Assert.True(w.Rating.HandleRatingPanel());
        w.Tap("CloseBtn");
        Assert.False(w.Shown("RatingPanel"));
        // Closing without a choice is reported as 6, one above the highest star, and leaves
        // NeedRate at 1 so that requests go on.
        Assert.Equal("6", w.Reports("word_star_rate").Single().Field("tabId"));
        Assert.Equal(1, w.Rating.NeedRate);

        // These wins are counted although the day blocks the prompt: the count reaches 10, well
        // past the interval of 3.
        for (var i = 0; i < 10; i++)
        {
            w.Rating.OnPlayerFinishGame();
            Assert.False(w.Rating.HandleRatingPanel());
        }

        // The day was the only thing holding the request back, so it shows now without another
        // win, and showing it sets the count back to 0.
        w.Clock.Local = w.Clock.Local.AddDays(1);
        Assert.True(w.Rating.HandleRatingPanel());
        Assert.Equal((0, "20260311"), (w.Rating.ContinuePlayCountSinceLastRate, w.Rating.LastRateDate));
        w.Tap("CloseBtn");

        w.Clock.Local = w.Clock.Local.AddDays(1);
        // On a new day the interval decides: two wins are too few, the third makes the request
        // due.
        w.Rating.OnPlayerFinishGame();
        w.Rating.OnPlayerFinishGame();
        Assert.False(w.Rating.HandleRatingPanel());
        w.Rating.OnPlayerFinishGame();
        Assert.True(w.Rating.HandleRatingPanel());
        // One automatic request each on 10, 11 and 12 March.
        Assert.Equal(3, w.Reports("word_rate_show").Count);

        w.Restart(); // the keys live in the store
        Assert.Equal((1, "20260312", 0), (w.Rating.HasShowRate, w.Rating.LastRateDate, w.Rating.ContinuePlayCountSinceLastRate));
    }

    [Theory]
    [InlineData(1, false, 0)]
    [InlineData(2, false, 0)]
    [InlineData(3, false, 1)]
    [InlineData(4, false, 1)]
    [InlineData(5, true, 0)]
    public void StarsFromTheSettingsCloseThePromptFiveOpenTheStoreAndOneTwoOrFiveEndTheRequests(int stars, bool store, int needRate)
    {
        using var w = new SettingsWorld();
        w.Tap("SettingButton");
        w.Tap("RateButton");
        Assert.True(w.Shown("RatingPanel"));
        // Entrance 1 marks the settings button, 2 the automatic request. Opening from the settings
        // stamps no day, so an automatic request can still come on the same day further down.
        Assert.Equal(("1", ""), (w.Reports("word_rate_show").Single().Field("entrance"), w.Rating.LastRateDate));

        w.Tap("OKBtn"); // nothing chosen yet: OK cannot be pressed
        Assert.True(w.Shown("RatingPanel"));
        Assert.Empty(w.Reports("word_star_rate"));

        w.Tap("Star" + stars);
        // Stars light up to the chosen one: for 3 the expected row is true, true, true, false,
        // false.
        Assert.Equal(Enumerable.Range(1, 5).Select(i => i <= stars), Enumerable.Range(1, 5).Select(i => w.Get("Star" + i).Children[0].ActiveSelf));
        Assert.Equal(StarChanging.OkOnSprite, w.Get("OKBtn").GetComponent<Image>()!.sprite);
        w.Tap("OKBtn");

        Assert.False(w.Shown("RatingPanel"));
        Assert.True(w.Shown("SettingPanel"));
        Assert.Equal(stars.ToString(System.Globalization.CultureInfo.InvariantCulture), w.Reports("word_star_rate").Single().Field("tabId"));
        Assert.Equal(store ? [SettingsWorld.StoreLink] : Array.Empty<string>(), w.Urls.Opened);
        Assert.Equal(store ? 1 : 0, w.Reports("word_rate_gp").Count);
        Assert.Equal(needRate, w.Rating.NeedRate);

        // Level 6 makes the first automatic request due, so only NeedRate can hold it back: after
        // 3 or 4 stars it shows, after 1, 2 or 5 it does not.
        w.Record.UnlockLevel = 6;
        Assert.Equal(needRate == 1, w.Rating.HandleRatingPanel());
        Assert.Equal(needRate == 1, w.Shown("RatingPanel"));
        if (needRate == 1)
        {
            // The prompt opens afresh: no star chosen, OK not pressable.
            Assert.All(Enumerable.Range(1, 5), i => Assert.False(w.Get("Star" + i).Children[0].ActiveSelf));
            Assert.False(w.Get("OKBtn").GetComponent<Button>()!.interactable);
        }
    }

    [Fact]
    public void WonLevelsOnTheCompletionScreenOpenTheFirstRequestThenCountTowardsTheNext()
    {
        // With SUN as the single word, three taps finish a level.
        using var f = new BoardFixture(["SUN"], ["S", "U", "N"]);
        var record = f.Screen.Record;
        var rating = f.Screen.Rating;
        record.UnlockLevel = 6; // past the first-request level of the shipped settings
        var prompt = rating.RatingPanelRef.node;

        PlayToTheEnd(f, 6);
        Assert.True(f.Host.RunUntil(() => prompt.ActiveInHierarchy, 6f), "the first rating request never showed");
        // The win that brings up the first request is not itself counted, so the count is still 0.
        Assert.Equal((1, 0), (rating.HasShowRate, rating.ContinuePlayCountSinceLastRate));
        var win = f.Screen.Panels.WinPanelCtrlScr!;
        Assert.True(win.node.ActiveInHierarchy);

        f.TapNode(prompt.Find("Window/CloseBtn")!);
        Assert.False(prompt.ActiveInHierarchy);
        Assert.Equal(6, GameManager.Instance.currentLevel); // no claim panel: the screen's Next goes on
        f.TapNode(win.NextLevel);
        Assert.True(f.Host.RunUntil(() => GameManager.Instance.currentLevel == 7 && !win.node.ActiveSelf, 3f));

        PlayToTheEnd(f, 7);
        // The prompt gets time to appear before its absence is checked.
        f.Host.Advance(3f);
        Assert.False(prompt.ActiveInHierarchy); // counted, but asked today already
        Assert.Equal(1, rating.ContinuePlayCountSinceLastRate);
    }

    private static void PlayToTheEnd(BoardFixture f, int level)
    {
        // Tapping waits until the grid is built and the block panel is gone.
        f.Game.InitGame(level);
        Assert.True(f.Host.RunUntil(() => GridBuilder.finishInit && !f.Game.BlockPanel.ActiveSelf, 20f), "the pile never settled");
        f.Host.Advance(0.5f);
        f.TapAll("S", "U", "N");
        Assert.True(f.Host.RunUntil(() => f.Screen.Panels.WinPanelCtrlScr!.node.ActiveSelf, 3f), "the completion screen never opened");
    }
}
