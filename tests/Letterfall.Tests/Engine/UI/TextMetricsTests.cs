/*
 * Validates text measuring and layout against Skia, against simple proportions and through the
 * Text component. The first tests take the default TextMeasurer after a static reset; the later
 * ones build a UiScene and put a Text on a sized node. Font size here means the height of a line,
 * not the em size, and several expectations rest on that.
 */
using Letterfall.Engine;
using SkiaSharp;

namespace Letterfall.Tests.Engine.UI;

[Collection("Scene")]
public sealed class TextMetricsTests
{
    /// <summary>
    /// The reset comes first so that Default is read after static state is cleared, not left over
    /// from another test.
    /// </summary>
    private static TextMeasurer Measurer()
    {
        Statics.ResetAll();
        return TextMeasurer.Default;
    }

    [Fact]
    public void GlyphAdvancesAgreeWithAnIndependentFontReader()
    {
        // Skia reads the same TTF with its own parser: unhinted advances must match ours exactly.
        var measurer = Measurer();
        using var typeface = SKTypeface.FromFile(measurer.MainFontFile);
        var main = measurer.MainChain.Main;
        const float fontSize = 100;
        // Converts line height to Skia's em size. With 1000 units per em, ascent 900 and descent
        // -300, a size of 100 becomes 100 * 1000 / 1200 = 83.3.
        var emSize = fontSize * typeface.UnitsPerEm / (main.Ascent - main.Descent);
        using var font = new SKFont(typeface, emSize) { Hinting = SKFontHinting.None, Subpixel = true, LinearMetrics = true };
        // Single characters keep kerning between pairs out of the comparison.
        foreach (var s in new[] { "M", "i", "W", "Q" })
        {
            var glyphs = font.GetGlyphs(s);
            var widths = font.GetGlyphWidths(glyphs);
            Assert.Equal(widths[0], measurer.Measure(s, fontSize).X, 2);
        }
    }

    [Fact]
    public void WiderTextMeasuresWiderAndScalesWithTheFontSize()
    {
        var measurer = Measurer();
        var narrow = measurer.Measure("iii", 80).X;
        var wide = measurer.Measure("WWW", 80).X;
        Assert.True(wide > narrow * 1.5f, $"WWW {wide} vs iii {narrow}");
        Assert.True(measurer.Measure("QU", 80).X > measurer.Measure("Q", 80).X);
        Assert.Equal(2 * measurer.Measure("W", 80).X, measurer.Measure("W", 160).X, 3);
        // One line is exactly as high as the font size.
        Assert.Equal(80, measurer.Measure("W", 80).Y, 3);
    }

    [Fact]
    public void MissingGlyphsComeFromTheFallbackFontOnTheSameBaseline()
    {
        var measurer = Measurer();
        Assert.True(measurer.MainChain.Fonts.Count >= 2, "fonts.json should name a fallback font");
        var layout = measurer.Layout("A\u2713", 100);
        var glyphs = layout.Lines[0].Glyphs;
        // Font is the index into the chain's font list: 0 is the main font and 1 the first
        // fallback.
        Assert.Equal(0, glyphs[0].Font);
        Assert.Equal(1, glyphs[1].Font);
        Assert.True(glyphs[1].Advance > 10);

        var main = measurer.MainChain.Fonts[0];
        var fallback = measurer.MainChain.Fonts[1];
        // A glyph's Y plus its font's scaled ascent gives the baseline. The two fonts differ in
        // ascent, so comparing the Y values directly would not do.
        var baselineMain = glyphs[0].Y + (main.Ascent * main.ScaleFor(100));
        var baselineFallback = glyphs[1].Y + (fallback.Ascent * fallback.ScaleFor(100));
        Assert.Equal(baselineMain, baselineFallback, 3);
    }

    [Fact]
    public void TextWrapsAtItsWidthAndReportsPreferredSizes()
    {
        var ui = new UiScene();
        var node = UiScene.Box(ui.Scene.Root, "T", 0, 0, 300, 100);
        var text = node.AddComponent<Text>();
        text.fontSize = 60;
        text.text = "LOVE GOD AND SING";

        var oneLine = TextMeasurer.Default.Measure(text.text, 60).X;
        // The preferred width is that of the unwrapped line, even though the node is just 300
        // wide.
        Assert.Equal(oneLine, text.preferredWidth, 3);
        Assert.True(oneLine > 300);

        var layout = text.GetLayout();
        Assert.True(layout.Lines.Count >= 2);
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 300.01f, $"line '{l.Text}' is {l.Width} wide"));
        // Joining with single spaces restores the text, so wrapping may drop the space at a break
        // but no other character.
        Assert.Equal(string.Join(" ", layout.Lines.Select(l => l.Text)), text.text);
        Assert.Equal(layout.Height, text.preferredHeight, 3);
        Assert.True(text.preferredHeight >= 2 * 60);

        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Single(text.GetLayout().Lines);
    }

    [Fact]
    public void BestFitPicksTheLargestSizeThatFits()
    {
        var ui = new UiScene();
        var node = UiScene.Box(ui.Scene.Root, "T", 0, 0, 400, 80);
        var text = node.AddComponent<Text>();
        text.text = "CHAPTER";
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 10;
        text.resizeTextMaxSize = 200;

        // The node's height of 80 caps the size, since a line is as high as its font size; the
        // allowed maximum of 200 is out of reach.
        var size = text.EffectiveFontSize;
        Assert.InRange(size, 10, 80);
        Assert.True(TextMeasurer.Default.Measure("CHAPTER", size).X <= 400);
        // One size larger must break the width or the height limit, which proves the chosen size
        // is the largest.
        Assert.True(TextMeasurer.Default.Measure("CHAPTER", size + 1).X > 400 || size + 1 > 80);
    }
}
