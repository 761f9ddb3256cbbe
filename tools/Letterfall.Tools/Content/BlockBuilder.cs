using System.Text.Json;
using System.Text.Json.Nodes;
using Letterfall.Content;
using Letterfall.Engine;

namespace Letterfall.Tools.Content;

/// <summary>Builds level assets from the source tables and checks that every theme word can be spelled one way only.</summary>
public class BlockBuilder
{
    /// <summary>Last level to build.</summary>
    public int totalLelve = 100;

    /// <summary>First level to build.</summary>
    public int startLevel = 1;

    /// <summary>Ways found for the word under test.</summary>
    public int caluDupli;

    /// <summary>Words with more than one way, and their ways.</summary>
    public Dictionary<string, List<List<string>>> resultDic = new();

    /// <summary>The ways of the word under test, each as its list of parts.</summary>
    public List<List<string>> resultParReal = new();

    public JsonNode? ThemeWordData;
    public JsonNode? ThemePartData;
    public JsonNode? LevelData;
    public JsonNode? LevelDataTem;

    /// <summary>The record being filled.</summary>
    public LevelRecord blockData = new();

    /// <summary>Folder of the source tables; group B keeps its own tables beside group A's.</summary>
    public string tableFolder = "NewTarq/JsonData/";

    /// <summary>Folder the level assets are read from and written to.</summary>
    public string levelFolder = "English/_LevelData/";

    /// <summary>Assets folder the level assets are read from and written to.</summary>
    public string assetsRoot = Resources.Root;

    /// <summary>Levels whose check logged a "Wrong Level: " line during the last build.</summary>
    public List<int> wrongLevels = new();

    /// <summary>Loads the source tables and builds every level from <see cref="startLevel"/> to <see cref="totalLelve"/>.</summary>
    public void BuildNewData()
    {
        ReadNewTarqData();
        wrongLevels.Clear();
        for (var level = startLevel; level <= totalLelve; level++)
        {
            SaveAsset(level);
        }
    }

    /// <summary>Loads the four source tables.</summary>
    public void ReadNewTarqData()
    {
        ThemeWordData = ReadJson.LoadResourceTextfile(tableFolder + "ThemeWordData");
        ThemePartData = ReadJson.LoadResourceTextfile(tableFolder + "ThemePartData");
        LevelData = ReadJson.LoadResourceTextfile(tableFolder + "LevelData");
        LevelDataTem = ReadJson.LoadResourceTextfile(tableFolder + "LevelDataTem");
    }

    /// <summary>Fills the record of one level from the tables, checks it and writes its asset.</summary>
    public void SaveAsset(int levelIndex)
    {
        var file = Path.Combine(assetsRoot, levelFolder + "level" + levelIndex + "_Default.json");
        blockData = File.Exists(file)
            ? JsonSerializer.Deserialize<LevelRecord>(File.ReadAllText(file), Resources.JsonOptions) ?? new LevelRecord()
            : new LevelRecord();
        blockData.themeWordList.Clear();
        blockData.themeWordParList.Clear();

        var r = levelIndex - 1;
        if (LevelData is not JsonArray rows || r < 0 || r >= rows.Count || rows[r] is not JsonObject row)
        {
            throw new InvalidDataException($"Level table {tableFolder}LevelData has no row for level {levelIndex}");
        }

        foreach (var word in ReadJson.Row(ThemeWordData, r))
        {
            blockData.themeWordList.Add(new ThemeWordObject { word = word.ToUpperInvariant() });
        }

        blockData.chapterIndex = ReadJson.Int(row["ChapterID"]);
        blockData.ratio = ReadJson.Float(row["ratio"]);
        blockData.theme = ReadJson.Text(row["theme"]);
        if (row["Initial_Step"] is { } step)
        {
            blockData.initialStep = ReadJson.Int(step);
        }

        blockData.level = levelIndex;

        foreach (var part in ReadJson.Row(ThemePartData, r))
        {
            blockData.themeWordParList.Add(part.ToUpperInvariant());
        }

        if (!TestDuplicate(levelIndex))
        {
            wrongLevels.Add(levelIndex);
        }

        AssetFile.WriteJson(file, blockData);
    }

    /// <summary>Checks every theme word of <see cref="blockData"/>; logs "Wrong Level: " for one spelled by different splits.</summary>
    /// <returns>True when no word of the level has two different splits.</returns>
    public bool TestDuplicate(int level)
    {
        var fine = true;
        resultDic.Clear();
        for (var i = 0; i < blockData.themeWordList.Count; i++)
        {
            var word = blockData.themeWordList[i].word;
            caluDupli = 0;
            resultParReal = new List<List<string>>();
            if (word.Length > 0)
            {
                testWord(word, 0, i, new List<string>());
            }

            if (caluDupli <= 1)
            {
                continue;
            }

            // The same word may appear twice in a bad table; keep the first set of ways.
            resultDic.TryAdd(word, resultParReal);
            if (!sameDuplicate(word))
            {
                Log.Info("Wrong Level: " + word + " : " + level);
                fine = false;
            }
        }

        return fine;
    }

    /// <summary>Counts the ways to spell <paramref name="target"/> from parts at index <paramref name="parStart"/> on,
    /// each part used once, in list order; <paramref name="resTem"/> holds the parts taken so far.</summary>
    public void testWord(string target, int parStart, int themeIndex, List<string> resTem)
    {
        var parts = blockData.themeWordParList;
        for (var i = parStart; i < parts.Count; i++)
        {
            var part = parts[i].ToUpperInvariant();
            if (part.Length == 0 || !target.StartsWith(part, StringComparison.Ordinal))
            {
                continue;
            }

            var taken = new List<string>(resTem) { part };
            if (part.Length == target.Length)
            {
                caluDupli++;
                resultParReal.Add(taken);
            }
            else
            {
                testWord(target[part.Length..], i + 1, themeIndex, taken);
            }
        }
    }

    /// <summary>True when every recorded way of <paramref name="word"/> uses the same parts in the same order.</summary>
    public bool sameDuplicate(string word)
    {
        if (!resultDic.TryGetValue(word, out var ways) || ways.Count == 0)
        {
            return true;
        }

        var first = Join(ways[0]);
        return ways.All(way => Join(way) == first);
    }

    private static string Join(List<string> way) => string.Concat(way.Select(part => part + ","));
}
