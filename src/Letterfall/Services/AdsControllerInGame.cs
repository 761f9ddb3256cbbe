using Letterfall.Engine;

namespace Letterfall.Services;

/// <summary>The interstitial controller's class-wide tuning that the remote configuration sets.</summary>
public partial class AdsControllerInGame
{
    /// <summary>Cooling time between interstitials, when no remote value is known.</summary>
    public const int DefaultCoolingTime = 60;

    static AdsControllerInGame() => Statics.Register(() => cdTime = DefaultCoolingTime);

#pragma warning disable IDE1006 // named as the game reads it
    /// <summary>Seconds between two interstitials ("full_screen_cooling_time").</summary>
    public static int cdTime { get; set; } = DefaultCoolingTime;
#pragma warning restore IDE1006
}
