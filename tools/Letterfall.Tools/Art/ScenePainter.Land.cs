/*
 * Paints the land of a scene by choosing one landscape from the recipe's kind and stacking its
 * layers over the sky already on the canvas. Layers go from far to near, because a later one hides
 * the foot of what stands behind it, and their distance value falls towards 0 so that the haze
 * thins. Ridge points drive the placing: the same list shapes a silhouette and then tells trees,
 * fences and buildings how high the ground is. Sizes mix fractions of the picture with fixed
 * pixels. The random numbers come from one seeded sequence, so a draw added or moved changes
 * everything painted after it.
 */
using SkiaSharp;

namespace Letterfall.Tools.Art;

/// <summary>The landscapes: each kind stacks its own silhouettes and details.</summary>
public sealed partial class ScenePainter
{
    /// <summary>
    /// These are daylight colours. They have to pass through light.Land or light.Layer before
    /// painting, or the land would look the same at noon and at night.
    /// </summary>
    private static readonly SKColor Grass = new(0x7C, 0xCF, 0x5A);
    private static readonly SKColor GrassDeep = new(0x3F, 0x9C, 0x47);
    private static readonly SKColor Pine = new(0x2E, 0x8A, 0x5A);
    private static readonly SKColor Rock = new(0x8C, 0x9A, 0xC8);
    private static readonly SKColor Sand = new(0xF7, 0xCE, 0x7E);
    private static readonly SKColor SandDeep = new(0xE8, 0xA2, 0x56);
    private static readonly SKColor Water = new(0x4A, 0xB2, 0xE6);
    private static readonly SKColor SnowLand = new(0xEE, 0xF6, 0xFF);
    private static readonly SKColor Stone = new(0x9A, 0x8C, 0xC0);

    /// <summary>
    /// The default branch paints Islands, so that kind has no case of its own, and a new kind
    /// without a case would also come out as islands.
    /// </summary>
    private void Land()
    {
        switch (recipe.Kind)
        {
            case SceneKind.Meadow: Meadow(); break;
            case SceneKind.Alpine: Alpine(); break;
            case SceneKind.Seaside: Seaside(); break;
            case SceneKind.Forest: Forest(); break;
            case SceneKind.City: City(); break;
            case SceneKind.Desert: Desert(); break;
            case SceneKind.Snow: Snow(); break;
            case SceneKind.Lake: Lake(); break;
            case SceneKind.Countryside: Countryside(); break;
            default: Islands(); break;
        }
    }

    /// <summary>
    /// The decorate callback gets the very points the hill was drawn from, so whatever it places
    /// follows this ridge. It runs after the fill and before the caller's next layer, which lets a
    /// nearer hill cover the feet of its trees.
    /// </summary>
    private void Hills(float baseY, float amp, int count, SKColor day, float distance, Action<List<SKPoint>>? decorate = null)
    {
        var ridge = Ridge(baseY, amp, count);
        using var path = Silhouette(ridge);
        Layer(path, light.Layer(day, distance));
        decorate?.Invoke(ridge);
    }

    /// <summary>
    /// The low tension of 0.55 shortens the curve handles, which keeps the summits sharper than the
    /// hills. Snow and shade are both clipped to the range, so their shapes may reach far beyond
    /// it.
    /// </summary>
    private void Mountains(float baseY, float amp, int peaks, SKColor day, float distance, bool snowcaps)
    {
        var ridge = Peaks(baseY, amp, peaks);
        using var path = Silhouette(ridge, 0.55f);
        var colour = light.Layer(day, distance);
        Layer(path, colour);
        if (snowcaps)
        {
            c.Save();
            c.ClipPath(path, SKClipOperation.Intersect, true);
            // The cap silhouette covers everything below a wavy snow line, and taking it away from
            // a large rectangle leaves the area above. With h 1280 in Alpine, baseY is 768 and amp
            // 384, so the line wanders between about 484 and 530. Summits lie between 384 and 538,
            // so the lowest of them can stay bare.
            using var cap = Silhouette(Ridge(baseY - (amp * 0.62f), amp * 0.12f, 14, 0.2f), 1f);
            using var inverse = Draw.Path(b =>
            {
                b.AddRect(new SKRect(-200, -10, w + 200, h));
            });
            using var capArea = inverse.Op(cap, SKPathOp.Difference);
            // Snow takes haze at 0.4 of the distance where the rock takes 0.75, so at distance 0.7
            // it is mixed 0.28 against 0.525 and still stands out from the mountain.
            using var snow = Draw.Fill(Palette.Mix(light.Land(SnowLand), light.Haze, distance * 0.4f));
            c.DrawPath(capArea, snow);
            c.Restore();
        }

        // A shaded side on each peak gives the range volume.
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using var shade = Draw.Fill(Palette.Alpha(Palette.Mix(colour, SKColors.Black, 0.25f), 70));
        // Peaks puts summits at the odd indexes and valleys at the even ones, so stepping by two
        // from 1 visits the summits, and ridge[i + 1] is the valley to the right.
        for (var i = 1; i < ridge.Count - 1; i += 2)
        {
            // The triangle runs from the summit to the bottom of the picture, between 20% and 100%
            // of the way to the next valley, so only the right flank darkens.
            using var side = Draw.Path(b =>
            {
                b.MoveTo(ridge[i]);
                b.LineTo(ridge[i + 1].X, h);
                b.LineTo(ridge[i].X + ((ridge[i + 1].X - ridge[i].X) * 0.2f), h);
                b.Close();
            });
            c.DrawPath(side, shade);
        }

        c.Restore();
    }

