using System.Globalization;
using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Color = Letterfall.Engine.Color;
using Letterfall.Services;

namespace Letterfall.Progress;

/// <summary>
/// One chapter of the chapter list, named "MapButton" + chapter number: the chapter's title and picture, and how
/// far the player has got. Completed chapters are plain, the current one shows its per cent on a progress bar,
/// later ones are grey and cannot be pressed.
/// </summary>
public sealed class MapBunttonInit : Behaviour
{
    /// <summary>The name every chapter button starts with; the chapter number follows it.</summary>
    public const string NamePrefix = "MapButton";

    /// <summary>Title and per-cent colour of a locked chapter.</summary>
    public static readonly Color LockedText = Color.FromBytes(114, 109, 110);

    /// <summary>The chapter picture's vertical offset is the chapter's snap in these units.</summary>
    public const float SnapUnit = 1173;

    public Text titleText = null!;
    public Text percentageText = null!;
    public Node? lockImage;

    /// <summary>The progress bar of the current chapter, under its title.</summary>
    public Node PercentageImage = null!;

    /// <summary>The bar's fill: the share of the chapter's levels won.</summary>
    public Image? PercentageFill;

    /// <summary>The grey veil over a locked chapter.</summary>
    public Node? LockVeil;

    public Image background = null!;

    /// <summary>The chapter list that receives the press.</summary>
    public MapInit? mapInitScr;

    /// <summary>The button pressed.</summary>
    public Button button = null!;

    /// <summary>The chapter number, read back from the name.</summary>
    public int Chapter => int.Parse(node.Name[NamePrefix.Length..], CultureInfo.InvariantCulture);

    /// <summary>
    /// The chapter of a level without a cap: one past the last chapter when the level lies beyond the table.
    /// </summary>
    public static int getChapter(int level)
    {
        var rest = level - 1;
        var passed = 0;
        foreach (var chapter in ChapterBuilder.chapter)
        {
            if (rest - chapter.levelNumber < 0)
            {
                break;
            }

            rest -= chapter.levelNumber;
            passed++;
        }

        return passed + 1;
    }

    /// <summary>The chapter's picture: the Bible scenes in that edition, else group A's scenes for the first ten chapters.</summary>
    public static string bgPath(int chapterNumber, int dif)
    {
        var chapters = ChapterBuilder.chapter;
        if (chapterNumber < 1 || chapterNumber > chapters.Count)
        {
            return "";
        }

        var photo = chapters[chapterNumber - 1].photoIndex;
        if (GameSession.Current.Edition == 4)
        {
            return "Bible/BG/" + photo;
        }

        return (chapterNumber - dif <= 10 ? "BackGround/UserA/" : "BackGround/") + photo;
    }

    /// <summary>Sets the button up for the first time: title, picture, then its state.</summary>
    public void MapButtonInit(int UnlockLevel, int dif = 0)
    {
        button.interactable = true;
        var k = Chapter;
        if (k >= 1 && k <= ChapterBuilder.chapter.Count)
        {
            var data = ChapterBuilder.chapter[k - 1];
            titleText.text = data.theme;
            background.sprite = bgPath(k, dif);
            var at = background.node.LocalPosition;
            background.node.LocalPosition = new Vector3(at.X, data.chapterSnap * SnapUnit, at.Z);
        }

        updateMap(UnlockLevel);
    }

    /// <summary>Shows the chapter as completed, current or locked for the unlocked level.</summary>
    public void updateMap(int UnlockLevel)
    {
        var k = Chapter;
        var a = getChapter(UnlockLevel);
        if (k < a)
        {
            button.interactable = true;
            SetText(Color.White, true);
            percentageText.node.SetActive(false);
            lockImage?.SetActive(false);
            PercentageImage.SetActive(false);
            LockVeil?.SetActive(false);
            return;
        }

        if (k == a)
        {
            button.interactable = true;
            SetText(Color.White, true);
            percentageText.node.SetActive(true);
            lockImage?.SetActive(false);
            var before = 0;
            for (var i = 0; i < k - 1; i++)
            {
                before += ChapterBuilder.chapter[i].levelNumber;
            }

            var count = ChapterBuilder.chapter[k - 1].levelNumber;
            var f = count > 0 ? (float)(UnlockLevel - 1 - before) / count : 0f;
            percentageText.text = (f * 100f).ToString("G7", CultureInfo.InvariantCulture) + "%";
            PercentageImage.SetActive(true);
            LockVeil?.SetActive(false);
            if (PercentageFill != null)
            {
                PercentageFill.fillAmount = f;
            }

            return;
        }

        SetText(LockedText, false);
        percentageText.node.SetActive(false);
        button.interactable = false;
        PercentageImage.SetActive(false);
        LockVeil?.SetActive(true);
    }

    /// <summary>Pressed: the chapter list scrolls the map to this chapter.</summary>
    public void click() => mapInitScr?.mapClick(Chapter);

    private void SetText(Color color, bool shadow)
    {
        foreach (var text in new[] { titleText, percentageText })
        {
            text.color = color;
            if (text.node.GetComponent<Shadow>() is { } s)
            {
                s.enabled = shadow;
            }
        }
    }
}
