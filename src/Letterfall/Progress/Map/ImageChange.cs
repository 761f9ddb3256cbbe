using System.Globalization;
using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Services;

namespace Letterfall.Progress;

/// <summary>
/// The level map: a tall scrolled panel showing, from the bottom up, each chapter as an icon followed by path
/// segments of ten level buttons. Built lazily: the unlocked level's chapter and its neighbours first, more
/// as the player scrolls or reaches them. The background follows the chapter in view with a cross-fade.
/// </summary>
public sealed partial class ImageChange : Behaviour
{
    /// <summary>Height of one path segment (ten levels) in the map.</summary>
    public const float SegmentHeight = 1920;

    /// <summary>Height a chapter icon takes in the map.</summary>
    public const float ChapterIconHeight = 420;

    /// <summary>Height of the closing piece above the last segment.</summary>
    public const float LastImageHeight = 480;

    /// <summary>Vertical start of the first chapter in the map.</summary>
    public const float FirstChapterY = 500;

    /// <summary>Alpha (0–255) of the shown background.</summary>
    public const float BackgroundAlpha = 200;

    /// <summary>Alpha (0–255) of the dark cover over locked chapters.</summary>
    public const float MaskAlpha = 120;

    static ImageChange() => Statics.Register(() => SelectLevelEvent = null);

    /// <summary>Raised with the level number when the player picks a level.</summary>
    public static event Action<int>? SelectLevelEvent;

    public List<int> startLevel = new();
    public List<float> chapterYaxis = new();
    public int nowNumber = 1;
    public int nextNumber = 1;
    public int updatedLevel;
    public int updatedChapter;
    public Image? nowBackground;
    public Image? nextBackground;
    public Image BackgroundMask = null!;
    public Node? BackToNow;
    public float BackToNowOffestMin = 950;
    public float BackToNowOffestMax = 1100;
    public float nowLevelY;
    public float Yaxis = float.NaN;
    public Node? btnAroundParNode;
    public LevelInit? BtnAroundPar;
    public LevelInit? thisChapterObject;
    public LevelInit? thisLevelObject;
    public bool initiSuccess;
    public Text? ChapterNumber;
    public Node? QuestButton;
    public Node? DailyGiftButton;
    public Text? moneyText;
    public CashInMapView? cashInMapViewScr;
    public Node? Back;
    public Node? Setting;
    public Node? ImageChangeParent;
    public LevelButtonCtrl? LevelButtonCtrlScr;
    public Node? mask;
    public Node? UnlockAniObject;
    public Func<Node, Node>? UnlockBtn1Template;
    public Func<Node, Node>? UnlockBtn2Template;
    public AnimatorController? thisController;
    public AnimatorController? thisController2;
    public Func<Node, Image> backgroundTemplate = null!;
    public Func<Node, LineInit> lineTemplate = null!;
    public Func<Node, BeeLineInit> beeLineTemplate = null!;
    public Func<Node, Node> btnAroundParTemplate = null!;
    public Func<Node, Node> btnAroundParTemplate1 = null!;
    public Image? LastImage;

    /// <summary>The scroll view the map scrolls in.</summary>
    public ScrollRect scroll = null!;

    /// <summary>The player record.</summary>
    public CurrentGameData currentGameDataScr = null!;

    /// <summary>Raised when the unlock animation ends, for the first-play guide's daily-gift step.</summary>
    public event Action? UnlockShown;

    /// <summary>The four segment pictures, also used by the closing piece.</summary>
    public static readonly string[] LinePictures = ["Map/line_1", "Map/line_2", "Map/line_3", "Map/line_4"];

    private Routine? _fade;
    private Routine? _unlock;

    /// <summary>True when someone listens for level picks.</summary>
    public static bool HasSelectLevelSubscribers => SelectLevelEvent != null;

    /// <summary>The chapter of a level, capped at the chapter count.</summary>
    public static int getChapter(int level)
    {
        var chapters = ChapterBuilder.chapter;
        var rest = level - 1;
        var passed = 0;
        foreach (var chapter in chapters)
        {
            if (rest - chapter.levelNumber < 0)
            {
                break;
            }

            rest -= chapter.levelNumber;
            passed++;
        }

        return Math.Max(1, Math.Min(passed + 1, chapters.Count));
    }

