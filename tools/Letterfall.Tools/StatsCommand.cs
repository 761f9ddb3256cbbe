/*
 * Reads the desktop game's database and prints one of two reports as text. The action checks the
 * options, then goes either to the event log listing, one formatted line per entry, or to the
 * player's figures with a bar chart of levels per day. Both printing methods take a writer and
 * paths and return the exit code, so they can be called without the command line. Exit code 0
 * means success, even with nothing to list, 1 a missing database and 2 a bad option.
 */
using System.CommandLine;
using System.Globalization;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Services.Desktop;

namespace Letterfall.Tools;

/// <summary>"stats": prints the event log the desktop stand-ins wrote, newest first.</summary>
public static class StatsCommand
{
    /// <summary>The protocols the event log holds, as --protocol names them.</summary>
    public static readonly IReadOnlyList<string> Protocols = ["19", "59", "101", "103", "105", "kestrix", "analytics"];

    /// <summary>Builds the command.</summary>
    public static Command Create()
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "The game's data folder (default: the player's data folder)" };
        var code = new Option<string?>("--code") { Description = "Only reports with this operation code (or analytics event)" };
        var protocol = new Option<string?>("--protocol") { Description = "Only this protocol: 19, 59, 101, 103, 105, kestrix or analytics" };
        var limit = new Option<int>("--limit") { Description = "At most this many lines", DefaultValueFactory = _ => 200 };
        var player = new Option<bool>("--player") { Description = "Print the player's statistics (the figures of the game's Statistics screen) instead" };
        var command = new Command("stats", "Print the statistics and analytics reports of the desktop game, newest first");
        command.Options.Add(dataDir);
        command.Options.Add(code);
        command.Options.Add(protocol);
        command.Options.Add(limit);
        command.Options.Add(player);
        command.SetAction(parseResult =>
        {
            var folder = parseResult.GetValue(dataDir) ?? GameFiles.DefaultDataDir();
            var output = parseResult.InvocationConfiguration.Output;
            // An omitted option is null and skips the check. Case is ignored, so KESTRIX passes
            // here, and the value goes on to the log reader as typed.
            if (parseResult.GetValue(protocol) is string only && !Protocols.Contains(only, StringComparer.OrdinalIgnoreCase))
            {
                Console.Error.WriteLine($"stats: --protocol must be one of {string.Join(", ", Protocols)}, not \"{only}\"");
                return 2;
            }

            // Runs before the --player branch, so a bad limit is refused even there, although the
            // player's figures don't use it.
            if (parseResult.GetValue(limit) < 1)
            {
                Console.Error.WriteLine($"stats: --limit must be 1 or more, not {parseResult.GetValue(limit)}");
                return 2;
            }
            // This mode takes only the folder and today's stamp; --code, --protocol and --limit
            // have no effect on it.
            if (parseResult.GetValue(player))
            {
                return PrintPlayer(output, folder, CurrentGameData.DayStamp(DateTime.Now));
            }

            return Print(output, SqliteDatabase.PathIn(folder), parseResult.GetValue(code), parseResult.GetValue(protocol), parseResult.GetValue(limit));
        });
        return command;
    }

    /// <summary>Writes one line per report; returns the exit code.</summary>
    public static int Print(TextWriter output, string databasePath, string? code, string? protocol, int limit)
    {
        // A missing file returns 1, which lets a script tell "no game data" from an existing log
        // without matching reports, which returns 0.
        if (!File.Exists(databasePath))
        {
            output.WriteLine($"No game data at {databasePath}.");
            return 1;
        }

        var entries = EventLog.ReadFile(databasePath, code, protocol, limit);
        if (entries.Count == 0)
        {
            output.WriteLine("No reports.");
            return 0;
        }

        foreach (var entry in entries)
        {
            output.WriteLine(Line(entry));
        }

        return 0;
    }

    /// <summary>Writes the player's figures as the Statistics screen shows them, for day <paramref name="today"/>; returns the exit code.</summary>
    public static int PrintPlayer(TextWriter output, string dataDir, int today)
    {
        var databasePath = SqliteDatabase.PathIn(dataDir);
        if (!File.Exists(databasePath))
        {
            output.WriteLine($"No game data at {databasePath}.");
            return 1;
        }

        var history = Path.Combine(dataDir, WordData.HistoryFileName);
        // Blank lines are dropped and repeats counted once; the comparison is ordinal, so words
        // differing only in case stay separate. A missing history file counts as no words.
        var words = File.Exists(history) ? File.ReadAllLines(history).Where(w => w.Length > 0).Distinct(StringComparer.Ordinal).ToList() : new List<string>();
        using var store = new SqliteKeyValueStore(databasePath);
        var figures = PlayerStatistics.Read(store, today, words);
        foreach (var (label, value) in figures.Lines())
        {
            output.WriteLine($"{label,-20} {value}");
        }

        // The chart includes today, so it starts ChartDays - 1 days back: 14 days ending on the
        // 20th begin on the 7th. Index 0 of LevelsPerDay is printed against this date.
        var first = PlayerStatistics.ToDate(today).AddDays(-(PlayerStatistics.ChartDays - 1));
        output.WriteLine("Levels completed, last 14 days:");
        for (var i = 0; i < figures.LevelsPerDay.Count; i++)
        {
            var count = figures.LevelsPerDay[i];
            // The bar stops at 60 marks while the number beside it stays exact. A day with zero
            // levels has no bar, and TrimEnd removes the spaces left behind.
            output.WriteLine($"  {first.AddDays(i).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)}  {count,3}  {new string('#', Math.Min(count, 60))}".TrimEnd());
        }

        if (figures.SinceNote().Length > 0)
        {
            output.WriteLine(figures.SinceNote());
        }

        return 0;
    }

    /// <summary>One report as a line: time, protocol, function id, operation code, then every field.</summary>
    public static string Line(EventLogEntry entry)
    {
        // Printed in UTC with a literal Z, so the output doesn't depend on the machine's time zone
        // or culture.
        var time = DateTimeOffset.FromUnixTimeMilliseconds(entry.UnixMs).UtcDateTime
            .ToString("yyyy-MM-dd HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        var funId = entry.FunId.HasValue ? entry.FunId.Value.ToString(CultureInfo.InvariantCulture) : "-";
        var code = entry.OperationCode.Length > 0 ? entry.OperationCode : "-";
        var fields = string.Join(" ", entry.Fields.Select(f => $"{f.Key}={Quote(f.Value)}"));
        // The widths are minimums: a longer code isn't cut but pushes the fields to the right.
        // Missing ids and codes show as a dash to keep the columns readable.
        return $"{time}  {entry.Protocol,-9} {funId,5}  {code,-24} {fields}".TrimEnd();
    }

    /// <summary>
    /// Quotes only values that would blur the key=value list: empty ones and those with white space
    /// or a quote mark. Backslashes are doubled first, otherwise those added before quote marks
    /// would be doubled too. So say "hi" becomes "say \"hi\"", while a\b is printed unchanged.
    /// </summary>
    private static string Quote(string value) =>
        value.Length == 0 || value.Any(char.IsWhiteSpace) || value.Contains('"')
            ? "\"" + value.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal) + "\""
            : value;
}
