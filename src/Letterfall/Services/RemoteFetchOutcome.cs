namespace Letterfall.Services;

/// <summary>How the desktop remote-configuration service ends each fetch.</summary>
public enum RemoteFetchOutcome
{
    /// <summary>Values fetched.</summary>
    Success,

    /// <summary>The request fails with an error.</summary>
    Fail,

    /// <summary>The request fails because the service throttles.</summary>
    Throttle,

    /// <summary>The request completes while the service still reports a pending fetch.</summary>
    Pending,

    /// <summary>The request is cancelled.</summary>
    Cancel,
}
