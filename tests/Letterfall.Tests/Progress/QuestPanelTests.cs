/*
 * Tests the quest tab of the map with its daily quests and achievements: the daily draw, the order
 * and look of the rows, claiming, the reminder and the counters fed by play. OnTheMap starts a
 * game with the list from Quests and fixed daily slots, a test sets counters in the record, and
 * Open taps the quest button so that the rows are built from them. Most results are read back from
 * both the record and the panel, since a claim changes the record first and the display may follow
 * after an animation. Daily slots and achievement counters are addressed by index, not by quest
 * id.
 */
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Play;
using Letterfall.Progress;
using Letterfall.Services.Desktop;
using Letterfall.Tests.Play;

namespace Letterfall.Tests.Progress;

/// <summary>
/// Keeps these tests from running in parallel with others of the collection; WordGame.newLevel,
/// AchievementCtrl.position and QuestUI.AnimatedHand are static and so shared between games.
/// </summary>
[Collection("Scene")]
public sealed class QuestPanelTests
{
    /// <summary>
    /// Stands in a slot of the daily counters in place of a count and marks the quest of that slot
    /// as already claimed.
    /// </summary>
    private const int Claimed = CurrentGameData.ClaimedDailyQuest;

    /// <summary>Ten daily quests (entry 9 is never drawn) and one two-step achievement per goal type.</summary>
    private static QuestSetting Quests()
    {
        // Ids follow from the index, 101 plus it for daily quests and 2001 plus it for
        // achievements, and the tests compute expected ids that way. Each achievement pays 10
        // coins at a count of 3, then 20 coins and a tip at 6.
        var quests = new QuestSetting();
        quests.DailyQuestList.Add(Daily(101, "13bonus", "Find %d bonus words", Step(2, "gold", 30)));
        quests.DailyQuestList.Add(Daily(102, "05tips", "Use tips %d times", Step(1, "tips", 1, "gold", 10)));
        quests.DailyQuestList.Add(Daily(103, "02alllevel", "Win %d levels", Step(3, "shuffle", 2)));
        for (var i = 3; i < 10; i++)
        {
            quests.DailyQuestList.Add(Daily(101 + i, i == 9 ? "12score" : "06good", "Goal %d", Step(5, "gold", 5)));
        }

        for (var k = 0; k < CurrentGameData.GoalTypes.Length; k++)
        {
            quests.LifeQuestList.Add(new QuestObject
            {
                goalType = CurrentGameData.GoalTypes[k],
                goalWord = "Reach %d!",
                id = 2001 + k,
                questType = 2,
                QuestObjectLevelList = [Step(3, "gold", 10), Step(6, "gold", 20, "tips", 1)],
            });
        }

        return quests;
    }

    private static QuestObject Daily(int id, string goal, string text, QuestObjectLevel step) =>
        new() { id = id, goalType = goal, goalWord = text, questType = 1, QuestObjectLevelList = [step] };

    private static QuestObjectLevel Step(int condition, string type1, int count1, string type2 = "", int count2 = 0) => new()
    {
        condition = condition,
        rewardType1 = type1,
        rewardCount1 = count1,
        rewardType2 = type2,
        rewardCount2 = count2,
        rewardTotal = type2 == "" ? 1 : 2,
    };

    /// <summary>A booted game on the map with the quests above; the first day's draw has run.</summary>
    private static BoardFixture OnTheMap(int unlockLevel = 8, int userType = 1)
    {
        // The quests must be in the record before the advance, as the first day's draw runs in it.
        // The slots are set after it, because the draw would otherwise replace them: slots 0, 1
        // and 2 then hold entries 0, 1 and 2, all with a count of 0.
        var f = new BoardFixture(["CAT"], ["C", "A", "T"]);
        var record = f.Screen.Record;
        record.QuestSettingData = Quests();
        f.Host.Advance(0.2f);
        record.UnlockLevel = unlockLevel;
        record.UserType = userType;
        record.setDailyQuestIndex([0, 1, 2]);
        record.setDailyQuestPrcent([0, 0, 0]);
        f.Screen.Home!.EnterGame();
        f.Host.Step(0.02f);
        return f;
    }

