namespace Letterfall.Tools.Words;

/// <summary>Finds the repository folder (the one holding Letterfall.sln) from the working folder upwards.</summary>
public static class RepositoryFolder
{
    public static string Find()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Letterfall.sln")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("Not inside the Letterfall repository; pass --repo");
    }
}
