/*
 * Paints one picture per instance: the static Paint builds a painter and runs the sky, the land
 * and a final shade over the foot, in that order, since each covers the one before. Landscapes are
 * built by a short chain: Ridge or Peaks makes points, Silhouette turns them into a closed path,
 * Layer fills it, and YAt reads the ground height back from the points. The painter's methods
 * share one random sequence seeded by the recipe, so a recipe and size give the same picture only
 * while the order of draws stays unchanged.
 */
using SkiaSharp;

namespace Letterfall.Tools.Art;

/// <summary>Paints an illustrated landscape: sky, light, clouds and layered silhouettes from far to near.</summary>
public sealed partial class ScenePainter
{
    /// <summary>
    /// The canvas belongs to the caller and is not disposed here. Code that clips or transforms it
    /// has to restore it, or later layers would be shifted or cut.
    /// </summary>
    private readonly SKCanvas c;
    private readonly SceneRecipe recipe;
    private readonly SceneLight light;
    private readonly Random rng;
    private readonly float w;
    private readonly float h;

    private ScenePainter(SKCanvas canvas, SceneRecipe recipe, float width, float height)
    {
        c = canvas;
        this.recipe = recipe;
        light = SceneLight.For(recipe.Time);
        rng = new Random(recipe.Seed);
        w = width;
        h = height;
    }

    /// <summary>Paints the scene over the whole canvas.</summary>
    public static void Paint(SKCanvas canvas, SceneRecipe recipe, float width, float height) =>
        new ScenePainter(canvas, recipe, width, height).Paint();

    /// <summary>
    /// Takes one number from the shared sequence on each call, so even a discarded result would
    /// alter what is painted later.
    /// </summary>
    private float R(float min, float max) => min + ((float)rng.NextDouble() * (max - min));

    private void Paint()
    {
        Sky();
        Land();

        // A soft darkening towards the bottom keeps the lower screen calm behind the buttons.
        using var foot = Draw.Vertical(h * 0.78f, h, Palette.Alpha(SKColors.Black, 0), Palette.Alpha(new SKColor(0x20, 0x10, 0x30), 60));
        c.DrawRect(new SKRect(0, h * 0.78f, w, h), foot);
    }

    private void Sky()
    {
        using (var sky = Draw.VerticalStops(0, h * 0.7f, [light.SkyTop, light.SkyMid, light.SkyLow], [0f, 0.55f, 1f]))
        {
            c.DrawRect(new SKRect(0, 0, w, h), sky);
        }

        if (light.Stars)
        {
            using var star = Draw.Fill(SKColors.White);
            // Each star takes four random numbers, so a scene with stars gets another sun position
            // and landscape than a starless one with the same seed.
            for (var i = 0; i < 90; i++)
            {
                var x = R(0, w);
                var y = R(0, h * 0.5f);
                var s = R(0.8f, 2.6f);
                star.Color = Palette.Alpha(SKColors.White, (int)R(120, 255));
                if (s > 2.2f)
                {
                    using var p = Draw.Star(x, y, s * 2.6f, s * 0.7f, 4, 0);
                    c.DrawPath(p, star);
                }
                else
                {
                    c.DrawCircle(x, y, s, star);
                }
            }
        }

        var sunX = R(w * 0.2f, w * 0.8f);
        // Each branch takes exactly one random number, so the choice of height does not shift the
        // draws that follow.
        var sunY = recipe.Time switch
        {
            SceneTime.Sunset => h * R(0.36f, 0.44f),
            SceneTime.Morning => h * R(0.3f, 0.38f),
            _ => h * R(0.1f, 0.2f),
        };
        var sunR = recipe.Time == SceneTime.Night ? w * 0.07f : w * 0.1f;
        using (var halo = Draw.Radial(new SKPoint(sunX, sunY), sunR * 4.5f, [Palette.Alpha(light.Sun, 150), Palette.Alpha(light.Sun, 40), Palette.Alpha(light.Sun, 0)], [0f, 0.4f, 1f]))
        {
            c.DrawCircle(sunX, sunY, sunR * 4.5f, halo);
        }

        using (var sun = Draw.Radial(new SKPoint(sunX - (sunR * 0.3f), sunY - (sunR * 0.3f)), sunR * 1.4f, [SKColors.White, light.Sun], null))
        {
            if (recipe.Time == SceneTime.Night)
            {
                // A crescent cut out of the moon, so the halo and the sky show through the dark side.
                using var disc = Draw.Circle(sunX, sunY, sunR);
                // The bite is shifted right and up by about half a radius and reaches past the
                // disc's edge, so the crescent opens there and is thickest at the lower left.
                using var bite = Draw.Circle(sunX + (sunR * 0.45f), sunY - (sunR * 0.25f), sunR * 0.85f);
                using var crescent = disc.Op(bite, SKPathOp.Difference);
                c.DrawPath(crescent, sun);
            }
            else
            {
                c.DrawCircle(sunX, sunY, sunR, sun);
            }
        }

        var clouds = recipe.Time == SceneTime.Night ? 3 : 5;
        for (var i = 0; i < clouds; i++)
        {
            Cloud(R(-40, w + 40), R(h * 0.06f, h * 0.42f), R(0.7f, 1.4f) * w / 720f);
        }
    }

