/*
 * Boots a whole game for each test through Game(), which sets short advert timings, a manual clock
 * and a board whose one word is SUN, then drives it by tapping nodes and advancing the host. Won()
 * plays a level up to its completion screen, and LeaveCompletionScreen() presses the next button,
 * the point where an interstitial may step in before the next level. Outcomes are read from the
 * house advert screen, the event log and static fields of AdsControllerInGame and GameManager.
 * Since those fields are shared by the whole process, the class belongs to the non-parallel Scene
 * collection.
 */
using Letterfall.Engine;
using Letterfall.Play;
using Letterfall.Progress;
using Letterfall.Services;
using Letterfall.Services.Desktop;
using Letterfall.Shell;
using Letterfall.Tests.Play;

namespace Letterfall.Tests.Services;

/// <summary>
/// Adverts in a booted game with the desktop's house adverts: the level and cooling-time rules, the
/// rewarded video's reward, failed loads, callbacks from the SDK's own thread, and coming back to the app.
/// </summary>
[Collection("Scene")]
public sealed class AdvertisingTests
{
    /// <summary>
    /// These three repeat the StandIns:Ads values that Game() passes as text ("0.5", "2" and "1").
    /// Change both together, or the waits in the tests no longer match the adverts.
    /// </summary>
    private const float LoadSeconds = 0.5f;
    private const float VideoSeconds = 2f;
    private const float CloseSeconds = 1f;
    private static readonly DateTime Start = new(2027, 3, 1, 12, 0, 0);

    /// <summary>
    /// The limit is inclusive: with a cooling time of 60 s, a press 59 s after the begin goes
    /// straight to level 23, and one at 60 s opens the advert.
    /// </summary>
    [Theory]
    [InlineData(59, false)]
    [InlineData(60, true)]
    public void AnInterstitialFollowsALevelOnlyOnceTheCoolingTimeHasPassedAndTheNextLevelWaitsForItsClose(int secondsSinceBegin, bool shows)
    {
        var (f, clock) = Game();
        // A deconstructed tuple cannot itself be declared with using, so this second variable is
        // what disposes the fixture at the end of the test.
        using var _ = f;
        var record = f.Screen.Record;
        record.UnlockLevel = 22;
        Won(f, 22);
        var begin = AdsControllerInGame.levelBeginTimeAfterLastAds;
        // A begin of 0 would mean that none was recorded, and the press below would then set the
        // clock to 1970.
        Assert.True(begin > 0);

        LeaveCompletionScreen(f, clock, begin + secondsSinceBegin);
        var house = House(f);
        Assert.Equal(shows, house.Interstitial.ActiveSelf);
        if (!shows)
        {
            Assert.Equal(23, GameManager.Instance.currentLevel);
            Assert.DoesNotContain(Log(f), e => e.OperationCode == OperationCodes.AdFullTrigger);
            return;
        }

        // In trigger events the entrance tells the occasion: 2 after a level, 1 on coming back to
        // the app. In the protocol 105 events it goes with the advert's format instead: 1 banner,
        // 2 interstitial, 4 rewarded video.
        var trigger = Assert.Single(Log(f), e => e.OperationCode == OperationCodes.AdFullTrigger);
        Assert.Equal(("103", "2"), (trigger.Protocol, trigger.Field("entrance")));
        // Exact equality holds because LeaveCompletionScreen() sets the clock to 100 ms past the
        // wanted second and stops it during the tap.
        Assert.Equal(begin + secondsSinceBegin, AdsControllerInGame.lastAdsShowTime);
        Assert.Equal(record.GameSettingData.AdLevelgap, record.AdLevelgapLocal);

        // The next level waits behind the advert, whose close button comes after its countdown.
        f.Host.Advance(CloseSeconds - 0.2f);
        Assert.False(house.InterstitialClose.ActiveSelf);
        Assert.Equal(22, GameManager.Instance.currentLevel);
        // Now 1.1 s into the advert, the countdown of 1 s is over, but its end alone moves nothing
        // on: the level stays 22 until the close button is tapped.
        f.Host.Advance(0.3f);
        Assert.Equal(22, GameManager.Instance.currentLevel);
        f.TapNode(house.InterstitialClose);
        f.Host.Advance(0.05f);
        Assert.Equal(23, GameManager.Instance.currentLevel);
        Assert.False(house.Interstitial.ActiveSelf);

        var shown = Assert.Single(Log(f), e => e.OperationCode == CompanySDKCode.Protocol105Code.OperationCodeShow);
        Assert.Equal(
            (AdsID.AdmobInterstitialID, "2", "", "50", ""),
            (shown.Field("statisticsObject"), shown.Field("entrance"), shown.Field("tabId"), shown.Field("relatedObject"), shown.Field("adId")));
    }

