namespace Letterfall.Content;

/// <summary>One step of a quest: the counter value that completes it and what it pays.</summary>
public class QuestObjectLevel
{
    public string rewardType1 { get; set; } = "";

    public int rewardCount1 { get; set; }

    public string rewardType2 { get; set; } = "";

    public int rewardCount2 { get; set; }

    public int condition { get; set; }

    /// <summary>How many of the two rewards the step pays (1 or 2).</summary>
    public int rewardTotal { get; set; }
}
