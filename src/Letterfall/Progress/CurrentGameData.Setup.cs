using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Services;

namespace Letterfall.Progress;

/// <summary>Start-up, first-launch values, migration and the debug controls of the record.</summary>
public partial class CurrentGameData
{
    /// <summary>
    /// First step of start-up: the statistics ids, the Bible edition's opt-out of the cash program,
    /// the edition's settings assets and the device flags.
    /// </summary>
    public void PreSetupData()
    {
        var sdk = CompanySDKCode.Of(Scene);
        ID101 = sdk.IDForProtocol101;
        ID103 = sdk.IDForProtocol103;
        if (GameSession.Current.Edition == 4)
        {
            KestrixUser = "0";
        }

        SetUpLanguage();
        IsIphoneXDevice = IphoneXModels.Contains(DeviceModel);
        IsIpadResolutionDevice = (float)Screen.height / Screen.width < 1.7777778f;
    }

    /// <summary>Later in start-up: first-launch initialisation or migration, then the participation decision.</summary>
    public void InitialGameData()
    {
        RankIndes = 0;
        wordData ??= Scene.FindAll<WordData>().FirstOrDefault();
        questFinishPanelScr ??= Scene.FindAll<QuestFinishPanel>().FirstOrDefault();
        if (!Store.HasKey(KeyFirstLogFlag))
        {
            Store.SetString(KeyFirstLogFlag, "True");
            ReSetData();
        }
        else
        {
            UpdateVersionInfo();
        }

        PlayerStatistics.StartTracking(Store, UnlockLevel);
        UserType = 1;
        if (!Store.HasKey(KeyKestrixUser))
        {
            KestrixRoutine = StartRoutine(SetUpKestrixData());
        }
    }

    /// <summary>Writes every first-launch value, in the game's order.</summary>
    public void ReSetData()
    {
        UnlockLevel = 1;
        Money = GameSettingData.InitialGold;
        BonusCount = 0;
        Music = 1;
        Sound = 1;
        UserType = 1;
        PreDay = FirstPreDay;
        CurDay = TodayStamp();
        GiftDay = 1;
        NewGuidStep = 0;
        TipsToolCount = 2;
        ResetToolCount = 2;
        ClueToolCount = 2;
        VideoWatchDaily = 5;
        BonusWordUnlockLevel = 0;
        ChapterUnlockRewardCount = 0;
        UnlockBonus = 0;
        ClearLevelSnapshot();
        QuestStep();
        BonusWordStep();
        ClueHintStep();
        CashDailyCount = 0;
        Version = ApplicationVersion;
    }

    /// <summary>Migration on every later launch: each step only fills in what an older release lacked.</summary>
    public void UpdateVersionInfo()
    {
        if (Store.HasKey(KeyVersion) && Version == ApplicationVersion)
        {
            Version = ApplicationVersion;
            return;
        }

        ClearLevelSnapshot();
        UnlockScore = 0;
        if (!Store.HasKey(KeyScore))
        {
            QuestStep();
        }

        if (!Store.HasKey(KeyBonusWordUnlockCount))
        {
            BonusWordStep();
        }

        if (!Store.HasKey(KeyPropHintToolCountL))
        {
            ClueHintStep();
        }

        if (!Store.HasKey(KeyCashDailyCount))
        {
            CashDailyCount = 0;
        }

        Version = ApplicationVersion;
    }

    /// <summary>Debug control: deletes every key and writes the first-launch values ("FirstLogFlag" stays absent).</summary>
    public void ResetGame()
    {
        Log.Info("ResetGame");
        Store.DeleteAll();
        ReSetData();
        GameSession.Current.currentLevel = 1;
        GameSession.Current.unlockLevel = 1;
    }

    /// <summary>Debug control: switches the player to the other A/B group.</summary>
    public void ABUserSwitch() =>
        DifficultyNumber10 = DifficultyNumber10 == GroupA ? GroupB : GroupA;

    /// <summary>Debug control: the trusted clock returns plain device time again.</summary>
    public void SetLocalTime()
    {
        if (Scene.Clock is SystemClock clock)
        {
            clock.Offset = TimeSpan.Zero;
        }

        Log.Info("CurrentGameData clock set to device time");
    }

    /// <summary>Raised by the debug control that asks the level controller to go on to the next level.</summary>
    public event Action? NextLevelAsked;

    /// <summary>Debug control: the level controller goes on to the next level.</summary>
    public void TestNowLevel() => NextLevelAsked?.Invoke();

    /// <summary>Counts a granted cash reward: one more today, and the current level is paid.</summary>
    public void KestrixCashedSuccess()
    {
        CashDailyCount += 1;
        Store.SetInt(CashPrefix + GameSession.Current.currentLevel, 1);
    }

    /// <summary>Number of bonus words already found in this installation.</summary>
    public int returnExistExtraWords() => wordData?.returnExistExtraWords() ?? 0;

    /// <summary>True when the player takes part in the cash-reward program.</summary>
    public bool IsKestrixUser() => KestrixUser == "1";

    /// <summary>
    /// Decides once per installation whether the player takes part in the cash-reward program, 20 s
    /// after start: not in the Bible edition, not for the "appia_int" channel, not for buyer types -1, 0 and 8.
    /// </summary>
    public IEnumerator<Wait> SetUpKestrixData()
    {
        yield return Wait.Seconds(KestrixDecisionDelay);
        KestrixRoutine = null;
        var decision = DecideKestrixUser();
        if (decision != null)
        {
            KestrixUser = decision;
            KestrixUserDecided?.Invoke();
        }
    }

    private string? DecideKestrixUser()
    {
        if (GameSession.Current.Edition == 4)
        {
            return "0";
        }

        var bridge = Scene.TryGet<ISdkBridge>();
        if (bridge == null)
        {
            Log.Info("CurrentGameData no SDK bridge; cash-program participation stays undecided");
            return null;
        }

        try
        {
            var channel = bridge.CallStatic<string>(SdkClassNames.BuySdk, "getChannel");
            if (channel == "appia_int")
            {
                return "0";
            }

            var userType = bridge.CallStatic<int>(SdkClassNames.BuySdk, "getUserType");
            return userType is -1 or 0 or 8 ? "0" : "1";
        }
        catch (Exception e)
        {
            // Without the buyer facts nothing is decided; the next start asks again.
            Log.Info("CurrentGameData buyer information failed: " + e.Message);
            return null;
        }
    }

    private void QuestStep()
    {
        DailyGiftClaim = PreDay >= CurDay ? 1 : 0;
        Score = 0;
        UnlockScore = 0;
        var dailyCount = Math.Max(0, GameSettingData.DailyQuestNumber);
        var lifeCount = QuestSettingData.LifeQuestList.Count;
        setDailyQuestPrcent(new int[dailyCount]);
        setDailyQuestIndex(new int[dailyCount]);
        setLifeQuestLevel(new int[lifeCount]);
        var percent = new int[lifeCount];
        // The new-level and all-levels achievements start from the levels already won.
        for (var i = 0; i < Math.Min(2, lifeCount); i++)
        {
            percent[i] = UnlockLevel - 1;
        }

        setLifeQuestCompletePercent(percent);
    }

    private void BonusWordStep() => BonusWordUnlockCount = BonusWordUnlockLevel;

    private void ClueHintStep()
    {
        PropHintToolCountD = 5;
        PropHintToolCountL = 2;
        PropHintDailyShow = 0;
    }

    private void ClearLevelSnapshot() => SaveCurrentLevelData.ClearText(Scene.Files);
}
