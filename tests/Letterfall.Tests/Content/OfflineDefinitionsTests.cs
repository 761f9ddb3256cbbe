/*
 * Tests word definitions that need no network, from both ends. A tiny hand-written WordNet shows
 * how an inflected word is led back to its base form, through the exception lists or by its
 * ending, and how the senses of several parts of speech are put together. The last test opens the
 * committed definitions file through OfflineDefinitions, the way the finished data is read, and
 * looks up real words. The fixture is built once and shared, while the test of the sense limit
 * makes its own.
 */
using Letterfall.Content;
using Letterfall.Tools.Words;

namespace Letterfall.Tests.Content;

/// <summary>The offline definitions: WordNet's base forms at build time, and the committed file the game reads.</summary>
public sealed class OfflineDefinitionsTests
{
    // A sliver of WordNet: index lines "lemma pos synsets pointers sense_cnt tagsense_cnt offsets", data lines "offset ... | gloss".
    private static readonly WordNet Fixture = WordNet.FromLines(
        new Dictionary<char, string[]>
        {
            ['n'] = ["wolf n 1 0 1 0 00000001", "run n 2 0 2 0 00000002 00000003", "tax n 1 0 1 0 00000004", "box n 1 0 1 0 00000005", "glass n 1 0 1 0 00000006", "gla n 1 0 1 0 00000007"],
            ['v'] = ["run v 2 0 2 0 00000011 00000012", "tax v 1 0 1 0 00000013", "watch v 1 0 1 0 00000014", "box v 1 0 1 0 00000015"],
            ['a'] = ["big a 1 0 1 0 00000021"],
        },
        new Dictionary<char, string[]>
        {
            ['n'] = ["00000001 05 n 01 wolf 0 000 | a wild dog; \"wolves howl\"", "00000002 04 n 01 run 0 000 | a score in baseball", "00000003 04 n 01 run 0 000 | a race",
                "00000004 21 n 01 tax 0 000 | a charge", "00000005 06 n 01 box 0 000 | a container", "00000006 27 n 01 glass 0 000 | a brittle solid", "00000007 27 n 01 gla 0 000 | wrong"],
            ['v'] = ["00000011 38 v 01 run 0 000 | move fast on foot", "00000012 38 v 01 run 0 000 | flee", "00000013 40 v 01 tax 0 000 | levy a tax on",
                "00000014 39 v 01 watch 0 000 | look attentively", "00000015 33 v 01 box 0 000 | hit with the fists"],
            ['a'] = ["00000021 00 a 01 big 0 000 | large in size"],
        },
        new Dictionary<char, string[]>
        {
            ['n'] = ["wolves wolf"],
            ['v'] = ["running run", "ran run"],
            ['a'] = ["bigger big"],
        });

    /// <summary>
    /// The expected text lists part of speech and gloss in the order returned, nouns before verbs.
    /// "wolves", "running", "ran" and "bigger" have exception entries in the fixture; "taxes",
    /// "boxes" and "watched" have none and must be resolved by their endings. The fixture also
    /// holds "gla" with the gloss "wrong", so stripping the end of "glass" too eagerly would be
    /// seen in the result.
    /// </summary>
    public static TheoryData<string, string> Words() => new()
    {
        { "wolves", "n:a wild dog" },                                  // irregular plural, example dropped
        { "taxes", "n:a charge|v:levy a tax on" },                     // -xes, noun and verb
        { "boxes", "n:a container|v:hit with the fists" },
        { "running", "v:move fast on foot|v:flee" },                     // -ing with a doubled letter, from the exception list
        { "ran", "v:move fast on foot|v:flee" },                       // irregular past
        { "watched", "v:look attentively" },                           // -ed
        { "run", "n:a score in baseball|n:a race|v:move fast on foot|v:flee" },
        { "bigger", "a:large in size" },                               // comparative
        { "glass", "n:a brittle solid" },                              // -ss is not a plural
        { "zyzzyva", "" },                                             // WordNet lacks it
    };

    /// <summary>
    /// A word without senses joins to an empty string, which is what the "zyzzyva" row expects.
    /// </summary>
    [Theory]
    [MemberData(nameof(Words))]
    public void WordsFindTheirBaseFormsThroughWordNetsRules(string word, string senses) =>
        Assert.Equal(senses, string.Join('|', Fixture.Senses(word).Select(s => s.Pos + ":" + s.Gloss)));

    [Fact]
    public void AtMostFourSensesAreKeptAndEveryPartOfSpeechGetsItsTurn()
    {
        // Five noun senses and one verb sense compete for four places. Taking the first four in
        // order would give n1 to n4 and lose the verb; instead n4 gives way to v1. The exception
        // lists are empty, as "run" is already a base form.
        var many = WordNet.FromLines(
            new Dictionary<char, string[]> { ['n'] = ["run n 5 0 5 0 1 2 3 4 5"], ['v'] = ["run v 1 0 1 0 9"] },
            new Dictionary<char, string[]> { ['n'] = ["1 0 n | n1", "2 0 n | n2", "3 0 n | n3", "4 0 n | n4", "5 0 n | n5"], ['v'] = ["9 0 v | v1"] },
            new Dictionary<char, string[]>());
        Assert.Equal("n1 n2 n3 v1", string.Join(' ', many.Senses("run").Select(s => s.Gloss)));
    }

    [Fact]
    public void TheCommittedFileHasTheGamesWordsInTheirInflectedForms()
    {
        var file = OfflineDefinitions.LoadFile(Path.Combine(RepoPaths.Assets, "Data", "English" + OfflineDefinitions.FileSuffix));
        Assert.NotNull(file);
        // A lower bound, not an exact count, so the word list may change a little without breaking
        // the test.
        Assert.True(file.WordCount > 40000, $"only {file.WordCount} words");
        // "CAT" is in capitals, so Find has to accept upper case as well as the lower case of the
        // others.
        foreach (var word in new[] { "wolves", "running", "taxes", "CAT" })
        {
            var entries = file.Find(word);
            // At least one entry, and no more than the four senses kept when definitions are
            // built.
            Assert.InRange(entries.Count, 1, 4);
            Assert.All(entries, e => Assert.Contains(e.partOfSpeech, new[] { "noun", "verb", "adjective", "adverb" }));
        }

        // Having some entry is not enough: this one shows that "wolves" leads to the animal.
        Assert.Contains(file.Find("wolves"), e => e.text.Contains("canine", StringComparison.Ordinal));
        // An unknown word gives an empty list; null would fail this assertion.
        Assert.Empty(file.Find("qzxv"));
    }
}
