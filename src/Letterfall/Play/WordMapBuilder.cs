using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Progress;

namespace Letterfall.Play;

/// <summary>
/// Level-editing tool that lays a level's theme words into a letter map: columns in which letters stack from the
/// bottom up, each word touching the one before it. Words are laid in the reverse of the solving order so that
/// the words found first end up on top.
/// </summary>
/// <remarks>
/// Nothing in play calls it; its public operations belong to an editing screen and to the authoring tools. The
/// map is kept between calls: <see cref="AutoBuildForPlayer"/> and <see cref="ResetWordMap"/> start over.
/// </remarks>
public sealed partial class WordMapBuilder
{
    /// <summary>Map size used when neither the builder nor the board says otherwise (the board's 4 x 4).</summary>
    public const int DefaultSize = 4;

    /// <summary>Whole builds tried before a word that fits nowhere is given up and reported.</summary>
    public const int MaxRestarts = 100;

    /// <summary>Index in <see cref="themeWordListLocal"/> of the next word to lay.</summary>
    public int currentIndex;

    /// <summary>Column chosen for the last vertical word laid under a horizontal one.</summary>
    public int changPosIndex;

    /// <summary>The next vertical word under a horizontal one takes the column after <see cref="changPosIndex"/>.</summary>
    public bool changPosMode;

    /// <summary>Shows the next word (editing screen).</summary>
    public Text? NextWord;

    /// <summary>The word being laid, already reversed when its flag says so.</summary>
    public string currentWord = "";

    /// <summary>The words to lay, in laying order.</summary>
    public List<ThemeWordObject> themeWordListLocal = new();

    /// <summary>Copy of the working map taken before the current word was laid (one step of undo).</summary>
    public List<List<LetterObject>> letterObjectList = new();

    /// <summary>The working map.</summary>
    public List<List<LetterObject>> letterObjectListTem = new();

    /// <summary>Column where the last word starts, and the anchor row.</summary>
    public IntVector2 lastWordFirstLetterPos;

    /// <summary>Anchor saved before the last word was laid, put back by undo.</summary>
    public IntVector2 lastWordFirstLetterPosTem;

    /// <summary>The last word was laid vertically.</summary>
    public bool lastWordVerticle;

    /// <summary>Editing screen.</summary>
    public Text? Hint;

    /// <summary>Show the reverse and vertical flags of the next word (editing screen).</summary>
    public Toggle? ReverseT;
    public Toggle? VerticleT;

    /// <summary>Working column of the top insert's search.</summary>
    public int insertToTopIndex;

    /// <summary>Next column used by the separate insert.</summary>
    public int insertToSeparateIndex;

    /// <summary>The board cleared and rebuilt by a whole build; none in the authoring tools.</summary>
    public GridBuilder? gridBuilderScr;

    private readonly GameRandom random;
    private bool restartRequested;
    private string restartWord = "";
    private bool undoReady;

    /// <summary>Makes a builder drawing its positions from <paramref name="random"/> (the scene's, or a seeded one).</summary>
    public WordMapBuilder(GameRandom random) => this.random = random;

    /// <summary>The record whose words are laid; the current level record when not set.</summary>
    public LevelRecord? Record { get; set; }

    /// <summary>The words still to be found, in level order; the current level's when not set.</summary>
    public List<ThemeWordObject>? RemainingWords { get; set; }

    /// <summary>Columns of the map; 0 takes the board's column count.</summary>
    public int MapColumns { get; set; }

    /// <summary>Height limit of a column; 0 takes the board's row count.</summary>
    public int MapRows { get; set; }

    /// <summary>Words the last operations could not lay, one line each ("WORD: why").</summary>
    public List<string> Problems { get; } = new();

    /// <summary>Whole builds started again by the last <see cref="AutoBuildForPlayer"/> because a word had no room.</summary>
    public int Restarts { get; private set; }

    private int column => MapColumns > 0 ? MapColumns : GridBuilder.column > 0 ? GridBuilder.column : DefaultSize;

    private int row => MapRows > 0 ? MapRows : GridBuilder.row > 0 ? GridBuilder.row : DefaultSize;

