using System.Globalization;
using Microsoft.Diagnostics.Tracing.Etlx;
using Microsoft.Diagnostics.Tracing.Parsers.Clr;

namespace Letterfall.Bench;

/// <summary>
/// `allocations TRACE.nettrace [--from S] [--to S] [--depth N] [--top N]`: where the garbage of a stretch of a run
/// comes from. Reads a trace that dotnet-trace recorded with every allocation sampled (the README says how), keeps
/// the thread that allocated most in the stretch (the main thread) and prints its bytes by type and by call stack
/// (the innermost <c>--depth</c> frames), largest first. Times are seconds from the start of the trace.
/// The runtime samples: each event stands for the objects of its type made since the last event of that type, so
/// the bytes by type are whole, and the stack of a type made in many places is that of its last sample.
/// </summary>
public static class AllocationsCommand
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static int Run(string[] args)
    {
        if (args.Length == 0 || !File.Exists(args[0]))
        {
            Console.Error.WriteLine("usage: allocations TRACE.nettrace [--from S] [--to S] [--depth N] [--top N]");
            return 2;
        }

        double Option(string name, double fallback)
        {
            var at = Array.IndexOf(args, name);
            return at >= 0 && at + 1 < args.Length ? double.Parse(args[at + 1], Invariant) : fallback;
        }

        var from = Option("--from", 0);
        var to = Option("--to", double.MaxValue);
        var depth = (int)Option("--depth", 10);
        var top = (int)Option("--top", 30);

        var etlx = TraceLog.CreateFromEventPipeDataFile(args[0]);
        try
        {
            using var log = new TraceLog(etlx);
            Print(log, from, to, depth, top);
        }
        finally
        {
            File.Delete(etlx);
        }

        return 0;
    }

    private static void Print(TraceLog log, double from, double to, int depth, int top)
    {
        // The type of a sampled allocation is named by the bulk-type events the runtime sends alongside.
        var names = new Dictionary<ulong, string>();
        var byThread = new Dictionary<int, long>();
        foreach (var e in log.Events)
        {
            if (e is GCBulkTypeTraceData types)
            {
                for (var i = 0; i < types.Count; i++)
                {
                    var t = types.Values(i);
                    names[t.TypeID] = t.TypeName;
                }
            }
            else if (e is GCSampledObjectAllocationTraceData a && InStretch(e.TimeStampRelativeMSec))
            {
                byThread[e.ThreadID] = byThread.GetValueOrDefault(e.ThreadID) + a.TotalSizeForTypeSample;
            }
        }

        if (byThread.Count == 0)
        {
            Console.WriteLine("no sampled allocations in the stretch (was the trace recorded with the allocation keywords?)");
            return;
        }

        var main = byThread.MaxBy(t => t.Value).Key;
        var byType = new Dictionary<string, (long Bytes, long Count)>();
        var byStack = new Dictionary<string, (long Bytes, long Count)>();
        long total = 0;
        foreach (var e in log.Events)
        {
            if (e is not GCSampledObjectAllocationTraceData a || e.ThreadID != main || !InStretch(e.TimeStampRelativeMSec))
            {
                continue;
            }

            var type = names.GetValueOrDefault(a.TypeID) ?? a.TypeID.ToString(Invariant);
            var frames = new List<string>();
            for (var f = e.CallStack(); f != null && frames.Count < depth; f = f.Caller)
            {
                var method = f.CodeAddress.FullMethodName;
                frames.Add(string.IsNullOrEmpty(method) ? "?" : method);
            }

            Add(byType, type, a);
            Add(byStack, type + Environment.NewLine + "    " + string.Join(Environment.NewLine + "    ", frames), a);
            total += a.TotalSizeForTypeSample;
        }

        Console.WriteLine($"thread {main}: {total} bytes (other threads: {byThread.Where(t => t.Key != main).Sum(t => t.Value)})");
        Console.WriteLine();
        Console.WriteLine("bytes, objects, type:");
        foreach (var (type, (bytes, count)) in byType.OrderByDescending(t => t.Value.Bytes).Take(top))
        {
            Console.WriteLine($"{bytes,10} {count,7} {type}");
        }

        Console.WriteLine();
        Console.WriteLine("bytes, objects, type and where it was made (a sample's stack stands for the objects of its type since the last sample):");
        foreach (var (stack, (bytes, count)) in byStack.OrderByDescending(t => t.Value.Bytes).Take(top))
        {
            Console.WriteLine($"{bytes,10} {count,7} {stack}");
            Console.WriteLine();
        }

        bool InStretch(double ms) => ms / 1000 >= from && ms / 1000 <= to;
    }

    private static void Add(Dictionary<string, (long Bytes, long Count)> into, string key, GCSampledObjectAllocationTraceData a)
    {
        var (bytes, count) = into.GetValueOrDefault(key);
        into[key] = (bytes + a.TotalSizeForTypeSample, count + a.ObjectCountForTypeSample);
    }
}
