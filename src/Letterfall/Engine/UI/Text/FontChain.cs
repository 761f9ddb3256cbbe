namespace Letterfall.Engine;

/// <summary>
/// A main font and its fallbacks: each character is taken from the first font that has it (the main font's
/// missing-glyph box when none has it). The first font's line box sets the line height.
/// </summary>
public sealed class FontChain
{
    /// <summary>Builds a chain; the list must not be empty.</summary>
    public FontChain(string name, IReadOnlyList<FontMetrics> fonts)
    {
        if (fonts.Count == 0)
        {
            throw new ArgumentException("A font chain needs at least one font", nameof(fonts));
        }

        Name = name;
        Fonts = fonts;
    }

    /// <summary>The name the chain is asked for by ("" for the main font).</summary>
    public string Name { get; }

    /// <summary>The fonts in the order they are tried.</summary>
    public IReadOnlyList<FontMetrics> Fonts { get; }

    /// <summary>The main font.</summary>
    public FontMetrics Main => Fonts[0];

    /// <summary>Index of the font that draws the code point.</summary>
    public int FontFor(int codepoint)
    {
        for (var i = 0; i < Fonts.Count; i++)
        {
            if (Fonts[i].HasGlyph(codepoint))
            {
                return i;
            }
        }

        return 0;
    }
}
