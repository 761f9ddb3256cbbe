namespace Letterfall.Tools.Content;

/// <summary>
/// The strict form of the composition check. Tiles lie in a pile, so a player may take them in any
/// order: a word is sound when exactly one sequence of part texts from the level's parts (each tile
/// used once, any order) spells it. Then solving a word in any way leaves every other word spellable.
/// </summary>
public static class SplitCheck
{
    /// <summary>Distinct part-text sequences spelling <paramref name="word"/> from <paramref name="parts"/>, counted up to <paramref name="limit"/>.</summary>
    public static int CountSplits(string word, IEnumerable<string> parts, int limit = 2)
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var part in parts)
        {
            if (part.Length > 0)
            {
                counts[part] = counts.GetValueOrDefault(part) + 1;
            }
        }

        // Distinct texts in a fixed order, so equal tiles are never counted as different ways.
        var texts = counts.Keys.OrderBy(k => k, StringComparer.Ordinal).ToArray();
        var left = texts.Select(t => counts[t]).ToArray();
        var found = 0;

        void Walk(int at)
        {
            if (found >= limit)
            {
                return;
            }

            if (at == word.Length)
            {
                found++;
                return;
            }

            for (var i = 0; i < texts.Length; i++)
            {
                if (left[i] > 0 && at + texts[i].Length <= word.Length && string.CompareOrdinal(word, at, texts[i], 0, texts[i].Length) == 0)
                {
                    left[i]--;
                    Walk(at + texts[i].Length);
                    left[i]++;
                }
            }
        }

        Walk(0);
        return found;
    }

    /// <summary>The words of a level that cannot be spelled, or can be spelled by more than one sequence of parts.</summary>
    public static List<string> Unsound(IReadOnlyList<string> words, IReadOnlyList<string> parts) =>
        words.Where(w => CountSplits(w, parts) != 1).ToList();

    /// <summary>Splits <paramref name="parts"/> into one run per word, in word order; null when the parts are not the words' splits laid end to end.</summary>
    public static List<List<string>>? SplitsInOrder(IReadOnlyList<string> words, IReadOnlyList<string> parts)
    {
        var result = new List<List<string>>();
        var p = 0;
        foreach (var word in words)
        {
            var run = new List<string>();
            var text = "";
            while (text.Length < word.Length && p < parts.Count)
            {
                run.Add(parts[p]);
                text += parts[p++];
            }

            if (text != word)
            {
                return null;
            }

            result.Add(run);
        }

        return p == parts.Count ? result : null;
    }
}