    private static AchievementCtrl Panel(BoardFixture f) => f.Screen.Map!.LevelButtonCtrlScr!.AchievementCtrlScr!;

    private static GiftDetailDisplay Detail(BoardFixture f) => Panel(f).giftDetailDisplayScr!;

    private static void Open(BoardFixture f)
    {
        var button = f.Screen.Map!.LevelButtonCtrlScr!.QuestButton!;
        Assert.True(button.ActiveInHierarchy, "the quest button is not on the map");
        f.TapNode(button);
        Assert.True(Panel(f).node.ActiveInHierarchy);
    }

    private static List<EventLogEntry> Log(BoardFixture f) =>
        f.Screen.Scene.Get<DesktopServices>().EventLog.Read().OrderBy(e => e.Id).ToList();

    private static List<string> Row(Node container, int child) =>
        [container.Children[child].GetComponent<QuestUI>()!.goalText!.text, container.Children[child].GetComponent<QuestUI>()!.percentageText!.text];

    /// <summary>
    /// A draw takes a start, then a step, and adds the step twice, modulo the 12 entries. In the
    /// first row 7 and 2 reach 9 and are thrown away, then 0 and 3 give 0, 3, 6. In the second, 4
    /// is refused twice as yesterday's start, then 5 and 1 give 5, 6, 7. In the third, 11 and 3
    /// give 11, 14 - 12 = 2 and 5.
    /// </summary>
    [Theory]
    [InlineData(-1, new[] { 7, 2, 0, 3 }, new[] { 0, 3, 6 })] // 7, 9: the whole draw is repeated
    [InlineData(4, new[] { 4, 4, 5, 1 }, new[] { 5, 6, 7 })] // yesterday's start is drawn again until it differs
    [InlineData(0, new[] { 11, 3 }, new[] { 11, 2, 5 })] // steps wrap around the list
    public void TheDailyDrawStepsFromANewStartAndNeverLandsOnEntry9(int yesterday, int[] draws, int[] expected)
    {
        // The queue ignores the bounds it is asked for and throws when empty, so together with
        // Assert.Empty it proves the exact number of draws. The random rounds below use the real
        // bounds.
        var queue = new Queue<int>(draws);
        Assert.Equal(expected, AchievementCtrl.DrawDailyQuests(12, yesterday, 3, (_, _) => queue.Dequeue()));
        Assert.Empty(queue);

        var random = new Random(5);
        for (var i = 0; i < 300; i++)
        {
            var drawn = AchievementCtrl.DrawDailyQuests(12, 4, 3, random.Next)!;
            Assert.DoesNotContain(9, drawn);
            Assert.NotEqual(4, drawn[0]);
        }
    }

    [Fact]
    public void ANewDayDrawsNewDailyQuestsWithFreshCountersAndRedrawsTheOpenPanel()
    {
        using var f = OnTheMap();
        var record = f.Screen.Record;
        record.setDailyQuestPrcent([Claimed, 1, 2]);
        Open(f);
        // Makes the stored day differ from today without touching the clock; the advance then lets
        // the day check see it. The old slots began with entry 0, so the new first entry must not
        // be 0.
        record.PreDay = record.TodayStamp() - 1;

        f.Host.Advance(2.1f);

        var drawn = record.getDailyQuestIndex();
        Assert.NotEqual(0, drawn[0]);
        Assert.DoesNotContain(9, drawn);
        Assert.Equal([0, 0, 0], record.getDailyQuestPrcent());
        var rows = Panel(f).DialyQuestList;
        Assert.Equal(drawn.Select(i => 101 + i), rows.Select(r => r.questDataLocal!.id));
        Assert.All(rows, r => Assert.Equal("0/" + r.questDataLocal!.QuestObjectLevelList[0].condition, r.percentageText!.text));
    }

