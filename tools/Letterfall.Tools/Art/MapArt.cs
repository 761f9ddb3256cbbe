/*
 * Draws the sprites of a level map and passes them to an ArtWriter. Write is the entry point: each
 * Save call gives a name, a pixel size and a drawing callback. Segment and ChapterRoad place their
 * points in design units with a centred origin, convert them to pixels, bend a smooth curve
 * through them and paint it with the shared RoadStrokes. The other drawers use pixel coordinates
 * of their own sprite, so a size given in Write and the numbers in its drawer have to change
 * together.
 */
using SkiaSharp;

namespace Letterfall.Tools.Art;

/// <summary>The level map: level buttons, the four path segments, chapter icon frames and the pieces of the unlock animation.</summary>
/// <remarks>
/// A segment holds ten level buttons at the positions of its variant's layout table (design units, origin
/// at the segment centre, y up). Segments are drawn for a 1080 x 1920 design box at two thirds scale; the
/// path enters at the bottom centre and leaves at the top centre, so any variant joins any other.
/// </remarks>
public static class MapArt
{
    public const float SegmentDesignWidth = 1080;
    public const float SegmentDesignHeight = 1920;
    /// <summary>
    /// Pixels per design unit: a segment becomes 720 x 1280 and a chapter band of 420 becomes 280
    /// high. Road widths, button sizes and decorations are given in pixels and do not follow this
    /// factor.
    /// </summary>
    private const float Scale = 2f / 3f;

    /// <summary>Button positions of the four segment variants, in level order (from the level map's layout tables).</summary>
    public static readonly (float X, float Y)[][] Layouts =
    [
        [(-33, -864), (-283, -550), (191, -477), (248, -192), (-234, -192), (-234, 206), (248, 206), (217, 470), (-304, 641), (117, 883)],
        [(96, -812), (-279, -613), (0, -356), (314, -223), (-260, -206), (-215, 215), (314, 215), (41, 365), (-170, 662), (341, 812)],
        [(323, -809), (-134, -809), (-121, -455), (300, -305), (-75, -168), (-121, 176), (300, 277), (-26, 459), (-271, 763), (150, 825)],
        [(140, -819), (-269, -774), (-269, -382), (261, -372), (96, -222), (-235, 0), (111, 227), (-144, 356), (-360, 664), (6, 814)],
    ];

