/*
 * Draws two layouts of the game's logo and two sizes of a jar picture, and saves each through the
 * ArtWriter given to Write. Write passes each drawing to Save as a callback beside its pixel size;
 * Stacked and Row use fixed coordinates that suit only that size, while Jar works out its geometry
 * from the width and height it receives. Stacked and Row place their letters with Tile, then
 * scatter stars over them with Sparkles. Random numbers come from fixed seeds, so repeated runs
 * place things alike.
 */
using SkiaSharp;

namespace Letterfall.Tools.Art;

/// <summary>The "Letterfall" logo spelled in letter tiles, and the home screen's middle picture.</summary>
public static class LogoArt
{
    public static void Write(ArtWriter art)
    {
        var face = art.Fonts.Main;
        art.Save("Logo/letterfall", 900, 520, c => Stacked(c, face));
        art.Save("Logo/letterfall_wide", 1400, 300, c => Row(c, face));
        art.Save("Home/middle", 900, 900, c => Jar(c, face, 900, 900));
        art.Save("Home/middle_tablet", 1200, 800, c => Jar(c, face, 1200, 800));
    }

    // Tiles tumble a little: each has its own tilt and drop, the falling feel of the name.
    private static readonly float[] Tilt = [-8, 5, -4, 7, -6, 4, -7, 6, -3, 5];
    /// <summary>
    /// Stacked and Row index this without wrapping, unlike Tilt, so the ten letters of the name use
    /// exactly these ten entries and a longer word would run past the end.
    /// </summary>
    private static readonly float[] Drop = [0, 10, -6, 8, -4, 12, 0, 6, -8, 4];

    private static void Tile(SKCanvas c, SKTypeface face, float x, float y, float r, char letter, int i, bool accent)
    {
        c.Save();
        // Turning about the tile's own centre tilts disc and letter together without moving them;
        // the Restore below stops the tilt from reaching the next tile.
        c.RotateDegrees(Tilt[i % Tilt.Length], x, y);
        if (accent)
        {
            TileArt.Disc(c, x, y, r, Palette.OrangeLight, Palette.Orange, Palette.OrangeDeep, SKColors.White, 11);
            Draw.Label(c, face, letter.ToString(), x, y, r * 1.15f, SKColors.White, Palette.OrangeDeep, 3, shadow: false);
        }
        else
        {
            TileArt.Disc(c, x, y, r, SKColors.White, Palette.Cream, Palette.CreamDeep, Palette.Rim, 6);
            Draw.Label(c, face, letter.ToString(), x, y, r * 1.15f, Palette.Ink, shadow: false);
        }

        c.Restore();
    }

    /// <summary>
    /// Both lines are centred on x = 450, half the canvas width: the upper tiles run from 120 to
    /// 780, the lower ones from 252 to 648.
    /// </summary>
    private static void Stacked(SKCanvas c, SKTypeface face)
    {
        const string top = "LETTER";
        const string bottom = "FALL";
        const float r = 66;
        for (var i = 0; i < top.Length; i++)
        {
            Tile(c, face, 120 + (i * 132), 140 + Drop[i], r, top[i], i, false);
        }

        for (var i = 0; i < bottom.Length; i++)
        {
            // Adding 6 continues the numbering of the upper line, so these tiles take entries 6 to
            // 9. With a radius of 74 and a step of 132, each overlaps the one before it by about
            // 16 pixels.
            Tile(c, face, 252 + (i * 132), 370 + Drop[i + 6], r + 8, bottom[i], i + 6, true);
        }

        Sparkles(c, 900, 520, 61);
    }

    private static void Row(SKCanvas c, SKTypeface face)
    {
        const string name = "LETTERFALL";
        for (var i = 0; i < name.Length; i++)
        {
            Tile(c, face, 90 + (i * 135), 150 + Drop[i], 64, name[i], i, i >= 6);
        }

        Sparkles(c, 1400, 300, 62);
    }

