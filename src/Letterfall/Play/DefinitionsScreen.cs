/*
 * Builds the definitions window and the first-word pointer, then connects them to word lists that
 * were built earlier. The connection works by wrapping: the factories that create found-word
 * entries are replaced with versions that call the old factory and make its result tappable. A tap
 * on a theme word goes through SolveWordUI, and a tap on a bonus word through the panel
 * controller. BuildDefinitions must therefore run after those factories are set and before words
 * are added, and only once per screen, since a second run would wrap the entries twice.
 */
using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Services;
using Color = Letterfall.Engine.Color;
using static Letterfall.Content.ScreenKit;
using static Letterfall.Engine.UiBuild;

namespace Letterfall.Play;

/// <summary>The definitions window, the first-play pointer that leads to it, and the taps on found words that open it.</summary>
public static class DefinitionsScreen
{
    /// <summary>
    /// A tint rather than a grey paint: white leaves the sprite's own colours alone and the alpha
    /// of 0.35 fades it.
    /// </summary>
    private static readonly Color DefinitionGrey = new(1, 1, 1, 0.35f);

    /// <summary>Builds the window over every other popup and makes the found words of the play screen and the bonus panel open it.</summary>
    internal static void BuildDefinitions(Node popups, UIPanelCtrl panels, KeyboardTracer keyboard)
    {
        // The window and pointer are created first because the wrapped factories below capture
        // them, and the panel controller is given both for its own calls.
        var window = DefinitionsWindow(popups);
        var guide = DictionaryGuide(popups);
        panels.gameDictionaryManagerScr = window;
        panels.dicGuideScr = guide;

        // Found theme words: each entry is a button that opens the window on its word.
        var list = panels.SolvedWord;
        // The old factory must be held in a local before the property is replaced. Reading the
        // property inside the new lambda would make it call itself without end. When no factory is
        // set, nothing is wrapped and theme words stay plain.
        var entry = list.SolvedWordPre;
        if (entry != null)
        {
            list.SolvedWordPre = (parent, word) =>
            {
                var made = entry(parent, word);
                // Read before this entry is returned, so it relies on the word being added to
                // SolvedWordList only afterwards. The first word sees a count of 0 and gets the
                // pointer; the second sees 1 and dismisses it.
                var first = list.SolvedWordList.Count == 0;
                var ui = made.AddComponent<SolveWordUI>(s =>
                {
                    // The entry must contain a Text, active or not; the component refers to it for
                    // the word instead of receiving the string.
                    s.Word = made.GetComponentInChildren<Text>(true)!;
                    s.gameDictionaryManagerScr = window;
                    s.dicGuideScr = guide;
                });
                Tappable(made, ui.SendWord);
                if (first)
                {
                    guide.ShowForFirstFoundWord(made, word);
                }
                else
                {
                    guide.DisappearGuide(); // the pointer lasts until the word is tapped or the next one found
                }

                return made;
            };
        }

        // Found bonus words in the bonus panel: the same, browsing the bonus words.
        if (panels.BonusWordPanelScr is { } bonus && bonus.BounsWordPref is { } label)
        {
            // Wrapped in the same way, with the old factory held in label. There is no pointer
            // here, and the tap passes on the word captured for this entry.
            bonus.BounsWordPref = (parent, word) =>
            {
                var made = label(parent, word);
                Tappable(made, () => panels.DisplayBonusDictionary(word));
                return made;
            };
        }

        // The UI node is registered, not the window's root, because the root stays active even
        // when the window is closed. Only the UI node's state tells whether typing has to be
        // blocked.
        keyboard.blockedBy.Add(window.UI);
        var back = popups.Scene.FindAll<PopupBackKey>().FirstOrDefault() ?? popups.AddComponent<PopupBackKey>();
        // The path has to match the node names given in DefinitionsWindow. The compiler cannot
        // check it, so renaming UIPanel or CloseButton there breaks this line at run time. Index 0
        // puts the window ahead of popups registered earlier.
        back.Popups.Insert(0, (window.UI, window.UI.Find("UIPanel/CloseButton")!.GetComponent<Button>()!));
    }

    /// <summary>
    /// Turns an existing entry into a button. Its picture may have been built to ignore touches, so
    /// it is made a raycast target first; without that a press would not land on the entry. An
    /// entry with no Image of its own just gets the button.
    /// </summary>
    private static void Tappable(Node entry, Action onTap)
    {
        if (entry.GetComponent<Image>() is { } chip)
        {
            chip.raycastTarget = true;
        }

        entry.AddComponent<Button>(b =>
        {
            b.pressedScale = 0.94f;
            b.onClick.AddListener(onTap);
        });
    }

