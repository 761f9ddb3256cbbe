namespace Letterfall.Tools.Words;

/// <summary>
/// The parts of WordNet 3.0 the definitions asset is built from: each part of speech's index (lemma → synsets
/// in sense order), the synsets' glosses, the irregular-form exception lists, and WordNet's own suffix rules
/// for finding the base form of an inflected word ("wolves" → wolf, "taxes" → tax, "running" → run).
/// </summary>
public sealed class WordNet
{
    /// <summary>WordNet's parts of speech in the order its own browser lists them, with their file names.</summary>
    public static readonly (char Pos, string File, string Name)[] PartsOfSpeech =
    [
        ('n', "noun", "noun"),
        ('v', "verb", "verb"),
        ('a', "adj", "adjective"),
        ('r', "adv", "adverb"),
    ];

    // WordNet's detachment rules (suffix, ending), tried in this order; adverbs have none.
    private static readonly Dictionary<char, (string Suffix, string Ending)[]> Rules = new()
    {
        ['n'] = [("s", ""), ("ses", "s"), ("xes", "x"), ("zes", "z"), ("ches", "ch"), ("shes", "sh"), ("men", "man"), ("ies", "y")],
        ['v'] = [("s", ""), ("ies", "y"), ("es", "e"), ("es", ""), ("ed", "e"), ("ed", ""), ("ing", "e"), ("ing", "")],
        ['a'] = [("er", ""), ("est", ""), ("er", "e"), ("est", "e")],
        ['r'] = [],
    };

    private readonly Dictionary<char, Dictionary<string, long[]>> _index = new();
    private readonly Dictionary<char, Dictionary<string, string[]>> _exceptions = new();
    private readonly Dictionary<char, Dictionary<long, string>> _glosses = new();

    private WordNet()
    {
    }

    /// <summary>Reads WordNet's dictionary files from a folder (Debian's wordnet-base puts them in /usr/share/wordnet).</summary>
    /// <exception cref="FileNotFoundException">A file of the database is missing.</exception>
    public static WordNet Read(string folder)
    {
        var wordNet = new WordNet();
        foreach (var (pos, file, _) in PartsOfSpeech)
        {
            wordNet._index[pos] = ReadIndex(File.ReadLines(Path.Combine(folder, "index." + file)));
            wordNet._glosses[pos] = ReadGlosses(File.ReadLines(Path.Combine(folder, "data." + file)));
            var exceptions = Path.Combine(folder, file + ".exc");
            wordNet._exceptions[pos] = File.Exists(exceptions) ? ReadExceptions(File.ReadLines(exceptions)) : new();
        }

        return wordNet;
    }

    /// <summary>
    /// The lemmas a word stands for in one part of speech: the word itself when WordNet has it, then the base
    /// forms its exception list gives, then those its suffix rules reach (only forms WordNet has).
    /// </summary>
    public IReadOnlyList<string> BaseForms(string word, char pos)
    {
        var index = _index[pos];
        var forms = new List<string>();
        void Add(string form)
        {
            if (index.ContainsKey(form) && !forms.Contains(form))
            {
                forms.Add(form);
            }
        }

        Add(word);
        if (_exceptions[pos].TryGetValue(word, out var bases))
        {
            foreach (var b in bases)
            {
                Add(b);
            }
        }

        // Like WordNet's own lookup: a noun ending in "ss" is not a plural ("glass"), and two letters are too short to strip.
        if (pos == 'n' && (word.EndsWith("ss", StringComparison.Ordinal) || word.Length <= 2))
        {
            return forms;
        }

        foreach (var (suffix, ending) in Rules[pos])
        {
            if (word.Length > suffix.Length && word.EndsWith(suffix, StringComparison.Ordinal))
            {
                Add(word[..^suffix.Length] + ending);
            }
        }

        return forms;
    }

