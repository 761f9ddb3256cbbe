/*
 * Builds three node trees in code, the verse book, its map button and the completion screen's
 * flying icon, and wires each to the component that runs it. BuildBook comes first, because the
 * BibleManager it returns is what BuildMapButton hooks the tap and the badge to. BuildWinIcon
 * stands apart and needs only a picture node that already has its position. Inside the book, a
 * page's animator reads "Type" and its clips call back into that page's VersePaperView, which
 * holds a link to the manager. Everything is built hidden and waits for its component to show it.
 */
using System.Numerics;
using Letterfall.Engine;
using Letterfall.Services;
using Color = Letterfall.Engine.Color;

namespace Letterfall.Content;

/// <summary>Builds the verse book, its button on the map's tab bar and the completion screen's flying Bible icon.</summary>
public static class VerseBookBuilder
{
    /// <summary>
    /// Brown tones for the paper pages; unqualified Ink and Gold in this class mean these, not the
    /// UiPalette colours of the same names.
    /// </summary>
    private static readonly Color Ink = Color.FromHex("#5A3516");
    private static readonly Color Gold = Color.FromHex("#B8741A");

    /// <summary>The book, hidden, over everything on <paramref name="popups"/>.</summary>
    public static BibleManager BuildBook(Node popups)
    {
        // Later siblings draw over earlier ones, so the order of the AddChild calls is the
        // layering: dim, cover, pages, buttons, touch block.
        var panel = popups.AddChild("BibleVersePanel");
        panel.Stretch();
        var black = panel.AddChild("BlackBg");
        black.Stretch();
        // Takes touches, so a tap beside the book does not reach the screen underneath.
        black.AddComponent<Image>(i => { i.color = new Color(0.05f, 0.03f, 0.1f, 0.78f); i.raycastTarget = true; });

        var cover = Place(panel.AddChild("Cover"), new Vector2(0, 40), new Vector2(900, 1280));
        cover.AddComponent<Image>(i => { i.sprite = "Verse/cover"; i.raycastTarget = false; });

        var content = Place(panel.AddChild("VerseContent"), new Vector2(0, 40), new Vector2(800, 1160));
        // Added before the pages are built, since each page is given a link to it.
        var manager = panel.AddComponent<BibleManager>();
        for (var k = 0; k < 2; k++)
        {
            Paper(content, "Paper" + k, manager);
        }

        var ui = panel.AddChild("UIPanel");
        ui.Stretch();
        var close = Place(ui.AddChild("CloseButton"), new Vector2(420, 700), new Vector2(120, 120));
        close.AddComponent<Image>(i => { i.sprite = "UI/close"; i.preserveAspect = true; });
        close.AddComponent<Button>(b => b.pressedScale = 0.92f).onClick.AddListener(manager.Close);

        // The arrows' inner edges lie at 255 either side of the centre (330 less half of 150) and
        // the jump button reaches 190, so the row keeps a gap of 65 on both sides.
        var pre = ArrowPair(ui, "PreButton", -330, "Verse/arrow_left", manager.OnPreButtonClick);
        var next = ArrowPair(ui, "NextButton", 330, "Verse/arrow_right", manager.OnNextButtonClick);

        var jump = Place(panel.AddChild("JumpButton"), new Vector2(0, -690), new Vector2(380, 130));
        jump.AddComponent<Image>(i => { i.sprite = "UI/button_green"; i.type = ImageType.Sliced; });
        Label(jump.AddChild("Text"), LanguageUISetting.Text(LanguageUISetting.bible_newest), 50, new Vector2(0, 4), new Vector2(340, 110), Color.White)
            .node.AddComponent<Shadow>();
        jump.AddComponent<Button>(b => b.pressedScale = 0.95f).onClick.AddListener(manager.JumpButtonClick);

        // Over everything while a page moves, so a second press waits for the first page.
        var block = panel.AddChild("BlockPanel");
        block.Stretch();
        // Fully transparent, yet it still catches touches; left active it would also cover the
        // close button.
        block.AddComponent<Image>(i => { i.color = Color.Clear; i.raycastTarget = true; });
        block.SetActive(false);

        // The manager reaches its parts through these fields, not by node name. The pages are
        // handed over only as children of VerseContent.
        manager.bibleVersePanel = panel;
        manager.UIPanel = ui;
        manager.BlockPanel = block;
        manager.JumpButton = jump;
        manager.BlackBg = black;
        manager.VerseContent = content;
        manager.PreButtons = pre;
        manager.NextButtons = next;
        panel.SetActive(false);
        return manager;
    }

