namespace Letterfall.Tools.Content;

public sealed partial class LevelGenerator
{
    /// <summary>Picks the level's words: lengths near the target, the theme's least used words first, no word the start of another.</summary>
    private static List<string>? PickWords(ThemeEntry theme, LevelShape shape, GroupState group, Random rng, int attempt)
    {
        var candidates = theme.Words.Where(w => w.Length >= shape.MinLength && w.Length <= shape.MaxLength).ToList();
        if (candidates.Count < shape.Words)
        {
            return null;
        }

        var scored = candidates
            .Select(w => (Word: w, Score: (2.0 * group.Usage.GetValueOrDefault((theme.Title, w)))
                + (0.8 * Math.Abs(w.Length - shape.TargetLength))
                + (rng.NextDouble() * (1.5 + attempt))))
            .OrderBy(x => x.Score)
            .ThenBy(x => x.Word, StringComparer.Ordinal)
            .ToList();

        var chosen = new List<string>();
        foreach (var (word, _) in scored)
        {
            // A word that starts another would be solved on the way to the longer one.
            if (chosen.Any(c => c.StartsWith(word, StringComparison.Ordinal) || word.StartsWith(c, StringComparison.Ordinal)))
            {
                continue;
            }

            chosen.Add(word);
            if (chosen.Count == shape.Words)
            {
                break;
            }
        }

        if (chosen.Count < shape.Words)
        {
            return null;
        }

        // Shorter words first, as the word slots are shown; equal lengths in a random order.
        return chosen.Select(w => (Word: w, Key: rng.Next()))
            .OrderBy(x => x.Word.Length)
            .ThenBy(x => x.Key)
            .Select(x => x.Word)
            .ToList();
    }

    /// <summary>Splits every word into tiles; retries with fewer multi-letter tiles until every word has exactly one split.</summary>
    private static List<string> SplitLevel(IReadOnlyList<string> words, LevelShape shape, Random rng)
    {
        for (var attempt = 0; attempt < 24; attempt++)
        {
            var factor = Math.Pow(0.85, attempt);
            var splits = words.Select(w => SplitWord(w, shape.TwoLetterShare * factor, shape.ThreeLetterShare * factor, rng)).ToList();
            var parts = splits.SelectMany(s => s).ToList();
            var unsound = SplitCheck.Unsound(words, parts);
            if (unsound.Count == 0)
            {
                return parts;
            }

            // Often one word's pieces are the trouble: try it as single letters before starting over.
            for (var i = 0; i < words.Count; i++)
            {
                if (unsound.Contains(words[i]))
                {
                    splits[i] = Singles(words[i]);
                }
            }

            parts = splits.SelectMany(s => s).ToList();
            if (SplitCheck.Unsound(words, parts).Count == 0)
            {
                return parts;
            }
        }

        // Single letters always spell each word one way only.
        return words.SelectMany(Singles).ToList();
    }

    private static List<string> SplitWord(string word, double two, double three, Random rng)
    {
        var parts = new List<string>();
        var at = 0;
        while (at < word.Length)
        {
            var left = word.Length - at;
            var roll = rng.NextDouble();
            // A tile never holds a whole word.
            var length = left >= 3 && word.Length > 3 && roll < three ? 3
                : left >= 2 && word.Length > 2 && roll < three + two ? 2
                : 1;
            parts.Add(word.Substring(at, length));
            at += length;
        }

        return parts;
    }

    private static List<string> Singles(string word) => word.Select(c => c.ToString()).ToList();
}
