using System.Numerics;

namespace Letterfall.Engine;

/// <summary>Draws the node's graphic once more behind it, offset and in the effect colour.</summary>
public class Shadow : Behaviour
{
    /// <summary>Colour of the copy; its alpha is multiplied with the graphic's when <see cref="useGraphicAlpha"/> is set.</summary>
    public Color effectColor { get; set; } = new(0, 0, 0, 0.5f);

    /// <summary>Offset of the copy in design units (y up).</summary>
    public Vector2 effectDistance { get; set; } = new(4, -4);

    /// <summary>Fade the copy with the graphic.</summary>
    public bool useGraphicAlpha { get; set; } = true;

    /// <summary>The offsets at which copies are drawn.</summary>
    public virtual IEnumerable<Vector2> Offsets()
    {
        yield return effectDistance;
    }
}
