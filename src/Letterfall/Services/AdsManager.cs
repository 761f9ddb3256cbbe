using System.Collections.Concurrent;
using Letterfall.Engine;
using CodeOf105 = Letterfall.Services.CompanySDKCode.Protocol105Code;

namespace Letterfall.Services;

/// <summary>
/// The wrapper around the ad-mediation SDK: the banner, interstitials and rewarded videos, their
/// statistics reports, reloads after a failed load, and the finish or fail action of a full-screen advert.
/// SDK events may come from any thread: they are only queued there, and everything they cause (log
/// lines, reports, flags, the callers' actions) happens in the per-frame step, on the main loop.
/// </summary>
public sealed partial class AdsManager : Behaviour
{
    /// <summary>Prefix of the wrapper's log lines.</summary>
    public const string TAG = "AdsManager ";

    /// <summary>Seconds between a video closing and its reward being judged.</summary>
    public const float AfterCloseDelay = 0.25f;

    /// <summary>Seconds before a failed interstitial or rewarded load is tried again.</summary>
    public const float RetryDelay = 6f;

    /// <summary>The "relatedObject" of every advertising report.</summary>
    public const string RelatedObject = "50";

    static AdsManager() => Statics.Register(() => instance = null);

#pragma warning disable CA1051, CA2211 // named as the game reads them
    /// <summary>The wrapper of the running scene, once made.</summary>
    public static AdsManager? instance;

    /// <summary>What runs when the current full-screen advert ends with its reward (or an interstitial closes).</summary>
    public Action? onAdsFinishDelegate;

    /// <summary>What runs when the current video ends without its reward.</summary>
    public Action? onAdsFailDelegate;

    /// <summary>When the last full-screen advert closed (Unix ms).</summary>
    public long adsFinishTime;

    /// <summary>Interstitial ad units whose last load failed; tried again 6 s after the frame that found them.</summary>
    public readonly List<string> FailLoadIADIDs = new();

    /// <summary>Rewarded ad units whose last load failed.</summary>
    public readonly List<string> FailLoadRADIDs = new();

    /// <summary>The banner's ad unit.</summary>
    public string bannerID = "";

    /// <summary>The banner is shown.</summary>
    public bool bannerVisiable;

    /// <summary>Banner loads so far (the banner refreshes itself, each refresh counts).</summary>
    public int BannerLoadedCount;

    // Set while handling SDK events and consumed once per frame.
    public bool needRewardWhenVideoClose;
    public bool NeedRunAfterRewardAdClosed;
    public bool needRunOnAdsFinish;
    public bool needRunOnAdsFail;
#pragma warning restore CA1051, CA2211

    private readonly ConcurrentQueue<AdEvent> _events = new();
    private IAdMediationSdk? _sdk;
    private bool _subscribed;

    /// <summary>The banner is shown.</summary>
    public bool IsBannerVisiable => bannerVisiable;

    /// <summary>
    /// A full-screen advert asked for by this wrapper is open (from the show until it closes or fails to
    /// display); the come-back interstitial waits while one is, so it never takes over a video's actions.
    /// </summary>
    public bool IsFullScreenAdShowing { get; private set; }

    /// <summary>The scene's wrapper, made on first use as the object "AdsManager".</summary>
    public static AdsManager Of(Scene scene)
    {
        if (scene.TryGet<AdsManager>() is { } existing)
        {
            return existing;
        }

        var manager = scene.Root.AddChild("AdsManager").AddComponent<AdsManager>();
        scene.Set(manager);
        instance = manager;
        return manager;
    }

    /// <inheritdoc/>
    public override void Awake() => _sdk = Scene.TryGet<IAdMediationSdk>();

    /// <inheritdoc/>
    public override void OnDestroy()
    {
        if (_sdk != null && _subscribed)
        {
            _sdk.AdEventRaised -= OnSdkEvent;
        }
    }

    /// <summary>Gives the SDK its key, starts it and listens to its interstitial, rewarded and banner events.</summary>
    public void init(string appid)
    {
        if (_sdk == null)
        {
            Log.Info(TAG + "no ad SDK; no adverts in this build");
            return;
        }

        if (!_subscribed)
        {
            _sdk.AdEventRaised += OnSdkEvent;
            _subscribed = true;
        }

        Guard("init", () => _sdk.Initialize(appid));
    }

    /// <summary>Creates the banner at the bottom centre of the screen.</summary>
    public void initBanner(string adid)
    {
        Log.Info(TAG + "initBanner " + adid);
        bannerID = adid;
        Guard("initBanner", () => _sdk?.CreateBanner(adid));
    }

    /// <summary>Shows or hides the banner; ignored until a banner has loaded.</summary>
    public void setBannerVisiable(bool visiable)
    {
        if (BannerLoadedCount == 0)
        {
            return;
        }

        bannerVisiable = visiable;
        Guard("setBannerVisiable", () =>
        {
            if (visiable)
            {
                _sdk?.ShowBanner(bannerID);
            }
            else
            {
                _sdk?.HideBanner(bannerID);
            }
        });
    }

    /// <summary>A banner has loaded at least once.</summary>
    public bool isBannerValid() => BannerLoadedCount > 0;

    /// <summary>Starts loading interstitials of the ad unit.</summary>
    public void addInterstitialId(string adid)
    {
        Log.Info(TAG + "addInterstitialId " + adid);
        LoadInterstitial(adid);
    }

