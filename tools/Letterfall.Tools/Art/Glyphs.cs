/*
 * Draws pictograms as vector shapes, so one set of coordinates serves any output size. A public
 * glyph method passes its drawing as a lambda to InBox, which maps the unit space onto the target
 * box, runs the lambda and puts the canvas state back. That makes glyphs nestable, as in CoinPile.
 * Within a lambda the order of the calls is the layering, since later paint covers earlier paint;
 * Outlined holds the common step of an outline under a fill. Nothing is kept between calls: paths
 * and paints are made, used and disposed inside each drawing.
 */
using SkiaSharp;

namespace Letterfall.Tools.Art;

/// <summary>The game's pictograms, drawn in a 100 x 100 unit box scaled to any rectangle.</summary>
public static class Glyphs
{
    /// <summary>Runs a drawing in a 100 x 100 unit space mapped onto the box.</summary>
    public static void InBox(SKCanvas canvas, SKRect box, Action<SKCanvas> draw)
    {
        // The transform below adds to whatever the canvas already has, so a glyph drawn inside
        // another lands in its parent's units. Restore takes it off again, together with any clip
        // set in between.
        canvas.Save();
        // Moving before scaling keeps the offset in the caller's units. For the box (44, 38, 96,
        // 90), unit point (50, 50) lands at 44 + 50 * 0.52 = 70 across and 38 + 26 = 64 down.
        canvas.Translate(box.Left, box.Top);
        // The two axes scale separately, so a box that is not square stretches the glyph, stroke
        // widths included.
        canvas.Scale(box.Width / 100f, box.Height / 100f);
        draw(canvas);
        canvas.Restore();
    }

    /// <summary>
    /// Strokes first and fills second. A stroke is centred on the path, so an opaque fill hides its
    /// inner half and only width / 2 shows: a width of 6 leaves a border of 3 units. The fill paint
    /// still belongs to the caller, which may use it again for another shape, as Video and Gift do.
    /// </summary>
    private static void Outlined(SKCanvas canvas, SKPath path, SKPaint fill, SKColor outline, float width)
    {
        using var o = Draw.Stroke(outline, width);
        canvas.DrawPath(path, o);
        canvas.DrawPath(path, fill);
    }

    /// <summary>A gold coin with an embossed star.</summary>
    public static void Coin(SKCanvas canvas, SKRect box) => InBox(canvas, box, c =>
    {
        // The dark disc has the same radius as the face but sits 5 units lower, so a crescent of
        // it shows under the face as the coin's thickness.
        using var edge = Draw.Circle(50, 53, 44);
        Draw.Shadow(c, edge, 0, 3, 3, Palette.Alpha(Palette.Shadow, 90));
        using (var side = Draw.Fill(Palette.GoldDeep))
        {
            c.DrawPath(edge, side);
        }

        using var face = Draw.Circle(50, 48, 44);
        // The highlight is off centre, up and to the left. Its radius reaches the far side of the
        // face exactly: the centres are 20 units apart (12 across, 16 down) and 20 + 44 = 64, so
        // the darkest stop falls on the lower right edge.
        using (var fp = Draw.Radial(new SKPoint(38, 32), 64, [Palette.GoldLight, Palette.Gold, new SKColor(0xE0, 0x98, 0x20)], [0f, 0.6f, 1f]))
        {
            c.DrawPath(face, fp);
        }

        using (var inner = Draw.Stroke(Palette.Alpha(Palette.GoldDeep, 200), 3.5f))
        {
            c.DrawCircle(50, 48, 34, inner);
        }

        using (var sp = Draw.Fill(new SKColor(0xFF, 0xF1, 0xB0)))
        {
            Draw.SoftStar(c, 50, 49, 21, sp);
        }

        Draw.Gloss(c, face, new SKRect(18, 6, 82, 40), 150);
        using var rim = Draw.Stroke(new SKColor(0xB0, 0x68, 0x10), 3);
        // Centred at 50.5, halfway between the face at 48 and the edge disc at 53, so one circle
        // serves as the rim of both.
        c.DrawCircle(50, 50.5f, 44, rim);
    });

    /// <summary>A stack of coins: the large gold reward.</summary>
    public static void CoinPile(SKCanvas canvas, SKRect box) => InBox(canvas, box, c =>
    {
        // These boxes are in the pile's own units, and each coin scales them a second time through
        // InBox. The upper coin comes last so that it overlaps the two below it.
        Coin(c, new SKRect(4, 34, 56, 86));
        Coin(c, new SKRect(44, 38, 96, 90));
        Coin(c, new SKRect(22, 8, 78, 64));
    });

