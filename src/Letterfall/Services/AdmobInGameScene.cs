using Letterfall.Engine;

namespace Letterfall.Services;

/// <summary>
/// The play scene's advertising: it sets the ad SDK up once per process, keeps the banner shown or hidden
/// every frame, shows the interstitial between levels, and one when the player comes back to the app.
/// </summary>
public sealed class AdmobInGameScene : AdsControllerInGame
{
    /// <summary>Seconds after start-up before coming back to the app may show an interstitial.</summary>
    public const float ComeBackAfterStartSeconds = 10f;

    /// <summary>Milliseconds after an advert closed before coming back may show another.</summary>
    public const long ComeBackAfterAdMs = 3000;

    static AdmobInGameScene() => Statics.Register(() =>
    {
        InitializeAdsManager = false;
        ShowBanner = true;
    });

#pragma warning disable CA1051 // names as the game reads them
    /// <summary>The ad SDK was set up in this process.</summary>
    public static bool InitializeAdsManager { get; set; }

    /// <summary>The banner may show: true while a level is played, false on the completion screen of a new level.</summary>
    public static bool ShowBanner { get; set; } = true;

    /// <summary>The player record (the unlocked level and the settings).</summary>
    public IPlayerRecord? currentGameData;

    /// <summary>Starts the next level when an interstitial shown between levels closes.</summary>
    public Action? nextLevel;
#pragma warning restore CA1051

    // Bible-edition players outside group A never see the banner.
    private bool _noBanner;

    /// <inheritdoc/>
    public override void Start()
    {
        var ads = AdsManager.Of(Scene);
        if (!InitializeAdsManager)
        {
            InitializeAdsManager = true;
            ads.init(AdsID.AdmobAppID);
            ads.initBanner(AdsID.AdmobBannerID);
            ads.addInterstitialId(AdsID.AdmobInterstitialID);
            ads.addRewardedVideoId(AdsID.AdmobRewardVideoID);
        }

        if (GameSession.Current.Edition == 4 && !GameSession.Current.IsUserA)
        {
            _noBanner = true;
            ads.setBannerVisiable(false);
        }
    }

    /// <summary>The banner rule: shown beyond the start level while <see cref="ShowBanner"/> holds, hidden otherwise.</summary>
    public override void Update()
    {
        if (_noBanner)
        {
            return;
        }

        var ads = AdsManager.Of(Scene);
        if (CanShowAd())
        {
            if (ads.isBannerValid() && !ads.IsBannerVisiable && ShowBanner)
            {
                ads.setBannerVisiable(true);
            }
            else if (ads.IsBannerVisiable && !ShowBanner)
            {
                ads.setBannerVisiable(false);
            }
        }
        else if (ads.IsBannerVisiable)
        {
            ads.setBannerVisiable(false);
        }
    }

    /// <summary>Adverts show only beyond the settings' start level.</summary>
    public bool CanShowAd() => currentGameData?.GameSettings is { } settings && currentGameData.UnlockLevel > settings.AdStartLevel;

    /// <inheritdoc/>
    public override bool IsDynamicAdValid() => CanShowAd() && AdsManager.Of(Scene).isInterstitialValid(AdsID.AdmobInterstitialID);

    /// <inheritdoc/>
    public override void ShowDynamicAd()
    {
        Statistics.Report103(Scene, CompanySDKCode.Of(Scene).IDForProtocol103, OperationCodes.AdFullTrigger, statisticsObject: "", entrance: "2", tabId: "");
        AdsManager.Of(Scene).interstitialAds(AdsID.AdmobInterstitialID, ShowNextLevel);
    }

    /// <summary>The interstitial between levels has closed: the next level starts.</summary>
    public void ShowNextLevel() => nextLevel?.Invoke();

    /// <summary>Coming back to the app may show an interstitial, unless the game itself sent the player out.</summary>
    public override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            return;
        }

        var manager = GameSession.Current;
        if (!manager.CallBackEndFromSelf)
        {
            StartRoutine(ComeBackAd());
        }

        manager.CallBackEndFromSelf = false;
    }

    private IEnumerator<Wait> ComeBackAd()
    {
        yield return Wait.Seconds(1);
        var ads = AdsManager.Of(Scene);
        var nowMs = ads.getTimestamp();
        var now = nowMs / 1000;

        // Never over an advert that is still open: it would take over that advert's finish action.
        if (Time.realtimeSinceStartup > ComeBackAfterStartSeconds
            && nowMs - ads.adsFinishTime >= ComeBackAfterAdMs
            && CanShowAd()
            && now - lastAdsShowTime >= cdTime
            && !ads.IsFullScreenAdShowing
            && ads.isInterstitialValid(AdsID.AdmobInterstitialID))
        {
            ads.interstitialAds(AdsID.AdmobInterstitialID, null);
            lastAdsShowTime = now;
            Statistics.Report103(Scene, CompanySDKCode.Of(Scene).IDForProtocol103, OperationCodes.AdFullTrigger, statisticsObject: "", entrance: "1", tabId: "");
        }
    }
}
