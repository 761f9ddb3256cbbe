using System.Runtime.InteropServices;
using Letterfall.Engine;
using Letterfall.Services;

namespace Letterfall.Desktop;

/// <summary>What is checked before the window opens: the folders and files the flags name, the settings, the display.</summary>
public static partial class StartChecks
{
    /// <summary>The line printed when no display can be opened.</summary>
    public const string NoDisplayMessage = "no display: set DISPLAY or run under xvfb-run";

    // Files every assets folder of the game holds.
    private static readonly string[] AssetMarkers = ["Fonts/fonts.json", "English/GameDataSetting.json"];

    // Held open for the whole run: the first client of a fresh Xvfb leaving makes the server reset, and a
    // window connecting during that reset fails.
    private static IntPtr _display;

    /// <summary>Why the folders and files the flags name cannot be used, or null.</summary>
    public static string? Paths(DesktopOptions options)
    {
        if (options.DataDir is string data)
        {
            if (File.Exists(data))
            {
                return $"--data-dir {data} is a file, not a folder";
            }

            try
            {
                Directory.CreateDirectory(data);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return $"--data-dir {data}: cannot make the folder ({ex.Message})";
            }
        }

        var assets = options.AssetsDir ?? Resources.Root;
        var what = options.AssetsDir != null ? "--assets-dir " + assets : "the assets folder " + assets;
        if (!Directory.Exists(assets))
        {
            return $"{what} does not exist";
        }

        if (AssetMarkers.FirstOrDefault(m => !File.Exists(Path.Combine(assets, m))) is string missing)
        {
            return $"{what} does not hold the game's assets (no {missing})";
        }

        if (options.Screenshot is string shot)
        {
            if (OutputFileProblem(shot) is string problem)
            {
                return $"--screenshot {shot}: {problem}";
            }

            if (!shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                return $"--screenshot {shot}: the file name must end in .png";
            }
        }

        return null;
    }

    /// <summary>Why a file cannot be written at a path without making folders (its folder is missing, it is a folder), or null.</summary>
    public static string? OutputFileProblem(string file)
    {
        string full;
        try
        {
            full = Path.GetFullPath(file);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return ex.Message;
        }

        if (Directory.Exists(full))
        {
            return "that is a folder";
        }

        var folder = Path.GetDirectoryName(full);
        return string.IsNullOrEmpty(folder) || Directory.Exists(folder) ? null : $"the folder {folder} does not exist";
    }

    /// <summary>Why the settings cannot be used, or null.</summary>
    public static string? Settings(IReadOnlyList<string> args)
    {
        try
        {
            GameConfig.Load(AppContext.BaseDirectory, args);
            return null;
        }
        catch (SettingsException ex)
        {
            return ex.Message;
        }
    }

    /// <summary>True when the X display of DISPLAY accepts a client (the connection stays open for the run).</summary>
    public static bool DisplayOpens()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return false;
        }

        try
        {
            _display = XOpenDisplay(IntPtr.Zero);
            return _display != IntPtr.Zero;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return true; // no Xlib to ask: let the window library try
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);
}
