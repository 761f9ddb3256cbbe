using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Letterfall.Engine;

namespace Letterfall.Content;

/// <summary>Loads JSON tables by resource path and reads their values the forgiving way tables are written.</summary>
public static class ReadJson
{
    /// <summary>Loads the text resource at <paramref name="path"/> (every ".json" removed) and parses it; null when missing.</summary>
    /// <exception cref="InvalidDataException">The resource exists but is not valid JSON.</exception>
    public static JsonNode? LoadResourceTextfile(string path)
    {
        var resourcePath = path.Replace(".json", "", StringComparison.Ordinal);
        var text = Resources.LoadText(resourcePath);
        if (text == null)
        {
            return null;
        }

        try
        {
            return JsonNode.Parse(text, documentOptions: Options);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"Resource {resourcePath} is not valid JSON: {e.Message}", e);
        }
    }

    /// <summary>
    /// Loads a table shipped with the game for the game itself: null when it is missing, and null too when it is
    /// damaged (not JSON, a key named twice), in which case the player is told which file and what is wrong.
    /// </summary>
    public static JsonNode? LoadShipped(string path)
    {
        var text = Resources.LoadText(path.Replace(".json", "", StringComparison.Ordinal));
        return text == null ? null : ParseShipped(text, path);
    }

    /// <summary>The text of a shipped table parsed; null, with the player told, when it is damaged.</summary>
    public static JsonNode? ParseShipped(string text, string path)
    {
        try
        {
            return JsonNode.Parse(text, documentOptions: Options);
        }
        catch (JsonException e)
        {
            TellDamaged(path, e.Message);
            return null;
        }
    }

    /// <summary>Tells the player that a shipped file is damaged and what the game does without it.</summary>
    public static void TellDamaged(string path, string problem, string consequence = "it is skipped")
    {
        var file = path.Replace(".json", "", StringComparison.Ordinal) + ".json";
        GameNotices.Tell($"The game file {file} is damaged ({Shorten(problem)}); {consequence}.");
    }

    /// <summary>The options every game table is read with: comments and trailing commas allowed, a key named twice refused.</summary>
    public static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
    };

    private static string Shorten(string text) => text.Length <= 120 ? text : text[..120] + "…";

    /// <summary>A value as its text: strings as they stand, numbers and booleans as written; "" for none.</summary>
    public static string Text(JsonNode? node)
    {
        if (node is not JsonValue value)
        {
            return "";
        }

        return value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : value.ToJsonString();
    }

    /// <summary>A value read as its text and parsed as a decimal integer.</summary>
    public static int Int(JsonNode? node) =>
        int.Parse(Text(node).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>A value read as its text and parsed as a number with a decimal point.</summary>
    public static float Float(JsonNode? node) =>
        float.Parse(Text(node).Trim(), NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>The non-empty strings of row <paramref name="index"/> of a table of string arrays, in order.</summary>
    public static List<string> Row(JsonNode? table, int index)
    {
        var list = new List<string>();
        if (table is JsonArray rows && index >= 0 && index < rows.Count && rows[index] is JsonArray row)
        {
            foreach (var cell in row)
            {
                var text = Text(cell);
                if (text.Length > 0)
                {
                    list.Add(text);
                }
            }
        }

        return list;
    }
}