    private LevelRecord record => Record ?? CurrentGameData.gameData;

    /// <summary>Builds the whole map afresh: the last word to find first, every other word after it.</summary>
    /// <remarks>A word with no room anywhere restarts the build with new draws, up to <see cref="MaxRestarts"/> times.</remarks>
    public void AutoBuildForPlayer()
    {
        Restarts = 0;
        while (true)
        {
            restartRequested = false;
            BuildOnce();
            if (!restartRequested)
            {
                break;
            }

            if (Restarts == MaxRestarts)
            {
                Problems.Add(restartWord + ": no column has room for it after " + MaxRestarts + " new builds");
                Tell("WordMapBuilder gave up on " + restartWord + " after " + MaxRestarts + " new builds");
                break;
            }

            Restarts++;
        }

        gridBuilderScr?.BuidlGrid();
    }

    /// <summary>Same as <see cref="AutoBuildForPlayer"/>.</summary>
    public void ReAutoBuild() => AutoBuildForPlayer();

    /// <summary>Lays every word from <see cref="currentIndex"/> to the end.</summary>
    public void AutoBuild()
    {
        restartRequested = false;
        while (currentIndex < themeWordListLocal.Count && !restartRequested)
        {
            InsertWord();
        }

        FinishRestart();
    }

    /// <summary>Takes back the last word laid: the map, the anchor and the index as they were before it.</summary>
    public void BackToLastStep()
    {
        if (!undoReady)
        {
            return;
        }

        undoReady = false;
        lastWordFirstLetterPos = lastWordFirstLetterPosTem;
        currentIndex--;
        lastWordVerticle = PreviousVertical();
        letterObjectListTem = CopyList(letterObjectList);
    }

    /// <summary>Lays the last word again; a vertical word under a horizontal one moves to the next column of the span.</summary>
    public void ChangePos()
    {
        if (!undoReady)
        {
            return;
        }

        BackToLastStep();
        changPosMode = true;
        restartRequested = false;
        InsertWord();
        FinishRestart();
    }

    /// <summary>Empties both maps and the board; the next word is the first again.</summary>
    public void ResetWordMap()
    {
        currentIndex = 0;
        undoReady = false;
        foreach (var col in letterObjectList)
        {
            col.Clear();
        }

        foreach (var col in letterObjectListTem)
        {
            col.Clear();
        }

        gridBuilderScr?.ClearPreBuild();
    }

    /// <summary>Shows the next word and its flags on the editing screen.</summary>
    public void UpdateWordInfoUI()
    {
        var next = currentIndex >= 0 && currentIndex < themeWordListLocal.Count ? themeWordListLocal[currentIndex] : null;
        if (NextWord != null)
        {
            NextWord.text = next?.word ?? "";
        }

        // The flags of the word shown, not of the record's word at the same index: the laying order is reversed.
        if (ReverseT != null)
        {
            ReverseT.isOn = next?.reverse ?? false;
        }

        if (VerticleT != null)
        {
            VerticleT.isOn = next?.vertical ?? false;
        }
    }

    /// <summary>A draw from 0 up to <paramref name="range"/> other than <paramref name="NotThisDirection"/>.</summary>
    /// <remarks>A range of one value or none cannot avoid it and answers its only draw.</remarks>
    public int GetNewPos(int NotThisDirection, int range)
    {
        var pos = random.Range(0, range);
        while (range > 1 && pos == NotThisDirection)
        {
            pos = random.Range(0, range);
        }

        return pos;
    }

    /// <summary>The word laid at each cell, column by column, for callers that only read the map.</summary>
    public IReadOnlyList<IReadOnlyList<LetterObject>> Map => letterObjectListTem;

    /// <summary>Theme words of the laying list that have no cell in the map.</summary>
    public List<ThemeWordObject> UnplacedWords()
    {
        var laid = letterObjectListTem.SelectMany(c => c).Select(c => c.wordIndex).ToHashSet();
        return themeWordListLocal.Where(w => w.word.Length > 0 && !laid.Contains(w.wordIndex)).ToList();
    }

