using System.Text.RegularExpressions;

namespace Letterfall.Tools.Words;

/// <summary>
/// Turns a general English word list into the bonus-word dictionary: lower-case words of the letters a to z,
/// at least two letters long, without proper nouns, possessives, abbreviations, Roman numerals or blocked words.
/// </summary>
public static partial class DictionaryBuilder
{
    /// <summary>The dictionary words in ordinal order, each once.</summary>
    public static List<string> Build(
        IEnumerable<string> sourceWords,
        IReadOnlySet<string> abbreviations,
        IReadOnlySet<string> blocked,
        IReadOnlySet<string> kept)
    {
        var words = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var line in sourceWords)
        {
            var word = line.Trim();

            // Capitalised entries are names, and anything with an apostrophe or an accent is a
            // possessive, a contraction or a loan spelling the tiles cannot show.
            if (!PlainWord().IsMatch(word) || blocked.Contains(word))
            {
                continue;
            }

            if (!kept.Contains(word) && (abbreviations.Contains(word) || IsRomanNumeral(word) || !HasVowel(word)))
            {
                continue;
            }

            words.Add(word);
        }

        return [.. words];
    }

    /// <summary>
    /// Reads a reviewed word file: words separated by blanks, usually one family of forms per line with its
    /// review note after '#'; blank lines are ignored.
    /// </summary>
    public static HashSet<string> ReadWordFile(string path)
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        foreach (var raw in File.ReadLines(path))
        {
            var hash = raw.IndexOf('#', StringComparison.Ordinal);
            foreach (var word in (hash >= 0 ? raw[..hash] : raw).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
            {
                set.Add(word.ToLowerInvariant());
            }
        }

        return set;
    }

    /// <summary>
    /// Every entry of the SCOWL abbreviation lists (all sizes and spellings) in a folder; the general word list
    /// mixes them in with the words, and these lists are how the word-list makers themselves mark them.
    /// </summary>
    public static HashSet<string> ReadAbbreviationLists(string scowlDir)
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(scowlDir, "*abbreviations.*"))
        {
            // SCOWL's lists are Latin-1.
            foreach (var line in File.ReadLines(file, System.Text.Encoding.Latin1))
            {
                var word = line.Trim();
                if (word.Length > 0)
                {
                    set.Add(word);
                }
            }
        }

        return set;
    }

    /// <summary>
    /// The lower-case words of SCOWL's English and American word lists of size <paramref name="maxSize"/> and
    /// below (the lists grow from the commonest words at size 10 to rare ones at 95).
    /// </summary>
    public static Dictionary<string, int> ReadScowlWords(string scowlDir, int maxSize)
    {
        var sizes = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(scowlDir))
        {
            var name = Path.GetFileName(file);
            var dot = name.LastIndexOf('.');
            if (dot < 0 || !int.TryParse(name[(dot + 1)..], out var size) || size > maxSize
                || !(name.StartsWith("english-words.", StringComparison.Ordinal) || name.StartsWith("american-words.", StringComparison.Ordinal)))
            {
                continue;
            }

            foreach (var line in File.ReadLines(file, System.Text.Encoding.Latin1))
            {
                var word = line.Trim();
                if (PlainWord().IsMatch(word) && (!sizes.TryGetValue(word, out var known) || known > size))
                {
                    sizes[word] = size;
                }
            }
        }

        return sizes;
    }

    /// <summary>
    /// Words to add to the dictionary: each theme word and those of its plurals and verb forms
    /// (<see cref="WordForms"/>) that SCOWL has, plurals up to <paramref name="pluralMaxSize"/> and verb forms up
    /// to <paramref name="verbMaxSize"/> (the larger sizes hold odd derived forms, "ideaed" and the like), except
    /// blocked ones. <paramref name="scowlSizes"/> should hold every size the theme words themselves may come from. The answer maps each word to where it came from.
    /// </summary>
    public static SortedDictionary<string, string> ThemeForms(IEnumerable<string> themeWords, IReadOnlyDictionary<string, int> scowlSizes, int pluralMaxSize, int verbMaxSize, IReadOnlySet<string> blocked)
    {
        var added = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var theme in themeWords.Select(w => w.ToLowerInvariant()).Distinct())
        {
            var candidates = WordForms.Plurals(theme).Select(f => (Form: f, Max: pluralMaxSize))
                .Concat(WordForms.VerbForms(theme).Select(f => (Form: f, Max: verbMaxSize)))
                .Append((Form: theme, Max: int.MaxValue)); // the theme word itself was reviewed with its theme
            foreach (var (form, max) in candidates)
            {
                if (!blocked.Contains(form) && scowlSizes.TryGetValue(form, out var size) && size <= max && !added.ContainsKey(form))
                {
                    added[form] = $"form of the theme word {theme.ToUpperInvariant()}, SCOWL size {size}";
                }
            }
        }

        return added;
    }

    /// <summary>True for a Roman numeral in its usual form (ii, xiv, mcm).</summary>
    public static bool IsRomanNumeral(string word) => RomanNumeral().IsMatch(word);

    // Letter plurals and symbols such as "ls" or "kg" have no vowel; y counts as one (gym, fly).
    private static bool HasVowel(string word) => word.AsSpan().IndexOfAny("aeiouy") >= 0;

    [GeneratedRegex("^[a-z]{2,}$")]
    private static partial Regex PlainWord();

    [GeneratedRegex("^m{0,4}(cm|cd|d?c{0,3})(xc|xl|l?x{0,3})(ix|iv|v?i{0,3})$")]
    private static partial Regex RomanNumeral();
}