    /// <summary>A glowing light bulb: the tips tool.</summary>
    public static void Bulb(SKCanvas canvas, SKRect box) => InBox(canvas, box, c =>
    {
        using (var rays = Draw.Stroke(Palette.GoldLight, 5))
        {
            // Angles are in degrees with y pointing down, so -90 is straight up. The four values
            // are mirrored pairs around it: -150 with -30, and -115 with -65. Keep them paired or
            // the rays become lopsided.
            foreach (var a in new[] { -150f, -115f, -65f, -30f })
            {
                var r = a * MathF.PI / 180;
                // A ray runs from 38 to 47 units from the bulb's centre (50, 40), clear of the
                // glass with its radius of 27. At -30 degrees it goes from about (82.9, 21) to
                // (90.7, 16.5).
                c.DrawLine(50 + (38 * MathF.Cos(r)), 40 + (38 * MathF.Sin(r)), 50 + (47 * MathF.Cos(r)), 40 + (47 * MathF.Sin(r)), rays);
            }
        }

        using var glass = Draw.Path(b =>
        {
            b.AddCircle(50, 40, 27);
        });
        using var neck = Draw.Path(b =>
        {
            b.MoveTo(36, 56);
            b.LineTo(64, 56);
            b.LineTo(61, 70);
            b.LineTo(39, 70);
            b.Close();
        });
        // The union gives a single outline. Drawn as two outlined shapes, the neck's border would
        // cut across the glass where they overlap.
        using var bulb = glass.Op(neck, SKPathOp.Union);
        using (var fill = Draw.Radial(new SKPoint(42, 30), 40, [new SKColor(0xFF, 0xFB, 0xD0), Palette.GoldLight, Palette.Gold], [0f, 0.5f, 1f]))
        {
            Outlined(c, bulb, fill, Palette.GoldDeep, 5);
        }

        Draw.Gloss(c, bulb, new SKRect(30, 16, 58, 38), 200);
        using var baseFill = Draw.Vertical(70, 90, Palette.GreyLight, Palette.GreyDeep);
        // The base starts at 69, one unit above the neck's lower edge at 70, and is drawn after
        // the bulb, so it covers the joint.
        using var screw = Draw.RoundRect(new SKRect(37, 69, 63, 88), 5);
        Outlined(c, screw, baseFill, Palette.SlateDeep, 4);
        using var thread = Draw.Stroke(Palette.SlateDeep, 2.5f);
        c.DrawLine(39, 76, 61, 76, thread);
        c.DrawLine(39, 82, 61, 82, thread);
    });

    /// <summary>Two crossing arrows: the shuffle tool.</summary>
    public static void Shuffle(SKCanvas canvas, SKRect box) => InBox(canvas, box, c =>
    {
        // Draws one whole arrow from height y0 on the left to y1 on the right. Both outlines go
        // down before both bodies, so no dark line is left where shaft meets head.
        void Arrow(float y0, float y1, SKColor body)
        {
            using var path = Draw.Path(b =>
            {
                b.MoveTo(12, y0);
                // Each control point is level with its own end, so the shaft leaves and arrives
                // horizontally. It stops at x 74, 2 units inside the head that starts at 72, which
                // leaves no gap.
                b.CubicTo(40, y0, 50, y1, 74, y1);
            });
            // 17 units under a body of 10 leaves a border of 3.5 on each side; the head's 6 unit
            // outline leaves 3.
            using var outline = Draw.Stroke(Palette.SlateDeep, 17);
            outline.StrokeCap = SKStrokeCap.Round;
            c.DrawPath(path, outline);
            using var head = Draw.Path(b =>
            {
                b.MoveTo(72, y1 - 15);
                b.LineTo(92, y1);
                b.LineTo(72, y1 + 15);
                b.Close();
            });
            using var headOutline = Draw.Stroke(Palette.SlateDeep, 6);
            c.DrawPath(head, headOutline);
            using var line = Draw.Stroke(body, 10);
            c.DrawPath(path, line);
            using var hf = Draw.Fill(body);
            c.DrawPath(head, hf);
        }

        // The order decides the crossing. This arrow rises, as 28 is higher up than 72, and the
        // second one falls and passes over it with its outline intact.
        Arrow(72, 28, Palette.OrangeLight);
        Arrow(28, 72, Palette.BlueLight);
    });

