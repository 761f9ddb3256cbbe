/*
 * Walks up from the test binary's folder to the nearest one holding Letterfall.sln, once, and
 * throws when no parent is left to try.
 */
namespace Letterfall.Tests.Art;

/// <summary>Finds the repository root from the test binary's folder.</summary>
internal static class RepoPaths
{
    public static string Root { get; } = Find();

    private static string Find()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Letterfall.sln")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new InvalidOperationException("Repository root not found");
    }
}
