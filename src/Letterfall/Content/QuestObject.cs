namespace Letterfall.Content;

/// <summary>One quest: its text, goal type and steps.</summary>
public class QuestObject
{
    /// <summary>Display text; "%d" stands for the step's goal number.</summary>
    public string goalWord { get; set; } = "";

    public string goalType { get; set; } = "";

    public int id { get; set; }

    /// <summary>1 for a daily quest, 2 for a life quest.</summary>
    public int questType { get; set; }

    public List<QuestObjectLevel> QuestObjectLevelList { get; set; } = new();
}
