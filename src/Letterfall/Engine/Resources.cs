using System.Text.Json;

namespace Letterfall.Engine;

/// <summary>Loads content by resource path from the assets folder; paths never leave that folder.</summary>
public static class Resources
{
    private static string? root;

    /// <summary>Shared options for content assets: public fields and properties, names as written.</summary>
    public static readonly JsonSerializerOptions AssetJson = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The assets folder; found next to the executable or in a parent folder unless set.</summary>
    public static string Root
    {
        get => root ??= FindAssets();
        set => root = Path.GetFullPath(value);
    }

    /// <summary>Loads a text resource, trying the path with ".json", then ".txt", then as given; null when missing.</summary>
    public static string? LoadText(string resourcePath)
    {
        foreach (var candidate in new[] { resourcePath + ".json", resourcePath + ".txt", resourcePath })
        {
            var file = ResolveFile(candidate);
            if (file != null && File.Exists(file))
            {
                return File.ReadAllText(file);
            }
        }

        return null;
    }

    /// <summary>Loads a JSON asset and deserialises it; null when the resource is missing.</summary>
    public static T? LoadAsset<T>(string resourcePath)
        where T : class
    {
        var text = LoadText(resourcePath);
        return text == null ? null : JsonSerializer.Deserialize<T>(text, AssetJson);
    }

    /// <summary>The file a resource path names inside the assets folder, or null when it would leave it.</summary>
    public static string? ResolveFile(string resourcePath)
    {
        if (string.IsNullOrWhiteSpace(resourcePath) || Path.IsPathRooted(resourcePath) || resourcePath.Contains('\0'))
        {
            return null;
        }

        var baseDir = Path.TrimEndingDirectorySeparator(Root) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(Path.Combine(baseDir, resourcePath));
        return full.StartsWith(baseDir, StringComparison.Ordinal) ? full : null;
    }

    private static string FindAssets()
    {
        // The desktop build copies assets next to the executable; tests and tools run from the
        // repository, where the folder sits beside the solution.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