    /// <summary>
    /// The point x, y is the foot and size the height above it. The colour must already be lit and
    /// hazed by the caller, because only the trunk and highlight are derived from it here.
    /// </summary>
    private void PineTree(float x, float y, float size, SKColor colour)
    {
        using var trunk = Draw.Fill(Palette.Mix(colour, new SKColor(0x6A, 0x3E, 0x22), 0.6f));
        c.DrawRoundRect(new SKRect(x - (size * 0.07f), y - (size * 0.25f), x + (size * 0.07f), y + (size * 0.05f)), 3, 3, trunk);
        using var body = Draw.Fill(colour);
        using var round = Draw.Stroke(colour, size * 0.08f);
        // Tiers go from the tip down, each wider and overlapping the one above. For size 100 they
        // span 100 to 52, 78 to 32 and 56 to 12 above the foot, with half widths of 20, 29 and 38.
        for (var i = 0; i < 3; i++)
        {
            var top = y - (size * (1.0f - (i * 0.22f)));
            var bottom = y - (size * (0.52f - (i * 0.2f)));
            var half = size * (0.2f + (i * 0.09f));
            using var tier = Draw.Path(b =>
            {
                b.MoveTo(x, top);
                b.LineTo(x + half, bottom);
                b.LineTo(x - half, bottom);
                b.Close();
            });
            c.DrawPath(tier, body);
            c.DrawPath(tier, round);
        }

        // The highlight runs from the tip to the left corner of the lowest tier, so its 0.38 and
        // 0.12 have to follow the tier numbers above if those change.
        using var lit = Draw.Fill(Palette.Alpha(Palette.Mix(colour, light.Sun, 0.35f), 140));
        using var left = Draw.Path(b =>
        {
            b.MoveTo(x, y - size);
            b.LineTo(x - (size * 0.38f), y - (size * 0.12f));
            b.LineTo(x - (size * 0.1f), y - (size * 0.12f));
            b.Close();
        });
        c.DrawPath(left, lit);
    }

    /// <summary>
    /// As with the pine, x, y is the foot and the colour arrives already lit. The trunk reaches up
    /// to half of size, behind the crown, so no gap shows between them.
    /// </summary>
    private void RoundTree(float x, float y, float size, SKColor colour)
    {
        using var trunk = Draw.Fill(Palette.Mix(colour, new SKColor(0x7A, 0x4A, 0x28), 0.65f));
        c.DrawRoundRect(new SKRect(x - (size * 0.08f), y - (size * 0.5f), x + (size * 0.08f), y + (size * 0.05f)), 4, 4, trunk);
        using var crown = Draw.Path(b =>
        {
            b.AddCircle(x, y - (size * 0.78f), size * 0.36f);
            b.AddCircle(x - (size * 0.26f), y - (size * 0.55f), size * 0.27f);
            b.AddCircle(x + (size * 0.26f), y - (size * 0.56f), size * 0.28f);
        });
        // Merges the three circles into one outline. If that fails, a copy is used instead of
        // crown itself, so that each using disposes an object of its own.
        using var solid = crown.Simplify() ?? new SKPath(crown);
        using var fill = Draw.Radial(new SKPoint(x - (size * 0.15f), y - (size * 0.9f)), size * 0.8f, [Palette.Mix(colour, light.Sun, 0.3f), colour, Palette.Mix(colour, SKColors.Black, 0.15f)], [0f, 0.55f, 1f]);
        c.DrawPath(solid, fill);
    }

