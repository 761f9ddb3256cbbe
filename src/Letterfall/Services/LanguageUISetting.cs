using System.Text.Json.Nodes;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Shell;

namespace Letterfall.Services;

/// <summary>The user-interface texts of the edition, loaded once from the text table "DisplayWord".</summary>
public sealed class LanguageUISetting : Behaviour
{
    static LanguageUISetting() => Statics.Register(() => DisplayWord = new Dictionary<string, string>());

    /// <summary>The texts of the current edition by text id.</summary>
    public static Dictionary<string, string> DisplayWord { get; private set; } = new();

    /// <summary>The loaded table.</summary>
    public JsonNode? DisplayWordData { get; private set; }

    /// <inheritdoc/>
    public override void Awake() => SetUplanguageUI();

    /// <summary>Loads the text table for the edition.</summary>
    public void SetUplanguageUI()
    {
        DisplayWordData = ReadJson.LoadResourceTextfile("DisplayWord");
        DisplayWord = Load(DisplayWordData, GameManager.getLanguageType());
    }

    /// <summary>Reads the table: each element's last member name maps to its text for the edition.</summary>
    public static Dictionary<string, string> Load(JsonNode? table, int edition)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        if (table is not JsonArray array)
        {
            Log.Info("LanguageUISetting text table missing");
            return texts;
        }

        foreach (var element in array.OfType<JsonObject>())
        {
            var last = element.LastOrDefault();
            if (last.Value is JsonArray columns && edition < columns.Count)
            {
                texts[last.Key] = columns[edition]?.ToString() ?? "";
            }
        }

        return texts;
    }

    /// <summary>The text of an id; a missing id shows the id itself, so a gap is visible and not a crash.</summary>
    public static string Text(string id) => DisplayWord.TryGetValue(id, out var text) ? text : id;

    /// <summary>Replaces every "%d" with the given value.</summary>
    public static string ReplaceNumber(string value, string replace) => value.Replace("%d", replace, StringComparison.Ordinal);
}
