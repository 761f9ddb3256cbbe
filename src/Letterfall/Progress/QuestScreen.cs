/*
 * Assembles the quest interface as node trees in code: the panel over the level map, its tab in
 * the bottom bar and the reminder under the popups node. Build runs the whole job, calling
 * BuildQuestPanel and BuildQuestReminder and then handing the resulting nodes and components to
 * the tab bar, the map, the record and the day timer. No quest rows exist when it returns: the
 * panel's AchievementCtrl receives QuestRow as a factory and the two containers to fill. A row's
 * QuestUI then draws itself and passes claims back to that controller. Panel, tab and reminder are
 * all built inactive.
 */
using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Services;
using Color = Letterfall.Engine.Color;
using static Letterfall.Content.ScreenKit;
using static Letterfall.Engine.UiBuild;

namespace Letterfall.Progress;

/// <summary>The quest panel over the level map, its tab in the map's bottom bar and the reminder.</summary>
public static class QuestScreen
{
    /// <summary>Size of one quest row.</summary>
    public static readonly Vector2 QuestRowSize = new(920, 190);

    /// <summary>Height of the reminder under the top of the screen.</summary>
    private const float RemindY = -290;

    /// <summary>
    /// The last keys fall at 0.8 s, the same length as QuestUI.ReceiveSeconds, after which QuestUI
    /// hides the burst and shows the received mark. Change both together, or the burst is cut short
    /// or outstays its motion.
    /// </summary>
    private static readonly AnimatorController ReceiveBurst = Looping("receive", new AnimationClip("receive").WithEase(Ease.OutSine)
        .Scale("", (0, 0.3f), (0.3f, 1.2f), (0.8f, 1f)).Rotation("", (0, 0f), (0.8f, -90f)).Alpha("", (0, 0f), (0.15f, 1f), (0.8f, 1f)));

    private static readonly AnimatorController RemindDrop = RemindStates();

    /// <summary>Builds the quest panel and its companions and ties them to the map, the day check and the record.</summary>
    public static AchievementCtrl Build(Node popups, ImageChange map, CurrentGameData record, LanguageUISetting language)
    {
        // The map must already have its LevelButtonCtrlScr and ImageChangeParent. The "!" only
        // quiets the compiler, so a null here surfaces as an exception further down, when the node
        // is used.
        var tabBar = map.LevelButtonCtrlScr!;
        var levelMap = map.ImageChangeParent!;
        // An existing back-key handler anywhere in the scene is reused, so that the quest windows
        // join the list it already holds; a new one is added to popups only if none is found.
        var backKey = popups.Scene.FindAll<PopupBackKey>().FirstOrDefault() ?? popups.AddComponent<PopupBackKey>();

        // The reward window is the daily gift's detail panel.
        var detail = levelMap.GetComponent<DailyGiftInit>()?.giftDetailDisplayScr;
        // Registers the detail window only if it exists, has a button to close it with and is not
        // listed yet, which keeps it from being entered twice when other code has already added
        // it.
        if (detail != null && detail.node.GetComponentsInChildren<Button>(true).FirstOrDefault() is { } detailClose
            && !backKey.Popups.Any(p => p.Panel == detail.node))
        {
            // Inserted at the front, while the quest panel is appended below. The detail window
            // can open over the quest panel after a claim, so a walk from the front of the list
            // meets it first.
            backKey.Popups.Insert(0, (detail.node, detailClose));
        }

        // The detail may be null when the level map has no DailyGiftInit. The panel is still built
        // then, and QuestUI.claim checks for null before it touches the window.
        var (quests, close) = BuildQuestPanel(levelMap, tabBar, record, detail);
        backKey.Popups.Add((quests.node, close));

        // The quest tab sits in the middle of the bar, between the daily gift and the chapter list.
        var button = Anchored(tabBar.node.AddChild("QuestButton"), new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(300, 170));
        // The clear image draws nothing but gives the button its touch area over the full 300 ×
        // 170. The highlight, icon and badge pictures turn raycastTarget off so that they do not
        // take the tap instead.
        button.AddComponent<Image>(i => { i.color = Color.Clear; i.raycastTarget = true; });
        var highlight = Stretch(button.AddChild("Highlight"));
        highlight.AddComponent<Image>(i => { i.sprite = "Map/tab_selected"; i.raycastTarget = false; });
        highlight.SetActive(false);
        Anchored(button.AddChild("Icon"), new Vector2(0.5f, 0.5f), new Vector2(0, 22), new Vector2(120, 120))
            .AddComponent<Image>(i => { i.sprite = "UI/icon_quest"; i.preserveAspect = true; i.raycastTarget = false; });
        var label = TabLabel(button, LanguageUISetting.Text("map_quest"));
        button.AddComponent<Animator>(a => a.runtimeAnimatorController = GiftTabStates);
        // The 1 is the panel's slot and must match the index used for tabBar.TabPanels below;
        // changing only one of them would make the tab ask for a different panel.
        button.AddComponent<Button>(b => b.pressedScale = 0.94f).onClick.AddListener(() => tabBar.DisplayMapPanelButton(1));
        var badge = Anchored(button.AddChild("PromClick"), new Vector2(0.5f, 0.5f), new Vector2(62, 70), new Vector2(56, 56));
        badge.AddComponent<Image>(i => { i.sprite = "Tiles/tile_bonus"; i.color = Color.FromHex("#FF4D5E"); i.raycastTarget = false; });
        Label(badge.AddChild("Mark"), "!", 40, new Vector2(0, 2), new Vector2(56, 56), Color.White);
        badge.SetActive(false);
        button.SetActive(false);

        tabBar.QuestButton = button;
        tabBar.Font2 = label;
        tabBar.PromClick = badge;
        tabBar.AchievementCtrlScr = quests;
        tabBar.TabPanels[1] = quests.node;
        map.QuestButton = button;

        record.questFinishPanelScr = BuildQuestReminder(popups, tabBar);
        if (record.node.GetComponent<TimeCtrl>() is { } timer)
        {
            // Plain assignment, so this replaces a handler set earlier instead of joining it. A
            // record without a TimeCtrl skips the hook and the rest of the build is unaffected.
            timer.NewDataAchievement = quests.NewDataAchievement;
        }

        return quests;
    }

