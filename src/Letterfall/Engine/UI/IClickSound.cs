namespace Letterfall.Engine;

/// <summary>Plays the click of buttons and toggles; the game registers one with <see cref="Scene.Set{T}"/>.</summary>
public interface IClickSound
{
    /// <summary>Called when an interactable button or toggle is clicked, before its listeners run.</summary>
    void PlayClick(Selectable selectable);
}
