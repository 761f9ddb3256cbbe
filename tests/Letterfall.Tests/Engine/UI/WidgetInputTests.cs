/*
 * Checks how buttons and a toggle answer pointer input. Each test builds its own UiScene, adds
 * widgets under the scene root, feeds it presses and releases, and reads the outcome from click
 * lists, tints and callback values. The first test splits a tap into press and release with a
 * frame step after each, so the pressed state in between can be seen; the others send whole taps.
 */
using System.Numerics;
using Letterfall.Engine;

namespace Letterfall.Tests.Engine.UI;

[Collection("Scene")]
public sealed class WidgetInputTests
{
    private sealed class ClickSound : IClickSound
    {
        public int Count { get; private set; }

        public void PlayClick(Selectable selectable) => Count++;
    }

    [Fact]
    public void AClickFiresOnReleaseOverTheSameButton()
    {
        var ui = new UiScene();
        var sound = new ClickSound();
        ui.Scene.Set<IClickSound>(sound);
        var (play, clicks) = ui.MakeButton(ui.Scene.Root, "Play", 0, 0);
        var (_, otherClicks) = ui.MakeButton(ui.Scene.Root, "Other", 0, 400);

        // The origin is the centre of Play; Other lies 400 units away, well clear of this press.
        ui.Scene.Input.Press(Vector2.Zero);
        ui.Host.Step(1 / 60f);
        Assert.Empty(clicks);
        Assert.True(play.IsPressed);
        Assert.Equal(ColorBlock.Default.pressedColor, play.targetGraphic!.tint);

        // The pointer has drifted by (10, 10) but is still over Play, so the release counts as a
        // click.
        ui.Scene.Input.Release(new Vector2(10, 10));
        ui.Host.Step(1 / 60f);
        Assert.Equal(["Play"], clicks);
        Assert.Equal(1, sound.Count);
        Assert.Equal(Color.White, play.targetGraphic.tint);

        // Pressed on one button, released on another: neither clicks.
        ui.Scene.Input.Press(Vector2.Zero);
        ui.Host.Step(1 / 60f);
        ui.Scene.Input.Release(new Vector2(0, 400));
        ui.Host.Step(1 / 60f);
        Assert.Single(clicks);
        Assert.Empty(otherClicks);
        Assert.False(play.IsPressed);
    }

    [Fact]
    public void ButtonsThatCannotBeUsedDoNotClick()
    {
        var ui = new UiScene();
        var (button, clicks) = ui.MakeButton(ui.Scene.Root, "B", 0, 0);

        button.interactable = false;
        ui.Tap(Vector2.Zero);
        Assert.Equal(ColorBlock.Default.disabledColor, button.targetGraphic!.tint);

        button.interactable = true;
        // The group sits on the root, so it blocks the button from above while the button's own
        // interactable stays true.
        var group = ui.Scene.Root.AddComponent<CanvasGroup>();
        group.interactable = false;
        ui.Tap(Vector2.Zero);

        group.interactable = true;
        // The cover is added after the button and spans the area around it, so it takes the tap
        // although it has no click handler.
        var cover = ui.ImageBox(ui.Scene.Root, "Cover", 0, 0, 1080, 1920);
        ui.Tap(Vector2.Zero);
        Assert.Empty(clicks);

        cover.SetActive(false);
        ui.Tap(Vector2.Zero);
        Assert.Single(clicks);
    }

    [Fact]
    public void AToggleFlipsAndShowsItsCheckMark()
    {
        var ui = new UiScene();
        var node = ui.ImageBox(ui.Scene.Root, "Music", 0, 0, 200, 100);
        var check = node.AddChild("Check").AddComponent<Image>(i => i.raycastTarget = false);
        var toggle = node.AddComponent<Toggle>();
        toggle.graphic = check;
        var values = new List<bool>();
        toggle.onValueChanged.AddListener(values.Add);

        Assert.False(check.enabled);
        ui.Tap(Vector2.Zero);
        ui.Tap(Vector2.Zero);
        ui.Tap(Vector2.Zero);
        Assert.Equal([true, false, true], values);
        Assert.True(check.enabled);

        // The listener count stays at three while the check mark still follows the new value.
        toggle.SetIsOnWithoutNotify(false);
        Assert.Equal(3, values.Count);
        Assert.False(check.enabled);
    }
}
