/*
 * Draws the user-interface pictures in code with SkiaSharp and saves them under UI/, together with
 * a JSON table of nine-slice borders. Write is the entry point: it hands the ArtWriter a name, a
 * pixel size and a drawing callback for each picture, and finishes with WriteSlices. The callbacks
 * paint in layers from back to front, usually shadow, body, then rim and highlights, so the order
 * of draw calls decides what stays visible. Coordinates are fixed pixels tied to the size passed
 * to Save, so a changed canvas size needs changed numbers in its callback. Slices must agree with
 * both the picture names and the drawn corners.
 */
using System.Text;
using SkiaSharp;

namespace Letterfall.Tools.Art;

/// <summary>The play screen's frame pieces: panels, buttons, the word plate, the jar for the pile, the top bar and icons.</summary>
/// <remarks>Stretchable pieces keep all their detail inside the border noted in UI/slices.json, so nine-slice scaling never smears a corner.</remarks>
public static class UiArt
{
    /// <summary>Nine-slice borders in pixels of the source picture, by picture name under UI/.</summary>
    public static readonly IReadOnlyDictionary<string, int> Slices = new SortedDictionary<string, int>(StringComparer.Ordinal)
    {
        ["panel"] = 64,
        ["panel_dark"] = 64,
        ["panel_header"] = 64,
        ["button_green"] = 64,
        ["button_blue"] = 64,
        ["button_orange"] = 64,
        ["button_grey"] = 64,
        ["button_pink"] = 64,
        ["word_bubble"] = 62,
        ["top_bar"] = 60,
        ["bar_back"] = 30,
        ["bar_fill"] = 26,
        ["notif_line"] = 50,
        ["clue_slot"] = 40,
    };

    /// <summary>
    /// Names passed to Save carry the "UI/" prefix while the keys of Slices do not, so renaming a
    /// stretchable picture means changing both places. Nothing here compares the two, and a
    /// mismatch would only show as a border entry with no picture.
    /// </summary>
    public static void Write(ArtWriter art)
    {
        art.Save("UI/panel", 400, 400, c => Panel(c, 400, 400, Palette.Cream, Palette.CreamDeep, Palette.Rim));
        // Alpha 235 in the body lets a little of the scene show through, unlike the cream panel,
        // while the rim colour has no alpha argument and is opaque.
        art.Save("UI/panel_dark", 400, 400, c => Panel(c, 400, 400, new SKColor(0x4B, 0x3C, 0x8C, 235), new SKColor(0x36, 0x2A, 0x6E, 235), new SKColor(0x8E, 0x7C, 0xE6)));
        art.Save("UI/panel_header", 600, 160, c => Header(c, 600, 160));
        Button(art, "button_green", Swatch.Green);
        Button(art, "button_blue", Swatch.Blue);
        Button(art, "button_orange", Swatch.Orange);
        Button(art, "button_grey", Swatch.Grey);
        Button(art, "button_pink", Swatch.Pink);
        art.Save("UI/word_bubble", 640, 132, WordBubble);
        art.Save("UI/board_frame", 1000, 1200, BoardFrame);
        art.Save("UI/top_bar", 1080, 180, TopBar);
        art.Save("UI/bar_back", 240, 60, c => BarBack(c, 240, 60));
        art.Save("UI/bar_fill", 200, 52, c => BarFill(c, 200, 52));
        art.Save("UI/notif_line", 900, 110, NotifLine);
        art.Save("UI/clue_slot", 120, 132, ClueSlot);
        art.Save("UI/clue_slot_filled", 120, 132, ClueSlotFilled);
        art.Save("UI/combo_glow", 1080, 1920, ComboGlow);
        art.Save("UI/ring_current", 220, 220, CurrentRing);
        // A flat colour has no corners to protect, so 64 by 64 is enough for any stretch and no
        // Slices entry is needed. Alpha 170 of 255 covers about two thirds of what lies behind.
        art.Save("UI/dim", 64, 64, c => c.Clear(new SKColor(0x1E, 0x14, 0x36, 170)));
        art.Save("UI/cover", 64, 64, c => c.Clear(new SKColor(0x2C, 0x5A, 0x9E)));
        art.Save("UI/close", 128, 128, c => RoundIcon(c, 128, Swatch.Red, (cc, box) => Glyphs.Cross(cc, box, SKColors.White)));
        art.Save("UI/coin", 128, 128, c => Glyphs.Coin(c, new SKRect(4, 4, 124, 124)));
        art.Save("UI/coin_plate", 300, 96, CoinPlate);
        Icon(art, "icon_tips", Glyphs.Bulb);
        Icon(art, "icon_shuffle", Glyphs.Shuffle);
        Icon(art, "icon_clue", Glyphs.Clue);
        Icon(art, "icon_settings", Glyphs.Gear);
        Icon(art, "icon_back", Glyphs.Back);
        Icon(art, "icon_bonus_jar", (c, b) => Glyphs.Jar(c, b));
        Icon(art, "icon_lock", Glyphs.Lock);
        Icon(art, "icon_video", Glyphs.Video);
        Icon(art, "icon_hand", Glyphs.Hand);
        Icon(art, "icon_gift", (c, b) => Glyphs.Gift(c, b, Swatch.Pink, Swatch.Gold));
        Icon(art, "icon_quest", Glyphs.Quest);
        Icon(art, "icon_chapters", Glyphs.List);
        Icon(art, "icon_cash", Glyphs.Cash);
        Icon(art, "icon_book", Glyphs.Book);
        Icon(art, "icon_star", (c, b) => Glyphs.StarShape(c, b, Swatch.Gold));
        Icon(art, "icon_star_empty", (c, b) => Glyphs.StarShape(c, b, Swatch.Grey));
        Icon(art, "icon_check", (c, b) => Glyphs.Check(c, b, Palette.Green));
        // Chests and the flower pass 256 in place of the default 160, which gives them more pixels
        // for detail.
        Icon(art, "chest_closed", (c, b) => Glyphs.Chest(c, b, false), 256);
        Icon(art, "chest_open", (c, b) => Glyphs.Chest(c, b, true), 256);
        Icon(art, "flower", Flower, 256);
        Toggle(art, "switch_on", true);
        Toggle(art, "switch_off", false);
        SettingIcon(art, "music_on", (c, b) => Glyphs.Music(c, b, true), Swatch.Green);
        SettingIcon(art, "music_off", (c, b) => Glyphs.Music(c, b, false), Swatch.Grey);
        SettingIcon(art, "sound_on", (c, b) => Glyphs.Speaker(c, b, true), Swatch.Green);
        SettingIcon(art, "sound_off", (c, b) => Glyphs.Speaker(c, b, false), Swatch.Grey);
        SettingIcon(art, "notif_on", (c, b) => Glyphs.Bell(c, b, true), Swatch.Green);
        SettingIcon(art, "notif_off", (c, b) => Glyphs.Bell(c, b, false), Swatch.Grey);
        // Runs last because it writes straight into the UI folder and does not create it; the
        // folder has to exist under art.Root by now.
        WriteSlices(art.Root);
    }