    public static void Write(ArtWriter art)
    {
        // The finished, current and locked buttons share one size and one disc position, so a
        // button can change state without appearing to move.
        art.Save("Map/line_cp_03", 160, 160, c => LevelButton(c, Swatch.Gold, completed: true));
        art.Save("Map/line_cp_04", 160, 160, c => LevelButton(c, Swatch.Pink, completed: false, current: true));
        art.Save("Map/line_cp_02", 160, 160, c => LevelButton(c, Swatch.Slate, completed: false, locked: true));
        art.Save("Map/cash_mark", 96, 96, c => Glyphs.Cash(c, new SKRect(4, 4, 92, 92)));
        for (var v = 0; v < Layouts.Length; v++)
        {
            // A for loop has a single v for all its passes. The copy gives each callback its own
            // value; without it, a callback run after the loop would read Layouts[4], past the
            // last variant.
            var variant = v;
            // Names count from 1 while variants count from 0, so Layouts[0] becomes line_1.
            // ChapterPointX and the chapter_road names are offset in the same way.
            art.Save("Map/line_" + (v + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), (int)(SegmentDesignWidth * Scale), (int)(SegmentDesignHeight * Scale), c => Segment(c, variant));
        }

        for (var v = 0; v < 4; v++)
        {
            // Declared inside the loop, so each callback keeps its own swatch. The array needs an
            // entry for every pass of the loop.
            var swatch = new[] { Swatch.Green, Swatch.Blue, Swatch.Violet, Swatch.Orange }[v];
            art.Save("Map/chapter_" + (v + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 360, 360, c => ChapterFrame(c, swatch, false));
        }

        art.Save("Map/chapter_first", 360, 360, c => ChapterFrame(c, Swatch.Gold, true));

        // The road across a chapter icon's band: in from the segment below, through the icon, out to the one
        // above (the first chapter's only leaves upwards: nothing lies below it).
        for (var v = 0; v < ChapterPointX.Length; v++)
        {
            var x = ChapterPointX[v];
            art.Save("Map/chapter_road_" + (v + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), (int)(SegmentDesignWidth * Scale), (int)(ChapterBandHeight * Scale), c => ChapterRoad(c, x, fromBelow: true));
        }

        // Uses the same icon position as chapter_road_1, but the road starts at the icon and not
        // at the lower edge.
        art.Save("Map/chapter_road_first", (int)(SegmentDesignWidth * Scale), (int)(ChapterBandHeight * Scale), c => ChapterRoad(c, ChapterPointX[0], fromBelow: false));
        art.Save("Map/chapter_mask", 360, 360, ChapterMask);
        art.Save("Map/chapter_reached", 400, 400, ChapterReached);
        art.Save("Map/path_end", 480, 420, c => PathEnd(c, art.Fonts.Main));
        art.Save("Map/back_to_now", 180, 180, BackToNow);
        art.Save("Map/unlock_burst", 512, 512, Burst);
        art.Save("Map/unlock_sparkle", 256, 256, Sparkle);
        art.Save("Map/tab_bar", 1080, 200, TabBar);
        art.Save("Map/tab_selected", 300, 170, TabSelected);
        art.Save("Map/chapter_row", 960, 300, ChapterRow);
    }

    private static void LevelButton(SKCanvas c, Swatch swatch, bool completed, bool current = false, bool locked = false)
    {
        if (current)
        {
            // The glow stays at full strength up to 0.7 * 80 = 56 px, which the 64 px disc hides,
            // and then fades to nothing at 80. What shows is a soft halo around the button, and it
            // must be painted before the disc.
            using var glow = Draw.Radial(new SKPoint(80, 78), 80, [Palette.Alpha(Palette.PinkLight, 200), Palette.Alpha(Palette.PinkLight, 0)], [0.7f, 1f]);
            c.DrawCircle(80, 78, 80, glow);
        }

        // A locked button ignores the swatch passed in and takes this pale face; its ring is also
        // fainter, with alpha 110 in place of 190.
        var face = locked ? new Swatch(new SKColor(0xC6, 0xCE, 0xE0), new SKColor(0x9C, 0xA8, 0xC4), Palette.Slate) : swatch;
        Draw.GlossyDisc(c, 80, 76, 64, face, 5);
        using var ring = Draw.Stroke(Palette.Alpha(SKColors.White, locked ? 110 : 190), 4);
        c.DrawCircle(80, 76, 54, ring);
        if (completed)
        {
            // Three small stars along the top edge mark a finished level.
            using var star = Draw.Fill(SKColors.White);
            using var edge = Draw.Fill(Palette.GoldDeep);
            foreach (var (x, y, s) in new[] { (52f, 20f, 11f), (80f, 12f, 13f), (108f, 20f, 11f) })
            {
                // The same star, 3 px larger and darker, goes underneath and shows as an outline.
                // Each pair is finished before the next star.
                Draw.SoftStar(c, x, y, s + 3, edge);
                Draw.SoftStar(c, x, y, s, star);
            }
        }
    }

    /// <summary>
    /// Converts from a centred origin with y up to the image's top left origin with y down. The
    /// first button of variant 0, (-33, -864), gives x = 507 * 2/3 = 338 and y = 1824 * 2/3 = 1216,
    /// near the bottom of the 1280 px image.
    /// </summary>
    private static SKPoint ToPixels(float x, float y) =>
        new(((x + (SegmentDesignWidth / 2)) * Scale), ((SegmentDesignHeight / 2) - y) * Scale);

    /// <summary>Height of a chapter icon's band between two segments, in design units (the map's chapter icon height).</summary>
    public const float ChapterBandHeight = 420;

    /// <summary>x of a chapter icon for segment variants 0 to 3 (the level map's chapter points).</summary>
    public static readonly float[] ChapterPointX = [47, 158, 361, 183];

    private static void ChapterRoad(SKCanvas c, float iconX, bool fromBelow)
    {
        // The same conversion as ToPixels, but with half the band's height, 210, as the vertical
        // centre. The first icon at (47, 0) lands at about (391.3, 140).
        SKPoint At(float x, float y) => new((x + (SegmentDesignWidth / 2)) * Scale, ((ChapterBandHeight / 2) - y) * Scale);
        var half = ChapterBandHeight / 2;
        // The outermost points lie 40 units beyond the image, so the road is cut off by the edge
        // and does not end inside it. The points on either side of an edge both have x 0, which
        // keeps the crossing near the centre line, as in Segment.
        var points = fromBelow
            ? new List<SKPoint> { At(0, -half - 40), At(0, -half + 20), At(iconX, 0), At(0, half - 20), At(0, half + 40) }
            : new List<SKPoint> { At(iconX, 0), At(iconX, 0), At(0, half - 20), At(0, half + 40) };
        using var path = Draw.Path(b =>
        {
            b.MoveTo(points[0]);
            // Joins the points with a Catmull-Rom spline written as cubic Béziers. The curve
            // passes through every point, and neighbouring pieces share a direction there, so the
            // road has no kinks. At the two ends, where a neighbour is missing, Max and Min repeat
            // the end point.
            for (var i = 0; i < points.Count - 1; i++)
            {
                var p0 = points[Math.Max(0, i - 1)];
                var p1 = points[i];
                var p2 = points[i + 1];
                var p3 = points[Math.Min(points.Count - 1, i + 2)];
                // Each handle is a sixth of the way between a point's two neighbours. For the
                // first icon of a road from below, these are (360, 266.7) and (360, 13.3), so the
                // handle is (0, -42.2) and the road passes straight up through the icon.
                b.CubicTo(new SKPoint(p1.X + ((p2.X - p0.X) / 6), p1.Y + ((p2.Y - p0.Y) / 6)), new SKPoint(p2.X - ((p3.X - p1.X) / 6), p2.Y - ((p3.Y - p1.Y) / 6)), p2);
            }
        });
        RoadStrokes(c, path);
    }

    /// <summary>The road's look: a soft shadow, the edge, the surface and its dashes (the same in every piece, so pieces join).</summary>
    private static void RoadStrokes(SKCanvas c, SKPath path)
    {
        // The strokes go from widest to narrowest, each covering the middle of the one before. The
        // shadow is moved 6 px down within its own Save and Restore, so the layers above stay on
        // the path.
        using (var shadow = Draw.Stroke(Palette.Alpha(Palette.Shadow, 60), 64))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            c.Save();
            c.Translate(0, 6);
            c.DrawPath(path, shadow);
            c.Restore();
        }

        using (var edge = Draw.Stroke(new SKColor(0xE0, 0xB8, 0x78), 62))
        {
            c.DrawPath(path, edge);
        }

        // 50 px over an edge of 62 leaves a border of 6 px on each side.
        using (var road = Draw.Stroke(new SKColor(0xFF, 0xF1, 0xD0), 50))
        {
            c.DrawPath(path, road);
        }

        using var dashes = Draw.Stroke(Palette.Alpha(new SKColor(0xF2, 0xC8, 0x80), 230), 9);
        // 4 px drawn and 26 px skipped, a pattern of 30 px counted from the start of the path it
        // is given.
        dashes.PathEffect = SKPathEffect.CreateDash([4f, 26f], 0);
        c.DrawPath(path, dashes);
    }

