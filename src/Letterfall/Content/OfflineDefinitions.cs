using System.IO.Compression;
using System.Text;
using static Letterfall.Content.WordnikSDK;

namespace Letterfall.Content;

/// <summary>
/// Definitions that need no network, built from WordNet by the tools and shipped as one gzipped text file:
/// first the glosses, one a line as "pos TAB text"; then a blank line; then the words, one a line as
/// "word TAB gloss numbers" (space-separated, counting the glosses from 0). A word's inflected forms are
/// listed as words of their own, so a lookup is one dictionary read.
/// </summary>
public sealed class OfflineDefinitions
{
    /// <summary>The file beside the bonus dictionary, after the edition's prefix ("English").</summary>
    public const string FileSuffix = "_Definitions.txt.gz";

    private static readonly Dictionary<char, string> PosNames = new()
    {
        ['n'] = "noun",
        ['v'] = "verb",
        ['a'] = "adjective",
        ['r'] = "adverb",
    };

    private readonly string[] _glosses;
    private readonly Dictionary<string, int[]> _words;

    private OfflineDefinitions(string[] glosses, Dictionary<string, int[]> words)
    {
        _glosses = glosses;
        _words = words;
    }

    /// <summary>Number of words with definitions.</summary>
    public int WordCount => _words.Count;

    /// <summary>The definitions of a word (any case), or an empty list when the file lacks it.</summary>
    public List<WordDefinitionJsonEntity> Find(string word)
    {
        var entries = new List<WordDefinitionJsonEntity>();
        if (_words.TryGetValue(word.ToLowerInvariant(), out var ids))
        {
            foreach (var id in ids)
            {
                var gloss = _glosses[id];
                entries.Add(new WordDefinitionJsonEntity { partOfSpeech = PosNames.GetValueOrDefault(gloss[0], "word"), text = gloss[2..] });
            }
        }

        return entries;
    }

    /// <summary>Reads the file; null (logged) when it is missing or unreadable.</summary>
    public static OfflineDefinitions? LoadFile(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            return Read(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or FormatException)
        {
            Engine.Log.Info("OfflineDefinitions not loaded: " + e.GetType().Name + " " + Path.GetFileName(path));
            return null;
        }
    }

    /// <summary>Reads the gzipped file from a stream.</summary>
    /// <exception cref="FormatException">A line is not of the file's form or names a gloss that is not there.</exception>
    public static OfflineDefinitions Read(Stream gzipped)
    {
        using var gzip = new GZipStream(gzipped, CompressionMode.Decompress);
        using var reader = new StreamReader(gzip, Encoding.UTF8);
        var glosses = new List<string>();
        string? line;
        while ((line = reader.ReadLine()) != null && line.Length > 0)
        {
            if (line.Length < 2 || line[1] != '\t')
            {
                throw new FormatException("a gloss line lacks its part of speech");
            }

            glosses.Add(line);
        }

        var words = new Dictionary<string, int[]>(StringComparer.Ordinal);
        while ((line = reader.ReadLine()) != null)
        {
            var tab = line.IndexOf('\t', StringComparison.Ordinal);
            if (tab <= 0)
            {
                throw new FormatException("a word line lacks its glosses");
            }

            var ids = line[(tab + 1)..].Split(' ').Select(s => int.Parse(s, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            if (ids.Any(id => id < 0 || id >= glosses.Count))
            {
                throw new FormatException("a word names a gloss that is not there");
            }

            words[line[..tab]] = ids;
        }

        return new OfflineDefinitions(glosses.ToArray(), words);
    }

    /// <summary>
    /// Writes the file: each word's senses as (pos letter n/v/a/r, text), words in the given order. Glosses
    /// shared by several words are written once. Gzip's header carries no time, so the same input gives the
    /// same bytes.
    /// </summary>
    public static void Write(Stream output, IEnumerable<(string Word, IReadOnlyList<(char Pos, string Gloss)> Senses)> words)
    {
        var glossIds = new Dictionary<string, int>(StringComparer.Ordinal);
        var glossLines = new StringBuilder();
        var wordLines = new StringBuilder();
        foreach (var (word, senses) in words)
        {
            if (senses.Count == 0)
            {
                continue;
            }

            wordLines.Append(word).Append('\t');
            for (var i = 0; i < senses.Count; i++)
            {
                var key = senses[i].Pos + "\t" + senses[i].Gloss.Replace('\n', ' ').Replace('\t', ' ');
                if (!glossIds.TryGetValue(key, out var id))
                {
                    id = glossIds.Count;
                    glossIds[key] = id;
                    glossLines.Append(key).Append('\n');
                }

                wordLines.Append(i > 0 ? " " : "").Append(id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }

            wordLines.Append('\n');
        }

        using var gzip = new GZipStream(output, CompressionLevel.SmallestSize, leaveOpen: true);
        var bytes = Encoding.UTF8.GetBytes(glossLines.Append('\n').Append(wordLines).ToString());
        gzip.Write(bytes);
    }
}
