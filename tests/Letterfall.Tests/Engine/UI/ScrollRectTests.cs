/*
 * Drives a vertical ScrollRect with simulated drags, taps and wheel input and watches the
 * content's anchored position. Build makes a view 800 high over content 3000 high with one button
 * on it, and frames advance through the UiScene host. The content hangs from the view's top, so
 * its Y is 0 at the top of the list and grows to 2200 at the bottom.
 */
using System.Numerics;
using Letterfall.Engine;

namespace Letterfall.Tests.Engine.UI;

[Collection("Scene")]
public sealed class ScrollRectTests
{
    private static (UiScene Ui, ScrollRect Scroll, Node Content, List<string> Clicks) Build(MovementType movement = MovementType.Elastic)
    {
        var ui = new UiScene();
        var view = ui.ImageBox(ui.Scene.Root, "View", 0, 0, 600, 800);
        view.AddComponent<RectMask2D>();
        var content = UiScene.Box(view, "Content", 0, 0, 600, 3000);
        content.AnchorMin = new Vector2(0.5f, 1);
        content.AnchorMax = new Vector2(0.5f, 1);
        // Anchors and pivot at the top edge make the anchored Y equal to the distance scrolled.
        content.Pivot = new Vector2(0.5f, 1);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        scroll.movementType = movement;
        var (button, clicks) = ui.MakeButton(content, "Level1", 0, -300);
        button.node.AnchorMin = button.node.AnchorMax = new Vector2(0.5f, 1); // 300 below the content's top
        return (ui, scroll, content, clicks);
    }

    [Fact]
    public void DraggingMovesTheContentAndIsNotAClick()
    {
        var (ui, scroll, content, clicks) = Build();
        var levelAt = new Vector2(0, 100); // the button's place in the view (view top is y = 400)
        Assert.Equal("Level1", ui.Canvas.Raycast(levelAt)[0].node.Name);

        // The press lands on the button itself, so this shows that a drag takes the press away
        // from the widget beneath it.
        ui.Drag(levelAt, levelAt + new Vector2(0, 100), steps: 30);
        Assert.Empty(clicks);
        Assert.InRange(content.AnchoredPosition.Y, 95, 200); // followed the pointer, then glides on a little
        Assert.False(scroll.IsDragging);

        // Long enough for the glide to die out; the further second then proves the content is at
        // rest.
        ui.Host.Advance(6);
        var settled = content.AnchoredPosition.Y;
        ui.Host.Advance(1);
        Assert.Equal(settled, content.AnchoredPosition.Y, 2);
        // Keeps the button within the view for the tap: at a centre of 350 its top edge just
        // reaches the view's top at 400.
        Assert.InRange(100 + settled, 150, 350);
        ui.Tap(new Vector2(0, 100 + settled));
        Assert.Equal(["Level1"], clicks);
    }

    [Fact]
    public void InertiaGlidesAfterAFlingAndElasticContentSpringsBack()
    {
        var (ui, scroll, content, _) = Build();
        // Covers 400 units in 4 frames, which leaves a high speed at release; the 30-step drag in
        // the other test is far slower.
        ui.Drag(new Vector2(0, -300), new Vector2(0, 100), steps: 4);
        var released = content.AnchoredPosition.Y;
        Assert.True(scroll.velocity.Y > 100);
        ui.Host.Advance(0.5f);
        Assert.True(content.AnchoredPosition.Y > released + 50, "content keeps moving after the release");
        ui.Host.Advance(5);
        Assert.Equal(Vector2.Zero, scroll.velocity);

        // Pulled down past the top, it comes back to the top.
        ui.Drag(new Vector2(0, 0), new Vector2(0, -300 - content.AnchoredPosition.Y));
        // Elastic movement lets the content be pulled beyond its edge, where Y turns negative,
        // until the spring returns it.
        Assert.True(content.AnchoredPosition.Y < -1);
        ui.Host.Advance(2);
        Assert.Equal(0, content.AnchoredPosition.Y, 0);
        Assert.Equal(1, scroll.verticalNormalizedPosition, 2);
    }

    [Fact]
    public void TheWheelScrollsWithinTheEdgesAndNormalisedPositionsMapBothEnds()
    {
        var (ui, scroll, content, _) = Build(MovementType.Clamped);
        // The wheel acts on what is under the pointer, so it has to be over the view first.
        ui.Scene.Input.MoveTo(Vector2.Zero);
        ui.Scene.Input.AddScroll(-2); // towards the player: further down the list
        ui.Host.Step(1 / 60f);
        Assert.Equal(2 * scroll.scrollSensitivity, content.AnchoredPosition.Y, 2);

        // Scrolls back by more than was scrolled before; clamped movement must stop at 0 instead
        // of going negative.
        ui.Scene.Input.AddScroll(10);
        ui.Host.Step(1 / 60f);
        Assert.Equal(0, content.AnchoredPosition.Y, 2);

        // The normalised position runs opposite to Y: 1 is the top and 0 the bottom, at 3000 - 800
        // = 2200, so 0.5 gives 1100.
        scroll.verticalNormalizedPosition = 0;
        Assert.Equal(3000 - 800, content.AnchoredPosition.Y, 2);
        scroll.verticalNormalizedPosition = 0.5f;
        Assert.Equal(1100, content.AnchoredPosition.Y, 2);

        ui.Scene.Input.MoveTo(new Vector2(450, 0)); // outside the view: not scrolled
        ui.Scene.Input.AddScroll(-1);
        ui.Host.Step(1 / 60f);
        Assert.Equal(1100, content.AnchoredPosition.Y, 2);
    }
}
