using System.Globalization;
using System.Text.Json.Nodes;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Services;

namespace Letterfall.Progress;

/// <summary>
/// Reads the chapter table once per run. The table alone decides which chapter a level belongs to: level
/// numbers run on from chapter to chapter.
/// </summary>
public sealed class ChapterBuilder : Behaviour
{
    static ChapterBuilder() => Statics.Register(() => chapter = new List<Chapter>());

    /// <summary>The chapters in table order; index = chapter number - 1.</summary>
    public static List<Chapter> chapter = new();

    /// <summary>The parsed table.</summary>
    public JsonNode? ChapterData;

    /// <summary>The chapter list has been built.</summary>
    public bool buildSuccess;

    /// <summary>Loads the edition's chapter table and builds the chapter list; nothing happens the second time.</summary>
    public void BuildChapter()
    {
        if (buildSuccess)
        {
            return;
        }

        ChapterData = ReadJson.LoadShipped(GameSession.Current.EditionFolder + "/Chapter");
        chapter = Parse(ChapterData);
        if (chapter.Count == 0)
        {
            Log.Info("ChapterBuilder the chapter table is missing or empty");
            if (ChapterData != null)
            {
                ReadJson.TellDamaged(GameSession.Current.EditionFolder + "/Chapter", "no chapter can be read from it", "the map shows the levels without chapters");
            }
        }
        else if (ChapterData is JsonArray rows && rows.Count != chapter.Count)
        {
            ReadJson.TellDamaged(GameSession.Current.EditionFolder + "/Chapter", $"{rows.Count - chapter.Count} chapter rows cannot be read", "they are left out");
        }

        buildSuccess = true;
    }

    /// <summary>
    /// The chapters of a table, in order. A row whose values cannot be read is skipped with a log line, so one
    /// bad row does not cost the player the whole map.
    /// </summary>
    public static List<Chapter> Parse(JsonNode? table)
    {
        var list = new List<Chapter>();
        if (table is not JsonArray rows)
        {
            return list;
        }

        foreach (var row in rows.OfType<JsonObject>())
        {
            try
            {
                list.Add(new Chapter
                {
                    index = ReadJson.Int(row["id"]),
                    photoIndex = ReadJson.Text(row["show"]),
                    col = ReadJson.Int(row["line_number"]),
                    row = ReadJson.Int(row["row_number"]),
                    theme = ReadJson.Text(row["chapter_theme"]),
                    levelNumber = ReadJson.Int(row["level_number"]),
                    chapterSnap = float.Parse(ReadJson.Text(row["chapter_snap"]).Trim(), NumberStyles.Float, CultureInfo.InvariantCulture),
                });
            }
            catch (Exception e) when (e is FormatException or OverflowException or InvalidOperationException)
            {
                Log.Info("ChapterBuilder skipped a chapter row: " + e.Message);
            }
        }

        return list;
    }
}
