namespace Letterfall.Desktop;

/// <summary>An axis-aligned rectangle in window pixels (y down), for clipping and culling.</summary>
public readonly record struct ClipRect(float X0, float Y0, float X1, float Y1)
{
    /// <summary>True when it has no area.</summary>
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    /// <summary>Left edge in whole pixels.</summary>
    public int X0I => (int)X0;

    /// <summary>Top edge in whole pixels.</summary>
    public int Y0I => (int)Y0;

    /// <summary>Width in whole pixels.</summary>
    public int WidthI => Math.Max(0, (int)X1 - (int)X0);

    /// <summary>Height in whole pixels.</summary>
    public int HeightI => Math.Max(0, (int)Y1 - (int)Y0);

    /// <summary>True when the two overlap.</summary>
    public bool Intersects(ClipRect other) => X0 < other.X1 && other.X0 < X1 && Y0 < other.Y1 && other.Y0 < Y1;

    /// <summary>The overlap of the two (empty when they do not meet).</summary>
    public ClipRect Intersect(ClipRect other) => new(MathF.Max(X0, other.X0), MathF.Max(Y0, other.Y0), MathF.Min(X1, other.X1), MathF.Min(Y1, other.Y1));

    /// <summary>Snapped outward to whole pixels.</summary>
    public ClipRect Rounded() => new(MathF.Floor(X0), MathF.Floor(Y0), MathF.Ceiling(X1), MathF.Ceiling(Y1));
}
