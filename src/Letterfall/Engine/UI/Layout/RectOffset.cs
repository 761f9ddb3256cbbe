namespace Letterfall.Engine;

/// <summary>Insets of a layout group's children from its edges, in design units.</summary>
public sealed class RectOffset
{
    /// <summary>Makes insets.</summary>
    public RectOffset(float left = 0, float right = 0, float top = 0, float bottom = 0)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }

    /// <summary>Left inset.</summary>
    public float left { get; set; }

    /// <summary>Right inset.</summary>
    public float right { get; set; }

    /// <summary>Top inset.</summary>
    public float top { get; set; }

    /// <summary>Bottom inset.</summary>
    public float bottom { get; set; }

    /// <summary>Left plus right.</summary>
    public float horizontal => left + right;

    /// <summary>Top plus bottom.</summary>
    public float vertical => top + bottom;
}
