using System.Numerics;
using Microsoft.Extensions.Configuration;

namespace Letterfall.Engine;

/// <summary>
/// One scene: the node tree under <see cref="Root"/> (the 1080 x 1920 design screen), its behaviours, and
/// the services its components reach (store, clock, random, files, messages, input, configuration and the
/// facilities registered with <see cref="Set{T}"/>).
/// </summary>
public sealed class Scene
{
    /// <summary>Width of the design screen.</summary>
    public const float DesignWidth = 1080;

    /// <summary>Height of the design screen.</summary>
    public const float DesignHeight = 1920;

    private readonly SnapshotList<Behaviour> _behaviours = new();

    // The behaviours each phase of a frame calls: only those whose class has the method of that phase, in the
    // order added, so that a frame does not walk the thousands of widgets that have nothing to do in it.
    private readonly SnapshotList<Behaviour> _unstarted = new();
    private readonly SnapshotList<Behaviour> _updating = new();
    private readonly SnapshotList<Behaviour> _fixedUpdating = new();
    private readonly SnapshotList<Behaviour> _lateUpdating = new();
    private static readonly Predicate<Behaviour> IsStarted = b => b.Started;
    private readonly HashSet<Behaviour> _timed = new();
    private Behaviour[]? _timedSnapshot;
    private readonly List<Node> _toDestroy = new();
    private readonly Dictionary<Type, object> _services = new();
    private readonly SnapshotList<ISceneSystem> _systems = new();

    /// <summary>Makes an empty scene with in-memory services; the host replaces them as needed.</summary>
    public Scene()
    {
        Root = new Node(this, "Root") { SizeDelta = new Vector2(DesignWidth, DesignHeight) };
        HierarchyChanged();
    }

    /// <summary>The root node; its origin is the screen centre.</summary>
    public Node Root { get; }

    /// <summary>The persistent key-value store.</summary>
    public IKeyValueStore Store { get; set; } = new MemoryKeyValueStore();

    /// <summary>The trusted wall clock.</summary>
    public ITrustedClock Clock { get; set; } = new SystemClock();

    /// <summary>Random numbers.</summary>
    public GameRandom Random { get; set; } = new();

    /// <summary>The data folders.</summary>
    public GameFiles Files { get; set; } = new(Path.Combine(Path.GetTempPath(), "letterfall-scene"), Path.Combine(Resources.Root, "Data"));

    /// <summary>Named receivers for service answers.</summary>
    public MessageRegistry Messages { get; } = new();

    /// <summary>Pointer and keyboard.</summary>
    public PointerInput Input { get; } = new();

    /// <summary>Configuration values (file, environment, command line).</summary>
    public IConfiguration Config { get; set; } = new ConfigurationBuilder().Build();

    /// <summary>The facilities that take part in each frame.</summary>
    public IReadOnlyList<ISceneSystem> Systems => _systems.Items;

    /// <summary>Every live behaviour, in the order added.</summary>
    public IReadOnlyList<Behaviour> Behaviours => _behaviours.Items;

    /// <summary>True while the host runs a frame.</summary>
    public bool InFrame { get; internal set; }

    /// <summary>Registers a service by type (audio, physics world, text metrics, SDK bridge …).</summary>
    public void Set<T>(T service)
        where T : class
    {
        _services[typeof(T)] = service;
        if (service is ISceneSystem system && !_systems.Contains(system))
        {
            _systems.Add(system);
        }
    }

    /// <summary>The service of a type, or null.</summary>
    public T? TryGet<T>()
        where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>The service of a type; throws when it was never set.</summary>
    public T Get<T>()
        where T : class => TryGet<T>() ?? throw new InvalidOperationException($"Scene has no {typeof(T).Name}");

    /// <summary>Adds a facility that runs in each frame without being a typed service.</summary>
    public void AddSystem(ISceneSystem system)
    {
        if (!_systems.Contains(system))
        {
            _systems.Add(system);
        }
    }

    /// <summary>Finds a node anywhere by name or path.</summary>
    public Node? Find(string nameOrPath) => Root.Name == nameOrPath ? Root : Root.Find(nameOrPath);

