using Letterfall.Engine;

namespace Letterfall.Services.Desktop;

/// <summary>
/// Puts the desktop's outside services into a scene: the SQLite store, the maker SDK stand-in with its
/// event log and wallet (all in the data folder's database), the remote-configuration and analytics
/// stand-ins, the answer messenger and the SDK record.
/// </summary>
public sealed class DesktopServices : IDisposable
{
    /// <summary>A database that lives only as long as the services (for a game kept in memory).</summary>
    public const string InMemoryDatabase = ":memory:";

    private readonly List<IDisposable> owned = [];

    private DesktopServices(GameConfig config)
    {
        Config = config;
    }

    /// <summary>The settings the services were built from.</summary>
    public GameConfig Config { get; }

    /// <summary>The store, when this installer opened it.</summary>
    public SqliteKeyValueStore? Store { get; private set; }

    /// <summary>The event log of statistics and analytics reports.</summary>
    public EventLog EventLog { get; private set; } = null!;

    /// <summary>The cash-reward module's account.</summary>
    public KestrixWallet Wallet { get; private set; } = null!;

    /// <summary>The maker SDK stand-in.</summary>
    public DesktopSdkBridge Sdk { get; private set; } = null!;

    /// <summary>The remote-configuration service stand-in.</summary>
    public DesktopRemoteConfig RemoteConfig { get; private set; } = null!;

    /// <summary>The analytics stand-in.</summary>
    public DesktopAnalytics Analytics { get; private set; } = null!;

    /// <summary>The push-message service stand-in.</summary>
    public DesktopPushMessaging Push { get; private set; } = null!;

    /// <summary>The house adverts, when no other ad SDK was given.</summary>
    public DesktopAdMediation? Ads { get; private set; }

    /// <summary>Delivers the stand-ins' answers through the scene's named receivers.</summary>
    public SceneSdkMessenger Messenger { get; private set; } = null!;

    /// <summary>
    /// Builds the services over the scene's data folder (or the given database) and registers them with
    /// the scene. With <paramref name="openStore"/> the scene's store becomes the SQLite store of that folder.
    /// </summary>
    public static DesktopServices Install(Scene scene, GameConfig config, bool openStore = true, IUrlOpener? urls = null, string? databasePath = null)
    {
        var services = new DesktopServices(config);
        var path = databasePath ?? SqliteDatabase.PathIn(scene.Files.DataDir);
        if (openStore)
        {
            services.Store = services.Own(new SqliteKeyValueStore(path));
            scene.Store = services.Store;
        }

        var clock = scene.Clock;
        services.EventLog = services.Own(new EventLog(path, () => clock.UnixMs));
        services.Wallet = services.Own(new KestrixWallet(path, config.StandIns.Kestrix.StartCash, config.StandIns.Kestrix.StartCoin));
        services.Messenger = new SceneSdkMessenger(scene);
        var opener = urls ?? scene.TryGet<IUrlOpener>() ?? new XdgUrlOpener();
        var cashSettings = new Lazy<IReadOnlyDictionary<int, decimal>>(LoadCashSettings);
        services.Sdk = new DesktopSdkBridge(
            config.StandIns,
            services.EventLog,
            services.Wallet,
            services.Messenger,
            opener,
            () => (Screen.width, Screen.height),
            id => cashSettings.Value.TryGetValue(id, out var amount) ? amount : null);

        services.RemoteConfig = new DesktopRemoteConfig(config.StandIns.RemoteConfig, MainLoopQueue.Of(scene), clock);
        services.Analytics = new DesktopAnalytics(services.EventLog);
        services.Push = new DesktopPushMessaging(config.StandIns.Push, MainLoopQueue.Of(scene));
        AdsID.Use(config.Ads, GameSession.Current.Edition);
        var ads = scene.TryGet<IAdMediationSdk>();
        if (ads == null)
        {
            services.Ads = services.Own(new DesktopAdMediation(config.StandIns.Ads, MainLoopQueue.Of(scene)));
            ads = services.Ads;
        }

        // The online dictionary is reached over the real network; a host (a test) may bring its own client.
        var web = scene.TryGet<IWeb>() ?? services.Own(new HttpWeb());
        scene.Set(config);
        scene.Set(opener);
        scene.Set(web);
        scene.Set<IRemoteConfigService>(services.RemoteConfig);
        scene.Set<IGameAnalytics>(services.Analytics);
        scene.Set<IEventAnalytics>(services.Analytics);
        if (scene.TryGet<IPushMessaging>() == null)
        {
            scene.Set<IPushMessaging>(services.Push);
        }

        scene.Set(CompanySDKCode.ForEdition(GameSession.Current.Edition, config.MakerSdk, config.BibleSdk));
        scene.Set<ISdkMessenger>(services.Messenger);
        scene.Set<ISdkBridge>(services.Sdk);
        scene.Set(ads);
        scene.Set(services);
        foreach (var name in config.MakerSdk.Malformed().Concat(config.Ads.Malformed()))
        {
            Log.Info($"DesktopServices {name} is missing or not of the maker's shape");
        }

        return services;
    }

    /// <summary>Closes the databases.</summary>
    public void Dispose()
    {
        foreach (var item in Enumerable.Reverse(owned))
        {
            item.Dispose();
        }

        owned.Clear();
    }

    private static IReadOnlyDictionary<int, decimal> LoadCashSettings()
    {
        var text = Resources.LoadText("CashSetting");
        if (text == null)
        {
            Log.Info("DesktopServices no cash-setting table; the cash module pays nothing");
            return new Dictionary<int, decimal>();
        }

        try
        {
            return CashSettingTable.Parse(text);
        }
        catch (System.Text.Json.JsonException e)
        {
            Log.Info("DesktopServices unreadable cash-setting table: " + e.Message);
            return new Dictionary<int, decimal>();
        }
    }

    private T Own<T>(T item)
        where T : IDisposable
    {
        owned.Add(item);
        return item;
    }
}
