namespace Letterfall.Engine;

/// <summary>One laid-out line of text.</summary>
public sealed class TextLine
{
    /// <summary>Makes a line from its glyphs and width.</summary>
    public TextLine(string text, IReadOnlyList<GlyphPlacement> glyphs, float width)
    {
        Text = text;
        Glyphs = glyphs;
        Width = width;
    }

    /// <summary>The characters of the line.</summary>
    public string Text { get; }

    /// <summary>The placed glyphs, left to right.</summary>
    public IReadOnlyList<GlyphPlacement> Glyphs { get; }

    /// <summary>The advance width of the line in design units.</summary>
    public float Width { get; }
}
