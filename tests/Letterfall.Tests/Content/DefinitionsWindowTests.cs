/*
 * Plays short boards and checks the definitions window from the tap on a found word to the text
 * shown. Booted builds the fixture with a scripted web and an offline table, then starts a level;
 * Solve and TapEntry find words and open them. An online reply is given with web.Answer, by the
 * order in which requests were sent, and appears once the host is advanced. Offline definitions
 * fill the window first, online ones replace them, and the window keeps a cache by lower-case word
 * that is emptied when a level starts afresh.
 */
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Play;
using Letterfall.Tests.Play;

namespace Letterfall.Tests.Content;

/// <summary>The definitions window in the running game: opened by tapping found words, fed by scripted replies.</summary>
[Collection("Scene")]
public sealed class DefinitionsWindowTests
{
    private static readonly string[] Words = ["CAT", "DOG", "EMU"];
    /// <summary>
    /// Covers each letter of the three words once, plus an S that belongs to none of them.
    /// </summary>
    private static readonly string[] Parts = ["C", "A", "T", "D", "O", "G", "E", "M", "U", "S"];
    /// <summary>
    /// Besides the three theme words it knows "act", which has the letters of CAT and so can be
    /// spelled as a bonus word.
    /// </summary>
    private const string Dictionary = "cat\ndog\nemu\nact\n";

    private const string CatReply = """
        [{"partOfSpeech":"noun","text":"A small <xref>feline</xref> kept as a pet."},
         {"partOfSpeech":"verb","text":"To hoist an anchor."}]
        """;

    [Fact]
    public void AFoundWordShowsLoadingThenItsNumberedDefinitionsAndASecondLookIsServedFromTheCache()
    {
        var web = new ScriptedWeb();
        using var f = Booted(web);
        f.TapAll("C", "A", "T");
        var window = Window(f);

        TapEntry(f, "CAT");

        Assert.True(window.UI.ActiveSelf && window.BlackBg.ActiveSelf);
        Assert.Equal("CAT", window.Title.text);
        Assert.True(window.Loading.ActiveSelf);
        Assert.False(window.ScrollView.node.ActiveSelf || window.InfoText.node.ActiveSelf);
        Assert.Single(web.Urls);
        // The title shows the word in capitals, but the request uses lower case, as do the cache
        // keys.
        Assert.Contains("/v4/word.json/cat/definitions?", web.Urls[0], StringComparison.Ordinal);

        web.Answer(0, 200, CatReply);
        f.Host.Advance(0.1f);
        Assert.False(window.Loading.ActiveSelf);
        Assert.True(window.ScrollView.node.ActiveSelf);
        Assert.Equal("1.  (noun)  A small feline kept as a pet.\n2.  (verb)  To hoist an anchor.", window.Content.text);
        // The text node has to be as tall as its text for the scroll view to cover all of it.
        Assert.Equal(window.Content.preferredHeight, window.Content.node.SizeDelta.Y);
        Assert.False(window.PreButtons[1].ActiveSelf || window.NextButtons[1].ActiveSelf); // the only word found

        // Drops the sounds heard so far, so that the one checked below comes from closing.
        f.Audio.Clear();
        f.TapNode(window.UI.Find("UIPanel/CloseButton")!);
        Assert.False(window.UI.ActiveSelf || window.BlackBg.ActiveSelf);
        Assert.True(f.Audio.Heard(1, "sound_2"));

        TapEntry(f, "CAT");
        Assert.Single(web.Urls); // the cache answered
        Assert.False(window.Loading.ActiveSelf);
        Assert.StartsWith("1.  (noun)", window.Content.text, StringComparison.Ordinal);
    }

    [Fact]
    public void EmptyRepliesFailuresAndNoNetworkShowTheirMessages()
    {
        var web = new ScriptedWeb();
        using var f = Booted(web);
        // Solve waits for the board to open again; without that the taps for DOG could fall on a
        // blocked board.
        Solve(f, "C", "A", "T");
        Solve(f, "D", "O", "G");
        var window = Window(f);

        TapEntry(f, "CAT");
        // An empty list is a valid answer without definitions and gets a different message from a
        // failed request.
        web.Answer(0, 200, "[]");
        f.Host.Advance(0.1f);
        Assert.Equal((true, "NO RESULT.", false, false), (window.InfoText.node.ActiveSelf, window.InfoText.text, window.Loading.ActiveSelf, window.ScrollView.node.ActiveSelf));

        window.Close();
        TapEntry(f, "DOG");
        web.Answer(1, 503, "Service Unavailable");
        f.Host.Advance(0.1f);
        Assert.Equal((true, "NETWORK ERROR.", false), (window.InfoText.node.ActiveSelf, window.InfoText.text, window.Loading.ActiveSelf));

        // Without a network nothing is sent; the failed word is asked again now that it has no cache entry.
        window.Close();
        web.InternetReachable = false;
        TapEntry(f, "DOG");
        // Still two requests: the window checks for a network before sending and shows the error
        // at once.
        Assert.Equal(2, web.Urls.Count);
        Assert.Equal(("DOG", "NETWORK ERROR.", false), (window.Title.text, window.InfoText.text, window.Loading.ActiveSelf));
    }

