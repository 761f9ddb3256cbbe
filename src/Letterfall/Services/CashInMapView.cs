using System.Globalization;
using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Shell;

namespace Letterfall.Services;

/// <summary>The map's cash balance: shown to players of the cash-reward program only, in the currency the SDK reports.</summary>
public sealed class CashInMapView : Behaviour
{
#pragma warning disable IDE1006 // names as the map reads them
    public Text? money;
    public CurrentGameData currentGameDataScr = null!;
#pragma warning restore IDE1006

    /// <summary>Shows the balance to participants (in the editions with the program), hides the view for everyone else.</summary>
    public void Refresh()
    {
        var edition = GameManager.getLanguageType();
        var show = (edition == 0 || edition == 1) && currentGameDataScr.IsKestrixUser();
        node.SetActive(show);
        if (!show || money == null)
        {
            return;
        }

        var bridge = Scene.TryGet<ISdkBridge>();
        try
        {
            var flag = bridge?.CallStatic<string>(SdkClassNames.Kestrix, "GetCurrencyFlag") ?? "";
            var cash = bridge?.CallStatic<string>(SdkClassNames.Kestrix, "GetCash") ?? "";
            if (flag != "-1" && cash != "-1" && cash.Length > 0
                && decimal.TryParse(cash, NumberStyles.Number, CultureInfo.InvariantCulture, out var value) && value >= 0)
            {
                money.text = flag + cash;
            }
        }
        catch (Exception e)
        {
            Log.Info("CashInMapView balance failed: " + e.Message);
        }
    }
}
