namespace Letterfall.Engine;

/// <summary>A component told when the button comes up after going down over the node.</summary>
public interface IPointerUpHandler
{
    /// <summary>Called by the UI input.</summary>
    void OnPointerUp(PointerEventData eventData);
}
