using Letterfall.Engine;
using Letterfall.Services;
using static Letterfall.Content.WordnikSDK;

namespace Letterfall.Content;

/// <summary>Where the window's definitions come from: the offline file at once, the online dictionary when it answers.</summary>
public sealed partial class GameDictionaryManager
{
    private Task<OfflineDefinitions?>? _offlineTable;
    private string _lookUpWord = "";
    private List<WordDefinitionJsonEntity>? _offlineEntries;
    private List<WordDefinitionJsonEntity> _onlineEntries = new();
    private OnlineState _online;

    private enum OnlineState
    {
        None,
        Waiting,
        Answered,
        Empty,
        Failed,
    }

    /// <summary>
    /// Loads the offline definitions. Called once, the first time a word is shown (never at start: the
    /// file takes longer than a frame to read, so by default it is read on a worker thread).
    /// </summary>
    public Func<Task<OfflineDefinitions?>>? OfflineLoader { get; set; }

    /// <summary>True once the offline definitions have been asked for.</summary>
    public bool OfflineLoadStarted => _offlineTable != null;

    private void BeginLookUp(string word)
    {
        _lookUpWord = word;
        _offlineEntries = null;
        _onlineEntries = new();
        _online = OnlineState.None;

        var table = OfflineTable();
        if (table.IsCompleted)
        {
            _offlineEntries = Offline(table, word);
        }
        else
        {
            StartRoutine(AwaitOffline(table, word));
        }

        // With no online dictionary configured the offline answer is the only one.
        if (WordDefinitionCaches.ContainsKey(word) || WordnikSDK.Of(Scene).IsConfigured)
        {
            _online = OnlineState.Waiting;
            GetWordDefinition(
                word,
                entities =>
                {
                    if (word == _lookUpWord)
                    {
                        OnGetWordDefSuccess(entities);
                    }
                },
                error =>
                {
                    if (word == _lookUpWord)
                    {
                        OnGetWordDefFail(error);
                    }
                });
        }

        ShowBest();
    }

    private IEnumerator<Wait> AwaitOffline(Task<OfflineDefinitions?> table, string word)
    {
        yield return Wait.Until(() => table.IsCompleted);
        if (word == _lookUpWord)
        {
            _offlineEntries = Offline(table, word);
            ShowBest();
        }
    }

    /// <summary>Shows the best answer in so far: online, else offline, else loading or the message that fits.</summary>
    private void ShowBest()
    {
        if (_online == OnlineState.Answered)
        {
            ShowEntries(_onlineEntries);
        }
        else if (_offlineEntries is { Count: > 0 })
        {
            ShowEntries(_offlineEntries);
        }
        else if (_offlineEntries == null || _online == OnlineState.Waiting)
        {
            ScrollView.node.SetActive(false);
            InfoText.node.SetActive(false);
            Loading.SetActive(true);
        }
        else
        {
            Loading.SetActive(false);
            ScrollView.node.SetActive(false);
            ShowInfo(_online == OnlineState.Failed ? NetworkErrorText : NoResultText);
        }
    }

    private void ShowEntries(List<WordDefinitionJsonEntity> entries)
    {
        Loading.SetActive(false);
        InfoText.node.SetActive(false);
        ScrollView.node.SetActive(true);
        var lines = DefinitionLines(entries);
        if (Content.text != lines)
        {
            Content.text = lines;
            Content.node.SizeDelta = new System.Numerics.Vector2(Content.node.SizeDelta.X, Content.preferredHeight);
            ScrollView.verticalNormalizedPosition = 1;
        }
    }

    private Task<OfflineDefinitions?> OfflineTable()
    {
        if (_offlineTable == null)
        {
            var loader = OfflineLoader ?? DefaultOfflineLoader();
            try
            {
                _offlineTable = loader();
            }
            catch (Exception e)
            {
                Log.Info("GameDictionaryManager offline definitions failed: " + e.GetType().Name);
                _offlineTable = Task.FromResult<OfflineDefinitions?>(null);
            }
        }

        return _offlineTable;
    }

    private Func<Task<OfflineDefinitions?>> DefaultOfflineLoader()
    {
        var folder = Scene.Files.ReadOnlyDir;
        if (folder.Contains("://", StringComparison.Ordinal))
        {
            return () => Task.FromResult<OfflineDefinitions?>(null);
        }

        var path = Path.Combine(folder, GameSession.Current.EditionFolder + OfflineDefinitions.FileSuffix);
        return () => Task.Run(() => OfflineDefinitions.LoadFile(path));
    }

    private static List<WordDefinitionJsonEntity> Offline(Task<OfflineDefinitions?> table, string word) =>
        table.IsCompletedSuccessfully && table.Result != null ? table.Result.Find(word) : new();
}