    /// <summary>
    /// Positions are drawn first and sorted, so overlapping trees cover each other in order from
    /// left to right. They reach 20 pixels past both sides, which lets trees be cut by the
    /// picture's edge.
    /// </summary>
    private void TreesOn(List<SKPoint> ridge, int count, float minSize, float maxSize, SKColor colour, bool pines)
    {
        var xs = Enumerable.Range(0, count).Select(_ => R(-20, w + 20)).OrderBy(x => x).ToList();
        foreach (var x in xs)
        {
            // YAt follows straight lines while the painted crest is curved, so the foot is sunk 6
            // to 16 pixels to keep a tree from hovering over the curve.
            var y = YAt(ridge, x) + R(6, 16);
            var size = R(minSize, maxSize);
            if (pines)
            {
                PineTree(x, y, size, colour);
            }
            else
            {
                RoundTree(x, y, size, colour);
            }
        }
    }

    private void Meadow()
    {
        Hills(h * 0.6f, h * 0.08f, 6, GrassDeep, 0.75f);
        Hills(h * 0.7f, h * 0.07f, 5, Grass, 0.45f, r => TreesOn(r, 5, 40, 70, light.Layer(GrassDeep, 0.45f), false));
        Hills(h * 0.82f, h * 0.06f, 4, Grass, 0.15f, r => Flowers(r, 40));
        Hills(h * 0.93f, h * 0.04f, 4, GrassDeep, 0f);
    }

    private void Flowers(List<SKPoint> ridge, int count)
    {
        SKColor[] colours = [Palette.PinkLight, Palette.GoldLight, SKColors.White, Palette.VioletLight];
        for (var i = 0; i < count; i++)
        {
            var x = R(0, w);
            // Flowers start 24 pixels under the crest and reach down to a tenth of the picture
            // height, 128 for h 1280, so they lie on the slope and not against the sky.
            var y = YAt(ridge, x) + R(24, h * 0.1f);
            using var f = Draw.Fill(light.Land(colours[rng.Next(colours.Length)]));
            c.DrawCircle(x, y, R(3, 6), f);
        }
    }

    private void Alpine()
    {
        Mountains(h * 0.6f, h * 0.3f, 3, Rock, 0.7f, true);
        Mountains(h * 0.68f, h * 0.2f, 4, Stone, 0.45f, true);
        Hills(h * 0.76f, h * 0.05f, 5, GrassDeep, 0.25f, r => TreesOn(r, 14, 50, 90, light.Layer(Pine, 0.25f), true));
        Hills(h * 0.88f, h * 0.05f, 4, Grass, 0.05f, r => TreesOn(r, 5, 90, 140, light.Land(Pine), true));
    }

    private void Forest()
    {
        Hills(h * 0.56f, h * 0.06f, 6, Pine, 0.8f, r => TreesOn(r, 22, 40, 60, light.Layer(Pine, 0.8f), true));
        Hills(h * 0.66f, h * 0.05f, 6, Pine, 0.55f, r => TreesOn(r, 18, 60, 90, light.Layer(Pine, 0.55f), true));
        Hills(h * 0.78f, h * 0.05f, 5, GrassDeep, 0.3f, r => TreesOn(r, 12, 90, 140, light.Layer(new SKColor(0x28, 0x7A, 0x4E), 0.3f), true));
        Hills(h * 0.92f, h * 0.04f, 4, GrassDeep, 0.05f, r => Flowers(r, 20));
    }

