/*
 * Builds a fixed scene out of engine nodes and components and hands it back with its host as a
 * RunningGame. Build creates the parts under the root, using Label for texts, Timer for the radial
 * image and ScrollList for the clipped list. Once it runs, the button's listener updates the
 * caption and the timer, and each clicked DemoTile rewrites the CurrentWord text.
 */
using System.Numerics;
using Letterfall.Engine;
using Microsoft.Extensions.Configuration;

namespace Letterfall.Desktop;

/// <summary>
/// A small scene that exercises the front end by itself (--demo, and until the game's scene is plugged in):
/// a background, texts with shadow and outline, lettered tiles that select when clicked, a nine-sliced
/// button that counts its clicks, a radial fill, a disc, and a clipped scroll list.
/// </summary>
public static class DemoScene
{
    /// <summary>Builds the demo scene and its host.</summary>
    public static RunningGame Build(string dataDir, int? seed, IConfiguration configuration)
    {
        Statics.ResetAll();
        var scene = new Scene
        {
            Files = new GameFiles(dataDir, Path.Combine(Resources.Root, "Data")),
            Random = new GameRandom(seed),
            Config = configuration,
        };
        var root = scene.Root;
        root.AddComponent<GraphicRaycaster>();

        var bg = root.AddChild("Background");
        bg.Stretch();
        bg.AddComponent<Image>(i => i.sprite = "BackGround/bg01");

        var title = Label(root, "Title", "Letterfall", 110, new Vector2(0, 760), new Vector2(1000, 140));
        title.node.AddComponent<Outline>(o => o.effectColor = Color.FromHex("#4A321E"));
        title.node.AddComponent<Shadow>(s => s.effectDistance = new Vector2(6, -8));

        var board = root.AddChild("LetterPanel");
        board.SizeDelta = new Vector2(1000, 700);
        board.AnchoredPosition = new Vector2(0, -420);
        board.AddComponent<Image>(i =>
        {
            i.sprite = "UI/board_frame";
            i.type = ImageType.Sliced;
        });

        var letters = new[] { "G", "O", "D", "LO", "VE", "?", "×" };
        // Lays the tiles out four to a row: i = 5 is column 1 of row 1, so x = -360 + 240 = -120
        // and y = 120 - 250 = -130.
        for (var i = 0; i < letters.Length; i++)
        {
            // The tiles share one name, so a lookup by name cannot tell them apart. DemoTile
            // gathers them by component type, and the word it builds follows that order, not the
            // order of the clicks.
            var tile = board.AddChild("Letter_Tile_new(Clone)");
            tile.Tag = "Tile";
            tile.SizeDelta = new Vector2(210, 210);
            tile.AnchoredPosition = new Vector2(-360 + (i % 4 * 240), 120 - (i / 4 * 250));
            // Gives uneven but repeatable tilts within -15 to 14: i = 1 gives 17 - 15 = 2, and i =
            // 2 gives 34 % 30 - 15 = -11.
            tile.LocalRotation = (i * 17 % 30) - 15;
            var face = tile.AddComponent<Image>(img =>
            {
                img.sprite = "Tiles/tile_normal";
                img.raycastShape = RaycastShape.Ellipse;
            });
            var letter = Label(tile, "Text", letters[i], 100, Vector2.Zero, new Vector2(210, 210));
            // The label's box is as large as the tile, so it must not take the pointer hit meant
            // for the face.
            letter.raycastTarget = false;
            tile.AddComponent<DemoTile>(t =>
            {
                t.Face = face;
                t.Letter = letter;
            });
        }

        // DemoTile finds this node by its name and writes the selected letters into it, so a
        // rename here must be made there too.
        var word = Label(root, "CurrentWord", "", 90, new Vector2(0, 60), new Vector2(1000, 120));
        word.color = Color.FromHex("#FFF4C2");
        word.node.AddComponent<Shadow>();

        var buttonNode = root.AddChild("DemoButton");
        buttonNode.SizeDelta = new Vector2(420, 150);
        buttonNode.AnchoredPosition = new Vector2(-230, 300);
        buttonNode.AddComponent<Image>(i =>
        {
            i.sprite = "UI/button_green";
            i.type = ImageType.Sliced;
        });
        var button = buttonNode.AddComponent<Button>(b => b.pressedScale = 0.94f);
        var caption = Label(buttonNode, "Label", "Clicks: 0", 64, Vector2.Zero, new Vector2(400, 140));
        caption.raycastTarget = false;
        var clicks = 0;
        var timer = Timer(root);
        button.onClick.AddListener(() =>
        {
            clicks++;
            caption.text = $"Clicks: {clicks}";
            // The divisor sits just above 1 so that a full circle can show: clicks take the fill
            // from 0.25 to 0.5, 0.75 and 1, and the next one wraps 1.25 to about 0.25. Dividing by
            // exactly 1 would turn the full circle into an empty one.
            timer.fillAmount = (timer.fillAmount + 0.25f) % 1.0001f;
        });

        var disc = root.AddChild("Disc");
        disc.SizeDelta = new Vector2(150, 150);
        disc.AnchoredPosition = new Vector2(420, 300);
        disc.AddComponent<Disc>(d =>
        {
            d.color = Color.FromHex("#F29E4C");
            d.outlineColor = Color.White;
            d.outlineWidth = 10;
        });

        ScrollList(root);
        return new RunningGame(scene, new GameHost(scene));
    }

