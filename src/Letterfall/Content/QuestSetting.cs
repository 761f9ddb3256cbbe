namespace Letterfall.Content;

/// <summary>The daily quests and the life quests (achievements).</summary>
public class QuestSetting
{
    public List<QuestObject> DailyQuestList { get; set; } = new();

    /// <summary>One quest per goal type, at the goal type's index.</summary>
    public List<QuestObject> LifeQuestList { get; set; } = new();
}
