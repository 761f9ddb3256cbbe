using System.Numerics;
using Letterfall.Engine;
using Color = Letterfall.Engine.Color;

namespace Letterfall.Play;

/// <summary>
/// One letter tile: a disc-shaped body that shows one word part. The board makes tiles from its template,
/// pools them and reuses them from level to level; a tile takes part in the settle counting of the board.
/// </summary>
public sealed class TileCtrl : Behaviour
{
    /// <summary>Name of every tile object; the input layer tells tiles from other widgets by it.</summary>
    public const string TileObjectName = "Letter_Tile_new(Clone)";

    /// <summary>Velocity given to a dropped tile, in metres per second of the physics world.</summary>
    public static readonly Vector3 oriVec = new(0, -2, 0);

    /// <summary>Centre of mass of a tile's body, in metres from the disc's centre: low, so a tile rolls upright.</summary>
    public static readonly Vector2 CentreOfMass = new(0, -0.3f);

    /// <summary>Moment of inertia of a tile's body, in kg·m².</summary>
    public const float Inertia = 10f;

    /// <summary>Angular drag of a tile's body.</summary>
    public const float AngularDrag = 5f;

    /// <summary>Font size of the tile letters; a tile is ratio × (text width + <see cref="TilePadding"/>) across.</summary>
    public const int FontSize = 100;

    /// <summary>Design units a tile's disc adds to its text's width, at ratio 1.</summary>
    public const float TilePadding = 150f;

    /// <summary>Below this speed (metres per second) a tile counts as at rest.</summary>
    public const float RestSpeed = 0.05f;

    /// <summary>
    /// Physics steps in a row a tile must stay below <see cref="RestSpeed"/> before it reports rest. A tile at the
    /// top of a bounce is slow for one step only, and one rolling off another tile's shoulder (slowly, held back
    /// by its angular drag) is slow vertically while it still travels sideways; either would open the board
    /// while the pile was still moving.
    /// </summary>
    public const int StillSteps = 5;

    private int _stillSteps;

    static TileCtrl() => Statics.Register(() =>
    {
        FinishCollapsedEvent = null;
        SwipeWordGuideEvent = null;
    });

    /// <summary>Raised once per settle cycle, when the pile has settled.</summary>
    public static event Action? FinishCollapsedEvent;

    /// <summary>Raised each time a touch adds a tile to the selection.</summary>
    public static event Action? SwipeWordGuideEvent;

    public Text LetterText = null!;
    public string LetterString = "";
    public Node LetterObject = null!;
    public Animator letter_Animator = null!;
    public Node TipEffect = null!;
    public Node IdleEffect = null!;
    public Animator TipEffectAnimator = null!;
    public Animator IdleEffectAnimator = null!;
    public CircleCollider2D m_CircleCollider2D = null!;
    public Rigidbody2D m_Rigidbody2D = null!;
    public Animator m_Animator = null!;
    public Image m_SelectedImage = null!;
    public Image m_NormalImage = null!;

    public bool selected;
    public bool removed;
    public bool questionMark;
    public bool updatePos;
    public bool updatePosX;
    public int randomAngleOffset;
    public Color oriColor;

    /// <summary>The board that owns the tile; it finishes shuffles.</summary>
    public GridBuilder grid = null!;

    /// <summary>The tile's rectangle (its own node).</summary>
    public Node m_RectTransform => node;

    /// <inheritdoc/>
    public override void Awake() => oriColor = LetterText.color;

    /// <summary>Prepares the tile for a new board: body, flags, drop position, text and size.</summary>
    public void InitialTile(int index, string L, bool questionMarkTem)
    {
        m_Rigidbody2D.velocity = new Vector2(oriVec.X, oriVec.Y) * PhysicsWorld.UnitsPerMeter;
        m_Rigidbody2D.centerOfMass = CentreOfMass * PhysicsWorld.UnitsPerMeter;
        m_Rigidbody2D.angularDrag = AngularDrag;
        randomAngleOffset = Scene.Random.Range(0, 10);
        m_CircleCollider2D.enabled = true;
        m_Rigidbody2D.bodyType = RigidbodyType2D.Dynamic;

        removed = false;
        selected = false;
        SetUpQuestionMark(questionMarkTem);

        node.LocalScale = Vector3.One;
        updatePos = true;
        updatePosX = true;
        _stillSteps = 0;

        node.LocalPosition = DropPosition(index);

        // The disc is sized by the part even when a question mark hides it, so revealing it later
        // neither changes the pile nor leaves a long part spilling over its disc.
        LetterText.text = L;
        LetterString = L;
        var width = LetterText.preferredWidth;
        ShowLetter();
        var ratio = CurrentRatio();
        LetterObject.LocalScale = new Vector3(ratio, ratio, 1);

        var s = ratio * (width + TilePadding);
        GridBuilder.tileSize = s;
        m_CircleCollider2D.radius = s / 2;
        node.SizeDelta = new Vector2(s, s);
        LetterObject.SizeDelta = new Vector2(width + TilePadding, width + TilePadding);
        m_Rigidbody2D.inertia = Inertia * PhysicsWorld.UnitsPerMeter * PhysicsWorld.UnitsPerMeter;
        ResetLook();
    }

