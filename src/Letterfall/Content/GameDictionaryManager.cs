using System.Numerics;
using System.Text;
using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Services;
using static Letterfall.Content.WordnikSDK;

namespace Letterfall.Content;

/// <summary>
/// The definitions window: the words the player has found and can browse, the definitions fetched in this
/// run, and what the window shows while it waits: a loading sign, a numbered list, or a short message when
/// there is no result or no network. The definitions shipped with the game show at once; the online
/// dictionary's, when it is configured and answers, take their place.
/// </summary>
public sealed partial class GameDictionaryManager : Behaviour
{
    /// <summary>Shown when the service knows no definition of the word.</summary>
    public const string NoResultText = "NO RESULT.";

    /// <summary>Shown when the request failed or there is no network (the error itself is not shown).</summary>
    public const string NetworkErrorText = "NETWORK ERROR.";

    /// <summary>The error text when the device reports no internet.</summary>
    public const string NotReachableError = "Network Is Not Reachable";

    /// <summary>Turns of the loading sign per second.</summary>
    public const float LoadingTurnsPerSecond = 1f;

#pragma warning disable CA1051 // names shared with the scene
    /// <summary>Definitions fetched in this run, by word.</summary>
    public readonly Dictionary<string, List<WordDefinitionJsonEntity>> WordDefinitionCaches = new(StringComparer.Ordinal);

    /// <summary>Found theme words that can be browsed, lower case, no repeats.</summary>
    public readonly List<string> UnlockWords = new();

    /// <summary>Found bonus words that can be browsed, lower case, no repeats.</summary>
    public readonly List<string> BonusWords = new();

    /// <summary>The list being browsed (one of the two).</summary>
    public List<string> CurWords;

    /// <summary>The word shown, lower case.</summary>
    public string CurrentWord = "";

    public Node UI = null!;
    public Node BlackBg = null!;
    public Node UIPanel = null!;
    public ScrollRect ScrollView = null!;
    public Text Title = null!;
    public Text Content = null!;
    public Text InfoText = null!;
    public Node Loading = null!;

    /// <summary>The previous button's two looks: index 0 when it cannot be used, 1 when it can.</summary>
    public List<Node> PreButtons = new();

    /// <summary>The next button's two looks: index 0 when it cannot be used, 1 when it can.</summary>
    public List<Node> NextButtons = new();
#pragma warning restore CA1051

    /// <summary>Makes the window with the found theme words as its list.</summary>
    public GameDictionaryManager() => CurWords = UnlockWords;

    /// <summary>True while the window is open.</summary>
    public bool IsOpen => UI.ActiveSelf;

    /// <inheritdoc/>
    public override void Start()
    {
        WordnikSDK.Of(Scene).Init(Scene.TryGet<GameConfig>()?.Dictionary.ApiKey ?? "");
        var (width, height) = DeviceScreenSize();
        if (width > 0 && (float)height / width < 1.777777f)
        {
            UIPanel.LocalScale = new Vector3(0.8f, 0.8f, 1);
        }

        Log.Info("GameDictionaryManager " + node.Name);
    }

    /// <inheritdoc/>
    public override void Update()
    {
        if (Loading.ActiveInHierarchy)
        {
            // The sign turns clockwise (y is up, so the angle falls).
            var angle = Loading.LocalRotation - (360f * LoadingTurnsPerSecond * Time.deltaTime);
            Loading.LocalRotation = angle % 360f;
        }
    }

    /// <summary>Opens the window on a word: the found theme words (<paramref name="i"/> = 0) or the found bonus words (any other).</summary>
    public void WordDefinitionFrom(string word, int i)
    {
        CurWords = i == 0 ? UnlockWords : BonusWords;
        ShowWordDefinition(word);
    }

    /// <summary>Shows a word: its title, the browse buttons, then its definitions once they are in.</summary>
    public void ShowWordDefinition(string word)
    {
        if (!string.Equals(word.ToLowerInvariant(), CurrentWord, StringComparison.Ordinal))
        {
            // The reply for the word shown before must not fill the window under this title.
            ForgetLoading();
        }

        ScrollView.verticalNormalizedPosition = 1;
        ScrollView.StopMovement();
        UI.SetActive(true);
        BlackBg.SetActive(true);
        node.SetAsLastSibling(); // over the bonus panel it may be opened from

        CurrentWord = word.ToLowerInvariant();
        var a = CurWords.IndexOf(CurrentWord);
        SetLook(PreButtons, a != 0);
        SetLook(NextButtons, a != CurWords.Count - 1);

        Title.text = CurrentWord.ToUpperInvariant();
        ScrollView.node.SetActive(false);
        InfoText.node.SetActive(false);
        Loading.SetActive(true);
        BeginLookUp(CurrentWord);
    }

