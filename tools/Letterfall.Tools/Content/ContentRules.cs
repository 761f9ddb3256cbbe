namespace Letterfall.Tools.Content;

/// <summary>
/// Rules about words and titles that every catalogue of the game keeps, whichever tool made it: no theme
/// word that gives its title away, one (American) spelling, no level repeating another, distinct chapter
/// titles and one wording per quest goal. Each rule answers with fault texts, so a checker only adds where.
/// </summary>
public static class ContentRules
{
    /// <summary>The reviewed list of British spellings and usages, relative to the repository.</summary>
    public const string BritishWordsPath = "content/dictionary/british-words.txt";

    /// <summary>Small words a title may repeat without giving anything away.</summary>
    private static readonly HashSet<string> LinkWords = new(StringComparer.OrdinalIgnoreCase)
    {
        "A", "AN", "AND", "AT", "BY", "FOR", "IN", "OF", "ON", "THE", "TO", "WITH", "&",
    };

    /// <summary>The words of a title, upper case, without punctuation or link words.</summary>
    public static List<string> TitleWords(string title) =>
        title.Split([' ', '-', '\'', ',', '.', '!', '?', ':', '/'], StringSplitOptions.RemoveEmptyEntries)
            .Select(w => w.ToUpperInvariant())
            .Where(w => !LinkWords.Contains(w))
            .ToList();

    /// <summary>
    /// True when <paramref name="word"/> is a word of <paramref name="title"/>, or its singular or plural
    /// ("Dragon Lair" gives LAIR away, "Farm Animals" gives ANIMAL away).
    /// </summary>
    public static bool GivesTitleAway(string title, string word)
    {
        var w = word.ToUpperInvariant();
        foreach (var t in TitleWords(title))
        {
            if (t == w || t == w + "S" || t == w + "ES" || w == t + "S" || w == t + "ES"
                || (t.EndsWith("IES", StringComparison.Ordinal) && w == t[..^3] + "Y")
                || (w.EndsWith("IES", StringComparison.Ordinal) && t == w[..^3] + "Y"))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// True when the words of level <paramref name="a"/> all stand in level <paramref name="b"/> (or the other
    /// way round): the smaller level would be a replay of part of the larger one.
    /// </summary>
    public static bool NearDuplicate(IReadOnlyCollection<string> a, IReadOnlyCollection<string> b)
    {
        var (small, large) = a.Count <= b.Count ? (a, b) : (b, a);
        var set = large as IReadOnlySet<string> ?? new HashSet<string>(large, StringComparer.Ordinal);
        return small.All(set.Contains);
    }

    /// <summary>Faults for chapter titles that share a word (two "Meadow" chapters read as one place).</summary>
    public static List<string> ChapterTitleFaults(IReadOnlyList<string> titles)
    {
        var faults = new List<string>();
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < titles.Count; i++)
        {
            foreach (var word in TitleWords(titles[i]).Distinct())
            {
                if (seen.TryGetValue(word, out var first))
                {
                    faults.Add($"chapter {i + 1} \"{titles[i]}\" shares the word \"{word}\" with chapter {first + 1} \"{titles[first]}\"");
                }
                else
                {
                    seen[word] = i;
                }
            }
        }

        return faults;
    }

    /// <summary>
    /// Faults for quest texts where one goal is worded two ways for a count ("Beat %d new levels" and
    /// "Complete %d levels"), or one wording serves two goals.
    /// </summary>
    public static List<string> QuestWordingFaults(IEnumerable<(string Goal, string Text)> quests)
    {
        var faults = new List<string>();
        var counted = quests.Where(q => q.Text.Contains("%d", StringComparison.Ordinal)).ToList();
        foreach (var goal in counted.GroupBy(q => q.Goal, StringComparer.Ordinal))
        {
            var texts = goal.Select(q => q.Text).Distinct(StringComparer.Ordinal).ToList();
            if (texts.Count > 1)
            {
                faults.Add($"goal {goal.Key} is worded {texts.Count} ways: \"{string.Join("\", \"", texts)}\"");
            }
        }

        foreach (var text in counted.GroupBy(q => q.Text, StringComparer.Ordinal))
        {
            var goals = text.Select(q => q.Goal).Distinct(StringComparer.Ordinal).ToList();
            if (goals.Count > 1)
            {
                faults.Add($"\"{text.Key}\" stands for {goals.Count} goals: {string.Join(", ", goals)}");
            }
        }

        return faults;
    }

    /// <summary>
    /// Faults for daily quest lists where one day's draw could offer two quests of one goal. A day takes
    /// <paramref name="slots"/> entries a, a + b, a + 2b … (b from 1 to <paramref name="maxStep"/>) around the list,
    /// and a draw that meets <paramref name="hiddenIndex"/> is drawn again.
    /// </summary>
    public static List<string> DailyDrawFaults(IReadOnlyList<string> goals, int slots, int maxStep, int hiddenIndex)
    {
        var faults = new List<string>();
        for (var a = 0; a < goals.Count; a++)
        {
            for (var b = 1; b <= maxStep; b++)
            {
                var picked = Enumerable.Range(0, slots).Select(i => (a + (i * b)) % goals.Count).ToList();
                if (picked.Contains(hiddenIndex))
                {
                    continue;
                }

                var twice = picked.GroupBy(i => goals[i], StringComparer.Ordinal).FirstOrDefault(g => g.Count() > 1);
                if (twice != null)
                {
                    faults.Add($"a day drawing entries {string.Join(", ", picked)} gets goal {twice.Key} twice");
                }
            }
        }

        return faults;
    }

    /// <summary>The British spellings and usages the catalogue avoids, upper case; empty when the list is absent.</summary>
    public static HashSet<string> ReadBritishWords(string? repositoryRoot)
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        var file = repositoryRoot == null ? null : Path.Combine(repositoryRoot, BritishWordsPath);
        if (file == null || !File.Exists(file))
        {
            return set;
        }

        foreach (var raw in File.ReadLines(file))
        {
            var hash = raw.IndexOf('#', StringComparison.Ordinal);
            foreach (var word in (hash >= 0 ? raw[..hash] : raw).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
            {
                set.Add(word.ToUpperInvariant());
            }
        }

        return set;
    }
}
