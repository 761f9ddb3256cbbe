using System.Diagnostics;
using System.Text;

namespace Letterfall.WindowTests;

/// <summary>The real desktop program, started on a display with a data folder of its own.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();

    private GameProcess(Process process)
    {
        _process = process;
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>What the program printed.</summary>
    public string Output
    {
        get
        {
            lock (_output)
            {
                return _output.ToString();
            }
        }
    }

    /// <summary>The program's process id (to send it a signal).</summary>
    public int Id => _process.Id;

    /// <summary>True once the program has ended.</summary>
    public bool HasExited => _process.HasExited;

    /// <summary>The program's window id on the display (for xdotool), once it has opened.</summary>
    public string? WindowId { get; set; }

    /// <summary>Starts the program with the given flags on a display.</summary>
    public static GameProcess Start(string display, params string[] args) => Start(display, null, null, args);

    /// <summary>Starts the program in a working folder, with environment variables of its own.</summary>
    public static GameProcess Start(string display, string? workingFolder, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet))
        {
            dotnet = "dotnet";
        }

        // A test run started in the background of a shell has Ctrl-C (SIGINT) ignored, and a program keeps an
        // ignored SIGINT ignored, as the runtime does: the game is started as a terminal would start it.
        var start = SigIntIgnored() ? new ProcessStartInfo("env") { ArgumentList = { "--default-signal=INT", dotnet } } : new ProcessStartInfo(dotnet);
        start.UseShellExecute = false;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.WorkingDirectory = workingFolder ?? AppContext.BaseDirectory;
        start.Environment["DISPLAY"] = display;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Letterfall.Desktop.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return new GameProcess(Process.Start(start) ?? throw new InvalidOperationException("could not start the game"));
    }

    // SigIgn in /proc/self/status: a hexadecimal mask of the ignored signals, bit n-1 for signal n (SIGINT is 2).
    private static bool SigIntIgnored()
    {
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return line != null && (Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16) & 0b10) != 0;
    }

    /// <summary>Runs the program to its end and returns its exit code and output.</summary>
    public static (int ExitCode, string Output) Run(string display, params string[] args)
    {
        using var game = Start(display, args);
        return (game.WaitForExit(), game.Output);
    }

    /// <summary>Waits for the program to end (killing it after two minutes) and returns its exit code.</summary>
    public int WaitForExit()
    {
        if (!_process.WaitForExit(120_000))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not quit; it printed:\n{Output}");
        }

        _process.WaitForExit(); // drains the output readers
        return _process.ExitCode;
    }

    /// <summary>Ends the program if it still runs.</summary>
    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
        }

        _process.Dispose();
    }

    private void Append(string? line)
    {
        if (line != null)
        {
            lock (_output)
            {
                _output.AppendLine(line);
            }
        }
    }
}
