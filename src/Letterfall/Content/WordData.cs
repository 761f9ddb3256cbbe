using Letterfall.Engine;
using Letterfall.Services;

namespace Letterfall.Content;

/// <summary>
/// The word lists a traced string is judged against: the level's theme words, the dictionary of bonus words
/// (indexed by first letter) and the history of bonus words already found, which only ever grows, so a bonus
/// word counts once in the life of an installation.
/// </summary>
public class WordData : Behaviour
{
    /// <summary>The history of found bonus words, in the writable data folder.</summary>
    public const string HistoryFileName = "UsedExtraWord.txt";

    /// <summary>
    /// The dictionary, grouped by each word's first character, in the order of its text. Made from the packed set
    /// when first asked for (the game itself only looks words up).
    /// </summary>
    public Dictionary<char, List<string>> wordsMap => _wordsMap ??= GroupByFirstLetter();

    /// <summary>The current level's theme words, upper case, in level order.</summary>
    public List<string> themeWords = new();

    /// <summary>Bonus words found so far, lower case, in the order found.</summary>
    public List<string> existExtraWords = new();

    private Routine? _loading;

    // Every word of the dictionary in one buffer, hashed: a lookup is one probe instead of a scan of a list.
    private PackedWordSet _dictionary = new();
    private Dictionary<char, List<string>>? _wordsMap;

    /// <summary>Set once the load routine has ended (with or without a dictionary).</summary>
    public bool Loaded { get; private set; }

    /// <summary>
    /// Decides whether bonus words are held back: on the first level, while it has never been won. Reads the level
    /// flow's state; tests may replace it.
    /// </summary>
    internal Func<bool> FirstLevelNotYetWon { get; set; } = () =>
        GameSession.Current.unlockLevel == 1 && GameSession.Current.currentLevel == 1;

    /// <summary>Empties the lists and starts loading the dictionary and the history.</summary>
    public void InitData()
    {
        _dictionary = new PackedWordSet();
        _wordsMap = null;
        existExtraWords = new List<string>();
        Loaded = false;

        // A second call starts over rather than letting two loads fill the same lists.
        StopRoutine(_loading);
        _loading = StartRoutine(LoadWordData());
    }

    /// <summary>Replaces the theme words with those of the level record (the current level's), in level order.</summary>
    public void UpdateThemeWordData(LevelRecord level)
    {
        themeWords = level.themeWordList.Select(theme => theme.word).ToList();
    }

    /// <summary>True when the (upper-case) string is one of the level's theme words, found or not.</summary>
    public bool IsValidWord(string word) => word.Length > 0 && themeWords.Contains(word);

    /// <summary>True when the (lower-case) string is a bonus word found before, in any level.</summary>
    public bool IsExtraWordExist(string word) => word.Length > 0 && existExtraWords.Contains(word);

    /// <summary>
    /// Whether the (lower-case) string is a new bonus word; if so it is recorded in the history at once. Call only
    /// after <see cref="IsExtraWordExist"/> answered false.
    /// </summary>
    public bool IsExtraWord(string word)
    {
        // No bonus words on the first level until it has been won once: the guide teaches theme words first.
        if (!InDictionary(word) || FirstLevelNotYetWon())
        {
            return false;
        }

        WriteFile(word);
        existExtraWords.Add(word);
        return true;
    }

    /// <summary>True when the dictionary holds the word (exact match).</summary>
    public bool InDictionary(string word) => word.Length > 0 && _dictionary.Contains(word);

    /// <summary>
    /// Appends a word and a line break to the history file, flushed to disk before it returns. A failure is logged
    /// and the word still counts as found for the rest of the run.
    /// </summary>
    public void WriteFile(string extraWord)
    {
        try
        {
            GameFiles.AppendDurably(Scene.Files.DataPath(HistoryFileName), extraWord + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"WordData could not write {HistoryFileName}: {e.Message}");
        }
    }