    /// <summary>
    /// Builds the JSON by hand from Slices. Names go in unescaped, so a key must not hold quotes or
    /// backslashes. The ordinal sort of the dictionary keeps the entries in the same order on each
    /// run, starting with bar_back and its border of 30.
    /// </summary>
    private static void WriteSlices(string root)
    {
        var json = new StringBuilder("{\n");
        var i = 0;
        foreach (var (name, border) in Slices)
        {
            json.Append("  \"").Append(name).Append("\": { \"border\": ").Append(border).Append(" }");
            // The counter goes up before the comparison, so with 14 entries the first 13 get a
            // comma and the 14th, where i equals Count, gets only a line break. A trailing comma
            // would make the JSON invalid for strict readers.
            json.Append(++i < Slices.Count ? ",\n" : "\n");
        }

        json.Append("}\n");
        File.WriteAllText(Path.Combine(root, "UI", "slices.json"), json.ToString());
    }

    /// <summary>A rounded panel: soft shadow, rim, flat body (the centre stretches cleanly).</summary>
    public static void Panel(SKCanvas c, int w, int h, SKColor body, SKColor inner, SKColor rim)
    {
        // The margin is widest at the bottom (14) because the shadow falls downwards. Margin plus
        // the corner radius of 44 reaches 54 at the sides, 52 at the top and 58 at the bottom, all
        // inside the 64 border in Slices; larger values here would push the curve into the
        // stretched part.
        var rect = new SKRect(10, 8, w - 10, h - 14);
        using var outer = Draw.RoundRect(rect, 44);
        Draw.Shadow(c, outer, 0, 5, 5, Palette.Alpha(Palette.Shadow, 110));
        // The rim is no stroke: the whole outer shape is filled in the rim colour, and the body
        // painted over it 9 pixels further in leaves a ring of that width.
        using (var rimFill = Draw.Fill(rim))
        {
            c.DrawPath(outer, rimFill);
        }

        var bodyRect = Draw.Inset(rect, 9);
        using var bodyPath = Draw.RoundRect(bodyRect, 36);
        using (var bodyFill = Draw.Fill(body))
        {
            c.DrawPath(bodyPath, bodyFill);
        }

        // A thin inner line and a soft inner edge give the body depth without a gradient across the stretch.
        using (var edge = Draw.Stroke(Palette.Alpha(inner, 255), 8))
        {
            // A stroke is centred on its path, so a width of 8 drawn 4 pixels in touches the
            // body's edge without spilling onto the rim. The line is forced to alpha 255 and stays
            // opaque even for panel_dark, whose inner colour has 235.
            c.DrawRoundRect(Draw.Inset(bodyRect, 4), 32, 32, edge);
        }

        using var light = Draw.Stroke(Palette.Alpha(SKColors.White, 150), 3);
        // The radius shrinks with the inset, 44 - 3 = 41, so the highlight runs parallel to the
        // rim's corners.
        c.DrawRoundRect(Draw.Inset(rect, 3), 41, 41, light);
    }

