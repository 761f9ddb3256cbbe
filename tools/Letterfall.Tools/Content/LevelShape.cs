namespace Letterfall.Tools.Content;

/// <summary>What one level asks for: how many words, how long, and how much of them goes into 2- and 3-letter tiles.</summary>
public sealed record LevelShape(int Words, int MinLength, int MaxLength, double TargetLength, double TwoLetterShare, double ThreeLetterShare)
{
    /// <summary>The shape of <paramref name="level"/> in the given group.</summary>
    /// <remarks>
    /// Difficulty rises along the catalogue in a sawtooth: each run of ten levels climbs from easy to
    /// hard, the sixth level of a run is a breather, and the level of the whole run rises slowly.
    /// Group B climbs more gently: the rise is spread over more levels, with fewer words and fewer
    /// multi-letter tiles at the top.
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
                Words: 3 + (int)Math.Floor(d * 4.99),
                MinLength: 3,
                MaxLength: 4 + (int)Math.Round(d * 3.5),
                TargetLength: 3.6 + (2.4 * d),
                TwoLetterShare: 0.04 + (0.30 * d),
                ThreeLetterShare: 0.12 * d);
        }

        return new LevelShape(
            Words: 3 + (int)Math.Floor(d * 5.99),
            MinLength: 3,
            MaxLength: 4 + (int)Math.Round(d * 4),
            TargetLength: 3.6 + (2.9 * d),
            TwoLetterShare: 0.08 + (0.42 * d),
            ThreeLetterShare: 0.25 * d);
    }

    /// <summary>Difficulty of a level from 11 on, between 0 and 1.</summary>
    public static double Difficulty(int level, bool groupB)
    {
        var span = groupB ? 800.0 : 520.0;
        var trend = Math.Pow(Math.Clamp((level - 10) / span, 0, 1), groupB ? 0.9 : 0.75);
        var phase = (level - 1) % 10;
        var saw = phase / 9.0;
        var d = trend * (0.5 + (0.5 * saw));
        if (phase == 5)
        {
            d *= 0.75;
        }

        return Math.Clamp(d, 0, 1);
    }
}
