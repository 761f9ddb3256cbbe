/*
 * Turns a node-local rectangle into one Aether polygon. BuildShapes and Area take their measure
 * from the same HalfMeters, so a mass spread by area fits the shape that was built.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Letterfall.Engine;

/// <summary>A rectangle collider (walls, floors, areas), turned with its node.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = new(100, 100);

    /// <summary>Width and height in the node's local design units.</summary>
    public Vector2 size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(Vector2 scale, List<Shape> into)
    {
        var half = HalfMeters(scale);
        var centre = PhysicsWorld.ToMeters(offset * scale);
        into.Add(new PolygonShape(PolygonTools.CreateRectangle(half.X, half.Y, centre, 0), 1f));
    }

    internal override float Area(Vector2 scale)
    {
        var half = HalfMeters(scale);
        return 4 * half.X * half.Y;
    }

    /// <summary>
    /// Takes absolute values, so a mirrored (negative) scale still gives a positive box, and keeps
    /// each half at 0.001 m or more, so a size of zero still makes a polygon.
    /// </summary>
    private Vector2 HalfMeters(Vector2 scale) => new(
        Math.Max(0.001f, MathF.Abs(_size.X * scale.X) / 2 / PhysicsWorld.UnitsPerMeter),
        Math.Max(0.001f, MathF.Abs(_size.Y * scale.Y) / 2 / PhysicsWorld.UnitsPerMeter));
}
