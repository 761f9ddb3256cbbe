/*
 * Builds the daily gift's node trees in code and connects them to the map, the tab bar, the
 * language component and DailyGiftInit. Build runs the steps in order: the tab, the list panel,
 * the detail panel, then the special gift's panel, since stacking and the Esc list depend on that
 * sequence. Those four start hidden. Day plates are not created here: GiftPlate is handed to
 * DailyGiftInit as a factory, and GiftButtonInit.ButtonInit later fills each plate for its day. A
 * claim runs from the plate's receive animation back to DailyGiftInit.
 */
using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Services;
using Color = Letterfall.Engine.Color;
using static Letterfall.Content.ScreenKit;
using static Letterfall.Engine.UiBuild;

namespace Letterfall.Progress;

/// <summary>The daily gift: its tab in the map's bar, the panel of day plates, the detail panel and the special gift's panel.</summary>
public static class DailyGiftScreen
{
    /// <summary>Size of one day plate in the gift list.</summary>
    public static readonly Vector2 GiftPlateSize = new(920, 220);

    /// <summary>
    /// The mark starts at 2.2 times its size and transparent, shrinks slightly past its final size
    /// to 0.9 at 0.25 s and settles at 1 by 0.4 s. GiftButtonInit waits ReceiveStep (0.8 s) after
    /// turning the node on, so the last key must stay within that time or the claim cuts the pop
    /// short.
    /// </summary>
    private static readonly AnimatorController ReceivePop = Looping("pop", new AnimationClip("pop").WithEase(Ease.OutSine)
        .Scale("", (0, 2.2f), (0.25f, 0.9f), (0.4f, 1f))
        .Alpha("", (0, 0f), (0.15f, 1f)));

    /// <summary>Puts the gift tab into the map's bar and builds the panels it opens, over the map.</summary>
    public static DailyGiftInit Build(ImageChange map, CurrentGameData record, LanguageUISetting language)
    {
        // Build expects a map that is already wired: its parent and tab bar are set, and a
        // DailyGiftInit sits on the parent. The null-forgiving marks check nothing at run time, so
        // a missing one fails at its first use.
        var levelMap = map.ImageChangeParent!;
        var tabBar = map.LevelButtonCtrlScr!;
        var gift = levelMap.GetComponent<DailyGiftInit>()!;

        // An image already on the bar is kept. Otherwise one is added that takes presses, so a tap
        // between tabs lands on the bar and not on what lies beneath it.
        if (tabBar.node.GetComponent<Image>() == null)
        {
            tabBar.node.AddComponent<Image>(i => { i.sprite = "Map/tab_bar"; i.raycastTarget = true; });
        }

        var (tab, label) = GiftTab(tabBar.node, language);
        // The 0 matches the slot of TabPanels that receives the gift panel below; change both
        // together.
        tab.GetComponent<Button>()!.onClick.AddListener(() => tabBar.DisplayMapPanelButton(0));
        map.DailyGiftButton = tab;
        tabBar.DailyGiftButton = tab;
        tabBar.Font1 = label;
        tabBar.DailyGiftInitScr = gift;
        tabBar.imageChangeScrl = map;

        var panel = GiftPanel(levelMap, gift, language);
        // GiftPanel appends the panel as the last child, which would draw it over the bar. Taking
        // the bar's index puts it directly beneath: with the bar at 3 and the panel at 7, the
        // panel becomes 3 and the bar 4, so the tabs stay visible and pressable over the open
        // panel.
        panel.SetSiblingIndex(tabBar.node.SiblingIndex);
        tabBar.TabPanels[0] = panel;

        // These two are built after the move above, so they stay behind the bar in child order,
        // which means they are drawn over it and over the gift panel.
        var detail = GiftDetail(levelMap, language);
        var special = SpecialGift(levelMap, gift);
        gift.giftDetailDisplayScr = detail;
        gift.mysteriousGiftPanel = special;
        gift.currentGameDataScr = record;

        // Esc closes the detail or the special gift first, then the gift tab (as pressing it again would).
        var back = levelMap.Scene.FindAll<PopupBackKey>().FirstOrDefault() ?? levelMap.AddComponent<PopupBackKey>();
        // Each insert at 0 pushes the earlier entries back, so the calls run in reverse of the
        // closing order. The list ends as detail, special, gift panel, then whatever was there
        // before.
        back.Popups.Insert(0, (panel, tab.GetComponent<Button>()!));
        // The special panel has no close button, so its entry is the collect button. This path and
        // the one for the detail panel must match the child names given in SpecialGift and
        // GiftDetail; a renamed node makes Find return null and Build throw.
        back.Popups.Insert(0, (special.node, special.node.Find("Window/CollectButton")!.GetComponent<Button>()!));
        back.Popups.Insert(0, (detail.node, detail.node.Find("Window/CloseButton")!.GetComponent<Button>()!));

        // The debug run's test panel gets a control that makes today's gift due again.
        if (levelMap.Scene.Root.Find("PopupCanvas/TestCanvas") is { } test)
        {
            // With a centred pivot, growing by 110 moves each edge out by 55, and lowering the
            // panel by 55 brings the top edge back to where it was. The whole 110 is gained at the
            // bottom, for the new row.
            test.SizeDelta += new Vector2(0, 110);
            test.AnchoredPosition -= new Vector2(0, 55);
            TestButton(test, "TestDaily", "Daily gift", -525, gift.TestDaily);
        }

        return gift;
    }

