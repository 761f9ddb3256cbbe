using System.Diagnostics;
using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Play;
using Letterfall.Progress;
using Letterfall.Shell;

namespace Letterfall.Bench.Table;

/// <summary>The measurements that need no window: the full scene's drop and settle, the pile at rest, the dictionary lookup and the tile search.</summary>
public static class Headless
{
    private static readonly string DataDir = Path.Combine(Path.GetTempPath(), "letterfall-bench-table");

    /// <summary>
    /// Game seconds of the measured level's drop and settle per wall second, full scene, no renderer. Warm: the
    /// drop is run again and again until the runtime has compiled its hot code fully (as in a test run or an
    /// autoplayer run after its first levels), then the median of the next seven. Cold: the best of the first
    /// three drops after the scene was built, the code still in its first, quickly compiled form.
    /// </summary>
    public static (double Warm, double Cold) SettleSpeed()
    {
        var screen = Boot(LoadLevel(Programs.BoardLevel));
        var cold = 0.0;
        for (var run = 0; run < 3; run++)
        {
            cold = Math.Max(cold, Drop(screen));
        }

        var warmUp = Stopwatch.StartNew();
        for (var run = 0; run < 200 && warmUp.Elapsed.TotalSeconds < WarmUpSeconds; run++)
        {
            Drop(screen);
        }

        var warm = Enumerable.Range(0, 7).Select(_ => Drop(screen)).Order().ToArray();
        return (warm[3], cold);
    }

    /// <summary>Wall seconds of drops before the warm figure is taken: the runtime's tiered compiler needs a few seconds of them.</summary>
    private const double WarmUpSeconds = 6;

    private static double Drop(PlayScreen screen)
    {
        var clock = Stopwatch.StartNew();
        screen.Game.InitGame(1);
        var frames = 0;
        while (!GridBuilder.finishInit && frames < 60 * 30)
        {
            screen.Host.Step(1f / 60f);
            frames++;
        }

        return frames / 60.0 / clock.Elapsed.TotalSeconds;
    }

    /// <summary>
    /// The pile left alone after the board opens: the farthest any tile moves from where it was at the opening
    /// over 900 frames, and the farthest between frames 600 and 900, in design units.
    /// </summary>
    public static (float SinceOpen, float From600To900) PileRest()
    {
        var screen = Boot(LoadLevel(Programs.BoardLevel));
        screen.Game.InitGame(1);
        screen.Host.RunUntil(() => GridBuilder.finishInit, 30);
        var tiles = screen.Grid.blockList.ToArray();
        var open = tiles.Select(t => t.node.LocalPosition).ToArray();
        var at600 = open;
        var sinceOpen = 0f;
        for (var frame = 1; frame <= 900; frame++)
        {
            screen.Host.Step(1f / 60f);
            for (var i = 0; i < tiles.Length; i++)
            {
                sinceOpen = MathF.Max(sinceOpen, Vector3.Distance(open[i], tiles[i].node.LocalPosition));
            }

            if (frame == 600)
            {
                at600 = tiles.Select(t => t.node.LocalPosition).ToArray();
            }
        }

        var late = tiles.Select((t, i) => Vector3.Distance(at600[i], t.node.LocalPosition)).Max();
        return (sinceOpen, late);
    }

    /// <summary>Microseconds per dictionary lookup: every list, half hits and half misses, and the same in the longest list.</summary>
    public static (double All, double LongestList) Lookup(string assets)
    {
        var path = Path.Combine(assets, "Data", "English_Dic.txt");
        var dictionary = File.ReadAllLines(path);
        var words = new WordData();
        words.ProcessWordSource(File.ReadAllText(path));
        string[] Probes(IReadOnlyList<string> from) => Enumerable.Range(0, 2000)
            .Select(i => from[(int)((long)i * 7919 % from.Count)] + (i % 2 == 0 ? "" : "zq")).ToArray();
        var all = Probes(dictionary);
        var longest = dictionary.GroupBy(w => w[0]).MaxBy(g => g.Count())!.ToArray();
        return (PerCall(all), PerCall(Probes(longest)));

        double PerCall(string[] probes)
        {
            var found = 0;
            var clock = Stopwatch.StartNew();
            var rounds = 0;
            while (clock.ElapsedMilliseconds < 300)
            {
                foreach (var p in probes)
                {
                    found += words.InDictionary(p) ? 1 : 0;
                }

                rounds++;
            }

            GC.KeepAlive(found);
            return clock.Elapsed.TotalMilliseconds * 1000 / (rounds * probes.Length);
        }
    }

    /// <summary>
    /// The tile search on a 60-tile board where too few parts fit: the letters are all there and every tail
    /// can be made of the parts, but the A and AA tiles make only 28 of the word's 30 letters. Milliseconds and
    /// bytes per call.
    /// </summary>
    public static (double Ms, double Bytes) Search()
    {
        var parts = Enumerable.Repeat("A", 20).Concat(Enumerable.Repeat("AA", 4)).Concat(Enumerable.Repeat("BA", 4))
            .Concat(Enumerable.Range(0, 32).Select(i => ((char)('B' + (i % 25))).ToString())).ToList();
        var level = new LevelRecord
        {
            level = 1,
            theme = "Bench",
            chapterIndex = 1,
            ratio = 0.5f,
            themeWordParList = parts,
            themeWordList = [new ThemeWordObject { word = "AAAA" }],
        };
        var screen = Boot(level);
        screen.Game.InitGame(1);
        screen.Host.Advance(1.1f);

        // A level whose word cannot be spelled is not played, so the board is built for a word it can spell
        // and the search is then asked for one it cannot.
        WordGame.RemainedWord = [new string('A', 30)];
        if (screen.Grid.blockList.Count != parts.Count || screen.Grid.FindTipsLetter().Count != 0)
        {
            throw new InvalidOperationException("the search board was not built as meant");
        }
        var calls = 0;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < 500 || calls < 3)
        {
            screen.Grid.FindTipsLetter();
            calls++;
        }

        var ms = clock.Elapsed.TotalMilliseconds / calls;
        return (ms, (double)(GC.GetAllocatedBytesForCurrentThread() - bytes) / calls);
    }

    /// <summary>The booted scene the drop-and-settle figure is measured on, for probes that time its parts.</summary>
    public static PlayScreen BootForProbe() => Boot(LoadLevel(Programs.BoardLevel));

    private static LevelRecord LoadLevel(int number) =>
        Resources.LoadAsset<LevelRecord>($"English/_LevelData/level{number}_Default") ?? throw new InvalidOperationException($"no level {number}");

    private static PlayScreen Boot(LevelRecord level)
    {
        var screen = GameBoot.Build(new BootOptions { DataDir = DataDir, Seed = 3, InMemoryStore = true });
        CurrentGameData.LevelAssetLoader = _ => level;
        screen.Record.NewGuidStep = NewGuideCtrl.LastStep; // a player past the first-play guide
        screen.Scene.Store.SetInt(CurrentGameData.KeyPropHintNewGuide, 1);
        screen.Host.Step(0.02f);
        return screen;
    }
}
