namespace Letterfall.Engine;

/// <summary>A button: a click (press and release over it) calls its listeners when it is interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Listeners called on each click.</summary>
    public UIEvent onClick { get; } = new();

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData eventData) => Click();

    /// <summary>Clicks the button as the player would; nothing happens when it is inactive or not interactable.</summary>
    public void Click()
    {
        if (!isActiveAndEnabled || !IsInteractable())
        {
            return;
        }

        PlayClickSound();
        onClick.Invoke();
    }
}