    /// <summary>
    /// With a first goal of 3, the counts 4 and 3 make rows 1 and 3 claimable. Row 4 has level 2,
    /// which equals its number of steps, so it is completed and goes last. The others stay in index
    /// order between them. Hidden rows keep their place among the children and are only inactive,
    /// and child 0 is the title, hence the Skip(1).
    /// </summary>
    [Fact]
    public void AchievementsListClaimableRowsFirstThenThoseInProgressThenCompletedAndHideClueAndScore()
    {
        using var f = OnTheMap();
        var record = f.Screen.Record;
        //                                  0  1  2  3  4  5  6  7  8  9 10 11 12
        record.setLifeQuestCompletePercent([1, 4, 0, 3, 9, 2, 0, 0, 0, 0, 0, 0, 0]);
        record.setLifeQuestLevel([0, 0, 0, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0]);
        record.setDailyQuestPrcent([5, 0, Claimed]);
        Open(f);

        var life = Panel(f).LifeQuestPanel;
        var order = life.Children.Skip(1).Select(c => c.GetComponent<QuestUI>()!.Index).ToList();
        Assert.Equal([1, 3, 0, 2, 5, 6, 7, 8, 9, 10, 11, 12, 4], order);
        Assert.Equal("Title", life.Children[0].Name);
        Assert.False(Panel(f).LifeQuestList[2].node.ActiveSelf);
        Assert.False(Panel(f).LifeQuestList[11].node.ActiveSelf);
        // A claimable row has the largest sort value, whereas rows in progress have 0 whatever
        // their count.
        Assert.Equal([int.MaxValue, 0, 0], new[] { AchievementCtrl.position[1], AchievementCtrl.position[0], AchievementCtrl.position[5] });
        var done = Panel(f).LifeQuestList[4];
        Assert.True(done.isReceiveImage!.ActiveSelf);
        Assert.False(done.claimButton!.node.ActiveSelf);
        Assert.Equal("Reach 6!", done.goalText!.text); // the last step is shown

        // A daily counter above its goal is claimable with a full bar and reads as the goal; a claimed one shows the received mark.
        var daily = Panel(f).DialyQuestList;
        Assert.Equal(["Find 2 bonus words", "2/2"], Row(Panel(f).DialyQuestPanel, 1));
        Assert.Equal((1f, true, QuestUI.ClaimButtonPicture), (daily[0].percentageImage!.fillAmount, daily[0].claimButton!.interactable, daily[0].claimButton!.node.GetComponent<Image>()!.sprite));
        Assert.Equal((false, QuestUI.WaitingButton, 0f), (daily[1].claimButton!.interactable, daily[1].claimButton!.node.GetComponent<Image>()!.sprite, daily[1].percentageImage!.fillAmount));
        Assert.True(daily[2].isReceiveImage!.ActiveSelf);
        Assert.Equal(("English/Achievement/13bonus", "Achievement/gold", "×30", false), (daily[0].goalIcon!.sprite, daily[0].productIcon1!.sprite, daily[0].productNumber1!.text, daily[0].product2!.ActiveSelf));
        Assert.True(daily[1].product2!.ActiveSelf);
    }

    [Fact]
    public void AUserOfType0SeesTheClueRowAndDailyEntry9IsNeverShown()
    {
        using var f = OnTheMap(userType: 0);
        // Slot 1 is forced to entry 9, which the draw itself avoids, to show that the panel hides
        // its row too.
        f.Screen.Record.setDailyQuestIndex([0, 9, 2]);
        Open(f);
        Assert.True(Panel(f).LifeQuestList[2].node.ActiveSelf);
        Assert.False(Panel(f).LifeQuestList[11].node.ActiveSelf);
        Assert.False(Panel(f).DialyQuestList[1].node.ActiveSelf);
    }