    /// <summary>
    /// A word's definitions: for each part of speech (noun, verb, adjective, adverb) the senses of its lemmas in
    /// WordNet's order, at most <paramref name="max"/> in all. The parts of speech take turns so that "run" shows
    /// its verb as well as its noun; the answer is grouped by part of speech. Empty when WordNet lacks the word.
    /// </summary>
    public IReadOnlyList<(char Pos, string Gloss)> Senses(string word, int max = 4)
    {
        var perPos = new List<List<string>>();
        foreach (var (pos, _, _) in PartsOfSpeech)
        {
            var glosses = new List<string>();
            foreach (var lemma in BaseForms(word, pos))
            {
                foreach (var offset in _index[pos][lemma])
                {
                    if (_glosses[pos].TryGetValue(offset, out var gloss) && gloss.Length > 0 && !glosses.Contains(gloss))
                    {
                        glosses.Add(gloss);
                    }
                }
            }

            perPos.Add(glosses);
        }

        var taken = new int[perPos.Count];
        var total = 0;
        for (var round = 0; total < max; round++)
        {
            var any = false;
            for (var p = 0; p < perPos.Count && total < max; p++)
            {
                if (round < perPos[p].Count)
                {
                    taken[p]++;
                    total++;
                    any = true;
                }
            }

            if (!any)
            {
                break;
            }
        }

        var senses = new List<(char, string)>();
        for (var p = 0; p < perPos.Count; p++)
        {
            senses.AddRange(perPos[p].Take(taken[p]).Select(g => (PartsOfSpeech[p].Pos, g)));
        }

        return senses;
    }

    /// <summary>Reads index lines: "lemma pos synset_cnt p_cnt [ptr...] sense_cnt tagsense_cnt offset...".</summary>
    public static Dictionary<string, long[]> ReadIndex(IEnumerable<string> lines)
    {
        var index = new Dictionary<string, long[]>(StringComparer.Ordinal);
        foreach (var line in lines)
        {
            if (line.Length == 0 || line[0] == ' ')
            {
                continue; // the licence header
            }

            var f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var synsets = int.Parse(f[2], System.Globalization.CultureInfo.InvariantCulture);
            var pointers = int.Parse(f[3], System.Globalization.CultureInfo.InvariantCulture);
            var first = 4 + pointers + 2;
            index[f[0]] = f.Skip(first).Take(synsets).Select(o => long.Parse(o, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        }

        return index;
    }

    /// <summary>Reads data lines to offset → definition: the gloss after "| ", without its quoted examples.</summary>
    public static Dictionary<long, string> ReadGlosses(IEnumerable<string> lines)
    {
        var glosses = new Dictionary<long, string>();
        foreach (var line in lines)
        {
            if (line.Length == 0 || line[0] == ' ')
            {
                continue;
            }

            var bar = line.IndexOf(" | ", StringComparison.Ordinal);
            var space = line.IndexOf(' ', StringComparison.Ordinal);
            if (bar < 0 || space < 0)
            {
                continue;
            }

            var offset = long.Parse(line.AsSpan(0, space), System.Globalization.CultureInfo.InvariantCulture);
            glosses[offset] = Definition(line[(bar + 3)..]);
        }

        return glosses;
    }

    /// <summary>Reads an exception list: "inflected base [base...]".</summary>
    public static Dictionary<string, string[]> ReadExceptions(IEnumerable<string> lines)
    {
        var exceptions = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var line in lines)
        {
            var f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (f.Length >= 2)
            {
                exceptions[f[0]] = f[1..];
            }
        }

        return exceptions;
    }

    /// <summary>The definition part of a gloss: what comes before the first quoted example, tidied.</summary>
    public static string Definition(string gloss)
    {
        var quote = gloss.IndexOf('"', StringComparison.Ordinal);
        var text = (quote >= 0 ? gloss[..quote] : gloss).Trim().TrimEnd(';', ':', ',').Trim();
        return text.Replace('\t', ' ');
    }

    /// <summary>Builds a database from in-memory files, for small fixtures.</summary>
    public static WordNet FromLines(
        IReadOnlyDictionary<char, string[]> index,
        IReadOnlyDictionary<char, string[]> data,
        IReadOnlyDictionary<char, string[]> exceptions)
    {
        var wordNet = new WordNet();
        foreach (var (pos, _, _) in PartsOfSpeech)
        {
            wordNet._index[pos] = ReadIndex(index.GetValueOrDefault(pos, []));
            wordNet._glosses[pos] = ReadGlosses(data.GetValueOrDefault(pos, []));
            wordNet._exceptions[pos] = ReadExceptions(exceptions.GetValueOrDefault(pos, []));
        }

        return wordNet;
    }
}
