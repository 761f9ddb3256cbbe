namespace Letterfall.Engine;

/// <summary>Base of the colliders; the physics world reports overlaps between them.</summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>A trigger collider reports overlaps and does not push.</summary>
    public bool isTrigger { get; set; }
}
