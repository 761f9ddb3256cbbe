using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Letterfall.Engine;

/// <summary>
/// A rigid body on the node: the physics world moves the node with it after each physics step, and a
/// position or rotation that game code gives the node is pushed into the body before the next step.
/// Units are design units (100 to the metre), degrees and seconds; mass is in kilograms (1 by default)
/// and inertia in kg·design-unit². While the node is inactive the values are kept and applied when it
/// comes back; a body taken out of the world comes back at rest.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private Vector2 _velocity;
    private float _angularVelocity;
    private float _drag;
    private float _angularDrag = 0.05f;
    private float _mass = 1f;
    private float _gravityScale = 1f;
    private float? _inertia;
    private Vector2? _centerOfMass;
    private bool _sleepingAllowed = true;
    private bool _freezeRotation;
    private bool _bullet;

    /// <summary>Dynamic, kinematic or static.</summary>
    public RigidbodyType2D bodyType
    {
        get => _bodyType;
        set
        {
            _bodyType = value;
            Link?.World.RefreshBody(Link);
        }
    }

    /// <summary>True when the body is kinematic (setting false makes it dynamic).</summary>
    public bool isKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Linear velocity in design units per second.</summary>
    public Vector2 velocity
    {
        get => Link == null ? _velocity : PhysicsWorld.ToUnits(Link.Body.LinearVelocity);
        set
        {
            _velocity = value;
            if (Link != null)
            {
                Link.Body.LinearVelocity = PhysicsWorld.ToMeters(value);
            }
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise.</summary>
    public float angularVelocity
    {
        get => Link == null ? _angularVelocity : Link.Body.AngularVelocity * PhysicsWorld.DegreesPerRadian;
        set
        {
            _angularVelocity = value;
            if (Link != null)
            {
                Link.Body.AngularVelocity = value / PhysicsWorld.DegreesPerRadian;
                if (value != 0 && Link.Body.BodyType != BodyType.Static)
                {
                    Link.Body.Awake = true;
                }
            }
        }
    }

    /// <summary>Linear damping per second (0 = none).</summary>
    public float drag
    {
        get => _drag;
        set
        {
            _drag = value;
            if (Link != null)
            {
                Link.Body.LinearDamping = value;
            }
        }
    }

    /// <summary>Angular damping per second.</summary>
    public float angularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = value;
            if (Link != null)
            {
                Link.Body.AngularDamping = value;
            }
        }
    }

    /// <summary>Mass in kilograms, spread over the colliders.</summary>
    public float mass
    {
        get => _mass;
        set
        {
            _mass = Math.Max(value, 1e-4f);
            Link?.World.ApplyMass(Link);
        }
    }

    /// <summary>Rotational inertia about the centre of mass, in kg·design-unit²; computed from the shapes until set.</summary>
    public float inertia
    {
        get
        {
            if (Link == null || Link.Body.BodyType != BodyType.Dynamic)
            {
                return _inertia ?? 0;
            }

            var c = Link.Body.LocalCenter;
            var aboutCentre = Link.Body.Inertia - (Link.Body.Mass * c.LengthSquared());
            return aboutCentre * PhysicsWorld.UnitsPerMeter * PhysicsWorld.UnitsPerMeter;
        }

        set
        {
            _inertia = Math.Max(value, 1e-6f);
            Link?.World.ApplyMass(Link);
        }
    }

    /// <summary>Centre of mass in the node's local design units; the shapes' centroid until set.</summary>
    public Vector2 centerOfMass
    {
        get => Link != null && Link.Body.BodyType == BodyType.Dynamic ? PhysicsWorld.ToUnits(Link.Body.LocalCenter) : _centerOfMass ?? Vector2.Zero;
        set
        {
            _centerOfMass = value;
            Link?.World.ApplyMass(Link);
        }
    }

    /// <summary>Multiplier of the world's gravity for this body.</summary>
    public float gravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            if (Link != null)
            {
                Link.Body.IgnoreGravity = value != 1f;
            }
        }
    }

    /// <summary>Whether the body may fall asleep when it rests (kinematic bodies never do, so that they keep reporting overlaps).</summary>
    public bool sleepingAllowed
    {
        get => _sleepingAllowed;
        set
        {
            _sleepingAllowed = value;
            Link?.World.RefreshBody(Link);
        }
    }

    /// <summary>When set, the body does not turn.</summary>
    public bool freezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Link != null)
            {
                Link.Body.FixedRotation = value;
                Link.World.ApplyMass(Link);
            }
        }
    }

    /// <summary>Continuous collision against other moving bodies, for fast small bodies.</summary>
    public bool isBullet
    {
        get => _bullet;
        set
        {
            _bullet = value;
            if (Link != null)
            {
                Link.Body.IsBullet = value;
            }
        }
    }

    /// <summary>The body's position in root space (design units); the node's while out of the world.</summary>
    public Vector2 position => Link == null ? node.WorldPosition : PhysicsWorld.ToUnits(Link.Body.Position);

    /// <summary>The body's rotation in degrees.</summary>
    public float rotation => Link == null ? node.LocalRotation : Link.Body.Rotation * PhysicsWorld.DegreesPerRadian;

    /// <summary>True while the body is in a physics world.</summary>
    public bool IsInWorld => Link != null;

    internal PhysicsBody? Link { get; set; }

    internal Vector2 PendingVelocity => _velocity;

    internal float PendingAngularVelocity => _angularVelocity;

    internal float? CustomInertia => _inertia;

    internal Vector2? CustomCenterOfMass => _centerOfMass;

    /// <summary>True while the body sleeps (rests and costs nothing until something touches it).</summary>
    public bool IsSleeping() => Link != null && Link.Body.BodyType != BodyType.Static && !Link.Body.Awake;

    /// <summary>True while the body is awake.</summary>
    public bool IsAwake() => Link != null && Link.Body.Awake;

    /// <summary>Puts the body to sleep.</summary>
    public void Sleep()
    {
        if (Link != null)
        {
            Link.Body.Awake = false;
        }
    }

    /// <summary>Wakes the body.</summary>
    public void WakeUp()
    {
        if (Link != null)
        {
            Link.Body.Awake = true;
        }
    }

    /// <summary>Applies a force (kg·design units/s²) at the centre of mass for the next step.</summary>
    public void AddForce(Vector2 force)
    {
        Link?.Body.ApplyForce(PhysicsWorld.ToMeters(force));
    }

    /// <summary>Applies a torque (kg·design-unit²/s², counter-clockwise) for the next step.</summary>
    public void AddTorque(float torque)
    {
        Link?.Body.ApplyTorque(torque / (PhysicsWorld.UnitsPerMeter * PhysicsWorld.UnitsPerMeter));
    }

    /// <inheritdoc/>
    public override void OnEnable() => PhysicsWorld.For(Scene).Attach(this);

    /// <inheritdoc/>
    public override void OnDisable() => Link?.World.Detach(this);

    /// <inheritdoc/>
    public override void OnDestroy() => Link?.World.Detach(this);

    internal void KeepAtRest()
    {
        _velocity = Vector2.Zero;
        _angularVelocity = 0;
    }
}
