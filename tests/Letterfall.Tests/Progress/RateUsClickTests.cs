/*
 * Checks that a tap on a rating button shows as many filled stars as the number at the end of its
 * node's name, and that a name without a number changes nothing.
 */
using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Tests.Engine.UI;

namespace Letterfall.Tests.Progress;

[Collection("Scene")]
public sealed class RateUsClickTests
{
    [Fact]
    public void AClickOnRateNFillsNStarsAndAPlainRateButtonDoesNothing()
    {
        var ui = new UiScene();
        var pictures = Enumerable.Range(0, 10).Select(i => UiScene.Box(ui.Scene.Root, "Star" + i, 0, 600, 10, 10)).ToList();
        RateUsClick Widget(string name, float x)
        {
            var (button, _) = ui.MakeButton(ui.Scene.Root, name, x, 0, 100, 100);
            return button.node.AddComponent<RateUsClick>(r => r.stars = pictures);
        }

        var plain = Widget("Rate", -300);
        var three = Widget("Rate3", 0);
        var five = Widget("Rate5", 300);
        ui.Host.Step(1 / 60f);

        ui.Tap(new System.Numerics.Vector2(0, 0));
        Assert.Equal(3, three.start);
        // Each star has two neighbouring pictures, the odd index being the filled one. For 3,
        // indices 1, 3 and 5 are on for the filled stars, then 6 and 8 for the two left empty. The
        // widgets share this list, so the plain button's tap must leave it as it is.
        Assert.Equal([false, true, false, true, false, true, true, false, true, false], pictures.Select(p => p.ActiveSelf));

        ui.Tap(new System.Numerics.Vector2(-300, 0));
        Assert.Equal(0, plain.start);
        Assert.Equal(3, pictures.Count(p => p.ActiveSelf && pictures.IndexOf(p) % 2 == 1));

        ui.Tap(new System.Numerics.Vector2(300, 0));
        Assert.Equal(5, five.start);
        Assert.All(pictures.Where((_, i) => i % 2 == 1), p => Assert.True(p.ActiveSelf));
    }
}
