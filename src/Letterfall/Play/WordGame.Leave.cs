using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Services;

namespace Letterfall.Play;

/// <summary>Going back from a level to the level map: the snapshot is saved and the map brought up to date behind the cover.</summary>
public sealed partial class WordGame
{
    /// <summary>The level map.</summary>
    public ImageChange? imageChangeScr;

    /// <summary>The map's tab bar.</summary>
    public LevelButtonCtrl? levelButtonCtrlScr;

    /// <summary>The daily gift's entry from the map.</summary>
    public DailyGiftInit? dailyGiftInitScr;

    private Routine? _leaving;

    /// <summary>Raised when a level starts: the play screen takes the place of the home screen and the map.</summary>
    public event Action? PlayScreenShowing;

    /// <summary>True once a level has been started in this run.</summary>
    public bool LevelStarted { get; private set; }

    /// <summary>True from the back control until the play screen has gone.</summary>
    public bool Leaving => _leaving is { Finished: false };

    /// <summary>
    /// The play screen's back control: saves the level's state and goes back to the map. Not while the cover is
    /// up (the board is not built yet, so a save would lose the tiles of a resumed level) and not once the level
    /// is won (its snapshot is gone for good; the completion screen leads on).
    /// </summary>
    public void LeaveGame()
    {
        if (Leaving || InGameCanvas is { ActiveSelf: false } || CloudProcess is { ActiveSelf: true } || !saveCurrentLevelData.levelInPlay)
        {
            return;
        }

        Sound.Instance.playMusic(SoundId.Click, 1, false);
        SaveLeftLevel();
        StartLeaving();
    }

    /// <summary>Saves the snapshot of the level being left (nothing once it was left or won).</summary>
    public void SaveLeftLevel()
    {
        if (saveCurrentLevelData.levelInPlay)
        {
            saveCurrentLevelData.SaveOnLeave(CurrentGameData.gameData, RemainingTiles(), SolvedWord, SolvedBonusWord);
        }
    }

    /// <summary>
    /// Back to the map without saving (also after the last level, and after the level that opens a new chapter).
    /// The routines run on the player record's object: the play screen, and every routine of its own, goes
    /// half-way through.
    /// </summary>
    public void StartLeaving()
    {
        if (!Leaving)
        {
            _leaving = currentGameDataScr.StartRoutine(LeaveGameIE());
        }
    }

    /// <summary>The cover comes down; after 1 s the map is brought up to date and the play screen goes.</summary>
    public IEnumerator<Wait> LeaveGameIE()
    {
        currentGameDataScr.StartRoutine(cloudProcessExit());
        yield return Wait.Seconds(1);
        imageChangeScr?.updateLevel(currentGameDataScr.UnlockLevel);
        newGuideCtrlScr?.ShowOwedQuestGuide();
        grid.ClearPreBuild();
        grid.GridInit();
        comboCtrlScr.ResetEffect();
        UIPanelCtrlScr.WinPanelCtrlScr?.HideWinPanel();
        InGameCanvas?.SetActive(false);
        levelButtonCtrlScr?.DisplayLevelButtonToggle(true);
        dailyGiftInitScr?.DailyGiftDefault();
    }

    /// <summary>The cover shown while the player leaves a level: up for 2 s.</summary>
    public IEnumerator<Wait> cloudProcessExit()
    {
        CloudProcess?.SetActive(true);

        // The completion screen lies on the popup layer, above the cover: it goes as the cover comes down.
        UIPanelCtrlScr.WinPanelCtrlScr?.HideWinPanel();
        grid.cloudFinish = false;
        newGuideCtrlScr?.PreSetUpUI(currentGameDataScr.UnlockLevel);
        yield return Wait.Seconds(1);
        newGuideCtrlScr?.ShowBonusRemind();
        grid.cloudFinish = true;
        yield return Wait.Seconds(1);
        CloudProcess?.SetActive(false);
    }
}
