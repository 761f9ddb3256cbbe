/*
 * Checks how the game's word list is built and that the committed copy keeps the same rules. The
 * first test feeds DictionaryBuilder a handful of awkward words; the second reads the generated
 * file, the block list and the licence from the repository, which RepositoryFolder locates.
 */
using Letterfall.Tools.Words;

namespace Letterfall.Tests.Content;

public sealed class DictionaryTests
{
    [Fact]
    public void BuilderKeepsPlainLowerCaseWordsOnly()
    {
        // Capitals, apostrophes, accents and single letters drop out, " zebra " is trimmed and the
        // second "apple" merges with the first. "mix" and "brr" are on the kept list; "xiv" and
        // "ls" are not, and go.
        string[] source =
        [
            "Aaron", "apple", "apple's", "a", "café", "ox", "etc", "xiv", "mix", "ls", "brr", "gym",
            "fudge", "cuss", " zebra ", "apple",
        ];
        var words = DictionaryBuilder.Build(
            source,
            abbreviations: new HashSet<string> { "etc" },
            blocked: new HashSet<string> { "cuss" },
            kept: new HashSet<string> { "mix", "brr" });

        Assert.Equal(new[] { "apple", "brr", "fudge", "gym", "mix", "ox", "zebra" }, words);
    }

    [Fact]
    public void CommittedDictionaryIsWellFormedAndHoldsNoBlockedWord()
    {
        var repo = RepositoryFolder();
        var text = File.ReadAllText(Path.Combine(repo, BuildDictionaryCommand.OutputPath));
        var words = text.Split('\n');

        // A final line break would make Split return an empty last word.
        Assert.False(text.EndsWith('\n'), "no line break after the last word");
        Assert.True(words.Length > 50000, $"only {words.Length} words");
        Assert.All(words, word => Assert.Matches("^[a-z]{2,}$", word));
        // Comparing the list with its own sorted, distinct form proves both ordinal order and the
        // absence of repeats.
        Assert.Equal(words.Order(StringComparer.Ordinal).Distinct(), words);

        var blocked = DictionaryBuilder.ReadWordFile(Path.Combine(repo, BuildDictionaryCommand.BlockListPath));
        Assert.DoesNotContain(words, blocked.Contains);
        Assert.Contains("cat", words);
        Assert.Contains("ox", words);

        // The word list's licence asks for its notice in every copy.
        Assert.Contains("Kevin Atkinson", File.ReadAllText(Path.Combine(repo, BuildDictionaryCommand.LicencePath)), StringComparison.Ordinal);
    }

    // Found from the test's own folder: the assets root is a class-wide setting other tests move.
    private static string RepositoryFolder()
    {
        // Climbs from the build output folder towards the root until the solution file turns up.
        // Parent is null at the root, which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Letterfall.sln")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("test is not inside the repository");
    }
}
