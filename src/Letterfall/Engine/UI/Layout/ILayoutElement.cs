namespace Letterfall.Engine;

/// <summary>
/// A component that tells layout groups and size fitters how big its node wants to be. A value below zero
/// means "no opinion"; among several elements on a node the highest <see cref="layoutPriority"/> wins.
/// </summary>
public interface ILayoutElement
{
    /// <summary>Smallest width.</summary>
    float minWidth { get; }

    /// <summary>Width wanted.</summary>
    float preferredWidth { get; }

    /// <summary>Share of extra width.</summary>
    float flexibleWidth { get; }

    /// <summary>Smallest height.</summary>
    float minHeight { get; }

    /// <summary>Height wanted (for text: at the current width).</summary>
    float preferredHeight { get; }

    /// <summary>Share of extra height.</summary>
    float flexibleHeight { get; }

    /// <summary>Which element wins when several give a value.</summary>
    int layoutPriority { get; }
}
