using Raylib_cs;

namespace Letterfall.Desktop;

/// <summary>
/// Glyph textures of one font file, rasterised by raylib from the same TTF the engine measures. Each size
/// tier is loaded on first use; a character not yet in the atlas rebuilds it once with that character added.
/// </summary>
public sealed class FontAtlas : IDisposable
{
    /// <summary>Pixel sizes the atlases are rasterised at; text uses the nearest tier at or above its size on screen.</summary>
    public static readonly int[] Tiers = [32, 64, 128, 192];

    private readonly string _file;
    private readonly HashSet<int> _codepoints = new();
    private readonly Dictionary<int, Font> _fonts = new();

    /// <summary>Prepares the atlas of a font file with the characters to start with.</summary>
    public FontAtlas(string file, IEnumerable<int> initial)
    {
        _file = file;
        _codepoints.UnionWith(initial);
    }

    /// <summary>The tier for text of a pixel size on screen.</summary>
    public static int TierFor(float pixelSize)
    {
        foreach (var tier in Tiers)
        {
            if (tier >= pixelSize * 0.9f)
            {
                return tier;
            }
        }

        return Tiers[^1];
    }

    /// <summary>Makes sure the character is in the atlases (rebuilding them when it is new).</summary>
    public void Ensure(int codepoint)
    {
        if (_codepoints.Add(codepoint))
        {
            // Drawn glyphs may still sit in the batch with the old texture: draw them first.
            Rlgl.DrawRenderBatchActive();
            foreach (var font in _fonts.Values)
            {
                Raylib.UnloadFont(font);
            }

            _fonts.Clear();
        }
    }

    /// <summary>The raylib font of a tier.</summary>
    public Font Get(int tier)
    {
        if (!_fonts.TryGetValue(tier, out var font))
        {
            var codepoints = _codepoints.OrderBy(c => c).ToArray();
            font = Raylib.LoadFontEx(_file, tier, codepoints, codepoints.Length);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            FreeGlyphImages(font);
            _fonts[tier] = font;
        }

        return font;
    }

    // Raylib keeps a copy of every glyph's pixels beside the atlas texture (for drawing text into images on the
    // CPU, which the game never does): at the big tiers megabytes. Glyphs are drawn from the atlas alone.
    private static unsafe void FreeGlyphImages(Font font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    /// <summary>Unloads every tier.</summary>
    public void Dispose()
    {
        foreach (var font in _fonts.Values)
        {
            Raylib.UnloadFont(font);
        }

        _fonts.Clear();
    }
}
