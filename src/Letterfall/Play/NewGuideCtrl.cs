using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Services;

namespace Letterfall.Play;

/// <summary>
/// The first-play guide. It introduces the game one step at a time: the hand on the first level's tiles, the
/// theme, the tips and shuffle buttons, the bonus-word jar, the clue, the quests, the daily gift and the map.
/// Its progress lives in the player record (<see cref="CurrentGameData.NewGuidStep"/> and a few keys), so each
/// step happens once. The board drives the hand (<see cref="GridBuilder"/>); the level flow, the tracing, the
/// panels and the map call in at the points where the guide may speak.
/// </summary>
public sealed class NewGuideCtrl : Behaviour
{
    /// <summary>Store key set once the level-31 notice about hidden tiles has been shown.</summary>
    public const string reviewTileGuide = "reviewTileGuide";

    /// <summary>The step reached once every play-screen step has been shown.</summary>
    public const int LastStep = 5;

    /// <summary>The bonus-word notice's picture: the jar the bonus words fill.</summary>
    public const string BonusRemindPicture = "UI/icon_bonus_jar";

    static NewGuideCtrl() => Statics.Register(() => mapNewGuide = -1);

    /// <summary>The map step the guide is waiting on; −1 when none is pending.</summary>
    public static int mapNewGuide = -1;

    /// <summary>The real tool buttons of the play screen.</summary>
    public Node? Tips_ButtonOri;
    public Node? Shuffle_ButtonOri;
    public Node? PropHint_ButtonOri;

    /// <summary>The real bonus-word button of the play screen.</summary>
    public Node? ExtraWordsCount_ButtonOri;

    /// <summary>Copies of the buttons above the notice's cover; pressing one does what the tool does.</summary>
    public Node? Tips_Button;
    public Node? Shuffle_Button;
    public Node? PropHint_Button;
    public Node? ExtraWordsCount_Button;

    /// <summary>The cover behind a notice: it keeps touches off the play screen until the notice is answered.</summary>
    public Node? RemindOverlay;

    /// <summary>The notice and its parts.</summary>
    public Node? RemindPanel;
    public Node? RemindTitleText;
    public Text? RemindPanelText;
    public Node? RemindEndText;
    public Node? RemindDisplayImage;
    public Node? OkButton;

    /// <summary>The caption of the hand on the first level's tiles.</summary>
    public Text? RemindPanelSwipeText;

    /// <summary>The theme pointer: a panel with the highlighted theme (<see cref="ThemeHintGuide"/>, a node with a text child).</summary>
    public Node? RemindThemePanel;
    public Node? ThemeHintGuide;

    /// <summary>The play screen's own theme title, which the pointer highlights.</summary>
    public Node? ThemeHintImageOri;

    /// <summary>The quest and daily-gift pointers on the map.</summary>
    public Node? QuestPanel;
    public Node? QuestPanelHand;

    /// <summary>The hand pointing at the daily gift tab.</summary>
    public Node? DailyPanelHand;

    /// <summary>The bubble that explains the daily gift.</summary>
    public Node? DailyPanel;

    /// <summary>Buttons the map guidance makes non-interactive.</summary>
    public List<Button> MapButtonDisable = new();

    /// <summary>Scroll views the map guidance switches off.</summary>
    public List<ScrollRect> MapScrollDisable = new();

    /// <summary>Makes the map guidance's pointing hand under a parent.</summary>
    public Func<Node, Node>? AnimatedHandPre;

    /// <summary>The hand made on the map, while the map guidance runs.</summary>
    public Node? AnimatedHand;

    /// <summary>The level-31 notice about tiles that hide their part.</summary>
    public Node? RemindPanelReviewWord;

    /// <summary>The board, whose cover and hand the first steps use.</summary>
    public GridBuilder? gridBuilderScr;

    /// <summary>The level map, whose quest and daily-gift buttons the pointers point at.</summary>
    public ImageChange? imageChangeScr;

    /// <summary>The quest panel, whose claim guide the quest guide arms.</summary>
    public AchievementCtrl? achievementCtrlScr;

    public CurrentGameData? currentGameDataScr;

