/*
 * Checks how the word lists load, how bonus words are judged and recorded, and how theme words are
 * matched, using real files in a temporary folder. The tests go through Start, which resets the
 * static game state, builds a fresh scene over a data folder and a read-only folder and calls
 * InitData. The history file outlives that scene, so a second Start within one test stands for a
 * restart. Two tests put PendingWeb in the scene to control when and how the dictionary arrives,
 * and one runs the command-line tool as a second process on the same folders.
 */
using System.Diagnostics;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Shell;

namespace Letterfall.Tests.Content;

/// <summary>
/// The game state behind Statics and GameManager.Instance is shared by the whole process. Classes
/// in one xUnit collection do not run in parallel, so they cannot reset it under each other.
/// </summary>
[Collection("Scene")]
public sealed class WordDataTests : IDisposable
{
    // CR LF endings, a two-letter word and a blank line, as a hand-edited file might have them.
    private const string Dictionary = "abel\r\nax\r\ncat\ncats\n\nzebra";

    /// <summary>
    /// xUnit creates a new instance of the class for each test and each theory row, so no history
    /// carries over from one to the next.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly string _dataDir;
    private readonly string _readOnlyDir;

    public WordDataTests()
    {
        _dataDir = _folder.Folder("data");
        _readOnlyDir = _folder.Folder("readonly");
        File.WriteAllText(Path.Combine(_readOnlyDir, "English_Dic.txt"), Dictionary);
    }

    private string HistoryPath => Path.Combine(_dataDir, WordData.HistoryFileName);

    public void Dispose() => _folder.Dispose();

    /// <summary>A scene with the word lists on the player record's node, playing level 3 of 5 unlocked.</summary>
    private WordData Start(IWeb? web = null, string? readOnlyDir = null)
    {
        // The reset comes first so that it cannot undo the levels set next. Level 3 of 5 keeps
        // clear of the first-level rule, which would hold bonus words back.
        Statics.ResetAll();
        GameManager.Instance.unlockLevel = 5;
        GameManager.Instance.currentLevel = 3;
        var scene = new Scene { Files = new GameFiles(_dataDir, readOnlyDir ?? _readOnlyDir) };
        if (web != null)
        {
            scene.Set(web);
        }

        var words = scene.Root.AddChild("CurrentGameData").AddComponent<WordData>();
        // With a plain folder the lists are ready when this returns, so tests read Loaded without
        // running a frame. With a URL folder they arrive only once the reply is in and a frame has
        // run.
        words.InitData();
        return words;
    }

    [Fact]
    public void NewBonusWordIsRecordedAndAfterwardsOnlyARepeatAlsoAfterARestart()
    {
        var words = Start();
        Assert.True(words.Loaded);
        // Order matters here: IsExtraWord does not just answer, it also adds the word to the
        // history and writes the file, so the word has to be looked up before that call.
        Assert.False(words.IsExtraWordExist("abel"));
        Assert.True(words.IsExtraWord("abel"));
        Assert.Equal("abel\n", File.ReadAllText(HistoryPath));
        Assert.True(words.IsExtraWordExist("abel"));

        // The same installation started again reads the history back.
        var restarted = Start();
        Assert.True(restarted.IsExtraWordExist("abel"));
        Assert.Equal(1, restarted.returnExistExtraWords());
        Assert.True(restarted.IsExtraWord("ax"));
        Assert.Equal("abel\nax\n", File.ReadAllText(HistoryPath));
    }

    [Fact]
    public void ANewProcessReadsTheHistoryWrittenByThisOne()
    {
        // Recording "abel" leaves it in the history file, which the tool then reads from the same
        // folder. "cats" is in the dictionary but was not found, and "dog" is in neither list.
        Assert.True(Start().IsExtraWord("abel"));

        Assert.Equal("abel: dictionary yes, found before yes", RunWordStatus("abel"));
        Assert.Equal("cats: dictionary yes, found before no", RunWordStatus("cats"));
        Assert.Equal("dog: dictionary no, found before no", RunWordStatus("dog"));
    }

    [Theory]
    [InlineData(1, 1, false)] // the first level, never won: no bonus words
    [InlineData(2, 1, true)] // the first level replayed after winning it
    [InlineData(5, 3, true)]
    public void FirstLevelHoldsBonusWordsBackUntilItHasBeenWon(int unlockLevel, int currentLevel, bool counts)
    {
        var words = Start();
        // The levels change after loading, so the rule has to be read when a word is tried. "cat"
        // is in the dictionary, which leaves the level as the only thing that decides.
        GameManager.Instance.unlockLevel = unlockLevel;
        GameManager.Instance.currentLevel = currentLevel;

        Assert.Equal(counts, words.IsExtraWord("cat"));
        // A word that is held back must leave no trace: the file appears only with the first
        // recorded word.
        Assert.Equal(counts, File.Exists(HistoryPath));
        Assert.Equal(counts, words.IsExtraWordExist("cat"));
    }

    [Fact]
    public void DictionaryLinesLoseTheirLineEndingsAndBlankLinesAreSkipped()
    {
        var words = Start();
        // Words are grouped by first letter and keep the order of the file within a group. A
        // leftover carriage return would make "abel" differ here.
        Assert.Equal(new[] { "abel", "ax" }, words.wordsMap['a']);
        Assert.Equal(new[] { "cat", "cats" }, words.wordsMap['c']);
        // The keys are sorted because a map promises no order of its own.
        Assert.Equal(new[] { 'a', 'c', 'z' }, words.wordsMap.Keys.Order());
        Assert.True(words.IsExtraWord("ax"));
        // "ca" begins two words of the 'c' group, so only a match on the whole word gives false.
        // The empty word has no first letter to pick a group by and must be refused without an
        // exception.
        Assert.False(words.IsExtraWord("ca"));
        Assert.False(words.IsExtraWord(""));
    }

