using System.Diagnostics;

namespace Letterfall.Engine;

/// <summary>
/// With LETTERFALL_START_TRACE=1 in the environment, one line on standard error for each step of the start
/// ("start: 123.4 ms  scene built"), in milliseconds since the process began, to see where the wait before
/// the first frame goes. Off, a step costs one test of a flag.
/// </summary>
public static class StartTrace
{
    /// <summary>The environment variable that turns the lines on.</summary>
    public const string Variable = "LETTERFALL_START_TRACE";

    private static readonly bool On = Environment.GetEnvironmentVariable(Variable) == "1";
    private static readonly Stopwatch Clock = Stopwatch.StartNew();
    private static double _atClockStart = double.NaN;

    /// <summary>Writes one line for a step of the start, when the trace is on.</summary>
    public static void Mark(string step)
    {
        if (!On)
        {
            return;
        }

        if (double.IsNaN(_atClockStart))
        {
            using var process = Process.GetCurrentProcess();
            _atClockStart = (DateTime.Now - process.StartTime).TotalMilliseconds - Clock.Elapsed.TotalMilliseconds;
        }

        Console.Error.WriteLine($"start: {_atClockStart + Clock.Elapsed.TotalMilliseconds,7:0.0} ms  {step}");
    }
}
