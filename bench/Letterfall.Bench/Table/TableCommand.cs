/*
 * Plays a fixed script in the game and runs the bare programs once per round, then turns the
 * snapshots they write into a four-column Markdown table. Run parses the arguments, starts the
 * display, builds the programs and fills three lists, game, bare and bareFirst, in which one index
 * stands for the same round. Its local functions reduce those lists to medians and paired ratios,
 * and Row collects the finished text cells. HeadlessRows adds figures measured inside this
 * process, and PrintTable writes everything to standard output, while progress goes to standard
 * error so that redirected output holds only the report.
 */
using System.Globalization;
using Letterfall.Engine;

namespace Letterfall.Bench.Table;

/// <summary>
/// The performance table: runs the game under a private Xvfb through a scripted returning player (home
/// screen, map, a 36-tile level's drop, the settled board, an open panel) and, in the same run and paired
/// round by round, bare Raylib-cs programs (an empty window, falling discs, the play screen's pictures at
/// rest and dropping). Prints each figure as the median over the rounds and as a ratio to its bare program.
/// Usage: table [--runs N] (default 3) [--headless] (only the figures that need no window).
/// </summary>
public static class TableCommand
{
    /// <summary>
    /// Shared by the script's idle waits and by the bare modes other than the drop, so both sides
    /// of a ratio are measured over the same length of time.
    /// </summary>
    private const float IdleSeconds = 6;

    /// <summary>
    /// The file names are a contract with Run: a pair such as boardA and boardB becomes one stretch
    /// looked up as "board", while first, play and pressable are read as single points in time.
    /// Renaming one here without its row makes the lookup throw. dropA is written straight after
    /// the tap, so the cover is counted in that stretch.
    /// </summary>
    private static readonly string[] GameScript =
    [
        "stats $OUT/first.json",
        "waitFor PlayButton",
        "stats $OUT/play.json",
        "waitPressable PlayButton",
        "stats $OUT/pressable.json",
        "wait 2",
        "stats $OUT/homeA.json",
        $"wait {IdleSeconds}",
        "stats $OUT/homeB.json",
        "tap PlayButton",
        $"waitFor Level{Programs.BoardLevel}",
        "wait 3",
        "stats $OUT/mapA.json",
        $"wait {IdleSeconds}",
        "stats $OUT/mapB.json",
        $"tap Level{Programs.BoardLevel}",
        "stats $OUT/dropA.json",
        "waitFrames 300",
        "stats $OUT/dropB.json",
        "waitGone BlockPanel",
        "wait 3",
        "stats $OUT/boardA.json",
        $"wait {IdleSeconds}",
        "stats $OUT/boardB.json",
        "tap SettingButton",
        "wait 2",
        "stats $OUT/panelA.json",
        $"wait {IdleSeconds}",
        "stats $OUT/panelB.json",
        "quit",
    ];

