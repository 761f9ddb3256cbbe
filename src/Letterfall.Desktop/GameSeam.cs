using Letterfall.Engine;
using Letterfall.Services;
using Letterfall.Services.Desktop;
using Letterfall.Shell;

namespace Letterfall.Desktop;

/// <summary>
/// The one place where the front end asks the game library for its scene. Everything the window does
/// (drawing, input, scripts, screenshots) works on the scene this returns.
/// </summary>
public static class GameSeam
{
    /// <summary>Builds the game with the window's audio device and opens it on the home screen.</summary>
    public static RunningGame Build(DesktopOptions options, IAudioDevice audio)
    {
        var configuration = GameConfig.Build(AppContext.BaseDirectory, options.Arguments);
        if (!options.Debug)
        {
            // The settings' "Release" decides logging and the debug panels; --debug always makes a debug run.
            GameConfig.From(configuration).ApplyProcessWide();
        }

        StartTrace.Mark("configuration read");
        var screen = GameBoot.Build(new BootOptions
        {
            DataDir = options.DataDir ?? GameFiles.DefaultDataDir(),
            AssetsDir = options.AssetsDir,
            Seed = options.Seed,
            Config = configuration,
            Audio = audio,
            Debug = options.Debug,

            // The record's layout flags read the window's aspect while the scene is built.
            ScreenSize = (options.WindowWidth, options.WindowHeight),
        });
        StartTrace.Mark("scene built");
        GameBoot.Start(screen);
        return new RunningGame(screen.Scene, screen.Host, new SceneServices(screen.Scene));
    }

    /// <summary>Closes what the scene holds open: the sound channels with their device, and the store.</summary>
    private sealed class SceneServices(Scene scene) : IDisposable
    {
        public void Dispose()
        {
            scene.TryGet<AudioMixer>()?.Dispose();
            scene.TryGet<DesktopServices>()?.Dispose();
            (scene.Store as IDisposable)?.Dispose();
        }
    }
}
