using Letterfall.Engine;
using Letterfall.Play;
using Letterfall.Progress;
using Letterfall.Services;

namespace Letterfall.Shell;

/// <summary>
/// The play screen's surrounding panels: the level title, the coin counter, the solved-word list, the
/// bonus-word button, the notification line and the chapter background.
/// </summary>
public sealed partial class UIPanelCtrl : Behaviour
{
#pragma warning disable IDE1006
    public Text LevelText = null!;
    public Text MoneyText = null!;
    public Text NotifText = null!;
    public Node NotifObject = null!;
    public Node SolvedWord = null!;
    public Node? BonusWordButton;
    public BonusWordPanel? BonusWordPanelScr;
    public ExtraWordButtonCtrl? extraWordButtonCtrlScr;
    public Image? background;
    public CurrentGameData currentGameDataScrip = null!;

    /// <summary>The coin counter, with an animator that has the bool "shine".</summary>
    public Node? MoneyObject;

    /// <summary>The completion screen, reset with the panels at each level start.</summary>
    public WinPanelCtrl? WinPanelCtrlScr;

    /// <summary>Makes one entry of the solved-word list under the given parent.</summary>
    public Func<Node, string, Node> solvedWordTemplate = null!;

    public int lastChapter = -1;
#pragma warning restore IDE1006

    private ScheduledCall? _notifHide;

    /// <summary>Resets the panels for a new level.</summary>
    public void InitialUI()
    {
        LevelText.text = LanguageUISetting.ReplaceNumber(LanguageUISetting.Text("game_level"), GameManager.Instance.currentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
        foreach (var child in SolvedWord.Children.ToArray())
        {
            child.Destroy();
        }

        BonusWordPanelScr?.ResetSolvedBonusWord();
        CloseBonusWordPanel();
        ResetToolButtons();
        NotifText.text = "";
        NotifObject.SetActive(false);
        WinPanelCtrlScr?.InitialWinPanel();
        UpdateUI();
        UpdateBonusWordButton();
    }

    /// <summary>Refreshes the tool buttons and the coin counter.</summary>
    public void UpdateUI()
    {
        UpdateToolButtons();
        UpdateMoney(currentGameDataScrip.Money.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Sets the coin counter's text.</summary>
    public void UpdateMoney(string m) => MoneyText.text = m;

    /// <summary>Lets the coin counter shine for 0.6 s.</summary>
    public void DisplayMoneyAni()
    {
        if (MoneyObject?.GetComponent<Animator>() is not { } animator)
        {
            return;
        }

        animator.SetBool("shine", true);
        Invoke(() => animator.SetBool("shine", false), 0.6f);
    }

    /// <summary>The cash program's slot is due after this level: every third newly won level.</summary>
    public bool ShouldDisplayKestrixInWin(bool newLevel) => newLevel && GameManager.Instance.currentLevel % 3 == 0;

    /// <summary>Adds a solved word to the list.</summary>
    public void UpdateUIAfterSolvedWord(string w)
    {
        solvedWordTemplate(SolvedWord, w);
        LayoutRebuilder.ForceRebuildLayoutImmediate(SolvedWord);
    }

    /// <summary>Adds a bonus word to the bonus-word panel's list.</summary>
    public void UpdateUIAfterSolvedBonusWord(string w) => BonusWordPanelScr?.AddBonusWordList(w);

    /// <summary>Shows the bonus button's full look when the jar reaches the threshold of the current step, and its fill.</summary>
    public void UpdateBonusWordButton()
    {
        if (extraWordButtonCtrlScr == null)
        {
            return;
        }

        extraWordButtonCtrlScr.ShowFullEffect(BonusWordPanel.IsFull(currentGameDataScrip) ? 1 : 0);
        extraWordButtonCtrlScr.ShowFill(currentGameDataScrip.BonusCount, BonusWordPanel.Threshold(currentGameDataScrip));
    }

    /// <summary>The bonus button: opens the bonus panel, hiding the button and clearing its full look.</summary>
    public void UpdateBonusWordPanel()
    {
        Sound.Instance.playMusic(2, 1, false);
        BonusWordPanelScr?.UpdateBonusWordPanel();
        BonusWordButton?.SetActive(false);
        extraWordButtonCtrlScr?.ShowFullEffect(0);
    }

    /// <summary>The bonus panel's collect button: pays one step, then refreshes the counters.</summary>
    public void CollectBonusWord()
    {
        BonusWordPanelScr?.Collect();
        UpdateUI();
    }

    /// <summary>Closes the bonus panel and brings the bonus button back with its look for the jar as it is now.</summary>
    public void CloseBonusWordPanel()
    {
        BonusWordPanelScr?.DisplayBonusWordPanel(false);
        BonusWordButton?.SetActive(true);
        UpdateBonusWordButton();
    }

    /// <summary>A flying bonus letter has reached the button.</summary>
    public void AddBonusWordEffect() => extraWordButtonCtrlScr?.AddBonusWord();

    /// <summary>Shows the notification line for 1.5 s; a newer notice replaces the text.</summary>
    public void NotifyInfo(string info)
    {
        NotifText.text = info;
        NotifObject.SetActive(true);
        _notifHide?.Cancel();
        _notifHide = Invoke(HideNotification, 1.5f);
    }

    /// <summary>Sets up the verse strip; this edition has none, so the strip stays hidden.</summary>
    public void InitiVerse()
    {
    }

    /// <summary>Marks a word in the verse strip; this edition has no verses, so nothing flies.</summary>
    public Node? UpdateVerse(string w) => null;

    /// <summary>Shows the chapter's background; the same chapter keeps the same background.</summary>
    public void changeBackground(int chapter)
    {
        if (chapter == lastChapter || background == null)
        {
            return;
        }

        background.sprite = bgPath(chapter);
        lastChapter = chapter;
    }

    /// <summary>The picture of a chapter's background.</summary>
    public static string bgPath(int chapter)
    {
        var name = "bg" + Math.Max(chapter, 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        return (chapter <= 10 ? "BackGround/UserA/" : "BackGround/") + name;
    }

    private void HideNotification()
    {
        NotifText.text = "";
        NotifObject.SetActive(false);
    }
}