    /// <summary>
    /// The manager sits on the root, which is never deactivated here, while backdrop and UI are
    /// separate children that it can show and hide. That lets the component stay active while the
    /// window is closed.
    /// </summary>
    private static GameDictionaryManager DefinitionsWindow(Node popups)
    {
        var root = Stretch(popups.AddChild("GameDictionary"));
        var blackBg = Stretch(root.AddChild("BlackBg"));
        blackBg.AddComponent<Image>(i => { i.color = new Color(0.1f, 0.06f, 0.2f, 0.6f); i.raycastTarget = true; }); // nothing behind it takes a touch
        var ui = Stretch(root.AddChild("UI"));

        var panel = Anchored(ui.AddChild("UIPanel"), new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(940, 1320));
        panel.AddComponent<Image>(i => { i.sprite = "UI/panel"; i.type = ImageType.Sliced; i.raycastTarget = true; });

        var header = Anchored(panel.AddChild("Header"), new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(640, 150));
        header.AddComponent<Image>(i => { i.sprite = "UI/panel_header"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        var title = Label(header.AddChild("Title"), "", 64, new Vector2(0, 4), new Vector2(600, 120), Color.White);
        // A long word shrinks from 64 down to 36 at the least to fit the 600 by 120 title box.
        title.resizeTextForBestFit = true;
        title.resizeTextMinSize = 36;
        title.resizeTextMaxSize = 64;
        title.node.AddComponent<Shadow>(s => { s.effectColor = UiPalette.TitleShadow; s.effectDistance = new Vector2(0, -3); });
        Anchored(panel.AddChild("Icon"), new Vector2(0, 1), new Vector2(90, -95), new Vector2(110, 110))
            .AddComponent<Image>(i => { i.sprite = "UI/icon_clue"; i.preserveAspect = true; i.raycastTarget = false; });

        var close = Anchored(panel.AddChild("CloseButton"), new Vector2(1, 1), new Vector2(-60, -60), new Vector2(100, 100));
        close.AddComponent<Image>(i => { i.sprite = "UI/close"; i.preserveAspect = true; });
        var closeButton = close.AddComponent<Button>(b => b.pressedScale = 0.9f);

        // The definitions scroll in the middle of the panel.
        var view = Anchored(panel.AddChild("ScrollView"), new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(840, 930));
        // The faint fill also makes the whole area a raycast target, so a drag that starts on
        // empty space still scrolls; the text itself ignores touches. The mask cuts off text that
        // runs past the view.
        view.AddComponent<Image>(i => { i.color = new Color(0.23f, 0.16f, 0.36f, 0.06f); i.raycastTarget = true; });
        view.AddComponent<RectMask2D>();
        var contentNode = view.AddChild("Content");
        // Anchor and pivot are both top left, so the text grows downwards from a fixed first line.
        // With an inset of 30 and a width of 780 in a view of 840, 30 units remain on the right as
        // well. The height starts at 0, as there is no text yet.
        contentNode.AnchorMin = new Vector2(0, 1);
        contentNode.AnchorMax = new Vector2(0, 1);
        contentNode.Pivot = new Vector2(0, 1);
        contentNode.AnchoredPosition = new Vector2(30, -24);
        contentNode.SizeDelta = new Vector2(780, 0);
        var content = contentNode.AddComponent<Text>(t =>
        {
            t.fontSize = 44;
            t.color = UiPalette.Ink;
            t.alignment = TextAnchor.UpperLeft;
            t.horizontalOverflow = HorizontalWrapMode.Wrap;
            t.lineSpacing = 1.15f;
            t.raycastTarget = false;
        });
        var scroll = view.AddComponent<ScrollRect>(s =>
        {
            s.content = contentNode;
            s.horizontal = false;
            s.movementType = MovementType.Clamped;
        });

        // The message and the spinner share the point (0, 40), which lies inside the scroll area,
        // so they and the definitions take turns in one place. The manager holds all three.
        var info = Label(panel.AddChild("InfoText"), "", 56, new Vector2(0, 40), new Vector2(800, 200), UiPalette.SoftInk);
        var loading = Anchored(panel.AddChild("Loading"), new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(150, 150));
        loading.AddComponent<Image>(i => { i.sprite = "UI/loading_spinner"; i.preserveAspect = true; i.raycastTarget = false; });

        var (preButton, preLooks) = BrowseButton(panel, "PreButton", -330, mirrored: false);
        var (nextButton, nextLooks) = BrowseButton(panel, "NextButton", 330, mirrored: true);

        var manager = root.AddComponent<GameDictionaryManager>(m =>
        {
            m.UI = ui;
            m.BlackBg = blackBg;
            m.UIPanel = panel;
            m.ScrollView = scroll;
            m.Title = title;
            m.Content = content;
            m.InfoText = info;
            m.Loading = loading;
            // These lists are read by position, greyed look first and usable look second, as
            // BrowseButton returns them.
            m.PreButtons = preLooks;
            m.NextButtons = nextLooks;
        });
        closeButton.onClick.AddListener(manager.Close);
        preButton.onClick.AddListener(manager.OnPreButtonClick);
        nextButton.onClick.AddListener(manager.OnNextButtonClick);

        // Both are hidden separately because the root stays active; hiding only the UI would leave
        // the backdrop catching every touch.
        ui.SetActive(false);
        blackBg.SetActive(false);
        return manager;
    }

    /// <summary>A browse button with its two looks: index 0 greyed (nothing that way), index 1 usable.</summary>
    private static (Button Button, List<Node> Looks) BrowseButton(Node panel, string name, float x, bool mirrored)
    {
        // The invisible 150-unit holder takes the touches for both arrows, which ignore them, so
        // the touch area is the same whichever look shows and a little larger than the 130-unit
        // arrow. Swapping looks does not by itself disable the button.
        var holder = Anchored(panel.AddChild(name), new Vector2(0.5f, 0), new Vector2(x, 110), new Vector2(150, 150));
        holder.AddComponent<Image>(i => { i.color = Color.Clear; i.raycastTarget = true; });
        var turn = mirrored ? 180f : 0f; // the arrow points left; turned round it points right
        var off = Anchored(holder.AddChild("Off"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130, 130));
        off.AddComponent<Image>(i => { i.sprite = "UI/icon_back"; i.preserveAspect = true; i.color = DefinitionGrey; i.raycastTarget = false; });
        off.LocalRotation = turn;
        var on = Anchored(holder.AddChild("On"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130, 130));
        on.AddComponent<Image>(i => { i.sprite = "UI/icon_back"; i.preserveAspect = true; i.raycastTarget = false; });
        on.LocalRotation = turn;
        var button = holder.AddComponent<Button>(b => b.pressedScale = 0.9f);
        // The order is a contract with the manager: index 0 is off and index 1 is on.
        return (button, [off, on]);
    }

    /// <summary>The pointer: a copy of the found word on its backdrop, a hand beside it and the line that explains it.</summary>
    private static DicGuide DictionaryGuide(Node popups)
    {
        var root = Stretch(popups.AddChild("DicGuide"));
        var backdrop = Anchored(root.AddChild("WordTextBG"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 58));
        backdrop.AddComponent<Image>(i => { i.sprite = "UI/word_chip"; i.type = ImageType.Sliced; i.raycastTarget = true; });
        // The copy is a sibling of the backdrop, so the guide places the two separately. At 400 by
        // 188 its box is larger than the 200 by 58 backdrop, and it must not be a raycast target
        // or it could take the taps meant for the button below.
        var copy = Anchored(root.AddChild("WordText"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 188));
        var word = copy.AddComponent<Text>(t =>
        {
            t.fontSize = 42;
            t.color = UiPalette.Ink;
            t.alignment = TextAnchor.MiddleCenter;
            t.horizontalOverflow = HorizontalWrapMode.Overflow;
            t.raycastTarget = false;
        });
        // Hand and plate are children of the backdrop, so they follow it to wherever the found
        // word is.
        var hand = Anchored(backdrop.AddChild("Hand"), new Vector2(0.5f, 0), new Vector2(40, -70), new Vector2(120, 120));
        hand.AddComponent<Image>(i => { i.sprite = "UI/icon_hand"; i.preserveAspect = true; i.raycastTarget = false; });
        hand.AddComponent<Animator>(a => a.runtimeAnimatorController = HandStates());
        var plate = Anchored(backdrop.AddChild("GuidePlate"), new Vector2(0.5f, 0.5f), new Vector2(0, -200), new Vector2(900, 110));
        plate.AddComponent<Image>(i => { i.sprite = "UI/notif_line"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        // The text is looked up once, while the pointer is being built.
        var line = Label(plate.AddChild("GuideText"), LanguageUISetting.Text(LanguageUISetting.tuto_dictionary), 44, new Vector2(0, 2), new Vector2(860, 96), Color.White);
        line.horizontalOverflow = HorizontalWrapMode.Wrap;

        var guide = root.AddComponent<DicGuide>(g =>
        {
            g.WordText = word;
            g.WordTextTrans = copy;
            g.WordTextBGTrans = backdrop;
        });

        // The copy sits on the word itself, so tapping it is tapping the word.
        backdrop.AddComponent<Button>(b => { b.pressedScale = 0.94f; b.onClick.AddListener(guide.TapWord); });
        // Hidden until the wrapped factory reports the first found word.
        root.SetActive(false);
        return guide;
    }

    /// <summary>The hand taps on the spot.</summary>
    private static AnimatorController HandStates()
    {
        var c = new AnimatorController();
        // The hand shrinks to 0.85 at 0.35 s, is back at full size by 0.7 s and rests until 1.2 s,
        // which leaves half a second between taps. Starting and ending at 1 keeps the loop from
        // jumping.
        c.DefaultState = c.AddState("Tap", new AnimationClip("Tap", loop: true).Scale("", (0, 1f), (0.35f, 0.85f), (0.7f, 1f), (1.2f, 1f)));
        return c;
    }
}
