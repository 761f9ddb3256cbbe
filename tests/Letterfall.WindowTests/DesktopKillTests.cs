using System.Diagnostics;
using System.Text.Json;
using Letterfall.Engine;
using Letterfall.Progress;

namespace Letterfall.WindowTests;

/// <summary>
/// The real desktop program killed (SIGKILL) at moments of a scripted play, then started again on the same data
/// folder: the store opens, the unlocked level and the coins never go back, the words found (saved after each
/// settle) are still found, and the board comes back with the tiles the snapshot holds.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DesktopKillTests : IDisposable
{
    private const int SigKill = 9;

    // The stand-ins' answers come at once: the test waits for the game, not for pretend servers.
    private static readonly string[] Quick = ["--seed", "3", "--StandIns:AbTest:DelaySeconds=0.1", "--StandIns:RemoteConfig:DelaySeconds=0.1"];

    private readonly DisplayServer _display;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "letterfall-kill-" + Guid.NewGuid().ToString("N"));
    private readonly Random _random = new(11);

    public DesktopKillTests(DisplayServer display)
    {
        _display = display;
        Directory.CreateDirectory(_folder);
    }

    private enum Moment
    {
        AfterAWord, // the pile settled after a word: the next word is being typed
        AfterTheLastWord, // within the moment the last word is being won
        OnTheCompletionScreen,
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Three kills a round: after a word (while the next is typed), on the completion screen, and within the last
    /// word's win; each start after a kill checks the board it comes back with. LETTERFALL_DESKTOP_KILL_ROUNDS asks
    /// for more rounds (a fresh data folder every two).
    /// </summary>
    [SkippableFact]
    public void KilledMidPlayTheProgramComesBackWithNothingLost()
    {
        var display = _display.Use();
        var rounds = int.TryParse(Environment.GetEnvironmentVariable("LETTERFALL_DESKTOP_KILL_ROUNDS"), out var asked) ? Math.Max(1, asked) : 1;
        var run = 0;
        var data = "";
        var kept = new Kept(1, 0, null);
        for (var round = 0; round < rounds; round++)
        {
            if (round % 2 == 0)
            {
                data = Path.Combine(_folder, $"data{round}");
                kept = new Kept(1, 0, null);
            }

            foreach (var moment in new[] { Moment.AfterAWord, Moment.OnTheCompletionScreen, Moment.AfterTheLastWord })
            {
                kept = KillAt(display, data, kept, moment, ++run);
            }
        }
    }

    /// <summary>Plays from what was kept to the moment, kills the program there, and checks what the folder holds.</summary>
    private Kept KillAt(string display, string data, Kept kept, Moment moment, int run)
    {
        var level = kept.Unlock;
        var left = LevelWords(level) - (kept.Snapshot is { Level: var at } s && at == level ? s.Found.Count : 0);
        Assert.True(left > 0, $"level {level} has no word left to play");
        var resumed = Path.Combine(_folder, $"resumed{run}.json");
        var mark = Path.Combine(_folder, $"mark{run}.json");
        var words = new List<string>();
        for (var i = 0; i < left - 1 && moment != Moment.AfterAWord; i++)
        {
            words.AddRange(["typeWord", "wait 0.5", "waitGone BlockPanel"]);
        }

        string[] end = moment switch
        {
            Moment.AfterAWord => ["typeWord", "wait 0.5", "waitGone BlockPanel", "typeWord", "wait 120"],
            Moment.AfterTheLastWord => [$"dump {mark}", "typeWord", "wait 120"],
            _ => ["typeWord", "waitFor NextLevel", $"dump {mark}", "wait 120"],
        };
        var script = Script($"run{run}", [.. ToLevel(level), $"dump {resumed}", .. words, .. end]);
        using var game = GameProcess.Start(display, [.. Quick, "--data-dir", data, "--script", script]);
        CheckResumed(game, resumed, kept);

        // The last snapshot seen before the kill: what the player had found.
        var slot = Path.Combine(data, "UnlockSave.json");
        Snapshot? seen = null;
        var found = kept.Snapshot is { } before && before.Level == level ? before.Found.Count : 0;
        bool Reached() => moment == Moment.AfterAWord ? seen is { } now && now.Level == level && now.Found.Count > found : File.Exists(mark);
        var deadline = Stopwatch.StartNew();
        while (!Reached())
        {
            Assert.False(game.HasExited || deadline.Elapsed > TimeSpan.FromSeconds(60), $"run {run} never reached {moment}:\n{game.Output}");
            seen = Snapshot.Read(slot) ?? seen;
            Thread.Sleep(20);
        }

        // A moment picked at random inside the window: the next word's typing, the last word's win, the screen.
        var until = Stopwatch.StartNew();
        var delay = _random.Next(moment == Moment.AfterTheLastWord ? 900 : 400);
        while (until.ElapsedMilliseconds < delay)
        {
            seen = Snapshot.Read(slot) ?? seen;
            Thread.Sleep(10);
        }

        Assert.Equal(0, Kill(game.Id, SigKill));
        Assert.NotEqual(0, game.WaitForExit());

        // The store opens, and nothing went back.
        int unlock, coins;
        using (var store = SqliteKeyValueStore.OpenIn(data))
        {
            unlock = store.GetInt(CurrentGameData.KeyUnlockLevel);
            coins = store.GetInt(CurrentGameData.KeyMoney);
        }

        var after = Snapshot.Read(slot);
        var what = $"killed {moment} of level {level} after {delay} ms: unlocked {unlock} (was {kept.Unlock}), coins {coins} (was {kept.Coins}), snapshot {after} (last seen {seen})";
        Assert.True(unlock >= kept.Unlock && coins >= kept.Coins, what);
        Assert.True(unlock <= level + 1, what);
        if (moment == Moment.OnTheCompletionScreen)
        {
            Assert.True(unlock == level + 1, what); // the win is stored before its screen shows
        }

        if (unlock == level && seen is { } last && last.Level == level)
        {
            // Every word found at the last settle is still found.
            Assert.True(after is { } a && a.Level == level && last.Found.All(a.Found.Contains), what);
        }

        return new Kept(unlock, coins, after);
    }

    /// <summary>The board the program came back with holds the tiles the snapshot kept, or the level's whole pile.</summary>
    private void CheckResumed(GameProcess game, string dump, Kept kept)
    {
        var deadline = Stopwatch.StartNew();
        while (!File.Exists(dump))
        {
            Assert.False(game.HasExited || deadline.Elapsed > TimeSpan.FromSeconds(60), $"the game never opened level {kept.Unlock}:\n{game.Output}");
            Thread.Sleep(20);
        }

        var tiles = TreeFile.Load(dump).Tiles().Select(TreeFile.TileText).Order(StringComparer.Ordinal).ToList();
        var expected = kept.Snapshot is { } s && s.Level == kept.Unlock && s.Tiles.Count > 0 ? s.Tiles : LevelParts(kept.Unlock);
        Assert.Equal(expected.Order(StringComparer.Ordinal), tiles);
    }

    // From the home screen to a level's board, as a returning player goes.
    private static string[] ToLevel(int level) =>
        ["waitFor PlayButton", "wait 0.6", "tap PlayButton", $"waitFor Level{level}", "wait 0.6", $"tap Level{level}", "wait 0.5", "waitGone BlockPanel"];

    private static JsonElement LevelFile(int level) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "English", "_LevelData", $"level{level}_Default.json"))).RootElement;

    private static int LevelWords(int level) => LevelFile(level).GetProperty("themeWordList").GetArrayLength();

    private static List<string> LevelParts(int level) => LevelFile(level).GetProperty("themeWordParList").EnumerateArray().Select(p => p.GetString()!).ToList();

    private string Script(string name, string[] lines)
    {
        var file = Path.Combine(_folder, name + ".txt");
        File.WriteAllLines(file, lines);
        return file;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    /// <summary>What the folder held after the last kill.</summary>
    private sealed record Kept(int Unlock, int Coins, Snapshot? Snapshot);

    /// <summary>A level snapshot file: its level, the theme words found and the tiles left.</summary>
    private sealed record Snapshot(int Level, List<string> Found, List<string> Tiles)
    {
        public static Snapshot? Read(string file)
        {
            try
            {
                var root = JsonDocument.Parse(File.ReadAllText(file)).RootElement;
                var items = root.EnumerateArray().ToList();
                return new Snapshot(
                    items[0].GetProperty("level").GetInt32(),
                    items[1].GetProperty("wordIndex").EnumerateArray().Select(w => w.GetString()!).ToList(),
                    items.Skip(3).Select(t => t.GetString()!).ToList());
            }
            catch (Exception e) when (e is IOException or JsonException or InvalidOperationException or ArgumentException or KeyNotFoundException or UnauthorizedAccessException)
            {
                return null; // not there (between levels), or being replaced
            }
        }

        public override string ToString() => $"level {Level} found [{string.Join(",", Found)}] tiles [{string.Join(",", Tiles)}]";
    }
}
