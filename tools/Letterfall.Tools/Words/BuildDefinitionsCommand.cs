/*
 * Looks up every word the game may need defined and packs the senses found into one asset. Create
 * wires the options to Run, which collects the words, loads WordNet, checks how many words it
 * knows and only then writes. The word set starts from the file build-dictionary writes, so run
 * that command first when the dictionary has changed.
 */
using System.CommandLine;
using System.Text.Json;
using Letterfall.Content;
using Letterfall.Tools.Content;

namespace Letterfall.Tools.Words;

/// <summary>
/// build-definitions: writes assets/Data/English_Definitions.txt.gz, the definitions the game shows without a
/// network, from WordNet 3.0 (Debian package wordnet-base) for every word of the bonus dictionary and every
/// theme word of every level. The output is committed; the game never runs this.
/// </summary>
public static class BuildDefinitionsCommand
{
    /// <summary>The asset the game reads, relative to the repository.</summary>
    public const string OutputPath = "assets/Data/English" + OfflineDefinitions.FileSuffix;

    /// <summary>WordNet's licence, shipped beside the asset as the licence asks.</summary>
    public const string LicencePath = "assets/Data/English_Definitions-LICENSE.txt";

    /// <summary>Where Debian's wordnet-base keeps that licence.</summary>
    public const string SourceLicencePath = "/usr/share/doc/wordnet-base/copyright";

    /// <summary>Senses kept per word.</summary>
    public const int SensesPerWord = 4;

    public static Command Create()
    {
        var wordnet = new Option<string>("--wordnet")
        {
            Description = "Folder of WordNet 3.0's dictionary files (Debian package wordnet-base)",
            DefaultValueFactory = _ => "/usr/share/wordnet",
        };
        var repo = new Option<string?>("--repo") { Description = "Repository folder (default: the repository the tools were built in)" };
        var command = new Command("build-definitions", "Build the offline definitions " + OutputPath);
        command.Options.Add(wordnet);
        command.Options.Add(repo);
        // Without --repo the folder is the one RepositoryRoot finds, or the working folder when
        // that gives null; Run's result becomes the exit code.
        command.SetAction(parseResult => Run(
            parseResult.GetValue(wordnet)!,
            parseResult.GetValue(repo) ?? ContentPaths.RepositoryRoot() ?? Directory.GetCurrentDirectory()));
        return command;
    }

    /// <summary>
    /// Returns 0 once the asset is written and 1 when it refuses; both refusals come before any
    /// file is touched.
    /// </summary>
    public static int Run(string wordnetDir, string repoDir)
    {
        // Only the noun index is probed, for a friendly message; another missing index or data
        // file makes WordNet.Read throw.
        if (!File.Exists(Path.Combine(wordnetDir, "index.noun")))
        {
            Console.Error.WriteLine($"build-definitions: no WordNet at {wordnetDir} (apt-get install wordnet-base)");
            return 1;
        }

        var words = Words(repoDir);
        var wordNet = WordNet.Read(wordnetDir);
        // Words without senses stay in the list with an empty result, so the count below can tell
        // them apart.
        var entries = words.Select(w => (w, wordNet.Senses(w, SensesPerWord))).ToList();
        var known = entries.Count(e => e.Item2.Count > 0);
        // Guards against replacing a good asset after a bad read. The division is whole-number:
        // with 10,003 words the limit is 2,500, so 2,499 known words are refused and 2,500 pass.
        if (known < words.Count / 4)
        {
            Console.Error.WriteLine($"build-definitions: WordNet knows only {known} of {words.Count} words; refusing to write");
            return 1;
        }

        // Building in memory first means a failure while encoding leaves the existing asset alone.
        // Write must leave the stream open, since its Length is read afterwards.
        using var buffer = new MemoryStream();
        OfflineDefinitions.Write(buffer, entries);
        AssetFile.WriteBytes(Path.Combine(repoDir, OutputPath), buffer.ToArray());
        Console.WriteLine($"build-definitions: {known} of {words.Count} words -> {OutputPath} ({buffer.Length / 1024} KiB)");
        if (File.Exists(SourceLicencePath))
        {
            AssetFile.WriteText(Path.Combine(repoDir, LicencePath), File.ReadAllText(SourceLicencePath));
        }
        else
        {
            // A missing licence source only warns, and the run still succeeds.
            Console.Error.WriteLine($"build-definitions: no {SourceLicencePath}; {LicencePath} left as it is");
        }

        return 0;
    }

    /// <summary>The bonus dictionary's words and every level's theme words (both A/B sets), lower case, sorted.</summary>
    public static List<string> Words(string repoDir)
    {
        // The set merges words found in both the dictionary and the levels. Lower-casing matters
        // because WordNet's lookups are ordinal: " Wolf " is stored as "wolf".
        var words = new HashSet<string>(StringComparer.Ordinal);
        var dictionary = Path.Combine(repoDir, BuildDictionaryCommand.OutputPath);
        foreach (var line in File.ReadLines(dictionary))
        {
            if (line.Length > 0)
            {
                words.Add(line.Trim().ToLowerInvariant());
            }
        }

        foreach (var folder in new[] { "_LevelData", "_LevelDataB" })
        {
            var dir = Path.Combine(repoDir, "assets", "English", folder);
            // A missing level folder is skipped, whereas a missing dictionary file throws above.
            if (!Directory.Exists(dir))
            {
                continue;
            }

            foreach (var file in Directory.EnumerateFiles(dir, "*.json"))
            {
                using var json = JsonDocument.Parse(File.ReadAllText(file));
                if (json.RootElement.TryGetProperty("themeWordList", out var list))
                {
                    foreach (var entry in list.EnumerateArray())
                    {
                        var word = entry.GetProperty("word").GetString();
                        if (!string.IsNullOrWhiteSpace(word))
                        {
                            words.Add(word.Trim().ToLowerInvariant());
                        }
                    }
                }
            }
        }

        // Ordinal order does not depend on the machine's culture or on the order files are listed,
        // so equal inputs give an equal list.
        return words.Order(StringComparer.Ordinal).ToList();
    }
}
