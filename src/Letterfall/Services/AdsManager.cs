using Letterfall.Engine;

namespace Letterfall.Services;

/// <summary>
/// The wrapper around the ad-mediation SDK, for rewarded videos: whether one is ready, showing it, and running
/// the finish or fail action on the frame loop once the video has closed. The SDK is a scene service; where
/// there is none (the desktop has no ad SDK) no video is ever ready and no action runs.
/// </summary>
public sealed class AdsManager : Behaviour
{
    /// <summary>Prefix of the wrapper's log lines.</summary>
    public const string TAG = "AdsManager ";

    /// <summary>Seconds between a video closing and its reward being judged.</summary>
    public const float AfterCloseDelay = 0.25f;

#pragma warning disable IDE1006 // named as the game reads it
    /// <summary>What runs when the current video ends with its reward.</summary>
    public Action? onAdsFinishDelegate;

    /// <summary>What runs when the current video ends without its reward.</summary>
    public Action? onAdsFailDelegate;

    /// <summary>When the last video closed (Unix ms).</summary>
    public long adsFinishTime;

    // Set by SDK events, which may come from another thread; consumed once per frame.
    public volatile bool needRewardWhenVideoClose;
    public volatile bool NeedRunAfterRewardAdClosed;
    public volatile bool needRunOnAdsFinish;
    public volatile bool needRunOnAdsFail;
#pragma warning restore IDE1006

    private IRewardedVideoSdk? _sdk;
    private string _videoId = "";

    /// <summary>The scene's wrapper, made on first use as the object "AdsManager".</summary>
    public static AdsManager Of(Scene scene)
    {
        if (scene.TryGet<AdsManager>() is { } existing)
        {
            return existing;
        }

        var manager = scene.Root.AddChild("AdsManager").AddComponent<AdsManager>();
        scene.Set(manager);
        return manager;
    }

    /// <inheritdoc/>
    public override void Awake()
    {
        _sdk = Scene.TryGet<IRewardedVideoSdk>();
        if (_sdk != null)
        {
            _sdk.Rewarded += OnRewarded;
            _sdk.Hidden += OnHidden;
            _sdk.FailedToDisplay += OnFailedToDisplay;
        }
    }

    /// <inheritdoc/>
    public override void OnDestroy()
    {
        if (_sdk != null)
        {
            _sdk.Rewarded -= OnRewarded;
            _sdk.Hidden -= OnHidden;
            _sdk.FailedToDisplay -= OnFailedToDisplay;
        }
    }

    /// <summary>A video of the ad unit is ready to show.</summary>
    public bool isRewardedVideoValid(string adid)
    {
        if (_sdk == null)
        {
            return false;
        }

        try
        {
            return _sdk.IsReady(adid);
        }
        catch (Exception e)
        {
            Log.Info(TAG + "isRewardedVideoValid failed: " + e.Message);
            return false;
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

        _videoId = adid;
        try
        {
            _sdk!.Show(adid);
        }
        catch (Exception e)
        {
            Log.Info(TAG + "rewardedVideo failed: " + e.Message);
            OnFailedToDisplay();
        }
    }

    /// <summary>An interstitial of the ad unit is ready; this build carries no interstitial SDK, so none ever is.</summary>
    public bool isInterstitialValid(string adid) => false;

    /// <summary>Shows an interstitial when one is ready; with none ready nothing happens and no action runs.</summary>
    public void interstitialAds(string adid, Action? onAdsFinishDelegate)
    {
        if (!isInterstitialValid(adid))
        {
            return;
        }

        Log.Info(TAG + "interstitial.OnAdOpening");
        this.onAdsFinishDelegate = onAdsFinishDelegate;
    }

    /// <summary>Unix time in milliseconds.</summary>
    public long getTimestamp() => Scene.Clock.UnixMs;

    /// <summary>Runs the pending actions on the frame loop.</summary>
    public override void Update()
    {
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
    }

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

    private void OnRewarded()
    {
        Log.Info(TAG + "RewardBasedVideoAd.Instance.OnAdRewarded");
        needRewardWhenVideoClose = true;
    }

    private void OnHidden()
    {
        Log.Info(TAG + "RewardBasedVideoAd.Instance.OnAdClosed");
        Reload();
        NeedRunAfterRewardAdClosed = true;
        adsFinishTime = getTimestamp();
    }

    private void OnFailedToDisplay()
    {
        Log.Info(TAG + "RewardBasedVideoAd.Instance.FailedToDisplay");
        Reload();
        NeedRunAfterRewardAdClosed = true;
    }

    private void Reload()
    {
        try
        {
            _sdk?.Load(_videoId);
        }
        catch (Exception e)
        {
            Log.Info(TAG + "LoadRewardedAd failed: " + e.Message);
        }
    }
}
