namespace Letterfall.Engine;

/// <summary>A component told when the wheel turns over the node.</summary>
public interface IScrollHandler
{
    /// <summary>Called by the UI input.</summary>
    void OnScroll(PointerEventData eventData);
}
