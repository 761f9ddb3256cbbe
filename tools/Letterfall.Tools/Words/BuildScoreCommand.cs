/*
 * Produces the score asset in two steps: an optional rewrite of the source table through
 * ScoreTable, then ScoreCreate, which reads the table and writes the asset. The steps share one
 * assets folder and must run in that order. Exit code 1 means a level count below 1 or a build
 * failure caught here.
 */
using System.CommandLine;
using Letterfall.Engine;
using Letterfall.Tools.Content;

namespace Letterfall.Tools.Words;

/// <summary>
/// build-score: writes the "score" source table for a number of levels (when given) and then builds the
/// ScoreSetting asset from the table.
/// </summary>
public static class BuildScoreCommand
{
    public static Command Create()
    {
        var levels = new Option<int?>("--levels") { Description = "Regenerate the source table with one row per level (default: keep the table as it is)" };
        var assets = new Option<string?>("--assets") { Description = "Assets folder (default: the repository's assets/)" };
        var command = new Command("build-score", "Build the score table asset ScoreSetting from the source table \"score\"");
        command.Options.Add(levels);
        command.Options.Add(assets);
        command.SetAction(parse => Run(ContentPaths.Assets(parse.GetValue(assets)), parse.GetValue(levels)));
        return command;
    }

    public static int Run(string assetsFolder, int? levels)
    {
        // Set before building, because ScoreCreate takes its folder from this static root and not
        // from an argument.
        Resources.Root = assetsFolder;
        // Null keeps the existing table. A count of 3 writes three rows with scores 100, 200 and
        // 300.
        if (levels is { } count)
        {
            if (count < 1)
            {
                Console.Error.WriteLine("build-score: --levels must be at least 1");
                return 1;
            }

            AssetFile.WriteText(Path.Combine(assetsFolder, ScoreCreate.SourcePath + ".json"), ScoreTable.ToJson(ScoreTable.Generate(count)));
        }

        var create = new ScoreCreate();
        try
        {
            // A missing source table raises FileNotFoundException, which is an IOException, so it
            // ends as a one-line message.
            create.BuildScore();
        }
        catch (Exception e) when (e is IOException or InvalidDataException or FormatException or OverflowException)
        {
            Console.Error.WriteLine("build-score: " + e.Message);
            return 1;
        }

        Console.WriteLine($"build-score: {create.ScoreSettingData.ScoreList.Count} rows -> {ScoreCreate.AssetPath}.json");
        return 0;
    }
}
