/*
 * Builds the settings panel, the privacy text and the rating prompt as node trees under the popup
 * canvas and connects their buttons to the controllers. Build makes the secondary popups first,
 * because buttons in the settings window take those controllers' methods as listeners. The
 * settings, privacy and rating popups share one shape: a stretched holder carries the controller,
 * and a child panel starts hidden and is shown on demand. Sibling order decides which popup lies
 * on top, and the back key's list has to follow it. The returned SettingsParts hands out the
 * controllers; the home screen, level map and save callback of the settings controller are not set
 * here.
 */
using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Services;
using Color = Letterfall.Engine.Color;
using static Letterfall.Content.ScreenKit;
using static Letterfall.Engine.UiBuild;

namespace Letterfall.Progress;

/// <summary>The settings panel with its switches, the privacy text and the rating prompt, over the play screen.</summary>
public static class SettingsScreen
{
    /// <summary>Resource path of the privacy text of each language, by edition number without the Bible edition.</summary>
    public static readonly IReadOnlyList<string> PrivacyTexts = ["English/PrivacyText"];

    /// <summary>The settings controller, the privacy panel and the rating prompt's controller.</summary>
    public sealed record SettingsParts(SettiingInitialization Settings, PrivacyUI Privacy, RatingPanelController Rating, StatisticsPanel Statistics)
    {
        /// <summary>The four popups; typing does not reach the board while one is shown.</summary>
        public IReadOnlyList<Node> Panels => [Settings.SettingPanel, Privacy.PrivacyPanel, Rating.RatingPanelRef.node, Statistics.Panel];
    }

