using System.Text.Encodings.Web;
using System.Text.Json;
using Letterfall.Engine;

namespace Letterfall.Tools.Content;

/// <summary>Writes content files compactly and atomically, so a failed run never leaves half an asset.</summary>
public static class AssetFile
{
    /// <summary>Compact JSON with readable (unescaped) text.</summary>
    public static readonly JsonSerializerOptions Compact = new(Resources.JsonOptions)
    {
        WriteIndented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Serialises <paramref name="value"/> to <paramref name="file"/>.</summary>
    public static void WriteJson<T>(string file, T value) => WriteText(file, JsonSerializer.Serialize(value, Compact));

    /// <summary>Writes <paramref name="text"/> to a temporary file, flushes it and renames it over <paramref name="file"/>.</summary>
    public static void WriteText(string file, string text)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(file))!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, "." + Path.GetFileName(file) + ".tmp");
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new StreamWriter(stream, new System.Text.UTF8Encoding(false)))
        {
            writer.Write(text);
            writer.Flush();
            stream.Flush(true);
        }

        File.Move(temp, file, true);
    }

    /// <summary>Writes bytes the same safe way as <see cref="WriteText"/>.</summary>
    public static void WriteBytes(string file, byte[] bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(file))!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, "." + Path.GetFileName(file) + ".tmp");
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(true);
        }

        File.Move(temp, file, true);
    }
}
