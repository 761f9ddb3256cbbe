using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Services;
using Color = Letterfall.Engine.Color;
using static Letterfall.Content.ScreenKit;
using static Letterfall.Engine.UiBuild;

namespace Letterfall.Play;

/// <summary>
/// The first-play guide's screens: the board's cover with the pointing hand and the theme pointer, the notice
/// with copies of the tool and bonus-word buttons, the level-31 note, and the pointers on the map.
/// </summary>
public static class GuideScreen
{
    /// <summary>Where the hand's caption sits in root space: the top of the board, above the pile.</summary>
    public static readonly Vector2 SwipeCaptionCentre = new(0, 270);

    /// <summary>The note shown the first time tiles hide their parts.</summary>
    public const string ReviewTileNote = "Tiles marked ? keep their letters hidden. Solve words to reveal them!";

    private static readonly AnimatorController CopyPulse = Looping("pulse", new AnimationClip("pulse", loop: true)
        .Scale("Ring", (0, 0.9f), (0.5f, 1.12f), (1f, 0.9f)));

    internal static void BuildGuide(Node canvas, Node popups, GridBuilder grid, WordGame game, UIPanelCtrl panels, NewGuideCtrl guide, ImageChange map, KeyboardTracer keyboard)
    {
        var record = grid.currentGameDataScr;
        var language = canvas.Scene.FindAll<LanguageUISetting>().FirstOrDefault();
        var letterPanel = grid.LetterPanel;

        var cover = BuildThemePointer(canvas, letterPanel, guide);
        BuildBoardHand(grid, letterPanel, cover, guide);
        BuildRemindNotice(popups, game, panels, guide, keyboard, language);
        BuildReviewNote(canvas, letterPanel, guide);

        guide.gridBuilderScr = grid;
        guide.currentGameDataScr = record;
        guide.imageChangeScr = map;
        guide.achievementCtrlScr = canvas.Scene.FindAll<AchievementCtrl>().FirstOrDefault();
        BuildMapGuide(map, guide, language);
    }

