using System.Diagnostics;
using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Play;
using Letterfall.Progress;
using Letterfall.Services;
using Letterfall.Services.Desktop;
using Letterfall.Shell;
using Microsoft.Extensions.Configuration;

namespace Letterfall.Tools.Play;

/// <summary>
/// Plays the real game headless on virtual time, the way a player would, through the game's own input: taps on
/// tiles and buttons, the back key. It spells the theme words in varied orders and with varied tiles, tries wrong
/// words and cuts them back, finds bonus words, uses every tool paid and free, leaves levels and comes back, goes
/// through the first-play guide, the completion screen and its chapter rewards, adverts, the cash program, the
/// daily gift and the quests across day changes. It stops at the first fault and names the level and the state.
/// </summary>
public sealed partial class AutoPlayer : IDisposable
{
    /// <summary>Longest game time the board may stay closed while a level is played.</summary>
    public const float BlockedLimitSeconds = 40;

    /// <summary>Restarts of one level (dead ends) after which the level counts as a loop.</summary>
    public const int RestartLimit = 6;

    private readonly AutoPlayOptions options;
    private readonly Random random;
    private readonly ManualClock clock;
    private readonly bool ownsDataDir;
    private readonly Stopwatch wall = Stopwatch.StartNew();
    private readonly List<long> memorySamples = [];

    /// <summary>Levels played before the managed memory's baseline is taken.</summary>
    public const int BaselineLevels = 3;

    /// <summary>Growth over twice the baseline that counts as a leak.</summary>
    public const long BaselineMarginBytes = 64L * 1024 * 1024;

    private long? baselineBytes;

