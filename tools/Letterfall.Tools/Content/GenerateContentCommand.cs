/*
 * Turns a theme bank into the game's content files through one console command, whose return value
 * is the exit code. Run loads the bank and the hand-written opening levels, has LevelGenerator
 * make both groups in memory, then for each group writes the source tables, clears the old level
 * assets and builds new ones. WriteTables follows with the tables and settings that depend on the
 * catalogue as a whole. The writing helpers resolve paths against the static Resources.Root, so it
 * must be set before any of them is called.
 */
using System.CommandLine;
using System.Globalization;
using System.Text.Json.Nodes;
using Letterfall.Engine;

namespace Letterfall.Tools.Content;

/// <summary>"generate-content": makes the whole catalogue from the theme bank: source tables, level assets of both groups, and every table and settings asset.</summary>
public static class GenerateContentCommand
{
    /// <summary>
    /// The seed feeds every random draw of the generator, so changing it reshuffles the whole
    /// catalogue except the words of the hand-written levels.
    /// </summary>
    public const int DefaultSeed = 424242;

    /// <summary>10 + 20 + 33 chapters of 30.</summary>
    public const int DefaultLevels = 1020;

    public static Command Create()
    {
        var assets = new Option<string?>("--assets") { Description = "Assets folder (default: the repository's assets/)" };
        var themes = new Option<string?>("--themes") { Description = "Theme bank folder (default: the repository's content/themes/)" };
        var seed = new Option<int>("--seed") { Description = "Seed of the generator", DefaultValueFactory = _ => DefaultSeed };
        var levels = new Option<int>("--levels") { Description = "Levels per group (10 + 20 + 30 × k)", DefaultValueFactory = _ => DefaultLevels };
        var command = new Command("generate-content", "Generate the level catalogue of both groups and every content table from the theme bank");
        command.Options.Add(assets);
        command.Options.Add(themes);
        command.Options.Add(seed);
        command.Options.Add(levels);
        // Options are read only when the command is invoked; a folder option left out arrives as
        // null, and ContentPaths settles the folder.
        command.SetAction(parse => Run(
            ContentPaths.Themes(parse.GetValue(themes)),
            ContentPaths.Assets(parse.GetValue(assets)),
            parse.GetValue(seed),
            parse.GetValue(levels)));
        return command;
    }

    /// <summary>Generates and writes everything; returns 0 on success, 1 when a built level fails its check.</summary>
    public static int Run(string themesFolder, string assetsFolder, int seed, int levelCount)
    {
        Resources.Root = assetsFolder;
        Log.Enabled = true;
        var themes = ThemeBank.Load(themesFolder);
        var repo = ContentPaths.RepositoryRoot();
        var opening = OpeningLevels.Load(repo == null ? null : Path.Combine(repo, OpeningLevels.Path));
        // Generate throws when no theme can make some level; running it before the writes below
        // leaves the existing content untouched in that case.
        var catalogue = new LevelGenerator(themes, seed, opening).Generate(levelCount);
        Console.WriteLine($"{themes.Count} themes, {catalogue.LevelCount} levels per group, {catalogue.ChapterSizes.Count} chapters");

        var wrong = 0;
        foreach (var (group, tables, levels) in BuildLevelsCommand.Groups)
        {
            var generated = group == "A" ? catalogue.GroupA : catalogue.GroupB;
            WriteSourceTables(tables, generated);
            // Clearing has to come before Build, or it would delete the levels just built.
            ClearLevels(levels);
            var built = BuildLevelsCommand.Build(tables, levels);
            Console.WriteLine($"group {group}: {built.Count} levels built into {levels}");
            wrong += built.Wrong;
        }

        // Runs even when levels failed their check, so exit code 1 still leaves the tables
        // written.
        WriteTables(catalogue);
        if (wrong > 0)
        {
            Console.Error.WriteLine($"{wrong} level(s) failed the composition check");
            return 1;
        }

        return 0;
    }

    /// <summary>Writes the theme-word, part and level tables of one group (and the empty companion table).</summary>
    public static void WriteSourceTables(string folder, IReadOnlyList<GeneratedLevel> levels)
    {
        // The three arrays run in parallel: entry n of each describes the same level, so they must
        // be filled together and in level order.
        var words = new JsonArray();
        var parts = new JsonArray();
        var rows = new JsonArray();
        foreach (var level in levels)
        {
            words.Add(new JsonArray(level.Words.Select(w => (JsonNode?)w).ToArray()));
            parts.Add(new JsonArray(level.Parts.Select(p => (JsonNode?)p).ToArray()));
            // The ratio passes through text to become a decimal with two places: 0.9f gives
            // "0.90", then 0.90. The invariant culture on both sides keeps a decimal comma out of
            // it.
            rows.Add(new JsonObject
            {
                ["ChapterID"] = level.Chapter,
                ["ratio"] = decimal.Parse(level.Ratio.ToString("0.00", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture),
                ["theme"] = level.Theme,
                ["Initial_Step"] = level.InitialStep,
            });
        }

        // The folder is joined by plain concatenation, so it must bring its own trailing
        // separator.
        WriteTable(folder + "ThemeWordData", words);
        WriteTable(folder + "ThemePartData", parts);
        WriteTable(folder + "LevelData", rows);
        WriteTable(folder + "LevelDataTem", new JsonArray());
    }

    /// <summary>The chapter table and every settings asset and table that depends on the catalogue.</summary>
    public static void WriteTables(GeneratedCatalogue catalogue)
    {
        WriteTable(ChapterTable.Path, ChapterTable.Build(catalogue.ChapterSizes));
        WriteAsset(SettingsTables.GameDataSettingPath, SettingsTables.GameData(catalogue.LevelCount));
        WriteAsset(SettingsTables.DailyGiftSettingPath, SettingsTables.DailyGift());
        WriteTable(QuestTable.Path, QuestTable.Build());
        // Gets no data from here, so keep it after the write of the quest table.
        new QuestCreate().BuildQuest();
        // A non-zero result throws, which stops the run before the cash and text tables are
        // written.
        if (Words.BuildScoreCommand.Run(Resources.Root, catalogue.LevelCount) != 0)
        {
            throw new InvalidDataException("The score table could not be built");
        }

        WriteTable(CashTables.CashPath, CashTables.Cash(catalogue.LevelCount));
        WriteTable(CashTables.SettingPath, CashTables.Setting());
        WriteTable(DisplayWordTable.Path, DisplayWordTable.Build());
        new DisplayWordCreate().BuildDisplayWord();
    }

    /// <summary>Writes a JSON table at a resource path, compactly.</summary>
    public static void WriteTable(string resourcePath, JsonNode table) =>
        AssetFile.WriteText(Path.Combine(Resources.Root, resourcePath + ".json"), table.ToJsonString(AssetFile.Compact));

    private static void WriteAsset<T>(string resourcePath, T asset) =>
        AssetFile.WriteJson(Path.Combine(Resources.Root, resourcePath + ".json"), asset);

    /// <summary>Removes a group's old level assets, so a smaller catalogue leaves none behind.</summary>
    private static void ClearLevels(string folder)
    {
        var dir = Path.Combine(Resources.Root, folder);
        if (!Directory.Exists(dir))
        {
            return;
        }

        // Only files directly in the folder that match the pattern go; subfolders and other names
        // stay.
        foreach (var file in Directory.GetFiles(dir, "level*_Default.json"))
        {
            File.Delete(file);
        }
    }
}
