using System.Globalization;
using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Services;

namespace Letterfall.Play;

/// <summary>
/// The play screen's surrounding panels: the level title, the coin counter, the tool buttons, the
/// solved-word list, the bonus-word button and panel, the notification line, the theme hint and the
/// chapter background. It holds no game state beyond the background it made.
/// </summary>
public sealed partial class UIPanelCtrl : Behaviour
{
    /// <summary>Index in <see cref="backgroundList"/> of the play screen's background template.</summary>
    public const int PlayBackgroundTemplate = 5;

    /// <summary>Seconds a notification stays on the line.</summary>
    public const float NotifSeconds = 1.5f;

    public Text LevelText = null!;
    public Image? ThemeHintImage;
    public Text NotifText = null!;
    public Node NotifObject = null!;
    public Text MoneyText = null!;
    public Node? MoneyObject;

    /// <summary>The completion screen.</summary>
    public WinPanelCtrl? WinPanelCtrlScr;
    public BonusWordPanel? BonusWordPanelScr;
    public Node? BonusWordButton;

    /// <summary>The bonus-word button's fill and full effect.</summary>
    public ExtraWordButtonCtrl? extraWordButtonCtrlScr;
    public FlowLayoutGroup SolvedWord = null!;

    /// <summary>The verse strip of the Bible edition; hidden in the other editions.</summary>
    public VerseLayoutGroup? VersedWord;
    public NewGuideCtrl? newGuideCtrlScr;
    public CurrentGameData currentGameDataScrip = null!;

    /// <summary>Background templates; entry <see cref="PlayBackgroundTemplate"/> makes the play screen's one.</summary>
    public List<Func<Node, Node>?> backgroundList = new();

    /// <summary>The cash-program button of the play screen.</summary>
    public Node? KestrixButton;

    /// <summary>The background object made for the current chapter.</summary>
    public Node? background;
    public int lastChapter = -1;

    private ScheduledCall? _notifHide;
    private ScheduledCall? _shineOff;

    /// <inheritdoc/>
    public override void Start() => WordGame.UINotifEvent += NotifyInfo;

    /// <inheritdoc/>
    public override void OnDestroy() => WordGame.UINotifEvent -= NotifyInfo;

    /// <summary>Resets the panels for a new level.</summary>
    public void InitialUI()
    {
        LevelText.text = LanguageUISetting.Text(LanguageUISetting.game_level, GameSession.Current.currentLevel);

        SolvedWord.ResetSolvedWord();
        BonusWordPanelScr?.ResetSolvedBonusWord();
        ResetDictionary();
        InitKestrixButton();
        CloseBonusWordPanel();

        HideHint();
        ResetToolButtons();

        NotifText.text = "";
        NotifObject.SetActive(false);
        _notifHide?.Cancel();
        ResetCompletionScreen();
        UpdateUI();
        UICustomFit.UpdateCustomFitList();
        UpdateBonusWordButton();

        if (NewGuideCtrl.mapNewGuide != -1)
        {
            newGuideCtrlScr?.InteractToggle(true);
            NewGuideCtrl.mapNewGuide = -1;
        }
    }

    /// <summary>Refreshes the tool buttons and both coin counters (play screen and map).</summary>
    public void UpdateUI()
    {
        UpdateToolButtons();
        var money = currentGameDataScrip.Money.ToString(CultureInfo.InvariantCulture);
        UpdateMoney(money);
        UpdateMapMoney(money);
    }

    /// <summary>Sets the play screen's coin counter.</summary>
    public void UpdateMoney(string m) => MoneyText.text = m;

    /// <summary>Lets the coin counter shine for a moment (coins have just arrived).</summary>
    public void DisplayMoneyAni()
    {
        var animator = MoneyObject?.GetComponent<Animator>();
        if (animator == null)
        {
            return;
        }

        animator.SetBool("shine", true);
        _shineOff?.Cancel();
        _shineOff = Invoke(() => animator.SetBool("shine", false), 0.6f);
    }

    /// <summary>Adds a solved word to the list.</summary>
    public void UpdateUIAfterSolvedWord(string w)
    {
        gameDictionaryManagerScr?.OnPlayerUnlockNewWord(w);
        SolvedWord.AddSolvedWord(w);
        ShowWordsLeft();
    }

    /// <summary>The empty slots of the theme words still to find, after the found ones.</summary>
    public void ShowWordsLeft() =>
        SolvedWord.ShowWordSlots(CurrentGameData.themeWordListRemain.Select(w => w.word.Length));

    /// <summary>Adds a bonus word to the bonus-word panel's list.</summary>
    public void UpdateUIAfterSolvedBonusWord(string w)
    {
        gameDictionaryManagerScr?.OnPlayerUnlockNewBonusWord(w);
        BonusWordPanelScr?.AddBonusWordList(w);
    }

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
        Sound.Instance.playMusic(SoundId.Click, 1, false);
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

