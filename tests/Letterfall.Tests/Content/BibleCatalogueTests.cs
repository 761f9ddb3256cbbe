/*
 * Covers the steps from Bible text to game levels: KjvText parses the translation's lines and
 * rewrites references, VersePieces cuts a verse around its theme words, BibleLevelMaker chooses
 * those words, and BuildBibleCommand.RisingFloor sets how many letters later levels must reach.
 * Most cases use short verses written in the test. The level-making tests share one maker, which
 * needs the English word list and the British word rules from the repository.
 */
using Letterfall.Tools.Bible;
using Letterfall.Tools.Content;

namespace Letterfall.Tests.Content;

/// <summary>How the content tool cuts a verse for the strip, and how it reads the translation's output.</summary>
public class BibleCatalogueTests
{
    /// <summary>
    /// The words come in any order: LORD is listed last yet stands second in its verse, so the
    /// returned index follows the word list and not the verse.
    /// </summary>
    [Theory]
    [InlineData("For God so loved the world, that he gave", new[] { "GOD", "WORLD" })]
    [InlineData("(For his disciples were gone away unto the city to buy meat.)", new[] { "FOR", "MEAT" })]
    [InlineData("The LORD is my shepherd; I shall not want.", new[] { "SHEPHERD", "WANT", "LORD" })]
    [InlineData("God is God, and God gave", new[] { "GOD", "GAVE" })]
    [InlineData("Jesus wept.", new[] { "WEPT" })]
    public void ThePiecesGiveBackTheVerseAndEachThemeWordIsTheFirstPieceShowingIt(string verse, string[] words)
    {
        var (pieces, index) = VersePieces.Cut(verse, words);

        Assert.Equal(verse, string.Concat(pieces));
        Assert.Equal(words.Length, index.Count);
        for (var k = 0; k < words.Length; k++)
        {
            // A theme piece is the bare word without space or punctuation. In "For God so", the
            // space before "God" therefore has to end the piece in front of it.
            Assert.Equal(words[k], pieces[index[k]].ToUpperInvariant());
            Assert.Equal(index[k], pieces.FindIndex(p => p.ToUpperInvariant() == words[k]));
        }

        // Every other piece after the first starts with its space, so a row may begin without one.
        Assert.All(pieces.Where((p, i) => i > 0 && !index.Contains(i) && char.IsLetter(p.TrimStart()[0])), p => Assert.StartsWith(" ", p));
    }

    [Fact]
    public void AWordThatIsNotAPlainWordOfTheVerseIsRefused()
    {
        // NAME occurs here only inside "name's", and a piece cut from that would not be a whole
        // word.
        Assert.Throws<ArgumentException>(() => VersePieces.Cut("for his name's sake", ["NAME"]));
    }

    [Fact]
    public void TheTranslationsLinesAreReadWithTheBooksFullNames()
    {
        var verses = KjvText.Parse("Psa23:1 The LORD is my shepherd; I shall not want.\n1Cor13:4 Charity suffereth long, and is kind;\n");
        Assert.Equal([("Psalms", "23:1"), ("1 Corinthians", "13:4")], verses.Select(v => (v.Book, v.Number)));
        Assert.Equal("Charity suffereth long, and is kind;", verses[1].Text);
        // References lose their spaces, and a chapter given without verses becomes the range
        // 1-999, as Psalms 23 shows. A name that is no book of the Bible throws.
        Assert.Equal("1Corinthians13:4-7", KjvText.ProgramReference("1 Corinthians 13:4-7"));
        Assert.Equal("Psalms23:1-999", KjvText.ProgramReference("Psalms 23"));
        Assert.Throws<FormatException>(() => KjvText.ProgramReference("Hezekiah 1:1"));
    }

    /// <summary>
    /// Static and lazy, so the word files are read once, on first use, for all cases. Entries are
    /// trimmed, upper-cased and compared ordinally, so a lower-case word would not be found.
    /// </summary>
    private static readonly Lazy<BibleLevelMaker> Maker = new(() => new BibleLevelMaker(
        File.ReadAllLines(Path.Combine(RepoPaths.Assets, "Data", "English_Dic.txt")).Select(w => w.Trim().ToUpperInvariant()).ToHashSet(StringComparer.Ordinal),
        ContentRules.ReadBritishWords(RepoPaths.Root)));

    // A best-known verse with few good words still makes an early level, with plain words filling in but
    // never the joining ones; a first-ten level takes only words of 3-4 letters.
    [Theory]
    [InlineData("The LORD is my shepherd; I shall not want.", 2, true, "LORD NOT WANT")]
    [InlineData("The LORD is my shepherd; I shall not want.", 2, false, null)]
    [InlineData("In the beginning God created the heaven and the earth.", 2, true, null)]
    [InlineData("In the beginning was the Word, and the Word was with God, and the Word was God.", 44, true, "WAS WORD GOD")]
    public void BestKnownVersesMakeEarlyLevels(string verse, int level, bool favourite, string? expected)
    {
        // Null means the verse makes no level. The shepherd verse passes at level 2 only as a
        // favourite; the creation verse fails even then, since GOD is its one word of 3-4 letters
        // besides "the" and "and".
        var made = Maker.Value.Make(level, 1, "Faith", verse, false, new BibleLevelMaker.Group(), 7, false, favourite);

        Assert.Equal(expected, made == null ? null : string.Join(" ", made.Words));
    }

    [Fact]
    public void TheFirstVerseOfTheBibleMakesTheFirstLevelPastTheFirstTen()
    {
        const string verse = "In the beginning God created the heaven and the earth.";
        // Level 11 is past the short-word limit, so the verse refused at level 2 can now use
        // CREATED, HEAVEN and EARTH.
        var made = Maker.Value.Make(11, 2, "Creation", verse, false, new BibleLevelMaker.Group(), 7, true, true);

        Assert.NotNull(made);
        Assert.Equal(3, made.Words.Count);
        Assert.Contains("GOD", made.Words);
        Assert.Subset(new HashSet<string> { "GOD", "CREATED", "HEAVEN", "EARTH" }, made.Words.ToHashSet());
        // Cut throws for a word it cannot find whole, so this also proves that the chosen words
        // can be shown in the strip.
        Assert.Equal(verse, string.Concat(VersePieces.Cut(verse, made.Words).Pieces));
    }

    [Fact]
    public void TheLastLevelsOfABlockMakeUpWhatItLacksAgainstTheBlockBefore()
    {
        // Levels 11-60 ask for 12 letters each, levels 61-90 for 10.
        var levels = Enumerable.Range(11, 80)
            .Select(l => new GeneratedLevel(l, 1, "t", 1, l <= 60 ? ["ABCD", "EFGH", "IJKL"] : ["ABCD", "EFG", "HIJ"], []))
            .ToList();

        // No floor applies at level 5, nor at level 61, which opens a block.
        Assert.Equal(0, BuildBibleCommand.RisingFloor(levels, 5, 1020));
        Assert.Equal(0, BuildBibleCommand.RisingFloor(levels, 61, 1020));
        // The block before holds 50 levels of 12 letters, 600 in all. Levels 61-90 have given 30
        // times 10, or 300, so the 20 levels left must average 15, plus what RisingMargin adds
        // over the whole block.
        Assert.Equal(((12 + BuildBibleCommand.RisingMargin) * 50 - 300) / 20, BuildBibleCommand.RisingFloor(levels, 91, 1020), 6);
    }
}
