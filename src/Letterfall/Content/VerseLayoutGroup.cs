using System.Numerics;
using Letterfall.Engine;
using Color = Letterfall.Engine.Color;

namespace Letterfall.Content;

/// <summary>
/// The verse strip of the Bible edition: the level's verse as a row of word pieces that wraps like a
/// paragraph (the node's flow layout places them). The pieces that are theme words stand as blanks until
/// the word is found. Piece objects are made on demand and reused from level to level.
/// </summary>
public sealed class VerseLayoutGroup : Behaviour
{
    /// <summary>Where the strip waits, off screen, while the board first settles.</summary>
    public static readonly Vector2 WaitingPosition = new(-3000, 245);

    /// <summary>Where the strip shows, below the top of the screen.</summary>
    public static readonly Vector2 ShownPosition = new(0, -245);

    /// <summary>Colour of a found word's piece.</summary>
    public static Color FoundColor => SolveWordUI.FoundColor;

    /// <summary>Makes one piece object under the strip.</summary>
    public Func<Node, Node>? VerseWordPre;

    /// <summary>The piece objects, reused from level to level; the first <see cref="PieceCount"/> show the verse.</summary>
    public List<Node> VerseWordList = new();

    /// <summary>Makes an entry of the strip's own found-word list (kept for its reset; the strip shows progress by its pieces).</summary>
    public Func<Node, string, Node>? SolvedWordPre;

    public List<Node> SolvedWordList = new();

    public List<string> SolvedWordListString = new();

    /// <summary>Positions of the pieces that are theme words.</summary>
    public List<int> verseIndex = new();

    /// <summary>The strip's opening animation ("Play").</summary>
    public Animator? m_Animator;

    /// <summary>The plate behind the rows, fitted to them once they are laid out.</summary>
    public Node? Plate;

    private Routine? _trim;

    /// <summary>How far below the top of the screen the plate under the rows ends while the strip shows (0 with no verse laid out).</summary>
    public float RowsBottom { get; private set; }

    /// <summary>Pieces the current verse uses.</summary>
    public int PieceCount { get; private set; }

    /// <summary>The font size of a verse of <paramref name="pieces"/> pieces: longer verses get smaller letters.</summary>
    public static int ScaleFont(int pieces) => pieces >= 46 ? 38 : pieces >= 36 ? 40 : 45;

    /// <summary>
    /// Sets the strip up for a level: every piece of <paramref name="verse"/> in order; a theme-word piece
    /// shows green when its word is in <paramref name="solved"/>, a blank when it is in <paramref name="remained"/>.
    /// The strip shows off screen until <see cref="FinishBeginAnim"/>.
    /// </summary>
    public void InitVerse(IReadOnlyList<string> verse, IReadOnlyList<int> themePieces, ICollection<string> solved, ICollection<string> remained)
    {
        node.SetActive(false);
        node.AnchoredPosition = WaitingPosition;
        ResetVerseWord();
        verseIndex = themePieces.ToList();
        for (var i = 0; i < verse.Count; i++)
        {
            if (VerseWordList.Count < i + 1)
            {
                AddVerseWord();
            }

            var piece = VerseWordList[i];
            var ui = piece.GetComponent<SolveWordUI>()!;
            ui.Word.text = verse[i];
            var word = verse[i].ToUpperInvariant();
            var theme = verseIndex.Contains(i);
            if (theme && solved.Contains(word))
            {
                ui.Word.color = FoundColor;
            }
            else if (theme && remained.Contains(word))
            {
                ui.Word.color = Color.Clear;
                if (ui.m_Image != null)
                {
                    ui.m_Image.enabled = true;
                }
            }

            piece.SetActive(true);
        }

        PieceCount = verse.Count;
        var size = ScaleFont(verse.Count);
        foreach (var piece in VerseWordList)
        {
            piece.GetComponent<SolveWordUI>()!.Word.fontSize = size;
        }

        node.SetActive(true);
        StopRoutine(_trim);
        _trim = StartRoutine(TrimRowStarts());
    }

    /// <summary>The board has first settled: the strip comes into place and plays its opening.</summary>
    public void FinishBeginAnim()
    {
        node.AnchoredPosition = ShownPosition;
        m_Animator?.SetTrigger("Play");
    }

    /// <summary>The first piece showing exactly <paramref name="w"/> (upper case), or none.</summary>
    public Node? ReviewSolvedWord(string w)
    {
        for (var i = 0; i < PieceCount && i < VerseWordList.Count; i++)
        {
            if (VerseWordList[i].GetComponent<SolveWordUI>()!.Word.text.ToUpperInvariant() == w)
            {
                return VerseWordList[i];
            }
        }

        return null;
    }

    /// <summary>Back to no verse: every piece plain and hidden, the strip's own list emptied.</summary>
    public void ResetVerseWord()
    {
        foreach (var entry in SolvedWordList)
        {
            entry.Destroy();
        }

        SolvedWordList.Clear();
        SolvedWordListString.Clear();
        node.GetComponent<FlowLayoutGroup>()?.RowStarts.Clear();
        foreach (var piece in VerseWordList)
        {
            piece.GetComponent<SolveWordUI>()!.Init();
            piece.SetActive(false);
        }

        PieceCount = 0;
        RowsBottom = 0;
    }

    private void AddVerseWord()
    {
        var piece = VerseWordPre?.Invoke(node) ?? throw new InvalidOperationException("the verse strip has no piece template");
        piece.LocalScale = Vector3.One;
        VerseWordList.Add(piece);
    }

    /// <summary>
    /// Once the rows are laid out, a piece that starts a row loses its leading space. It stays a row start:
    /// shorter now, it could otherwise fit at the end of the row above, where it would touch the word before it.
    /// </summary>
    private IEnumerator<Wait> TrimRowStarts()
    {
        yield return Wait.EndOfFrame;
        var flow = node.GetComponent<FlowLayoutGroup>();
        LayoutRebuilder.ForceRebuildLayoutImmediate(node);
        var previousY = PieceCount > 0 ? VerseWordList[0].AnchoredPosition.Y : 0;
        for (var i = 0; i < PieceCount; i++)
        {
            var piece = VerseWordList[i];
            var y = piece.AnchoredPosition.Y;
            var text = piece.GetComponent<SolveWordUI>()!.Word;
            if (y < previousY - 0.5f && text.text.StartsWith(' '))
            {
                flow?.RowStarts.Add(piece);
                text.text = text.text.TrimStart(' ');
            }

            previousY = y;
        }

        LayoutRebuilder.ForceRebuildLayoutImmediate(node);
        FitPlate();
        _trim = null;
    }

    /// <summary>The plate spans the rows, with a margin.</summary>
    private void FitPlate()
    {
        if (Plate == null || PieceCount == 0)
        {
            return;
        }

        const float margin = 14;
        var pieces = VerseWordList.Take(PieceCount).ToList();
        var top = pieces.Max(p => p.AnchoredPosition.Y + (p.SizeDelta.Y * (1 - p.Pivot.Y)));
        var bottom = pieces.Min(p => p.AnchoredPosition.Y - (p.SizeDelta.Y * p.Pivot.Y));
        Plate.AnchoredPosition = new Vector2(0, top + margin);
        Plate.SizeDelta = new Vector2(Plate.SizeDelta.X, top - bottom + (2 * margin));
        Plate.SetAsFirstSibling();
        RowsBottom = -ShownPosition.Y - (top + margin) + Plate.SizeDelta.Y;
    }
}