    /// <summary>A magnifying glass over a letter tile: the clue tool.</summary>
    public static void Clue(SKCanvas canvas, SKRect box) => InBox(canvas, box, c =>
    {
        // The handle starts at (62, 62), about 28.3 units from the lens centre. That is under the
        // dark frame, which covers 25.5 to 34.5, so the frame drawn later hides the joint.
        using var handle = Draw.Stroke(Palette.SlateDeep, 17);
        c.DrawLine(62, 62, 86, 86, handle);
        using var handleFill = Draw.Stroke(Palette.Pink, 10);
        c.DrawLine(64, 64, 85, 85, handleFill);
        using var lens = Draw.Circle(42, 42, 30);
        using (var glass = Draw.Radial(new SKPoint(34, 32), 36, [SKColors.White, new SKColor(0xD8, 0xF1, 0xFF), new SKColor(0xA8, 0xDC, 0xFF)], [0f, 0.6f, 1f]))
        {
            c.DrawPath(lens, glass);
        }

        using (var frame = Draw.Stroke(Palette.SlateDeep, 9))
        {
            c.DrawCircle(42, 42, 30, frame);
        }

        // A light stroke of 4 on the same circle as the dark one of 9 leaves a dark line of 2.5
        // units on both its inner and outer side.
        using (var frameLight = Draw.Stroke(Palette.GreyLight, 4))
        {
            c.DrawCircle(42, 42, 30, frameLight);
        }

        using var q = Draw.Fill(Palette.BlueDeep);
        using var font = new SKFont(SKTypeface.Default, 1);
        using var mark = Draw.Stroke(Palette.BlueDeep, 6);
        // The hook of the question mark ends at (42, 49), on the lens's centre line, and the dot
        // is drawn right below at (42, 58). Move the two together.
        using var qPath = Draw.Path(b =>
        {
            b.MoveTo(33, 35);
            b.CubicTo(33, 24, 51, 24, 51, 34);
            b.CubicTo(51, 41, 42, 42, 42, 49);
        });
        c.DrawPath(qPath, mark);
        c.DrawCircle(42, 58, 3.6f, q);
        // Drawn last so that the shine also lies over the question mark, which then appears to be
        // behind the glass.
        Draw.Gloss(c, lens, new SKRect(20, 14, 50, 34), 150);
    });

    /// <summary>A cog wheel: settings.</summary>
    public static void Gear(SKCanvas canvas, SKRect box) => InBox(canvas, box, c =>
    {
        const int teeth = 8;
        using var gear = Draw.Path(b =>
        {
            using var tooth = Draw.RoundRect(new SKRect(42, 6, 58, 30), 4);
            // One tooth at the top is copied round the centre (50, 50) in steps of 360 / 8 = 45
            // degrees, so i = 2 puts it on the right. The float division keeps the spacing even
            // for tooth counts that do not divide 360.
            for (var i = 0; i < teeth; i++)
            {
                var m = SKMatrix.CreateRotationDegrees(i * 360f / teeth, 50, 50);
                b.AddPath(tooth, in m, SKPathAddMode.Append);
            }

            // The tooth covers 20 to 44 units from the centre and the wheel reaches 33, so the two
            // overlap and merge. A wheel radius under 20 would leave the teeth floating.
            b.AddCircle(50, 50, 33);
        });
        // Merges the overlapping teeth and wheel into one outline. If that yields null, a copy of
        // the path is used instead; a copy, not gear itself, so that each using declaration owns
        // its own object.
        using var solid = gear.Simplify() ?? new SKPath(gear);
        using var hole = Draw.Circle(50, 50, 13);
        // The hole is cut out of the shape and not painted on it, so the background shows through
        // and Outlined also borders its edge. That 6 unit stroke reaches 3 units inwards, so 10 of
        // the 13 units of radius stay open.
        using var shape = solid.Op(hole, SKPathOp.Difference);
        using var fill = Draw.Radial(new SKPoint(40, 36), 56, [Palette.GreyLight, Palette.Grey, Palette.GreyDeep], [0f, 0.6f, 1f]);
        Outlined(c, shape, fill, Palette.SlateDeep, 6);
        Draw.Gloss(c, shape, new SKRect(16, 8, 84, 46), 140);
    });

    /// <summary>A rounded left arrow: back.</summary>
    public static void Back(SKCanvas canvas, SKRect box) => InBox(canvas, box, c =>
    {
        using var path = Draw.Path(b =>
        {
            b.MoveTo(50, 20);
            b.LineTo(20, 50);
            b.LineTo(50, 80);
            // The head and the shaft share one path so that the whole outline is down before the
            // white body. Stroked one after the other, the shaft's outline would cut across the
            // white of the head.
            b.MoveTo(22, 50);
            b.LineTo(82, 50);
        });
        // 24 under 13 leaves a border of 5.5 units on each side.
        using var outline = Draw.Stroke(Palette.BlueDeep, 24);
        c.DrawPath(path, outline);
        using var body = Draw.Stroke(SKColors.White, 13);
        c.DrawPath(path, body);
    });

