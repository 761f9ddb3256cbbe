namespace Letterfall.Services;

/// <summary>The desktop remote-configuration service: availability, how fetches end, and its values.</summary>
public sealed class RemoteConfigStandInOptions
{
    /// <summary>The dependency check answers available; false makes the service unavailable.</summary>
    public bool Available { get; set; } = true;

    /// <summary>How every fetch ends.</summary>
    public RemoteFetchOutcome FetchResult { get; set; } = RemoteFetchOutcome.Success;

    /// <summary>Seconds of game time before the dependency check and each fetch answer.</summary>
    public float DelaySeconds { get; set; } = 1f;

    /// <summary>How long a throttled service refuses fetches, in seconds.</summary>
    public int ThrottleSeconds { get; set; } = 3600;

    /// <summary>From this successful fetch on (1 = the first), "Purchase" is "spend"; 0 never.</summary>
    public int SpendAfterFetches { get; set; }

    /// <summary>The values a successful fetch delivers.</summary>
    public Dictionary<string, string> Values { get; set; } = new(StringComparer.Ordinal);
}
