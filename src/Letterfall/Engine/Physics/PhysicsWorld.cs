using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Letterfall.Engine;

/// <summary>
/// The scene's physics world (one per scene, registered with <c>scene.Set(world)</c>; the first body or
/// collider makes one when none is set). Bodies live in root space at 100 design units to the metre.
/// Each physics step: node changes made by game code are pushed into the bodies, gravity and effector
/// forces are applied, the world steps, nodes are moved to their bodies, and then the trigger enters
/// found in the step are delivered.
/// </summary>
public sealed partial class PhysicsWorld : ISceneSystem
{
    /// <summary>Design units in one metre of the physics world.</summary>
    public const float UnitsPerMeter = 100f;

    /// <summary>Degrees in a radian.</summary>
    public const float DegreesPerRadian = 180f / MathF.PI;

    /// <summary>Friction of a new collider; enough grip that a pile does not slide apart.</summary>
    public const float DefaultFriction = 0.4f;

    /// <summary>Bounciness of a new collider; a little life in a landing without a long bouncing tail.</summary>
    public const float DefaultBounciness = 0.1f;

    /// <summary>Gravity of a new world in design units/s²: a pile of forty tiles dropped from above the screen settles in 2 to 4 s.</summary>
    public static readonly Vector2 DefaultGravity = new(0, -3000f);

    private const float PoseTolerance = 0.01f;

    // Sized for a full board from the start, so that building the first level does not grow them.
    private readonly List<PhysicsBody> _bodies = new(128);
    private readonly Dictionary<Node, PhysicsBody> _entries = new(128);
    private readonly List<AreaEffector2D> _effectors = new();
    private readonly Dictionary<(Collider2D, Collider2D), int> _touching = new(512);
    private readonly List<(Collider2D Trigger, Collider2D Other)> _enters = new();
    private Vector2 _gravity;
    private int _nextColliderId;

    /// <summary>Makes an empty world with the default gravity.</summary>
    public PhysicsWorld()
    {
        World = new World(ToMeters(DefaultGravity));
        _gravity = DefaultGravity;
        World.ContactManager.BeginContact = OnBeginContact;
        World.ContactManager.EndContact = OnEndContact;
        FillContactPool();
    }