    private static void Segment(SKCanvas c, int variant)
    {
        // Points run from bottom to top: two at the entry, the variant's buttons in level order,
        // two at the exit. The first lies at -1000, which is pixel 1306.7 and so below the 1280 px
        // image; the second, at -940, is just inside it.
        var points = new List<SKPoint> { ToPixels(0, -SegmentDesignHeight / 2 - 40) };
        points.Add(ToPixels(0, -SegmentDesignHeight / 2 + 20));
        points.AddRange(Layouts[variant].Select(p => ToPixels(p.X, p.Y)));
        points.Add(ToPixels(0, SegmentDesignHeight / 2 - 20));
        points.Add(ToPixels(0, SegmentDesignHeight / 2 + 40));
        using var path = Draw.Path(b =>
        {
            b.MoveTo(points[0]);
            // The same spline as in ChapterRoad. Keep the two in step, or the road will bend
            // differently in segments and chapter bands.
            for (var i = 0; i < points.Count - 1; i++)
            {
                var p0 = points[Math.Max(0, i - 1)];
                var p1 = points[i];
                var p2 = points[i + 1];
                var p3 = points[Math.Min(points.Count - 1, i + 2)];
                b.CubicTo(new SKPoint(p1.X + ((p2.X - p0.X) / 6), p1.Y + ((p2.Y - p0.Y) / 6)), new SKPoint(p2.X - ((p3.X - p1.X) / 6), p2.Y - ((p3.Y - p1.Y) / 6)), p2);
            }
        });

        // Decorations first, kept clear of the road and the buttons.
        var rng = new Random(700 + variant);
        for (var i = 0; i < 26; i++)
        {
            var x = (float)rng.NextDouble() * SegmentDesignWidth * Scale;
            var y = (float)rng.NextDouble() * SegmentDesignHeight * Scale;
            // Measured in pixels from the road's points, which include the buttons. A rejected
            // spot is not tried again, so 26 is the upper limit. The road is painted afterwards
            // and covers what lies under the curve between points.
            if (points.Any(p => SKPoint.Distance(p, new SKPoint(x, y)) < 90))
            {
                continue;
            }

            // The kind is 0 to 3, matching the cases in Decoration, and the size runs from 0.7 to
            // just under 1.3.
            Decoration(c, x, y, rng.Next(4), (float)(0.7 + (rng.NextDouble() * 0.6)));
        }

        RoadStrokes(c, path);
    }

