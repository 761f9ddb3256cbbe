/*
 * Builds the completion screen's node tree in code and hands its parts to WinPanelCtrl, which runs
 * the screen. BuildWinPanel is the entry: it calls one builder per section, and each returns just
 * the nodes and components that are needed later. It then assigns them to the controller, wires
 * the buttons and leaves the screen hidden until ShowWinPanel. The play canvas and the rating
 * prompt must exist beforehand, because parts of both are looked up, moved or subscribed to here.
 * The state builders at the end make the animators, and their parameter names are the strings the
 * controllers pass to SetBool.
 */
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
/// The completion screen: a panel with the level, theme, score, rank line, the level's words, the
/// block-of-ten bar with its chest, the praise faces and the next button; over it the chapter-reward
/// claim panel, and the four coins that fly to the coin counter.
/// </summary>
public static class WinPanelScreen
{
    /// <summary>Builds the completion screen on the popup canvas and wires it to the play screen.</summary>
    internal static WinPanelCtrl BuildWinPanel(Node popups, Node canvas, CurrentGameData record, UIPanelCtrl panels, WordGame game, RatingPanelController rating)
    {
        // Under the rating prompt, which may open over the screen.
        var root = Stretch(popups.AddChild("WinGame"));
        // The new root was added last, so taking over the prompt's index pushes the prompt one
        // place later, and later siblings lie on top. This needs the prompt to be a child of the
        // same popup canvas already.
        root.SetSiblingIndex(rating.node.SiblingIndex);
        var block = Stretch(root.AddChild("WinBlockPanel"));
        // The full-size tint doubles as the touch shield: it takes raycasts while the panel's own
        // picture does not, so a touch that misses a button ends here and does not reach the play
        // screen.
        block.AddComponent<Image>(i => { i.color = new Color(0.12f, 0.08f, 0.25f, 0.35f); i.raycastTarget = true; });

        // Size and offset are the same as those of the cash view, and WinPanelCtrl.Place later
        // gives both nodes the same scale and position. Change them together or the two drift
        // apart.
        var panel = Anchored(root.AddChild("WinPanel"), new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(960, 1320));
        panel.AddComponent<Image>(i => { i.sprite = "UI/panel"; i.type = ImageType.Sliced; i.raycastTarget = false; });

        var (flower, levelText, themeText) = BuildHeading(panel);
        var (totalScore, beaten, words) = BuildScore(panel);
        var (progress, fill, counter, celebration, chest) = BuildBlockProgress(panel);
        var (cashNear, cashNone) = BuildCashBoxes(panel);

        var emotion = BuildEmotionPanel(panel);

        var (next, nextButton, bible) = BuildButtons(panel);

        var cashView = BuildCashView(root);

        var video = BuildClaimPanel(root, record);

        // Built after the panel, the cash view and the claim panel, so the coins are the last
        // children of the root and fly in front of the claim panel they start from.
        var coins = FlyingCoins(root);

        // The top bar's title and the bottom row close while the screen shows.
        panels.CompletionScreenReset += () => panels.WinPanelCtrlScr?.InitialWinPanel();
        // This also rebuilds part of the play screen: the tool buttons get a new parent. Code that
        // looks them up as direct children of the canvas has to run before this call.
        var (up, down) = ClosingBars(canvas);

        // The controller uses its non-nullable fields without null checks, and its Awake already
        // needs WinPanel and the cash view, so the sections above have to be built before it is
        // added.
        var win = root.AddComponent<WinPanelCtrl>(w =>
        {
            w.LevelText = levelText;
            w.ThemeText = themeText;
            w.solvedText = words;
            w.TotalScoreText = totalScore;
            w.beatenText = beaten;
            w.PercentageText = counter;
            w.PercentageImage = fill;
            w.PercentageObject = progress;
            w.BoxObject = chest;
            w.FlowerObject = flower;
            w.BarCelebra = celebration;
            w.MoneyMoveObject = coins;
            w.BlockPanel = block;
            w.NextLevel = next;
            w.WinPanel = panel;
            // The order carries meaning: ShowCashBox turns on index 0 when a cash level is within
            // reach and index 1 when none is. With fewer than two entries it shows neither.
            w.CashBox = [cashNear, cashNone];
            w.BibleButton = bible;
            w.currentGameDataScr = record;
            w.VideoPanelUIScr = video;
            w.ratingPanelControllerScr = rating;
            w.UIPanelCtrlScr = panels;
            w.upPanelCtrlScr = up;
            w.downPanelCtrlScr = down;
            w.emotionPanelUIScr = emotion;
            // Read once, here, so the found-word list must already be set on the play screen's
            // panels. If it is null, the controller skips emptying it.
            w.flowLayoutGroupScr = panels.SolvedWord;
            w.cashRewardViewScr = cashView;
            // getScore picks a row by position, so the rows must stay in level order: with level 5
            // unlocked it reads index 5 - 2 = 3, the fourth row. Past the end it uses the last
            // row.
            w.scoreSettingData = ScoreSettingAsset.Load();
            w.wordGameScr = game;
        });
        // Must follow the building of the claim panel and the controller, since it looks up
        // buttons in the first and binds them to methods of the second.
        WireButtons(win, nextButton, video, rating, root, game);

        // The CompletionScreenReset handler added above reads this property each time the event
        // fires. A reset that comes before this assignment therefore does nothing, and later ones
        // reach InitialWinPanel.
        panels.WinPanelCtrlScr = win;
        // Hidden last, once the whole tree is wired. ShowWinPanel activates this node again and
        // HideWinPanel turns it off when a level starts.
        root.SetActive(false);
        return win;
    }

