/*
 * Gives tests a player record that can live through several starts of the game. The constructor
 * and Restart both go through Start, which builds a fresh store, scene, host, bridge, record and
 * timer, while the folder, the clock and the Events list carry over. Whatever a test finds after
 * Restart therefore came from the files on disk. Properties must be read again after a restart,
 * since a reference taken earlier belongs to the previous scene.
 */
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Services;

namespace Letterfall.Tests.Progress;

/// <summary>
/// A play scene with the player record (and its day timer) on the real SQLite store of a temp folder,
/// a manual clock and the recording SDK bridge; <see cref="Restart"/> is the next start of the game.
/// </summary>
public sealed class RecordWorld : IDisposable
{
    public const int DailyQuests = 3;
    /// <summary>
    /// Used as an index bound into CurrentGameData.GoalTypes, so it must not exceed the number of
    /// goal types there.
    /// </summary>
    public const int LifeQuests = 13;
    public const int InitialGold = 250;

    private readonly bool ownsFolder;
    private readonly Action<Scene>? beforeSetup;

    public RecordWorld(DateTime localNow, TempFolder? folder = null, Action<Scene>? beforeSetup = null)
    {
        ownsFolder = folder == null;
        Folder = folder ?? new TempFolder();
        Clock = new ManualClock(localNow);
        // Stored before Start is called, because Start already invokes it; it runs again at each
        // Restart, on the new scene.
        this.beforeSetup = beforeSetup;
        Start();
    }

    public TempFolder Folder { get; }

    public ManualClock Clock { get; }

    public SqliteKeyValueStore Store { get; private set; } = null!;

    public Scene Scene { get; private set; } = null!;

    public GameHost Host { get; private set; } = null!;

    public RecordingSdkBridge Sdk { get; private set; } = null!;

    public CurrentGameData Record { get; private set; } = null!;

    public TimeCtrl Timer { get; private set; } = null!;

    public List<string> Events { get; } = [];

    public string DatabasePath => Store.DatabasePath;

    /// <summary>Settings as the content would give them, so the tests do not depend on the asset values.</summary>
    public static QuestSetting Quests()
    {
        var quests = new QuestSetting();
        for (var i = 0; i < LifeQuests; i++)
        {
            quests.LifeQuestList.Add(new QuestObject
            {
                goalType = CurrentGameData.GoalTypes[i],
                goalWord = "Reach %d!",
                id = 2001 + i,
                questType = 2,
                QuestObjectLevelList = [new() { condition = 3 }, new() { condition = 10 }],
            });
        }

        // Four quests for three daily places, so a choice has to be made; ids 1 and 3 share a goal
        // type, which lets tests tell a quest from its goal.
        foreach (var (goal, id) in new[] { ("13bonus", 1), ("05tips", 2), ("13bonus", 3), ("04shuffle", 4) })
        {
            quests.DailyQuestList.Add(new QuestObject
            {
                goalType = goal,
                goalWord = "Find %d bonus words",
                id = id,
                questType = 1,
                QuestObjectLevelList = [new() { condition = 2 }],
            });
        }

        return quests;
    }

    /// <summary>Closes the store (as the game does when it quits) and starts the game again on the same folder.</summary>
    public void Restart()
    {
        Stop();
        Start();
    }

    /// <summary>
    /// Reads the database by its path and not through the record, so a test sees what was really
    /// written.
    /// </summary>
    public IReadOnlyDictionary<string, object> Entries() =>
        SqliteKeyValueStore.ReadAll(DatabasePath).ToDictionary(e => e.Key, e => e.Value);

    public void Dispose()
    {
        Stop();
        // A folder handed in by the caller stays, so that another world can be opened on it; only
        // a folder created here is deleted.
        if (ownsFolder)
        {
            Folder.Dispose();
        }
    }

    private void Start()
    {
        // Static state outlives a scene, so it is cleared before anything new is built; otherwise
        // a restart would carry values over in memory.
        Statics.ResetAll();
        Screen.SetSize(540, 960);
        Store = SqliteKeyValueStore.OpenIn(Folder.Path);
        Scene = new Scene
        {
            Store = Store,
            Clock = Clock,
            Files = new GameFiles(Folder.Path, Path.Combine(Folder.Path, "readonly")),
        };
        var messenger = new SceneSdkMessenger(Scene);
        Scene.Set<ISdkMessenger>(messenger);
        Sdk = new RecordingSdkBridge(messenger);
        Scene.Set<ISdkBridge>(Sdk);
        Host = new GameHost(Scene);
        beforeSetup?.Invoke(Scene);

        var node = Scene.Root.AddChild("GameData");
        Record = node.AddComponent<CurrentGameData>();
        // The order matters: the gold and quest settings are assigned before InitialGameData runs,
        // and the timer joins the node only once the record is initialised.
        Record.PreSetupData();
        Record.GameSettingData = new GameDataSetting { InitialGold = InitialGold, DailyQuestNumber = DailyQuests };
        Record.QuestSettingData = Quests();
        Record.InitialGameData();
        Timer = node.AddComponent<TimeCtrl>(t =>
        {
            t.UpdatePropHintButton = () => Events.Add("propHint");
            t.NewDataAchievement = () => Events.Add("newQuests");
        });
    }

    private void Stop() => Store?.Dispose();
}