    private static void Header(SKCanvas c, int w, int h)
    {
        var ribbon = new SKRect(8, 10, w - 8, h - 16);
        Draw.GlossyBody(c, ribbon, 56, Swatch.Violet, 12, 5);
    }

    /// <summary>
    /// The colours share one box and radius, so a button can change colour without changing shape,
    /// and one border value suits them all: at the sides the curve ends at 6 + 58 = 64.
    /// </summary>
    private static void Button(ArtWriter art, string name, Swatch swatch) =>
        art.Save("UI/" + name, 400, 150, c => Draw.GlossyBody(c, new SKRect(6, 6, 394, 140), 58, swatch, 14, 5));

    private static void WordBubble(SKCanvas c)
    {
        // The box is 110 high, so the radius of 55 used below makes the ends full half circles; a
        // change of height needs a new radius.
        var rect = new SKRect(8, 8, 632, 118);
        using var path = Draw.RoundRect(rect, 55);
        Draw.Shadow(c, path, 0, 5, 5, Palette.Alpha(Palette.Shadow, 110));
        using (var fill = Draw.Vertical(rect.Top, rect.Bottom, Palette.White, new SKColor(0xFF, 0xF4, 0xDE)))
        {
            c.DrawPath(path, fill);
        }

        using (var rim = Draw.Stroke(Palette.Gold, 6))
        {
            c.DrawRoundRect(Draw.Inset(rect, 3), 52, 52, rim);
        }

        using var inner = Draw.Stroke(Palette.Alpha(Palette.GoldLight, 140), 3);
        // This line covers 9.5 to 12.5 pixels from the edge and the gold rim the first 6, which
        // leaves a 3.5 pixel gap of body colour between them.
        c.DrawRoundRect(Draw.Inset(rect, 11), 44, 44, inner);
    }

