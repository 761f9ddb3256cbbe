using Letterfall.Engine;

namespace Letterfall.Play;

/// <summary>The first-play guide; the board and the tracing call into it at the points where it may speak.</summary>
public sealed class NewGuideCtrl : Behaviour
{
    /// <summary>The bonus-word notice, shown when the guide's conditions hold.</summary>
    public void ShowBonusRemind()
    {
        // The guide's steps and bubbles come with the guide itself; until then there is nothing to show.
    }
}
