using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Play;
using Letterfall.Progress;
using Letterfall.Services;
using Color = Letterfall.Engine.Color;
using static Letterfall.Content.ScreenKit;
using static Letterfall.Engine.UiBuild;

namespace Letterfall.Shell;

/// <summary>
/// Builds the game scene at the 1080 x 1920 design size. Reads top to bottom like the screen: background,
/// top bar, theme, solved words, current word, the board in its container, tool row, covers and panels.
/// </summary>
public static partial class SceneBuilder
{
    /// <summary>Builds the whole scene on the given services and returns its main objects.</summary>
    public static PlayScreen Build(Scene scene, GameHost host)
    {
        var root = scene.Root;
        GameSession.Current.Store = scene.Store;

        // Services that are objects of the scene.
        var services = root.AddChild("GameData");
        var record = services.AddComponent<CurrentGameData>();
        GameManager.CurrentGameDataScr = record;
        var words = services.AddComponent<WordData>();
        services.AddComponent<Sound>();
        var language = services.AddComponent<LanguageUISetting>();
        ServicesBuilder.Build(scene, record);

        var canvas = Stretch(root.AddChild("InGameCanvas"));
        var raycaster = canvas.AddComponent<GraphicRaycaster>();

        // Top bar: level title in the middle, coins on their plate on the right.
        var topBar = Anchored(canvas.AddChild("TopBar"), new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(1080, 180));
        topBar.AddComponent<Image>(i => { i.sprite = "UI/top_bar"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        var levelText = Label(topBar.AddChild("LevelText"), "", 64, new Vector2(0, 4), new Vector2(520, 110), Color.White);
        levelText.node.AddComponent<Shadow>(s => { s.effectColor = UiPalette.TitleShadow; s.effectDistance = new Vector2(0, -4); });
        var coin = Anchored(topBar.AddChild("CoinPlate"), new Vector2(1, 0.5f), new Vector2(-170, 4), new Vector2(300, 96));
        coin.AddComponent<Image>(i => { i.sprite = "UI/coin_plate"; i.raycastTarget = false; });
        var moneyText = Label(coin.AddChild("MoneyText"), "0", 44, new Vector2(20, 0), new Vector2(180, 80), Color.White); // right of the plate's coin

        // Theme title and the list of solved words.
        // The theme title keeps to the left of the row, clear of the theme hint that slides in on the right.
        var themeText = Label(canvas.AddChild("ThemeText"), "", 54, new Vector2(-270, 690), new Vector2(500, 90), UiPalette.Ink);

        // The board: a container with a floor and walls; tiles are pooled under LetterPanel.
        // The frame's rim is drawn outside the floor and walls, so resting tiles sit inside it.
        var frame = Anchored(canvas.AddChild("BoardFrame"), new Vector2(0.5f, 0.5f), BoardLayout.Centre + new Vector2(0, -30), BoardLayout.Size + new Vector2(70, 100));
        frame.AddComponent<Image>(i => { i.sprite = "UI/board_frame"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        var letterPanel = Anchored(canvas.AddChild("LetterPanel"), new Vector2(0.5f, 0.5f), BoardLayout.Centre, BoardLayout.Size);
        // A wide screen closes the tile area a little higher, clear of the bottom row; the bottom bar picks one floor.
        ContainerWalls.Build(letterPanel, raisedFloor: ("FloorWide", BoardLayout.WideFloorRise));

        var blockPanel = Anchored(canvas.AddChild("BlockPanel"), new Vector2(0.5f, 0.5f), BoardLayout.Centre, BoardLayout.Size);
        blockPanel.AddComponent<Image>(i => { i.color = Color.Clear; i.raycastTarget = true; });

        // Current word display above the board.
        var currentWord = Anchored(canvas.AddChild("CurrentWord"), new Vector2(0.5f, 0.5f), new Vector2(0, 470), new Vector2(720, 130));
        currentWord.AddComponent<Image>(i => { i.sprite = "UI/word_bubble"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        var currentWordText = Label(currentWord.AddChild("CurrentWordText"), "", 76, Vector2.Zero, new Vector2(680, 120), UiPalette.Ink);
        currentWord.SetActive(false);

        var movingObject = ComboScreen.BuildMovingObject(canvas);

        // The touch probe: a small kinematic trigger that reports the tile it lands on.
        var thumbNode = canvas.AddChild("Thumb");
        thumbNode.SizeDelta = new Vector2(20, 20);
        thumbNode.LocalPosition = new Vector3(-2000, 0, 0);
        thumbNode.AddComponent<Rigidbody2D>(b => { b.bodyType = RigidbodyType2D.Kinematic; b.sleepingAllowed = false; });
        thumbNode.AddComponent<CircleCollider2D>(c => { c.radius = 8; c.isTrigger = true; });

        // The theme banner.
        var banner = Anchored(canvas.AddChild("ThemeBanner"), new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(900, 200));
        banner.AddComponent<Image>(i => { i.sprite = "UI/panel"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        var bannerText = Label(banner.AddChild("ThemWordText"), "", 72, Vector2.Zero, new Vector2(860, 180), UiPalette.Ink);
        banner.SetActive(false);
        var themeUi = canvas.AddComponent<ThemeWordUI>(t =>
        {
            t.ThemeText = themeText;
            t.ThemWordText = bannerText;
            t.Banner = banner;
            t.currentGameDataScr = record;
        });

        var combo = ComboScreen.BuildCombo(canvas);

        var endBlock = Stretch(canvas.AddChild("EndGameBlockPanel"));
        endBlock.AddComponent<Image>(i => { i.color = Color.Clear; });
        endBlock.SetActive(false);

        var cloud = Stretch(canvas.AddChild("CloudProcess"));
        cloud.AddComponent<Image>(i => { i.color = Color.FromHex("#BFE6FF"); });
        cloud.AddComponent<CanvasGroup>();
        cloud.SetActive(false);

        var errorText = Label(canvas.AddChild("ErrorText"), "", 56, Vector2.Zero, new Vector2(960, 600), UiPalette.Alert);
        errorText.node.SetActive(false);

        // Panels over the play screen go on their own canvas, which the tile hit test checks too.
        var popups = Stretch(root.AddChild("PopupCanvas"));
        var popupRaycaster = popups.AddComponent<GraphicRaycaster>();
        var settingsParts = SettingsScreen.Build(popups, canvas, topBar, services, record);

        // Controllers.
        var grid = letterPanel.AddComponent<GridBuilder>(g =>
        {
            g.LetterPanel = letterPanel;
            g.currentGameDataScr = record;
            g.tileCtrl = parent => TileTemplate.Make(parent);
        });
        var propHint = canvas.AddComponent<PropHintUI>();
        var guide = canvas.AddComponent<NewGuideCtrl>();
        var panels = canvas.AddComponent<UIPanelCtrl>(p =>
        {
            p.LevelText = levelText;
            p.MoneyText = moneyText;
            p.newGuideCtrlScr = guide;
        });
        var panelParts = PanelsScreen.BuildPanels(canvas, popups, record, panels);
        var snapshot = canvas.AddComponent<SaveCurrentLevelData>();
        var game = canvas.AddComponent<WordGame>(w =>
        {
            w.currentWordText = currentWordText;
            w.currentWordObject = currentWord;
            w.thumb = thumbNode;
            w.BlockPanel = blockPanel;
            w.EndGameBlockPanel = endBlock;
            w.InGameCanvas = canvas;
            w.CloudProcess = cloud;
            w.grid = grid;
            w.comboCtrlScr = combo;
            w.UIPanelCtrlScr = panels;
            w.currentGameDataScr = record;
            w.wordDataScr = words;
            w.saveCurrentLevelData = snapshot;
            w.propHintUIScr = propHint;
            w.newGuideCtrlScr = guide;
            w.ThemeWordShow = themeUi;
            w.MovingObject = movingObject;
            w.testCanvas = panelParts.TestCanvas;
            w.testCanvasButton = panelParts.TestCanvasButton;
        });
        panelParts.TestCanvasButton.GetComponent<Button>()!.onClick.AddListener(game.switchTestButton);
        record.NextLevelAsked += game.NextLevel;
        VersesScreen.BuildVerses(canvas, panels, game);
        ToolsScreen.BuildTools(canvas, popups, record, game, panels, propHint, guide);
        thumbNode.AddComponent<Thumb>(t => t.game = game);
        var input = canvas.AddComponent<InputController>(i =>
        {
            i.raycaster = raycaster;
            i.raycasterOther = popupRaycaster;
            i.game = game;
        });
        var keyboard = canvas.AddComponent<KeyboardTracer>(k => k.game = game);
        BonusWordsScreen.BonusWords(canvas, popups, panels, record, keyboard);
        DefinitionsScreen.BuildDefinitions(popups, panels, keyboard);
        keyboard.blockedBy.AddRange(settingsParts.Panels);
        keyboard.blockedBy.Add(panels.NoMoneyPanel!);
        keyboard.blockedBy.Add(WinPanelScreen.BuildWinPanel(popups, canvas, record, panels, game, settingsParts.Rating).node);
        WidgetsScreen.Widgets(canvas, popups);

        game.LevelLoadFailed += message =>
        {
            errorText.text = message + "\nThe level files may be missing from the assets folder.";
            errorText.node.SetActive(true);
            errorText.node.SetAsLastSibling();
        };

        var shell = BuildShell(root, record, words, game, canvas, topBar, settingsParts.Settings);
        PanelsScreen.LocaliseScreens(canvas, popups, language, panels, shell.Map);
        DailyGiftScreen.Build(shell.Map, record, language).CountersChanged += panels.UpdateUI;
        QuestScreen.Build(popups, shell.Map, record, language).CountersChanged += panels.UpdateUI;
        VersesScreen.BuildVerseBook(popups, shell.Map, keyboard, record);
        ChapterListScreen.Build(shell.Map, record, language);
        BuildLevelList(popups, shell.Home, shell.Map, game);
        BuildKestrix(root, shell, record, panels, input, host);
        if (WordMapEditorScreen.Build(popups, () => CurrentGameData.gameData) is { } wordMap)
        {
            keyboard.blockedBy.Add(wordMap.Panel);
            // The back key closes the screen first and goes no further back in that press.
            var back = settingsParts.Settings.node.GetComponent<PopupBackKey>()!;
            back.Popups.Insert(0, (wordMap.Panel, wordMap.Panel.Find("WordMapClose")!.GetComponent<Button>()!));
        }

        AdsScreen.BuildAds(root, record, game, input);
        GuideScreen.BuildGuide(canvas, popups, grid, game, panels, guide, shell.Map, keyboard);
        var notice = BuildNotice(root);

        return new PlayScreen
        {
            Scene = scene,
            Host = host,
            Game = game,
            Grid = grid,
            Record = record,
            Panels = panels,
            Words = words,
            ErrorText = errorText,
            Notice = notice,
            Home = shell.Home,
            Map = shell.Map,
            Settings = settingsParts.Settings,
            Rating = settingsParts.Rating,
        };
    }

    /// <summary>
    /// The notice strip over every screen: a message about a damaged save or game file, shown for a few seconds.
    /// It takes no touches, so it never stands in the way of play.
    /// </summary>
    private static PlayerNotice BuildNotice(Node root)
    {
        var layer = Stretch(root.AddChild("NoticeLayer"));
        var panel = Anchored(layer.AddChild("Notice"), new Vector2(0.5f, 1), new Vector2(0, -330), new Vector2(1000, 300));
        panel.AddComponent<Image>(i => { i.sprite = "UI/panel"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        var text = Label(panel.AddChild("NoticeText"), "", 44, Vector2.Zero, new Vector2(920, 260), UiPalette.Alert);
        panel.SetActive(false);
        return layer.AddComponent<PlayerNotice>(n => { n.panel = panel; n.message = text; });
    }

}
