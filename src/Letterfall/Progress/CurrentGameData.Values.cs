namespace Letterfall.Progress;

/// <summary>One typed property per persistent value.</summary>
public partial class CurrentGameData
{
    /// <summary>Highest unlocked level, 1-based; the setter only raises it and then flushes the store.</summary>
    public int UnlockLevel
    {
        get => Store.GetInt(KeyUnlockLevel);
        set
        {
            if (value > Store.GetInt(KeyUnlockLevel))
            {
                Store.SetInt(KeyUnlockLevel, value);
                Store.Save();
            }
        }
    }

    /// <summary>Coin balance.</summary>
    public int Money
    {
        get => Store.GetInt(KeyMoney);
        set
        {
            // The first balance of a new record is a starting gift, not coins earned.
            var had = Store.HasKey(KeyMoney);
            var before = Store.GetInt(KeyMoney);
            Store.SetInt(KeyMoney, value);
            if (had)
            {
                PlayerStatistics.CoinsChanged(Store, before, value);
            }
        }
    }

    /// <summary>Bonus words found and not yet paid out (the bonus-word jar).</summary>
    public int BonusCount
    {
        get => Store.GetInt(KeyBonusCount);
        set => Store.SetInt(KeyBonusCount, value);
    }

    /// <summary>Index of the current step in the bonus-word threshold lists.</summary>
    public int BonusWordUnlockLevel
    {
        get => Store.GetInt(KeyBonusWordUnlockLevel);
        set => Store.SetInt(KeyBonusWordUnlockLevel, value);
    }

    /// <summary>Number of bonus-word payouts collected.</summary>
    public int BonusWordUnlockCount
    {
        get => Store.GetInt(KeyBonusWordUnlockCount);
        set => Store.SetInt(KeyBonusWordUnlockCount, value);
    }

    /// <summary>Music on (1) or off (0).</summary>
    public int Music
    {
        get => Store.GetInt(KeyMusic);
        set => Store.SetInt(KeyMusic, value);
    }

    /// <summary>Sound effects on (1) or off (0).</summary>
    public int Sound
    {
        get => Store.GetInt(KeySound);
        set => Store.SetInt(KeySound, value);
    }

    /// <summary>Notifications switch (1 on).</summary>
    public int Notif
    {
        get => Store.GetInt(KeyNotif);
        set => Store.SetInt(KeyNotif, value);
    }

    /// <summary>Day stamp seen by the last day-change check.</summary>
    public int PreDay
    {
        get => Store.GetInt(KeyPreDay);
        set => Store.SetInt(KeyPreDay, value);
    }

    /// <summary>Day stamp of the current check.</summary>
    public int CurDay
    {
        get => Store.GetInt(KeyCurDay);
        set => Store.SetInt(KeyCurDay, value);
    }

    /// <summary>Position (1..28) in the daily gift cycle of the next gift.</summary>
    public int GiftDay
    {
        get => Store.GetInt(KeyGiftDay);
        set => Store.SetInt(KeyGiftDay, value);
    }

    /// <summary>Today's daily gift has been granted (1).</summary>
    public int DailyGiftClaim
    {
        get => Store.GetInt(KeyDailyGiftClaim);
        set => Store.SetInt(KeyDailyGiftClaim, value);
    }

    /// <summary>Progress of the first-play guide.</summary>
    public int NewGuidStep
    {
        get => Store.GetInt(KeyNewGuidStep);
        set => Store.SetInt(KeyNewGuidStep, value);
    }

    /// <summary>The bonus-word reminder of the guide has been shown (1).</summary>
    public int UnlockBonus
    {
        get => Store.GetInt(KeyUnlockBonus);
        set => Store.SetInt(KeyUnlockBonus, value);
    }

    /// <summary>Rewarded videos left today that give a free tip.</summary>
    public int VideoWatchDaily
    {
        get => Store.GetInt(KeyVideoWatchDaily);
        set => Store.SetInt(KeyVideoWatchDaily, value);
    }

    /// <summary>User type; set to 1 at every start.</summary>
    public int UserType
    {
        get => Store.GetInt(KeyUserType);
        set => Store.SetInt(KeyUserType, value);
    }

    /// <summary>First row of the rank search on the completion screen; 0 at every start.</summary>
    public int RankIndes
    {
        get => Store.GetInt(KeyRankIndes);
        set => Store.SetInt(KeyRankIndes, value);
    }

    /// <summary>Tips in stock.</summary>
    public int TipsToolCount
    {
        get => Store.GetInt(KeyTipsToolCount);
        set => Store.SetInt(KeyTipsToolCount, value);
    }

    /// <summary>Shuffles in stock.</summary>
    public int ResetToolCount
    {
        get => Store.GetInt(KeyResetToolCount);
        set => Store.SetInt(KeyResetToolCount, value);
    }

    /// <summary>Clues in stock.</summary>
    public int ClueToolCount
    {
        get => Store.GetInt(KeyClueToolCount);
        set => Store.SetInt(KeyClueToolCount, value);
    }

    /// <summary>Free clue hints left today.</summary>
    public int PropHintToolCountD
    {
        get => Store.GetInt(KeyPropHintToolCountD);
        set => Store.SetInt(KeyPropHintToolCountD, value);
    }

