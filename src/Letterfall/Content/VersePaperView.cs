using Letterfall.Engine;

namespace Letterfall.Content;

/// <summary>One paper of the verse book: the verse, its chapter and verse number and its book, with the page animations.</summary>
public sealed class VersePaperView : Behaviour
{
    /// <summary>Animation types of the "Type" parameter.</summary>
    public const int PageForward = 1, JumpToNewest = 2, Opening = 3, PageBack = 4;

    public Text verseText = null!;
    public Text chpaterNumberText = null!;
    public Text chpaterBookText = null!;

    /// <summary>The page animations, chosen by the integer "Type".</summary>
    public Animator m_Animator = null!;

    public BibleManager bibleManagerScr = null!;

    /// <summary>Shows the verse on the paper.</summary>
    public void ShowPaperInfo(VerseObject v)
    {
        verseText.text = v.verse;
        chpaterNumberText.text = v.number;
        chpaterBookText.text = v.book;
        node.SetActive(true);
    }

    /// <summary>Shows the verse and plays the opening.</summary>
    public void DisplayPaper(VerseObject v)
    {
        ShowPaperInfo(v);
        StartPaperAnimation(Opening);
    }

    /// <summary>Plays an animation; the book takes no touches until it ends.</summary>
    public void StartPaperAnimation(int type)
    {
        m_Animator.SetInteger("Type", type);
        bibleManagerScr.BlockPanel.SetActive(true);
    }

    /// <summary>Brings this paper in front of the other.</summary>
    public void PreFlip() => node.SetAsLastSibling();

    /// <summary>End of a page turned away: the paper goes behind the other.</summary>
    public void FinishFlipAnim()
    {
        node.SetAsFirstSibling();
        m_Animator.SetInteger("Type", 0);
        bibleManagerScr.BlockPanel.SetActive(false);
    }

    /// <summary>End of the opening.</summary>
    public void FinishDisplayAnim()
    {
        m_Animator.SetInteger("Type", 0);
        bibleManagerScr.BlockPanel.SetActive(false);
    }

    /// <summary>Start of a page turned back.</summary>
    public void StartVersFlipAnim() => m_Animator.SetInteger("Type", 0);

    /// <summary>End of a page turned back.</summary>
    public void FinishVersFlipAnim() => bibleManagerScr.BlockPanel.SetActive(false);
}
