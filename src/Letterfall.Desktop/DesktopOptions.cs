using System.Globalization;

namespace Letterfall.Desktop;

/// <summary>What the command line asked of the desktop front end.</summary>
public sealed record DesktopOptions
{
    /// <summary>The writable data folder, or null for the player's default folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>The assets folder, or null for the one beside the executable.</summary>
    public string? AssetsDir { get; init; }

    /// <summary>Window width in pixels.</summary>
    public int WindowWidth { get; init; } = 540;

    /// <summary>Window height in pixels.</summary>
    public int WindowHeight { get; init; } = 960;

    /// <summary>Seed of the game's random numbers, or null for a fresh one.</summary>
    public int? Seed { get; init; }

    /// <summary>Not a release build: logging and the debug panels.</summary>
    public bool Debug { get; init; }

    /// <summary>Quit after this many frames, or null to run until closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Write a screenshot here when the program ends.</summary>
    public string? Screenshot { get; init; }

    /// <summary>A file of scripted user actions.</summary>
    public string? Script { get; init; }

    /// <summary>The command-line arguments, for the settings layered over appsettings.json.</summary>
    public IReadOnlyList<string> Arguments { get; init; } = [];

    /// <summary>Reads "WxH" (both at least 90 pixels); null when it is not of that form.</summary>
    public static (int Width, int Height)? ParseWindowSize(string text)
    {
        var parts = text.Trim().ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w >= 90 && h >= 90 && w <= 16384 && h <= 16384)
        {
            return (w, h);
        }

        return null;
    }
}
