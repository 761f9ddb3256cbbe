/*
 * Draws the quest pictures and saves them through the ArtWriter given to Write. The shared
 * pictures go to Achievement/, while the goal badges go below the language folder, so a call for
 * another language saves the shared ones again under the same names. A goal's position in
 * GoalTypes decides both its file name and, through GoalBadge, its picture, so the list and that
 * switch must be changed together. The small glyph methods draw in their own coordinates and leave
 * the fitting to Glyphs.InBox.
 */
using SkiaSharp;

namespace Letterfall.Tools.Art;

/// <summary>The quest panel and reminder: claim buttons, quest-kind marks and one badge per goal type.</summary>
public static class QuestArt
{
    /// <summary>The goal types in the order of their life-quest index.</summary>
    public static readonly IReadOnlyList<string> GoalTypes =
    [
        "01newlevel", "02alllevel", "03clue", "04shuffle", "05tips", "06good", "07wonderful",
        "08amazing", "09awesome", "10excellent", "11incredible", "12score", "13bonus",
    ];

    public static void Write(ArtWriter art, string languageFolder)
    {
        art.Save("Achievement/btn_04", 300, 130, c => Draw.GlossyBody(c, new SKRect(6, 6, 294, 122), 50, Swatch.Green, 12, 5));
        art.Save("Achievement/btn_07", 300, 130, c => Draw.GlossyBody(c, new SKRect(6, 6, 294, 122), 50, Swatch.Grey, 12, 5));
        art.Save("Achievement/setting_cp10", 160, 160, c => KindMark(c, Swatch.Blue, Calendar));
        art.Save("Achievement/setting_cp09", 160, 160, c => KindMark(c, Swatch.Gold, Trophy));
        art.Save("Achievement/row", 960, 220, c => UiArt.Panel(c, 960, 220, Palette.Cream, Palette.CreamDeep, Palette.Rim));
        art.Save("Achievement/received", 160, 160, c => Stamp(c, art.Fonts.Main));
        for (var i = 0; i < GoalTypes.Count; i++)
        {
            // GoalBadge needs the number of its own pass, and a lambda that captured i would see
            // the loop's shared variable instead.
            var index = i;
            art.Save(languageFolder + "/Achievement/" + GoalTypes[i], 160, 160, c => GoalBadge(c, art.Fonts.Main, index));
        }
    }

    /// <summary>
    /// The glyph comes in as a method, so any drawing that takes a canvas and a box can be used.
    /// Its box is 88 pixels square and centred on the disc at (80, 76).
    /// </summary>
    private static void KindMark(SKCanvas c, Swatch swatch, Action<SKCanvas, SKRect> glyph)
    {
        Draw.GlossyDisc(c, 80, 76, 70, swatch, 5);
        glyph(c, new SKRect(36, 32, 124, 120));
    }

    /// <summary>
    /// The callback draws on cc, the canvas that InBox hands back, and not on c. The header has the
    /// same sides as the page, and the check mark starts at y = 40, just below the header's end at
    /// 38.
    /// </summary>
    private static void Calendar(SKCanvas c, SKRect box) => Glyphs.InBox(c, box, cc =>
    {
        using var page = Draw.RoundRect(new SKRect(12, 16, 88, 90), 10);
        using var pf = Draw.Fill(SKColors.White);
        cc.DrawPath(page, pf);
        using var top = Draw.Path(b => b.AddRoundRect(new SKRect(12, 16, 88, 38), 10, 10));
        using var tf = Draw.Fill(Palette.Red);
        cc.DrawPath(top, tf);
        using var rings = Draw.Stroke(Palette.SlateDeep, 6);
        cc.DrawLine(32, 8, 32, 24, rings);
        cc.DrawLine(68, 8, 68, 24, rings);
        Glyphs.Check(cc, new SKRect(26, 40, 74, 88), Palette.Green);
    });

    /// <summary>A trophy cup.</summary>
    public static void Trophy(SKCanvas c, SKRect box) => Glyphs.InBox(c, box, cc =>
    {
        using var handles = Draw.Stroke(Palette.GoldDeep, 8);
        // Angles run clockwise from the right, so starting at 90 sweeps the left half of the oval
        // and starting at -90 the right half. The cup is drawn later and covers the inner ends.
        cc.DrawArc(new SKRect(10, 20, 40, 54), 90, 180, false, handles);
        cc.DrawArc(new SKRect(60, 20, 90, 54), -90, 180, false, handles);
        using var cup = Draw.Path(b =>
        {
            b.MoveTo(24, 14);
            b.LineTo(76, 14);
            // The two curves mirror each other around x = 50 and meet at the bottom of the cup,
            // where the stem begins two units higher to avoid a gap.
            b.CubicTo(76, 48, 66, 62, 50, 64);
            b.CubicTo(34, 62, 24, 48, 24, 14);
            b.Close();
        });
        using var gold = Draw.Vertical(14, 64, Palette.GoldLight, Palette.Gold);
        cc.DrawPath(cup, gold);
        using var rim = Draw.Stroke(Palette.GoldDeep, 4);
        cc.DrawPath(cup, rim);
        cc.DrawRect(new SKRect(45, 62, 55, 76), gold);
        using var foot = Draw.RoundRect(new SKRect(28, 74, 72, 90), 5);
        cc.DrawPath(foot, gold);
        cc.DrawPath(foot, rim);
        using var star = Draw.Fill(SKColors.White);
        Draw.SoftStar(cc, 50, 34, 11, star);
        Draw.Gloss(cc, cup, new SKRect(28, 14, 50, 50), 160);
    });

