using System.Text.Json.Nodes;
using Letterfall.Content;
using Letterfall.Engine;

namespace Letterfall.Tools.Content;

/// <summary>Fills the text settings asset from the text table.</summary>
public class DisplayWordCreate
{
    public const string SettingPath = "English/DisplayWordSetting";

    /// <summary>The loaded text table.</summary>
    public JsonNode? DisplayWordData;

    /// <summary>The asset being filled.</summary>
    public DisplayWordSetting DisplayWordSettingData = new();

    /// <summary>Loads the table and the asset, refills <see cref="DisplayWordSetting.DisplayWord"/> and writes the asset.</summary>
    public void BuildDisplayWord()
    {
        DisplayWordData = ReadJson.LoadResourceTextfile(DisplayWordTable.Path)
            ?? throw new InvalidDataException("Missing text table " + DisplayWordTable.Path);
        DisplayWordSettingData = Resources.LoadAsset<DisplayWordSetting>(SettingPath) ?? new DisplayWordSetting();
        Fill(DisplayWordData, DisplayWordSettingData);
        AssetFile.WriteJson(Path.Combine(Resources.Root, SettingPath + ".json"), DisplayWordSettingData);
    }

    /// <summary>Clears the map, then adds each element's last key with the first text of its array; returns the entry count.</summary>
    public static int Fill(JsonNode table, DisplayWordSetting setting)
    {
        setting.DisplayWord.Clear();
        foreach (var element in table.AsArray())
        {
            if (element is not JsonObject entry || entry.Count == 0)
            {
                continue;
            }

            var (key, value) = entry.Last();
            setting.DisplayWord[key] = ReadJson.Text(value?.AsArray().FirstOrDefault());
        }

        Log.Info("DisplayWordCreate " + setting.DisplayWord.Count);
        return setting.DisplayWord.Count;
    }
}