    /// <summary>The book's button on the map's tab bar, with its badge; both hidden until the bar shows them.</summary>
    public static (Node Button, Node Badge) BuildMapButton(Node tabBar, BibleManager book)
    {
        var button = tabBar.AddChild("BibleButton");
        // Anchored to the bar's top left corner, so a positive y puts the button above the bar
        // instead of inside it.
        button.AnchorMin = button.AnchorMax = new Vector2(0, 1);
        // Above the map's settings button, which stands on the same side just over the bar.
        button.AnchoredPosition = new Vector2(95, 290);
        button.SizeDelta = new Vector2(150, 150);
        button.AddComponent<Image>(i => { i.sprite = "Verse/icon"; i.preserveAspect = true; });
        button.AddComponent<Button>(b => b.pressedScale = 0.92f).onClick.AddListener(book.ShowContent);
        // The badge overhangs the button's corner by 5 (52 + 28 against 75) and takes no touches,
        // so a tap on it still opens the book.
        var badge = Place(button.AddChild("BiblePromClick"), new Vector2(52, 52), new Vector2(56, 56));
        badge.AddComponent<Image>(i => { i.sprite = "Verse/badge"; i.preserveAspect = true; i.raycastTarget = false; });
        badge.SetActive(false);
        button.SetActive(false);
        book.Badge = badge;
        return (button, badge);
    }

    /// <summary>The completion screen's Bible icon: it flies from the middle of the panel to the book's picture there and bursts.</summary>
    public static WinBibleMove BuildWinIcon(Node panel, Node bibleButton)
    {
        // The position is copied once and applied from the panel's centre, so it fits only if the
        // picture is itself anchored to the centre of an area centred like the panel, and is not
        // moved afterwards.
        var effect = Place(panel.AddChild("BibleEffect"), bibleButton.AnchoredPosition, new Vector2(260, 260));
        effect.AddComponent<Image>(i => { i.sprite = "Verse/effect"; i.preserveAspect = true; i.raycastTarget = false; });
        var burst = effect.AddComponent<Animator>(a => a.runtimeAnimatorController = BurstStates());
        effect.SetActive(false);

        var icon = Place(panel.AddChild("BibleMove"), new Vector2(0, 250), new Vector2(150, 150));
        icon.AddComponent<Image>(i => { i.sprite = "Verse/icon"; i.preserveAspect = true; i.raycastTarget = false; });
        icon.SetActive(false);
        return icon.AddComponent<WinBibleMove>(m =>
        {
            // Equals the position the icon is placed at above; change both together.
            m.StartPoint = new Vector3(0, 250, 0);
            m.DesPoint = new Vector3(bibleButton.AnchoredPosition, 0);
            m.Effect = effect;
            m.m_Animator = burst;
        });
    }

