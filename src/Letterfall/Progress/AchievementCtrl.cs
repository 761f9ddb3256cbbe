using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Services;

namespace Letterfall.Progress;

/// <summary>
/// The quest panel of the level map: today's daily quests and the achievements as rows, claiming their
/// rewards, and drawing the new daily quests at the start of every day.
/// </summary>
public sealed partial class AchievementCtrl : Behaviour
{
    static AchievementCtrl() => Statics.Register(() => position = []);

#pragma warning disable CA1051, CA2211 // names as the map, the guide and the day check read them
    /// <summary>Per achievement: 0 while in progress, int.MaxValue when claimable or fully claimed.</summary>
    public static int[] position = [];

    /// <summary>The claim guide is armed: the next drawing of the achievements puts the hand on row 1.</summary>
    public bool NewGuideFlag;

    /// <summary>Row templates: each makes one row under the given container.</summary>
    public Func<Node, QuestUI>? DialyQuestPref;
    public Func<Node, QuestUI>? LifeQuestPref;

    /// <summary>Row containers; child 0 of each is its title.</summary>
    public Node DialyQuestPanel = null!;
    public Node LifeQuestPanel = null!;

    /// <summary>The scrolling view holding both containers.</summary>
    public ScrollRect? ScrollPanel;

    /// <summary>Catches touches while a claim animation plays.</summary>
    public Node? BlockPanel;
    public GiftDetailDisplay? giftDetailDisplayScr;
    public LevelButtonCtrl? LevelButtonCtrlScr;
    public CurrentGameData currentGameDataScr = null!;

    /// <summary>Raised after a claim changed the coins and tool counts, so the screens showing them refresh.</summary>
    public event Action? CountersChanged;

    /// <summary>The rows made, in slot order and in achievement order.</summary>
    public List<QuestUI> DialyQuestList = new();
    public List<QuestUI> LifeQuestList = new();
#pragma warning restore CA1051, CA2211

    private QuestSetting Quests => currentGameDataScr.QuestSettingData;

    /// <summary>Draws the daily and the achievement rows (the map's tab bar, when shown or hidden).</summary>
    public void InitiAchievement()
    {
        DisplayDailyQuest();
        DisplayLifeQuest();
    }

    /// <summary>Opens the panel at the top of its list, with both lists drawn afresh.</summary>
    public void DisplayQuest()
    {
        DisplayDailyQuest();
        DisplayLifeQuest();
        ClaimBlock(false);
        node.GetComponent<Animator>()?.SetBool("close", false);
        node.SetActive(true);
        RebuildLayouts();
        if (ScrollPanel?.content is { } content)
        {
            // Top of the list at the top of the view.
            content.AnchoredPosition = content.AnchoredPosition with { Y = 0 };
            ScrollPanel.StopMovement();
        }

        if (ScrollPanel != null)
        {
            ScrollPanel.enabled = false;
            ScrollPanel.enabled = true;
        }
    }

    /// <summary>Lets the panel leave by its closing animation.</summary>
    public void exitAchievementPanel()
    {
        if (node.GetComponent<Animator>() is { } animator && node.ActiveInHierarchy)
        {
            animator.SetBool("close", true);
        }
        else
        {
            node.SetActive(false);
        }
    }

    /// <summary>Shows or hides the touch blocker of a claim animation.</summary>
    public void ClaimBlock(bool value) => BlockPanel?.SetActive(value);

    /// <summary>Draws the daily rows from today's slots.</summary>
    public void DisplayDailyQuest()
    {
        var record = currentGameDataScr;
        var slots = Math.Max(0, record.GameSettingData.DailyQuestNumber);
        if (DialyQuestList.Count == 0 && DialyQuestPref != null)
        {
            for (var i = 0; i < slots; i++)
            {
                DialyQuestList.Add(MakeRow(DialyQuestPref, DialyQuestPanel));
            }

            position = new int[Quests.LifeQuestList.Count];
        }

        QuestUI.ClaimIndex = 1;
        var indexes = record.getDailyQuestIndex();
        var counters = record.getDailyQuestPrcent();
        var daily = Quests.DailyQuestList;
        for (var i = 0; i < DialyQuestList.Count; i++)
        {
            var row = DialyQuestList[i];
            if (i >= indexes.Length || i >= counters.Length || indexes[i] < 0 || indexes[i] >= daily.Count)
            {
                row.node.SetActive(false); // no quest drawn for this slot yet
                continue;
            }

            var counter = counters[i];
            row.UpdateQuestItem(daily[indexes[i]], indexes[i], counter, counter == CurrentGameData.ClaimedDailyQuest ? 1 : 0, 1);
        }
    }

    /// <summary>Draws the achievement rows: claimable first, then those in progress, then the completed ones.</summary>
    public void DisplayLifeQuest()
    {
        var record = currentGameDataScr;
        var life = Quests.LifeQuestList;
        if (LifeQuestList.Count == 0 && LifeQuestPref != null)
        {
            for (var k = 0; k < life.Count; k++)
            {
                LifeQuestList.Add(MakeRow(LifeQuestPref, LifeQuestPanel));
            }

            position = new int[life.Count];
        }

        QuestUI.ClaimIndex = 1;
        var counters = record.getLifeQuestCompletePercent();
        var levels = record.getLifeQuestLevel();
        for (var k = 0; k < LifeQuestList.Count; k++)
        {
            var counter = k < counters.Length ? counters[k] : 0;
            var step = k < levels.Length ? levels[k] : 0;
            LifeQuestList[k].UpdateQuestItem(life[k], k, counter, step, 0);
        }

        if (NewGuideFlag && LifeQuestList.Count > 1)
        {
            NewGuideFlag = false;
            LifeQuestList[1].NewGuide();
        }

        SortLifeQuest();
        if (record.UserType == 1 && LifeQuestList.Count > 2)
        {
            LifeQuestList[2].node.SetActive(false);
        }

        if (LifeQuestList.Count > 11)
        {
            LifeQuestList[11].node.SetActive(false);
        }
    }