    [Fact]
    public void TheCoolingTimeCountsFromTheFirstLevelBegunAfterTheLastInterstitial()
    {
        var (f, clock) = Game();
        using var _ = f;
        f.Screen.Record.UnlockLevel = 22;
        Won(f, 22);
        var first = AdsControllerInGame.levelBeginTimeAfterLastAds;

        // 40 s after the first begin: too early, and the next level keeps the first level's begin.
        LeaveCompletionScreen(f, clock, first + 40);
        Assert.Equal(23, GameManager.Instance.currentLevel);
        // A level is ready for taps when the grid has finished its set-up and BlockPanel is
        // hidden, so the begin time is compared only after level 23 is really running.
        Assert.True(f.Host.RunUntil(() => GridBuilder.finishInit && !f.Game.BlockPanel.ActiveSelf, 20f));
        Assert.Equal(first, AdsControllerInGame.levelBeginTimeAfterLastAds);

        // Level 23 itself lasted far less than 60 s, yet 60 s have passed since level 22 began.
        f.TapAll("S", "U", "N");
        Assert.True(f.Host.RunUntil(() => f.Screen.Panels.WinPanelCtrlScr!.node.ActiveSelf, 3f));
        LeaveCompletionScreen(f, clock, first + 60);
        var house = House(f);
        Assert.True(house.Interstitial.ActiveSelf);
        f.Host.Advance(CloseSeconds + 0.1f);
        f.TapNode(house.InterstitialClose);
        // The press left the clock at first + 60.1 s and the countdown took another 1.1 s, so a
        // begin set after the advert is about first + 61. A begin still holding the old value
        // fails this check.
        Assert.True(f.Host.RunUntil(() => AdsControllerInGame.levelBeginTimeAfterLastAds > first + 60, 2f), "the level after the advert never set a new begin");
        Assert.Equal(24, GameManager.Instance.currentLevel);
    }

    [Fact]
    public void AnInterstitialThatFailsToDisplayStillLeadsOnToTheNextLevel()
    {
        var (f, clock) = Game(("StandIns:Ads:DisplayFails", "true"));
        using var _ = f;
        f.Screen.Record.UnlockLevel = 22;
        Won(f, 22);
        LeaveCompletionScreen(f, clock, AdsControllerInGame.levelBeginTimeAfterLastAds + 60);
        Assert.Equal(23, GameManager.Instance.currentLevel);
        Assert.False(House(f).Interstitial.ActiveSelf);
        // The screen shows nothing after a failed display, so the proof that an advert was
        // attempted comes from the events the mediation raised.
        var house = (DesktopAdMediation)f.Screen.Scene.Get<IAdMediationSdk>();
        Assert.Contains(house.Raised, e => e is { Format: AdFormat.Interstitial, Type: AdEventType.DisplayFailed });
        // The trigger is logged although the display failed, so this event counts attempts and not
        // adverts seen.
        Assert.Single(Log(f), e => e.OperationCode == OperationCodes.AdFullTrigger);
    }

    [Fact]
    public void ABrokenAdSdkLeavesTheGameWithoutAdvertsButPlayable()
    {
        var (f, clock) = Game(("StandIns:Ads:Mode", nameof(StandInMode.Throw)));
        using var _ = f;
        f.Screen.Record.UnlockLevel = 22;
        var ads = AdsManager.Of(f.Screen.Scene);
        Assert.False(ads.isBannerValid());
        Assert.False(ads.isRewardedVideoValid(AdsID.AdmobRewardVideoID));
        Won(f, 22);
        // At 600 s, ten times the cooling time, the cooling rule cannot be what keeps the advert
        // away; the throwing SDK is, and the next level must still come.
        LeaveCompletionScreen(f, clock, AdsControllerInGame.levelBeginTimeAfterLastAds + 600);
        Assert.Equal(23, GameManager.Instance.currentLevel);
    }