    /// <summary>
    /// Text wider than the box runs over its sides instead of wrapping, so the box serves mainly to
    /// centre it. Callers reach the new node through the returned component.
    /// </summary>
    private static Text Label(Node parent, string name, string text, int size, Vector2 position, Vector2 box)
    {
        var node = parent.AddChild(name);
        node.SizeDelta = box;
        node.AnchoredPosition = position;
        return node.AddComponent<Text>(t =>
        {
            t.text = text;
            t.fontSize = size;
            t.alignment = TextAnchor.MiddleCenter;
            t.horizontalOverflow = HorizontalWrapMode.Overflow;
        });
    }

    private static Image Timer(Node root)
    {
        var node = root.AddChild("Timer");
        node.SizeDelta = new Vector2(150, 150);
        node.AnchoredPosition = new Vector2(200, 300);
        return node.AddComponent<Image>(i =>
        {
            i.sprite = "UI/bar_fill";
            i.type = ImageType.Filled;
            i.fillMethod = FillMethod.Radial360;
            i.fillAmount = 0.25f;
            i.color = Color.FromHex("#7BD389");
        });
    }

    private static void ScrollList(Node root)
    {
        var view = root.AddChild("ScrollView");
        view.SizeDelta = new Vector2(900, 340);
        view.AnchoredPosition = new Vector2(0, 500);
        view.AddComponent<Image>(i => i.color = new Color(0, 0, 0, 0.25f));
        view.AddComponent<RectMask2D>();
        var content = view.AddChild("Content");
        // Anchors and pivot pin the content to the view's top edge at full width, so it grows
        // downwards as rows are added. The zero size delta adds nothing to that width, and the
        // height comes from the fitter below.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 0);
        content.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.padding = new RectOffset(20, 20, 20, 20);
            g.spacing = 12;
            g.childControlWidth = true;
            g.childControlHeight = true;
        });
        // Makes the content as tall as its rows need, which gives the view something to scroll:
        // even at 44 units a row, 12 rows, 11 gaps of 12 and 40 of padding make 700, against a
        // view of 340.
        content.AddComponent<ContentSizeFitter>(f => f.verticalFit = ContentSizeFitter.FitMode.PreferredSize);
        var scroll = view.AddComponent<ScrollRect>(s =>
        {
            s.content = content;
            s.horizontal = false;
        });
        for (var i = 1; i <= 12; i++)
        {
            var row = content.AddChild($"Row{i}");
            // The callback reads the shared loop variable, so it has to run inside AddComponent;
            // run after the loop, it would label each row Chapter 13.
            row.AddComponent<Text>(t =>
            {
                t.text = $"Chapter {i}: a scroll list row that wraps when it runs long";
                t.fontSize = 44;
                t.color = Color.White;
            });
        }

        _ = scroll;
    }
}
