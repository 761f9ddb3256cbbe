namespace Letterfall.Services;

/// <summary>The edition's ad-unit ids. Without a mediation SDK in this build no id is configured.</summary>
public static class AdsID
{
    /// <summary>Interstitial ad unit.</summary>
    public const string AdmobInterstitialID = "";

    /// <summary>Rewarded-video ad unit.</summary>
    public const string AdmobRewardVideoID = "";
}
