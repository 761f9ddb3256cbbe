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

    public LevelGenerator(IReadOnlyList<ThemeEntry> themes, int seed)
    {
        if (themes.Count == 0)
        {
            throw new ArgumentException("The theme bank is empty", nameof(themes));
        }

        this.themes = themes;
        this.seed = seed;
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

            if (group.UsedSets.Contains(SetKey(words)))
            {
                continue;
            }

            var parts = SplitLevel(words, tried, rng);
            var ratio = PileFit.ChooseRatio(parts);
            if (ratio == null)
            {
                continue;
            }

            return new GeneratedLevel(level, chapter, theme.Title, ratio.Value, words, parts);
        }

        return null;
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

        public void Commit(GeneratedLevel level)
        {
            Levels.Add(level);
            UsedSets.Add(SetKey(level.Words));
            foreach (var word in level.Words)
            {
                Usage[(level.Theme, word)] = Usage.GetValueOrDefault((level.Theme, word)) + 1;
            }
        }
    }
}