    /// <summary>The glass jar that holds the pile: thick rounded walls and bottom, open top with a lip, see-through inside.</summary>
    private static void BoardFrame(SKCanvas c)
    {
        const float wall = 34;
        var outer = new SKRect(20, 60, 980, 1170);
        using var outerPath = Draw.Path(b =>
        {
            b.AddRoundRect(outer, 130, 130);
        });
        // The inner shape starts 40 pixels above the outer one (y 20 against 60), so subtracting
        // it also removes the top edge and leaves an open U. With the inner top level with or
        // below the outer one, the jar would get a closed or pinched rim.
        var inner = new SKRect(outer.Left + wall, outer.Top - 40, outer.Right - wall, outer.Bottom - wall);
        using var innerPath = Draw.Path(b =>
        {
            b.AddRoundRect(inner, 100, 100);
        });
        using var walls = outerPath.Op(innerPath, SKPathOp.Difference);
        Draw.Shadow(c, walls, 0, 10, 10, Palette.Alpha(Palette.Shadow, 100));

        // The glass inside: a faint cool tint with a brighter bottom, so tiles stay readable on any scene.
        using (var glass = Draw.Vertical(inner.Top, inner.Bottom, Palette.Alpha(SKColors.White, 40), Palette.Alpha(new SKColor(0xE6, 0xF6, 0xFF), 95)))
        {
            c.DrawPath(innerPath, glass);
        }

        using (var wallFill = Draw.Vertical(outer.Top, outer.Bottom, new SKColor(0xF4, 0xFB, 0xFF, 235), new SKColor(0xBF, 0xE4, 0xFA, 235)))
        {
            c.DrawPath(walls, wallFill);
        }

        // Highlights down the walls: the glass look.
        using (var streak = Draw.Stroke(Palette.Alpha(SKColors.White, 200), 9))
        {
            // The streaks lie inside the walls, at x 34 and 964, where the walls span 20 to 54 and
            // 946 to 980. They end at y 970 and 870, above y 1040 where the bottom corners begin
            // to curve; a straight line further down would leave the wall.
            c.DrawLine(outer.Left + 14, outer.Top + 60, outer.Left + 14, outer.Bottom - 200, streak);
            c.DrawLine(outer.Right - 16, outer.Top + 140, outer.Right - 16, outer.Bottom - 300, streak);
        }

        using (var edge = Draw.Stroke(new SKColor(0x4E, 0x8F, 0xC8), 5))
        {
            c.DrawPath(walls, edge);
        }

        // The lip at the top of each wall.
        foreach (var x in new[] { outer.Left - 8, outer.Right - wall - 8 })
        {
            // Each lip is 50 wide and overhangs its wall by 8 on both sides: 12 to 62 on the left
            // and 938 to 988 on the right. Drawn last, it also covers the outline there.
            var lip = new SKRect(x, 34, x + wall + 16, 80);
            Draw.GlossyBody(c, lip, 18, Swatch.Blue, 7, 4);
        }
    }

    private static void TopBar(SKCanvas c)
    {
        // The box runs past the canvas at the left, right and top, so only the bottom edge shows.
        // The bottom corners curve from x -40 to 20, of which the last 20 pixels are visible, a
        // rise of about 3 pixels at the screen edge.
        var rect = new SKRect(-40, -60, 1120, 168);
        using var path = Draw.RoundRect(rect, 60);
        Draw.Shadow(c, path, 0, 5, 6, Palette.Alpha(Palette.Shadow, 110));
        // The gradient starts at 0 and not at rect.Top, which is -60; otherwise part of the colour
        // change would be lost above the canvas.
        using (var fill = Draw.Vertical(0, 168, new SKColor(0x6E, 0x5C, 0xD8), new SKColor(0x4B, 0x3B, 0xB0)))
        {
            c.DrawPath(path, fill);
        }

        using (var line = Draw.Stroke(Palette.Alpha(SKColors.White, 90), 4))
        {
            c.DrawRoundRect(Draw.Inset(rect, 8), 52, 52, line);
        }

        using var deep = Draw.Stroke(new SKColor(0x33, 0x26, 0x84), 5);
        c.DrawPath(path, deep);
    }

    private static void BarBack(SKCanvas c, int w, int h)
    {
        var rect = new SKRect(3, 3, w - 3, h - 3);
        // Half the box height gives round ends: for h = 60 the radius is 27, and 3 + 27 = 30 is
        // exactly the border in Slices. Two borders also fill the full 60 pixel height, so this
        // bar is meant to stretch sideways only.
        using var path = Draw.RoundRect(rect, (h - 6) / 2f);
        using var fill = Draw.Vertical(rect.Top, rect.Bottom, new SKColor(0x3A, 0x2E, 0x70), new SKColor(0x52, 0x44, 0x94));
        c.DrawPath(path, fill);
        using var rim = Draw.Stroke(SKColors.White, 4);
        c.DrawPath(path, rim);
    }

    private static void BarFill(SKCanvas c, int w, int h)
    {
        var rect = new SKRect(2, 2, w - 2, h - 2);
        // Same rule as in BarBack: for h = 52 the radius is 24, and 2 + 24 = 26 matches the border
        // of bar_fill.
        using var path = Draw.RoundRect(rect, (h - 4) / 2f);
        using var fill = Draw.Vertical(rect.Top, rect.Bottom, Palette.GoldLight, Palette.Orange);
        c.DrawPath(path, fill);
        Draw.Gloss(c, path, new SKRect(rect.Left + 14, rect.Top + 3, rect.Right - 14, rect.MidY), 170);
    }

