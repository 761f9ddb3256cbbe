using System.Collections.Concurrent;
using Letterfall.Engine;

namespace Letterfall.Tests;

/// <summary>Collects log lines (from any thread) for the life of a test and puts the log back afterwards.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly Action<string> oldSink = Log.Sink;
    private readonly bool oldEnabled = Log.Enabled;
    private readonly ConcurrentQueue<string> lines = new();

    public LogCapture()
    {
        Log.Sink = lines.Enqueue;
        Log.Enabled = true;
    }

    /// <summary>The lines so far, oldest first.</summary>
    public IReadOnlyList<string> Lines => lines.ToArray();

    public bool Has(string line) => lines.Contains(line);

    public void Dispose()
    {
        Log.Sink = oldSink;
        Log.Enabled = oldEnabled;
    }
}