    /// <summary>
    /// Returns the label along with the tab because the tab bar keeps its own reference to it.
    /// </summary>
    private static (Node Tab, Graphic Label) GiftTab(Node bar, LanguageUISetting language)
    {
        var tab = Anchored(bar.AddChild("DailyGiftButton"), new Vector2(0.5f, 0.5f), new Vector2(-360, 0), new Vector2(300, 170));
        // The clear image is the tab's press area, the full 300 by 170; the highlight and icon let
        // presses through to it.
        tab.AddComponent<Image>(i => { i.color = Color.Clear; i.raycastTarget = true; });
        // Added before the icon and label so that it is drawn behind them.
        var highlight = Stretch(tab.AddChild("Highlight"));
        highlight.AddComponent<Image>(i => { i.sprite = "Map/tab_selected"; i.raycastTarget = false; });
        highlight.SetActive(false);
        var icon = Anchored(tab.AddChild("Icon"), new Vector2(0.5f, 0.5f), new Vector2(0, 22), new Vector2(120, 120));
        icon.AddComponent<Image>(i => { i.sprite = "UI/icon_gift"; i.preserveAspect = true; i.raycastTarget = false; });
        var label = TabLabel(tab, LanguageUISetting.Text("map_daily"));
        tab.AddComponent<Animator>(a => a.runtimeAnimatorController = GiftTabStates);
        tab.AddComponent<Button>(b => b.pressedScale = 0.94f);
        tab.SetActive(false); // the map shows it above level 10
        return (tab, label);
    }