    [Fact]
    public void BrowsingWhileLoadingForgetsTheRequestSoItsLateReplyFillsNeitherTheWindowNorTheCache()
    {
        var web = new ScriptedWeb();
        using var f = Booted(web);
        Solve(f, "C", "A", "T");
        Solve(f, "D", "O", "G");
        var window = Window(f);
        TapEntry(f, "CAT");
        // CAT is the first of two found words, so there is nothing before it and one word after
        // it.
        Assert.Equal((false, true), (window.PreButtons[1].ActiveSelf, window.NextButtons[1].ActiveSelf));

        f.TapNode(window.UI.Find("UIPanel/NextButton")!);
        Assert.Equal(("DOG", true), (window.Title.text, window.Loading.ActiveSelf));
        Assert.Equal((true, false), (window.PreButtons[1].ActiveSelf, window.NextButtons[1].ActiveSelf));
        web.Answer(0, 200, CatReply); // cat's late reply
        f.Host.Advance(0.1f);
        // DOG's own request is still open. Had cat's reply been accepted, the loading sign would
        // be gone.
        Assert.True(window.Loading.ActiveSelf);
        Assert.DoesNotContain("cat", window.WordDefinitionCaches.Keys);

        web.Answer(1, 200, """[{"partOfSpeech":"noun","text":"A loyal animal."}]""");
        f.Host.Advance(0.1f);
        Assert.Equal("1.  (noun)  A loyal animal.", window.Content.text);

        // Next does nothing past the last word; previous goes back and asks for cat anew.
        window.OnNextButtonClick();
        Assert.Equal("DOG", window.Title.text);
        f.TapNode(window.UI.Find("UIPanel/PreButton")!);
        // The third request shows that cat was asked for again: its first one was forgotten on
        // moving to DOG, so nothing was cached.
        Assert.Equal(("CAT", 3), (window.Title.text, web.Urls.Count));
    }

    [Fact]
    public void BonusWordsOfThePanelBrowseTheBonusListAndEscClosesTheWindowFirst()
    {
        var web = new ScriptedWeb();
        using var f = Booted(web, level: 2); // bonus words count once the first level is won
        f.TapAll("A", "C", "T"); // "act": a bonus word
        f.Host.Advance(0.5f);
        Solve(f, "C", "A", "T");
        // Refreshes the panel from the bonus words found so far, so that the label looked up below
        // is there.
        f.Screen.Panels.UpdateBonusWordPanel();
        f.Host.Advance(0.1f);
        var window = Window(f);

        var label = f.Host.Scene.Find("PopupCanvas/BonusWordPanel")!.Children
            .SelectMany(Descendants).First(n => n.Name == "BounsWordPref");
        f.TapNode(label);

        Assert.Equal(("ACT", true), (window.Title.text, window.UI.ActiveSelf));
        // The very same list, not a copy: the previous and next buttons then move through bonus
        // words instead of theme words.
        Assert.Same(window.BonusWords, window.CurWords);
        Assert.Equal(["act"], window.BonusWords);
        Assert.Equal(["cat"], window.UnlockWords);

        // The window lies over the bonus panel, and one press closes only the upper of the two.
        f.Host.Scene.Input.PressKey("Escape");
        f.Host.Advance(0.05f);
        Assert.False(window.UI.ActiveSelf);
        Assert.True(f.Screen.Panels.BonusWordPanelScr!.node.ActiveSelf); // the panel under it stays

        // A fresh start of the level (its snapshot, saved when the pile settled, deleted) has nothing to browse and nothing cached.
        SaveCurrentLevelData.ClearText(f.Screen.Scene.Files);
        f.StartAndSettle(2);
        Assert.Empty(window.UnlockWords);
        Assert.Empty(window.BonusWords);
        Assert.Empty(window.WordDefinitionCaches);
    }

