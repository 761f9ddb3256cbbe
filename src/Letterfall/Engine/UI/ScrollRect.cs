/*
 * Moves the content node by changing its AnchoredPosition, in answer to drags, wheel turns and, in
 * LateUpdate, leftover speed or an overrun edge. OnBeginDrag records where pointer and content
 * started, OnDrag places the content from those two, and LateUpdate samples the speed that drives
 * the glide once _dragging is cleared. ContentBounds measures the content in the viewport's space;
 * the edge correction and the normalised positions both build on it. Drag, wheel and glide write
 * through SetContentPosition, which keeps a locked axis still. A move from any source is reported
 * by LateUpdate, which raises onValueChanged.
 */
using System.Numerics;

namespace Letterfall.Engine;

/// <summary>
/// A scroll view: the content node (a child of the viewport) moves under the viewport as the player drags it
/// or turns the wheel, keeps gliding after a fling (inertia) and springs back inside the edges. Put a
/// <see cref="RectMask2D"/> on the viewport to clip the content and its hits to the view.
/// </summary>
public sealed class ScrollRect : Behaviour, IDragHandler, IScrollHandler
{
    /// <summary>
    /// In the viewport's local space, and fixed for the whole drag like _contentStart.
    /// </summary>
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    /// <summary>
    /// Content position when LateUpdate last ran to its end; the distance from it, divided by the
    /// frame time, gives the drag speed.
    /// </summary>
    private Vector2 _previousPosition;
    /// <summary>
    /// NaN marks that no position has been measured yet, so the first measurement is stored without
    /// raising onValueChanged.
    /// </summary>
    private Vector2 _lastNormalized = new(float.NaN, float.NaN);
    private bool _dragging;

    /// <summary>The node that moves.</summary>
    public Node? content { get; set; }

    /// <summary>The visible window; the scroll view's own node when not set.</summary>
    public Node? viewport { get; set; }

    /// <summary>Scrolls sideways.</summary>
    public bool horizontal { get; set; } = true;

    /// <summary>Scrolls up and down.</summary>
    public bool vertical { get; set; } = true;

    /// <summary>What happens at the edges.</summary>
    public MovementType movementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the elastic spring takes to bring the content back.</summary>
    public float elasticity { get; set; } = 0.1f;

    /// <summary>Keep moving after a fling.</summary>
    public bool inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second of gliding.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Design units moved per wheel notch.</summary>
    public float scrollSensitivity { get; set; } = 80f;

    /// <summary>Current gliding speed of the content, design units per second.</summary>
    public Vector2 velocity { get; set; }

    /// <summary>Told the normalised position whenever the content moved.</summary>
    public UIEvent<Vector2> onValueChanged { get; } = new();

    /// <summary>True while the player drags the content.</summary>
    public bool IsDragging => _dragging;

    /// <summary>The viewport in effect.</summary>
    public Node View => viewport ?? node;

