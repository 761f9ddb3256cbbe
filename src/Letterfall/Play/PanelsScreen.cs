using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Services;
using Color = Letterfall.Engine.Color;
using static Letterfall.Content.ScreenKit;
using static Letterfall.Engine.UiBuild;

namespace Letterfall.Play;

/// <summary>The play screen's panels around the board: theme hint, solved words, notification line, bonus panel, test panel.</summary>
public static class PanelsScreen
{
    private const float ThemeHintWidth = 520;

    /// <summary>Builds the panels of the play screen and wires the panel controller to them.</summary>
    internal static PanelParts BuildPanels(Node canvas, Node popups, CurrentGameData record, UIPanelCtrl panels)
    {
        // Everything here sits under the end-of-level block and the cover, which are the canvas's last children.
        var below = canvas.Find("EndGameBlockPanel")!;

        // The theme hint waits just outside the right edge; the book at the edge slides it in (a picture of its own:
        // the bulb is the tips tool). It comes to rest a margin inside the edge, a whole rounded plate, so no
        // window shape shows it cut off.
        var hintButton = Anchored(canvas.AddChild("ThemeHintButton"), new Vector2(1, 0.5f), new Vector2(-62, 690), new Vector2(104, 104));
        hintButton.AddComponent<Image>(i => { i.sprite = "UI/icon_book"; i.preserveAspect = true; });
        hintButton.AddComponent<Button>(b => { b.pressedScale = 0.92f; b.onClick.AddListener(panels.ShowHintCall); });
        var hintHolder = Anchored(canvas.AddChild("ThemeHint"), new Vector2(1, 0.5f), new Vector2(-ThemeHintWidth - 32, 690), Vector2.Zero);
        var hint = hintHolder.AddChild("ThemeHintImage");
        hint.AnchorMin = hint.AnchorMax = new Vector2(0.5f, 0.5f);
        hint.Pivot = new Vector2(0, 0.5f);
        hint.SizeDelta = new Vector2(ThemeHintWidth, 116);
        var hintImage = hint.AddComponent<Image>(i => { i.sprite = "UI/button_orange"; i.type = ImageType.Sliced; });
        var hintText = Label(hint.AddChild("ThemeHintText"), "", 50, new Vector2(0, 4), new Vector2(ThemeHintWidth - 60, 100), Color.White);
        hintText.resizeTextForBestFit = true;
        hintText.resizeTextMinSize = 30;
        hintText.resizeTextMaxSize = 50;
        hintText.node.AddComponent<Shadow>(s => { s.effectColor = Color.FromHex("#B0481A"); s.effectDistance = new Vector2(0, -3); });

        // Solved words flow in rows between the theme row and the current word.
        var solved = Anchored(canvas.AddChild("SolvedWord"), new Vector2(0.5f, 0.5f), new Vector2(0, 585), new Vector2(1000, 124));
        var solvedFlow = solved.AddComponent<FlowLayoutGroup>(f =>
        {
            f.spacing = 14;
            f.lineSpacing = 8;
            f.childControlSize = false;
            f.childAlignment = TextAnchor.MiddleCenter;
            f.SolvedWordPre = WordChip;
            f.WordSlotPre = WordSlot;
            f.HideNewEntries = GameSession.Current.Edition == LanguageUISetting.BibleEdition;
        });

        // The notification line over the top of the board.
        var notif = Anchored(canvas.AddChild("NotifObject"), new Vector2(0.5f, 0.5f), new Vector2(0, 300), new Vector2(900, 110));
        notif.AddComponent<Image>(i => { i.sprite = "UI/notif_line"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        var notifText = Label(notif.AddChild("NotifText"), "", 46, new Vector2(0, 2), new Vector2(860, 96), Color.White);
        notif.SetActive(false);

        foreach (var made in new[] { hintButton, hintHolder, solved, notif })
        {
            made.SetSiblingIndex(below.SiblingIndex);
        }

        var (testCanvas, testButton) = BuildTestPanel(popups, record, panels);

        var coins = canvas.Find("TopBar/CoinPlate")!;
        coins.AddComponent<Animator>(a => a.runtimeAnimatorController = ShineStates());

        panels.ThemeHintImage = hintImage;
        panels.NotifText = notifText;
        panels.NotifObject = notif;
        panels.SolvedWord = solvedFlow;
        panels.MoneyObject = coins;
        panels.currentGameDataScrip = record;
        panels.backgroundList = [null, null, null, null, null, PlayBackground];
        return new PanelParts(testCanvas, testButton);
    }

    /// <summary>
    /// Ties the panels to the map and puts the fixed labels and lettered pictures of the screens into the edition's lists, so that they
    /// show the edition's texts and pictures once the scene starts.
    /// </summary>
    internal static void LocaliseScreens(Node canvas, Node popups, LanguageUISetting language, UIPanelCtrl panels, ImageChange map)
    {
        // The map is built after the play screen; its coin counter and cash view follow the play screen's.
        panels.imageChangeScri = map;
        panels.cashInMapViewScr = map.cashInMapViewScr;

        // The map's cash balance is also the button that opens the program's own screen.
        if (map.cashInMapViewScr is { } cashView)
        {
            panels.KestrixButton = cashView.node;
            cashView.node.GetComponent<Image>()?.raycastTarget = true;
            cashView.node.AddComponent<Button>(b => { b.pressedScale = 0.95f; b.onClick.AddListener(panels.DisplayKestrix); });
        }

        void Label(List<Text?> list, string path, string id)
        {
            if (popups.Find(path)?.GetComponent<Text>() is { } text)
            {
                language.SetLabel(list, id, text);
            }
        }

        const string settings = "Setting/SettingPanel/Window/";
        Label(language.setting_Text, settings + "Header/Title", LanguageUISetting.setup_title);
        Label(language.setting_Text, settings + "RateButton/Text", LanguageUISetting.setup_rate);
        Label(language.setting_Text, settings + "MusicRow/Label", LanguageUISetting.setup_music);
        Label(language.setting_Text, settings + "SoundRow/Label", LanguageUISetting.setup_sound);
        Label(language.setting_Text, settings + "NotifRow/Label", LanguageUISetting.setup_notify);

        const string rating = "Rating/RatingPanel/Window/";
        Label(language.Rating_Text, rating + "Header/Title", LanguageUISetting.setup_rate);
        Label(language.Rating_Text, rating + "RateText1", LanguageUISetting.rate_text_1);
        Label(language.Rating_Text, rating + "RateText2", LanguageUISetting.rate_text_2);
        Label(language.Rating_Text, rating + "OKBtn/Text", LanguageUISetting.rate_btn_rate);

        const string noMoney = "NoMoneyPanel/Window/";
        Label(language.InGame_Text, noMoney + "NoMoneyText", LanguageUISetting.nogold_text);
        Label(language.InGame_Text, noMoney + "NoMoneyClose/Text", LanguageUISetting.nogold_btn_no);
        Label(language.InGame_Text, noMoney + "NoMoneyOk/Text", LanguageUISetting.nogold_btn_yes);

        const string bonus = "BonusWordPanel/Window/";
        Label(language.InGame_Text, bonus + "IntroText", LanguageUISetting.bonus_text);
        Label(language.InGame_Text, bonus + "CollectButton/Text", LanguageUISetting.bonus_btn_collect);
        Label(language.InGame_Text, bonus + "RemindText", LanguageUISetting.bonus_incomplete);

        Label(language.Other_Text, "Privacy/PrivacyPanel/Window/Header/Title", LanguageUISetting.privacy_title);

        const string win = "WinGame/WinPanel/";
        Label(language.WinGame_Text, win + "NextLevel/Text", LanguageUISetting.win_btn_next);
        Label(language.WinGame_Text, win + "Heading", LanguageUISetting.win_brilliance);
        const string claim = "WinGame/VideoPanel/ClaimBox/";
        Label(language.Other_Text, claim + "ClaimTitle", LanguageUISetting.map_newchapter);
        Label(language.Other_Text, claim + "VideoAvaiClaim/VideoFree", LanguageUISetting.video_btn_invideo);
        Label(language.Other_Text, claim + "VideoUnAvailableUI/ClaimButton/Text", LanguageUISetting.quest_btn_claim);

        if (canvas.Scene.Root.Find("PlayTitle")?.GetComponent<Image>() is { } play)
        {
            language.SetImage("btn_01", play);
        }

        foreach (var picture in ComboScreen.PraisePictures)
        {
            if (canvas.Find("ComboDisplay/" + picture)?.GetComponent<Image>() is { } image)
            {
                language.SetImage(picture, image);
            }
        }
    }

    /// <summary>The play screen's background: a full-screen picture under everything else of the canvas.</summary>
    private static Node PlayBackground(Node parent)
    {
        var bg = Stretch(parent.AddChild("Background"));
        Stretch(bg.AddChild("Picture")).AddComponent<Image>(i => { i.raycastTarget = false; i.preserveAspect = false; });
        return bg;
    }

    /// <summary>One found word: a chip sized to its word.</summary>
    private static Node WordChip(Node parent, string word)
    {
        var entry = parent.AddChild("SolvedWordEntry");
        entry.AddComponent<Image>(i => { i.sprite = "UI/word_chip"; i.raycastTarget = false; });
        var text = Label(entry.AddChild("Text"), word, 42, new Vector2(0, 2), new Vector2(400, 58), UiPalette.Ink);
        entry.SizeDelta = new Vector2(Math.Max(text.preferredWidth + 48, 104), 58);
        text.node.SizeDelta = new Vector2(text.preferredWidth + 8, 58);
        return entry;
    }

    /// <summary>An empty slot for a theme word still to find: a faded chip with a dash per letter.</summary>
    private static Node WordSlot(Node parent, int length)
    {
        var slot = parent.AddChild("WordSlot");
        slot.AddComponent<Image>(i => { i.sprite = "UI/word_chip"; i.color = new Color(1, 1, 1, 0.5f); i.raycastTarget = false; });
        var text = Label(slot.AddChild("Text"), string.Join(" ", Enumerable.Repeat("_", length)), 38, new Vector2(0, 2), new Vector2(400, 58), UiPalette.Ink with { a = 0.6f });
        slot.SizeDelta = new Vector2(Math.Max(text.preferredWidth + 48, 104), 58);
        text.node.SizeDelta = new Vector2(text.preferredWidth + 8, 58);
        return slot;
    }

    /// <summary>The debug run's test panel (level unlock, coins, bonus words, next level) and its toggle.</summary>
    private static (Node Panel, Node Button) BuildTestPanel(Node popups, CurrentGameData record, UIPanelCtrl panels)
    {
        // The toggle sits in the screen's free bottom-right corner, clear of the back buttons; the panel hangs
        // under the top bar, above the pile.
        var button = Anchored(popups.AddChild("TestCanvasButton"), new Vector2(1, 0), new Vector2(-75, 45), new Vector2(110, 70));
        button.AddComponent<Image>(i => { i.sprite = "UI/button_grey"; i.type = ImageType.Sliced; });
        Label(button.AddChild("Text"), "TEST", 32, Vector2.Zero, new Vector2(100, 60), Color.White);
        button.AddComponent<Button>(); // the level controller listens: it owns the panel's state

        var panel = Anchored(popups.AddChild("TestCanvas"), new Vector2(0, 1), new Vector2(230, -470), new Vector2(420, 520));
        panel.AddComponent<Image>(i => { i.sprite = "UI/panel_dark"; i.type = ImageType.Sliced; i.color = new Color(1, 1, 1, 0.92f); });

        var field = Anchored(panel.AddChild("LevelField"), new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(360, 90));
        field.AddComponent<Image>(i => { i.sprite = "UI/word_chip"; });
        var fieldText = Label(field.AddChild("Text"), "", 36, Vector2.Zero, new Vector2(330, 80), UiPalette.Ink);
        var input = field.AddComponent<InputField>(f =>
        {
            f.textComponent = fieldText;
            f.placeholder = "Unlock level…";
            f.digitsOnly = true;
            f.characterLimit = 5;
        });
        field.AddComponent<InputEventCtrl>(c => { c.field = input; c.UIPanelCtrlScr = panels; });

        TestButton(panel, "AddMoneyTest", "+1000 coins", -195, panels.AddMoneyTest);
        TestButton(panel, "AddWordTest", "+1 bonus word", -305, () =>
        {
            panels.BonusWordPanelScr?.AddWordTest();
            panels.UpdateBonusWordButton();
        });
        TestButton(panel, "TestNowLevel", "Next level", -415, record.TestNowLevel);

        return (panel, button);
    }

    /// <summary>The coin counter swells briefly while "shine" is set.</summary>
    private static AnimatorController ShineStates()
    {
        var c = new AnimatorController().AddParameter("shine", AnimatorParameterType.Bool);
        var idle = c.AddState("Idle", new AnimationClip("Idle").Scale("", (0, 1f)));
        var shine = c.AddState("Shine", new AnimationClip("Shine", loop: true).Scale("", (0, 1f), (0.15f, 1.12f), (0.3f, 1f)));
        c.DefaultState = idle;
        idle.AddTransition(shine).WhenBool("shine", true);
        shine.AddTransition(idle).WhenBool("shine", false);
        return c;
    }

    /// <summary>What the scene passes on from the panels to the level controller.</summary>
    internal sealed record PanelParts(Node TestCanvas, Node TestCanvasButton);
}
