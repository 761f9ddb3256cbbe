using System.Numerics;
using Letterfall.Engine;

namespace Letterfall.Play;

/// <summary>
/// Moves one flying object in a straight line toward a target, shrinking as it goes, and reports its arrival.
/// The flight is worked out once at launch and then stepped on the physics clock.
/// </summary>
public sealed class MoneyMove : Behaviour
{
    /// <summary>The node that flies.</summary>
    public Node? ori;

    /// <summary>The node the flight heads for.</summary>
    public Node? des;

    /// <summary>Offset of the end point from the target.</summary>
    public float xchange;
    public float ychange;

    /// <summary>Speed factor: the straight line is covered in 1 / time seconds.</summary>
    public float time = 1;

    /// <summary>How fast the flying object shrinks.</summary>
    public float scaleSpeed = 1;

    /// <summary>+1: the flight ends when it passes above its end height; −1: below it, and the mover is destroyed at the end.</summary>
    public int Y = 1;

    /// <summary>Horizontal units per vertical unit of the line.</summary>
    public float ratio;

    /// <summary>Vertical distance to the end point.</summary>
    public float y;

    /// <summary>Where the flying object started; it is put back there at the end.</summary>
    public Vector3 oldlocalPosition;

    /// <summary>Called with true when the flight arrives.</summary>
    public Action<bool>? m_FinishFly;

    /// <summary>Launches the flight; <paramref name="fishish"/> is called with true on arrival.</summary>
    public void move(Action<bool>? fishish)
    {
        m_FinishFly = fishish;
        node.SetActive(true);
        if (ori == null || des == null)
        {
            return;
        }

        oldlocalPosition = ori.LocalPosition;
        var target = Target();
        y = ychange + (target.Y - oldlocalPosition.Y);
        // An end point level with the start has no vertical way to go; that flight ends on its first step.
        ratio = y == 0 ? 0 : (xchange + (target.X - oldlocalPosition.X)) / y;
    }

    /// <summary>Destroys every child of the mover's node.</summary>
    public void ClearObject()
    {
        foreach (var child in node.Children.ToArray())
        {
            child.Destroy();
        }
    }

    /// <inheritdoc/>
    public override void FixedUpdate()
    {
        if (ori == null || des == null || !ori.ActiveInHierarchy || ori.Destroyed || m_FinishFly == null)
        {
            return;
        }

        var dt = Time.fixedDeltaTime;
        var p = ori.LocalPosition;
        var target = Target();
        if (y == 0 || (p.Y + (2 * dt * y * time) - (target.Y + ychange)) * Y > 0)
        {
            Arrive();
            return;
        }

        ori.LocalPosition = new Vector3(p.X + (dt * y * ratio * time), p.Y + (dt * y * time), 100);
        var scale = ori.LocalScale;
        if (scale.X > 0.1f)
        {
            var shrink = 0.9f / time * dt * scaleSpeed;
            ori.LocalScale = new Vector3(scale.X - shrink, scale.Y - shrink, scale.Z);
        }
    }

    private void Arrive()
    {
        var done = m_FinishFly;
        m_FinishFly = null; // one arrival per launch
        if (Y == -1)
        {
            node.Destroy();
        }

        ori!.SetActive(false);
        ori.LocalPosition = oldlocalPosition;
        ori.LocalScale = Vector3.One;
        done?.Invoke(true);
    }

    /// <summary>
    /// The target's position in the flying object's own space. The two usually share a parent; when they do
    /// not, the target is carried over so the flight still ends at it.
    /// </summary>
    private Vector2 Target()
    {
        if (ori!.Parent == des!.Parent || ori.Parent == null)
        {
            var local = des.LocalPosition;
            return new Vector2(local.X, local.Y);
        }

        return ori.Parent.WorldToLocal(des.WorldPosition);
    }
}
