using Letterfall.Engine;

namespace Letterfall.Tools.Content;

/// <summary>Where the authoring commands read and write: the repository's own folders, not a copy in bin/.</summary>
public static class ContentPaths
{
    /// <summary>The repository root (the folder holding Letterfall.sln above the current folder), or null.</summary>
    public static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Letterfall.sln")))
            {
                return dir.FullName;
            }
        }

        return null;
    }

    /// <summary>The assets folder to author: the given one, else the repository's, else the engine's default.</summary>
    public static string Assets(string? given)
    {
        if (!string.IsNullOrEmpty(given))
        {
            return Path.GetFullPath(given);
        }

        var repo = RepositoryRoot();
        return repo != null ? Path.Combine(repo, "assets") : Resources.Root;
    }

    /// <summary>The theme bank folder: the given one, else the repository's content/themes.</summary>
    public static string Themes(string? given)
    {
        if (!string.IsNullOrEmpty(given))
        {
            return Path.GetFullPath(given);
        }

        var repo = RepositoryRoot() ?? throw new InvalidOperationException("Run inside the repository or pass --themes");
        return Path.Combine(repo, "content", "themes");
    }
}
