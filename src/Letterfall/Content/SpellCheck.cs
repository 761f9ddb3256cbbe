namespace Letterfall.Content;

/// <summary>
/// Whether a set of tiles can spell a set of words, each tile used once: the check that a level's parts (or the
/// tiles left in a snapshot) leave every remaining word possible.
/// </summary>
public static class SpellCheck
{
    /// <summary>Search steps after which the answer is "yes": a pathological board is played, not refused.</summary>
    public const int StepBudget = 200_000;

    /// <summary>True when every word can be spelled from its own tiles of <paramref name="tiles"/>, tiles not shared.</summary>
    public static bool CanSpellAll(IEnumerable<string> words, IEnumerable<string> tiles)
    {
        // Each distinct part with how many of it are left, in the order the parts first appear; the search
        // changes only the counts, so it walks these arrays as they stand instead of copies.
        var parts = new List<string>();
        var left = new List<int>();
        foreach (var tile in tiles)
        {
            if (tile.Length > 0)
            {
                var at = parts.IndexOf(tile);
                if (at < 0)
                {
                    parts.Add(tile);
                    left.Add(1);
                }
                else
                {
                    left[at]++;
                }
            }
        }

        // Longest words first: they have the fewest ways to be spelled, so dead ends show early.
        var ordered = words.OrderByDescending(w => w.Length).ToList();
        var steps = 0;
        return Spell(ordered, 0, 0, parts.ToArray(), left.ToArray(), ref steps);
    }

    private static bool Spell(List<string> words, int index, int at, string[] parts, int[] left, ref int steps)
    {
        if (index == words.Count)
        {
            return true;
        }

        if (++steps > StepBudget)
        {
            return true;
        }

        var word = words[index];
        if (at == word.Length)
        {
            return Spell(words, index + 1, 0, parts, left, ref steps);
        }

        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            var count = left[i];
            if (count > 0 && string.CompareOrdinal(word, at, part, 0, part.Length) == 0 && at + part.Length <= word.Length)
            {
                left[i] = count - 1;
                var ok = Spell(words, index, at + part.Length, parts, left, ref steps);
                left[i] = count;
                if (ok)
                {
                    return true;
                }
            }
        }

        return false;
    }
}