    [Theory]
    [InlineData(11, false)] // at the start level: nothing yet
    [InlineData(12, true)]
    public void BannerAndInterstitialStartOneLevelAfterTheStartLevel(int unlock, bool shown)
    {
        var (f, _) = Game();
        using var __ = f;
        var record = f.Screen.Record;
        Assert.Equal(11, record.GameSettingData.AdStartLevel);
        record.UnlockLevel = unlock;
        f.Host.Advance(0.2f);
        var ads = AdsManager.Of(f.Screen.Scene);
        // Banner and interstitial are loaded in both cases, so a difference in what is shown comes
        // from the level rule and not from loading.
        Assert.True(ads.isBannerValid());
        Assert.Equal(shown, ads.IsBannerVisiable);
        Assert.Equal(shown, House(f).BannerShown);
        Assert.True(ads.isInterstitialValid(AdsID.AdmobInterstitialID));
        Assert.Equal(shown, f.Game.AdmobInGameSceneScr!.IsDynamicAdValid());

        // The completion screen of a new level hides the banner; the next level brings it back.
        if (shown)
        {
            Won(f, unlock);
            f.Host.Advance(0.1f);
            Assert.False(House(f).BannerShown);
            // Without a clock the press comes at the run's own time. The waits since the level
            // began add up to 32 s at most, under the 60 s of cooling time, so no interstitial
            // delays the next level and its banner.
            LeaveCompletionScreen(f);
            f.Host.Advance(0.1f);
            Assert.Equal(unlock + 1, GameManager.Instance.currentLevel);
            Assert.True(House(f).BannerShown);
        }
    }

    [Theory]
    [InlineData(true, 150)] // watched to the end: the video amount in all
    [InlineData(false, 50)] // closed during the countdown: no reward, the plain claim runs 0.25 s later
    public void TheRewardedVideoPaysOnlyWhenWatchedToTheEnd(bool watched, int paid)
    {
        var (f, _) = Game();
        using var __ = f;
        var record = f.Screen.Record;
        record.UnlockLevel = 30;
        // From a count of 9 this win completes the block, which adds 50 coins at once and brings
        // up the video panel.
        record.ChapterUnlockRewardCount = 9;
        record.Money = 300;
        var win = Won(f, 30);
        Assert.True(f.Host.RunUntil(() => win.VideoPanelUIScr.node.ActiveInHierarchy, 6f));
        Assert.True(win.VideoPanelUIScr.VideoAvaiClaim.ActiveSelf);

        f.TapNode(win.VideoPanelUIScr.node.Find("VideoButton")!);
        var house = House(f);
        Assert.True(house.Rewarded.ActiveSelf);
        Assert.Equal("4", Log(f).Last(e => e.OperationCode == CompanySDKCode.Protocol105Code.OperationCodeShow).Field("entrance")); // counted as it opens
        if (watched)
        {
            f.Host.Advance(VideoSeconds + 0.1f);
            Assert.Equal("Reward earned!", house.RewardedTimer.text);
        }

        f.TapNode(house.RewardedClose);
        Assert.False(house.Rewarded.ActiveSelf);
        Assert.Equal(300 + 50, record.Money); // the chapter reward, added as the block completed
        Assert.False(win.MoneyMoveObject[0].node.ActiveSelf); // nothing decided before the 0.25 s pass
        f.Host.Advance(0.3f);
        Assert.True(win.MoneyMoveObject[0].node.ActiveSelf);
        // Watched to the end, the 350 coins grow by 100 to 450. Closed early they stay at 350,
        // because the plain claim adds nothing to the block's 50.
        Assert.Equal(300 + paid, record.Money);
        Assert.Equal(watched, VideoPanelUI.FinishedVideo);
        Assert.True(f.Host.RunUntil(() => GameManager.Instance.currentLevel == 31, 4f));
        // Read again once level 31 has begun, to catch an amount that is added a second time while
        // the completion screen closes.
        Assert.Equal(300 + paid, record.Money);

        // The closed video is replaced by a new one.
        Assert.Equal(2, Log(f).Count(e => e.OperationCode == CompanySDKCode.Protocol105Code.OperationCodeRequest && e.Field("entrance") == "4"));
    }

