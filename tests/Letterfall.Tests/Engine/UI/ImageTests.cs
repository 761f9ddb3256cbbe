/*
 * Checks the triangle lists that Image.BuildMesh produces for filled and sliced images by
 * measuring them, not by comparing stored vertices. Each test puts one box in a UiScene, sets the
 * fields of its Image and then builds into an empty list. Area and the extremes of the vertices
 * are compared with sizes worked out by hand.
 */
using System.Numerics;
using Letterfall.Engine;

namespace Letterfall.Tests.Engine.UI;

[Collection("Scene")]
public sealed class ImageTests
{
    /// <summary>
    /// Adds up half the absolute cross product of each triangle, so winding does not matter but
    /// overlapping triangles count twice. (0, 0), (200, 0), (200, 100) gives |200 * 100 - 200 * 0|
    /// / 2 = 10,000. The list must hold whole triangles, or the index runs past its end.
    /// </summary>
    private static float Area(List<UIVertex> t)
    {
        var sum = 0f;
        for (var i = 0; i < t.Count; i += 3)
        {
            var a = t[i].Position;
            var b = t[i + 1].Position;
            var c = t[i + 2].Position;
            sum += MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) / 2;
        }

        return sum;
    }

    /// <summary>
    /// A quarter of 200 is 50 units: origin 0 covers -100 to -50 from the left, origin 1 covers 50
    /// to 100 from the right. Vertical fill starts at the bottom for origin 0, so half of it tops
    /// out at y 0, and at the top for origin 1. Half a radial turn covers the right side.
    /// </summary>
    public static TheoryData<FillMethod, int, float, float, float, float, float> Fills => new()
    {
        // method, origin, amount, expected area fraction, then the covered x range and top y of a 200 x 100 rect at (-100..100, -50..50)
        { FillMethod.Horizontal, 0, 0.25f, 0.25f, -100, -50, 50 },
        { FillMethod.Horizontal, 1, 0.25f, 0.25f, 50, 100, 50 },
        { FillMethod.Vertical, 0, 0.5f, 0.5f, -100, 100, 0 },
        { FillMethod.Vertical, 1, 0.3f, 0.3f, -100, 100, 50 },
        { FillMethod.Radial360, 0, 0.5f, 0.5f, 0, 100, 50 },
        { FillMethod.Radial360, 0, 1f, 1f, -100, 100, 50 },
        { FillMethod.Horizontal, 0, 0f, 0f, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void FillAmountCoversTheExpectedPart(FillMethod method, int origin, float amount, float fraction, float minX, float maxX, float maxY)
    {
        var ui = new UiScene();
        var image = UiScene.Box(ui.Scene.Root, "Bar", 0, 0, 200, 100).AddComponent<Image>();
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;
        var mesh = new List<UIVertex>();
        image.BuildMesh(mesh);

        Assert.Equal(fraction * 200 * 100, Area(mesh), 1);
        // Amount 0 may give no vertices, and Min and Max throw on an empty sequence; the area
        // check above has covered that case.
        if (mesh.Count > 0)
        {
            Assert.Equal(minX, mesh.Min(v => v.Position.X), 2);
            Assert.Equal(maxX, mesh.Max(v => v.Position.X), 2);
            Assert.Equal(maxY, mesh.Max(v => v.Position.Y), 2);
            Assert.All(mesh, v => Assert.InRange(v.Uv.X, 0f, 1f));
        }
    }

    [Fact]
    public void RadialFillOfAnEighthIsTheTriangleToTheTopRightCorner()
    {
        var ui = new UiScene();
        var image = UiScene.Box(ui.Scene.Root, "Clock", 0, 0, 100, 100).AddComponent<Image>();
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Radial360;
        image.fillAmount = 0.125f;
        var mesh = new List<UIVertex>();
        image.BuildMesh(mesh);
        // An eighth of a turn is 45 degrees, which on a square meets the corner: the triangle of
        // centre, top middle and corner is 50 * 50 / 2 = 1,250, the same as 100 * 100 / 8.
        Assert.Equal(100 * 100 / 8f, Area(mesh), 1);
        Assert.Contains(mesh, v => Vector2.Distance(v.Position, new Vector2(50, 50)) < 0.01f);
        Assert.All(mesh, v => Assert.True(v.Position.X >= -0.01f && v.Position.Y >= -0.01f));
    }

    [Fact]
    public void FillAmountIsClampedAndSlicedCornersKeepTheirSize()
    {
        var ui = new UiScene();
        var image = UiScene.Box(ui.Scene.Root, "Panel", 0, 0, 600, 300).AddComponent<Image>();
        image.fillAmount = 3;
        Assert.Equal(1, image.fillAmount);
        image.fillAmount = -1;
        Assert.Equal(0, image.fillAmount);

        image.sprite = "UI/panel";
        var px = image.SpriteSize;
        Assert.NotNull(px);
        // fillAmount is still 0 from the clamp check, yet the mesh must cover the whole 600 x 300,
        // so the amount may not affect this type.
        image.type = ImageType.Sliced;
        image.border = new Vector4(40, 40, 40, 40);
        var mesh = new List<UIVertex>();
        image.BuildMesh(mesh);
        // Nine quads of two triangles each, with no vertex shared between triangles.
        Assert.Equal(9 * 6, mesh.Count);
        Assert.Equal(600 * 300, Area(mesh), 0);

        // The bottom-left corner quad is 40 x 40 design units and maps 40 sprite pixels.
        var corner = mesh.Take(6).ToList();
        Assert.Equal(40, corner.Max(v => v.Position.X) - corner.Min(v => v.Position.X), 2);
        Assert.Equal(40 / px!.Value.X, corner.Max(v => v.Uv.X), 4);
    }

    [Fact]
    public void ASlicedMiddleDrawnShorterThanInThePictureTakesOnlyTheTexelsItHasRoomFor()
    {
        // A button 130 high over a 150-pixel picture with 64-pixel borders: 2 units of middle for 22 texels.
        var ui = new UiScene();
        var image = UiScene.Box(ui.Scene.Root, "Button", 0, 0, 420, 130).AddComponent<Image>();
        image.sprite = "UI/button_green";
        image.type = ImageType.Sliced;
        image.border = new Vector4(64, 64, 64, 64);
        var px = image.SpriteSize!.Value;
        var mesh = new List<UIVertex>();
        image.BuildMesh(mesh);

        // The centre quad (the fifth) is 2 units high and spans 2 texels around the picture's middle, so it is
        // not squeezed more than the corners; along the width it has room for all of its texels.
        var centre = mesh.Skip(4 * 6).Take(6).ToList();
        Assert.Equal(2, centre.Max(v => v.Position.Y) - centre.Min(v => v.Position.Y), 3);
        Assert.Equal(2 / px.Y, centre.Max(v => v.Uv.Y) - centre.Min(v => v.Uv.Y), 4);
        // The borders are equal, so trimming the same number of texels above and below keeps the
        // mean at 0.5.
        Assert.Equal(0.5f, (centre.Max(v => v.Uv.Y) + centre.Min(v => v.Uv.Y)) / 2, 4);
        // The middle is 420 - 2 * 64 = 292 units wide, so the full px.X - 128 texels between the
        // borders are expected, unlike along the height.
        Assert.Equal((px.X - 128) / px.X, centre.Max(v => v.Uv.X) - centre.Min(v => v.Uv.X), 4);
        Assert.Equal(420 * 130, Area(mesh), 0);
    }
}
