using Letterfall.Engine;
using Letterfall.Progress;

namespace Letterfall.Play;

/// <summary>The play screen's bottom bar: it closes while the completion screen shows and returns for the next level.</summary>
public sealed class DownPanelCtrl : Behaviour
{
#pragma warning disable CA1051 // set in the scene
    /// <summary>The bar, with an animator that has the bool "down".</summary>
    public Node downer = null!;

    /// <summary>The tile area's bottom on a 9:16 or taller screen.</summary>
    public Node? NormalCollider;

    /// <summary>The tile area's bottom on a wider screen.</summary>
    public Node? iPadCollider;
#pragma warning restore CA1051

    /// <inheritdoc/>
    public override void Awake()
    {
        iPadCollider?.SetActive(CurrentGameData.IsIpadResolutionDevice);
        NormalCollider?.SetActive(!CurrentGameData.IsIpadResolutionDevice);
    }

    /// <summary>True plays the closing animation; false puts the bar back in its play state.</summary>
    public void HideDownPanelWin(bool flag)
    {
        if (flag)
        {
            downer.GetComponent<Animator>()?.SetBool("down", true);
            return;
        }

        downer.SetActive(false);
        downer.SetActive(true);
    }
}
