/*
 * Draws tool buttons, guide pictures and reward icons, and saves each through ArtWriter.Save.
 * Write pairs every file name with a drawing, and most icons come from a few shared builders that
 * take a Swatch for the colour and a Glyphs method for the pictogram. ToolButton works in fixed
 * coordinates for a 200 square, while RewardBadge scales itself to the size it is given. The guide
 * pictures start from GuideBackdrop and borrow their tiles from TileArt, so changes to the tile
 * discs show up here too.
 */
using SkiaSharp;

namespace Letterfall.Tools.Art;

/// <summary>The tool buttons of the play screen, the guide's tool pictures and the reward icons of gifts and quests.</summary>
public static class ToolArt
{
    public static void Write(ArtWriter art)
    {
        // Tool button faces: tips (also with a video offer), clue with daily free uses, clue bought with coins, shuffle; "_1" is the used-up look.
        art.Save("ExtraUI/icon_cp03", 200, 200, c => ToolButton(c, Swatch.Orange, Glyphs.Bulb));
        art.Save("ExtraUI/icon_cp03_2", 200, 200, c =>
        {
            // The button goes first because the badge overlaps its upper right part and must stay
            // on top.
            ToolButton(c, Swatch.Orange, Glyphs.Bulb);
            Badge(c, 150, 52, Swatch.Pink, Glyphs.Video);
        });
        art.Save("ExtraUI/icon_cp12", 200, 200, c => ToolButton(c, Swatch.Mint, Glyphs.Clue));
        // The used-up look keeps the pictogram of its active twin and changes only the swatch and
        // the disabled flag, so the tool stays recognisable.
        art.Save("ExtraUI/icon_cp12_1", 200, 200, c => ToolButton(c, Swatch.Grey, Glyphs.Clue, disabled: true));
        art.Save("ExtraUI/icon_cp13", 200, 200, c => ToolButton(c, Swatch.Violet, Glyphs.Clue));
        art.Save("ExtraUI/icon_cp13_1", 200, 200, c => ToolButton(c, Swatch.Grey, Glyphs.Clue, disabled: true));
        art.Save("ExtraUI/tool_shuffle", 200, 200, c => ToolButton(c, Swatch.Blue, Glyphs.Shuffle));
        art.Save("ExtraUI/tool_shuffle_off", 200, 200, c => ToolButton(c, Swatch.Grey, Glyphs.Shuffle, disabled: true));
        art.Save("ExtraUI/tool_tips_off", 200, 200, c => ToolButton(c, Swatch.Grey, Glyphs.Bulb, disabled: true));

        // The first-play guide shows each tool at work.
        art.Save("ExtraUI/Guidelines_icon", 360, 300, c => GuideTips(c, art.Fonts.Main));
        art.Save("ExtraUI/Guidelines_icon2", 360, 300, c => GuideShuffle(c, art.Fonts.Main));
        art.Save("ExtraUI/Guidelines_icon3", 360, 300, c => GuideClue(c, art.Fonts.Main));

        // The rating prompt's OK button once stars are chosen, and its look before.
        art.Save("ExtraUI/btn_03", 400, 150, c => Draw.GlossyBody(c, new SKRect(6, 6, 394, 140), 58, Swatch.Gold, 14, 5));
        art.Save("ExtraUI/btn_03_off", 400, 150, c => Draw.GlossyBody(c, new SKRect(6, 6, 394, 140), 58, Swatch.Grey, 14, 5));

        // Reward icons: gifts use GoldIcon/, quest rows use Achievement/ + reward type.
        art.Save("GoldIcon/001", 200, 200, c => Glyphs.CoinPile(c, new SKRect(10, 10, 190, 190)));
        art.Save("GoldIcon/002", 200, 200, c => RewardBadge(c, Swatch.Orange, Glyphs.Bulb));
        art.Save("GoldIcon/003", 200, 200, c => RewardBadge(c, Swatch.Blue, Glyphs.Shuffle));
        art.Save("GoldIcon/004", 200, 200, c => RewardBadge(c, Swatch.Violet, Glyphs.Clue));
        art.Save("GoldIcon/3002", 256, 256, BigGold);
        art.Save("Achievement/gold", 128, 128, c => Glyphs.CoinPile(c, new SKRect(4, 4, 124, 124)));
        // The last argument must match the picture size, because RewardBadge otherwise lays itself
        // out for 200 and would run off a 128 canvas.
        art.Save("Achievement/tips", 128, 128, c => RewardBadge(c, Swatch.Orange, Glyphs.Bulb, 128));
        art.Save("Achievement/shuffle", 128, 128, c => RewardBadge(c, Swatch.Blue, Glyphs.Shuffle, 128));
        art.Save("Achievement/clue", 128, 128, c => RewardBadge(c, Swatch.Violet, Glyphs.Clue, 128));
    }

