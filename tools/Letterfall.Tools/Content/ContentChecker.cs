/*
 * Gathers broken rules as text lines instead of stopping at the first one, so a single run shows
 * as much as it can. Run clears the results of an earlier run, reads the chapters and hands their
 * level counts to the game data check, which sets TotalLevel for the checks that follow. Files are
 * loaded through Table and Asset, which add a fault and return null when a file is missing or is
 * invalid JSON. Values that may fail to parse are read inside TryRead.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Letterfall.Content;
using Letterfall.Engine;

namespace Letterfall.Tools.Content;

/// <summary>
/// Checks the whole catalogue as shipped under an assets folder: every level of both groups, the
/// chapter table and every settings asset and table. Each broken rule becomes one line in <see cref="Faults"/>.
/// </summary>
public sealed partial class ContentChecker
{
    private readonly string root;

    /// <summary>
    /// Null when no path was given and no repository was found; the British word list then comes
    /// back empty, which is itself a fault.
    /// </summary>
    private readonly string? repositoryRoot;

    public ContentChecker(string assetsRoot, string? repositoryRoot = null)
    {
        root = Path.GetFullPath(assetsRoot);
        this.repositoryRoot = repositoryRoot ?? ContentPaths.RepositoryRoot();
    }

    /// <summary>
    /// Null means not read yet in this run.
    /// </summary>
    private HashSet<string>? british;

    /// <summary>British spellings and usages no theme word or title may use (a fault when the list is missing).</summary>
    private HashSet<string> British
    {
        get
        {
            // Read on first use and then kept, even when empty, so a missing list is reported once
            // per run and not once per word.
            if (british == null)
            {
                british = ContentRules.ReadBritishWords(repositoryRoot);
                if (british.Count == 0)
                {
                    Fault($"{ContentRules.BritishWordsPath}: missing or empty (repository {repositoryRoot ?? "not found"})");
                }
            }

            return british;
        }
    }

    /// <summary>Every broken rule found, one line each.</summary>
    public List<string> Faults { get; } = new();

    /// <summary>Per-level figures of each group ("A", "B"), for the chart and the summary.</summary>
    public Dictionary<string, List<LevelFigures>> Figures { get; } = new();

    /// <summary>Number of levels the settings promise (<see cref="GameDataSetting.TotalLevel"/>).</summary>
    public int TotalLevel { get; private set; }

    /// <summary>Runs every check; returns true when nothing is broken.</summary>
    public bool Run()
    {
        // Clearing the cached word list as well makes a second run read it again and repeat its
        // fault if it is still missing.
        Faults.Clear();
        Figures.Clear();
        dictionaryRead = false;
        british = null;
        // The order matters: the chapter counts feed the game data and group checks, and
        // CheckGameData sets TotalLevel before the score and cash checks use it.
        var chapters = CheckChapters();
        CheckGameData(chapters);
        foreach (var (group, tables, levels) in BuildLevelsCommand.Groups)
        {
            Figures[group] = CheckGroup(group, tables, levels, chapters);
        }

        CheckGroupsCompared();
        CheckDailyGift();
        CheckQuests();
        CheckScore();
        CheckCash();
        CheckDisplayWord();
        CheckBible();
        return Faults.Count == 0;
    }

    private void Fault(string line) => Faults.Add(line);

    /// <summary>
    /// Takes a path without extension below the assets root: "English/DisplayWordSetting" becomes
    /// English/DisplayWordSetting.json. Callers must handle null and test the node type themselves,
    /// as valid JSON need not be an array.
    /// </summary>
    private JsonNode? Table(string resourcePath)
    {
        var file = Path.Combine(root, resourcePath + ".json");
        if (!File.Exists(file))
        {
            Fault($"{resourcePath}: missing ({file})");
            return null;
        }

        try
        {
            return JsonNode.Parse(File.ReadAllText(file));
        }
        catch (JsonException e)
        {
            Fault($"{resourcePath}: not valid JSON: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Typed counterpart of Table, using the engine's own JSON options; callers stop on null.
    /// </summary>
    private T? Asset<T>(string resourcePath)
        where T : class
    {
        var file = Path.Combine(root, resourcePath + ".json");
        if (!File.Exists(file))
        {
            Fault($"{resourcePath}: missing ({file})");
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllText(file), Resources.JsonOptions);
        }
        catch (JsonException e)
        {
            Fault($"{resourcePath}: not a valid {typeof(T).Name}: {e.Message}");
            return null;
        }
    }

    /// <summary>Runs a parse, turning a bad value into a fault instead of a crash.</summary>
    private bool TryRead(string where, Action read)
    {
        // Only the exception types listed in the filter become faults; others pass on to the
        // caller.
        try
        {
            read();
            return true;
        }
        catch (Exception e) when (e is FormatException or OverflowException or InvalidOperationException or NullReferenceException)
        {
            // Whatever the action collected before the exception stays in place, so callers either
            // stop on false or work with the rows read so far.
            Fault($"{where}: unreadable value ({e.Message})");
            return false;
        }
    }

    /// <summary>
    /// The chapters list holds the number of levels per chapter, so its sum is the size of the
    /// catalogue.
    /// </summary>
    private void CheckGameData(List<int> chapters, string where = SettingsTables.GameDataSettingPath)
    {
        var data = Asset<GameDataSetting>(where);
        if (data == null)
        {
            return;
        }

        // Only the main settings file sets TotalLevel; checking settings at another path leaves it
        // untouched.
        if (where == SettingsTables.GameDataSettingPath)
        {
            TotalLevel = data.TotalLevel;
        }

        if (data.TotalLevel != chapters.Sum())
        {
            Fault($"{where}: TotalLevel {data.TotalLevel} differs from the chapter table's {chapters.Sum()} levels");
        }

        if (data.TotalLevel < 1000)
        {
            Fault($"{where}: TotalLevel {data.TotalLevel} is below 1000");
        }

        // These three must match exactly, whereas the prices and rewards below only have to be
        // above 0.
        foreach (var (name, value, expected) in new[] { ("AdStartLevel", data.AdStartLevel, 11), ("VideoStartLevel", data.VideoStartLevel, 41), ("DailyQuestNumber", data.DailyQuestNumber, 3) })
        {
            if (value != expected)
            {
                Fault($"{where}: {name} is {value}, expected {expected}");
            }
        }

        foreach (var (name, value) in new[] { ("TipsPrice", data.TipsPrice), ("ResetPrice", data.ResetPrice), ("PropHintPrice", data.PropHintPrice), ("ChapterUnlockReward", data.ChapterUnlockReward), ("WatchVideoReward", data.WatchVideoReward), ("AdLevelgap", data.AdLevelgap), ("InitialGold", data.InitialGold), ("QuestOpen", data.QuestOpen) })
        {
            if (value <= 0)
            {
                Fault($"{where}: {name} must be above 0, is {value}");
            }
        }

        if (data.WatchVideoReward <= data.ChapterUnlockReward)
        {
            Fault($"{where}: watching a video must pay more than the plain chapter reward");
        }

        if (data.BounsWordUnlock.Count < 3 || data.BounsWordUnlock.Count != data.BounsWordReward.Count)
        {
            Fault($"{where}: BounsWordUnlock and BounsWordReward need the same number of steps, at least 3");
        }

        // Growth alone does not prove positive values: -2, 1, 5 grows but is still a fault, hence
        // the extra test.
        if (!Increasing(data.BounsWordUnlock) || !Increasing(data.BounsWordReward) || data.BounsWordUnlock.Concat(data.BounsWordReward).Any(v => v <= 0))
        {
            Fault($"{where}: bonus-word steps and rewards must be positive and growing");
        }
    }

    /// <summary>
    /// Pairs each value with its successor: 3, 5, 5 gives (3, 5) and (5, 5), and the equal pair
    /// fails. An empty or single-value list has no pairs and passes, so callers needing a minimum
    /// length must test it themselves.
    /// </summary>
    private static bool Increasing(IReadOnlyList<int> values) => values.Zip(values.Skip(1)).All(p => p.First < p.Second);
}
