namespace Letterfall.Engine;

/// <summary>An event of a clip: at a time (or, with no time, at the clip's end), a callback or a named event for the node's receivers.</summary>
internal sealed record AnimationEvent(float? At, Action<Animator>? Callback, string? Name)
{
    /// <summary>The time the event lies at, for a clip of the given length.</summary>
    public float TimeIn(float length) => At ?? length;

    /// <summary>The time used when the clip's length is worked out from its contents (end events add nothing).</summary>
    public float Time => At ?? 0;
}
