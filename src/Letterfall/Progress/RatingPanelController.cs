using Letterfall.Engine;

namespace Letterfall.Progress;

/// <summary>
/// Decides when to ask the player for a rating after won levels. Without a rating prompt in the scene
/// nothing is ever asked; the won levels are still counted once a first request was shown.
/// </summary>
public sealed class RatingPanelController : Behaviour
{
    /// <summary>Store key: 1 while the game may still ask.</summary>
    public const string KeyNeedRate = "RatingPanelController.NeedRate";

    /// <summary>Store key: 1 once the first request was shown.</summary>
    public const string KeyHasShowRate = "RatingPanelController.HasShowRate";

    /// <summary>Store key: won levels since the last request.</summary>
    public const string KeyContinuePlayCount = "RatingPanelController.ContinuePlayCountSinceLastRate";

    private IKeyValueStore Store => Scene.Store;

    private int NeedRate => Store.HasKey(KeyNeedRate) ? Store.GetInt(KeyNeedRate) : 1;

    /// <summary>Counts a won level while a later request is pending.</summary>
    public void OnPlayerFinishGame()
    {
        if (NeedRate == 1 && Store.GetInt(KeyHasShowRate) == 1)
        {
            Store.SetInt(KeyContinuePlayCount, Store.GetInt(KeyContinuePlayCount) + 1);
        }
    }

    /// <summary>Shows the prompt if a request is due; true when it was shown.</summary>
    /// <remarks>The prompt is not part of this build: nothing is shown and no date or counter changes.</remarks>
    public bool HandleRatingPanel() => false;
}
