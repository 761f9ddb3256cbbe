using nkast.Aether.Physics2D.Collision.Shapes;

namespace Letterfall.Engine;

/// <summary>Copies geometry into a live shape, so a resized collider keeps its contacts (and reports no fresh overlap).</summary>
internal static class ShapeCopy
{
    /// <summary>Copies <paramref name="from"/> into <paramref name="to"/> when they are of the same kind; false otherwise.</summary>
    public static bool TryCopy(Shape from, Shape to)
    {
        switch (from, to)
        {
            case (CircleShape a, CircleShape b):
                b.Radius = a.Radius;
                b.Position = a.Position;
                return true;
            case (PolygonShape a, PolygonShape b):
                b.Vertices = a.Vertices;
                return true;
            case (EdgeShape a, EdgeShape b):
                b.Set(a.Vertex1, a.Vertex2);
                return true;
            default:
                return false;
        }
    }
}
