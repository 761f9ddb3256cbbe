using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Shell;

namespace Letterfall.Play;

/// <summary>The first-play guide; the board, the tracing, the panels and the map call into it at the points where it may speak.</summary>
public sealed class NewGuideCtrl : Behaviour
{
    static NewGuideCtrl() => Statics.Register(() => mapNewGuide = -1);

#pragma warning disable IDE1006 // names shared with the map, the play screen and the panels
    /// <summary>The map step the guide is waiting on; −1 when none is pending.</summary>
    public static int mapNewGuide = -1;

    /// <summary>Buttons the map guidance makes non-interactive.</summary>
    public List<Button> MapButtonDisable = new();

    /// <summary>Scroll views the map guidance switches off.</summary>
    public List<ScrollRect> MapScrollDisable = new();

    /// <summary>The real clue button of the play screen.</summary>
    public Node? PropHint_ButtonOri;

    public CurrentGameData? currentGameDataScr;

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

    /// <summary>Locks (false) or frees (true) the map's buttons and scroll views while the guide leads the player.</summary>
    public void InteractToggle(bool b)
    {
        foreach (var button in MapButtonDisable)
        {
            button.interactable = b;
        }

        foreach (var scroll in MapScrollDisable)
        {
            scroll.enabled = b;
        }
    }

    /// <summary>
    /// Introduces the clue tool once: on a new level above 12 (not 14 or 31, which have notices of their own),
    /// the clue button appears and stays from then on. The notice that explains it comes with the guide's
    /// overlay; without it the button simply appears.
    /// </summary>
    public void NewGuide_PropHint()
    {
        var store = Scene.Store;
        var unlock = GameManager.Instance.unlockLevel;
        if (!WordGame.newLevel || store.HasKey(CurrentGameData.KeyPropHintNewGuide) || unlock <= 12 || unlock == 14 || unlock == 31)
        {
            return;
        }

        if (currentGameDataScr != null)
        {
            currentGameDataScr.PropHintDailyShow = 0;
        }

        store.SetInt(CurrentGameData.KeyPropHintNewGuide, 1);
        PropHint_ButtonOri?.SetActive(true);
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
