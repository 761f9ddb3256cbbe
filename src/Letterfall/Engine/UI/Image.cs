using System.Numerics;

namespace Letterfall.Engine;

/// <summary>
/// A sprite drawn in the node's rectangle: stretched, nine-sliced or partly filled (horizontal, vertical or
/// radial), optionally keeping the sprite's aspect. The sprite is a resource path ("UI/panel" is
/// assets/UI/panel.png); an image without a sprite is a plain rectangle of its colour.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    private float _fillAmount = 1f;

    /// <summary>Resource path of the sprite, or "" for a plain colour rectangle.</summary>
    public string sprite { get; set; } = "";

    /// <summary>How the sprite fills the rectangle.</summary>
    public ImageType type { get; set; } = ImageType.Simple;

    /// <summary>The fill direction of a filled image.</summary>
    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where filling starts (see <see cref="FillMethod"/>).</summary>
    public int fillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise when true.</summary>
    public bool fillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f);
    }

    /// <summary>Keeps the sprite's width-to-height ratio inside the rectangle (simple and filled images).</summary>
    public bool preserveAspect { get; set; }

    /// <summary>Nine-slice border in sprite pixels (left, bottom, right, top); null takes the sprite folder's slices.json.</summary>
    public Vector4? border { get; set; }

    /// <summary>Sprite pixels per design unit for the nine-slice border (2 halves the corners).</summary>
    public float pixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>The sprite's size in pixels, or null without a readable sprite.</summary>
    public Vector2? SpriteSize => SpriteInfo.Size(sprite);

    /// <summary>The nine-slice border in effect, in sprite pixels.</summary>
    public Vector4 EffectiveBorder => border ?? SpriteInfo.Border(sprite);

    float ILayoutElement.minWidth => 0;

    /// <summary>The sprite's width (0 without a sprite).</summary>
    public float preferredWidth => SpriteSize?.X ?? 0;

    float ILayoutElement.flexibleWidth => -1;

    float ILayoutElement.minHeight => 0;

    /// <summary>The sprite's height (0 without a sprite).</summary>
    public float preferredHeight => SpriteSize?.Y ?? 0;

    float ILayoutElement.flexibleHeight => -1;

    int ILayoutElement.layoutPriority => 0;

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (SpriteSize is Vector2 size)
        {
            node.Size = size;
        }
    }

    /// <summary>The part of the rectangle the sprite is drawn in: the whole rectangle, or the aspect-kept box centred on the pivot.</summary>
    public RectF DrawRect()
    {
        var r = node.Rect;
        if (!preserveAspect || type == ImageType.Sliced || SpriteSize is not Vector2 size || size.X <= 0 || size.Y <= 0 || r.Width <= 0 || r.Height <= 0)
        {
            return r;
        }

        var spriteRatio = size.X / size.Y;
        var rectRatio = r.Width / r.Height;
        if (spriteRatio > rectRatio)
        {
            var h = r.Width / spriteRatio;
            return new RectF(r.X, r.Y + ((r.Height - h) * node.Pivot.Y), r.Width, h);
        }

        var w = r.Height * spriteRatio;
        return new RectF(r.X + ((r.Width - w) * node.Pivot.X), r.Y, w, r.Height);
    }

    /// <summary>Fills <paramref name="triangles"/> with the image's mesh (three vertices per triangle) in the node's space.</summary>
    public void BuildMesh(List<UIVertex> triangles)
    {
        triangles.Clear();
        var r = DrawRect();
        if (r.Width <= 0 || r.Height <= 0)
        {
            return;
        }

        switch (type)
        {
            case ImageType.Sliced:
                BuildSliced(r, triangles);
                break;
            case ImageType.Filled:
                BuildFilled(r, triangles);
                break;
            default:
                UIVertex.AddQuad(triangles, r, new RectF(0, 0, 1, 1));
                break;
        }
    }

    private void BuildSliced(RectF r, List<UIVertex> t)
    {
        var px = SpriteSize ?? Vector2.Zero;
        var b = EffectiveBorder;
        if (px.X <= 0 || px.Y <= 0 || b == Vector4.Zero)
        {
            UIVertex.AddQuad(t, r, new RectF(0, 0, 1, 1));
            return;
        }

        var ppu = pixelsPerUnitMultiplier > 0 ? pixelsPerUnitMultiplier : 1;
        float left = b.X / ppu, bottom = b.Y / ppu, right = b.Z / ppu, top = b.W / ppu;

        // A rectangle smaller than its borders shrinks them in proportion, as corners must not overlap.
        if (left + right > r.Width)
        {
            var k = r.Width / (left + right);
            left *= k;
            right *= k;
        }

        if (bottom + top > r.Height)
        {
            var k = r.Height / (bottom + top);
            bottom *= k;
            top *= k;
        }

        Span<float> xs = [r.X, r.X + left, r.XMax - right, r.XMax];
        Span<float> ys = [r.Y, r.Y + bottom, r.YMax - top, r.YMax];
        Span<float> us = [0, b.X / px.X, 1 - (b.Z / px.X), 1];
        Span<float> vs = [1, 1 - (b.Y / px.Y), b.W / px.Y, 0]; // v runs down from the top

        // A middle band drawn shorter than it is in the picture would be squeezed: the renderer's mipmaps then
        // sample it from a coarser, blurred level than the corners, and a line shows across the picture (a
        // button 130 high over a 150-pixel picture). The middle stretches, so it is alike along its length: it
        // takes only as many texels from its centre as it has room for, at the corners' own scale.
        FitMiddle(us, xs[2] - xs[1], b.X + b.Z > 0 ? (left + right) / (b.X + b.Z) : 1 / ppu, px.X);
        FitMiddle(vs, ys[2] - ys[1], b.Y + b.W > 0 ? (bottom + top) / (b.Y + b.W) : 1 / ppu, px.Y);
        for (var iy = 0; iy < 3; iy++)
        {
            for (var ix = 0; ix < 3; ix++)
            {
                UIVertex.AddQuad(
                    t,
                    new RectF(xs[ix], ys[iy], xs[ix + 1] - xs[ix], ys[iy + 1] - ys[iy]),
                    new RectF(us[ix], vs[iy + 1], us[ix + 1] - us[ix], vs[iy] - vs[iy + 1]));
            }
        }
    }

    /// <summary>Narrows the middle band's texture span [1]..[2] to the texels that <paramref name="room"/> units hold.</summary>
    private static void FitMiddle(Span<float> uv, float room, float unitsPerTexel, float texels)
    {
        var span = uv[2] - uv[1];
        var fits = Math.Max(room / unitsPerTexel, 1) / texels; // at least one texel, as a span
        if (unitsPerTexel <= 0 || Math.Abs(span) <= fits)
        {
            return;
        }

        var middle = (uv[1] + uv[2]) / 2;
        var half = Math.Sign(span) * fits / 2;
        uv[1] = middle - half;
        uv[2] = middle + half;
    }

    private void BuildFilled(RectF r, List<UIVertex> t)
    {
        var amount = fillAmount;
        if (amount <= 0)
        {
            return;
        }

        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                var w = r.Width * amount;
                if (fillOrigin == 1)
                {
                    UIVertex.AddQuad(t, new RectF(r.XMax - w, r.Y, w, r.Height), new RectF(1 - amount, 0, amount, 1));
                }
                else
                {
                    UIVertex.AddQuad(t, new RectF(r.X, r.Y, w, r.Height), new RectF(0, 0, amount, 1));
                }

                break;
            case FillMethod.Vertical:
                var h = r.Height * amount;
                if (fillOrigin == 1)
                {
                    UIVertex.AddQuad(t, new RectF(r.X, r.YMax - h, r.Width, h), new RectF(0, 0, 1, amount));
                }
                else
                {
                    UIVertex.AddQuad(t, new RectF(r.X, r.Y, r.Width, h), new RectF(0, 1 - amount, 1, amount));
                }

                break;
            default:
                BuildRadial(r, amount, t);
                break;
        }
    }

    private void BuildRadial(RectF r, float amount, List<UIVertex> t)
    {
        var center = new Vector2(r.X + (r.Width / 2), r.Y + (r.Height / 2));
        var half = new Vector2(r.Width / 2, r.Height / 2);
        var start = (fillOrigin & 3) switch { 1 => 0f, 2 => -MathF.PI / 2, 3 => MathF.PI, _ => MathF.PI / 2 };
        var sweep = amount * MathF.PI * 2 * (fillClockwise ? -1 : 1);

        // Break the sweep at the rectangle's corners so each triangle's outer edge lies on one side.
        var angles = new List<float> { 0 };
        var cornerAngle = MathF.Atan2(half.Y, half.X);
        foreach (var c in new[] { cornerAngle, MathF.PI - cornerAngle, MathF.PI + cornerAngle, (2 * MathF.PI) - cornerAngle })
        {
            for (var k = -1; k <= 1; k++)
            {
                var rel = c + (k * 2 * MathF.PI) - start;
                if (sweep < 0 ? rel < 0 && rel > sweep : rel > 0 && rel < sweep)
                {
                    angles.Add(rel);
                }
            }
        }

        angles.Add(sweep);
        angles.Sort((a, b) => sweep < 0 ? b.CompareTo(a) : a.CompareTo(b));

        UIVertex At(Vector2 p) => new(p, new Vector2((p.X - r.X) / r.Width, 1 - ((p.Y - r.Y) / r.Height)));
        Vector2 Edge(float angle)
        {
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var tx = MathF.Abs(dir.X) > 1e-6f ? half.X / MathF.Abs(dir.X) : float.MaxValue;
            var ty = MathF.Abs(dir.Y) > 1e-6f ? half.Y / MathF.Abs(dir.Y) : float.MaxValue;
            return center + (dir * MathF.Min(tx, ty));
        }

        var c0 = At(center);
        for (var i = 0; i + 1 < angles.Count; i++)
        {
            var a = Edge(start + angles[i]);
            var b = Edge(start + angles[i + 1]);
            t.Add(c0);
            t.Add(At(a));
            t.Add(At(b));
        }
    }
}