    private static void Sparkles(SKCanvas c, int w, int h, int seed)
    {
        var rng = new Random(seed);
        using var star = Draw.Fill(SKColors.White);
        using var gold = Draw.Fill(Palette.GoldLight);
        for (var i = 0; i < 9; i++)
        {
            var x = (float)(rng.NextDouble() * w);
            var y = (float)(rng.NextDouble() * h);
            var s = 10 + (float)(rng.NextDouble() * 14);
            using var p = Draw.Star(x, y, s, s * 0.28f, 4, 0);
            c.DrawPath(p, i % 2 == 0 ? star : gold);
        }
    }

    /// <summary>A glass jar with tiles falling into it: the home screen's centre picture.</summary>
    private static void Jar(SKCanvas c, SKTypeface face, int w, int h)
    {
        // The smaller limit wins: at 900 x 900 the width is 540 of a possible 558, at 1200 x 800
        // it is 496 of 720.
        var jw = Math.Min(w * 0.6f, h * 0.62f);
        var jh = h * 0.62f;
        var jar = new SKRect((w - jw) / 2, h - jh - 30, (w + jw) / 2, h - 30);
        using var glow = Draw.Radial(new SKPoint(w / 2f, jar.MidY), jw, [Palette.Alpha(SKColors.White, 120), Palette.Alpha(SKColors.White, 0)]);
        c.DrawCircle(w / 2f, jar.MidY, jw, glow);
        using var body = Draw.RoundRect(jar, jw * 0.18f);
        Draw.Shadow(c, body, 0, 10, 10, Palette.Alpha(Palette.Shadow, 90));
        using (var glass = Draw.Vertical(jar.Top, jar.Bottom, Palette.Alpha(new SKColor(0xE6, 0xF6, 0xFF), 150), Palette.Alpha(new SKColor(0xC4, 0xE6, 0xFA), 200)))
        {
            c.DrawPath(body, glass);
        }

        // The pile inside.
        var rng = new Random(77);
        // Tying the radius to the width gives four tiles per row at any size, since (9.5 - 0.4) /
        // 2.05 is about 4.4 and is cut to 4.
        var r = jw / 9.5f;
        const string letters = "WORDSPLAYFUNTILES";
        var k = 0;
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        for (var row = 0; row < 3; row++)
        {
            var count = (int)((jw - (r * 0.4f)) / (r * 2.05f));
            for (var i = 0; i < count; i++)
            {
                // Odd rows shift by one radius, so with a row step of 1.75 radii the tiles nest in
                // the gaps of the row below. The last shifted tile ends 9.45 radii from the left
                // wall, within the width of 9.5.
                var x = jar.Left + r + (r * 0.3f) + (i * r * 2.05f) + (row % 2 * r);
                var y = jar.Bottom - r - 8 - (row * r * 1.75f) - (float)(rng.NextDouble() * 6);
                if (x + r > jar.Right)
                {
                    continue;
                }

                TileArt.LetteredTile(c, face, x, y, r, letters[k++ % letters.Length].ToString(), rng.Next(6) == 0);
            }
        }

        // The clip must end here, or the outer half of the rim and the overhanging lid would be
        // cut off at the glass.
        c.Restore();
        Draw.Gloss(c, body, new SKRect(jar.Left + 20, jar.Top + 20, jar.Left + (jw * 0.25f), jar.Bottom - 40), 150);
        using (var rim = Draw.Stroke(new SKColor(0x4E, 0x8F, 0xC8), 8))
        {
            c.DrawPath(body, rim);
        }

        Draw.GlossyBody(c, new SKRect(jar.Left - 16, jar.Top - 28, jar.Right + 16, jar.Top + 20), 22, Swatch.Blue, 8, 4);

        // Three tiles still falling in.
        TileArt.LetteredTile(c, face, w * 0.38f, jar.Top - (r * 2.6f), r, "A");
        TileArt.LetteredTile(c, face, w * 0.55f, jar.Top - (r * 4.2f), r, "Z", true);
        TileArt.LetteredTile(c, face, w * 0.66f, jar.Top - (r * 1.8f), r, "E");
    }
}
