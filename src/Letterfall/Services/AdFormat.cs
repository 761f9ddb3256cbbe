namespace Letterfall.Services;

/// <summary>The kind of an ad unit; the number is the "entrance" of its statistics reports.</summary>
public enum AdFormat
{
    /// <summary>The banner at the bottom of the screen.</summary>
    Banner = 1,

    /// <summary>A full-screen advert between levels or on coming back to the app.</summary>
    Interstitial = 2,

    /// <summary>A full-screen video the player chooses to watch for a reward.</summary>
    Rewarded = 4,
}
