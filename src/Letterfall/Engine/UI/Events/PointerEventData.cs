using System.Numerics;

namespace Letterfall.Engine;

/// <summary>What the UI input tells a handler about the pointer; positions in root design units.</summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is now.</summary>
    public Vector2 position { get; set; }

    /// <summary>Where the button went down.</summary>
    public Vector2 pressPosition { get; set; }

    /// <summary>Movement since the last event.</summary>
    public Vector2 delta { get; set; }

    /// <summary>Wheel movement (y positive = away from the player).</summary>
    public Vector2 scrollDelta { get; set; }

    /// <summary>The node whose graphic was hit when the button went down.</summary>
    public Node? pointerPressRaycast { get; set; }

    /// <summary>True while a drag is under way.</summary>
    public bool dragging { get; set; }
}
