using System.Globalization;
using System.Text.Json.Nodes;

namespace Letterfall.Tools.Content;

/// <summary>The score source table: one row per level, the overall score of a player who has won every level up to it.</summary>
public static class ScoreTable
{
    public const string Path = "score";

    /// <summary>
    /// Each level adds 10 points per letter of its theme words (group A's words), so scores grow
    /// with the catalogue; the rank climbs quickly at first and then slowly towards 99.9 %.
    /// </summary>
    public static JsonArray Build(IReadOnlyList<GeneratedLevel> levels)
    {
        var rows = new JsonArray();
        var score = 0;
        for (var k = 0; k < levels.Count; k++)
        {
            score += 10 * levels[k].Words.Sum(w => w.Length);
            var rank = 99.9 - (94.9 * Math.Exp(-k / 160.0));
            rows.Add(new JsonObject
            {
                ["score"] = score,
                ["rank"] = decimal.Parse(rank.ToString("0.0", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture),
            });
        }

        return rows;
    }
}
