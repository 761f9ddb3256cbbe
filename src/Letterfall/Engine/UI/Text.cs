namespace Letterfall.Engine;

/// <summary>
/// A text drawn in the node's rectangle with the game's fonts. Sizes are in design units: a font size is the
/// height of the font's line box. Preferred width and height come from the real font metrics, the same the
/// window draws with.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private string _text = "";
    private readonly Dictionary<(string Text, float Size, float Wrap, string? Font, float Spacing, TextMeasurer Measurer), TextLayout> _layouts = new();

    /// <summary>The string shown.</summary>
    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Font size in design units.</summary>
    public int fontSize { get; set; } = 48;

    /// <summary>Font file name in the fonts folder, or null for the game's main font.</summary>
    public string? font { get; set; }

    /// <summary>Where the text block sits in the rectangle.</summary>
    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Wrap lines at the rectangle's width, or let them run over.</summary>
    public HorizontalWrapMode horizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    /// <summary>Drop lines past the rectangle's bottom, or draw them all. Overflow by default, so a short rectangle never hides a word.</summary>
    public VerticalWrapMode verticalOverflow { get; set; } = VerticalWrapMode.Overflow;

    /// <summary>Line distance as a multiple of the font's line height.</summary>
    public float lineSpacing { get; set; } = 1f;

    /// <summary>Shrink (or grow) the font between the min and max sizes so the text fits the rectangle.</summary>
    public bool resizeTextForBestFit { get; set; }

    /// <summary>Smallest size best fit may choose.</summary>
    public int resizeTextMinSize { get; set; } = 10;

    /// <summary>Largest size best fit may choose.</summary>
    public int resizeTextMaxSize { get; set; } = 40;

    /// <summary>Width of the text on one line per paragraph, at <see cref="fontSize"/>.</summary>
    public float preferredWidth => LayoutFor(fontSize, 0).Width;

    /// <summary>Height of the text at <see cref="fontSize"/>, wrapped at the rectangle's width when wrapping is on.</summary>
    public float preferredHeight => LayoutFor(fontSize, WrapWidth).Height;

    float ILayoutElement.minWidth => 0;

    float ILayoutElement.flexibleWidth => -1;

    float ILayoutElement.minHeight => 0;

    float ILayoutElement.flexibleHeight => -1;

    int ILayoutElement.layoutPriority => 0;

    /// <summary>The font size drawn: <see cref="fontSize"/>, or the best-fit size.</summary>
    public int EffectiveFontSize
    {
        get
        {
            if (!resizeTextForBestFit)
            {
                return fontSize;
            }

            var r = node.Rect;
            int lo = Math.Min(resizeTextMinSize, resizeTextMaxSize), hi = Math.Max(resizeTextMinSize, resizeTextMaxSize);

            // The search lays the text out several times; it is asked every frame the text is drawn, so its answer
            // is kept until something it depends on changes.
            var key = (_text, r.Width, r.Height, WrapWidth, font, lineSpacing, lo, hi, TextMeasurer.For(node?.Scene));
            if (_bestFit is { } known && known.Key == key)
            {
                return known.Size;
            }

            while (lo < hi)
            {
                var mid = (lo + hi + 1) / 2;
                var layout = LayoutFor(mid, WrapWidth, cache: false);
                if (layout.Width <= r.Width + 0.01f && layout.Height <= r.Height + 0.01f)
                {
                    lo = mid;
                }
                else
                {
                    hi = mid - 1;
                }
            }

            _bestFit = (key, lo);
            return lo;
        }
    }

    /// <summary>The lines and glyphs as drawn: wrapped, best-fitted and truncated as the settings say.</summary>
    public TextLayout GetLayout()
    {
        var layout = LayoutFor(EffectiveFontSize, WrapWidth);
        if (verticalOverflow == VerticalWrapMode.Truncate && layout.Lines.Count > 1)
        {
            var fits = Math.Max(1, (int)MathF.Floor(((node.Rect.Height - layout.Height) / layout.LineHeight) + layout.Lines.Count + 0.001f));
            if (fits < layout.Lines.Count)
            {
                var kept = string.Join("\n", layout.Lines.Take(fits).Select(l => l.Text));
                return TextMeasurer.For(Scene).Layout(kept, layout.FontSize, font, 0, lineSpacing);
            }
        }

        return layout;
    }

    private ((string, float, float, float, string?, float, int, int, TextMeasurer) Key, int Size)? _bestFit;

    private float WrapWidth => horizontalOverflow == HorizontalWrapMode.Wrap ? Math.Max(node.Rect.Width, 0.001f) : 0;

    private TextLayout LayoutFor(float size, float wrap, bool cache = true)
    {
        var measurer = TextMeasurer.For(node?.Scene);
        var key = (_text, size, wrap, font, lineSpacing, measurer);
        if (_layouts.TryGetValue(key, out var known))
        {
            return known;
        }

        var layout = measurer.Layout(_text, size, font, wrap, lineSpacing);
        if (cache)
        {
            // A text is read unwrapped (preferred width) and wrapped (drawing) in turn; a few entries cover both.
            if (_layouts.Count >= 4)
            {
                _layouts.Clear();
            }

            _layouts[key] = layout;
        }

        return layout;
    }
}
