/*
 * Builds the tool buttons, the clue panel and the panel for too few coins, and wires them to the
 * game objects passed in. BuildTools is the entry point: it makes the buttons, connects their
 * clicks to WordGame, and hands the nodes to UIPanelCtrl, PropHintUI and NewGuideCtrl, which hold
 * them from then on. The effects, the clue panel and the coin panel start hidden. Two animation
 * controllers, built once, are shared by the three buttons.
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

/// <summary>The tool row under the board (tips, shuffle, clue), the clue panel and the not-enough-coins panel.</summary>
public static class ToolsScreen
{
    /// <summary>Height of the tool row's centre in root space.</summary>
    public const float ToolRowY = -868;

    /// <summary>Centre of the clue panel in root space: the top of the board, where the pile seldom reaches.</summary>
    public static readonly Vector2 PropHintPanelCentre = new(0, 262);

    /// <summary>
    /// One controller serves the three buttons, although its refill clips also animate a FreeImage
    /// child that only the clue button has.
    /// </summary>
    private static readonly AnimatorController ToolButtonStates = BuildToolButtonStates();
    private static readonly AnimatorController EffectStates = BuildEffectStates();

    /// <summary>
    /// Call once the rest of the play canvas exists: the end-of-level block is looked up among the
    /// canvas children, and the TimeCtrl on the record's node. If either is missing, its step is
    /// skipped without an error.
    /// </summary>
    internal static void BuildTools(Node canvas, Node popups, CurrentGameData record, WordGame game, UIPanelCtrl panels, PropHintUI propHint, NewGuideCtrl guide)
    {
        // The x values are only starting places. ToolRow re-centres the shown buttons at its own
        // spacing of 250 on each update: with the clue hidden, tips and shuffle move to -125 and
        // 125, and with three shown they stand at -250, 0 and 250. The height set here is kept.
        var tips = ToolButton(canvas, "TipsButton", -270, "ExtraUI/icon_cp03", withFree: false, record, game, panels);
        var shuffle = ToolButton(canvas, "ShuffleButton", 0, "ExtraUI/tool_shuffle", withFree: false, record, game, panels);
        var clue = ToolButton(canvas, "PropHintButton", 270, "ExtraUI/icon_cp13", withFree: true, record, game, panels);
        tips.button.onClick.AddListener(game.PressTipsTool);
        shuffle.button.onClick.AddListener(game.Shuffle);
        clue.button.onClick.AddListener(game.PressPropHintTool);
        clue.node.SetActive(false); // until the clue has been introduced
        // Lists the buttons in the same order as the row below: tips, shuffle, clue.
        panels.ButtonList = [tips, shuffle, clue];
        canvas.AddComponent<ToolRow>(r => r.tools = [tips.node, shuffle.node, clue.node]);

        // Has to run before the reordering below, which reads the PropHintPanel set in here.
        BuildPropHintPanel(canvas, propHint);

        // Under the end-of-level block, the cover and the error text, like the rest of the play screen.
        if (canvas.Children.FirstOrDefault(n => n.Name == "EndGameBlockPanel") is { } endBlock)
        {
            foreach (var toolNode in new[] { tips.node, shuffle.node, clue.node, propHint.PropHintPanel })
            {
                // The block's index is read afresh on each pass because every insertion pushes it
                // up by one. With the block at 5, tips goes to 5 and the block to 6, then shuffle
                // goes to 6, and so on: the four nodes end up below the block and keep their own
                // order.
                toolNode.SetSiblingIndex(endBlock.SiblingIndex);
            }
        }

        panels.NoMoneyPanel = BuildNoMoneyPanel(popups, panels);

        guide.PropHint_ButtonOri = clue.node;
        guide.currentGameDataScr = record;
        // The timer gets the clue button's refresh method as a callback, so it can update that
        // button without knowing about this row.
        if (record.node.GetComponent<TimeCtrl>() is { } timer)
        {
            timer.UpdatePropHintButton = clue.UpdatePropHintButton;
        }
    }

    /// <summary>
    /// Builds one button from back to front: glow, icon, count badge, price plate and, on request,
    /// the free plate. The badge starts visible and the plates hidden; ButtonCtrl receives the
    /// nodes so that it can switch between them.
    /// </summary>
    private static ButtonCtrl ToolButton(Node canvas, string name, float x, string icon, bool withFree, CurrentGameData record, WordGame game, UIPanelCtrl panels)
    {
        var root = Anchored(canvas.AddChild(name), new Vector2(0.5f, 0.5f), new Vector2(x, ToolRowY), new Vector2(150, 150));

        // The press glow stays inside the screen's bottom edge.
        var effect = Anchored(root.AddChild("ButtonEffect"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(184, 184));
        effect.AddComponent<Image>(i => { i.sprite = "UI/ring_current"; i.raycastTarget = false; });
        effect.AddComponent<Animator>(a => a.runtimeAnimatorController = EffectStates);
        effect.SetActive(false);

        // The name "Icon" is also the path in the shared controller's clips. Unlike the glow and
        // the plates, this image does not turn its raycasts off, and it is the graphic the button
        // tints.
        var iconNode = root.AddChild("Icon");
        iconNode.Stretch();
        var image = iconNode.AddComponent<Image>(i => { i.sprite = icon; i.preserveAspect = true; });

        // The free count: a red badge at the top right.
        var count = Anchored(root.AddChild("CountImage"), new Vector2(0.5f, 0.5f), new Vector2(60, 60), new Vector2(66, 66));
        count.AddComponent<Disc>(d => { d.color = Color.FromHex("#E5484D"); d.outlineColor = Color.White; d.outlineWidth = 5; d.raycastTarget = false; });
        var countText = Label(count.AddChild("Countext"), "0", 40, Vector2.Zero, new Vector2(66, 66), Color.White);

        // The coin price, in the badge's place: the row sits at the bottom edge of the screen.
        var price = Anchored(root.AddChild("FixPriceImage"), new Vector2(0.5f, 0.5f), new Vector2(46, 64), new Vector2(150, 48));
        price.AddComponent<Image>(i => { i.sprite = "UI/coin_plate"; i.raycastTarget = false; });
        Label(price.AddChild("PriceText"), "0", 32, new Vector2(18, 0), new Vector2(100, 46), Color.White);
        price.SetActive(false);

        // Stays null for tips and shuffle, so code that uses ButtonCtrl.FreeImage must allow for
        // null.
        Node? free = null;
        if (withFree)
        {
            free = Anchored(root.AddChild("FreeImage"), new Vector2(0.5f, 0.5f), new Vector2(52, 64), new Vector2(112, 54));
            free.AddComponent<Image>(i => { i.sprite = "UI/button_green"; i.type = ImageType.Sliced; i.raycastTarget = false; });
            Label(free.AddChild("FreeText"), "5/5", 34, Vector2.Zero, new Vector2(104, 50), Color.White);
            free.SetActive(false);
        }

        var button = root.AddComponent<Button>(b =>
        {
            b.targetGraphic = image;
            b.colors = new ColorBlock(Color.White, new Color(0.85f, 0.85f, 0.85f), Color.White); // the disabled look is its own picture
            b.pressedScale = 0.94f;
        });
        // Sits on the button's root because the clips address "Icon" and "FreeImage" as direct
        // children.
        var animator = root.AddComponent<Animator>(a => a.runtimeAnimatorController = ToolButtonStates);
        return root.AddComponent<ButtonCtrl>(c =>
        {
            c.Countext = countText;
            c.CountImage = count;
            c.FixPriceImage = price;
            c.FreeImage = free;
            c.ButtonEffect = effect;
            c.ButtonImage = image;
            c.button = button;
            c.animator = animator;
            c.currentGameDataScrip = record;
            c.wordGameScri = game;
            c.UIPanelCtrlScr = panels;
        });
    }

    /// <summary>
    /// Builds the clue panel with one slot per possible letter. Each slot holds a hidden filled
    /// face with the letter's text, so a letter is revealed by activating that child over the empty
    /// slot.
    /// </summary>
    private static void BuildPropHintPanel(Node canvas, PropHintUI propHint)
    {
        var panel = Anchored(canvas.AddChild("PropHintPanel"), new Vector2(0.5f, 0.5f), PropHintPanelCentre, new Vector2(440, 165));
        panel.AddComponent<Image>(i => { i.sprite = "UI/word_bubble"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        var empty = new List<Node>();
        var letters = new List<Node>();
        for (var i = 0; i < PropHintUI.MaxLetters; i++)
        {
            // The offset centres a row of three: i = 0, 1 and 2 give x = -130, 0 and 130. A fourth
            // slot would land at 260, outside the 440 wide panel, so a larger MaxLetters needs new
            // positions and a wider panel.
            var slot = Anchored(panel.AddChild("Slot" + i), new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 130, 0), new Vector2(112, 123));
            slot.AddComponent<Image>(im => { im.sprite = "UI/clue_slot"; im.raycastTarget = false; });
            var letter = slot.AddChild("Letter");
            letter.Stretch();
            letter.AddComponent<Image>(im => { im.sprite = "UI/clue_slot_filled"; im.raycastTarget = false; });
            var text = Label(letter.AddChild("Text"), "", 60, Vector2.Zero, new Vector2(104, 110), UiPalette.Ink);
            // Lets longer entries shrink from 60 down to 28 to fit the slot.
            text.resizeTextForBestFit = true;
            text.resizeTextMinSize = 28;
            text.resizeTextMaxSize = 60;
            letter.SetActive(false);
            // Both lists are filled in the same pass, so entry i of one belongs to entry i of the
            // other.
            empty.Add(slot);
            letters.Add(letter);
        }

        // A caption over the slots says what the letters are.
        var caption = Anchored(panel.AddChild("Caption"), new Vector2(0.5f, 0.5f), new Vector2(0, 100), new Vector2(200, 58));
        caption.AddComponent<Image>(i => { i.sprite = "UI/button_orange"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        var captionText = Label(caption.AddChild("Text"), LanguageUISetting.Text(LanguageUISetting.tuto_newhint4), 42, Vector2.Zero, new Vector2(190, 54), Color.White);
        // The caption already has its text from the static lookup, so it reads correctly without
        // this component. When the scene has one, the label is registered under the same key among
        // the in-game texts.
        if (canvas.Scene.FindAll<LanguageUISetting>().FirstOrDefault() is { } language)
        {
            language.SetLabel(language.InGame_Text, LanguageUISetting.tuto_newhint4, captionText);
        }

        panel.SetActive(false);
        propHint.PropHintPanel = panel;
        propHint.EmptySlots = empty;
        propHint.PropHintLetter = letters;
    }

    /// <summary>
    /// Builds the coin panel hidden and stores its changeable parts on UIPanelCtrl. The caller sets
    /// NoMoneyPanel itself from the returned node.
    /// </summary>
    private static Node BuildNoMoneyPanel(Node popups, UIPanelCtrl panels)
    {
        var panel = Stretch(popups.AddChild("NoMoneyPanel"));
        // Covers the whole popup area and takes raycasts, so touches beside the window do not
        // reach the board or the tools behind it.
        panel.AddComponent<Image>(i => { i.sprite = "UI/dim"; i.color = new Color(1, 1, 1, 0.85f); i.raycastTarget = true; });
        var window = Anchored(panel.AddChild("Window"), new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(860, 600));
        window.AddComponent<Image>(i => { i.sprite = "UI/panel"; i.type = ImageType.Sliced; i.raycastTarget = true; });
        var coin = Anchored(window.AddChild("Coin"), new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(130, 130));
        coin.AddComponent<Image>(i => { i.sprite = "UI/coin"; i.preserveAspect = true; i.raycastTarget = false; });
        var text = Label(window.AddChild("NoMoneyText"), LanguageUISetting.Text(LanguageUISetting.nogold_text), 50, new Vector2(0, 30), new Vector2(740, 200), UiPalette.Ink);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        // Centred because it is the only button at first. Both buttons are 320 wide, so with the
        // other one at 190 they would overlap by 130; showing the pair means moving this one to
        // the left.
        var close = PanelButton(window, "NoMoneyClose", "UI/button_grey", LanguageUISetting.Text(LanguageUISetting.nogold_btn_no), new Vector2(0, -190), panels.CloseNoMoneyPanel);
        var yes = PanelButton(window, "NoMoneyOk", "UI/button_green", "", new Vector2(190, -190), panels.WatchVideoForCoins);
        var video = Anchored(yes.node.AddChild("Video"), new Vector2(0.5f, 0.5f), new Vector2(-80, 0), new Vector2(84, 84));
        video.AddComponent<Image>(i => { i.sprite = "UI/icon_video"; i.preserveAspect = true; i.raycastTarget = false; });
        // Relies on PanelButton naming its label "Text"; renaming it there makes this lookup fail.
        // The label is then narrowed and moved right to make room for the video icon.
        var yesText = yes.node.Find("Text")!.GetComponent<Text>()!;
        yesText.node.AnchoredPosition = new Vector2(40, 0);
        yesText.node.SizeDelta = new Vector2(200, 110);
        yes.node.SetActive(false);
        panels.NoMoneyText = text;
        panels.NoMoneyClose = close.node;
        panels.NoMoneyYes = yes.node;
        panels.NoMoneyYesText = yesText;
        panel.SetActive(false);

        // The back key closes it first: it opens over everything else on the play screen.
        var back = popups.Scene.FindAll<PopupBackKey>().FirstOrDefault() ?? popups.AddComponent<PopupBackKey>();
        // Inserted at the front rather than appended, because the position in the list decides
        // which popup is closed first. The close button is stored along with the panel it belongs
        // to.
        back.Popups.Insert(0, (panel, close));
        return panel;
    }

    /// <summary>
    /// Makes a sliced 320 by 120 button with a centred label. The label's child name "Text" is used
    /// by BuildNoMoneyPanel to find it again.
    /// </summary>
    private static Button PanelButton(Node parent, string name, string sprite, string label, Vector2 position, Action onClick)
    {
        var node = Anchored(parent.AddChild(name), new Vector2(0.5f, 0.5f), position, new Vector2(320, 120));
        node.AddComponent<Image>(i => { i.sprite = sprite; i.type = ImageType.Sliced; });
        Label(node.AddChild("Text"), label, 52, Vector2.Zero, new Vector2(300, 110), Color.White);
        var button = node.AddComponent<Button>(b => b.pressedScale = 0.95f);
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>The tool button's looks: a shake while "Type" is 1 (the reminder nudge), and the daily refill pop.</summary>
    private static AnimatorController BuildToolButtonStates()
    {
        // "Type" has two uses. On its own, 1 sends an idle button into the shake; together with
        // the DailyShow trigger it picks the refill clip, 1 for the smaller pop and 2 for the one
        // in which the free plate grows from nothing.
        var c = new AnimatorController()
            .AddParameter("Type", AnimatorParameterType.Int)
            .AddParameter("DailyShow", AnimatorParameterType.Trigger);
        // Puts the icon's rotation and scale back, but not the scale of FreeImage. The refill
        // clips therefore have to end with that plate at 1, as both do.
        var idle = c.AddState("Idle", new AnimationClip("Idle").Rotation("Icon", (0, 0f)).Scale("Icon", (0, 1f)));
        // The swing is over at 0.4 s and the icon then rests until 1.2 s. Since the state returns
        // to Idle, which leads here again while Type is 1, the nudge repeats about every 1.2 s
        // rather than without a pause.
        var shake = c.AddState("Shake", new AnimationClip("Shake")
            .Rotation("Icon", (0, 0f), (0.08f, 12f), (0.16f, -12f), (0.24f, 9f), (0.32f, -9f), (0.4f, 0f), (1.2f, 0f)));
        var refill = c.AddState("DailyShow1", new AnimationClip("DailyShow1")
            .Scale("Icon", (0, 1f), (0.15f, 1.18f), (0.3f, 1f))
            .Scale("FreeImage", (0, 1f), (0.2f, 1.3f), (0.45f, 1f)));
        var refillEmpty = c.AddState("DailyShow2", new AnimationClip("DailyShow2")
            .Scale("Icon", (0, 1f), (0.15f, 1.25f), (0.3f, 0.95f), (0.45f, 1.15f), (0.6f, 1f))
            .Scale("FreeImage", (0, 0f), (0.3f, 1.4f), (0.6f, 1f)));
        c.DefaultState = idle;
        idle.AddTransition(shake).WhenInt("Type", 1);
        shake.AddTransition(idle).AfterExitTime();
        // Starts from any state, so a refill can cut into a running shake. Trigger and number must
        // both match, and ToSelf(false) stops a repeated trigger from restarting the same pop.
        c.AddAnyStateTransition(refill).WhenTrigger("DailyShow").WhenInt("Type", 1).ToSelf(false);
        c.AddAnyStateTransition(refillEmpty).WhenTrigger("DailyShow").WhenInt("Type", 2).ToSelf(false);
        // Back in Idle, a Type still at 1 leads on to the shake; set it to another value if the
        // button should rest after the refill.
        refill.AddTransition(idle).AfterExitTime();
        refillEmpty.AddTransition(idle).AfterExitTime();
        return c;
    }

    /// <summary>The press effect: a ring that swells while it shows.</summary>
    private static AnimatorController BuildEffectStates()
    {
        // Needs no parameters: the pulse is the only state, and the effect is turned on and off by
        // activating its node.
        var c = new AnimatorController();
        // The empty path means the node that carries the animator, here ButtonEffect itself. Scale
        // and alpha end on the values they start with, so the loop runs without a jump.
        var pulse = c.AddState("Pulse", new AnimationClip("Pulse", loop: true)
            .Scale("", (0, 0.8f), (0.4f, 1.1f), (0.8f, 0.8f))
            .Alpha("", (0, 1f), (0.4f, 0.6f), (0.8f, 1f)));
        c.DefaultState = pulse;
        return c;
    }
}
