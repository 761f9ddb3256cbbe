using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Play;
using Letterfall.Progress;
using Letterfall.Services;
using Letterfall.Shell;
using Microsoft.Extensions.Configuration;

namespace Letterfall.Tests.Play;

/// <summary>A booted game on a level given in the test, driven with virtual time and real taps.</summary>
internal sealed class BoardFixture : IDisposable
{
    private readonly string _dataDir;
    private readonly bool _ownsDataDir;

    /// <param name="dataDir">A data folder shared with an earlier fixture (a second run of the game); its owner deletes it.</param>
    /// <param name="durable">Keep the player record in the data folder's database instead of in memory.</param>
    /// <param name="ads">An ad SDK of the test's own; else the desktop's house adverts, which load nothing unless <paramref name="settings"/> say so.</param>
    /// <param name="settings">Configuration values ("StandIns:Ads:Mode" …) over the defaults.</param>
    /// <param name="clock">The trusted clock; a manual clock at <see cref="Noon"/> when none is given, so no run crosses a day.</param>
    /// <param name="web">Web requests of the game (the online dictionary); the real client when null.</param>
    /// <param name="screen">The window's size in pixels at start-up (the layout flags read its aspect).</param>
    /// <param name="newPlayer">Keep the fresh record's first-play guide; otherwise the player has seen every step of it.</param>
    /// <param name="clueIntroduced">With a player past the guide: the clue has been introduced too.</param>
    /// <param name="edition">The edition the game runs as (the build's when null).</param>
    /// <param name="verse">The level's verse pieces; the pieces that are theme words are found by their text.</param>
    /// <param name="debug">A debug run (as --debug): the test panel and the debug buttons show.</param>
    public BoardFixture(
        string[] words,
        string[] parts,
        string dictionary = "",
        float ratio = 0.8f,
        string? dataDir = null,
        bool durable = false,
        IAdMediationSdk? ads = null,
        IEnumerable<KeyValuePair<string, string?>>? settings = null,
        ITrustedClock? clock = null,
        IWeb? web = null,
        (int, int)? screen = null,
        bool newPlayer = false,
        bool clueIntroduced = true,
        int? edition = null,
        string[]? verse = null,
        bool debug = false)
    {
        Clock = clock ?? new ManualClock(Noon);
        _ownsDataDir = dataDir == null;
        _dataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "letterfall-test-" + Guid.NewGuid().ToString("N"));
        Audio = new RecordingAudioDevice();
        CurrentGameData.LevelAssetLoader = _ => Level(words, parts, ratio, verse);
        // Most tests play with no advert ever loaded, so no banner or interstitial gets in their way.
        var config = new ConfigurationBuilder()
            .AddInMemoryCollection([new("StandIns:Ads:Mode", nameof(StandInMode.Silent))])
            .AddInMemoryCollection(settings ?? [])
            .Build();
        Screen = GameBoot.Build(new BootOptions { DataDir = _dataDir, Seed = 7, InMemoryStore = !durable, Audio = Audio, Ads = ads, Config = config, Clock = Clock, Web = web, ScreenSize = screen, Edition = edition, Debug = debug });
        CurrentGameData.LevelAssetLoader = _ => Level(words, parts, ratio, verse);
        if (!newPlayer && dataDir == null)
        {
            Screen.Record.NewGuidStep = NewGuideCtrl.LastStep;
            Screen.Record.UnlockBonus = 1;
            if (clueIntroduced)
            {
                Screen.Scene.Store.SetInt(CurrentGameData.KeyPropHintNewGuide, 1);
            }
        }

        Screen.Words.InitData();
        Screen.Words.ProcessWordSource(dictionary);
        Screen.Host.Step(0.02f);
    }

    /// <summary>The moment a fixture's manual clock starts at: midday, far from a change of day.</summary>
    public static readonly DateTime Noon = new(2027, 3, 10, 12, 0, 0);

    /// <summary>The game's trusted clock.</summary>
    public ITrustedClock Clock { get; }

    public PlayScreen Screen { get; }

    public string DataDir => _dataDir;

    public RecordingAudioDevice Audio { get; }

    public GameHost Host => Screen.Host;

    public WordGame Game => Screen.Game;

    public GridBuilder Grid => Screen.Grid;

    public static LevelRecord Level(string[] words, string[] parts, float ratio = 0.8f, string[]? verse = null) => new()
    {
        level = 1,
        theme = "Test",
        chapterIndex = 1,
        ratio = ratio,
        verse = verse?.ToList() ?? [],
        verseIndex = verse == null ? [] : words.Select(w => Array.FindIndex(verse, p => p.ToUpperInvariant() == w)).ToList(),
        themeWordParList = parts.ToList(),
        themeWordList = words.Select(w => new ThemeWordObject { word = w }).ToList(),
    };

    /// <summary>Starts the level and runs until the pile has settled and the board is open.</summary>
    public void StartAndSettle(int level = 1)
    {
        Game.InitGame(level);
        Assert.True(Host.RunUntil(() => GridBuilder.finishInit && !Game.BlockPanel.ActiveSelf, 20f), "the pile never settled");
        Host.Advance(0.5f);
    }

    public TileCtrl Tile(string part) => Grid.blockList.First(t => t.LetterString == part && !t.selected);

    /// <summary>Taps a tile the way a player does: press over it, hold for a few frames, release.</summary>
    public void Tap(TileCtrl tile)
    {
        var at = tile.node.WorldPosition;
        Host.Scene.Input.Press(at);
        Host.Advance(0.08f);
        Host.Scene.Input.Release(at);
        Host.Advance(0.05f);
    }

    /// <summary>Taps the centre of a node (a button) the way a player does.</summary>
    public void TapNode(Node target)
    {
        var at = target.WorldPosition;
        Host.Scene.Input.Press(at);
        Host.Advance(0.05f);
        Host.Scene.Input.Release(at);
        Host.Advance(0.05f);
    }

    public void TapAll(params string[] parts)
    {
        foreach (var part in parts)
        {
            Tap(Tile(part));
        }
    }

    public void Dispose()
    {
        if (!_ownsDataDir)
        {
            return;
        }

        try
        {
            Directory.Delete(_dataDir, true);
        }
        catch (IOException)
        {
        }
    }
}