    /// <summary>A glass jar full of stars: the bonus-word jar.</summary>
    public static void Jar(SKCanvas canvas, SKRect box, float fill = 0.6f) => InBox(canvas, box, c =>
    {
        using var jar = Draw.RoundRect(new SKRect(18, 26, 82, 92), 18);
        using (var back = Draw.Fill(Palette.Alpha(new SKColor(0xD6, 0xF0, 0xFF), 220)))
        {
            c.DrawPath(jar, back);
        }

        c.Save();
        // Trims the contents to the jar's rounded corners, with smoothed edges. Save and Restore
        // limit the clip to the contents; the lid, which sticks out above the jar, would be cut
        // away if it were still active.
        c.ClipPath(jar, SKClipOperation.Intersect, true);
        // fill is the share of the jar's height that is full, from 0 to 1. The jar spans 26 to 92,
        // which is 66 units, so 0.6 gives a surface at 92 - 39.6 = 52.4.
        var top = 92 - (66 * fill);
        using (var content = Draw.Vertical(top, 92, Palette.VioletLight, Palette.Violet))
        {
            // Drawn wider and deeper than the jar, which spans 18 to 82 across and ends at 92. The
            // clip trims the surplus, so no gap shows at the walls.
            c.DrawRect(new SKRect(10, top, 90, 96), content);
        }

        using (var star = Draw.Fill(Palette.GoldLight))
        {
            // Three stars have fixed places. The fourth follows the surface 6 units below it, at
            // 58.4 when the jar is 0.6 full.
            foreach (var (x, y, s) in new[] { (34f, 74f, 8f), (58f, 80f, 7f), (62f, 62f, 6f), (40f, top + 6, 5f) })
            {
                Draw.SoftStar(c, x, y, s, star);
            }
        }

        c.Restore();
        Draw.Gloss(c, jar, new SKRect(24, 30, 44, 86), 150);
        using (var rim = Draw.Stroke(Palette.BlueDeep, 5))
        {
            c.DrawPath(jar, rim);
        }

        // The lid ends at 28, two units below the jar's top edge at 26, and comes after the rim so
        // that it covers that edge.
        using var lid = Draw.RoundRect(new SKRect(24, 12, 76, 28), 6);
        using var lidFill = Draw.Vertical(12, 28, Palette.OrangeLight, Palette.Orange);
        Outlined(c, lid, lidFill, Palette.OrangeDeep, 5);
    });

    /// <summary>A five-pointed star.</summary>
    public static void StarShape(SKCanvas canvas, SKRect box, Swatch swatch) => InBox(canvas, box, c =>
    {
        // A star with one point up reaches 44 units above its centre but only 44 * cos 36 = 35.6
        // below it. Centring it at 54 therefore spans about 10 to 89.6 and looks balanced in the
        // box.
        using var path = Draw.Star(50, 54, 44, 21);
        using var outline = Draw.Stroke(swatch.Deep, 9);
        c.DrawPath(path, outline);
        using var fill = Draw.Vertical(10, 95, swatch.Light, swatch.Base);
        c.DrawPath(path, fill);
        using var round = Draw.Stroke(swatch.Base, 3);
        Draw.Gloss(c, path, new SKRect(20, 8, 80, 50), 150);
    });

    /// <summary>A padlock.</summary>
    public static void Lock(SKCanvas canvas, SKRect box) => InBox(canvas, box, c =>
    {
        using var shackle = Draw.Path(b =>
        {
            // Starting at 180 degrees and sweeping 180 goes from the left end over the top to the
            // right end. The oval's middle is at y 34, which is where the two straight legs take
            // over.
            b.AddArc(new SKRect(30, 12, 70, 56), 180, 180);
            b.MoveTo(30, 34);
            b.LineTo(30, 48);
            b.MoveTo(70, 34);
            b.LineTo(70, 48);
        });
        using (var o = Draw.Stroke(Palette.SlateDeep, 16))
        {
            c.DrawPath(shackle, o);
        }

        using (var s = Draw.Stroke(Palette.GreyLight, 8))
        {
            c.DrawPath(shackle, s);
        }

        // The body starts at 42 and the legs end at 48, so drawing the body after the shackle
        // hides their ends.
        using var body = Draw.RoundRect(new SKRect(20, 42, 80, 90), 12);
        using var fill = Draw.Vertical(42, 90, Palette.GoldLight, Palette.Gold);
        Outlined(c, body, fill, Palette.GoldDeep, 6);
        using var key = Draw.Fill(Palette.GoldDeep);
        c.DrawCircle(50, 62, 6, key);
        c.DrawRect(new SKRect(47, 62, 53, 76), key);
        Draw.Gloss(c, body, new SKRect(26, 44, 74, 64), 120);
    });

    /// <summary>A check mark.</summary>
    public static void Check(SKCanvas canvas, SKRect box, SKColor color) => InBox(canvas, box, c =>
    {
        using var path = Draw.Path(b =>
        {
            b.MoveTo(18, 52);
            b.LineTo(40, 74);
            b.LineTo(84, 26);
        });
        // The outline is the caller's colour mixed with black, so any colour gets a matching
        // border, here (22 - 12) / 2 = 5 units wide.
        using var o = Draw.Stroke(Palette.Mix(color, SKColors.Black, 0.35f), 22);
        c.DrawPath(path, o);
        using var s = Draw.Stroke(color, 12);
        c.DrawPath(path, s);
    });

    /// <summary>A cross.</summary>
    public static void Cross(SKCanvas canvas, SKRect box, SKColor color) => InBox(canvas, box, c =>
    {
        using var path = Draw.Path(b =>
        {
            b.MoveTo(24, 24);
            b.LineTo(76, 76);
            // Both bars belong to one path, so the dark outline of the second cannot cut through
            // the coloured body of the first.
            b.MoveTo(76, 24);
            b.LineTo(24, 76);
        });
        using var o = Draw.Stroke(Palette.Mix(color, SKColors.Black, 0.4f), 24);
        c.DrawPath(path, o);
        using var s = Draw.Stroke(color, 13);
        c.DrawPath(path, s);
    });

