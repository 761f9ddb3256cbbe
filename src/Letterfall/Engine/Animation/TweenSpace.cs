namespace Letterfall.Engine;

/// <summary>Whether a move tween's points are in the node's parent space or in root space.</summary>
public enum TweenSpace
{
    /// <summary>Points are local positions (the parent's space).</summary>
    Local,

    /// <summary>Points are root-space positions.</summary>
    World,
}