    private static void NotifLine(SKCanvas c)
    {
        var rect = new SKRect(6, 6, 894, 98);
        using var path = Draw.RoundRect(rect, 46);
        Draw.Shadow(c, path, 0, 4, 5, Palette.Alpha(Palette.Shadow, 100));
        using var fill = Draw.Vertical(rect.Top, rect.Bottom, new SKColor(0x3E, 0x30, 0x7A, 225), new SKColor(0x2A, 0x20, 0x5A, 225));
        c.DrawPath(path, fill);
        using var rim = Draw.Stroke(Palette.Alpha(Palette.GoldLight, 220), 4);
        c.DrawRoundRect(Draw.Inset(rect, 2), 44, 44, rim);
    }

    private static void ClueSlot(SKCanvas c)
    {
        var rect = new SKRect(8, 8, 112, 122);
        using var path = Draw.RoundRect(rect, 22);
        using var fill = Draw.Vertical(rect.Top, rect.Bottom, new SKColor(0x2E, 0x24, 0x62, 170), new SKColor(0x46, 0x38, 0x8A, 170));
        c.DrawPath(path, fill);
        using var rim = Draw.Stroke(Palette.Alpha(SKColors.White, 200), 4);
        // Dashes of 12 with gaps of 8 mark the slot as empty; ClueSlotFilled is the solid
        // counterpart.
        rim.PathEffect = SKPathEffect.CreateDash([12f, 8f], 0);
        c.DrawRoundRect(Draw.Inset(rect, 2), 20, 20, rim);
    }

    private static void ClueSlotFilled(SKCanvas c)
    {
        // Canvas size, left, top and corner radius match ClueSlot, so swapping one picture for the
        // other does not make the slot jump.
        Draw.GlossyBody(c, new SKRect(8, 8, 112, 124), 22, Swatch.Gold, 9, 4);
    }

    /// <summary>A full-screen frame of warm light around the screen edges for combos; tinted per combo level by the game.</summary>
    private static void ComboGlow(SKCanvas c)
    {
        const int w = 1080, h = 1920;
        for (var i = 0; i < 14; i++)
        {
            var inset = i * 7f;
            // Opacity falls with the square of the distance: 210 at the edge, 52 for i = 7 and 1
            // for i = 13, so the glow ends without a visible line. Strokes 9 wide set 7 apart
            // overlap by 2, which hides the steps between the bands.
            using var stroke = Draw.Stroke(Palette.Alpha(Palette.Mix(Palette.GoldLight, Palette.Orange, i / 14f), (int)(210 * (1 - (i / 14f)) * (1 - (i / 14f)))), 9);
            stroke.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            c.DrawRoundRect(new SKRect(inset, inset, w - inset, h - inset), 60, 60, stroke);
        }

        using var sparkle = Draw.Fill(Palette.Alpha(SKColors.White, 230));
        // The fixed seed puts the sparkles in the same places on each run. Every sparkle takes
        // three numbers in the order t, d, s, so adding or reordering a call moves the ones after
        // it.
        var rng = new Random(4040);
        for (var i = 0; i < 26; i++)
        {
            var side = i % 4;
            var t = (float)rng.NextDouble();
            // Distance from the chosen edge, 14 to just under 54, which keeps the sparkle centres
            // within the glowing frame and the middle of the screen clear.
            var d = 14 + (float)(rng.NextDouble() * 40);
            var (x, y) = side switch
            {
                0 => (t * w, d),
                1 => (w - d, t * h),
                2 => (t * w, h - d),
                _ => (d, t * h),
            };
            var s = 8 + (float)(rng.NextDouble() * 12);
            using var star = Draw.Star(x, y, s, s * 0.3f, 4, 0);
            c.DrawPath(star, sparkle);
        }
    }

    private static void CurrentRing(SKCanvas c)
    {
        // The glow is clear up to 0.62 × 110 = 68 pixels, strongest at 88 and gone at 110, so what
        // sits inside the ring stays uncovered. The clear stops keep the gold colour at alpha 0,
        // so only the opacity fades and not the hue.
        using var glow = Draw.Radial(new SKPoint(110, 110), 110, [Palette.Alpha(Palette.GoldLight, 0), Palette.Alpha(Palette.GoldLight, 0), Palette.Alpha(Palette.GoldLight, 220), Palette.Alpha(Palette.GoldLight, 0)], [0f, 0.62f, 0.8f, 1f]);
        c.DrawCircle(110, 110, 110, glow);
        using var ring = Draw.Stroke(SKColors.White, 8);
        ring.PathEffect = SKPathEffect.CreateDash([22f, 12f], 0);
        c.DrawCircle(110, 110, 86, ring);
    }

