using System.Numerics;
using Letterfall.Engine;

namespace Letterfall.Play;

/// <summary>One coin of the completion screen that flies along a path to the coin counter, shrinking on the way.</summary>
public sealed class CoinMove : Behaviour
{
    /// <summary>The path, in the coin's parent space.</summary>
    public List<Vector3> des = new();

    /// <summary>Where the coin rests between flights.</summary>
    public Vector3 oldPosition;

    /// <summary>True while the coin is in flight and shrinking.</summary>
    public bool becomgSmall;

    private Tween? _flight;

    /// <summary>Launches the coin along its path; it comes back to its start, hidden, when the path ends.</summary>
    public void move()
    {
        _flight?.Kill();
        oldPosition = node.LocalPosition;
        node.LocalScale = Vector3.One;
        node.SetActive(true);
        becomgSmall = true;
        _flight = Tween.Path(node, des, 1f, Ease.InSine, TweenSpace.Local, OnMoveEnd);
    }

    /// <summary>The path tween has completed: the coin goes back to its start at full size and hides.</summary>
    public void OnMoveEnd()
    {
        becomgSmall = false;
        _flight = null;
        node.LocalPosition = oldPosition;
        node.LocalScale = Vector3.One;
        node.SetActive(false);
    }

    /// <inheritdoc/>
    public override void Update()
    {
        if (!becomgSmall)
        {
            return;
        }

        var shrink = 0.7f * Time.deltaTime;
        var s = node.LocalScale;
        node.LocalScale = new Vector3(Math.Max(0, s.X - shrink), Math.Max(0, s.Y - shrink), Math.Max(0, s.Z - shrink));
    }
}
