namespace Letterfall.Engine;

/// <summary>A component told when the button goes down over the node.</summary>
public interface IPointerDownHandler
{
    /// <summary>Called by the UI input.</summary>
    void OnPointerDown(PointerEventData eventData);
}
