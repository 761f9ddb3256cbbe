namespace Letterfall.Engine;

/// <summary>A component told when the button goes down and comes up over the same element.</summary>
public interface IPointerClickHandler
{
    /// <summary>Called by the UI input.</summary>
    void OnPointerClick(PointerEventData eventData);
}
