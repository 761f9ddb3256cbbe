/*
 * Paints the images of the daily gift panel. Write passes the ArtWriter an asset path, a pixel
 * size and a painting callback for each image; the callbacks are the private painters here or a
 * pictogram from Glyphs. The coordinates are literals in the pixels of the size given to Save, so
 * a changed size needs matching changes in its painter. No state passes from one image to the
 * next.
 */
using SkiaSharp;

namespace Letterfall.Tools.Art;

/// <summary>The daily gift panel: the day rows, today's frame, the received stamp and the special gift.</summary>
/// <remarks>The row plates are light on purpose: the panel tints them with alpha (today 150, even days 60).</remarks>
public static class GiftArt
{
    public static void Write(ArtWriter art)
    {
        art.Save("DailyGift/DailyGiftImage/setting_cp02", 920, 220, c => Row(c, true));
        art.Save("DailyGift/DailyGiftImage/setting_cp03", 920, 220, c => Row(c, false));
        art.Save("DailyGift/day_frame", 940, 240, DayFrame);
        art.Save("DailyGift/received", 160, 160, Received);
        art.Save("DailyGift/special", 220, 220, c => Special(c, art.Fonts.Main));
        art.Save("DailyGift/shine", 300, 300, Shine);
        art.Save("DailyGift/gift_box", 220, 220, c => Glyphs.Gift(c, new SKRect(10, 10, 210, 210), Swatch.Pink, Swatch.Gold));
    }

    private static void Row(SKCanvas c, bool today)
    {
        // The plate ends at 912 x 204 on a 920 x 220 canvas, which leaves 8 pixels free on three
        // sides and 16 at the bottom.
        var rect = new SKRect(8, 8, 912, 204);
        using var path = Draw.RoundRect(rect, 40);
        if (today)
        {
            Draw.Shadow(c, path, 0, 4, 5, Palette.Alpha(Palette.Shadow, 90));
        }

        using var fill = Draw.Vertical(rect.Top, rect.Bottom, SKColors.White, new SKColor(0xF4, 0xF0, 0xFF));
        c.DrawPath(path, fill);
        if (today)
        {
            // The radius shrinks with the inset, 40 - 3 = 37, which keeps the rim parallel to the
            // plate's corners.
            using var rim = Draw.Stroke(Palette.Gold, 7);
            c.DrawRoundRect(Draw.Inset(rect, 3), 37, 37, rim);
        }
    }

    private static void DayFrame(SKCanvas c)
    {
        var rect = new SKRect(14, 14, 926, 226);
        // Only strokes are drawn, so the middle stays transparent and the row shows through. The
        // blurred glow goes first to lie beneath the sharp rim.
        using var glow = Draw.Stroke(Palette.Alpha(Palette.GoldLight, 200), 16);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 7);
        c.DrawRoundRect(rect, 42, 42, glow);
        using var rim = Draw.Stroke(Palette.Gold, 8);
        c.DrawRoundRect(rect, 42, 42, rim);
        // The gold rim reaches 4 pixels inwards and this line covers 5.5 to 8.5, so a thin gap
        // separates them.
        using var inner = Draw.Stroke(SKColors.White, 3);
        c.DrawRoundRect(Draw.Inset(rect, 7), 36, 36, inner);
    }

    private static void Received(SKCanvas c)
    {
        using var back = Draw.Circle(80, 80, 64);
        using var fill = Draw.Fill(Palette.Alpha(SKColors.White, 220));
        c.DrawPath(back, fill);
        using var ring = Draw.Stroke(Palette.Green, 7);
        c.DrawCircle(80, 80, 64, ring);
        Glyphs.Check(c, new SKRect(32, 32, 128, 128), Palette.Green);
    }

    private static void Special(SKCanvas c, SKTypeface face)
    {
        Glyphs.Gift(c, new SKRect(10, 14, 210, 214), Swatch.Violet, Swatch.Gold);
        Draw.Label(c, face, "?", 110, 150, 70, SKColors.White, Palette.VioletDeep, 5);
    }

    private static void Shine(SKCanvas c)
    {
        using var ray = Draw.Fill(Palette.Alpha(Palette.GoldLight, 110));
        for (var i = 0; i < 12; i++)
        {
            // Save and Restore undo each turn, so i * 30 is measured from upright and does not add
            // up.
            c.Save();
            c.RotateDegrees(i * 30, 150, 150);
            using var p = Draw.Path(b =>
            {
                b.MoveTo(150, 150);
                b.LineTo(134, 0);
                b.LineTo(166, 0);
                b.Close();
            });
            c.DrawPath(p, ray);
            c.Restore();
        }

        // Drawn over the rays to brighten their meeting point; the outer colour has zero alpha, so
        // the disc shows no edge.
        using var fade = Draw.Radial(new SKPoint(150, 150), 150, [Palette.Alpha(SKColors.White, 160), Palette.Alpha(Palette.GoldLight, 0)]);
        c.DrawCircle(150, 150, 150, fade);
    }
}
