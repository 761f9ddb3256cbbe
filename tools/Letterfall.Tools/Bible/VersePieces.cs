using System.Text.RegularExpressions;

namespace Letterfall.Tools.Bible;

/// <summary>
/// Cuts a verse into the pieces of the play screen's verse strip. A theme word is a piece of its own that is
/// exactly the word (its blank is found by that text), at its first place in the verse; every other word is a
/// piece that begins with its space, so a piece starting a new row can drop that space. Joined in order the
/// pieces give back the verse text exactly.
/// </summary>
public static partial class VersePieces
{
    [GeneratedRegex(@"^(?<lead>[^A-Za-z]*)(?<core>[A-Za-z]+)(?<trail>[^A-Za-z]*)$")]
    private static partial Regex Token();

    /// <summary>The plain words of a verse (letters only, no apostrophe or hyphen inside), in order, as written.</summary>
    public static List<string> Words(string verse) =>
        verse.Split(' ').Select(t => Token().Match(t)).Where(m => m.Success).Select(m => m.Groups["core"].Value).ToList();

    /// <summary>The pieces of <paramref name="verse"/> and the positions of the theme words' pieces, in theme-word order.</summary>
    /// <exception cref="ArgumentException">A theme word is not a plain word of the verse.</exception>
    public static (List<string> Pieces, List<int> Index) Cut(string verse, IReadOnlyList<string> themeWords)
    {
        var pieces = new List<string>();
        var themePieces = new HashSet<int>();
        var at = new Dictionary<string, int>(StringComparer.Ordinal);
        var tokens = verse.Split(' ');
        for (var k = 0; k < tokens.Length; k++)
        {
            var separator = k > 0 ? " " : "";
            var match = Token().Match(tokens[k]);
            var upper = match.Success ? match.Groups["core"].Value.ToUpperInvariant() : "";
            if (!match.Success || !themeWords.Contains(upper) || at.ContainsKey(upper))
            {
                pieces.Add(separator + tokens[k]);
                continue;
            }

            var before = separator + match.Groups["lead"].Value;
            if (before.Length > 0)
            {
                if (pieces.Count > 0 && !themePieces.Contains(pieces.Count - 1))
                {
                    pieces[^1] += before;
                }
                else
                {
                    pieces.Add(before);
                }
            }

            at[upper] = pieces.Count;
            themePieces.Add(pieces.Count);
            pieces.Add(match.Groups["core"].Value);
            if (match.Groups["trail"].Value.Length > 0)
            {
                pieces.Add(match.Groups["trail"].Value);
            }
        }

        var index = new List<int>();
        foreach (var word in themeWords)
        {
            index.Add(at.TryGetValue(word, out var i) ? i : throw new ArgumentException($"\"{word}\" is not a word of \"{verse}\"", nameof(themeWords)));
        }

        return (pieces, index);
    }
}
