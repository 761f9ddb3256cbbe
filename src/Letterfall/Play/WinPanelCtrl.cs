using System.Globalization;
using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Services;

namespace Letterfall.Play;

/// <summary>
/// The completion screen: level and theme, the level's words, the overall score counting up to its new
/// value with the rank line, the progress through the block of ten levels, and the chapter reward with its
/// claim panel every tenth new level. It hands over to the level flow for the next level.
/// </summary>
public sealed partial class WinPanelCtrl : Behaviour
{
    /// <summary>Scale of the progress group when the screen opens; it shrinks away before the claim panel.</summary>
    public const float PercentageStartScale = 1.343651f;

#pragma warning disable CA1051 // set in the scene, named as the screens read them
    public Text LevelText = null!;
    public Text ThemeText = null!;

    /// <summary>The level's theme words.</summary>
    public Text solvedText = null!;

    /// <summary>The overall score; holds a decimal integer at all times.</summary>
    public Text TotalScoreText = null!;

    /// <summary>The rank line, with an animator that has the bool "disappear".</summary>
    public Text beatenText = null!;

    /// <summary>The block-of-ten counter ("3/10"), with an animator that has the bool "Play".</summary>
    public Text PercentageText = null!;

    /// <summary>The progress bar; its fill amount is the progress.</summary>
    public Image PercentageImage = null!;

    /// <summary>The counter and the bar.</summary>
    public Node PercentageObject = null!;

    /// <summary>The chest, with an animator that has the bool "open".</summary>
    public Node BoxObject = null!;

    /// <summary>The decoration, with an animator that has the bool "disappear".</summary>
    public Node FlowerObject = null!;
    public Node BarCelebra = null!;

    /// <summary>The four coins that fly to the coin counter.</summary>
    public List<CoinMove> MoneyMoveObject = new();

    /// <summary>Keeps touches away from the play screen behind.</summary>
    public Node BlockPanel = null!;

    /// <summary>The next-level button.</summary>
    public Node NextLevel = null!;

    /// <summary>The screen's main panel.</summary>
    public Node WinPanel = null!;

    /// <summary>Index 0: a cash level is within reach; index 1: none is.</summary>
    public List<Node> CashBox = new();
    public Node? BibleButton;

    public CurrentGameData currentGameDataScr = null!;
    public VideoPanelUI VideoPanelUIScr = null!;
    public RatingPanelController ratingPanelControllerScr = null!;
    public UIPanelCtrl UIPanelCtrlScr = null!;
    public UpPanelCtrl? upPanelCtrlScr;
    public DownPanelCtrl? downPanelCtrlScr;
    public EmotionPanelUI? emotionPanelUIScr;

    /// <summary>The found-word list, emptied when the screen opens.</summary>
    public FlowLayoutGroup? flowLayoutGroupScr;
    public CashRewardView? cashRewardViewScr;
    public ScoreSetting scoreSettingData = new();

    /// <summary>The Bible icon that flies across the screen after a newly completed level (Bible edition).</summary>
    public WinBibleMove? winBibleMoveScr;

    /// <summary>The level flow, which the "next" action hands over to.</summary>
    public WordGame wordGameScr = null!;

    // Cash pay-out state, written by the answers of the cash SDK's calls.
    public float realGainMoney;
    public bool cashSuccess;
    public bool updateCashFinish;
    public bool updateCashSuccess;
#pragma warning restore CA1051

    private Routine? _progress;
    private Routine? _countUp;
    private Routine? _landing;

    private int Unlock => currentGameDataScr.UnlockLevel;

    private GameDataSetting Settings => currentGameDataScr.GameSettingData;

    /// <inheritdoc/>
    public override void Awake()
    {
        // A screen wider than 9:16 gets a smaller panel, lower down.
        if ((double)((float)Screen.height / Screen.width) < 1.777777)
        {
            Place(0.8f, -50);
        }

        if (GameSession.Current.Edition == GameEdition.Bible)
        {
            Place(0.9f, -70);
        }
    }

    /// <summary>Desktop players may press Enter for the button on show: next, or the plain claim.</summary>
    public override void Update()
    {
        // Not while the rating prompt lies over the screen: the key is the prompt's then.
        if (!Scene.Input.KeysPressed.Contains("Enter") || ratingPanelControllerScr.RatingPanelRef.node.ActiveInHierarchy)
        {
            return;
        }

        if (NextLevel.ActiveInHierarchy)
        {
            OnNextLevelClick();
        }
        else if (VideoPanelUIScr.VideoUnAvailableUI.ActiveInHierarchy || VideoPanelUIScr.VideoAvaiDecline.ActiveInHierarchy)
        {
            CliamWithoutAD();
        }
    }

    /// <summary>The play screen is reset for a level: the score as it stands, the bars in their play state, no praise panel.</summary>
    public void InitialWinPanel()
    {
        TotalScoreText.text = getScore().ToString(CultureInfo.InvariantCulture);
        upPanelCtrlScr?.HideUpPanelWin(false);
        downPanelCtrlScr?.HideDownPanelWin(false);
        emotionPanelUIScr?.EmotionPanelEnd();
    }

    /// <summary>
    /// The overall score: the found bonus words, plus from level 2 on the table's score of a player who
    /// has won every level below the unlocked one.
    /// </summary>
    public int getScore()
    {
        var u = Unlock;
        var extra = currentGameDataScr.returnExistExtraWords();
        var rows = scoreSettingData.ScoreList;
        if (u <= 1 || rows.Count == 0)
        {
            return extra;
        }

        // The table has a row for every level; past its end the last row holds.
        return rows[Math.Min(u - 2, rows.Count - 1)].score + extra;
    }