    /// <summary>
    /// Fills everything from the horizon to the bottom at full width, so shores and beaches must be
    /// painted afterwards. The horizon must lie above h, because the wave lengths divide by the
    /// difference.
    /// </summary>
    private void Sea(float horizon, SKColor water)
    {
        var top = light.Layer(water, 0.6f);
        var bottom = light.Land(Palette.Mix(water, Palette.BlueDeep, 0.4f));
        using (var sea = Draw.Vertical(horizon, h, top, bottom))
        {
            c.DrawRect(new SKRect(0, horizon, w, h), sea);
        }

        using var wave = Draw.Stroke(Palette.Alpha(SKColors.White, 90), 3);
        for (var i = 0; i < 26; i++)
        {
            // The power crowds waves towards the horizon: a draw of 0.5 becomes about 0.33 of the
            // way down. The length factor grows from 1 at the horizon to 2 at the bottom, and
            // together they give the water depth.
            var y = horizon + (MathF.Pow(R(0, 1), 1.6f) * (h - horizon));
            var x = R(0, w);
            var len = R(20, 70) * (1 + ((y - horizon) / (h - horizon)));
            c.DrawLine(x, y, x + len, y, wave);
        }

        using var glint = Draw.Stroke(Palette.Alpha(light.Sun, 150), 4);
        var sx = w * R(0.35f, 0.65f);
        // The glitter narrows as it comes nearer: the half width falls from 40 to 17.5 over ten
        // lines, each varied by up to 8 pixels.
        for (var i = 0; i < 10; i++)
        {
            var y = horizon + 10 + (i * 16);
            var half = 40 - (i * 2.5f) + R(-8, 8);
            c.DrawLine(sx - half, y, sx + half, y, glint);
        }
    }

    private void Seaside()
    {
        var horizon = h * 0.56f;
        Sea(horizon, Water);
        var cliff = Ridge(h * 0.6f, h * 0.12f, 4);
        // Squeezes the ridge into the left part of the picture, leaving open sea on the right. For
        // a width of 720, a last point near 820 moves to about 369.
        for (var i = 0; i < cliff.Count; i++)
        {
            cliff[i] = new SKPoint(cliff[i].X * 0.45f, cliff[i].Y);
        }

        // Two lower points carry the outline down to the water. The beach painted later covers the
        // foot of the cliff.
        cliff.Add(new SKPoint(w * 0.5f, h * 0.72f));
        cliff.Add(new SKPoint(w * 0.56f, h * 0.9f));
        using (var cliffPath = Silhouette(cliff))
        {
            Layer(cliffPath, light.Layer(new SKColor(0x8E, 0xB8, 0x5C), 0.3f));
        }

        RoundTree(w * 0.12f, YAt(cliff, w * 0.12f) + 8, 70, light.Layer(GrassDeep, 0.3f));
        Lighthouse(w * 0.3f, YAt(cliff, w * 0.3f) + 6, 120);
        var beach = Ridge(h * 0.88f, h * 0.04f, 4);
        using var sand = Silhouette(beach);
        Layer(sand, light.Land(Sand));
        Boat(w * 0.72f, horizon + 60, 60);
    }

    /// <summary>
    /// Size is the tower's height from its foot at y to the lamp room, which adds about a quarter
    /// more on top.
    /// </summary>
    private void Lighthouse(float x, float y, float size)
    {
        using var body = Draw.Path(b =>
        {
            b.MoveTo(x - (size * 0.14f), y);
            b.LineTo(x - (size * 0.09f), y - size);
            b.LineTo(x + (size * 0.09f), y - size);
            b.LineTo(x + (size * 0.14f), y);
            b.Close();
        });
        using var white = Draw.Fill(light.Land(SKColors.White));
        c.DrawPath(body, white);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using var red = Draw.Fill(light.Land(Palette.Red));
        // The bands are far wider than the tower and rely on the clip to follow its taper. For
        // size 100 they cover 10 to 25, 40 to 55 and 70 to 85 above the foot.
        for (var i = 0; i < 3; i++)
        {
            c.DrawRect(new SKRect(x - size, y - (size * (0.25f + (i * 0.3f))), x + size, y - (size * (0.1f + (i * 0.3f)))), red);
        }

        c.Restore();
        // The lamp skips light.Land on purpose of its glow: tinted and darkened like the walls, it
        // would look unlit at night.
        using var lamp = Draw.Fill(Palette.GoldLight);
        c.DrawRoundRect(new SKRect(x - (size * 0.08f), y - (size * 1.15f), x + (size * 0.08f), y - size), 4, 4, lamp);
        using var roof = Draw.Fill(light.Land(Palette.RedDeep));
        c.DrawCircle(x, y - (size * 1.15f), size * 0.1f, roof);
        // The glow is painted last so that it also falls over the tower and roof, and it fades to
        // zero alpha at its radius so that no rim shows.
        if (recipe.Time is SceneTime.Night or SceneTime.Sunset)
        {
            using var beam = Draw.Radial(new SKPoint(x, y - (size * 1.08f)), size * 1.2f, [Palette.Alpha(Palette.GoldLight, 120), Palette.Alpha(Palette.GoldLight, 0)]);
            c.DrawCircle(x, y - (size * 1.08f), size * 1.2f, beam);
        }
    }