    private CurrentGameData Record => currentGameDataScr!;

    private int Step
    {
        get => Record.NewGuidStep;
        set => Record.NewGuidStep = value;
    }

    /// <summary>True while a notice waits for the player's answer.</summary>
    public bool RemindShowing => RemindPanel is { ActiveInHierarchy: true };

    /// <summary>
    /// Level start, behind the cover: every guide node is put away and the real tips and shuffle buttons are
    /// shown or hidden for the unlocked level. Starting a level past a step skips it.
    /// </summary>
    public void PreSetUpUI(int unlockLevel)
    {
        EndSwipeGuide();
        HideRemind();
        HideThemePointer();
        gridBuilderScr?.NewGuidPanel?.SetActive(false);

        var u = unlockLevel;
        if (u > 11 || Step >= 4)
        {
            Tips_ButtonOri?.SetActive(true);
            Shuffle_ButtonOri?.SetActive(true);
            Step = LastStep;
        }
        else if (u >= 3 && u <= 10)
        {
            Tips_ButtonOri?.SetActive(false);
            Shuffle_ButtonOri?.SetActive(false);
            if (u > 3)
            {
                Step = 3;
            }

            Tips_ButtonOri?.SetActive(Step != 2);
        }
        else if (u == 11)
        {
            Tips_ButtonOri?.SetActive(true);
            if (Step == 3)
            {
                Shuffle_ButtonOri?.SetActive(false);
            }
            else
            {
                Shuffle_ButtonOri?.SetActive(true);
                Step = LastStep;
            }
        }
        else
        {
            Tips_ButtonOri?.SetActive(false);
            Shuffle_ButtonOri?.SetActive(false);
        }
    }

    /// <summary>
    /// The step shown when the board is first ready (and after the first word): the hand's cover on level 1,
    /// the theme once the first word is found, the tips notice on levels 3 to 10, the shuffle notice on 11.
    /// </summary>
    public void NewGuidePanelShow(int unlockLevel)
    {
        var cover = gridBuilderScr?.NewGuidPanel;
        cover?.SetActive(false);
        HideRemind();
        HideThemePointer();
        var u = unlockLevel;
        if (u > 11 || !WordGame.newLevel || Step >= LastStep)
        {
            return;
        }

        if (u == 1)
        {
            Tips_ButtonOri?.SetActive(false);
            Shuffle_ButtonOri?.SetActive(false);
            if (Step == 0)
            {
                cover?.SetActive(true);
            }
            else if (Step == 1)
            {
                Step = 2;
                cover?.SetActive(true);
                cover?.SetAsLastSibling();
                ShowHintCall();

                // The pointer stays up until the next word is found: that word's settle cycle puts the cover away.
                if (gridBuilderScr != null)
                {
                    gridBuilderScr.swipeGuideIndex = 2;
                }
            }
        }
        else if (u >= 3 && u <= 10)
        {
            Tips_ButtonOri?.SetActive(true);
            Shuffle_ButtonOri?.SetActive(false);
            if (Step == 2)
            {
                Step = 3;
                ShowToolRemind(Tips_Button, LanguageUISetting.tuto_newtips1, LanguageUISetting.tuto_newtips2, "ExtraUI/Guidelines_icon");
            }
        }
        else if (u == 11)
        {
            Tips_ButtonOri?.SetActive(true);
            Shuffle_ButtonOri?.SetActive(true);
            if (Step == 3)
            {
                Step = 4;
                ShowToolRemind(Shuffle_Button, LanguageUISetting.tuto_newshuffle1, LanguageUISetting.tuto_newshuffle2, "ExtraUI/Guidelines_icon2");
            }
        }
    }

    /// <summary>Sets the hand's caption for the tile it points at.</summary>
    public void SwipeWordGuide(int temIndex)
    {
        if (RemindPanelSwipeText == null)
        {
            return;
        }

        var id = temIndex switch
        {
            1 => LanguageUISetting.tuto_first,
            2 => LanguageUISetting.tuto_second,
            _ => LanguageUISetting.tuto_third,
        };
        RemindPanelSwipeText.text = LanguageUISetting.Text(id);
    }