    /// <summary>
    /// Has a ring but no filled disc, so whatever the stamp is laid over stays visible between ring
    /// and check mark.
    /// </summary>
    private static void Stamp(SKCanvas c, SKTypeface face)
    {
        using var ring = Draw.Stroke(Palette.Alpha(Palette.Green, 230), 8);
        c.DrawCircle(80, 80, 66, ring);
        Glyphs.Check(c, new SKRect(30, 30, 130, 130), Palette.Green);
    }

    /// <summary>
    /// One colour per combo goal, in the order of indices 5 to 10 of GoalTypes.
    /// </summary>
    private static readonly Swatch[] PraiseRamp = [Swatch.Green, Swatch.Mint, Swatch.Blue, Swatch.Violet, Swatch.Pink, Swatch.Orange];

    /// <summary>
    /// Expects an index from 0 to 12. Numbers without a case of their own are treated as combo
    /// goals, so a new goal type that is not a combo needs its own case, or it would read past the
    /// end of PraiseRamp.
    /// </summary>
    private static void GoalBadge(SKCanvas c, SKTypeface face, int index)
    {
        var box = new SKRect(34, 30, 126, 122);
        switch (index)
        {
            case 0:
                Draw.GlossyDisc(c, 80, 76, 70, Swatch.Green, 5);
                Flag(c, box);
                break;
            case 1:
                Draw.GlossyDisc(c, 80, 76, 70, Swatch.Gold, 5);
                Trophy(c, box);
                break;
            case 2:
                Draw.GlossyDisc(c, 80, 76, 70, Swatch.Violet, 5);
                Glyphs.Clue(c, box);
                break;
            case 3:
                Draw.GlossyDisc(c, 80, 76, 70, Swatch.Blue, 5);
                Glyphs.Shuffle(c, box);
                break;
            case 4:
                Draw.GlossyDisc(c, 80, 76, 70, Swatch.Orange, 5);
                Glyphs.Bulb(c, box);
                break;
            case 11:
                Draw.GlossyDisc(c, 80, 76, 70, Swatch.Red, 5);
                Glyphs.StarShape(c, box, Swatch.Gold);
                break;
            case 12:
                Draw.GlossyDisc(c, 80, 76, 70, Swatch.Mint, 5);
                Glyphs.Jar(c, box, 0.8f);
                break;
            default:
                // Combo goals: the count of words in a row, on the praise colour of that combo.
                var combo = index - 3;
                // Two offsets apply to the same index: 7, the goal "08amazing", gives a combo of 7
                // - 3 = 4 and the colour at 7 - 5 = 2, which is blue. The range runs from ×2 in
                // green to ×7 in orange.
                Draw.GlossyDisc(c, 80, 76, 70, PraiseRamp[index - 5], 5);
                using (var star = Draw.Fill(Palette.Alpha(SKColors.White, 90)))
                {
                    Draw.SoftStar(c, 80, 78, 58, star);
                }

                Draw.Label(c, face, "×" + combo.ToString(System.Globalization.CultureInfo.InvariantCulture), 80, 76, 56, SKColors.White, PraiseRamp[index - 5].Deep, 4);
                break;
        }
    }

    private static void Flag(SKCanvas c, SKRect box) => Glyphs.InBox(c, box, cc =>
    {
        using var pole = Draw.Stroke(Palette.SlateDeep, 7);
        cc.DrawLine(26, 10, 26, 92, pole);
        using var cloth = Draw.Path(b =>
        {
            b.MoveTo(29, 12);
            b.CubicTo(50, 4, 60, 24, 84, 14);
            b.LineTo(84, 50);
            // The lower edge repeats the upper one 36 units further down, drawn backwards, so the
            // cloth keeps the same height along its wave. Move the points of both curves together.
            b.CubicTo(60, 60, 50, 40, 29, 48);
            b.Close();
        });
        using var f = Draw.Vertical(8, 56, Palette.PinkLight, Palette.Pink);
        cc.DrawPath(cloth, f);
        using var r = Draw.Stroke(Palette.PinkDeep, 4);
        cc.DrawPath(cloth, r);
        using var star = Draw.Fill(SKColors.White);
        Draw.SoftStar(cc, 56, 32, 9, star);
    });
}
