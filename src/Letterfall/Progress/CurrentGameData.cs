using System.Reflection;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Services;

namespace Letterfall.Progress;

/// <summary>
/// The player record: every value that survives between runs, read from and written to the scene's
/// key-value store at each access (nothing is cached), plus the run-time state of the current start.
/// </summary>
public partial class CurrentGameData : Behaviour, IPlayerRecord
{
    /// <summary>Present once the record was initialised; its absence marks a first launch.</summary>
    public const string KeyFirstLogFlag = "FirstLogFlag";

    /// <summary>Present once the clue-hint guide has run.</summary>
    public const string KeyPropHintNewGuide = "propHintNewGuide";

    /// <summary>
    /// Present from the win that opens the quests until the quest pointer has been shown on the map, so a game
    /// closed on that completion screen still introduces the quests the next time the map shows.
    /// </summary>
    public const string KeyQuestGuideOwed = "questGuideOwed";

    /// <summary>The level the level map centres on.</summary>
    public const string KeyNowLevel = "NowLevel";

    /// <summary>Group A's A/B user type.</summary>
    public const string GroupA = GameSession.UserAValue;

    /// <summary>Group B's A/B user type.</summary>
    public const string GroupB = GameSession.UserBValue;

    /// <summary>The day stamp "preDay" starts with, older than any real day.</summary>
    public const int FirstPreDay = 2018200;

    /// <summary>Seconds after start-up before the cash-program participation is decided.</summary>
    public const float KestrixDecisionDelay = 20f;

    /// <summary>Device models with a notch.</summary>
    public static readonly IReadOnlyList<string> IphoneXModels =
    [
        "iPhone10,3", "iPhone10,6", "iPhone11,8", "iPhone11,2", "iPhone11,6",
        "iPhone12,1", "iPhone12,3", "iPhone12,5", "iPhone12,8",
    ];

    static CurrentGameData() => Statics.Register(ResetStatics);

    /// <summary>Prefix of the keys that mark a level's cash reward as granted.</summary>
    public const string CashPrefix = KestrixData.CashPrefix;

    /// <summary>Function id of protocol 101, copied at start-up from the SDK record.</summary>
    public static int ID101 { get; set; }

    /// <summary>Function id of protocol 103, copied at start-up from the SDK record.</summary>
    public static int ID103 { get; set; }

    /// <summary>The device has a notch (never on the desktop).</summary>
    public static bool IsIphoneXDevice { get; set; }

    /// <summary>The screen is wider than 9:16 (height / width below 16/9).</summary>
    public static bool IsIpadResolutionDevice { get; set; }

    /// <summary>The device model the notch check reads.</summary>
    public string DeviceModel { get; set; } = "Desktop";

    /// <summary>The running application's version; a change runs the migration steps.</summary>
    public static string ApplicationVersion { get; set; } = BuildVersion();

    /// <summary>Levels still to pass before the win dialog may show an interstitial.</summary>
    public int AdLevelgapLocal { get; set; }

    /// <summary>The quest reminder was already shown during the current progress event.</summary>
    public bool remindshow { get; set; }

#pragma warning disable CA1051 // companions set in the scene, named as the game reads them
    /// <summary>The word lists (found bonus words); set in the scene or found at initialisation.</summary>
    public WordData? wordData;

    /// <summary>The quest reminder panel; set in the scene or found at initialisation.</summary>
    public QuestFinishPanel? questFinishPanelScr;
#pragma warning restore CA1051

    /// <summary>The participation routine, while it waits.</summary>
    public Routine? KestrixRoutine { get; private set; }

    /// <summary>Raised once the cash-program participation was decided and stored.</summary>
    public event Action? KestrixUserDecided;

    private IKeyValueStore Store => Scene.Store;

    /// <summary>The day stamp of a date: year × 1000 + day of the year (1 February of Y is Y032).</summary>
    public static int DayStamp(DateTime date) => (date.Year * 1000) + date.DayOfYear;

    /// <summary>Today's day stamp from the trusted clock.</summary>
    public int TodayStamp() => DayStamp(Scene.Clock.LocalNow);

    /// <inheritdoc />
    public override void Awake()
    {
        GameSession.Current.Store = Store;
        // The map centres on the unlocked level; before the first initialisation that is level 1, not 0.
        Store.SetInt(KeyNowLevel, Math.Max(1, Store.GetInt(KeyUnlockLevel)));
    }

    private static string BuildVersion()
    {
        var assembly = typeof(CurrentGameData).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        var version = informational ?? assembly.GetName().Version?.ToString() ?? "1.0.0";
        // The commit hash after "+" changes with every build and is not a new release.
        var plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? version : version[..plus];
    }

    private static void ResetStatics()
    {
        ID101 = 0;
        ID103 = 0;
        IsIphoneXDevice = false;
        IsIpadResolutionDevice = false;
        ApplicationVersion = BuildVersion();
        QuestRemind = null;
    }
}
