using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Services;

namespace Letterfall.Shell;

/// <summary>The process-wide game manager: level numbers, build flags, the edition and the player's A/B group.</summary>
public sealed class GameManager
{
    /// <summary>The value of "difficultyNumber10" that marks a player of group A.</summary>
    public const string UserAValue = "200424a";

    /// <summary>The value of "difficultyNumber10" that marks a player of group B.</summary>
    public const string UserBValue = "200424b";

    /// <summary>The edition this build is: 0, English.</summary>
    public const int LanguageType = GameConfig.EnglishEdition;

    private static readonly object Gate = new();
    private static GameManager? _instance;

    static GameManager() => Statics.Register(() =>
    {
        _instance = null;
        EditionForTests = null;
    });

    /// <summary>The one game manager, made on first use; two first uses at once still make one.</summary>
    public static GameManager Instance
    {
        get
        {
            lock (Gate)
            {
                return _instance ??= new GameManager();
            }
        }
    }

    /// <summary>The store the A/B group is read from while no player record exists (tools, early start-up).</summary>
    public static IKeyValueStore Store { get; set; } = new MemoryKeyValueStore();

    /// <summary>True in a release build: logging, debug panels and SDK logs are off.</summary>
    public static bool Release { get; set; } = !Log.Enabled;

    /// <summary>The level being played or last played.</summary>
    public int currentLevel { get; set; } = 1;

    /// <summary>The highest unlocked level, copied from the player record at start-up.</summary>
    public int unlockLevel { get; set; } = 1;

    /// <summary>Number of levels, copied from the game settings on the first entry to the map.</summary>
    public int totalLevel { get; set; }

    /// <summary>The next return of the app from the background was caused by the game itself (an SDK screen).</summary>
    public bool CallBackEndFromSelf { get; set; }

    /// <summary>The A/B user type of group A.</summary>
    public string currentABStringA { get; set; } = UserAValue;

    /// <summary>The A/B user type of group B.</summary>
    public string currentABStringB { get; set; } = UserBValue;

    /// <summary>
    /// Lets tests run the branches shared code keeps for other editions (the Bible edition's opt-out of
    /// the cash program); null in the game, where the edition is fixed by the build.
    /// </summary>
    internal static int? EditionForTests { get; set; }

    /// <summary>The player record; it registers itself when it wakes.</summary>
    public CurrentGameData? CurrentGameDataScr { get; set; }

    /// <summary>True when the player's stored A/B type is group A's.</summary>
    public static bool IsUserA() => GetABString() == Instance.currentABStringA;

    /// <summary>The player's stored A/B type ("" while undecided), read through the player record.</summary>
    public static string GetABString()
    {
        var record = Instance.CurrentGameDataScr;
        return record != null && !record.node.Destroyed
            ? record.DifficultyNumber10
            : Store.GetString(CurrentGameData.KeyDifficultyNumber10);
    }

    /// <summary>The edition number: 0 is English.</summary>
    public static int getLanguageType() => EditionForTests ?? LanguageType;

    /// <summary>The edition's resource folder.</summary>
    public static string getLanguageTypePath() => "English";

    /// <summary>The edition number for the screens that have no Bible-edition variant (the privacy screen).</summary>
    public static int getLanguageTypeNoBible() => LanguageType;

    /// <summary>
    /// True when the level pays a cash reward now: it is in the cash table, the player takes part in the
    /// program, fewer than five levels paid today and this level has not paid yet.
    /// </summary>
    public static bool DetectCashLevel(int level)
    {
        if (!KestrixData.CashDic.ContainsKey(level))
        {
            return false;
        }

        var record = Instance.CurrentGameDataScr;
        var store = record != null && !record.node.Destroyed ? record.Scene.Store : Store;
        return store.GetString(CurrentGameData.KeyKestrixUser) == "1"
            && store.GetInt(CurrentGameData.KeyCashDailyCount) <= 4
            && store.GetInt(CurrentGameData.CashPrefix + level) == 0;
    }

    /// <summary>Every screen size carries the banner.</summary>
    public static bool isScreenSupportBanner() => true;
}
