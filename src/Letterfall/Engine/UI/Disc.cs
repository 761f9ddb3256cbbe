namespace Letterfall.Engine;

/// <summary>A filled disc (an ellipse in a non-square rectangle) with an optional ring, hit only inside the disc.</summary>
public sealed class Disc : Graphic
{
    /// <summary>Makes the disc hit by its round shape.</summary>
    public Disc() => raycastShape = RaycastShape.Ellipse;

    /// <summary>Colour of the ring drawn along the edge.</summary>
    public Color outlineColor { get; set; } = Color.Clear;

    /// <summary>Width of the ring in design units (0 = none).</summary>
    public float outlineWidth { get; set; }
}