    /// <summary>Runs the table; returns the exit code.</summary>
    public static int Run(string[] args)
    {
        // Without a value after it, --runs leaves the default of 3; a value that is not a whole
        // number throws.
        var runs = 3;
        var i = Array.IndexOf(args, "--runs");
        if (i >= 0 && i + 1 < args.Length)
        {
            runs = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
        }

        var root = Programs.FindRoot();
        // Must be set before HeadlessRows runs on either path, because the dictionary lookup is
        // given this root.
        Resources.Root = Path.Combine(root, "assets");
        // Leaves before the display is started or anything is built, so this mode works on a
        // machine without Xvfb.
        if (args.Contains("--headless"))
        {
            PrintTable(HeadlessRows());
            return 0;
        }

        // The process id keeps two tables running at the same time out of each other's files.
        var work = Path.Combine(Path.GetTempPath(), $"letterfall-table-{Environment.ProcessId}");
        Directory.CreateDirectory(work);
        using var display = new Xvfb();
        var programs = new Programs(root, display.Display, work);
        Console.Error.WriteLine("building the game and the bare programs …");
        programs.Build();

        // The three lists grow by one entry per round, so index r is round r + 1 in each; the
        // ratios depend on that.
        var game = new List<Dictionary<string, Snapshot>>();
        var bare = new List<Dictionary<string, Stretch>>();
        var bareFirst = new List<Snapshot>();
        for (var round = 1; round <= runs; round++)
        {
            Console.Error.WriteLine($"round {round} of {runs} …");
            var outDir = Path.Combine(work, $"game{round}");

            // Made anew each round: today's gift taken in a round before midnight would be due again after it.
            var player = programs.MakeReturningPlayer();
            programs.RunGame(player, GameScript, outDir);
            // Keyed by file name without extension, so boardA.json is found as "boardA".
            game.Add(Directory.GetFiles(outDir, "*.json").ToDictionary(f => Path.GetFileNameWithoutExtension(f), Snapshot.Read));
            var pair = new Dictionary<string, Stretch>();
            foreach (var mode in new[] { "empty", "discs", "pictures", "drop" })
            {
                var dir = Path.Combine(work, $"{mode}{round}");
                // The drop is measured over its first 300 frames, as the game's is.
                programs.RunBare(mode, dir, mode == "drop" ? 0.02f : 2, mode == "drop" ? 4.9f : IdleSeconds);
                pair[mode] = new Stretch(Snapshot.Read(Path.Combine(dir, "a.json")), Snapshot.Read(Path.Combine(dir, "b.json")));
                // Start-up time is compared with the empty window alone, so the other modes' first
                // snapshots are not read.
                if (mode == "empty")
                {
                    bareFirst.Add(Snapshot.Read(Path.Combine(dir, "first.json")));
                }
            }

            bare.Add(pair);
        }


        // Joins the two ends of a stretch: "map" gives mapA to mapB.
        Stretch G(Dictionary<string, Snapshot> s, string name) => new(s[name + "A"], s[name + "B"]);
        // Takes the middle value, or the mean of the middle two for an even count: 4, 1, 3, 2
        // sorts to 1, 2, 3, 4 and gives 2.5. Needs at least one value.
        double Median(IEnumerable<double> values)
        {
            var v = values.OrderBy(x => x).ToArray();
            return v.Length % 2 == 1 ? v[v.Length / 2] : (v[(v.Length / 2) - 1] + v[v.Length / 2]) / 2;
        }

        double Game(Func<Dictionary<string, Snapshot>, double> f) => Median(game.Select(f));
        double Bare(Func<Dictionary<string, Stretch>, double> f) => Median(bare.Select(f));
        // Divides within each round first and takes the median afterwards, so a slowdown that hits
        // a whole round largely cancels out. With game 2, 6, 4 and bare 1, 3, 1 the ratios are 2,
        // 2, 4 and the result is 2, although the medians 4 and 1 would give 4. The printed ratio
        // therefore need not equal the quotient of the two printed figures.
        double Ratio(Func<int, double> game, Func<int, double> bare) => Median(Enumerable.Range(0, runs).Select(r => game(r) / bare(r)));

        var rows = new List<string[]>();
        void Row(string what, string gameValue, string bareValue, string ratio) => rows.Add([what, gameValue, bareValue, ratio]);
        string Ms(double v) => v.ToString("0.0", CultureInfo.InvariantCulture) + " ms";
        string X(double v) => v.ToString("0.00", CultureInfo.InvariantCulture) + "×";

        // Here name is the prefix of the game's snapshots, mode the key of the bare stretch, and
        // bareName only the label shown.
        void PerFrame(string what, string name, string mode, string bareName)
        {
            Row(what, Ms(Game(s => G(s, name).CpuMsPerFrame)), $"{bareName}: {Ms(Bare(b => b[mode].CpuMsPerFrame))}",
                X(Ratio(r => G(game[r], name).CpuMsPerFrame, r => bare[r][mode].CpuMsPerFrame)));
        }

        // Idle screens are compared per wall second, and with the empty window whichever screen it
        // is. Each percentage is a median of its own, so the figures in one cell may come from
        // different rounds.
        void PerSecond(string what, string name)
        {
            Row(what, Ms(Game(s => G(s, name).CpuMsPerSecond)) + "/s" + $" (drawn {Game(s => G(s, name).DrawnShare) * 100:0}% of frames, main thread {Game(s => G(s, name).MainThreadShare) * 100:0}%)",
                $"empty window: {Ms(Bare(b => b["empty"].CpuMsPerSecond))}/s (main thread {Bare(b => b["empty"].MainThreadShare) * 100:0}%)",
                X(Ratio(r => G(game[r], name).CpuMsPerSecond, r => bare[r]["empty"].CpuMsPerSecond)));
        }

        PerFrame("settled board (36 tiles), CPU per frame", "board", "pictures", "the same pictures at rest");
        PerFrame("first 300 frames after a level's tap (cover, drop, settle)", "drop", "drop", "the same pictures dropping");
        Row("40 falling letter discs, CPU per frame (reference)", "—", Ms(Bare(b => b["discs"].CpuMsPerFrame)), "—");
        PerSecond("idle: home screen, CPU per second", "home");
        PerSecond("idle: map at rest", "map");
        PerSecond("idle: settled board", "board");
        PerSecond("idle: settings panel open", "panel");
        Row("process start to first frame", Ms(Game(s => s["first"].SinceStartMs)), $"empty window: {Ms(Median(bareFirst.Select(s => s.SinceStartMs)))}",
            X(Median(Enumerable.Range(0, runs).Select(r => game[r]["first"].SinceStartMs / bareFirst[r].SinceStartMs))));
        Row("returning player, play button shown", Ms(Game(s => s["play"].SinceStartMs)), "—", "—");
        Row("returning player, play button pressable", Ms(Game(s => s["pressable"].SinceStartMs)), "—", "—");
        // The peak is read at boardB, before the script opens the settings panel, so the panel's
        // memory is not in it. Dividing KiB by 1024 gives MiB: 204800 becomes 200.
        Row("peak RSS in a level", $"{Game(s => s["boardB"].PeakRssKiB) / 1024:0} MiB", $"empty window: {Bare(b => b["empty"].B.PeakRssKiB) / 1024:0} MiB",
            X(Ratio(r => game[r]["boardB"].PeakRssKiB, r => bare[r]["empty"].B.PeakRssKiB)));
        // These rows have no bare counterpart, so the ratio column carries the gen-0 count
        // instead.
        foreach (var (name, label) in new[] { ("home", "home screen"), ("map", "map"), ("drop", "drop"), ("board", "settled board"), ("panel", "open panel") })
        {
            Row($"garbage per frame, {label} (main thread)", $"{Game(s => G(s, name).BytesPerFrame):0} B", "—",
                $"gen-0 collections: {Game(s => G(s, name).Gen0):0}");
        }

        rows.AddRange(HeadlessRows());
        Console.WriteLine($"Measured {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC, {runs} paired rounds, 540 x 960 under Xvfb (software GL).");
        Console.WriteLine();
        PrintTable(rows);
        // Reached only when every step succeeded; after an exception the folder stays, with the
        // snapshots taken so far.
        Directory.Delete(work, recursive: true);
        return 0;
    }

