/*
 * Checks tweens by stepping a GameHost through simulated time and reading the node's transform,
 * alpha and completion callbacks. Build supplies a new host and a node under an offset parent, and
 * time passes when a test calls Advance, so results don't depend on the real clock. The cases
 * cover easing along a path, exact end values, a delayed start, and the two ways a tween ends
 * early.
 */
using System.Numerics;
using Letterfall.Engine;

namespace Letterfall.Tests.Engine;

/// <summary>
/// Classes in one xUnit collection don't run in parallel, which matters because Build resets static
/// state.
/// </summary>
[Collection("Scene")]
public sealed class TweenTests
{
    private static (GameHost Host, Node Node) Build()
    {
        Statics.ResetAll();
        var scene = new Scene();
        var parent = scene.Root.AddChild("Panel");
        // The offset makes local and world coordinates differ by 100 in x, so a mix-up of the two
        // spaces shows.
        parent.LocalPosition = new Vector3(100, 0, 0);
        return (new GameHost(scene), parent.AddChild("Letter"));
    }

    /// <summary>
    /// Expected distance is 200 times the eased fraction: OutSine at 0.5 gives sin(45°) = 0.7071,
    /// so 141.42, which is 41.42 up the second leg.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 50f)]
    [InlineData(Ease.Linear, 0.5f, 100f)]
    [InlineData(Ease.InSine, 0.5f, 58.58f)]
    [InlineData(Ease.OutSine, 0.5f, 141.42f)]
    [InlineData(Ease.InOutSine, 0.25f, 29.29f)]
    [InlineData(Ease.InQuad, 0.5f, 50f)]
    [InlineData(Ease.OutQuad, 0.5f, 150f)]
    public void PathTweenIsWhereItsEasingSaysAtKnownTimes(Ease ease, float seconds, float expectedDistance)
    {
        var (host, node) = Build();
        var done = 0;

        // From (0,0) right 100 then up 100: 200 units walked in 1 s.
        Tween.Path(node, [new Vector3(100, 0, 0), new Vector3(100, 100, 0)], 1f, ease, onComplete: () => done++);
        host.Advance(seconds, 0.05f);
        var p = node.LocalPosition;
        // Turns the position on the L-shaped path back into distance: once Y has risen, the first
        // leg of 100 is complete and Y is added to it.
        var walked = p.Y > 0.01f ? 100 + p.Y : p.X;
        Assert.Equal(expectedDistance, walked, 0.5f);
        host.Advance(2f, 0.05f);
        Assert.Equal(new Vector3(100, 100, 0), node.LocalPosition);
        Assert.Equal(1, done);
    }

    [Fact]
    public void WorldSpaceMoveScaleAndAlphaEndExactlyAndCallBackOnce()
    {
        var (host, node) = Build();
        var calls = new List<string>();
        Tween.Move(node, new Vector3(0, 200, 0), 0.5f, Ease.OutQuad, TweenSpace.World, () => calls.Add("move"));
        Tween.Scale(node, 2f, 0.5f, onComplete: () => calls.Add("scale"));
        Tween.Alpha(node, 0f, 0.25f, onComplete: () => calls.Add("alpha")).SetDelay(0.25f);
        host.Advance(0.4f, 0.05f);
        Assert.InRange(node.GetComponent<CanvasGroup>()!.alpha, 0.35f, 0.45f); // 0.15 s into a 0.25 s fade that waited 0.25 s
        host.Advance(1f, 0.05f);
        // With the parent at x = 100, world x = 0 means a local x of -100.
        Assert.Equal(new Vector2(0, 200), node.WorldPosition);
        Assert.Equal(new Vector3(2, 2, 1), node.LocalScale);
        Assert.Equal(0f, node.GetComponent<CanvasGroup>()!.alpha);
        // Sorted by name, so the order in which the callbacks fired is not part of the check.
        Assert.Equal(["alpha", "move", "scale"], calls.Order());
    }

    [Fact]
    public void TweenStopsWithItsNodeWithoutCallingBack()
    {
        var (host, node) = Build();
        var done = 0;
        var tween = Tween.Move(node, new Vector3(500, 0, 0), 1f, onComplete: () => done++);
        host.Advance(0.5f, 0.05f);
        node.Destroy();
        host.Advance(1f, 0.05f);
        Assert.False(tween.IsPlaying);
        Assert.Equal(0, done);

        var (host2, other) = Build();
        var killed = Tween.Scale(other, 3f, 1f, onComplete: () => done++);
        // done is still 0 from the first half, so the final count of 1 comes from this completing
        // kill, which also jumps to the end scale.
        killed.Kill(complete: true);
        host2.Advance(0.2f);
        Assert.Equal(new Vector3(3, 3, 1), other.LocalScale);
        Assert.Equal(1, done);
    }
}
