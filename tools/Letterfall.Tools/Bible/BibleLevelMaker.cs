using Letterfall.Tools.Content;

namespace Letterfall.Tools.Bible;

/// <summary>
/// Makes one group's level from a verse: theme words taken from the verse itself (words of the edition's
/// dictionary, no little joining words, none that the level's theme gives away, no British spellings), sized
/// by the group's difficulty curve, split into tiles the same way as the English catalogue, and a pile that
/// fits the board. A verse that cannot give its level about the letters the curve asks for is passed over.
/// </summary>
public sealed class BibleLevelMaker(HashSet<string> dictionary, HashSet<string> british)
{
    /// <summary>
    /// Share of the English curve's letters a Bible level asks for: a verse holds fewer good words than a
    /// theme bank, so the curve climbs the same way at a lower height.
    /// </summary>
    public const double CurveShare = 0.72;

    /// <summary>Words too plain to be worth finding, though the dictionary has them.</summary>
    private static readonly HashSet<string> Plain = new(StringComparer.Ordinal)
    {
        "THE", "AND", "THAT", "FOR", "WITH", "UNTO", "BUT", "ARE", "WAS", "WERE", "NOT", "SHALL", "FROM", "WHICH",
        "THIS", "THEN", "ALSO", "INTO", "UPON", "HAVE", "HATH", "HAD", "YOU", "THEM", "THEY", "THEIR", "THERE",
        "THESE", "THOSE", "WHAT", "WHEN", "WHO", "WHOM", "WILL", "MAY", "SHE", "HER", "HIS", "HIM", "OUR", "YOUR",
        "ITS", "THOU", "THEE", "THY", "THINE", "ART", "HAST", "LET", "DID", "DOTH", "EVEN", "OUT", "ALL", "NOR",
        "YEA", "UNTIL", "THAN", "WHERE", "WHY", "HOW", "BEEN", "BEING", "ANY", "SHOULD", "WOULD", "COULD", "CAN",
        "DOES", "SAY", "SAID", "SAITH", "ONE", "OFF", "OWN", "NOW", "WHOSO", "THUS", "HENCE", "WHILE",
        "AMONG", "UNDER", "OVER", "ABOUT", "AGAINST", "BEFORE", "AFTER", "ABOVE", "BELOW", "WITHIN", "WITHOUT",
        "THEREOF", "THEREIN", "WHEREIN", "SHALT", "WILT", "CAME", "SAME", "SUCH", "VERY", "MORE", "MOST",
    };

    /// <summary>Plain words that only join others: never a theme word, even where a verse has few.</summary>
    private static readonly HashSet<string> Joining = new(StringComparer.Ordinal)
    {
        "THE", "AND", "FOR", "BUT", "NOR", "YEA", "THAT", "UNTO", "WHICH", "THEN", "ALSO", "INTO", "UPON", "THAN",
        "FROM", "THUS", "HENCE", "EVEN", "THEREOF", "THEREIN", "WHEREIN", "WHOSO", "ITS", "OFF",
    };

    /// <summary>Levels of one group so far: their word sets, so no level repeats or swallows another.</summary>
    public sealed class Group
    {
        public HashSet<string> Keys { get; } = new(StringComparer.Ordinal);

        public List<HashSet<string>> Sets { get; } = new();

        public void Add(IEnumerable<string> words)
        {
            var set = words.ToHashSet(StringComparer.Ordinal);
            Keys.Add(LevelGenerator.SetKey(set));
            Sets.Add(set);
        }

        public bool Clashes(IReadOnlyCollection<string> words) =>
            Keys.Contains(LevelGenerator.SetKey(words)) || Sets.Any(s => ContentRules.NearDuplicate(words, s));
    }

    /// <summary>The level of <paramref name="verse"/> for one group, or null when the verse cannot make one.</summary>
    /// <param name="waited">The verse was passed over at an earlier level: it may take a level a little off the curve.</param>
    /// <param name="favourite">
    /// One of the best-known verses, which keep their order at the head of the catalogue: its level may take
    /// any number of letters the board holds, and plain words fill in where the verse has too few others
    /// ("The LORD is my shepherd; I shall not want." gives LORD, WANT and NOT).
    /// </param>
    /// <param name="minLetters">Letters the level should ask for at least, to keep the catalogue's curve rising.</param>
    public GeneratedLevel? Make(int level, int chapter, string theme, string verse, bool groupB, Group group, int seed, bool waited = false, bool favourite = false, double minLetters = 0)
    {
        var usable = VersePieces.Words(verse)
            .Select(w => w.ToUpperInvariant())
            .Where(w => w.Length is >= 3 and <= 8 && dictionary.Contains(w) && !british.Contains(w) && !ContentRules.GivesTitleAway(theme, w))
            .Distinct(StringComparer.Ordinal)
            .ToList();
        var candidates = usable.Where(w => favourite ? !Joining.Contains(w) : !Plain.Contains(w)).ToList();
        var shape = LevelShape.For(level, groupB);
        var first = level <= 10;
        var count = first ? 3 : Math.Max(3, (int)Math.Round(shape.Words * 0.85));
        var target = first ? 0 : Math.Max(count * shape.TargetLength * (CurveShare / 0.85), minLetters);
        var rng = new Random(seed);
        for (var attempt = 0; attempt < 24; attempt++)
        {
            var size = Math.Max(3, count - (attempt / 8));
            // A best-known verse gives its shortest good words: the early levels ask for few, short words.
            var words = Pick(candidates, size, first ? 4 : 8, first || favourite ? 3.5 : target / size, rng, attempt);
            if (words == null || group.Clashes(words))
            {
                continue;
            }

            var letters = words.Sum(w => w.Length);
            if (!first && !favourite && (letters < target * (waited ? 0.7 : 0.85) || letters > target * 1.2))
            {
                continue;
            }

            var parts = LevelGenerator.SplitLevel(words, shape, rng);
            var ratio = PileFit.ChooseRatio(parts);
            if (ratio == null || (first && parts.Count(p => p.Length > 1) > 1))
            {
                continue;
            }

            return new GeneratedLevel(level, chapter, theme, ratio.Value, words, parts);
        }

        return null;
    }

    /// <summary>
    /// Up to <paramref name="count"/> words (at least three) near the target length, no word the start of
    /// another, in verse order; plain words come in only where the others run short.
    /// </summary>
    private static List<string>? Pick(List<string> candidates, int count, int maxLength, double targetLength, Random rng, int attempt)
    {
        var fitting = candidates.Where(w => w.Length <= maxLength).ToList();
        var scored = fitting
            .Select(w => (Word: w, Spare: Plain.Contains(w), Score: Math.Abs(w.Length - targetLength) + (rng.NextDouble() * (1.5 + attempt))))
            .OrderBy(x => x.Spare)
            .ThenBy(x => x.Score)
            .ThenBy(x => x.Word, StringComparer.Ordinal);
        var chosen = new List<string>();
        foreach (var (word, _, _) in scored)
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
