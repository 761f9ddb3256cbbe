/*
 * Draws the edition's lettered pictures from shapes and text and saves them as PNG files through
 * ArtWriter. AssetCatalog builds its list of required paths from Pictures, and ArtGenerator throws
 * after the drawing steps if one of those files is absent, so the names in the table and the names
 * saved by Write must stay in step. Write hands ArtWriter a drawing callback for each picture; the
 * callbacks share Banner, TabLabel, Praise and BottomPlate, which build on the Draw helpers.
 */
using SkiaSharp;

namespace Letterfall.Tools.Art;

/// <summary>The edition's lettered pictures under the language folder's Common/: titles, tab labels, the play button and the praise words.</summary>
public static class CommonArt
{
    /// <summary>The picture names the localised-text loader puts into the scene, with what each one shows.</summary>
    public static readonly IReadOnlyList<(string Name, string Shows)> Pictures =
    [
        ("btn_01", "the home screen's play button, lettered PLAY"),
        ("icon_cp08", "title banner of the completion screen: Level Complete!"),
        ("icon_cp07", "title banner of the bonus-word panel: Bonus Words"),
        ("icon_cp10", "title banner of the settings panel: Settings"),
        ("setting_Daily", "tab label of the daily quests: Daily"),
        ("setting_Achievement", "tab label of the achievements: Achievements"),
        ("setting_icon05", "title banner of the daily gift list tab: Daily Gift"),
        ("setting_icon04", "title banner of the chapter list: Chapters"),
        ("pic_good", "praise for a combo of 2: Good!"),
        ("pic_Wonderful", "praise for a combo of 3: Wonderful!"),
        ("pic_amazing", "praise for a combo of 4: Amazing!"),
        ("pic_awesome", "praise for a combo of 5: Awesome!"),
        ("pic_excellent", "praise for a combo of 6: Excellent!"),
        ("pic_Incredible", "praise for a combo of 7 and more: Incredible!"),
        ("icon_cp11", "the free-clue badge: FREE"),
        ("Gift bottom plate_01", "the daily gift panel's bottom plate (drawn at its own size)"),
        ("Gift title_01", "the daily gift panel's title banner: Daily Gift"),
    ];

    /// <summary>
    /// The folder passed in must be the one AssetCatalog.Common uses, or the files land where the
    /// completeness check does not look.
    /// </summary>
    public static void Write(ArtWriter art, string languageFolder)
    {
        var face = art.Fonts.Main;
        var p = languageFolder + "/Common/";
        art.Save(p + "btn_01", 480, 180, c =>
        {
            Draw.GlossyBody(c, new SKRect(8, 8, 472, 168), 66, Swatch.Green, 16, 6);
            // The label is centred on the face, not the whole button: the body spans 8 to 168 and
            // its lip takes 16, so the face runs from 8 to 152 with its middle at 80.
            Draw.Label(c, face, "PLAY", 240, 80, 86, SKColors.White, Palette.GreenDeep, 5);
        });
        art.Save(p + "icon_cp08", 760, 200, c => Banner(c, face, 760, 200, "Level Complete!", Swatch.Violet));
        art.Save(p + "icon_cp07", 640, 180, c => Banner(c, face, 640, 180, "Bonus Words", Swatch.Mint));
        art.Save(p + "icon_cp10", 600, 180, c => Banner(c, face, 600, 180, "Settings", Swatch.Blue));
        art.Save(p + "setting_Daily", 360, 110, c => TabLabel(c, face, 360, 110, "Daily"));
        art.Save(p + "setting_Achievement", 460, 110, c => TabLabel(c, face, 460, 110, "Achievements"));
        art.Save(p + "setting_icon05", 600, 180, c => Banner(c, face, 600, 180, "Daily Gift", Swatch.Pink));
        art.Save(p + "setting_icon04", 600, 180, c => Banner(c, face, 600, 180, "Chapters", Swatch.Orange));
        art.Save(p + "pic_good", 640, 260, c => Praise(c, face, "Good!", Swatch.Green, 0));
        art.Save(p + "pic_Wonderful", 700, 260, c => Praise(c, face, "Wonderful!", Swatch.Mint, 1));
        art.Save(p + "pic_amazing", 700, 260, c => Praise(c, face, "Amazing!", Swatch.Blue, 2));
        art.Save(p + "pic_awesome", 700, 260, c => Praise(c, face, "Awesome!", Swatch.Violet, 3));
        art.Save(p + "pic_excellent", 700, 260, c => Praise(c, face, "Excellent!", Swatch.Pink, 4));
        art.Save(p + "pic_Incredible", 760, 280, c => Praise(c, face, "Incredible!", Swatch.Orange, 5));
        art.Save(p + "icon_cp11", 150, 80, c =>
        {
            Draw.GlossyBody(c, new SKRect(4, 4, 146, 74), 30, Swatch.Red, 7, 3);
            Draw.Label(c, face, "FREE", 75, 36, 38, SKColors.White, Palette.RedDeep, 3);
        });
        art.Save(p + "Gift bottom plate_01", 900, 260, BottomPlate);
        art.Save(p + "Gift title_01", 700, 200, c => Banner(c, face, 700, 200, "Daily Gift", Swatch.Pink));
    }