    [Fact]
    public void AnOpenVideoOwnsTheKeyboardAndEscapeClosesItWithoutLeavingTheLevel()
    {
        var (f, _) = Game();
        using var __ = f;
        var record = f.Screen.Record;
        record.UnlockLevel = record.GameSettingData.VideoStartLevel;
        // With no tips and no money left the tip button offers a video. The daily count starts at
        // 2 so that a video closed early can be seen to leave it alone.
        record.TipsToolCount = 0;
        record.Money = 0;
        record.VideoWatchDaily = 2;
        f.StartAndSettle();
        var tips = f.Screen.Panels.ButtonList[0];
        Assert.Equal("ExtraUI/icon_cp03_2", tips.ButtonImage.sprite); // the button offers the video
        f.TapNode(tips.node);
        var house = House(f);
        Assert.True(house.Rewarded.ActiveSelf);

        // SUN is the level's whole word, so keys that got through to the board would select tiles
        // or bring the three remaining letters down.
        f.Host.Scene.Input.Type("SUN");
        f.Host.Advance(0.1f);
        Assert.Empty(f.Game.selectedTiles);
        Assert.Equal(3, WordGame.RemainedWord.Sum(w => w.Length)); // nothing was spelt behind the video

        f.Host.Scene.Input.PressKey("Escape");
        // Escape came about 0.1 s into a video of 2 s, so this is an early close. The wait
        // outlasts the 0.25 s pass that settles a closed video, and a tip given by mistake would
        // be visible by now.
        f.Host.Advance(0.4f);
        Assert.False(house.Rewarded.ActiveSelf);
        Assert.True(f.Game.InGameCanvas!.ActiveInHierarchy); // still in the level
        Assert.DoesNotContain(f.Grid.blockList, t => t.TipEffect.ActiveSelf); // closed early: no tip
        Assert.Equal(2, record.VideoWatchDaily);
    }

    [Fact]
    public void AFailedLoadIsTriedAgainSixSecondsLaterButAFailedBannerIsNot()
    {
        // Has to be opened before Game(), because the first loads fail during the start-up that
        // Game() runs, and their log lines would otherwise be missed.
        using var log = new LogCapture();
        var (f, _) = Game(("StandIns:Ads:FailFirstLoads", "1"));
        using var __ = f;
        var scene = f.Screen.Scene;
        var ads = AdsManager.Of(scene);
        f.Screen.Record.UnlockLevel = 30;
        // Every first load has failed.
        Assert.False(ads.isInterstitialValid(AdsID.AdmobInterstitialID));
        Assert.False(ads.isRewardedVideoValid(AdsID.AdmobRewardVideoID));
        Assert.Contains("AdsManager interstitial.OnAdFailedToLoad", log.Lines);
        Assert.Contains("AdsManager RewardBasedVideoAd.Instance.OnAdFailedToLoad 3", log.Lines);
        Assert.Contains("AdsManager bannerView.OnAdFailedToLoad", log.Lines);
        var results = Log(f).Where(e => e.OperationCode == CompanySDKCode.Protocol105Code.OperationCodeRequestResult).ToList();
        Assert.Equal(["1", "2", "4"], results.Select(e => e.Field("entrance")).Order());
        Assert.All(results, e => Assert.Equal("-1", e.Field("adId")));

        // The first loads fail about 0.5 s into the run, so the retry is due at about 6.5 s. This
        // step ends near 6.1 s, still with one request; the next ends near 7.2 s, after the retry
        // and its 0.5 s of loading.
        f.Host.Advance(5.5f);
        Assert.Equal(1, Requests(f, "2"));
        f.Host.Advance(0.5f + LoadSeconds + 0.1f);
        Assert.Equal((2, 2), (Requests(f, "2"), Requests(f, "4")));
        Assert.True(ads.isInterstitialValid(AdsID.AdmobInterstitialID));
        Assert.True(ads.isRewardedVideoValid(AdsID.AdmobRewardVideoID));

        // Long enough for another wait of six seconds, so a retried banner would show up as a
        // loaded banner or as a second result event.
        f.Host.Advance(10f);
        Assert.Equal(0, ads.BannerLoadedCount);
        Assert.False(House(f).BannerShown);
        Assert.Single(Log(f), e => e.OperationCode == CompanySDKCode.Protocol105Code.OperationCodeRequestResult && e.Field("entrance") == "1");
    }