    /// <summary>
    /// Size is half the hull's length, and y is the deck line: the hull hangs 0.3 of size below it
    /// and the mast rises 1.35 above.
    /// </summary>
    private void Boat(float x, float y, float size)
    {
        using var hull = Draw.Path(b =>
        {
            b.MoveTo(x - size, y);
            b.LineTo(x + size, y);
            b.LineTo(x + (size * 0.7f), y + (size * 0.3f));
            b.LineTo(x - (size * 0.7f), y + (size * 0.3f));
            b.Close();
        });
        using var wood = Draw.Fill(light.Land(new SKColor(0xB8, 0x6A, 0x30)));
        c.DrawPath(hull, wood);
        using var sail = Draw.Path(b =>
        {
            b.MoveTo(x, y - (size * 1.3f));
            b.LineTo(x + (size * 0.75f), y - (size * 0.1f));
            b.LineTo(x, y - (size * 0.1f));
            b.Close();
        });
        using var cloth = Draw.Fill(light.Land(SKColors.White));
        c.DrawPath(sail, cloth);
        using var mast = Draw.Stroke(light.Land(new SKColor(0x7A, 0x4A, 0x28)), 4);
        c.DrawLine(x, y - (size * 1.35f), x, y, mast);
    }

    private void City()
    {
        Hills(h * 0.66f, h * 0.05f, 5, GrassDeep, 0.7f);
        Buildings(h * 0.72f, 0.6f, 14, 80, 260);
        Buildings(h * 0.8f, 0.3f, 10, 120, 330);
        Hills(h * 0.9f, h * 0.03f, 4, Grass, 0.05f, r => TreesOn(r, 7, 60, 90, light.Land(GrassDeep), false));
    }

    /// <summary>
    /// The count sets the average width, not an exact number, as houses are added until the row
    /// passes the right edge. For w 720 and count 14 a house takes 41 to 72 pixels, which gives
    /// about 14 of them.
    /// </summary>
    private void Buildings(float ground, float distance, int count, float minH, float maxH)
    {
        SKColor[] colours = [new(0x8E, 0xA8, 0xE8), new(0xC0, 0x9C, 0xE8), new(0x7C, 0xC4, 0xE0), new(0xF0, 0xA8, 0xB8), new(0xA8, 0xB8, 0xD8)];
        var x = -30f;
        var windowLit = recipe.Time is SceneTime.Night or SceneTime.Sunset;
        while (x < w + 30)
        {
            var bw = R(w / count * 0.8f, w / count * 1.4f);
            // Heights are given for a picture 1280 high and scaled to the real one.
            var bh = R(minH, maxH) * h / 1280f;
            var colour = light.Layer(colours[rng.Next(colours.Length)], distance);
            // Leaves a gap of 6 pixels to the next house and runs 200 below the ground line, so
            // that the layers in front have wall to cover and no lower edge shows between them.
            var rect = new SKRect(x, ground - bh, x + bw - 6, ground + 200);
            using var body = Draw.RoundRect(rect, 10);
            using var fill = Draw.Vertical(rect.Top, ground, Palette.Mix(colour, SKColors.White, 0.1f), colour);
            c.DrawPath(body, fill);
            if (rng.Next(3) == 0)
            {
                using var roof = Draw.Fill(Palette.Mix(colour, SKColors.Black, 0.15f));
                c.DrawRoundRect(new SKRect(rect.MidX - 4, rect.Top - 26, rect.MidX + 4, rect.Top + 4), 3, 3, roof);
            }

            var win = windowLit ? Palette.Alpha(Palette.GoldLight, 220) : Palette.Alpha(Palette.Mix(colour, SKColors.White, 0.55f), 200);
            using var wp = Draw.Fill(win);
            // One column per 26 pixels, and at least one. A width of 60 gives 2 columns, 17 pixels
            // apart, starting 10 in from the wall.
            var cols = Math.Max(1, (int)(bw / 26));
            for (var wy = rect.Top + 16; wy < ground - 20; wy += 28)
            {
                for (var i = 0; i < cols; i++)
                {
                    // About a third of the windows stay dark when lights are on. The random draw
                    // happens only then, so the same seed gives other houses by day than by night.
                    if (windowLit && rng.Next(3) == 0)
                    {
                        continue;
                    }

                    var wx = rect.Left + 10 + (i * ((bw - 26) / cols));
                    c.DrawRoundRect(new SKRect(wx, wy, wx + 10, wy + 14), 3, 3, wp);
                }
            }

            x += bw;
        }
    }