    /// <summary>
    /// Builds the panel from back to front, adds the controller once the nodes it refers to exist,
    /// and hides the root last. The close button is returned beside the controller because Build
    /// needs it for the back-key list.
    /// </summary>
    private static (AchievementCtrl Ctrl, Button Close) BuildQuestPanel(Node levelMap, LevelButtonCtrl tabBar, CurrentGameData record, GiftDetailDisplay? detail)
    {
        // Over the map, under its bottom bar, so the quest tab closes the panel again.
        var root = Stretch(levelMap.AddChild("AchievementPanel"));
        // Taking the bar's own index pushes the bar one place up: with the bar at 3, the new panel
        // moves from 4 to 3 and the bar becomes 4, drawn later and so on top. This relies on the
        // bar being a direct child of levelMap.
        root.SetSiblingIndex(tabBar.node.SiblingIndex);
        Stretch(root.AddChild("Dim")).AddComponent<Image>(i => { i.sprite = "UI/dim"; i.raycastTarget = true; });

        var window = Anchored(root.AddChild("Window"), new Vector2(0.5f, 0.5f), new Vector2(0, 90), new Vector2(1000, 1500));
        window.AddComponent<Image>(i => { i.sprite = "UI/panel"; i.type = ImageType.Sliced; i.raycastTarget = true; });
        var header = Anchored(window.AddChild("Header"), new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(560, 130));
        header.AddComponent<Image>(i => { i.sprite = "UI/panel_header"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        Label(header.AddChild("Title"), LanguageUISetting.Text(LanguageUISetting.map_quest), 60, new Vector2(0, 4), new Vector2(520, 110), Color.White)
            .node.AddComponent<Shadow>(s => s.effectColor = UiPalette.TitleShadow);
        var closeNode = Anchored(window.AddChild("CloseButton"), new Vector2(1, 1), new Vector2(-60, -60), new Vector2(100, 100));
        closeNode.AddComponent<Image>(i => { i.sprite = "UI/close"; i.preserveAspect = true; });
        var close = closeNode.AddComponent<Button>(b => b.pressedScale = 0.9f);
        // Closing goes through the tab bar instead of just hiding the root, so the bar takes part
        // in the change and does not have to discover it.
        close.onClick.AddListener(tabBar.CloseMapPanelButton);

        var view = Anchored(window.AddChild("ScrollView"), new Vector2(0.5f, 0.5f), new Vector2(0, -70), new Vector2(960, 1300));
        // Row backgrounds do not take raycasts, so a drag that starts on a row or in a gap lands
        // on this clear image, which is what lets the ScrollRect on the same node receive it.
        view.AddComponent<Image>(i => { i.color = Color.Clear; i.raycastTarget = true; });
        view.AddComponent<RectMask2D>();
        var content = view.AddChild("Content");
        // Anchor and pivot sit at the top edge, so the list grows downwards when the fitter
        // changes its height. The 100 set below is only a starting height.
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(QuestRowSize.X, 100);
        content.AddComponent<VerticalLayoutGroup>(g => { g.spacing = 24; g.childAlignment = TextAnchor.UpperCenter; g.padding = new RectOffset { top = 10, bottom = 30 }; });
        content.AddComponent<ContentSizeFitter>(f => f.verticalFit = ContentSizeFitter.FitMode.PreferredSize);
        var scroll = view.AddComponent<ScrollRect>(s =>
        {
            s.content = content;
            s.horizontal = false;
            s.movementType = MovementType.Clamped;
        });

        var daily = QuestContainer(content, "DialyQuestPanel", GameSession.Current.EditionFolder + "/Common/setting_Daily");
        var life = QuestContainer(content, "LifeQuestPanel", GameSession.Current.EditionFolder + "/Common/setting_Achievement");

        // Added as the last child, so while active it lies over the window and swallows taps meant
        // for it. QuestUI brackets its receive animation with ClaimBlock(true) and
        // ClaimBlock(false).
        var block = Stretch(root.AddChild("BlockPanel"));
        block.AddComponent<Image>(i => { i.color = Color.Clear; i.raycastTarget = true; });
        block.SetActive(false);

        root.AddComponent<Animator>(a => a.runtimeAnimatorController = PopupStates());
        var ctrl = root.AddComponent<AchievementCtrl>(c =>
        {
            // These are factories, run when the controller needs a row. QuestRow does not set
            // achievementCtrlScr on the row it returns, so the caller must do so before the row
            // can be claimed.
            c.DialyQuestPref = parent => QuestRow(parent, "DailyQuest");
            c.LifeQuestPref = parent => QuestRow(parent, "LifeQuest");
            c.DialyQuestPanel = daily;
            c.LifeQuestPanel = life;
            c.ScrollPanel = scroll;
            c.BlockPanel = block;
            c.giftDetailDisplayScr = detail;
            c.LevelButtonCtrlScr = tabBar;
            c.currentGameDataScr = record;
        });
        root.SetActive(false);
        return (ctrl, close);
    }

    /// <summary>A column of rows whose first child is its title picture.</summary>
    private static Node QuestContainer(Node content, string name, string title)
    {
        var container = content.AddChild(name);
        container.AnchorMin = container.AnchorMax = new Vector2(0.5f, 1);
        container.Pivot = new Vector2(0.5f, 1);
        container.SizeDelta = new Vector2(QuestRowSize.X, 100);
        container.AddComponent<VerticalLayoutGroup>(g => { g.spacing = 14; g.childAlignment = TextAnchor.UpperCenter; });
        // The height follows the rows: a 116 title and three rows of 190 with 14 between
        // neighbours come to 116 + 3 × (14 + 190) = 728.
        container.AddComponent<ContentSizeFitter>(f => f.verticalFit = ContentSizeFitter.FitMode.PreferredSize);
        // The title must stay child 0. QuestUI.ClaimIndex starts at 1 for that reason: the first
        // claimable row moves to position 1, the next to 2, and finished rows go to the end.
        var heading = container.AddChild("Title");
        heading.SizeDelta = new Vector2(440, 116);
        heading.AddComponent<Image>(i => { i.sprite = title; i.preserveAspect = true; i.raycastTarget = false; });
        return container;
    }

    /// <summary>One quest row: badge, goal, progress bar, rewards, and the claim button with its received mark.</summary>
    private static QuestUI QuestRow(Node parent, string name)
    {
        var row = parent.AddChild(name);
        row.SizeDelta = QuestRowSize;
        row.AddComponent<Image>(i => { i.sprite = "Achievement/row"; i.type = ImageType.Sliced; i.raycastTarget = false; });

        var icon = Anchored(row.AddChild("GoalIcon"), new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(146, 146))
            .AddComponent<Image>(i => { i.preserveAspect = true; i.raycastTarget = false; });
        // Goal and bar leave room for two rewards between them and the claim button.
        var goal = Label(row.AddChild("GoalText"), "", 42, new Vector2(-110, 42), new Vector2(370, 70), UiPalette.Ink);
        goal.alignment = TextAnchor.MiddleLeft;
        goal.resizeTextForBestFit = true;

        var bar = Anchored(row.AddChild("Percentage"), new Vector2(0.5f, 0.5f), new Vector2(-110, -38), new Vector2(370, 54));
        bar.AddComponent<Image>(i => { i.sprite = "UI/bar_back"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        var fill = Stretch(bar.AddChild("PercentageImage")).AddComponent<Image>(BarFill);
        var percent = Label(bar.AddChild("PercentageText"), "", 34, Vector2.Zero, new Vector2(360, 54), Color.White);
        percent.node.AddComponent<Shadow>();

        // Measured from the row's centre, goal and bar span -295 to 75, this reward 85 to 155 and
        // the second 155 to 225. The two rewards touch, so widening one means moving the other.
        var (product1, icon1, number1) = QuestProduct(row, "Product1", 120);
        var (product2, icon2, number2) = QuestProduct(row, "Product2", 190);

        var claimNode = Anchored(row.AddChild("ClaimButton"), new Vector2(1, 0.5f), new Vector2(-125, 0), new Vector2(200, 96));
        // The picture has to be on the button's own node, because QuestUI.SetClaimButton looks it
        // up there to swap between the waiting and the claimable look.
        claimNode.AddComponent<Image>(i => { i.sprite = QuestUI.WaitingButton; i.type = ImageType.Sliced; });
        var claimText = Label(claimNode.AddChild("ClaimText"), "", 40, new Vector2(0, 4), new Vector2(190, 90), Color.White);
        claimText.node.AddComponent<Shadow>(s => s.effectColor = new Color(0, 0, 0, 0.35f));
        var claim = claimNode.AddComponent<Button>(b => b.pressedScale = 0.93f);

        // Mark and burst share the claim button's anchor and offset because they take its place: a
        // claim hides the button, plays the burst, then leaves the mark.
        var received = Anchored(row.AddChild("IsReceive"), new Vector2(1, 0.5f), new Vector2(-125, 0), new Vector2(110, 110));
        received.AddComponent<Image>(i => { i.sprite = "Achievement/received"; i.preserveAspect = true; i.raycastTarget = false; });
        received.SetActive(false);
        var receiving = Anchored(row.AddChild("IsReceiveAnim"), new Vector2(1, 0.5f), new Vector2(-125, 0), new Vector2(220, 220));
        receiving.AddComponent<Image>(i => { i.sprite = "UI/collect_glow"; i.preserveAspect = true; i.raycastTarget = false; });
        receiving.AddComponent<Animator>(a => a.runtimeAnimatorController = ReceiveBurst);
        receiving.SetActive(false);

        var ui = row.AddComponent<QuestUI>(q =>
        {
            q.goalText = goal;
            q.goalIcon = icon;
            q.product1 = product1;
            q.productIcon1 = icon1;
            q.productNumber1 = number1;
            q.product2 = product2;
            q.productIcon2 = icon2;
            q.productNumber2 = number2;
            q.isReceiveImage = received;
            q.isReceiveAnim = receiving;
            q.claimButton = claim;
            q.claimText = claimText;
            q.percentageObject = bar;
            q.percentageImage = fill;
            q.percentageText = percent;
            q.AnimatedHandPre = QuestHand;
        });
        // Connected once and left in place even while the goal is unreached; claim checks
        // Claimable first, so a press on a waiting or hidden button does nothing.
        claim.onClick.AddListener(ui.claim);

        // Debug runs: one more on the row's counter, to walk a ladder without playing it.
        var add = Anchored(row.AddChild("TestAdd"), new Vector2(1, 1), new Vector2(-40, -30), new Vector2(70, 50));
        add.AddComponent<Image>(i => { i.sprite = "UI/button_blue"; i.type = ImageType.Sliced; });
        Label(add.AddChild("Text"), "+1", 28, new Vector2(0, 2), new Vector2(66, 46), Color.White);
        add.AddComponent<Button>().onClick.AddListener(ui.TestAdd);
        // The control is built in release runs too, only inactive. The flag is read once, when the
        // row is made.
        add.SetActive(!GameSession.Release);
        return ui;
    }

    /// <summary>
    /// Builds one reward slot with empty picture and number, which QuestUI.UpdateQuestItem fills.
    /// It shows the second slot only for a step whose rewardTotal is 2.
    /// </summary>
    private static (Node Product, Image Icon, Text Number) QuestProduct(Node row, string name, float x)
    {
        var product = Anchored(row.AddChild(name), new Vector2(0.5f, 0.5f), new Vector2(x, 8), new Vector2(70, 140));
        var icon = Anchored(product.AddChild("ProductIcon"), new Vector2(0.5f, 0.5f), new Vector2(0, 22), new Vector2(66, 66))
            .AddComponent<Image>(i => { i.preserveAspect = true; i.raycastTarget = false; });
        var number = Label(product.AddChild("ProductNumber"), "", 34, new Vector2(0, -40), new Vector2(80, 46), UiPalette.Ink);
        return (product, icon, number);
    }

    /// <summary>The guide's hand: placed 300 above the claim button, with the picture reaching down to point at it.</summary>
    private static Node QuestHand(Node parent)
    {
        var hand = parent.AddChild("AnimatedHand");
        hand.SizeDelta = new Vector2(10, 10);
        // QuestUI.NewGuide puts the hand node at (0, 300), so the picture's centre ends at 300 -
        // 380 = -80, a little below and 40 to the right of the button's centre. Change the two
        // offsets together. Destroying the hand node removes the picture with it.
        var picture = Anchored(hand.AddChild("Hand"), new Vector2(0.5f, 0.5f), new Vector2(40, -380), new Vector2(150, 150));
        picture.AddComponent<Image>(i => { i.sprite = "UI/icon_hand"; i.preserveAspect = true; i.raycastTarget = false; });
        picture.AddComponent<Animator>(a => a.runtimeAnimatorController = RingPulse);
        return hand;
    }

    private static QuestFinishPanel BuildQuestReminder(Node popups, LevelButtonCtrl tabBar)
    {
        // Starts at the same height that the Show state sets, so the panel does not jump when that
        // state begins.
        var panel = Anchored(popups.AddChild("QuestFinishPanel"), new Vector2(0.5f, 1), new Vector2(0, RemindY), new Vector2(940, 170));
        panel.AddComponent<Image>(i => { i.sprite = "UI/panel"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        var kind = Anchored(panel.AddChild("GoalTypeFinish"), new Vector2(0, 0.5f), new Vector2(90, 0), new Vector2(130, 130))
            .AddComponent<Image>(i => { i.preserveAspect = true; i.raycastTarget = false; });
        var text = Label(panel.AddChild("GoalText"), "", 42, new Vector2(0, 0), new Vector2(600, 140), UiPalette.Ink);
        text.resizeTextForBestFit = true;
        var icon = Anchored(panel.AddChild("GoalIcon"), new Vector2(1, 0.5f), new Vector2(-90, 0), new Vector2(130, 130))
            .AddComponent<Image>(i => { i.preserveAspect = true; i.raycastTarget = false; });
        panel.AddComponent<Animator>(a => a.runtimeAnimatorController = RemindDrop);
        panel.SetActive(false);
        return panel.AddComponent<QuestFinishPanel>(q =>
        {
            q.GoalIcon = icon;
            q.GoalTypeFinish = kind;
            q.GoalText = text;
            q.levelButtonCtrlScr = tabBar;
        });
    }

    /// <summary>The reminder pops in; on a notched screen ("iPhoneX") it pops in lower, clear of the notch.</summary>
    private static AnimatorController RemindStates()
    {
        // Both states play the same pop and differ only in height: RemindY is -290, and the
        // notched one rests at -290 - 80 = -370. Each clip writes only Y and keeps X.
        var c = new AnimatorController().AddParameter("iPhoneX", AnimatorParameterType.Bool);
        var show = c.AddState("Show", new AnimationClip("Show").WithEase(Ease.OutSine).Scale("", (0, 0.6f), (0.18f, 1.05f), (0.28f, 1f)).Alpha("", (0, 0f), (0.15f, 1f))
            .Float("", (n, y) => n.AnchoredPosition = n.AnchoredPosition with { Y = y }, (0, RemindY)));
        var notch = c.AddState("ShowNotch", new AnimationClip("ShowNotch").WithEase(Ease.OutSine).Scale("", (0, 0.6f), (0.18f, 1.05f), (0.28f, 1f)).Alpha("", (0, 0f), (0.15f, 1f))
            .Float("", (n, y) => n.AnchoredPosition = n.AnchoredPosition with { Y = y }, (0, RemindY - 80)));
        c.DefaultState = show;
        // Transitions run both ways, so the height follows the flag whenever it changes. Show is
        // the default and remains in use while the flag is false.
        show.AddTransition(notch).WhenBool("iPhoneX", true);
        notch.AddTransition(show).WhenBool("iPhoneX", false);
        return c;
    }
}