    /// <summary>Opens the screen for a won level and runs its sequence.</summary>
    public void ShowWinPanel(bool newLevel)
    {
        var u = Unlock;
        int start;
        winBibleMoveScr?.ResetBibleMove();
        if (newLevel)
        {
            currentGameDataScr.ChapterUnlockRewardCount = (u - 1) % 10;
            start = (u - 2) % 10;
            winBibleMoveScr?.moveBibleCashMove();
            if (GameSession.Current.Edition == GameEdition.Bible)
            {
                BibleButton?.SetActive(true);
                BibleManager.PropPointClicked = false; // a new verse for the book: its badge shows
            }
        }
        else
        {
            BibleButton?.SetActive(false);
            start = (u - 1) % 10;
        }

        ShowCashBox();
        PercentageText.text = Counter(start);
        PercentageImage.fillAmount = start / 10f;

        BlockPanel.SetActive(true);
        NextLevel.SetActive(false);
        TotalScoreText.node.SetActive(false);
        TotalScoreText.node.SetActive(true);
        PercentageObject.LocalScale = new Vector3(PercentageStartScale);
        PercentageObject.SetActive(true);
        Sound.Instance.playMusic(SoundId.CompletionOpens, 1, false);
        node.SetActive(true);
        WinPanel.SetActive(true);

        ResetFoundWords();
        var level = GameSession.Current.currentLevel;
        LevelText.text = LanguageUISetting.ReplaceNumber(LanguageUISetting.Text("win_title"), level.ToString(CultureInfo.InvariantCulture));
        ThemeText.text = CurrentGameData.gameData.theme.ToUpperInvariant();
        Statistics.Report103(Scene, CurrentGameData.ID103, OperationCodes.WordCoinAfter, statisticsObject: currentGameDataScr.Money, tabId: level);

        StopRoutine(_progress);
        StopRoutine(_countUp);
        StopRoutine(_landing);
        _progress = StartRoutine(ProgressSequence(newLevel));
        solvedText.text = string.Concat(CurrentGameData.gameData.themeWordList.Select(w => w.word + "  "));
        RankLine();
    }

    /// <summary>The cash box pictures: whether a cash level is within reach, for players of the cash program.</summary>
    public void ShowCashBox()
    {
        foreach (var box in CashBox)
        {
            box.SetActive(false);
        }

        if (!KestrixData.EditionTakesPart() || CashBox.Count < 2)
        {
            return;
        }

        if (currentGameDataScr.KestrixUser == "1" && currentGameDataScr.CashDailyCount <= 4)
        {
            CashBox[KestrixData.HasAvailableCashLevel(Scene.Store, Unlock) ? 0 : 1].SetActive(true);
        }
    }

    /// <summary>The claim panel's plain claim: the coins land (the reward was added when the block completed).</summary>
    public void CliamWithoutAD()
    {
        if (_landing is { Finished: false })
        {
            return;
        }

        _landing = StartRoutine(CoinLanding());
        Statistics.Report103(Scene, CurrentGameData.ID103, OperationCodes.WordCoinGet, statisticsObject: Settings.ChapterUnlockReward, entrance: "1", tabId: Unlock);
    }

    /// <summary>The claim panel's video button: a rewarded video for the larger amount, else the plain claim.</summary>
    public void CliamWithAD()
    {
        var ads = AdsManager.Of(Scene);
        if (!ads.isRewardedVideoValid(AdsID.AdmobRewardVideoID))
        {
            // No video to show: the chapter reward is never lost.
            CliamWithoutAD();
            return;
        }

        ads.rewardedVideo(AdsID.AdmobRewardVideoID, OnVideoFinish, CliamWithoutAD);
    }

    /// <summary>The video was watched: the block pays the video amount in all, then the coins land.</summary>
    public void OnVideoFinish()
    {
        if (_landing is { Finished: false })
        {
            return;
        }

        var watch = Settings.WatchVideoReward;
        currentGameDataScr.Money += watch - Settings.ChapterUnlockReward;
        VideoPanelUIScr.NoRewardMoney.text = "+ " + watch.ToString(CultureInfo.InvariantCulture);
        VideoPanelUI.FinishedVideo = true;
        Statistics.Report103(Scene, CurrentGameData.ID103, OperationCodes.WordCoinGet, statisticsObject: watch, entrance: "1", tabId: Unlock);
        _landing = StartRoutine(CoinLanding());
    }

    /// <summary>A video that failed changes nothing; the plain claim runs instead.</summary>
    public void OnVideoFail()
    {
    }

    /// <summary>End of the screen: the level flow goes on, and the cash view closes.</summary>
    public void NextGame()
    {
        wordGameScr.NextGameLogic();
        cashRewardViewScr?.CollectCashFinish();
    }

    /// <summary>The next-level button: pressed once, it leaves the screen.</summary>
    public void OnNextLevelClick()
    {
        if (!NextLevel.ActiveSelf)
        {
            return;
        }

        NextLevel.SetActive(false);
        NextGame();
    }

    /// <summary>Hides the screen and its claim panel (a level starts).</summary>
    public void HideWinPanel()
    {
        StopRoutine(_progress);
        StopRoutine(_countUp);
        StopRoutine(_landing);
        VideoPanelUIScr.HideVideoPanel();
        node.SetActive(false);
    }

    private static string Counter(int count) => count.ToString(CultureInfo.InvariantCulture) + "/10";

    private void Place(float scale, float y)
    {
        WinPanel.LocalScale = new Vector3(scale);
        WinPanel.LocalPosition = new Vector3(0, y, 0);
        if (cashRewardViewScr != null)
        {
            cashRewardViewScr.node.LocalScale = new Vector3(scale);
            cashRewardViewScr.node.LocalPosition = new Vector3(0, y, 0);
        }
    }

    private void ResetFoundWords() => flowLayoutGroupScr?.ResetSolvedWord();
}
