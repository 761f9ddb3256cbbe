using System.Globalization;
using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;

namespace Letterfall.Progress;

/// <summary>A path segment of the level map: one picture and ten level buttons laid out along it.</summary>
public sealed class LineInit : Behaviour
{
    /// <summary>Button positions of the four segment variants, in level order.</summary>
    public static readonly Vector2[][] Positions =
    [
        [new(-33, -864), new(-283, -550), new(191, -477), new(248, -192), new(-234, -192), new(-234, 206), new(248, 206), new(217, 470), new(-304, 641), new(117, 883)],
        [new(96, -812), new(-279, -613), new(0, -356), new(314, -223), new(-260, -206), new(-215, 215), new(314, 215), new(41, 365), new(-170, 662), new(341, 812)],
        [new(323, -809), new(-134, -809), new(-121, -455), new(300, -305), new(-75, -168), new(-121, 176), new(300, 277), new(-26, 459), new(-271, 763), new(150, 825)],
        [new(140, -819), new(-269, -774), new(-269, -382), new(261, -372), new(96, -222), new(-235, 0), new(111, 227), new(-144, 356), new(-360, 664), new(6, 814)],
    ];

    /// <summary>Text colour of a completed level's number.</summary>
    public static readonly Color CompletedColor = Color.FromBytes(77, 77, 77, 235);

    static LineInit() => Statics.Register(() => levelDic = new Dictionary<int, LevelInit>());

    /// <summary>Every level button made so far, by level number, shared by all segments.</summary>
    public static Dictionary<int, LevelInit> levelDic = new();

    /// <summary>Makes a level button (in its locked look) under the given parent.</summary>
    public Func<Node, LevelInit> levelTemplate = null!;

    /// <summary>Makes the ring that marks the current level.</summary>
    public Func<Node, Node> btnAroundParTemplate = null!;

    /// <summary>The four segment pictures.</summary>
    public string[] line = [];

    /// <summary>The map whose current-level ring this segment may move.</summary>
    public ImageChange imageChangeScr = null!;

    /// <summary>The segment's picture.</summary>
    public Image? lineImage;

    /// <summary>The variant of a segment (or chapter) whose first level is <paramref name="startLevel"/>.</summary>
    public static int Variant(int startLevel) => (Math.Max(startLevel, 1) - 1) / 10 % 4;

    /// <summary>Lays the ten buttons of levels startLevel .. startLevel + 9 out in their state for the unlocked level.</summary>
    public void LineInitlization(int startLevel, int nowLevel, int lineCount)
    {
        if (lineImage != null && lineCount < line.Length)
        {
            lineImage.sprite = line[lineCount];
        }

        for (var i = 0; i < 10; i++)
        {
            var level = startLevel + i;
            var button = levelTemplate(node);
            var buttonNode = button.node;
            buttonNode.AnchoredPosition = Positions[lineCount][i];
            buttonNode.LocalScale = Vector3.One;
            buttonNode.PositionZ = 0;
            buttonNode.Name = "Level" + level.ToString(CultureInfo.InvariantCulture);
            var text = level.ToString(CultureInfo.InvariantCulture);
            if (level < nowLevel)
            {
                button.levelInitlization(3, false, true, text, CompletedColor);
            }
            else if (level == nowLevel)
            {
                button.levelInitlization(2, false, true, text, Color.White);
                imageChangeScr.MoveRing(button);
            }
            else
            {
                button.level = level;
                button.UpdateCashMark();
            }

            buttonNode.SetActive(true);
            levelDic[level] = button;
        }
    }
}
