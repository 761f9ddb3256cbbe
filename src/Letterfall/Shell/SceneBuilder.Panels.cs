/*
 * Builds the node trees of the play screen's panels and hands their live parts to UIPanelCtrl,
 * which works with them from then on. BuildPanels is the entry: the canvas must already hold
 * EndGameBlockPanel, BonusWordButton and TopBar/CoinPlate, because it places its nodes by the
 * first and adds components to the other two. The controller exists before its panels, so buttons
 * can listen to it at once while its fields are filled at the end. BuildBonusPanel and
 * BuildTestPanel work on the popup canvas instead. WordChip, BonusWordLabel and PlayBackground are
 * also passed on as factories, to be called when a node is needed.
 */
using System.Numerics;
using Letterfall.Engine;
using Letterfall.Play;
using Letterfall.Progress;
using Letterfall.Services;
using Color = Letterfall.Engine.Color;

namespace Letterfall.Shell;

/// <summary>The play screen's panels around the board: theme hint, solved words, notification line, bonus panel, test panel.</summary>
public static partial class SceneBuilder
{
    /// <summary>
    /// Shared by the word chips, the bonus panel's intro and count, and the test panel's level
    /// field, so a new value has to stay readable on each of those backgrounds.
    /// </summary>
    private static readonly Color Ink = Color.FromHex("#3B2A5C");

