using System.Numerics;

namespace Letterfall.Engine;

/// <summary>
/// Turns the scene's pointer into widget events, once per frame right after input is taken: a press goes
/// to the topmost graphic's nearest handler; a click fires on release over the same element; moving past
/// <see cref="dragThreshold"/> with the button held starts a drag on the nearest drag handler (a scroll
/// view) and cancels the click; the wheel goes to the nearest scroll handler under the pointer.
/// Buttons, toggles, scroll views and raycasters create it on first use.
/// </summary>
public sealed class UIInput : ISceneSystem
{
    private readonly Scene _scene;
    private PointerEventData? _data;
    private IPointerClickHandler? _clickTarget;
    private IPointerUpHandler? _upTarget;
    private IDragHandler? _dragTarget;
    private bool _dragging;

    private UIInput(Scene scene) => _scene = scene;

    /// <summary>Distance in design units the pointer must move with the button held before it counts as a drag.</summary>
    public float dragThreshold { get; set; } = 20f;

    /// <summary>True while a drag is under way.</summary>
    public bool Dragging => _dragging;

    /// <summary>The scene's UI input, made and registered on first use.</summary>
    public static UIInput For(Scene scene)
    {
        var existing = scene.TryGet<UIInput>();
        if (existing != null)
        {
            return existing;
        }

        var created = new UIInput(scene);
        scene.Set(created);
        return created;
    }

    /// <summary>The nearest active component of type T on the node or its ancestors.</summary>
    public static T? FindHandler<T>(Node? start)
        where T : class
    {
        for (var n = start; n != null; n = n.Parent)
        {
            foreach (var component in n.Components)
            {
                if (component is T handler && component.isActiveAndEnabled)
                {
                    return handler;
                }
            }
        }

        return null;
    }

    /// <inheritdoc/>
    public void AfterInput()
    {
        var input = _scene.Input;
        var pos = input.Position;
        if (input.ButtonDown)
        {
            Press(pos);
        }
        else if (input.ButtonHeld && _data != null)
        {
            Hold(pos);
        }

        if (input.ButtonUp && _data != null)
        {
            Release(pos);
        }

        if (input.Scroll != 0)
        {
            var top = TopNode(pos);
            var data = new PointerEventData { position = pos, pressPosition = pos, scrollDelta = new Vector2(0, input.Scroll), pointerPressRaycast = top };
            FindHandler<IScrollHandler>(top)?.OnScroll(data);
        }
    }

    private Node? TopNode(Vector2 pos)
    {
        var hits = GraphicRaycaster.RaycastAll(_scene, pos);
        return hits.Count > 0 ? hits[0].node : null;
    }

    private void Press(Vector2 pos)
    {
        var top = TopNode(pos);
        _data = new PointerEventData { position = pos, pressPosition = pos, pointerPressRaycast = top };
        _dragging = false;
        var down = FindHandler<IPointerDownHandler>(top);
        down?.OnPointerDown(_data);
        _upTarget = down as IPointerUpHandler ?? FindHandler<IPointerUpHandler>(top);
        _clickTarget = FindHandler<IPointerClickHandler>(top);
        _dragTarget = FindHandler<IDragHandler>(top);
    }

    private void Hold(Vector2 pos)
    {
        var data = _data!;
        data.delta = pos - data.position;
        data.position = pos;
        if (!_dragging && _dragTarget != null && Vector2.Distance(pos, data.pressPosition) > dragThreshold)
        {
            _dragging = true;
            data.dragging = true;
            _upTarget?.OnPointerUp(data); // a drag is not a click: drop the pressed look
            _upTarget = null;
            _clickTarget = null;
            _dragTarget.OnBeginDrag(data);
        }

        if (_dragging && data.delta != Vector2.Zero)
        {
            _dragTarget!.OnDrag(data);
        }
    }

    private void Release(Vector2 pos)
    {
        var data = _data!;
        data.delta = pos - data.position;
        data.position = pos;
        if (_dragging)
        {
            if (data.delta != Vector2.Zero)
            {
                _dragTarget!.OnDrag(data);
            }

            _dragTarget!.OnEndDrag(data);
        }
        else
        {
            _upTarget?.OnPointerUp(data);
            var releasedOver = FindHandler<IPointerClickHandler>(TopNode(pos));
            if (releasedOver != null && ReferenceEquals(releasedOver, _clickTarget))
            {
                releasedOver.OnPointerClick(data);
            }
        }

        _data = null;
        _upTarget = null;
        _clickTarget = null;
        _dragTarget = null;
        _dragging = false;
    }
}
