/*
 * Draws interface and verse-book pictures with vector calls and hands each one to ArtWriter.Save
 * with a name, a width and a height. Write is the entry point; the private methods are its drawing
 * callbacks, wrapped in lambdas where they need a typeface or a state. Their coordinates are fixed
 * numbers chosen for the size given beside the name, so a size and its drawing must change
 * together. Within a picture, later calls paint over earlier ones, so the order of the calls
 * decides what is in front.
 */
using SkiaSharp;

namespace Letterfall.Tools.Art;

/// <summary>Pieces of the play, completion, bonus and cash screens, the praise choice, and the verse book.</summary>
public static class ScreenArt
{
    public static void Write(ArtWriter art)
    {
        var face = art.Fonts.Main;
        art.Save("UI/theme_hint", 560, 120, ThemeHint);
        art.Save("UI/word_chip", 240, 84, WordChip);
        art.Save("UI/celebration", 1080, 900, Celebration);
        art.Save("UI/collect_glow", 420, 200, CollectGlow);
        art.Save("UI/cash_box_near", 256, 256, c => CashBox(c, true));
        art.Save("UI/cash_box_none", 256, 256, c => CashBox(c, false));
        art.Save("UI/cash_gift", 400, 360, c => CashGift(c, face));
        // File numbers start at 1 while the kinds start at 0, so emotion_1 is kind 0 and emotion_3
        // is kind 2.
        art.Save("UI/emotion_1", 200, 200, c => Face(c, 0));
        art.Save("UI/emotion_2", 200, 200, c => Face(c, 1));
        art.Save("UI/emotion_3", 200, 200, c => Face(c, 2));
        art.Save("UI/loading_spinner", 128, 128, Spinner);
        art.Save("Verse/book_closed", 320, 260, BookClosed);
        art.Save("Verse/book_open", 640, 420, BookOpen);
        art.Save("Verse/page", 300, 400, Page);
        art.Save("Verse/word_slot", 200, 80, c => VerseSlot(c, false));
        art.Save("Verse/word_slot_filled", 200, 80, c => VerseSlot(c, true));
        art.Save("Verse/icon", 160, 160, c => UiArt.RoundIcon(c, 160, Swatch.Orange, Glyphs.Book));
    }

    private static void ThemeHint(SKCanvas c)
    {
        // The right edge at 600 lies beyond the 560 wide canvas, so the pill shows a rounded end
        // on the left and runs off the picture on the right.
        var rect = new SKRect(8, 8, 600, 104);
        using var path = Draw.RoundRect(rect, 48);
        Draw.Shadow(c, path, 0, 4, 5, Palette.Alpha(Palette.Shadow, 100));
        using var fill = Draw.Vertical(rect.Top, rect.Bottom, Palette.OrangeLight, Palette.Orange);
        c.DrawPath(path, fill);
        Draw.Gloss(c, path, new SKRect(40, 12, 560, 50), 120);
        using var rim = Draw.Stroke(Palette.OrangeDeep, 5);
        c.DrawPath(path, rim);
        Glyphs.Bulb(c, new SKRect(22, 14, 100, 92));
    }

    private static void WordChip(SKCanvas c)
    {
        var rect = new SKRect(4, 4, 236, 76);
        using var path = Draw.RoundRect(rect, 34);
        // Alpha 235 of 255 leaves the chip about 92 percent opaque, so a little of the screen
        // behind it shows through.
        using var fill = Draw.Vertical(rect.Top, rect.Bottom, Palette.Alpha(SKColors.White, 235), Palette.Alpha(new SKColor(0xEE, 0xF4, 0xFF), 235));
        c.DrawPath(path, fill);
        using var rim = Draw.Stroke(Palette.Blue, 4);
        // A stroke straddles its path, so the inset of 2, half the rim width of 4, keeps the rim
        // inside the filled shape. The corner radius drops by the same 2, from 34 to 32, to stay
        // parallel to the edge.
        c.DrawRoundRect(Draw.Inset(rect, 2), 32, 32, rim);
    }

