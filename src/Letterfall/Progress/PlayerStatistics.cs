using System.Globalization;
using Letterfall.Engine;

namespace Letterfall.Progress;

/// <summary>
/// The player's statistics, kept in the player record under keys of their own (each keeps its meaning for
/// good): counters the game adds to as things happen, and the days played with the levels won on each.
/// A save from before these keys counts from the level it had reached ("statsSinceLevel"); what the record
/// held already (levels, bonus words) is known in full.
/// </summary>
public static class PlayerStatistics
{
    /// <summary>Theme words solved, replays included.</summary>
    public const string KeyThemeWords = "statThemeWords";

    /// <summary>The longest theme or bonus word found, lower case.</summary>
    public const string KeyLongestWord = "statLongestWord";

    /// <summary>The most theme words solved in a row.</summary>
    public const string KeyBestCombo = "statBestCombo";

    /// <summary>Tips used (a tile lit).</summary>
    public const string KeyTipsUsed = "statTipsUsed";

    /// <summary>Clues used (a part shown).</summary>
    public const string KeyCluesUsed = "statCluesUsed";

    /// <summary>Shuffles used.</summary>
    public const string KeyShufflesUsed = "statShufflesUsed";

    /// <summary>Coins gained, from any source.</summary>
    public const string KeyCoinsEarned = "statCoinsEarned";

    /// <summary>Coins paid, for anything.</summary>
    public const string KeyCoinsSpent = "statCoinsSpent";

    /// <summary>Seconds the game has run, in the day check's steps of 2.</summary>
    public const string KeyPlaySeconds = "statPlaySeconds";

    /// <summary>Seconds the game has run on the day in <see cref="KeyTodayDay"/>.</summary>
    public const string KeyTodaySeconds = "statTodaySeconds";

    /// <summary>The day stamp <see cref="KeyTodaySeconds"/> belongs to.</summary>
    public const string KeyTodayDay = "statTodayDay";

    /// <summary>Day stamps on which the game ran, ascending, no repeats (an int array).</summary>
    public const string KeyDays = "statDays";

    /// <summary>Levels won on each day of <see cref="KeyDays"/>, element for element (an int array).</summary>
    public const string KeyDayLevels = "statDayLevels";

    /// <summary>The unlocked level when these keys began to be kept: 1 for a record made with them.</summary>
    public const string KeySinceLevel = "statsSinceLevel";

    /// <summary>Days in the chart of levels per day.</summary>
    public const int ChartDays = 14;

    /// <summary>The tools counted.</summary>
    public enum Tool
    {
        Tips,
        Clue,
        Shuffle,
    }

    /// <summary>Marks where counting began, once: at the unlocked level of a save that had no statistics yet.</summary>
    public static void StartTracking(IKeyValueStore store, int unlockLevel)
    {
        if (!store.HasKey(KeySinceLevel))
        {
            store.SetInt(KeySinceLevel, Math.Max(1, unlockLevel));
        }
    }

    /// <summary>A theme word was solved.</summary>
    public static void ThemeWordFound(IKeyValueStore store, string word)
    {
        Add(store, KeyThemeWords, 1);
        WordFound(store, word);
    }

    /// <summary>A theme or bonus word was found: it may be the longest yet.</summary>
    public static void WordFound(IKeyValueStore store, string word)
    {
        var lower = word.ToLowerInvariant();
        if (Longer(lower, store.GetString(KeyLongestWord)))
        {
            store.SetString(KeyLongestWord, lower);
        }
    }

    /// <summary>A combo reached <paramref name="count"/> words in a row.</summary>
    public static void Combo(IKeyValueStore store, int count)
    {
        if (count > store.GetInt(KeyBestCombo))
        {
            store.SetInt(KeyBestCombo, count);
        }
    }

    /// <summary>A tool did its work.</summary>
    public static void ToolUsed(IKeyValueStore store, Tool tool) => Add(store, tool switch
    {
        Tool.Tips => KeyTipsUsed,
        Tool.Clue => KeyCluesUsed,
        _ => KeyShufflesUsed,
    }, 1);

    /// <summary>The coins went from <paramref name="before"/> to <paramref name="after"/>.</summary>
    public static void CoinsChanged(IKeyValueStore store, int before, int after)
    {
        if (after > before)
        {
            Add(store, KeyCoinsEarned, after - before);
        }
        else if (after < before)
        {
            Add(store, KeyCoinsSpent, before - after);
        }
    }

    /// <summary>The game ran <paramref name="seconds"/> more on day <paramref name="today"/>; the day counts as played.</summary>
    public static void PlayTime(IKeyValueStore store, int today, int seconds)
    {
        Add(store, KeyPlaySeconds, seconds);
        if (store.GetInt(KeyTodayDay) != today)
        {
            store.SetInt(KeyTodayDay, today);
            store.SetInt(KeyTodaySeconds, 0);
        }

        Add(store, KeyTodaySeconds, seconds);
        if (!HasDay(store.GetString(KeyDays), today))
        {
            DayIndex(store, today);
        }
    }

