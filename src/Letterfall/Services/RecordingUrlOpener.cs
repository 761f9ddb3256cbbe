namespace Letterfall.Services;

/// <summary>Keeps the addresses it is asked to open, for tests.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    /// <summary>The addresses, in order.</summary>
    public List<string> Opened { get; } = [];

    /// <inheritdoc />
    public bool Open(string url)
    {
        Opened.Add(url);
        return true;
    }
}
