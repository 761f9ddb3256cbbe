namespace Letterfall.Tools.Content;

/// <summary>What one level asks for: how many words, how long, and how much of them goes into 2- and 3-letter tiles.</summary>
public sealed record LevelShape(int Words, int MinLength, int MaxLength, double TargetLength, double TwoLetterShare, double ThreeLetterShare)
{
    /// <summary>Question marks show only on unlocked levels above this one.</summary>
    public const int FirstQuestionMarkLevel = 30;

    /// <summary>The level the curves are laid out for; later levels keep the top of the curve.</summary>
    public const int CurveEnd = 1020;

    /// <summary>The shape of <paramref name="level"/> in the given group.</summary>
    /// <remarks>
    /// Difficulty rises along the catalogue in a sawtooth: each run of ten levels climbs from easy to
    /// hard, the sixth level of a run is a breather, and the level of the whole run keeps rising to the
    /// last level. Group B climbs more gently: fewer words and fewer multi-letter tiles at every point,
    /// but it rises from its second run of ten too.
    /// </remarks>
    public static LevelShape For(int level, bool groupB)
    {
        if (level <= 10)
        {
            // First steps: three short words, single letters; a rare 2-letter tile from level 4 on.
            var two = level <= 3 ? 0 : groupB ? 0.03 : 0.06;
            return new LevelShape(3, 3, 4, 3.5, two, 0);
        }

        var d = Difficulty(level, groupB);
        if (groupB)
        {
            return new LevelShape(
                Words: Math.Min(8, 3 + (int)Math.Floor(d * 6)),
                MinLength: 3,
                MaxLength: Math.Min(8, 4 + (int)Math.Round(d * 4.5)),
                TargetLength: 3.6 + (2.4 * d),
                TwoLetterShare: 0.05 + (0.35 * d),
                ThreeLetterShare: 0.15 * d);
        }

        return new LevelShape(
            Words: Math.Min(8, 3 + (int)Math.Floor(d * 6.2)),
            MinLength: 3,
            MaxLength: Math.Min(8, 4 + (int)Math.Round(d * 5)),
            TargetLength: 3.6 + (2.9 * d),
            TwoLetterShare: 0.08 + (0.42 * d),
            ThreeLetterShare: 0.25 * d);
    }

    /// <summary>Difficulty of a level from 11 on, between 0 and 1.</summary>
    public static double Difficulty(int level, bool groupB)
    {
        var x = Math.Clamp((level - 10) / (double)(CurveEnd - 10), 0, 1);
        // A quick rise through the first hundred levels, then a steady one to the last.
        var trend = groupB ? 0.1 + (0.3 * Math.Sqrt(x)) + (0.5 * x) : 0.15 + (0.35 * Math.Sqrt(x)) + (0.5 * x);
        var phase = (level - 1) % 10;
        var d = trend * (0.55 + (0.45 * phase / 9.0));
        if (phase == 5)
        {
            d *= 0.8;
        }

        return Math.Clamp(d, 0, 1);
    }

    /// <summary>
    /// The question-mark steps a level starts with (0 for none): one level in twenty in group A from level
    /// 34, one in thirty in group B from level 44, so they stay a surprise. The marks last for about half
    /// of the level's words and always leave at least one word to solve with every part showing.
    /// </summary>
    public static int InitialStep(int level, bool groupB, int words)
    {
        var every = groupB ? 30 : 20;
        if (level <= FirstQuestionMarkLevel || level % every != 14 || words < 3)
        {
            return 0;
        }

        return Math.Clamp((words / 2) - 1, 1, words - 2);
    }
}
