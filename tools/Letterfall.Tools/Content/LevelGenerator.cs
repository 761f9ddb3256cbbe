namespace Letterfall.Tools.Content;

/// <summary>
/// Makes the level catalogue of both groups from the theme bank. Every choice comes from random
/// generators seeded by the seed and the level, so a re-run with the same bank gives the same levels.
/// </summary>
public sealed partial class LevelGenerator
{
    /// <summary>Levels between two uses of one theme, where the bank allows it.</summary>
    public const int ThemeGap = 40;

    private readonly IReadOnlyList<ThemeEntry> themes;
    private readonly int seed;
    private readonly IReadOnlyDictionary<string, Dictionary<int, OpeningLevels.Entry>> opening;

    /// <param name="themes">The theme bank.</param>
    /// <param name="seed">Seed of every draw.</param>
    /// <param name="opening">Hand-written levels by group ("A", "B") and level; they replace the generated ones.</param>
    public LevelGenerator(IReadOnlyList<ThemeEntry> themes, int seed, IReadOnlyDictionary<string, Dictionary<int, OpeningLevels.Entry>>? opening = null)
    {
        if (themes.Count == 0)
        {
            throw new ArgumentException("The theme bank is empty", nameof(themes));
        }

        this.themes = themes;
        this.seed = seed;
        this.opening = opening ?? new Dictionary<string, Dictionary<int, OpeningLevels.Entry>>();
    }

    /// <summary>Generates <paramref name="levelCount"/> levels for each group.</summary>
    public GeneratedCatalogue Generate(int levelCount)
    {
        var sizes = ChapterTable.Sizes(levelCount);
        var groupA = new GroupState(false);
        var groupB = new GroupState(true);
        var queue = new List<int>();
        var lastUse = new Dictionary<int, int>();
        var pass = 0;
        string? previousSubject = null;

        for (var level = 1; level <= levelCount; level++)
        {
            while (queue.Count < themes.Count + ThemeGap)
            {
                queue.AddRange(Shuffled(pass++));
            }

            var chapter = ChapterTable.ChapterOf(sizes, level);
            var handA = opening.GetValueOrDefault("A")?.GetValueOrDefault(level);
            var handB = opening.GetValueOrDefault("B")?.GetValueOrDefault(level);
            if (handA != null && handB != null)
            {
                groupA.Commit(BuildWritten(handA, chapter, groupA));
                groupB.Commit(BuildWritten(handB, chapter, groupB));
                previousSubject = null;
                continue;
            }

            var placed = false;

            // Strict first (theme gap, a new subject), then looser when the bank is too small for it.
            for (var strictness = 2; strictness >= 0 && !placed; strictness--)
            {
                for (var q = 0; q < queue.Count && !placed; q++)
                {
                    var index = queue[q];
                    var theme = themes[index];
                    var gap = strictness == 2 ? ThemeGap : strictness == 1 ? ThemeGap / 4 : 1;
                    if (lastUse.TryGetValue(index, out var last) && level - last < gap)
                    {
                        continue;
                    }

                    if (strictness > 0 && theme.Subject == previousSubject)
                    {
                        continue;
                    }

                    var a = TryBuild(theme, index, level, chapter, groupA);
                    var b = a == null ? null : TryBuild(theme, index, level, chapter, groupB);
                    if (a == null || b == null)
                    {
                        continue;
                    }

                    groupA.Commit(a);
                    groupB.Commit(b);
                    lastUse[index] = level;
                    previousSubject = theme.Subject;
                    queue.RemoveAt(q);
                    placed = true;
                }
            }

            if (!placed)
            {
                throw new InvalidOperationException($"No theme of the bank can make level {level}; the bank needs more themes or words");
            }
        }

        return new GeneratedCatalogue(sizes, groupA.Levels, groupB.Levels);
    }

