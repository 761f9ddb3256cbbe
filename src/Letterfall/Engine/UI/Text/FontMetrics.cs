using System.Collections.Concurrent;
using StbTrueTypeSharp;

namespace Letterfall.Engine;

/// <summary>
/// The metrics of one TrueType font file, read with stb_truetype: line box, glyph advances and kerning in
/// font units. The renderer rasterises the same file, so text measured here is the text drawn in the window.
/// </summary>
public sealed class FontMetrics
{
    private readonly StbTrueType.stbtt_fontinfo _info;
    private readonly ConcurrentDictionary<int, (int Glyph, int Advance)> _glyphs = new();
    private readonly ConcurrentDictionary<long, int> _kerning = new();
    private readonly object _gate = new();

    /// <summary>Reads a font file; throws <see cref="InvalidDataException"/> when it is not a font.</summary>
    public unsafe FontMetrics(string file)
    {
        File = Path.GetFullPath(file);
        var data = System.IO.File.ReadAllBytes(File);
        _info = StbTrueType.CreateFont(data, 0) ?? throw new InvalidDataException($"Not a TrueType font: {file}");
        int ascent, descent, lineGap;
        StbTrueType.stbtt_GetFontVMetrics(_info, &ascent, &descent, &lineGap);
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
        if (Ascent - Descent <= 0)
        {
            throw new InvalidDataException($"Font has no line box: {file}");
        }
    }

    /// <summary>The font file's full path.</summary>
    public string File { get; }

    /// <summary>Height above the baseline, font units.</summary>
    public int Ascent { get; }

    /// <summary>Depth below the baseline (negative), font units.</summary>
    public int Descent { get; }

    /// <summary>Extra gap between lines, font units.</summary>
    public int LineGap { get; }

    /// <summary>Font units to pixels for a font size that is the line box height (stb_truetype's pixel height, as the renderer loads it).</summary>
    public float ScaleFor(float fontSize) => fontSize / (Ascent - Descent);

    /// <summary>True when the font has a glyph for the code point.</summary>
    public bool HasGlyph(int codepoint) => Glyph(codepoint).Glyph != 0;

    /// <summary>The advance of a code point in font units (the missing-glyph box when the font lacks it).</summary>
    public int Advance(int codepoint) => Glyph(codepoint).Advance;

    /// <summary>The kerning between two code points in font units (usually zero or negative).</summary>
    public unsafe int Kerning(int left, int right)
    {
        var key = ((long)left << 32) | (uint)right;
        if (_kerning.TryGetValue(key, out var k))
        {
            return k;
        }

        lock (_gate)
        {
            k = StbTrueType.stbtt_GetGlyphKernAdvance(_info, Glyph(left).Glyph, Glyph(right).Glyph);
        }

        _kerning[key] = k;
        return k;
    }

    private unsafe (int Glyph, int Advance) Glyph(int codepoint)
    {
        if (_glyphs.TryGetValue(codepoint, out var g))
        {
            return g;
        }

        lock (_gate)
        {
            var glyph = StbTrueType.stbtt_FindGlyphIndex(_info, codepoint);
            int advance, bearing;
            StbTrueType.stbtt_GetGlyphHMetrics(_info, glyph, &advance, &bearing);
            g = (glyph, advance);
        }

        _glyphs[codepoint] = g;
        return g;
    }
}