    /// <summary>A video camera: watch an advert for a reward.</summary>
    public static void Video(SKCanvas canvas, SKRect box) => InBox(canvas, box, c =>
    {
        using var body = Draw.RoundRect(new SKRect(10, 28, 66, 76), 10);
        using var fill = Draw.Vertical(28, 76, Palette.PinkLight, Palette.Pink);
        Outlined(c, body, fill, Palette.PinkDeep, 6);
        // The lens begins at 64, inside the body's right edge at 66, and is drawn later, so the
        // parts join without a gap. It shares the body's gradient, which makes equal heights get
        // equal shades.
        using var lens = Draw.Path(b =>
        {
            b.MoveTo(64, 46);
            b.LineTo(90, 32);
            b.LineTo(90, 72);
            b.LineTo(64, 58);
            b.Close();
        });
        Outlined(c, lens, fill, Palette.PinkDeep, 6);
        using var play = Draw.Path(b =>
        {
            b.MoveTo(30, 40);
            b.LineTo(48, 52);
            b.LineTo(30, 64);
            b.Close();
        });
        using var white = Draw.Fill(SKColors.White);
        c.DrawPath(play, white);
    });

    /// <summary>A wrapped gift box.</summary>
    public static void Gift(SKCanvas canvas, SKRect box, Swatch body, Swatch ribbon) => InBox(canvas, box, c =>
    {
        // The lid is 6 units wider than the box on each side and overlaps its top by 2, from 48 to
        // 50. It has to be drawn after the box to look as if it rests on it.
        using var lidPath = Draw.RoundRect(new SKRect(10, 32, 90, 50), 6);
        using var boxPath = Draw.RoundRect(new SKRect(16, 48, 84, 92), 6);
        Draw.Shadow(c, boxPath, 0, 3, 3, Palette.Alpha(Palette.Shadow, 90));
        using var bf = Draw.Vertical(48, 92, body.Light, body.Base);
        Outlined(c, boxPath, bf, body.Deep, 5);
        using var lf = Draw.Vertical(32, 50, body.Light, body.Base);
        Outlined(c, lidPath, lf, body.Deep, 5);
        using var rib = Draw.Vertical(30, 92, ribbon.Light, ribbon.Base);
        // One band crosses both lid and box. It stays a unit inside the lid's top at 32 and the
        // box's bottom at 92, so it does not run over their outlines.
        c.DrawRect(new SKRect(43, 33, 57, 91), rib);
        using var bow = Draw.Path(b =>
        {
            b.AddOval(new SKRect(24, 12, 50, 34));
            b.AddOval(new SKRect(50, 12, 76, 34));
        });
        Outlined(c, bow, rib, ribbon.Deep, 5);
        // The two loops of the bow touch at x 50; the knot is centred on that line and painted
        // afterwards to sit on the join.
        using var knot = Draw.Circle(50, 30, 7);
        Outlined(c, knot, rib, ribbon.Deep, 4);
        Draw.Gloss(c, lidPath, new SKRect(12, 33, 88, 42), 140);
    });

