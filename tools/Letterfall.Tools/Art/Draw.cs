using SkiaSharp;

namespace Letterfall.Tools.Art;

/// <summary>Drawing helpers shared by every picture: soft shadows, gradients, gloss, outlines and lettering.</summary>
public static class Draw
{
    /// <summary>A fill paint with anti-aliasing.</summary>
    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    /// <summary>A stroke paint with round joins.</summary>
    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Color = color,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>A fill paint with a vertical gradient between two y positions.</summary>
    public static SKPaint Vertical(float top, float bottom, params SKColor[] colors)
    {
        var paint = Fill(SKColors.White);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colors, null, SKShaderTileMode.Clamp);
        return paint;
    }

    /// <summary>A fill paint with a vertical gradient with explicit colour stops.</summary>
    public static SKPaint VerticalStops(float top, float bottom, SKColor[] colors, float[] stops)
    {
        var paint = Fill(SKColors.White);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colors, stops, SKShaderTileMode.Clamp);
        return paint;
    }

    /// <summary>A fill paint with a radial gradient.</summary>
    public static SKPaint Radial(SKPoint centre, float radius, SKColor[] colors, float[]? stops = null)
    {
        var paint = Fill(SKColors.White);
        paint.Shader = SKShader.CreateRadialGradient(centre, radius, colors, stops, SKShaderTileMode.Clamp);
        return paint;
    }

    /// <summary>Draws a blurred copy of the path, offset, as a soft drop shadow.</summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float dx, float dy, float blur, SKColor color)
    {
        using var paint = Fill(color);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(0.5f, blur));
        canvas.Save();
        canvas.Translate(dx, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>Draws a blurred glow around the path.</summary>
    public static void Glow(SKCanvas canvas, SKPath path, float blur, SKColor color)
    {
        using var paint = Fill(color);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Outer, blur);
        canvas.DrawPath(path, paint);
    }

    /// <summary>Builds a path with a path builder.</summary>
    public static SKPath Path(Action<SKPathBuilder> build)
    {
        using var builder = new SKPathBuilder();
        build(builder);
        return builder.Detach();
    }

    /// <summary>A rounded rectangle path.</summary>
    public static SKPath RoundRect(SKRect rect, float radius) => Path(b => b.AddRoundRect(rect, radius, radius));

    /// <summary>A circle path.</summary>
    public static SKPath Circle(float cx, float cy, float r) => Path(b => b.AddCircle(cx, cy, r));

    /// <summary>A regular star path with the given number of points.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotationDeg = -90)
    {
        using var path = new SKPathBuilder();
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (rotationDeg + (i * 180f / points)) * MathF.PI / 180f;
            var p = new SKPoint(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)));
            if (i == 0)
            {
                path.MoveTo(p);
            }
            else
            {
                path.LineTo(p);
            }
        }

        path.Close();
        return path.Detach();
    }

    /// <summary>A star with rounded points: the star path stroked with round joins and filled.</summary>
    public static void SoftStar(SKCanvas canvas, float cx, float cy, float outer, SKPaint fill, SKColor? rim = null, float rimWidth = 0)
    {
        using var path = Star(cx, cy, outer, outer * 0.5f);
        using var round = Stroke(fill.Color, outer * 0.18f);
        round.Shader = fill.Shader;
        canvas.DrawPath(path, fill);
        canvas.DrawPath(path, round);
        if (rim is { } rc && rimWidth > 0)
        {
            using var rimPaint = Stroke(rc, rimWidth);
            using var fat = Star(cx, cy, outer + (outer * 0.09f), (outer * 0.5f) + (outer * 0.09f));
            canvas.DrawPath(fat, rimPaint);
        }
    }

    /// <summary>A glossy highlight across the top part of a shape: white fading down, clipped to the shape.</summary>
    public static void Gloss(SKCanvas canvas, SKPath clip, SKRect area, int alpha = 150)
    {
        canvas.Save();
        canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        using var paint = Vertical(area.Top, area.Bottom, Palette.Alpha(SKColors.White, alpha), Palette.Alpha(SKColors.White, 0));
        canvas.DrawRoundRect(area, area.Height / 2, area.Height / 2, paint);
        canvas.Restore();
    }

    /// <summary>A glossy rounded body: drop shadow, bottom lip, gradient face, rim and gloss; the common look of buttons and plates.</summary>
    public static void GlossyBody(SKCanvas canvas, SKRect rect, float radius, Swatch swatch, float lip = 10, float rim = 4, bool shadow = true)
    {
        var face = new SKRect(rect.Left, rect.Top, rect.Right, rect.Bottom - lip);
        using var whole = RoundRect(rect, radius);
        using var facePath = RoundRect(face, radius);
        if (shadow)
        {
            Shadow(canvas, whole, 0, lip * 0.6f, Math.Max(3, lip * 0.7f), Palette.Shadow);
        }

        using (var lipPaint = Fill(swatch.Deep))
        {
            canvas.DrawPath(whole, lipPaint);
        }

        using (var facePaint = Vertical(face.Top, face.Bottom, swatch.Light, swatch.Base))
        {
            canvas.DrawPath(facePath, facePaint);
        }

        // A soft lighter band just below the top edge reads as a rounded, lit surface.
        var glossRect = new SKRect(face.Left + (radius * 0.35f), face.Top + (face.Height * 0.07f), face.Right - (radius * 0.35f), face.Top + (face.Height * 0.5f));
        Gloss(canvas, facePath, glossRect, 120);
        if (rim > 0)
        {
            using var rimPaint = Stroke(swatch.Deep, rim);
            using var outline = RoundRect(Inset(rect, rim / 2), radius - (rim / 2));
            canvas.DrawPath(outline, rimPaint);
        }
    }

    /// <summary>A glossy disc: shadow, rim, radial body and highlight.</summary>
    public static void GlossyDisc(SKCanvas canvas, float cx, float cy, float r, Swatch swatch, float rim = 5, bool shadow = true)
    {
        using var disc = Circle(cx, cy, r);
        if (shadow)
        {
            Shadow(canvas, disc, 0, r * 0.08f, r * 0.08f, Palette.Shadow);
        }

        using (var body = Radial(new SKPoint(cx - (r * 0.3f), cy - (r * 0.4f)), r * 1.5f, [swatch.Light, swatch.Base, swatch.Deep], [0f, 0.55f, 1f]))
        {
            canvas.DrawPath(disc, body);
        }

        Gloss(canvas, disc, new SKRect(cx - (r * 0.7f), cy - (r * 0.92f), cx + (r * 0.7f), cy - (r * 0.05f)), 130);
        if (rim > 0)
        {
            using var rimPaint = Stroke(swatch.Deep, rim);
            canvas.DrawCircle(cx, cy, r - (rim / 2), rimPaint);
        }
    }

    /// <summary>Shrinks a rectangle on every side.</summary>
    public static SKRect Inset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);

    /// <summary>Draws centred lettering with an outline and a soft shadow; the baseline is placed so the text is centred on cy.</summary>
    public static void Label(SKCanvas canvas, SKTypeface face, string text, float cx, float cy, float size, SKColor fill, SKColor? outline = null, float outlineWidth = 0, bool shadow = true, float maxWidth = 0)
    {
        using var font = new SKFont(face, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        var width = font.MeasureText(text);
        if (maxWidth > 0 && width > maxWidth)
        {
            font.Size = size * maxWidth / width;
            width = maxWidth;
        }

        var metrics = font.Metrics;
        var baseline = cy - ((metrics.Ascent + metrics.Descent) / 2);
        using var path = font.GetTextPath(text, new SKPoint(cx - (width / 2), baseline));
        if (shadow)
        {
            Shadow(canvas, path, 0, font.Size * 0.05f, font.Size * 0.04f, Palette.Alpha(Palette.Shadow, 110));
        }

        if (outline is { } oc && outlineWidth > 0)
        {
            using var o = Stroke(oc, outlineWidth * 2);
            canvas.DrawPath(path, o);
        }

        using var f = Fill(fill);
        canvas.DrawPath(path, f);
    }

    /// <summary>Draws centred lettering filled with a vertical gradient and an outline.</summary>
    public static void GradientLabel(SKCanvas canvas, SKTypeface face, string text, float cx, float cy, float size, SKColor top, SKColor bottom, SKColor outline, float outlineWidth, float maxWidth = 0)
    {
        using var font = new SKFont(face, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        var width = font.MeasureText(text);
        if (maxWidth > 0 && width > maxWidth)
        {
            font.Size = size * maxWidth / width;
            width = maxWidth;
        }

        var metrics = font.Metrics;
        var baseline = cy - ((metrics.Ascent + metrics.Descent) / 2);
        using var path = font.GetTextPath(text, new SKPoint(cx - (width / 2), baseline));
        var bounds = path.Bounds;
        Shadow(canvas, path, 0, font.Size * 0.07f, font.Size * 0.05f, Palette.Alpha(Palette.Shadow, 140));
        using (var o = Stroke(outline, outlineWidth * 2))
        {
            canvas.DrawPath(path, o);
        }

        using (var f = Vertical(bounds.Top, bounds.Bottom, top, bottom))
        {
            canvas.DrawPath(path, f);
        }

        Gloss(canvas, path, new SKRect(bounds.Left - 10, bounds.Top - (bounds.Height * 0.1f), bounds.Right + 10, bounds.MidY), 110);
    }
}
