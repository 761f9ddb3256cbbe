using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Services;

namespace Letterfall.Play;

/// <summary>The life of a level: start behind the cover, every settle, dead ends and the end.</summary>
public sealed partial class WordGame
{
    /// <summary>Raised when a level asset cannot be found, with a message for the player.</summary>
    public event Action<string>? LevelLoadFailed;

    /// <summary>Starts a level (never one above the unlocked level).</summary>
    public void InitGame(int level)
    {
        LevelStarted = true;

        // A player quick to press "next" starts the level before the end-of-level cover would lift; lifted
        // later, it would open the new board during its own cover.
        StopRoutine(endGameBlock);
        endGameBlock = null;
        EndGameBlockPanel?.SetActive(false);
        BlockPanel.SetActive(true);
        InGameCanvas?.SetActive(true);
        PlayScreenShowing?.Invoke();
        UIPanelCtrlScr.WinPanelCtrlScr?.HideWinPanel();
        comboCtrlScr.ResetEffect();
        var unlock = currentGameDataScr.UnlockLevel;
        if (level > unlock)
        {
            level = unlock;
            Analytics?.DesignEvent("LevelUnlockAbnormal");
        }

        var manager = GameSession.Current;
        manager.currentLevel = level;
        manager.unlockLevel = unlock;
        if (!currentGameDataScr.ReadEditLevel(level))
        {
            if (CurrentGameData.LastLevelProblem != null && SkipUnplayableLevel(level, unlock))
            {
                return;
            }

            skippedInARow = 0;
            LevelLoadFailed?.Invoke($"Level {level} could not be loaded.");
            return;
        }

        skippedInARow = 0;

        selectedTiles.Clear();
        tipsLetters = new List<TileCtrl>();
        tipsLetterCount = 0;
        propHintUIScr?.InitPropHintUI();
        currentWordText.text = "";
        currentWordObject.SetActive(false);
        if (GameSession.Current.Edition == GameEdition.Bible)
        {
            // The verse strip takes the current word's place: it sits lower, measured from the top of the screen.
            currentWordObject.AnchorMin = currentWordObject.AnchorMax = new System.Numerics.Vector2(0.5f, 1);
            currentWordObject.AnchoredPosition = new System.Numerics.Vector2(0, -650);
        }

        comboCount = 0;
        grid.ClearPreBuild();
        grid.GridInit();
        UIPanelCtrlScr.InitialUI();
        ThemeWordShow?.Clear();

        SolvedWord.Clear();
        RemainedWord.Clear();
        SolvedBonusWord.Clear();
        RestoreSnapshot();

        RemainedWord.AddRange(CurrentGameData.themeWordListRemain.Select(w => w.word));
        UIPanelCtrlScr.InitiVerse();
        UIPanelCtrlScr.ShowWordsLeft();
        touch = new System.Numerics.Vector2(-2000, 0);
        wordDataScr.UpdateThemeWordData(CurrentGameData.gameData);

        newLevel = manager.currentLevel == unlock;
        var data = CurrentGameData.gameData;
        if (newLevel && CurrentGameData.themeWordListRemain.Count == data.themeWordList.Count)
        {
            currentGameDataScr.QuestionMarkStep = data.initialStep != 0 ? data.initialStep + 1 : 0;
        }

        HandleTouchUp(null);
        if (selectedTile != null)
        {
            selectedTile.Select(false);
            selectedTile = null;
        }

        UIPanelCtrlScr.changeBackground(data.chapterIndex);
        TimeCtrl.levelTime = 0;
        FirstCollapsed = true;
        StartRoutine(cloudProcess());
        AdmobInGameScene.ShowBanner = true;
    }

    /// <summary>Levels skipped one after another because their files are damaged; a whole damaged catalogue stops at the limit.</summary>
    private int skippedInARow;

    /// <summary>Most damaged levels skipped in a row before the game gives up and says so.</summary>
    public const int MaxSkippedLevels = 20;

    /// <summary>
    /// A level whose file is damaged is skipped, never restarted: the player goes on to the next level (which is
    /// unlocked when the damaged one was the newest). False when there is no next level or too many were skipped.
    /// </summary>
    private bool SkipUnplayableLevel(int level, int unlock)
    {
        var total = GameSession.Current.totalLevel;
        if (++skippedInARow > MaxSkippedLevels || level >= total)
        {
            return false;
        }

        Log.Warning($"WordGame level {level} cannot be played ({CurrentGameData.LastLevelProblem}); going on to level {level + 1}");
        if (level == unlock)
        {
            currentGameDataScr.UnlockLevel = unlock + 1;
            GameSession.Current.unlockLevel = unlock + 1;
        }

        InitGame(level + 1);
        return true;
    }

