/*
 * Builds the node tree of the statistics window once, with empty value, count and day texts, and
 * makes the button that opens it. Build hands the texts and bars it creates to a StatisticsPanel
 * component, which fills and resizes them each time the screen is shown. The two sides are joined
 * only by list index, so rows and bars must be added in the order ShowStatistics writes them.
 * Build has to run before OpenButton, which needs the finished panel for its click handler.
 */
using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Color = Letterfall.Engine.Color;
using static Letterfall.Engine.UiBuild;

namespace Letterfall.Progress;

/// <summary>Builds the statistics screen: a window with the figures in two columns and the 14-day chart below.</summary>
public static class StatisticsScreen
{
    private static readonly Color BarColour = Color.FromHex("#7B5CE0");
    private static readonly Color TodayColour = Color.FromHex("#F29A2E");

    /// <summary>Builds the screen, hidden, on the popup canvas.</summary>
    public static StatisticsPanel Build(Node popups, CurrentGameData record)
    {
        // The holder carries the StatisticsPanel component and stays active; only its child panel
        // is switched on and off. ShowStatistics moves the holder to the end of its siblings,
        // which brings the window over other popups.
        var holder = Stretch(popups.AddChild("Statistics"));
        var panel = Stretch(holder.AddChild("StatisticsPanel"));
        // The full-screen dim takes raycasts, so presses beside the window do not reach the screen
        // beneath.
        Stretch(panel.AddChild("Dim")).AddComponent<Image>(i => { i.color = new Color(0.08f, 0.05f, 0.16f, 0.6f); i.raycastTarget = true; });
        var window = Anchored(panel.AddChild("Window"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(960, 1720));
        window.AddComponent<Image>(i => { i.sprite = "UI/panel"; i.type = ImageType.Sliced; i.raycastTarget = true; });
        var header = Anchored(window.AddChild("Header"), new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(620, 150));
        header.AddComponent<Image>(i => { i.sprite = "UI/panel_header"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        Label(header.AddChild("Title"), "Statistics", 64, new Vector2(0, 4), new Vector2(580, 120), Color.White, TextAnchor.MiddleCenter);

        // The figures, one a row: the label on the left, the value on the right.
        var lines = new StatisticsFigures().Lines();
        // Labels are written here once from an empty StatisticsFigures, and later only the values
        // change, so Lines must return the same rows in the same order whatever the figures are.
        var values = new List<Text>();
        const float top = 660f, step = 62f;
        for (var i = 0; i < lines.Count; i++)
        {
            var y = top - (i * step);
            var row = Anchored(window.AddChild("Row" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)), new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(820, 58));
            if (i % 2 == 0)
            {
                row.AddComponent<Image>(img => { img.color = new Color(0.48f, 0.36f, 0.88f, 0.08f); img.raycastTarget = false; });
            }

            Label(row.AddChild("Label"), lines[i].Label, 40, new Vector2(-150, 0), new Vector2(500, 58), UiPalette.Ink, TextAnchor.MiddleLeft);
            var value = Label(row.AddChild("Value"), "", 42, new Vector2(210, 0), new Vector2(380, 58), UiPalette.Ink, TextAnchor.MiddleRight);
            // A long value shrinks from 42 down to 28 to stay within its 380-wide box.
            value.resizeTextForBestFit = true;
            value.resizeTextMinSize = 28;
            value.resizeTextMaxSize = 42;
            values.Add(value);
        }

        // Everything below the rows is placed from the row count. With 10 rows the note sits at
        // 660 - 620 + 6 = 46, the chart title at -10 and the chart's centre at -210. The window
        // reaches down to -860, so the 320-high chart fits under at most 17 rows.
        var note = Label(window.AddChild("Note"), "", 30, new Vector2(0, top - (lines.Count * step) + 6), new Vector2(840, 50), UiPalette.SoftInk, TextAnchor.MiddleCenter);

        // The chart: 14 bars standing on one line, today on the right.
        var chartTitleY = top - (lines.Count * step) - 50;
        Label(window.AddChild("ChartTitle"), "Levels completed, last 14 days", 40, new Vector2(0, chartTitleY), new Vector2(820, 56), UiPalette.Ink, TextAnchor.MiddleCenter);
        var chart = Anchored(window.AddChild("Chart"), new Vector2(0.5f, 0.5f), new Vector2(0, chartTitleY - 200), new Vector2(840, 320));
        var baseline = -130f;
        Anchored(chart.AddChild("Baseline"), new Vector2(0.5f, 0.5f), new Vector2(0, baseline - 2), new Vector2(820, 4))
            .AddComponent<Image>(i => { i.color = UiPalette.SoftInk; i.raycastTarget = false; });
        var bars = new List<Node>();
        var counts = new List<Text>();
        var days = new List<Text>();
        const float slot = 58f;
        for (var d = 0; d < PlayerStatistics.ChartDays; d++)
        {
            // Centres the slots on the chart: with 14 days x runs from -6.5 * 58 = -377 to 377,
            // which keeps the 40-wide bars within the 820-wide baseline.
            var x = (d - ((PlayerStatistics.ChartDays - 1) / 2f)) * slot;
            var bar = chart.AddChild("Bar" + d.ToString(System.Globalization.CultureInfo.InvariantCulture));
            bar.AnchorMin = bar.AnchorMax = new Vector2(0.5f, 0.5f);
            // With the pivot at the bottom edge, a new height makes the bar grow upwards from the
            // baseline. ShowStatistics relies on this when it sets only the height and puts the
            // count 26 above the bar's top.
            bar.Pivot = new Vector2(0.5f, 0);
            bar.AnchoredPosition = new Vector2(x, baseline);
            bar.SizeDelta = new Vector2(40, 6);
            // The last index is today because ShowStatistics dates the first bar ChartDays - 1
            // days back, so the highlight can be fixed at build time.
            var today = d == PlayerStatistics.ChartDays - 1;
            bar.AddComponent<Image>(i => { i.color = today ? TodayColour : BarColour; i.raycastTarget = false; });
            bars.Add(bar);
            counts.Add(Label(chart.AddChild("Count" + d.ToString(System.Globalization.CultureInfo.InvariantCulture)), "", 30, new Vector2(x, baseline + 30), new Vector2(56, 40), UiPalette.Ink, TextAnchor.MiddleCenter));
            days.Add(Label(chart.AddChild("Day" + d.ToString(System.Globalization.CultureInfo.InvariantCulture)), "", 28, new Vector2(x, baseline - 30), new Vector2(56, 40), today ? TodayColour : UiPalette.SoftInk, TextAnchor.MiddleCenter));
        }

        var close = Anchored(window.AddChild("StatisticsClose"), new Vector2(1, 1), new Vector2(-30, -30), new Vector2(120, 120));
        close.AddComponent<Image>(i => { i.sprite = "UI/close"; i.preserveAspect = true; });
        var closeButton = close.AddComponent<Button>(b => b.pressedScale = 0.92f);

        var screen = holder.AddComponent<StatisticsPanel>(s =>
        {
            s.Panel = panel;
            s.Values = values;
            s.Bars = bars;
            s.BarCounts = counts;
            s.BarDays = days;
            s.Note = note;
            s.currentGameDataScr = record;
        });
        // Wired only now because the handler belongs to the component created just above.
        closeButton.onClick.AddListener(screen.Close);
        panel.SetActive(false);
        return screen;
    }

    /// <summary>The round button that opens the screen: three bars of a chart on a blue disc.</summary>
    public static Button OpenButton(Node parent, string name, Vector2 anchor, Vector2 position, StatisticsPanel screen)
    {
        var node = Anchored(parent.AddChild(name), anchor, position, new Vector2(120, 120));
        node.AddComponent<Image>(i => { i.sprite = "UI/button_blue"; i.type = ImageType.Sliced; });
        // Each pair is a bar's x and height. The bars stand on y = -26, so the tallest, 52, ends
        // at 26 and the icon is centred on the disc.
        foreach (var (x, h) in new[] { (-26f, 30f), (0f, 52f), (26f, 40f) })
        {
            var bar = node.AddChild("Bar");
            bar.AnchorMin = bar.AnchorMax = new Vector2(0.5f, 0.5f);
            bar.Pivot = new Vector2(0.5f, 0);
            bar.AnchoredPosition = new Vector2(x, -26);
            bar.SizeDelta = new Vector2(18, h);
            bar.AddComponent<Image>(i => { i.color = Color.White; i.raycastTarget = false; });
        }

        var button = node.AddComponent<Button>(b => b.pressedScale = 0.92f);
        button.onClick.AddListener(screen.ShowStatistics);
        return button;
    }

    /// <summary>
    /// Centres the node's anchor in its parent and turns raycasts off, so a text never takes a
    /// press. The returned Text lets Build keep those that are filled later.
    /// </summary>
    private static Text Label(Node node, string text, int size, Vector2 position, Vector2 box, Color color, TextAnchor alignment)
    {
        Anchored(node, new Vector2(0.5f, 0.5f), position, box);
        return node.AddComponent<Text>(t =>
        {
            t.text = text;
            t.fontSize = size;
            t.color = color;
            t.alignment = alignment;
            t.raycastTarget = false;
        });
    }
}
