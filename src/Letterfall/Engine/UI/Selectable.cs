using System.Numerics;

namespace Letterfall.Engine;

/// <summary>
/// Base of the widgets the player presses (buttons, toggles): an interactable flag and a pressed look, a
/// tint of the target graphic and optionally a smaller scale while the button is held down over it.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    private bool _pressed;
    private Vector3? _restScale;

    /// <summary>When false the widget ignores presses and shows its disabled tint.</summary>
    public bool interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
            {
                _pressed = false;
            }

            ApplyLook();
        }
    }

    /// <summary>The graphic tinted by state; the graphic on the widget's own node when not set.</summary>
    public Graphic? targetGraphic { get; set; }

    /// <summary>The state tints.</summary>
    public ColorBlock colors { get; set; } = ColorBlock.Default;

    /// <summary>Scale of the node while pressed (1 = unchanged).</summary>
    public float pressedScale { get; set; } = 1f;

    /// <summary>True while the button is held down on the widget.</summary>
    public bool IsPressed => _pressed;

    /// <summary>Interactable, and no enclosing canvas group forbids interaction.</summary>
    public bool IsInteractable()
    {
        if (!_interactable)
        {
            return false;
        }

        for (var n = node; n != null; n = n.Parent)
        {
            foreach (var component in n.Components)
            {
                if (component is CanvasGroup { enabled: true, interactable: false })
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <inheritdoc/>
    public override void Awake()
    {
        targetGraphic ??= node.GetComponent<Graphic>();
        UIInput.For(Scene);
        ApplyLook();
    }

    /// <inheritdoc/>
    public override void OnDisable()
    {
        _pressed = false;
        ApplyLook();
    }

    /// <inheritdoc/>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (isActiveAndEnabled && IsInteractable())
        {
            _pressed = true;
            ApplyLook();
        }
    }

    /// <inheritdoc/>
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        ApplyLook();
    }

    /// <summary>Plays the scene's click sound, if the game registered one.</summary>
    protected void PlayClickSound() => Scene.TryGet<IClickSound>()?.PlayClick(this);

    /// <summary>Shows the current state: tint and pressed scale.</summary>
    protected void ApplyLook()
    {
        if (targetGraphic != null)
        {
            targetGraphic.tint = !IsInteractable() ? colors.disabledColor : _pressed ? colors.pressedColor : colors.normalColor;
        }

        if (pressedScale != 1f && node != null)
        {
            if (_pressed && _restScale == null)
            {
                _restScale = node.LocalScale;
                node.LocalScale = _restScale.Value * pressedScale;
            }
            else if (!_pressed && _restScale is Vector3 rest)
            {
                node.LocalScale = rest;
                _restScale = null;
            }
        }
    }
}