    /// <summary>A round glossy tool button with a pictogram; used-up buttons are grey and faded.</summary>
    public static void ToolButton(SKCanvas c, Swatch swatch, Action<SKCanvas, SKRect> glyph, bool disabled = false)
    {
        Draw.GlossyDisc(c, 100, 96, 86, swatch, 6);
        using var ring = Draw.Stroke(Palette.Alpha(SKColors.White, 170), 5);
        c.DrawCircle(100, 96, 74, ring);
        if (disabled)
        {
            // The pictogram is drawn into a layer of its own, and Restore blends that layer in at
            // alpha 120, about 47 percent. It fades as one image, so overlapping parts do not show
            // through each other.
            using var faded = new SKPaint { Color = SKColors.White.WithAlpha(120) };
            c.SaveLayer(faded);
            // Slightly smaller than the active pictogram, 112 against 120, but centred on the same
            // point (100, 96) as the disc.
            glyph(c, new SKRect(44, 40, 156, 152));
            c.Restore();
        }
        else
        {
            glyph(c, new SKRect(40, 36, 160, 156));
        }
    }

    private static void Badge(SKCanvas c, float cx, float cy, Swatch swatch, Action<SKCanvas, SKRect> glyph)
    {
        // The white disc of radius 40 lies under a coloured one of radius 34, which leaves a white
        // ring of 6 to separate the badge from the button behind it.
        using var back = Draw.Circle(cx, cy, 40);
        Draw.Shadow(c, back, 0, 3, 3, Palette.Alpha(Palette.Shadow, 120));
        using var white = Draw.Fill(SKColors.White);
        c.DrawPath(back, white);
        Draw.GlossyDisc(c, cx, cy, 34, swatch, 3, false);
        glyph(c, new SKRect(cx - 24, cy - 24, cx + 24, cy + 24));
    }

    private static void RewardBadge(SKCanvas c, Swatch swatch, Action<SKCanvas, SKRect> glyph, int size = 200)
    {
        // All measures are written for a 200 square and multiplied by k. At size 128, k is 0.64,
        // so the centre moves to (64, 61.44) and the radius of 84 becomes 53.76.
        var k = size / 200f;
        Draw.GlossyDisc(c, 100 * k, 96 * k, 84 * k, swatch, 5 * k);
        glyph(c, new SKRect(42 * k, 38 * k, 158 * k, 154 * k));
    }

    private static void BigGold(SKCanvas c)
    {
        using var glow = Draw.Radial(new SKPoint(128, 128), 128, [Palette.Alpha(Palette.GoldLight, 200), Palette.Alpha(Palette.GoldLight, 0)]);
        c.DrawCircle(128, 128, 128, glow);
        // The coins are painted from the lowest row to the top one, so each higher coin overlaps
        // those beneath it and the group reads as a heap.
        Glyphs.Coin(c, new SKRect(10, 110, 110, 210));
        Glyphs.Coin(c, new SKRect(146, 110, 246, 210));
        Glyphs.Coin(c, new SKRect(40, 70, 140, 170));
        Glyphs.Coin(c, new SKRect(116, 70, 216, 170));
        Glyphs.Coin(c, new SKRect(76, 24, 180, 128));
        using var star = Draw.Fill(SKColors.White);
        foreach (var (x, y, s) in new[] { (40f, 50f, 14f), (220f, 60f, 11f), (200f, 224f, 9f) })
        {
            using var p = Draw.Star(x, y, s, s * 0.3f, 4, 0);
            c.DrawPath(p, star);
        }
    }

