using System.Diagnostics;
using Letterfall.Bench.Table;
using Letterfall.Engine;
using Letterfall.Play;

namespace Letterfall.Bench;

/// <summary>
/// `settle [--rounds N]`: the headless drop and settle of the table, run again and again, with the level build
/// (InitGame) and the frames timed apart, the frames counted and the main thread's allocations per frame.
/// </summary>
public static class SettleProbe
{
    public static int Run(string[] args)
    {
        var rounds = args.Length > 1 && args[0] == "--rounds" ? int.Parse(args[1]) : 10;
        var screen = Headless.BootForProbe();
        for (var round = 0; round < rounds; round++)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            screen.Game.InitGame(1);
            var build = clock.Elapsed.TotalMilliseconds;
            var buildBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            var frames = 0;
            while (!GridBuilder.finishInit && frames < 60 * 30)
            {
                screen.Host.Step(1f / 60f);
                frames++;
            }

            var total = clock.Elapsed.TotalMilliseconds;
            var frameBytes = GC.GetAllocatedBytesForCurrentThread() - bytes - buildBytes;
            Console.WriteLine(
                $"round {round}: build {build:F2} ms ({buildBytes / 1024.0:F0} KB), {frames} frames {(total - build):F2} ms " +
                $"({(total - build) / frames:F3} ms/frame, {frameBytes / frames:F0} B/frame), speed {frames / 60.0 / (total / 1000):F1}x");
        }

        return 0;
    }
}