    /// <summary>The flower in the corner, the header with the level, the heading and the theme line.</summary>
    private static (Node Flower, Text Level, Text Theme) BuildHeading(Node panel)
    {
        var flower = Anchored(panel.AddChild("FlowerObject"), new Vector2(0.5f, 0.5f), new Vector2(-410, 570), new Vector2(120, 120));
        flower.AddComponent<Image>(i => { i.sprite = "UI/flower"; i.preserveAspect = true; i.raycastTarget = false; });
        // WinPanelCtrl.Disappear sets the bool "disappear" on this animator and on the rank line's
        // in one go, so both controllers must be built with that same name.
        flower.AddComponent<Animator>(a => a.runtimeAnimatorController = DisappearStates("disappear"));

        var header = Anchored(panel.AddChild("Header"), new Vector2(0.5f, 0.5f), new Vector2(0, 620), new Vector2(700, 150));
        header.AddComponent<Image>(i => { i.sprite = "UI/panel_header"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        // Created empty: ShowWinPanel writes the level and the theme each time the screen opens.
        // The heading below is looked up here, when the screen is built, so its label is not
        // returned.
        var levelText = Label(header.AddChild("WinLevelText"), "", 66, new Vector2(0, 4), new Vector2(660, 120), Color.White);
        levelText.node.AddComponent<Shadow>();

        Label(panel.AddChild("Heading"), LanguageUISetting.Text(LanguageUISetting.win_brilliance), 76, new Vector2(0, 470), new Vector2(880, 100), UiPalette.Gold)
            .node.AddComponent<Outline>(o => o.effectColor = Color.White);
        var themeText = Label(panel.AddChild("WinThemeText"), "", 54, new Vector2(0, 385), new Vector2(880, 80), UiPalette.Ink);
        return (flower, levelText, themeText);
    }

    /// <summary>The score with its star, the rank line and the level's words.</summary>
    private static (Text Score, Text Beaten, Text Words) BuildScore(Node panel)
    {
        var scoreRow = Anchored(panel.AddChild("ScoreRow"), new Vector2(0.5f, 0.5f), new Vector2(0, 270), new Vector2(600, 130));
        var star = Anchored(scoreRow.AddChild("ScoreStar"), new Vector2(0.5f, 0.5f), new Vector2(-210, 0), new Vector2(110, 110));
        star.AddComponent<Image>(i => { i.sprite = "UI/icon_star"; i.preserveAspect = true; i.raycastTarget = false; });
        // Starts as "0" and not empty because CountUp parses this text to learn where to count
        // from. Text that is not an integer counts as 0, which would make the score run up from
        // the start.
        var totalScore = Label(scoreRow.AddChild("TotalScoreText"), "0", 110, new Vector2(40, 0), new Vector2(420, 130), UiPalette.Gold);
        totalScore.node.AddComponent<Outline>(o => o.effectColor = Color.White);
        // ShowWinPanel switches this node off and on again to restart the animator, so the pop
        // plays at each opening even if the node was active all along.
        totalScore.node.AddComponent<Animator>(a => a.runtimeAnimatorController = AppearStates());

        var beaten = Label(panel.AddChild("beatenText"), "", 44, new Vector2(0, 170), new Vector2(880, 70), UiPalette.Violet);
        beaten.node.AddComponent<Animator>(a => a.runtimeAnimatorController = DisappearStates("disappear"));
        // Stays hidden at first: RankLine fills the text while the node is off, and CountUp turns
        // it on once the score has reached its new value.
        beaten.node.SetActive(false);

        var words = Label(panel.AddChild("solvedText"), "", 50, new Vector2(0, 30), new Vector2(840, 190), UiPalette.Ink);
        words.lineSpacing = 1.1f;
        return (totalScore, beaten, words);
    }

    /// <summary>Progress through the block of ten: counter on the bar, the chest at its end.</summary>
    private static (Node Progress, Image Fill, Text Counter, Node Celebration, Node Chest) BuildBlockProgress(Node panel)
    {
        // Holds the bar and the counter but not the chest, so ShrinkProgress can scale the first
        // two away while the chest keeps its size. From 1.343651, at 0.07 a frame, the scale drops
        // to 0.3 or less after 15 steps, at about 0.29, and then the group is switched off.
        var progress = Anchored(panel.AddChild("PercentageObject"), new Vector2(0.5f, 0.5f), new Vector2(-50, -160), new Vector2(620, 110));
        var barBack = Anchored(progress.AddChild("BarBack"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 64));
        barBack.AddComponent<Image>(i => { i.sprite = "UI/bar_back"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        // Twelve units smaller than its back in both directions, which leaves a border of six
        // units on each side of the fill.
        var barFill = Anchored(progress.AddChild("PercentageImage"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(548, 52));
        // BarFill here is a set-up helper that comes in through the static usings, not
        // WinPanelCtrl's private routine of the same name. The controller later drives fillAmount
        // from 0 to 1, so 3 of 10 levels is 0.3.
        var fill = barFill.AddComponent<Image>(BarFill);
        var counter = Label(progress.AddChild("PercentageText"), "0/10", 46, Vector2.Zero, new Vector2(300, 64), Color.White);
        counter.node.AddComponent<Outline>(o => o.effectColor = UiPalette.Ink);
        // The parameter is "Play" with a capital, as ProgressSequence sets it. The row of faces
        // uses a lower-case "play", so the two strings are not interchangeable.
        counter.node.AddComponent<Animator>(a => a.runtimeAnimatorController = PlayStates("Play"));

        // Added before the chest at the same position, so that it lies behind it. The chest's
        // opening clip turns it on and CoinLanding turns it off.
        var celebration = Anchored(panel.AddChild("BarCelebra"), new Vector2(0.5f, 0.5f), new Vector2(320, -160), new Vector2(420, 420));
        celebration.AddComponent<Image>(i => { i.sprite = "UI/celebration"; i.preserveAspect = true; i.raycastTarget = false; });
        celebration.SetActive(false);
        var chest = Anchored(panel.AddChild("BoxObject"), new Vector2(0.5f, 0.5f), new Vector2(320, -160), new Vector2(170, 170));
        // "Closed" and "Open" are the child paths that the clips in ChestStates switch on and off,
        // so renaming either node breaks the animation. Neither is hidden here: the default
        // state's first keys show one and hide the other.
        var closed = Anchored(chest.AddChild("Closed"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170, 170));
        closed.AddComponent<Image>(i => { i.sprite = "UI/chest_closed"; i.preserveAspect = true; i.raycastTarget = false; });
        var open = Anchored(chest.AddChild("Open"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170, 170));
        open.AddComponent<Image>(i => { i.sprite = "UI/chest_open"; i.preserveAspect = true; i.raycastTarget = false; });
        chest.AddComponent<Animator>(a => a.runtimeAnimatorController = ChestStates(celebration));
        return (progress, fill, counter, celebration, chest);
    }

    /// <summary>The cash box shown when a chapter reward is near, or none is.</summary>
    private static (Node Near, Node None) BuildCashBoxes(Node panel)
    {
        // Both boxes share one spot because ShowCashBox hides both and then turns on at most one.
        var cashNear = Anchored(panel.AddChild("CashBoxNear"), new Vector2(0.5f, 0.5f), new Vector2(390, 470), new Vector2(110, 110));
        cashNear.AddComponent<Image>(i => { i.sprite = "UI/cash_box_near"; i.preserveAspect = true; i.raycastTarget = false; });
        var cashNone = Anchored(panel.AddChild("CashBoxNone"), new Vector2(0.5f, 0.5f), new Vector2(390, 470), new Vector2(110, 110));
        cashNone.AddComponent<Image>(i => { i.sprite = "UI/cash_box_none"; i.preserveAspect = true; i.raycastTarget = false; });
        cashNear.SetActive(false);
        cashNone.SetActive(false);
        return (cashNear, cashNone);
    }

    /// <summary>The next button and the verse book's button, both hidden until the screen shows them.</summary>
    private static (Node Next, Button NextButton, Node Bible) BuildButtons(Node panel)
    {
        var next = Anchored(panel.AddChild("NextLevel"), new Vector2(0.5f, 0.5f), new Vector2(0, -520), new Vector2(460, 150));
        // Unlike the decorative pictures, the image of a button does not turn raycastTarget off,
        // since touches have to hit it.
        next.AddComponent<Image>(i => { i.sprite = "UI/button_green"; i.type = ImageType.Sliced; });
        Label(next.AddChild("Text"), LanguageUISetting.Text("win_btn_next"), 64, new Vector2(0, 6), new Vector2(420, 120), Color.White)
            .node.AddComponent<Shadow>();
        var nextButton = next.AddComponent<Button>(b => b.pressedScale = 0.95f);
        // Its active state is also logic: OnNextLevelClick ignores presses while it is off, which
        // stops a double press from skipping a level, and Update checks it to decide what Enter
        // does.
        next.SetActive(false);

        var bible = Anchored(panel.AddChild("BibleButton"), new Vector2(0.5f, 0.5f), new Vector2(-385, 445), new Vector2(110, 110)); // clear of the flower in the corner
        bible.AddComponent<Image>(i => { i.sprite = "Verse/icon"; i.preserveAspect = true; });
        // ShowWinPanel turns it on after a newly completed level in the Bible edition and off
        // after a replayed one.
        bible.SetActive(false);
        return (next, nextButton, bible);
    }

    /// <summary>
    /// Connects the buttons to the controller, and the closing of the rating prompt to the level
    /// flow. Call it once per screen and prompt: listeners add up, so a second call would run each
    /// action twice.
    /// </summary>
    private static void WireButtons(WinPanelCtrl win, Button nextButton, VideoPanelUI video, RatingPanelController rating, Node root, WordGame game)
    {
        nextButton.onClick.AddListener(win.OnNextLevelClick);
        // The claim buttons sit several levels below the claim node, in groups that are already
        // inactive, and are found by bare name. A renamed button makes the lookup return null, and
        // the build then fails here.
        video.node.Find("ClaimButton")!.GetComponent<Button>()!.onClick.AddListener(win.CliamWithoutAD);
        // Declining the video is the same action as claiming without one. A second press while the
        // coins are still landing is ignored by CliamWithoutAD itself.
        video.node.Find("DeclineButton")!.GetComponent<Button>()!.onClick.AddListener(win.CliamWithoutAD);
        video.node.Find("VideoButton")!.GetComponent<Button>()!.onClick.AddListener(win.CliamWithAD);

        // A prompt that opened over the claim panel leads on to the next level when it closes.
        rating.RatingPanelRef.Hidden += () =>
        {
            // CoinLanding stops early when the rating prompt opens and leaves the claim panel up,
            // so closing the prompt has to continue the game. Both checks are needed because the
            // prompt can also close when no claim is open or this screen is hidden.
            if (VideoPanelUI.VideoPanelShowed && root.ActiveInHierarchy)
            {
                game.NextGameLogic();
            }
        };
    }
    /// <summary>
    /// The coins that start at the claim panel's amount and land on the play screen's coin counter (the
    /// screen aims the last point at the counter when they fly).
    /// </summary>
    private static List<CoinMove> FlyingCoins(Node root)
    {
        var coins = new List<CoinMove>();
        // CoinLanding launches the coins in list order with 0.2 s between them, so these four
        // leave at 0, 0.2, 0.4 and 0.6 s.
        for (var i = 0; i < 4; i++)
        {
            // The start x runs -60, -20, 20, 60, a row of coins 40 apart and centred on the
            // screen.
            var coin = Anchored(root.AddChild("MoneyMove" + i), new Vector2(0.5f, 0.5f), new Vector2(-60 + (i * 40), 90), new Vector2(100, 100));
            coin.AddComponent<Image>(img => { img.sprite = "UI/coin"; img.preserveAspect = true; img.raycastTarget = false; });
            // The first point fans the coins out at x 180, 150, 120 and 90. The second is a
            // fallback target: CoinLanding overwrites the last point with the counter's real place
            // when there is a counter, so the list must keep at least one point.
            coins.Add(coin.AddComponent<CoinMove>(c => c.des = [new Vector3(180 - (i * 30), 520, 0), new Vector3(290, 870, 0)]));
            coin.SetActive(false);
        }

        return coins;
    }

    /// <summary>The top bar's title and the bottom row, which close while the completion screen shows.</summary>
    private static (UpPanelCtrl Up, DownPanelCtrl Down) ClosingBars(Node canvas)
    {
        var up = canvas.AddComponent<UpPanelCtrl>(u => u.upper = canvas.Find("TopBar/LevelText")!);
        // The resting height is read now and fixed in the clips, so the top bar must already have
        // its final layout. The title slides 120 units up from there.
        up.upper.AddComponent<Animator>(a => a.runtimeAnimatorController = BarStates("up", up.upper.AnchoredPosition.Y, up.upper.AnchoredPosition.Y + 120));
        // The bottom row (the jar and the tool buttons) goes into a bar of its own that slides down as a
        // whole; the bar covers the canvas, so each button keeps its place.
        var row = canvas.Children.Where(n => n.Name is "BonusWordButton" or "TipsButton" or "ShuffleButton" or "PropHintButton").ToList();
        var bottom = Stretch(canvas.AddChild("DownPanel"));
        // Takes the lowest index among the buttons, so the bar keeps their depth: with buttons at
        // 4 to 7 it goes in at 4. Min throws on an empty list, so at least one of the four named
        // buttons must be on the canvas.
        bottom.SetSiblingIndex(row.Min(n => n.SiblingIndex));
        foreach (var button in row)
        {
            // The list was copied with ToList beforehand, because each move takes a button out of
            // the canvas's children. Moving them in list order keeps which one lies over the
            // other.
            button.SetParent(bottom);
        }
        // The stretched bar rests at 0, so its clips need no measured height. It slides 320 units
        // down and takes the buttons with it.
        bottom.AddComponent<Animator>(a => a.runtimeAnimatorController = BarStates("down", 0, -320));
        var down = canvas.AddComponent<DownPanelCtrl>(d =>
        {
            d.downer = bottom;
            d.NormalCollider = canvas.Find("LetterPanel/Floor");
            d.iPadCollider = canvas.Find("LetterPanel/FloorWide");
        });
        return (up, down);
    }

    /// <summary>The cash view over the panel, where the bar was: loading, the amount won with the balance, or the failure.</summary>
    private static CashRewardView BuildCashView(Node root)
    {
        // A child of the root and not of the panel, so WinPanelCtrl.Place has to scale and move it
        // separately. Its three contents sit at about the height of the progress bar, which is
        // shrunk and switched off before a successful pay-out is shown.
        var view = Anchored(root.AddChild("CashRewardView"), new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(960, 1320));
        var loading = Anchored(view.AddChild("LoadingPanel"), new Vector2(0.5f, 0.5f), new Vector2(0, -180), new Vector2(120, 120));
        loading.AddComponent<Image>(i => { i.sprite = "UI/loading_spinner"; i.preserveAspect = true; i.raycastTarget = false; });
        loading.AddComponent<Animator>(a => a.runtimeAnimatorController = SpinStates());

        var success = Anchored(view.AddChild("SuccssPanle"), new Vector2(0.5f, 0.5f), new Vector2(0, -170), new Vector2(700, 200));
        var gift = Anchored(success.AddChild("CashIcon"), new Vector2(0.5f, 0.5f), new Vector2(-230, 0), new Vector2(170, 170));
        gift.AddComponent<Image>(i => { i.sprite = "UI/cash_gift"; i.preserveAspect = true; i.raycastTarget = false; });
        var gain = Label(success.AddChild("gainMoneyText"), "", 80, new Vector2(60, 30), new Vector2(380, 100), UiPalette.Green);
        gain.node.AddComponent<Outline>(o => o.effectColor = Color.White);
        var total = Label(success.AddChild("totalMoneyText"), "", 46, new Vector2(60, -50), new Vector2(380, 60), UiPalette.Ink);

        var fail = Anchored(view.AddChild("FailPanel"), new Vector2(0.5f, 0.5f), new Vector2(0, -170), new Vector2(800, 160));
        Label(fail.AddChild("FailText"), "The cash reward could not be reached.\nThis level can pay it later.", 42, Vector2.Zero, new Vector2(780, 150), UiPalette.Ink);

        var cash = view.AddComponent<CashRewardView>(c =>
        {
            c.totalMoneyText = total;
            c.gainMoneyText = gain;
            c.LoadingPanel = loading;
            c.FailPanel = fail;
            c.SuccssPanle = success;
        });
        // The contents are hidden one by one as well as the view, so activating the view alone
        // shows nothing until one of them is turned on.
        loading.SetActive(false);
        success.SetActive(false);
        fail.SetActive(false);
        view.SetActive(false);
        return cash;
    }

    /// <summary>Three faces the player may pick one of, after a new level.</summary>
    private static EmotionPanelUI BuildEmotionPanel(Node panel)
    {
        var row = Anchored(panel.AddChild("EmotionPanel"), new Vector2(0.5f, 0.5f), new Vector2(0, -340), new Vector2(700, 170));
        row.AddComponent<Animator>(a => a.runtimeAnimatorController = PlayStates("play"));
        // The animator must be added on the line before, since it is fetched from the row here.
        var emotion = row.AddComponent<EmotionPanelUI>(e => e.panelAnimator = row.GetComponent<Animator>());
        string[] faces = ["UI/emotion_1", "UI/emotion_2", "UI/emotion_3"];
        for (var i = 0; i < faces.Length; i++)
        {
            // A for loop has a single i that all its lambdas share. Without this copy each click
            // would see the value after the loop, 3, which is past the last face.
            var index = i;
            // The factor i - 1 centres the row: x is -220, 0 and 220. Node names count from 1
            // while the index passed to PlayEmotion counts from 0.
            var face = Anchored(row.AddChild("Emotion" + (i + 1)), new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 220, 0), new Vector2(150, 150));
            face.AddComponent<Image>(img => { img.sprite = faces[index]; img.preserveAspect = true; });
            face.AddComponent<Animator>(a => a.runtimeAnimatorController = EmotionStates());
            var button = face.AddComponent<Button>();
            button.onClick.AddListener(() => emotion.PlayEmotion(index));
            // Added in loop order, so a button's position in the list equals the index its click
            // reports.
            emotion.EmotionList.Add(button);
        }

        row.SetActive(false);
        return emotion;
    }

    /// <summary>The chapter-reward claim: a video for the larger amount when one is ready, or the plain claim.</summary>
    private static VideoPanelUI BuildClaimPanel(Node root, CurrentGameData record)
    {
        var claim = Stretch(root.AddChild("VideoPanel"));
        // Covers the whole screen and keeps its raycasts, so the completion panel behind cannot be
        // pressed while a claim is open.
        var dim = claim.AddComponent<Image>(i => { i.color = new Color(0.12f, 0.08f, 0.25f, 0.6f); });
        var box = Anchored(claim.AddChild("ClaimBox"), new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(820, 900));
        box.AddComponent<Image>(i => { i.sprite = "UI/panel"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        Label(box.AddChild("ClaimTitle"), LanguageUISetting.Text("map_newchapter"), 58, new Vector2(0, 340), new Vector2(760, 90), UiPalette.Ink);
        var chest = Anchored(box.AddChild("ClaimChest"), new Vector2(0.5f, 0.5f), new Vector2(0, 150), new Vector2(260, 260));
        chest.AddComponent<Image>(i => { i.sprite = "UI/chest_open"; i.preserveAspect = true; i.raycastTarget = false; });
        var coin = Anchored(box.AddChild("ClaimCoin"), new Vector2(0.5f, 0.5f), new Vector2(-80, 0), new Vector2(90, 90));
        coin.AddComponent<Image>(i => { i.sprite = "UI/coin"; i.preserveAspect = true; i.raycastTarget = false; });
        var plain = Label(box.AddChild("NoRewardMoney"), "", 72, new Vector2(115, 0), new Vector2(260, 100), UiPalette.Gold);
        // Left-aligned so that a longer amount grows away from the coin beside it. The same label
        // is rewritten by OnVideoFinish with the video amount.
        plain.alignment = TextAnchor.MiddleLeft;
        plain.node.AddComponent<Outline>(o => o.effectColor = Color.White);

        // The button and its caption share this group, so switching one node shows or hides both.
        var videoGroup = Anchored(box.AddChild("VideoAvaiClaim"), new Vector2(0.5f, 0.5f), new Vector2(0, -215), new Vector2(520, 150));
        var videoButton = Anchored(videoGroup.AddChild("VideoButton"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520, 150));
        videoButton.AddComponent<Image>(i => { i.sprite = "UI/button_orange"; i.type = ImageType.Sliced; });
        videoButton.AddComponent<Button>(b => b.pressedScale = 0.95f);
        var videoIcon = Anchored(videoButton.AddChild("VideoIcon"), new Vector2(0.5f, 0.5f), new Vector2(-180, 4), new Vector2(90, 90));
        videoIcon.AddComponent<Image>(i => { i.sprite = "UI/icon_video"; i.preserveAspect = true; i.raycastTarget = false; });
        var reward = Label(videoButton.AddChild("RewardMoney"), "", 56, new Vector2(40, 6), new Vector2(360, 110), Color.White);
        reward.node.AddComponent<Shadow>();
        // "Free" above the video button, with a gap: on the button's edge it read as part of it.
        Label(videoGroup.AddChild("VideoFree"), LanguageUISetting.Text("video_btn_invideo"), 40, new Vector2(0, 122), new Vector2(300, 50), UiPalette.Ink);

        var decline = Anchored(box.AddChild("VideoAvaiDecline"), new Vector2(0.5f, 0.5f), new Vector2(0, -365), new Vector2(360, 90));
        var declineButton = Anchored(decline.AddChild("DeclineButton"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360, 90));
        declineButton.AddComponent<Image>(i => { i.sprite = "UI/button_blue"; i.type = ImageType.Sliced; });
        declineButton.AddComponent<Button>(b => b.pressedScale = 0.95f);
        Label(declineButton.AddChild("Text"), LanguageUISetting.Text("quest_btn_claim"), 48, new Vector2(0, 4), new Vector2(340, 80), Color.White)
            .node.AddComponent<Shadow>();

        // The alternative to the video button and its decline button, with a single plain claim.
        // Update treats Enter as the plain claim when either this group or the decline group is
        // active, so their visibility decides what the key does.
        var unavailable = Anchored(box.AddChild("VideoUnAvailableUI"), new Vector2(0.5f, 0.5f), new Vector2(0, -240), new Vector2(460, 150));
        var claimButton = Anchored(unavailable.AddChild("ClaimButton"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460, 150));
        claimButton.AddComponent<Image>(i => { i.sprite = "UI/button_green"; i.type = ImageType.Sliced; });
        claimButton.AddComponent<Button>(b => b.pressedScale = 0.95f);
        Label(claimButton.AddChild("Text"), LanguageUISetting.Text("quest_btn_claim"), 64, new Vector2(0, 6), new Vector2(420, 120), Color.White)
            .node.AddComponent<Shadow>();

        // Sits on the claim node itself, which is why WireButtons can start its button lookups
        // from video.node.
        var video = claim.AddComponent<VideoPanelUI>(v =>
        {
            v.VideoAvaiClaim = videoGroup;
            v.VideoAvaiDecline = decline;
            v.VideoUnAvailableUI = unavailable;
            v.RewardMoney = reward;
            v.NoRewardMoney = plain;
            v.background = dim;
            v.currentGameDataScr = record;
        });
        // All three groups start hidden along with the panel, so no offer is visible before the
        // panel has chosen one. ProgressSequence opens it with ShowVideoPanel after the chest.
        videoGroup.SetActive(false);
        decline.SetActive(false);
        unavailable.SetActive(false);
        claim.SetActive(false);
        return video;
    }

    /// <summary>"name" true fades and shrinks the node away; it comes back when the node is shown again.</summary>
    private static AnimatorController DisappearStates(string name)
    {
        var c = new AnimatorController().AddParameter(name, AnimatorParameterType.Bool);
        // The single keys at time 0 put alpha and scale back to 1 when this state starts, which
        // undoes an earlier fade. There is no transition back, so setting the bool to false does
        // not bring the node back.
        var shown = c.AddState("Shown", new AnimationClip("Shown").Alpha("", (0, 1f)).Scale("", (0, 1f)));
        var gone = c.AddState("Disappear", new AnimationClip("Disappear").Alpha("", (0, 1f), (0.4f, 0f)).Scale("", (0, 1f), (0.4f, 0.6f)));
        c.DefaultState = shown;
        shown.AddTransition(gone).WhenBool(name, true);
        return c;
    }

    /// <summary>A pop when the node appears.</summary>
    private static AnimatorController AppearStates()
    {
        var c = new AnimatorController();
        // Needs no parameter: the one state is the default and plays when the animator starts. The
        // scale goes from 0.4 past full size to 1.15 at 0.2 s and settles at 1 at 0.35 s.
        c.DefaultState = c.AddState("Appear", new AnimationClip("Appear").WithEase(Ease.OutSine).Scale("", (0, 0.4f), (0.2f, 1.15f), (0.35f, 1f)));
        return c;
    }

    /// <summary>"name" true plays a pop of the node.</summary>
    private static AnimatorController PlayStates(string name)
    {
        var c = new AnimatorController().AddParameter(name, AnimatorParameterType.Bool);
        var idle = c.AddState("Idle", new AnimationClip("Idle").Scale("", (0, 1f)));
        // Ends at scale 1, the same as Idle, so the node keeps its normal size. With no way back
        // to Idle, the pop plays once until the animator starts over.
        var play = c.AddState("Play", new AnimationClip("Play").Scale("", (0, 0.6f), (0.18f, 1.3f), (0.4f, 1f)));
        c.DefaultState = idle;
        idle.AddTransition(play).WhenBool(name, true);
        return c;
    }

    /// <summary>The chest opens with a wobble and the celebration lights up behind it.</summary>
    private static AnimatorController ChestStates(Node celebration)
    {
        var c = new AnimatorController().AddParameter("open", AnimatorParameterType.Bool);
        var shut = c.AddState("Closed", new AnimationClip("Closed").Active("Closed", (0, true)).Active("Open", (0, false)).Scale("", (0, 1f)));
        // The two pictures swap at the same moment, 0.3 s, so there is never a gap without a
        // chest. The celebration is switched by an event because it is the chest's sibling and not
        // one of its children. The clip ends at 0.45 s, within the 0.6 s that ProgressSequence
        // waits.
        var open = c.AddState("Open", new AnimationClip("Open")
            .Scale("", (0, 1f), (0.15f, 1.2f), (0.3f, 0.95f), (0.45f, 1.1f))
            .Active("Closed", (0, true), (0.3f, false))
            .Active("Open", (0, false), (0.3f, true))
            .Event(0.3f, _ => celebration.SetActive(true)));
        c.DefaultState = shut;
        shut.AddTransition(open).WhenBool("open", true);
        return c;
    }

    /// <summary>A face picked ("play") bounces; the others ("disappear") fade.</summary>
    private static AnimatorController EmotionStates()
    {
        var c = new AnimatorController()
            .AddParameter("play", AnimatorParameterType.Bool)
            .AddParameter("disappear", AnimatorParameterType.Bool);
        var idle = c.AddState("Idle", new AnimationClip("Idle").Alpha("", (0, 1f)).Scale("", (0, 1f)));
        // The end values stay: the picked face remains at 1.15 times its size while the others
        // rest at 0.85 and 35 % alpha, so the choice stays visible. Both states are reached from
        // Idle and neither leads to the other.
        var play = c.AddState("Play", new AnimationClip("Play").Scale("", (0, 1f), (0.15f, 1.3f), (0.35f, 1.15f)));
        var gone = c.AddState("Disappear", new AnimationClip("Disappear").Alpha("", (0, 1f), (0.3f, 0.35f)).Scale("", (0, 1f), (0.3f, 0.85f)));
        c.DefaultState = idle;
        idle.AddTransition(play).WhenBool("play", true);
        idle.AddTransition(gone).WhenBool("disappear", true);
        return c;
    }

    /// <summary>"name" true slides the bar out (from y to outY) and fades it; showing the node again brings it back.</summary>
    private static AnimatorController BarStates(string name, float y, float outY)
    {
        // Setter for the animation track: it changes the height and keeps the x, so the same clips
        // work for a bar at any horizontal position.
        void Y(Node n, float v) => n.AnchoredPosition = new Vector2(n.AnchoredPosition.X, v);
        var c = new AnimatorController().AddParameter(name, AnimatorParameterType.Bool);
        var shown = c.AddState("Shown", new AnimationClip("Shown").Float("", Y, (0, y)).Alpha("", (0, 1f)));
        // Takes 0.3 s for both slide and fade. For the bottom bar that is from 0 to -320, for the
        // title from its measured height to 120 above it.
        var hidden = c.AddState("Hidden", new AnimationClip("Hidden").Float("", Y, (0, y), (0.3f, outY)).Alpha("", (0, 1f), (0.3f, 0f)));
        c.DefaultState = shown;
        shown.AddTransition(hidden).WhenBool(name, true);
        return c;
    }
}