    /// <summary>Every active behaviour of a type.</summary>
    public IEnumerable<T> FindAll<T>()
        where T : class => _behaviours.Items.OfType<T>();

    /// <summary>
    /// Goes up whenever the tree changes: a node's active flag, its parent or its place among its siblings, a
    /// destroyed node, a new layout group or size fitter.
    /// </summary>
    internal int HierarchyVersion { get; private set; }

    internal void HierarchyChanged() => HierarchyVersion++;

    /// <summary>Goes up whenever a behaviour is added to the scene or leaves it.</summary>
    internal int BehavioursVersion { get; private set; }

    internal void Register(Behaviour behaviour)
    {
        _behaviours.Add(behaviour);
        if (behaviour is LayoutGroup or ContentSizeFitter)
        {
            HierarchyChanged();
        }

        BehavioursVersion++;
        var phases = BehaviourPhases.Of(behaviour.GetType()) & FramePhases.FrameMethods;
        if (phases != FramePhases.None)
        {
            _unstarted.Add(behaviour);
        }

        if ((phases & FramePhases.Update) != 0)
        {
            _updating.Add(behaviour);
        }

        if ((phases & FramePhases.FixedUpdate) != 0)
        {
            _fixedUpdating.Add(behaviour);
        }

        if ((phases & FramePhases.LateUpdate) != 0)
        {
            _lateUpdating.Add(behaviour);
        }
    }

    internal void Unregister(Behaviour behaviour)
    {
        _behaviours.Remove(behaviour);
        BehavioursVersion++;
        var phases = BehaviourPhases.Of(behaviour.GetType()) & FramePhases.FrameMethods;
        if (phases != FramePhases.None)
        {
            _unstarted.Remove(behaviour);
            _updating.Remove(behaviour);
            _fixedUpdating.Remove(behaviour);
            _lateUpdating.Remove(behaviour);
        }

        if (_timed.Remove(behaviour))
        {
            _timedSnapshot = null;
        }
    }

    internal void Awaken(Behaviour behaviour)
    {
        if (behaviour.Awoken)
        {
            return;
        }

        behaviour.Awoken = true;
        behaviour.Awake();
        if (behaviour.enabled && behaviour.node.ActiveInHierarchy)
        {
            behaviour.OnEnable();
        }
    }

    internal void NoteTimedWork(Behaviour behaviour)
    {
        if (_timed.Add(behaviour))
        {
            _timedSnapshot = null;
        }
    }

    internal void DestroyLater(Node node)
    {
        if (InFrame)
        {
            _toDestroy.Add(node);
        }
        else
        {
            node.DestroyNow();
        }
    }

    internal Behaviour[] SnapshotBehaviours() => _behaviours.Snapshot();

    /// <summary>The behaviours not yet started whose class does something in a frame.</summary>
    internal Behaviour[] SnapshotUnstarted() => _unstarted.Snapshot();

    /// <summary>Forgets the behaviours of <see cref="SnapshotUnstarted"/> that have started since.</summary>
    internal void DropStarted() => _unstarted.RemoveAll(IsStarted);

    /// <summary>The behaviours whose class has an Update.</summary>
    internal Behaviour[] SnapshotUpdating() => _updating.Snapshot();

    /// <summary>The behaviours whose class has a FixedUpdate.</summary>
    internal Behaviour[] SnapshotFixedUpdating() => _fixedUpdating.Snapshot();

    /// <summary>The behaviours whose class has a LateUpdate.</summary>
    internal Behaviour[] SnapshotLateUpdating() => _lateUpdating.Snapshot();

    internal ISceneSystem[] SnapshotSystems() => _systems.Snapshot();

    internal Behaviour[] SnapshotTimed()
    {
        if (_timed.RemoveWhere(b => !b.HasTimedWork) > 0)
        {
            _timedSnapshot = null;
        }

        return _timedSnapshot ??= _timed.ToArray();
    }

    internal void FlushDestroyed()
    {
        if (_toDestroy.Count == 0)
        {
            return;
        }

        var nodes = _toDestroy.ToArray();
        _toDestroy.Clear();
        foreach (var node in nodes)
        {
            node.DestroyNow();
        }
    }
}
