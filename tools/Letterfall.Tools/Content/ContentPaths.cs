using Letterfall.Engine;

namespace Letterfall.Tools.Content;

/// <summary>Where the authoring commands read and write: the repository's own folders, not a copy in bin/.</summary>
public static class ContentPaths
{
    /// <summary>
    /// The repository root: the folder holding Letterfall.sln above the tools' own program (the repository they
    /// were built in), else above the current folder; null when neither is inside one. The working folder
    /// never decides where the defaults go when the program sits in a repository.
    /// </summary>
    public static string? RepositoryRoot() => Above(AppContext.BaseDirectory) ?? Above(Directory.GetCurrentDirectory());

    /// <summary>The docs folder to write sheets into: the given one, else the repository's docs/.</summary>
    public static string Docs(string? given)
    {
        if (!string.IsNullOrEmpty(given))
        {
            return Path.GetFullPath(given);
        }

        var repo = RepositoryRoot() ?? throw new InvalidOperationException("Run inside the repository or pass --docs");
        return Path.Combine(repo, "docs");
    }

    private static string? Above(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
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
