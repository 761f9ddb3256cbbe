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
    public static RunningGame Build(DesktopOptions options)
    {
        var dataDir = options.DataDir ?? GameFiles.DefaultDataDir();
        var configuration = GameConfig.Build(AppContext.BaseDirectory, options.Arguments);

        // The game's scene builder plugs in here, e.g. Letterfall.Shell.GameBoot.Build(dataDir, options.Seed,
        // options.Debug, configuration); until it exists the demo scene stands in for it.
        return DemoScene.Build(dataDir, options.Seed, configuration);
    }
}
