using System.Globalization;
using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Services;

namespace Letterfall.Progress;

/// <summary>The statistics screen: the player's figures and a chart of the levels won on each of the last 14 days.</summary>
public sealed class StatisticsPanel : Behaviour
{
    /// <summary>Height in design units of the tallest bar of the chart.</summary>
    public const float BarHeight = 220f;

#pragma warning disable CA1051 // set by the screen's builder
    /// <summary>The panel shown and hidden.</summary>
    public Node Panel = null!;

    /// <summary>One value text per figure, in the order of <see cref="StatisticsFigures.Lines"/>.</summary>
    public List<Text> Values = new();

    /// <summary>The chart's 14 bars, oldest day first.</summary>
    public List<Node> Bars = new();

    /// <summary>The count over each bar.</summary>
    public List<Text> BarCounts = new();

    /// <summary>The day under each bar.</summary>
    public List<Text> BarDays = new();

    /// <summary>The note of a save that had no statistics before.</summary>
    public Text Note = null!;

    public CurrentGameData currentGameDataScr = null!;
#pragma warning restore CA1051

    /// <summary>The figures last shown.</summary>
    public StatisticsFigures? Shown { get; private set; }

    /// <summary>Reads the figures afresh and shows the screen over whatever is open.</summary>
    public void ShowStatistics()
    {
        Sound.Instance.playMusic(SoundId.PanelOpens, 1, false);
        var words = Scene.FindAll<WordData>().FirstOrDefault()?.existExtraWords ?? new List<string>();
        var today = currentGameDataScr.TodayStamp();
        var figures = PlayerStatistics.Read(Scene.Store, today, words);
        Shown = figures;

        var lines = figures.Lines();
        for (var i = 0; i < Values.Count && i < lines.Count; i++)
        {
            Values[i].text = lines[i].Value;
        }

        var most = Math.Max(1, figures.LevelsPerDay.Max());
        var first = PlayerStatistics.ToDate(today).AddDays(-(PlayerStatistics.ChartDays - 1));
        for (var i = 0; i < Bars.Count && i < figures.LevelsPerDay.Count; i++)
        {
            var count = figures.LevelsPerDay[i];
            var bar = Bars[i];
            bar.SizeDelta = new Vector2(bar.SizeDelta.X, count == 0 ? 6 : Math.Max(14, BarHeight * count / most));
            BarCounts[i].text = count == 0 ? "" : count.ToString(CultureInfo.InvariantCulture);
            BarCounts[i].node.AnchoredPosition = new Vector2(BarCounts[i].node.AnchoredPosition.X, bar.AnchoredPosition.Y + bar.SizeDelta.Y + 26);
            BarDays[i].text = first.AddDays(i).Day.ToString(CultureInfo.InvariantCulture);
        }

        Note.text = figures.SinceNote();
        node.SetAsLastSibling();
        Panel.SetActive(true);
    }

    /// <summary>Hides the screen.</summary>
    public void Close()
    {
        Sound.Instance.playMusic(SoundId.Click, 1, false);
        Panel.SetActive(false);
    }
}