    /// <summary>Drops the tile again after a shuffle; text, size and mark stay.</summary>
    public void ReDropTile(int index)
    {
        node.LocalPosition = DropPosition(index);
        node.SetActive(true);
        m_Rigidbody2D.velocity = new Vector2(oriVec.X, oriVec.Y) * PhysicsWorld.UnitsPerMeter;
        m_Rigidbody2D.angularDrag = AngularDrag;
        ResetLook();
    }

    /// <summary>Returns the tile to its pooled state.</summary>
    public void ResetTile()
    {
        selected = false;
        node.LocalScale = Vector3.One;
        node.LocalPosition = Vector3.Zero;
        TipEffect.SetActive(false);
        IdleEffect.SetActive(false);
        node.SetActive(false);
    }

    /// <summary>Sets the selection flag and shows it.</summary>
    public void Select(bool value)
    {
        selected = value;
        SelectState();
        ShowLetter();
    }

    /// <summary>Shows the selection state: "selectType" 1 when selected, 2 (and the letter colour back) when not.</summary>
    public void SelectState()
    {
        if (_wrong != null)
        {
            // Picked again while it still flashed a wrong word: it is simply selected.
            StopRoutine(_wrong);
            _wrong = null;
            LetterObject.LocalPosition = Vector3.Zero;
            m_SelectedImage.color = Color.White;
        }

        if (selected)
        {
            m_Animator.SetInteger("selectType", 1);
        }
        else
        {
            m_Animator.SetInteger("selectType", 2);
            LetterText.color = oriColor;
        }
    }

    /// <summary>A touch on the tile: tells the guide, toggles the selection and shows it.</summary>
    public void ClickTile()
    {
        SwipeWordGuideEvent?.Invoke();
        selected = !selected;
        SelectState();
        ShowLetter();
    }

    /// <summary>Drops the tile from a selection that is dropped as a whole.</summary>
    public void DeSelectAuto()
    {
        if (_wrong != null)
        {
            StopRoutine(_wrong);
            _wrong = null;
            LetterObject.LocalPosition = Vector3.Zero;
            m_SelectedImage.color = Color.White;
        }

        selected = false;
        m_Animator.SetTrigger("deselectAll");
        m_Animator.SetInteger("selectType", 0); // so the resting look does not turn back into the selected one
        ShowLetter();
    }

    /// <summary>Flashes the letter: the selection spells a bonus word found before.</summary>
    public void BonusWordType() => letter_Animator.SetTrigger("existBonus");

    /// <summary>Shows or hides the hint glow on the tile.</summary>
    public void HintSelect(bool value)
    {
        TipEffect.SetActive(value);
        TipEffectAnimator.SetTrigger("ShowTips");
    }

    /// <summary>The tile's word was solved: it plays its removal and leaves the pile.</summary>
    public void RemoveBegin()
    {
        removed = true;
        TipEffect.SetActive(false);
        IdleEffect.SetActive(false);
        m_Animator.SetTrigger("remove");
    }

    /// <summary>Takes the tile out of the pile; the removal animation calls it.</summary>
    public void HideCollider() => m_CircleCollider2D.enabled = false;

    /// <summary>Starts the tile's shuffle animation.</summary>
    public void ShuffleDis()
    {
        m_Animator.SetTrigger("shuffle");
        TipEffect.SetActive(false);
        IdleEffect.SetActive(false);
    }

    /// <summary>Called by the shuffle animation when it ends.</summary>
    public void ShuffleDisEnd()
    {
        ResetTile();
        GridBuilder.shuffleTileNum--;
        if (GridBuilder.shuffleTileNum == 0)
        {
            grid.FinishShuffle();
        }
    }

    /// <summary>Lets the tile take part in a new settle cycle.</summary>
    public void UpdateData()
    {
        updatePos = true;
        updatePosX = true;
        _stillSteps = 0;
        GridBuilder.FinishCollapCol = false;
    }

    /// <summary>
    /// Sets the question-mark state. A marked tile keeps its collider, so it stays on the pile; it shows "?"
    /// except while it is selected, and it can be selected like any other tile.
    /// </summary>
    public void SetUpQuestionMark(bool value)
    {
        questionMark = value;
        m_CircleCollider2D.enabled = true;
        m_Animator.SetBool("hasQuestionMark", value);
        ShowLetter();
    }

    /// <summary>Shows or hides the idle-hint effect.</summary>
    public void SetIdleEffect(bool flag)
    {
        IdleEffect.SetActive(flag);
        IdleEffectAnimator.SetTrigger("showIdle");
    }

    /// <summary>Turns a copy of the tile into a flying word letter.</summary>
    public void InitFlyWord()
    {
        m_CircleCollider2D.enabled = false;
        m_NormalImage.node.SetActive(false);
    }