    /// <summary>A ribbon banner with folded tails and a lettered title.</summary>
    public static void Banner(SKCanvas c, SKTypeface face, int w, int h, string text, Swatch swatch)
    {
        // The measures scale with the height, so banners of different sizes keep their
        // proportions. For h = 200 the tail unit is 56 and the body runs from y 32 to 160.
        var tail = h * 0.28f;
        var top = h * 0.16f;
        var bottom = h * 0.8f;
        foreach (var left in new[] { true, false })
        {
            // Each tail sits 0.12 h lower than the body and reaches in under it. With h = 200 the
            // left tail runs from x 4 to about 123 while the body starts at about 78, so the body,
            // drawn afterwards, hides the inner end. The point at mid-height cuts the notch; the
            // sign flips it for the right side.
            using var t = Draw.Path(b =>
            {
                var x0 = left ? 4 : w - 4;
                var x1 = left ? tail * 2.2f : w - (tail * 2.2f);
                b.MoveTo(x0, top + (h * 0.12f));
                b.LineTo(x1, top + (h * 0.12f));
                b.LineTo(x1, bottom + (h * 0.12f));
                b.LineTo(x0, bottom + (h * 0.12f));
                b.LineTo(x0 + ((left ? 1 : -1) * tail * 0.8f), ((top + bottom) / 2) + (h * 0.12f));
                b.Close();
            });
            using var f = Draw.Fill(swatch.Deep);
            c.DrawPath(t, f);
        }

        var body = new SKRect(tail * 1.4f, top, w - (tail * 1.4f), bottom);
        Draw.GlossyBody(c, body, h * 0.16f, swatch, h * 0.06f, 4);
        // The title shrinks to fit the body less 0.4 h. The limit works out as w - 1.184 h, so w
        // must be larger than that: at zero or below, Label treats it as no limit.
        Draw.Label(c, face, text, w / 2f, ((top + bottom) / 2) - (h * 0.04f), h * 0.36f, SKColors.White, swatch.Deep, 5, maxWidth: body.Width - (h * 0.4f));
    }

    /// <summary>
    /// Lettering only, with no plate behind it. The 20 pixels held back leave 10 on each side,
    /// enough for the outline, which reaches 5 beyond the letters.
    /// </summary>
    private static void TabLabel(SKCanvas c, SKTypeface face, int w, int h, string text) =>
        Draw.Label(c, face, text, w / 2f, h / 2f, h * 0.52f, SKColors.White, Palette.VioletDeep, 5, maxWidth: w - 20);

