/*
 * Checks the player's stored record: what a first launch writes, what a restart or an upgrade
 * changes, and how single values are encoded and guarded. Each test builds a RecordWorld, whose
 * setup runs the launch code, then edits the store or the record and often calls Restart to run
 * the launch again on the same data. Participation is decided by a delayed routine, so those tests
 * script the SDK's answers first and then advance the host's time past 20 seconds. CountingStore
 * wraps the real store where the number of writes matters.
 */
using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Services;
using Letterfall.Shell;

namespace Letterfall.Tests.Progress;

/// <summary>
/// The tests touch static state such as CurrentGameData, GameManager.Instance, GameSession.Current
/// and Screen, so they share one collection and run one after another.
/// </summary>
[Collection("Scene")]
public sealed class CurrentGameDataTests
{
    /// <summary>
    /// Day 62 of 2027 (31 + 28 + 3), which is where the curDay value 2027062 of the first launch
    /// comes from.
    /// </summary>
    private static readonly DateTime March3 = new(2027, 3, 3, 10, 0, 0);

    /// <summary>
    /// Builds the stored form of an all-zero integer array, for example "0|0|0" for a count of 3.
    /// </summary>
    private static string Zeros(int count) => string.Join("|", Enumerable.Repeat("0", count));

    [Fact]
    public void AFirstLaunchWritesExactlyTheFirstLaunchValuesAndAnotherProcessReadsThem()
    {
        using var world = new RecordWorld(March3);
        // The full content of the store after a first launch. An int and a string with the same
        // digits are different here, so the types matter too. The key kestrixUser is absent
        // because participation is decided only 20 seconds later.
        var expected = new Dictionary<string, object>
        {
            ["FirstLogFlag"] = "True",
            ["NowLevel"] = 1,
            ["rankIndes"] = 0,
            ["unlockLevel"] = 1,
            ["money"] = RecordWorld.InitialGold,
            ["bonusCount"] = 0,
            ["music"] = 1,
            ["sound"] = 1,
            ["userType"] = 1,
            ["preDay"] = 2018200,
            ["curDay"] = 2027062,
            ["giftDay"] = 1,
            ["newGuidStep"] = 0,
            ["tipsToolCount"] = 2,
            ["resetToolCount"] = 2,
            ["clueToolCount"] = 2,
            ["videoWatchDaily"] = 5,
            ["bonusWordUnlockLevel"] = 0,
            ["chapterUnlockRewardCount"] = 0,
            ["unlockBonus"] = 0,
            ["dailyGiftClaim"] = 0,
            ["score"] = 0,
            ["unlockScore"] = 0,
            ["dailyQuestPercent"] = Zeros(RecordWorld.DailyQuests),
            ["dailyQuestIndex"] = Zeros(RecordWorld.DailyQuests),
            ["questLevel"] = Zeros(RecordWorld.LifeQuests),
            ["questPercent"] = Zeros(RecordWorld.LifeQuests),
            ["bonusWordUnlockCount"] = 0,
            ["propHintToolCountD"] = 5,
            ["propHintToolCountL"] = 2,
            ["propHintDailyShow"] = 0,
            ["cashDailyCount"] = 0,
            ["version"] = CurrentGameData.ApplicationVersion,
            ["statsSinceLevel"] = 1, // the statistics are kept from the first level
        };

        // Both sides are sorted by key because the order of entries is of no interest; a key too
        // many fails as surely as a missing one.
        Assert.Equal(expected.OrderBy(e => e.Key), world.Entries().OrderBy(e => e.Key));

        // The store is still open: what another process finds on disk is the same.
        var (exit, output) = ToolProcess.Run("store-dump", "--data-dir", world.Folder.Path);
        Assert.Equal(0, exit);
        // Each dumped line has tab-separated fields, with the key first and the value third. The
        // values arrive as text, so the expected ones are turned into strings before comparing.
        var dumped = output.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('\t'))
            .ToDictionary(parts => parts[0], parts => parts[2]);
        Assert.Equal(expected.ToDictionary(e => e.Key, e => e.Value.ToString()!).OrderBy(e => e.Key), dumped.OrderBy(e => e.Key));
    }

    [Fact]
    public void ASecondStartOfTheSameVersionChangesNothing()
    {
        using var world = new RecordWorld(March3);
        var snapshot = world.Scene.Files.DataPath("UnlockSave.json");
        // A snapshot file that must outlive a start of the same version; the upgrade test below
        // shows a snapshot being removed when the version differs.
        File.WriteAllText(snapshot, "[]");
        var before = world.Entries();

        world.Restart();

        Assert.Equal(before.OrderBy(e => e.Key), world.Entries().OrderBy(e => e.Key));
        Assert.True(File.Exists(snapshot));
    }

    [Theory]
    [InlineData("score,bonusWordUnlockCount,propHintToolCountL,cashDailyCount")]
    [InlineData("propHintToolCountL")]
    [InlineData("")]
    public void AnUpgradeFillsInOnlyWhatTheOlderReleaseLacked(string missingKeys)
    {
        // Dropping empty entries makes the "" case an empty list, meaning an older store that
        // lacks none of these keys.
        var missing = missingKeys.Split(',', StringSplitOptions.RemoveEmptyEntries);
        using var world = new RecordWorld(March3);
        var store = world.Store;
        // A stored version other than ApplicationVersion is what makes the restart take the
        // upgrade path.
        store.SetString("version", "0.9");
        store.SetInt("unlockLevel", 12);
        store.SetInt("bonusWordUnlockLevel", 4);
        store.SetInt("bonusWordUnlockCount", 1);
        store.SetInt("unlockScore", 77);
        store.SetInt("propHintToolCountD", 1);
        store.SetInt("propHintToolCountL", 9);
        store.SetInt("propHintDailyShow", 2);
        store.SetInt("cashDailyCount", 3);
        store.SetString("questPercent", "4|4");
        // Deleted only after all values are written, since the writes above would bring
        // propHintToolCountL and the others back.
        foreach (var key in missing)
        {
            store.DeleteKey(key);
        }

        File.WriteAllText(world.Scene.Files.DataPath("PreGameSave.json"), "[]");

        world.Restart();

        var has = (string key) => !missing.Contains(key);
        var record = world.Record;
        Assert.Equal(CurrentGameData.ApplicationVersion, record.Version);
        // Falls from 77 to 0 in every case, whichever keys were missing.
        Assert.Equal(0, record.UnlockScore);
        Assert.False(File.Exists(world.Scene.Files.DataPath("PreGameSave.json")));
        // A missing score key makes the upgrade rebuild the achievement counters: with level 12
        // unlocked, the first two become 11 and the rest 0. With the key present, even the short
        // "4|4" is left alone.
        Assert.Equal(has("score") ? "4|4" : "11|11|" + Zeros(RecordWorld.LifeQuests - 2), world.Store.GetString("questPercent"));
        // A missing count is filled from the stored bonusWordUnlockLevel, here 4; an existing 1
        // stays.
        Assert.Equal(has("bonusWordUnlockCount") ? 1 : 4, record.BonusWordUnlockCount);
        // The absence of propHintToolCountL alone decides for all three hint values: they go back
        // to 5, 2 and 0 together, although the other two were still stored as 1 and 2.
        Assert.Equal(has("propHintToolCountL") ? (1, 9, 2) : (5, 2, 0), (record.PropHintToolCountD, record.PropHintToolCountL, record.PropHintDailyShow));
        Assert.Equal(has("cashDailyCount") ? 3 : 0, record.CashDailyCount);
        Assert.Equal(12, record.UnlockLevel);
        // The current level is moved up to the unlocked one, although the first launch had stored
        // 1.
        Assert.Equal(12, world.Store.GetInt("NowLevel"));
    }

    [Fact]
    public void TheUnlockedLevelOnlyRisesAndEachRiseFlushesTheStore()
    {
        using var world = new RecordWorld(March3);
        var counting = new CountingStore(world.Store);
        // Swapped in after setup, so the writes of the first launch are not counted.
        world.Scene.Store = counting;

        // Only 5 and the final 6 are stored. The lower 3 and the repeated 5 are ignored, which
        // leaves two writes and two saves.
        world.Record.UnlockLevel = 5;
        world.Record.UnlockLevel = 3;
        world.Record.UnlockLevel = 5;
        world.Record.UnlockLevel += 1;

        Assert.Equal(6, world.Record.UnlockLevel);
        Assert.Equal(2, counting.Saves);
        Assert.Equal(2, counting.Writes);
    }

    [Fact]
    public void IntegerArraysUseBarsAndAnEmptyArrayLeavesTheStoredValue()
    {
        using var world = new RecordWorld(March3);
        var record = world.Record;
        world.Store.DeleteKey("questLevel");

        // A missing key reads as an empty array, not as an array of zeros.
        Assert.Empty(record.getLifeQuestLevel());
        record.setLifeQuestLevel([0, 5, 12]);
        Assert.Equal("0|5|12", world.Store.GetString("questLevel"));
        // Setting an empty array is ignored, so it cannot be used to clear a stored list.
        record.setLifeQuestLevel([]);
        Assert.Equal([0, 5, 12], record.getLifeQuestLevel());
        record.setDailyQuestPrcent([CurrentGameData.ClaimedDailyQuest, -3]);
        Assert.Equal([int.MaxValue, -3], record.getDailyQuestPrcent());
        // An entry that is not a number decodes to 0 and keeps its place, so later entries do not
        // shift.
        Assert.Equal([7, 0, 2], CurrentGameData.DecodeIntArray("7|x|2"));
    }

    [Fact]
    public void DayStampsAreYearTimes1000PlusTheDayOfTheYear()
    {
        // 31 days of January plus 1 give day 32: 2027 × 1000 + 32.
        Assert.Equal(2027032, CurrentGameData.DayStamp(new DateTime(2027, 2, 1)));
        Assert.Equal(2028366, CurrentGameData.DayStamp(new DateTime(2028, 12, 31)));
        Assert.Equal(2027365, CurrentGameData.DayStamp(new DateTime(2027, 12, 31)));
        // Stamps keep growing across New Year, 2029001 after 2028366, so they can be compared as
        // plain numbers. Their difference is not a count of days, though.
        Assert.True(CurrentGameData.DayStamp(new DateTime(2029, 1, 1)) > CurrentGameData.DayStamp(new DateTime(2028, 12, 31)));
    }

    /// <summary>
    /// The channel "appia_int" opts out even with user type 1. On another channel the user types
    /// -1, 0 and 8 opt out, while 1 and 2 take part, and a null channel does not prevent it.
    /// </summary>
    [Theory]
    [InlineData("appia_int", 1, "0")]
    [InlineData("desktop", -1, "0")]
    [InlineData("desktop", 0, "0")]
    [InlineData("desktop", 8, "0")]
    [InlineData("desktop", 1, "1")]
    [InlineData(null, 2, "1")]
    public void ParticipationIsDecided20SecondsAfterTheFirstStart(string? channel, int userType, string expected)
    {
        using var world = new RecordWorld(March3);
        world.Sdk.Returns(SdkClassNames.BuySdk, "getChannel", channel).Returns(SdkClassNames.BuySdk, "getUserType", userType);

        // The two steps end at 19.8 and 20.2 seconds, one on each side of the 20-second mark, so a
        // shorter or longer delay fails.
        world.Host.Advance(19.8f);
        Assert.False(world.Store.HasKey("kestrixUser"));
        world.Host.Advance(0.4f);

        Assert.Equal(expected, world.Record.KestrixUser);
        Assert.Equal(expected == "1", world.Record.IsKestrixUser());
        Assert.NotEmpty(world.Sdk.CallsTo(SdkClassNames.BuySdk, "getChannel"));
    }

    [Fact]
    public void TheBibleEditionOptsOutBeforeTheParticipationRoutineCouldRun()
    {
        // Edition and SDK setup must be in place before the launch code runs, because it decides
        // the opt-out during setup; hence the callback.
        using var world = new RecordWorld(March3, beforeSetup: scene =>
        {
            GameSession.Current.Edition = 4;
            scene.Set(CompanySDKCode.ForEdition(GameConfig.EnglishEdition, new MakerSdkKeys()));
        });
        // User type 1 takes part in the test above, so a "0" here cannot come from the buyer
        // module's answer.
        world.Sdk.Returns(SdkClassNames.BuySdk, "getUserType", 1);

        // No time has passed yet: the answer is stored at launch and no routine was started.
        Assert.Equal("0", world.Record.KestrixUser);
        Assert.Null(world.Record.KestrixRoutine);

        // Should the key go missing, the routine itself still keeps the edition out without asking the buyer module.
        world.Store.DeleteKey("kestrixUser");
        world.Record.StartRoutine(world.Record.SetUpKestrixData());
        world.Host.Advance(21f);
        Assert.Equal("0", world.Record.KestrixUser);
        Assert.Empty(world.Sdk.CallsTo(SdkClassNames.BuySdk, "getChannel"));
    }

    [Fact]
    public void ParticipationIsNeverRecomputedAndAFailingBuyerModuleDecidesNothing()
    {
        using var world = new RecordWorld(March3);
        world.Sdk.Fails(SdkClassNames.BuySdk, "getChannel");
        world.Host.Advance(21f);
        // A failed call stores nothing, not even "0", so the question stays open for the next
        // start.
        Assert.False(world.Store.HasKey("kestrixUser"));

        world.Sdk.Fails(SdkClassNames.BuySdk, "getChannel", false).Returns(SdkClassNames.BuySdk, "getUserType", 8);
        world.Restart();
        world.Sdk.Returns(SdkClassNames.BuySdk, "getUserType", 8);
        world.Host.Advance(21f);
        Assert.Equal("0", world.Record.KestrixUser);

        world.Restart();
        // Once the key exists, a start does not even create the routine, and the stored answer
        // stands.
        Assert.Null(world.Record.KestrixRoutine);
        world.Host.Advance(21f);
        Assert.Empty(world.Sdk.CallsTo(SdkClassNames.BuySdk, "getChannel"));
    }

    [Fact]
    public void DebugControlsResetSwitchGroupsAndCountCashRewards()
    {
        using var world = new RecordWorld(March3);
        var record = world.Record;
        GameManager.Instance.currentLevel = 9;
        record.KestrixCashedSuccess();
        record.KestrixCashedSuccess();
        // The daily count rises with each reward, while the entry for level 9 is only a mark and
        // stays at 1.
        Assert.Equal((2, 1), (record.CashDailyCount, world.Store.GetInt("Cashed_9")));

        // Each switch flips the stored group: the first gives the a group, the second the b group.
        // GameManager reads the same choice.
        record.ABUserSwitch();
        Assert.Equal("200424a", record.DifficultyNumber10);
        Assert.True(GameManager.IsUserA());
        record.ABUserSwitch();
        Assert.Equal("200424b", GameManager.GetABString());
        Assert.False(GameManager.IsUserA());

        record.UnlockLevel = 30;
        record.Money = 5;
        GameManager.Instance.unlockLevel = 30;
        record.ResetGame();
        Assert.False(world.Store.HasKey("FirstLogFlag"));
        Assert.False(world.Store.HasKey("difficultyNumber10"));
        // The UnlockLevel setter ignores lower values, so going from 30 back to 1 shows that the
        // reset does not depend on it.
        Assert.Equal((1, RecordWorld.InitialGold, 2018200), (record.UnlockLevel, record.Money, record.PreDay));
        // GameManager holds its own copies of the levels, which the reset must bring back too, or
        // play would go on with 9 and 30.
        Assert.Equal((1, 1), (GameManager.Instance.currentLevel, GameManager.Instance.unlockLevel));

        // Stands in the scene as its clock, three days ahead; SetLocalTime finds it there and
        // takes the offset back to zero.
        var clock = new SystemClock { Offset = TimeSpan.FromDays(3) };
        world.Scene.Clock = clock;
        record.SetLocalTime();
        Assert.Equal(TimeSpan.Zero, clock.Offset);

        world.Restart();
        // ResetGame removed this flag, so its return shows that the next start ran as a first
        // launch.
        Assert.Equal("True", world.Store.GetString("FirstLogFlag"));
    }

    [Fact]
    public void PreSetupCopiesTheStatisticsIdsAndComputesTheDeviceFlags()
    {
        using var world = new RecordWorld(March3);
        Assert.Equal((2307, 2308), (CurrentGameData.ID101, CurrentGameData.ID103));
        Assert.False(CurrentGameData.IsIphoneXDevice);
        Assert.False(CurrentGameData.IsIpadResolutionDevice);

        // Size and model must be set before PreSetupData runs, since the flags are computed there
        // and then kept in static properties; changing the inputs alone would leave both false.
        Screen.SetSize(768, 1024);
        world.Record.DeviceModel = "iPhone11,2";
        world.Record.PreSetupData();
        Assert.True(CurrentGameData.IsIpadResolutionDevice);
        Assert.True(CurrentGameData.IsIphoneXDevice);
    }

    /// <summary>Counts the writes and flushes that reach the store.</summary>
    private sealed class CountingStore(IKeyValueStore inner) : IKeyValueStore
    {
        public int Saves { get; private set; }

        public int Writes { get; private set; }

        /// <summary>
        /// Reads pass through uncounted, so the read inside "+= 1" does not disturb the totals.
        /// </summary>
        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

        public void SetInt(string key, int value)
        {
            Writes++;
            inner.SetInt(key, value);
        }

        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

        public void SetString(string key, string value)
        {
            Writes++;
            inner.SetString(key, value);
        }

        public bool HasKey(string key) => inner.HasKey(key);

        /// <summary>
        /// Deletions are not counted either: Writes covers SetInt and SetString only.
        /// </summary>
        public void DeleteKey(string key) => inner.DeleteKey(key);

        public void DeleteAll() => inner.DeleteAll();

        public void Save()
        {
            Saves++;
            inner.Save();
        }
    }
}