    /// <summary>Gravity in design units per second squared.</summary>
    public Vector2 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            World.Gravity = ToMeters(value);
        }
    }

    /// <summary>Physics steps run so far.</summary>
    public int StepCount { get; private set; }

    /// <summary>Number of nodes with a body in the world.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>The Aether world underneath, for queries the wrappers lack.</summary>
    internal World World { get; }

    /// <summary>The scene's world, made and registered when the scene has none.</summary>
    public static PhysicsWorld For(Scene scene)
    {
        var world = scene.TryGet<PhysicsWorld>();
        if (world == null)
        {
            world = new PhysicsWorld();
            scene.Set(world);
        }

        return world;
    }

    /// <summary>Design units to metres.</summary>
    public static AVector2 ToMeters(Vector2 units) => new(units.X / UnitsPerMeter, units.Y / UnitsPerMeter);

    /// <summary>Metres to design units.</summary>
    public static Vector2 ToUnits(AVector2 meters) => new(meters.X * UnitsPerMeter, meters.Y * UnitsPerMeter);

    /// <summary>Runs one physics step of <paramref name="dt"/> seconds.</summary>
    public void FixedStep(float dt)
    {
        UpdateResting();
        PushNodes();
        ApplyForces();
        NoteContactUpdate();
        World.Step(dt);
        SettleSeeds();
        StepCount++;
        PullNodes();
        DeliverEnters();
    }

    /// <summary>True when every dynamic body sleeps or moves slower than <paramref name="speed"/> design units/s.</summary>
    public bool IsAtRest(float speed = 1f)
    {
        foreach (var entry in _bodies)
        {
            var b = entry.Body;
            if (b.BodyType == BodyType.Dynamic && b.Awake && ToUnits(b.LinearVelocity).Length() > speed)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The colliders overlapping or touching the given one.</summary>
    public IEnumerable<Collider2D> TouchingOf(Collider2D collider)
    {
        if (_dormant.Contains(collider))
        {
            foreach (var other in _bodies)
            {
                foreach (var partner in other.Colliders)
                {
                    if (OverlapsAtLastStep(collider, partner) > 0)
                    {
                        yield return partner;
                    }
                }
            }

            yield break;
        }

        foreach (var (pair, _) in _touching)
        {
            if (ReferenceEquals(pair.Item1, collider))
            {
                yield return pair.Item2;
            }
            else if (ReferenceEquals(pair.Item2, collider))
            {
                yield return pair.Item1;
            }
        }
    }

    internal bool AreTouching(Collider2D a, Collider2D b) =>
        _dormant.Contains(a) ? OverlapsAtLastStep(a, b) > 0
        : _dormant.Contains(b) ? OverlapsAtLastStep(b, a) > 0
        : _touching.ContainsKey(Key(a, b));

    internal void AddEffector(AreaEffector2D effector)
    {
        if (!_effectors.Contains(effector))
        {
            _effectors.Add(effector);
        }
    }

    internal void RemoveEffector(AreaEffector2D effector) => _effectors.Remove(effector);

    private static (Collider2D, Collider2D) Key(Collider2D a, Collider2D b) =>
        a.PhysicsId <= b.PhysicsId ? (a, b) : (b, a);

    private static float Normalize360(float degrees)
    {
        var d = degrees % 360f;
        return d < 0 ? d + 360f : d;
    }

    private static float AngleGap(float a, float b)
    {
        var d = MathF.Abs(Normalize360(a) - Normalize360(b));
        return MathF.Min(d, 360f - d);
    }

    private static float WorldRotation(Node node)
    {
        var r = 0f;
        for (var n = node; n != null; n = n.Parent)
        {
            r += n.LocalRotation;
        }

        return r;
    }

    private bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is Collider2D a && contact.FixtureB.Tag is Collider2D b)
        {
            var key = Key(a, b);
            if (ConsumeSeed(key))
            {
                return true; // overlapping all along: counted when its trigger woke
            }

            _touching.TryGetValue(key, out var count);
            _touching[key] = count + 1;
            if (count == 0 && (a.isTrigger || b.isTrigger))
            {
                _enters.Add(a.isTrigger ? (a, b) : (b, a));
            }
        }

        return true;
    }

    private void OnEndContact(Contact contact)
    {
        if (contact.FixtureA.Tag is Collider2D a && contact.FixtureB.Tag is Collider2D b)
        {
            var key = Key(a, b);
            if (_touching.TryGetValue(key, out var count))
            {
                if (count <= 1)
                {
                    _touching.Remove(key);
                }
                else
                {
                    _touching[key] = count - 1;
                }
            }
        }
    }

    private void PushNodes()
    {
        foreach (var entry in _bodies)
        {
            // Game code has not touched the node (nor anything above it) since the world last placed it.
            if (entry.UnchangedSinceSync)
            {
                continue;
            }

            foreach (var collider in entry.Colliders)
            {
                var scale = entry.Node.LossyScale;
                if (Vector2.DistanceSquared(scale, collider.BuiltScale) > 1e-8f)
                {
                    Rebuild(collider);
                }
            }

            var position = entry.Node.WorldPosition;
            var rotation = WorldRotation(entry.Node);
            if (Vector2.DistanceSquared(position, entry.SyncedPosition) > PoseTolerance * PoseTolerance
                || AngleGap(rotation, entry.SyncedRotation) > PoseTolerance)
            {
                WakeColliders(entry);
                entry.Body.SetTransform(ToMeters(position), rotation / DegreesPerRadian);
                if (entry.Body.BodyType != BodyType.Static)
                {
                    entry.Body.Awake = true;
                }

                entry.SyncedPosition = position;
                entry.SyncedRotation = Normalize360(rotation);
            }

            entry.NoteSynced();
        }
    }

    private void ApplyForces()
    {
        foreach (var entry in _bodies)
        {
            var rb = entry.Rigidbody;
            var body = entry.Body;
            if (rb != null && rb.gravityScale != 1f && body.BodyType == BodyType.Dynamic && body.Awake)
            {
                body.ApplyForce(World.Gravity * (rb.gravityScale * body.Mass));
            }
        }

        foreach (var effector in _effectors.ToArray())
        {
            effector.Apply(this);
        }
    }

    private void PullNodes()
    {
        foreach (var entry in _bodies)
        {
            var body = entry.Body;
            if (body.BodyType == BodyType.Static)
            {
                continue;
            }

            var position = ToUnits(body.Position);
            var rotation = body.Rotation * DegreesPerRadian;
            var moved = Vector2.DistanceSquared(position, entry.SyncedPosition) > 1e-10f;
            var turned = AngleGap(rotation, entry.SyncedRotation) > 1e-5f;
            if (!moved && !turned)
            {
                continue;
            }

            // Reading the pose back is checked against the last sync as before; noted only when the node was
            // in step with the world already, so that a change game code made meanwhile is still pushed.
            var inStep = entry.UnchangedSinceSync;

            var node = entry.Node;
            if (moved)
            {
                node.WorldPosition = position;
            }

            if (turned)
            {
                var parentRotation = node.Parent == null ? 0 : WorldRotation(node.Parent);
                node.LocalRotation = Normalize360(rotation - parentRotation);
            }

            entry.SyncedPosition = position;
            entry.SyncedRotation = Normalize360(rotation);
            if (inStep && node.ParentInvertible)
            {
                entry.NoteSynced();
            }
        }
    }

    private void DeliverEnters()
    {
        if (_enters.Count == 0)
        {
            return;
        }

        var enters = _enters.ToArray();
        _enters.Clear();
        foreach (var (trigger, other) in enters)
        {
            // A callback earlier in the list may have taken one of the two out of the world.
            if (!trigger.IsInWorld || !other.IsInWorld)
            {
                continue;
            }

            Deliver(trigger.node, other);
            if (other.IsInWorld && trigger.IsInWorld)
            {
                Deliver(other.node, trigger);
            }
        }
    }

    // Every behaviour of the node hears the enter, enabled or not, so that a handler can switch itself
    // on in response.
    private static void Deliver(Node node, Collider2D other)
    {
        if (node.Destroyed || !node.ActiveInHierarchy)
        {
            return;
        }

        foreach (var behaviour in node.Components.ToArray())
        {
            behaviour.OnTriggerEnter2D(other);
        }
    }
}
