using Letterfall.Services;

namespace Letterfall.Progress;

/// <summary>The store keys of the persistent values.</summary>
public partial class CurrentGameData
{
    /// <summary>Store key of <see cref="UnlockLevel"/>.</summary>
    public const string KeyUnlockLevel = "unlockLevel";

    /// <summary>Store key of <see cref="Money"/>.</summary>
    public const string KeyMoney = "money";

    /// <summary>Store key of <see cref="BonusCount"/>.</summary>
    public const string KeyBonusCount = "bonusCount";

    /// <summary>Store key of <see cref="BonusWordUnlockLevel"/>.</summary>
    public const string KeyBonusWordUnlockLevel = "bonusWordUnlockLevel";

    /// <summary>Store key of <see cref="BonusWordUnlockCount"/>.</summary>
    public const string KeyBonusWordUnlockCount = "bonusWordUnlockCount";

    /// <summary>Store key of <see cref="Music"/>.</summary>
    public const string KeyMusic = Services.Sound.KeyMusic;

    /// <summary>Store key of <see cref="Sound"/>.</summary>
    public const string KeySound = Services.Sound.KeySound;

    /// <summary>Store key of <see cref="Notif"/>.</summary>
    public const string KeyNotif = "notif";

    /// <summary>Store key of <see cref="PreDay"/>.</summary>
    public const string KeyPreDay = "preDay";

    /// <summary>Store key of <see cref="CurDay"/>.</summary>
    public const string KeyCurDay = "curDay";

    /// <summary>Store key of <see cref="GiftDay"/>.</summary>
    public const string KeyGiftDay = "giftDay";

    /// <summary>Store key of <see cref="DailyGiftClaim"/>.</summary>
    public const string KeyDailyGiftClaim = "dailyGiftClaim";

    /// <summary>Store key of <see cref="NewGuidStep"/>.</summary>
    public const string KeyNewGuidStep = "newGuidStep";

    /// <summary>Store key of <see cref="UnlockBonus"/>.</summary>
    public const string KeyUnlockBonus = "unlockBonus";

    /// <summary>Store key of <see cref="VideoWatchDaily"/>.</summary>
    public const string KeyVideoWatchDaily = "videoWatchDaily";

    /// <summary>Store key of <see cref="UserType"/>.</summary>
    public const string KeyUserType = "userType";

    /// <summary>Store key of <see cref="RankIndes"/>.</summary>
    public const string KeyRankIndes = "rankIndes";

    /// <summary>Store key of <see cref="TipsToolCount"/>.</summary>
    public const string KeyTipsToolCount = "tipsToolCount";

    /// <summary>Store key of <see cref="ResetToolCount"/>.</summary>
    public const string KeyResetToolCount = "resetToolCount";

    /// <summary>Store key of <see cref="ClueToolCount"/>.</summary>
    public const string KeyClueToolCount = "clueToolCount";

    /// <summary>Store key of <see cref="PropHintToolCountD"/>.</summary>
    public const string KeyPropHintToolCountD = "propHintToolCountD";

    /// <summary>Store key of <see cref="PropHintToolCountL"/>.</summary>
    public const string KeyPropHintToolCountL = "propHintToolCountL";

    /// <summary>Store key of <see cref="PropHintDailyShow"/>.</summary>
    public const string KeyPropHintDailyShow = "propHintDailyShow";

    /// <summary>Store key of <see cref="QuestionMarkStep"/>.</summary>
    public const string KeyQuestionMarkStep = "questionMarkStep";

    /// <summary>Store key of <see cref="ChapterUnlockRewardCount"/>.</summary>
    public const string KeyChapterUnlockRewardCount = "chapterUnlockRewardCount";

    /// <summary>Store key of <see cref="Score"/>.</summary>
    public const string KeyScore = "score";

    /// <summary>Store key of <see cref="UnlockScore"/>.</summary>
    public const string KeyUnlockScore = "unlockScore";

    /// <summary>Store key of <see cref="ClueToolBuy"/>.</summary>
    public const string KeyClueToolBuy = "clueToolBuy";

    /// <summary>Store key of <see cref="CashDailyCount"/>.</summary>
    public const string KeyCashDailyCount = KestrixData.KeyCashDailyCount;

    /// <summary>Store key of <see cref="Version"/>.</summary>
    public const string KeyVersion = "version";

    /// <summary>Store key of <see cref="DifficultyNumber10"/>.</summary>
    public const string KeyDifficultyNumber10 = GameSession.KeyAbGroup;

    /// <summary>Store key of <see cref="DifficultyNumber"/>.</summary>
    public const string KeyDifficultyNumber = "difficultyNumber";

    /// <summary>Store key of <see cref="DifficultyNumber2"/>.</summary>
    public const string KeyDifficultyNumber2 = "difficultyNumber2";

    /// <summary>Store key of <see cref="DifficultyNumber3"/>.</summary>
    public const string KeyDifficultyNumber3 = "difficultyNumber3";

    /// <summary>Store key of <see cref="DifficultyNumber4"/>.</summary>
    public const string KeyDifficultyNumber4 = "difficultyNumber4";

    /// <summary>Store key of <see cref="DifficultyNumber5"/>.</summary>
    public const string KeyDifficultyNumber5 = "difficultyNumber5";

    /// <summary>Store key of <see cref="DifficultyNumber6"/>.</summary>
    public const string KeyDifficultyNumber6 = "difficultyNumber6";

    /// <summary>Store key of <see cref="DifficultyNumber7"/>.</summary>
    public const string KeyDifficultyNumber7 = "difficultyNumber7";

    /// <summary>Store key of <see cref="DifficultyNumber8"/>.</summary>
    public const string KeyDifficultyNumber8 = "difficultyNumber8";

    /// <summary>Store key of <see cref="DifficultyNumber9"/>.</summary>
    public const string KeyDifficultyNumber9 = "difficultyNumber9";

    /// <summary>Store key of <see cref="KestrixUser"/>.</summary>
    public const string KeyKestrixUser = KestrixData.KeyKestrixUser;

    /// <summary>Store key of <see cref="FirstCashFlag"/>.</summary>
    public const string KeyFirstCashFlag = "FirstCashFlag";

    /// <summary>Store key of <see cref="FirstCashCountFlag"/>.</summary>
    public const string KeyFirstCashCountFlag = "FirstCashCountFlag";
}
