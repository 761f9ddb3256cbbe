using System.Globalization;
using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Services;

namespace Letterfall.Play;

/// <summary>The pay-out of a cash level on the completion screen, through the cash-reward SDK.</summary>
public sealed partial class WinPanelCtrl
{
    /// <summary>Seconds the screen waits for an answer of the SDK before it gives up on the pay-out.</summary>
    public const float CashAnswerTimeout = 10f;

    private bool _launchAnswered;

    /// <summary>The answer of the user-information refresh before the pay-out.</summary>
    public void FinishedCashUpdate(bool success)
    {
        updateCashSuccess = success;
        updateCashFinish = true;
    }

    /// <summary>The answer of the launch: a paid level is counted and its amount shown.</summary>
    public void LanuchCashFinish(bool success, KestrixSDK.RewardInCustomEvent? k)
    {
        cashSuccess = success;
        if (success)
        {
            currentGameDataScr.KestrixCashedSuccess();
            cashRewardViewScr?.UpdateCashData(k?.RewardContent ?? "");
        }

        cashRewardViewScr?.ShowLoadingPanel(false);
        _launchAnswered = true;
    }

    /// <summary>Asks the SDK for the balance, picks the amount and launches its pay-out; ends with <see cref="cashSuccess"/>.</summary>
    private IEnumerator<Wait> CashPayout()
    {
        var sdk = KestrixSDK.Of(Scene);
        var view = cashRewardViewScr;
        cashSuccess = false;
        updateCashFinish = false;
        updateCashSuccess = false;
        view?.ShowLoadingPanel(true);
        sdk.UpdateUserInfo(FinishedCashUpdate);
        var waited = 0f;
        while (!updateCashFinish && waited < CashAnswerTimeout)
        {
            yield return Wait.Frame;
            waited += Time.deltaTime;
        }

        if (!updateCashSuccess)
        {
            view?.ShowLoadingPanel(false);
            view?.ShowCashRewardFail();
            yield break;
        }

        var level = GameSession.Current.currentLevel;
        realGainMoney = KestrixData.GetCashReward(level, KestrixSDK.Number(sdk.GetCash()), KestrixSDK.Number(sdk.GetLocalCurrency()), Scene.Random);
        view?.InitCashRewardView();
        if (!KestrixData.CashSettingDic.TryGetValue(realGainMoney, out var sequence))
        {
            Log.Info("WinPanelCtrl no launch sequence pays " + realGainMoney.ToString(CultureInfo.InvariantCulture));
            view?.ShowLoadingPanel(false);
            view?.ShowCashRewardFail();
            yield break;
        }

        _launchAnswered = false;
        sdk.LaunchEvent(sequence, LanuchCashFinish);
        waited = 0f;
        while (!_launchAnswered && waited < CashAnswerTimeout)
        {
            yield return Wait.Frame;
            waited += Time.deltaTime;
        }

        if (!cashSuccess)
        {
            view?.ShowLoadingPanel(false);
            view?.ShowCashRewardFail();
        }
    }

    /// <summary>Shows the amount won and reports it; a balance of ten dollars or more is reported a second later.</summary>
    private void ShowCashSuccess()
    {
        cashRewardViewScr?.ShowCashReward();
        var sdk = KestrixSDK.Of(Scene);
        var country = sdk.GetCountry();
        Statistics.Report103(Scene, CompanySDKCode.Of(Scene).IDForProtocol103, OperationCodes.WordCashReward, statisticsObject: country, tabId: realGainMoney.ToString(CultureInfo.InvariantCulture));
        Invoke(
            () =>
            {
                var rate = KestrixSDK.Number(sdk.GetLocalCurrency());
                var dollars = rate > 0 ? KestrixSDK.Number(sdk.GetCash()) / rate : 0;
                if (dollars >= 10)
                {
                    Statistics.Report103(Scene, CompanySDKCode.Of(Scene).IDForProtocol103, OperationCodes.WordCashReach, statisticsObject: country, tabId: dollars.ToString(CultureInfo.InvariantCulture));
                }
            },
            1f);
    }
}
