using Letterfall.Engine;

namespace Letterfall.Progress;

/// <summary>One star of the rating row: when the pointer comes down on it, the row above it takes its grade.</summary>
public sealed class StarClickHandler : Behaviour, IPointerDownHandler
{
    /// <summary>The grade of this star, 1 to 5.</summary>
    public int Grade;

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData eventData) => SendUpwards();

    /// <summary>Tells the nearest star row above this star (its own node included) to choose this grade.</summary>
    public void SendUpwards()
    {
        for (var n = node; n != null; n = n.Parent)
        {
            if (n.GetComponent<StarChanging>() is { } row)
            {
                row.ChangeStar(Grade);
                return;
            }
        }
    }
}