    private void Cloud(float x, float y, float scale)
    {
        var colour = recipe.Time switch
        {
            SceneTime.Sunset => new SKColor(0xFF, 0xD8, 0xE0, 215),
            SceneTime.Night => new SKColor(0x8C, 0x84, 0xC8, 120),
            SceneTime.Morning => new SKColor(0xFF, 0xF4, 0xEC, 220),
            _ => new SKColor(0xFF, 0xFF, 0xFF, 225),
        };
        using var cloud = new SKPathBuilder();
        var puffs = 3 + rng.Next(3);
        var width = 0f;
        for (var i = 0; i < puffs; i++)
        {
            var r = R(26, 46) * scale;
            var px = x + width;
            cloud.AddCircle(px, y - (r * 0.5f), r);
            // A step of 1.1 radii makes neighbouring puffs overlap. Three puffs of radius 40 sit
            // at 0, 44 and 88 and leave width at 132, just past the last one's edge, where the
            // base bar ends.
            width += r * 1.1f;
        }

        cloud.AddRoundRect(new SKRect(x - (30 * scale), y - (20 * scale), x + width, y + (14 * scale)), 17 * scale, 17 * scale);
        using var built = cloud.Detach();
        // One merged path keeps the half-transparent colour even where puffs overlap. The fallback
        // is a copy, so built and solid are disposed separately.
        using var solid = built.Simplify() ?? new SKPath(built);
        using var fill = Draw.Vertical(y - (60 * scale), y + (14 * scale), colour, Palette.Mix(colour, light.SkyMid, 0.25f));
        c.DrawPath(solid, fill);
    }

    /// <summary>Points across the width with heights from baseY - amp .. baseY, smoothed later into a ridge.</summary>
    private List<SKPoint> Ridge(float baseY, float amp, int count, float jitter = 0.35f)
    {
        var points = new List<SKPoint>();
        // Spreads the points from 100 before the left edge to 100 past the right one. Needs a
        // count of at least 2.
        var step = (w + 200) / (count - 1);
        for (var i = 0; i < count; i++)
        {
            // The jitter must stay below 0.5 to keep X rising, which YAt relies on. At 0.35,
            // neighbours are at least 0.3 of a step apart.
            var x = -100 + (i * step) + (R(-jitter, jitter) * step);
            points.Add(new SKPoint(x, baseY - R(0, amp)));
        }

        return points;
    }

    /// <summary>Alternating peaks and valleys for a mountain range.</summary>
    private List<SKPoint> Peaks(float baseY, float amp, int peaks)
    {
        var points = new List<SKPoint>();
        var step = (w + 240) / (peaks * 2);
        for (var i = 0; i <= peaks * 2; i++)
        {
            var x = -120 + (i * step) + R(-0.25f, 0.25f) * step;
            // Odd points are summits and even ones valleys, so the range starts and ends low.
            // Mountains depends on this order for its shading.
            var y = i % 2 == 1 ? baseY - (amp * R(0.6f, 1f)) : baseY - (amp * R(0f, 0.3f));
            points.Add(new SKPoint(x, y));
        }

        return points;
    }

    /// <summary>A closed silhouette: a smooth curve through the points, closed along the bottom of the picture.</summary>
    private SKPath Silhouette(List<SKPoint> points, float tension = 1f, float bottom = -1)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(points[0]);
        for (var i = 0; i < points.Count - 1; i++)
        {
            var p0 = points[Math.Max(0, i - 1)];
            var p1 = points[i];
            var p2 = points[i + 1];
            var p3 = points[Math.Min(points.Count - 1, i + 2)];
            // Each handle is a sixth of the distance between the points on either side, so the
            // curve passes smoothly through every point. A span of 300 gives 50, or 27.5 at
            // tension 0.55, which sharpens the bends. At the ends the missing neighbour is
            // replaced by the end point itself.
            var c1 = new SKPoint(p1.X + ((p2.X - p0.X) / 6 * tension), p1.Y + ((p2.Y - p0.Y) / 6 * tension));
            var c2 = new SKPoint(p2.X - ((p3.X - p1.X) / 6 * tension), p2.Y - ((p3.Y - p1.Y) / 6 * tension));
            path.CubicTo(c1, c2, p2);
        }

        // A negative bottom means 10 pixels below the picture, which keeps the lower edge and its
        // rim out of sight.
        var b = bottom < 0 ? h + 10 : bottom;
        path.LineTo(points[^1].X, b);
        path.LineTo(points[0].X, b);
        path.Close();
        // The caller owns the returned path and must dispose it.
        return path.Detach();
    }

    /// <summary>The height of a ridge at x, by straight lines between its points (close enough to set things on it).</summary>
    private static float YAt(List<SKPoint> points, float x)
    {
        for (var i = 0; i < points.Count - 1; i++)
        {
            // Expects points with rising X. An x outside them matches no segment and gets the last
            // point's height.
            if (x >= points[i].X && x <= points[i + 1].X)
            {
                var t = (x - points[i].X) / (points[i + 1].X - points[i].X);
                return points[i].Y + ((points[i + 1].Y - points[i].Y) * t);
            }
        }

        return points[^1].Y;
    }

    /// <summary>Fills a silhouette with a gentle top-lit gradient and a light rim along its crest.</summary>
    private void Layer(SKPath path, SKColor colour, bool rim = true)
    {
        var bounds = path.Bounds;
        using var fill = Draw.Vertical(bounds.Top, Math.Min(h, bounds.Top + (h * 0.35f)), Palette.Mix(colour, SKColors.White, 0.12f), Palette.Mix(colour, SKColors.Black, 0.08f));
        c.DrawPath(path, fill);
        if (rim)
        {
            c.Save();
            c.ClipPath(path, SKClipOperation.Intersect, true);
            using var edge = Draw.Stroke(Palette.Alpha(Palette.Mix(colour, light.Sun, 0.5f), 130), 6);
            // The clip is set before the shift and stays in place. A stroke centred on the crest
            // would lose its outer half to the clip, and moving it down by 3, half its width,
            // brings all 6 pixels inside.
            c.Translate(0, 3);
            c.DrawPath(path, edge);
            c.Restore();
        }
    }
}
