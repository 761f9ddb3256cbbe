namespace Letterfall.Engine;

/// <summary>What text does past the bottom of its rectangle.</summary>
public enum VerticalWrapMode
{
    /// <summary>Drop the lines that do not fit.</summary>
    Truncate,

    /// <summary>Draw every line, past the edge if need be.</summary>
    Overflow,
}