    /// <summary>A treasure chest, shut or open.</summary>
    public static void Chest(SKCanvas canvas, SKRect box, bool open) => InBox(canvas, box, c =>
    {
        var wood = new Swatch(new SKColor(0xE0, 0x9A, 0x58), new SKColor(0xB8, 0x6A, 0x30), new SKColor(0x7A, 0x3E, 0x16));
        using var basePath = Draw.RoundRect(new SKRect(10, 48, 90, 92), 8);
        Draw.Shadow(c, basePath, 0, 4, 4, Palette.Alpha(Palette.Shadow, 100));
        // What lies behind the box front must be painted before it. So the open lid, the glow and
        // the coins come here, while the shut lid, which lies in front, waits until the front is
        // done.
        if (open)
        {
            // Both stops are the same gold and only the alpha drops from 255 to 0, so the glow
            // fades out without shifting towards another colour.
            using var glow = Draw.Radial(new SKPoint(50, 40), 50, [Palette.Alpha(Palette.GoldLight, 255), Palette.Alpha(Palette.GoldLight, 0)]);
            c.DrawCircle(50, 40, 50, glow);

            // The lid thrown back: its inside shows, widening away from the hinge at the back of the box.
            using var lidInside = Draw.Path(b =>
            {
                // The hinge side is at 50, two units below the top of the front at 48, so the
                // front drawn later hides it. It is 72 units wide against 88 at the far edge.
                b.MoveTo(14, 50);
                b.LineTo(86, 50);
                b.LineTo(94, 12);
                b.LineTo(6, 12);
                b.Close();
            });
            using var lf = Draw.Vertical(12, 50, wood.Base, wood.Deep);
            Outlined(c, lidInside, lf, wood.Deep, 5);
            using var panel = Draw.Path(b =>
            {
                b.MoveTo(24, 44);
                b.LineTo(76, 44);
                b.LineTo(82, 19);
                b.LineTo(18, 19);
                b.Close();
            });
            using var pf = Draw.Fill(Palette.Alpha(wood.Deep, 150));
            c.DrawPath(panel, pf);

            // A heap of coins over the rim, half hidden by the front of the box drawn next.
            using var coin = Draw.Vertical(34, 62, Palette.GoldLight, Palette.Gold);
            using var coinEdge = Draw.Stroke(Palette.GoldDeep, 2.5f);
            // The order builds the heap: the low outer coins first, the high middle one last and
            // on top. The outer ones span 41 to 59, so only what is above the front's edge at 48
            // remains visible.
            foreach (var (x, y, r) in new[] { (28f, 50f, 9f), (72f, 50f, 9f), (40f, 45f, 10f), (60f, 45f, 10f), (50f, 41f, 11f) })
            {
                c.DrawCircle(x, y, r, coin);
                c.DrawCircle(x, y, r, coinEdge);
            }

            using var sparkle = Draw.Fill(SKColors.White);
            Draw.SoftStar(c, 74, 28, 6, sparkle);
            Draw.SoftStar(c, 26, 32, 4, sparkle);
        }

        using var bf = Draw.Vertical(48, 92, wood.Light, wood.Base);
        Outlined(c, basePath, bf, wood.Deep, 5);
        if (!open)
        {
            using var lid = Draw.Path(b =>
            {
                // The shut lid reaches down to 54 while the front starts at 48, so the overlap of
                // 6 units closes the seam.
                b.AddRoundRect(new SKRect(10, 22, 90, 54), 16, 16);
            });
            using var lf = Draw.Vertical(22, 54, wood.Light, wood.Base);
            Outlined(c, lid, lf, wood.Deep, 5);
            Draw.Gloss(c, lid, new SKRect(16, 24, 84, 38), 130);
        }

        using var band = Draw.Vertical(20, 92, Palette.GoldLight, Palette.Gold);
        // On a shut chest the straps run from the lid's top at 22 down over both parts. On an open
        // one they start at 48, the edge of the front, as otherwise they would hang across the
        // coins.
        c.DrawRect(new SKRect(22, open ? 48 : 22, 30, 92), band);
        c.DrawRect(new SKRect(70, open ? 48 : 22, 78, 92), band);
        // When shut, the latch spans 44 to 62 and so straddles the lid's lower edge at 54. When
        // open, it sits wholly on the front, from 50 to 66.
        using var latch = Draw.RoundRect(new SKRect(42, open ? 50 : 44, 58, open ? 66 : 62), 4);
        Outlined(c, latch, band, Palette.GoldDeep, 4);
    });

    /// <summary>An open book.</summary>
    public static void Book(SKCanvas canvas, SKRect box) => InBox(canvas, box, c =>
    {
        using var cover = Draw.RoundRect(new SKRect(6, 20, 94, 86), 8);
        using var cf = Draw.Vertical(20, 86, new SKColor(0xC8, 0x6A, 0x3C), new SKColor(0x8E, 0x3E, 0x1E));
        Outlined(c, cover, cf, new SKColor(0x5E, 0x24, 0x10), 5);
        using var left = Draw.Path(b =>
        {
            b.MoveTo(50, 24);
            b.CubicTo(38, 16, 22, 16, 12, 20);
            b.LineTo(12, 78);
            b.CubicTo(24, 74, 38, 74, 50, 82);
            b.Close();
        });
        // The right page mirrors the left around the spine at x 50, each x becoming 100 - x: 38
        // and 62, 22 and 78, 12 and 88. Change both pages together.
        using var right = Draw.Path(b =>
        {
            b.MoveTo(50, 24);
            b.CubicTo(62, 16, 78, 16, 88, 20);
            b.LineTo(88, 78);
            b.CubicTo(76, 74, 62, 74, 50, 82);
            b.Close();
        });
        using var page = Draw.Vertical(16, 82, Palette.White, Palette.CreamDeep);
        Outlined(c, left, page, Palette.Rim, 3);
        Outlined(c, right, page, Palette.Rim, 3);
        using var lines = Draw.Stroke(Palette.Alpha(Palette.InkSoft, 120), 2.5f);
        for (var i = 0; i < 4; i++)
        {
            // Rows fall at 34, 44, 54 and 64. The ends nearest the spine are 2 units lower, since
            // the pages dip towards the middle.
            var y = 34 + (i * 10);
            c.DrawLine(18, y, 44, y + 2, lines);
            c.DrawLine(56, y + 2, 82, y, lines);
        }
    });

