using Letterfall.Engine;

namespace Letterfall.Play;

/// <summary>One praise picture of the combo display: its animation plays each time it is shown and hides it at the end.</summary>
public sealed class ComboWordUI : Behaviour, IAnimationEventReceiver
{
    /// <summary>Name of the event the praise animation sends when it ends.</summary>
    public const string AnimaEndEvent = "ComboWordAnimaEnd";

    /// <summary>Called by the praise animation at its end: the picture hides itself.</summary>
    public void ComboWordAnimaEnd() => node.SetActive(false);

    /// <inheritdoc/>
    public void OnAnimationEvent(string name)
    {
        if (name == AnimaEndEvent)
        {
            ComboWordAnimaEnd();
        }
    }
}
