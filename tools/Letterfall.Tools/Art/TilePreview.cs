/*
 * Composes a three by two grid of finished tile pictures over a finished scene and adds the
 * letters itself. It reads the files back through ArtWriter.FileFor, so the tiles and the bg01
 * scene must be written first.
 */
using SkiaSharp;

namespace Letterfall.Tools.Art;

/// <summary>A review picture: every tile look at full size over a chapter scene, lettered the way the game letters them.</summary>
public static class TilePreview
{
    /// <summary>
    /// The tipped ink repeats the #1B5E3C that TileArt writes to tiles.json, so change both
    /// together.
    /// </summary>
    private static readonly (string Look, string Text, SKColor Ink)[] Looks =
    [
        ("tile_normal", "A", Palette.Ink),
        ("tile_selected", "ST", SKColors.White),
        ("tile_tipped", "R", new SKColor(0x1B, 0x5E, 0x3C)),
        ("tile_idle", "E", Palette.Ink),
        ("tile_bonus", "ING", SKColors.White),
        ("tile_question", "?", SKColors.White),
    ];

    public static void Write(ArtWriter art, string file)
    {
        const int cell = 270;
        var width = cell * 3;
        var height = (cell * 2) + 40;
        using var scene = SKImage.FromEncodedData(ArtWriter.FileFor(art.Root, "BackGround/UserA/bg01"));
        using var bitmap = ArtWriter.Render(width, height, c =>
        {
            // The scene keeps its 9:16 shape: 810 wide makes it 1440 high. Shifting it up by 0.6 *
            // 580 = 348 shows the band from 348 to 928.
            c.DrawImage(scene, new SKRect(0, -height * 0.6f, width, width * 16f / 9f - (height * 0.6f)), new SKSamplingOptions(SKFilterMode.Linear));
            for (var i = 0; i < Looks.Length; i++)
            {
                var (look, text, ink) = Looks[i];
                var x = (i % 3) * cell;
                // Index 4 gives column 1 and row 1, so x is 270 and y is 290.
                var y = 20 + ((i / 3) * cell);
                using var tile = SKImage.FromEncodedData(ArtWriter.FileFor(art.Root, "Tiles/" + look));
                c.DrawImage(tile, x + 7, y + 7, new SKSamplingOptions(SKFilterMode.Linear));
                var size = text.Length switch { 1 => 120f, 2 => 100f, _ => 76f };
                Draw.Label(c, art.Fonts.Main, text, x + 7 + 128, y + 7 + 128, size, ink, shadow: false);
            }
        });
        ArtWriter.WritePng(bitmap, file);
    }
}
