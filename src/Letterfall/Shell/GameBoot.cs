using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Play;
using Letterfall.Progress;

namespace Letterfall.Shell;

/// <summary>Makes the game: services, scene and host, the same way for the desktop and for headless tests.</summary>
public static class GameBoot
{
    /// <summary>Builds the scene with its services and returns the play screen, not yet started.</summary>
    public static PlayScreen Build(BootOptions options)
    {
        Statics.ResetAll();
        if (options.Edition is { } edition)
        {
            if (!Services.GameEdition.Carried(edition))
            {
                throw new ArgumentOutOfRangeException(nameof(options), edition, "Only the English (0) and Bible (4) editions are carried.");
            }

            Services.GameSession.Current.Edition = edition;
        }
        if (options.ScreenSize is var (width, height))
        {
            Screen.SetSize(width, height);
        }

        GameManager.Release = !options.Debug;
        if (options.Debug)
        {
            Log.Enabled = true;
        }

        if (options.AssetsDir != null)
        {
            Resources.Root = options.AssetsDir;
        }

        var scene = new Scene
        {
            Config = options.Config,
            Random = new GameRandom(options.Seed),
            Clock = options.Clock ?? new SystemClock(),
            Files = new GameFiles(options.DataDir, Path.Combine(Resources.Root, "Data")),
        };
        Log.ErrorLogPath = scene.Files.DataPath(Log.ErrorLogName);
        StartTrace.Mark("statics reset");
        scene.Store = options.InMemoryStore ? new MemoryKeyValueStore() : OpenStore(scene.Files.DataDir);
        StartTrace.Mark("store open");
        scene.Set(new PhysicsWorld());
        scene.Set(new AudioMixer(options.Audio ?? new SilentAudioDevice()));
        if (options.Urls != null)
        {
            scene.Set(options.Urls);
        }

        if (options.Web != null)
        {
            scene.Set(options.Web);
        }

        if (options.Ads != null)
        {
            scene.Set(options.Ads);
        }

        StartTrace.Mark("physics and audio mixer");
        var host = new GameHost(scene);
        return SceneBuilder.Build(scene, host);
    }

    /// <summary>
    /// The data folder's store, checked first: a damaged one is kept aside and rebuilt from what can be read. When
    /// even a new one cannot be opened (a read-only or full disk), the game plays on a store in memory and says so.
    /// </summary>
    private static IKeyValueStore OpenStore(string dataDir)
    {
        try
        {
            var store = StoreRecovery.Open(SqliteDatabase.PathIn(dataDir), out var notice);
            if (notice != null)
            {
                GameNotices.Tell(notice);
            }

            return store;
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Store could not be opened in {dataDir}: {e}");
            GameNotices.Tell("The saved game could not be opened. You can play, but progress made now will not be kept.");
            return new MemoryKeyValueStore();
        }
    }

    /// <summary>Starts the built game: the first frame runs and the home screen shows, waiting for the player.</summary>
    public static void Start(PlayScreen screen) => screen.Host.Step(0);

    /// <summary>
    /// Starts the game and goes straight through the home screen and the map to the unlocked level, the way a
    /// player's press of play and of the level's button would (for tests and tools that need a level at once).
    /// </summary>
    public static void StartFirstLevel(PlayScreen screen)
    {
        Start(screen);
        var home = screen.Home ?? throw new InvalidOperationException("the scene has no home screen");
        home.EnterGame();
        var level = ImageChange.returnLevel(screen.Record.UnlockLevel);
        if (LineInit.levelDic.TryGetValue(level, out var button) && button.node.GetComponent<ClickHander>() is { } click)
        {
            click.OnClick();
        }
        else
        {
            screen.Game.InitGame(level);
        }
    }
}
