using System.Globalization;
using System.Numerics;
using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Services;

namespace Letterfall.Play;

/// <summary>The completion screen's timed parts: progress, count-up, bar, rank line and coin landing.</summary>
public sealed partial class WinPanelCtrl
{
    /// <summary>Fill added to the bar per frame.</summary>
    public const float BarStep = 0.005f;

    /// <summary>Scale taken off each axis of the progress group per frame while it shrinks.</summary>
    public const float ShrinkStep = 0.07f;

    /// <summary>Seconds the score takes to count up, however far it goes.</summary>
    public const float CountUpTime = 0.5f;

    /// <summary>Levels the player must have won before the rank line shows.</summary>
    public const int RankLineAfterLevel = 20;

    /// <summary>The rank text for a score: the share of players beaten by the last table row the score reaches.</summary>
    public static string RankText(IReadOnlyList<Content.ScoreObject> rows, int score, int startRow)
    {
        for (var i = Math.Max(startRow, 0); ; i++)
        {
            if (i >= rows.Count)
            {
                return "";
            }

            if (score < rows[i].score)
            {
                return FormatRank(rows[i == 0 ? 0 : i - 1].rank);
            }

            if (score >= rows[^1].score)
            {
                return FormatRank(rows[^1].rank);
            }
        }
    }

    /// <summary>A rank in general notation with at most seven significant digits: 87.5, 90.</summary>
    public static string FormatRank(float rank) => rank.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>Fills the rank line; it stays hidden until the count-up ends.</summary>
    public void RankLine()
    {
        var rank = RankText(scoreSettingData.ScoreList, getScore(), currentGameDataScr.RankIndes);
        beatenText.node.SetActive(false);
        beatenText.text = rank.Length > 0 && rank != "0" && Unlock - 1 > RankLineAfterLevel
            ? LanguageUISetting.ReplaceNumber(LanguageUISetting.Text("win_brilliance_text"), rank)
            : "";
    }

    /// <summary>The screen's progress: block reward, bars away, praise, counter, bar, then the chest or the next button.</summary>
    private IEnumerator<Wait> ProgressSequence(bool newLevel)
    {
        var t = currentGameDataScr.ChapterUnlockRewardCount;
        if (newLevel && t == 0)
        {
            // The tenth level of a block: its reward was paid with the win, the claim only shows it.
            t = 10;
        }

        upPanelCtrlScr?.HideUpPanelWin(true);
        downPanelCtrlScr?.HideDownPanelWin(true);
        UIPanelCtrlScr.HideHint();
        yield return Wait.Seconds(0.4f);

        if (newLevel)
        {
            emotionPanelUIScr?.EmotionPanelShow();
        }

        yield return Wait.Seconds(0.4f);

        Sound.Instance.playMusic(SoundId.CounterTicks, 1, false);
        PercentageText.text = Counter(t);
        _countUp = StartRoutine(CountUp());
        if (newLevel)
        {
            PercentageText.node.GetComponent<Animator>()?.SetBool("Play", true);
        }

        yield return Wait.Seconds(0.25f);

        StartRoutine(BarFill(t / 10f));
        if (t == 10)
        {
            // The chest opens and the claim follows briskly: the block's reward is the point of this screen.
            BoxObject.GetComponent<Animator>()?.SetBool("open", true);
            yield return Wait.Seconds(0.6f);
            Disappear();
            yield return Wait.Seconds(0.3f);
            foreach (var frame in ShrinkProgress())
            {
                yield return frame;
            }

            PercentageObject.SetActive(false);
            ratingPanelControllerScr.OnPlayerFinishGame();
            VideoPanelUIScr.ShowVideoPanel();
            yield break;
        }

        if (KestrixData.IsCashLevelNow(GameSession.Current.Store, GameSession.Current.currentLevel))
        {
            var payout = StartRoutine(CashPayout());
            yield return Wait.Until(() => payout.Finished);
            if (cashSuccess)
            {
                Disappear();
                yield return Wait.Seconds(0.5f);
                foreach (var frame in ShrinkProgress())
                {
                    yield return frame;
                }

                PercentageObject.SetActive(false);
                beatenText.node.SetActive(false);
                ShowCashSuccess();
            }

            yield return Wait.Seconds(0.5f);
            NextLevel.SetActive(true);
            ratingPanelControllerScr.OnPlayerFinishGame();
            yield break;
        }

        NextLevel.SetActive(true);
        ratingPanelControllerScr.OnPlayerFinishGame();
        yield return Wait.Seconds(0.5f);
        ratingPanelControllerScr.HandleRatingPanel();
        UIPanelCtrlScr.UpdateUI();
    }

