/*
 * Composes a sample play screen from pictures that were saved earlier and writes it as one PNG to
 * the given file. Write must therefore run after the other drawing code has filled the ArtWriter's
 * folder, since its local Load reads those files back by the names they were saved under.
 * Everything is painted from back to front in one callback at fixed 1080 x 1920 coordinates, with
 * sample texts placed by Draw.Label.
 */
using SkiaSharp;

namespace Letterfall.Tools.Art;

/// <summary>A review mock-up of the play screen at 1080 x 1920, assembled from the generated pictures, to judge them together.</summary>
public static class PlayPreview
{
    public static void Write(ArtWriter art, string file)
    {
        // Returns an image that the caller owns, which is why each use sits in a using statement
        // and is released as soon as it is drawn.
        SKImage Load(string path) => SKImage.FromEncodedData(ArtWriter.FileFor(art.Root, path));
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        var face = art.Fonts.Main;
        using var bitmap = ArtWriter.Render(1080, 1920, c =>
        {
            using (var bg = Load("BackGround/UserA/bg01"))
            {
                c.DrawImage(bg, new SKRect(0, 0, 1080, 1920), sampling);
            }

            using (var bar = Load("UI/top_bar"))
            {
                c.DrawImage(bar, new SKRect(0, 0, 1080, 180), sampling);
            }

            using (var back = Load("UI/icon_back"))
            {
                c.DrawImage(back, new SKRect(30, 36, 130, 136), sampling);
            }

            Draw.Label(c, face, "Level 7", 540, 86, 64, SKColors.White, Palette.VioletDeep, 4);
            using (var plate = Load("UI/coin_plate"))
            {
                c.DrawImage(plate, new SKRect(760, 44, 1060, 140), sampling);
            }

            Draw.Label(c, face, "1250", 930, 92, 44, SKColors.White, shadow: false);
            using (var hint = Load("UI/theme_hint"))
            {
                c.DrawImage(hint, new SKRect(520, 210, 1080, 330), sampling);
            }

            Draw.Label(c, face, "FRUIT", 830, 266, 50, SKColors.White, Palette.OrangeDeep, 3);
            using (var bubble = Load("UI/word_bubble"))
            {
                c.DrawImage(bubble, new SKRect(220, 380, 860, 512), sampling);
            }

            Draw.Label(c, face, "APPLE", 540, 440, 70, Palette.Ink, shadow: false);
            using (var frame = Load("UI/board_frame"))
            {
                c.DrawImage(frame, new SKRect(40, 540, 1040, 1740), sampling);
            }

            string[] parts = ["A", "PP", "LE", "B", "AN", "A", "NA", "G", "R", "APE", "M", "EL", "ON", "K", "I", "W", "I", "PE", "AR", "S", "T", "O", "F", "IG", "L"];
            var rng = new Random(5);
            const float r = 82;
            var k = 0;
            // Rows are filled from the bottom up, from y = 1610 in steps of 150, and odd rows
            // shift right by 70. The counter k runs on across rows and ends the loop when the
            // parts run out; 25 parts fill the 5 x 5 places exactly.
            for (var row = 0; row < 5; row++)
            {
                for (var i = 0; i < 5 && k < parts.Length; i++, k++)
                {
                    var x = 180 + (i * 176) + ((row % 2) * 70) + (float)(rng.NextDouble() * 12);
                    var y = 1610 - (row * 150) - (float)(rng.NextDouble() * 10);

                    // The first three parts, A, PP and LE, look selected and spell the APPLE shown
                    // in the bubble above. Two other tiles show the remaining looks, so every
                    // style named here can be compared.
                    var look = k switch { 0 or 1 or 2 => "tile_selected", 7 => "tile_tipped", 12 => "tile_idle", _ => "tile_normal" };
                    using var tile = Load("Tiles/" + look);
                    // The picture gets 10 pixels more than the radius on each side, so it is drawn
                    // as a square of 184.
                    c.DrawImage(tile, new SKRect(x - r - 10, y - r - 10, x + r + 10, y + r + 10), sampling);
                    var ink = look == "tile_selected" ? SKColors.White : look == "tile_tipped" ? new SKColor(0x1B, 0x5E, 0x3C) : Palette.Ink;
                    // Longer parts get smaller type, from 88 for one letter to 54 for three, so
                    // that they still fit the tile.
                    Draw.Label(c, face, parts[k], x, y, parts[k].Length == 1 ? 88 : parts[k].Length == 2 ? 70 : 54, ink, shadow: false);
                }
            }

            string[] tools = ["ExtraUI/icon_cp03", "ExtraUI/tool_shuffle", "ExtraUI/icon_cp13"];
            for (var i = 0; i < tools.Length; i++)
            {
                using var tool = Load(tools[i]);
                c.DrawImage(tool, new SKRect(170 + (i * 300), 1740, 350 + (i * 300), 1920), sampling);
            }

            using (var jar = Load("UI/icon_bonus_jar"))
            {
                c.DrawImage(jar, new SKRect(20, 1600, 150, 1730), sampling);
            }

            // Comes last because it lies over the board and the upper tiles.
            using (var praise = Load("English/Common/pic_Wonderful"))
            {
                c.DrawImage(praise, new SKRect(190, 560, 890, 820), sampling);
            }
        });
        ArtWriter.WritePng(bitmap, file);
    }
}
