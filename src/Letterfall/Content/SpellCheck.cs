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
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var tile in tiles)
        {
            if (tile.Length > 0)
            {
                counts[tile] = counts.GetValueOrDefault(tile) + 1;
            }
        }

        // Longest words first: they have the fewest ways to be spelled, so dead ends show early.
        var ordered = words.OrderByDescending(w => w.Length).ToList();
        var steps = 0;
        return Spell(ordered, 0, 0, counts, ref steps);
    }

    private static bool Spell(List<string> words, int index, int at, Dictionary<string, int> counts, ref int steps)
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
            return Spell(words, index + 1, 0, counts, ref steps);
        }

        foreach (var (part, left) in counts.ToArray())
        {
            if (left > 0 && string.CompareOrdinal(word, at, part, 0, part.Length) == 0 && at + part.Length <= word.Length)
            {
                counts[part] = left - 1;
                var ok = Spell(words, index, at + part.Length, counts, ref steps);
                counts[part] = left;
                if (ok)
                {
                    return true;
                }
            }
        }

        return false;
    }
}
