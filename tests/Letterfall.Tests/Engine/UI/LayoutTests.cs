/*
 * Pins down where the layout groups place and size children, using hand-computed rectangles. Each
 * test builds a container with UiScene.Box, adds a group and child nodes, runs a layout pass and
 * compares the results. The pass is either forced on the container or triggered by stepping the
 * host. Containers are centred on the origin with y up, so rows start at half the height and move
 * downwards, and a RectF is given by its bottom-left corner.
 */
using System.Numerics;
using Letterfall.Engine;

namespace Letterfall.Tests.Engine.UI;

[Collection("Scene")]
public sealed class LayoutTests
{
    /// <summary>
    /// Maps two opposite corners to world space and rebuilds the rectangle from them, which holds
    /// for nodes that are not rotated.
    /// </summary>
    private static RectF WorldRect(Node n)
    {
        var r = n.Rect;
        var a = n.LocalToWorld(new Vector2(r.X, r.Y));
        var b = n.LocalToWorld(new Vector2(r.XMax, r.YMax));
        return new RectF(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    [Fact]
    public void AVerticalGroupStacksChildrenFromTheTopWithPaddingAndSpacing()
    {
        var ui = new UiScene();
        var list = UiScene.Box(ui.Scene.Root, "List", 0, 0, 400, 1000); // spans y -500..500, x -200..200
        var group = list.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset(left: 10, top: 20);
        group.spacing = 5;
        var a = UiScene.Box(list, "A", 0, 0, 100, 50);
        var hidden = UiScene.Box(list, "Hidden", 0, 0, 100, 50);
        // An inactive child must take neither height nor spacing; if it did, B would sit 55 lower.
        hidden.SetActive(false);
        var b = UiScene.Box(list, "B", 0, 0, 80, 30);

        LayoutRebuilder.ForceRebuildLayoutImmediate(list);
        // Top edge 500 - 20 padding = 480, less the height 50 gives y = 430; x is -200 + 10.
        Assert.Equal(new RectF(-190, 430, 100, 50), WorldRect(a));
        // A's bottom at 430, less 5 spacing and B's height 30, gives 395.
        Assert.Equal(new RectF(-190, 395, 80, 30), WorldRect(b));

        group.childControlWidth = true;
        group.childForceExpandWidth = true;
        group.childAlignment = TextAnchor.UpperCenter;
        LayoutRebuilder.ForceRebuildLayoutImmediate(list);
        // Expanding to the full width gives 400 - 10 left padding = 390.
        Assert.Equal(390, a.Size.X, 3);
        // Centre alignment has no slack left to distribute once B fills the padded width, so it
        // still starts at -190.
        Assert.Equal(-190, WorldRect(b).X, 3);
        Assert.Equal(20 + 50 + 5 + 30, group.preferredHeight, 3);
    }

    [Fact]
    public void AHorizontalGroupSizesTextsToTheirPreferredWidthAndAFitterWrapsIt()
    {
        var ui = new UiScene();
        var row = UiScene.Box(ui.Scene.Root, "Row", 0, 0, 100, 100);
        var group = row.AddComponent<HorizontalLayoutGroup>();
        group.spacing = 10;
        group.childControlWidth = true;
        group.childControlHeight = true;
        var fitter = row.AddComponent<ContentSizeFitter>();
        // The two components work together: the group reports the summed preferred size of its
        // children, and the fitter applies that to the row itself.
        fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var texts = new[] { "GO", "DOVE", "I" }.Select(s =>
        {
            var t = row.AddChild(s).AddComponent<Text>();
            t.text = s;
            t.fontSize = 50;
            t.horizontalOverflow = HorizontalWrapMode.Overflow;
            return t;
        }).ToArray();

        ui.Host.Step(1 / 60f); // the layout pass runs before drawing every frame
        var widths = texts.Select(t => t.preferredWidth).ToArray();
        // Three texts have two gaps of 10 between them.
        Assert.Equal(widths.Sum() + 20, row.Size.X, 2);
        Assert.Equal(50, row.Size.Y, 2);
        // The row grows around its centre at x = 0, so its left edge is minus half the new width;
        // the loop then walks right by width plus gap.
        var left = -row.Size.X / 2;
        for (var i = 0; i < texts.Length; i++)
        {
            Assert.Equal(widths[i], texts[i].node.Size.X, 2);
            Assert.Equal(left, WorldRect(texts[i].node).X, 2);
            left += widths[i] + 10;
        }
    }

    [Fact]
    public void AFlowGroupWrapsRowsAndAGridFillsRowByRow()
    {
        var ui = new UiScene();
        var flow = UiScene.Box(ui.Scene.Root, "Flow", 0, 0, 300, 400); // x -150..150, top 200
        var group = flow.AddComponent<FlowLayoutGroup>();
        group.spacing = 10;
        group.lineSpacing = 20;
        group.childAlignment = TextAnchor.UpperCenter;
        var words = new[] { 120f, 120f, 200f, 50f }.Select((w, i) => UiScene.Box(flow, "W" + i, 0, 0, w, 40)).ToArray();
        LayoutRebuilder.ForceRebuildLayoutImmediate(flow);

        // 120 + 10 + 120 = 250 fits into 300, while the 200 wide word would not, so it wraps.
        // Centring leaves 25 on the left: -150 + 25 = -125.
        Assert.Equal(new RectF(-125, 160, 120, 40), WorldRect(words[0]));
        Assert.Equal(new RectF(5, 160, 120, 40), WorldRect(words[1]));
        // The second row's bottom is 160 - 20 line spacing - 40 height = 100.
        Assert.Equal(new RectF(-130, 100, 200, 40), WorldRect(words[2])); // 200 + 10 + 50 = 260, centred
        Assert.Equal(new RectF(80, 100, 50, 40), WorldRect(words[3]));
        Assert.Equal(40 + 20 + 40, group.preferredHeight, 3);

        var gridNode = UiScene.Box(ui.Scene.Root, "Grid", 0, 0, 330, 400); // x -165..165, top 200
        var grid = gridNode.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 50);
        grid.spacing = new Vector2(10, 5);
        // The children's own 1 x 1 size must be overridden by cellSize.
        var cells = Enumerable.Range(0, 5).Select(i => UiScene.Box(gridNode, "C" + i, 0, 0, 1, 1)).ToArray();
        LayoutRebuilder.ForceRebuildLayoutImmediate(gridNode);
        Assert.Equal(new RectF(-165, 150, 100, 50), WorldRect(cells[0]));
        // Three columns need 320 of the 330 units and a fourth would need 430; index 2 therefore
        // ends the first row at x = -165 + 2 * 110 = 55.
        Assert.Equal(new RectF(55, 150, 100, 50), WorldRect(cells[2]));
        // Index 4 is the second cell of the second row: x = -165 + 110, y = 150 - 5 - 50.
        Assert.Equal(new RectF(-55, 95, 100, 50), WorldRect(cells[4]));
        Assert.Equal(105, grid.preferredHeight, 3);
    }

    [Fact]
    public void AFittedContentTakesTheHeightOfItsWrappedTexts()
    {
        var ui = new UiScene();
        var content = UiScene.Box(ui.Scene.Root, "Content", 0, 0, 500, 10);
        var group = content.AddComponent<VerticalLayoutGroup>();
        group.childControlWidth = true;
        group.childControlHeight = true;
        content.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var text = content.AddChild("Definitions").AddComponent<Text>();
        text.fontSize = 40;
        text.text = "1.  (noun)  a domesticated carnivorous mammal that is kept as a pet";

        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        Assert.Equal(500, text.node.Size.X, 2);
        // Wrapping depends on the width, so the 500 units must reach the text before its height is
        // taken; a height from an unwrapped text would fail the checks below.
        Assert.True(text.GetLayout().Lines.Count > 1);
        Assert.Equal(text.preferredHeight, content.Size.Y, 2);
        Assert.Equal(text.preferredHeight, text.node.Size.Y, 2);
    }
}