    [Fact]
    public void ClaimingADailyQuestPaysOnceReportsAndShowsWhatWasReceived()
    {
        using var f = OnTheMap();
        var record = f.Screen.Record;
        record.setDailyQuestPrcent([0, 3, 0]);
        Open(f);
        var money = record.Money;
        var tips = record.TipsToolCount;
        var row = Panel(f).DialyQuestList[1];

        f.TapNode(row.claimButton!.node);
        // The record is paid and the slot marked at the tap, before the animation ends, so leaving
        // early could not lose the reward. The block panel stays up until the detail window opens
        // after ReceiveSeconds.
        Assert.Equal((money + 10, tips + 1), (record.Money, record.TipsToolCount));
        Assert.Equal([0, Claimed, 0], record.getDailyQuestPrcent());
        Assert.True(row.isReceiveAnim!.ActiveSelf);
        Assert.True(Panel(f).BlockPanel!.ActiveSelf);
        Assert.False(Detail(f).node.ActiveSelf);

        f.Host.Advance(QuestUI.ReceiveSeconds);
        Assert.True(row.isReceiveImage!.ActiveSelf);
        Assert.False(Panel(f).BlockPanel!.ActiveSelf);
        Assert.True(Detail(f).node.ActiveSelf);
        Assert.Equal(("GoldIcon/002", "×1", "GoldIcon/001", "×10"), (Detail(f).product21Icon!.sprite, Detail(f).product21Number!.text, Detail(f).product22Icon!.sprite, Detail(f).product22Number!.text));
        Assert.Equal("Daily Quests", Detail(f).title!.text); // not the daily gift's title
        Assert.Equal(record.Money.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Screen.Map!.moneyText!.text);

        // Claiming again, by the button or by the panel, pays nothing.
        row.claim();
        // The slot now holds Claimed, so a further claim is refused whatever count is passed.
        // Entry 5 is refused because today's slots hold 0, 1 and 2.
        Assert.False(Panel(f).ClaimDailyAchieveRewared(1, 3));
        Assert.False(Panel(f).ClaimDailyAchieveRewared(5, 9)); // in no slot today
        Assert.Equal(money + 10, record.Money);
        var claims = Log(f).Where(e => e.OperationCode == "word_quest_claim").ToList();
        Assert.Equal("102", Assert.Single(claims).Field("tabId"));
        Assert.Equal(["5"], Log(f).Where(e => e.OperationCode == "word_coin_get").Select(e => e.Field("entrance")!));

        // The detail window closes on Esc; the quest tab stays open until the next Esc.
        f.Host.Scene.Input.PressKey("Escape");
        f.Host.Advance(0.05f);
        Assert.False(Detail(f).node.ActiveSelf);
        Assert.True(f.Screen.Map.LevelButtonCtrlScr!.open);
        f.Host.Scene.Input.PressKey("Escape");
        f.Host.Advance(0.5f);
        Assert.False(f.Screen.Map.LevelButtonCtrlScr.open);
        Assert.False(Panel(f).node.ActiveSelf);
        Assert.True(f.Screen.Map.ImageChangeParent!.ActiveSelf); // still on the map
    }

