using System.Diagnostics;
using System.Text.Json;

namespace Letterfall.Desktop;

/// <summary>
/// A snapshot of what the process has spent so far, written by the script's stats action for the benchmarks:
/// frames run and drawn, wall time since the process started, CPU time of all its threads (the rasteriser's
/// too), bytes allocated on the main thread, garbage collections, and resident memory (now and peak).
/// The bytes leave out what the snapshots themselves allocated (tens of kilobytes each: the process record,
/// the file, the lines of /proc), so two snapshots tell the garbage of the frames between them.
/// </summary>
public static class ProcessStats
{
    // Bytes the snapshots written so far allocated on the thread that writes them (the main thread).
    private static long _ownBytes;

    /// <summary>Writes the snapshot to a file (beside and renamed over, so a reader never sees half of it).</summary>
    public static void Write(string file, long frame, long drawnFrames)
    {
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        try
        {
            Write(file, frame, drawnFrames, allocatedBefore - _ownBytes);
        }
        finally
        {
            _ownBytes += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        }
    }

    private static void Write(string file, long frame, long drawnFrames, long allocatedBytes)
    {
        using var process = Process.GetCurrentProcess();
        var path = Path.GetFullPath(file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temporary = path + ".tmp";
        using (var stream = File.Create(temporary))
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteNumber("frame", frame);
            json.WriteNumber("drawnFrames", drawnFrames);
            json.WriteNumber("sinceStartMs", (DateTime.Now - process.StartTime).TotalMilliseconds);
            json.WriteNumber("cpuMs", process.TotalProcessorTime.TotalMilliseconds);
            json.WriteNumber("mainThreadCpuMs", MainThreadCpuMs());
            json.WriteNumber("allocatedBytes", allocatedBytes);
            json.WriteNumber("gen0", GC.CollectionCount(0));
            json.WriteNumber("gen1", GC.CollectionCount(1));
            json.WriteNumber("gen2", GC.CollectionCount(2));
            json.WriteNumber("rssKiB", StatusKiB("VmRSS:"));
            json.WriteNumber("peakRssKiB", StatusKiB("VmHWM:"));
            json.WriteEndObject();
        }

        File.Move(temporary, path, overwrite: true);
    }

    // The main thread's user and system time, from /proc (its thread id is the process id); 0 where unreadable.
    private static double MainThreadCpuMs()
    {
        try
        {
            var stat = File.ReadAllText($"/proc/self/task/{Environment.ProcessId}/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return (long.Parse(fields[11]) + long.Parse(fields[12])) * 10.0; // clock ticks of 10 ms
        }
        catch (Exception ex) when (ex is IOException or FormatException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    private static long StatusKiB(string field)
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith(field, StringComparison.Ordinal))
            {
                return long.Parse(line[field.Length..].Trim().Split(' ')[0]);
            }
        }

        return 0;
    }
}
