/*
 * Builds a full-screen editor for laying words on a letter grid, made wholly in code under the
 * popups node. Build creates the panel, text lines, flag boxes, grid cells and buttons, then hands
 * those the editor works with to one WordMapEditor component, whose methods the buttons call. The
 * panel starts hidden, and a button added to the test panel is wired to the editor's Open. Label
 * and Flag are the helpers that make the repeated pieces.
 */
using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Color = Letterfall.Engine.Color;
using static Letterfall.Engine.UiBuild;

namespace Letterfall.Play;

/// <summary>Builds the placement builder's editing screen and its control on the debug runs' test panel.</summary>
public static class WordMapEditorScreen
{
    /// <summary>The most columns and rows the grid can show.</summary>
    public const int MaxColumns = 8, MaxRows = 9;

    private static readonly Color Ink = Color.White;
    /// <summary>
    /// Used for secondary text, the floor line and the flag boxes; Ink is for the text that must
    /// stand out.
    /// </summary>
    private static readonly Color Soft = Color.FromHex("#CFC4EE");

    /// <summary>Builds the screen, hidden, when the scene has the test panel (a debug run); else null.</summary>
    /// <param name="currentLevel">The record of the level in play (the screen copies it).</param>
    public static WordMapEditor? Build(Node popups, Func<LevelRecord> currentLevel)
    {
        // Checked before a node is added, so a run without the test panel gets nothing under
        // popups and the caller must accept null.
        if (popups.Find("TestCanvas") is not { } test)
        {
            return null;
        }

        // Two nested nodes on purpose: the editor component sits on the holder and only the inner
        // panel is switched off below, so hiding the screen does not deactivate the node that
        // carries the editor.
        var holder = Stretch(popups.AddChild("WordMapEditor"));
        var panel = Stretch(holder.AddChild("WordMapPanel"));
        // Opaque and a raycast target, so the popups beneath neither show through nor receive
        // touches meant for this screen.
        panel.AddComponent<Image>(i => { i.color = new Color(0.12f, 0.08f, 0.24f, 1f); i.raycastTarget = true; });

        var title = Label(panel, "Title", "", 52, new Vector2(0, 870), new Vector2(1000, 80), Ink);
        var words = Label(panel, "ThemeWords", "", 40, new Vector2(0, 780), new Vector2(1000, 100), Soft);
        words.horizontalOverflow = HorizontalWrapMode.Wrap;
        Label(panel, "NextLabel", "Next word", 36, new Vector2(-380, 680), new Vector2(240, 70), Soft);
        var next = Label(panel, "NextWord", "", 52, new Vector2(-90, 680), new Vector2(340, 80), Ink);
        var reverse = Flag(panel, "ReverseT", "Reverse", new Vector2(220, 680));
        var vertical = Flag(panel, "VerticleT", "Vertical", new Vector2(420, 680));

        var grid = Anchored(panel.AddChild("Grid"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 1000));
        Anchored(grid.AddChild("Floor"), new Vector2(0.5f, 0.5f), new Vector2(0, WordMapEditor.GridBottom - 6), new Vector2(WordMapEditor.GridWidth + 20, 6))
            .AddComponent<Image>(i => { i.color = Soft; i.raycastTarget = false; });
        // Indexed as cells[column][row]. All 8 × 9 = 72 cells are made once, stacked at the grid's
        // centre, clear and without a letter; nothing here spreads them out, so their places must
        // come from the code that uses Cells.
        var cells = new List<List<Node>>();
        for (var c = 0; c < MaxColumns; c++)
        {
            var column = new List<Node>();
            for (var r = 0; r < MaxRows; r++)
            {
                var cell = Anchored(grid.AddChild($"Cell_{c}_{r}"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
                cell.AddComponent<Disc>(d => { d.color = Color.Clear; d.raycastTarget = false; });
                // Stretching replaces the fixed 100 × 100 box, so the letter's box follows its
                // cell if the cell is resized.
                Label(cell, "Letter", "", 56, Vector2.Zero, new Vector2(100, 100), Ink).node.Stretch();
                column.Add(cell);
            }

            cells.Add(column);
        }

        var hint = Label(panel, "Hint", "", 34, new Vector2(0, -390), new Vector2(1000, 60), Color.FromHex("#F2C94C"));
        var outcome = Label(panel, "Outcome", "", 36, new Vector2(0, -480), new Vector2(1000, 110), Ink);
        outcome.horizontalOverflow = HorizontalWrapMode.Wrap;

        // The component must exist before the button table below, because the table binds methods
        // of this very instance.
        var editor = holder.AddComponent<WordMapEditor>(e =>
        {
            e.Panel = panel;
            e.Title = title;
            e.Words = words;
            e.NextWord = next;
            e.Hint = hint;
            e.Outcome = outcome;
            e.ReverseT = reverse;
            e.VerticleT = vertical;
            e.Cells = cells;
            // The function is passed on rather than its result, so the level is looked up when the
            // editor asks and not while the screen is being built.
            e.CurrentLevel = currentLevel;
        });

        // The order of entries decides where each button lands, three to a row. The names also
        // matter: the loop compares them to pick the close button's picture and to find the size
        // label.
        var buttons = new (string Name, string Text, Action Action)[]
        {
            ("LayNextButton", "Lay next word", editor.LayNext),
            ("LayAllButton", "Lay the rest", editor.LayAll),
            ("ChangePosButton", "Change position", editor.ChangePos),
            ("InsertSeparateButton", "Insert separate", editor.InsertSeparate),
            ("UndoButton", "Undo", editor.Undo),
            ("StartAgainButton", "Start again", editor.StartAgain),
            ("BuildWholeButton", "Build whole map", editor.BuildWhole),
            ("SizeButton", "", editor.NextSize),
            ("WordMapClose", "Close", editor.Close),
        };
        for (var i = 0; i < buttons.Length; i++)
        {
            // Copied into locals of this pass, so each callback below keeps its own name and
            // action.
            var (name, text, action) = buttons[i];
            // Column is i % 3 and row is i / 3. Entry 5 gives column 2, row 1, so x = (2 - 1) *
            // 340 = 340 and y = -620 - 120 = -740. With buttons of 320 × 100 the gaps are 20 both
            // ways; a tenth entry would start a fourth row at y = -980.
            var at = new Vector2(((i % 3) - 1) * 340, -620 - ((i / 3) * 120));
            var button = Anchored(panel.AddChild(name), new Vector2(0.5f, 0.5f), at, new Vector2(320, 100));
            button.AddComponent<Image>(img => { img.sprite = name == "WordMapClose" ? "UI/button_orange" : "UI/button_blue"; img.type = ImageType.Sliced; });
            var label = Label(button, "Text", text, 36, new Vector2(0, 3), new Vector2(300, 90), Color.White);
            if (name == "SizeButton")
            {
                // This button's text starts empty in the table; the editor gets the label so that
                // it can write the caption itself.
                editor.SizeLabel = label;
            }

            button.AddComponent<Button>(b => { b.pressedScale = 0.95f; b.onClick.AddListener(action); });
        }

        panel.SetActive(false);

        // The control shares the next-level row of the test panel, which is tall enough already: a longer panel
        // would reach over the popups under it.
        var open = Anchored(test.AddChild("WordMapTest"), new Vector2(0.5f, 1), new Vector2(92, -415), new Vector2(176, 92));
        // Both buttons become 176 wide with centres at -92 and 92, 184 apart, which leaves a gap
        // of 8. The new one also takes the other's height on the panel; without that neighbour it
        // stays at -415.
        if (test.Find("TestNowLevel") is { } nextLevel)
        {
            nextLevel.SizeDelta = new Vector2(176, nextLevel.SizeDelta.Y);
            nextLevel.AnchoredPosition = new Vector2(-92, nextLevel.AnchoredPosition.Y);
            open.AnchoredPosition = new Vector2(92, nextLevel.AnchoredPosition.Y);
            if (nextLevel.Find("Text")?.GetComponent<Text>() is { } nextText)
            {
                // Narrowed with its button, leaving 10 units of width spare, and set to the same
                // font size as the "Word map" label beside it.
                nextText.node.SizeDelta = new Vector2(166, nextText.node.SizeDelta.Y);
                nextText.fontSize = 30;
            }
        }

        open.AddComponent<Image>(i => { i.sprite = "UI/button_blue"; i.type = ImageType.Sliced; });
        open.AddComponent<Button>(b => { b.pressedScale = 0.95f; b.onClick.AddListener(editor.Open); });
        Label(open, "Text", "Word map", 30, new Vector2(0, 3), new Vector2(166, 80), Color.White);
        return editor;
    }

    /// <summary>A read-only tick box with its name: it shows a flag of the next word.</summary>
    private static Toggle Flag(Node panel, string name, string text, Vector2 at)
    {
        var root = Anchored(panel.AddChild(name), new Vector2(0.5f, 0.5f), at, new Vector2(190, 70));
        var box = Anchored(root.AddChild("Box"), new Vector2(0.5f, 0.5f), new Vector2(-70, 0), new Vector2(48, 48));
        box.AddComponent<Image>(i => { i.color = Soft; i.raycastTarget = false; });
        var tick = Anchored(box.AddChild("Checkmark"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30, 30));
        var mark = tick.AddComponent<Image>(i => { i.color = Color.FromHex("#F29A2E"); i.raycastTarget = false; });
        Label(root, "Label", text, 34, new Vector2(25, 0), new Vector2(140, 60), Ink).alignment = TextAnchor.MiddleLeft;
        // The tick picture is the toggle's graphic, so it shows only while the toggle is on. Not
        // being interactable, it ignores taps and changes only from code.
        return root.AddComponent<Toggle>(t => { t.graphic = mark; t.interactable = false; });
    }

    /// <summary>
    /// Makes a centred text line placed from the middle of its parent. It takes no raycasts, so a
    /// label on a button does not block the press. The component is returned so that callers can
    /// change the alignment or wrapping, or keep it to update the text later.
    /// </summary>
    private static Text Label(Node parent, string name, string text, int size, Vector2 position, Vector2 box, Color color)
    {
        var node = Anchored(parent.AddChild(name), new Vector2(0.5f, 0.5f), position, box);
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