    /// <summary>The background picture of a chapter: group A's scenes for the first ten chapters.</summary>
    public static string bgPath(int chapter)
    {
        var chapters = ChapterBuilder.chapter;
        if (chapter < 1 || chapter > chapters.Count)
        {
            return "";
        }

        var photo = chapters[chapter - 1].photoIndex;
        return (chapter <= 10 ? "BackGround/UserA/" : "BackGround/") + photo;
    }

    /// <summary>The level capped at the number of levels.</summary>
    public static int returnLevel(int level) => Math.Min(level, Math.Max(GameSession.Current.totalLevel, 1));

    /// <summary>The first level of a chapter (from the table, so it works before the map is built).</summary>
    public static int FirstLevelOf(int chapter)
    {
        var first = 1;
        for (var k = 1; k < chapter && k <= ChapterBuilder.chapter.Count; k++)
        {
            first += ChapterBuilder.chapter[k - 1].levelNumber;
        }

        return first;
    }

    /// <summary>Builds the map once: backgrounds, the chapter positions and the chapters around the unlocked level.</summary>
    public void InitLevelMap()
    {
        if (initiSuccess)
        {
            return;
        }

        var unlock = currentGameDataScr.UnlockLevel;
        QuestButton?.SetActive(unlock > 5);
        DailyGiftButton?.SetActive(unlock > 10);
        if (moneyText != null)
        {
            moneyText.text = currentGameDataScr.Money.ToString(CultureInfo.InvariantCulture);
        }

        cashInMapViewScr?.Refresh();
        var c = getChapter(unlock);
        nowBackground = backgroundInit(c, true);
        nextBackground = backgroundInit(c - 1, false);

        nowNumber = nextNumber = getChapter(NowLevel);
        BackgroundMask.color = new Color(0, 0, 0, 0);

        chapterYaxis = [FirstChapterY];
        startLevel = new List<int>();
        var total = GameSession.Current.totalLevel;
        if (LastImage != null)
        {
            LastImage.sprite = LinePictures[total / 10 % 4];
        }

        var y = FirstChapterY;
        var first = 1;
        foreach (var chapter in ChapterBuilder.chapter)
        {
            y += (chapter.levelNumber / 10 * SegmentHeight) + ChapterIconHeight;
            chapterYaxis.Add(y);
            startLevel.Add(first);
            first += chapter.levelNumber;
        }

        // The content runs from the first chapter's icon to the closing piece above the last segment; it is
        // sized before anything is placed in it.
        var top = y - (ChapterIconHeight / 2);
        node.SizeDelta = new Vector2(node.SizeDelta.X, top + LastImageHeight);
        if (LastImage != null)
        {
            LastImage.node.LocalPosition = new Vector3(0, top, 0);
        }

        var count = ChapterBuilder.chapter.Count;
        if (c > 1)
        {
            BuildChapterOnce(c - 1);
        }

        BuildChapterOnce(c);
        if (c < count)
        {
            BuildChapterOnce(c + 1);
        }

        updatedLevel = unlock;
        updatedChapter = c;

        node.SetAsLastSibling();
        BackToNow?.SetAsLastSibling();
        Back?.SetAsLastSibling();
        Setting?.SetAsLastSibling();
        ChapterNumber?.node.SetAsLastSibling();


        ImageChangeParent?.SetActive(false);
        ShowChapterTitle(c);
        initiSuccess = true;
    }

    /// <summary>A full-screen background for a chapter, under the scroll view and behind the map.</summary>
    public Image backgroundInit(int chapter, bool isNow)
    {
        var image = backgroundTemplate(scroll.node);
        if (chapter >= 1 && chapter <= ChapterBuilder.chapter.Count)
        {
            image.sprite = bgPath(chapter);
        }

        image.color = Color.FromBytes(235, 235, 235, (byte)(isNow ? BackgroundAlpha : 0));
        var n = image.node;
        n.SizeDelta = new Vector2(1593.75f, 2125);
        n.AnchorMin = n.AnchorMax = new Vector2(0.5f, 0.5f);
        n.AnchoredPosition = Vector2.Zero;
        n.LocalScale = Vector3.One;
        n.SetAsFirstSibling();
        return image;
    }

