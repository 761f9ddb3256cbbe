using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Services;

namespace Letterfall.Progress;

/// <summary>Following the scroll: the back-to-now button, the chapter in view and its background cross-fade.</summary>
public sealed partial class ImageChange
{
    /// <summary>The map's vertical scroll position: how far the content's bottom sits above the view's bottom (0 or less).</summary>
    public float ContentY => node.AnchoredPosition.Y;

    /// <summary>The height of the content in view coordinates at the centre of the view.</summary>
    public float ViewCentre => -ContentY + (scroll.View.Size.Y / 2);

    /// <summary>The background cross-fade is running.</summary>
    public bool Fading => _fade is { Finished: false };

    /// <summary>Centres the map on the shown level and decides whether back-to-now is needed.</summary>
    public override void OnEnable()
    {
        if (!initiSuccess)
        {
            return;
        }

        var now = NowLevel;
        var total = Math.Max(GameSession.Current.totalLevel, 1);
        if (now > total)
        {
            if (btnAroundParNode != null && !btnAroundParNode.Destroyed)
            {
                btnAroundParNode.Destroy();
                btnAroundParNode = null;
            }

            now = total;
        }

        if (LineInit.levelDic.TryGetValue(now, out var shown))
        {
            CenterToItem(shown.node);
        }

        if (UpdateNowLevelY())
        {
            var centre = ViewCentre;
            BackToNow?.SetActive(!(nowLevelY - BackToNowOffestMax < centre && centre < nowLevelY + BackToNowOffestMax));
        }

        Yaxis = ContentY;
        ShowChapterInView();
    }

    /// <summary>
    /// Puts the background and the title on the chapter in view at once (the map opened somewhere new, such as
    /// the next chapter after its first level was won), so the title never names another chapter's scene.
    /// </summary>
    private void ShowChapterInView()
    {
        var chapter = ChapterAt(FirstChapterY - ContentY);
        StopRoutine(_fade);
        _fade = null;
        SetBackground(nowBackground, chapter, BackgroundAlpha);
        SetBackground(nextBackground, chapter, 0);
        nowNumber = nextNumber = chapter;
        SetMaskAlpha(chapter > getChapter(currentGameDataScr.UnlockLevel) ? MaskAlpha : 0);
        ShowChapterTitle(chapter);
    }

    /// <summary>Leaves the backgrounds on the shown level's chapter, ready for the next time.</summary>
    public override void OnDisable()
    {
        if (!initiSuccess)
        {
            return;
        }

        _fade = null;
        var chapter = getChapter(NowLevel);
        SetBackground(nowBackground, chapter, BackgroundAlpha);
        SetBackground(nextBackground, getChapter(NowLevel - 1), 0);
        nowNumber = nextNumber = chapter;
        SetMaskAlpha(0);
    }

    /// <summary>Follows the scroll once a frame.</summary>
    public override void Update()
    {
        if (!initiSuccess || ContentY == Yaxis)
        {
            return;
        }

        Yaxis = ContentY;
        var centre = ViewCentre;
        BackToNow?.SetActive(!(nowLevelY - BackToNowOffestMin < centre && centre < nowLevelY + BackToNowOffestMax));

        var chapter = ChapterAt(FirstChapterY - ContentY);
        if (chapter == nowNumber)
        {
            return;
        }

        StopRoutine(_fade);
        nextNumber = nowNumber;
        nowNumber = chapter;
        ShowChapterTitle(chapter);
        SetBackground(nowBackground, nextNumber, BackgroundAlpha);
        SetBackground(nextBackground, nowNumber, 0);
        BuildChapterOnce(nowNumber - 1);
        BuildChapterOnce(nowNumber);
        BuildChapterOnce(nowNumber + 1);

        var unlocked = getChapter(currentGameDataScr.UnlockLevel);
        var intoLocked = nextNumber <= unlocked && unlocked < nowNumber;
        var backFromLocked = nowNumber <= unlocked && unlocked < nextNumber;
        if (intoLocked)
        {
            SetMaskAlpha(0);
        }
        else if (backFromLocked)
        {
            SetMaskAlpha(MaskAlpha);
        }

        _fade = StartRoutine(CrossFade(intoLocked ? 4.8f : backFromLocked ? -4.8f : 0));
    }

    /// <summary>The chapter whose stretch of the map holds height <paramref name="v"/>.</summary>
    public int ChapterAt(float v)
    {
        if (chapterYaxis.Count == 0 || chapterYaxis[0] >= v)
        {
            return 1;
        }

        for (var i = 1; i < chapterYaxis.Count; i++)
        {
            if (chapterYaxis[i - 1] < v && v < chapterYaxis[i])
            {
                return i;
            }
        }

        return Math.Max(1, ChapterBuilder.chapter.Count);
    }

    /// <summary>
    /// Scrolls the map so that <paramref name="target"/> sits four of its heights above the bottom of the
    /// view, with the path ahead of it in sight; the scroll stays inside the map.
    /// </summary>
    public void CenterToItem(Node target)
    {
        var inMap = node.WorldToLocal(target.WorldPosition).Y - node.Rect.Y;
        var y = (4 * target.Size.Y) - inMap;
        var lowest = Math.Min(0, scroll.View.Size.Y - node.Size.Y);
        scroll.StopMovement();
        node.AnchoredPosition = new Vector2(node.AnchoredPosition.X, Math.Clamp(y, lowest, 0));
    }

    /// <summary>Works out where the unlocked level's button sits in the map; false when it is not built.</summary>
    public bool UpdateNowLevelY()
    {
        if (!LineInit.levelDic.TryGetValue(currentGameDataScr.UnlockLevel, out var button) || button.node.Parent is not { } segment)
        {
            return false;
        }

        nowLevelY = segment.LocalPosition.Y + button.node.LocalPosition.Y;
        return true;
    }

    private IEnumerator<Wait> CrossFade(float maskStep)
    {
        var alpha = BackgroundAlpha;
        while (alpha > 16)
        {
            alpha -= 8;
            SetAlpha(nowBackground, alpha);
            SetAlpha(nextBackground, BackgroundAlpha - alpha);
            if (maskStep != 0)
            {
                SetMaskAlpha(Math.Clamp((BackgroundMask.color.a * 255) + maskStep, 0, MaskAlpha));
            }

            yield return Wait.Frame;
        }

        SetAlpha(nowBackground, 0);
        SetAlpha(nextBackground, BackgroundAlpha);
        if (maskStep > 0)
        {
            SetMaskAlpha(MaskAlpha);
        }
        else if (maskStep < 0)
        {
            SetMaskAlpha(0);
        }
    }

    private static void SetBackground(Image? image, int chapter, float alpha)
    {
        if (image == null)
        {
            return;
        }

        if (chapter >= 1 && chapter <= ChapterBuilder.chapter.Count)
        {
            image.sprite = bgPath(chapter);
        }

        SetAlpha(image, alpha);
    }

    private static void SetAlpha(Image? image, float alpha)
    {
        if (image != null)
        {
            image.color = image.color with { a = alpha / 255f };
        }
    }

    private void SetMaskAlpha(float alpha) => BackgroundMask.color = BackgroundMask.color with { a = alpha / 255f };
}
