using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Letterfall.Content;

/// <summary>
/// The text of an in-level snapshot file: two lines that together are one JSON array,
/// <c>[{"level":12},{"wordIndex":["LOVE"]},{"bonusWord":["cat"]},</c> then <c>"A","BC"]</c>.
/// Element 0 holds the level, 1 the found theme words, 2 the found bonus words, 3 and later the tiles left.
/// </summary>
public static class LevelSnapshot
{
    /// <summary>Largest snapshot file read; a level's snapshot is a few hundred bytes, anything far larger is damage.</summary>
    public const int MaxFileBytes = 256 * 1024;

    // Quotes, backslashes and control characters are escaped; other text is kept readable. Asked for only when a
    // text needs escaping: making the encoders costs 35 KB, and tiles and words never need it.
    private static JavaScriptEncoder Encoder => JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    // The text is built in one buffer kept for every write (snapshots are written on the main thread only).
    [ThreadStatic]
    private static StringBuilder? _text;

    private static StringBuilder Text => _text ??= new StringBuilder(512);

    /// <summary>
    /// The file text for a level. With no tile left the word lists are written empty, so such a snapshot
    /// (three elements) is never restored.
    /// </summary>
    public static string Write(
        IDictionary<string, int> levelObject,
        IEnumerable<string> solvedWords,
        IEnumerable<string> bonusWords,
        IReadOnlyList<string> tiles)
    {
        var text = Text;
        text.Clear();
        text.Append('[');
        AppendLevelObject(text, levelObject);
        text.Append(",{\"wordIndex\":[");
        if (tiles.Count > 0)
        {
            AppendStrings(text, solvedWords);
        }

        text.Append("]},{\"bonusWord\":[");
        if (tiles.Count > 0)
        {
            AppendStrings(text, bonusWords);
        }

        text.Append("]}");
        if (tiles.Count > 0)
        {
            text.Append(',');
        }

        text.Append('\n');
        AppendStrings(text, tiles);
        text.Append("]\n");
        var written = text.ToString();
        text.Clear();
        return written;
    }

    /// <summary>
    /// Parses and checks a snapshot file's text. Answers the array, or null with the reason when the text is not
    /// JSON or not shaped like a snapshot (a file cut short, a foreign file): such a file means no snapshot.
    /// </summary>
    public static JsonArray? Parse(string text, out string? problem)
    {
        try
        {
            var root = JsonNode.Parse(text);
            problem = Check(root);
            return problem == null ? (JsonArray)root! : null;
        }
        catch (JsonException e)
        {
            problem = "not JSON: " + e.Message;
            return null;
        }
        catch (ArgumentException e)
        {
            // An object that names a key twice only fails once its keys are looked at.
            problem = "not a snapshot: " + e.Message;
            return null;
        }
    }

