/*
 * Remote settings pass through three layers here: values the latest successful fetch brought,
 * values in force, and the defaults given by the game. Fetch only queues an answer; when the delay
 * is over, Finish stages the values and updates Info before the caller's callback runs. Staged
 * values stay invisible until Activate copies them, and GetString reads the copy first and the
 * defaults second. A caller therefore fetches, waits for the callback, activates and then reads.
 */
using System.Globalization;
using Letterfall.Engine;

namespace Letterfall.Services.Desktop;

/// <summary>
/// The remote-configuration service on the desktop: values from configuration, answered on the main
/// loop after a delay; it can be unavailable, fail, throttle, stay pending, cancel, or answer "spend"
/// for "Purchase" from a given fetch on, so that every branch of the game's path runs.
/// </summary>
public sealed class DesktopRemoteConfig : IRemoteConfigService
{
    /// <summary>The key of the prediction label.</summary>
    public const string PurchaseKey = GameRemoteConfig.Keys.Predictions;

    private readonly RemoteConfigStandInOptions options;
    private readonly MainLoopQueue queue;
    private readonly ITrustedClock clock;
    private IReadOnlyDictionary<string, object> defaults = new Dictionary<string, object>();
    private Dictionary<string, string> fetched = new(StringComparer.Ordinal);
    private Dictionary<string, string> active = new(StringComparer.Ordinal);

    /// <summary>Creates the service.</summary>
    public DesktopRemoteConfig(RemoteConfigStandInOptions options, MainLoopQueue queue, ITrustedClock clock)
    {
        this.options = options;
        this.queue = queue;
        this.clock = clock;
    }

    /// <summary>Fetch requests received so far.</summary>
    public int FetchCount { get; private set; }

    /// <inheritdoc />
    public RemoteFetchInfo Info { get; private set; } = new();

    /// <inheritdoc />
    public void SetDefaults(IReadOnlyDictionary<string, object> values) => defaults = values;

    /// <inheritdoc />
    public void CheckDependencies(Action<DependencyStatus> done) =>
        queue.After(options.DelaySeconds, () => done(options.Available ? DependencyStatus.Available : DependencyStatus.UnavailableOther));

    /// <inheritdoc />
    public void Fetch(Action<RemoteFetchEnd> done)
    {
        // Thrown at once, before the count or Info changes, so the callback is not queued in this
        // case.
        if (!options.Available)
        {
            throw new InvalidOperationException("The remote-configuration service is not available.");
        }

        // The closure keeps this fetch's own number, so an overlapping later fetch does not change
        // how this one is judged.
        var number = ++FetchCount;
        Info = new RemoteFetchInfo { LastFetchStatus = RemoteFetchStatus.Pending, FetchTime = Info.FetchTime };
        queue.After(options.DelaySeconds, () => done(Finish(number)));
    }

    /// <inheritdoc />
    public bool Activate()
    {
        // Replaces the whole set, so a key missing from the latest fetch falls back to its
        // default. Before any successful fetch this activates an empty set and still returns true.
        active = new Dictionary<string, string>(fetched, StringComparer.Ordinal);
        return true;
    }

    /// <inheritdoc />
    public string GetString(string key)
    {
        if (active.TryGetValue(key, out var value))
        {
            return value;
        }

        // The invariant culture makes a default of 0.5 read as "0.5" under a comma locale too. An
        // unknown key or a null default gives an empty string.
        return defaults.TryGetValue(key, out var fallback)
            ? Convert.ToString(fallback, CultureInfo.InvariantCulture) ?? string.Empty
            : string.Empty;
    }

    private RemoteFetchEnd Finish(int number)
    {
        var now = clock.UtcNow;
        switch (options.FetchResult)
        {
            case RemoteFetchOutcome.Success:
                fetched = new Dictionary<string, string>(options.Values, StringComparer.Ordinal);
                // With SpendAfterFetches at 3, fetches 1 and 2 deliver the configured values and
                // fetch 3 onward overrides the label; 0 turns this off. The override goes into the
                // new copy, leaving options.Values unchanged.
                if (options.SpendAfterFetches > 0 && number >= options.SpendAfterFetches)
                {
                    fetched[PurchaseKey] = "spend";
                }

                Info = new RemoteFetchInfo { LastFetchStatus = RemoteFetchStatus.Success, FetchTime = now };
                return RemoteFetchEnd.Completed;
            case RemoteFetchOutcome.Throttle:
                Info = Failed(RemoteFetchFailure.Throttled, now.AddSeconds(options.ThrottleSeconds));
                return RemoteFetchEnd.Faulted;
            // The fetch ends as Completed while Info still says Pending, so the end value alone
            // does not prove that new values arrived.
            case RemoteFetchOutcome.Pending:
                Info = new RemoteFetchInfo { LastFetchStatus = RemoteFetchStatus.Pending, FetchTime = Info.FetchTime };
                return RemoteFetchEnd.Completed;
            case RemoteFetchOutcome.Cancel:
                Info = Failed(RemoteFetchFailure.Error, default);
                return RemoteFetchEnd.Canceled;
            default:
                Info = Failed(RemoteFetchFailure.Error, default);
                return RemoteFetchEnd.Faulted;
        }
    }

    /// <summary>
    /// Carries the previous FetchTime over, so a failure does not erase the time of the last
    /// success.
    /// </summary>
    private RemoteFetchInfo Failed(RemoteFetchFailure reason, DateTime throttledUntil) => new()
    {
        LastFetchStatus = RemoteFetchStatus.Failure,
        LastFetchFailureReason = reason,
        ThrottledEndTime = throttledUntil,
        FetchTime = Info.FetchTime,
    };
}