    [Fact]
    public void CallbacksFromTheSdksThreadRunTheCallersActionsOnTheMainLoop()
    {
        var (f, _) = Game(("StandIns:Ads:OffThread", "true"));
        using var __ = f;
        var house = (DesktopAdMediation)f.Screen.Scene.Get<IAdMediationSdk>();
        var ads = AdsManager.Of(f.Screen.Scene);
        var main = Environment.CurrentManagedThreadId;
        Assert.True(f.Host.RunUntil(
            () =>
            {
                // The SDK's thread does not follow the host's simulated time. Without this wait
                // the 3 simulated seconds could run out before a real callback has arrived.
                house.WaitForCallbacks();
                return ads.isRewardedVideoValid(AdsID.AdmobRewardVideoID) && ads.BannerLoadedCount > 0;
            },
            3f));
        Assert.NotEqual(main, house.LastCallbackThread);

        // Holds the id of the thread that ran the action and stays null until then, so one
        // variable shows both whether it ran and where.
        int? finishedOn = null;
        var failed = false;
        ads.rewardedVideo(AdsID.AdmobRewardVideoID, () => finishedOn = Environment.CurrentManagedThreadId, () => failed = true);
        // At 2.1 s the video has been watched to its end, so the close that follows must lead to
        // the finished action and not to the failed one.
        f.Host.Advance(VideoSeconds + 0.1f);
        house.Screen!.CloseClicked();
        house.WaitForCallbacks();
        Assert.Equal(AdEventType.Hidden, house.Raised.Last().Type);
        Assert.NotEqual(main, house.LastCallbackThread);
        Assert.Null(finishedOn); // the SDK's thread only queued the events

        // The queued events are handled only as the host runs, which puts the caller's action on
        // this thread; 0.3 s also covers the short pass after a video closes.
        f.Host.Advance(0.3f);
        Assert.Equal(main, finishedOn);
        Assert.False(failed);
    }

    [Theory]
    [InlineData(20, null, false, true)]
    [InlineData(8, null, false, false)] // within 10 s of start-up
    [InlineData(20, 2000, false, false)] // within 3 s after an advert closed
    [InlineData(20, 3500, false, true)]
    [InlineData(20, null, true, false)] // the game itself sent the player out (a cash-reward screen)
    public void ComingBackToTheAppMayShowAnInterstitial(float secondsAfterStart, int? msSinceAdClosed, bool fromSelf, bool shows)
    {
        var (f, clock) = Game();
        using var _ = f;
        f.Screen.Record.UnlockLevel = 20;
        // Game() has already used part of the time since start-up, so only the rest is advanced.
        // In the row with 8 s the check runs at about 9 s, still inside the first 10.
        f.Host.Advance(secondsAfterStart - Time.realtimeSinceStartup);
        var ads = AdsManager.Of(f.Screen.Scene);
        if (msSinceAdClosed is int ms)
        {
            // Moving the finish time 1000 ms later makes the gap exact when the check runs. For
            // 2000 it is set to now - 1000, and the check at now + 1000 sees 2000 ms, under the
            // limit of 3000; for 3500 it sees 3500 ms.
            ads.adsFinishTime = ((ITrustedClock)clock).UnixMs - ms + 1000; // the come-back check runs 1 s after the return
        }

        GameManager.Instance.CallBackEndFromSelf = fromSelf;
        f.Host.Pause(true);
        f.Host.Pause(false);
        // The flag is good for one return: coming back clears it at once. The row with fromSelf
        // still gets no advert a second later, so its value has to be taken before it is cleared.
        Assert.False(GameManager.Instance.CallBackEndFromSelf);
        f.Host.Advance(0.9f);
        Assert.False(House(f).Interstitial.ActiveSelf); // not before 1 s
        f.Host.Advance(0.2f);
        Assert.Equal(shows, House(f).Interstitial.ActiveSelf);
        var triggers = Log(f).Where(e => e.OperationCode == OperationCodes.AdFullTrigger).ToList();
        Assert.Equal(shows ? ["1"] : [], triggers.Select(e => e.Field("entrance")));
        Assert.Equal(shows, AdsControllerInGame.lastAdsShowTime > 0);
    }

