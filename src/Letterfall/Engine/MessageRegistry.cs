using System.Collections.Concurrent;

namespace Letterfall.Engine;

/// <summary>
/// Named receivers for messages such as <c>Send("KestrixSDK", "OnLaunchEventFinish", "1")</c>. Messages may be
/// sent from any thread; they are delivered on the main loop at the start of the next frame.
/// </summary>
public sealed class MessageRegistry
{
    private readonly Dictionary<string, IMessageReceiver> _receivers = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<(string Receiver, string Method, string Argument)> _queue = new();

    /// <summary>Registers (or replaces) the receiver of a name.</summary>
    public void Register(string name, IMessageReceiver receiver) => _receivers[name] = receiver;

    /// <summary>Removes a receiver if it is the one registered under the name.</summary>
    public void Unregister(string name, IMessageReceiver receiver)
    {
        if (_receivers.TryGetValue(name, out var current) && ReferenceEquals(current, receiver))
        {
            _receivers.Remove(name);
        }
    }

    /// <summary>True when a receiver has the name.</summary>
    public bool Has(string name) => _receivers.ContainsKey(name);

    /// <summary>Queues a message for the named receiver.</summary>
    public void Send(string receiver, string method, string argument) => _queue.Enqueue((receiver, method, argument ?? ""));

    /// <summary>Number of messages waiting.</summary>
    public int Pending => _queue.Count;

    /// <summary>Delivers the messages queued so far; messages sent while delivering wait for the next frame.</summary>
    public void Deliver()
    {
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var message); i++)
        {
            if (_receivers.TryGetValue(message.Receiver, out var receiver))
            {
                receiver.ReceiveMessage(message.Method, message.Argument);
            }
            else
            {
                Log.Info($"Message {message.Method} to unknown receiver {message.Receiver} dropped");
            }
        }
    }
}
