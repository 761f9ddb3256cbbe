/*
 * Builds one strip from scene images that already exist under the art root, so those files must be
 * written before Write runs. Scenes stand left to right in the order of the given paths.
 */
using SkiaSharp;

namespace Letterfall.Tools.Art;

/// <summary>A review strip of chapter scenes side by side at a readable size.</summary>
public static class ScenePreview
{
    public static void Write(ArtWriter art, string file, IReadOnlyList<string> paths)
    {
        const int w = 360, h = 640;
        using var bitmap = ArtWriter.Render(w * paths.Count, h, c =>
        {
            for (var i = 0; i < paths.Count; i++)
            {
                using var image = SKImage.FromEncodedData(ArtWriter.FileFor(art.Root, paths[i]));
                c.DrawImage(image, new SKRect(i * w, 0, (i + 1) * w, h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            }
        });
        ArtWriter.WritePng(bitmap, file);
    }
}
