/*
 * Keeps one Aether body per node, shared by the node's rigid body and colliders through a
 * PhysicsBody entry. Attaching finds or creates the entry, whose body starts static; a rigid body
 * then sets its type and damping, a collider adds fixtures, and both paths end in ApplyMass.
 * Detaching undoes this and removes the body once neither a rigid body nor a collider is left. The
 * scratch lists _shapes and _forgotten are shared, so a method that fills one empties it before it
 * returns.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Letterfall.Engine;

/// <summary>Putting bodies and colliders into the world and taking them out.</summary>
public sealed partial class PhysicsWorld
{
    // The shapes a collider is built of, filled and emptied within one call.
    private readonly List<Shape> _shapes = new();

    // The pairs a collider leaving the world is taken out of, gathered before they are removed.
    private readonly List<(Collider2D, Collider2D)> _forgotten = new();

    internal void Attach(Rigidbody2D rigidbody)
    {
        if (rigidbody.Link != null)
        {
            return;
        }

        var entry = EntryFor(rigidbody.node);
        entry.Rigidbody = rigidbody;
        rigidbody.Link = entry;
        var body = entry.Body;
        body.LinearDamping = rigidbody.drag;
        body.AngularDamping = rigidbody.angularDrag;
        // The world's own gravity acts on the body only at a scale of exactly 1.
        body.IgnoreGravity = rigidbody.gravityScale != 1f;
        body.FixedRotation = rigidbody.freezeRotation;
        body.IsBullet = rigidbody.isBullet;
        RefreshBody(entry);
        // Must follow RefreshBody: a new entry's body is static, and Aether ignores a velocity set
        // on a static body.
        if (body.BodyType != BodyType.Static)
        {
            body.LinearVelocity = ToMeters(rigidbody.PendingVelocity);
            body.AngularVelocity = rigidbody.PendingAngularVelocity / DegreesPerRadian;
            body.Awake = true;
        }
    }

    internal void Detach(Rigidbody2D rigidbody)
    {
        var entry = rigidbody.Link;
        if (entry == null)
        {
            return;
        }

        rigidbody.Link = null;
        rigidbody.KeepAtRest();
        // Cleared before the check below, because both IsEmpty and RefreshBody read it.
        entry.Rigidbody = null;
        if (entry.IsEmpty)
        {
            RemoveEntry(entry);
        }
        else
        {
            RefreshBody(entry); // the colliders stay, as a static body
        }
    }

    internal void Attach(Collider2D collider)
    {
        if (collider.Body != null)
        {
            return;
        }

        // Zero means no id yet; detaching leaves the id alone, so a collider attached again keeps
        // its number.
        if (collider.PhysicsId == 0)
        {
            collider.PhysicsId = ++_nextColliderId;
        }

        var entry = EntryFor(collider.node);
        entry.Colliders.Add(collider);
        collider.Body = entry;
        // Comes before ApplyMass, which reads the fixtures and the BuiltScale set here.
        CreateFixtures(entry, collider);
        ApplyMass(entry);
    }

    internal void Detach(Collider2D collider)
    {
        var entry = collider.Body;
        if (entry == null)
        {
            return;
        }

        // Must come first: it finds the neighbours through the dormant set and the touching pairs,
        // which the steps below clear of this collider.
        WakeTouching(collider);
        _dormant.Remove(collider);
        DestroyFixtures(entry, collider);
        collider.Body = null;
        entry.Colliders.Remove(collider);
        ForgetTouching(collider);
        if (entry.IsEmpty)
        {
            RemoveEntry(entry);
        }
        else
        {
            ApplyMass(entry);
        }
    }

    /// <summary>Rebuilds a collider's shapes (after its size, offset or the node's scale changed), keeping its contacts.</summary>
    internal void Rebuild(Collider2D collider)
    {
        var entry = collider.Body;
        // A collider outside the world needs no rebuild, since Attach builds its shapes from the
        // values it has then.
        if (entry == null)
        {
            return;
        }

        Wake(collider);
        var scale = entry.Node.LossyScale;
        var shapes = _shapes;
        collider.BuildShapes(scale, shapes);
        // Works in place only if the shape count is the same and each new shape can be copied over
        // the old one. The loop stops at the first failure; shapes already overwritten do no harm,
        // as the other branch then replaces all the fixtures.
        var inPlace = shapes.Count == collider.Fixtures.Count;
        for (var i = 0; inPlace && i < shapes.Count; i++)
        {
            inPlace = ShapeCopy.TryCopy(shapes[i], collider.Fixtures[i].Shape);
        }

        shapes.Clear();
        if (inPlace)
        {
            // ApplyMass measures area at this scale, so it must be the one the shapes were just
            // built with.
            collider.BuiltScale = scale;

            // Moving the body onto itself refreshes the broad phase with the new shape bounds.
            entry.Body.SetTransform(entry.Body.Position, entry.Body.Rotation);
            if (entry.Body.BodyType != BodyType.Static)
            {
                entry.Body.Awake = true;
            }
        }
        else
        {
            WakeTouching(collider);
            DestroyFixtures(entry, collider);
            ForgetTouching(collider);
            CreateFixtures(entry, collider);
        }

        ApplyMass(entry);
    }

    /// <summary>Sets the Aether body type and sleeping rule from the rigid body (static when there is none).</summary>
    internal void RefreshBody(PhysicsBody entry)
    {
        WakeColliders(entry);
        _bodiesVersion++;
        entry.HasUpdateTransform = false;
        var rb = entry.Rigidbody;
        var type = rb?.bodyType ?? RigidbodyType2D.Static;
        var body = entry.Body;
        body.BodyType = type switch
        {
            RigidbodyType2D.Dynamic => BodyType.Dynamic,
            RigidbodyType2D.Kinematic => BodyType.Kinematic,
            _ => BodyType.Static,
        };

        // A kinematic probe that is moved by setting its position must keep reporting overlaps with resting bodies.
        body.SleepingAllowed = type == RigidbodyType2D.Dynamic && (rb?.sleepingAllowed ?? true);
        if (type != RigidbodyType2D.Static)
        {
            body.Awake = true;
        }

        // Comes last because Aether works out mass data afresh when the body type changes, which
        // would overwrite the values set here.
        ApplyMass(entry);
    }

    /// <summary>Spreads the rigid body's mass over its shapes, then sets a chosen centre of mass and inertia.</summary>
    internal void ApplyMass(PhysicsBody entry)
    {
        var rb = entry.Rigidbody;
        var body = entry.Body;
        if (rb == null || body.BodyType != BodyType.Dynamic)
        {
            return;
        }

        var area = 0f;
        foreach (var collider in entry.Colliders)
        {
            // Uses the scale the fixtures were built at, not the node's present one, so area and
            // shapes agree.
            area += collider.Area(collider.BuiltScale);
        }

        // For example, mass 2 over areas 0.25 and 0.75 gives density 2, so the shapes weigh 0.5
        // and 1.5. With next to no area the density is 1, which avoids a division by zero; the
        // mass itself is set below.
        var density = area > 1e-9f ? rb.mass / area : 1f;
        foreach (var collider in entry.Colliders)
        {
            foreach (var fixture in collider.Fixtures)
            {
                fixture.Shape.Density = density;
            }
        }

        body.ResetMassData();
        var autoCentre = body.LocalCenter;
        // Aether reports inertia about the body's origin, so the centre's share is taken off:
        // inertia 20 with mass 2 and a centre 3 m away leaves 20 - 2 * 9 = 2. It is read before
        // mass and centre change, as both enter into it, and rounding is kept from making it
        // negative.
        var autoInertia = Math.Max(0, body.Inertia - (body.Mass * autoCentre.LengthSquared()));
        body.Mass = rb.mass;
        var centre = rb.CustomCenterOfMass is { } c ? ToMeters(c) : autoCentre;
        body.LocalCenter = centre;
        if (!rb.freezeRotation)
        {
            var aboutCentre = rb.CustomInertia is { } i ? i / (UnitsPerMeter * UnitsPerMeter) : autoInertia;
            // Aether expects inertia about the origin again, so the share of the centre now in
            // force is added back. With no inertia to give, as for a body without shapes, Aether's
            // own value stays.
            if (aboutCentre > 0)
            {
                body.Inertia = aboutCentre + (rb.mass * centre.LengthSquared());
            }
        }
    }

    /// <summary>
    /// Returns the node's single entry, creating it at the node's present pose. The synced pose is
    /// set to the same values, so a new body does not look as if game code had moved it.
    /// </summary>
    private PhysicsBody EntryFor(Node node)
    {
        if (_entries.TryGetValue(node, out var existing))
        {
            return existing;
        }

        var position = node.WorldPosition;
        var rotation = WorldRotation(node);
        var body = World.CreateBody(ToMeters(position), rotation / DegreesPerRadian, BodyType.Static);
        var entry = new PhysicsBody(this, node, body)
        {
            SyncedPosition = position,
            SyncedRotation = Normalize360(rotation),
        };
        body.Tag = entry;
        _bodies.Add(entry);
        _entries.Add(node, entry);
        _bodiesVersion++;
        return entry;
    }

    private void RemoveEntry(PhysicsBody entry)
    {
        _bodies.Remove(entry);
        _entries.Remove(entry.Node);
        _bodiesVersion++;
        World.Remove(entry.Body);
    }

    private void CreateFixtures(PhysicsBody entry, Collider2D collider)
    {
        var scale = entry.Node.LossyScale;
        collider.BuiltScale = scale;
        entry.HasUpdateTransform = false; // new fixtures: their contacts are yet to be updated
        var shapes = _shapes;
        collider.BuildShapes(scale, shapes);
        foreach (var shape in shapes)
        {
            var fixture = entry.Body.CreateFixture(shape);
            fixture.IsSensor = collider.isTrigger;
            fixture.Friction = collider.friction;
            fixture.Restitution = collider.bounciness;
            fixture.Tag = collider;
            collider.Fixtures.Add(fixture);
        }

        shapes.Clear();
    }

    private static void DestroyFixtures(PhysicsBody entry, Collider2D collider)
    {
        entry.HasUpdateTransform = false;
        // Removing a fixture from the body leaves the collider's own list alone, so that list can
        // be walked here and cleared afterwards.
        foreach (var fixture in collider.Fixtures)
        {
            entry.Body.Remove(fixture);
        }

        collider.Fixtures.Clear();
    }

    private void WakeColliders(PhysicsBody entry)
    {
        if (_dormant.Count == 0)
        {
            return;
        }

        foreach (var collider in entry.Colliders)
        {
            Wake(collider);
        }
    }

    // Bodies resting on a collider that goes away must fall: wake whatever touches it.
    private void WakeTouching(Collider2D collider)
    {
        // A dormant collider's neighbours are asked for through TouchingOf instead of read from
        // _touching, and copied before the first body is woken.
        if (_dormant.Contains(collider))
        {
            foreach (var other in TouchingOf(collider).ToArray())
            {
                WakeBody(other);
            }

            return;
        }

        // Waking a body leaves the touching pairs as they are, so they are walked in place.
        foreach (var (pair, _) in _touching)
        {
            if (ReferenceEquals(pair.Item1, collider))
            {
                WakeBody(pair.Item2);
            }
            else if (ReferenceEquals(pair.Item2, collider))
            {
                WakeBody(pair.Item1);
            }
        }
    }

    private static void WakeBody(Collider2D collider)
    {
        // Static bodies are left alone, and a collider that has already left the world has no body
        // to wake.
        if (collider.Body is { } b && b.Body.BodyType != BodyType.Static)
        {
            b.Body.Awake = true;
        }
    }

    /// <summary>
    /// Drops the pairs and the queued enters that name the collider on either side, so neither list
    /// still refers to it once its fixtures are gone.
    /// </summary>
    private void ForgetTouching(Collider2D collider)
    {
        // Keys are gathered first, so _touching is not changed while it is being walked.
        foreach (var (key, _) in _touching)
        {
            if (ReferenceEquals(key.Item1, collider) || ReferenceEquals(key.Item2, collider))
            {
                _forgotten.Add(key);
            }
        }

        foreach (var key in _forgotten)
        {
            _touching.Remove(key);
        }

        _forgotten.Clear();
        // Runs backwards because RemoveAt shifts later items down: removing index 3 of 5 moves
        // item 4 to index 3, which has already been checked.
        for (var i = _enters.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_enters[i].Trigger, collider) || ReferenceEquals(_enters[i].Other, collider))
            {
                _enters.RemoveAt(i);
            }
        }
        ForgetSeeds(collider);
    }
}
