using Letterfall.Engine;

namespace Letterfall.Shell;

/// <summary>Makes the game: services, scene and host, the same way for the desktop and for headless tests.</summary>
public static class GameBoot
{
    /// <summary>Builds the scene with its services and returns the play screen, not yet started.</summary>
    public static PlayScreen Build(BootOptions options)
    {
        Statics.ResetAll();
        if (options.Debug)
        {
            GameManager.Release = false;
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
        scene.Store = options.InMemoryStore ? new MemoryKeyValueStore() : new SqliteKeyValueStore(SqliteDatabase.PathIn(scene.Files.DataDir));
        scene.Set(new PhysicsWorld());
        scene.Set(new AudioMixer(options.Audio ?? new SilentAudioDevice()));
        if (options.Urls != null)
        {
            scene.Set(options.Urls);
        }

        var host = new GameHost(scene);
        return SceneBuilder.Build(scene, host);
    }

    /// <summary>Opens the game on the unlocked level (until the home screen and map lead there).</summary>
    public static void StartFirstLevel(PlayScreen screen)
    {
        screen.Words.InitData();
        screen.Host.Step(0);
        screen.Game.InitGame(screen.Record.UnlockLevel);
    }
}
