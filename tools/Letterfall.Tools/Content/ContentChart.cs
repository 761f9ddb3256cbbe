/*
 * Renders per-level figures as a PNG line chart, one panel for each group, stacked in ordinal
 * order of the group names. Draw sizes the bitmap from the number of groups, makes the font and
 * ink that the panels share, calls DrawPanel for each group and then encodes and writes the
 * picture. DrawPanel maps level numbers to x and figures to y within its rectangle, and draws
 * grid, frame, curves and question-mark ticks in that order, so later strokes lie over earlier
 * ones.
 */
using SkiaSharp;

namespace Letterfall.Tools.Content;

/// <summary>Draws words, letters and tiles per level along the catalogue, one panel per group.</summary>
public static class ContentChart
{
    private const int Width = 1800;
    private const int PanelHeight = 420;
    private const int Left = 70;
    private const int Right = 70;
    private const int Top = 70;
    private const int Gap = 60;

    /// <summary>
    /// The last field picks the scale: word counts are small, so they use the right axis, which
    /// ends at 12, instead of lying flat against the left one, which ends at 60. DrawPanel gives
    /// each row 220 pixels of legend, so a longer name or a further row has to fit that step.
    /// </summary>
    private static readonly (string Name, SKColor Color, Func<LevelFigures, float> Value, bool RightAxis)[] Series =
    {
        ("letters", new SKColor(0x2E, 0x7D, 0x32), f => f.Letters, false),
        ("tiles", new SKColor(0x15, 0x65, 0xC0), f => f.Tiles, false),
        ("words (right axis)", new SKColor(0xE6, 0x51, 0x00), f => f.Words, true),
    };

    /// <summary>Writes the chart as a PNG to <paramref name="file"/>.</summary>
    public static void Draw(IReadOnlyDictionary<string, List<LevelFigures>> groups, string file, string fontFile)
    {
        // Two groups give 70 + 2 × (420 + 60) + 20 = 1050 pixels. The gap under a panel also holds
        // its level numbers and the heading of the next panel.
        var height = Top + (groups.Count * (PanelHeight + Gap)) + 20;
        using var surface = SKSurface.Create(new SKImageInfo(Width, height));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.White);
        using var face = File.Exists(fontFile) ? SKTypeface.FromFile(fontFile) : SKTypeface.Default;
        using var title = new SKFont(face, 26);
        using var label = new SKFont(face, 16);
        using var ink = new SKPaint { Color = new SKColor(0x33, 0x33, 0x33), IsAntialias = true };
        canvas.DrawText("Letterfall catalogue: words, letters and tiles per level (thin: each level; thick: mean of each run of ten)", Left, 38, SKTextAlign.Left, title, ink);

