namespace Letterfall.Engine;

/// <summary>
/// Messages for the player about something that went wrong and was worked around (a damaged save, a damaged
/// game file). Any part of the game may tell one; the screen shows them one after another. Each is also a
/// warning in the error log.
/// </summary>
public static class GameNotices
{
    private static readonly Queue<string> Waiting = new();
    private static readonly object Gate = new();

    static GameNotices() => Statics.Register(() =>
    {
        lock (Gate)
        {
            Waiting.Clear();
        }
    });

    /// <summary>Queues a message for the player and logs it.</summary>
    public static void Tell(string message)
    {
        Log.Warning(message);
        lock (Gate)
        {
            // The same trouble met again (a damaged file read at every level start) is shown once at a time.
            if (!Waiting.Contains(message))
            {
                Waiting.Enqueue(message);
            }
        }
    }

    /// <summary>The next message to show, if any.</summary>
    public static bool TryNext(out string message)
    {
        lock (Gate)
        {
            return Waiting.TryDequeue(out message!);
        }
    }

    /// <summary>Messages not yet shown.</summary>
    public static IReadOnlyList<string> Pending
    {
        get
        {
            lock (Gate)
            {
                return Waiting.ToArray();
            }
        }
    }
}
