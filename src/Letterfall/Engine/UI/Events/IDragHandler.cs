namespace Letterfall.Engine;

/// <summary>A component that follows the pointer once it moves past the drag threshold with the button held (scroll views).</summary>
public interface IDragHandler
{
    /// <summary>The pointer started a drag.</summary>
    void OnBeginDrag(PointerEventData eventData);

    /// <summary>The pointer moved during the drag.</summary>
    void OnDrag(PointerEventData eventData);

    /// <summary>The button came up and the drag ended.</summary>
    void OnEndDrag(PointerEventData eventData);
}
