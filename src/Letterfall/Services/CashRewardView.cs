using Letterfall.Engine;

namespace Letterfall.Services;

/// <summary>The completion screen's cash view: the pay-out's loading, failure and success panels.</summary>
public sealed class CashRewardView : Behaviour
{
#pragma warning disable IDE1006, CA1051 // set in the scene
    public Node? LoadingPanel;
    public Node? FailPanel;
    public Node? SuccssPanle;
#pragma warning restore IDE1006, CA1051

    /// <summary>Hides the view and both result panels.</summary>
    public void CollectCashFinish()
    {
        node.SetActive(false);
        FailPanel?.SetActive(false);
        SuccssPanle?.SetActive(false);
    }
}
