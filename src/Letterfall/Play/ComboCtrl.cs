using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Services;

namespace Letterfall.Play;

/// <summary>
/// Shows the combo: from the second word in a row a praise picture, a border glow and a sound that grow with
/// the count. The display node holds six praise nodes, good to incredible, each a <see cref="ComboWordUI"/>.
/// </summary>
public sealed class ComboCtrl : Behaviour
{
    /// <summary>The number of praise nodes; the last one stands for seven words and more.</summary>
    public const int PraiseCount = 6;

    /// <summary>The border glow.</summary>
    public BoderEffectCtrl? boderEffectCtrlScr;

    /// <summary>The praise pictures, sized to their pictures when the display starts.</summary>
    public List<Image> ComboImage = new();

    /// <summary>The combo display node; its children are the praise nodes 0 to 5.</summary>
    public Node? ComboDisplay;

    /// <inheritdoc/>
    public override void Start()
    {
        foreach (var image in ComboImage)
        {
            image.SetNativeSize();
        }
    }

    /// <summary>Shows the display for a combo count; the end of the level changes nothing here.</summary>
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
            Sound.Instance.playMusic2(SoundId.ComboFirst + combo - 2, 1, false);
        }
        else if (combo <= 6)
        {
            ShowPraise(combo - 2, false);
            SetGlow(BoderEffectCtrl.MaxScreen);
            Sound.Instance.playMusic2(SoundId.ComboTop, 1, false);
        }
        else
        {
            ShowPraise(PraiseCount - 1, true);
            SetGlow(BoderEffectCtrl.MaxScreen);
            Sound.Instance.playMusic2(SoundId.ComboTop, 1, false);
        }
    }

    /// <summary>Turns the glow off (level start, leaving the level).</summary>
    public void ResetEffect() => boderEffectCtrlScr?.CancealBorderEffect();

    /// <summary>The praise node for an index (0 good … 5 incredible), or null.</summary>
    public Node? Praise(int index) =>
        ComboDisplay != null && index >= 0 && index < ComboDisplay.Children.Count ? ComboDisplay.Children[index] : null;

    private void ShowPraise(int index, bool restart)
    {
        if (Praise(index) is not { } praise)
        {
            return;
        }

        // A praise still showing carries on; only the last one starts over, so each further word is seen.
        if (restart)
        {
            praise.SetActive(false);
        }

        praise.SetActive(true);
    }

    private void SetGlow(int level)
    {
        if (boderEffectCtrlScr != null && boderEffectCtrlScr.node.ActiveInHierarchy)
        {
            boderEffectCtrlScr.CallComboBorderEffect(level);
        }
    }
}
