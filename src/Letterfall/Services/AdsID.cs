using Letterfall.Engine;

namespace Letterfall.Services;

/// <summary>
/// The edition's mediation key and ad-unit ids, set from configuration when the services are installed
/// (the key is the same for every edition, the ad units are the edition's own); placeholders of the right
/// shape until then.
/// </summary>
public static class AdsID
{
    /// <summary>Placeholder of the mediation key.</summary>
    public const string PlaceholderAppID = "placeholder-mediation-sdk-key-00000000000000000000000000000000000000000000000000000000";

    /// <summary>Placeholder of an ad unit.</summary>
    public const string PlaceholderAdUnitID = "0000000000000000";

    static AdsID() => Statics.Register(() => Use(new AdsOptions()));

#pragma warning disable CA2211
    /// <summary>The mediation SDK key.</summary>
    public static string AdmobAppID { get; set; } = PlaceholderAppID;

    /// <summary>The banner ad unit.</summary>
    public static string AdmobBannerID { get; set; } = PlaceholderAdUnitID;

    /// <summary>The interstitial ad unit.</summary>
    public static string AdmobInterstitialID { get; set; } = PlaceholderAdUnitID;

    /// <summary>The rewarded-video ad unit.</summary>
    public static string AdmobRewardVideoID { get; set; } = PlaceholderAdUnitID;
#pragma warning restore CA2211

    /// <summary>Takes the ids of the configuration for an edition.</summary>
    public static void Use(AdsOptions options, int edition = GameEdition.English)
    {
        var bible = edition == GameEdition.Bible;
        AdmobAppID = options.AppId;
        AdmobBannerID = bible ? options.BibleBannerId : options.BannerId;
        AdmobInterstitialID = bible ? options.BibleInterstitialId : options.InterstitialId;
        AdmobRewardVideoID = bible ? options.BibleRewardVideoId : options.RewardVideoId;
    }
}