    /// <summary>
    /// Builds the panel with an empty list and stores its parts on the gift component, which needs
    /// the content node, the scroll view and the plate factory to fill it.
    /// </summary>
    private static Node GiftPanel(Node levelMap, DailyGiftInit gift, LanguageUISetting language)
    {
        var panel = Stretch(levelMap.AddChild("DailyGiftPanel"));
        Stretch(panel.AddChild("Dim")).AddComponent<Image>(i => { i.sprite = "UI/dim"; i.raycastTarget = true; });

        // Anchored to the bottom edge: with a centred pivot, a height of 1530 around 975 spans 210
        // to 1740, which leaves the lowest 210 units free of the window.
        var window = Anchored(panel.AddChild("Window"), new Vector2(0.5f, 0), new Vector2(0, 975), new Vector2(1000, 1530));
        window.AddComponent<Image>(i => { i.sprite = "UI/panel"; i.type = ImageType.Sliced; i.raycastTarget = true; });

        var view = Anchored(window.AddChild("Scroll View"), new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(960, 1080));
        // With the pivot at the top, -170 is the distance from the window's top to the view's top.
        // The view then covers 170 to 1250 of the window's 1530, and the remaining 280 holds the
        // bottom plate, which reaches from 20 to 280. Resizing one means resizing the other.
        view.Pivot = new Vector2(0.5f, 1);
        view.AnchoredPosition = new Vector2(0, -170);
        // Transparent but pressable, so a drag that starts between two plates still scrolls the
        // list.
        view.AddComponent<Image>(i => { i.color = Color.Clear; i.raycastTarget = true; });
        view.AddComponent<RectMask2D>();
        var content = view.AddChild("GiftsImage");
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.AnchoredPosition = Vector2.Zero;
        // The height of 0 is only a start: the fitter below sets it from the rows. Four plates of
        // 220 give 16 + 880 + 3 × 18 + 16 = 966, which fits the view's 1080; five give 1204 and
        // scroll.
        content.SizeDelta = new Vector2(940, 0);
        content.AddComponent<VerticalLayoutGroup>(l =>
        {
            l.spacing = 18;
            l.padding = new RectOffset { top = 16, bottom = 16 };
            l.childAlignment = TextAnchor.UpperCenter;
        });
        content.AddComponent<ContentSizeFitter>(f => f.verticalFit = ContentSizeFitter.FitMode.PreferredSize);
        var scroll = view.AddComponent<ScrollRect>(s =>
        {
            s.content = content;
            s.horizontal = false;
            s.movementType = MovementType.Clamped;
        });

        var title = Anchored(window.AddChild("Title"), new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(700, 200));
        // No sprite is set here, nor on the bottom plate: both images are handed to the language
        // component.
        language.DailyGiftTitle = title.AddComponent<Image>(i => { i.preserveAspect = true; i.raycastTarget = false; });
        // Occupies the same rectangle as the title above, so the two must not be shown together;
        // this one starts hidden.
        var bibleTitle = Anchored(window.AddChild("BibleTitle"), new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(700, 200));
        bibleTitle.AddComponent<Image>(i => { i.sprite = "Bible/Gift title_bible"; i.preserveAspect = true; i.raycastTarget = false; });
        bibleTitle.SetActive(false);
        language.BibleGiftTitle = bibleTitle;

        var plate = Anchored(window.AddChild("BottomPlate"), new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(900, 260));
        language.DailyGiftPlate = plate.AddComponent<Image>(i => i.raycastTarget = false);

        // The last child, stretched over the whole panel: while active, it takes the presses meant
        // for the window and the list without being seen.
        var block = Stretch(panel.AddChild("BlockPanel"));
        block.AddComponent<Image>(i => { i.color = Color.Clear; i.raycastTarget = true; });
        block.SetActive(false);

        panel.AddComponent<Animator>(a => a.runtimeAnimatorController = GiftPanelStates);
        panel.SetActive(false);

        gift.DailyPanel = panel;
        gift.giftsImage = content;
        gift.scrollRect = scroll;
        gift.BlockPanel = block;
        // The method itself is stored, not a plate: each call adds a new one under the node given.
        // A new plate has empty day and amount texts until ButtonInit runs, and without
        // dailyGiftInitScr its claim and special box calls are skipped silently.
        gift.giftPrifab = GiftPlate;
        return panel;
    }

