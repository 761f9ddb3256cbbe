using System.Globalization;
using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Services;

namespace Letterfall.Play;

/// <summary>
/// One tool button under the board (tips, shuffle or clue): its look (count, price, daily free clues, the
/// video offer), how a use is paid, and the short press effect.
/// </summary>
public sealed class ButtonCtrl : Behaviour
{
    /// <summary>Longest time the tips button keeps refreshing itself after a video, waiting for the next one.</summary>
    public const float VideoCooldown = 10f;

    /// <summary>How long the press effect shows.</summary>
    public const float EffectTime = 0.8f;

    /// <summary>Daily free clues a player gets each day; the button shows "n/5".</summary>
    public const int DailyFreeClues = 5;

    static ButtonCtrl() => Statics.Register(() => canPlayVideo = false);

#pragma warning disable CA2211 // names shared with the panels, the guide and the screens
    /// <summary>The tips button currently offers a rewarded video.</summary>
    public static bool canPlayVideo;

    /// <summary>The free count shown on the button.</summary>
    public Text Countext = null!;

    /// <summary>The node showing the count.</summary>
    public Node CountImage = null!;

    /// <summary>The node showing the coin price (a text child holds the price).</summary>
    public Node FixPriceImage = null!;

    /// <summary>The node showing the daily free clues, with a text child; only the clue button has one.</summary>
    public Node? FreeImage;

    /// <summary>The press effect.</summary>
    public Node ButtonEffect = null!;

    /// <summary>The button's icon.</summary>
    public Image ButtonImage = null!;

    /// <summary>The button's own widget.</summary>
    public Button button = null!;

    /// <summary>The button's animation (integer "Type", trigger "DailyShow").</summary>
    public Animator? animator;

    public CurrentGameData currentGameDataScrip = null!;
    public WordGame wordGameScri = null!;
    public UIPanelCtrl UIPanelCtrlScr = null!;

    /// <summary>The running video cool-down, if any.</summary>
    public Routine? cooldownRoutine;
#pragma warning restore CA2211

    private ScheduledCall? _effectHide;
    private Routine? _dailyRoutine;

    private Content.GameDataSetting Setting => currentGameDataScrip.GameSettingData;

    /// <summary>Hides the press effect (a new level's interface).</summary>
    public void ResetButton()
    {
        _effectHide?.Cancel();
        ButtonEffect.SetActive(false);
    }

    /// <summary>Pays for a tip: a video when one is offered, else a tips count, else coins; then the tip shows.</summary>
    public void PressTipsToolButton()
    {
        ShowEffect();
        if (canPlayVideo)
        {
            WatchVideo();
            BICount("3", "1");
            return;
        }

        var record = currentGameDataScrip;
        if (record.TipsToolCount <= 0)
        {
            BICount("2", "1");
            record.Money -= Setting.TipsPrice;
            CoinExpend(Setting.TipsPrice, "1");
        }
        else
        {
            BICount("1", "1");
            record.TipsToolCount -= 1;
        }

        wordGameScri.tipsShow();
    }

    /// <summary>Pays for a shuffle: a shuffle count, else coins.</summary>
    public void PressResetToolButton()
    {
        ShowEffect();
        var record = currentGameDataScrip;
        if (record.ResetToolCount > 0)
        {
            record.ResetToolCount -= 1;
            BICount("1", "2");
        }
        else
        {
            record.Money -= Setting.ResetPrice;
            BICount("2", "2");
            CoinExpend(Setting.ResetPrice, "2");
        }
    }

    /// <summary>Pays for a clue: a daily free clue, else a stored clue, else coins.</summary>
    public void PressPropHintButton()
    {
        ShowEffect(onlyWhenVisible: true);
        var record = currentGameDataScrip;
        if (record.PropHintToolCountD > 0)
        {
            record.PropHintToolCountD -= 1;
            BICount("1", "5");
        }
        else if (record.PropHintToolCountL > 0)
        {
            record.PropHintToolCountL -= 1;
            BICount("1", "4");
        }
        else
        {
            record.Money -= Setting.PropHintPrice;
            BICount("2", "4");
            CoinExpend(Setting.PropHintPrice, "4");
        }
    }

