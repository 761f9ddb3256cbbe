using System.Globalization;
using System.Text;

namespace Letterfall.Engine;

/// <summary>
/// Plain-text log lines. Information lines are written only when the build is not a release build; warnings
/// and errors are written then too, and in every build they also go to the error log in the data folder.
/// </summary>
public static class Log
{
    /// <summary>File name of the error log in the writable data folder.</summary>
    public const string ErrorLogName = "errors.log";

    /// <summary>Size at which the error log is moved to "errors.log.1" and started afresh.</summary>
    public const long ErrorLogLimit = 256 * 1024;

    private static readonly object FileGate = new();

    /// <summary>True when logging is on (a debug build, or the game was started with --debug).</summary>
    public static bool Enabled { get; set; } = !IsReleaseBuild;

    /// <summary>Where lines go; the console by default, a list in tests.</summary>
    public static Action<string> Sink { get; set; } = Console.WriteLine;

    /// <summary>The error log's path; null while no data folder is known (warnings then only reach the sink).</summary>
    public static string? ErrorLogPath { get; set; }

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

    /// <summary>Something went wrong and the game went on (a failed save, a damaged file).</summary>
    public static void Warning(string line) => Problem("warning", line);

    /// <summary>Something failed that the player may notice (a failed frame, a store that could not be opened).</summary>
    public static void Error(string line) => Problem("error", line);

    private static void Problem(string level, string line)
    {
        Info(line);
        var path = ErrorLogPath;
        if (path == null)
        {
            return;
        }

        var stamp = DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        var text = $"{stamp} {level} {line}\n";
        lock (FileGate)
        {
            try
            {
                var file = new FileInfo(path);
                if (file.Exists && file.Length + text.Length > ErrorLogLimit)
                {
                    File.Move(path, path + ".1", overwrite: true);
                }

                // A single line longer than the cap is cut, so the log never grows past its limit.
                if (text.Length > ErrorLogLimit)
                {
                    text = text[..(int)(ErrorLogLimit / 2)] + "…\n";
                }

                using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                var bytes = Encoding.UTF8.GetBytes(text);
                stream.Write(bytes, 0, bytes.Length);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A full disk or a read-only folder: the line still went to the sink when logging is on.
            }
        }
    }
}
