using System.Globalization;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Play;
using Letterfall.Progress;
using Letterfall.Services;

namespace Letterfall.Shell;

/// <summary>
/// The home screen: background, logo and the play button, which appears once the player's A/B group is known
/// (a new player waits for it behind the loading bar). The first press of play builds the map.
/// </summary>
public sealed class Login : Behaviour
{
    /// <summary>Seconds a returning player waits before the play button shows.</summary>
    public const float ReturningDelay = 1;

    /// <summary>The stored A/B keys of older versions; any of them marks a player who is not new.</summary>
    public static readonly IReadOnlyList<string> OlderGroupKeys =
    [
        CurrentGameData.KeyDifficultyNumber, CurrentGameData.KeyDifficultyNumber2, CurrentGameData.KeyDifficultyNumber3,
        CurrentGameData.KeyDifficultyNumber4, CurrentGameData.KeyDifficultyNumber5, CurrentGameData.KeyDifficultyNumber6,
        CurrentGameData.KeyDifficultyNumber7, CurrentGameData.KeyDifficultyNumber8, CurrentGameData.KeyDifficultyNumber9,
    ];

    public Node LevelMap = null!;
    public Button PlayButton = null!;
    public Node? SettingButton;
    public List<Node> PlayTitle = new();
    public Image BGImage = null!;
    public Animator? logoAnimation;
    public ImageChange imageChangeScr = null!;

    /// <summary>The first-play guide, whose map steps start when the map first shows.</summary>
    public NewGuideCtrl? newGuideCtrlScr;
    public ChapterBuilder chapterBuilderScr = null!;
    public WordData wordDataScr = null!;
    public DailyGiftInit? dailyGiftInitScr;
    public FirstCashRewardView? firstCashRewardViewScr;
    public HomePageLoadingUI homePageLoadingUIScr = null!;
    public LevelButtonCtrl? LevelButtonCtrlScr;
    public CurrentGameData currentGameDataScr = null!;

    /// <summary>True until the player first enters the map in this run.</summary>
    public bool firstTime = true;

    private bool _logoShown;
    private bool _started;
    private bool _ready;
    private bool _heldTap;

    /// <summary>The play button can be pressed.</summary>
    public bool Ready => PlayButton.interactable && PlayButton.node.ActiveSelf;

    /// <inheritdoc/>
    public override void OnEnable()
    {
        // The edition's own title; a scene with one title for every edition shows that one.
        var edition = GameManager.getLanguageType();
        for (var i = 0; i < PlayTitle.Count; i++)
        {
            PlayTitle[i].SetActive(i == edition || (PlayTitle.Count == 1 && i == 0));
        }

        if (logoAnimation != null)
        {
            // "Appear" hands over to the looping "Idle" when it ends.
            logoAnimation.Play(_logoShown ? "Idle" : "Appear");
        }

        _logoShown = true;
        // A draw of its own: the scene's seeded sequence stays the boards' (the same seed, the same piles).
        var n = Random.Shared.Next(1, 10);
        BGImage.sprite = HomeBackground(n);

        // Left before the play button was offered (the screen's routines stop while it is hidden): wait again.
        if (_started && !_ready)
        {
            StartRoutine(PlayDelay());
        }
    }

    /// <inheritdoc/>
    public override void Start()
    {
        PlayButton.onClick.AddListener(EnterGame);
        _started = true;
        StartRoutine(PlayDelay());
    }

    /// <summary>
    /// A tap on the play button in its short wait between showing and becoming pressable is kept, and acts the
    /// moment the button can be pressed, instead of being lost to a player who taps as soon as it shows.
    /// </summary>
    public override void Update()
    {
        var input = Scene.Input;
        if (!input.ButtonUp || PlayButton.interactable || !PlayButton.node.ActiveInHierarchy)
        {
            return;
        }

        var hits = GraphicRaycaster.RaycastAll(Scene, input.Position);
        for (var n = hits.Count > 0 ? hits[0].node : null; n != null; n = n.Parent)
        {
            if (n == PlayButton.node)
            {
                _heldTap = true;
                return;
            }
        }
    }

