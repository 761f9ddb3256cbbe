using Letterfall.Tools.Bible;

namespace Letterfall.Tests.Content;

/// <summary>How the content tool cuts a verse for the strip, and how it reads the translation's output.</summary>
public class BibleCatalogueTests
{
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
            Assert.Equal(words[k], pieces[index[k]].ToUpperInvariant());
            Assert.Equal(index[k], pieces.FindIndex(p => p.ToUpperInvariant() == words[k]));
        }

        // Every other piece after the first starts with its space, so a row may begin without one.
        Assert.All(pieces.Where((p, i) => i > 0 && !index.Contains(i) && char.IsLetter(p.TrimStart()[0])), p => Assert.StartsWith(" ", p));
    }

    [Fact]
    public void AWordThatIsNotAPlainWordOfTheVerseIsRefused()
    {
        Assert.Throws<ArgumentException>(() => VersePieces.Cut("for his name's sake", ["NAME"]));
    }

    [Fact]
    public void TheTranslationsLinesAreReadWithTheBooksFullNames()
    {
        var verses = KjvText.Parse("Psa23:1 The LORD is my shepherd; I shall not want.\n1Cor13:4 Charity suffereth long, and is kind;\n");
        Assert.Equal([("Psalms", "23:1"), ("1 Corinthians", "13:4")], verses.Select(v => (v.Book, v.Number)));
        Assert.Equal("Charity suffereth long, and is kind;", verses[1].Text);
        Assert.Equal("1Corinthians13:4-7", KjvText.ProgramReference("1 Corinthians 13:4-7"));
        Assert.Equal("Psalms23:1-999", KjvText.ProgramReference("Psalms 23"));
        Assert.Throws<FormatException>(() => KjvText.ProgramReference("Hezekiah 1:1"));
    }
}
