using Letterfall.Engine;

namespace Letterfall.Services;

/// <summary>
/// Runs actions of the outside-service stand-ins on the main loop once a delay of game time has passed:
/// after LateUpdate of the frame in which they fall due, in the order of their times (then of queuing).
/// Actions may be queued from any thread.
/// </summary>
public sealed class MainLoopQueue : ISceneSystem
{
    private readonly object gate = new();
    private readonly List<(float Due, long Order, Action Action)> pending = [];
    private long order;

    /// <summary>Actions waiting for their time.</summary>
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

    /// <summary>The scene's queue, made and registered on first use.</summary>
    public static MainLoopQueue Of(Scene scene)
    {
        var queue = scene.TryGet<MainLoopQueue>();
        if (queue == null)
        {
            queue = new MainLoopQueue();
            scene.Set(queue);
        }

        return queue;
    }

    /// <summary>Runs the action once delaySeconds of game time have passed (never inside this call).</summary>
    public void After(float delaySeconds, Action action)
    {
        lock (gate)
        {
            pending.Add((Time.time + Math.Max(0f, delaySeconds), order++, action));
        }
    }

    /// <summary>Runs the actions that are due.</summary>
    public void BeforeDraw()
    {
        List<(float Due, long Order, Action Action)> due;
        lock (gate)
        {
            var now = Time.time + 1e-5f;
            if (!AnyDue(now))
            {
                return; // nothing due: most frames, and then nothing is allocated
            }

            due = TakeDue(now);
        }

        foreach (var item in due)
        {
            item.Action();
        }
    }

    // Apart from BeforeDraw, so the closures over the time are made only on a frame that has something due.
    private List<(float Due, long Order, Action Action)> TakeDue(float now)
    {
        var due = pending.Where(p => p.Due <= now).OrderBy(p => p.Due).ThenBy(p => p.Order).ToList();
        pending.RemoveAll(p => p.Due <= now);
        return due;
    }

    private bool AnyDue(float now)
    {
        foreach (var p in pending)
        {
            if (p.Due <= now)
            {
                return true;
            }
        }

        return false;
    }
}
