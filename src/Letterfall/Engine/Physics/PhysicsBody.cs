using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Letterfall.Engine;

/// <summary>
/// The world's record of one node that has a body: the Aether body, the node's colliders and rigid body,
/// and the pose last written to the node, so that changes made by game code can be told from the body's own.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(PhysicsWorld world, Node node, Body body)
    {
        World = world;
        Node = node;
        Body = body;
    }

    public PhysicsWorld World { get; }

    public Node Node { get; }

    public Body Body { get; }

    public Rigidbody2D? Rigidbody { get; set; }

    public List<Collider2D> Colliders { get; } = new();

    /// <summary>Root-space position (design units) last synced between node and body.</summary>
    public Vector2 SyncedPosition { get; set; }

    /// <summary>Root-space rotation (degrees) last synced between node and body.</summary>
    public float SyncedRotation { get; set; }

    public bool IsEmpty => Rigidbody == null && Colliders.Count == 0;
}
