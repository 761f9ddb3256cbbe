using Letterfall.Engine;

namespace Letterfall.Services;

/// <summary>
/// Delivers SDK answers through the scene's named receivers once their delay of game time has passed.
/// It takes part in the frame: due answers are queued after LateUpdate and delivered at the start of the next frame.
/// </summary>
public sealed class SceneSdkMessenger : ISdkMessenger, ISceneSystem
{
    private readonly object gate = new();
    private readonly List<(float Due, long Order, string Receiver, string Method, string Arg)> pending = [];
    private readonly MessageRegistry messages;
    private long order;

    /// <summary>Sends through the given scene's messages.</summary>
    public SceneSdkMessenger(Scene scene)
    {
        messages = scene.Messages;
    }

    /// <summary>Answers waiting for their time.</summary>
    public int Pending
    {
        get
        {
            lock (gate)
            {
                return pending.Count;
            }
        }
    }

    /// <inheritdoc />
    public void Send(string receiver, string method, string arg, float delaySeconds)
    {
        lock (gate)
        {
            pending.Add((Time.time + Math.Max(0f, delaySeconds), order++, receiver, method, arg ?? string.Empty));
        }
    }

    /// <summary>Queues every answer that is due, in the order of their times (then of sending).</summary>
    public void BeforeDraw()
    {
        List<(float Due, long Order, string Receiver, string Method, string Arg)> due;
        lock (gate)
        {
            var now = Time.time;
            due = pending.Where(p => p.Due <= now + 1e-5f).OrderBy(p => p.Due).ThenBy(p => p.Order).ToList();
            pending.RemoveAll(p => p.Due <= now + 1e-5f);
        }

        foreach (var answer in due)
        {
            messages.Send(answer.Receiver, answer.Method, answer.Arg);
        }
    }
}
