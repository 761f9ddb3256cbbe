/*
 * Checks the authoring tools by what they print and by their exit codes. The first two tests start
 * the real executable through ToolProcess, with a temporary folder as data or working folder. The
 * last one drives ToolProgress directly, with a StringWriter in place of the console, because its
 * two output styles depend on the terminal argument.
 */
using Letterfall.Tools;

namespace Letterfall.Tests.Tools;

/// <summary>What the authoring tools say and where they look, whatever the working folder.</summary>
public sealed class ToolCommandLineTests
{
    [Theory]
    [InlineData("word-status --word", "word-status: --word must be a word of the letters a-z, not \"\"")]
    [InlineData("word-status --word c4t", "not \"c4t\"")]
    [InlineData("stats --protocol 999", "stats: --protocol must be one of 19, 59, 101, 103, 105, kestrix, analytics, not \"999\"")]
    [InlineData("stats --limit 0", "stats: --limit must be 1 or more")]
    public void BadValuesAreRefusedWithExit2(string line, string expected)
    {
        var args = line.Split(' ').ToList();
        // Splitting this line gives no empty part, so the empty value is added by hand; without it
        // --data-dir would come straight after --word.
        if (line == "word-status --word")
        {
            args.Add("");
        }

        using var folder = new TempFolder();
        var (exit, output) = ToolProcess.Run([.. args, "--data-dir", folder.Path]);
        Assert.Equal(2, exit);
        Assert.Contains(expected, output);
    }

    [Fact]
    public void FromAnotherFolderTheToolsReadTheRepositorysAssetsAndLibraryNoiseStaysOff()
    {
        using var elsewhere = new TempFolder();
        var (exit, output) = ToolProcess.RunIn(elsewhere.Path, "place-words", "--group", "A");

        // One line per level with a word it could not lay, then the count; the builder's own log lines only with --verbose.
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(1, exit);
        // Trim takes off the carriage return that a split at \n leaves on Windows. The anchored
        // patterns also cover standard error, which ToolProcess joins to the output, so a stray
        // log line fails the test.
        Assert.Matches(@"^group A: \d+ of 1020 levels laid in full on 4 x 4$", lines[^1].Trim());
        Assert.All(lines[..^1], l => Assert.Matches(@"^group A level \d+: not laid: ", l));
        // The run must leave nothing behind in the folder it was started from.
        Assert.Empty(Directory.GetFileSystemEntries(elsewhere.Path));

        var (_, verbose) = ToolProcess.RunIn(elsewhere.Path, "place-words", "--group", "A", "--level", "400", "--verbose");
        Assert.Contains("WordMapBuilder", verbose);
    }

    [Fact]
    public void ProgressIsACountingLineOnATerminalAndATenthAtATimeInALog()
    {
        // With 20 steps a tenth is 2, so the lines expected are 2/20, 4/20 and so on up to 20/20:
        // ten lines, with none added by Done.
        var log = new StringWriter();
        var plain = new ToolProgress("art", 20, "pictures", log, terminal: false);
        for (var i = 0; i < 20; i++)
        {
            plain.Step("UI/x");
        }

        plain.Done();
        Assert.Equal(Enumerable.Range(1, 10).Select(t => $"art: {t * 2}/20 pictures"), log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd()));

        var screen = new StringWriter();
        var counting = new ToolProgress("art", 3, "pictures", screen, terminal: true);
        for (var i = 0; i < 3; i++)
        {
            counting.Step("Tiles/tile_1");
        }

        counting.Done();
        Assert.StartsWith("\rart: 1/3 pictures Tiles/tile_1", screen.ToString());
        Assert.Contains("\rart: 3/3 pictures Tiles/tile_1", screen.ToString());
        Assert.EndsWith(Environment.NewLine, screen.ToString());
        // The updates return to the line start with \r, so a split at \n finds a single line
        // although three steps were written.
        Assert.Single(screen.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