    /// <summary>Points at the level's theme, above the board's cover.</summary>
    public void ShowHintCall()
    {
        RemindThemePanel?.SetActive(true);
        ThemeHintGuide?.SetActive(true);
        if (ThemeHintGuide == null)
        {
            return;
        }

        if (GameSession.Current.Edition != 0)
        {
            ThemeHintGuide.AnchoredPosition = ThemeHintGuide.AnchoredPosition with { X = 0 };
        }

        if (ThemeHintGuide.GetComponentInChildren<Text>(true) is { } label)
        {
            label.text = CurrentGameData.gameData.theme.ToUpperInvariant();
        }

        KeepOnScreen(ThemeHintGuide);
    }

    /// <summary>Puts away the theme pointer (its own tap, or the next step).</summary>
    public void HideThemePointer()
    {
        RemindThemePanel?.SetActive(false);
        ThemeHintGuide?.SetActive(false);
    }

    /// <summary>Arranges the notice: OK only for type 2, the end line only for type 1, title and picture otherwise.</summary>
    public void SwitchRemindPanel(int type)
    {
        OkButton?.SetActive(type == 2);
        RemindTitleText?.SetActive(type != 2);
        RemindDisplayImage?.SetActive(type != 2);
        RemindEndText?.SetActive(type == 1);
    }

    /// <summary>
    /// The bonus-word notice: the first bonus word ever brings it once, with the bonus-word button lifted above
    /// the cover; afterwards it only makes sure the notice is put away and the real button is shown.
    /// </summary>
    public void ShowBonusRemind()
    {
        var record = Record;
        if (record.UnlockBonus == 0 && record.BonusCount > 0)
        {
            HideCopies();
            record.UnlockBonus = 1;
            ShowOverlay();
            SwitchRemindPanel(2);
            SetRemindTexts(null, LanguageUISetting.tuto_bonus, null, BonusRemindPicture);

            // The notice shows the jar it is about; without a picture its upper half would stand empty.
            RemindDisplayImage?.SetActive(true);
            ShowCopy(ExtraWordsCount_Button, ExtraWordsCount_ButtonOri);
            ExtraWordsCount_ButtonOri?.SetActive(true);
            ShowNotice();
        }
        else if (record.UnlockBonus == 1)
        {
            HideCopies();
            ExtraWordsCount_ButtonOri?.SetActive(true);
            HideRemind();
        }
    }

    /// <summary>
    /// Introduces the clue tool once, on a new level above 12 (not 14 or 31, which have notices of their own):
    /// the clue button appears and the notice offers a first clue through the button's copy.
    /// </summary>
    public void NewGuide_PropHint()
    {
        var store = Scene.Store;
        var unlock = GameSession.Current.unlockLevel;
        if (!WordGame.newLevel || store.HasKey(CurrentGameData.KeyPropHintNewGuide) || unlock <= 12 || unlock == 14 || unlock == 31)
        {
            return;
        }

        Record.PropHintDailyShow = 0;
        store.SetInt(CurrentGameData.KeyPropHintNewGuide, 1);
        PropHint_ButtonOri?.SetActive(true);
        HideCopies();
        ShowOverlay();
        SetRemindTexts(LanguageUISetting.tuto_newhint1, LanguageUISetting.tuto_newhint2, LanguageUISetting.tuto_newhint3, "ExtraUI/Guidelines_icon3");
        SwitchRemindPanel(1);
        ShowCopy(PropHint_Button, PropHint_ButtonOri);
        ShowNotice();
    }

    /// <summary>The quests have opened: a hand and a bubble point at the map's quest button.</summary>
    public void ShowDispalyQuestGuide()
    {
        Sound.Instance.playMusic(SoundId.PanelOpens, 1, false);
        PlaceOn(QuestPanel, imageChangeScr?.QuestButton);
        QuestPanelHand?.SetActive(true);
        QuestPanel?.SetActive(true);
        QuestPanel?.SetAsLastSibling();
        achievementCtrlScr?.DailyAchieveNewGuide();
        var group = GameSession.Current.IsUserA ? "typeA" : "typeB";
        var kestrix = Record.KestrixUser == "0" ? "GP" : "GA";
        Analytics.DesignEvent(Scene, group + "-" + kestrix);
    }

