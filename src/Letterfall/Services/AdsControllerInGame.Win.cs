using Letterfall.Engine;

namespace Letterfall.Services;

/// <summary>The interstitial between two levels.</summary>
public abstract partial class AdsControllerInGame
{
    /// <summary>True when an interstitial may show now.</summary>
    public abstract bool IsDynamicAdValid();

    /// <summary>Shows the interstitial; the next level starts when it closes.</summary>
    public abstract void ShowDynamicAd();

    /// <summary>
    /// The player leaves the completion screen: shows an interstitial when the cooling time since the
    /// first level begun after the last one has passed and one is ready. True when one was started.
    /// </summary>
    public bool HandleAdInWinDialog(ITrustedClock clock)
    {
        var now = clock.UnixMs / 1000;
        if (now - levelBeginTimeAfterLastAds < cdTime || !IsDynamicAdValid())
        {
            return false;
        }

        ShowDynamicAd();
        lastAdsShowTime = now;
        return true;
    }
}