    /// <summary>
    /// The board's cover with the theme pointer on it; returns the cover, which the hand's lessons show too.
    /// </summary>
    private static Node BuildThemePointer(Node canvas, Node letterPanel, NewGuideCtrl guide)
    {
        // The board's cover: a full-screen dim in front of the tiles. Its origin is the screen centre, so its
        // children are placed in root coordinates. It lets touches through: the hand shows, it does not force.
        var cover = Anchored(letterPanel.AddChild("NewGuidPanel"), new Vector2(0.5f, 0.5f), -BoardLayout.Centre, new Vector2(1080, 1920));
        cover.AddComponent<Image>(i => { i.sprite = "UI/dim"; i.color = new Color(1, 1, 1, 0.75f); i.raycastTarget = false; });

        // The theme pointer: the theme on a plate over the title, and a hand under it. A tap puts it away.
        var themePanel = Anchored(cover.AddChild("RemindThemePanel"), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var themeTitle = canvas.Find("ThemeText");
        var themeAt = themeTitle?.AnchoredPosition ?? new Vector2(-270, 690);
        var themeGuide = Anchored(themePanel.AddChild("ThemeHintGuide"), new Vector2(0.5f, 0.5f), themeAt, new Vector2(540, 110));
        themeGuide.AddComponent<Image>(i => { i.sprite = "UI/word_bubble"; i.type = ImageType.Sliced; });
        var themeLabel = Label(themeGuide.AddChild("Text"), "", 56, Vector2.Zero, new Vector2(500, 100), UiPalette.Ink);
        themeLabel.resizeTextForBestFit = true;
        themeLabel.resizeTextMinSize = 30;
        themeLabel.resizeTextMaxSize = 56;
        var themeHand = Hand(themePanel, "ThemeHand");
        themeHand.AnchoredPosition = themeAt + new Vector2(0, -60);

        // What the pointer means, where the hand's captions show: the words all fit the theme.
        var themeCaption = Anchored(themePanel.AddChild("ThemeHintCaption"), new Vector2(0.5f, 0.5f), SwipeCaptionCentre, new Vector2(820, 140));
        themeCaption.AddComponent<Image>(i => { i.sprite = "UI/word_bubble"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        var captionLine = Label(themeCaption.AddChild("Text"), LanguageUISetting.Text(LanguageUISetting.tuto_theme), 40, Vector2.Zero, new Vector2(770, 120), UiPalette.Ink);
        captionLine.horizontalOverflow = HorizontalWrapMode.Wrap;
        themeGuide.AddComponent<Button>(b => b.pressedScale = 0.97f).onClick.AddListener(() =>
        {
            guide.HideThemePointer();
            cover.SetActive(false);
        });
        themeGuide.SetActive(false);
        themePanel.SetActive(false);
        cover.SetActive(false);
        guide.RemindThemePanel = themePanel;
        guide.ThemeHintGuide = themeGuide;
        guide.ThemeHintImageOri = themeTitle;
        return cover;
    }

    /// <summary>The hand on the first level's tiles, and its caption at the top of the board.</summary>
    private static void BuildBoardHand(GridBuilder grid, Node letterPanel, Node cover, NewGuideCtrl guide)
    {
        var handPanel = Anchored(letterPanel.AddChild("NewHandPanel"), new Vector2(0.5f, 0.5f), -BoardLayout.Centre, new Vector2(1080, 1920));
        var hand = Hand(handPanel, "HandTran");
        var caption = Anchored(handPanel.AddChild("SwipeCaption"), new Vector2(0.5f, 0.5f), SwipeCaptionCentre, new Vector2(820, 120));
        caption.AddComponent<Image>(i => { i.sprite = "UI/word_bubble"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        var captionText = Label(caption.AddChild("RemindPanelSwipeText"), "", 48, Vector2.Zero, new Vector2(780, 110), UiPalette.Ink);
        captionText.resizeTextForBestFit = true;
        captionText.resizeTextMinSize = 28;
        captionText.resizeTextMaxSize = 48;
        hand.SetActive(false);
        handPanel.SetActive(false);

        grid.NewGuidPanel = cover;
        grid.NewHandPanel = handPanel;
        grid.HandTran = hand;
        grid.newGuideCtrlScr = guide;
        guide.RemindPanelSwipeText = captionText;
    }

    /// <summary>The notice over everything on the play screen, with copies of the buttons it is about.</summary>
    private static void BuildRemindNotice(Node popups, WordGame game, UIPanelCtrl panels, NewGuideCtrl guide, KeyboardTracer keyboard, LanguageUISetting? language)
    {
        var overlay = Stretch(popups.AddChild("NewGuideOverlay"));
        overlay.AddComponent<Image>(i => { i.sprite = "UI/dim"; i.color = new Color(1, 1, 1, 0.9f); i.raycastTarget = true; });
        var window = Anchored(overlay.AddChild("RemindPanel"), new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(880, 780));
        window.AddComponent<Image>(i => { i.sprite = "UI/panel"; i.type = ImageType.Sliced; i.raycastTarget = true; });
        var title = Anchored(window.AddChild("RemindTitleText"), new Vector2(0.5f, 0.5f), new Vector2(0, 300), new Vector2(760, 100));
        Label(title.AddChild("Text"), "", 64, Vector2.Zero, new Vector2(760, 100), UiPalette.Ink);
        var picture = Anchored(window.AddChild("RemindDisplayImage"), new Vector2(0.5f, 0.5f), new Vector2(0, 100), new Vector2(360, 300));
        picture.AddComponent<Image>(i => { i.sprite = "ExtraUI/Guidelines_icon"; i.preserveAspect = true; i.raycastTarget = false; });
        var text = Label(window.AddChild("RemindPanelText"), "", 44, new Vector2(0, -140), new Vector2(780, 180), UiPalette.Ink);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        var end = Anchored(window.AddChild("RemindEndText"), new Vector2(0.5f, 0.5f), new Vector2(0, -265), new Vector2(780, 80));
        Label(end.AddChild("Text"), "", 40, Vector2.Zero, new Vector2(780, 80), Color.FromHex("#2E8B57"));
        var ok = Anchored(window.AddChild("OkButton"), new Vector2(0.5f, 0.5f), new Vector2(0, -300), new Vector2(300, 120));
        ok.AddComponent<Image>(i => { i.sprite = "UI/button_green"; i.type = ImageType.Sliced; });
        var check = Anchored(ok.AddChild("Icon"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84, 84));
        check.AddComponent<Image>(i => { i.sprite = "UI/icon_check"; i.preserveAspect = true; i.raycastTarget = false; });
        var okButton = ok.AddComponent<Button>(b => b.pressedScale = 0.95f);
        okButton.onClick.AddListener(guide.GotIt);
        window.SetActive(false);

        var tools = panels.ButtonList;
        var tips = GuideCopy(overlay, "Tips_Button", tools.ElementAtOrDefault(0)?.node, () => guide.PressCopy(game.PressTipsTool), language, null);
        var shuffle = GuideCopy(overlay, "Shuffle_Button", tools.ElementAtOrDefault(1)?.node, () => guide.PressCopy(game.NewGuideShuffle), language, null);
        var clue = GuideCopy(overlay, "PropHint_Button", tools.ElementAtOrDefault(2)?.node, () => guide.PressCopy(game.NewPropHintTool), language, LanguageUISetting.tuto_prop_clue);
        var jar = GuideCopy(overlay, "ExtraWordsCount_Button", panels.BonusWordButton, () => guide.PressCopy(panels.UpdateBonusWordPanel), language, null);
        overlay.SetActive(false);
        keyboard.blockedBy.Add(overlay);

        // The back key answers the notice the way its OK button does; the clue notice has only its copy.
        if (popups.Scene.FindAll<PopupBackKey>().FirstOrDefault() is { } back)
        {
            back.Popups.Insert(0, (window, okButton));
        }

        guide.RemindOverlay = overlay;
        guide.RemindPanel = window;
        guide.RemindTitleText = title;
        guide.RemindPanelText = text;
        guide.RemindEndText = end;
        guide.RemindDisplayImage = picture;
        guide.OkButton = ok;
        guide.Tips_ButtonOri = tools.ElementAtOrDefault(0)?.node;
        guide.Shuffle_ButtonOri = tools.ElementAtOrDefault(1)?.node;
        guide.PropHint_ButtonOri = tools.ElementAtOrDefault(2)?.node;
        guide.ExtraWordsCount_ButtonOri = panels.BonusWordButton;
        guide.Tips_Button = tips;
        guide.Shuffle_Button = shuffle;
        guide.PropHint_Button = clue;
        guide.ExtraWordsCount_Button = jar;
    }

    /// <summary>The level-31 note, under the current word, clear of the pile.</summary>
    private static void BuildReviewNote(Node canvas, Node letterPanel, NewGuideCtrl guide)
    {
        var review = Anchored(canvas.AddChild("RemindPanelReviewWord"), new Vector2(0.5f, 0.5f), SwipeCaptionCentre, new Vector2(900, 150));
        review.AddComponent<Image>(i => { i.sprite = "UI/word_bubble"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        var reviewText = Label(review.AddChild("Text"), ReviewTileNote, 40, Vector2.Zero, new Vector2(840, 130), UiPalette.Ink);
        reviewText.horizontalOverflow = HorizontalWrapMode.Wrap;
        review.SetSiblingIndex(letterPanel.SiblingIndex + 1);
        review.SetActive(false);
        guide.RemindPanelReviewWord = review;
    }

    /// <summary>The pointers on the map (quests, daily gift) and the lock that leads a new player to a level.</summary>
    private static void BuildMapGuide(ImageChange map, NewGuideCtrl guide, LanguageUISetting? language)
    {
        // On the tab bar, whose buttons they point at: they show with it and are drawn over it.
        var levelMap = map.LevelButtonCtrlScr?.node ?? map.ImageChangeParent ?? map.scroll.node.Parent ?? map.node;
        guide.QuestPanel = MapPointer(levelMap, "QuestPanel", LanguageUISetting.tuto_quest, language, guide.HideQuestGuide, out var questHand);
        guide.QuestPanelHand = questHand;
        guide.DailyPanel = MapPointer(levelMap, "DailyPanel", LanguageUISetting.tuto_dailygift, language, () => guide.ShowDispalyDailyGuide(false), out var dailyHand);
        guide.DailyPanelHand = dailyHand;

        // Pressing the button a pointer points at also puts the pointer away.
        map.QuestButton?.GetComponent<Button>()?.onClick.AddListener(guide.HideQuestGuide);
        map.DailyGiftButton?.GetComponent<Button>()?.onClick.AddListener(() => guide.ShowDispalyDailyGuide(false));

        // The map's own controls and the tab bar wait while the hand leads to a level (the map may have added some).
        var controls = new[] { map.Back, map.Setting, map.BackToNow }.Select(n => n?.GetComponent<Button>()).OfType<Button>();
        var tabs = map.LevelButtonCtrlScr?.node.GetComponentsInChildren<Button>(true) ?? [];
        foreach (var button in controls.Concat(tabs))
        {
            if (!guide.MapButtonDisable.Contains(button))
            {
                guide.MapButtonDisable.Add(button);
            }
        }

        if (!guide.MapScrollDisable.Contains(map.scroll))
        {
            guide.MapScrollDisable.Add(map.scroll);
        }
        guide.AnimatedHandPre = parent => Hand(parent, "AnimatedHand");
    }

    /// <summary>A map pointer: a hand on the target and a bubble above it; a tap on the bubble puts it away.</summary>
    private static Node MapPointer(Node levelMap, string name, string textId, LanguageUISetting? language, Action close, out Node hand)
    {
        // Placed at the bar's centre until the pointer is moved onto its button when shown.
        var pointer = Anchored(levelMap.AddChild(name), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var bubble = Anchored(pointer.AddChild("Bubble"), new Vector2(0.5f, 0.5f), new Vector2(0, 330), new Vector2(760, 190));
        bubble.AddComponent<Image>(i => { i.sprite = "UI/panel"; i.type = ImageType.Sliced; });
        var label = Label(bubble.AddChild("Text"), LanguageUISetting.Text(textId), 42, Vector2.Zero, new Vector2(700, 160), UiPalette.Ink);
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        language?.SetLabel(language.NewGuide_Text, textId, label);
        bubble.AddComponent<Button>(b => b.pressedScale = 0.97f).onClick.AddListener(close);
        // The tabs sit at the bottom edge: the hand comes from above and points down at its button, from a little
        // to the right, clear of the map's settings button above the daily tab.
        hand = Hand(pointer, name + "Hand");
        hand.AnchoredPosition = new Vector2(70, 60);
        hand.LocalRotation = 180;
        pointer.SetActive(false);
        return pointer;
    }

    /// <summary>A copy of a button above the notice's cover, with a pulsing ring and a "try it" line.</summary>
    private static Node GuideCopy(Node overlay, string name, Node? original, Action press, LanguageUISetting? language, string? captionId)
    {
        var at = original != null ? original.AnchoredPosition + AnchorOffset(original) : Vector2.Zero;
        var copy = Anchored(overlay.AddChild(name), new Vector2(0.5f, 0.5f), at, original?.SizeDelta ?? new Vector2(160, 160));
        // The ring pulses up to an eighth larger: at this size it stays inside the bottom edge.
        var ring = Anchored(copy.AddChild("Ring"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(176, 176));
        ring.AddComponent<Image>(i => { i.sprite = "UI/ring_current"; i.raycastTarget = false; });
        var icon = copy.AddChild("Icon");
        icon.Stretch();
        var image = icon.AddComponent<Image>(i => { i.sprite = NewGuideCtrl.ButtonPicture(original)?.sprite ?? ""; i.preserveAspect = true; });
        copy.AddComponent<Button>(b => { b.targetGraphic = image; b.pressedScale = 0.94f; }).onClick.AddListener(press);
        copy.AddComponent<Animator>(a => a.runtimeAnimatorController = CopyPulse);

        // The line beside the copy, towards the middle of the screen: level with the button it stays clear of
        // the pile above the tool bar.
        var plateSize = new Vector2(captionId == null ? 420 : 560, captionId == null ? 80 : 120);
        var side = at.X <= 0 ? 1 : -1;
        var beside = side * (((original?.SizeDelta.X ?? 160) / 2) + (plateSize.X / 2) + 24);
        var plate = Anchored(copy.AddChild("TryIt"), new Vector2(0.5f, 0.5f), new Vector2(beside, 0), plateSize);
        plate.AddComponent<Image>(i => { i.sprite = "UI/button_orange"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        var line = Label(plate.AddChild("Text"), LanguageUISetting.Text(captionId ?? LanguageUISetting.tuto_prop_btn), 36, Vector2.Zero, plate.SizeDelta - new Vector2(30, 10), Color.White);
        line.horizontalOverflow = HorizontalWrapMode.Wrap;
        if (language != null)
        {
            if (captionId == null)
            {
                language.AddGuideButtonLabel(line);
            }
            else
            {
                language.SetLabel(language.NewGuide_Text, captionId, line);
            }
        }

        copy.SetActive(false);
        return copy;
    }

    /// <summary>Offset from a canvas child's anchor point to the screen centre, for nodes anchored off centre.</summary>
    private static Vector2 AnchorOffset(Node node)
    {
        var anchor = node.AnchorMin;
        return new Vector2((anchor.X - 0.5f) * 1080, (anchor.Y - 0.5f) * 1920);
    }
}