    /// <summary>
    /// Builds the settings panel, the privacy panel and the rating prompt on the popup canvas, and the
    /// settings button on the play screen's top bar.
    /// </summary>
    public static SettingsParts Build(Node popups, Node inGameCanvas, Node topBar, Node gameData, CurrentGameData record)
    {
        // A scene without a GameConfig gets a default one, so the rating prompt still receives its
        // options.
        var config = popups.Scene.TryGet<GameConfig>() ?? new GameConfig();
        var rating = BuildRatingPrompt(popups, record, config.Rating);
        var privacy = BuildPrivacyPanel(popups);
        var statistics = StatisticsScreen.Build(popups, record);

        var holder = Stretch(popups.AddChild("Setting"));
        var panel = Stretch(holder.AddChild("SettingPanel"));
        SettingsDim(panel);
        var window = SettingsWindow(panel, new Vector2(900, 1420), "setup_title");
        var rows = new Dictionary<string, (Node On, Node Off, Button Button)>();
        // Each y is an offset from the window's centre, upwards positive. The rows lie 160 apart
        // and are 140 high, which leaves a gap of 20. The first item is also the key by which the
        // rows are picked up below.
        foreach (var (name, text, y, on, off) in new[]
        {
            ("Music", "setup_music", 380f, "UI/music_on", "UI/music_off"),
            ("Sound", "setup_sound", 220f, "UI/sound_on", "UI/sound_off"),
            ("Notif", "setup_notify", 60f, "UI/notif_on", "UI/notif_off"),
        })
        {
            rows[name] = SettingsSwitchRow(window, name, text, y, on, off);
        }

        var settings = holder.AddComponent<SettiingInitialization>(s =>
        {
            // The controller's Awake shows and hides these pictures according to the stored
            // values, so they must be set by the time it runs; keep the assignments in this
            // initializer.
            s.MusciOn = rows["Music"].On;
            s.MusciOff = rows["Music"].Off;
            s.SoundOn = rows["Sound"].On;
            s.SoundOff = rows["Sound"].Off;
            s.NotifOn = rows["Notif"].On;
            s.NotifOff = rows["Notif"].Off;
            s.SettingPanel = panel;
            s.InGameCanvas = inGameCanvas;
            s.gameData = gameData;
            s.currentGameDataScr = record;
        });
        rows["Music"].Button.onClick.AddListener(settings.MusicToggle);
        rows["Sound"].Button.onClick.AddListener(settings.SoundToggle);
        rows["Notif"].Button.onClick.AddListener(settings.NotifToggle);
        var settingClose = SettingsClose(window, "SettingClose", settings.exitSetting);
        // The corner and offset mirror those in SettingsClose, (1, 1) and (-30, -30), so the two
        // buttons face each other across the header.
        StatisticsScreen.OpenButton(window, "StatisticsButton", new Vector2(0, 1), new Vector2(30, -30), statistics);

        // The four wide buttons are centred at -130, -280, -430 and -580: steps of 150 for a
        // height of 130, again leaving a gap of 20.
        SettingsButton(window, "RateButton", "setup_rate", "UI/button_orange", -130).onClick.AddListener(rating.ShowRateFromSetting);
        var contact = SettingsButton(window, "ContactButton", "contact_title2", "UI/button_blue", -280);
        var contactNote = Label(window.AddChild("ContactNote"), "", 32, new Vector2(0, -672), new Vector2(840, 56), UiPalette.Ink);
        // Best fit lets the font shrink from 32 down to 24, so a longer note can still fit the
        // single strip below the home button.
        contactNote.resizeTextForBestFit = true;
        contactNote.resizeTextMinSize = 24;
        contactNote.resizeTextMaxSize = 32;
        contactNote.node.SetActive(false);
        // The contact logic sits on the button's own node and holds the note, which starts empty
        // and hidden.
        var contactLogic = contact.node.AddComponent<ContactLogic>(c => { c.currentGameDataScr = record; c.note = contactNote; });
        contact.onClick.AddListener(contactLogic.SendEmail);
        SettingsButton(window, "PrivacyButton", "privacy_title", "UI/button_blue", -430).onClick.AddListener(privacy.SetUpPrivacyUI);
        var home = SettingsButton(window, "HomeButton", "setup_home", "UI/button_green", -580);
        home.onClick.AddListener(settings.BackToHome);
        home.node.SetActive(false); // shown once the scene has a home screen to go back to

        // exitSetting sets the bool "close" on this animator. Without the component it takes its
        // other branch and hides the panel at once, with no closing animation.
        panel.AddComponent<Animator>(a => a.runtimeAnimatorController = PopupStates());
        panel.SetActive(false);

        // The settings button on the play screen's top bar, left of the level title.
        var button = Anchored(topBar.AddChild("SettingButton"), new Vector2(0, 0.5f), new Vector2(250, 0), new Vector2(100, 100));
        button.AddComponent<Image>(i => { i.sprite = "UI/icon_settings"; i.preserveAspect = true; });
        // The listener takes no argument, so a lambda supplies the place the panel was opened
        // from; showSetting passes it on in its report.
        button.AddComponent<Button>(b => b.pressedScale = 0.92f).onClick.AddListener(() => settings.showSetting(SettiingInitialization.FromPlay));

        // The prompt and the privacy text open over the settings panel; the back key closes the topmost.
        privacy.node.SetAsLastSibling();
        // The last call wins the top place, so the order from the bottom up is settings, privacy,
        // rating, statistics. showSetting later raises only the panel within its own holder, which
        // leaves this order as it is.
        rating.node.SetAsLastSibling();
        statistics.node.SetAsLastSibling();
        // The entries run from the topmost popup to the lowest, the reverse of the sibling order
        // above. Change both together, or the back key may act on a popup that lies under another.
        var back = holder.AddComponent<PopupBackKey>();
        back.Popups.Add((statistics.Panel, statistics.Panel.Find("Window/StatisticsClose")!.GetComponent<Button>()!));
        back.Popups.Add((rating.RatingPanelRef.node, rating.RatingPanelRef.CloseBtn));
        // The path depends on the node names given in SettingsWindow and BuildPrivacyPanel. If
        // either is renamed, Find has no match and building the screen fails here.
        back.Popups.Add((privacy.PrivacyPanel, privacy.PrivacyPanel.Find("Window/PrivacyClose")!.GetComponent<Button>()!));
        back.Popups.Add((panel, settingClose));
        return new SettingsParts(settings, privacy, rating, statistics);
    }

