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

    /// <summary>Reads a reviewed word file: one word per line, '#' starts a comment, blank lines ignored.</summary>
    public static HashSet<string> ReadWordFile(string path)
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        foreach (var raw in File.ReadLines(path))
        {
            var hash = raw.IndexOf('#', StringComparison.Ordinal);
            var word = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (word.Length > 0)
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

    /// <summary>True for a Roman numeral in its usual form (ii, xiv, mcm).</summary>
    public static bool IsRomanNumeral(string word) => RomanNumeral().IsMatch(word);

    // Letter plurals and symbols such as "ls" or "kg" have no vowel; y counts as one (gym, fly).
    private static bool HasVowel(string word) => word.AsSpan().IndexOfAny("aeiouy") >= 0;

    [GeneratedRegex("^[a-z]{2,}$")]
    private static partial Regex PlainWord();

    [GeneratedRegex("^m{0,4}(cm|cd|d?c{0,3})(xc|xl|l?x{0,3})(ix|iv|v?i{0,3})$")]
    private static partial Regex RomanNumeral();
}
