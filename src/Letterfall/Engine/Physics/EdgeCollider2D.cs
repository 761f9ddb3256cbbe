using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Letterfall.Engine;

/// <summary>An open line of segments (a floor or a slope); discs roll along it without catching on the joints.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] _points = [new(-50, 0), new(50, 0)];

    /// <summary>The corner points in the node's local design units (at least two).</summary>
    public Vector2[] points
    {
        get => _points;
        set
        {
            if (value.Length < 2)
            {
                throw new ArgumentException("An edge needs at least two points.", nameof(value));
            }

            _points = value.ToArray();
            ShapeChanged();
        }
    }

    internal override void BuildShapes(Vector2 scale, List<Shape> into)
    {
        var vertices = new Vertices(_points.Select(p => PhysicsWorld.ToMeters((p + offset) * scale)));
        if (vertices.Count == 2)
        {
            into.Add(new EdgeShape(vertices[0], vertices[1]));
        }
        else
        {
            into.Add(new ChainShape(vertices, false));
        }
    }
}
