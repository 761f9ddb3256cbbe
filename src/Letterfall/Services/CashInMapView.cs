using Letterfall.Engine;

namespace Letterfall.Services;

/// <summary>The map's cash balance: shown to players of the cash-reward program only, as the SDK last reported it.</summary>
public sealed class CashInMapView : Behaviour
{
    public Text? money;
    public IPlayerRecord currentGameDataScr = null!;

    /// <summary>
    /// Participants (in the editions with the program) see the cached balance at once and the fresh one when the
    /// SDK answers; the view is hidden for everyone else.
    /// </summary>
    public void Refresh()
    {
        var show = KestrixData.EditionTakesPart() && currentGameDataScr.IsKestrixUser();
        node.SetActive(show);
        if (!show)
        {
            return;
        }

        var sdk = KestrixSDK.Of(Scene);
        ShowBalance(sdk);
        sdk.UpdateUserInfo(ok =>
        {
            if (ok && !node.Destroyed)
            {
                ShowBalance(sdk);
            }
        });
    }

    private void ShowBalance(KestrixSDK sdk)
    {
        if (money != null)
        {
            money.text = sdk.GetCurrencyFlag() + sdk.GetCash();
        }
    }
}
