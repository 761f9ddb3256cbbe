using Letterfall.Engine;

namespace Letterfall.Services;

/// <summary>The edition's ad-unit ids; configuration values, placeholders in the repository.</summary>
public static class AdsID
{
    /// <summary>Placeholder of the rewarded ad unit until the build's configuration supplies one.</summary>
    public const string PlaceholderRewardVideoID = "0000000000000000";

    static AdsID() => Statics.Register(() =>
    {
        AdmobRewardVideoID = PlaceholderRewardVideoID;
        AdmobInterstitialID = PlaceholderRewardVideoID;
    });

#pragma warning disable CA2211, IDE1006
    /// <summary>The interstitial ad unit.</summary>
    public static string AdmobInterstitialID { get; set; } = PlaceholderRewardVideoID;

    /// <summary>The rewarded-video ad unit.</summary>
    public static string AdmobRewardVideoID { get; set; } = PlaceholderRewardVideoID;
#pragma warning restore CA2211, IDE1006
}
