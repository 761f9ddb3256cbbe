using SkiaSharp;

namespace Letterfall.Tools.Art;

/// <summary>The letter tiles: round glossy discs without the letter, one look per tile state.</summary>
/// <remarks>
/// The states differ in brightness and outline as well as hue, so they stay apart for colour-blind
/// players: normal is light with a thin rim, selected is a deep saturated disc with a thick white ring,
/// tipped wears a wide glowing halo and a heavy outline, idle a dashed ring, bonus a dark disc with
/// sparkles, question a dark slate disc with a dashed light ring.
/// </remarks>
public static class TileArt
{
    public const int Size = 256;
    private const float C = Size / 2f;
    private const float R = 108f;

    public static void Write(ArtWriter art)
    {
        art.Save("Tiles/tile_normal", Size, Size, Normal);
        art.Save("Tiles/tile_selected", Size, Size, Selected);
        art.Save("Tiles/tile_tipped", Size, Size, Tipped);
        art.Save("Tiles/tile_idle", Size, Size, Idle);
        art.Save("Tiles/tile_bonus", Size, Size, Bonus);
        art.Save("Tiles/tile_question", Size, Size, Question);
        art.Save("Tiles/tile_shadow", Size, Size, ShadowOnly);
        File.WriteAllText(Path.Combine(art.Root, "Tiles", "tiles.json"), TextColours);
    }

    /// <summary>Letter colours that read best on each look (the game draws the letter on top).</summary>
    private const string TextColours = """
        {
          "radius": 108,
          "size": 256,
          "letter": {
            "tile_normal": "#4A321E",
            "tile_selected": "#FFFFFF",
            "tile_tipped": "#1B5E3C",
            "tile_idle": "#4A321E",
            "tile_bonus": "#FFFFFF",
            "tile_question": "#FFFFFF"
          }
        }

        """;

    private static void Body(SKCanvas canvas, SKColor light, SKColor mid, SKColor edge, SKColor rim, float rimWidth) =>
        Disc(canvas, C, C, R, light, mid, edge, rim, rimWidth);

    /// <summary>The tile disc at any place and size, also used by the logo and the guide pictures.</summary>
    public static void Disc(SKCanvas canvas, float cx, float cy, float r, SKColor light, SKColor mid, SKColor edge, SKColor rim, float rimWidth)
    {
        var k = r / R;
        using var disc = Draw.Circle(cx, cy, r);
        Draw.Shadow(canvas, disc, 0, 7 * k, 6 * k, Palette.Alpha(Palette.Shadow, 90));
        using (var body = Draw.Radial(new SKPoint(cx - (30 * k), cy - (42 * k)), r * 1.45f, [light, mid, edge], [0f, 0.6f, 1f]))
        {
            canvas.DrawPath(disc, body);
        }

        // A darker crescent at the bottom makes the disc read as a lens, not a flat coin.
        canvas.Save();
        canvas.ClipPath(disc, SKClipOperation.Intersect, true);
        using (var shade = Draw.Radial(new SKPoint(cx, cy - (40 * k)), r * 1.25f, [SKColors.Transparent, SKColors.Transparent, Palette.Alpha(edge, 120)], [0f, 0.78f, 1f]))
        {
            canvas.DrawCircle(cx, cy, r, shade);
        }

        canvas.Restore();
        Draw.Gloss(canvas, disc, new SKRect(cx - (72 * k), cy - r + (8 * k), cx + (72 * k), cy - (18 * k)), 170);
        using var rimPaint = Draw.Stroke(rim, rimWidth * k);
        canvas.DrawCircle(cx, cy, r - (rimWidth * k / 2), rimPaint);
    }

