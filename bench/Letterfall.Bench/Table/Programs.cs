using System.Diagnostics;
using Letterfall.Engine;

namespace Letterfall.Bench.Table;

/// <summary>Builds and starts the measured programs: the game's desktop front end and the bare Raylib-cs programs.</summary>
public sealed class Programs
{
    /// <summary>The level of the measured board: 36 tiles, no guide on it.</summary>
    public const int BoardLevel = 540;

    private readonly string _root;
    private readonly string _display;
    private readonly string _work;

    /// <summary>Programs of the repository at <paramref name="root"/>, drawn on <paramref name="display"/>, scratch files in <paramref name="work"/>.</summary>
    public Programs(string root, string display, string work)
    {
        _root = root;
        _display = display;
        _work = work;
    }

    private string GameDll => Path.Combine(_root, "src/Letterfall.Desktop/bin/Release/net10.0/Letterfall.Desktop.dll");

    private string BareDll => Path.Combine(_root, "bench/Letterfall.BareRaylib/bin/Release/net10.0/Letterfall.BareRaylib.dll");

    /// <summary>The repository folder: the first folder up from here holding Letterfall.sln.</summary>
    public static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Letterfall.sln")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("run the table from inside the repository");
    }

    /// <summary>Builds both programs in Release.</summary>
    public void Build()
    {
        foreach (var project in new[] { "src/Letterfall.Desktop", "bench/Letterfall.BareRaylib" })
        {
            var code = Run("dotnet", ["build", "-c", "Release", "--nologo", "-v", "q", project], TimeSpan.FromMinutes(5));
            if (code != 0)
            {
                throw new InvalidOperationException($"building {project} failed");
            }
        }
    }

    /// <summary>
    /// A returning player's data folder: one start through the home screen, then the player moved on to the
    /// measured level with today's gift taken, so nothing pops up over the map.
    /// </summary>
    public string MakeReturningPlayer()
    {
        var data = Path.Combine(_work, "player");
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }

        Directory.CreateDirectory(data);
        RunGame(data, ["waitFor PlayButton", "wait 1", "quit"]);
        using (var store = new SqliteKeyValueStore(Path.Combine(data, "letterfall.db")))
        {
            store.SetInt("unlockLevel", BoardLevel);
            store.SetInt("NowLevel", BoardLevel);
            store.SetInt("newGuidStep", 20);
            store.SetInt("dailyGiftClaim", 1);
            store.SetInt("FirstCashFlag", 1);
            store.SetInt("propHintNewGuide", 1);
        }

        return data;
    }

    /// <summary>Runs the game on a copy of a data folder with a script whose stats lines write into <paramref name="outDir"/>.</summary>
    public void RunGame(string data, IEnumerable<string> script, string? outDir = null)
    {
        var copy = data;
        if (outDir != null)
        {
            copy = Path.Combine(outDir, "data");
            CopyFolder(data, copy);
        }

        var file = Path.Combine(outDir ?? _work, "script.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllLines(file, script.Select(l => outDir == null ? l : l.Replace("$OUT", outDir)));
        var code = Run("dotnet", [GameDll, "--data-dir", copy, "--seed", "1", "--script", file], TimeSpan.FromMinutes(3));
        if (code != 0)
        {
            throw new InvalidOperationException($"the game's run ended with {code} (script {file})");
        }
    }

    /// <summary>Runs a bare program: warm-up, then the measured stretch.</summary>
    public void RunBare(string mode, string outDir, float warm, float measure)
    {
        Directory.CreateDirectory(outDir);
        var code = Run("dotnet", [BareDll, mode, "--assets", Path.Combine(_root, "assets"), "--out", outDir, "--warm", warm.ToString(System.Globalization.CultureInfo.InvariantCulture), "--measure", measure.ToString(System.Globalization.CultureInfo.InvariantCulture)], TimeSpan.FromMinutes(2));
        if (code != 0)
        {
            throw new InvalidOperationException($"the bare {mode} program ended with {code}");
        }
    }

    private int Run(string exe, string[] args, TimeSpan limit)
    {
        var start = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = _root };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        start.Environment["DISPLAY"] = _display;
        using var process = Process.Start(start)!;
        var errors = new List<string>();
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null && !e.Data.StartsWith("ALSA", StringComparison.Ordinal))
            {
                lock (errors)
                {
                    errors.Add(e.Data);
                }
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{exe} {string.Join(' ', args)} took longer than {limit}");
        }

        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            lock (errors)
            {
                Console.Error.WriteLine(string.Join(Environment.NewLine, errors.TakeLast(10)));
            }
        }

        return process.ExitCode;
    }

    private static void CopyFolder(string from, string to)
    {
        if (Directory.Exists(to))
        {
            Directory.Delete(to, recursive: true);
        }

        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        // With the folders in it too: the start-up profile a returning player's earlier start left in its cache.
        foreach (var folder in Directory.GetDirectories(from))
        {
            CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
        }
    }
}
