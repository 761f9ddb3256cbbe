using System.Numerics;

namespace Letterfall.Engine;

/// <summary>
/// A floor and two side walls of static box colliders around a panel's rectangle, so that bodies dropped
/// from above pile up inside it. The inner faces lie on the rectangle's bottom, left and right edges; the
/// side walls reach far above the panel, so tiles dropped from high up stay inside.
/// </summary>
public sealed class ContainerWalls
{
    /// <summary>Height of the side walls: far above the top of the container, so tiles dropped from high stay in.</summary>
    public const float DefaultHeight = 6000f;

    private ContainerWalls(Node floor, Node? raisedFloor, Node left, Node right)
    {
        Floor = floor;
        RaisedFloor = raisedFloor;
        Left = left;
        Right = right;
    }

    /// <summary>The floor node.</summary>
    public Node Floor { get; }

    /// <summary>The second floor, higher than the first, when one was asked for; the screen switches one of the two on.</summary>
    public Node? RaisedFloor { get; }

    /// <summary>The left wall node.</summary>
    public Node Left { get; }

    /// <summary>The right wall node.</summary>
    public Node Right { get; }

    /// <summary>
    /// Adds the floor and walls as children of <paramref name="panel"/>, sized to its rectangle; with
    /// <paramref name="raisedFloor"/>, a second floor of that name that much higher.
    /// </summary>
    public static ContainerWalls Build(
        Node panel,
        (string Name, float Rise)? raisedFloor = null,
        float thickness = 200f,
        float height = DefaultHeight,
        float friction = PhysicsWorld.DefaultFriction,
        float bounciness = PhysicsWorld.DefaultBounciness)
    {
        var r = panel.Rect;
        var floorSize = new Vector2(r.Width + (2 * thickness), thickness);
        var floor = Wall(panel, "Floor", new Vector2(r.X + (r.Width / 2), r.Y - (thickness / 2)), floorSize, friction, bounciness);
        var raised = raisedFloor is var (name, rise)
            ? Wall(panel, name, new Vector2(r.X + (r.Width / 2), r.Y + rise - (thickness / 2)), floorSize, friction, bounciness)
            : null;
        var left = Wall(panel, "WallLeft", new Vector2(r.X - (thickness / 2), r.Y + (height / 2)), new Vector2(thickness, height), friction, bounciness);
        var right = Wall(panel, "WallRight", new Vector2(r.X + r.Width + (thickness / 2), r.Y + (height / 2)), new Vector2(thickness, height), friction, bounciness);
        return new ContainerWalls(floor, raised, left, right);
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
