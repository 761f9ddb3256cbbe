/*
 * Checks how a goal event moves the daily quest slots and the lifetime achievement counters, what
 * it reports and reminds of, and how rewards are paid. Build prepares a RecordWorld and a list
 * that collects QuestRemind events. Each test then calls AchievementEvent or AchievementRewardType
 * and compares the stored values with the SDK calls the world recorded.
 */
using Letterfall.Progress;
using Letterfall.Services;

namespace Letterfall.Tests.Progress;

/// <summary>
/// QuestRemind is a static event, so these tests must not overlap; xUnit runs tests of one
/// collection one after another.
/// </summary>
[Collection("Scene")]
public sealed class AchievementEventTests
{
    private static (RecordWorld World, List<(string Goal, string Text, int Num, int Type)> Reminders) Build(int unlockLevel)
    {
        var world = new RecordWorld(new DateTime(2027, 6, 10, 12, 0, 0));
        var reminders = new List<(string, string, int, int)>();
        CurrentGameData.QuestRemind += (goal, text, num, type) => reminders.Add((goal, text, num, type));
        world.Record.UnlockLevel = unlockLevel;
        // Daily slots: quest 0 ("13bonus"), quest 2 ("13bonus" again), quest 1 ("05tips").
        world.Record.setDailyQuestIndex([0, 2, 1]);
        // Drops the SDK calls recorded during setup, so the exact lists compared later hold only
        // what the tested events caused.
        world.Sdk.ClearCalls();
        return (world, reminders);
    }

    private static IEnumerable<(string Code, string Object, string Tab)> Reports101(RecordWorld world) =>
        world.Sdk.CallsTo(SdkClassNames.Statistics, "upload101Statistics")
            .Select(c => ((string)c.Args[1]!, (string)c.Args[2]!, (string)c.Args[4]!));

    [Fact]
    public void OnlyTheFirstDailySlotOfAGoalCountsAndAFinishReportsAndRemindsOnce()
    {
        var (world, reminders) = Build(unlockLevel: 8);
        using var _ = world;

        world.Record.AchievementEvent("13bonus");
        world.Record.AchievementEvent("13bonus");
        world.Record.AchievementEvent("13bonus");

        // Slot 1 holds the same goal but stays at 0, and slot 0 counts on to 3 past its condition
        // of 2 without a second report.
        Assert.Equal([3, 0, 0], world.Record.getDailyQuestPrcent());
        Assert.Equal(3, world.Record.getLifeQuestCompletePercent()[12]);
        // Second event finishes the daily quest (condition 2), the third the first achievement step (condition 3).
        Assert.Equal([("word_quest_finish", "", "1"), ("word_achieve_finish", "1", "2013")], Reports101(world));
        Assert.Equal([("13bonus", "Find %d bonus words", 2, 1), ("13bonus", "Reach %d!", 3, 0)], reminders);
        Assert.All(world.Sdk.CallsTo(SdkClassNames.Statistics, "upload101Statistics"), c => Assert.Equal(true, c.Args[5]));
    }

    [Fact]
    public void ClaimedDailyQuestsNeverChangeAndLowLevelsReportWithoutAReminder()
    {
        var (world, reminders) = Build(unlockLevel: 5);
        using var _ = world;
        // Slot 0 is claimed and slot 2 is one short of its condition of 2.
        world.Record.setDailyQuestPrcent([CurrentGameData.ClaimedDailyQuest, 0, 1]);

        world.Record.AchievementEvent("13bonus");
        world.Record.AchievementEvent("05tips");

        // The claimed slot keeps int.MaxValue instead of overflowing, and the event does not pass
        // on to slot 1, which has the same goal.
        Assert.Equal([int.MaxValue, 0, 2], world.Record.getDailyQuestPrcent());
        // The last field follows the quest, not the slot: quest 1 sits in slot 2 and reports "2",
        // as quest 0 reports "1".
        Assert.Equal([("word_quest_finish", "", "2")], Reports101(world));
        Assert.Empty(reminders);
    }

    [Fact]
    public void TheNewLevelCounterFollowsTheUnlockedLevelAndUnknownGoalsChangeNothing()
    {
        var (world, _) = Build(unlockLevel: 11);
        using var w = world;
        var before = world.Record.getLifeQuestCompletePercent();

        world.Record.AchievementEvent("12score");
        world.Record.AchievementEvent("nonsense");
        Assert.Equal(before, world.Record.getLifeQuestCompletePercent());

        var steps = world.Record.getLifeQuestLevel();
        steps[0] = 1; // step 0 (3 levels) claimed, working on step 1 (10 levels)
        world.Record.setLifeQuestLevel(steps);
        world.Record.AchievementEvent("01newlevel");
        // The counter is taken from the unlocked level, not raised by one: level 11 unlocked means
        // 10 levels done, which just meets step 1.
        Assert.Equal(10, world.Record.getLifeQuestCompletePercent()[0]);
        // Step 1 is reported counting from one as "2", and counter 0 as "2001", just as counter 12
        // gives "2013".
        Assert.Equal([("word_achieve_finish", "2", "2001")], Reports101(world));
    }

    [Fact]
    public void RewardsAddCoinsWithAReportOrTools()
    {
        var (world, _) = Build(unlockLevel: 7);
        using var w = world;
        var record = world.Record;

        record.AchievementRewardType("gold", 40, "13bonus", 1);
        record.AchievementRewardType("gold", 10, "01newlevel", 0);
        record.AchievementRewardType("tips", 2, "05tips", 1);
        record.AchievementRewardType("shuffle", 3, "04shuffle", 0);
        record.AchievementRewardType(null, 99, "", 0);

        // Coins rise by 40 + 10; the 99 under a null type goes nowhere. Both tools start at 2,
        // giving 2 + 2 and 2 + 3.
        Assert.Equal((RecordWorld.InitialGold + 50, 4, 5), (record.Money, record.TipsToolCount, record.ResetToolCount));
        var coins = world.Sdk.CallsTo(SdkClassNames.Statistics, "upload103Statistics").Select(c => (c.Args[1], c.Args[2], c.Args[3], c.Args[4]));
        // The last argument of the call picks the third field, 1 giving "5" and 0 giving "6"; "7"
        // is the unlocked level.
        Assert.Equal([("word_coin_get", "40", "5", "7"), ("word_coin_get", "10", "6", "7")], coins);
    }
}
