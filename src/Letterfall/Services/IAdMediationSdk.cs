namespace Letterfall.Services;

/// <summary>
/// The ad-mediation SDK: one key, then banner, interstitial and rewarded ad units by id. Every outcome
/// arrives as an <see cref="AdEvent"/> through <see cref="AdEventRaised"/>, possibly off the frame loop;
/// the advertising wrapper only queues them there and acts on them in its per-frame step.
/// </summary>
public interface IAdMediationSdk
{
    /// <summary>Something happened to an ad unit; may be raised on any thread.</summary>
    event Action<AdEvent>? AdEventRaised;

    /// <summary>Gives the SDK its key and starts it.</summary>
    void Initialize(string sdkKey);

    /// <summary>Creates the banner of the ad unit at the bottom centre of the screen, hidden; it loads by itself.</summary>
    void CreateBanner(string adUnitId);

    /// <summary>Shows the created banner.</summary>
    void ShowBanner(string adUnitId);

    /// <summary>Hides the created banner.</summary>
    void HideBanner(string adUnitId);

    /// <summary>Asks for an interstitial of the ad unit.</summary>
    void LoadInterstitial(string adUnitId);

    /// <summary>An interstitial of the ad unit is loaded and can be shown.</summary>
    bool IsInterstitialReady(string adUnitId);

    /// <summary>Shows the loaded interstitial.</summary>
    void ShowInterstitial(string adUnitId);

    /// <summary>Asks for a rewarded video of the ad unit.</summary>
    void LoadRewardedAd(string adUnitId);

    /// <summary>A rewarded video of the ad unit is loaded and can be shown.</summary>
    bool IsRewardedAdReady(string adUnitId);

    /// <summary>Shows the loaded rewarded video.</summary>
    void ShowRewardedAd(string adUnitId);
}
