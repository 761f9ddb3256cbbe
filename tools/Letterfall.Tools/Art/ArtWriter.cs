using SkiaSharp;

namespace Letterfall.Tools.Art;

/// <summary>Renders pictures and writes them as PNG files under the assets folder, by resource path.</summary>
public sealed class ArtWriter
{
    private readonly List<WrittenPicture> written = [];

    public ArtWriter(string root, FontBook fonts)
    {
        Root = root;
        Fonts = fonts;
    }

    /// <summary>The assets folder pictures are written into.</summary>
    public string Root { get; }

    /// <summary>The typefaces pictures with lettering use.</summary>
    public FontBook Fonts { get; }

    /// <summary>Counts the pictures as they are written (the art command's progress line), when set.</summary>
    public ToolProgress? Progress { get; init; }

    /// <summary>Every picture written so far, in writing order.</summary>
    public IReadOnlyList<WrittenPicture> Written => written;

    /// <summary>Draws a picture of the given size on a transparent canvas and saves it at the resource path.</summary>
    public void Save(string resourcePath, int width, int height, Action<SKCanvas> draw)
    {
        using var bitmap = Render(width, height, draw);
        SaveBitmap(resourcePath, bitmap);
    }

    /// <summary>Saves a rendered bitmap at the resource path.</summary>
    public void SaveBitmap(string resourcePath, SKBitmap bitmap)
    {
        var file = FileFor(Root, resourcePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        WritePng(bitmap, file);
        // A family drawn for each edition's folder writes its shared pictures again: list them once.
        written.RemoveAll(w => w.Path == resourcePath);
        written.Add(new WrittenPicture(resourcePath, bitmap.Width, bitmap.Height));
        Progress?.Step(resourcePath);
    }

    /// <summary>Renders into a new premultiplied RGBA bitmap.</summary>
    public static SKBitmap Render(int width, int height, Action<SKCanvas> draw)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        draw(canvas);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>The file of a picture resource path under an assets folder.</summary>
    public static string FileFor(string root, string resourcePath) =>
        Path.Combine(root, resourcePath.Replace('/', Path.DirectorySeparatorChar) + ".png");

    /// <summary>Encodes as PNG with the strongest compression; Skia writes no time chunk, so re-runs match byte for byte.</summary>
    public static void WritePng(SKBitmap bitmap, string file)
    {
        using var pixmap = bitmap.PeekPixels() ?? throw new InvalidOperationException("Bitmap has no pixels");
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9));
        var temp = file + ".tmp";
        using (var stream = File.Create(temp))
        {
            (data ?? throw new InvalidOperationException("PNG encoding failed for " + file)).SaveTo(stream);
        }

        File.Move(temp, file, overwrite: true);
    }
}