    private static void CoinPlate(SKCanvas c)
    {
        var rect = new SKRect(40, 14, 292, 84);
        using var path = Draw.RoundRect(rect, 35);
        using var fill = Draw.Vertical(rect.Top, rect.Bottom, new SKColor(0x2E, 0x22, 0x66, 210), new SKColor(0x44, 0x34, 0x8A, 210));
        c.DrawPath(path, fill);
        using var rim = Draw.Stroke(Palette.Alpha(SKColors.White, 200), 4);
        c.DrawPath(path, rim);
        // Drawn last so the coin lies over the plate's left end: its box reaches x 94, past the
        // plate's curve, which ends at 40 + 35 = 75.
        Glyphs.Coin(c, new SKRect(2, 2, 94, 94));
    }

    /// <summary>A round glossy badge with a glyph inside.</summary>
    public static void RoundIcon(SKCanvas c, int size, Swatch swatch, Action<SKCanvas, SKRect> glyph)
    {
        // The 8 pixels leave room around the disc, so size must be above 16 to give a positive
        // radius. A size of 128 gives 56, and 160 gives 72.
        var r = (size / 2f) - 8;
        Draw.GlossyDisc(c, size / 2f, (size / 2f) - 2, r, swatch, Math.Max(3, size / 30f));
        // Half the side of the glyph's square. Its corners lie 0.62 × 1.41, or about 0.88, of the
        // radius from the centre, so the whole square fits in the disc. The box is raised by the
        // same 2 pixels as the disc to stay centred on it.
        var g = r * 0.62f;
        glyph(c, new SKRect((size / 2f) - g, (size / 2f) - 2 - g, (size / 2f) + g, (size / 2f) - 2 + g));
    }

    /// <summary>
    /// The glyph gets a box with a 4% margin on each side, from 6.4 to 153.6 at the default size,
    /// so outlines have some room before the canvas edge.
    /// </summary>
    private static void Icon(ArtWriter art, string name, Action<SKCanvas, SKRect> glyph, int size = 160) =>
        art.Save("UI/" + name, size, size, c => glyph(c, new SKRect(size * 0.04f, size * 0.04f, size * 0.96f, size * 0.96f)));

    private static void SettingIcon(ArtWriter art, string name, Action<SKCanvas, SKRect> glyph, Swatch swatch) =>
        art.Save("UI/" + name, 160, 160, c => RoundIcon(c, 160, swatch, glyph));

    private static void Toggle(ArtWriter art, string name, bool on) => art.Save("UI/" + name, 200, 110, c =>
    {
        var rect = new SKRect(6, 8, 194, 100);
        using var track = Draw.RoundRect(rect, 46);
        Draw.Shadow(c, track, 0, 3, 3, Palette.Alpha(Palette.Shadow, 90));
        var swatch = on ? Swatch.Green : Swatch.Grey;
        using var fill = Draw.Vertical(rect.Top, rect.Bottom, swatch.Deep, swatch.Base);
        c.DrawPath(track, fill);
        using var rim = Draw.Stroke(swatch.Deep, 4);
        c.DrawPath(track, rim);
        // With a knob radius of 38 these centres leave 8 pixels to the track's end on either side:
        // on spans 110 to 186 in a track ending at 194, off spans 14 to 90 in one starting at 6.
        var knobX = on ? 148f : 52f;
        Draw.GlossyDisc(c, knobX, 52, 38, new Swatch(SKColors.White, new SKColor(0xF4, 0xF4, 0xF8), Palette.GreyDeep), 3);
    });

    private static void Flower(SKCanvas c, SKRect box) => Glyphs.InBox(c, box, cc =>
    {
        using var petal = Draw.Vertical(10, 90, Palette.PinkLight, Palette.Pink);
        using var petalRim = Draw.Stroke(Palette.PinkDeep, 3);
        for (var i = 0; i < 6; i++)
        {
            // Rotation adds to the canvas's current transform, so each petal must start from the
            // saved one. Without Save and Restore the turns would pile up to 0, 60, 180, 360, 600
            // and 900 degrees, and some petals would land on top of each other.
            cc.Save();
            cc.RotateDegrees(i * 60, 50, 50);
            cc.DrawOval(new SKRect(38, 8, 62, 48), petal);
            cc.DrawOval(new SKRect(38, 8, 62, 48), petalRim);
            cc.Restore();
        }

        // Comes after the petals because its radius of 15 hides their inner ends, which meet 2
        // units from the centre.
        Draw.GlossyDisc(cc, 50, 50, 15, Swatch.Gold, 3, false);
    });
}