    /// <summary>Builds one chapter: its icon at <paramref name="chapterPosition"/>, then its segments above it.</summary>
    public void initLine(int lineNumber, float chapterPosition, int chapterNumber, int startLevel, int nowChapter)
    {
        var variant = LineInit.Variant(startLevel);
        var icon = beeLineTemplate(node);
        icon.node.LocalPosition = new Vector3(0, chapterPosition, 0);
        icon.node.LocalScale = Vector3.One;
        icon.node.Name = "Chapter" + chapterNumber.ToString(CultureInfo.InvariantCulture);
        icon.BeeLineInitlization(chapterNumber, nowChapter, variant, bgPath(chapterNumber));

        var unlock = currentGameDataScr.UnlockLevel;
        for (var i = 0; i < lineNumber; i++)
        {
            var segment = lineTemplate(node);
            segment.node.LocalPosition = new Vector3(0, ((i + 0.5f) * SegmentHeight) + (ChapterIconHeight * 0.5f) + chapterPosition, 0);
            segment.node.LocalScale = Vector3.One;
            segment.node.Name = "Line" + chapterNumber.ToString(CultureInfo.InvariantCulture) + "(" + (i + 1).ToString(CultureInfo.InvariantCulture) + ")";
            segment.LineInitlization(startLevel, unlock, LineInit.Variant(startLevel));
            startLevel += 10;
        }

        // New pieces go under the closing piece and the controls in front of the map.
        LastImage?.node.SetAsLastSibling();
    }

    /// <summary>Builds a chapter unless it exists.</summary>
    public void BuildChapterOnce(int chapter)
    {
        if (chapter < 1 || chapter > ChapterBuilder.chapter.Count || BeeLineInit.chapterDic.ContainsKey(chapter))
        {
            return;
        }

        var data = ChapterBuilder.chapter[chapter - 1];
        var nowChapter = getChapter(currentGameDataScr.UnlockLevel);
        initLine(data.levelNumber / 10, chapterYaxis[chapter - 1], chapter, startLevel[chapter - 1], nowChapter);
    }

    /// <summary>Moves the current-level ring onto a button; the previous ring goes.</summary>
    public void MoveRing(LevelInit button)
    {
        if (btnAroundParNode != null && !btnAroundParNode.Destroyed)
        {
            btnAroundParNode.Destroy();
        }

        var ring = btnAroundParTemplate(button.node);
        ring.SetSiblingIndex(Math.Max(0, button.node.Children.Count - 2));
        ring.AnchorMin = ring.AnchorMax = new Vector2(0.5f, 0.5f);
        ring.AnchoredPosition = Vector2.Zero;
        ring.LocalPosition = Vector3.Zero;
        ring.LocalScale = Vector3.One;
        btnAroundParNode = ring;
        BtnAroundPar = button;
    }

    /// <summary>A level button was pressed: hide the map and the tab bar and start the level.</summary>
    public void GetLevel(int level)
    {
        ImageChangeParent?.SetActive(false);
        LevelButtonCtrlScr?.DisplayLevelButtonToggle(false);
        if (SelectLevelEvent == null)
        {
            return;
        }

        Statistics.Report103(Scene, CurrentGameData.ID103, OperationCodes.WordGameOpen, entrance: "1", tabId: level);
        Statistics.Report103(Scene, CurrentGameData.ID103, OperationCodes.WordCoinBefore, statisticsObject: currentGameDataScr.Money, tabId: level);
        SelectLevelEvent.Invoke(level);
    }

    /// <summary>Scrolls to a chapter: its first level when it is behind the player, else the unlocked level.</summary>
    public void mapToLevelSelection(int chapter)
    {
        var current = getChapter(returnLevel(currentGameDataScr.UnlockLevel));
        if (chapter < current)
        {
            BuildChapterOnce(chapter);
            if (LineInit.levelDic.TryGetValue(FirstLevelOf(chapter), out var first))
            {
                CenterToItem(first.node);
            }

            return;
        }

        ScrollToUnlocked();
    }

    /// <summary>Centres the map on the unlocked level's button (capped at the last level).</summary>
    public void ScrollToUnlocked()
    {
        if (LineInit.levelDic.TryGetValue(returnLevel(currentGameDataScr.UnlockLevel), out var button))
        {
            CenterToItem(button.node);
        }
    }

    /// <summary>Shows or hides the back-to-now button's picture.</summary>
    public void setBackToNowActive(bool active)
    {
        if (BackToNow?.GetComponent<Image>() is { } image)
        {
            image.color = image.color with { a = active ? 1 : 0 };
        }
    }

    private int NowLevel => Math.Max(1, Scene.Store.GetInt(CurrentGameData.KeyNowLevel));

    private void ShowChapterTitle(int chapter)
    {
        if (ChapterNumber != null && chapter >= 1 && chapter <= ChapterBuilder.chapter.Count)
        {
            ChapterNumber.text = ChapterBuilder.chapter[chapter - 1].theme;
        }
    }
}
