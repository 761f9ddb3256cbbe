using Letterfall.Engine;

namespace Letterfall.Play;

/// <summary>The play screen's top bar: it closes while the completion screen shows and returns for the next level.</summary>
public sealed class UpPanelCtrl : Behaviour
{
#pragma warning disable CA1051 // set in the scene
    /// <summary>The bar, with an animator that has the bool "up".</summary>
    public Node upper = null!;
#pragma warning restore CA1051

    /// <summary>True plays the closing animation; false puts the bar back in its play state.</summary>
    public void HideUpPanelWin(bool flag)
    {
        if (flag)
        {
            upper.GetComponent<Animator>()?.SetBool("up", true);
            return;
        }

        // Off and on again returns the animator to its entry state.
        upper.SetActive(false);
        upper.SetActive(true);
    }
}
