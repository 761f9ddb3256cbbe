namespace Letterfall.Engine;

/// <summary>The area of a graphic that the pointer hits.</summary>
public enum RaycastShape
{
    /// <summary>The whole rectangle.</summary>
    Rect,

    /// <summary>The ellipse inscribed in the rectangle (round tiles and buttons).</summary>
    Ellipse,
}
