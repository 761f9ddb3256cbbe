using System.Text.Json.Nodes;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Tools.Content;

namespace Letterfall.Tools.Words;

/// <summary>Fills the ScoreSetting asset from the "score" source table.</summary>
public sealed class ScoreCreate
{
    /// <summary>Resource path of the source table.</summary>
    public const string SourcePath = "score";

    /// <summary>Resource path of the asset.</summary>
    public const string AssetPath = ScoreSettingAsset.ResourcePath;

    /// <summary>The loaded source table.</summary>
    public JsonNode? ScoreData { get; private set; }

    /// <summary>The asset being filled.</summary>
    public ScoreSetting ScoreSettingData { get; private set; } = new();

    /// <summary>
    /// Loads the source table and the asset, replaces the asset's rows with one row per table element (each value
    /// read as its text and parsed) and writes the asset back under the assets folder.
    /// </summary>
    public void BuildScore()
    {
        ScoreData = ReadJson.LoadResourceTextfile(SourcePath)
            ?? throw new FileNotFoundException($"No source table \"{SourcePath}\" under {Resources.Root}");
        if (ScoreData is not JsonArray rows)
        {
            throw new InvalidDataException($"Source table \"{SourcePath}\" is not an array");
        }

        ScoreSettingData = Resources.LoadAsset<ScoreSetting>(AssetPath) ?? new ScoreSetting();
        ScoreSettingData.ScoreList.Clear();
        foreach (var row in rows)
        {
            ScoreSettingData.ScoreList.Add(new ScoreObject
            {
                score = ReadJson.Int(row?["score"]),
                rank = ReadJson.Float(row?["rank"]),
            });
        }

        AssetFile.WriteJson(Path.Combine(Resources.Root, AssetPath + ".json"), ScoreSettingData);
    }
}
