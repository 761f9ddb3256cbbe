using Letterfall.Content;
using Letterfall.Services;

namespace Letterfall.Progress;

/// <summary>Claiming a row's rewards and showing what was received.</summary>
public sealed partial class AchievementCtrl
{
    /// <summary>
    /// Claims the daily quest at daily-list index <paramref name="index"/> through the first slot holding it:
    /// reports the claim, grants its rewards and marks the slot claimed. False (nothing granted) when no slot
    /// holds it or the slot is already claimed or not finished.
    /// </summary>
    public bool ClaimDailyAchieveRewared(int index, int percent)
    {
        var record = currentGameDataScr;
        var indexes = record.getDailyQuestIndex();
        var counters = record.getDailyQuestPrcent();
        var slot = Array.IndexOf(indexes, index);
        if (slot < 0 || slot >= counters.Length || index < 0 || index >= Quests.DailyQuestList.Count)
        {
            return false;
        }

        var quest = Quests.DailyQuestList[index];
        if (quest.QuestObjectLevelList.Count == 0)
        {
            return false;
        }

        var step = quest.QuestObjectLevelList[0];
        // A second press, or a row drawn before the day changed, must not pay twice or pay early.
        if (counters[slot] == CurrentGameData.ClaimedDailyQuest || counters[slot] < step.condition)
        {
            return false;
        }

        Statistics.Report101(Scene, CurrentGameData.ID101, OperationCodes.WordQuestClaim, tabId: quest.id);
        // The reward and the claimed mark are stored together: a claim is paid once, even if the game ends at once.
        Scene.Store.Batch(() =>
        {
            record.AchievementRewardType(step.rewardType1, step.rewardCount1, quest.goalType, 1);
            if (step.rewardTotal == 2)
            {
                record.AchievementRewardType(step.rewardType2, step.rewardCount2, quest.goalType, 1);
            }

            counters[slot] = CurrentGameData.ClaimedDailyQuest;
            record.setDailyQuestPrcent(counters);
        });
        return true;
    }

    /// <summary>Whether step <paramref name="level"/> of achievement <paramref name="index"/> is the one due and reached.</summary>
    public bool CanClaimLife(int index, int percent, int level)
    {
        var life = Quests.LifeQuestList;
        var levels = currentGameDataScr.getLifeQuestLevel();
        if (index < 0 || index >= life.Count || index >= levels.Length)
        {
            return false;
        }

        var steps = life[index].QuestObjectLevelList;
        return level == levels[index] && level >= 0 && level < steps.Count && percent >= steps[level].condition;
    }

    /// <summary>
    /// Claims step <paramref name="level"/> of achievement <paramref name="index"/>: grants its rewards, reports
    /// the claim and moves the achievement to its next step. True when every step is now claimed.
    /// </summary>
    public bool ClaimLifeAchieveRewared(int index, int percent, int level)
    {
        if (!CanClaimLife(index, percent, level))
        {
            return false;
        }

        var record = currentGameDataScr;
        var quest = Quests.LifeQuestList[index];
        var step = quest.QuestObjectLevelList[level];
        var levels = record.getLifeQuestLevel();

        // The reward and the next step are stored together: a claim is paid once, even if the game ends at once.
        Scene.Store.Batch(() =>
        {
            record.AchievementRewardType(step.rewardType1, step.rewardCount1, quest.goalType, 0);
            Statistics.Report101(Scene, CurrentGameData.ID101, OperationCodes.WordAchieveClaim, statisticsObject: level + 1, tabId: quest.id);
            if (step.rewardTotal == 2)
            {
                record.AchievementRewardType(step.rewardType2, step.rewardCount2, quest.goalType, 0);
            }

            var counters = record.getLifeQuestCompletePercent();
            if (index < counters.Length)
            {
                // The row's counter; a larger stored one (counted since the row was drawn) is kept.
                counters[index] = Math.Max(counters[index], percent);
                record.setLifeQuestCompletePercent(counters);
            }

            levels = record.getLifeQuestLevel();
            levels[index] += 1;
            record.setLifeQuestLevel(levels);
        });
        return levels[index] >= quest.QuestObjectLevelList.Count;
    }

    /// <summary>Shows the rewards of the daily quest at <paramref name="index"/> and refreshes the counters.</summary>
    public void UpdateDailyClaimUI(int index)
    {
        var indexes = currentGameDataScr.getDailyQuestIndex();
        if (Array.IndexOf(indexes, index) >= 0 && index >= 0 && index < Quests.DailyQuestList.Count
            && Quests.DailyQuestList[index].QuestObjectLevelList is { Count: > 0 } steps)
        {
            ShowRewards(steps[0], Services.LanguageUISetting.quest_title1);
        }

        CountersChanged?.Invoke();
    }

    /// <summary>Shows the rewards of step <paramref name="level"/> of achievement <paramref name="index"/> and refreshes the counters.</summary>
    public void UpdateLifeClaimUI(int index, int level)
    {
        if (index >= 0 && index < Quests.LifeQuestList.Count
            && Quests.LifeQuestList[index].QuestObjectLevelList is { } steps && level >= 0 && level < steps.Count)
        {
            ShowRewards(steps[level], Services.LanguageUISetting.quest_string);
        }

        CountersChanged?.Invoke();
    }

    private void ShowRewards(QuestObjectLevel step, string titleId)
    {
        switch (step.rewardTotal)
        {
            case 1:
                giftDetailDisplayScr?.GiftDisplay(step.rewardType1, step.rewardCount1, "-1", 0, titleId);
                break;
            case 2:
                giftDetailDisplayScr?.GiftDisplay(step.rewardType1, step.rewardCount1, step.rewardType2, step.rewardCount2, titleId);
                break;
        }
    }
}
