using System.Numerics;

namespace Letterfall.Engine;

/// <summary>Draws the node's graphic four more times around it, which reads as an outline.</summary>
public sealed class Outline : Shadow
{
    /// <summary>Makes an outline with an even distance on both axes.</summary>
    public Outline() => effectDistance = new Vector2(3, 3);

    /// <inheritdoc/>
    public override int CopyCount => 4;

    /// <inheritdoc/>
    public override Vector2 CopyOffset(int index)
    {
        var d = effectDistance;
        return index switch
        {
            0 => new Vector2(d.X, d.Y),
            1 => new Vector2(d.X, -d.Y),
            2 => new Vector2(-d.X, d.Y),
            _ => new Vector2(-d.X, -d.Y),
        };
    }
}