    /// <summary>
    /// Call this before any other drawing in a guide picture, since its fill would cover whatever
    /// is already there.
    /// </summary>
    private static void GuideBackdrop(SKCanvas c)
    {
        var rect = new SKRect(8, 8, 352, 292);
        using var path = Draw.RoundRect(rect, 36);
        using var fill = Draw.Vertical(rect.Top, rect.Bottom, new SKColor(0xD8, 0xF0, 0xFF), new SKColor(0xB4, 0xDC, 0xF8));
        c.DrawPath(path, fill);
        using var rim = Draw.Stroke(Palette.Blue, 5);
        c.DrawPath(path, rim);
    }

    private static void GuideTips(SKCanvas c, SKTypeface face)
    {
        GuideBackdrop(c);
        TileArt.LetteredTile(c, face, 80, 200, 48, "C");
        // The stops hold full strength out to 0.6 * 70 = 42 and fade to nothing at 70. The tile
        // drawn next has radius 52, so only the fading ring from 52 to 70 stays visible.
        using var glow = Draw.Radial(new SKPoint(180, 150), 70, [Palette.Alpha(Palette.Mint, 220), Palette.Alpha(Palette.Mint, 0)], [0.6f, 1f]);
        c.DrawCircle(180, 150, 70, glow);
        // LetteredTile offers only the normal and selected looks, so the tipped tile is built from
        // Disc and Label. Its greens and the rim width of 12 repeat those in TileArt.Tipped, and
        // need changing along with them.
        TileArt.Disc(c, 180, 150, 52, SKColors.White, new SKColor(0xE9, 0xFF, 0xF2), new SKColor(0xB9, 0xEE, 0xD0), Palette.MintDeep, 12);
        Draw.Label(c, face, "A", 180, 150, 58, new SKColor(0x1B, 0x5E, 0x3C), shadow: false);
        TileArt.LetteredTile(c, face, 280, 210, 46, "T");
        Glyphs.Bulb(c, new SKRect(250, 30, 340, 120));
    }

    private static void GuideShuffle(SKCanvas c, SKTypeface face)
    {
        GuideBackdrop(c);
        TileArt.LetteredTile(c, face, 90, 210, 46, "S");
        TileArt.LetteredTile(c, face, 180, 200, 46, "U");
        TileArt.LetteredTile(c, face, 270, 214, 46, "N");
        // The upper two tiles come last so that they lie over the lower row: the centres of R and
        // U are about 83 apart, while their radii add up to 90.
        TileArt.LetteredTile(c, face, 135, 130, 44, "R");
        TileArt.LetteredTile(c, face, 228, 128, 44, "I");
        Glyphs.Shuffle(c, new SKRect(130, 22, 230, 102));
    }

    private static void GuideClue(SKCanvas c, SKTypeface face)
    {
        GuideBackdrop(c);
        for (var i = 0; i < 4; i++)
        {
            // Slots are 58 wide with a step of 68, which leaves gaps of 10. They start at 50, 118,
            // 186 and 254, and the last one ends at 312, inside the backdrop's edge at 352.
            var x = 50 + (i * 68);
            var slot = new SKRect(x, 150, x + 58, 214);
            // Only the first slot is shown as revealed, with a gold body and its letter; the other
            // three stay dark and dashed to stand for letters still hidden.
            if (i == 0)
            {
                Draw.GlossyBody(c, slot, 14, Swatch.Gold, 6, 3);
                Draw.Label(c, face, "B", slot.MidX, slot.MidY - 3, 40, Palette.Ink, shadow: false);
            }
            else
            {
                using var p = Draw.RoundRect(slot, 14);
                using var f = Draw.Fill(Palette.Alpha(Palette.SlateDeep, 150));
                c.DrawPath(p, f);
                using var dash = Draw.Stroke(SKColors.White, 3);
                dash.PathEffect = SKPathEffect.CreateDash([8f, 6f], 0);
                c.DrawPath(p, dash);
            }
        }

        Glyphs.Clue(c, new SKRect(200, 30, 300, 130));
        Draw.Label(c, face, "?", 110, 80, 70, Palette.Violet);
    }
}
