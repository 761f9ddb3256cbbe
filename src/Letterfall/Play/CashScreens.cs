/*
 * Builds overlay screens as node trees in code and leaves their behaviour to the component placed
 * on each tree. A builder lays out the nodes, adds that component with the references it works on,
 * and deactivates the root last, so the caller receives the component of a hidden screen and has
 * to have it shown later. Buttons that call the component are connected only after it exists. The
 * class keeps no state of its own; the gift is tied to the rest of the game through the map's
 * back-key list, and the wallet through the input controller's list of raycasters.
 */
using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Services;
using Letterfall.Services.Desktop;
using Color = Letterfall.Engine.Color;
using static Letterfall.Content.ScreenKit;
using static Letterfall.Engine.UiBuild;

namespace Letterfall.Play;

/// <summary>
/// The cash-reward program's screens: the starter gift over the map, the debug run's launch panel and, when the
/// desktop's cash module stands in for the SDK, the wallet screen it shows instead of the SDK's own screens.
/// </summary>
public static class CashScreens
{
    /// <summary>The starter gift: a window with the gift, its hint, the collect button, then the amount paid.</summary>
    public static FirstCashRewardView StarterGift(Node levelMap, CurrentGameData record)
    {
        // The gift is a child of the map node, so it can only be seen while the map itself is
        // active. Its stretched dim layer is a raycast target and catches the touches that miss
        // the window.
        var view = Stretch(levelMap.AddChild("FirstCashRewardView"));
        Stretch(view.AddChild("Dim")).AddComponent<Image>(i => { i.sprite = "UI/dim"; i.raycastTarget = true; });
        var window = Anchored(view.AddChild("Window"), new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(900, 1000));
        window.AddComponent<Image>(i => { i.sprite = "UI/panel"; i.type = ImageType.Sliced; i.raycastTarget = true; });
        var header = Anchored(window.AddChild("Header"), new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(600, 150));
        header.AddComponent<Image>(i => { i.sprite = "UI/panel_header"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        Label(header.AddChild("Title"), "Starter gift", 64, new Vector2(0, 4), new Vector2(560, 110), Color.White).node.AddComponent<Shadow>();

        var glow = Anchored(window.AddChild("Glow"), new Vector2(0.5f, 0.5f), new Vector2(0, 150), new Vector2(460, 460));
        glow.AddComponent<Image>(i => { i.sprite = "DailyGift/shine"; i.raycastTarget = false; });
        glow.AddComponent<Animator>(a => a.runtimeAnimatorController = ShineSpin);
        var gift = Anchored(window.AddChild("CashIcon"), new Vector2(0.5f, 0.5f), new Vector2(0, 150), new Vector2(300, 300));
        gift.AddComponent<Image>(i => { i.sprite = "UI/cash_gift"; i.preserveAspect = true; i.raycastTarget = false; });

        // Amount and hint start empty because their words depend on the reward; the view receives
        // both labels below and fills them in. Only the hint wraps, so a long sentence breaks
        // within its 780 units while the amount stays on one line.
        var amount = Label(window.AddChild("AmountText"), "", 110, new Vector2(0, -90), new Vector2(700, 140), UiPalette.Green);
        amount.node.AddComponent<Outline>(o => o.effectColor = Color.White);
        var hint = Label(window.AddChild("HintText"), "", 44, new Vector2(0, -220), new Vector2(780, 150), UiPalette.Ink);
        hint.horizontalOverflow = HorizontalWrapMode.Wrap;

        // The spinner has the same anchor and offset as the collect button, (0.5, 0) and (0, 140),
        // so the two overlap if both are visible. The view is given both nodes and can show one in
        // place of the other. Move them together.
        var loading = Anchored(window.AddChild("LoadingMark"), new Vector2(0.5f, 0), new Vector2(0, 140), new Vector2(120, 120));
        loading.AddComponent<Image>(i => { i.sprite = "UI/loading_spinner"; i.preserveAspect = true; i.raycastTarget = false; });
        loading.AddComponent<Animator>(a => a.runtimeAnimatorController = SpinStates());

        var collect = Anchored(window.AddChild("CollectButton"), new Vector2(0.5f, 0), new Vector2(0, 140), new Vector2(460, 150));
        collect.AddComponent<Image>(i => { i.sprite = "UI/button_green"; i.type = ImageType.Sliced; });
        Label(collect.AddChild("Text"), "Collect", 64, new Vector2(0, 6), new Vector2(420, 120), Color.White).node.AddComponent<Shadow>();
        var collectButton = collect.AddComponent<Button>(b => b.pressedScale = 0.95f);

        var starter = view.AddComponent<FirstCashRewardView>(f =>
        {
            // This is the button's node, not its Button component, so the view can show or hide
            // picture, caption and touch area in one step.
            f.CollectButton = collect;
            f.AmountText = amount;
            f.LoadingMark = loading;
            f.HintText = hint;
            f.currentGameDataScr = record;
            f.Setting = FirstCashSetting.Load();
        });
        // The listener needs the finished view, which is why the Button was kept in a variable and
        // is connected only now.
        collectButton.onClick.AddListener(starter.Collect);
        view.SetActive(false);

        // Esc over the gift is its one button (collect), never the map's way back behind it.
        var back = levelMap.Scene.FindAll<PopupBackKey>().FirstOrDefault() ?? levelMap.AddComponent<PopupBackKey>();
        // Index 0 puts the gift ahead of the popups already in the list, and a popup inserted at 0
        // afterwards goes ahead of the gift. The scene's existing PopupBackKey is reused when
        // there is one, so the popups share a single ordered list instead of several components
        // each answering the same key.
        back.Popups.Insert(0, (view, collectButton));
        return starter;
    }

    /// <summary>The debug run's panel of launch buttons ("Reward 1" to "Reward 25", four to a row).</summary>
    public static TestKestrix TestKestrixPanel(Node popups)
    {
        // The close button only deactivates the panel, so the launch buttons made under it survive
        // and are there when it is shown again.
        var panel = Anchored(popups.AddChild("TestKestrix"), new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(1040, 1240));
        panel.AddComponent<Image>(i => { i.sprite = "UI/panel_dark"; i.type = ImageType.Sliced; });
        var close = Anchored(panel.AddChild("Close"), new Vector2(1, 1), new Vector2(-60, -60), new Vector2(90, 90));
        close.AddComponent<Image>(i => { i.sprite = "UI/close"; i.preserveAspect = true; });
        close.AddComponent<Button>(b => b.onClick.AddListener(() => panel.SetActive(false)));
        // This is a factory rather than a ready node: it is called with a parent and a label for
        // each launch button, and the label serves as both node name and caption.
        var test = panel.AddComponent<TestKestrix>(t => t.buttonTemplate = (parent, label) =>
        {
            var b = parent.AddChild(label);
            // Anchored to the parent's top centre with no position set, so whoever calls the
            // factory has to place the button. Four buttons of 230 take 920 of the panel's 1040
            // units, which leaves 120 for gaps and margins; 25 buttons need seven rows, or 770 of
            // the 1240 units of height.
            b.AnchorMin = b.AnchorMax = new Vector2(0.5f, 1);
            b.Pivot = new Vector2(0.5f, 0.5f);
            b.SizeDelta = new Vector2(230, 110);
            b.AddComponent<Image>(i => { i.sprite = "UI/button_blue"; i.type = ImageType.Sliced; });
            Label(b.AddChild("Text"), label, 36, new Vector2(0, 3), new Vector2(220, 90), Color.White);
            // The button is returned without a click listener; the caller adds the action.
            return b.AddComponent<Button>(x => x.pressedScale = 0.95f);
        });
        panel.SetActive(false);
        return test;
    }

    /// <summary>The desktop wallet screen: balance, coins, a line of text and the close button, above every canvas but the adverts.</summary>
    public static KestrixWalletScreen WalletScreen(Node root, InputController input)
    {
        var layer = Stretch(root.AddChild("KestrixScreen"));
        // The layer gets a raycaster of its own, and the input controller has to be told about it
        // for the wallet to take touches ahead of the canvases below. It stays in the list while
        // the screen is hidden.
        input.raycastersAbove.Add(layer.AddComponent<GraphicRaycaster>());
        layer.AddComponent<Image>(i => i.color = new Color(0.05f, 0.12f, 0.08f, 0.94f));
        var card = Anchored(layer.AddChild("WalletCard"), new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(900, 1200));
        card.AddComponent<Image>(i => { i.sprite = "UI/panel"; i.type = ImageType.Sliced; i.raycastTarget = true; });
        var header = Anchored(card.AddChild("Header"), new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(600, 150));
        header.AddComponent<Image>(i => { i.sprite = "UI/panel_header"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        var title = Label(header.AddChild("Title"), "", 64, new Vector2(0, 4), new Vector2(560, 110), Color.White);
        title.node.AddComponent<Shadow>();

        var icon = Anchored(card.AddChild("CashIcon"), new Vector2(0.5f, 0.5f), new Vector2(0, 260), new Vector2(260, 260));
        icon.AddComponent<Image>(i => { i.sprite = "UI/icon_cash"; i.preserveAspect = true; i.raycastTarget = false; });
        Label(card.AddChild("BalanceLabel"), "Balance", 46, new Vector2(0, 70), new Vector2(700, 70), UiPalette.Ink);
        var cash = Label(card.AddChild("CashText"), "", 120, new Vector2(0, -40), new Vector2(760, 150), UiPalette.Green);
        cash.node.AddComponent<Outline>(o => o.effectColor = Color.White);
        // Coins and the line of text wrap at 780 units because they can run to a sentence; the
        // balance above is a single large figure and does not wrap.
        var coins = Label(card.AddChild("CoinText"), "", 38, new Vector2(0, -150), new Vector2(780, 100), UiPalette.Ink);
        coins.horizontalOverflow = HorizontalWrapMode.Wrap;
        var line = Label(card.AddChild("LineText"), "", 40, new Vector2(0, -270), new Vector2(780, 150), UiPalette.Ink);
        line.horizontalOverflow = HorizontalWrapMode.Wrap;

        var close = Anchored(card.AddChild("WalletClose"), new Vector2(0.5f, 0), new Vector2(0, 130), new Vector2(460, 150));
        close.AddComponent<Image>(i => { i.sprite = "UI/button_green"; i.type = ImageType.Sliced; });
        Label(close.AddChild("Text"), "Back to game", 56, new Vector2(0, 6), new Vector2(420, 120), Color.White).node.AddComponent<Shadow>();
        var closeButton = close.AddComponent<Button>(b => b.pressedScale = 0.95f);

        var screen = layer.AddComponent<KestrixWalletScreen>(w =>
        {
            w.TitleText = title;
            w.CashText = cash;
            w.CoinText = coins;
            w.LineText = line;
        });
        // The green button is the way out built into this screen, and it goes through the
        // component's Close rather than deactivating the layer directly, so any closing work there
        // is not skipped.
        closeButton.onClick.AddListener(screen.Close);
        layer.SetActive(false);
        return screen;
    }
}