    [Fact]
    public void AtLevelEightThePointerShowsOnceOverTheFirstFoundWordAndLeadsToTheWindow()
    {
        var web = new ScriptedWeb();
        using var f = Booted(web, level: 8);
        var guide = f.Host.Scene.Find("PopupCanvas/DicGuide")!.GetComponent<DicGuide>()!;
        Assert.False(guide.IsShown);

        f.TapAll("C", "A", "T");
        f.Host.Advance(0.1f);
        var entry = Entry(f, "CAT");
        Assert.True(guide.IsShown);
        Assert.Equal("CAT", guide.WordText.text);
        // The highlight has to cover the found word exactly, because it takes the tap in that
        // word's place, while its text node is twice as wide.
        Assert.Equal(entry.WorldPosition, guide.WordTextBGTrans.WorldPosition);
        Assert.Equal(entry.Size, guide.WordTextBGTrans.Size);
        Assert.Equal(new System.Numerics.Vector2(2 * entry.Size.X, DicGuide.WordHeight), guide.WordTextTrans.SizeDelta);
        // The flag is stored as soon as the pointer shows, before the player follows it, and keeps
        // it from showing when the level is replayed below.
        Assert.Equal(1, f.Screen.Record.node.Scene.Store.GetInt(DicGuide.KeyDicGuid));

        f.TapNode(guide.WordTextBGTrans);
        Assert.False(guide.IsShown);
        Assert.Equal("CAT", Window(f).Title.text);

        // Played again, the level shows no pointer.
        Window(f).Close();
        f.StartAndSettle(8);
        f.TapAll("C", "A", "T");
        Assert.False(guide.IsShown);
    }