    /// <summary>A pointing hand for the first-play guide.</summary>
    public static void Hand(SKCanvas canvas, SKRect box) => InBox(canvas, box, c =>
    {
        using var hand = Draw.Path(b =>
        {
            // Neighbouring fingers overlap by 2 units and their lower ends lie inside the palm,
            // which starts at 46. Without those overlaps the shapes would not merge into one
            // silhouette.
            b.AddRoundRect(new SKRect(30, 6, 48, 62), 9, 9);
            b.AddRoundRect(new SKRect(46, 34, 62, 66), 8, 8);
            b.AddRoundRect(new SKRect(60, 38, 76, 70), 8, 8);
            b.AddRoundRect(new SKRect(74, 44, 88, 74), 7, 7);
            b.AddRoundRect(new SKRect(26, 46, 88, 96), 18, 18);
            using var thumb = Draw.RoundRect(new SKRect(10, 50, 40, 66), 8);
            // Turns the thumb 35 degrees clockwise around (26, 58), which lifts its tip: the left
            // end at (10, 58) moves to about (12.9, 48.8) while the other end sinks into the palm.
            var turn = SKMatrix.CreateRotationDegrees(35, 26, 58);
            b.AddPath(thumb, in turn, SKPathAddMode.Append);
        });
        // Fuses the fingers, palm and thumb so that shadow and outline follow the outer edge only.
        // As in Gear, a null result falls back to a separate copy.
        using var solid = hand.Simplify() ?? new SKPath(hand);
        Draw.Shadow(c, solid, 2, 4, 4, Palette.Alpha(Palette.Shadow, 110));
        using var fill = Draw.Vertical(6, 96, new SKColor(0xFF, 0xE4, 0xCC), new SKColor(0xF7, 0xC2, 0x9A));
        Outlined(c, solid, fill, new SKColor(0x9A, 0x5A, 0x36), 5);
        // Covers the palm's rounded lower end, which reaches down to 96.
        using var cuff = Draw.RoundRect(new SKRect(34, 84, 84, 100), 5);
        using var cf = Draw.Vertical(84, 100, Palette.BlueLight, Palette.Blue);
        Outlined(c, cuff, cf, Palette.BlueDeep, 4);
    });

    /// <summary>A speaker, with sound waves or struck through.</summary>
    public static void Speaker(SKCanvas canvas, SKRect box, bool on) => InBox(canvas, box, c =>
    {
        using var path = Draw.Path(b =>
        {
            b.MoveTo(14, 38);
            b.LineTo(32, 38);
            b.LineTo(54, 18);
            b.LineTo(54, 82);
            b.LineTo(32, 62);
            b.LineTo(14, 62);
            b.Close();
        });
        using var fill = Draw.Fill(SKColors.White);
        Outlined(c, path, fill, Palette.Alpha(Palette.SlateDeep, 200), 6);
        if (on)
        {
            using var wave = Draw.Stroke(SKColors.White, 7);
            // Starting at -55 and sweeping 110 ends at +55, so the wave faces right. Both ovals
            // have their middle at y 50, level with the speaker; the false leaves out the lines to
            // the centre.
            c.DrawArc(new SKRect(50, 34, 72, 66), -55, 110, false, wave);
            c.DrawArc(new SKRect(52, 22, 88, 78), -55, 110, false, wave);
        }
        else
        {
            using var x = Draw.Stroke(SKColors.White, 8);
            c.DrawLine(64, 36, 88, 64, x);
            c.DrawLine(88, 36, 64, 64, x);
        }
    });

    /// <summary>A pair of notes, with or without a strike.</summary>
    public static void Music(SKCanvas canvas, SKRect box, bool on) => InBox(canvas, box, c =>
    {
        using var stem = Draw.Stroke(SKColors.White, 7);
        using var path = Draw.Path(b =>
        {
            // The path stays open: up the left stem, along the beam and down the right stem. Each
            // stem ends inside its note head, 8 units right of the head's middle, so the heads
            // drawn afterwards cover the ends.
            b.MoveTo(36, 74);
            b.LineTo(36, 22);
            b.LineTo(78, 14);
            b.LineTo(78, 64);
        });
        c.DrawPath(path, stem);
        using var fill = Draw.Fill(SKColors.White);
        c.DrawOval(new SKRect(16, 64, 40, 82), fill);
        c.DrawOval(new SKRect(58, 56, 82, 74), fill);
        if (!on)
        {
            // Drawn last so that the strike crosses the notes. Bell uses the same line and width,
            // which keeps the two "off" states alike.
            using var strike = Draw.Stroke(Palette.Red, 9);
            c.DrawLine(14, 14, 88, 88, strike);
        }
    });

