using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Play;
using Letterfall.Progress;
using Letterfall.Services;
using Letterfall.Services.Desktop;
using Color = Letterfall.Engine.Color;
using static Letterfall.Content.ScreenKit;
using static Letterfall.Engine.UiBuild;

namespace Letterfall.Shell;

/// <summary>
/// The cash-reward program's screens: the starter gift over the map, the debug run's launch panel and, when the
/// desktop's cash module stands in for the SDK, the wallet screen it shows instead of the SDK's own screens.
/// </summary>
public static partial class SceneBuilder
{
    /// <summary>Builds the program's screens and ties them to the home screen, the map and the panels.</summary>
    private static void BuildKestrix(Node root, ShellScreens shell, CurrentGameData record, UIPanelCtrl panels, InputController input, GameHost host)
    {
        var levelMap = shell.Map.ImageChangeParent!;
        var starter = CashScreens.StarterGift(levelMap, record);
        starter.CashChanged += panels.UpdateCashView;
        shell.Home.firstCashRewardViewScr = starter;

        // Once participation is decided the map's buttons may carry the cash mark, and its cash view may show.
        record.KestrixUserDecided += () =>
        {
            shell.Map.RefreshCashMarks();
            panels.UpdateCashView();
        };

        // A new day lifts the daily limit: levels that had reached it pay again.
        if (record.node.GetComponent<TimeCtrl>() is { } time)
        {
            time.DayChanged += shell.Map.RefreshCashMarks;
        }

        if (root.Find("PopupCanvas/TestCanvas") is { } test && root.Find("PopupCanvas") is { } popups)
        {
            var launches = CashScreens.TestKestrixPanel(popups);
            test.SizeDelta += new Vector2(0, 110);
            test.AnchoredPosition -= new Vector2(0, 55);
            TestButton(test, "TestKestrixButton", "Cash launches", -test.SizeDelta.Y + 105, () => launches.node.SetActive(!launches.node.ActiveSelf));
        }

        if (root.Scene.TryGet<ISdkBridge>() is DesktopSdkBridge bridge)
        {
            var wallet = CashScreens.WalletScreen(root, input);
            wallet.Returned = () =>
            {
                // The return the game marked as its own has happened; the next one is the player's again.
                GameManager.Instance.CallBackEndFromSelf = false;
                host.Focus(true);
            };
            bridge.ScreenRequested += request =>
            {
                if (!wallet.node.Destroyed)
                {
                    wallet.Open(request);
                }
            };
        }
    }
}
