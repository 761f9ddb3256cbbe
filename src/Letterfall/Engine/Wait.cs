namespace Letterfall.Engine;

/// <summary>What a routine waits for before it resumes. A routine is an <c>IEnumerator&lt;Wait&gt;</c>.</summary>
public abstract class Wait
{
    /// <summary>Resume on the next frame.</summary>
    public static readonly Wait Frame = new FrameWait();

    /// <summary>Resume after this frame has been drawn.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Resume once this many game seconds have passed.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds, false);

    /// <summary>Resume once this many seconds of host time have passed, also while game time stands.</summary>
    public static Wait Realtime(float seconds) => new SecondsWait(seconds, true);

    /// <summary>Resume on the first frame the condition holds (checked once per frame).</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    /// <summary>Resume when the nested routine has finished.</summary>
    public static Wait For(IEnumerator<Wait> routine) => new NestedWait(routine);

    internal sealed class FrameWait : Wait
    {
    }

    internal sealed class EndOfFrameWait : Wait
    {
    }

    internal sealed class SecondsWait(float seconds, bool realtime) : Wait
    {
        public float Duration { get; } = seconds;

        public bool UsesRealtime { get; } = realtime;
    }

    internal sealed class UntilWait(Func<bool> condition) : Wait
    {
        public Func<bool> Condition { get; } = condition;
    }

    internal sealed class NestedWait(IEnumerator<Wait> routine) : Wait
    {
        public IEnumerator<Wait> Routine { get; } = routine;
    }
}
