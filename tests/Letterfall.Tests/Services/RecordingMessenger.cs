using Letterfall.Services;

namespace Letterfall.Tests.Services;

/// <summary>Keeps the answers a stand-in sends, with their delays.</summary>
public sealed class RecordingMessenger : ISdkMessenger
{
    public List<(string Receiver, string Method, string Arg, float Delay)> Sent { get; } = [];

    public void Send(string receiver, string method, string arg, float delaySeconds) =>
        Sent.Add((receiver, method, arg, delaySeconds));
}
