using System.Globalization;
using Letterfall.Engine;

namespace Letterfall.Services;

/// <summary>
/// The starter cash gift, offered to participants of the cash-reward program on the first entry to the map
/// in a run until it has paid once. Collecting it launches the gift's sequence several times at once; every
/// successful answer adds one part. The daily gift waits until this view closes.
/// </summary>
public sealed class FirstCashRewardView : Behaviour
{
    /// <summary>Shown when no launch of the gift paid.</summary>
    public const string DisruptionText = "Request undergoes some disruption. Check your internet and try next time.";

    /// <summary>The hint for a player who already has cash.</summary>
    public const string SupportHint = "Thanks for your kindly support. Get your special prize now!";

    /// <summary>The hint for a player with an empty account.</summary>
    public const string GiftHint = "Get your special gift! Play further to win more huge rewards!";

    /// <summary>Seconds to wait for the launches' answers; an answer that has not come by then counts as failed.</summary>
    public const float AnswerTimeout = 10f;

#pragma warning disable CA1051 // set in the scene
    public Node CollectButton = null!;
    public Text AmountText = null!;
    public Node LoadingMark = null!;
    public Text HintText = null!;
    public IPlayerRecord currentGameDataScr = null!;
    public FirstCashSetting Setting = new();
#pragma warning restore CA1051

    /// <summary>Raised once a collected gift changed the cash balance, so the balance shown refreshes.</summary>
    public event Action? CashChanged;

    private int _launches;
    private int _userType;
    private int _answers;
    private float _total;
    private bool _collecting;
    private ScheduledCall? _timeout;

    /// <summary>Raised when the gift view closes; the daily gift waits for it when the gift was offered.</summary>
    public event Action? Closed;

    /// <summary>What the gift paid in its last collection (0 until one finished).</summary>
    public float CollectedTotal => _total;

    /// <summary>
    /// Offers the starter gift to a participant who has not had it yet; true when it was offered (the view
    /// then shows and closes itself after the collection).
    /// </summary>
    public bool ShowFirstCashReward()
    {
        var record = currentGameDataScr;
        if (!KestrixData.EditionTakesPart() || !record.IsKestrixUser() || record.FirstCashFlag != 0
            || Setting.Sequence <= 0 || Setting.LaunchesWithBalance <= 0 || Setting.LaunchesWithoutBalance <= 0)
        {
            return false;
        }

        record.FirstCashCountFlag += 1;
        var sdk = KestrixSDK.Of(Scene);
        var hasCash = KestrixSDK.Number(sdk.GetCash()) > 0;
        _launches = hasCash ? Setting.LaunchesWithBalance : Setting.LaunchesWithoutBalance;
        _userType = hasCash ? 2 : 1;
        HintText.text = hasCash ? SupportHint : GiftHint;

        node.SetActive(true);
        node.SetAsLastSibling();
        CollectButton.SetActive(true);
        AmountText.node.SetActive(false);
        LoadingMark.SetActive(false);
        Invoke(() => Sound.Instance.playMusic(SoundId.ComboTop, 1, false), 0.1f);
        Statistics.Report103(Scene, CompanySDKCode.Of(Scene).IDForProtocol103, OperationCodes.WordStartercashPopup, entrance: record.FirstCashCountFlag, tabId: _userType);
        return true;
    }

    /// <summary>The collect button: the gift is marked paid and every launch goes out at once.</summary>
    public void Collect()
    {
        if (_collecting || !CollectButton.ActiveSelf)
        {
            return;
        }

        Sound.Instance.playMusic(SoundId.Coins, 1, false);
        LoadingMark.SetActive(true);
        CollectButton.SetActive(false);
        currentGameDataScr.FirstCashFlag = 1;
        _collecting = true;
        _answers = 0;
        _total = 0;
        _timeout = Invoke(AnswersTimedOut, AnswerTimeout);
        var sdk = KestrixSDK.Of(Scene);
        for (var i = 0; i < _launches; i++)
        {
            sdk.LaunchEvent(Setting.Sequence, LaunchAnswered);
        }
    }

    /// <summary>One launch's answer; the last one finishes the collection.</summary>
    public void LaunchAnswered(bool success, KestrixSDK.RewardInCustomEvent? reward)
    {
        if (!_collecting)
        {
            return;
        }

        if (success)
        {
            _total += Setting.AmountPerLaunch;
        }

        _answers++;
        if (_answers >= _launches)
        {
            Finish();
        }
    }

    /// <summary>Closes the gift view and lets the daily gift proceed.</summary>
    public void CloseView()
    {
        node.SetActive(false);
        Closed?.Invoke();
    }

    private void AnswersTimedOut()
    {
        if (_collecting)
        {
            Log.Info($"FirstCashRewardView {_launches - _answers} launches unanswered");
            Finish();
        }
    }

    private void Finish()
    {
        _collecting = false;
        _timeout?.Cancel();
        var total = _total.ToString(CultureInfo.InvariantCulture);
        if (_total > 0)
        {
            AmountText.text = KestrixSDK.Of(Scene).GetCurrencyFlag() + total;
            AmountText.node.SetActive(true);
            CashChanged?.Invoke();
        }
        else
        {
            // Nothing paid: the gift stays due, and is offered again on the next run.
            HintText.text = DisruptionText;
            currentGameDataScr.FirstCashFlag = 0;
        }

        Statistics.Report103(Scene, CompanySDKCode.Of(Scene).IDForProtocol103, OperationCodes.WordStartercashResult, entrance: total, tabId: _userType);
        LoadingMark.SetActive(false);
        Invoke(CloseView, 1.5f);
    }
}