    /// <summary>
    /// Takes its measurements in this process, without the display or the bare programs, and
    /// returns rows of the same four cells as Run's so they can be appended to them.
    /// </summary>
    private static List<string[]> HeadlessRows()
    {
        Console.Error.WriteLine("headless measurements …");
        var settle = Headless.SettleSpeed();
        var rest = Headless.PileRest();
        var lookup = Headless.Lookup(Resources.Root);
        var search = Headless.Search();
        var c = CultureInfo.InvariantCulture;
        return
        [
            ["headless drop-and-settle, full scene", settle.Warm.ToString("0.0", c) + "× real time (warm)", "—", "first drops of a fresh process: " + settle.Cold.ToString("0.0", c) + "×"],
            ["pile at rest: farthest tile move after the board opens (900 frames)", rest.SinceOpen.ToString("0.0", c) + " units", "—", "frames 600→900: " + rest.From600To900.ToString("0.0", c) + " units"],
            ["dictionary lookup, all lists / the longest list", $"{lookup.All.ToString("0.000", c)} µs / {lookup.LongestList.ToString("0.000", c)} µs", "—", "—"],
            ["tile search, 60 tiles, too few parts fit", $"{search.Ms.ToString("0.0000", c)} ms, {search.Bytes:0} B per call", "—", "—"],
        ];
    }

    /// <summary>
    /// Each row must hold four cells to match the header, and a cell must not contain a vertical
    /// bar, since the text is written unescaped.
    /// </summary>
    private static void PrintTable(IEnumerable<string[]> rows)
    {
        Console.WriteLine("| what | game | bare program | ratio |");
        Console.WriteLine("|---|---|---|---|");
        foreach (var row in rows)
        {
            Console.WriteLine($"| {string.Join(" | ", row)} |");
        }
    }
}
