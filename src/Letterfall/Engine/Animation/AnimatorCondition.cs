namespace Letterfall.Engine;

/// <summary>One test of a parameter that a transition needs.</summary>
public sealed record AnimatorCondition(AnimatorConditionMode Mode, string Parameter, float Threshold = 0)
{
    /// <summary>True when the parameter's value passes the test.</summary>
    public bool Holds(float value) => Mode switch
    {
        AnimatorConditionMode.Trigger or AnimatorConditionMode.True => value != 0,
        AnimatorConditionMode.False => value == 0,
        AnimatorConditionMode.Greater => value > Threshold,
        AnimatorConditionMode.Less => value < Threshold,
        AnimatorConditionMode.Equals => MathF.Round(value) == MathF.Round(Threshold),
        AnimatorConditionMode.NotEqual => MathF.Round(value) != MathF.Round(Threshold),
        _ => false,
    };
}