    /// <summary>A bell, with or without a strike.</summary>
    public static void Bell(SKCanvas canvas, SKRect box, bool on) => InBox(canvas, box, c =>
    {
        using var path = Draw.Path(b =>
        {
            b.MoveTo(50, 14);
            // The two curves on this side are mirrored around x 50 by the two after the straight
            // bottom edge, for example 26 with 74 and 16 with 84. Edit them in pairs.
            b.CubicTo(28, 14, 26, 36, 26, 50);
            b.CubicTo(26, 62, 18, 68, 16, 74);
            b.LineTo(84, 74);
            b.CubicTo(82, 68, 74, 62, 74, 50);
            b.CubicTo(74, 36, 72, 14, 50, 14);
            b.Close();
        });
        using var fill = Draw.Fill(SKColors.White);
        c.DrawPath(path, fill);
        // The clapper spans 74 to 90, so it just touches the bell's lower edge at 74.
        c.DrawCircle(50, 82, 8, fill);
        if (!on)
        {
            using var strike = Draw.Stroke(Palette.Red, 9);
            c.DrawLine(14, 14, 88, 88, strike);
        }
    });

    /// <summary>A list with lines: the chapter list.</summary>
    public static void List(SKCanvas canvas, SKRect box) => InBox(canvas, box, c =>
    {
        using var sheet = Draw.RoundRect(new SKRect(16, 10, 84, 92), 10);
        using var fill = Draw.Vertical(10, 92, Palette.White, Palette.CreamDeep);
        Outlined(c, sheet, fill, Palette.BlueDeep, 6);
        using var dot = Draw.Fill(Palette.Orange);
        using var line = Draw.Stroke(Palette.Blue, 6);
        for (var i = 0; i < 4; i++)
        {
            // Rows fall at 28, 44, 60 and 76, within the sheet's 10 to 92. A fifth, at 92, would
            // land on its lower edge.
            var y = 28 + (i * 16);
            c.DrawCircle(30, y, 4.5f, dot);
            c.DrawLine(42, y, 72, y, line);
        }
    });

    /// <summary>A clipboard with ticks: quests.</summary>
    public static void Quest(SKCanvas canvas, SKRect box) => InBox(canvas, box, c =>
    {
        using var board = Draw.RoundRect(new SKRect(16, 14, 84, 94), 10);
        using var bf = Draw.Vertical(14, 94, new SKColor(0xE0, 0x9A, 0x58), new SKColor(0xB8, 0x6A, 0x30));
        Outlined(c, board, bf, new SKColor(0x7A, 0x3E, 0x16), 5);
        using var paper = Draw.RoundRect(new SKRect(24, 22, 76, 86), 6);
        using var pf = Draw.Fill(Palette.Cream);
        c.DrawPath(paper, pf);
        // Straddles the board's top edge at 14 and ends where the paper begins at 22, so it has to
        // come after the board.
        using var clip = Draw.RoundRect(new SKRect(36, 6, 64, 22), 5);
        using var cf = Draw.Vertical(6, 22, Palette.GreyLight, Palette.Grey);
        Outlined(c, clip, cf, Palette.SlateDeep, 4);
        using var tick = Draw.Stroke(Palette.Green, 5);
        using var line = Draw.Stroke(Palette.Alpha(Palette.InkSoft, 150), 4);
        for (var i = 0; i < 3; i++)
        {
            var y = 38 + (i * 16);
            // The row's y is part of the points, so each row builds its own tick. Rows lie at 38,
            // 54 and 70, and a tick reaches 5 units above and below its row.
            using var t = Draw.Path(b =>
            {
                b.MoveTo(30, y);
                b.LineTo(35, y + 5);
                b.LineTo(43, y - 5);
            });
            c.DrawPath(t, tick);
            c.DrawLine(48, y, 70, y, line);
        }
    });

    /// <summary>A banknote: the cash-reward program.</summary>
    public static void Cash(SKCanvas canvas, SKRect box) => InBox(canvas, box, c =>
    {
        using var note = Draw.RoundRect(new SKRect(6, 24, 94, 76), 8);
        Draw.Shadow(c, note, 0, 3, 3, Palette.Alpha(Palette.Shadow, 90));
        using var fill = Draw.Vertical(24, 76, new SKColor(0xA8, 0xEE, 0x8A), Palette.Green);
        Outlined(c, note, fill, Palette.GreenDeep, 5);
        using var inner = Draw.Stroke(Palette.Alpha(Palette.GreenDeep, 160), 3);
        c.DrawRoundRect(new SKRect(14, 32, 86, 68), 5, 5, inner);
        using var disc = Draw.Fill(Palette.Alpha(SKColors.White, 220));
        // The disc is slightly see-through, so the note's green tints it. Its radius of 13 matches
        // the upright bar below, which runs from 37 to 63.
        c.DrawCircle(50, 50, 13, disc);
        using var dollar = Draw.Stroke(Palette.GreenDeep, 4);
        using var s = Draw.Path(b =>
        {
            b.MoveTo(56, 44);
            b.CubicTo(52, 40, 44, 41, 44, 46);
            b.CubicTo(44, 52, 56, 48, 56, 54);
            b.CubicTo(56, 60, 47, 60, 44, 56);
        });
        c.DrawPath(s, dollar);
        c.DrawLine(50, 37, 50, 63, dollar);
    });
}
