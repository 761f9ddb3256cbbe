using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Services;
using Letterfall.Services.Desktop;

namespace Letterfall.Tests.Services;

/// <summary>
/// The main scene's remote configuration on the real store of a temp folder, with the recording SDK
/// bridge for the maker's services and the desktop remote-configuration service as configured.
/// <see cref="Restart"/> is the next start of the game.
/// </summary>
internal sealed class RemoteWorld : IDisposable
{
    private readonly TempFolder folder = new();

    public RemoteWorld(DateTime localNow, Action<RemoteWorld>? beforeStart = null)
    {
        Clock = new ManualClock(localNow);
        Start(beforeStart);
    }

    public ManualClock Clock { get; }

    public RemoteConfigStandInOptions Remote { get; } = new() { DelaySeconds = 1f };

    public SqliteKeyValueStore Store { get; private set; } = null!;

    public Scene Scene { get; private set; } = null!;

    public GameHost Host { get; private set; } = null!;

    public RecordingSdkBridge Sdk { get; private set; } = null!;

    public DesktopRemoteConfig Service { get; private set; } = null!;

    public CurrentGameData Record { get; private set; } = null!;

    public GameRemoteConfig Config { get; private set; } = null!;

    public GameVantriRemoteConfig Vantri => Config.GameVantriRemoteConfigInstance!;

    public long UnixSeconds => ((ITrustedClock)Clock).UnixMs / 1000;

    public IReadOnlyList<SdkCall> Fetches => Sdk.CallsTo(SdkClassNames.ABTest, "fectch");

    public IReadOnlyList<SdkCall> Reports59 => Sdk.CallsTo(SdkClassNames.Statistics, "upload59Statistics");

    public void Restart(Action<RemoteWorld>? beforeStart = null)
    {
        Store.Dispose();
        Start(beforeStart);
    }

    /// <summary>The A/B service holds these values (null: the key is not sent).</summary>
    public void AbValues(Dictionary<string, string?> values)
    {
        Sdk.Returns(SdkClassNames.ABTest, "containsKey", call => values.TryGetValue((string)call.Args[0]!, out var v) && v != null);
        Sdk.Returns(SdkClassNames.ABTest, "getStringCfgValue", call => values.GetValueOrDefault((string)call.Args[0]!));
    }

    public void Dispose()
    {
        Store.Dispose();
        folder.Dispose();
    }

    private void Start(Action<RemoteWorld>? beforeStart)
    {
        Statics.ResetAll();
        Store = SqliteKeyValueStore.OpenIn(folder.Path);
        Scene = new Scene { Store = Store, Clock = Clock, Files = new GameFiles(folder.Path, folder.Path) };
        Sdk = new RecordingSdkBridge(new SceneSdkMessenger(Scene));
        Sdk.Returns(SdkClassNames.BuySdk, "getUserType", 1).Returns(SdkClassNames.BuySdk, "getChannel", "desktop");
        Scene.Set<ISdkBridge>(Sdk);
        Service = new DesktopRemoteConfig(Remote, MainLoopQueue.Of(Scene), Clock);
        Scene.Set<IRemoteConfigService>(Service);
        Host = new GameHost(Scene);
        Record = Scene.Root.AddChild("GameData").AddComponent<CurrentGameData>();
        beforeStart?.Invoke(this);
        Config = Scene.Root.AddChild("GameRemoteConfig").AddComponent<GameRemoteConfig>(c => c.currentGameDataScr = Record);
        Host.Step(1f / 60f); // GameRemoteConfig starts and makes its two objects
        Host.Step(1f / 60f); // they start
    }
}
