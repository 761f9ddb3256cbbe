using Letterfall.Tools.Content;

namespace Letterfall.Tools.Bible;

/// <summary>
/// Makes one group's level from a verse: theme words taken from the verse itself (words of the edition's
/// dictionary, no little joining words), sized by the group's difficulty curve, split into tiles the same
/// way as the English catalogue, and a pile that fits the board.
/// </summary>
public sealed class BibleLevelMaker(HashSet<string> dictionary)
{
    /// <summary>Words too plain to be worth finding, though the dictionary has them.</summary>
    private static readonly HashSet<string> Plain = new(StringComparer.Ordinal)
    {
        "THE", "AND", "THAT", "FOR", "WITH", "UNTO", "BUT", "ARE", "WAS", "WERE", "NOT", "SHALL", "FROM", "WHICH",
        "THIS", "THEN", "ALSO", "INTO", "UPON", "HAVE", "HATH", "HAD", "YOU", "THEM", "THEY", "THEIR", "THERE",
        "THESE", "THOSE", "WHAT", "WHEN", "WHO", "WHOM", "WILL", "MAY", "SHE", "HER", "HIS", "HIM", "OUR", "YOUR",
        "ITS", "THOU", "THEE", "THY", "THINE", "ART", "HAST", "LET", "DID", "DOTH", "EVEN", "OUT", "ALL", "NOR",
        "YEA", "UNTIL", "THAN", "WHERE", "WHY", "HOW", "BEEN", "BEING", "ANY", "SHOULD", "WOULD", "COULD", "CAN",
        "DOES", "SAY", "SAID", "SAITH", "ONE", "ALL", "OFF", "OWN", "NOW", "WHOSO", "THUS", "HENCE", "WHILE",
        "AMONG", "UNDER", "OVER", "ABOUT", "AGAINST", "BEFORE", "AFTER", "ABOVE", "BELOW", "WITHIN", "WITHOUT",
        "THEREOF", "THEREIN", "WHEREIN", "SHALT", "WILT", "CAME", "SAME", "SUCH", "VERY", "MORE", "MOST",
    };

    /// <summary>The level of <paramref name="verse"/> for one group, or null when the verse cannot make one.</summary>
    public GeneratedLevel? Make(int level, int chapter, string theme, string verse, bool groupB, ISet<string> usedSets, int seed)
    {
        var candidates = VersePieces.Words(verse)
            .Select(w => w.ToUpperInvariant())
            .Where(w => w.Length is >= 3 and <= 8 && !Plain.Contains(w) && dictionary.Contains(w))
            .Distinct(StringComparer.Ordinal)
            .ToList();
        var shape = LevelShape.For(level, groupB);
        var rng = new Random(seed);
        for (var attempt = 0; attempt < 16; attempt++)
        {
            var maxLength = level <= 10 ? 4 : Math.Max(5, shape.MaxLength - (attempt / 4));
            var count = Math.Max(3, shape.Words - (attempt / 4));
            var words = Pick(candidates, count, maxLength, shape.TargetLength, rng, attempt);
            if (words == null || usedSets.Contains(LevelGenerator.SetKey(words)))
            {
                continue;
            }

            var parts = LevelGenerator.SplitLevel(words, shape, rng);
            var ratio = PileFit.ChooseRatio(parts);
            if (ratio == null)
            {
                continue;
            }

            return new GeneratedLevel(level, chapter, theme, ratio.Value, words, parts);
        }

        return null;
    }

    /// <summary>Up to <paramref name="count"/> words (at least three) near the target length, no word the start of another, in verse order.</summary>
    private static List<string>? Pick(List<string> candidates, int count, int maxLength, double target, Random rng, int attempt)
    {
        var fitting = candidates.Where(w => w.Length <= maxLength).ToList();
        var scored = fitting
            .Select(w => (Word: w, Score: Math.Abs(w.Length - target) + (rng.NextDouble() * (1.5 + attempt))))
            .OrderBy(x => x.Score)
            .ThenBy(x => x.Word, StringComparer.Ordinal);
        var chosen = new List<string>();
        foreach (var (word, _) in scored)
        {
            // A word that starts another would be solved on the way to the longer one.
            if (chosen.Any(c => c.StartsWith(word, StringComparison.Ordinal) || word.StartsWith(c, StringComparison.Ordinal)))
            {
                continue;
            }

            chosen.Add(word);
            if (chosen.Count == count)
            {
                break;
            }
        }

        return chosen.Count < 3 ? null : chosen.OrderBy(fitting.IndexOf).ToList();
    }
}