    /// <summary>Starts loading rewarded videos of the ad unit.</summary>
    public void addRewardedVideoId(string adid)
    {
        Log.Info(TAG + "addRewardedVideoId " + adid);
        LoadRewardedAd(adid);
    }

    /// <summary>Reports the request and asks the SDK for an interstitial.</summary>
    public void LoadInterstitial(string adid)
    {
        Report(CodeOf105.OperationCodeRequest, adid, AdFormat.Interstitial, "");
        Guard("LoadInterstitial", () => _sdk?.LoadInterstitial(adid));
    }

    /// <summary>Reports the request and asks the SDK for a rewarded video.</summary>
    public void LoadRewardedAd(string adid)
    {
        Report(CodeOf105.OperationCodeRequest, adid, AdFormat.Rewarded, "");
        Guard("LoadRewardedAd", () => _sdk?.LoadRewardedAd(adid));
    }

    /// <summary>An interstitial of the ad unit is ready to show.</summary>
    public bool isInterstitialValid(string adid) => Ask("isInterstitialValid", () => _sdk?.IsInterstitialReady(adid) ?? false);

    /// <summary>A video of the ad unit is ready to show.</summary>
    public bool isRewardedVideoValid(string adid) => Ask("isRewardedVideoValid", () => _sdk?.IsRewardedAdReady(adid) ?? false);

    /// <summary>Shows an interstitial when one is ready; the action runs when it closes. With none ready nothing happens.</summary>
    public void interstitialAds(string adid, Action? onAdsFinishDelegate)
    {
        if (!isInterstitialValid(adid))
        {
            return;
        }

        Log.Info(TAG + "interstitial.OnAdOpening");
        this.onAdsFinishDelegate = onAdsFinishDelegate;
        IsFullScreenAdShowing = true;
        if (!Guard("interstitialAds", () => _sdk!.ShowInterstitial(adid)))
        {
            // A show that throws is one that failed to display: the action still runs.
            Handle(new AdEvent(AdFormat.Interstitial, AdEventType.DisplayFailed, adid, -1));
        }
    }

    /// <summary>
    /// Shows a video when one is ready; the finish or the fail action runs after it closes. With no video
    /// ready nothing happens and neither action runs, so callers ask <see cref="isRewardedVideoValid"/> first.
    /// </summary>
    public void rewardedVideo(string adid, Action? onAdsFinishDelegate, Action? onAdsFailDelegate)
    {
        needRewardWhenVideoClose = false;
        this.onAdsFinishDelegate = onAdsFinishDelegate;
        this.onAdsFailDelegate = onAdsFailDelegate;
        if (!isRewardedVideoValid(adid))
        {
            return;
        }

        IsFullScreenAdShowing = true;
        if (!Guard("rewardedVideo", () => _sdk!.ShowRewardedAd(adid)))
        {
            Handle(new AdEvent(AdFormat.Rewarded, AdEventType.DisplayFailed, adid, -1));
        }
    }

    /// <summary>Unix time in milliseconds.</summary>
    public long getTimestamp() => Scene.Clock.UnixMs;

    /// <summary>
    /// Handles the SDK events queued since the last frame, then runs, in this order: the finish action, the
    /// fail action, the judgement of a closed video (0.25 s later), and the reloads of failed loads (6 s later).
    /// </summary>
    public override void Update()
    {
        while (_events.TryDequeue(out var e))
        {
            Handle(e);
        }

        if (needRunOnAdsFinish)
        {
            needRunOnAdsFinish = false;
            var finish = onAdsFinishDelegate;
            onAdsFinishDelegate = null;
            finish?.Invoke();
        }

        if (needRunOnAdsFail)
        {
            needRunOnAdsFail = false;
            var fail = onAdsFailDelegate;
            onAdsFailDelegate = null;
            fail?.Invoke();
        }

        if (NeedRunAfterRewardAdClosed)
        {
            NeedRunAfterRewardAdClosed = false;
            Invoke(AfterRewardAdClosed, AfterCloseDelay);
        }

        foreach (var id in FailLoadIADIDs)
        {
            Invoke(() => LoadInterstitial(id), RetryDelay);
        }

        FailLoadIADIDs.Clear();
        foreach (var id in FailLoadRADIDs)
        {
            Invoke(() => LoadRewardedAd(id), RetryDelay);
        }

        FailLoadRADIDs.Clear();
    }

    // Any thread: only queue.
    private void OnSdkEvent(AdEvent e) => _events.Enqueue(e);

    private void AfterRewardAdClosed()
    {
        Log.Info(TAG + "RewardBasedVideoAd.Instance.AfterRewardAdClosed");
        if (needRewardWhenVideoClose)
        {
            onAdsFinish();
        }
        else
        {
            needRunOnAdsFail = true;
        }
    }

    private void onAdsFinish()
    {
        adsFinishTime = getTimestamp();
        needRunOnAdsFinish = true;
    }

    private void Report(string operationCode, string adUnitId, AdFormat format, string adId) =>
        Statistics.Report105(Scene, CompanySDKCode.Of(Scene).IDForProtocol105, operationCode, adUnitId, ((int)format).ToString(System.Globalization.CultureInfo.InvariantCulture), "", RelatedObject, adId);

    private bool Guard(string call, Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception e)
        {
            Log.Info(TAG + call + " failed: " + e.Message);
            return false;
        }
    }

    private bool Ask(string call, Func<bool> query)
    {
        try
        {
            return query();
        }
        catch (Exception e)
        {
            Log.Info(TAG + call + " failed: " + e.Message);
            return false;
        }
    }
}
