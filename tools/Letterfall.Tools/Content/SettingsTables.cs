using Letterfall.Content;

namespace Letterfall.Tools.Content;

/// <summary>The edition's game settings and daily gift cycle.</summary>
public static class SettingsTables
{
    public const string GameDataSettingPath = "English/GameDataSetting";
    public const string DailyGiftSettingPath = "English/DailyGiftSetting";

    /// <summary>Reward types the gift, quest and claim code know.</summary>
    public static readonly string[] RewardTypes = { "gold", "tips", "shuffle", "clue" };

    /// <summary>Prices and rewards, tuned so that a player who finds a few bonus words can afford a tip every few levels.</summary>
    public static GameDataSetting GameData(int totalLevel) => new()
    {
        TipsPrice = 100,
        ResetPrice = 20,
        CancellationPrice = 0,
        PropHintPrice = 60,
        TipsOpenLevel = 3,
        ResetOpenLevel = 11,
        BounsWordUnlock = { 5, 10, 20 },
        BounsWordReward = { 25, 50, 100 },
        ChapterUnlockReward = 50,
        WatchVideoReward = 150,
        AdStartLevel = 11,
        VideoStartLevel = 41,
        AdLevelgap = 2,
        DailyQuestNumber = 3,
        InitialGold = 200,
        QuestOpen = 6,
        UserType = 0,
        TotalLevel = totalLevel,
    };

    /// <summary>
    /// The 28-day gift cycle: coins and tools grow week by week, and every seventh day is a special
    /// gift (a chest of coins with two tips).
    /// </summary>
    public static DailyGiftSetting DailyGift()
    {
        var setting = new DailyGiftSetting();
        for (var day = 1; day <= 28; day++)
        {
            var week = (day - 1) / 7;
            var coins = (int)(Math.Round(10 * (1 + (0.5 * week))) * 2);
            var (r1, n1, r2, n2) = ((day - 1) % 7) switch
            {
                0 => ("gold", coins, "-1", 0),
                1 => ("tips", 1, "-1", 0),
                2 => ("gold", coins * 3 / 2, "shuffle", 1),
                3 => ("clue", 1, "gold", coins),
                4 => ("gold", coins * 2, "-1", 0),
                5 => ("tips", week >= 2 ? 2 : 1, "shuffle", 1 + (week / 2)),
                _ => ("gold", coins * 5, "tips", 2),
            };
            setting.giftList.Add(new gift
            {
                day = day,
                display = day % 7 == 0 ? 0 : 1,
                reward1 = r1,
                reward1_num = n1,
                reward2 = r2,
                reward2_num = n2,
            });
        }

        return setting;
    }
}