    /// <summary>Reports a tool use and how it was paid ("word_prop_click").</summary>
    public void BICount(string obj, string entrance) =>
        Statistics.Report103(Scene, CurrentGameData.ID103, OperationCodes.WordPropClick, statisticsObject: obj, entrance: entrance, tabId: GameSession.Current.currentLevel);

    /// <summary>The tips button: the count, or the price, or the video offer when coins are short.</summary>
    public void UpdateTipsToolButton()
    {
        var record = currentGameDataScrip;
        var count = record.TipsToolCount;
        Countext.text = Number(count);
        SetPrice(Setting.TipsPrice);
        if (count <= 0)
        {
            if (record.Money < Setting.TipsPrice
                && record.VideoWatchDaily > 0
                && record.UnlockLevel >= Setting.VideoStartLevel
                && AdsManager.Of(Scene).isRewardedVideoValid(AdsID.AdmobRewardVideoID))
            {
                CountImage.SetActive(false);
                FixPriceImage.SetActive(false);
                ButtonImage.sprite = "ExtraUI/icon_cp03_2";
                canPlayVideo = true;
                return;
            }

            ButtonImage.sprite = "ExtraUI/icon_cp03";
            CountImage.SetActive(false);
            FixPriceImage.SetActive(true);
        }
        else
        {
            CountImage.SetActive(true);
            FixPriceImage.SetActive(false);
            ButtonImage.sprite = "ExtraUI/icon_cp03";
        }

        canPlayVideo = false;
    }

    /// <summary>The shuffle button: the count when there is one, else the price.</summary>
    public void UpdateResetToolButton()
    {
        var count = currentGameDataScrip.ResetToolCount;
        Countext.text = Number(count);
        SetPrice(Setting.ResetPrice);
        CountImage.SetActive(count > 0);
        FixPriceImage.SetActive(count <= 0);
    }

    /// <summary>
    /// The clue button: hidden until the clue has been introduced; the daily free clues as "n/5", else the
    /// stored clues, else the price; greyed out once three clue letters show.
    /// </summary>
    public void UpdatePropHintButton()
    {
        var record = currentGameDataScrip;
        var introduced = Scene.Store.HasKey(CurrentGameData.KeyPropHintNewGuide);
        node.SetActive(introduced);
        if (!introduced)
        {
            return;
        }

        if (record.PropHintDailyShow != 0 && node.ActiveInHierarchy)
        {
            // The routine takes the pending value at once, so later refreshes do not start it again.
            StopRoutine(_dailyRoutine);
            _dailyRoutine = StartRoutine(UpdatePropHintDaily());
        }

        SetPrice(Setting.PropHintPrice);
        var spent = PropHintUI.LetterReviewd > 2;
        var daily = record.PropHintToolCountD;
        if (daily <= 0)
        {
            var stored = record.PropHintToolCountL;
            if (stored > 0)
            {
                Countext.text = Number(stored);
            }

            CountImage.SetActive(stored > 0);
            FixPriceImage.SetActive(stored <= 0);
            ButtonImage.sprite = spent ? "ExtraUI/icon_cp13_1" : "ExtraUI/icon_cp13";
            FreeImage?.SetActive(false);
        }
        else
        {
            ButtonImage.sprite = spent ? "ExtraUI/icon_cp12_1" : "ExtraUI/icon_cp12";
            if (FreeImage != null)
            {
                FreeImage.SetActive(true);
                if (FreeImage.GetComponentInChildren<Text>(includeInactive: true) is { } free)
                {
                    free.text = Number(daily) + "/" + Number(DailyFreeClues);
                }
            }

            CountImage.SetActive(false);
            FixPriceImage.SetActive(false);
            Countext.text = Number(daily);
        }

        button.interactable = !spent;
    }

