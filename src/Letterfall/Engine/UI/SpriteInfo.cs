using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Numerics;
using System.Text.Json;

namespace Letterfall.Engine;

/// <summary>
/// What the engine knows of a sprite without a window: its pixel size (read from the PNG header) and its
/// nine-slice border (from the folder's <c>slices.json</c>: {"name": {"border": 64}} or
/// {"name": {"left": .., "bottom": .., "right": .., "top": ..}}).
/// </summary>
public static class SpriteInfo
{
    private static readonly ConcurrentDictionary<string, Vector2?> Sizes = new();
    private static readonly ConcurrentDictionary<string, Dictionary<string, Vector4>> Slices = new();

    // By sprite: images ask for their file and border every frame they are drawn, and building the path each
    // time would make garbage every frame.
    private static readonly ConcurrentDictionary<string, string?> Files = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, Vector4> Borders = new(StringComparer.Ordinal);
    private static string? _root;

    static SpriteInfo() => Statics.Register(() =>
    {
        // Resource roots change between test runs; forget what was read.
        Sizes.Clear();
        Slices.Clear();
        Files.Clear();
        Borders.Clear();
    });

    /// <summary>The PNG file of a sprite resource path, or null when missing.</summary>
    public static string? FileOf(string sprite)
    {
        if (string.IsNullOrEmpty(sprite))
        {
            return null;
        }

        ForgetOnNewRoot();
        return Files.GetOrAdd(sprite, s => Resources.FullPath(s, ".png", ""));
    }

    /// <summary>The sprite's size in pixels, or null when it is missing or not a PNG.</summary>
    public static Vector2? Size(string sprite)
    {
        var file = FileOf(sprite);
        return file == null ? null : Sizes.GetOrAdd(file, ReadPngSize);
    }

    /// <summary>The sprite's nine-slice border in pixels (left, bottom, right, top); zero when none is listed.</summary>
    public static Vector4 Border(string sprite)
    {
        if (string.IsNullOrEmpty(sprite))
        {
            return Vector4.Zero;
        }

        ForgetOnNewRoot();
        return Borders.GetOrAdd(sprite, ReadBorder);
    }

    private static void ForgetOnNewRoot()
    {
        var root = Resources.Root;
        if (!ReferenceEquals(root, _root))
        {
            Files.Clear();
            Borders.Clear();
            _root = root;
        }
    }

    private static Vector4 ReadBorder(string sprite)
    {
        var file = FileOf(sprite);
        if (file == null)
        {
            return Vector4.Zero;
        }

        var table = Slices.GetOrAdd(Path.GetDirectoryName(file)!, ReadSlices);
        return table.TryGetValue(Path.GetFileNameWithoutExtension(file), out var border) ? border : Vector4.Zero;
    }

    private static Vector2? ReadPngSize(string file)
    {
        try
        {
            using var stream = File.OpenRead(file);
            Span<byte> header = stackalloc byte[24];
            if (stream.Read(header) < 24 || header[0] != 0x89 || header[1] != (byte)'P' || header[12] != (byte)'I' || header[13] != (byte)'H')
            {
                return null;
            }

            return new Vector2(BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]));
        }
        catch (IOException)
        {
            return null;
        }
    }

    private static Dictionary<string, Vector4> ReadSlices(string folder)
    {
        var result = new Dictionary<string, Vector4>(StringComparer.Ordinal);
        var file = Path.Combine(folder, "slices.json");
        if (!File.Exists(file))
        {
            return result;
        }

        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                var e = entry.Value;
                float Side(string name) => e.TryGetProperty(name, out var v) ? v.GetSingle() : e.TryGetProperty("border", out var b) ? b.GetSingle() : 0;
                result[entry.Name] = new Vector4(Side("left"), Side("bottom"), Side("right"), Side("top"));
            }
        }
        catch (JsonException ex)
        {
            Log.Info($"SpriteInfo could not read {file}: {ex.Message}");
        }

        return result;
    }
}
