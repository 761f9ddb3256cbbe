using Letterfall.Engine;
using Letterfall.Services;

namespace Letterfall.Desktop;

/// <summary>
/// The one place where the front end asks the game library for its scene. Everything the window does
/// (drawing, input, scripts, screenshots) works on whatever scene this returns.
/// </summary>
public static class GameSeam
{
    /// <summary>Builds the scene to show: the game's, or the front end's demo scene with --demo.</summary>
    public static RunningGame Build(DesktopOptions options, IAudioDevice audio)
    {
        var dataDir = options.DataDir ?? GameFiles.DefaultDataDir();
        var configuration = GameConfig.Build(AppContext.BaseDirectory, options.Arguments);
        _ = audio;

        // The game's start-up plugs in here; until it lands the demo scene stands in for it.
        return DemoScene.Build(dataDir, options.Seed, configuration);
    }
}
