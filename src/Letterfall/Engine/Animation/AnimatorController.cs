namespace Letterfall.Engine;

/// <summary>
/// A small state machine built in code and shared by the animators that use it: named parameters, states
/// that play clips, transitions between them and from any state. The first state added is the default one.
/// Parameters are declared by the conditions that test them, or with <see cref="AddParameter"/>.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private readonly Dictionary<string, (AnimatorParameterType Type, float Default)> _parameters = new();

    /// <summary>The states in the order added.</summary>
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>The state an animator starts in.</summary>
    public AnimatorState? DefaultState { get; set; }

    /// <summary>Transitions that may be taken from whatever state is playing, tried before the state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>Goes up whenever a transition is added or changed, so animators know their memo of "no transition" is stale.</summary>
    internal int Version { get; private set; }

    internal void Changed() => Version++;

    /// <summary>The declared parameters with their kinds and first values.</summary>
    public IReadOnlyDictionary<string, (AnimatorParameterType Type, float Default)> Parameters => _parameters;

    /// <summary>The same parameters, walked by the animators without a boxed enumerator (a tile's animator starts over each time it is shown).</summary>
    internal Dictionary<string, (AnimatorParameterType Type, float Default)> ParameterTable => _parameters;

    /// <summary>Adds a state that plays <paramref name="clip"/>.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        if (_states.Any(s => s.Name == name))
        {
            throw new ArgumentException($"The controller already has a state named {name}.", nameof(name));
        }

        var state = new AnimatorState(this, name, clip);
        _states.Add(state);
        DefaultState ??= state;
        return state;
    }

    /// <summary>Adds a transition to <paramref name="target"/> from any state.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState target)
    {
        var transition = new AnimatorTransition(this, target);
        _anyState.Add(transition);
        Changed();
        return transition;
    }

    /// <summary>Declares a parameter with its first value (false, 0).</summary>
    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0)
    {
        _parameters[name] = (type, defaultValue);
        return this;
    }

    /// <summary>The state with the given name, or null.</summary>
    public AnimatorState? State(string name) => _states.FirstOrDefault(s => s.Name == name);

    internal void DeclareParameter(string name, AnimatorParameterType type)
    {
        if (_parameters.TryGetValue(name, out var existing))
        {
            if (existing.Type != type)
            {
                throw new ArgumentException($"Parameter {name} is a {existing.Type}, not a {type}.", nameof(type));
            }

            return;
        }

        _parameters[name] = (type, 0);
    }
}