    private static void Celebration(SKCanvas c)
    {
        // The fixed seed repeats the same scatter on every run with the same runtime. Each piece
        // draws its x, y, colour and angle in that order, so an added or moved call to rng changes
        // the pieces after it.
        var rng = new Random(3210);
        SKColor[] colours = [Palette.Pink, Palette.Gold, Palette.Blue, Palette.Green, Palette.Violet, Palette.Orange, Palette.Mint];
        for (var i = 0; i < 120; i++)
        {
            var x = (float)(rng.NextDouble() * 1080);
            // An exponent below 1 raises values between 0 and 1, which moves pieces downwards: a
            // draw of 0.5 becomes about 0.574, so y is about 517 instead of 450.
            var y = (float)(Math.Pow(rng.NextDouble(), 0.8) * 900);
            using var p = Draw.Fill(colours[rng.Next(colours.Length)]);
            c.Save();
            // The piece turns about its own centre. Save and Restore around it keep the rotations
            // from adding up over the loop.
            c.RotateDegrees((float)(rng.NextDouble() * 360), x, y);
            // Of the 120 pieces, 40 become round dots and 80 become small bars.
            if (i % 3 == 0)
            {
                c.DrawCircle(x, y, 7, p);
            }
            else
            {
                c.DrawRoundRect(new SKRect(x - 11, y - 5, x + 11, y + 5), 3, 3, p);
            }

            c.Restore();
        }
    }