    /// <summary>The cover: the board is built 1 s after the start and the cover lifts 1 s later.</summary>
    public IEnumerator<Wait> cloudProcess()
    {
        CloudProcess?.SetActive(true);
        grid.cloudFinish = false;
        newGuideCtrlScr?.PreSetUpUI(currentGameDataScr.UnlockLevel);
        ThemeWordShow?.HideTheme();
        yield return Wait.Seconds(1);
        Analytics?.ProgressionStart(GameSession.Current.currentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
        AdsControllerInGame.OnGameBegin(Scene.Clock);
        newGuideCtrlScr?.ShowBonusRemind();
        grid.cloudFinish = true;
        grid.BuidlGrid();
        ThemeWordShow?.ShowTheme();
        touch = new System.Numerics.Vector2(-2000, 0);
        yield return Wait.Seconds(1);
        CloudProcess?.SetActive(false);
    }

    /// <summary>Runs after every settle: the dead-end check, then the board is open to touches again.</summary>
    public void FinshCollapsedRoutine()
    {
        var firstSettle = FirstCollapsed;
        if (FirstCollapsed)
        {
            FirstCollapsed = false;
            verseLayoutGroupScr?.FinishBeginAnim();
            ThemeWordShow?.ShowThemeText();
        }

        grid.ClearQuestionMarksWhenDone();
        if (CurrentGameData.themeWordListRemain.Count > 0)
        {
            tipsLetters = grid.FindTipsLetter();
            if (tipsLetters.Count == 0)
            {
                Log.Info($"WordGame dead end on level {GameSession.Current.currentLevel}");
                Analytics?.ProgressionFail(GameSession.Current.currentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
                grid.ShuffleDisapperaTile();
                tipsLetters = new List<TileCtrl>();
                tipsLetterCount = 0;
                Invoke(CallAutoBuild, 0.7f);
                return;
            }
        }

        // The pile is at rest: the level's state is written now, so a crash, a kill or a logout loses nothing found.
        SaveSnapshot();
        BlockPanel.SetActive(false);
        UIPanelCtrlScr.UpdateUI();
        grid.RemovTipShow();
        tipsLetters = new List<TileCtrl>();
        tipsLetterCount = 0;
        if (firstSettle)
        {
            RestorePaidHelp();
        }
        else
        {
            // A settle after the first one follows a solved word or a shuffle: the help was for a word now gone.
            PaidHelp.Clear(Scene.Store);
        }

        grid.NewGuide_SwipLogic();
        grid.ShowNewGuideHint();
    }

    /// <summary>Restarts the current level from scratch.</summary>
    public void CallAutoBuild()
    {
        ClearSnapshot();
        InitGame(GameSession.Current.currentLevel);
    }

    /// <summary>True when no theme word remains.</summary>
    public bool DetectEndGame() => CurrentGameData.themeWordListRemain.Count == 0;

    /// <summary>The board's first-ready hook.</summary>
    public void WaitforSetup()
    {
        if (grid.NewHandPanel != null)
        {
            grid.NewHandPanel.SetActive(false);
        }

        grid.NewGuidPanel?.SetAsLastSibling();
        var unlock = currentGameDataScr.UnlockLevel;
        if (currentGameDataScr.NewGuidStep == 0 && newLevel && unlock == 1)
        {
            grid.StartSwipeGuide();
        }

        newGuideCtrlScr?.NewGuidePanelShow(unlock);
        newGuideCtrlScr?.NewGuide_PropHint();
        newGuideCtrlScr?.ShowReviewTileGuide();
        UIPanelCtrlScr.UpdateUI();
    }

    private Routine? endGameBlock;

    /// <summary>Keeps touches off the board while the level ends.</summary>
    public IEnumerator<Wait> BlcokPanelEndGame(float delatTime)
    {
        EndGameBlockPanel?.SetActive(true);
        yield return Wait.Seconds(delatTime);
        BlockPanel.SetActive(false);
        EndGameBlockPanel?.SetActive(false);
    }

    /// <summary>Records the won level: the next level is unlocked when this was the newest one.</summary>
    public void SetEndGameData()
    {
        Sound.Instance.playMusic(SoundId.Fanfare, 1, false);
        var manager = GameSession.Current;
        Analytics?.ProgressionComplete(manager.currentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // What the win earns is stored together: the game ending a moment later (the completion screen opens
        // 0.7 s on) never leaves a level unlocked with its chapter reward unpaid.
        Scene.Store.Batch(() =>
        {
            Scene.Store.SetInt(CurrentGameData.KeyNowLevel, manager.currentLevel + 1);
            currentGameDataScr.AchievementEvent("02alllevel");
        PlayerStatistics.LevelWon(Scene.Store, currentGameDataScr.TodayStamp());
            if (newLevel)
            {
                currentGameDataScr.UnlockLevel += 1;
                manager.unlockLevel = currentGameDataScr.UnlockLevel;
                currentGameDataScr.AchievementEvent("01newlevel");
                currentGameDataScr.UnlockScore = 0;
                currentGameDataScr.ClueToolBuy = 0;
                if (currentGameDataScr.UnlockLevel == currentGameDataScr.GameSettingData.QuestOpen)
                {
                    Scene.Store.SetInt(CurrentGameData.KeyQuestGuideOwed, 1);
                    Scene.Store.Save();
                }

                if ((currentGameDataScr.UnlockLevel - 1) % 10 == 0)
                {
                    // The tenth level of a block: the completion screen only shows this reward.
                    currentGameDataScr.Money += currentGameDataScr.GameSettingData.ChapterUnlockReward;
                }
            }
        });

        ReportLevelWon();

        ClearSnapshotOnWin();
    }

    /// <summary>After the end-of-level pause, opens the completion screen.</summary>
    public IEnumerator<Wait> EndGameLogic()
    {
        yield return Wait.Seconds(0.7f);
        if (newLevel)
        {
            AdmobInGameScene.ShowBanner = false;
        }

        UIPanelCtrlScr.WinPanelCtrlScr?.ShowWinPanel(newLevel);
        if (GameSession.Current.currentLevel + 1 == currentGameDataScr.UnlockLevel)
        {
            selectedTiles.Clear();
            selectedTile = null;
        }
    }

    /// <summary>
    /// The completion screen's "next": back to the map after the last level and at the level-11 and
    /// quest milestones; otherwise the cash program's slot or an interstitial may come first, then the next level.
    /// </summary>
    public void NextGameLogic()
    {
        Sound.Instance.playMusic(SoundId.Click, 1, false);
        var record = currentGameDataScr;
        if (record.AdLevelgapLocal >= 0)
        {
            record.AdLevelgapLocal -= 1;
        }

        var manager = GameSession.Current;
        var unlock = record.UnlockLevel;
        if (unlock >= manager.totalLevel && manager.currentLevel == manager.totalLevel)
        {
            StartLeaving();
            return;
        }

        if (unlock == 11 && record.NewGuidStep == 4)
        {
            record.NewGuidStep += 1;
        }

        var questOpen = record.GameSettingData.QuestOpen;
        if (newLevel && (unlock == 11 || unlock == questOpen))
        {
            foreach (var tile in selectedTiles)
            {
                tile.Select(false);
            }

            if (unlock == questOpen)
            {
                newGuideCtrlScr?.ShowOwedQuestGuide();
            }

            StartLeaving();
            return;
        }

        if (!VideoPanelUI.FinishedVideo)
        {
            if (UIPanelCtrlScr.ShouldDisplayKestrixInWin(newLevel)
                && Scene.Store.HasKey(CurrentGameData.KeyKestrixUser)
                && record.KestrixUser == "1"
                && KestrixSDK.IsSDKReady(Scene))
            {
                manager.CallBackEndFromSelf = true;
                Statistics.Report103(Scene, CurrentGameData.ID103, OperationCodes.WordKestrixShow, entrance: "2");
                KestrixSDK.ShowSlot(Scene, 1);
            }
            else if (record.AdLevelgapLocal < 0 && AdmobInGameSceneScr != null && AdmobInGameSceneScr.HandleAdInWinDialog(Scene.Clock))
            {
                // The next level starts when the advert closes.
                record.AdLevelgapLocal = record.GameSettingData.AdLevelgap;
                return;
            }
        }

        NextLevel();
    }

    /// <summary>Starts the level after the current one (never beyond the last level).</summary>
    public void NextLevel()
    {
        VideoPanelUI.FinishedVideo = false;
        var manager = GameSession.Current;
        var next = Math.Min(manager.currentLevel + 1, Math.Max(manager.totalLevel, 1));
        ReportNextLevel(next);
        Sound.Instance.playMusic(SoundId.LevelStart, 1, false);
        InitGame(next);
    }

    /// <summary>Saves the snapshot when the application is paused in the middle of a level.</summary>
    public override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            return;
        }

        HandleTouchUp(null);
        SaveSnapshot();
    }
}
