using System.Numerics;
using System.Text;

namespace Letterfall.Engine;

/// <summary>
/// Text broken into lines and glyphs placed along them, in design units. The renderer draws exactly these
/// placements, so widths and heights read from a layout are what the window shows.
/// </summary>
public sealed class TextLayout
{
    private TextLayout(FontChain chain, float fontSize, float lineHeight, float naturalLineHeight, IReadOnlyList<TextLine> lines)
    {
        Chain = chain;
        FontSize = fontSize;
        LineHeight = lineHeight;
        Lines = lines;
        Width = lines.Count == 0 ? 0 : lines.Max(l => l.Width);
        Height = lines.Count == 0 ? 0 : ((lines.Count - 1) * lineHeight) + naturalLineHeight;
    }

    /// <summary>The fonts the glyphs come from.</summary>
    public FontChain Chain { get; }

    /// <summary>The font size (line box height of the main font) in design units.</summary>
    public float FontSize { get; }

    /// <summary>Distance between the tops of two lines.</summary>
    public float LineHeight { get; }

    /// <summary>The lines, top to bottom.</summary>
    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>The widest line's width.</summary>
    public float Width { get; }

    /// <summary>Height from the first line's top to the last line's bottom.</summary>
    public float Height { get; }

    /// <summary>
    /// Lays text out: paragraphs split at "\n"; when <paramref name="wrapWidth"/> is positive, lines break at
    /// spaces (inside a word only when the word alone is wider than the line).
    /// </summary>
    public static TextLayout Create(FontChain chain, string text, float fontSize, float wrapWidth = 0, float lineSpacing = 1)
    {
        var main = chain.Main;
        var natural = fontSize * (main.Ascent - main.Descent + main.LineGap) / (main.Ascent - main.Descent);
        var lineHeight = natural * lineSpacing;
        var lines = new List<TextLine>();
        if (!string.IsNullOrEmpty(text) && fontSize > 0)
        {
            foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
            {
                if (wrapWidth > 0)
                {
                    WrapParagraph(chain, paragraph, fontSize, wrapWidth, lines);
                }
                else
                {
                    lines.Add(Place(chain, paragraph, fontSize));
                }
            }
        }

        return new TextLayout(chain, fontSize, lineHeight, natural, lines);
    }

    /// <summary>The top-left corner of a line inside a rectangle of the node's space (y up), for an alignment.</summary>
    public Vector2 LineTopLeft(int line, RectF rect, TextAnchor alignment)
    {
        var x = rect.X + ((rect.Width - Lines[line].Width) * alignment.Horizontal());
        var top = rect.YMax - ((rect.Height - Height) * alignment.FromTop());
        return new Vector2(x, top - (line * LineHeight));
    }

    /// <summary>Measures one line of text without wrapping.</summary>
    public static float LineWidth(FontChain chain, string text, float fontSize) => Place(chain, text, fontSize).Width;

    private static TextLine Place(FontChain chain, string text, float fontSize)
    {
        var glyphs = new List<GlyphPlacement>(text.Length);
        var main = chain.Main;
        var mainAscent = main.Ascent * main.ScaleFor(fontSize);
        var x = 0f;
        var previous = -1;
        var previousFont = -1;
        foreach (var rune in text.EnumerateRunes())
        {
            var cp = rune.Value;
            var fontIndex = chain.FontFor(cp);
            var font = chain.Fonts[fontIndex];
            var scale = font.ScaleFor(fontSize);
            if (previous >= 0 && previousFont == fontIndex)
            {
                x += font.Kerning(previous, cp) * scale;
            }

            var advance = font.Advance(cp) * scale;
            var y = mainAscent - (font.Ascent * scale);
            glyphs.Add(new GlyphPlacement(cp, fontIndex, x, y, advance));
            x += advance;
            previous = cp;
            previousFont = fontIndex;
        }

        return new TextLine(text, glyphs, x);
    }

    private static void WrapParagraph(FontChain chain, string paragraph, float fontSize, float wrapWidth, List<TextLine> lines)
    {
        const float Slack = 0.01f;
        var current = "";
        var words = paragraph.Split(' ');
        for (var i = 0; i < words.Length; i++)
        {
            var word = words[i];
            var candidate = i == 0 ? word : current + " " + word;
            if (current.Length == 0 && i > 0)
            {
                candidate = word; // a wrapped line does not start with the space that broke it
            }

            if (LineWidth(chain, candidate, fontSize) <= wrapWidth + Slack)
            {
                current = candidate;
                continue;
            }

            if (current.Length > 0)
            {
                lines.Add(Place(chain, current, fontSize));
                current = "";
            }

            // The word alone: split it wherever it overflows.
            var piece = new StringBuilder();
            foreach (var rune in word.EnumerateRunes())
            {
                var next = piece + rune.ToString();
                if (piece.Length > 0 && LineWidth(chain, next, fontSize) > wrapWidth + Slack)
                {
                    lines.Add(Place(chain, piece.ToString(), fontSize));
                    piece.Clear();
                }

                piece.Append(rune.ToString());
            }

            current = piece.ToString();
        }

        lines.Add(Place(chain, current, fontSize));
    }
}
