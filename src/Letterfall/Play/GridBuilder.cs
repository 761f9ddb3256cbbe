using System.Numerics;
using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Services;

namespace Letterfall.Play;

/// <summary>
/// The board: the pool of tile objects, the tiles in play, building and clearing a board, telling when the
/// pile has settled, the idle hint, the shuffle and the search for the tiles that spell the next word.
/// </summary>
public sealed partial class GridBuilder : Behaviour
{
    /// <summary>Tiles made in advance when the board is created.</summary>
    public const int InitialPoolSize = 50;

    static GridBuilder() => Statics.Register(ResetStatics);

    /// <summary>
    /// The longest a settle cycle waits for every tile to come to rest; after it, a tile still moving counts as
    /// at rest. A tile wedged against a wall can creep on for ever while the keep-upright turn drives it, and
    /// the board would then stay blocked.
    /// </summary>
    public const float MaxSettleSeconds = 8f;

    private float settleCycleStart;

    /// <summary>True once the current settle cycle has run longer than <see cref="MaxSettleSeconds"/>.</summary>
    internal bool SettleOverdue => Time.fixedTime - settleCycleStart > MaxSettleSeconds;

    /// <summary>Width of the play panel, measured once when the board is created.</summary>
    public static float ScreenWidth;

    /// <summary>Height of the play panel, measured once when the board is created.</summary>
    public static float ScreenHeight;
    public static int row;
    public static int column;

    /// <summary>Size of the tile initialised last.</summary>
    public static float tileSize;

    /// <summary>The board has settled for the first time since it was built.</summary>
    public static bool finishInit;

    /// <summary>Tiles that have yet to report rest in the current settle cycle.</summary>
    public static int tilesCollapseY;

    /// <summary>The settle event of the current cycle has been raised.</summary>
    public static bool FinishCollapCol;

    /// <summary>Tiles of a running shuffle whose vanish animation has not yet ended.</summary>
    public static int shuffleTileNum;

    /// <summary>Makes one tile object under the given parent (the tile template).</summary>
    public Func<Node, TileCtrl> tileCtrl = null!;
    public Node LetterPanel = null!;
    public List<TileCtrl> tileCtrlPool = new();
    public List<TileCtrl> blockList = new();
    public int totalLetters;
    public bool cloudFinish;
    public CurrentGameData currentGameDataScr = null!;
    public float idleCount = 5;
    public List<TileCtrl> IdleTile = new();
    public List<TileCtrl> temkk = new();
    public List<TileCtrl> result = new();
    public List<TileCtrl> resultTem = new();

    // First-play guide nodes; the guide drives them.
    public Node? NewGuidPanel;
    public Node? NewHandPanel;
    public Node? HandTran;
    public int swipeGuideIndex = -1;
    public static readonly Vector3 HandOffset = new(0, -50, 0);

    /// <summary>Called once on the frame the board is first found settled (the level-start hook).</summary>
    public event Action? WaitforSetupEvent;

    /// <inheritdoc/>
    public override void Awake()
    {
        var size = LetterPanel.Size;
        ScreenWidth = size.X;
        ScreenHeight = size.Y;
        for (var i = 0; i < InitialPoolSize; i++)
        {
            MakeTile();
        }
    }

    /// <summary>Resets the board's class-wide flags before a build.</summary>
    public void GridInit()
    {
        row = 4;
        column = 4;
        FinishCollapCol = false;
        finishInit = false;
    }

    /// <summary>Builds the board from the current level record: one tile per part.</summary>
    public void BuidlGrid()
    {
        var parts = CurrentGameData.gameData.themeWordParList;
        var n = parts.Count;
        GridInit();
        blockList = new List<TileCtrl>();
        totalLetters = n;
        tilesCollapseY = n;
        settleCycleStart = Time.fixedTime;
        while (tileCtrlPool.Count < n)
        {
            MakeTile();
        }

        for (var i = 0; i < n; i++)
        {
            tileCtrlPool[i].node.SetActive(true);
            blockList.Add(tileCtrlPool[i]);
        }

        var marked = OpenQuestionLogic() ? PickMarkedTiles(n) : new HashSet<int>();
        for (var i = 0; i < n; i++)
        {
            blockList[i].InitialTile(i, parts[i], marked.Contains(i));
        }

        NewGuidPanel?.SetAsLastSibling();
    }

    /// <summary>Clears the board: every tile back to the pool, no tiles in play.</summary>
    public void ClearPreBuild()
    {
        ResetTiles();
        blockList = new List<TileCtrl>();
    }

    /// <summary>Returns every pooled tile to its pooled state.</summary>
    public void ResetTiles()
    {
        foreach (var tile in tileCtrlPool)
        {
            tile.ResetTile();
        }
    }

    /// <summary>Starts a settle cycle: every tile in play reports rest again.</summary>
    public void CollapseGrid()
    {
        settleCycleStart = Time.fixedTime;
        foreach (var tile in blockList)
        {
            tile.UpdateData();
            tilesCollapseY++;
        }

        if (swipeGuideIndex >= 2)
        {
            NewGuidPanel?.SetActive(false);
            NewHandPanel?.SetActive(false);
            HandTran?.SetActive(false);
            if (swipeGuideIndex == 3)
            {
                swipeGuideIndex = -1;
            }
        }
    }