    private static void Decoration(SKCanvas c, float x, float y, int kind, float size)
    {
        switch (kind)
        {
            case 0:
                // A round bush.
                using (var bush = Draw.Radial(new SKPoint(x - 8, y - 10), 40 * size, [new SKColor(0x9C, 0xE0, 0x6A), new SKColor(0x4C, 0xA8, 0x48)]))
                {
                    c.DrawCircle(x - (14 * size), y, 18 * size, bush);
                    c.DrawCircle(x + (12 * size), y, 20 * size, bush);
                    c.DrawCircle(x, y - (12 * size), 22 * size, bush);
                }

                break;
            case 1:
                // A small flower.
                using (var petal = Draw.Fill(new SKColor(0xFF, 0xB0, 0xCC)))
                {
                    for (var i = 0; i < 5; i++)
                    {
                        // Five petals 72 degrees apart. They sit 9 units out with a radius of 6.5,
                        // and the yellow centre is drawn last to cover the gap between them.
                        var a = i * 72 * MathF.PI / 180;
                        c.DrawCircle(x + (9 * size * MathF.Cos(a)), y + (9 * size * MathF.Sin(a)), 6.5f * size, petal);
                    }
                }

                using (var heart = Draw.Fill(Palette.GoldLight))
                {
                    c.DrawCircle(x, y, 5 * size, heart);
                }

                break;
            case 2:
                // A stone.
                using (var stone = Draw.Vertical(y - (12 * size), y + (10 * size), new SKColor(0xE4, 0xE8, 0xF0), new SKColor(0xA8, 0xB2, 0xC6)))
                {
                    c.DrawOval(new SKRect(x - (18 * size), y - (12 * size), x + (18 * size), y + (10 * size)), stone);
                }

                break;
            default:
                // A tuft of grass.
                using (var grass = Draw.Stroke(new SKColor(0x5C, 0xB8, 0x4E), 4 * size))
                {
                    // The blades fan out from one foot, so here x and y mark the bottom of the
                    // drawing and not its middle.
                    c.DrawLine(x, y, x - (8 * size), y - (18 * size), grass);
                    c.DrawLine(x, y, x, y - (22 * size), grass);
                    c.DrawLine(x, y, x + (8 * size), y - (18 * size), grass);
                }

                break;
        }
    }

