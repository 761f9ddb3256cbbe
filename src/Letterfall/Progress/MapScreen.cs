/*
 * Builds the node tree of the level map in code and hands it to the components that run it. Build
 * is the entry point: it lays out the scrolling road, the fixed controls, the top bar and the tab
 * bar, then adds an ImageChange to the scrolled content and gives it references to them. Segments,
 * level buttons, chapter icons, rings and unlock effects are not built up front. They go out as
 * template functions that take a parent node and return a new piece under it, so road pieces can
 * be made on demand. The same CurrentGameData record is passed down through these methods to the
 * components that need it.
 */
using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Services;
using Color = Letterfall.Engine.Color;
using static Letterfall.Content.ScreenKit;
using static Letterfall.Engine.UiBuild;

namespace Letterfall.Progress;

/// <summary>The level map: its scrolling road of segments, level buttons and chapter icons, the top bar and the tab bar.</summary>
public static class MapScreen
{
    /// <summary>Size of a level button on the map.</summary>
    public static readonly Vector2 LevelButtonSize = new(160, 160);

    /// <summary>
    /// One turn of the burst picture with a short fade-in. The rotation ends at -360 degrees, the
    /// same pose as 0, so the turn shows no jump when the clip starts again.
    /// </summary>
    private static readonly AnimatorController BurstSpin = Looping("burst", new AnimationClip("burst", loop: true).Rotation("", (0, 0f), (4f, -360f)).Alpha("", (0, 0f), (0.3f, 1f), (4f, 1f)));

    /// <summary>
    /// The sparkle grows quickly from 0.2 to 1.4 and then slowly to 1.6. Its alpha holds at 1 until
    /// 1.2 and reaches 0 at 2, together with the last scale key, so the picture is invisible when
    /// the clip ends.
    /// </summary>
    private static readonly AnimatorController SparklePop = Looping("sparkle", new AnimationClip("sparkle").WithEase(Ease.OutSine).Scale("", (0, 0.2f), (0.5f, 1.4f), (2f, 1.6f)).Alpha("", (0, 1f), (1.2f, 1f), (2f, 0f)));

    /// <summary>
    /// Grows past full size, to 1.25, and settles back. The last key has to stay at 1, or the
    /// animated node would be left at the wrong size. ImageChange receives this controller twice,
    /// as thisController and thisController2.
    /// </summary>
    private static readonly AnimatorController UnlockPop = Looping("unlock", new AnimationClip("unlock").WithEase(Ease.OutSine).Scale("", (0, 0.3f), (0.35f, 1.25f), (0.7f, 1f)));

