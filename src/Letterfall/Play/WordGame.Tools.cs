using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Services;

namespace Letterfall.Play;

/// <summary>The tools: tips light up the next word's tiles, clues show its parts, the shuffle drops the pile again.</summary>
public sealed partial class WordGame
{
    /// <summary>
    /// The board is settling, shuffling, being built or leaving the level. A tool used then would act on tiles
    /// that are about to change (a tip on a vanishing tile, a second shuffle over a running one), so the
    /// tools wait until the board is open to touches again.
    /// </summary>
    private bool BoardBusy => BlockPanel.ActiveSelf;

    /// <summary>The tips button: lights up one more tile of the next word, paid by the button.</summary>
    public void PressTipsTool()
    {
        var record = currentGameDataScr;
        if (!ButtonCtrl.canPlayVideo && record.TipsToolCount <= 0 && record.Money < record.GameSettingData.TipsPrice)
        {
            UIPanelCtrlScr.ShowNoMoneyPanel(record.GameSettingData.TipsPrice);
            return;
        }

        if (BoardBusy)
        {
            return;
        }

        if (tipsLetterCount == 0)
        {
            tipsLetters = grid.FindTipsLetter().ToList();
            if (tipsLetters.Count == 0)
            {
                return;
            }
        }

        if (tipsLetterCount < tipsLetters.Count)
        {
            record.AchievementEvent("05tips");
            PlayerStatistics.ToolUsed(Scene.Store, PlayerStatistics.Tool.Tips);
            Analytics?.DesignEvent(Services.Analytics.PropTips);
            Sound.Instance.playMusic(SoundId.Click, 1, false);
            UIPanelCtrlScr.DisplayButtonEffect(0);
        }
    }

    /// <summary>Shows the next tip: the next tile of the word, in the word's order, gets the tip glow.</summary>
    public void tipsShow()
    {
        Sound.Instance.playMusic(SoundId.HintPing, 1, false);
        if (tipsLetterCount == 0 && tipsLetters.Count == 0)
        {
            // A tip paid by a video that ended after the board settled again finds the word anew.
            tipsLetters = grid.FindTipsLetter().ToList();
        }

        if (tipsLetterCount < tipsLetters.Count)
        {
            tipsLetters[tipsLetterCount].HintSelect(true);
            tipsLetterCount++;
            SavePaidHelp();
        }

        UIPanelCtrlScr.UpdateUI();
    }

    /// <summary>The clue button: shows one more part of the next word in the clue panel, paid by the button.</summary>
    public void PressPropHintTool()
    {
        Sound.Instance.playMusic(SoundId.Click, 1, false);
        var record = currentGameDataScr;
        if (record.PropHintToolCountD <= 0 && record.PropHintToolCountL <= 0 && record.Money < record.GameSettingData.PropHintPrice)
        {
            UIPanelCtrlScr.ShowNoMoneyPanel(record.GameSettingData.PropHintPrice);
            return;
        }

        if (BoardBusy || propHintUIScr == null)
        {
            return;
        }

        if (tipsLetterCount == 0)
        {
            tipsLetters = grid.FindTipsLetter().ToList();
            if (tipsLetters.Count == 0)
            {
                return;
            }
        }

        if (propHintUIScr.ShowPropHintLetter(tipsLetters))
        {
            PlayerStatistics.ToolUsed(Scene.Store, PlayerStatistics.Tool.Clue);
            SavePaidHelp();
            UIPanelCtrlScr.DisplayButtonEffect(2);
            UIPanelCtrlScr.UpdateUI();
        }
    }

    /// <summary>The guide's clue button: the first clue, after which the player has a full day of free clues and one in stock.</summary>
    public void NewPropHintTool()
    {
        PressPropHintTool();
        currentGameDataScr.PropHintToolCountD = ButtonCtrl.DailyFreeClues;
        currentGameDataScr.PropHintToolCountL = 1;
        UIPanelCtrlScr.UpdateUI();
    }

    /// <summary>The guide's shuffle button: the shuffle, a moment later.</summary>
    public void NewGuideShuffle() => Invoke(Shuffle, 0.2f);

    /// <summary>The shuffle button: every tile vanishes and drops again at a new place.</summary>
    public void Shuffle()
    {
        var record = currentGameDataScr;
        if (record.ResetToolCount <= 0 && record.Money < record.GameSettingData.ResetPrice)
        {
            UIPanelCtrlScr.ShowNoMoneyPanel(record.GameSettingData.ResetPrice);
            return;
        }

        if (RemainedWord.Count == 0 || BoardBusy)
        {
            return;
        }

        Analytics?.DesignEvent(Services.Analytics.PropShuffle);
        record.AchievementEvent("04shuffle");
        PlayerStatistics.ToolUsed(Scene.Store, PlayerStatistics.Tool.Shuffle);
        Sound.Instance.playMusic(SoundId.Click, 1, false);
        UIPanelCtrlScr.DisplayButtonEffect(1);

        BlockPanel.SetActive(true);
        grid.ShuffleDisapperaTile();
        currentWordText.text = "";
        currentWordObject.SetActive(false);
        selectedTiles.Clear();
        tipsLetters = new List<TileCtrl>();
        propHintUIScr?.InitPropHintUI();
        tipsLetterCount = 0;
        UIPanelCtrlScr.UpdateUI();
        Sound.Instance.playMusic3(SoundId.Whoosh, 1, false);
    }

    /// <summary>Keeps the tips and clue letters shown on the next word, so leaving the level does not lose them.</summary>
    private void SavePaidHelp()
    {
        if (RemainedWord.Count == 0)
        {
            return;
        }

        new PaidHelp(GameSession.Current.currentLevel, RemainedWord[0], tipsLetterCount,
            propHintUIScr?.ShowLetter.ToList() ?? new List<string>(), PropHintUI.LetterReviewd).Save(Scene.Store);
    }

    /// <summary>On the first settle of a level: lights again the tips and shows again the clue letters paid for on its next word.</summary>
    private void RestorePaidHelp()
    {
        if (RemainedWord.Count == 0 || PaidHelp.For(Scene.Store, GameSession.Current.currentLevel, RemainedWord[0]) is not { } help)
        {
            return;
        }

        tipsLetters = grid.FindTipsLetter().ToList();
        tipsLetterCount = Math.Min(help.Tips, tipsLetters.Count);
        for (var i = 0; i < tipsLetterCount; i++)
        {
            tipsLetters[i].HintSelect(true);
        }

        propHintUIScr?.RestoreLetters(help.ClueParts, help.Clues);
        UIPanelCtrlScr.UpdateUI();
    }
}