    /// <summary>
    /// Builds the rating prompt from the inside out: stars, OK button, star row, close button, then
    /// the RatingPanel that ties them together. The controller goes on the holder, outside the
    /// panel that gets hidden.
    /// </summary>
    private static RatingPanelController BuildRatingPrompt(Node popups, CurrentGameData record, RatingOptions options)
    {
        var holder = Stretch(popups.AddChild("Rating"));
        var panel = Stretch(holder.AddChild("RatingPanel"));
        SettingsDim(panel);
        var window = SettingsWindow(panel, new Vector2(880, 940), "setup_rate");
        // The window's own title is handed to the controller as its RateText, so the names
        // "Header" and "Title" in SettingsWindow matter here.
        var rateText = window.Find("Header/Title")!.GetComponent<Text>()!;
        Label(window.AddChild("RateText1"), LanguageUISetting.Text("rate_text_1"), 60, new Vector2(0, 250), new Vector2(800, 90), UiPalette.Ink);
        var hint = Label(window.AddChild("RateText2"), LanguageUISetting.Text("rate_text_2"), 42, new Vector2(0, 120), new Vector2(760, 150), UiPalette.Ink);
        hint.lineSpacing = 1.1f;

        var row = Anchored(window.AddChild("StarRow"), new Vector2(0.5f, 0.5f), new Vector2(0, -50), new Vector2(780, 150));
        var stars = new List<Node>();
        for (var grade = 1; grade <= 5; grade++)
        {
            // Grade 3 sits in the middle: grades 1 to 5 land at x = -300, -150, 0, 150 and 300.
            // With a width of 136, neighbours are 14 apart.
            var star = Anchored(row.AddChild("Star" + grade.ToString(System.Globalization.CultureInfo.InvariantCulture)), new Vector2(0.5f, 0.5f), new Vector2((grade - 3) * 150, 0), new Vector2(136, 136));
            star.AddComponent<Image>(i => { i.sprite = "UI/icon_star_empty"; i.preserveAspect = true; });
            // A for loop has one variable shared by all its lambdas; the copy gives each handler
            // its own grade, whenever the lambda runs.
            var g = grade;
            // On a press the handler climbs the parents until it meets a StarChanging. The one
            // added to the row after this loop is found that way, so the stars must stay below the
            // row.
            star.AddComponent<StarClickHandler>(h => h.Grade = g);
            var full = Stretch(star.AddChild("Full"));
            // The filled picture lies over the empty one and ignores touches, so a press still
            // reaches the star node that carries the handler.
            full.AddComponent<Image>(i => { i.sprite = "UI/icon_star"; i.preserveAspect = true; i.raycastTarget = false; });
            // List order is grade order: entry i belongs to grade i + 1. ChangeStar shows the
            // entries with i < grade, so grade 3 fills entries 0, 1 and 2.
            stars.Add(full);
        }

        var ok = Anchored(window.AddChild("OKBtn"), new Vector2(0.5f, 0.5f), new Vector2(0, -270), new Vector2(420, 140));
        // OK starts in the look and state that StarChanging restores whenever it clears the row:
        // off picture, off text colour, not pressable.
        ok.AddComponent<Image>(i => { i.sprite = StarChanging.OkOffSprite; i.type = ImageType.Sliced; });
        Label(ok.AddChild("Text"), LanguageUISetting.Text("rate_btn_rate"), 60, new Vector2(0, 6), new Vector2(380, 110), StarChanging.OkOffTextColor);
        var okButton = ok.AddComponent<Button>(b => { b.pressedScale = 0.95f; b.interactable = false; });
        var starRow = row.AddComponent<StarChanging>(s => { s.Stars = stars; s.OKBtn = okButton; });

        // The prompt needs this button and the button needs the prompt's callback, so it is made
        // without a listener and gets its listeners once the prompt exists.
        var close = SettingsClose(window, "CloseBtn", null);
        var prompt = panel.AddComponent<RatingPanel>(p =>
        {
            p.OKBtn = okButton;
            p.CloseBtn = close;
            p.StarChanging = starRow;
        });
        okButton.onClick.AddListener(prompt.OnOKClick);
        close.onClick.AddListener(prompt.OnCloseClick);
        close.onClick.AddListener(() => panel.SetActive(false)); // the scene hides the prompt; its close callback only reports
        panel.SetActive(false);

        return holder.AddComponent<RatingPanelController>(c =>
        {
            c.ScoreFirst = options.ScoreFirst;
            c.ScoreInterval = options.ScoreInterval;
            c.RatingPanelRef = prompt;
            c.RateText = rateText;
            c.CurrentGameDataRef = record;
        });
    }

