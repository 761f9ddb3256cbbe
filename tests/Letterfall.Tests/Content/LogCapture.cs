using Letterfall.Engine;

namespace Letterfall.Tests.Content;

/// <summary>Collects log lines for the life of a test and puts the log back afterwards.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly Action<string> oldSink = Log.Sink;
    private readonly bool oldEnabled = Log.Enabled;

    public LogCapture()
    {
        Log.Sink = Lines.Add;
        Log.Enabled = true;
    }

    public List<string> Lines { get; } = new();

    public void Dispose()
    {
        Log.Sink = oldSink;
        Log.Enabled = oldEnabled;
    }
}
