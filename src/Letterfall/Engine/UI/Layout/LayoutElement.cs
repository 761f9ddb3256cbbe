namespace Letterfall.Engine;

/// <summary>Overrides the sizes a node reports to layout groups (values below zero leave them alone), or takes it out of layout.</summary>
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    /// <summary>When true, layout groups skip the node.</summary>
    public bool ignoreLayout { get; set; }

    /// <inheritdoc/>
    public float minWidth { get; set; } = -1;

    /// <inheritdoc/>
    public float preferredWidth { get; set; } = -1;

    /// <inheritdoc/>
    public float flexibleWidth { get; set; } = -1;

    /// <inheritdoc/>
    public float minHeight { get; set; } = -1;

    /// <inheritdoc/>
    public float preferredHeight { get; set; } = -1;

    /// <inheritdoc/>
    public float flexibleHeight { get; set; } = -1;

    /// <inheritdoc/>
    public int layoutPriority { get; set; } = 1;
}
