using System.CommandLine;
using System.Text;
using Letterfall.Tools.Content;

namespace Letterfall.Tools.Words;

/// <summary>
/// build-dictionary: regenerates assets/Data/English_Dic.txt from Debian's wamerican word list, the SCOWL
/// abbreviation lists and the reviewed word files under content/dictionary. The output is committed; the game
/// never runs this.
/// </summary>
public static class BuildDictionaryCommand
{
    /// <summary>The dictionary file the game reads, relative to the repository.</summary>
    public const string OutputPath = "assets/Data/English_Dic.txt";

    /// <summary>The word list's copyright and permission notice, shipped beside the dictionary as its licence asks.</summary>
    public const string LicencePath = "assets/Data/English_Dic-LICENSE.txt";

    /// <summary>Where Debian's wamerican package keeps that notice.</summary>
    public const string SourceLicencePath = "/usr/share/doc/wamerican/copyright";

    /// <summary>The reviewed block list, relative to the repository.</summary>
    public const string BlockListPath = "content/dictionary/blocked-words.txt";

    /// <summary>The reviewed keep list, relative to the repository.</summary>
    public const string KeepListPath = "content/dictionary/kept-words.txt";

    /// <summary>The reviewed list of common words the source lacks, with their sources, relative to the repository.</summary>
    public const string AddedListPath = "content/dictionary/added-words.txt";

    /// <summary>
    /// Largest SCOWL sizes the plural and the verb forms of a theme word may come from. The forms of a word
    /// the player has just seen are the first they try, so rarer sizes than the base list's are welcome here;
    /// verb forms stop sooner, as SCOWL's larger sizes fill up with odd derived ones.
    /// </summary>
    public const int PluralMaxSize = 60;

    /// <inheritdoc cref="PluralMaxSize"/>
    public const int VerbFormMaxSize = 60;

    public static Command Create()
    {
        var source = new Option<string>("--source")
        {
            Description = "Word list, one word per line (Debian package wamerican)",
            DefaultValueFactory = _ => "/usr/share/dict/american-english",
        };
        var scowl = new Option<string>("--scowl")
        {
            Description = "Folder of the SCOWL lists, for its abbreviation lists (Debian package scowl)",
            DefaultValueFactory = _ => "/usr/share/dict/scowl",
        };
        var repo = new Option<string?>("--repo") { Description = "Repository folder (default: the repository the tools were built in)" };

        var command = new Command("build-dictionary", "Build the bonus-word dictionary " + OutputPath);
        command.Options.Add(source);
        command.Options.Add(scowl);
        command.Options.Add(repo);
        command.SetAction(parseResult => Run(
            parseResult.GetValue(source)!,
            parseResult.GetValue(scowl)!,
            parseResult.GetValue(repo) ?? ContentPaths.RepositoryRoot() ?? Directory.GetCurrentDirectory()));
        return command;
    }

    public static int Run(string sourcePath, string scowlDir, string repoDir)
    {
        if (!File.Exists(sourcePath))
        {
            Console.Error.WriteLine($"build-dictionary: no word list at {sourcePath} (apt-get install wamerican)");
            return 1;
        }

        if (!Directory.Exists(scowlDir))
        {
            Console.Error.WriteLine($"build-dictionary: no SCOWL lists at {scowlDir} (apt-get install scowl)");
            return 1;
        }

        var blocked = DictionaryBuilder.ReadWordFile(Path.Combine(repoDir, BlockListPath));
        var kept = DictionaryBuilder.ReadWordFile(Path.Combine(repoDir, KeepListPath));
        var abbreviations = DictionaryBuilder.ReadAbbreviationLists(scowlDir);
        var words = DictionaryBuilder.Build(File.ReadLines(sourcePath, Encoding.UTF8), abbreviations, blocked, kept);

        // Every form of every theme word that SCOWL knows, and the reviewed additions.
        var themeWords = ThemeBank.Load(Path.Combine(repoDir, "content", "themes")).SelectMany(t => t.Words)
            .Concat(OpeningLevels.Load(Path.Combine(repoDir, OpeningLevels.Path)).Values.SelectMany(g => g.Values).SelectMany(e => e.Words));
        var forms = DictionaryBuilder.ThemeForms(themeWords, DictionaryBuilder.ReadScowlWords(scowlDir, 95), PluralMaxSize, VerbFormMaxSize, blocked);
        var added = DictionaryBuilder.ReadWordFile(Path.Combine(repoDir, AddedListPath)).Where(w => !blocked.Contains(w)).ToList();
        var before = words.Count;
        words = words.Concat(forms.Keys).Concat(added).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal).ToList();
        Console.WriteLine($"build-dictionary: {before} words from the source list, {words.Count - before} more from the forms of theme words ({forms.Count} forms in all) and {AddedListPath} ({added.Count})");
        if (words.Count < 10000)
        {
            Console.Error.WriteLine($"build-dictionary: only {words.Count} words from {sourcePath}; refusing to write");
            return 1;
        }

        // One word per line, LF, and no line break after the last word.
        var output = Path.Combine(repoDir, OutputPath);
        AssetFile.WriteText(output, string.Join('\n', words));
        Console.WriteLine($"build-dictionary: {words.Count} words -> {OutputPath}");
        if (File.Exists(SourceLicencePath))
        {
            AssetFile.WriteText(Path.Combine(repoDir, LicencePath), File.ReadAllText(SourceLicencePath));
        }
        else
        {
            Console.Error.WriteLine($"build-dictionary: no {SourceLicencePath}; {LicencePath} left as it is");
        }

        return 0;
    }
}
