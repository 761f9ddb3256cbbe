namespace Letterfall.Services;

/// <summary>The ad-mediation key and the edition's ad units; configuration, placeholders in the repository.</summary>
public sealed class AdsOptions
{
    /// <summary>Length of the mediation SDK key.</summary>
    public const int AppIdLength = 86;

    /// <summary>Length of an ad-unit id.</summary>
    public const int AdUnitIdLength = 16;

    /// <summary>The mediation SDK key: 86 letters, digits, "-" and "_".</summary>
    public string AppId { get; set; } = AdsID.PlaceholderAppID;

    /// <summary>The banner ad unit: 16 lower-case hexadecimal digits.</summary>
    public string BannerId { get; set; } = AdsID.PlaceholderAdUnitID;

    /// <summary>The interstitial ad unit: 16 hexadecimal digits.</summary>
    public string InterstitialId { get; set; } = AdsID.PlaceholderAdUnitID;

    /// <summary>The rewarded ad unit: 16 hexadecimal digits.</summary>
    public string RewardVideoId { get; set; } = AdsID.PlaceholderAdUnitID;

    /// <summary>The Bible edition's banner ad unit.</summary>
    public string BibleBannerId { get; set; } = AdsID.PlaceholderAdUnitID;

    /// <summary>The Bible edition's interstitial ad unit.</summary>
    public string BibleInterstitialId { get; set; } = AdsID.PlaceholderAdUnitID;

    /// <summary>The Bible edition's rewarded ad unit.</summary>
    public string BibleRewardVideoId { get; set; } = AdsID.PlaceholderAdUnitID;

    /// <summary>Names of the settings that are not of the mediation SDK's shape.</summary>
    public IReadOnlyList<string> Malformed()
    {
        var bad = new List<string>();
        if (AppId.Length != AppIdLength || !AppId.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
        {
            bad.Add("Ads:AppId");
        }

        foreach (var (name, value, lowerOnly) in new[]
        {
            ("BannerId", BannerId, true), ("InterstitialId", InterstitialId, false), ("RewardVideoId", RewardVideoId, false),
            ("BibleBannerId", BibleBannerId, true), ("BibleInterstitialId", BibleInterstitialId, false), ("BibleRewardVideoId", BibleRewardVideoId, false),
        })
        {
            if (value.Length != AdUnitIdLength || !value.All(c => lowerOnly ? char.IsAsciiHexDigitLower(c) : char.IsAsciiHexDigit(c)))
            {
                bad.Add("Ads:" + name);
            }
        }

        return bad;
    }
}
