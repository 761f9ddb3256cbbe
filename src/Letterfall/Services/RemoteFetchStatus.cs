namespace Letterfall.Services;

/// <summary>The remote-configuration service's last fetch status.</summary>
public enum RemoteFetchStatus
{
    /// <summary>Values were fetched and can be activated.</summary>
    Success,

    /// <summary>The fetch failed (see the failure reason).</summary>
    Failure,

    /// <summary>A fetch is still under way.</summary>
    Pending,
}
