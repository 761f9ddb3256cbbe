namespace Letterfall.Content;

/// <summary>Prices, rewards and thresholds of the edition.</summary>
public class GameDataSetting
{
    public int TipsPrice { get; set; }

    public int ResetPrice { get; set; }

    public int CancellationPrice { get; set; }

    public int PropHintPrice { get; set; }

    public int TipsOpenLevel { get; set; }

    public int ResetOpenLevel { get; set; }

    /// <summary>Bonus words needed for each step of the bonus-word reward.</summary>
    public List<int> BounsWordUnlock { get; set; } = new();

    /// <summary>Coins granted at each step of the bonus-word reward.</summary>
    public List<int> BounsWordReward { get; set; } = new();

    public int ChapterUnlockReward { get; set; }

    public int WatchVideoReward { get; set; }

    public int AdStartLevel { get; set; }

    public int VideoStartLevel { get; set; }

    public int AdLevelgap { get; set; }

    public int DailyQuestNumber { get; set; }

    public int InitialGold { get; set; }

    public int QuestOpen { get; set; }

    public int UserType { get; set; }

    /// <summary>Number of levels of the game.</summary>
    public int TotalLevel { get; set; }
}