    /// <summary>
    /// An online answer with content always wins. If it is empty, fails or has not come, the
    /// offline text stays; without offline text an empty answer reads "NO RESULT." and a failure
    /// "NETWORK ERROR.". The rows without online definitions all have outcome 0, since there is no
    /// request to answer.
    /// </summary>
    public static TheoryData<bool, bool, int, string> Choices() => new()
    {
        // offline has the word, online configured, online outcome (0 none yet, 1 answers, 2 fails, 3 answers empty) → shown
        { true, false, 0, "1.  (noun)  Offline cat." },
        { true, true, 0, "1.  (noun)  Offline cat." }, // a server that hangs leaves the offline ones
        { true, true, 1, "1.  (noun)  Online cat." },
        { true, true, 2, "1.  (noun)  Offline cat." },
        { true, true, 3, "1.  (noun)  Offline cat." },
        { false, false, 0, "NO RESULT." },
        { false, true, 0, "loading" },
        { false, true, 1, "1.  (noun)  Online cat." },
        { false, true, 2, "NETWORK ERROR." },
        { false, true, 3, "NO RESULT." },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void TheWindowShowsOfflineDefinitionsAtOnceAndTheOnlineOnesWhenTheyCome(bool offlineHasIt, bool online, int outcome, string shown)
    {
        var web = new ScriptedWeb();
        // Even in the cases without cat a table is loaded, so they test a missing word and not a
        // missing file.
        var table = offlineHasIt ? Offline(("cat", 'n', "Offline cat.")) : Offline(("emu", 'n', "A bird."));
        using var f = Booted(web, online: online, offline: () => Task.FromResult<OfflineDefinitions?>(table));
        f.TapAll("C", "A", "T");
        var window = Window(f);
        TapEntry(f, "CAT");
        if (offlineHasIt)
        {
            // No time has passed since the tap, so offline text must be there at once, without a
            // loading sign first.
            Assert.Equal("1.  (noun)  Offline cat.", Shown(window)); // before any reply
        }

        // The online request goes out even when the offline table has the word.
        Assert.Equal(online ? 1 : 0, web.Urls.Count);
        switch (outcome)
        {
            case 1: web.Answer(0, 200, """[{"partOfSpeech":"noun","text":"Online cat."}]"""); break;
            case 2: web.Answer(0, 500, "oops"); break;
            case 3: web.Answer(0, 200, "[]"); break;
        }

        f.Host.Advance(0.1f);
        Assert.Equal(shown, Shown(window));
    }

    [Fact]
    public void TheOfflineFileLoadsOnTheFirstLookUpOnlyAndALateOnlineReplyForThePreviousWordIsIgnored()
    {
        var web = new ScriptedWeb();
        var loads = 0;
        // Lets the test decide when the file has loaded, so the loading state can be observed in
        // between.
        var file = new TaskCompletionSource<OfflineDefinitions?>();
        using var f = Booted(web, offline: () =>
        {
            loads++;
            return file.Task;
        });
        Solve(f, "C", "A", "T");
        Solve(f, "D", "O", "G");
        var window = Window(f);
        Assert.Equal((0, false), (loads, window.OfflineLoadStarted)); // playing never reads it

        TapEntry(f, "CAT");
        // With neither source ready the window shows loading. The second tap of the test, on the
        // next button, must reuse this one load.
        Assert.Equal((1, "loading"), (loads, Shown(window)));
        file.SetResult(Offline(("cat", 'n', "Offline cat."), ("dog", 'n', "Offline dog."), ("dog", 'v', "Follow closely.")));
        f.Host.Advance(0.1f);
        Assert.Equal("1.  (noun)  Offline cat.", Shown(window));

        // The online request for cat is still out when the player moves on: its reply must not land on dog.
        f.TapNode(window.UI.Find("UIPanel/NextButton")!);
        // Dog comes straight from the table already loaded, with its two senses numbered in the
        // order they were written.
        Assert.Equal("1.  (noun)  Offline dog.\n2.  (verb)  Follow closely.", Shown(window));
        web.Answer(0, 200, CatReply);
        f.Host.Advance(0.1f);
        Assert.Equal(("DOG", "1.  (noun)  Offline dog.\n2.  (verb)  Follow closely."), (window.Title.text, Shown(window)));
        Assert.DoesNotContain("cat", window.WordDefinitionCaches.Keys);
        Assert.Equal(1, loads);
    }

    /// <summary>
    /// Reduces the window to one text. Loading is tested first and then the message, so if several
    /// parts were active the earlier one would be reported and a wrong state could not pass as
    /// content.
    /// </summary>
    private static string Shown(GameDictionaryManager window) =>
        window.Loading.ActiveSelf ? "loading"
        : window.InfoText.node.ActiveSelf ? window.InfoText.text
        : window.ScrollView.node.ActiveSelf ? window.Content.text
        : "nothing";

    /// <summary>
    /// Starts a settled board at the given level. An empty host turns online definitions off, and
    /// the offline loader is replaced before play so that no look-up reaches the default one.
    /// </summary>
    private static BoardFixture Booted(ScriptedWeb web, int level = 1, bool online = true, Func<Task<OfflineDefinitions?>>? offline = null)
    {
        var settings = new Dictionary<string, string?>
        {
            ["Dictionary:Host"] = online ? "https://dictionary.test" : "",
            ["Dictionary:ApiKey"] = "0123456789abcdef0123456789abcdef0123456789abcdef0",
        };
        var f = new BoardFixture(Words, Parts, Dictionary, settings: settings, web: web);
        // Offline definitions of emu only, unless the test brings its own.
        Window(f).OfflineLoader = offline ?? (() => Task.FromResult<OfflineDefinitions?>(Offline(("emu", 'n', "A large flightless bird."))));
        if (level > 1)
        {
            // The unlocked level is raised before the start, so that features tied to progress,
            // such as bonus words and the pointer, are available.
            f.Screen.Record.UnlockLevel = level;
        }

        f.StartAndSettle(level);
        f.Game.testCanvas?.SetActive(false); // the debug run's panel lies over the left of the found words
        return f;
    }

    /// <summary>Spells a theme word and waits until the pile has settled and the board is open again.</summary>
    private static void Solve(BoardFixture f, params string[] parts)
    {
        f.TapAll(parts);
        Assert.True(f.Host.RunUntil(() => !f.Game.BlockPanel.ActiveSelf, 10f), "the board never opened again");
    }

    private static OfflineDefinitions Offline(params (string Word, char Pos, string Gloss)[] senses)
    {
        using var file = new MemoryStream();
        // Senses are grouped by word because the writer takes one entry per word; groups and
        // senses keep the order given.
        OfflineDefinitions.Write(file, senses.GroupBy(s => s.Word).Select(g => (g.Key, (IReadOnlyList<(char, string)>)g.Select(s => (s.Pos, s.Gloss)).ToList())));
        // Writing leaves the stream at its end, and reading has to begin at the start.
        file.Position = 0;
        return OfflineDefinitions.Read(file);
    }

    private static GameDictionaryManager Window(BoardFixture f) =>
        f.Host.Scene.Find("PopupCanvas/GameDictionary")!.GetComponent<GameDictionaryManager>()!;

    /// <summary>
    /// Throws unless exactly one found word has this text, so the word must be solved before its
    /// entry is looked up. The text is matched in capitals.
    /// </summary>
    private static Node Entry(BoardFixture f, string word) =>
        f.Screen.Panels.SolvedWord.SolvedWordList.Single(e => e.GetComponent<SolveWordUI>()!.Word.text == word);

    private static void TapEntry(BoardFixture f, string word) => f.TapNode(Entry(f, word));

    /// <summary>
    /// Yields the node itself and then its subtree depth first, so First gives the topmost match
    /// along a branch.
    /// </summary>
    private static IEnumerable<Node> Descendants(Node node) => new[] { node }.Concat(node.Children.SelectMany(Descendants));
}