    /// <summary>One day plate: the day on the left, the rewards (or the special box) in the middle, marks on the right.</summary>
    private static GiftButtonInit GiftPlate(Node content)
    {
        var plate = content.AddChild("GiftButton");
        plate.AnchorMin = plate.AnchorMax = new Vector2(0.5f, 1);
        plate.SizeDelta = GiftPlateSize;
        var background = Stretch(plate.AddChild("Background")).AddComponent<Image>(i => { i.color = Color.Clear; i.raycastTarget = false; });
        // Ten units larger than the 920 by 220 plate on each side, so it shows around the edge.
        // ButtonInit turns it on for today's plate only.
        var frame = Anchored(plate.AddChild("DayImage"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(940, 240))
            .AddComponent<Image>(i => { i.sprite = "DailyGift/day_frame"; i.raycastTarget = false; });
        frame.node.SetActive(false);

        var dayText = Label(plate.AddChild("DayOrTodayText"), "", 44, new Vector2(-340, 45), new Vector2(220, 64), UiPalette.Ink);
        var dayNumber = Label(plate.AddChild("DayNumberText"), "", 88, new Vector2(-340, -30), new Vector2(220, 100), UiPalette.Ink);

        var (product1, icon1, number1) = GiftProduct(plate, "Product1", new Vector2(-60, 0));
        var (product2, icon2, number2) = GiftProduct(plate, "Product2", new Vector2(150, 0));

        // Shares the middle of the plate with the two products: ButtonInit shows this box when the
        // gift's display is 0 and the products otherwise. The clear image is needed for the
        // button, as the icon and shine take no presses.
        var special = Anchored(plate.AddChild("SpecialProduct"), new Vector2(0.5f, 0.5f), new Vector2(-60, 0), new Vector2(200, 200));
        special.AddComponent<Image>(i => { i.color = Color.Clear; i.raycastTarget = true; });
        var shine = Anchored(special.AddChild("SpecialShine"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 300));
        shine.AddComponent<Image>(i => { i.sprite = "DailyGift/shine"; i.raycastTarget = false; });
        shine.AddComponent<Animator>(a => a.runtimeAnimatorController = ShineSpin);
        var specialIcon = Anchored(special.AddChild("SpecialIcon"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(190, 190))
            .AddComponent<Image>(i => { i.sprite = "DailyGift/special"; i.preserveAspect = true; i.raycastTarget = false; });
        var specialNumber = Label(special.AddChild("SpecialNumber"), "×1", 48, new Vector2(75, -65), new Vector2(120, 64), UiPalette.Ink);
        specialNumber.node.AddComponent<Outline>(o => o.effectColor = Color.White);
        // ResetLook remembers this colour at the first draw and restores it on later ones. SetGray
        // uses the same orange at alpha 180 as its own literal, so a new colour has to be set
        // there too.
        var specialHint = Label(special.AddChild("SpecialHint"), "Surprise!", 40, new Vector2(185, 0), new Vector2(170, 64), Color.FromBytes(248, 100, 0));
        var specialButton = special.AddComponent<Button>(b => b.pressedScale = 0.95f);

        // The come-back text and both received marks share this spot. They do not collide because
        // ButtonInit shows the text only for tomorrow, while the marks belong to today or past
        // days. The colour is set only here; redraws leave it alone.
        var comeBack = Label(plate.AddChild("ComeBackText"), "", 38, new Vector2(370, 0), new Vector2(170, 64), GiftButtonInit.NearDayColor);
        comeBack.node.SetActive(false);
        var received = Anchored(plate.AddChild("IsReceiveImage"), new Vector2(0.5f, 0.5f), new Vector2(370, 0), new Vector2(140, 140))
            .AddComponent<Image>(i => { i.sprite = "DailyGift/received"; i.preserveAspect = true; i.raycastTarget = false; });
        received.node.SetActive(false);
        // Kept apart from the still mark so it can play on its own. ReceiveAnimation turns it on
        // after 0.8 s, then after another 0.8 s reports the claim and shows the still mark at the
        // same place and size.
        var receiveAnim = Anchored(plate.AddChild("IsReceiveAnim"), new Vector2(0.5f, 0.5f), new Vector2(370, 0), new Vector2(140, 140));
        receiveAnim.AddComponent<Image>(i => { i.sprite = "DailyGift/received"; i.preserveAspect = true; i.raycastTarget = false; });
        receiveAnim.AddComponent<Animator>(a => a.runtimeAnimatorController = ReceivePop);
        receiveAnim.SetActive(false);

        var button = plate.AddComponent<GiftButtonInit>(g =>
        {
            g.dayOrTodayText = dayText;
            g.dayNumberText = dayNumber;
            g.productNumber1 = number1;
            g.productNumber2 = number2;
            g.specialNumber = specialNumber;
            g.specialHint = specialHint;
            g.comeBackText = comeBack;
            g.background = background;
            g.productIcon1 = icon1;
            g.productIcon2 = icon2;
            g.isReceiveImage = received;
            g.DayImage = frame;
            g.specialIcon = specialIcon;
            g.product1 = product1;
            g.product2 = product2;
            g.specialProduct = special;
            g.specialShine = shine;
            g.isReceiveAnim = receiveAnim;
        });
        // Added to every plate, whatever its gift: ShowSpecial does nothing unless the gift's
        // display is 0.
        specialButton.onClick.AddListener(button.ShowSpecial);
        return button;
    }

    private static (Node Product, Image Icon, Text Number) GiftProduct(Node plate, string name, Vector2 position)
    {
        var product = Anchored(plate.AddChild(name), new Vector2(0.5f, 0.5f), position, new Vector2(200, 200));
        var icon = Anchored(product.AddChild("ProductIcon"), new Vector2(0.5f, 0.5f), new Vector2(0, 8), new Vector2(170, 170))
            .AddComponent<Image>(i => { i.preserveAspect = true; i.raycastTarget = false; });
        // Must start in the same colour as the special number: ResetLook takes the first product's
        // number colour as the plain one for all three amounts. The outline keeps the digits
        // readable where they overlap the icon.
        var number = Label(product.AddChild("ProductNumber"), "", 48, new Vector2(55, -68), new Vector2(150, 64), UiPalette.Ink);
        number.node.AddComponent<Outline>(o => o.effectColor = Color.White);
        return (product, icon, number);
    }

    /// <summary>
    /// Builds the one-reward and two-reward layouts on top of each other;
    /// GiftDetailDisplay.GiftDisplay shows one of them, depending on whether the second type is
    /// "-1".
    /// </summary>
    private static GiftDetailDisplay GiftDetail(Node levelMap, LanguageUISetting language)
    {
        var root = Stretch(levelMap.AddChild("GiftDetailDisplay"));
        Stretch(root.AddChild("Dim")).AddComponent<Image>(i => { i.sprite = "UI/dim"; i.raycastTarget = true; });
        var window = Anchored(root.AddChild("Window"), new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(860, 820));
        window.AddComponent<Image>(i => { i.sprite = "UI/panel"; i.type = ImageType.Sliced; i.raycastTarget = true; });
        var header = Anchored(window.AddChild("Header"), new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(560, 150));
        header.AddComponent<Image>(i => { i.sprite = "UI/panel_header"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        var title = Label(header.AddChild("Title"), LanguageUISetting.Text(LanguageUISetting.gift_title), 60, new Vector2(0, 4), new Vector2(520, 110), Color.White);
        title.node.AddComponent<Shadow>();
        language.SetLabel(language.Daily_Text, LanguageUISetting.gift_title, title);

        // The names run against the count: Sround2 goes with the single reward and Sround1 with
        // the pair. GiftDisplay switches them that way, so do not swap them by their numbers.
        var one = Anchored(window.AddChild("Sround2"), new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(440, 440));
        one.AddComponent<Image>(i => { i.sprite = "DailyGift/shine"; i.raycastTarget = false; });
        one.AddComponent<Animator>(a => a.runtimeAnimatorController = ShineSpin);
        var two = Anchored(window.AddChild("Sround1"), new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(760, 340));
        two.AddComponent<Image>(i => { i.sprite = "UI/collect_glow"; i.raycastTarget = false; });

        var (p1, p1Icon, p1Number) = DetailProduct(window, "product1", new Vector2(0, 40));
        // The pair sits 180 to each side; at 260 wide, they leave a gap of 100 between them. The
        // single product at the centre would overlap both.
        var (p21, p21Icon, p21Number) = DetailProduct(window, "product21", new Vector2(-180, 40));
        var (p22, p22Icon, p22Number) = DetailProduct(window, "product22", new Vector2(180, 40));

        var close = Anchored(window.AddChild("CloseButton"), new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(420, 130));
        close.AddComponent<Image>(i => { i.sprite = "UI/button_green"; i.type = ImageType.Sliced; });
        Label(close.AddChild("Text"), LanguageUISetting.Text(LanguageUISetting.nogold_btn_yes), 56, new Vector2(0, 4), new Vector2(400, 120), Color.White)
            .node.AddComponent<Shadow>();
        var button = close.AddComponent<Button>(b => b.pressedScale = 0.94f);
        root.AddComponent<Animator>(a => a.runtimeAnimatorController = GiftPanelStates);
        var detail = root.AddComponent<GiftDetailDisplay>(d =>
        {
            d.product1 = p1;
            d.product1Icon = p1Icon;
            d.product1Number = p1Number;
            d.Sround2 = one;
            d.product21 = p21;
            d.product21Icon = p21Icon;
            d.product21Number = p21Number;
            d.product22 = p22;
            d.product22Icon = p22Icon;
            d.product22Number = p22Number;
            d.Sround1 = two;
            d.title = title;
        });
        // ExitGiftDetail hides the panel and raises GiftDetailExitEvent only if autoClose is set.
        // GiftDisplay clears that flag on each call, so a caller that wants the event must set it
        // after GiftDisplay.
        button.onClick.AddListener(detail.ExitGiftDetail);
        root.SetActive(false);
        return detail;
    }

    /// <summary>
    /// The coin sprite is what a type unknown to GiftRewards.DetailIcon shows at first, since Draw
    /// then leaves the icon as it was and writes only the amount.
    /// </summary>
    private static (Node Product, Image Icon, Text Number) DetailProduct(Node window, string name, Vector2 position)
    {
        var product = Anchored(window.AddChild(name), new Vector2(0.5f, 0.5f), position, new Vector2(260, 320));
        var icon = Anchored(product.AddChild("Icon"), new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(220, 220))
            .AddComponent<Image>(i => { i.sprite = "GoldIcon/001"; i.preserveAspect = true; i.raycastTarget = false; });
        var number = Label(product.AddChild("Number"), "", 68, new Vector2(0, -120), new Vector2(260, 90), UiPalette.Ink);
        return (product, icon, number);
    }

    /// <summary>
    /// Lays out coins on the left and one tool on the right. Both amounts start empty and the tool
    /// icon starts as the tips tool; the returned component holds them so they can be filled for
    /// the gift pressed.
    /// </summary>
    private static MysteriousGiftPanel SpecialGift(Node levelMap, DailyGiftInit gift)
    {
        var root = Stretch(levelMap.AddChild("MysteriousGiftPanel"));
        Stretch(root.AddChild("Dim")).AddComponent<Image>(i => { i.sprite = "UI/dim"; i.raycastTarget = true; });
        var window = Anchored(root.AddChild("Window"), new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(760, 760));
        window.AddComponent<Image>(i => { i.sprite = "UI/panel"; i.type = ImageType.Sliced; i.raycastTarget = true; });
        Anchored(window.AddChild("Icon"), new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(240, 240))
            .AddComponent<Image>(i => { i.sprite = "DailyGift/special"; i.preserveAspect = true; i.raycastTarget = false; });

        Anchored(window.AddChild("Coin"), new Vector2(0.5f, 0.5f), new Vector2(-190, -10), new Vector2(120, 120))
            .AddComponent<Image>(i => { i.sprite = "GoldIcon/001"; i.preserveAspect = true; i.raycastTarget = false; });
        var coins = Label(window.AddChild("GetCoinsText"), "", 64, new Vector2(-70, -10), new Vector2(140, 90), UiPalette.Ink);
        var property = Anchored(window.AddChild("Property"), new Vector2(0.5f, 0.5f), new Vector2(80, -10), new Vector2(120, 120))
            .AddComponent<Image>(i => { i.sprite = "GoldIcon/002"; i.preserveAspect = true; i.raycastTarget = false; });
        var tools = Label(window.AddChild("PropertyNumber"), "", 64, new Vector2(200, -10), new Vector2(140, 90), UiPalette.Ink);

        var collect = Anchored(window.AddChild("CollectButton"), new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(420, 130));
        collect.AddComponent<Image>(i => { i.sprite = "UI/button_green"; i.type = ImageType.Sliced; });
        Label(collect.AddChild("Text"), LanguageUISetting.Text(LanguageUISetting.nogold_btn_yes), 56, new Vector2(0, 4), new Vector2(400, 120), Color.White)
            .node.AddComponent<Shadow>();
        // Collecting is handled by the gift component, not by this panel, so the button neither
        // hides the window nor pays anything by itself.
        collect.AddComponent<Button>(b => { b.pressedScale = 0.94f; b.onClick.AddListener(gift.CollectSpecial); });
        root.AddComponent<Animator>(a => a.runtimeAnimatorController = GiftPanelStates);
        root.SetActive(false);
        return root.AddComponent<MysteriousGiftPanel>(m =>
        {
            m.getCoinsText = coins;
            m.propertyNumber = tools;
            m.propertyIcon = property;
        });
    }

}
