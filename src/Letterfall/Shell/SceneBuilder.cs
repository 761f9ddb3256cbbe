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
        var (services, record, words, language) = BuildServices(scene);

        StartTrace.Mark("scene: services");
        var canvas = Stretch(root.AddChild("InGameCanvas"));
        var raycaster = canvas.AddComponent<GraphicRaycaster>();

        var play = PlayScreenParts.Build(canvas, record);
        var (topBar, thumbNode, errorText) = (play.TopBar, play.Thumb, play.ErrorText);

        // Panels over the play screen go on their own canvas, which the tile hit test checks too.
        var popups = Stretch(root.AddChild("PopupCanvas"));
        var popupRaycaster = popups.AddComponent<GraphicRaycaster>();
        var settingsParts = SettingsScreen.Build(popups, canvas, topBar, services, record);

        var (grid, propHint, guide, panels, panelParts, game) = BuildControllers(canvas, popups, play, record, words);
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

        StartTrace.Mark("scene: play screen and its panels");
        game.LevelLoadFailed += message =>
        {
            errorText.text = message + "\nThe level files may be missing from the assets folder.";
            errorText.node.SetActive(true);
            errorText.node.SetAsLastSibling();
        };

        var shell = BuildShell(root, record, words, game, canvas, topBar, settingsParts.Settings);
        StartTrace.Mark("scene: home and map");
        BuildShellScreens(root, canvas, popups, shell, record, panels, input, keyboard, language, settingsParts.Settings, game, host);

        AdsScreen.BuildAds(root, record, game, input);
        GuideScreen.BuildGuide(canvas, popups, grid, game, panels, guide, shell.Map, keyboard);
        var notice = BuildNotice(root);

        StartTrace.Mark("scene: map features, adverts, guide");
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

    /// <summary>The services that are objects of the scene, under one node.</summary>
    private static (Node Services, CurrentGameData Record, WordData Words, LanguageUISetting Language) BuildServices(Scene scene)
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
        return (services, record, words, language);
    }

    /// <summary>The play screen's controllers: the board, the clue, the guide, the panels and the game itself.</summary>
    private static (GridBuilder Grid, PropHintUI PropHint, NewGuideCtrl Guide, UIPanelCtrl Panels, PanelsScreen.PanelParts PanelParts, WordGame Game) BuildControllers(
        Node canvas, Node popups, PlayScreenParts play, CurrentGameData record, WordData words)
    {
        var (letterPanel, blockPanel) = (play.LetterPanel, play.BlockPanel);
        var (currentWord, currentWordText, thumbNode) = (play.CurrentWord, play.CurrentWordText, play.Thumb);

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
            p.LevelText = play.LevelText;
            p.MoneyText = play.MoneyText;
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
            w.EndGameBlockPanel = play.EndBlock;
            w.InGameCanvas = canvas;
            w.CloudProcess = play.Cloud;
            w.grid = grid;
            w.comboCtrlScr = play.Combo;
            w.UIPanelCtrlScr = panels;
            w.currentGameDataScr = record;
            w.wordDataScr = words;
            w.saveCurrentLevelData = snapshot;
            w.propHintUIScr = propHint;
            w.newGuideCtrlScr = guide;
            w.ThemeWordShow = play.Theme;
            w.MovingObject = play.MovingObject;
            w.testCanvas = panelParts.TestCanvas;
            w.testCanvasButton = panelParts.TestCanvasButton;
        });
        return (grid, propHint, guide, panels, panelParts, game);
    }

    /// <summary>The screens reached from the shell: the map's features, the level list, the kiosk mode and the word-map editor.</summary>
    private static void BuildShellScreens(Node root, Node canvas, Node popups, ShellScreens shell, CurrentGameData record, UIPanelCtrl panels, InputController input,
        KeyboardTracer keyboard, LanguageUISetting language, SettiingInitialization settings, WordGame game, GameHost host)
    {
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
            var back = settings.node.GetComponent<PopupBackKey>()!;
            back.Popups.Insert(0, (wordMap.Panel, wordMap.Panel.Find("WordMapClose")!.GetComponent<Button>()!));
        }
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
