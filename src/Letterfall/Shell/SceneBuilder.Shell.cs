/*
 * Builds the home screen and the map on a canvas of their own and ties them to the settings, the
 * level controller, the guide and the back key. BuildShell needs those objects finished, because
 * it fills in their fields and listens to their events. It makes the map first, then the daily
 * gift and the home screen, which take the map's parts. BuildHome only lays out the home screen
 * and returns its Login component; BuildShell adds the links to the rest. From then on the level
 * controller's PlayScreenShowing event clears both screens away when play begins.
 */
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

/// <summary>The home screen, on a canvas of its own above the play screen, with the level map beside it.</summary>
public static partial class SceneBuilder
{
    /// <summary>Builds the home screen and the map, and opens the game on the home screen.</summary>
    private static ShellScreens BuildShell(Node root, CurrentGameData record, WordData words, WordGame game, Node inGameCanvas, Node topBar, SettiingInitialization settings)
    {
        // Under the popups, so the settings panel and the prompts open over the home screen and the map too.
        var shell = Stretch(root.AddChild("ShellCanvas"));
        // Each canvas carries its own raycaster; without this one the buttons of the home screen
        // and the map would get no touches.
        shell.AddComponent<GraphicRaycaster>();
        // The shell takes the popup canvas's place and pushes it one further: with popups at 2 and
        // the shell added at 3, the two swap. Without a popup canvas the shell stays the last
        // child.
        if (root.Children.FirstOrDefault(c => c.Name == "PopupCanvas") is { } popups)
        {
            shell.SetSiblingIndex(popups.SiblingIndex);
        }

        root.AddComponent<ChapterBuilder>();
        var chapters = root.GetComponent<ChapterBuilder>()!;
        root.AddChild("KestrixData").AddComponent<KestrixData>();

        // Comes first because the gift and the home screen both need the tab bar or the map's
        // nodes.
        var (map, levelMap, tabBar) = MapScreen.Build(shell, record);
        var gift = levelMap.AddComponent<DailyGiftInit>(d =>
        {
            d.levelButtonCtrlScr = tabBar;
            d.currentGameDataScr = record;
        });
        var home = BuildHome(shell, record, words, chapters, map, levelMap, tabBar, gift);

        // The settings panel was built before these screens, so it gets them now, with two methods
        // to call: one to show the home screen, one to save the level in play.
        settings.LogInPage = home.node;
        settings.LevelPage = levelMap;
        settings.ShowHomePage = home.ShowHomePage;
        settings.SaveLevelInPlay = game.SaveLeftLevel;
        // The button is switched on only here, once ShowHomePage has a target.
        settings.SettingPanel.Find("HomeButton")?.SetActive(true);
        // The argument tells the settings which screen they were opened from. A missing button is
        // skipped without an error.
        home.SettingButton?.GetComponent<Button>()?.onClick.AddListener(() => settings.showSetting(SettiingInitialization.FromHome));
        map.Setting?.GetComponent<Button>()?.onClick.AddListener(() => settings.showSetting(SettiingInitialization.FromMap));

        // The level controller is older than the map, so these references can only be set at this
        // point.
        game.imageChangeScr = map;
        game.levelButtonCtrlScr = tabBar;
        game.dailyGiftInitScr = gift;
        // Without a guide this whole block is skipped, and the home screen's guide reference is
        // not set here.
        if (game.newGuideCtrlScr is { } guide)
        {
            home.newGuideCtrlScr = guide;
            map.UnlockShown += () => guide.ShowDispalyDailyGuide(true);
            tabBar.TabOpened += () =>
            {
                // Tested each time a tab opens, not when the handler is attached, so it follows
                // the guide's present step; at -1 nothing happens.
                if (NewGuideCtrl.mapNewGuide != -1)
                {
                    guide.InteractToggle(true);
                }
            };

            // What the guide's map step locks while its hand points at the unlocked level.
            guide.MapScrollDisable.Add(map.scroll);
            foreach (var control in new[] { map.Back, map.BackToNow, map.Setting })
            {
                // Skips both a control that is null and one without a button, so no null enters
                // the guide's list.
                if (control?.GetComponent<Button>() is { } b)
                {
                    guide.MapButtonDisable.Add(b);
                }
            }
        }

        // The play screen's back control, at the left of its top bar.
        var back = Anchored(topBar.AddChild("GameBackButton"), new Vector2(0, 0.5f), new Vector2(85, 0), new Vector2(110, 110));
        back.AddComponent<Image>(i => { i.sprite = "UI/icon_back"; i.preserveAspect = true; });
        back.AddComponent<Button>().onClick.AddListener(game.LeaveGame);
        root.AddComponent<BackKey>(k =>
        {
            k.game = game;
            k.home = home;
            k.map = map;
            // This is the component itself, not a copy of its list, so the word-map editor's
            // panel, which BuildShellScreens inserts later, is reached through it too.
            k.popups = settings.node.GetComponent<PopupBackKey>();
        });

        // The game opens on the home screen; the play screen shows when a level starts, in their place.
        levelMap.SetActive(false);
        shell.AddComponent<ShellStart>(s => s.game = game);
        // Either screen may be the one showing when a level starts, so both are hidden; hiding one
        // that is already hidden changes nothing.
        game.PlayScreenShowing += () =>
        {
            home.node.SetActive(false);
            levelMap.SetActive(false);
        };
        return new ShellScreens(home, map);
    }