    /// <summary>
    /// Puts the settled pile to sleep: every tile has been still for a while, and asleep it stays exactly where it
    /// is until something touches it (a solved word's tiles leaving, a shuffle, the gust) instead of creeping on
    /// with the slow roll of a bottom-heavy disc.
    /// </summary>
    public void RestPile()
    {
        foreach (var tile in blockList)
        {
            if (!tile.removed && tile.node.ActiveInHierarchy)
            {
                tile.m_Rigidbody2D.Sleep();
            }
        }
    }

    /// <summary>True when no tile in play still takes part in the settle cycle.</summary>
    public bool SetUpFinish()
    {
        for (var i = 0; i < totalLetters && i < blockList.Count; i++)
        {
            if (blockList[i].updatePos)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The question-mark rule: marks are on while steps remain, the unlocked level is above 30 and the
    /// level being played is the unlocked one.
    /// </summary>
    public bool OpenQuestionLogic()
    {
        var manager = GameSession.Current;
        return currentGameDataScr.QuestionMarkStep > 0
            && manager.unlockLevel > 30
            && manager.currentLevel == manager.unlockLevel;
    }

    /// <summary>Share of a question-mark board's tiles that carry the mark.</summary>
    public const float MarkedShare = 1f / 3f;

    /// <summary>
    /// The tiles of a new question-mark board that carry the mark: a third of them (at least one), drawn
    /// anew for each board. The rest show their parts, so the words can still be pieced together.
    /// </summary>
    public HashSet<int> PickMarkedTiles(int tileCount)
    {
        var count = Math.Max(1, (int)MathF.Round(tileCount * MarkedShare));
        var order = Enumerable.Range(0, tileCount).ToList();
        var picked = new HashSet<int>();
        while (picked.Count < count && order.Count > 0)
        {
            var at = Scene.Random.Range(0, order.Count);
            picked.Add(order[at]);
            order.RemoveAt(at);
        }

        return picked;
    }

    /// <summary>Clears the question marks on every tile of the board once the steps have run out.</summary>
    public void ClearQuestionMarksWhenDone()
    {
        if (currentGameDataScr.QuestionMarkStep > 0)
        {
            return;
        }

        foreach (var tile in blockList)
        {
            if (tile.questionMark)
            {
                tile.SetUpQuestionMark(false);
            }
        }
    }

    /// <summary>First half of a shuffle: every tile in play vanishes.</summary>
    public void ShuffleDisapperaTile()
    {
        shuffleTileNum = blockList.Count(t => !t.removed);
        foreach (var tile in blockList.ToArray())
        {
            tile.ShuffleDis();
        }
    }

    /// <summary>Second half of a shuffle: the tiles drop again and a settle cycle starts.</summary>
    public void FinishShuffle()
    {
        for (var i = 0; i < blockList.Count; i++)
        {
            if (!blockList[i].removed)
            {
                blockList[i].ReDropTile(i);
            }
        }

        CollapseGrid();
    }

    /// <summary>Removes the hint glow from every tile that shows it.</summary>
    public void RemovTipShow()
    {
        foreach (var tile in tileCtrlPool)
        {
            if (tile.node.ActiveInHierarchy && tile.TipEffect.ActiveSelf)
            {
                tile.HintSelect(false);
            }
        }
    }

    /// <summary>The idle hint: one tile that is neither selected nor hinted gets the idle effect.</summary>
    public void RandomIdleTile()
    {
        IdleTile.Clear();
        foreach (var tile in blockList)
        {
            if (!tile.selected && !tile.TipEffect.ActiveSelf)
            {
                IdleTile.Add(tile);
            }
        }

        if (IdleTile.Count > 0)
        {
            IdleTile[Scene.Random.Range(0, IdleTile.Count)].SetIdleEffect(true);
        }
    }

    /// <inheritdoc/>
    public override void Update()
    {
        idleCount -= Time.deltaTime;
        if (Scene.Input.TouchCount > 0 || Scene.Input.ButtonDown)
        {
            idleCount = 5;
        }
        else if (idleCount < 0)
        {
            idleCount = 5;

            // While the guide's hand points at a tile, or its notice is up, a glow on a tile would be a second,
            // contrary instruction.
            if (NewHandPanel is not { ActiveInHierarchy: true } && newGuideCtrlScr?.RemindOverlay is not { ActiveInHierarchy: true })
            {
                RandomIdleTile();
            }
        }

        if (cloudFinish && !finishInit)
        {
            finishInit = SetUpFinish();
            if (finishInit)
            {
                WaitforSetup();
            }
        }
    }

    /// <summary>The level-start hook, called once when the board is first ready.</summary>
    public void WaitforSetup() => WaitforSetupEvent?.Invoke();

    private static void ResetStatics()
    {
        ScreenWidth = 0;
        ScreenHeight = 0;
        row = 0;
        column = 0;
        tileSize = 0;
        finishInit = false;
        tilesCollapseY = 0;
        FinishCollapCol = false;
        shuffleTileNum = 0;
    }

    private TileCtrl MakeTile()
    {
        var tile = tileCtrl(LetterPanel);
        tile.grid = this;
        tile.node.SetActive(false);
        tileCtrlPool.Add(tile);
        return tile;
    }
}