    private void Desert()
    {
        Mesas(h * 0.62f, 0.7f);
        Hills(h * 0.7f, h * 0.05f, 4, SandDeep, 0.45f);
        Hills(h * 0.8f, h * 0.06f, 4, Sand, 0.2f, r =>
        {
            for (var i = 0; i < 3; i++)
            {
                var x = R(w * 0.05f, w * 0.95f);
                Cactus(x, YAt(r, x) + 30, R(70, 120));
            }
        });
        Hills(h * 0.92f, h * 0.03f, 3, SandDeep, 0.05f);
    }

    /// <summary>
    /// The foot lies 40 below the ground line, where the hills painted next can hide it. The flat
    /// top spans the middle 70% of the width.
    /// </summary>
    private void Mesas(float ground, float distance)
    {
        var colour = light.Layer(new SKColor(0xE0, 0x84, 0x5C), distance);
        for (var i = 0; i < 3; i++)
        {
            var x = R(-60, w - 100);
            var mw = R(140, 260);
            var mh = R(80, 160) * h / 1280f;
            using var mesa = Draw.Path(b =>
            {
                b.MoveTo(x, ground + 40);
                b.LineTo(x + (mw * 0.15f), ground - mh);
                b.LineTo(x + (mw * 0.85f), ground - mh);
                b.LineTo(x + mw, ground + 40);
                b.Close();
            });
            Layer(mesa, colour);
        }
    }

    /// <summary>
    /// Built from thick strokes, not outlines: a trunk of height size and two elbow-shaped arms,
    /// the left one leaving higher than the right so the plant is not symmetrical.
    /// </summary>
    private void Cactus(float x, float y, float size)
    {
        var colour = light.Land(new SKColor(0x4C, 0xAA, 0x5E));
        using var arm = Draw.Stroke(colour, size * 0.18f);
        using var trunk = Draw.Stroke(colour, size * 0.26f);
        c.DrawLine(x, y, x, y - size, trunk);
        using var left = Draw.Path(b =>
        {
            b.MoveTo(x, y - (size * 0.45f));
            b.LineTo(x - (size * 0.3f), y - (size * 0.45f));
            b.LineTo(x - (size * 0.3f), y - (size * 0.75f));
        });
        c.DrawPath(left, arm);
        using var right = Draw.Path(b =>
        {
            b.MoveTo(x, y - (size * 0.3f));
            b.LineTo(x + (size * 0.28f), y - (size * 0.3f));
            b.LineTo(x + (size * 0.28f), y - (size * 0.6f));
        });
        c.DrawPath(right, arm);
        using var lit = Draw.Stroke(Palette.Alpha(Palette.Mix(colour, light.Sun, 0.5f), 150), size * 0.06f);
        c.DrawLine(x - (size * 0.05f), y - (size * 0.1f), x - (size * 0.05f), y - (size * 0.9f), lit);
    }

    private void Snow()
    {
        Mountains(h * 0.6f, h * 0.28f, 3, new SKColor(0xB8, 0xC8, 0xF0), 0.6f, true);
        Hills(h * 0.7f, h * 0.06f, 5, SnowLand, 0.35f, r => TreesOn(r, 10, 50, 80, light.Layer(new SKColor(0x3A, 0x8A, 0x78), 0.35f), true));
        Hills(h * 0.84f, h * 0.05f, 4, SnowLand, 0.1f, r => TreesOn(r, 4, 100, 150, light.Land(new SKColor(0x2E, 0x7A, 0x6A)), true));
        Hills(h * 0.94f, h * 0.03f, 4, SnowLand, 0f);
        // Flakes come after the last hill so that snow falls in front of the land as well as the
        // sky.
        using var flake = Draw.Fill(Palette.Alpha(SKColors.White, 200));
        for (var i = 0; i < 70; i++)
        {
            c.DrawCircle(R(0, w), R(0, h), R(1.5f, 4.5f), flake);
        }
    }

