using System.Text;

namespace Letterfall.Engine;

/// <summary>
/// The writable data folder (saves, the store, the found-word history) and the read-only data folder under
/// the assets. Saves replace their file atomically, so a crash never leaves half a file.
/// </summary>
public sealed class GameFiles
{
    /// <summary>Uses the given folders; the writable one is created when missing.</summary>
    public GameFiles(string dataDir, string readOnlyDir)
    {
        DataDir = Path.GetFullPath(dataDir);
        ReadOnlyDir = readOnlyDir.Contains("://", StringComparison.Ordinal) ? readOnlyDir : Path.GetFullPath(readOnlyDir);
        Directory.CreateDirectory(DataDir);
    }

    /// <summary>The writable data folder.</summary>
    public string DataDir { get; }

    /// <summary>The read-only data folder; may be a URL on platforms that only reach it that way.</summary>
    public string ReadOnlyDir { get; }

    /// <summary>The default writable folder: $XDG_DATA_HOME/Letterfall or ~/.local/share/Letterfall.</summary>
    public static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var baseDir = string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".local", "share") : xdg;
        return Path.Combine(baseDir, "Letterfall");
    }

    /// <summary>The full path of a file name in the writable folder; names may not climb out of it.</summary>
    public string DataPath(string fileName) => Confine(DataDir, fileName);

    /// <summary>
    /// Writes a file by writing a temporary file beside it, flushing it to disk and renaming it over the old
    /// one: readers see either the old or the new contents, never a mix.
    /// </summary>
    public static void ReplaceAtomically(string path, string contents)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, "." + Path.GetFileName(path) + ".tmp");
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = new UTF8Encoding(false).GetBytes(contents);
            stream.Write(bytes, 0, bytes.Length);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Appends text and flushes it to disk before returning.</summary>
    public static void AppendDurably(string path, string text)
    {
        using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        var bytes = new UTF8Encoding(false).GetBytes(text);
        stream.Write(bytes, 0, bytes.Length);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Joins a relative name to a folder and refuses names that leave it.</summary>
    public static string Confine(string folder, string relative)
    {
        var root = Path.GetFullPath(folder);
        var full = Path.GetFullPath(Path.Combine(root, relative));
        var rootWithSep = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSep, StringComparison.Ordinal) && full != root)
        {
            throw new ArgumentException($"Path '{relative}' leaves its folder", nameof(relative));
        }

        return full;
    }
}
