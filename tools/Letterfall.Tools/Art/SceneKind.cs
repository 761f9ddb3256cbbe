namespace Letterfall.Tools.Art;

/// <summary>The landscape of a background scene.</summary>
public enum SceneKind
{
    Meadow,
    Alpine,
    Seaside,
    Forest,
    City,
    Desert,
    Snow,
    Lake,
    Countryside,
    Islands,
}
