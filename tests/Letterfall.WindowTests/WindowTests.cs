/*
 * Runs the desktop game as a child process, drives it with a script file or with real mouse and
 * key events sent by xdotool, and judges it by exit code, printed output, node-tree dumps and
 * screenshots. A test first calls Use on the shared DisplayServer, which skips or fails it when
 * there is no display, then writes its script into a temporary folder of its own. GameProcess.Run
 * serves the tests that only look at the results afterwards. GameProcess.Start serves those that
 * must act while the game runs; they poll for a file the game writes to learn that it has reached
 * a step. Positions in dumps are design units on a 1080 x 1920 screen with the origin at its
 * centre and y up, so a click has to be converted to window pixels with y down.
 */
using System.Diagnostics;
using System.Globalization;
using Letterfall.Tests;

namespace Letterfall.WindowTests;

/// <summary>The real program in a real window: what it draws, and how clicks and scripted taps reach the board.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests : IDisposable
{
    // After a level start or a solved word: the board is covered until the pile has settled again.
    private static readonly string[] BoardOpen = ["wait 0.5", "waitGone BlockPanel"];

    // A new player's way to level 1: the home screen offers play once the A/B group is in (the button takes
    // presses a moment after it shows), then the map shows the first level's button; the level is ready when its pile has settled and the board opens to touches.
    private static readonly string[] ToFirstLevel = ["waitFor PlayButton", "wait 0.6", "tap PlayButton", "waitFor Level1", "wait 0.6", "tap Level1", .. BoardOpen];

    // A dictionary key of the real shape, served only by the test's own server.
    private const string Key = "fedcba9876543210fedcba9876543210fedcba9876543210f";

    /// <summary>
    /// Owned by the xUnit collection and shared with its other tests, so Dispose here leaves it
    /// running.
    /// </summary>
    private readonly DisplayServer _display;
    /// <summary>
    /// xUnit builds a new instance for each test case, theory rows included, so the GUID gives
    /// every case an empty folder. The game therefore starts without saved data, as for a new
    /// player, which ToFirstLevel counts on.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "letterfall-window-" + Guid.NewGuid().ToString("N"));

    public WindowTests(DisplayServer display)
    {
        _display = display;
        // The folder has to exist before a script is written into it, and the game refuses to dump
        // or take a screenshot into a missing folder.
        Directory.CreateDirectory(_folder);
    }

    /// <summary>
    /// Runs after the test method has returned or thrown, when a game held in a using variable has
    /// already been ended and no longer writes here.
    /// </summary>
    public void Dispose()
    {
        try
        {
            // An IOException leaves the folder behind instead of failing the test; other
            // exceptions still come through.
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// There is no script to quit the game here: the frame count has to end it, because Run waits
    /// for the exit and throws after two minutes.
    /// </summary>
    [SkippableFact]
    public void TheWindowOpensAt540x960AndDrawsTheHomeScreen()
    {
        var display = _display.Use();
        var shot = InFolder("shot.png");

        var (code, output) = GameProcess.Run(display, "--data-dir", InFolder("data"), "--seed", "3", "--frames", "150", "--screenshot", shot);

        // The exit code is checked before any file is read, with the game's output as the message,
        // so a crash shows its own text and not just a missing picture.
        Assert.True(code == 0, output);
        var picture = Picture.Load(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));

        // A 9:16 window has no letterbox bars, and the screen is a picture, not a flat fill.
        Assert.False(picture.IsBlack(1, 480) || picture.IsBlack(538, 480) || picture.IsBlack(270, 1) || picture.IsBlack(270, 958), "letterbox bars in a 9:16 window");
        // Samples every sixth pixel, 90 x 160 = 14,400 points. A flat fill would give 1 colour.
        Assert.True(picture.DistinctColours(0, 0, 540, 960) > 200, "the screenshot is (nearly) blank");
    }

    /// <summary>
    /// Takes the frame number twice in one run, once when the button is merely visible and once
    /// when waitPressable lets the script go on, and compares the two.
    /// </summary>
    [SkippableFact]
    public void WaitPressableWaitsPastTheMomentThePlayButtonOnlyShows()
    {
        var display = _display.Use();
        var script = Script("waitFor PlayButton", $"stats {InFolder("shown.json")}", "waitPressable PlayButton", $"stats {InFolder("pressable.json")}", "quit");

        var (code, output) = GameProcess.Run(display, "--data-dir", InFolder("data"), "--seed", "3", "--script", script);

        Assert.True(code == 0, output);
        // Reads the frame number out of a stats file; the number is taken before the using
        // disposes the document it comes from.
        long Frame(string name)
        {
            using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(InFolder(name + ".json")));
            return json.RootElement.GetProperty("frame").GetInt64();
        }

        // The button takes presses 0.4 s of game time after it shows: several frames even at the longest frame time the game is handed.
        Assert.True(Frame("pressable") >= Frame("shown") + 4, $"pressable at frame {Frame("pressable")}, shown at {Frame("shown")}");
    }

    /// <summary>
    /// Does not assume which tile the tap reaches: it takes the one tile that looks selected
    /// afterwards and expects its letters as the current word.
    /// </summary>
    [SkippableFact]
    public void AScriptedTapOnATileSelectsIt()
    {
        var display = _display.Use();
        var script = Script(
            [.. ToFirstLevel,
            $"dump {InFolder("before.json")}",
            "tap Letter_Tile_new(Clone)",
            "wait 0.3",
            $"dump {InFolder("after.json")}",
            "quit"]);

        var (code, output) = GameProcess.Run(display, "--data-dir", InFolder("data"), "--seed", "3", "--script", script);

        Assert.True(code == 0, output);
        var before = TreeFile.Load(InFolder("before.json"));
        // Without this, the check below that no tile is selected would also pass on a board with
        // no tiles.
        Assert.NotEmpty(before.Tiles());
        Assert.DoesNotContain(before.Tiles(), TreeFile.IsSelected);
        Assert.Equal("", before.CurrentWord());

        var after = TreeFile.Load(InFolder("after.json"));
        // Fails on no selected tile as well as on two or more.
        var selected = Assert.Single(after.Tiles(), TreeFile.IsSelected);
        Assert.Equal(TreeFile.TileText(selected), after.CurrentWord());
    }

    /// <summary>
    /// Checks the conversion from mouse pixels to design units when the window is wider than the
    /// screen it shows. The script stops at waitFor SelectedImage, which nothing in the script
    /// itself can satisfy, so only the click from outside lets it go on.
    /// </summary>
    [SkippableFact]
    public void AClickInAWideWindowLandsOnTheTileUnderTheMouse()
    {
        var display = _display.Use();
        var xdotool = DisplayServer.FindOnPath("xdotool");
        if (xdotool == null)
        {
            // Where a window is required, a missing tool fails the test; elsewhere Skip.If throws
            // to end it as skipped, so xdotool is not null further down.
            Assert.False(DisplayServer.Required, "LETTERFALL_REQUIRE_WINDOW=1 but xdotool (to click the window) is not installed");
            Skip.If(true, "xdotool is not installed");
        }

        // 900 x 960: the 9:16 screen is 540 pixels wide (scale 0.5) with 180-pixel bars left and right.
        // Two looks a second apart: the click goes to a tile that has stopped moving (a tilted tile is
        // turned upright slowly and may still be rolling).
        var earlierFile = InFolder("earlier.json");
        // Doubles as the signal to the test: the script dumps earlier.json first, so when this
        // file appears the earlier look has been taken too.
        var beforeFile = InFolder("before.json");
        var script = Script(
            [.. ToFirstLevel,
            $"dump {earlierFile}",
            "wait 1",
            $"dump {beforeFile}",
            "waitFor SelectedImage", // the click below selects a tile
            "wait 0.2",
            $"dump {InFolder("after.json")}",
            $"screenshot {InFolder("shot.png")}",
            "quit"]);
        // Start, not Run, because the click must come while the game is waiting. The using ends
        // the game if an assertion throws first.
        using var game = GameProcess.Start(display, "--data-dir", InFolder("data"), "--seed", "3", "--window", "900x960", "--script", script);

        var deadline = Stopwatch.StartNew();
        while (!File.Exists(beforeFile))
        {
            Assert.True(deadline.Elapsed < TimeSpan.FromSeconds(60), $"the game wrote no dump; it printed:\n{game.Output}");
            Thread.Sleep(50);
        }

        var earlier = TreeFile.Load(earlierFile).Tiles();
        var before = TreeFile.Load(beforeFile).Tiles();
        // The tiles of the two dumps are paired by index below, which needs lists of the same
        // length.
        Assert.Equal(earlier.Count, before.Count);
        // A tile counts as resting when its centre moved less than 2 design units between the
        // dumps. The last resting one is clicked, or the last tile of all when none rests.
        var target = before.Where((tile, i) => Distance(TreeFile.Centre(tile), TreeFile.Centre(earlier[i])) < 2)
            .DefaultIfEmpty(before[^1]).Last();
        var (x, y) = TreeFile.Centre(target);
        // The scale is 960 / 1920 = 0.5. The centre of the screen (0, 0) becomes pixel (180 + 270,
        // 480) = (450, 480), the middle of the window, and the left edge x = -540 becomes 180,
        // where the bar ends.
        var pixelX = 180 + ((x + 540) * 0.5f);
        var pixelY = (960 - y) * 0.5f;
        // With --sync the search blocks until a window of that name exists. It prints one id a
        // line, and the first is used.
        var window = RunTool(display, xdotool!, "search", "--sync", "--name", "^Letterfall$").Split('\n')[0].Trim();
        // The position is relative to the window, wherever it lies on the display; move and left
        // click go out in one xdotool run.
        RunTool(display, xdotool!, "mousemove", "--window", window, Format(pixelX), Format(pixelY), "click", "1");

        Assert.True(game.WaitForExit() == 0, game.Output);
        var after = TreeFile.Load(InFolder("after.json"));
        var selected = Assert.Single(after.Tiles(), TreeFile.IsSelected);
        var (sx, sy) = TreeFile.Centre(selected);
        // Allows 40 design units, 20 pixels at this scale, for a tile that shifted between the
        // dump and the click.
        Assert.True(MathF.Abs(sx - x) < 40 && MathF.Abs(sy - y) < 40, $"selected the tile at ({sx}, {sy}), clicked the one at ({x}, {y})");
        Assert.Equal(TreeFile.TileText(target), after.CurrentWord());

        var picture = Picture.Load(InFolder("shot.png"));
        Assert.Equal((900, 960), (picture.Width, picture.Height));
        // The bars cover x 0 to 179 and 720 to 899. These samples lie inside them near both edges,
        // and the ones at 185 and 715 below lie just inside the screen, so a bar of the wrong
        // width fails one check or the other.
        Assert.True(picture.IsBlack(5, 480) && picture.IsBlack(175, 100) && picture.IsBlack(894, 480) && picture.IsBlack(725, 900), "no black bars beside the screen");
        Assert.False(picture.IsBlack(185, 480) || picture.IsBlack(715, 480), "the screen does not reach its letterbox edges");
    }

    /// <summary>
    /// The board is covered after each solved word, so the script waits for it to open before
    /// typing the next one. After the last word it waits for the NextLevel button instead, since
    /// the level is over.
    /// </summary>
    [SkippableFact]
    public void WinningTheFirstLevelOpensTheCompletionScreenWhoseNextButtonStartsLevel2()
    {
        var display = _display.Use();

        // The A/B stand-in puts a new player in group A, whose level 1 holds CAT, DOG and FISH.
        var script = Script(
            [.. ToFirstLevel,
            "type CAT",
            .. BoardOpen,
            "type DOG",
            .. BoardOpen,
            "type FISH",
            "waitFor NextLevel",
            $"dump {InFolder("win.json")}",
            "tap NextLevel",
            .. BoardOpen,
            $"dump {InFolder("next.json")}",
            "quit"]);

        var (code, output) = GameProcess.Run(display, "--data-dir", InFolder("data"), "--seed", "3", "--script", script);

        Assert.True(code == 0, output);
        var win = TreeFile.Load(InFolder("win.json"));
        // Text of the first node with that name, or null both when there is no such node and when
        // it has no text; either way a comparison with expected text fails.
        string? Shown(TreeFile tree, string name) =>
            TreeFile.All(tree.Root).Where(n => TreeFile.Name(n) == name).Select(TreeFile.Text).FirstOrDefault();
        Assert.Equal("Level 1", Shown(win, "WinLevelText"));
        Assert.Equal("1/10", Shown(win, "PercentageText"));
        // The label puts two spaces after every word, the last one included.
        Assert.Equal("CAT  DOG  FISH  ", Shown(win, "solvedText"));
        Assert.Contains(TreeFile.All(win.Root), n => TreeFile.Name(n) == "NextLevel");

        var next = TreeFile.Load(InFolder("next.json"));
        // The completion screen must be gone, not merely covered, before the new level's title
        // counts.
        Assert.DoesNotContain(TreeFile.All(next.Root), n => TreeFile.Name(n) == "WinGame");
        Assert.Equal("Level 2", Shown(next, "LevelText"));
    }

    /// <summary>
    /// Photographs the map before and after a visit to the level, so the two pictures can be
    /// compared. A tile is tapped first, so Escape is pressed with a letter selected.
    /// </summary>
    [SkippableFact]
    public void EscLeavesTheLevelForTheMapWithTheLevelSaved()
    {
        var display = _display.Use();
        var script = Script(
            ["waitFor PlayButton", "wait 0.6", "tap PlayButton", "waitFor Level1", "wait 1.5",
            $"screenshot {InFolder("before.png")}",
            "tap Level1", .. BoardOpen,
            "tap Letter_Tile_new(Clone)",
            "key Escape",
            "wait 1.5",
            $"dump {InFolder("map.json")}",
            $"screenshot {InFolder("map.png")}",
            "quit"]);

        var (code, output) = GameProcess.Run(display, "--data-dir", InFolder("data"), "--seed", "3", "--script", script);

        Assert.True(code == 0, output);
        var map = TreeFile.Load(InFolder("map.json"));
        var names = TreeFile.All(map.Root).Select(TreeFile.Name).ToHashSet();
        // No tiles and no InGameCanvas show that the level was taken down, while the two map names
        // show what replaced it.
        Assert.Empty(map.Tiles());
        Assert.Contains("LevelMap", names);
        Assert.Contains("Level1", names);
        Assert.DoesNotContain("InGameCanvas", names);
        // The data folder was empty at the start, so the file can only come from this run.
        Assert.True(File.Exists(Path.Combine(InFolder("data"), "UnlockSave.json")), "no snapshot saved on leaving");
        Assert.True(Picture.Load(InFolder("map.png")).DistinctColours(0, 0, 540, 960) > 200, "the map screenshot is (nearly) blank");

        // The map's big pictures were let go while the level showed and are loaded again: the map looks as it
        // did (but for its pulsing ring, the hand that pointed at level 1 and the turning cog).
        var differing = Picture.Load(InFolder("map.png")).ShareDiffering(Picture.Load(InFolder("before.png")), 40);
        // A pixel counts as different when a colour channel is off by more than 40. Of 540 x 960 =
        // 518,400 pixels, fewer than 15,552 may differ.
        Assert.True(differing < 0.03, $"{differing:P1} of the map differs from the map before the level");
    }

    /// <summary>
    /// Attribute arguments must be constants, so {0} stands for the temporary folder, filled in
    /// below in both the action and the expected message.
    /// </summary>
    [SkippableTheory]
    [InlineData("tap NoSuchNode", "script line 2: tap failed: no visible node named \"NoSuchNode\"")]
    [InlineData("screenshot {0}/missing/shot.png", "script line 2: screenshot {0}/missing/shot.png failed: the folder {0}/missing does not exist")]
    [InlineData("dump {0}/missing/tree.json", "script line 2: dump {0}/missing/tree.json failed: the folder {0}/missing does not exist")]
    public void AFailingScriptActionSaysWhichAndExitsWith3(string action, string expected)
    {
        var display = _display.Use();
        var script = Script("waitFrames 5", string.Format(CultureInfo.InvariantCulture, action, _folder), $"screenshot {InFolder("never.png")}");

        var (code, output) = GameProcess.Run(display, "--data-dir", InFolder("data"), "--seed", "3", "--script", script);

        Assert.Equal(3, code);
        Assert.Contains(string.Format(CultureInfo.InvariantCulture, expected, _folder), output);
        Assert.False(File.Exists(InFolder("never.png")), "the script went on after the failure");
        // The game must report the missing folder, not create it.
        Assert.False(Directory.Exists(InFolder("missing")), "the script made a folder");
    }

    /// <summary>
    /// xdotool sends press and release with next to nothing between them, so both can arrive within
    /// one frame, where a game that only looked at the button's current state would miss them. Each
    /// wait in the script passes only once the input has acted, so a lost click or key keeps the
    /// run from finishing properly.
    /// </summary>
    [SkippableFact]
    public void TheShortestClicksAndKeyTapsXdotoolCanMakeAllAct()
    {
        var display = _display.Use();
        var xdotool = Xdotool();

        // Each dump tells the test that the game waits for its next click or key; the script goes on once it acts.
        string Step(int n) => InFolder($"step{n}.json");
        // The script waits for the selection to be gone before it types, so Backspace must have
        // worked and the first word starts from nothing. Three typeWord actions win the level, as
        // group A's level 1 holds three words.
        var script = Script(
            ["waitFor PlayButton", "wait 0.6", $"dump {Step(1)}", // click PLAY
            "waitFor Level1", "wait 0.6", $"dump {Step(2)}", // click the level
            .. BoardOpen, "wait 1", $"dump {InFolder("earlier.json")}", "wait 1", $"dump {Step(3)}", // click a tile
            "waitFor SelectedImage", "wait 0.2", $"dump {Step(4)}", // Backspace
            "waitGone SelectedImage",
            "typeWord", .. BoardOpen, "typeWord", .. BoardOpen, "typeWord",
            "waitFor NextLevel", "wait 1", $"dump {Step(5)}", // Return
            "waitGone WinGame", .. BoardOpen, $"dump {InFolder("next.json")}",
            "quit"]);
        using var game = GameProcess.Start(display, "--data-dir", InFolder("data"), "--seed", "3", "--script", script);

        void Tool(params string[] args) => RunTool(display, xdotool, args);
        // Blocks until the game has written the dump, for 60 seconds at most, then loads it. The
        // file is both the go-ahead for the next input and the source of the position to click.
        TreeFile WaitFor(string file)
        {
            var deadline = Stopwatch.StartNew();
            while (!File.Exists(file))
            {
                Assert.True(deadline.Elapsed < TimeSpan.FromSeconds(60), $"the game wrote no {Path.GetFileName(file)}; it printed:\n{game.Output}");
                Thread.Sleep(50);
            }

            return TreeFile.Load(file);
        }

        // 540 x 960: half the design size, y down.
        string[] Pixel((float X, float Y) at) => [Format((at.X + 540) * 0.5f), Format((960 - at.Y) * 0.5f)];
        (float X, float Y) CentreOf(TreeFile tree, string name) => TreeFile.Centre(TreeFile.All(tree.Root).First(n => TreeFile.Name(n) == name));
        var window = RunTool(display, xdotool, "search", "--sync", "--name", "^Letterfall$").Split('\n')[0].Trim();
        void Click((float X, float Y) at) => Tool(["mousemove", "--window", window, .. Pixel(at), "click", "1"]);

        // The argument is worked out first, so the click is not sent until the game has dumped the
        // step and is waiting for it.
        Click(CentreOf(WaitFor(Step(1)), "PlayButton"));
        Click(CentreOf(WaitFor(Step(2)), "Level1"));

        var earlier = WaitFor(InFolder("earlier.json")).Tiles();
        // Unlike the wide-window test there is no fallback to a moving tile: the assertion below
        // fails if none rests.
        var resting = WaitFor(Step(3)).Tiles().Where((tile, i) => Distance(TreeFile.Centre(tile), TreeFile.Centre(earlier[i])) < 2).ToList();
        Assert.NotEmpty(resting);
        Click(TreeFile.Centre(resting[^1]));

        // Only the waiting matters here; the tree is not used. The key events name no window, so
        // they go to the one that has the focus.
        WaitFor(Step(4));
        Tool("key", "BackSpace");
        WaitFor(Step(5));
        Tool("key", "Return");

        Assert.True(game.WaitForExit() == 0, game.Output);
        string? Shown(TreeFile tree, string name) =>
            TreeFile.All(tree.Root).Where(n => TreeFile.Name(n) == name).Select(TreeFile.Text).FirstOrDefault();
        // Reaching level 2 needs every step before it to have acted, with Return pressing the
        // completion screen's next button.
        Assert.Equal("Level 2", Shown(TreeFile.Load(InFolder("next.json")), "LevelText"));
    }

    /// <summary>
    /// Takes the example's two command lines from the README itself, so a change there is tested as
    /// it stands. Each line is found by its four-space indent and its first word.
    /// </summary>
    [SkippableTheory]
    [InlineData("200424a")]
    [InlineData("200424b")]
    public void TheReadmesScriptExampleWorksAsWrittenForANewPlayerOfEitherGroup(string group)
    {
        var display = _display.Use();
        var readme = File.ReadAllLines(RepositoryFile("README.md"));
        // Single throws when there is no such line or more than one, so adding a second printf
        // example to the README breaks this test until the search is narrowed.
        var printf = readme.Single(l => l.StartsWith("    printf '", StringComparison.Ordinal)).Trim();
        var run = readme.Single(l => l.StartsWith("    xvfb-run ", StringComparison.Ordinal) && l.Contains("--script play.txt", StringComparison.Ordinal)).Trim();

        // The first line as the shell runs it; the second with the built program in place of dotnet run, on the
        // test's display, for a new player (a fresh data home) whom the A/B stand-in puts in the group.
        var work = InFolder("work");
        Directory.CreateDirectory(work);
        // The shell runs in the same folder the game later gets as its working folder, so the
        // relative name play.txt means the same file to both.
        var shell = new ProcessStartInfo("/bin/sh") { WorkingDirectory = work, UseShellExecute = false };
        shell.ArgumentList.Add("-c");
        shell.ArgumentList.Add(printf);
        using (var sh = Process.Start(shell)!)
        {
            // The exit is awaited first because ExitCode throws while the process still runs.
            Assert.True(sh.WaitForExit(10_000) && sh.ExitCode == 0, "the printf line failed");
        }

        // Keeps what follows " -- ", skipping those 4 characters, and cuts it at spaces: "--
        // --script play.txt" gives "--script" and "play.txt". Quotes are not understood, so an
        // argument in the README that contains a space would be split.
        var args = run[(run.IndexOf(" -- ", StringComparison.Ordinal) + 4)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // In a variable's name a double underscore separates configuration sections, so the second
        // entry sets StandIns:AbTest:Values:difficulty_number.
        using var game = GameProcess.Start(display, work, new Dictionary<string, string>
        {
            ["XDG_DATA_HOME"] = InFolder("home"),
            ["LETTERFALL_StandIns__AbTest__Values__difficulty_number"] = group,
        }, args);

        Assert.True(game.WaitForExit() == 0, game.Output);
        foreach (var file in new[] { "pile.png", "solved.png" })
        {
            Assert.True(Picture.Load(Path.Combine(work, file)).DistinctColours(0, 0, 540, 960) > 200, $"{file} is (nearly) blank");
        }

        var tree = TreeFile.Load(Path.Combine(work, "tree.json"));
        // A found-word entry in the dump shows that the example's script really solved a word.
        Assert.Contains(TreeFile.All(tree.Root), n => TreeFile.Name(n) == "SolvedWordEntry");
        var ignored = File.ReadAllLines(RepositoryFile(".gitignore"));
        // Each file the example leaves, play.txt included, needs its own line in .gitignore,
        // anchored at the root as in "/play.txt", so running the example in the repository adds
        // nothing to commit.
        Assert.All(Directory.GetFiles(work).Select(Path.GetFileName), f => Assert.Contains("/" + f, ignored));
    }

    /// <summary>
    /// Climbs from the test program's folder until one holds Letterfall.sln. Past the file system's
    /// root the folder becomes null and the assertion fails. Whether the named file exists is left
    /// to the caller.
    /// </summary>
    private static string RepositoryFile(string name)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Letterfall.sln")))
        {
            dir = dir.Parent;
        }

        Assert.NotNull(dir);
        return Path.Combine(dir.FullName, name);
    }

    /// <summary>
    /// Uses a second, private display, because the 1080 x 1920 window would not fit the shared
    /// one's 1280 x 1024 screen.
    /// </summary>
    [SkippableFact]
    public void OnADesktopScaledTo200PercentTheWindowHasTwiceThePixelsAndAClickLandsOnItsTile()
    {
        _display.Use(); // skips (or fails) as the other window tests do without Xvfb
        // 192 dpi is twice the usual 96, hence 200 percent. Declared before the game, so it is
        // disposed after it and the game never loses its display while running.
        using var scaled = DisplayServer.Scaled(192, "1200x2000x24");
        // Null means a tool is missing; an object without a Display means the server or its
        // resources could not be set up, and Problem then says why.
        if (scaled?.Display == null)
        {
            Assert.False(DisplayServer.Required, $"LETTERFALL_REQUIRE_WINDOW=1 but a scaled display could not be made: {scaled?.Problem ?? "xprop is not installed"}");
            Skip.If(true, "a scaled display needs Xvfb and xprop");
        }

        var display = scaled.Display;
        var xdotool = Xdotool();
        var beforeFile = InFolder("before.json");
        var script = Script(
            [.. ToFirstLevel, "wait 1", $"dump {InFolder("earlier.json")}", "wait 1", $"dump {beforeFile}",
            "waitFor SelectedImage", "wait 0.2", $"dump {InFolder("after.json")}", $"screenshot {InFolder("shot.png")}", "quit"]);
        using var game = GameProcess.Start(display, "--data-dir", InFolder("data"), "--seed", "3", "--script", script);

        var deadline = Stopwatch.StartNew();
        while (!File.Exists(beforeFile))
        {
            Assert.True(deadline.Elapsed < TimeSpan.FromSeconds(60), $"the game wrote no dump; it printed:\n{game.Output}");
            Thread.Sleep(50);
        }

        // 540 x 960 asked for, 1080 x 1920 real pixels: one pixel per design unit.
        var earlier = TreeFile.Load(InFolder("earlier.json")).Tiles();
        // Last throws when no tile rests, so the test stops here instead of clicking a moving one.
        var target = TreeFile.Load(beforeFile).Tiles().Where((tile, i) => Distance(TreeFile.Centre(tile), TreeFile.Centre(earlier[i])) < 2).Last();
        var (x, y) = TreeFile.Centre(target);
        var window = RunTool(display, xdotool, "search", "--sync", "--name", "^Letterfall$").Split('\n')[0].Trim();
        // At one pixel per unit only the origin and the y direction change: a tile at (-100, -500)
        // is clicked at (440, 1460).
        RunTool(display, xdotool, "mousemove", "--window", window, Format(x + 540), Format(960 - y), "click", "1");

        Assert.True(game.WaitForExit() == 0, game.Output);
        var after = TreeFile.Load(InFolder("after.json"));
        Assert.Equal(TreeFile.TileText(target), after.CurrentWord());
        var picture = Picture.Load(InFolder("shot.png"));
        Assert.Equal((1080, 1920), (picture.Width, picture.Height));
        Assert.False(picture.IsBlack(2, 960) || picture.IsBlack(1077, 960), "letterbox bars in a 9:16 window");
    }

    /// <summary>
    /// Returns the tool's path, or ends the test: failed when a window is required, skipped
    /// otherwise. Callers get no null.
    /// </summary>
    private string Xdotool()
    {
        var xdotool = DisplayServer.FindOnPath("xdotool");
        if (xdotool == null)
        {
            Assert.False(DisplayServer.Required, "LETTERFALL_REQUIRE_WINDOW=1 but xdotool (to click the window) is not installed");
            Skip.If(true, "xdotool is not installed");
        }

        return xdotool!;
    }

    private static float Distance((float X, float Y) a, (float X, float Y) b) => MathF.Sqrt(((a.X - b.X) * (a.X - b.X)) + ((a.Y - b.Y) * (a.Y - b.Y)));

    /// <summary>
    /// Whole pixels, written the same in every locale. MathF.Round takes a half to the even
    /// neighbour, so 270.5 becomes 270.
    /// </summary>
    private static string Format(float value) => MathF.Round(value).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Runs a command-line tool against the given display and returns what it printed; a nonzero
    /// exit code fails the test with the tool's error text.
    /// </summary>
    private static string RunTool(string display, string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display;
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        // Error output is read in the background while standard output is read to its end. Reading
        // them in turn could block for good once the tool had filled the pipe nobody was reading.
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(30_000), $"{tool} {string.Join(' ', args)} did not finish");
        Assert.True(process.ExitCode == 0, $"{tool} {string.Join(' ', args)} failed: {error.Result}");
        return output;
    }

    /// <summary>
    /// A server inside the test plays the dictionary and answers one request. The answer carries
    /// markup and two parts of speech, so the window's text shows the tags removed and the entries
    /// numbered.
    /// </summary>
    [SkippableFact]
    public void TappingAFoundWordShowsItsDefinitionsFromTheConfiguredServerAndTheKeyIsNeverPrinted()
    {
        var display = _display.Use();
        using var server = new LoopbackHttp();
        // Written by the serving task and read only after that task has been waited for, so it
        // needs no lock.
        var asked = new List<string>();
        // Must be listening before the game starts, because Run below blocks until the game has
        // ended.
        var serving = Task.Run(async () =>
        {
            var exchange = await server.NextAsync();
            asked.Add(exchange.Path + " " + exchange.Query["api_key"]);
            var body = """[{"partOfSpeech":"noun","text":"A small <xref>animal</xref> kept as a pet."},{"partOfSpeech":"verb","text":"To raise an anchor."}]""";
            await exchange.ReplyAsync(200, body);
        });

        // Group A's level 1 holds CAT, DOG and FISH.
        var script = Script(
            [.. ToFirstLevel,
            "type CAT",
            .. BoardOpen,
            "tap TestCanvasButton", // the debug run's test panel lies over the found-word row
            "wait 0.3",
            "tap SolvedWordEntry",
            "wait 0.3",
            "waitGone Loading",
            "wait 1", // the offline definitions show at once; the server's answer replaces them

            $"dump {InFolder("open.json")}",
            "key Escape",
            "wait 0.5",
            $"dump {InFolder("closed.json")}",
            "quit"]);

        var (code, output) = GameProcess.Run(
            display,
            "--data-dir", InFolder("data"), "--seed", "3", "--debug", "--script", script,
            $"--Dictionary:Host={server.Address}", $"--Dictionary:ApiKey={Key}");

        Assert.True(code == 0, output);
        // The wait is true only if the task finished, and it rethrows an error from inside the
        // task, such as a request without the expected form.
        Assert.True(serving.Wait(TimeSpan.FromSeconds(5)), "the game never asked the dictionary");
        // The key must arrive with the request; the next line then checks that it appears nowhere
        // in what the game printed, with --debug on.
        Assert.Equal(["/v4/word.json/cat/definitions " + Key], asked);
        Assert.DoesNotContain(Key, output, StringComparison.Ordinal);

        var open = TreeFile.Load(InFolder("open.json"));
        string? Shown(TreeFile tree, string name) =>
            TreeFile.All(tree.Root).Where(n => TreeFile.Name(n) == name).Select(TreeFile.Text).FirstOrDefault();
        Assert.Equal("CAT", Shown(open, "Title"));
        // Differs from the offline text, so it can only come from the server's reply, with the
        // xref tags gone.
        Assert.Equal("1.  (noun)  A small animal kept as a pet.\n2.  (verb)  To raise an anchor.", Shown(open, "Content"));
        Assert.DoesNotContain(TreeFile.All(open.Root), n => TreeFile.Name(n) is "Loading" or "InfoText");

        var closed = TreeFile.Load(InFolder("closed.json"));
        // Escape must close only the definition window; had it left the level too, the found-word
        // entry checked below would be missing.
        Assert.DoesNotContain(TreeFile.All(closed.Root), n => TreeFile.Name(n) == "UIPanel");
        Assert.Contains(TreeFile.All(closed.Root), n => TreeFile.Name(n) == "SolvedWordEntry"); // still in the level
    }

    /// <summary>
    /// Covers two kinds of failure in one run: CAT is answered with status 503, and DOG's request
    /// is accepted but gets no reply. In both cases the window must stop loading and show the
    /// built-in definition.
    /// </summary>
    [SkippableFact]
    public void AFailingOrHangingServerLeavesTheOfflineDefinitionsShowing()
    {
        var display = _display.Use();
        using var server = new LoopbackHttp();
        var asked = new List<string>();
        var serving = Task.Run(async () =>
        {
            // The first word gets an error status; the second is never answered while the window is open.
            var failing = await server.NextAsync();
            asked.Add(failing.Path);
            await failing.ReplyAsync(503, "");
            var hanging = await server.NextAsync();
            asked.Add(hanging.Path);
        });

        // Group A's level 1 holds CAT, DOG and FISH.
        var script = Script(
            [.. ToFirstLevel,
            "type CAT",
            .. BoardOpen,
            "type DOG",
            .. BoardOpen,
            "tap TestCanvasButton", // the debug run's test panel lies over the found-word row
            "wait 0.3",
            "tap SolvedWordEntry",
            "waitGone Loading",
            "wait 1",
            $"dump {InFolder("failed.json")}",
            "tap NextButton",
            "waitGone Loading",
            "wait 1",
            $"dump {InFolder("hanging.json")}",
            "quit"]);

        var (code, output) = GameProcess.Run(
            display,
            "--data-dir", InFolder("data"), "--seed", "3", "--debug", "--script", script,
            $"--Dictionary:Host={server.Address}", $"--Dictionary:ApiKey={Key}");

        Assert.True(code == 0, output);
        // The result is ignored on purpose of the next check: a request that never came is missing
        // from the list and fails the comparison there.
        serving.Wait(TimeSpan.FromSeconds(2));
        Assert.Equal(["/v4/word.json/cat/definitions", "/v4/word.json/dog/definitions"], asked);
        string? Shown(string file, string name) =>
            TreeFile.All(TreeFile.Load(InFolder(file)).Root).Where(n => TreeFile.Name(n) == name).Select(TreeFile.Text).FirstOrDefault();
        Assert.Equal("CAT", Shown("failed.json", "Title"));
        // The server sent no definition at all, so this text must be the offline one.
        Assert.StartsWith("1.  (noun)  feline mammal", Shown("failed.json", "Content"), StringComparison.Ordinal);
        Assert.Equal("DOG", Shown("hanging.json", "Title"));
        Assert.StartsWith("1.  (noun)  a member of the genus Canis", Shown("hanging.json", "Content"), StringComparison.Ordinal);
        // The request for DOG is still unanswered at this point, yet no loading sign or message
        // may remain.
        Assert.DoesNotContain(TreeFile.All(TreeFile.Load(InFolder("hanging.json")).Root), n => TreeFile.Name(n) is "Loading" or "InfoText");
    }

    /// <summary>
    /// Dumps the board first as the reference, lays all three words, takes one back and closes the
    /// screen, then compares the pile and the level file with their state before.
    /// </summary>
    [SkippableFact]
    public void TheWordMapScreenLaysALevelsWordsOneByOneAndLeavesTheLevelAsItWas()
    {
        var display = _display.Use();
        // Group A's level 1 holds CAT, DOG and FISH; its file must be the same after the screen was used.
        var assets = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "assets"));
        // Five folders up lead from the build output to the repository root. The game is pointed
        // at the same folder with --assets-dir, so if the screen wrote to the level, this very
        // file would change.
        var levelFile = Path.Combine(assets, "English", "_LevelData", "level1_Default.json");
        var levelBefore = File.ReadAllBytes(levelFile);
        var script = Script(
            [.. ToFirstLevel,
            $"dump {InFolder("board.json")}",
            "tap WordMapTest",
            "waitFor WordMapPanel",
            "tap LayNextButton",
            "wait 0.2",
            $"dump {InFolder("first.json")}",
            "tap LayNextButton",
            "wait 0.2",
            "tap LayNextButton",
            "wait 0.2",
            $"dump {InFolder("laid.json")}",
            $"screenshot {InFolder("laid.png")}",
            "tap UndoButton",
            "wait 0.2",
            $"dump {InFolder("undone.json")}",
            "key Escape",
            "wait 1.5", // long enough for the level to be left, had the key gone on to the play screen
            $"dump {InFolder("closed.json")}",
            "quit"]);

        var (code, output) = GameProcess.Run(display, "--data-dir", InFolder("data"), "--assets-dir", assets, "--seed", "3", "--debug", "--script", script);

        Assert.True(code == 0, output);
        // Gathers the letters in the map's cells and sorts them, so the check does not depend on
        // where the words were placed: FISH laid alone gives "FHIS".
        string Letters(string file) => string.Concat(TreeFile.All(TreeFile.Load(InFolder(file)).Root)
            .Where(n => TreeFile.Name(n).StartsWith("Cell_", StringComparison.Ordinal))
            .SelectMany(n => TreeFile.All(n)).Where(n => TreeFile.Name(n) == "Letter").Select(n => TreeFile.Text(n) ?? "").Order());
        string? Shown(string file, string name) =>
            TreeFile.All(TreeFile.Load(InFolder(file)).Root).Where(n => TreeFile.Name(n) == name).Select(TreeFile.Text).FirstOrDefault();

        Assert.Equal(string.Concat("FISH".Order()), Letters("first.json")); // the last word to find is laid first
        // CAT, DOG and FISH have no letter in common, so no two can cross on a cell and all ten
        // letters appear.
        Assert.Equal(string.Concat("CATDOGFISH".Order()), Letters("laid.json"));
        Assert.StartsWith("Laid 3 of 3 words: the map is complete", Shown("laid.json", "Outcome"), StringComparison.Ordinal);
        Assert.Equal("(all laid)", Shown("laid.json", "NextWord"));
        // Undo removes the word laid last, CAT, which then becomes the next word to lay again.
        Assert.Equal(string.Concat("DOGFISH".Order()), Letters("undone.json"));
        Assert.Equal("CAT", Shown("undone.json", "NextWord"));

        // Closed, the level plays on with its pile untouched, and its file is the same.
        var closed = TreeFile.Load(InFolder("closed.json"));
        Assert.DoesNotContain(TreeFile.All(closed.Root), n => TreeFile.Name(n) == "WordMapPanel");
        // Compares the tiles' letters in sorted order, not their positions, so movement in the
        // pile does not matter.
        Assert.Equal(TreeFile.Load(InFolder("board.json")).Tiles().Select(TreeFile.TileText).Order(), closed.Tiles().Select(TreeFile.TileText).Order());
        Assert.Equal(levelBefore, File.ReadAllBytes(levelFile));
    }

    /// <summary>
    /// Sends the real signal to a game in the middle of a level and expects an orderly end: exit
    /// code 0, an unchanged snapshot and a closed store.
    /// </summary>
    [SkippableTheory]
    [InlineData(15)] // SIGTERM: a logout
    [InlineData(2)] // SIGINT: Ctrl-C
    [InlineData(1)] // SIGHUP: the terminal closed
    public void AStopSignalEndsTheGameLikeClosingTheWindowWithTheLevelSaved(int signal)
    {
        var display = _display.Use();
        var data = InFolder("data");
        // The long wait at the end keeps the game running, so the signal, not the script, is what
        // ends it.
        var script = Script([.. ToFirstLevel, "typeWord", "wait 0.5", "waitGone BlockPanel", "wait 120"]);
        // GameProcess restores the default handling of SIGINT if the test run has it ignored;
        // without that the SIGINT case could never stop the game.
        using var game = GameProcess.Start(display, "--data-dir", data, "--seed", "3", "--script", script);

        // The pile has settled after the first word: its snapshot holds the word.
        var slot = Path.Combine(data, "UnlockSave.json");
        var until = DateTime.UtcNow.AddSeconds(60);
        // Waits until the word list in the snapshot has an entry. A level just begun can have a
        // snapshot too, but with an empty list.
        while (!(File.Exists(slot) && File.ReadAllText(slot).Contains("{\"wordIndex\":[\"", StringComparison.Ordinal) && !File.ReadAllText(slot).Contains("{\"wordIndex\":[]", StringComparison.Ordinal)))
        {
            Assert.False(game.HasExited || DateTime.UtcNow > until, "the first word was never saved:\n" + game.Output);
            Thread.Sleep(100);
        }

        // Read before the signal, so the state written during shutdown has something to be
        // compared with.
        var saved = File.ReadAllText(slot);
        // Zero means only that the signal was sent; the game ends some time later.
        Assert.Equal(0, Kill(game.Id, signal));
        var stopped = Stopwatch.StartNew();
        // A process ended by the signal's default action has a nonzero code, so 0 shows that the
        // game caught it and shut down by itself.
        Assert.True(game.WaitForExit() == 0, game.Output);
        // WaitForExit alone would allow two minutes.
        Assert.True(stopped.Elapsed < TimeSpan.FromSeconds(10), $"the game took {stopped.Elapsed} to stop");
        Assert.Equal(saved, File.ReadAllText(slot)); // saved again on the way out, the same level state
        // SQLite empties or removes its write-ahead log when the last connection closes, so a log
        // with content means the store was still open at the end. A missing file and an empty one
        // both pass.
        Assert.False(File.Exists(Path.Combine(data, "letterfall.db-wal")) && new FileInfo(Path.Combine(data, "letterfall.db-wal")).Length > 0, "the store was not closed");
    }

    /// <summary>
    /// Process.Kill sends SIGKILL, which a program cannot catch, so other signals need the C
    /// library's call. It returns 0 on success and -1 on failure.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    /// <summary>
    /// Only builds the path. The data folder named this way is left for the game to create.
    /// </summary>
    private string InFolder(string name) => Path.Combine(_folder, name);

    /// <summary>
    /// Writes one action a line, so an action's place in the list, counted from 1, is the line
    /// number the game reports. The file name is fixed: a second call in the same test would
    /// overwrite the first script.
    /// </summary>
    private string Script(params string[] lines)
    {
        var file = InFolder("script.txt");
        File.WriteAllLines(file, lines);
        return file;
    }
}
