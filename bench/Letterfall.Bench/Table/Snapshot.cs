using System.Text.Json;

namespace Letterfall.Bench.Table;

/// <summary>One stats file written by the game's stats action or a bare program: what the process had spent by then.</summary>
public sealed record Snapshot(long Frame, long DrawnFrames, double SinceStartMs, double CpuMs, double MainThreadCpuMs, long AllocatedBytes, int Gen0, long RssKiB, long PeakRssKiB)
{
    /// <summary>Reads a stats file.</summary>
    public static Snapshot Read(string file)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        var r = doc.RootElement;
        return new Snapshot(
            r.GetProperty("frame").GetInt64(),
            r.GetProperty("drawnFrames").GetInt64(),
            r.GetProperty("sinceStartMs").GetDouble(),
            r.GetProperty("cpuMs").GetDouble(),
            r.TryGetProperty("mainThreadCpuMs", out var main) ? main.GetDouble() : 0,
            r.GetProperty("allocatedBytes").GetInt64(),
            r.GetProperty("gen0").GetInt32(),
            r.GetProperty("rssKiB").GetInt64(),
            r.GetProperty("peakRssKiB").GetInt64());
    }
}

/// <summary>What a process spent between two snapshots.</summary>
public sealed record Stretch(Snapshot A, Snapshot B)
{
    /// <summary>Frames run in the stretch.</summary>
    public long Frames => B.Frame - A.Frame;

    /// <summary>Wall seconds of the stretch.</summary>
    public double Seconds => (B.SinceStartMs - A.SinceStartMs) / 1000;

    /// <summary>CPU milliseconds of all threads per frame run.</summary>
    public double CpuMsPerFrame => (B.CpuMs - A.CpuMs) / Math.Max(1, Frames);

    /// <summary>CPU milliseconds of all threads per wall second.</summary>
    public double CpuMsPerSecond => (B.CpuMs - A.CpuMs) / Math.Max(1e-3, Seconds);

    /// <summary>The main thread's share of the CPU time.</summary>
    public double MainThreadShare => (B.MainThreadCpuMs - A.MainThreadCpuMs) / Math.Max(1e-3, B.CpuMs - A.CpuMs);

    /// <summary>Bytes allocated on the main thread per frame.</summary>
    public double BytesPerFrame => (double)(B.AllocatedBytes - A.AllocatedBytes) / Math.Max(1, Frames);

    /// <summary>Gen-0 collections in the stretch.</summary>
    public int Gen0 => B.Gen0 - A.Gen0;

    /// <summary>Share of the frames that were drawn.</summary>
    public double DrawnShare => (double)(B.DrawnFrames - A.DrawnFrames) / Math.Max(1, Frames);
}