    /// <summary>Builds the panels of the play screen and wires the panel controller to them.</summary>
    private static PanelParts BuildPanels(Node canvas, Node popups, CurrentGameData record, LanguageUISetting language, UIPanelCtrl panels)
    {
        // Everything here sits under the end-of-level block and the cover, which are the canvas's last children.
        var below = canvas.Find("EndGameBlockPanel")!;

        // The theme hint waits just outside the right edge; the bulb at the edge slides it in.
        var hintButton = Anchored(canvas.AddChild("ThemeHintButton"), new Vector2(1, 0.5f), new Vector2(-62, 690), new Vector2(104, 104));
        hintButton.AddComponent<Image>(i => { i.sprite = "UI/icon_tips"; i.preserveAspect = true; });
        hintButton.AddComponent<Button>(b => { b.pressedScale = 0.92f; b.onClick.AddListener(panels.ShowHintCall); });
        // The holder has no size: it is a point 560 left of the right edge. With its pivot on the
        // left side and a width of 560, the strip at zero offset runs from that point exactly to
        // the edge, so the strip's width and the holder's -560 have to change together.
        var hintHolder = Anchored(canvas.AddChild("ThemeHint"), new Vector2(1, 0.5f), new Vector2(-560, 690), Vector2.Zero);
        var hint = hintHolder.AddChild("ThemeHintImage");
        hint.AnchorMin = hint.AnchorMax = new Vector2(0.5f, 0.5f);
        hint.Pivot = new Vector2(0, 0.5f);
        hint.SizeDelta = new Vector2(560, 120);
        var hintImage = hint.AddComponent<Image>(i => i.sprite = "UI/theme_hint");
        var hintText = Label(hint.AddChild("ThemeHintText"), "", 50, new Vector2(30, 4), new Vector2(420, 100), Color.White);
        hintText.node.AddComponent<Shadow>(s => { s.effectColor = Color.FromHex("#B0481A"); s.effectDistance = new Vector2(0, -3); });

        // Solved words flow in rows between the theme row and the current word.
        var solved = Anchored(canvas.AddChild("SolvedWord"), new Vector2(0.5f, 0.5f), new Vector2(0, 585), new Vector2(1000, 124));
        var solvedFlow = solved.AddComponent<FlowLayoutGroup>(f =>
        {
            f.spacing = 14;
            // Two rows of chips, each 58 high, and this gap fill the strip's height exactly: 58 +
            // 8 + 58 = 124. A third row would not fit.
            f.lineSpacing = 8;
            // Each chip keeps the width WordChip measured for it; a layout that sized its children
            // would undo that fit.
            f.childControlSize = false;
            f.childAlignment = TextAnchor.MiddleCenter;
            f.SolvedWordPre = WordChip;
            // The language type is read once, while the scene is built, so a later change of
            // edition does not reach this flag by itself.
            f.HideNewEntries = GameManager.getLanguageType() == LanguageUISetting.BibleEdition;
        });

        // The notification line over the top of the board.
        var notif = Anchored(canvas.AddChild("NotifObject"), new Vector2(0.5f, 0.5f), new Vector2(0, 300), new Vector2(900, 110));
        // The plate lies over the board but is left out of raycasts, so it takes no touch meant
        // for the tiles.
        notif.AddComponent<Image>(i => { i.sprite = "UI/notif_line"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        var notifText = Label(notif.AddChild("NotifText"), "", 46, new Vector2(0, 2), new Vector2(860, 96), Color.White);
        notif.SetActive(false);

        // Each node takes the block's current place and pushes the block one further. The index is
        // read again on every pass, which keeps the order of this array: with the block at 8, the
        // nodes land on 8, 9, 10 and 11 and the block ends at 12. An index read once before the
        // loop would reverse them.
        foreach (var made in new[] { hintButton, hintHolder, solved, notif })
        {
            made.SetSiblingIndex(below.SiblingIndex);
        }

        var bonus = BuildBonusPanel(popups, record, language, panels);
        var (testCanvas, testButton) = BuildTestPanel(popups, record, panels);

        var bonusButton = canvas.Find("BonusWordButton")!;
        bonusButton.AddComponent<Button>(b => { b.pressedScale = 0.92f; b.onClick.AddListener(panels.UpdateBonusWordPanel); });
        var fullGlow = bonusButton.AddChild("FullEffect");
        // Negative insets let the glow reach 40 beyond the button on each side.
        fullGlow.Stretch(-40, -40, -40, -40);
        fullGlow.AddComponent<Image>(i => { i.sprite = "UI/combo_glow"; i.raycastTarget = false; i.color = new Color(1, 0.93f, 0.55f, 0.9f); });
        // As first child the glow is drawn before the button's other children and so stays behind
        // them.
        fullGlow.SetAsFirstSibling();
        fullGlow.AddComponent<Animator>(a => a.runtimeAnimatorController = GlowStates());
        fullGlow.SetActive(false);

        var coins = canvas.Find("TopBar/CoinPlate")!;
        // The animator has to sit on the plate itself, because the clips of ShineStates scale the
        // empty path, which is the node that carries the animator.
        coins.AddComponent<Animator>(a => a.runtimeAnimatorController = ShineStates());

        // The listeners above hold the controller object and not these fields, so the fields can
        // be filled last, once the parts exist.
        panels.ThemeHintImage = hintImage;
        panels.NotifText = notifText;
        panels.NotifObject = notif;
        panels.SolvedWord = solvedFlow;
        panels.MoneyObject = coins;
        panels.BonusWordPanelScr = bonus;
        panels.BonusWordButton = bonusButton;
        panels.extraWordButtonCtrlScr = fullGlow;
        panels.currentGameDataScrip = record;
        // The position in the list counts: only index 5 has a factory, and indexes 0 to 4 are
        // null. An entry added in front would shift the play background.
        panels.backgroundList = [null, null, null, null, null, PlayBackground];
        // The level controller is created after this method returns, so the test nodes travel back
        // to the caller, which sets them on it.
        return new PanelParts(testCanvas, testButton);
    }

    /// <summary>The play screen's background: a full-screen picture under everything else of the canvas.</summary>
    private static Node PlayBackground(Node parent)
    {
        var bg = Stretch(parent.AddChild("Background"));
        // With preserveAspect off the picture fills the whole canvas, and is distorted if its
        // proportions differ from the screen's.
        Stretch(bg.AddChild("Picture")).AddComponent<Image>(i => { i.raycastTarget = false; i.preserveAspect = false; });
        return bg;
    }

    /// <summary>One found word: a chip sized to its word.</summary>
    private static Node WordChip(Node parent, string word)
    {
        var entry = parent.AddChild("SolvedWordEntry");
        entry.AddComponent<Image>(i => { i.sprite = "UI/word_chip"; i.raycastTarget = false; });
        var text = Label(entry.AddChild("Text"), word, 42, new Vector2(0, 2), new Vector2(400, 58), Ink);
        // The label is first made 400 wide so that its text can be measured, then chip and label
        // are cut to size. A word measuring 150 gives a chip of 198 and a label of 158; one
        // measuring 40 would give 88, so the chip is held at the minimum of 104.
        entry.SizeDelta = new Vector2(Math.Max(text.preferredWidth + 48, 104), 58);
        text.node.SizeDelta = new Vector2(text.preferredWidth + 8, 58);
        return entry;
    }

    /// <summary>
    /// Lays out the bonus popup and gives its working parts to a BonusWordPanel on the root node.
    /// The close and collect buttons call UIPanelCtrl, not that component, so opening, closing and
    /// collecting go through the same controller that gets the returned panel.
    /// </summary>
    private static BonusWordPanel BuildBonusPanel(Node popups, CurrentGameData record, LanguageUISetting language, UIPanelCtrl panels)
    {
        var root = Stretch(popups.AddChild("BonusWordPanel"));
        // The sheet covers the whole screen and, unlike the decorative pictures, is not taken out
        // of raycasts, so a touch beside the panel lands here and not on the screen behind.
        root.AddComponent<Image>(i => { i.sprite = "UI/dim"; i.color = new Color(0.1f, 0.06f, 0.2f, 0.55f); });
        var panel = Anchored(root.AddChild("Panel"), new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(900, 980));
        panel.AddComponent<Image>(i => { i.sprite = "UI/panel"; i.type = ImageType.Sliced; });

        var title = Anchored(panel.AddChild("Title"), new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(640, 180));
        language.SetImage("icon_cp07", title.AddComponent<Image>(i => { i.raycastTarget = false; i.preserveAspect = true; }));
        var close = Anchored(panel.AddChild("Close"), new Vector2(1, 1), new Vector2(-40, -40), new Vector2(110, 110));
        close.AddComponent<Image>(i => i.sprite = "UI/close");
        close.AddComponent<Button>(b => { b.pressedScale = 0.9f; b.onClick.AddListener(panels.CloseBonusWordPanel); });

        var intro = Label(panel.AddChild("BonusText"), "", 42, new Vector2(0, 250), new Vector2(760, 120), Ink);
        // The labels are created empty and get their words from the language service by key, so no
        // text of this popup is written in the code.
        language.SetLabel(language.InGame_Text, LanguageUISetting.bonus_text, intro);

        var bar = Anchored(panel.AddChild("Bar"), new Vector2(0.5f, 0.5f), new Vector2(-50, 140), new Vector2(600, 60));
        bar.AddComponent<Image>(i => { i.sprite = "UI/bar_back"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        var fill = bar.AddChild("Fill");
        fill.Stretch(6, 4, 6, 4);
        // A filled image shows progress by how much of its sprite is drawn, so the rectangle keeps
        // its insets inside the bar at every value.
        var fillImage = fill.AddComponent<Image>(i =>
        {
            i.sprite = "UI/bar_fill";
            i.type = ImageType.Filled;
            i.fillMethod = FillMethod.Horizontal;
            i.raycastTarget = false;
        });
        var jar = Anchored(panel.AddChild("Jar"), new Vector2(0.5f, 0.5f), new Vector2(310, 140), new Vector2(120, 120));
        jar.AddComponent<Image>(i => { i.sprite = "UI/icon_bonus_jar"; i.raycastTarget = false; i.preserveAspect = true; });

        var reward = Anchored(panel.AddChild("Reward"), new Vector2(0.5f, 0.5f), new Vector2(0, 50), new Vector2(300, 90));
        var coin = Anchored(reward.AddChild("Coin"), new Vector2(0.5f, 0.5f), new Vector2(-60, 0), new Vector2(80, 80));
        coin.AddComponent<Image>(i => { i.sprite = "UI/coin"; i.raycastTarget = false; i.preserveAspect = true; });
        var count = Label(reward.AddChild("CountText"), "", 56, new Vector2(75, 0), new Vector2(160, 80), Ink);
        count.alignment = TextAnchor.MiddleLeft;

        // The glow, the collect button and the reminder text share the spot (0, -70), so the
        // reminder and the button must not show together. The glow is added before the button to
        // lie behind it, and its 440 by 210 leaves a rim of 40 around the button's 360 by 130.
        var effect = Anchored(panel.AddChild("CollectEffect"), new Vector2(0.5f, 0.5f), new Vector2(0, -70), new Vector2(440, 210));
        effect.AddComponent<Image>(i => { i.sprite = "UI/collect_glow"; i.raycastTarget = false; });
        var collect = Anchored(panel.AddChild("CollectButton"), new Vector2(0.5f, 0.5f), new Vector2(0, -70), new Vector2(360, 130));
        collect.AddComponent<Image>(i => { i.sprite = "UI/button_green"; i.type = ImageType.Sliced; });
        collect.AddComponent<Button>(b => { b.pressedScale = 0.94f; b.onClick.AddListener(panels.CollectBonusWord); });
        var collectText = Label(collect.AddChild("Text"), "", 54, new Vector2(0, 4), new Vector2(330, 110), Color.White);
        language.SetLabel(language.InGame_Text, LanguageUISetting.bonus_btn_collect, collectText);
        var remind = Label(panel.AddChild("RemindText"), "", 40, new Vector2(0, -70), new Vector2(760, 110), Color.FromHex("#7A6A96"));
        language.SetLabel(language.InGame_Text, LanguageUISetting.bonus_incomplete, remind);

        var words = Anchored(panel.AddChild("FlowObject"), new Vector2(0.5f, 0.5f), new Vector2(0, -290), new Vector2(780, 260));
        // Rows fill from the top. Three rows of chips take 58 * 3 + 10 * 2 = 194 of the 260
        // available; a fourth would need 262 and run just over.
        words.AddComponent<FlowLayoutGroup>(f => { f.spacing = 14; f.lineSpacing = 10; f.childControlSize = false; f.childAlignment = TextAnchor.UpperCenter; });

        var scr = root.AddComponent<BonusWordPanel>(p =>
        {
            p.BarImage = fillImage;
            p.CountText = count;
            p.RemindText = remind.node;
            p.CollectButton = collect;
            p.CollectEffect = effect;
            p.FlowObject = words;
            p.BounsWordPref = BonusWordLabel;
            p.currentGameDataScrip = record;
        });
        // The popup is hidden only after its component is filled in, and stays so until the
        // controller opens it.
        root.SetActive(false);
        return scr;
    }

    /// <summary>One bonus word of the level, as the player traced it.</summary>
    private static Node BonusWordLabel(Node parent, string word)
    {
        var entry = WordChip(parent, word);
        // Only the node's name differs from a solved word's chip, so a change to WordChip shows in
        // both lists.
        entry.Name = "BonusWord";
        return entry;
    }

    /// <summary>The debug run's test panel (level unlock, coins, bonus words, next level) and its toggle.</summary>
    private static (Node Panel, Node Button) BuildTestPanel(Node popups, CurrentGameData record, UIPanelCtrl panels)
    {
        // Hangs from the top left corner of the popup canvas. Button and panel are both left
        // active here; which of them shows is up to the level controller that receives them.
        var button = Anchored(popups.AddChild("TestCanvasButton"), new Vector2(0, 1), new Vector2(70, -250), new Vector2(110, 70));
        button.AddComponent<Image>(i => { i.sprite = "UI/button_grey"; i.type = ImageType.Sliced; });
        Label(button.AddChild("Text"), "TEST", 32, Vector2.Zero, new Vector2(100, 60), Color.White);
        button.AddComponent<Button>(); // the level controller listens: it owns the panel's state

        var panel = Anchored(popups.AddChild("TestCanvas"), new Vector2(0, 1), new Vector2(230, -560), new Vector2(420, 520));
        panel.AddComponent<Image>(i => { i.sprite = "UI/panel_dark"; i.type = ImageType.Sliced; i.color = new Color(1, 1, 1, 0.92f); });

        var field = Anchored(panel.AddChild("LevelField"), new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(360, 90));
        field.AddComponent<Image>(i => { i.sprite = "UI/word_chip"; });
        var fieldText = Label(field.AddChild("Text"), "", 36, Vector2.Zero, new Vector2(330, 80), Ink);
        // Digits only and at most five of them, so the largest entry is 99999, which fits an int.
        // The field can still be empty, and the limit does not check that such a level exists.
        var input = field.AddComponent<InputField>(f =>
        {
            f.textComponent = fieldText;
            f.placeholder = "Unlock level…";
            f.digitsOnly = true;
            f.characterLimit = 5;
        });
        field.AddComponent<InputEventCtrl>(c => { c.field = input; c.UIPanelCtrlScr = panels; });

        // The offsets step by 110 while a button is 92 high, which leaves gaps of 18; a further
        // button would belong at -525, beyond the panel's height of 520.
        TestButton(panel, "AddMoneyTest", "+1000 coins", -195, panels.AddMoneyTest);
        // The bonus panel is looked up at the press, not now, because BuildPanels sets
        // BonusWordPanelScr only after this method has run. If it is null no word is added, but
        // the bonus button is still refreshed.
        TestButton(panel, "AddWordTest", "+1 bonus word", -305, () =>
        {
            panels.BonusWordPanelScr?.AddWordTest();
            panels.UpdateBonusWordButton();
        });
        // Calls the record, since the level controller does not exist yet when this button is
        // built.
        TestButton(panel, "TestNowLevel", "Next level", -415, record.TestNowLevel);

        return (panel, button);
    }

    /// <summary>
    /// The y offset counts from the panel's top edge, so lower buttons have larger negative values.
    /// The action is bound once and runs on each press.
    /// </summary>
    private static void TestButton(Node panel, string name, string label, float y, Action action)
    {
        var b = Anchored(panel.AddChild(name), new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(360, 92));
        b.AddComponent<Image>(i => { i.sprite = "UI/button_blue"; i.type = ImageType.Sliced; });
        b.AddComponent<Button>(x => { x.pressedScale = 0.95f; x.onClick.AddListener(action); });
        Label(b.AddChild("Text"), label, 36, new Vector2(0, 3), new Vector2(340, 80), Color.White);
    }

    /// <summary>The coin counter swells briefly while "shine" is set.</summary>
    private static AnimatorController ShineStates()
    {
        var c = new AnimatorController().AddParameter("shine", AnimatorParameterType.Bool);
        // The single key at scale 1 matters: if "shine" is cleared in mid-swell, this state brings
        // the plate back to normal size.
        var idle = c.AddState("Idle", new AnimationClip("Idle").Scale("", (0, 1f)));
        // One swell takes 0.3 seconds and loops while the flag stays set, so holding it for 0.9
        // seconds gives three swells. Whoever sets the flag has to clear it again.
        var shine = c.AddState("Shine", new AnimationClip("Shine", loop: true).Scale("", (0, 1f), (0.15f, 1.12f), (0.3f, 1f)));
        c.DefaultState = idle;
        idle.AddTransition(shine).WhenBool("shine", true);
        shine.AddTransition(idle).WhenBool("shine", false);
        return c;
    }

    /// <summary>The full jar's glow breathes.</summary>
    private static AnimatorController GlowStates()
    {
        var c = new AnimatorController();
        // There is no parameter to set: the only state runs while the glow node is active, so
        // showing or hiding the node is the switch. First and last key are both 0.9, so the 1.2
        // second loop closes without a jump.
        c.DefaultState = c.AddState("Pulse", new AnimationClip("Pulse", loop: true).Scale("", (0, 0.9f), (0.6f, 1.08f), (1.2f, 0.9f)));
        return c;
    }

    /// <summary>What the scene passes on from the panels to the level controller.</summary>
    private sealed record PanelParts(Node TestCanvas, Node TestCanvasButton);
}
