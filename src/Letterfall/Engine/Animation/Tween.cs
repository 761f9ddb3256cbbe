using System.Numerics;

namespace Letterfall.Engine;

/// <summary>
/// A change of a node over time with an easing curve, then an optional callback. Tweens run once per frame
/// after LateUpdate, from the frame they are made in (at progress 0 that frame); the start values are taken
/// when the tween starts (after its delay). A tween stops, without its callback, when its node is destroyed
/// or when <see cref="Kill"/> is called; it keeps running while the node is inactive.
/// </summary>
public sealed class Tween
{
    private readonly Func<Action<float>> _begin;
    private Action<float>? _apply;
    private float _startTime;

    private Tween(Node node, float duration, Ease ease, Func<Action<float>> begin, Action? onComplete)
    {
        Node = node;
        Duration = Math.Max(0, duration);
        Ease = ease;
        _begin = begin;
        OnComplete = onComplete;
        _startTime = Time.time;
    }

    /// <summary>The node the tween changes; the tween dies with it.</summary>
    public Node Node { get; }

    /// <summary>Seconds from start to end.</summary>
    public float Duration { get; }

    /// <summary>The easing curve.</summary>
    public Ease Ease { get; }

    /// <summary>Called once when the tween reaches its end.</summary>
    public Action? OnComplete { get; set; }

    /// <summary>True until the tween has ended or was killed.</summary>
    public bool IsPlaying { get; private set; } = true;

    /// <summary>Seconds to wait before starting (from the moment the delay is set).</summary>
    public Tween SetDelay(float seconds)
    {
        _startTime = Time.time + Math.Max(0, seconds);
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/>, jumps to the end and calls the callback first.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsPlaying)
        {
            return;
        }

        if (complete)
        {
            _apply ??= _begin();
            _apply(1);
        }

        IsPlaying = false;
        if (complete)
        {
            OnComplete?.Invoke();
        }
    }

    /// <summary>Moves the node along <paramref name="points"/> (from where it is) at an even pace, eased over the whole path.</summary>
    public static Tween Path(Node node, IReadOnlyList<Vector3> points, float duration, Ease ease = Ease.Linear, TweenSpace space = TweenSpace.Local, Action? onComplete = null)
    {
        var waypoints = points.ToArray();
        return Start(node, duration, ease, onComplete, () =>
        {
            var start = space == TweenSpace.World ? new Vector3(node.WorldPosition, node.PositionZ) : node.LocalPosition;
            var path = new PolyPath([start, .. waypoints]);
            return t => Place(node, path.At(t), space);
        });
    }

    /// <summary>Moves the node to <paramref name="to"/>.</summary>
    public static Tween Move(Node node, Vector3 to, float duration, Ease ease = Ease.Linear, TweenSpace space = TweenSpace.Local, Action? onComplete = null) =>
        Path(node, [to], duration, ease, space, onComplete);

    /// <summary>Scales the node to <paramref name="to"/>.</summary>
    public static Tween Scale(Node node, Vector3 to, float duration, Ease ease = Ease.Linear, Action? onComplete = null) =>
        Start(node, duration, ease, onComplete, () =>
        {
            var from = node.LocalScale;
            return t => node.LocalScale = Vector3.Lerp(from, to, t);
        });

    /// <summary>Scales the node uniformly to <paramref name="to"/>.</summary>
    public static Tween Scale(Node node, float to, float duration, Ease ease = Ease.Linear, Action? onComplete = null) =>
        Scale(node, new Vector3(to, to, 1), duration, ease, onComplete);

    /// <summary>Fades the node's CanvasGroup (added when missing) to <paramref name="to"/>.</summary>
    public static Tween Alpha(Node node, float to, float duration, Ease ease = Ease.Linear, Action? onComplete = null) =>
        Start(node, duration, ease, onComplete, () =>
        {
            var group = node.GetComponent<CanvasGroup>() ?? node.AddComponent<CanvasGroup>();
            var from = group.alpha;
            return t => group.alpha = from + ((to - from) * t);
        });

    /// <summary>Blends the colour of the node's coloured component to <paramref name="to"/>.</summary>
    public static Tween Color(Node node, Color to, float duration, Ease ease = Ease.Linear, Action? onComplete = null) =>
        Start(node, duration, ease, onComplete, () =>
        {
            var colored = node.GetComponent<IColored>();
            if (colored == null)
            {
                return _ => { };
            }

            var from = colored.color;
            return t => colored.color = Engine.Color.Lerp(from, to, t);
        });

    /// <summary>Turns the node to <paramref name="toDegrees"/>.</summary>
    public static Tween Rotate(Node node, float toDegrees, float duration, Ease ease = Ease.Linear, Action? onComplete = null) =>
        Start(node, duration, ease, onComplete, () =>
        {
            var from = node.LocalRotation;
            return t => node.LocalRotation = from + ((toDegrees - from) * t);
        });

    /// <summary>Runs any number from <paramref name="from"/> to <paramref name="to"/> through <paramref name="setter"/>, for as long as <paramref name="owner"/> lives.</summary>
    public static Tween Value(Node owner, float from, float to, float duration, Action<float> setter, Ease ease = Ease.Linear, Action? onComplete = null) =>
        Start(owner, duration, ease, onComplete, () => t => setter(from + ((to - from) * t)));

    /// <summary>Kills every tween of the node.</summary>
    public static void KillAll(Node node, bool complete = false) => node.Scene.TryGet<TweenSystem>()?.KillAll(node, complete);

    /// <summary>Advances the tween; false once it is over.</summary>
    internal bool Tick()
    {
        if (!IsPlaying)
        {
            return false;
        }

        if (Node.Destroyed)
        {
            IsPlaying = false;
            return false;
        }

        var elapsed = Time.time - _startTime;
        if (elapsed < 0)
        {
            return true;
        }

        _apply ??= _begin();
        var progress = Duration <= 0 ? 1 : Math.Min(1, elapsed / Duration);
        _apply(progress >= 1 ? 1 : Easing.Evaluate(Ease, progress));
        if (progress >= 1)
        {
            IsPlaying = false;
            OnComplete?.Invoke();
            return false;
        }

        return true;
    }

    private static Tween Start(Node node, float duration, Ease ease, Action? onComplete, Func<Action<float>> begin)
    {
        var tween = new Tween(node, duration, ease, begin, onComplete);
        TweenSystem.For(node.Scene).Add(tween);
        return tween;
    }

    private static void Place(Node node, Vector3 p, TweenSpace space)
    {
        if (space == TweenSpace.World)
        {
            node.WorldPosition = new Vector2(p.X, p.Y);
            node.PositionZ = p.Z;
        }
        else
        {
            node.LocalPosition = p;
        }
    }
}