    // Whether the day list holds the day, read in place (this runs every two seconds of play). A list out of
    // order or with an element that is not a number answers no, so the full read treats it as before.
    private static bool HasDay(string days, int today)
    {
        if (days.Length == 0)
        {
            return false;
        }

        var previous = int.MinValue;
        var found = false;
        foreach (var range in days.AsSpan().Split('|'))
        {
            if (!int.TryParse(days.AsSpan(range), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var day)
                || day < previous)
            {
                return false;
            }

            found |= day == today;
            previous = day;
        }

        return found;
    }

    /// <summary>A level was won on day <paramref name="today"/>.</summary>
    public static void LevelWon(IKeyValueStore store, int today)
    {
        var (_, levels, i) = DayIndex(store, today);
        levels[i]++;
        store.SetString(KeyDayLevels, CurrentGameData.EncodeIntArray(levels));
    }

    /// <summary>Every figure, as the record holds them on day <paramref name="today"/>.</summary>
    /// <param name="bonusWords">The history of found bonus words.</param>
    public static StatisticsFigures Read(IKeyValueStore store, int today, IReadOnlyCollection<string> bonusWords)
    {
        var unlock = Math.Max(1, store.GetInt(CurrentGameData.KeyUnlockLevel));
        var longest = store.GetString(KeyLongestWord);
        foreach (var word in bonusWords)
        {
            if (Longer(word, longest))
            {
                longest = word;
            }
        }

        var (days, levels) = Days(store);
        var chart = new int[ChartDays];
        var first = ToDate(today).AddDays(-(ChartDays - 1));
        for (var i = 0; i < days.Length; i++)
        {
            var offset = ToDate(days[i]).DayNumber - first.DayNumber;
            if (offset >= 0 && offset < ChartDays)
            {
                chart[offset] += levels[i];
            }
        }

        return new StatisticsFigures
        {
            LevelsCompleted = unlock - 1,
            CurrentLevel = unlock,
            ThemeWords = store.GetInt(KeyThemeWords),
            BonusWords = bonusWords.Count,
            LongestWord = longest,
            BestCombo = store.GetInt(KeyBestCombo),
            TipsUsed = store.GetInt(KeyTipsUsed),
            CluesUsed = store.GetInt(KeyCluesUsed),
            ShufflesUsed = store.GetInt(KeyShufflesUsed),
            CoinsEarned = store.GetInt(KeyCoinsEarned),
            CoinsSpent = store.GetInt(KeyCoinsSpent),
            PlaySeconds = store.GetInt(KeyPlaySeconds),
            TodaySeconds = store.GetInt(KeyTodayDay) == today ? store.GetInt(KeyTodaySeconds) : 0,
            DaysPlayed = days.Length,
            Streak = Streak(days, today),
            LevelsPerDay = chart,
            SinceLevel = store.HasKey(KeySinceLevel) ? Math.Max(1, store.GetInt(KeySinceLevel)) : unlock,
        };
    }

    /// <summary>
    /// Days in a row played up to today, or up to yesterday while today has not been played yet. Days after
    /// today (the clock was set back) are not counted.
    /// </summary>
    public static int Streak(IReadOnlyList<int> days, int today)
    {
        var played = days.Select(ToDate).ToHashSet();
        var day = ToDate(today);
        if (!played.Contains(day))
        {
            day = day.AddDays(-1);
        }

        var streak = 0;
        while (played.Contains(day))
        {
            streak++;
            day = day.AddDays(-1);
        }

        return streak;
    }

    /// <summary>The date of a day stamp (year × 1000 + day of the year).</summary>
    public static DateOnly ToDate(int stamp)
    {
        var year = Math.Clamp(stamp / 1000, 1, 9998);
        var dayOfYear = Math.Clamp(stamp % 1000, 1, 366);
        return new DateOnly(year, 1, 1).AddDays(dayOfYear - 1);
    }

    private static (int[] Days, int[] Levels) Days(IKeyValueStore store)
    {
        var days = CurrentGameData.DecodeIntArray(store.GetString(KeyDays));
        var levels = CurrentGameData.DecodeIntArray(store.GetString(KeyDayLevels));
        if (levels.Length != days.Length)
        {
            // Only a damaged record gets here: keep the days and whatever counts line up with them.
            Array.Resize(ref levels, days.Length);
        }

        return (days, levels);
    }

    /// <summary>The day's place in the day list, added in order (a clock set back adds an earlier day) when missing.</summary>
    private static (int[] Days, int[] Levels, int Index) DayIndex(IKeyValueStore store, int today)
    {
        var (days, levels) = Days(store);
        var at = Array.BinarySearch(days, today);
        if (at >= 0)
        {
            return (days, levels, at);
        }

        var insert = ~at;
        var newDays = days.ToList();
        var newLevels = levels.ToList();
        newDays.Insert(insert, today);
        newLevels.Insert(insert, 0);
        store.SetString(KeyDays, CurrentGameData.EncodeIntArray(newDays));
        store.SetString(KeyDayLevels, CurrentGameData.EncodeIntArray(newLevels));
        return (newDays.ToArray(), newLevels.ToArray(), insert);
    }

    // The first word found of the greatest length stays.
    private static bool Longer(string word, string than) => word.Length > than.Length;

    private static void Add(IKeyValueStore store, string key, int amount) =>
        store.SetInt(key, (int)Math.Min(int.MaxValue, (long)store.GetInt(key) + amount));
}
