namespace Letterfall.Engine;

/// <summary>What text does at the right edge of its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Break lines at spaces to stay inside the width.</summary>
    Wrap,

    /// <summary>Keep each line whole, past the edge if need be.</summary>
    Overflow,
}