    /// <summary>A praise word on a burst of light; later praises get more rays and sparkles.</summary>
    private static void Praise(SKCanvas c, SKTypeface face, string text, Swatch swatch, int level)
    {
        // The size comes from the canvas clip, which covers the whole bitmap on a fresh canvas.
        // Call this before any clip is set, or the layout shrinks to the clipped area.
        var w = c.DeviceClipBounds.Width;
        var h = c.DeviceClipBounds.Height;
        var cx = w / 2f;
        var cy = h / 2f;
        using (var halo = Draw.Radial(new SKPoint(cx, cy), h * 0.62f, [Palette.Alpha(swatch.Light, 170), Palette.Alpha(swatch.Light, 0)]))
        {
            c.Save();
            // Stretches the circle into an ellipse about the centre. Its half-width becomes 0.62 ×
            // 0.8 × w, just under half the canvas, so the glow fades out before the sides; the
            // half-height of 0.62 h is cut off at the top and bottom. The float cast avoids an
            // integer division.
            c.Scale(w / (float)h * 0.8f, 1, cx, cy);
            c.DrawCircle(cx, cy, h * 0.62f, halo);
            c.Restore();
        }

        // Level 0 gives 8 rays 45 degrees apart at alpha 70; level 5 gives 18 rays 20 degrees
        // apart at alpha 130.
        var rays = 8 + (level * 2);
        using (var ray = Draw.Fill(Palette.Alpha(SKColors.White, 70 + (level * 12))))
        {
            for (var i = 0; i < rays; i++)
            {
                // Saving and restoring around each ray keeps the rotations from adding up.
                c.Save();
                c.RotateDegrees(i * 360f / rays, cx, cy);
                using var p = Draw.Path(b =>
                {
                    b.MoveTo(cx, cy);
                    b.LineTo(cx - 14, cy - (h * 0.5f));
                    b.LineTo(cx + 14, cy - (h * 0.5f));
                    b.Close();
                });
                c.DrawPath(p, ray);
                c.Restore();
            }
        }

        // A fixed seed per level puts the sparkles in the same places on every run. Each star
        // takes x, y and size from the sequence in that order, so an extra draw in between would
        // move the ones after it.
        var rng = new Random(900 + level);
        using (var sparkle = Draw.Fill(SKColors.White))
        {
            for (var i = 0; i < 3 + (level * 2); i++)
            {
                var x = (float)(rng.NextDouble() * w);
                var y = (float)(rng.NextDouble() * h);
                var s = 7 + (float)(rng.NextDouble() * 9);
                using var star = Draw.Star(x, y, s, s * 0.3f, 4, 0);
                c.DrawPath(star, sparkle);
            }
        }

        // Drawn last so the word covers the point where the rays meet and any sparkles behind it.
        Draw.GradientLabel(c, face, text, cx, cy, h * 0.42f, SKColors.White, swatch.Light, swatch.Deep, 9, w - 40);
    }

    /// <summary>
    /// The coordinates are fixed for the 900 by 260 canvas given in Write, so change both together.
    /// </summary>
    private static void BottomPlate(SKCanvas c)
    {
        var rect = new SKRect(10, 40, 890, 240);
        using var path = Draw.RoundRect(rect, 50);
        Draw.Shadow(c, path, 0, 6, 6, Palette.Alpha(Palette.Shadow, 110));
        using var fill = Draw.Vertical(rect.Top, rect.Bottom, new SKColor(0xFF, 0xE6, 0xF0), new SKColor(0xF8, 0xC4, 0xD8));
        c.DrawPath(path, fill);
        using var rim = Draw.Stroke(Palette.Pink, 6);
        // The inset of 3 is half the stroke width, which keeps the rim's outer edge on the plate's
        // edge; the radius drops from 50 to 47 to match.
        c.DrawRoundRect(Draw.Inset(rect, 3), 47, 47, rim);
        // This box starts 40 above the plate's top edge, which is why the plate does not begin at
        // the top of the canvas.
        Glyphs.Gift(c, new SKRect(370, 0, 530, 150), Swatch.Pink, Swatch.Gold);
    }
}
