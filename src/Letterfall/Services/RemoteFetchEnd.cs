namespace Letterfall.Services;

/// <summary>How a fetch request of the remote-configuration service ended.</summary>
public enum RemoteFetchEnd
{
    /// <summary>The request ran to its end (its result is in the last fetch status).</summary>
    Completed,

    /// <summary>The request failed.</summary>
    Faulted,

    /// <summary>The request was cancelled.</summary>
    Canceled,
}
