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

    /// <summary>
    /// The node's path pose version and the scene's tree version when node and body were last compared or synced:
    /// while both stay the same, nothing has moved the node since, and the comparison can be skipped.
    /// </summary>
    public int SyncedPose { get; set; } = -1;

    /// <summary>See <see cref="SyncedPose"/>.</summary>
    public int SyncedTree { get; set; } = -1;

    /// <summary>Notes that node and body agree as they stand now.</summary>
    public void NoteSynced()
    {
        SyncedPose = Node.PathPoseVersion();
        SyncedTree = Node.Scene.HierarchyVersion;
    }

    /// <summary>True when nothing that places the node has changed since <see cref="NoteSynced"/>.</summary>
    public bool UnchangedSinceSync => SyncedTree == Node.Scene.HierarchyVersion && SyncedPose == Node.PathPoseVersion();

    /// <summary>Where the body stood when the world last updated its contacts while it was awake.</summary>
    public nkast.Aether.Physics2D.Common.Transform UpdateTransform;

    /// <summary>True once <see cref="UpdateTransform"/> holds a place the contacts of the body as it is now were updated at.</summary>
    public bool HasUpdateTransform { get; set; }

    /// <summary>Whether the body was awake at the last contact update.</summary>
    public bool AwakeAtUpdate { get; set; }

    /// <summary>Whether a just-woken trigger had a contact with the body at the last contact update.</summary>
    public bool ContactAtUpdate { get; set; }

    public bool IsEmpty => Rigidbody == null && Colliders.Count == 0;
}
