using Letterfall.Engine;

namespace Letterfall.Services;

/// <summary>The completion screen's cash view: the pay-out's loading mark, the amount won and the balance, or the failure.</summary>
public sealed class CashRewardView : Behaviour
{
#pragma warning disable CA1051 // set in the scene
    public Text? totalMoneyText;
    public Text? gainMoneyText;
    public Node? LoadingPanel;
    public Node? FailPanel;
    public Node? SuccssPanle;

    /// <summary>False while the pay-out is loading.</summary>
    public bool finishLoad = true;
#pragma warning restore CA1051

    private KestrixSDK Sdk => KestrixSDK.Of(Scene);

    /// <summary>Shows the view with its loading mark (true), or hides the mark (false).</summary>
    public void ShowLoadingPanel(bool flag)
    {
        finishLoad = !flag;
        if (flag)
        {
            node.SetActive(true);
        }

        LoadingPanel?.SetActive(flag);
    }

    /// <summary>The balance as cached: currency sign and amount.</summary>
    public void InitCashRewardView()
    {
        if (totalMoneyText != null)
        {
            totalMoneyText.text = Sdk.GetCurrencyFlag() + Sdk.GetCash();
        }
    }

    /// <summary>The amount won, and a refresh of the balance.</summary>
    public void UpdateCashData(string gain)
    {
        if (gainMoneyText != null)
        {
            gainMoneyText.text = "+" + Sdk.GetCurrencyFlag() + gain; // an amount of money: "+$1", not a bare number
        }

        Sdk.UpdateUserInfo(null);
    }

    /// <summary>The success panel; the balance shown follows the refresh.</summary>
    public void ShowCashReward()
    {
        FailPanel?.SetActive(false);
        SuccssPanle?.SetActive(true);
        Sdk.UpdateUserInfo(ok =>
        {
            if (ok)
            {
                InitCashRewardView();
            }
        });
    }

    /// <summary>The failure panel.</summary>
    public void ShowCashRewardFail()
    {
        node.SetActive(true);
        FailPanel?.SetActive(true);
        SuccssPanle?.SetActive(false);
    }

    /// <summary>Hides the view and both result panels.</summary>
    public void CollectCashFinish()
    {
        node.SetActive(false);
        FailPanel?.SetActive(false);
        SuccssPanle?.SetActive(false);
    }
}
