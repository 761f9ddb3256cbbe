namespace Letterfall.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its node. Each frame, after LateUpdate, the current state's
/// clip advances and writes its tracks, events that were reached fire, and then at most one transition is
/// taken (any-state transitions first). Parameters set before the first frame count in it. When the node
/// is deactivated and comes back, the animator starts again in the default state with its parameters
/// reset, unless <see cref="keepAnimatorStateOnDisable"/> is set.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private readonly Dictionary<string, float> _values = new();
    // The node found for each path; a few per animator, so a list searched in order (a table would cost more
    // to make, and each tile of a level brings its animators).
    private readonly List<(string Path, Node? Node)> _targets = new();

    // The nodes of each clip's tracks, in track order: a copy of what _targets holds for their paths, read
    // without looking the path up every frame.
    private readonly List<(AnimationClip Clip, Node?[] Targets)> _clipTargets = new();

    // Goes up whenever a parameter value changes; with the state and the controller's version it tells when the
    // last search for a transition, which found none, would find none again.
    private int _valuesVersion;
    private AnimatorState? _idleState;
    private int _idleValues = -1;
    private int _idleController = -1;
    private float _idleUntil;
    private AnimatorController? _controller;
    private AnimatorState? _state;
    private float _time;
    private bool _ended;
    private bool _wasDisabled;
    private int _entries;

    /// <summary>The state machine played; setting it starts again in its default state.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            _controller = value;
            _state = null;
            _targets.Clear();
            _clipTargets.Clear();
            _valuesVersion++;
            if (value != null)
            {
                foreach (var (name, p) in value.ParameterTable)
                {
                    _values.TryAdd(name, p.Default);
                }
            }
        }
    }

    /// <summary>Playback speed of every state.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>When set, deactivating the node keeps the state and parameters instead of starting over.</summary>
    public bool keepAnimatorStateOnDisable { get; set; }

    /// <summary>Raised with the clip's name when a clip that does not loop reaches its end (once per play).</summary>
    public event Action<string>? ClipEnded;

    /// <summary>The state playing, or null before the first frame.</summary>
    public AnimatorState? CurrentState => _state;

    /// <summary>Seconds the current state has played.</summary>
    public float StateTime => _time;

    /// <summary>How far the current state has played, in clip lengths (1 = one whole clip).</summary>
    public float NormalizedTime
    {
        get
        {
            var length = _state?.Clip?.length ?? 0;
            return length <= 0 ? (_state == null ? 0 : 1) : _time / length;
        }
    }

    /// <summary>True when the state playing has the given name.</summary>
    public bool IsInState(string name) => _state?.Name == name;

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken.</summary>
    public void SetTrigger(string name) => Set(name, 1, AnimatorParameterType.Trigger);

    /// <summary>Clears a trigger.</summary>
    public void ResetTrigger(string name) => Set(name, 0, AnimatorParameterType.Trigger);

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value) => Set(name, value ? 1 : 0, AnimatorParameterType.Bool);

    /// <summary>Reads a bool parameter (false when unknown).</summary>
    public bool GetBool(string name) => _values.TryGetValue(name, out var v) && v != 0;

    /// <summary>Sets an integer parameter.</summary>
    public void SetInteger(string name, int value) => Set(name, value, AnimatorParameterType.Int);

    /// <summary>Reads an integer parameter (0 when unknown).</summary>
    public int GetInteger(string name) => _values.TryGetValue(name, out var v) ? (int)MathF.Round(v) : 0;

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);

    /// <summary>Reads a float parameter (0 when unknown).</summary>
    public float GetFloat(string name) => _values.TryGetValue(name, out var v) ? v : 0;

    /// <summary>True while the trigger is set.</summary>
    public bool IsTriggerSet(string name) => GetBool(name);

    /// <summary>Jumps to a state at once and plays it from the start.</summary>
    public void Play(string stateName)
    {
        var state = _controller?.State(stateName);
        if (state == null)
        {
            Log.Info($"Animator on {node.Name}: no state {stateName}");
            return;
        }

        Enter(state);
    }

    /// <summary>Back to the default state, with every parameter at its first value.</summary>
    public void Rebind()
    {
        _values.Clear();
        _state = null;
        _entries++; // a clip event that rebinds (off and on again) ends the playback that raised it
        _targets.Clear();

        // The controller is the same: each clip keeps its table, emptied, and finds its nodes again when played.
        foreach (var (_, targets) in _clipTargets)
        {
            Array.Clear(targets);
        }

        _valuesVersion++;
        if (_controller != null)
        {
            foreach (var (name, p) in _controller.ParameterTable)
            {
                _values[name] = p.Default;
            }
        }
    }

    /// <inheritdoc/>
    public override void OnEnable()
    {
        if (_wasDisabled && !keepAnimatorStateOnDisable)
        {
            Rebind();
        }

        AnimatorSystem.For(Scene).Add(this);
    }

    /// <inheritdoc/>
    public override void OnDisable()
    {
        _wasDisabled = true;
        Scene.TryGet<AnimatorSystem>()?.Remove(this);
    }

    /// <inheritdoc/>
    public override void OnDestroy() => Scene.TryGet<AnimatorSystem>()?.Remove(this);

    private void Set(string name, float value, AnimatorParameterType type)
    {
        if (_controller != null)
        {
            if (!_controller.Parameters.TryGetValue(name, out var declared))
            {
                Log.Info($"Animator on {node.Name}: parameter {name} is not in its controller");
            }
            else if (declared.Type != type && !(declared.Type == AnimatorParameterType.Trigger && type == AnimatorParameterType.Bool))
            {
                Log.Info($"Animator on {node.Name}: parameter {name} is a {declared.Type}, not a {type}");
                return;
            }
        }

        _values[name] = value;
        _valuesVersion++;
    }
}
