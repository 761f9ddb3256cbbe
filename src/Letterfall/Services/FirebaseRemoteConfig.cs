using System.Globalization;
using Letterfall.Engine;

namespace Letterfall.Services;

/// <summary>
/// Base of the remote-configuration path: the service's dependency check, fetch and activation with
/// their log lines. A successful fetch runs the pending callback once.
/// </summary>
public abstract class FirebaseRemoteConfig : Behaviour
{
#pragma warning disable CA1051 // state read by the subclass and the tests, named as the game reads it
    /// <summary>The result of the dependency check; unavailable until it answers.</summary>
    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    /// <summary>Run once after the next successful fetch; may be empty.</summary>
    public Action? onFetchDataSuccess;

    /// <summary>The dependency check answered available.</summary>
    public bool isFirebaseInitialized;
#pragma warning restore CA1051

    /// <summary>The service's in-app defaults.</summary>
    public abstract IReadOnlyDictionary<string, object> getDefaults();

    /// <summary>The scene's remote-configuration service, or null when the platform has none.</summary>
    protected IRemoteConfigService? Service => Scene.TryGet<IRemoteConfigService>();

    /// <summary>Gives the service its defaults and checks its dependencies; when available, fetches with the callback.</summary>
    protected void InitializeService(Action onSuccess)
    {
        var service = Service ?? throw new InvalidOperationException("no remote-configuration service");
        service.SetDefaults(getDefaults());
        service.CheckDependencies(status =>
        {
            dependencyStatus = status;
            if (status == DependencyStatus.Available)
            {
                Log.Info("RemoteConfig configured and ready!");
                isFirebaseInitialized = true;
                FetchDataAsync(onSuccess);
            }
            else
            {
                Log.Info("Could not resolve all Firebase dependencies: " + status);
            }
        });
    }

    /// <summary>Starts a fetch and remembers the callback for its success.</summary>
    protected void FetchDataAsync(Action? onSuccess)
    {
        Log.Info("Fetching data...");
        onFetchDataSuccess = onSuccess;
        var service = Service;
        if (service == null)
        {
            Log.Info("Fetch encountered an error.");
            return;
        }

        try
        {
            service.Fetch(FetchComplete);
        }
        catch (Exception e)
        {
            Log.Info("Fetch encountered an error. " + e.Message);
        }
    }

    /// <summary>How the fetch ended, then what the service's last fetch status says.</summary>
    protected void FetchComplete(RemoteFetchEnd end)
    {
        Log.Info(end switch
        {
            RemoteFetchEnd.Canceled => "Fetch canceled.",
            RemoteFetchEnd.Faulted => "Fetch encountered an error.",
            _ => "Fetch completed successfully!",
        });

        var service = Service;
        if (service == null)
        {
            return;
        }

        var info = service.Info;
        switch (info.LastFetchStatus)
        {
            case RemoteFetchStatus.Pending:
                Log.Info("Latest Fetch call still pending.");
                break;
            case RemoteFetchStatus.Failure:
                // No callback: no further fetch in this run.
                Log.Info(info.LastFetchFailureReason == RemoteFetchFailure.Throttled
                    ? "Fetch throttled until " + info.ThrottledEndTime.ToString("u", CultureInfo.InvariantCulture)
                    : "Fetch failed for unknown reason");
                break;
            case RemoteFetchStatus.Success:
                service.Activate();
                Log.Info(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", info.FetchTime.ToString("u", CultureInfo.InvariantCulture)));
                var callback = onFetchDataSuccess;
                onFetchDataSuccess = null;
                callback?.Invoke();
                break;
        }
    }
}
