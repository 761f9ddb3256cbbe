/*
 * Runs level words through WordMapBuilder from the command line and reports, level by level, which
 * words could not be laid. Create declares the options, and its action checks size and group
 * before handing plain values to Run. Run walks the groups and their levels, has Place build a map
 * from each level's JSON asset, then writes, prints or counts the result. Each level gets its own
 * builder and its own seed. Exit code 2 means bad arguments, 1 that some level was missing or
 * incomplete, and 0 that neither happened.
 */
using System.CommandLine;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Play;

namespace Letterfall.Tools.Content;

/// <summary>"place-words": lays the theme words of level assets into letter maps and prints or writes the maps.</summary>
/// <remarks>The level assets are only read: a built map is authoring output, and play builds its board from the parts.</remarks>
public static partial class PlaceWordsCommand
{
    public static Command Create()
    {
        var assets = new Option<string?>("--assets") { Description = "Assets folder (default: the repository's assets/)" };
        var group = new Option<string?>("--group") { Description = "A or B (default: both groups)" };
        var level = new Option<int?>("--level") { Description = "One level: print its map" };
        var seed = new Option<int>("--seed") { Description = "Seed of the placement draws (default 1)", DefaultValueFactory = _ => 1 };
        var size = new Option<string>("--size") { Description = "Map size COLUMNSxROWS (default 4x4, the board's)", DefaultValueFactory = _ => "4x4" };
        var output = new Option<string?>("--out") { Description = "Folder to write one map file per level into (<group>/level<N>_Map.json)" };
        var command = new Command("place-words", "Lay each level's theme words into a letter map and report words that fit nowhere");
        foreach (var option in new Option[] { assets, group, level, seed, size, output })
        {
            command.Options.Add(option);
        }

        command.SetAction(parse =>
        {
            if (!TryParseSize(parse.GetValue(size)!, out var columns, out var rows))
            {
                Console.Error.WriteLine("place-words: --size must look like 4x4");
                return 2;
            }

            var groupName = parse.GetValue(group);
            // Run compares names the same way, ignoring case, so "a" passes here and selects group
            // A there. An unknown name must stop here: in Run it would match no group, and the
            // command would do nothing yet return 0.
            if (groupName != null && !BuildLevelsCommand.Groups.Any(g => g.Group.Equals(groupName, StringComparison.OrdinalIgnoreCase)))
            {
                Console.Error.WriteLine("place-words: --group must be A or B");
                return 2;
            }

            var outFolder = parse.GetValue(output);
            return Run(ContentPaths.Assets(parse.GetValue(assets)), groupName, parse.GetValue(level), parse.GetValue(seed),
                columns, rows, outFolder == null ? null : Path.GetFullPath(outFolder), Console.Out);
        });
        return command;
    }

