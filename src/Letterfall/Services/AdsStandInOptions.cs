namespace Letterfall.Services;

/// <summary>The desktop's house adverts: how their loads answer, how long they run, and on which thread they report.</summary>
public sealed class AdsStandInOptions
{
    /// <summary>How loads answer: <c>Answer</c> (loaded), <c>Fail</c> (load failed), <c>Silent</c> (no answer), <c>Throw</c> (every call fails).</summary>
    public StandInMode Mode { get; set; } = StandInMode.Answer;

    /// <summary>Game seconds between a load request and its answer.</summary>
    public float LoadSeconds { get; set; } = 2f;

    /// <summary>The first this many loads of each ad unit fail before the mode applies (shows the retries).</summary>
    public int FailFirstLoads { get; set; }

    /// <summary>Error code of a failed load (3: no fill).</summary>
    public int FailCode { get; set; } = 3;

    /// <summary>Showing a loaded full-screen advert fails to display instead.</summary>
    public bool DisplayFails { get; set; }

    /// <summary>Events arrive on the SDK's own thread, as a phone's do, instead of on the main loop.</summary>
    public bool OffThread { get; set; }

    /// <summary>Seconds before the interstitial's close button appears.</summary>
    public float InterstitialCloseSeconds { get; set; } = 3f;

    /// <summary>Length of the rewarded video: its reward is earned when the countdown ends.</summary>
    public float VideoSeconds { get; set; } = 5f;

    /// <summary>Seconds between two banner refreshes, each a new load (0: never refresh).</summary>
    public float BannerRefreshSeconds { get; set; } = 30f;

    internal void Validate()
    {
        foreach (var (name, value) in new[] { ("LoadSeconds", LoadSeconds), ("InterstitialCloseSeconds", InterstitialCloseSeconds), ("VideoSeconds", VideoSeconds), ("BannerRefreshSeconds", BannerRefreshSeconds) })
        {
            if (!(value >= 0 && float.IsFinite(value)))
            {
                throw new InvalidOperationException($"StandIns:Ads:{name} must be a finite number of seconds, 0 or more, not {value}.");
            }
        }

        if (FailFirstLoads < 0)
        {
            throw new InvalidOperationException($"StandIns:Ads:FailFirstLoads must not be negative, not {FailFirstLoads}.");
        }
    }
}