        var y = Top;
        foreach (var (group, figures) in groups.OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            DrawPanel(canvas, $"Group {group}", figures, new SKRect(Left, y, Width - Right, y + PanelHeight), label, ink);
            y += PanelHeight + Gap;
        }

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        // The path is made absolute first because a bare file name has an empty directory part,
        // which CreateDirectory rejects.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        AssetFile.WriteBytes(file, data.ToArray());
    }

    /// <summary>
    /// The area is the plot rectangle alone: heading and legend go above it, level numbers below
    /// and axis numbers to both sides, so the caller must leave margins there.
    /// </summary>
    private static void DrawPanel(SKCanvas canvas, string name, List<LevelFigures> figures, SKRect area, SKFont label, SKPaint ink)
    {
        const float leftMax = 60;
        const float rightMax = 12;
        // The highest level number sets the x scale, not the number of figures, since levels may
        // be absent from the list. The empty case is split off because Max throws on an empty
        // list, and the floor of 1 keeps the divisions below from dividing by zero.
        var count = Math.Max(1, figures.Count == 0 ? 1 : figures.Max(f => f.Level));
        using var grid = new SKPaint { Color = new SKColor(0xE0, 0xE0, 0xE0), StrokeWidth = 1 };
        using var frame = new SKPaint { Color = new SKColor(0x99, 0x99, 0x99), StrokeWidth = 1.5f, Style = SKPaintStyle.Stroke };

        // Both axes share these grid lines: 30 on the left is half the height and is labelled 6 on
        // the right.
        for (var v = 0; v <= leftMax; v += 10)
        {
            var gy = area.Bottom - (v / leftMax * area.Height);
            canvas.DrawLine(area.Left, gy, area.Right, gy, grid);
            canvas.DrawText(v.ToString(System.Globalization.CultureInfo.InvariantCulture), area.Left - 30, gy + 5, SKTextAlign.Left, label, ink);
            var w = v / leftMax * rightMax;
            canvas.DrawText(w.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture), area.Right + 10, gy + 5, SKTextAlign.Left, label, ink);
        }

        for (var level = 0; level <= count; level += 100)
        {
            var gx = area.Left + (level / (float)count * area.Width);
            canvas.DrawLine(gx, area.Top, gx, area.Bottom, grid);
            canvas.DrawText(level.ToString(System.Globalization.CultureInfo.InvariantCulture), gx - 12, area.Bottom + 20, SKTextAlign.Left, label, ink);
        }

        canvas.DrawRect(area, frame);
        canvas.DrawText(name + $" ({figures.Count} levels)", area.Left + 10, area.Top - 10, SKTextAlign.Left, label, ink);

        var legendX = area.Left + 260;
        foreach (var (seriesName, color, value, rightAxis) in Series)
        {
            var max = rightAxis ? rightMax : leftMax;
            // Half a level is taken off so that a point sits in the middle of its slot: of 600
            // levels, level 1 lands at 0.5/600 of the width and level 600 at 599.5/600. Values
            // above the axis maximum are held at the top edge.
            SKPoint Point(float level, float v) => new(area.Left + ((level - 0.5f) / count * area.Width), area.Bottom - (Math.Min(v, max) / max * area.Height));

            using var thin = new SKPaint { Color = color.WithAlpha(70), StrokeWidth = 1, IsAntialias = true, Style = SKPaintStyle.Stroke };
            using var thick = new SKPaint { Color = color, StrokeWidth = 3, IsAntialias = true, Style = SKPaintStyle.Stroke };
            var raw = figures.Select(f => Point(f.Level, value(f))).ToArray();
            // Polygon mode joins the points in list order, so the figures must come in ascending
            // level order; an absent level is bridged by a straight line.
            canvas.DrawPoints(SKPointMode.Polygon, raw, thin);

            // Levels 1 to 10 form run 0, 11 to 20 run 1. The point's x is the mean level of the
            // run, 5.5 for the first full one, so a run with absent levels is placed and averaged
            // by those it has.
            var mean = figures.GroupBy(f => (f.Level - 1) / 10)
                .Select(run => Point((float)run.Average(f => f.Level), (float)run.Average(f => value(f))))
                .ToArray();
            canvas.DrawPoints(SKPointMode.Polygon, mean, thick);
            canvas.DrawLine(legendX, area.Top - 16, legendX + 30, area.Top - 16, thick);
            canvas.DrawText(seriesName, legendX + 38, area.Top - 10, SKTextAlign.Left, label, ink);
            legendX += 220;
        }

        // Question-mark levels: a tick on the floor of the panel.
        using var marks = new SKPaint { Color = new SKColor(0x8E, 0x24, 0xAA), StrokeWidth = 3, IsAntialias = true };
        foreach (var f in figures.Where(f => f.QuestionMarks))
        {
            // Uses the same half-level shift as Point, so the tick stands directly under the
            // level's points.
            var x = area.Left + ((f.Level - 0.5f) / count * area.Width);
            canvas.DrawLine(x, area.Bottom, x, area.Bottom - 12, marks);
        }

        legendX += 30;
        canvas.DrawLine(legendX, area.Top - 10, legendX, area.Top - 22, marks);
        canvas.DrawText("question-mark level", legendX + 10, area.Top - 10, SKTextAlign.Left, label, ink);
    }
}
