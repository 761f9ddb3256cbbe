namespace Letterfall.Engine;

/// <summary>A delayed or repeating call of a behaviour; a handle to cancel it.</summary>
public sealed class ScheduledCall
{
    internal ScheduledCall(Action call, float dueAt, float rate)
    {
        Call = call;
        DueAt = dueAt;
        Rate = rate;
    }

    /// <summary>The method that is called.</summary>
    public Action Call { get; }

    /// <summary>Seconds between repeats, or a negative number for a single call.</summary>
    public float Rate { get; }

    /// <summary>True once cancelled or, for a single call, once made.</summary>
    public bool Cancelled { get; private set; }

    internal float DueAt { get; set; }

    /// <summary>Cancels the call.</summary>
    public void Cancel() => Cancelled = true;
}
