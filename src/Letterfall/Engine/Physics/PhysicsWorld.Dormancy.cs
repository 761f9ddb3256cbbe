using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Letterfall.Engine;

/// <summary>
/// Resting triggers. A trigger without a body of its own that nothing listens to (no area effector switched on
/// on its node, no trigger-enter handler on its node nor on any moving body) is left out of the contact search:
/// its overlaps would cost a distance test against every tile in it on every physics step (the gust's area
/// covers the whole pile) and feed nothing. Asked about its overlaps meanwhile, the world works them out as the
/// contact search would have: each moving body as it stood at the last step it was awake in. When something
/// starts to listen, the trigger takes part again, its overlaps seeded the same way, so that the bodies in it
/// are pushed, reported and counted from the very next step exactly as if it had never rested.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly HashSet<Collider2D> _dormant = new();
    private readonly Dictionary<(Collider2D, Collider2D), Seed> _seeds = new();
    private readonly HashSet<Collider2D> _justWoken = new();
    private readonly HashSet<Body> _contactBodies = new();
    private readonly List<(Collider2D, Collider2D)> _settled = new();
    private int _bodiesVersion;
    private int _listenersSeenBehaviours = -1;
    private int _listenersSeenBodies = -1;
    private bool _movingListener;

    /// <summary>True while the trigger rests out of the contact search.</summary>
    internal bool IsResting(Collider2D collider) => _dormant.Contains(collider);

    // Before the step's node sync: rests the triggers nobody listens to and wakes those somebody now listens to.
    private void UpdateResting()
    {
        foreach (var entry in _bodies)
        {
            if (entry.Rigidbody != null || entry.Body.BodyType != BodyType.Static)
            {
                continue;
            }

            foreach (var collider in entry.Colliders)
            {
                if (!collider.isTrigger || collider.Fixtures.Count == 0)
                {
                    continue;
                }

                var listened = IsListenedTo(collider);
                if (_dormant.Contains(collider))
                {
                    if (listened)
                    {
                        Wake(collider);
                    }
                }
                else if (!listened && !HasSeeds(collider) && !_justWoken.Contains(collider))
                {
                    Rest(collider);
                }
            }
        }
    }

    private bool IsListenedTo(Collider2D collider)
    {
        foreach (var effector in _effectors)
        {
            if (ReferenceEquals(effector.node, collider.node))
            {
                return true;
            }
        }

        return HearsEnters(collider.node) || MovingBodyHearsEnters(collider.node.Scene);
    }

    private static bool HearsEnters(Node node)
    {
        foreach (var component in node.Components)
        {
            if ((BehaviourPhases.Of(component.GetType()) & FramePhases.TriggerEnter) != 0)
            {
                return true;
            }
        }

        return false;
    }

    private bool MovingBodyHearsEnters(Scene scene)
    {
        var behaviours = scene.BehavioursVersion;
        if (behaviours != _listenersSeenBehaviours || _bodiesVersion != _listenersSeenBodies)
        {
            _movingListener = false;
            foreach (var entry in _bodies)
            {
                if (entry.Body.BodyType == BodyType.Dynamic && HearsEnters(entry.Node))
                {
                    _movingListener = true;
                    break;
                }
            }

            _listenersSeenBehaviours = behaviours;
            _listenersSeenBodies = _bodiesVersion;
        }

        return _movingListener;
    }

    private void Rest(Collider2D collider)
    {
        // Its contacts are dropped at the next step's contact update, their ends counted as usual; until then,
        // and while it rests, its overlaps are worked out when asked.
        foreach (var fixture in collider.Fixtures)
        {
            fixture.CollidesWith = Category.None;
        }

        _dormant.Add(collider);
    }

    /// <summary>Brings a resting trigger back into the contact search, its overlaps as the search would have them.</summary>
    internal void Wake(Collider2D collider)
    {
        if (!_dormant.Remove(collider))
        {
            return;
        }

        foreach (var other in _bodies)
        {
            foreach (var partner in other.Colliders)
            {
                var pairs = OverlapsAtLastStep(collider, partner);
                if (pairs > 0)
                {
                    var key = Key(collider, partner);
                    _touching.TryGetValue(key, out var now);
                    _touching[key] = now + pairs;
                    _seeds[key] = new Seed(collider, partner, pairs);
                }
            }
        }

        foreach (var fixture in collider.Fixtures)
        {
            fixture.CollidesWith = Category.All;
        }

        _justWoken.Add(collider);
    }

    private bool HasSeeds(Collider2D collider)
    {
        foreach (var (key, _) in _seeds)
        {
            if (ReferenceEquals(key.Item1, collider) || ReferenceEquals(key.Item2, collider))
            {
                return true;
            }
        }

        return false;
    }

    // Right before the world steps: where every awake moving body stands as the contact update sees it, and for
    // each seeded overlap whether the world has a contact to update for it.
    private void NoteContactUpdate()
    {
        foreach (var entry in _bodies)
        {
            var body = entry.Body;
            if (body.BodyType != BodyType.Dynamic)
            {
                continue;
            }

            entry.AwakeAtUpdate = body.Awake;
            if (body.Awake)
            {
                body.GetTransform(out entry.UpdateTransform);
                entry.HasUpdateTransform = true;
            }
        }

        if (_seeds.Count == 0 && _justWoken.Count == 0)
        {
            return;
        }

        foreach (var (_, seed) in _seeds)
        {
            seed.HadContact = HasContact(seed.Trigger, seed.Other);
        }

        foreach (var collider in _justWoken)
        {
            var triggerBody = collider.Body!.Body;
            _contactBodies.Clear();
            for (var edge = triggerBody.ContactList; edge != null; edge = edge.Next)
            {
                _contactBodies.Add(edge.Other);
            }

            foreach (var other in _bodies)
            {
                other.ContactAtUpdate = _contactBodies.Contains(other.Body);
            }
        }
    }

    // Right after the world stepped: each seeded overlap the contact update saw is settled by what it found (a
    // contact that began consumed its seed; one that did not has ended); one it could not see yet, for want of a
    // contact, is worked out as it would have found it. The first step after a wake also finds the overlaps that
    // began in it for which the world had no contact yet.
    private void SettleSeeds()
    {
        if (_seeds.Count == 0 && _justWoken.Count == 0)
        {
            return;
        }

        _settled.Clear();
        foreach (var (key, seed) in _seeds)
        {
            var entry = seed.Other.Body;
            if (entry == null || !entry.AwakeAtUpdate || seed.Count == 0)
            {
                if (seed.Count == 0)
                {
                    _settled.Add(key);
                }

                continue;
            }

            var still = seed.HadContact ? 0 : OverlapsAtLastStep(seed.Trigger, seed.Other);
            if (still < seed.Count)
            {
                Untouch(key, seed.Count - still);
            }

            if (still == 0)
            {
                _settled.Add(key);
            }
            else
            {
                seed.Count = still;
            }
        }

        foreach (var key in _settled)
        {
            _seeds.Remove(key);
        }

        foreach (var collider in _justWoken)
        {
            foreach (var other in _bodies)
            {
                if (other.ContactAtUpdate || !other.AwakeAtUpdate || other.Body.BodyType != BodyType.Dynamic)
                {
                    continue;
                }

                foreach (var partner in other.Colliders)
                {
                    var key = Key(collider, partner);
                    if (_seeds.ContainsKey(key))
                    {
                        continue;
                    }

                    var pairs = OverlapsAtLastStep(collider, partner);
                    if (pairs > 0)
                    {
                        _touching.TryGetValue(key, out var now);
                        _touching[key] = now + pairs;
                        if (now == 0)
                        {
                            _enters.Add((collider, partner));
                        }

                        _seeds[key] = new Seed(collider, partner, pairs);
                    }
                }
            }
        }

        _justWoken.Clear();
    }

    private void Untouch((Collider2D, Collider2D) key, int pairs)
    {
        if (_touching.TryGetValue(key, out var count))
        {
            if (count <= pairs)
            {
                _touching.Remove(key);
            }
            else
            {
                _touching[key] = count - pairs;
            }
        }
    }

    /// <summary>A seeded overlap's begin, reported by the world for a contact that was overlapping all along: consumed.</summary>
    private bool ConsumeSeed((Collider2D, Collider2D) key)
    {
        if (_seeds.Count == 0 || !_seeds.TryGetValue(key, out var seed) || seed.Count == 0)
        {
            return false;
        }

        seed.Count--;
        return true;
    }

    private void ForgetSeeds(Collider2D collider)
    {
        _settled.Clear();
        foreach (var (key, _) in _seeds)
        {
            if (ReferenceEquals(key.Item1, collider) || ReferenceEquals(key.Item2, collider))
            {
                _settled.Add(key);
            }
        }

        foreach (var key in _settled)
        {
            _seeds.Remove(key);
        }

        _justWoken.Remove(collider);
    }

    private static bool HasContact(Collider2D trigger, Collider2D other)
    {
        if (trigger.Body == null || other.Body == null)
        {
            return false;
        }

        var otherBody = other.Body.Body;
        for (var edge = trigger.Body.Body.ContactList; edge != null; edge = edge.Next)
        {
            if (edge.Other == otherBody && (other.Fixtures.Contains(edge.Contact.FixtureA) || other.Fixtures.Contains(edge.Contact.FixtureB)))
            {
                return true;
            }
        }

        return false;
    }

    // The trigger's overlaps with a collider, as the contact update saw them last.
    private int OverlapsAtLastStep(Collider2D trigger, Collider2D other)
    {
        var entry = other.Body;
        if (entry == null || trigger.Body == null || entry.Body.BodyType != BodyType.Dynamic || !entry.HasUpdateTransform || !entry.Body.Enabled)
        {
            return 0;
        }

        trigger.Body.Body.GetTransform(out var triggerTransform);
        var count = 0;
        foreach (var a in trigger.Fixtures)
        {
            foreach (var b in other.Fixtures)
            {
                for (var i = 0; i < a.Shape.ChildCount; i++)
                {
                    for (var j = 0; j < b.Shape.ChildCount; j++)
                    {
                        if (Overlap(a, i, ref triggerTransform, b, j, ref entry.UpdateTransform))
                        {
                            count++;
                        }
                    }
                }
            }
        }

        return count;
    }

    // As the contact update tests a trigger's contact: the fixtures in the order the contact holds them (the
    // broad phase's lower proxy first, then by shape type), each at its body's transform.
    private static bool Overlap(Fixture a, int childA, ref Transform transformA, Fixture b, int childB, ref Transform transformB)
    {
        if (b.Proxies[childB].ProxyId < a.Proxies[childA].ProxyId)
        {
            return Overlap(b, childB, ref transformB, a, childA, ref transformA);
        }

        var typeA = a.Shape.ShapeType;
        var typeB = b.Shape.ShapeType;
        var inOrder = (typeA >= typeB || (typeA == ShapeType.Edge && typeB == ShapeType.Polygon)) && (typeB != ShapeType.Edge || typeA != ShapeType.Polygon);
        return inOrder
            ? Collision.TestOverlap(a.Shape, childA, b.Shape, childB, ref transformA, ref transformB)
            : Collision.TestOverlap(b.Shape, childB, a.Shape, childA, ref transformB, ref transformA);
    }

    private sealed class Seed(Collider2D trigger, Collider2D other, int count)
    {
        public Collider2D Trigger { get; } = trigger;

        public Collider2D Other { get; } = other;

        public int Count { get; set; } = count;

        public bool HadContact { get; set; }
    }
}
