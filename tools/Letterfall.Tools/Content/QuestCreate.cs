/*
 * Turns the JSON quest table into the QuestSetting asset. BuildQuest loads the table, then the
 * current asset, lets Fill replace both quest lists in memory, and writes the asset back last, so
 * an exception on the way leaves the old file untouched. Fill works on the objects it is given and
 * can be called without any file.
 */
using System.Text.Json.Nodes;
using Letterfall.Content;
using Letterfall.Engine;

namespace Letterfall.Tools.Content;

/// <summary>Fills the quest settings asset from the quest source table.</summary>
public class QuestCreate
{
    public const string SettingPath = "English/QuestSetting";

    /// <summary>The loaded source table.</summary>
    public JsonNode? QuestData;

    /// <summary>The asset being filled.</summary>
    public QuestSetting QuestSettingData = new();

    /// <summary>Loads "achievement" and "QuestSetting", refills both quest lists in table order and writes the asset.</summary>
    public void BuildQuest()
    {
        QuestData = ReadJson.LoadResourceTextfile(QuestTable.Path)
            ?? throw new InvalidDataException("Missing quest table " + QuestTable.Path);
        // Starting from the existing asset keeps whatever else the loaded object carries, since
        // Fill replaces nothing but the two lists.
        QuestSettingData = Resources.LoadAsset<QuestSetting>(SettingPath) ?? new QuestSetting();
        Fill(QuestData, QuestSettingData);
        AssetFile.WriteJson(Path.Combine(Resources.Root, SettingPath + ".json"), QuestSettingData);
    }

    /// <summary>Empties both lists of <paramref name="setting"/> and appends each row of <paramref name="table"/>; returns the row count.</summary>
    public static int Fill(JsonNode table, QuestSetting setting)
    {
        // Clearing first lets the build be repeated without doubling the quests.
        setting.DailyQuestList.Clear();
        setting.LifeQuestList.Clear();
        var rows = table.AsArray();
        foreach (var row in rows)
        {
            var quest = new QuestObject
            {
                id = ReadJson.Int(row?["id"]),
                goalWord = ReadJson.Text(row?["DisplayString"]),
                questType = ReadJson.Int(row?["QuestType"]),
                goalType = ReadJson.Text(row?["Goal"]),
            };
            // A row without a list still becomes a quest, with no steps.
            foreach (var step in row?["list"]?.AsArray() ?? new JsonArray())
            {
                // The presence of the key decides, not its value; QuestTable leaves the key out
                // for a single reward, which gives rewardTotal 1.
                var hasSecond = step is JsonObject o && o.ContainsKey("RewardType2");
                quest.QuestObjectLevelList.Add(new QuestObjectLevel
                {
                    rewardType1 = ReadJson.Text(step?["RewardType1"]),
                    rewardCount1 = ReadJson.Int(step?["RewardCount1"]),
                    condition = ReadJson.Int(step?["Condition"]),
                    rewardType2 = hasSecond ? ReadJson.Text(step?["RewardType2"]) : "",
                    rewardCount2 = hasSecond ? ReadJson.Int(step?["RewardCount2"]) : 0,
                    rewardTotal = hasSecond ? 2 : 1,
                });
            }

            // QuestType 2 goes to the life list and 1 to the daily list. A row with another type
            // lands in neither, yet is still part of the returned count.
            if (quest.questType == 2)
            {
                setting.LifeQuestList.Add(quest);
            }
            else if (quest.questType == 1)
            {
                setting.DailyQuestList.Add(quest);
            }
        }

        Log.Info("QuestCreate " + rows.Count);
        return rows.Count;
    }
}