    /// <summary>Shows the notification line for 1.5 s; a newer notice replaces the text and starts its own 1.5 s.</summary>
    public void NotifyInfo(string info)
    {
        NotifText.text = info;
        NotifObject.SetActive(true);
        NotifObject.SetAsLastSibling();
        _notifHide?.Cancel();
        _notifHide = Invoke(HideNotification, NotifSeconds);
    }

    /// <summary>
    /// Sets up the verse strip for the level: in the Bible edition the level's verse, its found words green
    /// and the rest of its theme words blank; the other editions have no verses, so the strip stays hidden.
    /// </summary>
    public void InitiVerse()
    {
        if (VersedWord == null)
        {
            return;
        }

        if (GameSession.Current.Edition != GameEdition.Bible)
        {
            VersedWord.node.SetActive(false);
            return;
        }

        var level = CurrentGameData.gameData;
        VersedWord.InitVerse(level.verse, level.verseIndex, WordGame.SolvedWord, WordGame.RemainedWord);
    }

    /// <summary>The verse piece of a found theme word, in the Bible edition; none elsewhere, so nothing flies.</summary>
    public Node? UpdateVerse(string w) => GameSession.Current.Edition == GameEdition.Bible ? VersedWord?.ReviewSolvedWord(w) : null;

    /// <summary>Slides the theme hint in from the right edge, showing the level's theme.</summary>
    public void ShowHintCall()
    {
        if (ThemeHintImage == null)
        {
            return;
        }

        if (ThemeHintImage.node.GetComponentInChildren<Text>(true) is { } label)
        {
            label.text = CurrentGameData.gameData.theme.ToUpperInvariant();
        }

        StopRoutine(_hintSlide);
        _hintSlide = StartRoutine(SlideHint(ThemeHintImage.node));
    }

    /// <summary>Puts the theme hint back just past the right edge, so it does not stay over the completion screen.</summary>
    public void HideHint()
    {
        if (ThemeHintImage == null)
        {
            return;
        }

        StopRoutine(_hintSlide);
        // Just past the right edge: the holder's distance from it (the plate's width and its margin).
        var offEdge = ThemeHintImage.node.Parent is { } holder ? -holder.AnchoredPosition.X : ThemeHintImage.node.SizeDelta.X;
        ThemeHintImage.node.LocalPosition = new Vector3(offEdge, 0, 0);
    }

    /// <summary>Shows the chapter's background; the same chapter keeps the same background object.</summary>
    public void changeBackground(int chapter)
    {
        if (chapter == lastChapter)
        {
            return;
        }

        var template = backgroundList.Count > PlayBackgroundTemplate ? backgroundList[PlayBackgroundTemplate] : null;
        if (template == null)
        {
            Log.Info("UIPanelCtrl no background template");
            return;
        }

        background?.Destroy();
        var made = template(node);
        made.LocalPosition = Vector3.Zero;
        made.LocalScale = Vector3.One;
        made.SetAsFirstSibling();
        if (made.Children.Count > 0 && made.Children[0].GetComponent<Image>() is { } picture)
        {
            picture.sprite = bgPath(chapter);
        }

        background = made;
        lastChapter = chapter;
    }

    /// <summary>The picture of a chapter's background: chapters 1 to 10 have their own set.</summary>
    public static string bgPath(int chapter)
    {
        var photo = ChapterPhoto(chapter);
        if (GameSession.Current.Edition == LanguageUISetting.BibleEdition)
        {
            return "Bible/BG/" + photo;
        }

        return (chapter <= 10 ? "BackGround/UserA/" : "BackGround/") + photo;
    }

    /// <summary>Debug control: 1000 coins more.</summary>
    public void AddMoneyTest()
    {
        currentGameDataScrip.Money += 1000;
        UpdateUI();
    }

    /// <summary>Debug control: unlocks a level and puts the chapter reward counter where that level would have it.</summary>
    public void Test_UnlockLevel(int level)
    {
        currentGameDataScrip.UnlockLevel = level;
        currentGameDataScrip.ChapterUnlockRewardCount = (level - 1) % 10;
        GameSession.Current.unlockLevel = currentGameDataScrip.UnlockLevel;
        Log.Info($"UIPanelCtrl unlocked level {level}");
    }

    private Routine? _hintSlide;

    private static IEnumerator<Wait> SlideHint(Node hint)
    {
        while (hint.LocalPosition.X > 0)
        {
            var p = hint.LocalPosition;
            hint.LocalPosition = p with { X = p.X - 8 };
            yield return Wait.Frame;
        }

        hint.LocalPosition = hint.LocalPosition with { X = 0 };
    }

    /// <summary>Takes the notification line away at once.</summary>
    public void HideNotification()
    {
        _notifHide?.Cancel();
        NotifText.text = "";
        NotifObject.SetActive(false);
    }
}