    [Theory]
    [InlineData("")]
    [InlineData("\n")]
    [InlineData("\r\n")]
    public void AnEmptyHistoryHoldsNoWords(string history)
    {
        File.WriteAllText(HistoryPath, history);
        Assert.Empty(Start().existExtraWords);
    }

    [Fact]
    public void HistoryKeepsTheOrderFoundAndToleratesCrLf()
    {
        File.WriteAllText(HistoryPath, "zebra\r\ncat\n");
        // "zebra" before "cat" shows that the list is not sorted on loading.
        Assert.Equal(new[] { "zebra", "cat" }, Start().existExtraWords);
    }

    [Fact]
    public void ThemeWordsAreTheCurrentRecordsInOrderAndStayValidOnceFound()
    {
        var words = Start();
        // Before any theme words are handed over, the answer is false and not an exception.
        Assert.False(words.IsValidWord("GOD"));
        CurrentGameData.gameData = new LevelRecord
        {
            themeWordList = { new ThemeWordObject { word = "LOVE" }, new ThemeWordObject { word = "GOD" } },
        };
        // "GOD" is missing from the remaining words, as if already found. It still has to be valid
        // below, so the check must go by the full list of the record.
        CurrentGameData.themeWordListRemain = [new ThemeWordObject { word = "LOVE" }];

        words.UpdateThemeWordData(CurrentGameData.gameData);

        Assert.Equal(new[] { "LOVE", "GOD" }, words.themeWords);
        Assert.True(words.IsValidWord("GOD"));
        Assert.False(words.IsValidWord("god"));
        Assert.False(words.IsValidWord(""));
    }

    [Fact]
    public void AMissingDictionaryMeansNoBonusWordsButTheHistoryStillCounts()
    {
        File.WriteAllText(HistoryPath, "cat\n");
        // The capture has to start before Start, since the message is written while the lists
        // load.
        using var log = new LogCapture();

        var words = Start(readOnlyDir: _folder.Folder("empty"));

        // Loaded means that loading has ended, not that a dictionary was found.
        Assert.True(words.Loaded);
        Assert.False(words.IsExtraWord("abel"));
        Assert.Equal(1, words.returnExistExtraWords());
        Assert.Contains(log.Lines, line => line.StartsWith("WordData no dictionary", StringComparison.Ordinal));
    }

    [Fact]
    public void AnUnwritableHistoryIsLoggedAndTheWordStillCountsThisRun()
    {
        Directory.CreateDirectory(HistoryPath); // a folder where the file should be
        using var log = new LogCapture();
        var words = Start();

        Assert.True(words.IsExtraWord("abel"));
        Assert.True(words.IsExtraWordExist("abel"));
        Assert.Contains(log.Lines, line => line.StartsWith("WordData could not write", StringComparison.Ordinal));
    }

    [Fact]
    public void AReadOnlyFolderReachedByUrlIsFetchedAndFilledInOneStep()
    {
        var web = new PendingWeb();
        var words = Start(web, readOnlyDir: "jar:file:///game.apk!/assets");
        var host = new GameHost(words.Scene);

        // Ten frames pass with no reply: the address has been asked for, but until the text
        // arrives a real word is refused too.
        host.RunFrames(10);
        Assert.Equal("jar:file:///game.apk!/assets/English_Dic.txt", web.Url);
        Assert.False(words.Loaded);
        Assert.Empty(words.wordsMap);
        Assert.False(words.IsExtraWord("abel"));

        web.Reply.SetResult(new WebReply(200, Dictionary));
        host.RunFrames(1);
        Assert.True(words.Loaded);
        Assert.True(words.IsExtraWord("abel"));
    }

    [Fact]
    public void AFailedFetchMeansNoDictionary()
    {
        var web = new PendingWeb();
        var words = Start(web, readOnlyDir: "http://127.0.0.1:1/data");
        // The reply is in place before the first frame, so one frame is enough. Its body must not
        // be taken for a word list, as the status is 404.
        web.Reply.SetResult(new WebReply(404, "not here"));
        new GameHost(words.Scene).RunFrames(1);

        Assert.True(words.Loaded);
        Assert.Empty(words.wordsMap);
    }

    private string RunWordStatus(string word)
    {
        var tool = Path.Combine(AppContext.BaseDirectory, "letterfall-tools.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // ArgumentList does the quoting itself, so folder paths with spaces reach the tool whole.
        foreach (var arg in new[] { tool, "word-status", "--word", word, "--data-dir", _dataDir, "--read-only-dir", _readOnlyDir })
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        // A failed run shows the tool's error output as the assertion message.
        Assert.True(process.ExitCode == 0, errors);
        return output.Trim();
    }

    /// <summary>A web client whose one reply the test hands over when it chooses.</summary>
    private sealed class PendingWeb : IWeb
    {
        /// <summary>
        /// With this option SetResult does not run the waiting code inside the test's own call.
        /// </summary>
        public TaskCompletionSource<WebReply> Reply { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public string? Url { get; private set; }

        public bool InternetReachable => true;

        public Task<WebReply> GetAsync(string url, CancellationToken cancellation = default)
        {
            Url = url;
            return Reply.Task;
        }
    }
}
