using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Progress;
using static Letterfall.Engine.UiBuild;
using Color = Letterfall.Engine.Color;

namespace Letterfall.Play;

/// <summary>
/// The play screen's own nodes, top to bottom: the top bar with the level title and coins, the theme, the
/// board in its container, the current word, the touch probe, the theme banner, combos and the covers.
/// </summary>
public sealed record PlayScreenParts(
    Node TopBar,
    Text LevelText,
    Text MoneyText,
    Node LetterPanel,
    Node BlockPanel,
    Node CurrentWord,
    Text CurrentWordText,
    Node MovingObject,
    Node Thumb,
    ThemeWordUI Theme,
    ComboCtrl Combo,
    Node EndBlock,
    Node Cloud,
    Text ErrorText)
{
    /// <summary>Builds the nodes on the play screen's canvas.</summary>
    public static PlayScreenParts Build(Node canvas, CurrentGameData record)
    {
        // Top bar: level title in the middle, coins on their plate on the right.
        var topBar = Anchored(canvas.AddChild("TopBar"), new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(1080, 180));
        topBar.AddComponent<Image>(i => { i.sprite = "UI/top_bar"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        var levelText = Label(topBar.AddChild("LevelText"), "", 64, new Vector2(0, 4), new Vector2(520, 110), Color.White);
        levelText.node.AddComponent<Shadow>(s => { s.effectColor = UiPalette.TitleShadow; s.effectDistance = new Vector2(0, -4); });
        var coin = Anchored(topBar.AddChild("CoinPlate"), new Vector2(1, 0.5f), new Vector2(-170, 4), new Vector2(300, 96));
        coin.AddComponent<Image>(i => { i.sprite = "UI/coin_plate"; i.raycastTarget = false; });
        var moneyText = Label(coin.AddChild("MoneyText"), "0", 44, new Vector2(20, 0), new Vector2(180, 80), Color.White); // right of the plate's coin

        // Theme title and the list of solved words.
        // The theme title keeps to the left of the row, clear of the theme hint that slides in on the right.
        var themeText = Label(canvas.AddChild("ThemeText"), "", 54, new Vector2(-270, 690), new Vector2(500, 90), UiPalette.Ink);

        // The board: a container with a floor and walls; tiles are pooled under LetterPanel.
        // The frame's rim is drawn outside the floor and walls, so resting tiles sit inside it.
        var frame = Anchored(canvas.AddChild("BoardFrame"), new Vector2(0.5f, 0.5f), BoardLayout.Centre + new Vector2(0, -30), BoardLayout.Size + new Vector2(70, 100));
        frame.AddComponent<Image>(i => { i.sprite = "UI/board_frame"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        var letterPanel = Anchored(canvas.AddChild("LetterPanel"), new Vector2(0.5f, 0.5f), BoardLayout.Centre, BoardLayout.Size);
        // A wide screen closes the tile area a little higher, clear of the bottom row; the bottom bar picks one floor.
        ContainerWalls.Build(letterPanel, raisedFloor: ("FloorWide", BoardLayout.WideFloorRise));

        var blockPanel = Anchored(canvas.AddChild("BlockPanel"), new Vector2(0.5f, 0.5f), BoardLayout.Centre, BoardLayout.Size);
        blockPanel.AddComponent<Image>(i => { i.color = Color.Clear; i.raycastTarget = true; });

        // Current word display above the board.
        var currentWord = Anchored(canvas.AddChild("CurrentWord"), new Vector2(0.5f, 0.5f), new Vector2(0, 470), new Vector2(720, 130));
        currentWord.AddComponent<Image>(i => { i.sprite = "UI/word_bubble"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        var currentWordText = Label(currentWord.AddChild("CurrentWordText"), "", 76, Vector2.Zero, new Vector2(680, 120), UiPalette.Ink);
        currentWord.SetActive(false);

        var movingObject = ComboScreen.BuildMovingObject(canvas);

        // The touch probe: a small kinematic trigger that reports the tile it lands on.
        var thumbNode = canvas.AddChild("Thumb");
        thumbNode.SizeDelta = new Vector2(20, 20);
        thumbNode.LocalPosition = new Vector3(-2000, 0, 0);
        thumbNode.AddComponent<Rigidbody2D>(b => { b.bodyType = RigidbodyType2D.Kinematic; b.sleepingAllowed = false; });
        thumbNode.AddComponent<CircleCollider2D>(c => { c.radius = 8; c.isTrigger = true; });

        // The theme banner.
        var banner = Anchored(canvas.AddChild("ThemeBanner"), new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(900, 200));
        banner.AddComponent<Image>(i => { i.sprite = "UI/panel"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        var bannerText = Label(banner.AddChild("ThemWordText"), "", 72, Vector2.Zero, new Vector2(860, 180), UiPalette.Ink);
        banner.SetActive(false);
        var themeUi = canvas.AddComponent<ThemeWordUI>(t =>
        {
            t.ThemeText = themeText;
            t.ThemWordText = bannerText;
            t.Banner = banner;
            t.currentGameDataScr = record;
        });

        var combo = ComboScreen.BuildCombo(canvas);

        var endBlock = Stretch(canvas.AddChild("EndGameBlockPanel"));
        endBlock.AddComponent<Image>(i => { i.color = Color.Clear; });
        endBlock.SetActive(false);

        var cloud = Stretch(canvas.AddChild("CloudProcess"));
        cloud.AddComponent<Image>(i => { i.color = Color.FromHex("#BFE6FF"); });
        cloud.AddComponent<CanvasGroup>();
        cloud.SetActive(false);

        var errorText = Label(canvas.AddChild("ErrorText"), "", 56, Vector2.Zero, new Vector2(960, 600), UiPalette.Alert);
        errorText.node.SetActive(false);

        return new PlayScreenParts(topBar, levelText, moneyText, letterPanel, blockPanel, currentWord, currentWordText,
            movingObject, thumbNode, themeUi, combo, endBlock, cloud, errorText);
    }
}
