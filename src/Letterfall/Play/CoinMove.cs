using System.Numerics;
using Letterfall.Engine;

namespace Letterfall.Play;

/// <summary>One coin of the completion screen's coin landing: flies along its path to the coin counter, shrinking.</summary>
public sealed class CoinMove : Behaviour
{
    /// <summary>Seconds a coin takes along its path.</summary>
    public const float FlightTime = 1f;

    /// <summary>Scale lost per second on each axis while flying.</summary>
    public const float ShrinkPerSecond = 0.7f;

#pragma warning disable IDE1006, CA1051 // set in the scene, named as the screens read them
    /// <summary>The path, in the coin's parent space.</summary>
    public List<Vector3> des = new();

    /// <summary>Where the coin waits between flights.</summary>
    public Vector3 oldPosition;

    /// <summary>True while the coin flies and shrinks.</summary>
    public bool becomgSmall;
#pragma warning restore IDE1006, CA1051

    /// <summary>Launches the coin along its path.</summary>
    public void move()
    {
        if (!becomgSmall)
        {
            oldPosition = node.LocalPosition;
        }

        Tween.KillAll(node);
        node.SetActive(true);
        node.LocalScale = Vector3.One;
        becomgSmall = true;
        Tween.Path(node, des, FlightTime, Ease.InSine, onComplete: OnMoveEnd);
    }

    /// <summary>The path tween has completed: the coin goes back to its start, full size and hidden.</summary>
    public void OnMoveEnd()
    {
        becomgSmall = false;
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

        var shrink = ShrinkPerSecond * Time.deltaTime;
        var s = node.LocalScale;
        node.LocalScale = new Vector3(MathF.Max(0, s.X - shrink), MathF.Max(0, s.Y - shrink), MathF.Max(0, s.Z - shrink));
    }
}
