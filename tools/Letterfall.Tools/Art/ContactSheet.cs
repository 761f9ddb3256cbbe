/*
 * Lays out the pictures recorded in ArtWriter.Written as a grid of labelled thumbnails and saves
 * it as one PNG. It decodes each picture from its file under the assets root, so it has to run
 * after the art steps have written them. The sheet is saved with WritePng directly and so does not
 * join the Written list.
 */
using SkiaSharp;

namespace Letterfall.Tools.Art;

/// <summary>One PNG showing every generated picture with its resource path, for review at a glance.</summary>
public static class ContactSheet
{
    private const int Cell = 200;
    /// <summary>
    /// Height of the strip under each cell, holding the path and the size; a grid row therefore
    /// takes 234 pixels.
    /// </summary>
    private const int Label = 34;
    private const int Columns = 10;

    public static void Write(ArtWriter art, string file)
    {
        // Duplicated backgrounds under BackGround/ appear once, under their first path.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // Cutting 11 characters removes "BackGround/", so bg01 is dropped when its UserA twin was
        // written, while bg11 has none and stays. ToList is needed because the filter fills seen
        // as it runs, and a second pass would find nothing.
        var pictures = art.Written.Where(p => seen.Add(p.Path)).Where(p => !(p.Path.StartsWith("BackGround/bg", StringComparison.Ordinal) && art.Written.Any(q => q.Path == "BackGround/UserA/" + p.Path[11..]))).ToList();
        // Rounds up, so 21 pictures take 3 rows.
        var rows = (pictures.Count + Columns - 1) / Columns;
        const int header = 90;
        var width = Columns * Cell;
        var height = header + (rows * (Cell + Label));
        using var sheet = ArtWriter.Render(width, height, c =>
        {
            using (var back = Draw.Vertical(0, height, new SKColor(0xF4, 0xF0, 0xFA), new SKColor(0xE6, 0xEE, 0xF8)))
            {
                c.DrawRect(new SKRect(0, 0, width, height), back);
            }

            Draw.Label(c, art.Fonts.Main, $"Letterfall art — {pictures.Count} pictures (BackGround/bg01..bg10 duplicate BackGround/UserA/)", width / 2f, header / 2f, 36, Palette.Ink, shadow: false);
            using var font = new SKFont(art.Fonts.Main, 15) { Edging = SKFontEdging.Antialias };
            using var ink = Draw.Fill(Palette.Ink);
            using var checker = Draw.Fill(new SKColor(0xDD, 0xD8, 0xE6));
            for (var i = 0; i < pictures.Count; i++)
            {
                var p = pictures[i];
                var x = (i % Columns) * Cell;
                var y = header + ((i / Columns) * (Cell + Label));
                var box = new SKRect(x + 8, y + 8, x + Cell - 8, y + Cell - 8);
                // The checkerboard makes transparent areas of a picture visible.
                for (var cy = 0; cy < 8; cy++)
                {
                    for (var cx = 0; cx < 8; cx++)
                    {
                        if ((cx + cy) % 2 == 0)
                        {
                            c.DrawRect(new SKRect(box.Left + (cx * box.Width / 8), box.Top + (cy * box.Height / 8), box.Left + ((cx + 1) * box.Width / 8), box.Top + ((cy + 1) * box.Height / 8)), checker);
                        }
                    }
                }

                using var image = SKImage.FromEncodedData(ArtWriter.FileFor(art.Root, p.Path));
                // The smaller ratio fits the whole picture in the 184-pixel box: a 720 by 1280
                // scene becomes about 103 by 184. Smaller pictures are enlarged.
                var scale = Math.Min(box.Width / image.Width, box.Height / image.Height);
                var dw = image.Width * scale;
                var dh = image.Height * scale;
                var dest = new SKRect(box.MidX - (dw / 2), box.MidY - (dh / 2), box.MidX + (dw / 2), box.MidY + (dh / 2));
                c.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
                var text = p.Path;
                while (font.MeasureText(text) > Cell - 6 && text.Length > 4)
                {
                    // Each pass makes the text one character shorter from the front, the later
                    // ones also replacing the old ellipsis, so the file name at the end survives
                    // longest.
                    text = "…" + text[2..];
                }

                c.DrawText(text, x + (Cell / 2f), y + Cell + 10, SKTextAlign.Center, font, ink);
                c.DrawText($"{p.Width}×{p.Height}", x + (Cell / 2f), y + Cell + 27, SKTextAlign.Center, font, ink);
            }
        });
        // GetFullPath gives even a bare file name a folder to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        ArtWriter.WritePng(sheet, file);
    }
}
