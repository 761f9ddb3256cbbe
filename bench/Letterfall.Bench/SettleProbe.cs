using System.Diagnostics;
using Letterfall.Bench.Table;
using Letterfall.Engine;
using Letterfall.Play;

namespace Letterfall.Bench;

/// <summary>
/// `settle [--rounds N] [--dump]`: the headless drop and settle of the table, run again and again, with the level
/// build (InitGame) and the frames timed apart, the frames counted and the main thread's allocations per frame.
/// With --dump each round also prints every tile's place and turn when the pile has settled, to the last bit, so
/// that two builds can be shown to drop the same pile.
/// </summary>
public static class SettleProbe
{
    public static int Run(string[] args)
    {
        var at = Array.IndexOf(args, "--rounds");
        var rounds = at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], System.Globalization.CultureInfo.InvariantCulture) : 10;
        var dump = args.Contains("--dump");
        var screen = Headless.BootForProbe();
        for (var round = 0; round < rounds; round++)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var collections = GC.CollectionCount(0);
            var paused = GC.GetTotalPauseDuration();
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
                $"({(total - build) / frames:F3} ms/frame, {frameBytes / frames:F0} B/frame), speed {frames / 60.0 / (total / 1000):F1}x, " +
                $"{GC.CollectionCount(0) - collections} gen-0 collections ({(GC.GetTotalPauseDuration() - paused).TotalMilliseconds:F2} ms)");
            if (dump)
            {
                foreach (var tile in screen.Grid.blockList)
                {
                    var p = tile.node.LocalPosition;
                    Console.WriteLine($"  {tile.LetterString} {p.X:R} {p.Y:R} {tile.node.LocalRotation:R}");
                }
            }
        }

        return 0;
    }
}