    /// <summary>Waits for the A/B group (or the loading bar), then offers the play button.</summary>
    public IEnumerator<Wait> PlayDelay()
    {
        _heldTap = false;
        PlayButton.node.SetActive(false);
        PlayButton.interactable = false;
        homePageLoadingUIScr.node.SetActive(false);
        var store = Scene.Store;
        if (store.HasKey(CurrentGameData.KeyDifficultyNumber10))
        {
            SettingButton?.SetActive(true);
            yield return Wait.Seconds(ReturningDelay);
        }
        else if (!OlderGroupKeys.Any(store.HasKey))
        {
            homePageLoadingUIScr.ShowBar();
            yield return Wait.Until(() => homePageLoadingUIScr.Done);
        }
        else
        {
            currentGameDataScr.DifficultyNumber10 = GameManager.UserAValue;
            SettingButton?.SetActive(true);
            yield return Wait.Seconds(ReturningDelay);
        }

        SettingButton?.SetActive(true);
        if (!store.HasKey(CurrentGameData.KeyDifficultyNumber10))
        {
            currentGameDataScr.DifficultyNumber10 = GameManager.UserAValue;
        }

        PlayButton.node.SetActive(true);
        StartTrace.Mark("play button shown");
        yield return Wait.Seconds(0.2f);
        yield return Wait.Seconds(0.2f);
        PlayButton.interactable = true;
        _ready = true;
        StartTrace.Mark("play button pressable");
        if (_heldTap)
        {
            _heldTap = false;
            PlayButton.Click();
        }
    }

    /// <summary>Home-screen background n (1 to 9): HomeBG/01 to HomeBG/09; the Bible edition's scenes Bible/BG/bg01 to bg09.</summary>
    public static string HomeBackground(int n) => GameManager.getLanguageType() == GameEdition.Bible
        ? "Bible/BG/bg0" + n.ToString(CultureInfo.InvariantCulture)
        : "HomeBG/" + n.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The play button: the first time in a run it starts the cash program and builds the map; then the map shows.</summary>
    public void EnterGame()
    {
        Sound.Instance.playMusic(SoundId.Click, 1, false);
        if (firstTime)
        {
            if (GameManager.getLanguageType() != 4)
            {
                KestrixSDK.Of(Scene).StartSdk(CompanySDKCode.Of(Scene), GameManager.Release);
            }

            currentGameDataScr.AdLevelgapLocal = 0;
            GameManager.Instance.totalLevel = currentGameDataScr.GameSettingData.TotalLevel;
            chapterBuilderScr.BuildChapter();
            imageChangeScr.InitLevelMap();
            wordDataScr.InitData();
            if (firstCashRewardViewScr != null && firstCashRewardViewScr.ShowFirstCashReward())
            {
                firstCashRewardViewScr.Closed += GiftViewClosed;
            }
            else
            {
                dailyGiftInitScr?.DailyGiftDefault();
            }
        }
        else
        {
            dailyGiftInitScr?.DailyGiftDefault();
        }

        node.SetActive(false);
        LevelMap.SetActive(true);
        LevelButtonCtrlScr?.DisplayOrHidePanel(true);
        newGuideCtrlScr?.ShowMapGuide();
        newGuideCtrlScr?.ShowOwedQuestGuide();
        Statistics.Report103(Scene, CurrentGameData.ID103, OperationCodes.WordPlayClick);
        firstTime = false;
    }

    /// <summary>Shows the home screen again and hides the map's tab bar.</summary>
    public void ShowHomePage()
    {
        node.SetActive(true);
        LevelButtonCtrlScr?.DisplayOrHidePanel(false);
    }

    private void GiftViewClosed()
    {
        if (firstCashRewardViewScr != null)
        {
            firstCashRewardViewScr.Closed -= GiftViewClosed;
        }

        dailyGiftInitScr?.DailyGiftDefault();
    }
}
