using System.Numerics;

namespace Letterfall.Engine;

/// <summary>Draws the node's graphic four more times around it, which reads as an outline.</summary>
public sealed class Outline : Shadow
{
    /// <summary>Makes an outline with an even distance on both axes.</summary>
    public Outline() => effectDistance = new Vector2(3, 3);

    /// <inheritdoc/>
    public override IEnumerable<Vector2> Offsets()
    {
        var d = effectDistance;
        yield return new Vector2(d.X, d.Y);
        yield return new Vector2(d.X, -d.Y);
        yield return new Vector2(-d.X, d.Y);
        yield return new Vector2(-d.X, -d.Y);
    }
}
