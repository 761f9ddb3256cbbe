/*
 * Finds the repository root once, on first use, by climbing from the test binaries to the nearest
 * folder holding Letterfall.sln; the other paths hang off that root.
 */
namespace Letterfall.Tests;

/// <summary>The repository's folders, found from the test binaries.</summary>
internal static class RepoPaths
{
    public static string Root { get; } = Find();

    public static string Assets => Path.Combine(Root, "assets");

    public static string Themes => Path.Combine(Root, "content", "themes");

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Letterfall.sln")))
            {
                return dir.FullName;
            }
        }

        // Past the drive's root Parent is null and the loop ends. Thrown from a static
        // initializer, this reaches callers inside a TypeInitializationException.
        throw new InvalidOperationException("Tests must run inside the repository");
    }
}
