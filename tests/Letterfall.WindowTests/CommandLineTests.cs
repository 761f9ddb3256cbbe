/*
 * Tests the checks that stand between the command line and a running game. CommandLine.Parse turns
 * arguments into options, a help request or an error, StartChecks.Paths looks at the folders and
 * files those options name, and ScriptAction.Parse reads the lines of a script. Most tests call
 * these directly and compare messages. One starts Letterfall.Desktop.dll as a separate process
 * without a display, to see the exit code and the text a player would get.
 */
using System.Diagnostics;
using Letterfall.Desktop;

namespace Letterfall.WindowTests;

/// <summary>The game's command line: what is refused before any window opens, with one line and exit 2 (or 5 without a display).</summary>
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so a case works in a folder of
    /// its own and Dispose removes it afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("letterfall-cli-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("--bogus", "unknown option --bogus (see --help)")]
    [InlineData("--frame 10", "unknown option --frame (did you mean --frames?)")]
    [InlineData("--datadir saves", "unknown option --datadir (did you mean --data-dir?)")]
    [InlineData("--Edition:x=3", "unknown option --Edition:x=3 (did you mean --Edition?)")]
    [InlineData("--StandIns:Ads:Mod=Fail", "unknown option --StandIns:Ads:Mod=Fail (did you mean --StandIns:Ads:Mode?)")]
    [InlineData("--StandIns:Ads:Mode Fail", "a setting takes its value after =")]
    [InlineData("saves", "unexpected argument \"saves\"")]
    [InlineData("-seed 3", "unknown option -seed (did you mean --seed?)")]
    [InlineData("--seed x", "--seed must be a whole number, not \"x\"")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--seed --debug", "--seed needs a value")]
    [InlineData("--frames abc", "--frames must be a positive whole number, not \"abc\"")]
    [InlineData("--frames=0", "--frames must be a positive whole number, not \"0\"")]
    [InlineData("--window 10x10", "--window must be WxH")]
    [InlineData("--debug=yes", "--debug takes no value")]
    public void BadFlagsAreRefusedWithOneLine(string line, string expected)
    {
        // The split makes "--seed x" two arguments and leaves "--frames=0" as one, so both ways of
        // giving a value reach the parser.
        var (options, help, error) = CommandLine.Parse(line.Split(' '));
        // A refusal gives null options and an error, and does not count as a request for help. The
        // expected text is only a part of the message, but the message must stay on one line.
        Assert.Null(options);
        Assert.False(help);
        Assert.Contains(expected, error);
        Assert.DoesNotContain('\n', error!);
    }

    [Fact]
    public void FlagsSettingsAndBothValueFormsAreRead()
    {
        // Mixes a value after =, here a negative number, with a value as the next argument, a flag
        // without a value, and settings whose names contain colons.
        var args = new[] { "--seed=-4", "--frames", "9", "--debug", "--StandIns:AbTest:Mode=Silent", "--release=false", "--Rating:StoreLinks:0=https://x.example", "--data-dir", "d" };
        var (options, _, error) = CommandLine.Parse(args);
        Assert.Null(error);
        Assert.Equal((-4, 9, true, "d"), (options!.Seed, options.Frames, options.Debug, options.DataDir));
        // Arguments keeps the full list in the order given, flags included, and not only the
        // settings.
        Assert.Equal(args, options.Arguments);
        Assert.True(CommandLine.Parse(["--frames", "3", "-h"]).Help);
    }

    [Fact]
    public void TheHelpNamesEveryFlagScriptActionAndExitCode()
    {
        var help = CommandLine.HelpText();
        // The expected names come from the program's own tables, so a flag or action added there
        // without a place in the help text fails here.
        Assert.All(CommandLine.Flags, f => Assert.Contains(f.Name, help));
        Assert.All(ScriptAction.Usage.Values, usage => Assert.Contains(usage, help));

        // Every script action says what it does, not only how it is written.
        var lines = help.Split('\n').Select(l => l.TrimEnd()).ToList();
        // Trailing blanks are trimmed first, so padding cannot pass for a description. For a usage
        // of 8 characters the line must be longer than 2 + 8 + 2 = 12, which means there is text
        // after the indent, the usage and the gap.
        Assert.All(ScriptAction.Usage.Values, usage =>
            Assert.Contains(lines, l => l.StartsWith("  " + usage + " ", StringComparison.Ordinal) && l.Length > 2 + usage.Length + 2));
        Assert.Contains("--Section:Name=value", help);
        // The two spaces after the digit tie the match to a column of codes, so a digit inside a
        // sentence or a size does not count.
        Assert.All(new[] { "0  ", "2  ", "3  ", "4  ", "5  no display" }, code => Assert.Contains(code, help));
    }

    [Fact]
    public void FoldersAndFilesTheFlagsNameAreCheckedBeforeTheWindow()
    {
        // A plain file is the obstacle for several cases: it is the wrong kind of thing for a data
        // folder, and no folder can be made beneath it.
        var file = Path.Combine(_folder, "file");
        File.WriteAllText(file, "");
        string? Problem(DesktopOptions options) => StartChecks.Paths(options);

        Assert.Contains("is a file, not a folder", Problem(new DesktopOptions { DataDir = file }));
        Assert.Contains("cannot make the folder", Problem(new DesktopOptions { DataDir = Path.Combine(file, "data") }));
        Assert.Contains("does not exist", Problem(new DesktopOptions { AssetsDir = Path.Combine(_folder, "none") }));
        // This folder exists but holds only the plain file, so the check gets past the question of
        // existence and fails on the content.
        Assert.Contains("does not hold the game's assets (no Fonts/fonts.json)", Problem(new DesktopOptions { AssetsDir = _folder }));
        Assert.Contains($"the folder {file} does not exist", Problem(new DesktopOptions { Screenshot = Path.Combine(file, "shot.png") }));
        Assert.Contains($"the folder {_folder}/no does not exist", Problem(new DesktopOptions { Screenshot = Path.Combine(_folder, "no", "shot.png") }));
        Assert.Contains("must end in .png", Problem(new DesktopOptions { Screenshot = Path.Combine(_folder, "shot.jpg") }));
        // A screenshot path with a missing folder must only be reported. Creating folders is kept
        // for the data folder, as the next two assertions show.
        Assert.False(Directory.Exists(Path.Combine(_folder, "no")), "a check made a folder");

        // Null means no problem was found. Neither "new" nor "data" exists yet, so the parent
        // folder has to be made as well, while the screenshot goes into a folder that is already
        // there.
        Assert.Null(Problem(new DesktopOptions { DataDir = Path.Combine(_folder, "new", "data"), Screenshot = Path.Combine(_folder, "shot.png") }));
        Assert.True(Directory.Exists(Path.Combine(_folder, "new", "data")), "the data folder is made when it is missing");
    }

    [Theory]
    [InlineData("--bogus", 2, "Letterfall: unknown option --bogus")]
    [InlineData("--StandIns:Ads:LoadSeconds=-1", 2, "Letterfall: setting StandIns:Ads:LoadSeconds")]
    [InlineData("--frames 1", 5, "no display: set DISPLAY or run under xvfb-run")]
    public async Task WithoutADisplayOnlyTheFirstProblemIsSaidAndNothingElse(string line, int code, string expected)
    {
        // The Length pattern rejects an unset or empty variable, and File.Exists a stale path; in
        // both cases dotnet is looked up through PATH.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Removed from the child's environment only, so the case without a display also works on a
        // desktop, and the test process keeps its own variables.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Letterfall.Desktop.dll"));
        // The data folder lies inside the test's own folder, so a run that gets as far as making
        // it leaves nothing elsewhere.
        foreach (var arg in line.Split(' ').Concat(["--data-dir", Path.Combine(_folder, "data")]))
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        // Started before standard output is awaited, so both pipes are drained together and the
        // child cannot block on a full one.
        var error = process.StandardError.ReadToEndAsync();
        var printed = (await process.StandardOutput.ReadToEndAsync() + await error).Trim();
        await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(code, process.ExitCode);
        Assert.StartsWith(expected, printed);
        // Both streams were joined, so a second message fails the test whichever stream it was
        // written to.
        Assert.Single(printed.Split('\n'));
    }

    [Theory]
    [InlineData("key Foo", "script line 2: unknown key \"Foo\" (keys: Escape, Enter, Backspace")]
    [InlineData("key F13", "script line 2: unknown key \"F13\"")]
    [InlineData("key", "script line 2: expected \"key <name>\"")]
    [InlineData("typeWord now", "script line 2: expected \"typeWord\"")]
    [InlineData("jump 3", "script line 2: unknown action \"jump\"")]
    public void ScriptLinesThatCannotBeDoneAreRefusedBeforeTheRun(string line, string expected)
    {
        var error = Assert.Throws<ScriptException>(() => ScriptAction.Parse(["# a comment", line]));
        Assert.StartsWith(expected, error.Message);
    }

    [Fact]
    public void KeysAreNamedInAnyCase()
    {
        // KeyName gives one spelling per key: the short form esc becomes Escape, Return becomes
        // Enter, and a letter comes back in upper case.
        var keys = ScriptAction.Parse(["key esc", "key Return", "key BACKSPACE", "key q", "key f11"]).Select(a => ScriptAction.KeyName(a.Argument));
        Assert.Equal(["Escape", "Enter", "Backspace", "Q", "F11"], keys);
    }
}
