namespace Letterfall.Tools.Art;

/// <summary>Keeps the committed font files in step with the Debian packages they come from, when those are installed.</summary>
public static class FontFiles
{
    private static readonly (string Source, string Target)[] Files =
    [
        ("/usr/share/fonts/truetype/quicksand/Quicksand-Bold.ttf", "Quicksand-Bold.ttf"),
        ("/usr/share/doc/fonts-quicksand/copyright", "OFL.txt"),
        ("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "DejaVuSans-Bold.ttf"),
        ("/usr/share/doc/fonts-dejavu-core/copyright", "DejaVu-LICENSE.txt"),
    ];

    /// <summary>Copies each font and licence from the system when present; the committed copies serve otherwise.</summary>
    public static void Refresh(string fontsFolder, TextWriter log)
    {
        Directory.CreateDirectory(fontsFolder);
        foreach (var (source, target) in Files)
        {
            var dest = Path.Combine(fontsFolder, target);
            if (File.Exists(source))
            {
                File.Copy(source, dest, overwrite: true);
            }
            else if (!File.Exists(dest))
            {
                // A fresh output folder (a scratch regeneration) takes the repository's committed copy.
                var committed = CommittedCopy(target);
                if (committed == null || Path.GetFullPath(committed) == Path.GetFullPath(dest))
                {
                    throw new FileNotFoundException($"Font file {target} is missing; install fonts-quicksand and fonts-dejavu-core", source);
                }

                File.Copy(committed, dest);
                log.WriteLine($"art: {source} not installed, copied the committed {target}");
            }
            else
            {
                log.WriteLine($"art: {source} not installed, keeping the committed {target}");
            }
        }
    }

    private static string? CommittedCopy(string target)
    {
        var repo = Content.ContentPaths.RepositoryRoot();
        var file = repo == null ? null : Path.Combine(repo, "assets", "Fonts", target);
        return file != null && File.Exists(file) ? file : null;
    }
}