    /// <summary>Clue hints in stock beyond the daily free ones.</summary>
    public int PropHintToolCountL
    {
        get => Store.GetInt(KeyPropHintToolCountL);
        set => Store.SetInt(KeyPropHintToolCountL, value);
    }

    /// <summary>Pending daily refill animation of the clue-hint button: 1 refilled with hints left, 2 after they ran out, 0 shown.</summary>
    public int PropHintDailyShow
    {
        get => Store.GetInt(KeyPropHintDailyShow);
        set => Store.SetInt(KeyPropHintDailyShow, value);
    }

    /// <summary>Collapse steps left during which question-mark tiles show on the newest level.</summary>
    public int QuestionMarkStep
    {
        get => Store.GetInt(KeyQuestionMarkStep);
        set => Store.SetInt(KeyQuestionMarkStep, value);
    }

    /// <summary>Levels completed in the current block of ten.</summary>
    public int ChapterUnlockRewardCount
    {
        get => Store.GetInt(KeyChapterUnlockRewardCount);
        set => Store.SetInt(KeyChapterUnlockRewardCount, value);
    }

    /// <summary>Marker only: its presence tells migration that the quest arrays exist.</summary>
    public int Score
    {
        get => Store.GetInt(KeyScore);
        set => Store.SetInt(KeyScore, value);
    }

    /// <summary>Score of the newest level.</summary>
    public int UnlockScore
    {
        get => Store.GetInt(KeyUnlockScore);
        set => Store.SetInt(KeyUnlockScore, value);
    }

    /// <summary>Set back to 0 when the newest level is won.</summary>
    public int ClueToolBuy
    {
        get => Store.GetInt(KeyClueToolBuy);
        set => Store.SetInt(KeyClueToolBuy, value);
    }

    /// <summary>Cash rewards granted today.</summary>
    public int CashDailyCount
    {
        get => Store.GetInt(KeyCashDailyCount);
        set => Store.SetInt(KeyCashDailyCount, value);
    }

    /// <summary>Version of the application that last ran; drives migration.</summary>
    public string Version
    {
        get => Store.GetString(KeyVersion);
        set => Store.SetString(KeyVersion, value);
    }

    /// <summary>The A/B user type: "200424a" (group A) or "200424b" (group B); absent while undecided.</summary>
    public string DifficultyNumber10
    {
        get => Store.GetString(KeyDifficultyNumber10);
        set => Store.SetString(KeyDifficultyNumber10, value);
    }

    /// <summary>A key of an earlier release; only its presence is tested.</summary>
    public string DifficultyNumber
    {
        get => Store.GetString(KeyDifficultyNumber);
        set => Store.SetString(KeyDifficultyNumber, value);
    }

    /// <summary>A key of an earlier release; only its presence is tested.</summary>
    public string DifficultyNumber2
    {
        get => Store.GetString(KeyDifficultyNumber2);
        set => Store.SetString(KeyDifficultyNumber2, value);
    }

    /// <summary>A key of an earlier release; only its presence is tested.</summary>
    public string DifficultyNumber3
    {
        get => Store.GetString(KeyDifficultyNumber3);
        set => Store.SetString(KeyDifficultyNumber3, value);
    }

    /// <summary>A key of an earlier release; only its presence is tested.</summary>
    public string DifficultyNumber4
    {
        get => Store.GetString(KeyDifficultyNumber4);
        set => Store.SetString(KeyDifficultyNumber4, value);
    }

    /// <summary>A key of an earlier release; only its presence is tested.</summary>
    public string DifficultyNumber5
    {
        get => Store.GetString(KeyDifficultyNumber5);
        set => Store.SetString(KeyDifficultyNumber5, value);
    }

    /// <summary>A key of an earlier release; only its presence is tested.</summary>
    public string DifficultyNumber6
    {
        get => Store.GetString(KeyDifficultyNumber6);
        set => Store.SetString(KeyDifficultyNumber6, value);
    }

    /// <summary>A key of an earlier release; only its presence is tested.</summary>
    public string DifficultyNumber7
    {
        get => Store.GetString(KeyDifficultyNumber7);
        set => Store.SetString(KeyDifficultyNumber7, value);
    }

    /// <summary>A key of an earlier release; only its presence is tested.</summary>
    public string DifficultyNumber8
    {
        get => Store.GetString(KeyDifficultyNumber8);
        set => Store.SetString(KeyDifficultyNumber8, value);
    }

    /// <summary>A key of an earlier release; only its presence is tested.</summary>
    public string DifficultyNumber9
    {
        get => Store.GetString(KeyDifficultyNumber9);
        set => Store.SetString(KeyDifficultyNumber9, value);
    }

    /// <summary>The player takes part in the cash-reward program ("1") or not ("0"); absent until decided.</summary>
    public string KestrixUser
    {
        get => Store.GetString(KeyKestrixUser);
        set => Store.SetString(KeyKestrixUser, value);
    }

    /// <summary>1 once the starter cash gift was paid.</summary>
    public int FirstCashFlag
    {
        get => Store.GetInt(KeyFirstCashFlag);
        set => Store.SetInt(KeyFirstCashFlag, value);
    }

    /// <summary>How often the starter cash gift was offered.</summary>
    public int FirstCashCountFlag
    {
        get => Store.GetInt(KeyFirstCashCountFlag);
        set => Store.SetInt(KeyFirstCashCountFlag, value);
    }
}