    /// <summary>Draws today's daily quests (the day check, once per new day) and redraws the panel.</summary>
    public void NewDataAchievement()
    {
        var record = currentGameDataScr;
        var daily = Quests.DailyQuestList;
        var slots = Math.Max(0, record.GameSettingData.DailyQuestNumber);
        var yesterday = record.getDailyQuestIndex();
        var first = yesterday.Length > 0 ? yesterday[0] : -1;
        var random = Scene.Random;
        var drawn = DrawDailyQuests(daily.Count, first, slots, random.Range);
        if (drawn == null)
        {
            Log.Info("AchievementCtrl no daily quests can be drawn from " + daily.Count + " entries");
            return;
        }

        record.setDailyQuestIndex(drawn);
        record.setDailyQuestPrcent(new int[slots]);
        DisplayDailyQuest();
        DisplayLifeQuest();
        if (node.ActiveInHierarchy)
        {
            RebuildLayouts();
        }
    }

    /// <summary>
    /// The day's draw: a start a (never yesterday's first index <paramref name="first"/>) and a step b of 1 to 3;
    /// the slots take a, a + b, a + 2b … modulo <paramref name="count"/>, and a draw that lands on the hidden
    /// entry is repeated whole. Null when the list cannot fill the slots.
    /// </summary>
    public static int[]? DrawDailyQuests(int count, int first, int slots, Func<int, int, int> range)
    {
        if (count <= 0)
        {
            return null;
        }

        // A list too short to step around the hidden entry would redraw for ever; the cap keeps the day check alive.
        for (var attempt = 0; attempt < 10000; attempt++)
        {
            int a;
            do
            {
                a = range(0, count);
            }
            while (a == first && count > 1);

            var b = range(1, 4);
            var result = new int[slots];
            var ok = true;
            for (var i = 0; i < slots; i++)
            {
                var index = a % count;
                if (index == QuestUI.HiddenDailyIndex)
                {
                    ok = false;
                    break;
                }

                result[i] = index;
                a += b;
            }

            if (ok)
            {
                return result;
            }
        }

        return null;
    }

    /// <summary>The quest guide: the claim guide is armed and every daily counter starts again from 0.</summary>
    public void DailyAchieveNewGuide()
    {
        NewGuideFlag = true;
        var slots = Math.Max(0, currentGameDataScr.GameSettingData.DailyQuestNumber);
        currentGameDataScr.setDailyQuestPrcent(new int[slots]);
    }

    /// <summary>Debug control: sets a counter to <paramref name="percent"/> + 1 (daily slot of the quest, or achievement) and redraws.</summary>
    public void UpdateAchieveData(int index, int percent, int questType)
    {
        var record = currentGameDataScr;
        if (questType == 1)
        {
            var indexes = record.getDailyQuestIndex();
            var counters = record.getDailyQuestPrcent();
            var slot = Array.IndexOf(indexes, index);
            if (slot >= 0 && slot < counters.Length)
            {
                counters[slot] = percent + 1;
                record.setDailyQuestPrcent(counters);
            }
        }
        else
        {
            var counters = record.getLifeQuestCompletePercent();
            if (index >= 0 && index < counters.Length)
            {
                counters[index] = percent + 1;
                record.setLifeQuestCompletePercent(counters);
            }
        }

        InitiAchievement();
    }

    /// <summary>Debug control: draws daily quests as the day check would, without yesterday's restriction, and logs them.</summary>
    public void Test()
    {
        var drawn = DrawDailyQuests(Quests.DailyQuestList.Count, -1, Math.Max(0, currentGameDataScr.GameSettingData.DailyQuestNumber), Scene.Random.Range);
        Log.Info("AchievementCtrl test draw " + (drawn == null ? "none" : string.Join("|", drawn)));
    }

    private QuestUI MakeRow(Func<Node, QuestUI> template, Node container)
    {
        var row = template(container);
        row.node.LocalScale = System.Numerics.Vector3.One;
        row.node.PositionZ = 0;
        row.achievementCtrlScr = this;
        return row;
    }

    private void SortLifeQuest()
    {
        var n = 0;
        for (var k = 0; k < LifeQuestList.Count && k < position.Length; k++)
        {
            if (position[k] != int.MaxValue)
            {
                LifeQuestList[k].node.SetSiblingIndex(QuestUI.ClaimIndex + n);
                n++;
            }
        }
    }

    private void RebuildLayouts()
    {
        LayoutRebuilder.ForceRebuildLayoutImmediate(DialyQuestPanel);
        LayoutRebuilder.ForceRebuildLayoutImmediate(LifeQuestPanel);
        if (ScrollPanel?.content is { } content)
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        }

        LayoutRebuilder.ForceRebuildLayoutImmediate(node);
    }
}
