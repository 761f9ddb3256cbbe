namespace Letterfall.Engine;

/// <summary>
/// A way from one state (or from any state) to <see cref="Target"/>, taken when every condition holds and,
/// with an exit time, once the state has played that fraction of its clip. Taking it clears the triggers it tests.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = new();
    private bool _canTransitionToSelf = true;

    internal AnimatorTransition(AnimatorController controller, AnimatorState target)
    {
        _controller = controller;
        Target = target;
    }

    /// <summary>The state the transition leads to.</summary>
    public AnimatorState Target { get; }

    /// <summary>The tests that must all hold.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>When set, the transition waits until the state's normalised time reaches <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; private set; }

    /// <summary>Normalised time of the source clip (1 = its end) before which the transition is not taken.</summary>
    public float ExitTime { get; private set; } = 1f;

    /// <summary>For transitions from any state: whether it may restart the state it leads to (true by default: a trigger fired again replays the state from its start).</summary>
    public bool CanTransitionToSelf
    {
        get => _canTransitionToSelf;
        set
        {
            _canTransitionToSelf = value;
            _controller.Changed();
        }
    }

    /// <summary>Needs the trigger to be set.</summary>
    public AnimatorTransition WhenTrigger(string parameter) => When(AnimatorParameterType.Trigger, new(AnimatorConditionMode.Trigger, parameter));

    /// <summary>Needs the bool to have the value.</summary>
    public AnimatorTransition WhenBool(string parameter, bool value) =>
        When(AnimatorParameterType.Bool, new(value ? AnimatorConditionMode.True : AnimatorConditionMode.False, parameter));

    /// <summary>Needs the integer to equal the value.</summary>
    public AnimatorTransition WhenInt(string parameter, int value) => WhenInt(parameter, AnimatorConditionMode.Equals, value);

    /// <summary>Needs the integer to pass the test against the value.</summary>
    public AnimatorTransition WhenInt(string parameter, AnimatorConditionMode mode, int value) =>
        When(AnimatorParameterType.Int, new(mode, parameter, value));

    /// <summary>Needs the float to be above (<see cref="AnimatorConditionMode.Greater"/>) or below the value.</summary>
    public AnimatorTransition WhenFloat(string parameter, AnimatorConditionMode mode, float value) =>
        When(AnimatorParameterType.Float, new(mode, parameter, value));

    /// <summary>Waits until the source state has played <paramref name="normalizedTime"/> of its clip (1 = to its end).</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        _controller.Changed();
        return this;
    }

    /// <summary>Sets whether a transition from any state may restart its own target.</summary>
    public AnimatorTransition ToSelf(bool allowed)
    {
        CanTransitionToSelf = allowed;
        return this;
    }

    private AnimatorTransition When(AnimatorParameterType type, AnimatorCondition condition)
    {
        _controller.DeclareParameter(condition.Parameter, type);
        _conditions.Add(condition);
        _controller.Changed();
        return this;
    }
}
