using System.Numerics;

namespace Letterfall.Engine;

/// <summary>
/// Base of everything drawn in the node's rectangle (images, texts, discs): a colour, a state tint that
/// buttons set for their pressed and disabled looks, and whether the pointer hits it.
/// </summary>
public abstract class Graphic : Behaviour, IColored
{
    /// <summary>The colour the graphic is drawn in (multiplied with the sprite or glyphs).</summary>
    public Color color { get; set; } = Color.White;

    /// <summary>A tint multiplied over <see cref="color"/>; selectables set it for their pressed and disabled looks.</summary>
    public Color tint { get; set; } = Color.White;

    /// <summary>When true the raycaster reports this graphic under the pointer.</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>The area that counts as hit.</summary>
    public RaycastShape raycastShape { get; set; } = RaycastShape.Rect;

    /// <summary>The colour actually drawn: colour times tint.</summary>
    public Color DrawColor => color * tint;

    /// <summary>True when a root-space point lies on the graphic's hit area.</summary>
    public virtual bool HitTest(Vector2 rootPoint)
    {
        var local = node.WorldToLocal(rootPoint);
        var r = node.Rect;
        if (!r.Contains(local.X, local.Y))
        {
            return false;
        }

        if (raycastShape == RaycastShape.Ellipse && r.Width > 0 && r.Height > 0)
        {
            var dx = ((local.X - r.X) / r.Width * 2) - 1;
            var dy = ((local.Y - r.Y) / r.Height * 2) - 1;
            return (dx * dx) + (dy * dy) <= 1;
        }

        return true;
    }
}