    /// <summary>
    /// Row 1 starts at a count of 4 against a goal of 3. Claiming pays 10 coins and raises its
    /// level to 1, but the count is kept, so the row then reads 4/6 and is no longer claimable. A
    /// step that is not the last opens the detail window without waiting for the receive animation.
    /// </summary>
    [Fact]
    public void ClaimingAnAchievementStepShowsItsRewardsAtOnceAndTheRowMovesToTheNextStep()
    {
        using var f = OnTheMap();
        var record = f.Screen.Record;
        record.setLifeQuestCompletePercent([0, 4, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        Open(f);
        var money = record.Money;
        var row = Panel(f).LifeQuestList[1];
        Assert.Equal(1, row.node.SiblingIndex);

        f.TapNode(row.claimButton!.node);
        Assert.Equal(money + 10, record.Money);
        Assert.Equal(1, record.getLifeQuestLevel()[1]);
        Assert.True(Detail(f).node.ActiveSelf);
        Assert.Equal(("GoldIcon/001", "×10", true, "Achievements"), (Detail(f).product1Icon!.sprite, Detail(f).product1Number!.text, Detail(f).product1!.ActiveSelf, Detail(f).title!.text));
        Assert.Equal(("Reach 6!", "4/6", false), (row.goalText!.text, row.percentageText!.text, row.claimButton.interactable));
        // Back among the rows in progress, in index order.
        Assert.Equal(Enumerable.Range(0, 13), Panel(f).LifeQuestPanel.Children.Skip(1).Select(c => c.GetComponent<QuestUI>()!.Index));
        var claim = Log(f).Single(e => e.OperationCode == "word_achieve_claim");
        Assert.Equal(("1", "2002"), (claim.Field("statisticsObject"), claim.Field("tabId")));
        Assert.Equal(["6"], Log(f).Where(e => e.OperationCode == "word_coin_get").Select(e => e.Field("entrance")!));
        f.TapNode(Detail(f).node.Find("Window/CloseButton")!);

        // The last step: the receive animation, both rewards, and the row goes to the end as completed.
        record.AchievementEvent("02alllevel");
        record.AchievementEvent("02alllevel");
        // The two events took the count from 4 to 6, the goal of the last step. The redraw sorts
        // the row to the front again, right after the title. Its 20 coins bring the total gain to
        // 30.
        Panel(f).DisplayQuest();
        Assert.Equal(1, row.node.SiblingIndex);
        f.TapNode(row.claimButton.node);
        Assert.Equal((money + 30, 2), (record.Money, record.getLifeQuestLevel()[1]));
        Assert.False(Panel(f).CanClaimLife(1, 6, 1));
        Assert.False(Detail(f).node.ActiveSelf);
        f.Host.Advance(QuestUI.ReceiveSeconds);
        Assert.True(Detail(f).product21!.ActiveSelf);
        Panel(f).DisplayLifeQuest();
        Assert.Equal(Panel(f).LifeQuestPanel.Children.Count - 1, row.node.SiblingIndex);
        Assert.True(row.isReceiveImage!.ActiveSelf);
    }

    [Fact]
    public void AFinishedQuestDropsInTheReminderForTwoAndAHalfSeconds()
    {
        using var f = OnTheMap(unlockLevel: 8);
        var record = f.Screen.Record;
        // One short of the goal of 2, so that a single event finishes the quest.
        record.setDailyQuestPrcent([1, 0, 0]);
        var reminder = record.questFinishPanelScr!;

        record.AchievementEvent("13bonus");
        Assert.True(reminder.node.ActiveSelf);
        Assert.Equal(("Quest complete: Find 2 bonus words", "English/Achievement/13bonus", "Achievement/setting_cp10"),
            (reminder.GoalText!.text, reminder.GoalIcon!.sprite, reminder.GoalTypeFinish!.sprite));
        // Checks both sides of the limit: 0.2 seconds before it the reminder is still there, 0.1
        // seconds after it is gone.
        f.Host.Advance(QuestFinishPanel.ShowSeconds - 0.2f);
        Assert.True(reminder.node.ActiveSelf);
        f.Host.Advance(0.3f);
        Assert.False(reminder.node.ActiveSelf);

        // Back on the map the quest button shows its badge: a quest can be claimed.
        var bar = f.Screen.Map!.LevelButtonCtrlScr!;
        Assert.False(bar.PromClick!.ActiveSelf);
        // The badge is not updated at the moment the quest is finished; it appears when the bar is
        // shown again.
        bar.DisplayOrHidePanel(true);
        Assert.True(bar.PromClick.ActiveSelf);

        // An achievement step: its "!" goes and the frame is the achievement one.
        record.AchievementEvent("05tips");
        Assert.Equal("Quest complete: Use tips 1 times", reminder.GoalText.text);
        // One event counts for the daily quest and for the achievement of the same goal. The first
        // use met the daily goal of 1; these two bring the achievement to 3, so the reminder
        // changes to its text.
        record.AchievementEvent("05tips");
        record.AchievementEvent("05tips");
        Assert.Equal(("Quest complete: Reach 3", "Achievement/setting_cp09"), (reminder.GoalText.text, reminder.GoalTypeFinish.sprite));
    }

    /// <summary>
    /// The guide sets the daily counts to 0, so no daily quest can be claimed and the hand lands on
    /// the achievement in row 1, whose count of 4 passes its goal of 3. Tapping the claim removes
    /// the hand and sets autoClose, which makes closing the detail window close the tab as well.
    /// </summary>
    [Fact]
    public void TheQuestGuideRestartsTheDailyCountersAndPointsAtAClaimWhoseRewardWindowClosesTheTab()
    {
        using var f = OnTheMap();
        var record = f.Screen.Record;
        record.setDailyQuestPrcent([5, 4, 3]);
        record.setLifeQuestCompletePercent([0, 4, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        Panel(f).DailyAchieveNewGuide();
        Assert.Equal([0, 0, 0], record.getDailyQuestPrcent());

        Open(f);
        var row = Panel(f).LifeQuestList[1];
        Assert.Same(row.claimButton!.node, QuestUI.AnimatedHand!.Parent);
        f.TapNode(row.claimButton.node);
        Assert.Null(QuestUI.AnimatedHand);
        Assert.True(Detail(f).autoClose);

        f.TapNode(Detail(f).node.Find("Window/CloseButton")!);
        var bar = f.Screen.Map!.LevelButtonCtrlScr!;
        Assert.False(bar.open);
        f.Host.Advance(0.5f);
        Assert.False(Panel(f).node.ActiveSelf);
    }

    /// <summary>
    /// Counter 0 takes the value of the unlocked level, here 10, instead of growing by one, and
    /// keeps its 3 when an older level is replayed. Counter 1 goes from 0 to 1 in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, 10, 1)] // a replayed level counts for all levels only
    [InlineData(true, 10, 1)] // the newest level: the new-level counter follows the unlocked level
    public void WinningALevelCountsAllLevelsAndNewLevels(bool newest, int unlock, int allLevels)
    {
        using var f = new BoardFixture(["CAT"], ["C", "A", "T"]);
        var record = f.Screen.Record;
        record.UnlockLevel = unlock;
        record.setLifeQuestCompletePercent([3, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        WordGame.newLevel = newest;

        f.Game.SetEndGameData();

        var counters = record.getLifeQuestCompletePercent();
        Assert.Equal((newest ? unlock : 3, allLevels), (counters[0], counters[1]));
    }

    /// <summary>
    /// A combo of 1 touches no achievement, 2 counts for index 5, and 7 and 9 both count for index
    /// 10. comboCount is set one below the length under test, as the call to ComboEffect stands for
    /// the word that completes it.
    /// </summary>
    [Theory]
    [InlineData(1, -1)]
    [InlineData(2, 5)]
    [InlineData(7, 10)]
    [InlineData(9, 10)]
    public void AComboCountsForTheAchievementOfItsLength(int combo, int achievement)
    {
        using var f = new BoardFixture(["CAT"], ["C", "A", "T"]);
        // Runs before the counters are read, so that nothing counted while the level starts is
        // taken for an effect of the combo.
        f.StartAndSettle();
        var before = f.Screen.Record.getLifeQuestCompletePercent();
        f.Game.comboCount = combo - 1;

        f.Game.ComboEffect(false);

        var after = f.Screen.Record.getLifeQuestCompletePercent();
        Assert.Equal(Enumerable.Range(0, after.Length).Where(k => after[k] != before[k]), achievement < 0 ? [] : [achievement]);
    }
}