    /// <summary>The level number of element 0, read from its text.</summary>
    public static int Level(JsonArray snapshot) =>
        int.Parse(ValueText(snapshot[0]!["level"]), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The entries of the word list under <paramref name="key"/> in element <paramref name="index"/>, as text.</summary>
    public static List<string> Words(JsonArray snapshot, int index, string key)
    {
        var list = new List<string>();
        if (snapshot.Count > index && snapshot[index] is JsonObject holder && holder[key] is JsonArray words)
        {
            list.AddRange(words.Select(ValueText));
        }

        return list;
    }

    /// <summary>Elements 3 and later, the tiles left on the board, as text.</summary>
    public static List<string> Tiles(JsonArray snapshot) => snapshot.Skip(3).Select(ValueText).ToList();

    /// <summary>
    /// Whether a snapshot's words and tiles belong to the level it names: the words found are the level's own
    /// theme words; some word is still to be found; the tiles left are parts of the level's pool, no
    /// more of each than the pool has; and those tiles can still spell every word not yet found. Null when it
    /// fits, else why not (such a snapshot is no snapshot).
    /// </summary>
    public static string? Misfit(LevelRecord level, IReadOnlyList<string> found, IReadOnlyList<string> tiles)
    {
        var words = level.themeWordList.Select(w => w.word).ToList();
        if (found.FirstOrDefault(w => !words.Contains(w)) is { } stranger)
        {
            return $"'{stranger}' is not a word of level {level.level}";
        }

        var remaining = words.Where(w => !found.Contains(w)).ToList();
        if (remaining.Count == 0)
        {
            return "every word is found, yet tiles are left";
        }

        if (tiles.Count > level.themeWordParList.Count)
        {
            return $"{tiles.Count} tiles, but the level has {level.themeWordParList.Count}";
        }

        // The first tile (in the order the tiles first appear) the pool has fewer of than the tiles left.
        var pool = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var part in level.themeWordParList)
        {
            pool[part] = pool.GetValueOrDefault(part) + 1;
        }

        for (var i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            if (pool.TryGetValue(tile, out var left) && left < 0)
            {
                continue; // counted already, and found to fit
            }

            var count = 0;
            for (var j = i; j < tiles.Count; j++)
            {
                if (string.Equals(tiles[j], tile, StringComparison.Ordinal))
                {
                    count++;
                }
            }

            if (count > left)
            {
                return $"tile '{tile}' is not one of the level's";
            }

            pool[tile] = -1;
        }

        return SpellCheck.CanSpellAll(remaining, tiles) ? null : "the tiles left cannot spell the words left";
    }

    private static string? Check(JsonNode? root)
    {
        if (root is not JsonArray array)
        {
            return "not a JSON array";
        }

        if (array.Count < 3)
        {
            return $"only {array.Count} elements";
        }

        if (array[0] is not JsonObject levelObject || levelObject["level"] is not JsonValue level
            || !int.TryParse(ValueText(level), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out _))
        {
            return "element 0 holds no level number";
        }

        if (!IsWordList(array[1], "wordIndex") || !IsWordList(array[2], "bonusWord"))
        {
            return "elements 1 and 2 are not the word lists";
        }

        return array.Skip(3).All(IsText) ? null : "a tile is not a text";
    }

    private static bool IsWordList(JsonNode? node, string key) =>
        node is JsonObject holder && holder[key] is JsonArray words && words.All(IsText);

    private static bool IsText(JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() is JsonValueKind.String or JsonValueKind.Number;

    // Strings as they stand, numbers as written: the file is read value by value as text.
    private static string ValueText(JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : node?.ToJsonString() ?? "";

    // As the serializer writes it ({"level":12}); it is written by hand for keys that need no escaping, so a
    // save does not build the serializer's tables for the dictionary (the first save of a run cost 36 KB).
    private static void AppendLevelObject(StringBuilder text, IDictionary<string, int> levelObject)
    {
        foreach (var key in levelObject.Keys)
        {
            if (!IsPlainKey(key))
            {
                text.Append(JsonSerializer.Serialize(levelObject));
                return;
            }
        }

        text.Append('{');
        var first = true;
        foreach (var (key, value) in levelObject)
        {
            if (!first)
            {
                text.Append(',');
            }

            first = false;
            text.Append('"').Append(key).Append("\":").Append(System.Globalization.CultureInfo.InvariantCulture, $"{value}");
        }

        text.Append('}');
    }

    private static bool IsPlainKey(string key)
    {
        foreach (var c in key)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_')
            {
                return false;
            }
        }

        return true;
    }

    private static void AppendStrings(StringBuilder text, IEnumerable<string> values)
    {
        var first = true;
        foreach (var value in values)
        {
            if (!first)
            {
                text.Append(',');
            }

            first = false;
            text.Append('"');
            if (NeedsEscaping(value))
            {
                text.Append(JsonEncodedText.Encode(value, Encoder).Value);
            }
            else
            {
                text.Append(value);
            }

            text.Append('"');
        }
    }

    // Printable ASCII other than the quote and the backslash comes out of the encoder as it went in.
    private static bool NeedsEscaping(string value)
    {
        foreach (var c in value)
        {
            if (c < ' ' || c > '~' || c == '"' || c == '\\')
            {
                return true;
            }
        }

        return false;
    }
}