    /// <summary>
    /// Builds one hidden page with empty texts, which are filled in through its VersePaperView.
    /// </summary>
    private static void Paper(Node content, string name, BibleManager manager)
    {
        var paper = content.AddChild(name);
        paper.Stretch();
        paper.AddComponent<Image>(i => { i.sprite = "Verse/page"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        var book = Label(paper.AddChild("chpaterBookText"), "", 72, new Vector2(0, 450), new Vector2(700, 110), Gold);
        var number = Label(paper.AddChild("chpaterNumberText"), "", 54, new Vector2(0, 360), new Vector2(700, 80), Ink);
        var rule = Place(paper.AddChild("Rule"), new Vector2(0, 300), new Vector2(420, 6));
        rule.AddComponent<Image>(i => { i.color = new Color(0.72f, 0.45f, 0.1f, 0.5f); i.raycastTarget = false; });
        // The box spans y 280 down to -400, starting just under the rule at 300; longer lines wrap
        // within its 680 width.
        var verse = Label(paper.AddChild("verseText"), "", 56, new Vector2(0, -60), new Vector2(680, 680), Ink);
        verse.horizontalOverflow = HorizontalWrapMode.Wrap;
        verse.lineSpacing = 1.15f;
        var view = paper.AddComponent<VersePaperView>(v =>
        {
            v.verseText = verse;
            v.chpaterNumberText = number;
            v.chpaterBookText = book;
            v.bibleManagerScr = manager;
        });
        // The view must exist first, because the clips' hooks capture it. For the same reason each
        // page needs a controller of its own; a shared one would report every page's end to a
        // single view.
        view.m_Animator = paper.AddComponent<Animator>(a => a.runtimeAnimatorController = PageStates(view));
        paper.SetActive(false);
    }

    /// <summary>The previous or next button: the usable one and a greyed one in its place.</summary>
    private static List<Node> ArrowPair(Node ui, string name, float x, string arrow, Action click)
    {
        var usable = Place(ui.AddChild(name), new Vector2(x, -690), new Vector2(150, 130));
        usable.AddComponent<Image>(i => { i.sprite = "UI/button_orange"; i.type = ImageType.Sliced; });
        Place(usable.AddChild("Arrow"), new Vector2(0, 4), new Vector2(90, 90))
            .AddComponent<Image>(i => { i.sprite = arrow; i.preserveAspect = true; i.raycastTarget = false; });
        usable.AddComponent<Button>(b => b.pressedScale = 0.92f).onClick.AddListener(click);
        // Has no Button and takes no touches, so pressing the greyed arrow does nothing.
        var unusable = Place(ui.AddChild(name + "Off"), new Vector2(x, -690), new Vector2(150, 130));
        unusable.AddComponent<Image>(i => { i.sprite = "UI/button_grey"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        Place(unusable.AddChild("Arrow"), new Vector2(0, 4), new Vector2(90, 90))
            .AddComponent<Image>(i => { i.sprite = arrow; i.preserveAspect = true; i.raycastTarget = false; i.color = new Color(1, 1, 1, 0.5f); });
        // The order matters to whoever reads the list: usable first, greyed second.
        return [usable, unusable];
    }

    /// <summary>
    /// The page animations by "Type": 1 the page turns away (forward), 2 it turns away to the newest, 3 it opens,
    /// 4 it turns back in; each calls the paper's end hook.
    /// </summary>
    private static AnimatorController PageStates(VersePaperView view)
    {
        var c = new AnimatorController().AddParameter("Type", AnimatorParameterType.Int);
        // Sets scale, position and alpha together, undoing what the last clip left, such as Flip's
        // width of 0.02 and shift of -380.
        var idle = c.AddState("Idle", new AnimationClip("Idle").Scale3("", (0, Vector3.One)).Position("", (0, Vector3.Zero)).Alpha("", (0, 1f)));
        // Narrowing while moving 380 left, almost half the 800 page width, makes the page seem to
        // turn about its left edge.
        var forward = c.AddState("Flip", new AnimationClip("Flip")
            .Scale3("", (0, Vector3.One), (0.35f, new Vector3(0.02f, 1, 1)))
            .Position("", (0, Vector3.Zero), (0.35f, new Vector3(-380, 0, 0)))
            .OnEnd(_ => view.FinishFlipAnim()));
        var jump = c.AddState("Jump", new AnimationClip("Jump")
            .Scale3("", (0, Vector3.One), (0.2f, new Vector3(1.05f, 1.05f, 1)), (0.45f, new Vector3(0.02f, 1, 1)))
            .Alpha("", (0, 1f), (0.45f, 0.3f))
            .OnEnd(_ => view.FinishFlipAnim()));
        var open = c.AddState("Display", new AnimationClip("Display")
            .Scale3("", (0, new Vector3(0.6f, 0.6f, 1)), (0.3f, Vector3.One))
            .Alpha("", (0, 0f), (0.3f, 1f))
            .OnEnd(_ => view.FinishDisplayAnim()));
        // Flip's motion run backwards; the event at time 0 tells the view before the page starts
        // to widen.
        var back = c.AddState("VersFlip", new AnimationClip("VersFlip")
            .Event(0, _ => view.StartVersFlipAnim())
            .Scale3("", (0, new Vector3(0.02f, 1, 1)), (0.35f, Vector3.One))
            .Position("", (0, new Vector3(-380, 0, 0)), (0.35f, Vector3.Zero))
            .OnEnd(_ => view.FinishVersFlipAnim()));
        c.DefaultState = idle;
        idle.AddTransition(forward).WhenInt("Type", VersePaperView.PageForward);
        idle.AddTransition(jump).WhenInt("Type", VersePaperView.JumpToNewest);
        idle.AddTransition(open).WhenInt("Type", VersePaperView.Opening);
        idle.AddTransition(back).WhenInt("Type", VersePaperView.PageBack);
        foreach (var turn in new[] { forward, jump, open })
        {
            // These three hold their last frame until "Type" is 0 again, so a page turned away
            // stays thin instead of springing back to full width.
            turn.AddTransition(idle).WhenInt("Type", 0);
        }

        // Leaves by itself when the clip ends. An int condition is not used up like a trigger, so
        // "Type" must no longer be PageBack by then, or Idle would start the turn again.
        back.AddTransition(idle).AfterExitTime();
        return c;
    }

    /// <summary>
    /// The burst is invisible at rest and runs for 0.9 seconds on each "Play", fading over the
    /// second half.
    /// </summary>
    private static AnimatorController BurstStates()
    {
        var c = new AnimatorController().AddParameter("Play", AnimatorParameterType.Trigger);
        var idle = c.AddState("Idle", new AnimationClip("Idle").Alpha("", (0, 0f)));
        var play = c.AddState("Play", new AnimationClip("Play")
            .Scale("", (0, 0.3f), (0.25f, 1.15f), (0.6f, 1f))
            .Alpha("", (0, 1f), (0.45f, 1f), (0.9f, 0f))
            .Rotation("", (0, 0f), (0.9f, 40f)));
        c.DefaultState = idle;
        idle.AddTransition(play).WhenTrigger("Play");
        // A trigger that arrives during a burst restarts it from the beginning.
        play.AddTransition(play).WhenTrigger("Play");
        play.AddTransition(idle).AfterExitTime();
        return c;
    }

    /// <summary>
    /// Centres the node on its parent. With both anchors on one point, the size is absolute and the
    /// position is the offset between centres: the close button at (420, 700), 120 wide, spans x
    /// 360 to 480.
    /// </summary>
    private static Node Place(Node node, Vector2 position, Vector2 size)
    {
        node.AnchorMin = node.AnchorMax = new Vector2(0.5f, 0.5f);
        node.Pivot = new Vector2(0.5f, 0.5f);
        node.AnchoredPosition = position;
        node.SizeDelta = size;
        return node;
    }

    /// <summary>
    /// Turns the node into a centred text that takes no touches, so a caption on a button does not
    /// swallow the tap.
    /// </summary>
    private static Text Label(Node node, string text, int size, Vector2 position, Vector2 box, Color color)
    {
        Place(node, position, box);
        return node.AddComponent<Text>(t =>
        {
            t.text = text;
            t.fontSize = size;
            t.color = color;
            t.alignment = TextAnchor.MiddleCenter;
            t.raycastTarget = false;
        });
    }
}