    private void Lake()
    {
        var shore = h * 0.62f;
        var ridge = Peaks(shore, h * 0.24f, 3);
        // The silhouette ends just under the shore instead of at the picture's bottom, because it
        // is mirrored below. With the usual bottom edge, its flipped base would rise high into the
        // sky. The 2 extra pixels lie under the water and prevent a gap.
        using (var mountains = Silhouette(ridge, 0.55f, shore + 2))
        {
            Layer(mountains, light.Layer(Rock, 0.6f));
            Sea(shore, new SKColor(0x5C, 0xC0, 0xE8));
            c.Save();
            // Flips the drawing around the shoreline, so a summit 200 above the shore lands 200
            // below it. It must come after Sea, which would otherwise paint over the reflection.
            c.Scale(1, -1, 0, shore);
            using var reflection = Draw.Fill(Palette.Alpha(light.Layer(Rock, 0.5f), 90));
            c.DrawPath(mountains, reflection);
            c.Restore();
        }

        var near = Ridge(h * 0.82f, h * 0.05f, 4);
        // Lowers the bank in the middle half of the picture to keep the water in view. For w 720
        // that means points between 180 and 540. The trees use the changed list, so they follow
        // the dip.
        for (var i = 0; i < near.Count; i++)
        {
            near[i] = new SKPoint(near[i].X, near[i].Y + (MathF.Abs(near[i].X - (w / 2)) < w * 0.25f ? h * 0.08f : 0));
        }

        using var bank = Silhouette(near);
        Layer(bank, light.Land(Grass));
        TreesOn(near, 6, 90, 150, light.Land(Pine), true);
    }

    private void Countryside()
    {
        Hills(h * 0.6f, h * 0.06f, 5, GrassDeep, 0.7f);
        var fields = Ridge(h * 0.72f, h * 0.06f, 5);
        using (var fieldPath = Silhouette(fields))
        {
            Layer(fieldPath, light.Layer(new SKColor(0xC8, 0xD8, 0x5A), 0.35f));
            c.Save();
            c.ClipPath(fieldPath, SKClipOperation.Intersect, true);
            using var stripe = Draw.Stroke(Palette.Alpha(light.Layer(new SKColor(0x8C, 0xC0, 0x48), 0.35f), 200), 16);
            // The lines lean right by 0.6 of h while climbing to half height, so they must start
            // far left of the picture to fill its left side. The clip keeps them on the field.
            for (var x = -h; x < w + h; x += 48)
            {
                c.DrawLine(x, h, x + (h * 0.6f), h * 0.5f, stripe);
            }

            c.Restore();
        }

        // The ground height is read at w * 0.28, near the middle of the range that x is drawn
        // from, and the foot is set 30 lower so the tower stands in the field.
        Windmill(w * R(0.2f, 0.35f), YAt(fields, w * 0.28f) + 30, 170);
        Hills(h * 0.84f, h * 0.05f, 4, Grass, 0.1f, r =>
        {
            Fence(r);
            TreesOn(r, 3, 90, 130, light.Land(GrassDeep), false);
        });
    }

    private void Windmill(float x, float y, float size)
    {
        using var tower = Draw.Path(b =>
        {
            b.MoveTo(x - (size * 0.2f), y);
            b.LineTo(x - (size * 0.12f), y - size);
            b.LineTo(x + (size * 0.12f), y - size);
            b.LineTo(x + (size * 0.2f), y);
            b.Close();
        });
        using var body = Draw.Fill(light.Land(new SKColor(0xF4, 0xEC, 0xE0)));
        c.DrawPath(tower, body);
        using var roof = Draw.Fill(light.Land(Palette.RedDeep));
        c.DrawCircle(x, y - size, size * 0.14f, roof);
        using var sail = Draw.Fill(light.Land(new SKColor(0xFF, 0xF8, 0xF0)));
        using var spar = Draw.Stroke(light.Land(new SKColor(0x7A, 0x4A, 0x28)), 5);
        // Four blades repeat every 90 degrees, so a start within that range covers every distinct
        // pose.
        var start = R(0, 90);
        for (var i = 0; i < 4; i++)
        {
            c.Save();
            // Each blade is drawn upright and turned about the hub. Save and Restore keep the
            // turns from adding up. The lowest tip stays 0.25 of size above the foot, clear of the
            // door.
            c.RotateDegrees(start + (i * 90), x, y - size);
            c.DrawLine(x, y - size, x, y - (size * 1.75f), spar);
            c.DrawRoundRect(new SKRect(x + 3, y - (size * 1.72f), x + (size * 0.2f), y - (size * 1.12f)), 4, 4, sail);
            c.Restore();
        }

        using var door = Draw.Fill(light.Land(new SKColor(0x9A, 0x5A, 0x30)));
        c.DrawRoundRect(new SKRect(x - (size * 0.06f), y - (size * 0.2f), x + (size * 0.06f), y), 6, 6, door);
    }