    /// <summary>
    /// Boots the game with adverts that answer after fixed times and returns it once the first
    /// loads have answered. The caller's settings win over the defaults given here.
    /// </summary>
    private static (BoardFixture Fixture, ManualClock Clock) Game(params (string Key, string Value)[] settings)
    {
        var clock = new ManualClock(Start);
        var values = new Dictionary<string, string?>
        {
            ["StandIns:Ads:Mode"] = nameof(StandInMode.Answer),
            ["StandIns:Ads:LoadSeconds"] = "0.5",
            ["StandIns:Ads:VideoSeconds"] = "2",
            ["StandIns:Ads:InterstitialCloseSeconds"] = "1",
            ["StandIns:AbTest:DelaySeconds"] = "0",
        };
        foreach (var (key, value) in settings)
        {
            // Assigning through the indexer lets a caller's key replace a default, as Throw does
            // for Mode; Add would fail on the duplicate.
            values[key] = value;
        }

        var f = new BoardFixture(["SUN"], ["S", "U", "N"], settings: values, clock: clock);
        f.Screen.Scene.Store.SetInt(RatingPanelController.KeyNeedRate, 0);
        f.Host.Advance(LoadSeconds + 0.1f); // the day check has run and the first loads have answered
        // Guards the numbers in this class: the 59 and 60 s rows and the first + 60 press rest on
        // this cooling time.
        Assert.Equal(60, AdsControllerInGame.cdTime); // the A/B answer has been applied
        return (f, clock);
    }

    /// <summary>Plays the level to its end and runs until the completion screen has opened.</summary>
    private static WinPanelCtrl Won(BoardFixture f, int level)
    {
        f.Game.InitGame(level);
        Assert.True(f.Host.RunUntil(() => GridBuilder.finishInit && !f.Game.BlockPanel.ActiveSelf, 20f), "the pile never settled");
        f.Host.Advance(0.5f);
        // These three letters are the only word of the board, so tapping them wins the level.
        f.TapAll("S", "U", "N");
        var win = f.Screen.Panels.WinPanelCtrlScr!;
        Assert.True(f.Host.RunUntil(() => win.node.ActiveSelf, 3f), "the completion screen never opened");
        return win;
    }

    /// <summary>Waits for the completion screen's next button and presses it, at the given Unix second when one is given.</summary>
    private static void LeaveCompletionScreen(BoardFixture f, ManualClock? clock = null, long? atUnixSecond = null)
    {
        var win = f.Screen.Panels.WinPanelCtrlScr!;
        Assert.True(f.Host.RunUntil(() => win.NextLevel.ActiveInHierarchy, 8f), "the next button never showed");
        if (clock != null && atUnixSecond is long second)
        {
            // The clock's local time is treated as UTC, so the Unix second converts without an
            // offset. The extra 100 ms keep the press clear of the second's edge.
            clock.Local = DateTimeOffset.FromUnixTimeSeconds(second).UtcDateTime.AddMilliseconds(100);
        }

        f.Host.MoveManualClock = false; // the press happens within that second
        f.TapNode(win.NextLevel);
        // Has to be switched on again, or the clock would stand still in later Advance calls and
        // the next level's begin would never move past the second of the press.
        f.Host.MoveManualClock = true;
    }

    private static HouseAdScreen House(BoardFixture f) => ((DesktopAdMediation)f.Screen.Scene.Get<IAdMediationSdk>()).Screen!;

    private static int Requests(BoardFixture f, string entrance) =>
        Log(f).Count(e => e.OperationCode == CompanySDKCode.Protocol105Code.OperationCodeRequest && e.Field("entrance") == entrance);

    /// <summary>
    /// Sorted by Id, so that Last() in the tests picks the entry with the highest Id, whatever
    /// order Read() returns.
    /// </summary>
    private static List<EventLogEntry> Log(BoardFixture f) =>
        f.Screen.Scene.Get<DesktopServices>().EventLog.Read().OrderBy(e => e.Id).ToList();
}
