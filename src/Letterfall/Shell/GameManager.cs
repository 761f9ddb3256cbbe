using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Services;

namespace Letterfall.Shell;

/// <summary>
/// The process-wide game manager: level numbers, build flags, the edition and the player's A/B group.
/// Its values are the <see cref="GameSession"/>'s, which the features below the shell read directly.
/// </summary>
public static class GameManager
{
    static GameManager() => Statics.Register(() => CurrentGameDataScr = null);

    /// <summary>The value of "difficultyNumber10" that marks a player of group A.</summary>
    public const string UserAValue = GameSession.UserAValue;

    /// <summary>The value of "difficultyNumber10" that marks a player of group B.</summary>
    public const string UserBValue = GameSession.UserBValue;

    /// <summary>The edition this build is (0 English, 4 Bible).</summary>
    public static int LanguageType => GameSession.BuildEdition;

    /// <summary>The one game manager's values: current, unlocked and total level, the A/B strings.</summary>
    public static GameSession Instance => GameSession.Current;

    /// <summary>True in a release build: logging, debug panels and SDK logs are off.</summary>
    public static bool Release
    {
        get => GameSession.Release;
        set => GameSession.Release = value;
    }

    /// <summary>The player record of the scene, set when the scene is composed.</summary>
    public static CurrentGameData? CurrentGameDataScr { get; internal set; }

    /// <summary>True when the player's stored A/B type is group A's.</summary>
    public static bool IsUserA() => Instance.IsUserA;

    /// <summary>The player's stored A/B type ("" while undecided).</summary>
    public static string GetABString() => Instance.AbString;

    /// <summary>The edition number: 0 is English.</summary>
    public static int getLanguageType() => Instance.Edition;

    /// <summary>The edition's resource folder.</summary>
    public static string getLanguageTypePath() => Instance.EditionFolder;

    /// <summary>The edition number for the screens that have no Bible-edition variant (the privacy screen).</summary>
    public static int getLanguageTypeNoBible() => GameEdition.WithoutBible(Instance.Edition);

    /// <summary>True when the level pays a cash reward now (see <see cref="KestrixData.IsCashLevelNow"/>).</summary>
    public static bool DetectCashLevel(int level) => KestrixData.IsCashLevelNow(Instance.Store, level);

    /// <summary>Every screen size carries the banner.</summary>
    public static bool isScreenSupportBanner() => true;
}
