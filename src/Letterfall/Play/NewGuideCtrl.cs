using Letterfall.Engine;
using Letterfall.Progress;

namespace Letterfall.Play;

/// <summary>The first-play guide; the board, the tracing and the map call into it at the points where it may speak.</summary>
public sealed class NewGuideCtrl : Behaviour
{
    static NewGuideCtrl() => Statics.Register(() => mapNewGuide = -1);

#pragma warning disable IDE1006 // names as the map and the tab bar read them
    /// <summary>The map step of the guide that is running; -1 while none is.</summary>
    public static int mapNewGuide = -1;

    /// <summary>The hand pointing at the daily gift tab; null while the game has no daily gift.</summary>
    public Node? DailyPanelHand;

    /// <summary>The bubble that explains the daily gift; null while the game has no daily gift.</summary>
    public Node? DailyPanel;
#pragma warning restore IDE1006

    /// <summary>The bonus-word notice, shown when the guide's conditions hold.</summary>
    public void ShowBonusRemind()
    {
        // The guide's steps and bubbles come with the guide itself; until then there is nothing to show.
    }

    /// <summary>
    /// Shows or hides the daily-gift hint on the map. Without a daily gift there is nothing to point at, so
    /// nothing is shown and no map step starts.
    /// </summary>
    public void ShowDispalyDailyGuide(bool flag)
    {
        if (DailyPanel == null)
        {
            return;
        }

        if (flag)
        {
            Sound.Instance.playMusic(22, 1, false);
        }

        DailyPanelHand?.SetActive(flag);
        DailyPanel.SetActive(flag);
        mapNewGuide = 0;
    }
}
