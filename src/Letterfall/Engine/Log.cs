namespace Letterfall.Engine;

/// <summary>Plain-text log lines, written only when the build is not a release build.</summary>
public static class Log
{
    /// <summary>True when logging is on (a debug build, or the game was started with --debug).</summary>
    public static bool Enabled { get; set; } = !IsReleaseBuild;

    /// <summary>Where lines go; the console by default, a list in tests.</summary>
    public static Action<string> Sink { get; set; } = Console.WriteLine;

#if DEBUG
    private const bool IsReleaseBuild = false;
#else
    private const bool IsReleaseBuild = true;
#endif

    /// <summary>Writes one line when logging is on.</summary>
    public static void Info(string line)
    {
        if (Enabled)
        {
            Sink(line);
        }
    }
}