    /// <summary>
    /// Introduces the quests if their introduction is still owed (the map shows, or the player leaves the level that
    /// opened them); the introduction starts the day's quest counters from nothing, however the player got here.
    /// </summary>
    public void ShowOwedQuestGuide()
    {
        var store = Scene.Store;
        if (!store.HasKey(CurrentGameData.KeyQuestGuideOwed))
        {
            return;
        }

        store.DeleteKey(CurrentGameData.KeyQuestGuideOwed);
        store.Save();
        ShowDispalyQuestGuide();
    }

    /// <summary>Puts the quest pointer away (the quest button was pressed, or the bubble tapped).</summary>
    public void HideQuestGuide()
    {
        QuestPanelHand?.SetActive(false);
        QuestPanel?.SetActive(false);
    }

    /// <summary>Sound 2 on channel 1: the notice's OK button (which also puts the notice away).</summary>
    public void GotIt()
    {
        Sound.Instance.playMusic(SoundId.Click, 1, false);
        HideRemind();
    }

    /// <summary>
    /// Locks (false) or frees (true) the map while the guide leads the player: locked, only the unlocked level's
    /// button answers, with a hand on it, until the player presses it.
    /// </summary>
    public void InteractToggle(bool b)
    {
        foreach (var button in MapButtonDisable)
        {
            button.interactable = b;
        }

        foreach (var scroll in MapScrollDisable)
        {
            scroll.enabled = b;
        }

        ImageChange.SelectLevelEvent -= NewGuideEnd;
        if (b)
        {
            DestroyMapHand();
            return;
        }

        var unlock = ImageChange.returnLevel(Record.UnlockLevel);
        if (LineInit.levelDic.TryGetValue(unlock, out var target) && AnimatedHandPre != null)
        {
            DestroyMapHand();
            AnimatedHand = AnimatedHandPre(target.node);
            AnimatedHand.AnchorMin = AnimatedHand.AnchorMax = new Vector2(0.5f, 0.5f);
            AnimatedHand.AnchoredPosition = Vector2.Zero;
            AnimatedHand.LocalScale = Vector3.One;
            AnimatedHand.SetAsLastSibling();
        }

        SetLowerLevelsInteractable(unlock, false);
        ImageChange.SelectLevelEvent += NewGuideEnd;
        mapNewGuide = 0;
    }

    /// <summary>The player pressed a level while the map was locked: the hand goes and the earlier levels answer again.</summary>
    public void NewGuideEnd(int level)
    {
        ImageChange.SelectLevelEvent -= NewGuideEnd;
        DestroyMapHand();
        SetLowerLevelsInteractable(ImageChange.returnLevel(Record.UnlockLevel), true);
    }

    /// <summary>
    /// The first time a new player reaches the map, the hand leads to the first level's button and the rest of
    /// the map waits until it is pressed.
    /// </summary>
    public void ShowMapGuide()
    {
        if (Record.UnlockLevel != 1 || Step != 0 || AnimatedHand is { Destroyed: false })
        {
            return;
        }

        InteractToggle(false);
    }

    /// <summary>
    /// Shows or hides the daily-gift hint on the map. Without a daily-gift pointer in the scene there is nothing
    /// to point at, so nothing is shown and no map step starts.
    /// </summary>
    public void ShowDispalyDailyGuide(bool flag)
    {
        if (DailyPanel == null)
        {
            return;
        }

        if (flag)
        {
            Sound.Instance.playMusic(SoundId.PanelOpens, 1, false);
            PlaceOn(DailyPanel, imageChangeScr?.DailyGiftButton);
            HideQuestGuide(); // one pointer at a time: a quest pointer not yet followed gives way
        }

        DailyPanelHand?.SetActive(flag);
        DailyPanel.SetActive(flag);
        if (flag)
        {
            DailyPanel.SetAsLastSibling();
        }

        mapNewGuide = 0;
    }

