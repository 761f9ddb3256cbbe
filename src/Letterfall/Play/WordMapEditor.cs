using System.Globalization;
using System.Text;
using System.Text.Json;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Services;

namespace Letterfall.Play;

/// <summary>
/// The placement builder's editing screen (debug runs): the current level's theme words laid one by one into a
/// letter map, with the builder's every operation on a button. It works on a copy of the level, so neither the
/// level being played nor its files ever change.
/// </summary>
public sealed class WordMapEditor : Behaviour
{
    /// <summary>Design y of the grid's bottom row, and the room the grid may take.</summary>
    public const float GridBottom = -330f, GridWidth = 860f, GridHeight = 900f;

    /// <summary>The map sizes the size button steps through (columns × rows).</summary>
    public static readonly int[] Sizes = [4, 5, 6, 8];

#pragma warning disable CA1051 // set by the screen's builder
    public Node Panel = null!;
    public Text Title = null!;
    public Text Words = null!;
    public Text NextWord = null!;
    public Text Hint = null!;
    public Text Outcome = null!;
    public Text SizeLabel = null!;
    public Toggle ReverseT = null!;
    public Toggle VerticleT = null!;

    /// <summary>The record of the level in play.</summary>
    public Func<LevelRecord> CurrentLevel = () => new LevelRecord();

    /// <summary>The grid's cells, [column][row], row 0 at the bottom.</summary>
    public List<List<Node>> Cells = new();
#pragma warning restore CA1051

    private int _size = Sizes[0];

    /// <summary>The builder of the open level, or null before the screen was opened.</summary>
    public WordMapBuilder? Builder { get; private set; }

    /// <summary>The copy of the level the builder works on.</summary>
    public LevelRecord? Copy { get; private set; }

    /// <summary>Opens the screen on the level being played, with an empty map.</summary>
    public void Open()
    {
        Copy = JsonSerializer.Deserialize<LevelRecord>(JsonSerializer.Serialize(CurrentLevel(), Resources.JsonOptions), Resources.JsonOptions) ?? new LevelRecord();
        for (var i = 0; i < Copy.themeWordList.Count; i++)
        {
            Copy.themeWordList[i].wordIndex = i; // tells the words apart on the map
        }

        NewBuilder();
        node.SetAsLastSibling();
        Panel.SetActive(true);
        Sound.Instance.playMusic(SoundId.PanelOpens, 1, false);
    }

    /// <summary>Closes the screen.</summary>
    public void Close()
    {
        Panel.SetActive(false);
        Sound.Instance.playMusic(SoundId.Click, 1, false);
    }

    /// <summary>Lays the next word (the first one of a new build when the map is empty).</summary>
    public void LayNext() => Do(b => b.LayNextWord());

    /// <summary>Lays every word still to lay.</summary>
    public void LayAll() => Do(b =>
    {
        if (b.currentIndex == 0)
        {
            b.LayNextWord();
        }

        b.AutoBuild();
    });

    /// <summary>Lays the last word again elsewhere.</summary>
    public void ChangePos() => Do(b => b.ChangePos());

    /// <summary>Lays the last word again, upright in a column of its own.</summary>
    public void InsertSeparate() => Do(b => b.InsertToSeparate());

    /// <summary>Takes the last word back.</summary>
    public void Undo() => Do(b => b.BackToLastStep());

    /// <summary>Empties the map; the next word is the first again.</summary>
    public void StartAgain() => Do(b => b.ResetWordMap());

    /// <summary>Builds the whole map in one go, with new draws.</summary>
    public void BuildWhole() => Do(b => b.AutoBuildForPlayer());

    /// <summary>The next map size; the map starts again empty.</summary>
    public void NextSize()
    {
        _size = Sizes[(Array.IndexOf(Sizes, _size) + 1) % Sizes.Length];
        NewBuilder();
        Sound.Instance.playMusic(SoundId.Click, 1, false);
    }

    private void NewBuilder()
    {
        var copy = Copy ?? new LevelRecord();
        Builder = new WordMapBuilder(Scene.Random)
        {
            Record = copy,
            RemainingWords = copy.themeWordList,
            MapColumns = _size,
            MapRows = _size,
            NextWord = NextWord,
            Hint = Hint,
            ReverseT = ReverseT,
            VerticleT = VerticleT,
        };

        // Before the first word the laying list is the level's words, last to find first.
        Builder.themeWordListLocal = Enumerable.Reverse(copy.themeWordList).ToList();
        Hint.text = "";
        Refresh();
    }

