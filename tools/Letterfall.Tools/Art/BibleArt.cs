using SkiaSharp;

namespace Letterfall.Tools.Art;

/// <summary>
/// The Bible edition's own pictures: its chapter and home scenes (the lands of the verses, each lit by a
/// soft light from above), the verse book's cover, arrows and badge, the Bible icon's burst, and its daily
/// gift title.
/// </summary>
public static class BibleArt
{
    /// <summary>Chapter scenes of the edition, "Bible/BG/bg01" .. (the home screen shows bg01 .. bg09).</summary>
    public const int ChapterCount = 35;

    /// <summary>The edition's resource folder.</summary>
    public const string Folder = "Bible";

    private static readonly Swatch Leather = new(new SKColor(0xD0, 0x7A, 0x48), new SKColor(0xA8, 0x50, 0x2C), new SKColor(0x6E, 0x2C, 0x14));

    /// <summary>The landscapes of the verses in turn: wilderness, the lake, fields and pastures, the mount, the coast.</summary>
    private static readonly SceneKind[] Kinds =
    [
        SceneKind.Desert, SceneKind.Lake, SceneKind.Countryside, SceneKind.Meadow, SceneKind.Alpine, SceneKind.Seaside, SceneKind.Forest,
    ];

    private static readonly SceneTime[] Times = [SceneTime.Morning, SceneTime.Day, SceneTime.Sunset, SceneTime.Night];

    /// <summary>Every picture this writes.</summary>
    public static IReadOnlyList<string> Pictures { get; } =
    [
        "Verse/cover", "Verse/arrow_left", "Verse/arrow_right", "Verse/badge", "Verse/effect", Folder + "/Gift title_bible",
        .. Enumerable.Range(1, ChapterCount).Select(Background),
    ];

    /// <summary>The resource path of chapter scene n.</summary>
    public static string Background(int n) => Folder + "/BG/" + AssetCatalog.BackgroundName(n);

    /// <summary>The scene of chapter n (1-based).</summary>
    public static SceneRecipe Chapter(int n)
    {
        var i = n - 1;
        return new SceneRecipe(Kinds[i % Kinds.Length], Times[(i / Kinds.Length) % Times.Length], 7000 + n);
    }

    public static void Write(ArtWriter art)
    {
        var face = art.Fonts.Main;
        art.Save("Verse/cover", 450, 640, Cover);
        art.Save("Verse/arrow_left", 96, 96, c => Arrow(c, true));
        art.Save("Verse/arrow_right", 96, 96, c => Arrow(c, false));
        art.Save("Verse/badge", 64, 64, c =>
        {
            Draw.GlossyDisc(c, 32, 32, 27, Swatch.Red, 3);
            Draw.Label(c, face, "!", 32, 30, 38, SKColors.White, Palette.RedDeep, 2);
        });
        art.Save("Verse/effect", 256, 256, Burst);
        art.Save(Folder + "/Gift title_bible", 700, 200, c => CommonArt.Banner(c, face, 700, 200, "Daily Blessing", Leather));
        for (var n = 1; n <= ChapterCount; n++)
        {
            var recipe = Chapter(n);
            art.Save(Background(n), BackgroundArt.Width, BackgroundArt.Height, c =>
            {
                ScenePainter.Paint(c, recipe, BackgroundArt.Width, BackgroundArt.Height);
                LightFromAbove(c, BackgroundArt.Width, BackgroundArt.Height, recipe.Time == SceneTime.Night);
            });
        }
    }

    /// <summary>The verse book's cover: leather with a gold frame and a cross at the top, the papers lie on it.</summary>
    private static void Cover(SKCanvas c)
    {
        Draw.GlossyBody(c, new SKRect(10, 10, 440, 630), 36, Leather, 18, 6);
        using var gold = Draw.Stroke(Palette.Gold, 7);
        c.DrawRoundRect(new SKRect(30, 30, 420, 610), 24, 24, gold);
        using var fine = Draw.Stroke(Palette.Alpha(Palette.GoldLight, 160), 3);
        c.DrawRoundRect(new SKRect(42, 42, 408, 598), 18, 18, fine);
        using var star = Draw.Fill(Palette.GoldLight);
        foreach (var (x, y) in new[] { (52f, 52f), (398f, 52f), (52f, 588f), (398f, 588f) })
        {
            Draw.SoftStar(c, x, y, 12, star);
        }
    }

    private static void Arrow(SKCanvas c, bool left)
    {
        using var shape = Draw.Path(b =>
        {
            var tip = left ? 18f : 78f;
            var back = left ? 70f : 26f;
            b.MoveTo(tip, 48);
            b.LineTo(back, 14);
            b.LineTo(back, 34);
            b.LineTo(left ? 84 : 12, 34);
            b.LineTo(left ? 84 : 12, 62);
            b.LineTo(back, 62);
            b.LineTo(back, 82);
            b.Close();
        });
        Draw.Shadow(c, shape, 0, 3, 3, Palette.Alpha(Palette.Shadow, 120));
        using var fill = Draw.Fill(SKColors.White);
        c.DrawPath(shape, fill);
    }

    /// <summary>A golden burst of rays and sparkles where the Bible icon lands.</summary>
    private static void Burst(SKCanvas c)
    {
        using (var halo = Draw.Radial(new SKPoint(128, 128), 128, [Palette.Alpha(Palette.GoldLight, 220), Palette.Alpha(Palette.GoldLight, 0)]))
        {
            c.DrawCircle(128, 128, 128, halo);
        }

        using var ray = Draw.Fill(Palette.Alpha(SKColors.White, 150));
        for (var i = 0; i < 12; i++)
        {
            c.Save();
            c.RotateDegrees(i * 30, 128, 128);
            using var p = Draw.Path(b =>
            {
                b.MoveTo(128, 128);
                b.LineTo(120, 8);
                b.LineTo(136, 8);
                b.Close();
            });
            c.DrawPath(p, ray);
            c.Restore();
        }

        var rng = new Random(4404);
        using var sparkle = Draw.Fill(SKColors.White);
        for (var i = 0; i < 10; i++)
        {
            var angle = rng.NextDouble() * Math.PI * 2;
            var r = 60 + (rng.NextDouble() * 50);
            Draw.SoftStar(c, 128 + (float)(Math.Cos(angle) * r), 128 + (float)(Math.Sin(angle) * r), 6 + rng.Next(6), sparkle);
        }
    }

    /// <summary>A soft warm light falling from the top of the sky; at night a bright star stands in it.</summary>
    private static void LightFromAbove(SKCanvas c, int w, int h, bool night)
    {
        using var light = Draw.Radial(new SKPoint(w * 0.5f, -h * 0.05f), h * 0.55f,
            [Palette.Alpha(new SKColor(0xFF, 0xF2, 0xC8), night ? (byte)70 : (byte)110), Palette.Alpha(new SKColor(0xFF, 0xF2, 0xC8), 0)]);
        c.DrawRect(0, 0, w, h * 0.6f, light);
        if (night)
        {
            using var glow = Draw.Radial(new SKPoint(w * 0.72f, h * 0.12f), 60, [Palette.Alpha(SKColors.White, 200), Palette.Alpha(SKColors.White, 0)]);
            c.DrawCircle(w * 0.72f, h * 0.12f, 60, glow);
            using var star = Draw.Fill(SKColors.White);
            Draw.SoftStar(c, w * 0.72f, h * 0.12f, 22, star);
        }
    }
}