    /// <summary>
    /// Runs over the right half only. Posts stand 30 below the ridge line and are 40 tall, so their
    /// tops rise 10 above it.
    /// </summary>
    private void Fence(List<SKPoint> ridge)
    {
        using var wood = Draw.Stroke(light.Land(new SKColor(0xF0, 0xE0, 0xC8)), 6);
        float? lastX = null;
        float lastY = 0;
        for (var x = w * 0.5f; x < w + 20; x += 40)
        {
            var y = YAt(ridge, x) + 30;
            c.DrawLine(x, y, x, y - 40, wood);
            // Rails join a post to the one before it, so the first post, with no lastX yet, gets
            // none. The foot of each is kept in lastY so that rails follow the slope.
            if (lastX is { } lx)
            {
                c.DrawLine(lx, lastY - 28, x, y - 28, wood);
                c.DrawLine(lx, lastY - 12, x, y - 12, wood);
            }

            lastX = x;
            lastY = y;
        }
    }

    private void Islands()
    {
        var horizon = h * 0.58f;
        Sea(horizon, new SKColor(0x3C, 0xD0, 0xD8));
        for (var i = 0; i < 3; i++)
        {
            var x = R(w * 0.1f, w * 0.9f);
            var iw = R(90, 200);
            var top = horizon + R(10, 60);
            using var island = Draw.Path(b =>
            {
                b.AddOval(new SKRect(x - iw, top - (iw * 0.3f), x + iw, top + (iw * 0.22f)));
            });
            using var clip = Draw.Path(b =>
            {
                // Keeps only what lies above the waterline, 2 pixels under top, which turns the
                // oval into a low dome with a flat base. Here iw is half the island's width.
                b.AddRect(new SKRect(x - iw - 10, top - iw, x + iw + 10, top + 2));
            });
            using var above = island.Op(clip, SKPathOp.Intersect);
            // Haze falls from 0.55 to 0.35 over the three islands, so those painted later, and
            // over the others, look nearer.
            Layer(above, light.Layer(new SKColor(0x5C, 0xB8, 0x6A), 0.55f - (i * 0.1f)));
        }

        var beach = Ridge(h * 0.84f, h * 0.04f, 4);
        using var sand = Silhouette(beach);
        Layer(sand, light.Land(Sand));
        Palm(w * 0.14f, YAt(beach, w * 0.14f) + 30, 230, -8);
        Palm(w * 0.86f, YAt(beach, w * 0.86f) + 30, 200, 10);
    }

    /// <summary>
    /// The tip lies three times lean beside the foot, so a lean of -8 moves the crown 24 pixels to
    /// the left.
    /// </summary>
    private void Palm(float x, float y, float size, float lean)
    {
        using var trunk = Draw.Path(b =>
        {
            b.MoveTo(x, y);
            b.QuadTo(x + (lean * 1.5f), y - (size * 0.5f), x + (lean * 3), y - size);
        });
        using var bark = Draw.Stroke(light.Land(new SKColor(0xB0, 0x7A, 0x44)), size * 0.07f);
        c.DrawPath(trunk, bark);
        var top = new SKPoint(x + (lean * 3), y - size);
        using var leaf = Draw.Fill(light.Land(new SKColor(0x3E, 0xA8, 0x4E)));
        // Angles turn clockwise on the canvas from a frond pointing right, so -90 stands upright,
        // while 15 and 165 make the two lowest fronds droop on either side.
        foreach (var angle in new[] { -160f, -125f, -90f, -55f, -20f, 15f, 165f })
        {
            c.Save();
            c.RotateDegrees(angle, top.X, top.Y);
            using var frond = Draw.Path(b =>
            {
                b.MoveTo(top);
                b.QuadTo(top.X + (size * 0.25f), top.Y - (size * 0.14f), top.X + (size * 0.48f), top.Y + (size * 0.08f));
                b.QuadTo(top.X + (size * 0.25f), top.Y + (size * 0.02f), top.X, top.Y);
            });
            c.DrawPath(frond, leaf);
            c.Restore();
        }
    }
}