    /// <summary>
    /// Turns a copy of the tile into a flying bonus-word letter: a small tile in the bonus look, with its white letter, so the
    /// bonus word reads as a reward flying to the jar rather than as stray text.
    /// </summary>
    public void InitiBonusWordTile()
    {
        m_CircleCollider2D.enabled = false;
        m_Rigidbody2D.bodyType = RigidbodyType2D.Kinematic;
        m_NormalImage.enabled = false;
        m_Animator.enabled = false;
        m_SelectedImage.sprite = BonusFace;
        m_SelectedImage.color = Color.White;
        m_SelectedImage.enabled = true;
        m_SelectedImage.node.SetActive(true);
        LetterText.color = Color.White;
    }

    /// <summary>The face of a flying bonus-word letter.</summary>
    public const string BonusFace = "Tiles/tile_bonus";

    /// <inheritdoc/>
    public override void FixedUpdate()
    {
        Settle();
        KeepUpright();
    }

    /// <summary>The rest report of the settle cycle.</summary>
    internal void Settle()
    {
        if (!updatePos)
        {
            return;
        }

        var sleeping = m_Rigidbody2D.IsSleeping();
        _stillSteps = sleeping || m_Rigidbody2D.velocity.Length() / PhysicsWorld.UnitsPerMeter < RestSpeed ? _stillSteps + 1 : 0;
        if (!sleeping && _stillSteps < StillSteps && !grid.SettleOverdue)
        {
            return;
        }

        if (updatePosX)
        {
            GridBuilder.tilesCollapseY--;
            updatePosX = false;
        }

        if (GridBuilder.tilesCollapseY <= 0)
        {
            updatePos = false;
            if (!GridBuilder.FinishCollapCol && FinishCollapsedEvent != null)
            {
                grid.RestPile();
                FinishCollapsedEvent.Invoke();
                GridBuilder.FinishCollapCol = true;
            }
        }
    }

    /// <summary>Turns a tile tilted past its free angle back at a steady rate.</summary>
    internal void KeepUpright()
    {
        // A tile of a pile at rest is left tilted: turning it would wake it and, through it, the tiles it touches.
        if (m_Rigidbody2D.IsSleeping())
        {
            return;
        }

        var z = node.LocalRotation;
        if (z < 0 || z >= 360f)
        {
            z %= 360f;
            if (z < 0)
            {
                z += 360f;
            }
        }

        var k = randomAngleOffset;
        if (z > 190 && z < 310 + k)
        {
            m_Rigidbody2D.angularVelocity = 20;
        }
        else if (z > 50 - k && z <= 190)
        {
            m_Rigidbody2D.angularVelocity = -20;
        }
    }

    /// <summary>The drop position: a random x inside the container, and rows of three from height 1500.</summary>
    private Vector3 DropPosition(int index)
    {
        var w = GridBuilder.ScreenWidth;
        var r = Scene.Random.Range(200f, w - 200f);
        return new Vector3(r - (w / 2), 1500 + (300 * ((index + 1) / 3)), 0);
    }

    /// <summary>The text on the disc: the part, or "?" on a marked tile that is not selected.</summary>
    private void ShowLetter() => LetterText.text = questionMark && !selected ? "?" : LetterString;

    private void ResetLook()
    {
        StopRoutine(_wrong);
        _wrong = null;
        m_SelectedImage.color = Color.White;
        LetterObject.LocalPosition = Vector3.Zero;
        m_Animator.SetInteger("selectType", 0);
        LetterText.color = oriColor;
    }

    /// <summary>Tint of the selected face while the tile flashes a wrong word.</summary>
    public static readonly Color WrongTint = Color.FromHex("#FF5A4E");

    /// <summary>How long a wrong word shakes before its tiles let go.</summary>
    public const float WrongSeconds = 0.45f;

    private Routine? _wrong;

    /// <summary>
    /// The tile was part of a wrong word: it leaves the selection at once, but keeps its selected face, red and
    /// shaking, for a moment before it turns back (unless the player picks it again meanwhile).
    /// </summary>
    public void ShowWrong()
    {
        selected = false;
        StopRoutine(_wrong);
        _wrong = StartRoutine(WrongFlash());
    }

    private IEnumerator<Wait> WrongFlash()
    {
        m_SelectedImage.color = WrongTint;
        for (var t = 0f; t < WrongSeconds; t += Time.deltaTime)
        {
            var swing = MathF.Sin(t * 55) * 14 * (1 - (t / WrongSeconds));
            LetterObject.LocalPosition = new Vector3(swing, 0, 0);
            yield return Wait.Frame;
        }

        LetterObject.LocalPosition = Vector3.Zero;
        m_SelectedImage.color = Color.White;
        _wrong = null;
        if (!selected)
        {
            DeSelectAuto();
        }
    }

    private static float CurrentRatio()
    {
        var ratio = Progress.CurrentGameData.gameData?.ratio ?? 1f;
        return ratio > 0 ? ratio : 1f;
    }
}
