using Letterfall.Engine;

namespace Letterfall.Services;

/// <summary>
/// The interstitial rules shared by every scene that shows adverts: the cooling time between two
/// interstitials, counted from the first level begun after the last one. The times are class-wide and
/// live as long as the process.
/// </summary>
public abstract partial class AdsControllerInGame : Behaviour
{
    /// <summary>Cooling time between interstitials, when no remote value is known.</summary>
    public const int DefaultCoolingTime = 60;

    /// <summary>Cooling time before the remote configuration has been applied.</summary>
    public const int StartCoolingTime = 90;

    static AdsControllerInGame() => Statics.Register(() =>
    {
        cdTime = StartCoolingTime;
        levelBeginTimeAfterLastAds = -1;
        lastAdsShowTime = -1;
    });

    /// <summary>Seconds between two interstitials ("full_screen_cooling_time").</summary>
    public static int cdTime { get; set; } = StartCoolingTime;

    /// <summary>Unix second at which the first level after the last interstitial began (-1: none yet).</summary>
    public static long levelBeginTimeAfterLastAds { get; set; } = -1;

    /// <summary>Unix second of the last interstitial shown (-1: none yet).</summary>
    public static long lastAdsShowTime { get; set; } = -1;

    /// <summary>A level's board is being built: remembers when the first level after the last interstitial began.</summary>
    public static void OnGameBegin(ITrustedClock clock)
    {
        if (lastAdsShowTime >= levelBeginTimeAfterLastAds)
        {
            levelBeginTimeAfterLastAds = clock.UnixMs / 1000;
        }
    }

    /// <summary>Unix time in milliseconds.</summary>
    public long GetTimestamp() => Scene.Clock.UnixMs;
}