    private void Do(Action<WordMapBuilder> operation)
    {
        if (Builder == null)
        {
            return;
        }

        Builder.Hints.Clear();
        Hint.text = "";
        operation(Builder);
        Refresh();
        Sound.Instance.playMusic(SoundId.Click, 1, false);
    }

    private void Refresh()
    {
        var builder = Builder!;
        var copy = Copy ?? new LevelRecord();
        Title.text = "Word map · level " + copy.level.ToString(CultureInfo.InvariantCulture) + " · " + copy.theme;
        Words.text = string.Join("   ", copy.themeWordList.Select(w => w.word + Flags(w)));
        SizeLabel.text = _size.ToString(CultureInfo.InvariantCulture) + " × " + _size.ToString(CultureInfo.InvariantCulture);
        builder.UpdateWordInfoUI();
        if (builder.currentIndex >= builder.themeWordListLocal.Count)
        {
            NextWord.text = "(all laid)";
        }

        var map = builder.letterObjectListTem;
        var tallest = 0;
        var rows = Math.Min(_size + 1, Cells.Count > 0 ? Cells[0].Count : 0);
        var cellSize = Math.Min(130f, Math.Min(GridWidth / _size, GridHeight / Math.Max(1, rows)));
        for (var c = 0; c < Cells.Count; c++)
        {
            var column = c < map.Count && c < _size ? map[c] : new List<LetterObject>();
            tallest = Math.Max(tallest, column.Count);
            for (var r = 0; r < Cells[c].Count; r++)
            {
                var cell = Cells[c][r];
                var inMap = c < _size && r < rows && r < Math.Max(_size, column.Count);
                cell.AnchoredPosition = new System.Numerics.Vector2((c - ((_size - 1) / 2f)) * cellSize, GridBottom + ((r + 0.5f) * cellSize));
                cell.SizeDelta = new System.Numerics.Vector2(cellSize - 10, cellSize - 10);
                cell.SetActive(inMap);
                var letter = r < column.Count ? column[r] : null;
                var text = cell.Find("Letter")!.GetComponent<Text>()!;
                text.text = letter == null ? "" : letter.letter.ToString();
                cell.GetComponent<Disc>()!.color = letter == null ? EmptyCell : letter.firstLetter ? FirstCell : WordCell(letter.wordIndex);
            }
        }

        Outcome.text = OutcomeText(builder, copy, tallest);
        if (Hint.text.Length == 0 && builder.Hints.Count > 0)
        {
            Hint.text = builder.Hints[^1];
        }
    }

    private string OutcomeText(WordMapBuilder builder, LevelRecord copy, int tallest)
    {
        var laid = builder.letterObjectListTem.SelectMany(c => c).Select(c => c.wordIndex).Distinct().Count();
        var text = new StringBuilder();
        text.Append("Laid ").Append(laid).Append(" of ").Append(copy.themeWordList.Count).Append(" words");
        if (builder.currentIndex > 0 && builder.currentIndex >= builder.themeWordListLocal.Count)
        {
            var missing = builder.UnplacedWords();
            text.Append(missing.Count == 0 ? ": the map is complete" : ": not laid " + string.Join(", ", missing.Select(w => w.word)));
        }

        if (builder.Restarts > 0)
        {
            text.Append("; ").Append(builder.Restarts).Append(" new builds");
        }

        if (tallest > _size)
        {
            text.Append("; a column is ").Append(tallest).Append(" tall");
        }

        foreach (var problem in builder.Problems)
        {
            text.Append('\n').Append(problem);
        }

        return text.ToString();
    }

    private static string Flags(ThemeWordObject word) =>
        (word.reverse ? " ←" : "") + (word.vertical ? " ↑" : "");

    private static readonly Color EmptyCell = new(1, 1, 1, 0.12f);
    private static readonly Color FirstCell = Color.FromHex("#F29A2E");
    private static readonly Color[] WordColours = [Color.FromHex("#7B5CE0"), Color.FromHex("#3FA7D6"), Color.FromHex("#59C27A"), Color.FromHex("#E0637B"), Color.FromHex("#B07CD8"), Color.FromHex("#D6A23F")];

    private static Color WordCell(int wordIndex) => WordColours[Math.Abs(wordIndex) % WordColours.Length];
}
