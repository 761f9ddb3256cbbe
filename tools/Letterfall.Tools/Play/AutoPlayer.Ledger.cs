using System.Text.RegularExpressions;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Services;

namespace Letterfall.Tools.Play;

/// <summary>
/// The coins ledger: every coin the game pays or takes is written down from what the player did and saw (a tool's
/// price, a tenth level's reward, the jar, the day's gift, a quest's reward, a video's coins), and at each level's
/// end the stored coins must be the starting coins plus the ledger. The unlocked level never goes back and is the
/// starting one plus the levels won.
/// </summary>
public sealed partial class AutoPlayer
{
    private int ledgerStart;
    private int ledgerChecked;
    private int unlockStart;
    private int unlockHigh;
    private int levelsWon;
    private Sighting seen = null!;

    private List<LedgerEntry> ledger => Summary.Ledger;

    private void OpenLedger()
    {
        ledgerStart = Record.Money;
        unlockStart = unlockHigh = Record.UnlockLevel;
        seen = Look();
    }

    private void Expect(string what, int coins)
    {
        if (coins != 0)
        {
            ledger.Add(new LedgerEntry(GameSession.Current.currentLevel, what, coins));
        }
    }

    /// <summary>The level was won: its unlock and its coins must agree with what was played, paid and earned.</summary>
    private void CloseLevelLedger(int level)
    {
        Observe();
        levelsWon++;
        var stored = Scene.Store.GetInt(CurrentGameData.KeyMoney);
        var expected = ledgerStart + ledger.Sum(e => e.Coins);
        if (stored != expected)
        {
            var entries = ledger.Skip(ledgerChecked).Select(e => e.ToString());
            throw Fail($"the coins stored at the end of level {level} are {stored}, the ledger makes them {expected} " +
                $"(start {ledgerStart} + {ledger.Sum(e => e.Coins)}); entries since the last level: [{string.Join("; ", entries)}]");
        }

        ledgerChecked = ledger.Count;
        if (Record.UnlockLevel != unlockStart + levelsWon)
        {
            throw Fail($"after winning {levelsWon} levels from {unlockStart} the unlocked level is {Record.UnlockLevel}");
        }
    }

    /// <summary>Compares what the game shows now with the last look, and writes down what was received since.</summary>
    private void Observe()
    {
        var now = Look();
        if (Record.UnlockLevel < unlockHigh)
        {
            throw Fail($"the unlocked level went back from {unlockHigh} to {Record.UnlockLevel}");
        }

        unlockHigh = Math.Max(unlockHigh, Record.UnlockLevel);

        // The day's gift: received once a day, the gift of the day the player was on.
        if (now.GiftGrantDay != seen.GiftGrantDay && now.GiftGrantDay != 0)
        {
            var gifts = Record.DailyGiftSettingData.giftList;
            if (seen.GiftDay >= 1 && seen.GiftDay <= gifts.Count)
            {
                var gift = gifts[seen.GiftDay - 1];
                Expect($"daily gift of day {seen.GiftDay}", Gold(gift.reward1, gift.reward1_num) + Gold(gift.reward2, gift.reward2_num));
            }
        }

        // Daily quests claimed: a slot that holds the same quest and turned to claimed.
        var daily = Record.QuestSettingData.DailyQuestList;
        for (var slot = 0; slot < Math.Min(now.DailyIndexes.Length, seen.DailyIndexes.Length); slot++)
        {
            var index = now.DailyIndexes[slot];
            if (index == seen.DailyIndexes[slot] && index >= 0 && index < daily.Count && slot < now.DailyCounters.Length && slot < seen.DailyCounters.Length
                && now.DailyCounters[slot] == CurrentGameData.ClaimedDailyQuest && seen.DailyCounters[slot] != CurrentGameData.ClaimedDailyQuest
                && daily[index].QuestObjectLevelList.Count > 0)
            {
                Expect($"daily quest {daily[index].id}", QuestGold(daily[index].QuestObjectLevelList[0]));
            }
        }

        // Achievements: each step moved past was claimed.
        var life = Record.QuestSettingData.LifeQuestList;
        for (var i = 0; i < Math.Min(life.Count, Math.Min(now.LifeLevels.Length, seen.LifeLevels.Length)); i++)
        {
            var steps = life[i].QuestObjectLevelList;
            for (var step = Math.Max(0, seen.LifeLevels[i]); step < now.LifeLevels[i] && step < steps.Count; step++)
            {
                Expect($"achievement {life[i].id} step {step + 1}", QuestGold(steps[step]));
            }
        }

        // The jar: each collection pays the reward of the step it was made at.
        var rewards = Record.GameSettingData.BounsWordReward;
        var jarStep = seen.JarStep;
        for (var n = seen.JarCollections; n < now.JarCollections; n++)
        {
            Expect($"jar at step {jarStep}", rewards.Count == 0 ? 0 : rewards[Math.Clamp(jarStep, 0, rewards.Count - 1)]);
            if (jarStep <= BonusWordPanel.LastStep - 1)
            {
                jarStep = Math.Max(jarStep, 0) + 1;
            }
        }

        seen = now;
    }

    /// <summary>A tap on a button that pays coins later (a video's coins): written down as the player saw it offered.</summary>
    private void ExpectFromTap(Node button)
    {
        var ads = AdsManager.Of(Scene);
        if (button.Name == "VideoAvaiClaim" && !chapterVideoExpected && ads.isRewardedVideoValid(AdsID.AdmobRewardVideoID))
        {
            // The block's reward grows to the video's amount once the video is watched.
            chapterVideoExpected = true;
            var settings = Record.GameSettingData;
            Expect("chapter reward's video", settings.WatchVideoReward - settings.ChapterUnlockReward);
        }
        else if (button.Name == "NoMoneyOk")
        {
            // "+N" on the yes button: the coins the video pays.
            var label = Descendants(button).Select(n => n.GetComponent<Text>()?.text).FirstOrDefault(t => !string.IsNullOrEmpty(t)) ?? "";
            var match = Regex.Match(label, "[0-9]+");
            Expect("not-enough-coins video", match.Success ? int.Parse(match.Value, System.Globalization.CultureInfo.InvariantCulture) : 0);
        }
    }

    private bool chapterVideoExpected;

    private static int Gold(string? type, int amount) => type == GiftRewards.Gold ? amount : 0;

    private static int QuestGold(QuestObjectLevel step) =>
        Gold(step.rewardType1, step.rewardCount1) + (step.rewardTotal == 2 ? Gold(step.rewardType2, step.rewardCount2) : 0);

    private Sighting Look() => new(
        Scene.Store.GetInt(DailyGiftInit.KeyGiftGrantDay),
        Record.GiftDay,
        Record.getDailyQuestIndex().ToArray(),
        Record.getDailyQuestPrcent().ToArray(),
        Record.getLifeQuestLevel().ToArray(),
        Record.BonusWordUnlockCount,
        Record.BonusWordUnlockLevel);

    private sealed record Sighting(int GiftGrantDay, int GiftDay, int[] DailyIndexes, int[] DailyCounters, int[] LifeLevels, int JarCollections, int JarStep);
}

/// <summary>One line of the coins ledger: the level it was written at, what it was for, the coins.</summary>
public readonly record struct LedgerEntry(int Level, string What, int Coins)
{
    /// <inheritdoc />
    public override string ToString() => FormattableString.Invariant($"level {Level} {What} {Coins:+#;-#;0}");
}
