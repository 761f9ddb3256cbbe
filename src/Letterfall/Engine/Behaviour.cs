namespace Letterfall.Engine;

/// <summary>
/// Base of every component. Lifecycle, in order: <see cref="Awake"/> once, when the component is added to
/// an active node (or when its node first becomes active); <see cref="OnEnable"/> each time it becomes
/// active; <see cref="Start"/> once, before its first frame; then per frame <see cref="FixedUpdate"/> for
/// each physics step, <see cref="Update"/>, routines and timed calls, <see cref="LateUpdate"/>;
/// <see cref="OnDisable"/> when deactivated and <see cref="OnDestroy"/> when its node is destroyed.
/// Routines stop when the node is deactivated or destroyed; delayed and repeating calls keep running
/// until cancelled or the node is destroyed.
/// </summary>
public abstract class Behaviour
{
    private readonly SnapshotList<Routine> _routines = new();
    private readonly List<ScheduledCall> _calls = new();
    private bool _enabled = true;

    /// <summary>The node this component sits on.</summary>
    public Node node { get; internal set; } = null!;

    /// <summary>The scene of the node.</summary>
    public Scene Scene => node.Scene;

    /// <summary>The node's name.</summary>
    public string name => node.Name;

    /// <summary>Whether the component takes part in frames; a disabled component gets no Update.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (node != null && node.ActiveInHierarchy && Awoken)
            {
                if (value)
                {
                    OnEnable();
                }
                else
                {
                    OnDisable();
                }
            }
        }
    }

    /// <summary>True when the component is enabled and its node is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => _enabled && node.ActiveInHierarchy && !node.Destroyed;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool HasTimedWork => _routines.Count > 0 || _calls.Count > 0;

    /// <summary>Called once when the component first lives on an active node.</summary>
    public virtual void Awake()
    {
    }

    /// <summary>Called once before the component's first frame.</summary>
    public virtual void Start()
    {
    }

    /// <summary>Called once per frame.</summary>
    public virtual void Update()
    {
    }

    /// <summary>Called once per physics step, before the physics world steps.</summary>
    public virtual void FixedUpdate()
    {
    }

    /// <summary>Called once per frame after every Update and routine.</summary>
    public virtual void LateUpdate()
    {
    }

    /// <summary>Called when the component becomes active.</summary>
    public virtual void OnEnable()
    {
    }

    /// <summary>Called when the component stops being active.</summary>
    public virtual void OnDisable()
    {
    }

    /// <summary>Called when the node is destroyed.</summary>
    public virtual void OnDestroy()
    {
    }

    /// <summary>Called when a trigger collider of this node starts to overlap another collider (or the reverse).</summary>
    public virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    /// <summary>Called when the application is paused (true) or resumed (false).</summary>
    public virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Called when the application gains (true) or loses (false) focus.</summary>
    public virtual void OnApplicationFocus(bool focused)
    {
    }

    /// <summary>Starts a routine; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator<Wait> body)
    {
        var routine = new Routine(this, body);
        if (!node.ActiveInHierarchy || node.Destroyed)
        {
            Log.Info($"Routine of {GetType().Name} not started: node {node.Name} is inactive");
            routine.Stop();
            return routine;
        }

        _routines.Add(routine);
        Scene.NoteTimedWork(this);
        routine.Advance();
        return routine;
    }

    /// <summary>Stops a routine of this behaviour.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is null)
        {
            return;
        }

        routine.Stop();
        _routines.Remove(routine);
    }

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllRoutines()
    {
        foreach (var routine in _routines.Snapshot())
        {
            routine.Stop();
        }

        _routines.Clear();
    }

    /// <summary>Calls a method once after a delay in game seconds.</summary>
    public ScheduledCall Invoke(Action call, float delay) => AddCall(call, delay, -1);

    /// <summary>Calls a method after a delay and then every <paramref name="rate"/> seconds.</summary>
    public ScheduledCall InvokeRepeating(Action call, float delay, float rate) => AddCall(call, delay, Math.Max(rate, 0.0001f));

    /// <summary>Cancels every pending call of the given method.</summary>
    public void CancelInvoke(Action call)
    {
        foreach (var scheduled in _calls)
        {
            if (scheduled.Call.Equals(call))
            {
                scheduled.Cancel();
            }
        }
    }

    /// <summary>Cancels every pending call of this behaviour.</summary>
    public void CancelInvoke()
    {
        foreach (var scheduled in _calls)
        {
            scheduled.Cancel();
        }
    }

    /// <summary>True when a call of the given method is pending.</summary>
    public bool IsInvoking(Action call) => _calls.Any(c => !c.Cancelled && c.Call.Equals(call));

    /// <summary>True when any call of this behaviour is pending.</summary>
    public bool IsInvoking() => _calls.Any(c => !c.Cancelled);

    internal void TickTimedWork()
    {
        if (_calls.Count > 0)
        {
            var now = Time.time;
            for (var i = 0; i < _calls.Count; i++)
            {
                var call = _calls[i];
                while (!call.Cancelled && now >= call.DueAt - 1e-5f && !node.Destroyed)
                {
                    if (call.Rate < 0)
                    {
                        call.Cancel();
                    }
                    else
                    {
                        call.DueAt += call.Rate;
                    }

                    call.Call();
                }
            }

            _calls.RemoveAll(c => c.Cancelled);
        }

        if (_routines.Count > 0 && node.ActiveInHierarchy)
        {
            foreach (var routine in _routines.Snapshot())
            {
                routine.Tick();
            }

            _routines.RemoveAll(r => r.Finished);
        }
    }

    internal void TickEndOfFrame()
    {
        if (_routines.Count == 0)
        {
            return;
        }

        foreach (var routine in _routines.Snapshot())
        {
            routine.TickEndOfFrame();
        }

        _routines.RemoveAll(r => r.Finished);
    }

    internal void StopRoutinesOnDeactivate() => StopAllRoutines();

    internal void DropAllTimedWork()
    {
        StopAllRoutines();
        CancelInvoke();
        _calls.Clear();
    }

    private ScheduledCall AddCall(Action call, float delay, float rate)
    {
        var scheduled = new ScheduledCall(call, Time.time + Math.Max(delay, 0), rate);
        _calls.Add(scheduled);
        Scene.NoteTimedWork(this);
        return scheduled;
    }
}
