namespace Letterfall.Tools;

/// <summary>Where the tools find the game's data when no folder is given.</summary>
public static class ToolPaths
{
    /// <summary>The player's data folder: $XDG_DATA_HOME/Letterfall, else ~/.local/share/Letterfall.</summary>
    public static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "Letterfall");
    }
}
