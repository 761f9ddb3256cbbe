using Letterfall.Engine;

namespace Letterfall.Services;

/// <summary>The starter cash gift offered on the first entry to the map.</summary>
public sealed class FirstCashRewardView : Behaviour
{
    /// <summary>Raised when the gift view closes; the daily gift waits for it when the gift was offered.</summary>
    public event Action? Closed;

    /// <summary>
    /// Offers the starter gift; true when it was offered. The gift's collect view and its pay-out come with the
    /// cash-reward program's screens: until those exist the gift is never offered, so the daily gift goes on at once.
    /// </summary>
    public bool ShowFirstCashReward() => false;

    /// <summary>Closes the gift view and lets the daily gift proceed.</summary>
    public void CloseView()
    {
        node.SetActive(false);
        Closed?.Invoke();
    }
}
