using System.Globalization;
using System.Text;

namespace Letterfall.Tools.Words;

/// <summary>
/// Generates the rows of the "score" source table: for each level, the overall score of a player who has won every
/// level up to it, and the share of players (a percentage) that score beats.
/// </summary>
public static class ScoreTable
{
    /// <summary>Points for winning a level: 100, and 10 more for each further chapter of ten levels.</summary>
    public static int LevelPoints(int level) => 100 + (10 * ((level - 1) / 10));

    /// <summary>
    /// The rank after winning levels 1 to <paramref name="level"/>: 10 % after the first level, rising ever more
    /// slowly towards 99.9 %, cut down to one decimal so the table never shows more than it knows.
    /// </summary>
    public static float Rank(int level)
    {
        var rank = 99.9 - (89.9 * Math.Exp(-(level - 1) / 30.0));
        return (float)(Math.Floor((rank * 10) + 1e-9) / 10);
    }

    /// <summary>One row per level, in level order; scores grow and ranks never fall.</summary>
    public static List<(int Score, float Rank)> Generate(int levels)
    {
        var rows = new List<(int, float)>(levels);
        var score = 0;
        for (var level = 1; level <= levels; level++)
        {
            score = checked(score + LevelPoints(level));
            rows.Add((score, Rank(level)));
        }

        return rows;
    }

    /// <summary>The table as the game's source format: a JSON array, one object per line, ranks with a decimal point.</summary>
    public static string ToJson(IReadOnlyList<(int Score, float Rank)> rows)
    {
        var text = new StringBuilder("[\n");
        for (var i = 0; i < rows.Count; i++)
        {
            text.Append("{\"score\":").Append(rows[i].Score.ToString(CultureInfo.InvariantCulture))
                .Append(",\"rank\":").Append(rows[i].Rank.ToString("0.0", CultureInfo.InvariantCulture)).Append('}');
            text.Append(i + 1 < rows.Count ? ",\n" : "\n");
        }

        return text.Append("]\n").ToString();
    }
}