    private void BuildOnce()
    {
        StartBuild();
        while (currentIndex < themeWordListLocal.Count && !restartRequested)
        {
            InsertWord();
        }
    }

    /// <summary>Empty maps, the laying list afresh, and the first word laid.</summary>
    private void StartBuild()
    {
        Problems.Clear();
        letterObjectList = EmptyMap();
        letterObjectListTem = EmptyMap();
        undoReady = false;
        gridBuilderScr?.ClearPreBuild();

        // A reversed copy: reversing the remaining list itself would flip the laying order at every new build.
        themeWordListLocal = new List<ThemeWordObject>(RemainingWords ?? CurrentGameData.themeWordListRemain);
        themeWordListLocal.Reverse();
        currentIndex = 0;
        if (themeWordListLocal.Count == 0)
        {
            return;
        }

        setFirstWord();
    }

    /// <summary>Runs the whole build a full-restart request of an editing step asked for.</summary>
    private void FinishRestart()
    {
        if (restartRequested)
        {
            AutoBuildForPlayer();
        }
    }

    private void setFirstWord()
    {
        var first = themeWordListLocal[0];
        var w = first.word;
        var length = w.Length;
        currentIndex = 0;
        var old = record.firstWordPos.x;

        // A word longer than the map is wide stands in a column of its own choosing, any column but the old one.
        var span = length > column ? column : column - length + 1;
        var x = random.Range(0, span);
        while (span > 1 && x == old)
        {
            x = random.Range(0, span);
        }

        record.firstWordPos = new IntVector2(x, 0);
        first.vertical = length > column;
        lastWordVerticle = first.vertical;
        for (var i = 0; i < length; i++)
        {
            if (first.vertical)
            {
                letterObjectListTem[x].Add(Cell(w[i], x, i, first.wordIndex, i == 0));
            }
            else
            {
                letterObjectListTem[x + i].Add(Cell(w[i], x + i, 0, first.wordIndex, i == 0));
            }
        }

        lastWordFirstLetterPos = new IntVector2(x, 0);
        lastWordFirstLetterPosTem = lastWordFirstLetterPos;
        currentIndex = 1;
    }

    private void InsertWord()
    {
        if (currentIndex >= themeWordListLocal.Count)
        {
            return;
        }

        var word = themeWordListLocal[currentIndex];
        currentWord = word.reverse ? Reverse(word.word) : word.word;
        letterObjectList = CopyList(letterObjectListTem);

        // Saved for every word, so that undo also puts the anchor of a horizontal word back.
        lastWordFirstLetterPosTem = lastWordFirstLetterPos;
        undoReady = true;
        if (word.vertical)
        {
            VerticleWordInsert();
        }
        else
        {
            HorizontalWordInsert();
        }

        currentIndex++;
    }

    /// <summary>The characters of <paramref name="text"/> in opposite order.</summary>
    public static string Reverse(string text)
    {
        var chars = text.ToCharArray();
        Array.Reverse(chars);
        return new string(chars);
    }

    /// <summary>A deep copy of a map: as many new columns, every cell copied field by field.</summary>
    public List<List<LetterObject>> CopyList(List<List<LetterObject>> res)
    {
        var copy = EmptyMap();
        for (var c = 0; c < copy.Count && c < res.Count; c++)
        {
            foreach (var cell in res[c])
            {
                copy[c].Add(new LetterObject
                {
                    letter = cell.letter,
                    position = cell.position,
                    firstLetter = cell.firstLetter,
                    wordIndex = cell.wordIndex,
                });
            }
        }

        return copy;
    }

    private List<List<LetterObject>> EmptyMap()
    {
        var map = new List<List<LetterObject>>(column);
        for (var c = 0; c < column; c++)
        {
            map.Add(new List<LetterObject>());
        }

        return map;
    }

    private bool PreviousVertical() => currentIndex >= 1 && currentIndex - 1 < themeWordListLocal.Count && themeWordListLocal[currentIndex - 1].vertical;

    private static LetterObject Cell(char letter, int x, int y, int wordIndex, bool first) =>
        new() { letter = letter, position = new IntVector2(x, y), firstLetter = first, wordIndex = wordIndex };
}
