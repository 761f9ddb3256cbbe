using System.Text.Json;

namespace Letterfall.Engine;

/// <summary>
/// Loads content by resource path from the assets folder: "English/_LevelData/level7_Default" is
/// assets/English/_LevelData/level7_Default.json. Paths are confined to the assets folder.
/// </summary>
public static class Resources
{
    private static string? _root;

    /// <summary>Options used for every JSON asset: field names as written, fields included.</summary>
    public static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The assets folder: set by the host; by default the "assets" folder beside the program, or the repository's.</summary>
    public static string Root
    {
        get => _root ??= FindDefaultRoot();
        set => _root = Path.GetFullPath(value);
    }

    /// <summary>The file of a resource path with one of the extensions (tried in order), or null when none exists or the path leaves the assets.</summary>
    public static string? FullPath(string resourcePath, params string[] extensions)
    {
        if (string.IsNullOrEmpty(resourcePath))
        {
            return null;
        }

        string basePath;
        try
        {
            basePath = GameFiles.Confine(Root, resourcePath.Replace('\\', '/').TrimStart('/'));
        }
        catch (ArgumentException)
        {
            Log.Info($"Resources refused path outside the assets: {resourcePath}");
            return null;
        }

        foreach (var ext in extensions.Length == 0 ? [""] : extensions)
        {
            var candidate = basePath + ext;
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>True when a resource exists with one of the extensions.</summary>
    public static bool Exists(string resourcePath, params string[] extensions) => FullPath(resourcePath, extensions) != null;

    /// <summary>Loads a text resource (".json", then ".txt", then the path as given), or null when missing.</summary>
    public static string? LoadText(string resourcePath)
    {
        var file = FullPath(resourcePath, ".json", ".txt", "");
        if (file == null)
        {
            return null;
        }

        // The bytes decoded in one go: File.ReadAllText grows a builder and copies it out.
        var bytes = File.ReadAllBytes(file);
        return HasUtf8Start(bytes)
            ? System.Text.Encoding.UTF8.GetString(bytes.AsSpan(bytes.AsSpan().StartsWith(Utf8Bom) ? Utf8Bom.Length : 0))
            : File.ReadAllText(file);
    }

    /// <summary>Loads a JSON content asset, or null when it is missing or unreadable (logged).</summary>
    public static T? LoadAsset<T>(string resourcePath)
        where T : class
    {
        // Read as bytes and handed to the reader as they are: no text string, no second copy made for the reader.
        var file = FullPath(resourcePath, ".json", ".txt", "");
        if (file == null)
        {
            return null;
        }

        var bytes = File.ReadAllBytes(file);
        if (!HasUtf8Start(bytes))
        {
            return ParseAsset<T>(File.ReadAllText(file), resourcePath);
        }

        try
        {
            return JsonSerializer.Deserialize<T>(bytes.AsSpan(bytes.AsSpan().StartsWith(Utf8Bom) ? Utf8Bom.Length : 0), JsonOptions);
        }
        catch (JsonException)
        {
            // Read again as text (bytes that are not UTF-8 become replacement characters there), which also
            // reports the fault as before.
            return ParseAsset<T>(File.ReadAllText(file), resourcePath);
        }
    }

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    // A file that starts with another encoding's byte-order mark is decoded as File.ReadAllText would.
    private static bool HasUtf8Start(byte[] bytes) =>
        !(bytes.Length >= 2 && ((bytes[0] == 0xFE && bytes[1] == 0xFF) || (bytes[0] == 0xFF && bytes[1] == 0xFE)))
        && !(bytes.Length >= 4 && bytes[0] == 0 && bytes[1] == 0 && bytes[2] == 0xFE && bytes[3] == 0xFF);

    /// <summary>Reads the text of a JSON content asset, or null when it is unreadable (logged).</summary>
    public static T? ParseAsset<T>(string text, string resourcePath)
        where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, JsonOptions);
        }
        catch (JsonException e)
        {
            Log.Warning($"Resources could not read {resourcePath}: {e.Message}");
            return null;
        }
    }

    private static string FindDefaultRoot()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(beside))
        {
            return beside;
        }

        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Letterfall.sln")))
            {
                return candidate;
            }
        }

        return beside;
    }
}
