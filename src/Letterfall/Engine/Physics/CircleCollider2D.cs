using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Letterfall.Engine;

/// <summary>A disc collider; its radius grows with the larger of the node's two scale factors.</summary>
public sealed class CircleCollider2D : Collider2D
{
    // Box2D needs a positive radius; a tile scaled to nothing keeps a speck.
    private const float MinRadiusMeters = 0.001f;

    private float _radius = 50f;

    /// <summary>Radius in the node's local design units.</summary>
    public float radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(Vector2 scale, List<Shape> into)
    {
        into.Add(new CircleShape(RadiusMeters(scale), 1f) { Position = PhysicsWorld.ToMeters(offset * scale) });
    }

    internal override float Area(Vector2 scale)
    {
        var r = RadiusMeters(scale);
        return MathF.PI * r * r;
    }

    private float RadiusMeters(Vector2 scale) =>
        Math.Max(MinRadiusMeters, _radius * Math.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)) / PhysicsWorld.UnitsPerMeter);
}