    private AutoPlayer(AutoPlayOptions options)
    {
        this.options = options;
        random = new Random(options.Seed);
        clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Unspecified));
        ownsDataDir = options.DataDir == null;
        DataDir = options.DataDir ?? Path.Combine(Path.GetTempPath(), "letterfall-autoplay-" + Guid.NewGuid().ToString("N"));
        CurrentGameData.LevelAssetLoader = CurrentGameData.LoadLevelAsset;
        var settings = new Dictionary<string, string?>
        {
            ["StandIns:AbTest:Values:difficulty_number"] = options.GroupB ? GameSession.UserBValue : GameSession.UserAValue,
            ["StandIns:AbTest:DelaySeconds"] = "0.2",
            ["StandIns:Ads:LoadSeconds"] = "0.5",
            ["StandIns:Ads:VideoSeconds"] = "2",
            ["StandIns:Ads:InterstitialCloseSeconds"] = "1",
        };
        settings["Release"] = "true";
        var config = new ConfigurationBuilder().AddInMemoryCollection(settings).Build();
        GameConfig.From(config).ApplyProcessWide(); // a release build: no debug panels, no log lines
        Screen = GameBoot.Build(new BootOptions { DataDir = DataDir, Seed = options.Seed, Config = config, Clock = clock, AssetsDir = options.AssetsDir });
        Host.MoveManualClock = true;
    }

    /// <summary>The game being played.</summary>
    public PlayScreen Screen { get; }

    /// <summary>The data folder of the played game.</summary>
    public string DataDir { get; }

    /// <summary>What was played so far.</summary>
    public AutoPlaySummary Summary { get; } = new();

    private GameHost Host => Screen.Host;

    private Scene Scene => Screen.Scene;

    private CurrentGameData Record => Screen.Record;

    private WordGame Game => Screen.Game;

    /// <summary>Plays the levels the options name and answers what happened; a fault ends the run with its description.</summary>
    public static AutoPlaySummary Run(AutoPlayOptions options)
    {
        using var player = new AutoPlayer(options);
        try
        {
            player.PlayAll();
        }
        catch (AutoPlayFailure failure)
        {
            player.Summary.Failure = failure.Message;
        }
        catch (Exception e)
        {
            player.Summary.Failure = $"exception on level {GameSession.Current.currentLevel}: {e}";
        }

        player.Summary.WallSeconds = player.wall.Elapsed.TotalSeconds;
        player.Summary.PeakWorkingSetBytes = Process.GetCurrentProcess().PeakWorkingSet64;
        return player.Summary;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        (Scene.Store as IDisposable)?.Dispose();
        Scene.TryGet<DesktopServices>()?.Dispose();
        if (ownsDataDir)
        {
            try
            {
                Directory.Delete(DataDir, true);
            }
            catch (IOException)
            {
            }
        }
    }

    private void PlayAll()
    {
        GameBoot.Start(Screen);
        if (options.From > 1 && !options.Resume)
        {
            // A player who has come this far: the guide is behind them.
            Record.UnlockLevel = options.From;
            Record.NewGuidStep = NewGuideCtrl.LastStep;
            Record.UnlockBonus = 1;
            Scene.Store.SetInt(CurrentGameData.KeyPropHintNewGuide, 1);
        }

        OpenLedger();
        WaitFor(() => Screen.Home is { Ready: true }, 20, "the home screen's play button never became ready");
        Tap(Screen.Home!.PlayButton.node);
        WaitFor(() => Screen.Home is not { Ready: true } || !Screen.Home.PlayButton.node.ActiveInHierarchy, 5, "the play button did not take the tap");
        var dayEvery = int.MaxValue;
        var played = 0;
        while (options.Resume || Record.UnlockLevel <= options.To)
        {
            var level = Record.UnlockLevel;
            var started = wall.Elapsed.TotalSeconds;
            PlayLevel(level);
            if (played == 0 && options.Days > 0)
            {
                // The catalogue's size is known once the map is built.
                var levels = Math.Min(options.To, Math.Max(GameSession.Current.totalLevel, level)) - options.From + 1;
                dayEvery = Math.Max(1, levels / (options.Days + 1));
            }

            played++;
            Summary.Levels++;
            Summary.SecondsPerLevel.Add(wall.Elapsed.TotalSeconds - started);
            if (Record.UnlockLevel != level + 1)
            {
                throw Fail($"winning level {level} left the unlocked level at {Record.UnlockLevel}");
            }

            CloseLevelLedger(level);

            if (played % dayEvery == 0 && Summary.DayChanges < options.Days)
            {
                NextDay();
            }

            if (played % 25 == 0 || played == BaselineLevels)
            {
                SampleMemory();
            }

            options.Progress?.Invoke(Summary, level);
            if (level >= GameSession.Current.totalLevel)
            {
                break;
            }
        }

        SampleMemory();
        Summary.PeakManagedBytes = Math.Max(Summary.PeakManagedBytes, GC.GetGCMemoryInfo().HeapSizeBytes);
    }

    private AutoPlayFailure Fail(string what)
    {
        var popups = VisibleButtons().Select(n => n.Name).Distinct().Take(12);
        return new AutoPlayFailure(
            $"level {GameSession.Current.currentLevel} (unlocked {Record.UnlockLevel}, coins {Record.Money}): {what}; " +
            $"words left [{string.Join(",", WordGame.RemainedWord)}], board {(Game.BlockPanel.ActiveSelf ? "closed" : "open")}, " +
            $"buttons shown [{string.Join(",", popups)}]");
    }

    private void SampleMemory()
    {
        var bytes = GC.GetTotalMemory(forceFullCollection: true);
        memorySamples.Add(bytes);
        Summary.PeakManagedBytes = Math.Max(Summary.PeakManagedBytes, bytes);

        // Against the first levels' figure: a level that holds on to far more than the game needed then.
        baselineBytes ??= bytes;
        if (bytes > (2 * baselineBytes.Value) + BaselineMarginBytes)
        {
            throw Fail($"managed memory is {bytes / (1024 * 1024)} MB, after the first levels it was {baselineBytes.Value / (1024 * 1024)} MB");
        }

        // Memory that keeps growing: every one of the last eight samples above the one before, by 40 MB in all.
        if (memorySamples.Count >= 8)
        {
            var last = memorySamples.TakeLast(8).ToList();
            var rising = last.Zip(last.Skip(1)).All(p => p.Second > p.First);
            if (rising && last[^1] - last[0] > 40L * 1024 * 1024)
            {
                throw Fail($"managed memory keeps growing: {string.Join(" → ", last.Select(b => b / (1024 * 1024) + " MB"))}");
            }
        }
    }
}

/// <summary>What a run of the autoplayer is asked to do.</summary>
public sealed record AutoPlayOptions
{
    /// <summary>Play as a group-B player (the other catalogue).</summary>
    public bool GroupB { get; init; }

