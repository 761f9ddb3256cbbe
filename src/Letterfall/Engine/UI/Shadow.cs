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

    /// <summary>How many copies are drawn, each at its <see cref="CopyOffset"/>.</summary>
    public virtual int CopyCount => 1;

    /// <summary>The offset of copy <paramref name="index"/>.</summary>
    public virtual Vector2 CopyOffset(int index) => effectDistance;
}