    /// <summary>Builds the level map on the shell's canvas: the scrolled road, its top bar and the tab bar.</summary>
    public static (ImageChange Map, Node LevelMap, LevelButtonCtrl TabBar) Build(Node shell, CurrentGameData record)
    {
        var levelMap = Stretch(shell.AddChild("LevelMap"));
        var view = Stretch(levelMap.AddChild("Scroll View"));
        view.Pivot = new Vector2(0.5f, 0);
        view.AddComponent<Image>(i => i.color = Color.FromHex("#8FCB7A"));
        // Clips the road to the view, since the content can be taller than the screen.
        view.AddComponent<RectMask2D>();
        var (maskImage, content, lastImage, scroll) = BuildRoad(view);
        // These controls are children of the view, not of the scrolled content, so they stay in
        // place while the road moves. They are added after the road and therefore lie over it.
        var (backToNow, back, mapSetting) = BuildMapControls(view, record);
        var (chapterNumber, money, cashView) = BuildMapTopBar(levelMap, record);

        // Added after the scroll view, so the bar covers the lower end of the road. With a centred
        // pivot, a centre at 100 and a height of 200 put it exactly on the bottom edge.
        var tabNode = Anchored(levelMap.AddChild("LevelButtonCtrl"), new Vector2(0.5f, 0), new Vector2(0, 100), new Vector2(1080, 200));
        var tabBar = tabNode.AddComponent<LevelButtonCtrl>();

        // Hidden until needed. It takes no raycasts, so it does not swallow presses while it is
        // shown.
        var unlockGlow = Stretch(levelMap.AddChild("UnlockAniObject"));
        unlockGlow.AddComponent<Image>(i => { i.sprite = "UI/celebration"; i.preserveAspect = true; i.raycastTarget = false; i.color = new Color(1, 1, 1, 0.7f); });
        unlockGlow.SetActive(false);
        // An invisible shield: the image is fully transparent but still a raycast target, so while
        // active it catches presses meant for the map and the tab bar. It must remain the last
        // child added to levelMap here, because anything added after it would lie above it and
        // stay pressable.
        var blocker = Stretch(levelMap.AddChild("mask"));
        blocker.AddComponent<Image>(i => { i.color = Color.Clear; i.raycastTarget = true; });
        blocker.SetActive(false);

        // Comes last because it needs the nodes and components made above. It sits on the content
        // node, the one the ScrollRect moves.
        var map = content.AddComponent<ImageChange>(m =>
        {
            m.scroll = scroll;
            m.currentGameDataScr = record;
            m.BackgroundMask = maskImage;
            m.BackToNow = backToNow;
            m.Back = back;
            m.Setting = mapSetting;
            m.ChapterNumber = chapterNumber;
            m.moneyText = money;
            m.cashInMapViewScr = cashView;
            m.ImageChangeParent = levelMap;
            m.LevelButtonCtrlScr = tabBar;
            m.mask = blocker;
            m.UnlockAniObject = unlockGlow;
            m.LastImage = lastImage;
            m.backgroundTemplate = parent => parent.AddChild("Background").AddComponent<Image>(i => { i.raycastTarget = false; i.preserveAspect = false; });
            // The lambda captures m, the ImageChange being configured, so a segment made later
            // gets a reference back to the map that made it.
            m.lineTemplate = parent => MapSegment(parent, m, record);
            m.beeLineTemplate = parent => ChapterIcon(parent, record);
            m.btnAroundParTemplate = CurrentRing;
            m.btnAroundParTemplate1 = ReachedDecoration;
            m.UnlockBtn1Template = parent => Effect(parent, "UnlockBtn1", "Map/unlock_burst", 512, BurstSpin);
            m.UnlockBtn2Template = parent => Effect(parent, "UnlockBtn2", "Map/unlock_sparkle", 256, SparklePop);
            m.thisController = UnlockPop;
            m.thisController2 = UnlockPop;
        });
        return (map, levelMap, tabBar);
    }

    /// <summary>The scrolled road: the background mask, the content that holds the segments and the closing piece.</summary>
    private static (Image Mask, Node Content, Image Last, ScrollRect Scroll) BuildRoad(Node view)
    {
        // The size keeps a 3:4 shape: 1593.75 / 2125 = 0.75. It is wider than the 1080 road, so it
        // reaches past the road on both sides.
        var mask = Anchored(view.AddChild("BackgroundMask"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1593.75f, 2125));
        var maskImage = mask.AddComponent<Image>(i => { i.color = Color.Clear; i.raycastTarget = false; });

        var content = view.AddChild("Image");
        // Anchors and pivot are both at the bottom centre, so a change of the content's height
        // extends it upwards and leaves the foot of the road where it is. Pieces placed by their
        // height above the bottom keep their places.
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 0);
        content.Pivot = new Vector2(0.5f, 0);
        content.SizeDelta = new Vector2(1080, 1920);
        // The closing piece: the foot of one more segment, with the castle at the end of the road.
        var last = MapPiece(content, "LastImage");
        // The pivot moves to the foot, so this piece is positioned by its lower edge.
        last.Pivot = new Vector2(0.5f, 0);
        last.SizeDelta = new Vector2(1080, ImageChange.SegmentHeight);
        var lastImage = last.AddComponent<Image>(i =>
        {
            i.sprite = "Map/line_1";
            i.raycastTarget = false;
            // The node keeps a whole segment's height and only a part of the picture is drawn, so
            // the road keeps the scale of the other segments. Setting a smaller height instead
            // would squash the picture. If LastImageHeight were a quarter of SegmentHeight, the
            // fill would be 0.25.
            i.type = ImageType.Filled;
            i.fillMethod = FillMethod.Vertical;
            i.fillAmount = ImageChange.LastImageHeight / ImageChange.SegmentHeight;
        });
        // With a centred pivot the castle reaches from 40 to 460 above the foot of the piece (250
        // minus and plus 210).
        var castle = Anchored(last.AddChild("Castle"), new Vector2(0.5f, 0), new Vector2(0, 250), new Vector2(480, 420));
        castle.AddComponent<Image>(i => { i.sprite = "Map/path_end"; i.preserveAspect = true; i.raycastTarget = false; });