    /// <summary>First level played (the unlocked level at the start; 1 is a new player with the first-play guide).</summary>
    public int From { get; init; } = 1;

    /// <summary>Last level played.</summary>
    public int To { get; init; } = 20;

    /// <summary>Seed of the player's choices and of the game's random numbers.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Day changes spread over the run (daily gift and quests of each new day are claimed).</summary>
    public int Days { get; init; }

    /// <summary>The data folder; a fresh temporary one when null.</summary>
    public string? DataDir { get; init; }

    /// <summary>The assets folder; the game's own when null.</summary>
    public string? AssetsDir { get; init; }

    /// <summary>Go on from the level the data folder's store has unlocked (a restart after a kill); From and To are ignored.</summary>
    public bool Resume { get; init; }

    /// <summary>Receives a line at each step of play: "STATE ..." before every action, "AT ..." at the moments worth a kill.</summary>
    public Action<string>? Journal { get; init; }

    /// <summary>Run after every frame (tests break the game with it to see the fault reported).</summary>
    public Action<Letterfall.Play.WordGame>? Sabotage { get; init; }

    /// <summary>Called after each level won.</summary>
    public Action<AutoPlaySummary, int>? Progress { get; init; }
}

/// <summary>The autoplayer's figures, and its failure when it found one.</summary>
public sealed class AutoPlaySummary
{
    public int Levels { get; set; }

    public int Words { get; set; }

    public int BonusWords { get; set; }

    public int WrongWords { get; set; }

    public int Cuts { get; set; }

    public int ToolsPaid { get; set; }

    public int ToolsFree { get; set; }

    public int NotEnoughCoins { get; set; }

    public int Leaves { get; set; }

    public int Restarts { get; set; }

    public int Claims { get; set; }

    public int Adverts { get; set; }

    public int DayChanges { get; set; }

    public long CoinsIn { get; set; }

    public long CoinsOut { get; set; }

    public long PeakManagedBytes { get; set; }

    /// <summary>The process's peak working set (the whole process, the game's native libraries with it).</summary>
    public long PeakWorkingSetBytes { get; set; }

    public double WallSeconds { get; set; }

    public List<double> SecondsPerLevel { get; } = [];

    /// <summary>Every coin paid or taken, as the player expected it.</summary>
    public List<LedgerEntry> Ledger { get; } = [];

    /// <summary>The fault found, naming the level and the state; null for a clean run.</summary>
    public string? Failure { get; set; }

    /// <summary>The summary as the command prints it.</summary>
    public override string ToString()
    {
        var perLevel = SecondsPerLevel.Count == 0 ? 0 : SecondsPerLevel.Average();
        var slowest = SecondsPerLevel.Count == 0 ? 0 : SecondsPerLevel.Max();
        var counts = FormattableString.Invariant(
            $"levels {Levels}, words {Words}, bonus words {BonusWords}, wrong words {WrongWords}, cuts {Cuts}, tools paid {ToolsPaid} free {ToolsFree}, not-enough-coins {NotEnoughCoins}, leaves {Leaves}, restarts {Restarts}, claims {Claims}, adverts {Adverts}, day changes {DayChanges}");
        var figures = FormattableString.Invariant(
            $"coins in {CoinsIn} out {CoinsOut}; {WallSeconds:0.0} s ({perLevel:0.000} s a level, slowest {slowest:0.000} s); peak managed memory {PeakManagedBytes / (1024 * 1024)} MB, peak working set {PeakWorkingSetBytes / (1024 * 1024)} MB");
        var kinds = Ledger.GroupBy(e => System.Text.RegularExpressions.Regex.Replace(e.What, " [0-9].*$", ""))
            .Select(g => FormattableString.Invariant($"{g.Key} ×{g.Count()} {g.Sum(e => e.Coins):+#;-#;0}"));
        var ledger = "; coins ledger [" + string.Join(", ", kinds) + "]";
        return counts + "; " + figures + ledger + (Failure == null ? "; clean" : "; FAILED: " + Failure);
    }
}

/// <summary>A fault the autoplayer found.</summary>
public sealed class AutoPlayFailure(string message) : Exception(message);