    /// <summary>A medallion frame with a transparent round window; the chapter's picture shows through it.</summary>
    private static void ChapterFrame(SKCanvas c, Swatch swatch, bool first)
    {
        using var outer = Draw.Circle(180, 170, 150);
        using var window = Draw.Circle(180, 170, 118);
        // Cutting the window out leaves it transparent and makes shadow, fill and gloss follow the
        // ring, which is 150 - 118 = 32 px wide.
        using var ring = outer.Op(window, SKPathOp.Difference);
        Draw.Shadow(c, ring, 0, 6, 6, Palette.Alpha(Palette.Shadow, 110));
        using (var fill = Draw.Radial(new SKPoint(140, 100), 220, [swatch.Light, swatch.Base, swatch.Deep], [0f, 0.55f, 1f]))
        {
            c.DrawPath(ring, fill);
        }

        Draw.Gloss(c, ring, new SKRect(60, 22, 300, 110), 140);
        using (var rim = Draw.Stroke(swatch.Deep, 5))
        {
            // At radius 148 and 120 with a width of 5, the two rims lie over the ring's edges at
            // 150 and 118.
            c.DrawCircle(180, 170, 148, rim);
            c.DrawCircle(180, 170, 120, rim);
        }

        using (var dots = Draw.Fill(Palette.Alpha(SKColors.White, 200)))
        {
            for (var i = 0; i < 16; i++)
            {
                // 16 dots at steps of 22.5 degrees close the full circle. Their radius of 134 is
                // the middle of the ring, halfway between 118 and 150.
                var a = i * 22.5f * MathF.PI / 180;
                c.DrawCircle(180 + (134 * MathF.Cos(a)), 170 + (134 * MathF.Sin(a)), 4, dots);
            }
        }

        // A ribbon across the bottom carries the chapter title.
        var ribbon = new SKRect(40, 268, 320, 336);
        // Painted after the ring because it covers the ring's lowest part, which reaches down to
        // 320. The first chapter gets a pink ribbon in place of its own swatch.
        Draw.GlossyBody(c, ribbon, 24, first ? Swatch.Pink : swatch, 8, 4);
        if (first)
        {
            using var star = Draw.Fill(Palette.GoldLight);
            Draw.SoftStar(c, 180, 20, 22, star, Palette.GoldDeep, 3);
        }
    }

    private static void ChapterMask(SKCanvas c)
    {
        // Same centre as the window in ChapterFrame and 2 px larger, so no bright line is left
        // around the edge. Change both together; the alpha of 170 lets the picture show dimly.
        using var window = Draw.Circle(180, 170, 120);
        using var dark = Draw.Fill(new SKColor(0x1E, 0x18, 0x3A, 170));
        c.DrawPath(window, dark);
        Glyphs.Lock(c, new SKRect(130, 110, 230, 210));
    }

    private static void ChapterReached(SKCanvas c)
    {
        // Clear up to 0.66 * 200 = 132 px, brightest at 160 px and gone at 200, so it forms a ring
        // of light and leaves the middle free.
        using var glow = Draw.Radial(new SKPoint(200, 200), 200, [Palette.Alpha(Palette.GoldLight, 0), Palette.Alpha(Palette.GoldLight, 0), Palette.Alpha(Palette.GoldLight, 180), Palette.Alpha(Palette.GoldLight, 0)], [0f, 0.66f, 0.8f, 1f]);
        c.DrawCircle(200, 200, 200, glow);
        using var star = Draw.Fill(Palette.GoldLight);
        for (var i = 0; i < 8; i++)
        {
            // Subtracting 90 puts the first star at the top, at (200, 24). The even ones, at top,
            // right, bottom and left, are larger than those on the diagonals.
            var a = (i * 45 - 90) * MathF.PI / 180;
            Draw.SoftStar(c, 200 + (176 * MathF.Cos(a)), 200 + (176 * MathF.Sin(a)), i % 2 == 0 ? 16 : 10, star, Palette.GoldDeep, 2);
        }
    }

