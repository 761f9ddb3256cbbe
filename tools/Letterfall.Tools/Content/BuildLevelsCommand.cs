using System.CommandLine;
using System.Text.Json.Nodes;
using Letterfall.Engine;

namespace Letterfall.Tools.Content;

/// <summary>"build-levels": builds the level assets of both A/B groups from their source tables.</summary>
public static class BuildLevelsCommand
{
    /// <summary>Group A's tables and assets, then group B's.</summary>
    public static readonly (string Group, string Tables, string Levels)[] Groups =
    {
        ("A", "NewTarq/JsonData/", "English/_LevelData/"),
        ("B", "NewTarq/JsonDataB/", "English/_LevelDataB/"),
    };

    public static Command Create()
    {
        var assets = new Option<string?>("--assets") { Description = "Assets folder (default: the repository's assets/)" };
        var command = new Command("build-levels", "Build the level assets of both groups from the source tables");
        command.Options.Add(assets);
        command.SetAction(parse => Run(ContentPaths.Assets(parse.GetValue(assets))));
        return command;
    }

    /// <summary>Builds every level of every group; returns 1 when a level failed the composition check.</summary>
    public static int Run(string assetsFolder)
    {
        Resources.Root = assetsFolder;
        Log.Enabled = true;
        var failed = 0;
        foreach (var (group, tables, levels) in Groups)
        {
            var built = Build(tables, levels);
            Console.WriteLine($"group {group}: {built.Count} levels built into {levels}");
            failed += built.Wrong;
        }

        if (failed > 0)
        {
            Console.Error.WriteLine($"{failed} level(s) have a theme word with two different splits");
            return 1;
        }

        return 0;
    }

    /// <summary>Builds all levels listed in one group's level table.</summary>
    public static (int Count, int Wrong) Build(string tables, string levels)
    {
        var builder = new BlockBuilder { tableFolder = tables, levelFolder = levels };
        builder.ReadNewTarqData();
        if (builder.LevelData is not JsonArray rows)
        {
            throw new InvalidDataException("Missing level table " + tables + "LevelData");
        }

        builder.totalLelve = rows.Count;
        builder.BuildNewData();
        return (rows.Count, builder.wrongLevels.Count);
    }
}