    /// <summary>The score counts up by one to its new value in about half a second, then the rank line shows.</summary>
    private IEnumerator<Wait> CountUp()
    {
        var shown = int.TryParse(TotalScoreText.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        var d = getScore() - shown;
        if (d > 0)
        {
            // One step every 0.5 / d s; several steps share a frame when they fall due within it.
            var step = CountUpTime / d;
            var elapsed = 0f;
            var done = 0;
            while (done < d)
            {
                var due = Math.Min(d, 1 + (int)(elapsed / step));
                while (done < due)
                {
                    done++;
                    TotalScoreText.text = (shown + done).ToString(CultureInfo.InvariantCulture);
                }

                if (done < d)
                {
                    yield return Wait.Frame;
                    elapsed += Time.deltaTime;
                }
            }
        }

        beatenText.node.SetActive(true);
    }

    /// <summary>Fills the bar a little each frame up to the target, then sets it exactly.</summary>
    private IEnumerator<Wait> BarFill(float target)
    {
        while (PercentageImage.fillAmount < target)
        {
            PercentageImage.fillAmount += BarStep;
            yield return Wait.Frame;
        }

        PercentageImage.fillAmount = target;
    }

    /// <summary>The progress group shrinks away, a step each frame, while its x scale is above 0.3.</summary>
    private IEnumerable<Wait> ShrinkProgress()
    {
        while (PercentageObject.LocalScale.X > 0.3f)
        {
            PercentageObject.LocalScale -= new Vector3(ShrinkStep);
            yield return Wait.Frame;
        }
    }

    private void Disappear()
    {
        beatenText.node.GetComponent<Animator>()?.SetBool("disappear", true);
        FlowerObject.GetComponent<Animator>()?.SetBool("disappear", true);
    }

    /// <summary>The chapter reward lands: four coins fly to the counter, which shines, then the screen leaves.</summary>
    private IEnumerator<Wait> CoinLanding()
    {
        VideoPanelUIScr.HideButtons();
        if (UIPanelCtrlScr.MoneyObject is { } counter)
        {
            var target = counter.WorldPosition - node.WorldPosition;
            foreach (var coin in MoneyMoveObject.Where(c => c.des.Count > 0))
            {
                coin.des[^1] = new Vector3(target, 0);
            }
        }

        for (var i = 0; i < MoneyMoveObject.Count; i++)
        {
            MoneyMoveObject[i].move();
            if (i < MoneyMoveObject.Count - 1)
            {
                yield return Wait.Seconds(0.2f);
            }
        }

        Sound.Instance.playMusic(SoundId.Coins, 1, false);
        yield return Wait.Seconds(0.5f);

        UIPanelCtrlScr.DisplayMoneyAni();
        UIPanelCtrlScr.UpdateUI();
        yield return Wait.Seconds(0.8f);

        BarCelebra.SetActive(false);
        if (ratingPanelControllerScr.HandleRatingPanel())
        {
            // The prompt shows over the claim panel; closing it starts the next level.
            yield break;
        }

        VideoPanelUIScr.HideVideoPanel();
        NextGame();
    }
}