    private static void PathEnd(SKCanvas c, SKTypeface face)
    {
        // A little castle on a hill closes the road: the end of the game so far.
        using var hill = Draw.Path(b => b.AddOval(new SKRect(20, 300, 460, 480)));
        using var grass = Draw.Vertical(300, 420, new SKColor(0x9C, 0xE0, 0x6A), new SKColor(0x4C, 0xA8, 0x48));
        c.DrawPath(hill, grass);
        var wall = new Swatch(new SKColor(0xFF, 0xF4, 0xE4), new SKColor(0xF0, 0xDC, 0xC0), new SKColor(0xB8, 0x96, 0x6E));
        // The middle wall comes first, because both towers overlap its ends by 30 px and should
        // stand in front of it.
        Draw.GlossyBody(c, new SKRect(140, 170, 340, 330), 12, wall, 8, 4);
        Draw.GlossyBody(c, new SKRect(100, 120, 170, 330), 10, wall, 6, 4);
        Draw.GlossyBody(c, new SKRect(310, 120, 380, 330), 10, wall, 6, 4);
        // These are the middles of the towers, (100 + 170) / 2 and (310 + 380) / 2. A roof reaches
        // 46 px to each side, 11 beyond its tower, and its base at 126 covers the tower's top at
        // 120.
        foreach (var x in new[] { 135f, 345f })
        {
            using var roof = Draw.Path(b =>
            {
                b.MoveTo(x - 46, 126);
                b.LineTo(x, 40);
                b.LineTo(x + 46, 126);
                b.Close();
            });
            using var rf = Draw.Vertical(40, 126, Palette.PinkLight, Palette.Pink);
            c.DrawPath(roof, rf);
            using var rr = Draw.Stroke(Palette.PinkDeep, 4);
            c.DrawPath(roof, rr);
        }

        using var door = Draw.Path(b =>
        {
            // A radius of 28 is half the door's width of 56, which turns the top into a full half
            // circle.
            b.AddRoundRect(new SKRect(212, 240, 268, 330), 28, 28);
        });
        using var df = Draw.Fill(new SKColor(0x9A, 0x5A, 0x30));
        c.DrawPath(door, df);
        using var flag = Draw.Stroke(Palette.GreyDeep, 5);
        c.DrawLine(240, 170, 240, 92, flag);
        using var cloth = Draw.Path(b =>
        {
            b.MoveTo(242, 94);
            b.LineTo(300, 110);
            b.LineTo(242, 128);
            b.Close();
        });
        using var cf = Draw.Fill(Palette.Gold);
        c.DrawPath(cloth, cf);
    }

    private static void BackToNow(SKCanvas c)
    {
        Draw.GlossyDisc(c, 90, 86, 76, Swatch.Pink, 5);
        using var arrow = Draw.Path(b =>
        {
            b.MoveTo(56, 96);
            b.LineTo(90, 62);
            b.LineTo(124, 96);
            // Head and shaft share one path, so the dark stroke lies under all of the white one.
            // The widths 22 and 12 leave a border of 5 px.
            b.MoveTo(90, 66);
            b.LineTo(90, 122);
        });
        using var o = Draw.Stroke(Palette.PinkDeep, 22);
        c.DrawPath(arrow, o);
        using var s = Draw.Stroke(SKColors.White, 12);
        c.DrawPath(arrow, s);
    }

