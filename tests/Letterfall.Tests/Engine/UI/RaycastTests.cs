/*
 * Checks which graphics a pointer position hits and in what order. Tests build overlapping boxes
 * through UiScene, then call Raycast on a canvas raycaster, or RaycastAll for the whole scene, and
 * compare node names. Results are ordered from topmost down: children come before their parent and
 * later siblings before earlier ones. Visibility, blocking flags, shape, nested raycasters and
 * masks each change that list.
 */
using System.Numerics;
using Letterfall.Engine;

namespace Letterfall.Tests.Engine.UI;

[Collection("Scene")]
public sealed class RaycastTests
{
    [Fact]
    public void HitsComeTopmostFirstAndACoveringPanelBlocksTheTiles()
    {
        var ui = new UiScene();
        var board = ui.ImageBox(ui.Scene.Root, "Board", 0, 0, 1000, 1000);
        var tileA = ui.ImageBox(board, "TileA", 0, 0, 200, 200);
        var tileB = ui.ImageBox(board, "TileB", 50, 0, 200, 200);
        // The letter lies over the tile but opts out of raycasts, so it must not appear in the
        // expected hits.
        tileA.AddChild("Letter").AddComponent<Text>(t => t.raycastTarget = false);

        // x = 10 lies in both tiles: A spans -100..100 and B spans -50..150.
        Assert.Equal(["TileB", "TileA", "Board"], ui.Canvas.Raycast(new Vector2(10, 0)).Select(r => r.node.Name));

        tileA.SetAsLastSibling();
        Assert.Equal("TileA", ui.Canvas.Raycast(new Vector2(10, 0))[0].node.Name);

        var blockPanel = ui.ImageBox(ui.Scene.Root, "BlockPanel", 0, 0, 1080, 1920);
        Assert.Equal("BlockPanel", ui.Canvas.Raycast(new Vector2(10, 0))[0].node.Name);

        blockPanel.SetActive(false);
        Assert.Equal("TileA", ui.Canvas.Raycast(new Vector2(10, 0))[0].node.Name);

        blockPanel.SetActive(true);
        blockPanel.AddComponent<CanvasGroup>().blocksRaycasts = false;
        Assert.Equal("TileA", ui.Canvas.Raycast(new Vector2(10, 0))[0].node.Name);

        // Swaps which switch is off: the group blocks again, but the image itself is no longer a
        // target. Either one alone lets the pointer through.
        blockPanel.GetComponent<Image>()!.raycastTarget = false;
        blockPanel.GetComponent<CanvasGroup>()!.blocksRaycasts = true;
        Assert.Equal("TileA", ui.Canvas.Raycast(new Vector2(10, 0))[0].node.Name);

        // x = 530 is outside the board (±500) but inside the 1080 wide panel (±540), so an empty
        // result shows the panel is still ignored.
        Assert.Empty(ui.Canvas.Raycast(new Vector2(530, 0)));
    }

    [Fact]
    public void RotatedScaledAndRoundGraphicsAreHitByTheirShape()
    {
        var ui = new UiScene();
        var disc = UiScene.Box(ui.Scene.Root, "Disc", 0, 0, 200, 200);
        disc.AddComponent<Disc>();
        // The disc's radius is 100: this point is 90 from the centre, the next one about 127.
        Assert.Single(ui.Canvas.Raycast(new Vector2(90, 0)));
        Assert.Empty(ui.Canvas.Raycast(new Vector2(90, 90))); // inside the square, outside the disc

        var bar = ui.ImageBox(ui.Scene.Root, "Bar", 300, 0, 200, 20);
        bar.LocalRotation = 90;
        // Turned by 90°, the bar covers x 290..310 and y -100..100, so a point 90 up is inside.
        Assert.Equal("Bar", ui.Canvas.Raycast(new Vector2(300, 90))[0].node.Name);
        // This point would hit the unrotated bar, which spans x 200..400.
        Assert.Empty(ui.Canvas.Raycast(new Vector2(390, 0)));
        bar.LocalScale = new Vector3(2, 2, 1);
        // Doubling the scale stretches the bar to y = 200.
        Assert.Equal("Bar", ui.Canvas.Raycast(new Vector2(300, 190))[0].node.Name);
    }

    [Fact]
    public void EachCanvasAnswersForItsOwnSubtree()
    {
        var ui = new UiScene();
        var board = ui.ImageBox(ui.Scene.Root, "Board", 0, 0, 600, 600);
        var overlay = UiScene.Box(ui.Scene.Root, "Overlay", 0, 0, 1080, 1920);
        // A nested raycaster takes over its subtree: the root canvas no longer reports Panel,
        // although Panel is a descendant of the root.
        var other = overlay.AddComponent<GraphicRaycaster>();
        var panel = ui.ImageBox(overlay, "Panel", 0, 0, 400, 400);

        Assert.Equal(["Board"], ui.Canvas.Raycast(Vector2.Zero).Select(r => r.node.Name));
        Assert.Equal(["Panel"], other.Raycast(Vector2.Zero).Select(r => r.node.Name));
        // Merges the hits of both raycasters, with the overlay in front because it is the later
        // sibling.
        Assert.Equal(["Panel", "Board"], GraphicRaycaster.RaycastAll(ui.Scene, Vector2.Zero).Select(r => r.node.Name));

        panel.SetActive(false);
        Assert.Empty(other.Raycast(Vector2.Zero));
        other.enabled = false;
        Assert.Equal(["Board"], GraphicRaycaster.RaycastAll(ui.Scene, Vector2.Zero).Select(r => r.node.Name));
        Assert.NotNull(board);
    }

    [Fact]
    public void AMaskClipsTheHitsOfItsContent()
    {
        var ui = new UiScene();
        var view = UiScene.Box(ui.Scene.Root, "View", 0, 0, 400, 400);
        view.AddComponent<RectMask2D>();
        // The content reaches y = ±1000, far beyond the view's ±200, so the mask alone decides
        // whether "Outside" can be hit.
        var content = UiScene.Box(view, "Content", 0, 0, 400, 2000);
        ui.ImageBox(content, "Inside", 0, 0, 100, 100);
        ui.ImageBox(content, "Outside", 0, 600, 100, 100);

        Assert.Equal("Inside", ui.Canvas.Raycast(Vector2.Zero)[0].node.Name);
        Assert.Empty(ui.Canvas.Raycast(new Vector2(0, 600)));

        // Moving the content down by 600 brings "Outside" to the centre of the view.
        content.AnchoredPosition = new Vector2(0, -600);
        Assert.Equal("Outside", ui.Canvas.Raycast(Vector2.Zero)[0].node.Name);
    }
}
