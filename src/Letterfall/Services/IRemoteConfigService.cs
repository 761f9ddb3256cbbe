namespace Letterfall.Services;

/// <summary>
/// The remote-configuration service: in-app defaults, a dependency check, fetch and activate, and
/// values by key. Answers come back later on the main loop.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>Sets the values used for keys the service has not fetched.</summary>
    void SetDefaults(IReadOnlyDictionary<string, object> defaults);

    /// <summary>Checks whether the service can run; the answer comes later.</summary>
    void CheckDependencies(Action<DependencyStatus> done);

    /// <summary>Starts a fetch; <paramref name="done"/> gets how the request ended, then <see cref="Info"/> tells the result.</summary>
    void Fetch(Action<RemoteFetchEnd> done);

    /// <summary>The last fetch's status.</summary>
    RemoteFetchInfo Info { get; }

    /// <summary>Makes the fetched values the ones <see cref="GetString"/> returns.</summary>
    bool Activate();

    /// <summary>The active value of a key as text (the default when none was fetched, "" when there is none).</summary>
    string GetString(string key);
}