        // Clamped movement stops the road at its two ends without letting it be pulled beyond
        // them.
        var scroll = view.AddComponent<ScrollRect>(s =>
        {
            s.content = content;
            s.horizontal = false;
            s.movementType = MovementType.Clamped;
        });
        return (maskImage, content, lastImage, scroll);
    }

    /// <summary>The map's own controls: back to the current level, back to the game, and settings.</summary>
    private static (Node BackToNow, Node Back, Node Setting) BuildMapControls(Node view, CurrentGameData record)
    {
        var backToNow = Anchored(view.AddChild("BackToNow"), new Vector2(1, 0), new Vector2(-110, 330), new Vector2(150, 150));
        backToNow.AddComponent<Image>(i => { i.sprite = "Map/back_to_now"; i.preserveAspect = true; });
        backToNow.AddComponent<Button>();
        backToNow.AddComponent<ClickHander>(c => c.currentGameDataScr = record);
        // Starts hidden; the node is returned so that ImageChange can hold it.
        backToNow.SetActive(false);

        var back = Anchored(view.AddChild("Back"), new Vector2(0, 1), new Vector2(90, -95), new Vector2(120, 120));
        back.AddComponent<Image>(i => { i.sprite = "UI/icon_back"; i.preserveAspect = true; });
        back.AddComponent<Button>();
        back.AddComponent<ClickHander>(c => c.currentGameDataScr = record);

        // Gets a Button but no ClickHander, unlike the two controls above; ImageChange receives
        // the node as Setting.
        var mapSetting = Anchored(view.AddChild("MapSetting"), new Vector2(0, 0), new Vector2(95, 330), new Vector2(120, 120));
        mapSetting.AddComponent<Image>(i => { i.sprite = "UI/icon_settings"; i.preserveAspect = true; });
        mapSetting.AddComponent<Button>();
        return (backToNow, back, mapSetting);
    }

    /// <summary>Title of the chapter and the coins, over the map, with the cash balance under the coins.</summary>
    private static (Text Chapter, Text Money, CashInMapView Cash) BuildMapTopBar(Node levelMap, CurrentGameData record)
    {
        // The shift of 30 to the right centres the bar between its neighbours. On a 1080 wide
        // canvas with centred pivots it covers 270 to 870, the back arrow ends at 150 and the coin
        // plate starts at 875. A wider bar would run under the coins.
        var top = Anchored(levelMap.AddChild("MapTopBar"), new Vector2(0.5f, 1), new Vector2(30, -95), new Vector2(600, 130));
        top.AddComponent<Image>(i => { i.sprite = "UI/top_bar"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        var chapterNumber = Label(top.AddChild("ChapterNumber"), "", 56, Vector2.Zero, new Vector2(560, 110), Color.White);
        var coins = Anchored(levelMap.AddChild("MapCoins"), new Vector2(1, 1), new Vector2(-110, -95), new Vector2(190, 100));
        coins.AddComponent<Image>(i => { i.sprite = "UI/coin_plate"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        var coinIcon = Anchored(coins.AddChild("Coin"), new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(80, 80));
        coinIcon.AddComponent<Image>(i => { i.sprite = "UI/coin"; i.preserveAspect = true; i.raycastTarget = false; });
        var money = Label(coins.AddChild("moneyText"), "0", 46, new Vector2(25, 0), new Vector2(130, 90), Color.White);

        // The cash balance sits under the coins, clear of the back arrow and the chapter title.
        var cash = Anchored(levelMap.AddChild("CashInMapView"), new Vector2(1, 1), new Vector2(-110, -205), new Vector2(190, 90));
        cash.AddComponent<Image>(i => { i.sprite = "UI/coin_plate"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        var cashText = Label(cash.AddChild("money"), "", 40, new Vector2(20, 0), new Vector2(150, 80), Color.White);
        var cashIcon = Anchored(cash.AddChild("Icon"), new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(70, 70));
        cashIcon.AddComponent<Image>(i => { i.sprite = "UI/icon_cash"; i.preserveAspect = true; i.raycastTarget = false; });
        var cashView = cash.AddComponent<CashInMapView>(c =>
        {
            c.money = cashText;
            c.currentGameDataScr = record;
        });
        // The balance starts hidden, although its view component is already wired to the text and
        // the record.
        cash.SetActive(false);
        return (chapterNumber, money, cashView);
    }

    /// <summary>
    /// Makes one stretch of road. The picture starts without a sprite; LineInit receives the image
    /// together with the list of pictures for it, and a function that makes level buttons.
    /// </summary>
    private static LineInit MapSegment(Node parent, ImageChange map, CurrentGameData record)
    {
        var segment = MapPiece(parent, "Line");
        segment.SizeDelta = new Vector2(1080, ImageChange.SegmentHeight);
        var picture = segment.AddComponent<Image>(i => { i.raycastTarget = false; i.preserveAspect = false; });
        return segment.AddComponent<LineInit>(l =>
        {
            l.lineImage = picture;
            l.line = ImageChange.LinePictures;
            l.imageChangeScr = map;
            l.btnAroundParTemplate = CurrentRing;
            l.levelTemplate = p => LevelButton(p, record);
        });
    }

    /// <summary>A level button in its locked look: a grey disc with a lock, not pressable, no number.</summary>
    private static LevelInit LevelButton(Node parent, CurrentGameData record)
    {
        var button = parent.AddChild("Level");
        button.SizeDelta = LevelButtonSize;
        // Inactive when made, so whoever places the button also has to activate it.
        button.SetActive(false);
        // This disc is the button's press area. The ellipse shape leaves the corners of the 160
        // square unpressable.
        var now = Stretch(button.AddChild("ImageNow")).AddComponent<Image>(i => { i.sprite = LevelInit.LockedPicture; i.raycastShape = RaycastShape.Ellipse; });
        var text = Label(button.AddChild("Text"), "", 72, new Vector2(0, 4), LevelButtonSize, Color.White);
        text.node.AddComponent<Shadow>(s => s.effectColor = new Color(0, 0, 0, 0.35f));
        var lockIcon = Anchored(button.AddChild("ImageMask"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70, 70));
        lockIcon.AddComponent<Image>(i => { i.sprite = "UI/icon_lock"; i.preserveAspect = true; i.raycastTarget = false; });
        // The mark hangs over the upper right corner: its far edge is at 58 + 35 = 93 from the
        // centre, while the button ends at 80. It is hidden at first.
        var cash = Anchored(button.AddChild("ImageCash"), new Vector2(0.5f, 0.5f), new Vector2(58, 58), new Vector2(70, 70));
        cash.AddComponent<Image>(i => { i.sprite = "Map/cash_mark"; i.preserveAspect = true; i.raycastTarget = false; });
        cash.SetActive(false);
        var pressable = button.AddComponent<Button>(b => b.interactable = false);
        button.AddComponent<ClickHander>(c => c.currentGameDataScr = record);
        return button.AddComponent<LevelInit>(l =>
        {
            l.ImageNow = now;
            l.Text = text;
            l.ImageMask = lockIcon;
            l.ImageCash = cash;
            l.button = pressable;
        });
    }

    /// <summary>
    /// Makes the band between two chapters: a road strip with a framed button in its middle. The
    /// button uses LevelInit like a level button, and BeeLineInit on the outer node holds that
    /// LevelInit with the frame, road and name.
    /// </summary>
    private static BeeLineInit ChapterIcon(Node parent, CurrentGameData record)
    {
        var icon = MapPiece(parent, "Chapter");
        icon.SizeDelta = new Vector2(1080, ImageChange.ChapterIconHeight);

        // The road across the icon's band joins the segments below and above it through the icon.
        var road = Stretch(icon.AddChild("Road")).AddComponent<Image>(i => { i.sprite = "Map/chapter_road_1"; i.raycastTarget = false; });
        var button = Anchored(icon.AddChild("Level0"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(330, 330));
        // The picture lies behind the frame and takes the presses. The frame and the cover above
        // it have raycasts off so that they let presses through to it.
        var picture = Anchored(button.AddChild("ImageNow"), new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(196, 196)).AddComponent<Image>(i => i.raycastTarget = true);
        var frame = Stretch(button.AddChild("Image")).AddComponent<Image>(i => { i.sprite = "Map/chapter_1"; i.preserveAspect = true; i.raycastTarget = false; });
        // The frame's plate carries the chapter's name.
        var name = Label(button.AddChild("ChapterName"), "", 34, new Vector2(0, -112), new Vector2(236, 52), Color.White);
        // Long names shrink from 34 down to 20 at the least to fit the 236 by 52 plate.
        name.resizeTextForBestFit = true;
        name.resizeTextMinSize = 20;
        name.resizeTextMaxSize = 34;
        name.node.AddComponent<Shadow>(s => s.effectColor = new Color(0, 0, 0, 0.35f));
        var cover = Anchored(button.AddChild("ImageMask"), new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(236, 236));
        // MaskAlpha is on a 0 to 255 scale and Color wants 0 to 1, so 51 would become 0.2. The
        // float divisor keeps the division from being cut to a whole number.
        cover.AddComponent<Image>(i => { i.sprite = "Map/chapter_mask"; i.preserveAspect = true; i.raycastTarget = false; i.color = new Color(1, 1, 1, ImageChange.MaskAlpha / 255f); });
        var pressable = button.AddComponent<Button>(b => b.interactable = false);
        button.AddComponent<ClickHander>(c => c.currentGameDataScr = record);
        // Text and ImageCash are not set here, unlike on a level button, so LevelInit code that
        // runs for a chapter icon must not count on them.
        var level = button.AddComponent<LevelInit>(l =>
        {
            l.ImageNow = picture;
            l.Image = frame.node;
            l.ImageMask = cover;
            l.button = pressable;
        });
        return icon.AddComponent<BeeLineInit>(b =>
        {
            b.chapterLevel = level;
            b.lineImage = frame;
            b.roadImage = road;
            b.nameText = name;
            // The numbered frames are at indexes 0 to 3 and the chapter_first frame is at 4. The
            // frame image above starts with the picture at index 0.
            b.line = ["Map/chapter_1", "Map/chapter_2", "Map/chapter_3", "Map/chapter_4", "Map/chapter_first"];
            b.btnAroundParTemplate1 = ReachedDecoration;
        });
    }

    /// <summary>A piece of the map, placed by its height above the map's bottom whatever the map's size.</summary>
    private static Node MapPiece(Node map, string name)
    {
        var piece = map.AddChild(name);
        // Both anchors share one point, so SizeDelta is the piece's real size and a resized map
        // does not stretch it. Callers set the size themselves.
        piece.AnchorMin = piece.AnchorMax = new Vector2(0.5f, 0);
        return piece;
    }

    /// <summary>
    /// Makes the pulsing ring for the current position. At 230 it stands out 35 on each side of a
    /// 160 level button, and with raycasts off it does not block the press. ImageChange and the
    /// segments both get this method as a template.
    /// </summary>
    private static Node CurrentRing(Node parent)
    {
        var ring = parent.AddChild("BtnAroundPar");
        ring.SizeDelta = new Vector2(230, 230);
        ring.AddComponent<Image>(i => { i.sprite = "UI/ring_current"; i.raycastTarget = false; });
        ring.AddComponent<Animator>(a => a.runtimeAnimatorController = RingPulse);
        return ring;
    }

    private static Node ReachedDecoration(Node parent)
    {
        var decoration = parent.AddChild("BtnAroundPar1");
        decoration.SizeDelta = new Vector2(400, 400);
        decoration.AddComponent<Image>(i => { i.sprite = "Map/chapter_reached"; i.preserveAspect = true; i.raycastTarget = false; });
        // A new child would otherwise lie over its siblings; moved to the front of the list, the
        // decoration is drawn behind them.
        decoration.SetAsFirstSibling();
        return decoration;
    }

    /// <summary>
    /// Makes a square animated picture. The unlock burst and sparkle differ only in the name,
    /// sprite, size and controller passed in, and neither takes presses.
    /// </summary>
    private static Node Effect(Node parent, string name, string sprite, float size, AnimatorController controller)
    {
        var effect = parent.AddChild(name);
        effect.SizeDelta = new Vector2(size, size);
        effect.AddComponent<Image>(i => { i.sprite = sprite; i.raycastTarget = false; });
        effect.AddComponent<Animator>(a => a.runtimeAnimatorController = controller);
        return effect;
    }
}
