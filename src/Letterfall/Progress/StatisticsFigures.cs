using System.Globalization;

namespace Letterfall.Progress;

/// <summary>The player's statistics as the screen and the stats tool show them.</summary>
public sealed record StatisticsFigures
{
    public int LevelsCompleted { get; init; }

    public int CurrentLevel { get; init; }

    public int ThemeWords { get; init; }

    public int BonusWords { get; init; }

    /// <summary>Lower case; empty before the first word.</summary>
    public string LongestWord { get; init; } = "";

    public int BestCombo { get; init; }

    public int TipsUsed { get; init; }

    public int CluesUsed { get; init; }

    public int ShufflesUsed { get; init; }

    public int CoinsEarned { get; init; }

    public int CoinsSpent { get; init; }

    public int PlaySeconds { get; init; }

    public int TodaySeconds { get; init; }

    public int DaysPlayed { get; init; }

    public int Streak { get; init; }

    /// <summary>Levels won on each of the last 14 days, oldest first, today last.</summary>
    public IReadOnlyList<int> LevelsPerDay { get; init; } = new int[PlayerStatistics.ChartDays];

    /// <summary>The level from which the counted figures were kept (1: from the start).</summary>
    public int SinceLevel { get; init; } = 1;

    /// <summary>The figures as label and value, in the screen's order.</summary>
    public IReadOnlyList<(string Label, string Value)> Lines() =>
    [
        ("Levels completed", Number(LevelsCompleted)),
        ("Current level", Number(CurrentLevel)),
        ("Theme words found", Number(ThemeWords)),
        ("Bonus words found", Number(BonusWords)),
        ("Longest word", LongestWord.Length > 0 ? LongestWord.ToUpperInvariant() : "-"),
        ("Best combo", Number(BestCombo)),
        ("Tips used", Number(TipsUsed)),
        ("Clues used", Number(CluesUsed)),
        ("Shuffles used", Number(ShufflesUsed)),
        ("Coins earned", Number(CoinsEarned)),
        ("Coins spent", Number(CoinsSpent)),
        ("Total play time", Duration(PlaySeconds)),
        ("Play time today", Duration(TodaySeconds)),
        ("Days played", Number(DaysPlayed)),
        ("Current streak", Streak == 1 ? "1 day" : Number(Streak) + " days"),
    ];

    /// <summary>The note under the figures of a save that had no statistics before, else empty.</summary>
    public string SinceNote() => SinceLevel > 1
        ? "Words, combos, tools, coins, time and days are counted from level " + Number(SinceLevel) + " on."
        : "";

    /// <summary>"2 h 05 min", "12 min", "40 s".</summary>
    public static string Duration(int seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, seconds));
        if (span.TotalHours >= 1)
        {
            return ((int)span.TotalHours).ToString(CultureInfo.InvariantCulture) + " h " + span.Minutes.ToString("00", CultureInfo.InvariantCulture) + " min";
        }

        return span.TotalMinutes >= 1
            ? span.Minutes.ToString(CultureInfo.InvariantCulture) + " min"
            : span.Seconds.ToString(CultureInfo.InvariantCulture) + " s";
    }

    private static string Number(int value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