    /// <summary>
    /// The level-31 notice: hidden tiles appear for the first time, so a note says what they are. It stays
    /// until the next settle and does not hold the player up.
    /// </summary>
    public void ShowReviewTileGuide()
    {
        var manager = GameSession.Current;
        var store = Scene.Store;
        if (GameSession.Current.Edition != 0 || store.HasKey(reviewTileGuide) || manager.unlockLevel != 31 || manager.currentLevel != 31)
        {
            return;
        }

        store.SetInt(reviewTileGuide, 1);
        TileCtrl.FinishCollapsedEvent -= FinishReviewGuide;
        TileCtrl.FinishCollapsedEvent += FinishReviewGuide;
        var cover = gridBuilderScr?.NewGuidPanel;
        cover?.SetActive(true);
        cover?.SetAsFirstSibling();
        RemindPanelReviewWord?.SetActive(true);
        RemindPanelReviewWord?.SetAsLastSibling();
    }

    /// <summary>Puts the level-31 notice away at the settle after it was shown.</summary>
    public void FinishReviewGuide()
    {
        TileCtrl.FinishCollapsedEvent -= FinishReviewGuide;
        gridBuilderScr?.NewGuidPanel?.SetActive(false);
        RemindPanelReviewWord?.SetActive(false);
    }

    /// <summary>A copy of a button was pressed: the notice goes, then the tool does its work.</summary>
    public void PressCopy(Action tool)
    {
        HideRemind();
        tool();
    }

    /// <summary>Puts the notice, its cover and the button copies away.</summary>
    public void HideRemind()
    {
        HideCopies();
        RemindPanel?.SetActive(false);
        RemindOverlay?.SetActive(false);
    }

    /// <inheritdoc/>
    /// <summary>A shown copy stays on the button it stands for (the tool row may move it as tools come out).</summary>
    public override void LateUpdate()
    {
        FollowOriginal(Tips_Button, Tips_ButtonOri);
        FollowOriginal(Shuffle_Button, Shuffle_ButtonOri);
        FollowOriginal(PropHint_Button, PropHint_ButtonOri);
    }

    private static void FollowOriginal(Node? copy, Node? original)
    {
        if (copy is { ActiveInHierarchy: true } && original != null && copy.WorldPosition != original.WorldPosition)
        {
            copy.WorldPosition = original.WorldPosition;
        }
    }

    /// <inheritdoc/>
    public override void OnDestroy()
    {
        ImageChange.SelectLevelEvent -= NewGuideEnd;
        TileCtrl.FinishCollapsedEvent -= FinishReviewGuide;
    }

    private void ShowToolRemind(Node? copy, string title, string text, string picture)
    {
        HideCopies();
        ShowOverlay();
        SwitchRemindPanel(2);
        SetRemindTexts(title, text, null, picture);

        // The tool notices keep their title and picture: they are what the player is being shown.
        RemindTitleText?.SetActive(true);
        RemindDisplayImage?.SetActive(true);
        ShowCopy(copy, copy == Tips_Button ? Tips_ButtonOri : Shuffle_ButtonOri);
        ShowNotice();
    }

    private void SetRemindTexts(string? title, string text, string? end, string? picture)
    {
        if (title != null && RemindTitleText?.GetComponentInChildren<Text>(true) is { } titleText)
        {
            titleText.text = LanguageUISetting.Text(title);
        }

        if (RemindPanelText != null)
        {
            RemindPanelText.text = LanguageUISetting.Text(text);
        }

        if (end != null && RemindEndText?.GetComponentInChildren<Text>(true) is { } endText)
        {
            endText.text = LanguageUISetting.Text(end);
        }

        if (picture != null && RemindDisplayImage?.GetComponent<Image>() is { } image)
        {
            image.sprite = picture;
        }
    }

    private void ShowOverlay()
    {
        if (RemindOverlay == null)
        {
            return;
        }

        RemindOverlay.SetActive(true);
        RemindOverlay.SetAsLastSibling();
    }

    private void ShowNotice()
    {
        Sound.Instance.playMusic(SoundId.PanelOpens, 1, false);
        RemindPanel?.SetActive(true);
    }

