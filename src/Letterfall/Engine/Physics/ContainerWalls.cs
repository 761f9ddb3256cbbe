using System.Numerics;

namespace Letterfall.Engine;

/// <summary>
/// A floor and two side walls of static box colliders around a panel's rectangle, so that bodies dropped
/// from above pile up inside it. The inner faces lie on the rectangle's bottom, left and right edges; the
/// side walls reach far above the panel, so tiles dropped from high up stay inside.
/// </summary>
public sealed class ContainerWalls
{
    private ContainerWalls(Node floor, Node left, Node right)
    {
        Floor = floor;
        Left = left;
        Right = right;
    }

    /// <summary>The floor node.</summary>
    public Node Floor { get; }

    /// <summary>The left wall node.</summary>
    public Node Left { get; }

    /// <summary>The right wall node.</summary>
    public Node Right { get; }

    /// <summary>Adds the floor and walls as children of <paramref name="panel"/>, sized to its rectangle.</summary>
    public static ContainerWalls Build(Node panel, float thickness = 200f, float height = 20000f, float friction = PhysicsWorld.DefaultFriction, float bounciness = PhysicsWorld.DefaultBounciness)
    {
        var r = panel.Rect;
        var floor = Wall(panel, "Floor", new Vector2(r.X + (r.Width / 2), r.Y - (thickness / 2)), new Vector2(r.Width + (2 * thickness), thickness), friction, bounciness);
        var left = Wall(panel, "WallLeft", new Vector2(r.X - (thickness / 2), r.Y + (height / 2)), new Vector2(thickness, height), friction, bounciness);
        var right = Wall(panel, "WallRight", new Vector2(r.X + r.Width + (thickness / 2), r.Y + (height / 2)), new Vector2(thickness, height), friction, bounciness);
        return new ContainerWalls(floor, left, right);
    }

    private static Node Wall(Node panel, string name, Vector2 centre, Vector2 size, float friction, float bounciness)
    {
        var node = panel.AddChild(name);
        node.SizeDelta = size;
        node.LocalPosition = new Vector3(centre, 0);
        node.AddComponent<BoxCollider2D>(c =>
        {
            c.size = size;
            c.friction = friction;
            c.bounciness = bounciness;
        });
        return node;
    }
}
