using BenchmarkDotNet.Attributes;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Play;
using Letterfall.Progress;
using Letterfall.Shell;

namespace Letterfall.Bench;

/// <summary>
/// A whole level headless: 40 tiles built, dropped and settled with the real scene; and the tile search on
/// boards built to be hard for it (many equal parts, the next word not spellable).
/// </summary>
[MemoryDiagnoser]
public class BoardBench
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "letterfall-bench");
    private PlayScreen _screen = null!;

    /// <summary>
    /// many-equal: the word's last letter exists only inside a part that cannot end it; too-few-parts: the
    /// letters are all there and every tail can be made of the parts, but the A and AA tiles make only 18 of
    /// the 20 letters, so only skipping equal parts keeps the search small (40 tiles in all);
    /// not-spellable: a letter is missing.
    /// </summary>
    [Params("many-equal", "too-few-parts", "not-spellable")]
    public string Board { get; set; } = "many-equal";

    [GlobalSetup]
    public void Setup()
    {
        var (words, parts) = Board switch
        {
            "many-equal" => (new[] { new string('A', 20) + "C" }, Enumerable.Repeat("A", 30).Concat(Enumerable.Repeat("AA", 5)).Append("CA").ToArray()),
            "too-few-parts" => (new[] { new string('A', 20) }, Enumerable.Repeat("A", 14).Concat(Enumerable.Repeat("AA", 2)).Concat(Enumerable.Repeat("BA", 2))
                .Concat(Enumerable.Range(0, 22).Select(i => ((char)('B' + (i % 25))).ToString())).ToArray()),
            _ => (new[] { "ABCDEFGHIJKLMNOPQRSTUVWXYZZ" }, Enumerable.Range(0, 40).Select(i => ((char)('A' + (i % 26))).ToString()).ToArray()),
        };
        _screen = Boot(words, parts);
        _screen.Game.InitGame(1);
        _screen.Host.Advance(1.1f);
    }

    /// <summary>The search for the next word's tiles.</summary>
    [Benchmark]
    public int TileSearch() => _screen.Grid.FindTipsLetter().Count;

    /// <summary>Builds a 40-tile level and runs frames until the pile has settled.</summary>
    [Benchmark]
    public int DropAndSettle()
    {
        _screen.Game.InitGame(1);
        var frames = 0;
        while (!GridBuilder.finishInit && frames < 60 * 20)
        {
            _screen.Host.Step(1f / 60f);
            frames++;
        }

        return frames;
    }

    private PlayScreen Boot(string[] words, string[] parts)
    {
        var level = new LevelRecord
        {
            level = 1,
            theme = "Bench",
            chapterIndex = 1,
            ratio = 0.6f,
            themeWordParList = parts.ToList(),
            themeWordList = words.Select(w => new ThemeWordObject { word = w }).ToList(),
        };
        var screen = GameBoot.Build(new BootOptions { DataDir = _dataDir, Seed = 3, InMemoryStore = true });
        CurrentGameData.LevelAssetLoader = _ => level;
        screen.Host.Step(0.02f);
        return screen;
    }
}