    private static void Burst(SKCanvas c)
    {
        using var ray = Draw.Fill(Palette.Alpha(Palette.GoldLight, 130));
        for (var i = 0; i < 16; i++)
        {
            // Each ray turns from the unrotated canvas. Without Save and Restore the angles would
            // add up to 0, 22.5, 67.5 and so on, and the rays would no longer be evenly spaced.
            c.Save();
            c.RotateDegrees(i * 22.5f, 256, 256);
            using var p = Draw.Path(b =>
            {
                b.MoveTo(256, 256);
                b.LineTo(240, 0);
                b.LineTo(272, 0);
                b.Close();
            });
            c.DrawPath(p, ray);
            c.Restore();
        }

        // Laid over the rays to hide the point where they meet, and faded to nothing at the
        // circle's edge.
        using var fade = Draw.Radial(new SKPoint(256, 256), 256, [Palette.Alpha(SKColors.White, 230), Palette.Alpha(Palette.GoldLight, 120), Palette.Alpha(Palette.GoldLight, 0)], [0f, 0.35f, 1f]);
        c.DrawCircle(256, 256, 256, fade);
    }

    private static void Sparkle(SKCanvas c)
    {
        using var glow = Draw.Radial(new SKPoint(128, 128), 128, [Palette.Alpha(SKColors.White, 255), Palette.Alpha(Palette.GoldLight, 120), Palette.Alpha(Palette.GoldLight, 0)], [0f, 0.25f, 1f]);
        c.DrawCircle(128, 128, 128, glow);
        using var star = Draw.Fill(SKColors.White);
        // The large gap between the radii 120 and 18 makes the points long and thin, and 120
        // leaves 8 px to the image's edge.
        using var p = Draw.Star(128, 128, 120, 18, 4, 0);
        c.DrawPath(p, star);
    }

    private static void TabBar(SKCanvas c)
    {
        // The bar is larger than its 1080 x 200 image on the left, right and bottom. The lower
        // corners fall outside, and of the upper ones, with a radius of 60, only the last 20 px of
        // the curve remain.
        var rect = new SKRect(-40, 16, 1120, 260);
        using var path = Draw.RoundRect(rect, 60);
        // A negative offset throws the shadow upwards, since the top edge is the only long one
        // inside the image.
        Draw.Shadow(c, path, 0, -4, 8, Palette.Alpha(Palette.Shadow, 110));
        using var fill = Draw.Vertical(16, 200, new SKColor(0x6E, 0x5C, 0xD8), new SKColor(0x4B, 0x3B, 0xB0));
        c.DrawPath(path, fill);
        using var line = Draw.Stroke(Palette.Alpha(SKColors.White, 100), 4);
        // The inner line is inset by 8, so its radius is 60 - 8 = 52 and its corners stay parallel
        // to the bar's.
        c.DrawRoundRect(Draw.Inset(rect, 8), 52, 52, line);
    }

    private static void TabSelected(SKCanvas c)
    {
        var rect = new SKRect(10, 10, 290, 160);
        using var path = Draw.RoundRect(rect, 40);
        // Both stops are partly transparent, so whatever is behind the marker shows through, more
        // so towards the bottom.
        using var fill = Draw.Vertical(rect.Top, rect.Bottom, Palette.Alpha(SKColors.White, 110), Palette.Alpha(SKColors.White, 40));
        c.DrawPath(path, fill);
        using var rim = Draw.Stroke(Palette.Alpha(Palette.GoldLight, 230), 5);
        c.DrawPath(path, rim);
    }

    private static void ChapterRow(SKCanvas c)
    {
        // The width and height repeat the size given for chapter_row in Write and must match it.
        UiArt.Panel(c, 960, 300, Palette.Cream, Palette.CreamDeep, Palette.Rim);
        using var window = Draw.RoundRect(new SKRect(34, 30, 300, 266), 26);
        using var hole = Draw.Fill(new SKColor(0xD6, 0xE6, 0xF4));
        // This window is painted in an opaque colour and not cut out, so a picture has to go on
        // top of it, unlike in ChapterFrame, where it shows through from behind.
        c.DrawPath(window, hole);
        using var rim = Draw.Stroke(Palette.Rim, 5);
        c.DrawPath(window, rim);
    }
}
