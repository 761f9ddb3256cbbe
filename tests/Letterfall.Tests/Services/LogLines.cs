using System.Collections.Concurrent;
using Letterfall.Engine;

namespace Letterfall.Tests.Services;

/// <summary>Collects log lines (from any thread) for the life of a test and puts the log back afterwards.</summary>
internal sealed class LogLines : IDisposable
{
    private readonly Action<string> oldSink = Log.Sink;
    private readonly bool oldEnabled = Log.Enabled;
    private readonly ConcurrentQueue<string> lines = new();

    public LogLines()
    {
        Log.Sink = lines.Enqueue;
        Log.Enabled = true;
    }

    public IReadOnlyList<string> All => lines.ToArray();

    public bool Has(string line) => lines.Contains(line);

    public void Dispose()
    {
        Log.Sink = oldSink;
        Log.Enabled = oldEnabled;
    }
}