    /// <summary>A normal tile with a letter on it, for pictures that show tiles.</summary>
    public static void LetteredTile(SKCanvas canvas, SKTypeface face, float cx, float cy, float r, string text, bool selected = false)
    {
        if (selected)
        {
            Disc(canvas, cx, cy, r, Palette.OrangeLight, Palette.Orange, Palette.OrangeDeep, Palette.White, 11);
        }
        else
        {
            Disc(canvas, cx, cy, r, Palette.White, Palette.Cream, Palette.CreamDeep, Palette.Rim, 5);
        }

        var size = r * (text.Length == 1 ? 1.1f : 0.85f);
        Draw.Label(canvas, face, text, cx, cy, size, selected ? SKColors.White : Palette.Ink, shadow: false);
    }

    private static void Normal(SKCanvas canvas) =>
        Body(canvas, Palette.White, Palette.Cream, Palette.CreamDeep, Palette.Rim, 5);

    private static void Selected(SKCanvas canvas)
    {
        Body(canvas, Palette.OrangeLight, Palette.Orange, Palette.OrangeDeep, Palette.White, 11);
        using var outer = Draw.Stroke(Palette.OrangeDeep, 3);
        canvas.DrawCircle(C, C, R + 1, outer);
    }

    private static void Tipped(SKCanvas canvas)
    {
        using var halo = Draw.Radial(new SKPoint(C, C), C, [Palette.Alpha(Palette.Mint, 230), Palette.Alpha(Palette.Mint, 200), Palette.Alpha(Palette.Mint, 0)], [0f, 0.84f, 1f]);
        canvas.DrawCircle(C, C, C, halo);
        Body(canvas, Palette.White, new SKColor(0xE9, 0xFF, 0xF2), new SKColor(0xB9, 0xEE, 0xD0), Palette.MintDeep, 12);
    }

    private static void Idle(SKCanvas canvas)
    {
        using var halo = Draw.Radial(new SKPoint(C, C), C, [Palette.Alpha(Palette.GoldLight, 170), Palette.Alpha(Palette.GoldLight, 120), Palette.Alpha(Palette.GoldLight, 0)], [0f, 0.84f, 1f]);
        canvas.DrawCircle(C, C, C, halo);
        Body(canvas, Palette.White, new SKColor(0xFF, 0xF6, 0xD6), new SKColor(0xF7, 0xDE, 0x9A), Palette.Rim, 4);
        using var dashes = Draw.Stroke(Palette.GoldDeep, 7);
        dashes.PathEffect = SKPathEffect.CreateDash([18f, 12f], 0);
        canvas.DrawCircle(C, C, R - 13, dashes);
    }

    private static void Bonus(SKCanvas canvas)
    {
        Body(canvas, Palette.VioletLight, Palette.Violet, Palette.VioletDeep, Palette.GoldLight, 9);
        using var star = Draw.Fill(Palette.Alpha(Palette.White, 235));
        foreach (var (x, y, s) in new[] { (C - 66f, C - 58f, 13f), (C + 70f, C - 40f, 9f), (C + 58f, C + 66f, 12f), (C - 70f, C + 52f, 8f) })
        {
            using var p = Draw.Star(x, y, s, s * 0.35f, 4, 0);
            canvas.DrawPath(p, star);
        }
    }

    private static void Question(SKCanvas canvas)
    {
        Body(canvas, new SKColor(0x8A, 0x9B, 0xC0), Palette.Slate, Palette.SlateDeep, Palette.SlateDeep, 5);
        using var dashes = Draw.Stroke(Palette.Alpha(Palette.White, 220), 6);
        dashes.PathEffect = SKPathEffect.CreateDash([14f, 10f], 0);
        canvas.DrawCircle(C, C, R - 12, dashes);
    }

    private static void ShadowOnly(SKCanvas canvas)
    {
        using var paint = Draw.Radial(new SKPoint(C, C), C, [Palette.Alpha(Palette.Shadow, 150), Palette.Alpha(Palette.Shadow, 90), Palette.Alpha(Palette.Shadow, 0)], [0f, 0.7f, 1f]);
        canvas.DrawCircle(C, C, C, paint);
    }
}
