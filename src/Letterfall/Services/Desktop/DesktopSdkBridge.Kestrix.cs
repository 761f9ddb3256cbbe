/*
 * Calls to the cash-reward module are matched by method name, have their arguments checked, and
 * are then answered in one of several ways: directly from the settings or wallet, later through
 * the messenger, by raising ScreenRequested, or by writing a report. The "init" call has to come
 * first. Until then the balance and currency queries return -1, user updates answer "0", launches
 * pay nothing and screen requests are dropped, all without an exception. Only a launch changes the
 * wallet here.
 */
using Letterfall.Engine;

namespace Letterfall.Services.Desktop;

public sealed partial class DesktopSdkBridge
{
    /// <summary>The reward type of a cash reward in the answer of "launchEvent".</summary>
    public const int RewardTypeCash = 4;

    /// <summary>True once the cash-reward module's "init" was called ("isSDKReady").</summary>
    public bool KestrixReady { get; private set; }

    /// <summary>
    /// The result goes back through Invoke, and the generic CallStatic converts it to the type the
    /// game asked for; null stands for a call without a result. Names are matched with exact case,
    /// as in "GetCash" beside "getScale".
    /// </summary>
    private object? Kestrix(SdkCall call)
    {
        var settings = options.Kestrix;
        switch (call.Method)
        {
            case "init":
                // cid, dataChannel, idFor105, userFrom, apiKey, apiSecret, enableLog, testServer, upload key, upload secret.
                SdkArgs.Count(call, 10);
                // The arguments are read only to check them and the values are dropped; the ready
                // flag is all that "init" leaves behind.
                SdkArgs.Str(call, 0);
                SdkArgs.Str(call, 1);
                SdkArgs.Int(call, 2);
                SdkArgs.Int(call, 3);
                SdkArgs.Str(call, 4);
                SdkArgs.Str(call, 5);
                SdkArgs.Bool(call, 6);
                SdkArgs.Bool(call, 7);
                SdkArgs.Str(call, 8);
                SdkArgs.Str(call, 9);
                KestrixReady = true;
                return null;
            case "isSDKReady":
                SdkArgs.Count(call, 0);
                return KestrixReady;
            case "showSlot":
                SdkArgs.Count(call, 1);
                RequestScreen(call.Method, SdkArgs.Int(call, 0));
                return null;
            case "openDetail":
                SdkArgs.Count(call, 0);
                RequestScreen(call.Method, 0);
                return null;
            case "UpdateUserInfo":
            case "updateCurrencyInfo":
                SdkArgs.Count(call, 2);
                // The first two arguments name the receiver and method to answer. An answer is
                // sent even before "init", as "0", so a waiting caller still hears back.
                messenger.Send(
                    SdkArgs.Str(call, 0),
                    SdkArgs.Str(call, 1),
                    KestrixReady && !settings.UserInfoFails ? "1" : "0",
                    settings.DelaySeconds);
                return null;
            case "GetCash":
                SdkArgs.Count(call, 0);
                // Cash is returned as formatted text and so its not-ready mark is the string "-1",
                // while the coin query below uses the number -1.
                return KestrixReady ? KestrixWallet.Format(wallet.Cash) : "-1";
            case "GetCoin":
                SdkArgs.Count(call, 0);
                return KestrixReady ? wallet.Coin : -1;
            case "getDollarCurrencyRate":
                SdkArgs.Count(call, 0);
                return KestrixReady ? settings.DollarCurrencyRate : "-1";
            case "getScale":
                SdkArgs.Count(call, 0);
                return KestrixReady ? settings.Scale : "-1";
            case "getLocalCurrency":
                SdkArgs.Count(call, 0);
                return KestrixReady ? settings.LocalCurrency : "-1";
            case "GetCurrencyFlag":
                SdkArgs.Count(call, 0);
                return KestrixReady ? settings.CurrencyFlag : "-1";
            case "getCountry":
                SdkArgs.Count(call, 0);
                return KestrixReady ? settings.Country : "-1";
            case "launchEvent":
                SdkArgs.Count(call, 3);
                LaunchEvent(SdkArgs.Int(call, 0), SdkArgs.Str(call, 1), SdkArgs.Str(call, 2));
                return null;
            case "uploadKestrixStatistics":
                SdkArgs.Count(call, 5);
                // Reports are written whether or not the module was started; the id becomes text
                // because fields hold strings.
                Write(
                    "kestrix",
                    null,
                    string.Empty,
                    ("id", SdkArgs.Text(SdkArgs.Int(call, 0))),
                    ("sender", SdkArgs.Str(call, 1)),
                    ("tab", SdkArgs.Str(call, 2)),
                    ("pos", SdkArgs.Str(call, 3)),
                    ("associatedObj", SdkArgs.Str(call, 4)));
                return null;
            default:
                throw NoMethod(call);
        }
    }

    private void LaunchEvent(int sequence, string receiver, string method)
    {
        var settings = options.Kestrix;
        // The sequence is the id of a cash setting, and null means that no amount exists for it.
        var amount = cashSettingAmount(sequence);
        string answer;
        // The pattern matches null, zero and negative amounts alike, so the wallet is credited
        // only with a positive value and amount.Value below cannot be null.
        if (!KestrixReady || settings.LaunchFails || amount is not > 0m)
        {
            Log.Info($"DesktopSdk launchEvent {sequence}: no reward");
            answer = "0";
        }
        else
        {
            try
            {
                // Crediting comes before the answer is built, so a failed write cannot announce a
                // reward. A successful one answers "4," followed by the formatted amount.
                wallet.CreditCash(amount.Value);
                answer = $"{RewardTypeCash},{KestrixWallet.Format(amount.Value)}";
            }
            catch (Microsoft.Data.Sqlite.SqliteException e)
            {
                // A full disk: the account keeps its balance and the launch answers as one that paid nothing.
                Log.Error($"DesktopSdk launchEvent {sequence}: the account could not be credited: {e.Message}");
                answer = "0";
            }
        }

        // Paid, refused and failed launches all reach this one send. The wallet is already
        // credited here, so the balance has grown before the receiver hears of it.
        messenger.Send(receiver, method, answer, settings.DelaySeconds);
    }

    private void RequestScreen(string method, int sceneId)
    {
        if (!KestrixReady)
        {
            Log.Info($"DesktopSdk {method} before the cash-reward module was started; ignored");
            return;
        }

        // The request carries the balances as they are at this moment, and without a subscriber
        // nothing happens. For "openDetail" the scene id is 0.
        ScreenRequested?.Invoke(new KestrixScreenRequest(method, sceneId, wallet.Cash, wallet.Coin, options.Kestrix.CurrencyFlag));
    }
}
