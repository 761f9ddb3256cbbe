namespace Letterfall.Services;

/// <summary>What the remote-configuration service knows about its last fetch.</summary>
public sealed class RemoteFetchInfo
{
    /// <summary>The last fetch's status.</summary>
    public RemoteFetchStatus LastFetchStatus { get; init; } = RemoteFetchStatus.Pending;

    /// <summary>Why it failed, when it did.</summary>
    public RemoteFetchFailure LastFetchFailureReason { get; init; }

    /// <summary>Until when fetches are refused, after a throttled fetch (UTC).</summary>
    public DateTime ThrottledEndTime { get; init; }

    /// <summary>When values were last fetched successfully (UTC).</summary>
    public DateTime FetchTime { get; init; }
}