    /// <summary>Scroll position as (horizontal, vertical), each 0 at the left/bottom end and 1 at the right/top end.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            // Each setter measures the bounds again and moves its own axis only, so the second
            // does not undo the first.
            horizontalNormalizedPosition = value.X;
            verticalNormalizedPosition = value.Y;
        }
    }

    /// <summary>Horizontal scroll position, 0 = left end, 1 = right end.</summary>
    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>Vertical scroll position, 0 = bottom end, 1 = top end.</summary>
    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>Stops gliding at once.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    /// <inheritdoc/>
    public override void Awake() => UIInput.For(Scene);

    /// <inheritdoc/>
    public override void OnDisable()
    {
        // Later OnDrag calls are ignored until a new OnBeginDrag, and no old speed is left to
        // glide on after enabling.
        _dragging = false;
        velocity = Vector2.Zero;
    }

    /// <inheritdoc/>
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content == null)
        {
            return;
        }

        _pointerStart = View.WorldToLocal(eventData.pressPosition); // the content keeps to the finger from where it went down
        _contentStart = content.AnchoredPosition;
        velocity = Vector2.Zero;
        _dragging = true;
    }

    /// <inheritdoc/>
    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || content == null)
        {
            return;
        }

        // Worked out from the start of the drag, not from the last event, so the edge resistance
        // applied below does not pile up from one event to the next.
        var delta = View.WorldToLocal(eventData.position) - _pointerStart;
        var position = _contentStart + delta;
        // The bounds are measured at the content's current position, so the wanted position is
        // passed as a difference from it.
        var offset = CalculateOffset(position - content.AnchoredPosition);
        // Puts the content exactly on the edge it would have passed. Clamped stops here; Elastic
        // gives part of the pull back below.
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            var view = View.Rect;
            if (offset.X != 0)
            {
                // The offset points back inside, so subtracting a value of the same sign moves the
                // content outwards past the edge.
                position.X -= RubberDelta(offset.X, view.Width);
            }

            if (offset.Y != 0)
            {
                position.Y -= RubberDelta(offset.Y, view.Height);
            }
        }

        SetContentPosition(position);
    }

    /// <inheritdoc/>
    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    /// <inheritdoc/>
    public void OnScroll(PointerEventData eventData)
    {
        if (content == null)
        {
            return;
        }

        var notches = eventData.scrollDelta.Y;
        var position = content.AnchoredPosition;
        // With both axes enabled the wheel scrolls vertically; it moves sideways only when
        // vertical is off.
        if (vertical)
        {
            position.Y -= notches * scrollSensitivity; // wheel away from the player shows what lies above
        }
        else if (horizontal)
        {
            position.X += notches * scrollSensitivity;
        }

        // Elastic content also stops dead at the edge here, since the wheel gets no rubber
        // stretch.
        if (movementType != MovementType.Unrestricted)
        {
            position += CalculateOffset(position - content.AnchoredPosition);
        }

        velocity = Vector2.Zero;
        SetContentPosition(position);
    }

    /// <inheritdoc/>
    public override void LateUpdate()
    {
        if (content == null)
        {
            return;
        }

        var dt = Time.deltaTime;
        // The drag speed and SmoothDamp both divide by the frame time, so a frame without elapsed
        // time is skipped whole.
        if (dt <= 0)
        {
            return;
        }

        // A zero delta asks how far the content lies outside the edges right now.
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = content.AnchoredPosition;
            var v = velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                var off = axis == 0 ? offset.X : offset.Y;
                var p = axis == 0 ? position.X : position.Y;
                var speed = axis == 0 ? v.X : v.Y;
                // The axes are handled apart, so one can spring back while the other still glides.
                if (movementType == MovementType.Elastic && off != 0)
                {
                    p = SmoothDamp(p, p + off, ref speed, elasticity, dt);
                    if (MathF.Abs(speed) < 1)
                    {
                        speed = 0;
                    }
                }
                else if (inertia)
                {
                    // Raising the rate to the frame time makes the slowdown independent of the
                    // frame rate: at 0.135, a speed of 1000 falls to 135 after one second, however
                    // many frames that took.
                    speed *= MathF.Pow(decelerationRate, dt);
                    // The decay alone would only approach zero; cutting it off below one unit per
                    // second lets the glide end.
                    if (MathF.Abs(speed) < 1)
                    {
                        speed = 0;
                    }

                    p += speed * dt;
                }
                else
                {
                    speed = 0;
                }

                if (axis == 0)
                {
                    position.X = p;
                    v.X = speed;
                }
                else
                {
                    position.Y = p;
                    v.Y = speed;
                }
            }

            velocity = v;
            if (movementType == MovementType.Clamped)
            {
                position += CalculateOffset(position - content.AnchoredPosition);
            }

            SetContentPosition(position);
        }

        if (_dragging && inertia)
        {
            var fresh = (content.AnchoredPosition - _previousPosition) / dt;
            // Blends the newest speed in by ten times the frame time, so one jerky frame does not
            // decide the fling. At 0.02 s the new sample counts for 20 percent; from 0.1 s up it
            // replaces the old speed.
            velocity = Vector2.Lerp(velocity, fresh, Math.Min(1, dt * 10));
        }

        _previousPosition = content.AnchoredPosition;
        var normalized = normalizedPosition;
        if (!float.IsNaN(_lastNormalized.X) && normalized != _lastNormalized)
        {
            onValueChanged.Invoke(normalized);
        }

        _lastNormalized = normalized;
    }

    /// <summary>The content's bounds in the viewport's space, grown to the view's size where the content is smaller (about its pivot).</summary>
    public (Vector2 Min, Vector2 Max) ContentBounds()
    {
        if (content == null)
        {
            return (Vector2.Zero, Vector2.Zero);
        }

        var view = View;
        var r = content.Rect;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // All four corners are converted, so the box still encloses the content when it is scaled
        // or rotated against the view.
        foreach (var corner in new[] { new Vector2(r.X, r.Y), new Vector2(r.XMax, r.Y), new Vector2(r.X, r.YMax), new Vector2(r.XMax, r.YMax) })
        {
            var p = view.WorldToLocal(content.LocalToWorld(corner));
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        var vr = view.Rect;
        var size = max - min;
        var pivot = content.Pivot;
        // Growing small content to the view's size leaves it a single resting place, chosen by its
        // pivot. With a view 400 wide, content 300 wide and pivot X 0, the 100 spare units all go
        // on the right, so the content rests at the left edge.
        if (size.X < vr.Width)
        {
            var diff = vr.Width - size.X;
            min.X -= diff * pivot.X;
            max.X += diff * (1 - pivot.X);
        }

        if (size.Y < vr.Height)
        {
            var diff = vr.Height - size.Y;
            min.Y -= diff * pivot.Y;
            max.Y += diff * (1 - pivot.Y);
        }

        return (min, max);
    }

    /// <summary>
    /// Returns the move that brings the content, once shifted by delta, back to the edges; zero
    /// where it already covers the view or the axis is locked. With the view spanning 0 to 400 and
    /// the content's left edge at 30, X is -30. ContentBounds is never smaller than the view, so a
    /// gap opens on one side at most and the order of the tests does not matter.
    /// </summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted || content == null)
        {
            return offset;
        }

        var (min, max) = ContentBounds();
        min += delta;
        max += delta;
        var view = View.Rect;
        if (horizontal)
        {
            if (min.X > view.X)
            {
                offset.X = view.X - min.X;
            }
            else if (max.X < view.XMax)
            {
                offset.X = view.XMax - max.X;
            }
        }

        if (vertical)
        {
            if (max.Y < view.YMax)
            {
                offset.Y = view.YMax - max.Y;
            }
            else if (min.Y > view.Y)
            {
                offset.Y = view.Y - min.Y;
            }
        }

        return offset;
    }

    /// <summary>
    /// Share of the hidden length lying left of or below the view. With a view from 0 to 400 and
    /// content from -150 to 850, 150 of 600 hidden units give 0.25. Content pulled past an edge
    /// gives values below 0 or above 1.
    /// </summary>
    private float GetNormalized(int axis)
    {
        if (content == null)
        {
            return 0;
        }

        var (min, max) = ContentBounds();
        var view = View.Rect;
        var contentSize = axis == 0 ? max.X - min.X : max.Y - min.Y;
        var viewSize = axis == 0 ? view.Width : view.Height;
        var viewMin = axis == 0 ? view.X : view.Y;
        var contentMin = axis == 0 ? min.X : min.Y;
        // Nothing is hidden, so the division below would be by zero or nearly so; the answer is
        // one end or the other.
        if (contentSize <= viewSize + 0.001f)
        {
            return viewMin > contentMin + 0.001f ? 1 : 0;
        }

        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    /// <summary>
    /// Inverse of GetNormalized: 0.25 with 600 units hidden puts the content's lower edge 150 units
    /// before the view's. The value is not clamped, and the position is written directly, so this
    /// also moves an axis the player cannot scroll. Gliding stops on both axes.
    /// </summary>
    private void SetNormalized(int axis, float value)
    {
        if (content == null)
        {
            return;
        }

        var (min, max) = ContentBounds();
        var view = View.Rect;
        var contentSize = axis == 0 ? max.X - min.X : max.Y - min.Y;
        var viewSize = axis == 0 ? view.Width : view.Height;
        var viewMin = axis == 0 ? view.X : view.Y;
        var contentMin = axis == 0 ? min.X : min.Y;
        var hidden = contentSize - viewSize;
        var wantedMin = viewMin - (value * hidden);
        var move = wantedMin - contentMin;
        var p = content.AnchoredPosition;
        content.AnchoredPosition = axis == 0 ? p with { X = p.X + move } : p with { Y = p.Y + move };
        velocity = Vector2.Zero;
    }

    /// <summary>
    /// Callers check content for null first. A locked axis keeps its current value, whatever the
    /// caller worked out for it.
    /// </summary>
    private void SetContentPosition(Vector2 position)
    {
        var current = content!.AnchoredPosition;
        if (!horizontal)
        {
            position.X = current.X;
        }

        if (!vertical)
        {
            position.Y = current.Y;
        }

        content.AnchoredPosition = position;
    }

    /// <summary>
    /// Turns the distance pulled past an edge into a smaller one of the same sign that never
    /// reaches the view's size. In a view of 400, a pull of 100 shows as about 48 and a pull of 400
    /// as about 142.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize)
        => viewSize <= 0 ? 0 : (1 - (1 / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1))) * viewSize * MathF.Sign(overStretching);

    /// <summary>
    /// Moves current towards target as a damped spring, carrying the speed between frames through
    /// velocity. The frame time must be above zero.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        // Approximates e to the power of -x without calling an exponential: x = 1 gives 1 / 2.715,
        // about 0.368.
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var originalTo = target;
        var temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * exp;
        var output = target + ((change + temp) * exp);
        // True when the step went past the target from either side; the content then lands on it
        // with zero speed instead of swinging around it.
        if (originalTo - current > 0 == output > originalTo)
        {
            output = originalTo;
            velocity = (output - originalTo) / dt;
        }

        return output;
    }
}
