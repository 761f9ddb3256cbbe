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
        return file == null ? null : File.ReadAllText(file);
    }

    /// <summary>Loads a JSON content asset, or null when it is missing or unreadable (logged).</summary>
    public static T? LoadAsset<T>(string resourcePath)
        where T : class
    {
        var text = LoadText(resourcePath);
        return text == null ? null : ParseAsset<T>(text, resourcePath);
    }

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
