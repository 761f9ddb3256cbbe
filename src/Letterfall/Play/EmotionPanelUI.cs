using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Services;

namespace Letterfall.Play;

/// <summary>The praise panel of the completion screen of a new level: three faces, one of which the player may pick.</summary>
public sealed class EmotionPanelUI : Behaviour
{
#pragma warning disable CA1051 // set in the scene
    /// <summary>The three praise buttons, each with an animator with the bools "play" and "disappear".</summary>
    public List<Button> EmotionList = new();

    /// <summary>The panel's own animator, with the bool "play".</summary>
    public Animator? panelAnimator;
#pragma warning restore CA1051

    /// <summary>Shows the panel with every face pressable.</summary>
    public void EmotionPanelShow()
    {
        node.SetActive(true);
        foreach (var button in EmotionList)
        {
            button.interactable = true;
        }

        panelAnimator?.SetBool("play", true);
    }

    /// <summary>The player picked face i: it plays, the others fade, and no second pick is possible.</summary>
    public void PlayEmotion(int i)
    {
        if (i < 0 || i >= EmotionList.Count || !EmotionList[i].interactable)
        {
            return;
        }

        for (var k = 0; k < EmotionList.Count; k++)
        {
            var animator = EmotionList[k].node.GetComponent<Animator>();
            if (k == i)
            {
                animator?.SetBool("disappear", false);
                animator?.SetBool("play", true);
            }
            else
            {
                animator?.SetBool("play", false);
                animator?.SetBool("disappear", true);
            }
        }

        Sound.Instance.playMusic(SoundId.Click, 1, false);
        foreach (var button in EmotionList)
        {
            button.interactable = false;
        }

        Statistics.Report103(Scene, CurrentGameData.ID103, OperationCodes.WordGameEvaluate, statisticsObject: i + 1, tabId: GameSession.Current.unlockLevel - 1);
    }

    /// <summary>Hides the panel.</summary>
    public void EmotionPanelEnd() => node.SetActive(false);
}
