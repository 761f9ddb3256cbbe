using System.Numerics;
using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Services;

namespace Letterfall.Play;

/// <summary>
/// Fits a node to the device: below a tall notch top nodes move down and bottom nodes keep clear of the
/// home bar; bottom nodes also give up the banner's space while no banner can show.
/// </summary>
public sealed class UICustomFit : Behaviour
{
    static UICustomFit() => Statics.Register(() => UICustomFitList = new List<UICustomFit>());

    /// <summary>Every fitted node so far, in order of creation.</summary>
    public static List<UICustomFit> UICustomFitList { get; private set; } = new();

    /// <summary>The node belongs to the top of the screen.</summary>
    public bool upPanel = true;

    /// <summary>The node is a mask that keeps further clear of the bottom edge.</summary>
    public bool maskPanel;

    /// <summary>The node's local position after the device adjustment.</summary>
    public Vector3 oriLocalPos;

    /// <inheritdoc/>
    public override void Awake()
    {
        if (CurrentGameData.IsIphoneXDevice)
        {
            if (upPanel)
            {
                node.LocalPosition -= new Vector3(0, 55, 0);
            }
            else
            {
                RaiseBottom(70);
            }

            if (maskPanel)
            {
                RaiseBottom(130);
            }
        }

        UICustomFitList.Add(this);
        oriLocalPos = node.LocalPosition;
    }

    /// <summary>Re-applies the banner-space rule to every fitted node.</summary>
    public static void UpdateCustomFitList()
    {
        foreach (var fit in UICustomFitList)
        {
            fit.UpdateCustomFit();
        }
    }

    /// <summary>A bottom node sits at its place when a banner may show, else 100 units lower.</summary>
    public void UpdateCustomFit()
    {
        if (upPanel || node.Destroyed)
        {
            return;
        }

        node.LocalPosition = BannerMayShow() ? oriLocalPos : oriLocalPos - new Vector3(0, 100, 0);
    }

    private void RaiseBottom(float d)
    {
        node.SizeDelta -= new Vector2(0, d);
        node.AnchoredPosition += new Vector2(0, d * (1 - node.Pivot.Y));
    }

    private static bool BannerMayShow() =>
        true
        && (GameSession.Current.Edition != 4 || GameSession.Current.IsUserA)
        && GameSession.Current.unlockLevel > 10;
}