    /// <summary>
    /// The daily refill of the clue button: once the board is ready the button plays its refill (type 1 when
    /// free clues were left or the board was still being built, 2 when they had run out).
    /// </summary>
    public IEnumerator<Wait> UpdatePropHintDaily()
    {
        var record = currentGameDataScrip;
        var type = record.PropHintDailyShow;
        record.PropHintDailyShow = 0;
        var waited = false;
        while (!GridBuilder.finishInit)
        {
            waited = true;
            yield return Wait.Frame;
        }

        if (waited)
        {
            type = 1;
        }

        Sound.Instance.playMusic(SoundId.ClueReveal, 1, false);
        animator?.SetInteger("Type", type);
        animator?.SetTrigger("DailyShow");

        // "Type" 1 is also the reminder shake; once the refill has played the button rests again.
        yield return Wait.Seconds(1f);
        animator?.SetInteger("Type", 0);
    }

    /// <summary>Offers the rewarded video for a tip; with no video ready the button is refreshed and nothing else happens.</summary>
    public void WatchVideo()
    {
        Statistics.Report103(Scene, CurrentGameData.ID103, OperationCodes.VideoTriggerShow, statisticsObject: "", entrance: "1", tabId: "");
        var ads = AdsManager.Of(Scene);
        if (!ads.isRewardedVideoValid(AdsID.AdmobRewardVideoID))
        {
            UpdateTipsToolButton();
            return;
        }

        if (cooldownRoutine != null)
        {
            StopRoutine(cooldownRoutine);
            cooldownRoutine = null;
        }

        ads.rewardedVideo(AdsID.AdmobRewardVideoID, OnVideoFinish, OnVideoFail);
        Statistics.Report103(Scene, CurrentGameData.ID103, OperationCodes.WordVideoStart, statisticsObject: "", entrance: "1", tabId: "");
    }

    /// <summary>The video was watched to the end: one video fewer today, and the tip shows.</summary>
    public void OnVideoFinish()
    {
        currentGameDataScrip.VideoWatchDaily -= 1;
        wordGameScri.tipsShow();
        StartCooldown();
    }

    /// <summary>The video failed or was dismissed: no tip.</summary>
    public void OnVideoFail() => StartCooldown();

    private void StartCooldown()
    {
        if (cooldownRoutine != null)
        {
            StopRoutine(cooldownRoutine);
        }

        cooldownRoutine = StartRoutine(Cooldown());
    }

    /// <summary>After a video the tips button refreshes every frame, for up to 10 s, until it offers a video again.</summary>
    private IEnumerator<Wait> Cooldown()
    {
        canPlayVideo = false;
        var elapsed = 0f;
        while (elapsed < VideoCooldown && !canPlayVideo)
        {
            UIPanelCtrlScr.UpdateUI();
            yield return Wait.Frame;
            elapsed += Time.deltaTime;
        }

        cooldownRoutine = null;
    }

    private void ShowEffect(bool onlyWhenVisible = false)
    {
        ButtonEffect.SetActive(true);
        _effectHide?.Cancel();
        if (!onlyWhenVisible || node.ActiveInHierarchy)
        {
            _effectHide = Invoke(() => ButtonEffect.SetActive(false), EffectTime);
        }
    }

    private void SetPrice(int price)
    {
        if (FixPriceImage.GetComponentInChildren<Text>(includeInactive: true) is { } text)
        {
            text.text = Number(price);
        }
    }

    private void CoinExpend(int price, string entrance) =>
        Statistics.Report103(Scene, CurrentGameData.ID103, OperationCodes.WordCoinExpend, statisticsObject: price, entrance: entrance, tabId: GameSession.Current.currentLevel);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
