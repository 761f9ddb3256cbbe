using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Services;

namespace Letterfall.Play;

/// <summary>
/// The level controller: holds the selection and judges it after every touch, and runs the life of a level
/// around the board (start behind the cover, every settle, dead ends, the end of the level).
/// </summary>
public sealed partial class WordGame : Behaviour
{
    static WordGame() => Statics.Register(ResetStatics);

    /// <summary>Theme words not yet solved, in the level's order, upper case.</summary>
    public static List<string> RemainedWord = new();

    /// <summary>Theme words solved in this level, in order of solving.</summary>
    public static List<string> SolvedWord = new();

    /// <summary>Bonus words found in this level, as traced.</summary>
    public static List<string> SolvedBonusWord = new();

    /// <summary>The level being played is the highest unlocked level.</summary>
    public static bool newLevel;

    /// <summary>Carries a message for the notification line.</summary>
    public static event Action<string>? UINotifEvent;

    public TileCtrl? selectedTile;
    public List<TileCtrl> selectedTiles = new();
    public Text currentWordText = null!;
    public Node currentWordObject = null!;
    public Animator? currentWordAnimator;
    public Node thumb = null!;
    public Vector2 touch = new(-2000, 0);
    private bool _probeUnstepped;
    private bool _parkAfterStep;
    public Node BlockPanel = null!;
    public Node? EndGameBlockPanel;
    public Node? InGameCanvas;
    public Node? CloudProcess;
    public GridBuilder grid = null!;
    public ComboCtrl comboCtrlScr = null!;
    public int comboCount;
    public UIPanelCtrl UIPanelCtrlScr = null!;
    public CurrentGameData currentGameDataScr = null!;
    public WordData wordDataScr = null!;
    public SaveCurrentLevelData saveCurrentLevelData = null!;
    public PropHintUI? propHintUIScr;
    public NewGuideCtrl? newGuideCtrlScr;
    public ThemeWordUI? ThemeWordShow;

    /// <summary>The in-level advertising rules (the interstitial between levels).</summary>
    public AdmobInGameScene? AdmobInGameSceneScr;
    public bool FirstCollapsed;
    public List<TileCtrl> tipsLetters = new();
    public int tipsLetterCount;

    /// <summary>The panel that holds the level controller; touches are placed in its space.</summary>
    public Node HolderPanel => node;

    /// <inheritdoc/>
    public override void Awake()
    {
        currentGameDataScr.PreSetupData();
        Time.targetFrameRate = 60;
        SetUpTestPanel();
        currentGameDataScr.InitialGameData();
        var manager = GameSession.Current;
        manager.unlockLevel = currentGameDataScr.UnlockLevel;
        manager.totalLevel = Math.Max(1, currentGameDataScr.GameSettingData.TotalLevel);

        ImageChange.SelectLevelEvent += InitGame;
        PushMessages.InitFirebaseMessage(Scene);
        TileCtrl.FinishCollapsedEvent += FinshCollapsedRoutine;
        grid.WaitforSetupEvent += WaitforSetup;
        UINotifEvent += OnNotify;
        ReportScreenCreated();
    }

    /// <inheritdoc/>
    public override void OnDestroy()
    {
        ImageChange.SelectLevelEvent -= InitGame;
        TileCtrl.FinishCollapsedEvent -= FinshCollapsedRoutine;
        UINotifEvent -= OnNotify;
    }

    /// <summary>Places the probe on the tiles each physics step.</summary>
    public override void FixedUpdate()
    {
        if (_parkAfterStep && !_probeUnstepped)
        {
            _parkAfterStep = false;
            ParkProbe();
        }

        thumb.LocalPosition = new Vector3(touch, 0);
        _probeUnstepped = false;
    }

    /// <summary>Places the probe under the pointer.</summary>
    public void HandleTouchUp(object? t)
    {
        var v = Scene.Input.ViewportPosition;
        var size = HolderPanel.Size;
        touch = new Vector2((v.X - 0.5f) * size.X, (v.Y - 0.5f) * size.Y);
        _probeUnstepped = true;
        _parkAfterStep = false;
    }

    /// <summary>Parks the probe outside the panel, once it has been through a physics step where the press put it.</summary>
    public void HandleTouchDown(object? t)
    {
        // A quick tap can be released in the very next frame, and a frame does not always run a physics step:
        // parking at once would take the probe away before the tile under it was ever touched.
        if (_probeUnstepped)
        {
            _parkAfterStep = true;
        }
        else
        {
            ParkProbe();
        }
    }

    /// <summary>Raises the notification event.</summary>
    public static void Notify(string message) => UINotifEvent?.Invoke(message);

    private void ParkProbe()
    {
        var size = HolderPanel.Size;
        touch = new Vector2(-size.X, -size.Y);
    }

    private void OnNotify(string message) => UIPanelCtrlScr.NotifyInfo(message);

    private static void ResetStatics()
    {
        RemainedWord = new List<string>();
        SolvedWord = new List<string>();
        SolvedBonusWord = new List<string>();
        newLevel = false;
        UINotifEvent = null;
    }
}
