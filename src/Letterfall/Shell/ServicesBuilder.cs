using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Services;
using Letterfall.Services.Desktop;

namespace Letterfall.Shell;

/// <summary>
/// Puts the outside services and the service objects into the game scene: the desktop stand-ins, the
/// maker SDK's statistics and buyer modules with the "CompanySDK" object, the analytics service, the
/// day-change timer beside the player record, and the remote configuration, which makes its two
/// long-lived objects when it starts.
/// </summary>
public static class ServicesBuilder
{
    /// <summary>Name of the remote configuration's entry object.</summary>
    public const string RemoteConfigName = "GameRemoteConfig";

    /// <summary>
    /// Builds the services of a scene whose player record exists and whose level controller does not yet,
    /// so the record's start-up already finds the SDK record and bridge.
    /// </summary>
    public static DesktopServices Build(Scene scene, CurrentGameData record)
    {
        var services = scene.TryGet<DesktopServices>() ?? Install(scene);
        StartOutsideServices(scene);
        record.node.AddComponent<TimeCtrl>(t => t.currentGameDataScr = record);
        scene.Root.AddChild(RemoteConfigName).AddComponent<GameRemoteConfig>(c => c.currentGameDataScr = record);
        return services;
    }

    /// <summary>
    /// The start-up calls into the maker's SDK: statistics "init", <see cref="CompanySDK.Init"/> (first run
    /// after installation is a new user), the buyer module with its function id, company id and keys, and
    /// the analytics service; debug runs switch on the SDKs' logs and send the analytics test event.
    /// A failing call is logged and the game goes on.
    /// </summary>
    public static void StartOutsideServices(Scene scene)
    {
        var sdk = CompanySDKCode.Of(scene);
        Call(scene, SdkClassNames.Statistics, "init");
        CompanySDK.Of(scene).Init(false);
        Call(scene, SdkClassNames.BuySdk, "init", sdk.IDForProtocol45, SdkArgs.Text(sdk.Cid), sdk.ProductKey, sdk.AccessKey, false);
        Analytics.Initialize(scene);
        if (!GameManager.Release)
        {
            Call(scene, SdkClassNames.Statistics, "enableLog", true);
            Call(scene, SdkClassNames.ABTest, "enableLog", true);
            Call(scene, SdkClassNames.BuySdk, "SetDebugMode", true);
            Call(scene, SdkClassNames.BuySdk, "setAFDebugLog", true);
            Analytics.LogEvent(scene, Analytics.TestEvent);
        }
    }

    private static DesktopServices Install(Scene scene)
    {
        var config = scene.TryGet<GameConfig>() ?? GameConfig.From(scene.Config);
        if (!config.Release)
        {
            // "Release": false in the settings is a debug run, as the --debug flag is.
            config.ApplyProcessWide();
        }

        // A game kept in memory (tests, tools) keeps its event log and wallet in memory too.
        var database = scene.Store is SqliteKeyValueStore store ? store.DatabasePath : DesktopServices.InMemoryDatabase;
        return DesktopServices.Install(scene, config, openStore: false, databasePath: database);
    }

    private static void Call(Scene scene, string className, string method, params object?[] args)
    {
        var bridge = scene.TryGet<ISdkBridge>();
        try
        {
            bridge?.CallStatic(className, method, args);
        }
        catch (Exception e)
        {
            // The keys travel with the buyer's "init"; the message names the call only.
            Log.Info("ServicesBuilder " + SdkClassNames.Short(className) + "." + method + " failed: " + e.Message);
        }
    }
}
