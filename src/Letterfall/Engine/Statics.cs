namespace Letterfall.Engine;

/// <summary>
/// Class-wide values live in statics; every class that has some registers a reset here from its static
/// constructor, and building a scene resets them all so that one run (or test) never leaks into the next.
/// </summary>
public static class Statics
{
    private static readonly List<Action> Resets = new();
    private static readonly object Gate = new();

    /// <summary>Registers a reset that puts a class's statics back to their first values.</summary>
    public static void Register(Action reset)
    {
        lock (Gate)
        {
            Resets.Add(reset);
        }
    }

    /// <summary>Runs every registered reset.</summary>
    public static void ResetAll()
    {
        Action[] resets;
        lock (Gate)
        {
            resets = Resets.ToArray();
        }

        foreach (var reset in resets)
        {
            reset();
        }
    }
}
