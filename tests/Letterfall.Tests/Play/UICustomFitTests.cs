/*
 * Checks how UICustomFit shifts a node for the device's shape. The first theory sets the notch
 * flag before adding the component, because the adjustment is already in place when AddComponent
 * returns. The second runs the static update over existing nodes and compares them with the
 * position kept in oriLocalPos.
 */
using System.Numerics;
using Letterfall.Play;
using Letterfall.Progress;
using Letterfall.Shell;

namespace Letterfall.Tests.Play;

[Collection("Scene")]
public sealed class UICustomFitTests
{
    [Theory]
    [InlineData(false, true, false, 200f, -200f)] // plain phone, top node: stays
    [InlineData(true, true, true, 145f, -125f)] // notch, top and mask: 55 down, then the bottom edge 130 up
    [InlineData(true, false, false, 200f, -130f)] // notch, bottom node: the bottom edge 70 up
    public void TheDeviceAdjustmentMovesTheNodeOnce(bool notch, bool up, bool mask, float topEdge, float bottomEdge)
    {
        using var f = new BoardFixture(["GOD"], ["G", "O", "D"]);
        CurrentGameData.IsIphoneXDevice = notch;
        var node = f.Screen.Scene.Root.AddChild("Fitted");
        node.SizeDelta = new Vector2(200, 400);
        var fit = node.AddComponent<UICustomFit>(c => { c.upPanel = up; c.maskPanel = mask; });

        // The node starts centred at 0 with height 400, so its edges are 200 and -200. In the
        // second row they become 145 and -255 + 130 = -125, which leaves a height of 270.
        Assert.Equal(topEdge, node.AnchoredPosition.Y + (node.SizeDelta.Y / 2), 3);
        Assert.Equal(bottomEdge, node.AnchoredPosition.Y - (node.SizeDelta.Y / 2), 3);
        Assert.Equal(node.LocalPosition, fit.oriLocalPos);
        Assert.Contains(fit, UICustomFit.UICustomFitList);
    }

    [Theory]
    [InlineData(10, -100f)]
    [InlineData(11, 0f)]
    public void ABottomNodeGivesUpTheBannerSpaceUntilBannersCanShow(int unlocked, float dy)
    {
        using var f = new BoardFixture(["GOD"], ["G", "O", "D"]);
        var node = f.Screen.Scene.Root.AddChild("Bottom");
        var fit = node.AddComponent<UICustomFit>(c => c.upPanel = false);
        var top = f.Screen.Scene.Root.AddChild("Top").AddComponent<UICustomFit>();
        // The level is set after both nodes exist, so the update call has to apply it.
        GameManager.Instance.unlockLevel = unlocked;

        UICustomFit.UpdateCustomFitList();
        Assert.Equal(fit.oriLocalPos.Y + dy, node.LocalPosition.Y);
        Assert.Equal(top.oriLocalPos, top.node.LocalPosition);
    }
}
