namespace Letterfall.Engine;

/// <summary>Sizes its node to what the node's content wants (its text, image or layout group).</summary>
public sealed class ContentSizeFitter : Behaviour
{
    /// <summary>Which size a fitter gives its node on an axis.</summary>
    public enum FitMode
    {
        /// <summary>Leave the size alone.</summary>
        Unconstrained,

        /// <summary>The smallest size.</summary>
        MinSize,

        /// <summary>The wanted size.</summary>
        PreferredSize,
    }

    /// <summary>How the width is fitted.</summary>
    public FitMode horizontalFit { get; set; } = FitMode.Unconstrained;

    /// <summary>How the height is fitted.</summary>
    public FitMode verticalFit { get; set; } = FitMode.Unconstrained;

    /// <inheritdoc/>
    public override void Awake() => LayoutSystem.For(Scene);

    /// <summary>Applies the fit on one axis (0 = width, 1 = height).</summary>
    public void SetLayoutAlongAxis(int axis)
    {
        var fit = axis == 0 ? horizontalFit : verticalFit;
        if (fit == FitMode.Unconstrained)
        {
            return;
        }

        var value = fit == FitMode.MinSize ? LayoutUtility.GetMinSize(node, axis) : LayoutUtility.GetPreferredSize(node, axis);
        var size = node.Size;
        node.Size = axis == 0 ? size with { X = value } : size with { Y = value };
    }
}
