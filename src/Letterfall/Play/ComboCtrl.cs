using Letterfall.Engine;
using Letterfall.Progress;

namespace Letterfall.Play;

/// <summary>Shows the combo: a praise picture, a border glow and a sound that grow with the count.</summary>
public sealed class ComboCtrl : Behaviour
{
#pragma warning disable IDE1006
    /// <summary>The six praise nodes (good … incredible).</summary>
    public List<Node> praiseNodes = new();

    /// <summary>The border glow's animation, with the integer "Screen" (0 none, 1–4 growing).</summary>
    public Animator? boderEffect;
    public Node? boderEffectNode;
#pragma warning restore IDE1006

    /// <summary>Shows the display for a combo count.</summary>
    public void ShowEffect(int combo, bool endGame)
    {
        if (combo <= 1)
        {
            SetGlow(0);
            return;
        }

        if (combo <= 4)
        {
            ShowPraise(combo - 2, false);
            SetGlow(combo - 1);
            Sound.Instance.playMusic2(combo + 5, 1, false);
        }
        else if (combo <= 6)
        {
            ShowPraise(combo - 2, false);
            SetGlow(4);
            Sound.Instance.playMusic2(10, 1, false);
        }
        else
        {
            ShowPraise(5, true);
            SetGlow(4);
            Sound.Instance.playMusic2(10, 1, false);
        }
    }

    /// <summary>Turns the glow off.</summary>
    public void ResetEffect() => boderEffect?.SetInteger("Screen", 0);

    private void ShowPraise(int index, bool restart)
    {
        if (index < 0 || index >= praiseNodes.Count)
        {
            return;
        }

        var praise = praiseNodes[index];
        if (restart)
        {
            praise.SetActive(false);
        }

        praise.SetActive(true);
    }

    private void SetGlow(int level)
    {
        if (boderEffectNode == null || boderEffectNode.ActiveInHierarchy)
        {
            boderEffect?.SetInteger("Screen", level);
        }
    }
}