    /// <summary>The definitions of a word: from this run's cache, else from the service (and then cached).</summary>
    public void GetWordDefinition(string word, Action<List<WordDefinitionJsonEntity>> onReqSuccess, Action<string> onReqFail)
    {
        if (WordDefinitionCaches.TryGetValue(word, out var cached))
        {
            onReqSuccess(cached);
            return;
        }

        var web = Scene.TryGet<IWeb>();
        if (web == null || !web.InternetReachable)
        {
            onReqFail(NotReachableError);
            return;
        }

        WordnikSDK.Of(Scene).RequestWordDefinition(
            word,
            entities =>
            {
                onReqSuccess(entities);
                WordDefinitionCaches.TryAdd(word, entities);
            },
            onReqFail);
    }

    /// <summary>The online definitions are in: they replace the offline ones; none at all is "NO RESULT.".</summary>
    public void OnGetWordDefSuccess(List<WordDefinitionJsonEntity> entities)
    {
        _online = entities.Count > 0 ? OnlineState.Answered : OnlineState.Empty;
        _onlineEntries = entities;
        ShowBest();
    }

    /// <summary>The online request failed: "NETWORK ERROR." unless the offline definitions have the word.</summary>
    public void OnGetWordDefFail(string error)
    {
        _online = OnlineState.Failed;
        ShowBest();
    }

    /// <summary>The previous button: the word before the one shown, when there is one.</summary>
    public void OnPreButtonClick() => Browse(-1);

    /// <summary>The next button: the word after the one shown, when there is one.</summary>
    public void OnNextButtonClick() => Browse(1);

    /// <summary>Closes the window; a request still loading is forgotten.</summary>
    public void Close()
    {
        ForgetLoading();
        UI.SetActive(false);
        BlackBg.SetActive(false);
        Sound.Instance.playMusic(SoundId.Click, 1, false);
    }

    /// <summary>A theme word was found: it can be browsed.</summary>
    public void OnPlayerUnlockNewWord(string word) => AddOnce(UnlockWords, word);

    /// <summary>A bonus word was found: it can be browsed.</summary>
    public void OnPlayerUnlockNewBonusWord(string word) => AddOnce(BonusWords, word);

    /// <summary>A level begins: the cache and the word lists start empty.</summary>
    public void OnGameBegin()
    {
        WordDefinitionCaches.Clear();
        UnlockWords.Clear();
        BonusWords.Clear();
        CurWords = UnlockWords;
    }

    /// <summary>The entries numbered from 1, one a line: "1.  (noun)  text".</summary>
    public static string DefinitionLines(IReadOnlyList<WordDefinitionJsonEntity> entities)
    {
        var lines = new StringBuilder();
        for (var n = 0; n < entities.Count; n++)
        {
            if (n > 0)
            {
                lines.Append('\n');
            }

            lines.Append(n + 1).Append(".  (").Append(entities[n].partOfSpeech).Append(")  ").Append(entities[n].text);
        }

        return lines.ToString();
    }

    private void Browse(int step)
    {
        var a = CurWords.IndexOf(CurrentWord);
        var b = a + step;
        if (a < 0 || b < 0 || b >= CurWords.Count)
        {
            return;
        }

        ForgetLoading();
        ShowWordDefinition(CurWords[b]);
        Sound.Instance.playMusic(SoundId.Click, 1, false);
    }

    private void ForgetLoading()
    {
        // The online request may still be out while the offline definitions already show.
        if (_online == OnlineState.Waiting)
        {
            WordnikSDK.Of(Scene).InvalidWordDefinitionReq(CurrentWord);
            _online = OnlineState.None;
        }

        _lookUpWord = "";
    }

    private void ShowInfo(string message)
    {
        InfoText.text = message;
        InfoText.node.SetActive(true);
    }

    private static void SetLook(List<Node> looks, bool usable)
    {
        if (looks.Count >= 2)
        {
            looks[0].SetActive(!usable);
            looks[1].SetActive(usable);
        }
    }

    private static void AddOnce(List<string> words, string word)
    {
        var lower = word.ToLowerInvariant();
        if (!words.Contains(lower))
        {
            words.Add(lower);
        }
    }

    /// <summary>The device screen in pixels, as the maker's utility reports it; (0, 0) when it cannot say.</summary>
    private (int Width, int Height) DeviceScreenSize()
    {
        var bridge = Scene.TryGet<ISdkBridge>();
        try
        {
            return bridge == null
                ? (Screen.width, Screen.height)
                : (bridge.CallStatic<int>(SdkClassNames.Util, "getScreenWidth"), bridge.CallStatic<int>(SdkClassNames.Util, "getScreenHeight"));
        }
        catch (Exception e)
        {
            Log.Info("GameDictionaryManager screen size unknown: " + e.Message);
            return (0, 0);
        }
    }
}