    /// <summary>Places the chosen levels; returns 1 when a word of any level could not be laid.</summary>
    public static int Run(string assetsFolder, string? group, int? level, int seed, int columns, int rows, string? outFolder, TextWriter console)
    {
        var unplacedLevels = 0;
        foreach (var (name, _, levels) in BuildLevelsCommand.Groups)
        {
            if (group != null && !name.Equals(group, StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }

            var folder = Path.Combine(assetsFolder, levels);
            // A requested level skips the folder listing, so a number without an asset still
            // enters the loop, where it is reported and makes the exit code 1. A listing that
            // comes back empty gives "0 of 0" and leaves the exit code alone.
            var numbers = level is int one ? new[] { one } : LevelNumbers(folder);
            var complete = 0;
            foreach (var n in numbers)
            {
                var file = Path.Combine(folder, "level" + n + "_Default.json");
                if (!File.Exists(file))
                {
                    console.WriteLine($"group {name} level {n}: no level asset at {file}");
                    unplacedLevels++;
                    continue;
                }

                // A file holding just the JSON literal null deserializes to null; it is then
                // treated as an empty record.
                var asset = JsonSerializer.Deserialize<LevelRecord>(File.ReadAllText(file), Resources.JsonOptions) ?? new LevelRecord();
                // With seed 1, level 5 draws from 1,000,008 and level 6 from 1,000,009, whichever
                // levels ran before them.
                var map = Place(asset, n, LevelSeed(seed, n), columns, rows);
                if (outFolder != null)
                {
                    // The map is written even when words are missing from it, and its problems
                    // list goes into the file with it. The folder takes the group's name from the
                    // table, not the casing typed by the user.
                    AssetFile.WriteJson(Path.Combine(outFolder, name, "level" + n + "_Map.json"), map);
                }

                // A single level prints its whole map, problems included; a run over many levels
                // prints a line only for those with problems, so the output stays short.
                if (level != null)
                {
                    console.Write($"group {name} ");
                    console.Write(Describe(map));
                }
                else if (map.problems.Count > 0)
                {
                    console.WriteLine($"group {name} level {n}: not laid: " + string.Join("; ", map.problems));
                }

                if (map.problems.Count == 0)
                {
                    complete++;
                }
                else
                {
                    unplacedLevels++;
                }
            }

            console.WriteLine($"group {name}: {complete} of {numbers.Length} levels laid in full on {columns} x {rows}" +
                (outFolder != null ? ", maps in " + Path.Combine(outFolder, name) : ""));
        }

        return unplacedLevels > 0 ? 1 : 0;
    }

    /// <summary>Lays the words of one level asset, read the way a level start reads it (word indexes 0, 1, 2, ...).</summary>
    public static PlacedMap Place(LevelRecord asset, int level, int seed, int columns, int rows)
    {
        // The words are fresh objects, so the build cannot alter the asset's own. This one list
        // serves the record, the builder and the returned map, so flags the builder sets on a word
        // appear in the output.
        var words = asset.themeWordList
            .Select((w, i) => new ThemeWordObject { word = w.word, reverse = w.reverse, vertical = w.vertical, wordIndex = i })
            .ToList();
        var record = new LevelRecord { level = level, theme = asset.theme, firstWordPos = asset.firstWordPos, themeWordList = words };
        var builder = new WordMapBuilder(new GameRandom(seed))
        {
            Record = record,
            RemainingWords = words,
            MapColumns = columns,
            MapRows = rows,
        };
        // The build has to run before anything below reads the problems, the unplaced words, the
        // first word's position or the letter columns.
        builder.AutoBuildForPlayer();

        var problems = new List<string>(builder.Problems);
        // Adds a plain line for each unplaced word the builder has not already explained. The
        // colon is part of the prefix so that a line about "CATS" does not count as one about
        // "CAT".
        foreach (var word in builder.UnplacedWords().Where(w => !problems.Any(p => p.StartsWith(w.word + ":", StringComparison.Ordinal))))
        {
            problems.Add(word.word + ": not laid");
        }

        return new PlacedMap
        {
            level = level,
            theme = asset.theme,
            seed = seed,
            mapSize = new IntVector2(columns, rows),
            firstWordPos = record.firstWordPos,
            themeWordList = words,
            columns = builder.letterObjectListTem,
            problems = problems,
        };
    }

    /// <summary>Each level draws from its own seed, so one level alone comes out as it does in a whole run.</summary>
    public static int LevelSeed(int seed, int level) => unchecked((seed * 1_000_003) + level);

    /// <summary>The map as text: a header, the rows from the top down (letter, word index, "^" on a first letter), the words and any problems.</summary>
    public static string Describe(PlacedMap map)
    {
        var text = new StringBuilder();
        text.AppendLine($"level {map.level} ({map.theme}), {map.mapSize.x} x {map.mapSize.y}, seed {map.seed}, first word at {map.firstWordPos}");
        // A column may stand taller than the map's row count, so the tallest one sets the height.
        // Max throws on an empty sequence, hence the separate case for no columns.
        var height = Math.Max(map.mapSize.y, map.columns.Count == 0 ? 0 : map.columns.Max(c => c.Count));
        for (var y = height - 1; y >= 0; y--)
        {
            // Rows above the map's own height are marked "+" instead of "|": on a 4-row map, y = 4
            // and up.
            var line = new StringBuilder(y >= map.mapSize.y ? "  + " : "  | ");
            foreach (var col in map.columns)
            {
                // Columns are bottom-up and may differ in length, so a row past a column's top
                // prints a dot. Both forms are four characters wide while the word index has one
                // digit, which keeps the columns aligned.
                line.Append(y < col.Count ? $"{col[y].letter}{col[y].wordIndex}{(col[y].firstLetter ? '^' : ' ')} " : " .  ");
            }

            text.AppendLine(line.ToString().TrimEnd());
        }

        text.AppendLine("  words: " + string.Join(", ", map.themeWordList.Select(w =>
            w.wordIndex + " " + w.word + (w.vertical ? " vertical" : "") + (w.reverse ? " reversed" : ""))));
        foreach (var problem in map.problems)
        {
            text.AppendLine("  not laid: " + problem);
        }

        return text.ToString();
    }

    /// <summary>
    /// The wildcard also admits names such as "level2b_Default.json", so the regex filters again
    /// and captures the number. Sorting the parsed numbers puts level 2 before level 10, which
    /// sorting by name would not.
    /// </summary>
    private static int[] LevelNumbers(string folder) =>
        Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, "level*_Default.json")
                .Select(f => LevelFile().Match(Path.GetFileName(f)))
                .Where(m => m.Success)
                .Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture))
                .Order()
                .ToArray()
            : Array.Empty<int>();

    /// <summary>
    /// Accepts "4x4" or "6X5", each side from 1 to 64. NumberStyles.None allows digits only, so
    /// "-4x4" and "4 x 4" fail. After a false result the out values may be partly filled and must
    /// not be used.
    /// </summary>
    private static bool TryParseSize(string text, out int columns, out int rows)
    {
        columns = rows = 0;
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out columns)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out rows)
            && columns is > 0 and <= 64 && rows is > 0 and <= 64;
    }

    [GeneratedRegex(@"^level(\d+)_Default\.json$")]
    private static partial Regex LevelFile();
}