    private static void CollectGlow(SKCanvas c)
    {
        // The outline sits 30 from each edge of the picture. Half the stroke takes 10 of that,
        // which leaves 20 for the blur to fade out before the edge cuts it.
        using var glow = Draw.Stroke(Palette.Alpha(Palette.GoldLight, 220), 20);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 12);
        c.DrawRoundRect(new SKRect(30, 30, 390, 170), 60, 60, glow);
    }

    private static void CashBox(SKCanvas c, bool near)
    {
        // The near state is tested twice because of paint order: the glow has to go down before
        // the chest and the cash after it.
        if (near)
        {
            // Both stops share one green and differ only in alpha, so the glow fades out without
            // shifting towards another colour.
            using var glow = Draw.Radial(new SKPoint(128, 128), 128, [Palette.Alpha(new SKColor(0xB8, 0xFF, 0x9A), 200), Palette.Alpha(new SKColor(0xB8, 0xFF, 0x9A), 0)]);
            c.DrawCircle(128, 128, 128, glow);
        }

        Glyphs.Chest(c, new SKRect(20, 40, 236, 256), near);
        if (near)
        {
            Glyphs.Cash(c, new SKRect(70, 16, 190, 136));
        }
    }

    private static void CashGift(SKCanvas c, SKTypeface face)
    {
        // An envelope with a banknote peeking out: the starter cash gift.
        var env = new SKRect(40, 130, 360, 340);
        // The banknote comes first so that the envelope, which starts at y 130, covers its lower
        // part and leaves the top from y 20 peeking out.
        Glyphs.Cash(c, new SKRect(90, 20, 310, 220));
        using var body = Draw.RoundRect(env, 24);
        Draw.Shadow(c, body, 0, 6, 6, Palette.Alpha(Palette.Shadow, 110));
        using var fill = Draw.Vertical(env.Top, env.Bottom, new SKColor(0xFF, 0x8A, 0x8A), Palette.Red);
        c.DrawPath(body, fill);
        // The path stays open and is only stroked, so the flap is a V of two lines from the top
        // corners down to the point at (200, 240).
        using var flap = Draw.Path(b =>
        {
            b.MoveTo(env.Left + 6, env.Top + 10);
            b.LineTo(env.MidX, env.Top + 110);
            b.LineTo(env.Right - 6, env.Top + 10);
        });
        using var line = Draw.Stroke(Palette.RedDeep, 6);
        c.DrawPath(flap, line);
        // The gold seal is centred at y 242, just below the tip of the V, and is drawn afterwards
        // so that it hides the join.
        Draw.GlossyDisc(c, env.MidX, env.Top + 112, 34, Swatch.Gold, 4);
        Draw.Label(c, face, "$", env.MidX, env.Top + 110, 44, Palette.GoldDeep, shadow: false);
    }

    /// <summary>Three praise faces for the player's verdict: happy, delighted, starry-eyed.</summary>
    private static void Face(SKCanvas c, int kind)
    {
        Draw.GlossyDisc(c, 100, 96, 86, Swatch.Gold, 5);
        using var ink = Draw.Fill(new SKColor(0x6A, 0x3A, 0x10));
        using var mouth = Draw.Stroke(new SKColor(0x6A, 0x3A, 0x10), 8);
        // Kinds 0 and 1 have their own cases; any other value gets the starry eyes, which Write
        // asks for with 2.
        switch (kind)
        {
            case 0:
                c.DrawCircle(70, 80, 10, ink);
                c.DrawCircle(130, 80, 10, ink);
                // Skia measures angles clockwise from the right, so a sweep from 20 to 160 degrees
                // follows the lower side of the oval and gives a smile.
                c.DrawArc(new SKRect(60, 80, 140, 140), 20, 140, false, mouth);
                break;
            case 1:
                foreach (var x in new[] { 70f, 130f })
                {
                    using var heart = Draw.Path(b =>
                    {
                        // The heart starts at its bottom tip, curves up the left lobe to the notch
                        // at y 70, and comes back down the right lobe with mirrored offsets around
                        // x.
                        b.MoveTo(x, 94);
                        b.CubicTo(x - 26, 76, x - 14, 56, x, 70);
                        b.CubicTo(x + 14, 56, x + 26, 76, x, 94);
                        b.Close();
                    });
                    using var red = Draw.Fill(Palette.Red);
                    c.DrawPath(heart, red);
                }

                using (var open = Draw.Path(b =>
                {
                    b.MoveTo(66, 112);
                    // The control point is level with both ends, so this curve is a straight upper
                    // lip; the next two curves form the round lower jaw down to y 152.
                    b.QuadTo(100, 112, 134, 112);
                    b.QuadTo(130, 152, 100, 152);
                    b.QuadTo(70, 152, 66, 112);
                    b.Close();
                }))
                {
                    c.DrawPath(open, ink);
                }

                break;
            default:
                using (var star = Draw.Fill(SKColors.White))
                using (var edge = Draw.Fill(Palette.OrangeDeep))
                {
                    foreach (var x in new[] { 70f, 130f })
                    {
                        // The larger orange star goes first, and the smaller white one on top
                        // leaves its border visible as an outline.
                        Draw.SoftStar(c, x, 82, 22, edge);
                        Draw.SoftStar(c, x, 82, 17, star);
                    }
                }

                c.DrawOval(new SKRect(82, 110, 118, 148), ink);
                break;
        }
    }

    private static void Spinner(SKCanvas c)
    {
        for (var i = 0; i < 12; i++)
        {
            // Opacity climbs from 60 on the first dot to 60 + 11 * 16 = 236 on the last, which
            // stays under the limit of 255. The radius grows alongside from 4 to 9.5, so the ring
            // reads as a tail behind a leading dot.
            using var dot = Draw.Fill(Palette.Alpha(SKColors.White, 60 + (i * 16)));
            // Subtracting 90 puts dot 0 at the top, and the downward y axis makes the order
            // clockwise: dot 3 has angle 0 and lands at (108, 64).
            var a = (i * 30 - 90) * MathF.PI / 180;
            c.DrawCircle(64 + (44 * MathF.Cos(a)), 64 + (44 * MathF.Sin(a)), 4 + (i * 0.5f), dot);
        }
    }

    /// <summary>
    /// Shared by the closed and the open book, so a change here recolours both covers.
    /// </summary>
    private static readonly Swatch Leather = new(new SKColor(0xD0, 0x7A, 0x48), new SKColor(0xA8, 0x50, 0x2C), new SKColor(0x6E, 0x2C, 0x14));

    private static void BookClosed(SKCanvas c)
    {
        Draw.GlossyBody(c, new SKRect(40, 20, 290, 240), 22, Leather, 14, 5);
        using var pages = Draw.Fill(Palette.Cream);
        // The page block is painted over the cover and reaches x 300, ten beyond the cover's right
        // edge at 290, so the paper shows at the side.
        c.DrawRect(new SKRect(276, 40, 300, 226), pages);
        using var gold = Draw.Stroke(Palette.Gold, 6);
        c.DrawRoundRect(new SKRect(70, 48, 256, 204), 14, 14, gold);
        using var cross = Draw.Stroke(Palette.GoldLight, 10);
        c.DrawLine(163, 74, 163, 178, cross);
        c.DrawLine(130, 106, 196, 106, cross);
    }

    private static void BookOpen(SKCanvas c)
    {
        using var cover = Draw.RoundRect(new SKRect(20, 40, 620, 400), 26);
        Draw.Shadow(c, cover, 0, 8, 8, Palette.Alpha(Palette.Shadow, 110));
        using var cf = Draw.Vertical(40, 400, Leather.Base, Leather.Deep);
        c.DrawPath(cover, cf);
        foreach (var left in new[] { true, false })
        {
            using var page = Draw.Path(b =>
            {
                var edge = left ? 44f : 596f;
                b.MoveTo(320, 60);
                b.CubicTo(260, 30, 140, 30, edge, 50);
                b.LineTo(edge, 370);
                b.CubicTo(140, 356, 260, 356, 320, 384);
                b.Close();
            });
            using var pf = Draw.Vertical(30, 384, SKColors.White, Palette.CreamDeep);
            c.DrawPath(page, pf);
            using var rim = Draw.Stroke(Palette.Rim, 3);
            c.DrawPath(page, rim);
        }

        // Drawn after both pages, so the translucent line lies over the join at x 320, where both
        // page outlines begin.
        using var spine = Draw.Stroke(Palette.Alpha(Palette.InkSoft, 90), 6);
        c.DrawLine(320, 62, 320, 382, spine);
    }

    private static void Page(SKCanvas c)
    {
        using var page = Draw.RoundRect(new SKRect(10, 10, 290, 390), 18);
        Draw.Shadow(c, page, 0, 4, 5, Palette.Alpha(Palette.Shadow, 90));
        using var pf = Draw.Vertical(10, 390, SKColors.White, Palette.CreamDeep);
        c.DrawPath(page, pf);
        using var rim = Draw.Stroke(Palette.Rim, 4);
        c.DrawPath(page, rim);
    }

    private static void VerseSlot(SKCanvas c, bool filled)
    {
        var rect = new SKRect(4, 4, 196, 76);
        // The filled look is complete after the glossy body, hence the early return; what follows
        // is only the empty slot. Both share one rectangle, so swapping the pictures does not move
        // the slot.
        if (filled)
        {
            Draw.GlossyBody(c, rect, 20, Swatch.Gold, 7, 3);
            return;
        }

        using var path = Draw.RoundRect(rect, 20);
        using var fill = Draw.Fill(Palette.Alpha(Palette.SlateDeep, 110));
        c.DrawPath(path, fill);
        using var rim = Draw.Stroke(Palette.Alpha(SKColors.White, 190), 3);
        // Dashes of 10 alternate with gaps of 7, and phase 0 starts the outline with a full dash.
        rim.PathEffect = SKPathEffect.CreateDash([10f, 7f], 0);
        c.DrawRoundRect(Draw.Inset(rect, 2), 18, 18, rim);
    }
}
