/*
 * Builds the bonus-word jar and its reward panel in code, node by node, and hands the parts to the
 * controllers that run them. BonusWords is the entry: it makes the jar on the play canvas, then
 * the hidden panel on the popup canvas, and stores both in the panel controller, whose methods the
 * buttons call. The panel is assembled from small builders that return only the nodes and
 * components the panel component needs later. Two animator controllers are built once and shared,
 * and their clips address child nodes by name, so node names and clip paths have to change
 * together.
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

/// <summary>The bonus-word jar under the board and the bonus-word panel it opens.</summary>
public static class BonusWordsScreen
{
    /// <summary>
    /// Built once when the class is first used and given to each jar's animator; it holds the
    /// states and transitions, not the progress of one jar.
    /// </summary>
    private static readonly AnimatorController JarStates = BuildJarStates();

    /// <summary>
    /// Makes the jar button in the tool row (drawn under the flying letters and the covers) and the bonus panel
    /// on the popup canvas, and ties them to the panel controller.
    /// </summary>
    internal static void BonusWords(Node canvas, Node popups, UIPanelCtrl panels, CurrentGameData record, KeyboardTracer keyboard)
    {
        var jar = JarButton(canvas);
        var moving = canvas.Find("MovingObject");
        if (moving != null)
        {
            // The jar was just added as the canvas's last child, so it takes the index of
            // MovingObject to come before it in drawing order. On a canvas without that node the
            // jar keeps its last place.
            jar.node.SetSiblingIndex(moving.SiblingIndex);
        }

        var panel = BonusPanel(popups, record, panels);
        panels.BonusWordButton = jar.node;
        panels.extraWordButtonCtrlScr = jar;
        panels.BonusWordPanelScr = panel;
        // The lookup relies on JarButton having put a Button on the same node as the controller it
        // returns.
        jar.node.GetComponent<Button>()!.onClick.AddListener(panels.UpdateBonusWordPanel);
        keyboard.blockedBy.Add(panel.node);
    }

    /// <summary>
    /// Builds the jar from the back forwards: ring, jar picture, fill bar, count. The children
    /// named FullEffect and Jar are the ones the clips in BuildJarStates move, and they must stay
    /// direct children of the node that carries the animator.
    /// </summary>
    private static ExtraWordButtonCtrl JarButton(Node canvas)
    {
        // Anchored to the canvas's bottom left corner: with its centre at (110, 95) and a side of
        // 130, the touch area runs from 45 to 175 across and from 30 to 160 up.
        var button = Anchored(canvas.AddChild("BonusWordButton"), new Vector2(0, 0), new Vector2(110, 95), new Vector2(130, 130));
        // An invisible image gives the button its touch area, since the ring, jar picture, bar
        // back and count all refuse raycasts.
        button.AddComponent<Image>(i => { i.color = Color.Clear; i.raycastTarget = true; });

        var glow = Anchored(button.AddChild("FullEffect"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(190, 190));
        glow.AddComponent<Image>(i => { i.sprite = "UI/ring_current"; i.raycastTarget = false; });
        glow.SetActive(false);

        var icon = Anchored(button.AddChild("Jar"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130, 130));
        icon.AddComponent<Image>(i => { i.sprite = "UI/icon_bonus_jar"; i.preserveAspect = true; i.raycastTarget = false; });

        // How full the jar is, on a small bar over its foot.
        var bar = Anchored(button.AddChild("FillBar"), new Vector2(0.5f, 0), new Vector2(0, 2), new Vector2(140, 46));
        bar.AddComponent<Image>(i => { i.sprite = "UI/bar_back"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        var fill = Stretch(bar.AddChild("Fill")).AddComponent<Image>(BarFill);
        var count = Label(bar.AddChild("FillText"), "0/0", 34, Vector2.Zero, new Vector2(140, 46), Color.White);
        count.node.AddComponent<Shadow>();

        button.AddComponent<Animator>(a => a.runtimeAnimatorController = JarStates);
        button.AddComponent<Button>(b => b.pressedScale = 0.92f);
        // Added after the animator, because the setup below fetches that animator from the node.
        return button.AddComponent<ExtraWordButtonCtrl>(c =>
        {
            c.m_Animator = button.GetComponent<Animator>()!;
            c.FillImage = fill;
            c.FillText = count;
        });
    }

    private static BonusWordPanel BonusPanel(Node popups, CurrentGameData record, UIPanelCtrl panels)
    {
        var root = Stretch(popups.AddChild("BonusWordPanel"));
        root.AddComponent<Image>(i => { i.sprite = "UI/dim"; i.raycastTarget = true; }); // nothing behind it takes a touch

        var window = Anchored(root.AddChild("Window"), new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(920, 1240));
        window.AddComponent<Image>(i => { i.sprite = "UI/panel"; i.type = ImageType.Sliced; i.raycastTarget = true; });

        // The builders run in drawing order and pass back what the panel component is wired with
        // below, so that component is added only once they have all run.
        var closeButton = BuildTop(window, panels);
        var (barFill, barText) = BuildJarBar(window);
        var (countText, effect, collect, remind) = BuildReward(window, panels);
        var (empty, flow) = BuildWordList(window);

        var bonusPanel = root.AddComponent<BonusWordPanel>(p =>
        {
            p.BarImage = barFill;
            p.BarText = barText;
            p.CountText = countText;
            p.RemindText = remind.node;
            p.CollectButton = collect;
            p.CollectEffect = effect;
            p.FlowObject = flow;
            // A method rather than a node: the panel calls it with a parent and a word to make
            // each entry of the list.
            p.BounsWordPref = BonusWordLabel;
            p.EmptyText = empty.node;
            p.currentGameDataScr = record;
        });

        if (!GameSession.Release)
        {
            AddDebugButton(window, bonusPanel);
        }

        // The back key closes it, and only it: the shared popup list also keeps the key from leaving the level.
        var back = popups.Scene.FindAll<PopupBackKey>().FirstOrDefault() ?? popups.AddComponent<PopupBackKey>();
        // Pairs the panel's root with its own close button, so the entry carries both the popup
        // and the control that shuts it.
        back.Popups.Add((root, closeButton));

        // Hidden only after everything is built and wired; the jar's click goes to the panel
        // controller, which handles the panel from there.
        root.SetActive(false);
        return bonusPanel;
    }

    /// <summary>The header with its jar, and the close button.</summary>
    private static Button BuildTop(Node window, UIPanelCtrl panels)
    {
        var header = Anchored(window.AddChild("Header"), new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(560, 150));
        header.AddComponent<Image>(i => { i.sprite = "UI/panel_header"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        Anchored(header.AddChild("Jar"), new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(190, 190))
            .AddComponent<Image>(i => { i.sprite = "UI/icon_bonus_jar"; i.preserveAspect = true; i.raycastTarget = false; });

        // The centre lies 60 units in from the window's top right corner and the button is 100
        // wide, which leaves a margin of 10 on both sides.
        var close = Anchored(window.AddChild("CloseButton"), new Vector2(1, 1), new Vector2(-60, -60), new Vector2(100, 100));
        close.AddComponent<Image>(i => { i.sprite = "UI/close"; i.preserveAspect = true; });
        var closeButton = close.AddComponent<Button>(b =>
        {
            b.pressedScale = 0.9f;
            b.onClick.AddListener(() =>
            {
                Sound.Instance.playMusic(SoundId.Click, 1, false);
                panels.CloseBonusWordPanel();
            });
        });
        return closeButton;
    }

    /// <summary>The intro line, and the jar's fill against the threshold of the current step.</summary>
    private static (Image Fill, Text Count) BuildJarBar(Node window)
    {
        var intro = Label(window.AddChild("IntroText"), LanguageUISetting.Text("bonus_text"), 44, new Vector2(0, 400), new Vector2(800, 130), UiPalette.Ink);
        intro.horizontalOverflow = HorizontalWrapMode.Wrap;

        var bar = Anchored(window.AddChild("Bar"), new Vector2(0.5f, 0.5f), new Vector2(0, 270), new Vector2(720, 76));
        bar.AddComponent<Image>(i => { i.sprite = "UI/bar_back"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        var barFill = Stretch(bar.AddChild("BarImage")).AddComponent<Image>(BarFill);
        var barText = Label(bar.AddChild("BarText"), "", 44, Vector2.Zero, new Vector2(700, 70), Color.White);
        barText.node.AddComponent<Shadow>();
        return (barFill, barText);
    }

    /// <summary>The reward on offer (a coin and the amount), the collect button with its glow, and the line shown until it can be collected.</summary>
    private static (Text Count, Node Effect, Node Collect, Text Remind) BuildReward(Node window, UIPanelCtrl panels)
    {
        var reward = Anchored(window.AddChild("Reward"), new Vector2(0.5f, 0.5f), new Vector2(0, 150), new Vector2(400, 100));
        Anchored(reward.AddChild("Coin"), new Vector2(0.5f, 0.5f), new Vector2(-55, 0), new Vector2(90, 90))
            .AddComponent<Image>(i => { i.sprite = "UI/coin"; i.preserveAspect = true; i.raycastTarget = false; });
        var countText = Label(reward.AddChild("CountText"), "", 64, new Vector2(110, 0), new Vector2(200, 100), UiPalette.Ink);
        // Overrides the centring done by Label. The coin ends at x = -10 and the text box starts
        // at 10, so the amount begins 20 units right of the coin however many digits it has.
        countText.alignment = TextAnchor.MiddleLeft;

        // Made before the collect button and at the same centre, so it lies behind it. At 500 by
        // 220 against 420 by 130, the glow shows 40 units at each side and 45 above and below.
        var effect = Anchored(window.AddChild("CollectEffect"), new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(500, 220));
        effect.AddComponent<Image>(i => { i.sprite = "UI/collect_glow"; i.raycastTarget = false; });
        effect.AddComponent<Animator>(a => a.runtimeAnimatorController = GlowStates);

        var collect = Anchored(window.AddChild("CollectButton"), new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(420, 130));
        collect.AddComponent<Image>(i => { i.sprite = "UI/button_green"; i.type = ImageType.Sliced; });
        Label(collect.AddChild("Text"), LanguageUISetting.Text("bonus_btn_collect"), 56, Vector2.Zero, new Vector2(400, 120), Color.White)
            .node.AddComponent<Shadow>();
        collect.AddComponent<Button>(b =>
        {
            b.pressedScale = 0.94f;
            b.onClick.AddListener(panels.CollectBonusWord);
        });

        // Sits at the same place as the collect button, so the two are meant to be shown in turn,
        // never together.
        var remind = Label(window.AddChild("RemindText"), LanguageUISetting.Text("bonus_incomplete"), 44, new Vector2(0, 20), new Vector2(800, 130), UiPalette.SoftInk);
        remind.horizontalOverflow = HorizontalWrapMode.Wrap;
        return (countText, effect, collect, remind);
    }

    /// <summary>The words found in this level, in reading order; the list scrolls when it outgrows its box.</summary>
    private static (Text Empty, Node Flow) BuildWordList(Node window)
    {
        var words = Anchored(window.AddChild("WordList"), new Vector2(0.5f, 0), new Vector2(0, 270), new Vector2(820, 400));
        // The faint backing takes raycasts because the word chips do not: a press on a chip or in
        // a gap lands here, and the search for a drag handler finds the ScrollRect on this same
        // node.
        words.AddComponent<Image>(i => { i.color = new Color(0.23f, 0.16f, 0.36f, 0.08f); i.raycastTarget = true; });
        words.AddComponent<RectMask2D>();
        var empty = Label(words.AddChild("EmptyText"), LanguageUISetting.Text(LanguageUISetting.bonus_empty), 40, Vector2.Zero, new Vector2(740, 160), UiPalette.SoftInk);
        empty.horizontalOverflow = HorizontalWrapMode.Wrap;
        var flow = words.AddChild("FlowObject");
        // Anchored along the top edge with the pivot at the top, so the content is as wide as the
        // box and grows downwards while its first line stays in place.
        flow.AnchorMin = new Vector2(0, 1);
        flow.AnchorMax = new Vector2(1, 1);
        flow.Pivot = new Vector2(0.5f, 1);
        flow.AnchoredPosition = Vector2.Zero;
        // A width delta of 0 means the full 820 of the box; the 400 is only a starting height,
        // which the size fitter replaces with the height the lines need.
        flow.SizeDelta = new Vector2(0, 400);
        flow.AddComponent<FlowLayoutGroup>(f =>
        {
            f.spacing = 14;
            f.lineSpacing = 14;
            // Chips keep the width BonusWordLabel measured for them. With 20 of padding at each
            // side a line has 780 units: three chips of 244 and two gaps of 14 take 760, so a
            // fourth wraps.
            f.childControlSize = false;
            f.childAlignment = TextAnchor.UpperCenter;
            f.padding = new RectOffset { left = 20, right = 20, top = 20, bottom = 20 };
        });
        flow.AddComponent<ContentSizeFitter>(c => c.verticalFit = ContentSizeFitter.FitMode.PreferredSize);
        words.AddComponent<ScrollRect>(s =>
        {
            s.content = flow;
            s.horizontal = false;
            s.movementType = MovementType.Clamped;
        });
        return (empty, flow);
    }

    /// <summary>Debug control: one more word in the jar.</summary>
    private static void AddDebugButton(Node window, BonusWordPanel bonusPanel)
    {
            var add = Anchored(window.AddChild("AddWordTest"), new Vector2(0, 1), new Vector2(100, -70), new Vector2(120, 70));
            add.AddComponent<Image>(i => { i.sprite = "UI/button_grey"; i.type = ImageType.Sliced; });
            Label(add.AddChild("Text"), "+1", 40, Vector2.Zero, new Vector2(110, 60), Color.White);
            add.AddComponent<Button>(b => b.onClick.AddListener(bonusPanel.AddWordTest));
    }

    /// <summary>One found bonus word in the panel's list, as traced.</summary>
    private static Node BonusWordLabel(Node parent, string word)
    {
        var label = parent.AddChild("BounsWordPref");
        label.AddComponent<Image>(i => { i.sprite = "UI/word_chip"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        // Shown in capitals like the theme words; the word itself stays as the dictionary has it.
        var text = Label(label.AddChild("Text"), word.ToUpperInvariant(), 44, Vector2.Zero, new Vector2(400, 60), UiPalette.Ink);
        // Measured after the text is set, so the chip fits its word: a preferred width of 200
        // gives a chip of 256 and, below, a text box of 208, leaving 24 at each side. The 400
        // passed to Label is only provisional.
        label.SizeDelta = new Vector2(text.preferredWidth + 56, 76);
        text.node.SizeDelta = new Vector2(text.preferredWidth + 8, 60);
        return label;
    }

    /// <summary>
    /// Shared like the jar's controller. Static fields are set before any method here runs, so its
    /// place below BuildReward does no harm.
    /// </summary>
    private static readonly AnimatorController GlowStates = BuildGlowStates();

    /// <summary>The collect glow breathes while shown.</summary>
    private static AnimatorController BuildGlowStates()
    {
        var c = new AnimatorController();
        // The empty path means the node with the animator, here CollectEffect. Size and opacity
        // peak together at 0.6 seconds and end on their starting values, so the loop has no jump.
        c.DefaultState = c.AddState("Breathe", new AnimationClip("Breathe", loop: true)
            .Scale("", (0, 1f), (0.6f, 1.06f), (1.2f, 1f))
            .Alpha("", (0, 0.7f), (0.6f, 1f), (1.2f, 0.7f)));
        return c;
    }

    /// <summary>
    /// The jar: a bounce for every letter that lands ("addWord") and a turning, pulsing ring while it can be
    /// collected ("full" = 1).
    /// </summary>
    private static AnimatorController BuildJarStates()
    {
        var c = new AnimatorController()
            .AddParameter("addWord", AnimatorParameterType.Trigger)
            .AddParameter("full", AnimatorParameterType.Int);
        // Single keys that put the jar at rest: ring off and jar at normal size, whatever point of
        // the pulse the Full state was left at.
        var idle = c.AddState("Idle", new AnimationClip("Idle")
            .Active("FullEffect", (0, false))
            .Scale("Jar", (0, 1f)));
        // One loop is a whole turn of the ring in 4 seconds with two pulses of 2 seconds, the jar
        // swelling in step with the ring. All curves end where they began, or a full turn away, so
        // the repeat is seamless.
        var full = c.AddState("Full", new AnimationClip("Full", loop: true)
            .Active("FullEffect", (0, true))
            .Rotation("FullEffect", (0, 0f), (4f, -360f))
            .Scale("FullEffect", (0, 1f), (1f, 1.1f), (2f, 1f), (3f, 1.1f), (4f, 1f))
            .Scale("Jar", (0, 1f), (1f, 1.06f), (2f, 1f), (3f, 1.06f), (4f, 1f)));
        // A bounce of 0.3 seconds: up to 1.18, slightly under to 0.96, then back to 1, the size at
        // which both Idle and Full begin.
        var add = c.AddState("AddWord", new AnimationClip("AddWord")
            .Scale("Jar", (0, 1f), (0.08f, 1.18f), (0.2f, 0.96f), (0.3f, 1f)));
        c.DefaultState = idle;

        idle.AddTransition(full).WhenInt("full", 1);
        full.AddTransition(idle).WhenInt("full", 0);
        // The bounce plays to its end before "full" picks the next state, so a letter that fills
        // the jar still shows its bounce before the ring appears. The conditions name only 0 and
        // 1, so those are the values to set.
        add.AddTransition(full).AfterExitTime().WhenInt("full", 1);
        add.AddTransition(idle).AfterExitTime().WhenInt("full", 0);
        // Starting from any state lets a letter bounce the jar whether it is idle or already full.
        c.AddAnyStateTransition(add).WhenTrigger("addWord");
        return c;
    }
}
