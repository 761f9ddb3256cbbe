using System.Globalization;
using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;

namespace Letterfall.Progress;

/// <summary>A chapter icon at the foot of a chapter's path: the chapter's picture in a frame, dark while locked.</summary>
public sealed class BeeLineInit : Behaviour
{
    /// <summary>x of the icon's button for segment variants 0 to 3.</summary>
    public static readonly float[] ChapterPointX = [47, 158, 361, 183];

    static BeeLineInit() => Statics.Register(() => chapterDic = new Dictionary<int, LevelInit>());

    /// <summary>Every chapter icon made so far, by chapter number.</summary>
    public static Dictionary<int, LevelInit> chapterDic = new();

    /// <summary>The icon's button.</summary>
    public LevelInit chapterLevel = null!;

    /// <summary>The icon frames of variants 0 to 3; index 4 is chapter 1's.</summary>
    public string[] line = [];

    /// <summary>Makes the decoration of a reached chapter.</summary>
    public Func<Node, Node> btnAroundParTemplate1 = null!;

    /// <summary>The icon's frame picture.</summary>
    public Image? lineImage;

    /// <summary>The road across the icon's band, drawn under the icon.</summary>
    public Image? roadImage;

    /// <summary>The road pictures of variants 0 to 3; index 4 is chapter 1's, which only leads upwards.</summary>
    public static readonly string[] Roads =
        ["Map/chapter_road_1", "Map/chapter_road_2", "Map/chapter_road_3", "Map/chapter_road_4", "Map/chapter_road_first"];

    /// <summary>The chapter's name on the frame's plate.</summary>
    public Text? nameText;

    /// <summary>The x positions of the icon's button by variant, as a point each.</summary>
    public static Vector2 ChapterPoint(int lineCount) => new(ChapterPointX[lineCount], 0);

    /// <summary>Sets the icon up for the chapter, locked when the unlocked level's chapter is before it.</summary>
    public void BeeLineInitlization(int chapterNumber, int nowChapter, int lineCount, string path)
    {
        chapterLevel.node.Name = "Level0" + chapterNumber.ToString(CultureInfo.InvariantCulture);
        chapterLevel.node.AnchoredPosition = ChapterPoint(lineCount);
        var frame = chapterNumber == 1 ? 4 : lineCount;
        if (lineImage != null && frame < line.Length)
        {
            lineImage.sprite = line[frame];
        }

        if (roadImage != null)
        {
            roadImage.sprite = Roads[frame];
        }

        if (nameText != null && chapterNumber >= 1 && chapterNumber <= ChapterBuilder.chapter.Count)
        {
            nameText.text = ChapterBuilder.chapter[chapterNumber - 1].theme;
        }

        if (nowChapter < chapterNumber)
        {
            chapterLevel.chapterInitlization(true, true, false, path);
        }
        else
        {
            chapterLevel.chapterInitlization(false, true, false, path);
            AddReachedDecoration(chapterLevel, btnAroundParTemplate1);
        }

        chapterDic[chapterNumber] = chapterLevel;
    }

    /// <summary>Puts the reached-chapter decoration on an icon, once.</summary>
    public static void AddReachedDecoration(LevelInit icon, Func<Node, Node> template)
    {
        if (icon.btnAdded != 0)
        {
            return;
        }

        var decoration = template(icon.node);
        decoration.AnchorMin = decoration.AnchorMax = new Vector2(0.5f, 0.5f);
        decoration.AnchoredPosition = Vector2.Zero;
        decoration.LocalPosition = new Vector3(0, -2.6f, 0);
        decoration.LocalScale = Vector3.One;
        icon.btnAdded = 1;
    }
}