    private List<int> Shuffled(int pass)
    {
        var order = Enumerable.Range(0, themes.Count).ToList();
        var rng = new Random(Mix(seed, 7919, pass));
        for (var i = order.Count - 1; i > 0; i--)
        {
            var j = rng.Next(i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }

        return order;
    }

    /// <summary>A level of <paramref name="theme"/> for one group, or null when the theme cannot make one.</summary>
    private GeneratedLevel? TryBuild(ThemeEntry theme, int themeIndex, int level, int chapter, GroupState group)
    {
        var shape = LevelShape.For(level, group.IsB);
        var rng = new Random(Mix(seed, level, group.IsB ? 2 : 1, themeIndex));
        for (var attempt = 0; attempt < 12; attempt++)
        {
            var tried = shape with
            {
                MaxLength = Math.Max(4, shape.MaxLength - (attempt / 4)),
                Words = Math.Max(3, shape.Words - (attempt / 6)),
            };
            var words = PickWords(theme, tried, group, rng, attempt);
            if (words == null)
            {
                continue;
            }

            if (group.Repeats(words))
            {
                continue;
            }

            var parts = SplitLevel(words, tried, rng);
            var ratio = PileFit.ChooseRatio(parts);
            if (ratio == null)
            {
                continue;
            }

            return new GeneratedLevel(level, chapter, theme.Title, ratio.Value, words, parts, LevelShape.InitialStep(level, group.IsB, words.Count));
        }

        return null;
    }

    /// <summary>A hand-written level: its words as written (shorter first), split like a generated level of its place.</summary>
    /// <exception cref="InvalidDataException">The level breaks a rule every level keeps.</exception>
    private GeneratedLevel BuildWritten(OpeningLevels.Entry entry, int chapter, GroupState group)
    {
        var where = $"{OpeningLevels.Path}:{entry.Line}: group {(group.IsB ? "B" : "A")} level {entry.Level}";
        var words = entry.Words.Select((w, i) => (Word: w, At: i)).OrderBy(x => x.Word.Length).ThenBy(x => x.At).Select(x => x.Word).ToList();
        var faults = new List<string>();
        if (words.Distinct(StringComparer.Ordinal).Count() != words.Count)
        {
            faults.Add("a word appears twice");
        }

        if (words.Any(w => w.Length is < ThemeBank.MinWordLength or > ThemeBank.MaxWordLength))
        {
            faults.Add($"words have {ThemeBank.MinWordLength} to {ThemeBank.MaxWordLength} letters");
        }

        if (words.Any(w => words.Any(o => o != w && o.StartsWith(w, StringComparison.Ordinal))))
        {
            faults.Add("a word starts another word of the level");
        }

        faults.AddRange(words.Where(w => ContentRules.GivesTitleAway(entry.Theme, w)).Select(w => $"{w} is a word of the title"));
        if (group.Repeats(words))
        {
            faults.Add("its words repeat another level's");
        }

        if (faults.Count > 0)
        {
            throw new InvalidDataException($"{where}: {string.Join("; ", faults)}");
        }

        var shape = LevelShape.For(entry.Level, group.IsB);
        var rng = new Random(Mix(seed, entry.Level, group.IsB ? 2 : 1, 1_000_003));
        var parts = SplitLevel(words, shape, rng);

        // The first ten levels teach the game on single letters, with one 2-letter tile at most.
        for (var attempt = 0; entry.Level <= 10 && parts.Count(p => p.Length > 1) > 1; attempt++)
        {
            parts = attempt < 20 ? SplitLevel(words, shape, rng) : words.SelectMany(Singles).ToList();
        }

        var ratio = PileFit.ChooseRatio(parts) ?? throw new InvalidDataException($"{where}: the tiles do not fit the board");
        return new GeneratedLevel(entry.Level, chapter, entry.Theme, ratio, words, parts, LevelShape.InitialStep(entry.Level, group.IsB, words.Count));
    }

    /// <summary>The key of a word set, the same whatever the words' order.</summary>
    public static string SetKey(IEnumerable<string> words) => string.Join(",", words.OrderBy(w => w, StringComparer.Ordinal));

    /// <summary>A deterministic seed from a few numbers (string hashes change between runs, so they are never used).</summary>
    private static int Mix(params int[] values)
    {
        var h = 2166136261u;
        foreach (var value in values)
        {
            h = (h ^ (uint)value) * 16777619u;
            h ^= h >> 13;
        }

        return (int)(h & 0x7fffffff);
    }

    private sealed class GroupState(bool isB)
    {
        public bool IsB { get; } = isB;

        public List<GeneratedLevel> Levels { get; } = new();

        public HashSet<string> UsedSets { get; } = new(StringComparer.Ordinal);

        /// <summary>How often each word of each theme has been used, so a theme's words take turns.</summary>
        public Dictionary<(string Theme, string Word), int> Usage { get; } = new();

        /// <summary>Word sets of the levels so far, to keep a level from repeating the words of another.</summary>
        private List<HashSet<string>> WordSets { get; } = new();

        /// <summary>True when <paramref name="words"/> are another level's words, or hold them, or stand in them.</summary>
        public bool Repeats(IReadOnlyCollection<string> words) =>
            UsedSets.Contains(SetKey(words)) || WordSets.Any(other => ContentRules.NearDuplicate(words, other));

        public void Commit(GeneratedLevel level)
        {
            Levels.Add(level);
            WordSets.Add(level.Words.ToHashSet(StringComparer.Ordinal));
            UsedSets.Add(SetKey(level.Words));
            foreach (var word in level.Words)
            {
                Usage[(level.Theme, word)] = Usage.GetValueOrDefault((level.Theme, word)) + 1;
            }
        }
    }
}
