namespace Letterfall.Engine;

/// <summary>Fractions of an alignment: 0 = left/top, 0.5 = centre, 1 = right/bottom.</summary>
public static class TextAnchorExtensions
{
    /// <summary>Horizontal fraction: 0 left, 0.5 centre, 1 right.</summary>
    public static float Horizontal(this TextAnchor anchor) => ((int)anchor % 3) * 0.5f;

    /// <summary>Vertical fraction measured down from the top: 0 top, 0.5 middle, 1 bottom.</summary>
    public static float FromTop(this TextAnchor anchor) => ((int)anchor / 3) * 0.5f;
}