    /// <summary>The number of bonus words found so far, over all levels.</summary>
    public int returnExistExtraWords() => existExtraWords.Count;

    /// <summary>Adds the words of a dictionary text, one per line, to the index; blank lines are skipped.</summary>
    public void ProcessWordSource(string text)
    {
        _dictionary.AddLines(text);
        _wordsMap = null;
    }

    private Dictionary<char, List<string>> GroupByFirstLetter()
    {
        var map = new Dictionary<char, List<string>>();
        foreach (var word in _dictionary.Words())
        {
            if (!map.TryGetValue(word[0], out var list))
            {
                list = new List<string>();
                map[word[0]] = list;
            }

            list.Add(word);
        }

        return map;
    }

    /// <summary>
    /// Makes the history the words of a history text, in order. Words found in this run that the file lacks (a write
    /// failed) are kept after them.
    /// </summary>
    public void ProcessExtraWordData(string text)
    {
        var words = text.Split('\n').Select(piece => piece.TrimEnd()).Where(word => word.Length > 0).ToList();
        foreach (var foundThisRun in existExtraWords)
        {
            if (!words.Contains(foundThisRun))
            {
                words.Add(foundThisRun);
            }
        }

        existExtraWords = words;
    }

    private IEnumerator<Wait> LoadWordData()
    {
        var dictionaryPath = JoinPath(Scene.Files.ReadOnlyDir, GameSession.Current.EditionFolder + "_Dic.txt");
        var found = false;
        if (dictionaryPath.Contains("://", StringComparison.Ordinal))
        {
            var web = Scene.TryGet<IWeb>();
            var fetch = web?.GetAsync(dictionaryPath) ?? Task.FromResult(new WebReply(0, "", "no web client"));
            yield return Wait.Until(() => fetch.IsCompleted);
            if (FetchedText(dictionaryPath, fetch) is string dictionary)
            {
                ProcessWordSource(dictionary);
                found = true;
            }
        }
        else if (ReadLocalChars(dictionaryPath) is var (chars, length))
        {
            // Decoded straight into the buffer the set keeps: no text string, no string per word.
            _dictionary.AddLinesInPlace(chars, length);
            _wordsMap = null;
            found = true;
        }

        if (!found)
        {
            Log.Info($"WordData no dictionary at {dictionaryPath}: no bonus words this run");
        }

        // The history is read even without a dictionary: the overall score counts its words.
        var historyPath = Scene.Files.DataPath(HistoryFileName);
        if (File.Exists(historyPath))
        {
            var history = ReadLocal(historyPath);
            if (history != null)
            {
                ProcessExtraWordData(history);
            }
        }

        Loaded = true;
    }

    private static string? FetchedText(string url, Task<WebReply> fetch)
    {
        var reply = fetch.IsCompletedSuccessfully ? fetch.Result : new WebReply(0, "", fetch.Exception?.GetBaseException().GetType().Name);
        if (!reply.Succeeded)
        {
            Log.Info($"WordData could not fetch {url}: {reply.Status} {reply.Error}");
            return null;
        }

        return reply.Text;
    }

    private static string? ReadLocal(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"WordData could not read {path}: {e.Message}");
            return null;
        }
    }

    // The file's characters as File.ReadAllText would decode them (UTF-8 unless a byte-order mark says otherwise).
    private static (char[] Chars, int Length)? ReadLocalChars(string path)
    {
        try
        {
            using var reader = new StreamReader(path, System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            // A decoded file never has more characters than bytes.
            var chars = new char[Math.Max(1, reader.BaseStream.Length)];
            var length = reader.ReadBlock(chars, 0, chars.Length);
            return (chars, length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"WordData could not read {path}: {e.Message}");
            return null;
        }
    }

    private static string JoinPath(string folder, string file) =>
        folder.EndsWith('/') || folder.EndsWith(Path.DirectorySeparatorChar) ? folder + file : folder + "/" + file;
}
