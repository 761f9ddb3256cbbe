using SkiaSharp;

namespace Letterfall.Tools.Art;

/// <summary>The game's typefaces, loaded from the committed font files so lettering renders the same everywhere.</summary>
public sealed class FontBook : IDisposable
{
    public FontBook(string fontsFolder)
    {
        Main = Load(Path.Combine(fontsFolder, "Quicksand-Bold.ttf"));
        Fallback = Load(Path.Combine(fontsFolder, "DejaVuSans-Bold.ttf"));
    }

    /// <summary>The rounded display face.</summary>
    public SKTypeface Main { get; }

    /// <summary>The face for signs the main face lacks.</summary>
    public SKTypeface Fallback { get; }

    public void Dispose()
    {
        Main.Dispose();
        Fallback.Dispose();
    }

    private static SKTypeface Load(string file) =>
        SKTypeface.FromFile(file) ?? throw new InvalidOperationException("Cannot load font " + file);
}
