using System.Text.Json;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Services;

namespace Letterfall.Progress;

/// <summary>The current level and the edition's settings assets.</summary>
public partial class CurrentGameData
{
    private static readonly bool LevelStaticsRegistered = RegisterLevelStatics();

    /// <summary>The current level record, a fresh copy made by every level start; play reads only this.</summary>
    public static LevelRecord gameData { get; set; } = new();

    /// <summary>Theme words not yet found, in level order.</summary>
    public static List<ThemeWordObject> themeWordListRemain { get; set; } = new();

    /// <summary>The level asset <see cref="gameData"/> was copied from.</summary>
    public LevelRecord? gameDataTem;

    public DailyGiftSetting DailyGiftSettingData = new();

    public QuestSetting QuestSettingData = new();

    public GameDataSetting GameSettingData = new();

    /// <inheritdoc/>
    public GameDataSetting GameSettings => GameSettingData;

    /// <summary>Resource path of a level asset for user type A or B.</summary>
    public static string LevelAssetPath(int level, bool userA) =>
        GameSession.Current.EditionFolder + (userA ? "/_LevelData/" : "/_LevelDataB/") + "level" + level + "_Default";

    /// <summary>Loads the edition's gift, quest and game settings.</summary>
    public void SetUpLanguage()
    {
        var folder = GameSession.Current.EditionFolder;
        DailyGiftSettingData = LoadSetting<DailyGiftSetting>(folder + "/DailyGiftSetting");
        QuestSettingData = LoadSetting<QuestSetting>(folder + "/QuestSetting");
        GameSettingData = LoadSetting<GameDataSetting>(folder + "/GameDataSetting");
    }

    /// <summary>Makes <see cref="gameData"/> the record of <paramref name="level"/> for the player's A/B group.</summary>
    /// <returns>False when neither the group's asset nor the type-A asset holds a playable record;
    /// <see cref="gameData"/> is then an empty record of that level and the caller shows a message.</returns>
    public bool ReadEditLevel(int level) => ReadEditLevel(level, GameSession.Current.IsUserA);

    /// <summary>Makes <see cref="gameData"/> the record of <paramref name="level"/> for the given A/B group.</summary>
    public bool ReadEditLevel(int level, bool userA) => ReadEditLevel(level, userA, LevelAssetLoader);

    /// <summary>Where level assets come from: the assets folder, or records a test hands in.</summary>
    public static Func<string, LevelRecord?> LevelAssetLoader { get; set; } = LoadLevelAsset;

    /// <summary>
    /// Why the last level asset read could not be played though it was there (damaged, null words or parts, parts
    /// that cannot spell its words); null when it was played or simply missing.
    /// </summary>
    public static string? LastLevelProblem { get; private set; }

    /// <summary>A level asset from the assets folder; null when missing; a damaged file throws <see cref="JsonException"/>.</summary>
    public static LevelRecord? LoadLevelAsset(string path) =>
        Resources.LoadText(path) is { } text ? JsonSerializer.Deserialize<LevelRecord>(text, Resources.JsonOptions) : null;

    /// <summary>What keeps a level record from being played, or null when it can be; a null theme or verse piece is mended.</summary>
    public static string? LevelProblem(LevelRecord asset)
    {
        if (asset.themeWordList is not { Count: > 0 } words || words.Any(w => w is null || string.IsNullOrEmpty(w.word)))
        {
            return "a theme word is missing";
        }

        if (asset.themeWordParList is not { Count: > 0 } parts || parts.Any(string.IsNullOrEmpty))
        {
            return "a tile part is missing";
        }

        asset.theme ??= "";
        asset.verse = (asset.verse ?? []).Select(v => v ?? "").ToList();
        asset.verseIndex ??= [];
        if (!SpellCheck.CanSpellAll(words.Select(w => w.word), parts))
        {
            return "its parts cannot spell its words";
        }

        return null;
    }

    /// <summary>The loader with the asset source given, so tests can feed records directly.</summary>
    internal bool ReadEditLevel(int level, bool userA, Func<string, LevelRecord?> loadAsset)
    {
        var record = new LevelRecord { level = level };
        gameData = record;

        var asset = TryLoad(loadAsset, LevelAssetPath(level, userA));
        if (asset == null && !userA)
        {
            // A group-B player on a level only the A catalogue has still gets to play it.
            Log.Info("CurrentGameData level " + level + " missing for group B, using group A");
            asset = TryLoad(loadAsset, LevelAssetPath(level, true));
        }

        gameDataTem = asset;
        themeWordListRemain = new List<ThemeWordObject>();
        if (asset == null)
        {
            Log.Info("CurrentGameData level " + level + " has no level asset");
            return false;
        }

        record.themeWordParList.AddRange(asset.themeWordParList);
        for (var i = 0; i < asset.themeWordList.Count; i++)
        {
            var word = asset.themeWordList[i];
            record.themeWordList.Add(new ThemeWordObject
            {
                word = word.word,
                vertical = word.vertical,
                reverse = word.reverse,
                wordIndex = i,
            });
        }

        record.verse.AddRange(asset.verse);
        record.verseIndex.AddRange(asset.verseIndex);
        record.chapterIndex = asset.chapterIndex;
        record.ratio = asset.ratio;
        record.theme = asset.theme;
        record.totalLetter = asset.totalLetter;
        record.mapSize = asset.mapSize;
        record.rewardLetterCount = asset.rewardLetterCount;
        record.rewardPass = asset.rewardPass;
        record.initialStep = asset.initialStep;

        foreach (var word in record.themeWordList)
        {
            themeWordListRemain.Add(new ThemeWordObject
            {
                word = word.word,
                reverse = word.reverse,
                vertical = word.vertical,
                wordIndex = word.wordIndex,
            });
        }

        return true;
    }

    /// <summary>
    /// A level asset ready to play, or null when it is missing or cannot be played (the player is told which file
    /// and why, and <see cref="LastLevelProblem"/> says it).
    /// </summary>
    public static LevelRecord? ReadLevelAsset(string path, Func<string, LevelRecord?> loadAsset) => TryLoad(loadAsset, path);

    /// <summary>The asset, or null when it is missing, unreadable or holds no words to play.</summary>
    private static LevelRecord? TryLoad(Func<string, LevelRecord?> loadAsset, string path)
    {
        LastLevelProblem = null;
        LevelRecord? asset = null;
        try
        {
            asset = loadAsset(path);
            if (asset == null)
            {
                return null;
            }

            LastLevelProblem = LevelProblem(asset);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            LastLevelProblem = e.Message;
        }

        if (LastLevelProblem != null)
        {
            ReadJson.TellDamaged(path, LastLevelProblem, "the level is skipped");
            return null;
        }

        return asset;
    }

    private static T LoadSetting<T>(string path)
        where T : class, new()
    {
        var setting = Resources.LoadAsset<T>(path);
        if (setting == null)
        {
            Log.Info("CurrentGameData missing settings asset " + path);
        }

        return setting ?? new T();
    }

    private static bool RegisterLevelStatics()
    {
        Statics.Register(() =>
        {
            gameData = new LevelRecord();
            themeWordListRemain = new List<ThemeWordObject>();
            LevelAssetLoader = LoadLevelAsset;
        });
        return true;
    }
}