    /// <summary>
    /// Builds the scrolling privacy panel with one text node for each entry of PrivacyTexts, kept
    /// in the same order in the list that PrivacyUI receives.
    /// </summary>
    private static PrivacyUI BuildPrivacyPanel(Node popups)
    {
        var holder = Stretch(popups.AddChild("Privacy"));
        var panel = Stretch(holder.AddChild("PrivacyPanel"));
        SettingsDim(panel);
        var window = SettingsWindow(panel, new Vector2(940, 1560), "privacy_title");
        // In a window 1560 high, the view runs from 600 above the centre to 700 below it, leaving
        // 180 at the top for the header.
        var view = Anchored(window.AddChild("ScrollView"), new Vector2(0.5f, 0.5f), new Vector2(0, -50), new Vector2(840, 1300));
        // The image is invisible but gives the view a surface for drags, since the texts
        // themselves do not take touches.
        view.AddComponent<Image>(i => i.color = Color.Clear);
        view.AddComponent<RectMask2D>();
        var texts = new List<Text>();
        foreach (var path in PrivacyTexts)
        {
            // The count is read before the text is added, so the names start at Content0.
            var node = view.AddChild("Content" + texts.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Anchor and pivot both lie at the top edge, so the text keeps its first line in place
            // and extends downwards when its height changes.
            node.AnchorMin = node.AnchorMax = node.Pivot = new Vector2(0.5f, 1);
            node.AnchoredPosition = new Vector2(0, -10);
            node.SizeDelta = new Vector2(800, 100);
            texts.Add(node.AddComponent<Text>(t =>
            {
                // A missing resource gives an empty text instead of a null one.
                t.text = Resources.LoadText(path) ?? "";
                t.fontSize = 38;
                t.lineSpacing = 1.15f;
                t.color = UiPalette.Ink;
                t.alignment = TextAnchor.UpperLeft;
                t.raycastTarget = false;
            }));
            // The texts all lie at the same spot, so each starts hidden to keep them from covering
            // one another.
            node.SetActive(false);
        }

        // Scrolling is vertical only and stops at the ends. No content is assigned here; PrivacyUI
        // gets both the scroll view and the texts.
        var scroll = view.AddComponent<ScrollRect>(s => { s.horizontal = false; s.movementType = MovementType.Clamped; });
        var privacy = holder.AddComponent<PrivacyUI>(p =>
        {
            p.Content_List = texts;
            p.ScrollView = scroll;
            p.PrivacyPanel = panel;
        });
        SettingsClose(window, "PrivacyClose", privacy.ExitPrivacyUI);
        panel.SetActive(false);
        return privacy;
    }

    /// <summary>A switch row: a pressable strip with the switch's name, and its on and off pictures.</summary>
    private static (Node On, Node Off, Button Button) SettingsSwitchRow(Node window, string name, string textId, float y, string onIcon, string offIcon)
    {
        var row = Anchored(window.AddChild(name + "Row"), new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(760, 140));
        row.AddComponent<Image>(i => { i.sprite = "UI/word_bubble"; i.type = ImageType.Sliced; });
        var label = Label(row.AddChild("Label"), LanguageUISetting.Text(textId), 56, new Vector2(-40, 0), new Vector2(360, 110), UiPalette.Ink);
        label.alignment = TextAnchor.MiddleLeft;
        // Builds the picture of one state, named for example "MusicOn" or "MusicOff". Both states
        // fill the same strip, so only one may be active at a time; the settings controller's Show
        // keeps it so. The images ignore touches and leave the press to the row.
        Node Look(string look, string icon, string knob)
        {
            var n = Stretch(row.AddChild(name + look));
            Anchored(n.AddChild("Icon"), new Vector2(0.5f, 0.5f), new Vector2(-300, 0), new Vector2(110, 110))
                .AddComponent<Image>(i => { i.sprite = icon; i.preserveAspect = true; i.raycastTarget = false; });
            Anchored(n.AddChild("Switch"), new Vector2(0.5f, 0.5f), new Vector2(270, 0), new Vector2(170, 94))
                .AddComponent<Image>(i => { i.sprite = knob; i.preserveAspect = true; i.raycastTarget = false; });
            return n;
        }

        var on = Look("On", onIcon, "UI/switch_on");
        var off = Look("Off", offIcon, "UI/switch_off");
        // The button sits on the row and not on either picture, so it stays pressable while the
        // pictures are swapped.
        var button = row.AddComponent<Button>(b => b.pressedScale = 0.97f);
        return (on, off, button);
    }

    /// <summary>A full-screen shade that also keeps touches off what lies below.</summary>
    private static void SettingsDim(Node panel) =>
        Stretch(panel.AddChild("Dim")).AddComponent<Image>(i => i.color = new Color(0.08f, 0.05f, 0.16f, 0.6f));

    /// <summary>A panel window with a header title.</summary>
    private static Node SettingsWindow(Node panel, Vector2 size, string titleId)
    {
        // Other methods find nodes by the names "Window", "Header" and "Title", so a rename here
        // must be carried into their paths.
        var window = Anchored(panel.AddChild("Window"), new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        window.AddComponent<Image>(i => { i.sprite = "UI/panel"; i.type = ImageType.Sliced; });
        var header = Anchored(window.AddChild("Header"), new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(620, 150));
        header.AddComponent<Image>(i => { i.sprite = "UI/panel_header"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        Label(header.AddChild("Title"), LanguageUISetting.Text(titleId), 64, new Vector2(0, 4), new Vector2(580, 120), Color.White);
        return window;
    }

    /// <summary>
    /// Adds the round-the-corner close button at the window's top right. With a null onClose it
    /// gets no listener, and the caller must add its own.
    /// </summary>
    private static Button SettingsClose(Node window, string name, Action? onClose)
    {
        var close = Anchored(window.AddChild(name), new Vector2(1, 1), new Vector2(-30, -30), new Vector2(120, 120));
        close.AddComponent<Image>(i => { i.sprite = "UI/close"; i.preserveAspect = true; });
        var button = close.AddComponent<Button>(b => b.pressedScale = 0.92f);
        if (onClose != null)
        {
            button.onClick.AddListener(onClose);
        }

        return button;
    }

    /// <summary>
    /// Adds a wide captioned button, y being its offset from the window's centre. The caption is
    /// looked up once, while building, and the caller adds the listener to the returned button.
    /// </summary>
    private static Button SettingsButton(Node window, string name, string textId, string sprite, float y)
    {
        var node = Anchored(window.AddChild(name), new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(600, 130));
        node.AddComponent<Image>(i => { i.sprite = sprite; i.type = ImageType.Sliced; });
        Label(node.AddChild("Text"), LanguageUISetting.Text(textId), 56, new Vector2(0, 6), new Vector2(560, 110), Color.White);
        return node.AddComponent<Button>(b => b.pressedScale = 0.95f);
    }

}
