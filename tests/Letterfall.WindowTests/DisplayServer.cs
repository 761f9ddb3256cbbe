using System.Diagnostics;

namespace Letterfall.WindowTests;

/// <summary>
/// The X display the window tests draw on: a private Xvfb started for the test run (so no window lands on a
/// developer's desktop), else the session's own DISPLAY. With neither the tests skip, unless
/// LETTERFALL_REQUIRE_WINDOW=1 asks for a window, and then they fail.
/// </summary>
public sealed class DisplayServer : IDisposable
{
    private readonly Process? _xvfb;

    /// <summary>Starts Xvfb when it is installed, or takes the session's display.</summary>
    public DisplayServer()
        : this("1280x1024x24", null)
    {
    }

    private DisplayServer(string screen, string? resources)
    {
        var xvfb = FindOnPath("Xvfb");
        if (xvfb != null)
        {
            var start = new ProcessStartInfo(xvfb)
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };

            // -displayfd 1: Xvfb picks a free display number and prints it once it accepts clients.
            // With desktop resources set on the root window, -noreset keeps them: a server that resets when its last
            // client leaves would drop them between the tool that sets them and the game.
            string[] args = ["-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp", .. resources != null ? new[] { "-noreset" } : []];
            foreach (var arg in args)
            {
                start.ArgumentList.Add(arg);
            }

            _xvfb = Process.Start(start);
            _xvfb!.ErrorDataReceived += (_, _) => { };
            _xvfb.BeginErrorReadLine();
            var line = _xvfb.StandardOutput.ReadLineAsync();
            if (line.Wait(TimeSpan.FromSeconds(20)) && int.TryParse(line.Result, out var number))
            {
                Display = $":{number}";
                if (resources != null && !SetResources(Display, resources))
                {
                    Problem = "xprop could not set the display's resources";
                    Display = null;
                    Dispose();
                }

                return;
            }

            Problem = "Xvfb did not start";
            Dispose();
            return;
        }

        var session = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(session))
        {
            Display = session;
            return;
        }

        Problem = "no display: Xvfb is not installed and DISPLAY is not set";
    }

    /// <summary>A private display whose desktop is scaled as a high-density screen's is (Xft.dpi, the X resource that desktops set); null without Xvfb and xprop.</summary>
    public static DisplayServer? Scaled(int dpi, string screen)
    {
        if (FindOnPath("Xvfb") == null || FindOnPath("xprop") == null)
        {
            return null;
        }

        return new DisplayServer(screen, $"Xft.dpi: {dpi}");
    }

    private static bool SetResources(string display, string resources)
    {
        var start = new ProcessStartInfo(FindOnPath("xprop")!) { UseShellExecute = false };
        start.Environment["DISPLAY"] = display;
        foreach (var arg in new[] { "-root", "-f", "RESOURCE_MANAGER", "8s", "-set", "RESOURCE_MANAGER", resources })
        {
            start.ArgumentList.Add(arg);
        }

        using var xprop = Process.Start(start)!;
        return xprop.WaitForExit(10_000) && xprop.ExitCode == 0;
    }

    /// <summary>True when the environment asks for the window tests to run for real.</summary>
    public static bool Required => Environment.GetEnvironmentVariable("LETTERFALL_REQUIRE_WINDOW") == "1";

    /// <summary>The display to open windows on, or null.</summary>
    public string? Display { get; }

    /// <summary>Why there is no display.</summary>
    public string? Problem { get; }

    /// <summary>Skips the calling test when there is no display (fails it when a window is required).</summary>
    public string Use()
    {
        if (Display != null)
        {
            return Display;
        }

        if (Required)
        {
            Assert.Fail($"LETTERFALL_REQUIRE_WINDOW=1 but {Problem}");
        }

        Skip.If(true, $"{Problem}; install xvfb to run the window tests");
        return "";
    }

    /// <summary>A program on the PATH, or null.</summary>
    public static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists);

    /// <summary>Stops the Xvfb this run started.</summary>
    public void Dispose()
    {
        if (_xvfb is { HasExited: false })
        {
            _xvfb.Kill();
            _xvfb.WaitForExit(5000);
        }

        _xvfb?.Dispose();
    }
}
