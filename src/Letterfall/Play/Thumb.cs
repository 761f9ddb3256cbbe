using Letterfall.Engine;

namespace Letterfall.Play;

/// <summary>The touch probe: a small trigger body that reports the tile it lands on.</summary>
public sealed class Thumb : Behaviour
{
    public WordGame game = null!;

    /// <inheritdoc/>
    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.node.Tag == "Tile" && other.node.GetComponent<TileCtrl>() is { } tile)
        {
            game.HandleClick(tile);
        }
    }
}