    /// <summary>
    /// Adds the nodes from back to front, then the components that need several of them. Login
    /// comes last because it refers to nearly everything made before; its node is the root of the
    /// home screen, which BuildShell uses to show and hide it.
    /// </summary>
    private static Login BuildHome(Node shell, CurrentGameData record, WordData words, ChapterBuilder chapters, ImageChange map, Node levelMap, LevelButtonCtrl tabBar, DailyGiftInit gift)
    {
        var home = Stretch(shell.AddChild("Login"));
        // The background takes raycasts on purpose: the play screen lies behind it, and touches
        // beside the buttons must not reach the board.
        var bg = Stretch(home.AddChild("BGImage")).AddComponent<Image>(i => { i.sprite = "HomeBG/01"; i.raycastTarget = true; });

        var middle = Anchored(home.AddChild("Middle"), new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(860, 860));
        middle.AddComponent<Image>(i => { i.sprite = "Home/middle"; i.preserveAspect = true; i.raycastTarget = false; });
        var middleTablet = Anchored(home.AddChild("MiddleTablet"), new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(1080, 720));
        middleTablet.AddComponent<Image>(i => { i.sprite = "Home/middle_tablet"; i.preserveAspect = true; i.raycastTarget = false; });
        // Both pictures share one centre and would overlap, so this one starts hidden;
        // HomeButtonInit gets both.
        middleTablet.SetActive(false);

        var logo = Anchored(home.AddChild("Logo"), new Vector2(0.5f, 0.5f), new Vector2(0, 600), new Vector2(900, 520));
        logo.AddComponent<Image>(i => { i.sprite = "Logo/letterfall"; i.preserveAspect = true; i.raycastTarget = false; });
        var logoAnimator = logo.AddComponent<Animator>(a => a.runtimeAnimatorController = LogoController());

        var block = Anchored(home.AddChild("ButtonBlock"), new Vector2(0.5f, 0), new Vector2(0, 330), new Vector2(700, 300));
        var play = Anchored(block.AddChild("PlayButton"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(528, 198));
        var title = Anchored(play.AddChild("PlayTitle"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(528, 198));
        // The picture's folder follows the language type, which is read once, while the screen is
        // built.
        title.AddComponent<Image>(i => { i.sprite = GameManager.getLanguageTypePath() + "/Common/btn_01"; i.preserveAspect = true; });
        var playButton = play.AddComponent<Button>();

        var setting = Anchored(home.AddChild("HomeSetting"), new Vector2(1, 1), new Vector2(-95, -95), new Vector2(120, 120));
        setting.AddComponent<Image>(i => { i.sprite = "UI/icon_settings"; i.preserveAspect = true; });
        setting.AddComponent<Button>();
        // Starts hidden, with its node given to Login. BuildShell can still attach the listener,
        // as that does not need the node to be active.
        setting.SetActive(false);

        var bar = Anchored(block.AddChild("LoadingBar"), new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(640, 60));
        bar.AddComponent<Image>(i => { i.sprite = "UI/bar_back"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        // Ten units narrower at each end and eight at top and bottom than the 640 by 60 bar, which
        // leaves a frame around the fill.
        var fill = Anchored(bar.AddChild("ProgressBar"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620, 44));
        var fillImage = fill.AddComponent<Image>(BarFill);
        var percent = Label(bar.AddChild("PercentageText"), "0%", 48, new Vector2(0, 70), new Vector2(300, 70), Color.White);
        percent.node.AddComponent<Shadow>();
        var loading = bar.AddComponent<HomePageLoadingUI>(l =>
        {
            l.ProgressBar = fillImage;
            l.PercentageText = percent;
        });
        // The bar lies over the play button in the same block, so only one of them should show at
        // a time.
        bar.SetActive(false);

        home.AddComponent<HomeButtonInit>(h =>
        {
            h.middle = middle;
            h.middleTablet = middleTablet;
            h.ButtonBlock = block;
        });
        return home.AddComponent<Login>(l =>
        {
            l.LevelMap = levelMap;
            l.PlayButton = playButton;
            l.SettingButton = setting;
            l.PlayTitle = [title];
            l.BGImage = bg;
            l.logoAnimation = logoAnimator;
            l.imageChangeScr = map;
            l.chapterBuilderScr = chapters;
            l.wordDataScr = words;
            l.dailyGiftInitScr = gift;
            l.homePageLoadingUIScr = loading;
            l.LevelButtonCtrlScr = tabBar;
            l.currentGameDataScr = record;
        });
    }

    /// <summary>The logo's animation: "Appear" once, then "Idle" looping.</summary>
    private static AnimatorController LogoController()
    {
        var controller = new AnimatorController();
        // Ends at scale 1 and full opacity, the values Idle starts with, so the change at 0.7
        // seconds has no jump.
        var appear = controller.AddState("Appear", new AnimationClip("Appear").WithEase(Ease.OutSine)
            .Scale("", (0, 0.4f), (0.45f, 1.08f), (0.7f, 1f))
            .Alpha("", (0, 0f), (0.3f, 1f)));
        // Scale and rotation end at 2.4 seconds on their starting values, which keeps the loop
        // smooth; a changed length has to move both last keys.
        var idle = controller.AddState("Idle", new AnimationClip("Idle", loop: true).WithEase(Ease.InOutSine)
            .Alpha("", (0, 1f))
            .Scale("", (0, 1f), (1.2f, 1.03f), (2.4f, 1f))
            .Rotation("", (0, 0f), (0.6f, 1.2f), (1.8f, -1.2f), (2.4f, 0f)));
        // No transition leads back, so the entrance does not repeat once Idle has begun.
        appear.AddTransition(idle).AfterExitTime();
        controller.DefaultState = appear;
        return controller;
    }

    /// <summary>The home screen and the map of a built scene.</summary>
    private sealed record ShellScreens(Login Home, ImageChange Map);
}
