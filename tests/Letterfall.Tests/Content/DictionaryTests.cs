/*
 * Tests the word-list tools at three depths: the spelling rules that make plurals and verb forms,
 * the filters that decide which words get in, and the finished dictionary that is committed. The
 * first two run on small lists held in memory. The last reads the dictionary, the block list and
 * the licence from disk, so it needs RepositoryFolder to find the repository above the test's own
 * folder.
 */
using Letterfall.Tools.Words;

namespace Letterfall.Tests.Content;

public sealed class DictionaryTests
{
    [Fact]
    public void BuilderKeepsPlainLowerCaseWordsOnly()
    {
        // "xiv" and "ls" must fall out though no set names them, while "mix" and "brr" are listed
        // in kept and "gym" passes without help. " zebra " must come back trimmed, and the second
        // "apple" must vanish.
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

    [Theory]
    [InlineData("duvet", "duvets")]
    [InlineData("box", "boxes")]
    [InlineData("berry", "berries")]
    [InlineData("leaf", "leaves")]
    [InlineData("knife", "knives")]
    [InlineData("tomato", "tomatoes")]
    public void PluralsFollowTheSpellingRules(string word, string plural) =>
        Assert.Contains(plural, WordForms.Plurals(word));

    /// <summary>
    /// Superset lets VerbForms return further forms; the two given here must be among them.
    /// </summary>
    [Theory]
    [InlineData("stop", "stopped", "stopping")]
    [InlineData("bake", "baked", "baking")]
    [InlineData("tie", "tied", "tying")]
    [InlineData("fry", "fried", "frying")]
    [InlineData("knit", "knitted", "knitting")]
    public void VerbFormsFollowTheSpellingRules(string word, string past, string participle) =>
        Assert.Superset(new HashSet<string> { past, participle }, WordForms.VerbForms(word));

    [Fact]
    public void ThemeFormsComeOnlyFromTheWordListAtTheirSizes()
    {
        var scowl = new Dictionary<string, int>
        {
            ["duvets"] = 55, ["landers"] = 80, ["lander"] = 80, ["ideaed"] = 80, ["ideas"] = 20, ["baked"] = 40, ["jams"] = 50,
            ["boobs"] = 50,
        };
        // With both limits at 60, "duvets" (55) passes and "landers" and "ideaed" (80) do not.
        // "jams" (50) is small enough but belongs to no theme word given, and "idea" is absent
        // from the result because the list lacks it.
        var forms = DictionaryBuilder.ThemeForms(["DUVET", "LANDER", "IDEA", "BAKE", "BOOB"], scowl, pluralMaxSize: 60, verbMaxSize: 60, blocked: new HashSet<string> { "boobs" });

        // The theme word itself counts at any size; its rarer forms do not; blocked forms never.
        Assert.Equal(["baked", "duvets", "ideas", "lander"], forms.Keys);
        Assert.Equal("form of the theme word DUVET, SCOWL size 55", forms["duvets"]);
    }

    [Fact]
    public void CommittedDictionaryIsWellFormedAndHoldsNoBlockedWord()
    {
        var repo = RepositoryFolder();
        var text = File.ReadAllText(Path.Combine(repo, BuildDictionaryCommand.OutputPath));
        var words = text.Split('\n');

        Assert.False(text.EndsWith('\n'), "no line break after the last word");
        Assert.True(words.Length > 50000, $"only {words.Length} words");
        Assert.All(words, word => Assert.Matches("^[a-z]{2,}$", word));
        // Sorting ordinally and dropping repeats must change nothing, so the file has to be in
        // strictly ascending order already.
        Assert.Equal(words.Order(StringComparer.Ordinal).Distinct(), words);

        var blocked = DictionaryBuilder.ReadWordFile(Path.Combine(repo, BuildDictionaryCommand.BlockListPath));
        Assert.DoesNotContain(words, blocked.Contains);
        Assert.Contains("cat", words);
        Assert.Contains("ox", words);

        // A family game refuses crude words, and takes the forms players try after seeing a theme word.
        Assert.DoesNotContain(words, new HashSet<string> { "sex", "butt", "poop", "fart", "crap", "nude", "penis", "boob", "pee", "tit", "ass", "queer" }.Contains);
        Assert.Superset(new HashSet<string> { "duvets", "routers", "landers", "pitas", "yetis", "ramen", "quinoa", "gamers", "cocktail", "hooker" }, words.ToHashSet());

        // The word list's licence asks for its notice in every copy.
        Assert.Contains("Kevin Atkinson", File.ReadAllText(Path.Combine(repo, BuildDictionaryCommand.LicencePath)), StringComparison.Ordinal);
    }

    // Found from the test's own folder: the assets root is a class-wide setting other tests move.
    private static string RepositoryFolder()
    {
        // Climbs one parent at a time until a folder holds the solution file; Parent is null above
        // the drive's root, which ends the loop and leads to the exception.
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
