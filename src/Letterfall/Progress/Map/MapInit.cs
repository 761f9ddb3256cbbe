using System.Globalization;
using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Services;

namespace Letterfall.Progress;

/// <summary>
/// The chapter list over the level map: one button per chapter, the highest first. Built the first time it opens
/// and brought up to date each time; pressing a reachable chapter scrolls the map to it and closes the list.
/// </summary>
public sealed class MapInit : Behaviour
{
    /// <summary>Space between two chapter buttons in the list.</summary>
    public const float Spacing = 10;

    /// <summary>Makes one chapter button under the list content.</summary>
    public Func<Node, MapBunttonInit> mapTemplate = null!;

    /// <summary>Height of a chapter button made by the template.</summary>
    public float mapTemplateHeight = 300;

    /// <summary>The list content.</summary>
    public Node mapsImage = null!;

    /// <summary>The chapter buttons, in chapter order.</summary>
    public List<MapBunttonInit> mapObject = new();

    public ScrollRect scroll = null!;
    public ImageChange imageChangeScr = null!;

    /// <summary>The level map's screen object.</summary>
    public Node? LevelSelection;

    public LevelButtonCtrl levelButtonCtrlScr = null!;
    public CurrentGameData currentGameDataScr = null!;

    /// <summary>The list is not built yet.</summary>
    public bool onceIn = true;

    /// <summary>Opens the list: builds it the first time, refreshes every chapter and scrolls to the map's chapter.</summary>
    public void displayMap()
    {
        var unlock = currentGameDataScr.UnlockLevel;
        if (onceIn)
        {
            onceIn = false;
            for (var k = 1; k <= ChapterBuilder.chapter.Count; k++)
            {
                var button = mapTemplate(mapsImage);
                var n = button.node;
                n.LocalPosition = Vector3.Zero;
                n.LocalScale = Vector3.One;
                n.PositionZ = 0;
                n.Name = MapBunttonInit.NamePrefix + k.ToString(CultureInfo.InvariantCulture);
                button.mapInitScr = this;
                button.MapButtonInit(unlock);
                n.SetAsFirstSibling(); // the highest chapter is listed first
                mapObject.Add(button);
            }
        }

        node.SetActive(true);
        node.GetComponent<Animator>()?.SetBool("close", false);
        LayoutRebuilder.ForceRebuildLayoutImmediate(mapsImage);
        foreach (var button in mapObject)
        {
            button.updateMap(unlock);
        }

        // The map's chapter sits three buttons above the bottom of the view.
        var view = scroll.View.Size.Y;
        var content = mapsImage.Size.Y;
        var y = content - view - ((mapTemplateHeight + Spacing) * (imageChangeScr.nowNumber - 3));
        y = Math.Clamp(y, 0, Math.Max(0, content - view));
        scroll.StopMovement();
        mapsImage.AnchoredPosition = new Vector2(mapsImage.AnchoredPosition.X, y);
    }

    /// <summary>Closes the list by its animation.</summary>
    public void exitMap()
    {
        if (node.GetComponent<Animator>() is { } animator && node.ActiveInHierarchy)
        {
            animator.SetBool("close", true);
        }
        else
        {
            node.SetActive(false);
        }
    }

    /// <summary>A chapter pressed: the map scrolls to it, the list closes and the map shows.</summary>
    public void mapClick(int chapter)
    {
        imageChangeScr.mapToLevelSelection(chapter);
        Statistics.Report101(Scene, CurrentGameData.ID101, OperationCodes.WordChapterClick, tabId: chapter);
        levelButtonCtrlScr.CloseMapPanelButton();
        LevelSelection?.SetActive(true);
    }
}
