namespace Letterfall.Services;

/// <summary>Why the last fetch failed.</summary>
public enum RemoteFetchFailure
{
    /// <summary>It did not fail.</summary>
    None,

    /// <summary>The service refuses fetches until a given time.</summary>
    Throttled,

    /// <summary>Any other error.</summary>
    Error,
}
