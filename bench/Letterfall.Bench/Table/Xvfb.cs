using System.Diagnostics;

namespace Letterfall.Bench.Table;

/// <summary>A private X display for the measured programs (software GL, as on the test machines).</summary>
public sealed class Xvfb : IDisposable
{
    private readonly Process _process;

    /// <summary>Starts Xvfb on a free display number.</summary>
    public Xvfb()
    {
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(arg);
        }

        _process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        _process.ErrorDataReceived += (_, _) => { };
        _process.BeginErrorReadLine();
        var line = _process.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || !int.TryParse(line.Result, out var number))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not start");
        }

        Display = $":{number}";
    }

    /// <summary>The display to set as DISPLAY.</summary>
    public string Display { get; }

    /// <summary>Stops the server.</summary>
    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit(5000);
        }

        _process.Dispose();
    }
}
