using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Letterfall.Engine;

/// <summary>
/// Base of the colliders; the physics world reports overlaps between them. A collider belongs to the
/// <see cref="Rigidbody2D"/> on its own node, or, when the node has none, to a static body placed at
/// the node. Shapes follow the node's scale. Disabling the collider, deactivating its node or destroying
/// it takes it out of the world; enabling it again puts it back.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private bool _isTrigger;
    private Vector2 _offset;
    private float _friction = PhysicsWorld.DefaultFriction;
    private float _bounciness = PhysicsWorld.DefaultBounciness;

    /// <summary>A trigger collider reports overlaps and does not push.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            Body?.World.Wake(this);
            _isTrigger = value;
            foreach (var fixture in Fixtures)
            {
                fixture.IsSensor = value;
            }
        }
    }

    /// <summary>Centre of the shape in the node's local design units.</summary>
    public Vector2 offset
    {
        get => _offset;
        set
        {
            _offset = value;
            ShapeChanged();
        }
    }

    /// <summary>Surface friction (0 = ice); mixed with the other collider's as the geometric mean.</summary>
    public float friction
    {
        get => _friction;
        set
        {
            _friction = value;
            foreach (var fixture in Fixtures)
            {
                fixture.Friction = value;
            }
        }
    }

    /// <summary>Bounciness, 0 (none) to 1 (elastic); the larger of two colliders' wins.</summary>
    public float bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = value;
            foreach (var fixture in Fixtures)
            {
                fixture.Restitution = value;
            }
        }
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody2D? attachedRigidbody => node.GetComponent<Rigidbody2D>();

    /// <summary>True while the collider is part of a physics world.</summary>
    public bool IsInWorld => Body != null;

    internal List<Fixture> Fixtures { get; } = new();

    internal PhysicsBody? Body { get; set; }

    /// <summary>A number the world gives the collider, to key pairs of colliders in a fixed order.</summary>
    internal int PhysicsId { get; set; }

    /// <summary>The scale the current shapes were built for.</summary>
    internal Vector2 BuiltScale { get; set; }

    /// <summary>True while this collider overlaps the other one (for triggers: inside it; for solids: touching).</summary>
    public bool IsTouching(Collider2D other) => Body?.World.AreTouching(this, other) ?? false;

    /// <summary>True when a root-space point lies inside one of the collider's shapes.</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        var p = PhysicsWorld.ToMeters(worldPoint);
        foreach (var fixture in Fixtures)
        {
            if (fixture.TestPoint(ref p))
            {
                return true;
            }
        }

        return false;
    }

    /// <inheritdoc/>
    public sealed override void OnEnable() => PhysicsWorld.For(Scene).Attach(this);

    /// <inheritdoc/>
    public sealed override void OnDisable() => Body?.World.Detach(this);

    /// <inheritdoc/>
    public sealed override void OnDestroy() => Body?.World.Detach(this);

    /// <summary>Builds the shapes in metres, in the body's frame, for the given node scale, adding them to <paramref name="into"/>.</summary>
    internal abstract void BuildShapes(Vector2 scale, List<Shape> into);

    /// <summary>Area of the shapes in square metres (for spreading the body's mass), at the given scale.</summary>
    internal virtual float Area(Vector2 scale) => 0;

    /// <summary>Rebuilds the shapes in the world after a property changed.</summary>
    protected void ShapeChanged() => Body?.World.Rebuild(this);
}
