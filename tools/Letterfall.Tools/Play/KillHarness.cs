using System.Diagnostics;
using System.Globalization;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Progress;

namespace Letterfall.Tools.Play;

/// <summary>
/// Kills the game with SIGKILL at chosen moments of play and checks what it left on disk. The game is the
/// autoplayer in a process of its own ("autoplay --resume --journal") on a data folder kept between runs; it tells
/// each step on its output. At a moment picked at random (mid-word, at a level's last word, on the completion
/// screen, while leaving, during a claim, or just some time into play) the process is killed; then the store must
/// be sound, the unlocked level where it was or one on, the coins within what the step in flight could pay or
/// cost (a tenth level's last word: its chapter reward with it), and the words found before the step in the
/// level's snapshot. The game is started again on the same folder and must come back to that state. Every
/// <see cref="KillsPerFolder"/> kills a fresh folder starts, so the play never runs out of levels.
/// </summary>
public sealed class KillHarness
{
    /// <summary>Kills on one data folder before a fresh one starts.</summary>
    public const int KillsPerFolder = 20;

    /// <summary>The moments a kill is aimed at.</summary>
    public static readonly string[] AllMoments = ["midword", "lastword", "completion", "leaving", "claim", "anytime"];

    private readonly string[] moments;

    private readonly Random random;
    private readonly string toolsDll;
    private readonly TextWriter log;
    private readonly string assets;
    private System.Text.StringBuilder errors = new();

    /// <summary>Kills the tools at <paramref name="toolsDll"/>; a line per kill goes to <paramref name="log"/>.</summary>
    public KillHarness(string toolsDll, int seed, TextWriter log, string? assetsDir = null, string[]? moments = null)
    {
        this.moments = moments ?? AllMoments;
        this.toolsDll = toolsDll;
        this.log = log;
        random = new Random(seed);
        assets = assetsDir ?? Resources.Root;
    }

    /// <summary>Kill points reached, by moment.</summary>
    public Dictionary<string, int> Kills { get; } = [];

    /// <summary>Faults found; empty for a clean run.</summary>
    public List<string> Faults { get; } = [];

    /// <summary>Runs until <paramref name="kills"/> kills have been made and checked.</summary>
    public void Run(int kills)
    {
        var done = 0;
        while (done < kills)
        {
            var folder = Path.Combine(Path.GetTempPath(), "letterfall-kill-" + Guid.NewGuid().ToString("N"));
            try
            {
                for (var i = 0; i < KillsPerFolder && done < kills; i++, done++)
                {
                    KillOnce(folder, done);
                }
            }
            finally
            {
                TryDelete(folder);
            }
        }
    }

    private void KillOnce(string folder, int index)
    {
        var moment = moments[random.Next(moments.Length)];
        var seed = random.Next(1, 1_000_000);
        using var game = Start(folder, seed);
        State? last = null;
        string? lastMoment = null;
        var deadline = Stopwatch.StartNew();
        var anytime = TimeSpan.FromMilliseconds(random.Next(200, 2500));
        var occurrences = random.Next(1, 3);
        string? line;
        while ((line = game.StandardOutput.ReadLine()) != null)
        {
            if (line.StartsWith("STATE ", StringComparison.Ordinal))
            {
                var state = State.Parse(line);
                if (last == null)
                {
                    CheckRestart(folder, state, index);
                }

                last = state;
                lastMoment = null;
            }
            else if (line.StartsWith("AT ", StringComparison.Ordinal))
            {
                lastMoment = line[3..];
            }

            var due = moment == "anytime" ? last != null && deadline.Elapsed > anytime : lastMoment == moment && --occurrences <= 0;
            if (due || deadline.Elapsed > TimeSpan.FromSeconds(8))
            {
                break;
            }
        }

        if (game.HasExited || line == null)
        {
            game.WaitForExit();
            Faults.Add($"kill {index}: the game ended by itself (exit {game.ExitCode}): {errors.ToString().Trim()}");
            return;
        }

        // A short random wait, so the kill lands anywhere in the step that has begun.
        Thread.Sleep(random.Next(0, 25));
        game.Kill();
        game.WaitForExit();
        var at = lastMoment ?? (moment == "anytime" ? "anytime" : "timeout");
        Kills[at] = Kills.GetValueOrDefault(at) + 1;
        if (last != null)
        {
            CheckAfterKill(folder, last, at, index);
        }

        log.WriteLine($"kill {index + 1}: {at} on level {last?.Level} ({(Faults.Count == 0 ? "ok" : Faults.Count + " faults")})");
    }

