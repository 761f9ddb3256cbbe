using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Services;

namespace Letterfall.Progress;

/// <summary>Progress events of the daily quests and achievements, their finish checks and rewards.</summary>
public partial class CurrentGameData
{
    /// <summary>The goal types in the order of their achievement index.</summary>
    public static readonly string[] GoalTypes =
    [
        "01newlevel", "02alllevel", "03clue", "04shuffle", "05tips", "06good", "07wonderful",
        "08amazing", "09awesome", "10excellent", "11incredible", "12score", "13bonus",
    ];

    /// <summary>
    /// A quest or achievement was finished and the reminder may show: goal type, goal text, goal number,
    /// quest type (1 daily, 0 achievement). The quest reminder panel listens.
    /// </summary>
    public static event Action<string, string, int, int>? QuestRemind;

    /// <summary>Counts one progress event of a goal type for the daily quests and the achievements (the other arguments are not used).</summary>
    public void AchievementEvent(string id, bool claimed = false, int questType = 0, int number = 0)
    {
        remindshow = false;
        CountDailyQuest(id);
        CountLifeQuest(id);
    }

    /// <summary>Finish check of achievement <paramref name="i"/> with its new counter value.</summary>
    public void DetectAchievementSuccess(int lifeQuestPercent, int i)
    {
        var lifeQuests = QuestSettingData.LifeQuestList;
        var levels = getLifeQuestLevel();
        if (i < 0 || i >= lifeQuests.Count || i >= levels.Length)
        {
            return;
        }

        var step = levels[i];
        var steps = lifeQuests[i].QuestObjectLevelList;
        if (step < 0 || step >= steps.Count || lifeQuestPercent != steps[step].condition)
        {
            return;
        }

        Remind(lifeQuests[i], steps[step].condition, 0);
        Statistics.Report101(Scene, ID101, OperationCodes.WordAchieveFinish, statisticsObject: step + 1, tabId: i + 2001);
    }

    /// <summary>Grants one reward of a claim: "gold" coins (reported), "tips" or "shuffle" tools.</summary>
    public void AchievementRewardType(string? rewardType, int number, string goalType, int questType)
    {
        switch (rewardType)
        {
            case "gold":
                Money += number;
                Statistics.Report103(Scene, ID103, OperationCodes.WordCoinGet, statisticsObject: number, entrance: questType != 0 ? "5" : "6", tabId: UnlockLevel);
                break;
            case "tips":
                TipsToolCount += number;
                break;
            case "shuffle":
                ResetToolCount += number;
                break;
        }
    }

    private void CountDailyQuest(string id)
    {
        var dailyList = QuestSettingData.DailyQuestList;
        var indexes = getDailyQuestIndex();
        var counters = getDailyQuestPrcent();
        var slots = Math.Min(Math.Min(GameSettingData.DailyQuestNumber, indexes.Length), counters.Length);
        for (var slot = 0; slot < slots; slot++)
        {
            var index = indexes[slot];
            if (index < 0 || index >= dailyList.Count || dailyList[index].goalType != id)
            {
                continue;
            }

            // Only the first slot with this goal type counts.
            var quest = dailyList[index];
            if (counters[slot] != ClaimedDailyQuest)
            {
                if (id != "12score")
                {
                    counters[slot] += 1;
                }

                var condition = quest.QuestObjectLevelList.Count > 0 ? quest.QuestObjectLevelList[0].condition : (int?)null;
                if (counters[slot] == condition)
                {
                    Remind(quest, condition.Value, 1);
                    Statistics.Report101(Scene, ID101, OperationCodes.WordQuestFinish, tabId: quest.id);
                }
            }

            break;
        }

        setDailyQuestPrcent(counters);
    }

    private void CountLifeQuest(string id)
    {
        var k = Array.IndexOf(GoalTypes, id);
        if (k < 0 || k == 11)
        {
            return; // unknown goal types and "12score" change nothing
        }

        var counters = getLifeQuestCompletePercent();
        if (k >= counters.Length)
        {
            return;
        }

        var before = counters[k];
        counters[k] = k == 0 ? UnlockLevel - 1 : counters[k] + 1;
        if (counters[k] != before)
        {
            DetectAchievementSuccess(counters[k], k);
        }

        setLifeQuestCompletePercent(counters);
    }

    private void Remind(QuestObject quest, int goal, int questType)
    {
        if (UnlockLevel > 5 && !remindshow)
        {
            QuestRemind?.Invoke(quest.goalType, quest.goalWord, goal, questType);
            questFinishPanelScr?.ShowUpQuestRemind(quest.goalType, quest.goalWord, goal, questType);
        }

        remindshow = true;
    }
}
