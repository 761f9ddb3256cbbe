using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Services;

namespace Letterfall.Play;

/// <summary>
/// The clue panel: each clue shows one more of up to three parts of the next theme word, in a scrambled
/// order, so the player learns what the word is made of but not how it goes.
/// </summary>
public sealed class PropHintUI : Behaviour
{
    /// <summary>Most clue letters a word gets.</summary>
    public const int MaxLetters = 3;

    static PropHintUI() => Statics.Register(() => LetterReviewd = 0);

#pragma warning disable CA2211 // names shared with the tools and the guide
    /// <summary>How many clue letters show for the current word (0 to 3).</summary>
    public static int LetterReviewd;

    /// <summary>The panel that holds the slots.</summary>
    public Node PropHintPanel = null!;

    /// <summary>The letter slots, in order; each has a text child.</summary>
    public List<Node> PropHintLetter = new();

    /// <summary>The empty places behind the slots, one per letter the word can get.</summary>
    public List<Node> EmptySlots = new();

    /// <summary>The parts of the next word in the order the clues show them.</summary>
    public List<string> ShowLetter = new();
#pragma warning restore CA2211

    /// <summary>The Bible edition's verse strip: the panel keeps below its rows.</summary>
    public VerseLayoutGroup? Verse;

    /// <summary>How far below the top of the screen the panel's centre sits in the Bible edition, under a short verse.</summary>
    public const float BibleCentre = 520;

    /// <summary>Space between the verse's last row and the panel.</summary>
    private const float BelowVerseGap = 8;

    /// <summary>
    /// Shows the next clue letter for the word spelled by the given tiles; false (and nothing changes) when the
    /// word has had all the clue letters it can get.
    /// </summary>
    public bool ShowPropHintLetter(List<TileCtrl> tile)
    {
        var limit = Math.Min(MaxLetters, PropHintLetter.Count);
        if (LetterReviewd >= limit || LetterReviewd >= tile.Count)
        {
            return false;
        }

        if (LetterReviewd == 0)
        {
            BuildShowLetter(tile.Select(t => t.LetterString));
            ShowEmptySlots(Math.Min(limit, tile.Count));
        }

        PropHintPanel.SetActive(true);
        PlaceBelowVerse();
        Invoke(() => Sound.Instance.playMusic(SoundId.ClueReveal, 1, false), 0.1f);
        ShowSlot(LetterReviewd);
        LetterReviewd++;
        return true;
    }

    /// <summary>
    /// Shows again, without a sound, the first <paramref name="count"/> clue letters of a word whose scrambled
    /// parts were paid for before the level was left.
    /// </summary>
    public void RestoreLetters(IReadOnlyList<string> parts, int count)
    {
        var limit = Math.Min(MaxLetters, PropHintLetter.Count);
        count = Math.Min(Math.Min(count, limit), parts.Count);
        if (count <= 0)
        {
            return;
        }

        ShowLetter.Clear();
        ShowLetter.AddRange(parts);
        ShowEmptySlots(Math.Min(limit, parts.Count));
        PropHintPanel.SetActive(true);
        PlaceBelowVerse();
        for (var i = 0; i < count; i++)
        {
            ShowSlot(i);
        }

        LetterReviewd = count;
    }

    /// <summary>While it shows in the Bible edition, the panel moves down below a verse of more rows than usual.</summary>
    public override void Update() => PlaceBelowVerse();

    private void PlaceBelowVerse()
    {
        if (Verse == null || !PropHintPanel.ActiveSelf || GameSession.Current.Edition != GameEdition.Bible)
        {
            return;
        }

        var y = -Math.Max(BibleCentre, Verse.RowsBottom + BelowVerseGap + ReachAbove());
        if (PropHintPanel.AnchoredPosition.Y != y)
        {
            PropHintPanel.AnchoredPosition = new Vector2(0, y);
        }
    }

    /// <summary>How far the panel's top reaches above its centre, its caption included.</summary>
    private float ReachAbove()
    {
        var reach = PropHintPanel.SizeDelta.Y / 2;
        foreach (var child in PropHintPanel.Children)
        {
            reach = Math.Max(reach, child.AnchoredPosition.Y + (child.SizeDelta.Y * (1 - child.Pivot.Y)));
        }

        return reach;
    }

    private void ShowEmptySlots(int count)
    {
        for (var i = 0; i < EmptySlots.Count; i++)
        {
            EmptySlots[i].SetActive(i < count);
        }
    }

    private void ShowSlot(int index)
    {
        var slot = PropHintLetter[index];
        slot.SetActive(true);
        if (slot.GetComponentInChildren<Text>(includeInactive: true) is { } text)
        {
            text.text = ShowLetter[index];
        }
    }

    /// <summary>
    /// Scrambles the parts: a part not seen before goes to a random place among the distinct parts so far; a
    /// repeated part goes to the end.
    /// </summary>
    public void BuildShowLetter(IEnumerable<string> parts)
    {
        ShowLetter.Clear();
        var distinct = 0;
        foreach (var part in parts)
        {
            if (ShowLetter.Contains(part))
            {
                ShowLetter.Add(part);
                continue;
            }

            distinct++;
            ShowLetter.Insert(Scene.Random.Range(0, distinct), part);
        }
    }

    /// <summary>Clears the panel: no clue letters for the word.</summary>
    public void InitPropHintUI()
    {
        LetterReviewd = 0;
        if (GameSession.Current.Edition == GameEdition.Bible)
        {
            // Below the verse strip, measured from the top of the screen.
            PropHintPanel.AnchorMin = PropHintPanel.AnchorMax = new Vector2(0.5f, 1);
            PropHintPanel.AnchoredPosition = new Vector2(0, -BibleCentre);
        }

        if (!PropHintPanel.ActiveSelf)
        {
            return;
        }

        PropHintPanel.SetActive(false);
        foreach (var letter in PropHintLetter)
        {
            letter.SetActive(false);
        }
    }
}
