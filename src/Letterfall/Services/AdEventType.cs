namespace Letterfall.Services;

/// <summary>What happened to an ad unit, as the mediation SDK reports it.</summary>
public enum AdEventType
{
    /// <summary>An advert was loaded and is ready (a banner: a new banner is on show or can be).</summary>
    Loaded,

    /// <summary>A load failed; the event carries the SDK's error code.</summary>
    LoadFailed,

    /// <summary>A full-screen advert opened.</summary>
    Displayed,

    /// <summary>A full-screen advert could not be shown; the event carries the error code.</summary>
    DisplayFailed,

    /// <summary>The player pressed the advert (and would leave the app for the advertiser's page).</summary>
    Clicked,

    /// <summary>The player earned the reward of the rewarded video on show.</summary>
    Rewarded,

    /// <summary>A full-screen advert was closed.</summary>
    Hidden,
}
