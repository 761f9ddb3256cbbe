using Letterfall.Engine;

namespace Letterfall.Services;

/// <summary>
/// The wrapper around the ad-mediation SDK. This build carries no mediation SDK, so no interstitial or
/// rewarded video is ever ready: callers ask first and take their no-advert path.
/// </summary>
public sealed class AdsManager
{
    /// <summary>Prefix of the wrapper's log lines.</summary>
    public const string TAG = "AdsManager ";

    private static AdsManager? _instance;

    static AdsManager() => Statics.Register(() => _instance = null);

    /// <summary>The one wrapper, made on first use.</summary>
    public static AdsManager instance => _instance ??= new AdsManager();

#pragma warning disable IDE1006 // names as the game reads them
    /// <summary>True when an interstitial of the ad unit is loaded and can show.</summary>
    public bool isInterstitialValid(string adid) => false;

    /// <summary>True when a rewarded video of the ad unit is loaded and can show.</summary>
    public bool isRewardedVideoValid(string adid) => false;

    /// <summary>Shows an interstitial if one is ready; otherwise nothing happens and no callback runs.</summary>
    public void interstitialAds(string adid, Action? onAdsFinishDelegate)
    {
        if (!isInterstitialValid(adid))
        {
            return;
        }

        Log.Info(TAG + "interstitial.OnAdOpening");
    }

    /// <summary>Shows a rewarded video if one is ready; otherwise nothing happens and no callback runs.</summary>
    public void rewardedVideo(string adid, Action? onAdsFinishDelegate, Action? onAdsFailDelegate)
    {
        if (!isRewardedVideoValid(adid))
        {
            return;
        }

        Log.Info(TAG + "rewardedVideo " + adid);
    }
#pragma warning restore IDE1006
}
