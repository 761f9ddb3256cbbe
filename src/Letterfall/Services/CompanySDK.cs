using Letterfall.Engine;

namespace Letterfall.Services;

/// <summary>
/// The maker SDK's statistics wrapper: decides once per installation whether this is a new user and
/// reports protocol 19 at start and again after every 8 hours of running.
/// </summary>
public sealed class CompanySDK : Behaviour
{
    /// <summary>The object's name.</summary>
    public const string ObjectName = "CompanySDK";

    /// <summary>Store key: 1 (or absent) until the first run after installation has reported.</summary>
    public const string KeyIsNewUser = "CompanySDK.IsNewUser";

    /// <summary>Store key: Unix seconds of the last protocol 19 report.</summary>
    public const string KeyLastUpload19Time = "CompanySDK.LastUpload19Time";

    /// <summary>Protocol 19 is sent again once this many seconds passed since the last one.</summary>
    public const int Upload19Interval = 28800;

    static CompanySDK() => Statics.Register(() => Instance = null);

    /// <summary>The one wrapper of the scene, once made.</summary>
    public static CompanySDK? Instance { get; private set; }

    /// <summary>Whether this installation counts as new.</summary>
    public bool IsNewUser { get; private set; } = true;

    /// <summary>Set by <see cref="Init"/>: a user of a release from before this SDK.</summary>
    public bool IsOldUserWithoutCompanySDK { get; private set; }

    /// <summary>The channel text sent with protocol 19.</summary>
    public string Channel { get; } = "200";

    /// <summary>The routine that repeats protocol 19.</summary>
    public Routine? Upload19Routine { get; private set; }

    /// <summary>The scene's wrapper, made as the object "CompanySDK" on first use.</summary>
    public static CompanySDK Of(Scene scene)
    {
        if (Instance == null || Instance.node.Destroyed || Instance.Scene != scene)
        {
            Instance = scene.Root.AddChild(ObjectName).AddComponent<CompanySDK>();
        }

        return Instance;
    }

    /// <summary>Milliseconds since 1970-01-01 UTC from the trusted clock.</summary>
    public long getTimestamp() => Scene.Clock.UnixMs;

    /// <summary>Start-up: the new-user rule, protocol 19, and the 8-hour re-report.</summary>
    public void Init(bool isOldUserWithoutCompanySDK)
    {
        IsOldUserWithoutCompanySDK = isOldUserWithoutCompanySDK;
        var store = Scene.Store;
        var stored = store.GetInt(KeyIsNewUser, 1);
        IsNewUser = stored == 1;
        if (stored == 1)
        {
            if (IsOldUserWithoutCompanySDK)
            {
                IsNewUser = false;
            }

            store.SetInt(KeyIsNewUser, 0);
        }

        Upload19();
        if (Upload19Routine != null)
        {
            StopRoutine(Upload19Routine);
        }

        Upload19Routine = StartRoutine(Upload19Loop());
    }

    private void Upload19()
    {
        Statistics.Report19(Scene, IsNewUser, Channel);
        Scene.Store.SetInt(KeyLastUpload19Time, (int)(getTimestamp() / 1000));
    }

    private IEnumerator<Wait> Upload19Loop()
    {
        yield return Wait.Seconds(16f);
        while (true)
        {
            if ((getTimestamp() / 1000) - Scene.Store.GetInt(KeyLastUpload19Time) > Upload19Interval)
            {
                Upload19();
            }

            yield return Wait.Seconds(60f);
        }
    }
}