    private Process Start(string folder, int seed)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        var start = new ProcessStartInfo(string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet) ? "dotnet" : dotnet)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { toolsDll, "autoplay", "--groups", "A", "--resume", "--journal", "--days", "200", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", folder, "--assets-dir", assets })
        {
            start.ArgumentList.Add(arg);
        }

        var process = Process.Start(start) ?? throw new InvalidOperationException("the game could not be started");
        errors = new System.Text.StringBuilder();
        var sink = errors;
        process.ErrorDataReceived += (_, e) =>
        {
            lock (sink)
            {
                sink.AppendLine(e.Data);
            }
        };
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>What the folder holds after the kill, against the last state the game told before it.</summary>
    private void CheckAfterKill(string folder, State last, string at, int index)
    {
        var stored = Stored(folder, index);
        if (stored == null)
        {
            return;
        }

        var (unlock, coins, snapshot) = stored.Value;
        void Fault(string what) => Faults.Add($"kill {index} at {at} on level {last.Level}: {what}");
        if (unlock < last.Unlock || unlock > last.Unlock + 1)
        {
            Fault($"unlocked level {unlock}, the game had shown {last.Unlock}");
        }

        // One step was in flight: a tool bought (at most its price) or a reward paid.
        if (coins < last.Coins - 100 || coins < 0)
        {
            Fault($"{coins} coins stored, {last.Coins} shown before the last step");
        }

        if (unlock == last.Unlock + 1 && last.Unlock % 10 == 0 && coins < last.Coins + 50)
        {
            Fault($"the tenth level was won but its chapter reward is not stored ({coins} coins, {last.Coins} before)");
        }

        if (unlock == last.Unlock && last.Level == last.Unlock && last.Found.Length > 0)
        {
            var missing = last.Found.Where(w => !snapshot.Contains(w)).ToList();
            if (missing.Count > 0)
            {
                Fault($"found words [{string.Join(",", missing)}] are not in the level's snapshot");
            }
        }
    }

    /// <summary>The first state after a restart: the level and coins stored, and the words of the snapshot found.</summary>
    private void CheckRestart(string folder, State first, int index)
    {
        if (index % KillsPerFolder == 0)
        {
            return; // a fresh folder
        }

        var stored = Stored(folder, index);
        if (stored is not var (unlock, coins, snapshot))
        {
            return;
        }

        if (first.Unlock != unlock)
        {
            Faults.Add($"restart {index}: the game came back on unlocked level {first.Unlock}, the store holds {unlock}");
        }

        if (first.Coins < coins - 100)
        {
            Faults.Add($"restart {index}: the game came back with {first.Coins} coins, the store held {coins}");
        }

        if (first.Level == unlock && snapshot.Any(w => !first.Found.Contains(w)))
        {
            Faults.Add($"restart {index}: level {first.Level} came back with [{string.Join(",", first.Found)}], its snapshot holds [{string.Join(",", snapshot)}]");
        }
    }

    private (int Unlock, int Coins, string[] Snapshot)? Stored(string folder, int index)
    {
        var database = SqliteDatabase.PathIn(folder);
        if (StoreRecovery.Check(database) is { } problem)
        {
            Faults.Add($"kill {index}: the store is damaged: {problem}");
            return null;
        }

        var entries = SqliteKeyValueStore.ReadAll(database).ToDictionary(e => e.Key, e => e.Value);
        var unlock = entries.TryGetValue(CurrentGameData.KeyUnlockLevel, out var u) && u is int ui ? ui : 1;
        var coins = entries.TryGetValue(CurrentGameData.KeyMoney, out var m) && m is int mi ? mi : 0;
        string[] found = [];
        var slot = Path.Combine(folder, SaveCurrentLevelData.UnlockSaveName);
        if (File.Exists(slot) && LevelSnapshot.Parse(File.ReadAllText(slot), out _) is { } snapshot && LevelSnapshot.Level(snapshot) == unlock)
        {
            found = [.. LevelSnapshot.Words(snapshot, 1, "wordIndex")];
        }

        return (unlock, coins, found);
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>One "STATE" line of the game's journal.</summary>
    private sealed record State(int Level, int Unlock, int Coins, string[] Found)
    {
        public static State Parse(string line)
        {
            var fields = line[6..].Split(' ').Select(f => f.Split('=', 2)).ToDictionary(f => f[0], f => f.Length > 1 ? f[1] : "");
            return new State(
                int.Parse(fields["level"], CultureInfo.InvariantCulture),
                int.Parse(fields["unlock"], CultureInfo.InvariantCulture),
                int.Parse(fields["coins"], CultureInfo.InvariantCulture),
                fields["found"].Split(',', StringSplitOptions.RemoveEmptyEntries));
        }
    }
}