    /// <summary>Shows a copy over its real button, with the real button's picture as it is now.</summary>
    private void ShowCopy(Node? copy, Node? original)
    {
        if (copy == null)
        {
            return;
        }

        if (original != null)
        {
            copy.WorldPosition = original.WorldPosition;

            // The copy shows what the button shows now (a tool without uses has its grey picture).
            if (ButtonPicture(original) is { } from && ButtonPicture(copy) is { } to)
            {
                to.sprite = from.sprite;
            }
        }

        copy.SetActive(true);
        if (copy.Find("TryIt") is { } line)
        {
            // One instruction at a time: a notice with its OK button needs no "try it" line as well.
            line.SetActive(OkButton is not { ActiveSelf: true });
            KeepOnScreen(line);
        }
    }

    /// <summary>
    /// The picture a guided button shows: the tool buttons' and the copies' "Icon", the bonus-word button's "Jar".
    /// Their first image is not it: the tool buttons start with their glow ring, the bonus-word button with a
    /// clear touch area.
    /// </summary>
    public static Image? ButtonPicture(Node? button) =>
        button?.Children.FirstOrDefault(c => c.Name is "Icon" or "Jar")?.GetComponent<Image>();

    private void HideCopies()
    {
        Tips_Button?.SetActive(false);
        Shuffle_Button?.SetActive(false);
        PropHint_Button?.SetActive(false);
        ExtraWordsCount_Button?.SetActive(false);
    }

    private void EndSwipeGuide()
    {
        if (gridBuilderScr == null)
        {
            return;
        }

        TileCtrl.SwipeWordGuideEvent -= gridBuilderScr.NewGuide_SwipTouch;
        gridBuilderScr.swipeGuideIndex = -1;
        gridBuilderScr.RestoreRaisedTile();
        gridBuilderScr.NewHandPanel?.SetActive(false);
        gridBuilderScr.HandTran?.SetActive(false);
    }

    private void DestroyMapHand()
    {
        if (AnimatedHand is { Destroyed: false })
        {
            AnimatedHand.Destroy();
        }

        AnimatedHand = null;
    }

    private static void SetLowerLevelsInteractable(int unlock, bool value)
    {
        foreach (var (level, button) in LineInit.levelDic)
        {
            if (level < unlock && button.button != null)
            {
                button.button.interactable = value;
            }
        }
    }

    /// <summary>Moves a pointer so that its hand sits on a target button, when the map has that button.</summary>
    private static void PlaceOn(Node? pointer, Node? target)
    {
        if (pointer != null && target != null)
        {
            pointer.WorldPosition = target.WorldPosition;
            if (pointer.Find("Bubble") is { } bubble)
            {
                bubble.LocalPosition = bubble.LocalPosition with { X = 0 };
                KeepOnScreen(bubble);
            }
        }
    }

    /// <summary>Margin, in design units, between a guide bubble and the edge of the screen.</summary>
    public const float ScreenMargin = 24;

    /// <summary>
    /// Slides a bubble sideways and up or down until all of it lies on the design screen, which the window always
    /// shows whole (it letterboxes any other shape): a pointer at a button near an edge keeps its text readable.
    /// </summary>
    public static void KeepOnScreen(Node bubble)
    {
        var scale = bubble.LossyScale;
        var half = new Vector2(bubble.SizeDelta.X * Math.Abs(scale.X), bubble.SizeDelta.Y * Math.Abs(scale.Y)) / 2;
        var centre = bubble.WorldPosition + new Vector2((0.5f - bubble.Pivot.X) * half.X * 2, (0.5f - bubble.Pivot.Y) * half.Y * 2);
        var limit = new Vector2(Engine.Scene.DesignWidth / 2f, Engine.Scene.DesignHeight / 2f) - new Vector2(ScreenMargin) - half;
        var shift = new Vector2(Math.Clamp(centre.X, -limit.X, limit.X), Math.Clamp(centre.Y, -limit.Y, limit.Y)) - centre;
        if (shift != Vector2.Zero)
        {
            bubble.WorldPosition += shift;
        }
    }
}
