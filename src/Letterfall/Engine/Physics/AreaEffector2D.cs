using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Letterfall.Engine;

/// <summary>
/// Pushes every dynamic body inside the trigger colliders of its node with a steady force (a gust of wind),
/// and optionally slows them. Put it on a node with a trigger collider; the force acts on each physics step.
/// </summary>
public sealed class AreaEffector2D : Behaviour
{
    /// <summary>Direction of the force in degrees, counter-clockwise from +x (0 = right, 90 = up).</summary>
    public float forceAngle { get; set; }

    /// <summary>Size of the force on each body, in kg·design units/s².</summary>
    public float forceMagnitude { get; set; }

    /// <summary>When true the angle is in root space; otherwise it turns with the node.</summary>
    public bool useGlobalAngle { get; set; } = true;

    /// <summary>When true the force is scaled by each body's mass, so every body gets the same acceleration.</summary>
    public bool scaleWithMass { get; set; }

    /// <summary>Extra linear damping per second for bodies inside.</summary>
    public float drag { get; set; }

    /// <summary>Extra angular damping per second for bodies inside.</summary>
    public float angularDrag { get; set; }

    /// <inheritdoc/>
    public override void OnEnable() => PhysicsWorld.For(Scene).AddEffector(this);

    /// <inheritdoc/>
    public override void OnDisable() => Scene.TryGet<PhysicsWorld>()?.RemoveEffector(this);

    /// <inheritdoc/>
    public override void OnDestroy() => Scene.TryGet<PhysicsWorld>()?.RemoveEffector(this);

    /// <summary>The force direction in root space.</summary>
    public Vector2 Direction()
    {
        var angle = forceAngle;
        if (!useGlobalAngle)
        {
            for (var n = node; n != null; n = n.Parent)
            {
                angle += n.LocalRotation;
            }
        }

        var radians = angle / PhysicsWorld.DegreesPerRadian;
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }

    internal void Apply(PhysicsWorld world)
    {
        if (!isActiveAndEnabled)
        {
            return;
        }

        var push = PhysicsWorld.ToMeters(Direction() * forceMagnitude);
        var done = new HashSet<Body>();
        var dt = Time.fixedDeltaTime;
        foreach (var area in node.GetComponents<Collider2D>())
        {
            if (!area.isTrigger || !area.IsInWorld)
            {
                continue;
            }

            foreach (var other in world.TouchingOf(area))
            {
                var body = other.Body?.Body;
                if (body == null || body.BodyType != BodyType.Dynamic || !done.Add(body))
                {
                    continue;
                }

                body.ApplyForce(scaleWithMass ? push * body.Mass : push);
                if (drag > 0)
                {
                    body.LinearVelocity *= 1f / (1f + (dt * drag));
                }

                if (angularDrag > 0)
                {
                    body.AngularVelocity *= 1f / (1f + (dt * angularDrag));
                }
            }
        }
    }
}
