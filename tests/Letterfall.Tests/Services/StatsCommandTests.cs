/*
 * Writes three entries with a controlled clock into an event log in a temporary folder, then
 * checks the text and return code of StatsCommand.Print for the whole log, for one operation code
 * and for a database that does not exist.
 */
using Letterfall.Engine;
using Letterfall.Services.Desktop;
using Letterfall.Tools;

namespace Letterfall.Tests.Services;

public sealed class StatsCommandTests
{
    [Fact]
    public void PrintsTheLogNewestFirstAndFiltersByOperationCode()
    {
        using var folder = new TempFolder();
        var path = SqliteDatabase.PathIn(folder.Path);
        var ms = 1_800_000_000_000L;
        // The clock adds a second before it returns, so the entries are stamped 08:00:01, 08:00:02
        // and 08:00:03. The log is closed at the end of this block, before the command opens the
        // same database.
        using (var log = new EventLog(path, () => ms += 1000))
        {
            log.Append("103", 2308, "word_enters", [new("statisticsObject", ""), new("entrance", ""), new("tabId", "")]);
            log.Append("19", null, "", [new("isNewUser", "true"), new("channel", "200")]);
            log.Append("103", 2308, "word_quit", [new("statisticsObject", "120"), new("entrance", ""), new("tabId", "")]);
        }

        var all = new StringWriter();
        Assert.Equal(0, StatsCommand.Print(all, path, null, null, 100));
        var lines = all.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        Assert.Contains("word_quit", lines[0]);
        Assert.Contains("statisticsObject=120", lines[0]);
        Assert.Contains("isNewUser=true channel=200", lines[1]);
        Assert.StartsWith("2027-01-15 08:00:03.000Z  103", lines[0]);

        var filtered = new StringWriter();
        StatsCommand.Print(filtered, path, "word_enters", null, 100);
        // Compares the full line, so the column widths and the quotes around empty fields are
        // pinned as well.
        Assert.Equal("2027-01-15 08:00:01.000Z  103        2308  word_enters              statisticsObject=\"\" entrance=\"\" tabId=\"\"", filtered.ToString().Trim());

        var missing = new StringWriter();
        // A missing database gives return code 1, and asking for it must not create the file,
        // which SQLite does by default on opening.
        Assert.Equal(1, StatsCommand.Print(missing, Path.Combine(folder.Path, "none.db"), null, null, 100));
        Assert.False(File.Exists(Path.Combine(folder.Path, "none.db")));
    }
}
