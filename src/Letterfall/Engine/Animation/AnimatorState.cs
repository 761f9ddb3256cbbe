namespace Letterfall.Engine;

/// <summary>A state of an animator controller: a clip to play and the transitions out of it.</summary>
public sealed class AnimatorState
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip)
    {
        _controller = controller;
        Name = name;
        Clip = clip;
    }

    /// <summary>The state's name.</summary>
    public string Name { get; }

    /// <summary>The clip played while in the state (none: the state holds still and counts as ended at once).</summary>
    public AnimationClip? Clip { get; }

    /// <summary>Playback speed of the clip in this state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The transitions out of this state, tried in order.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Adds a transition from this state to <paramref name="target"/>.</summary>
    public AnimatorTransition AddTransition(AnimatorState target)
    {
        var transition = new AnimatorTransition(_controller, target);
        _transitions.Add(transition);
        _controller.Changed();
        return transition;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
