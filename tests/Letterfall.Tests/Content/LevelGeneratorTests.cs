/*
 * Tests level generation from the rules up to a written content folder. LevelGeneratorTests works
 * in memory: it generates catalogues from the real theme bank, checks that a seed repeats its
 * result, and tries the chapter table, the level shapes and the hand-written opening levels.
 * GenerateContentTests runs the whole command into a temporary folder, lets ContentChecker read it
 * back, then spoils one level and expects the matching faults. That second class relies on the
 * process-wide Resources.Root, so it saves the value first and restores it at the end.
 */
using Letterfall.Engine;
using Letterfall.Tools.Content;

namespace Letterfall.Tests.Content;

public class LevelGeneratorTests
{
    /// <summary>
    /// Loaded once for the class, from the theme files the tool itself uses, so a slip in those
    /// files can fail these tests too.
    /// </summary>
    private static readonly List<ThemeEntry> Bank = ThemeBank.Load(RepoPaths.Themes);

    [Fact]
    public void SameSeedSameCatalogueAndEveryLevelIsSound()
    {
        // Seed 7 runs twice through separate generators, so state left over in one instance cannot
        // make the two results agree; seed 8 shows that the seed matters at all.
        var first = new LevelGenerator(Bank, 7).Generate(90);
        var again = new LevelGenerator(Bank, 7).Generate(90);
        var other = new LevelGenerator(Bank, 8).Generate(90);

        Assert.Equal(Describe(first), Describe(again));
        Assert.NotEqual(Describe(first), Describe(other));
        // 10 + 20 + 30 + 30 makes the 90 levels asked for. The appended 30 comes into play only if
        // the table has fewer than four chapters.
        Assert.Equal(new[] { 10, 20, 30, 30 }, first.ChapterSizes.Concat(new[] { 30 }).Take(4));

        foreach (var level in first.GroupA.Concat(first.GroupB))
        {
            // Both lists are needed: the parts must yield no unsound word, and they must also
            // split the words in the order the words are listed.
            Assert.Empty(SplitCheck.Unsound(level.Words, level.Parts));
            Assert.NotNull(SplitCheck.SplitsInOrder(level.Words, level.Parts));
            Assert.True(PileFit.Fits(level.Parts.ToList(), level.Ratio), $"level {level.Level} overflows the board");
            Assert.Equal(level.Words.Count, level.Words.Distinct().Count());
            // The word has to come from the bank entry whose title the level carries; being
            // somewhere in the bank is not enough.
            Assert.All(level.Words, w => Assert.Contains(Bank, t => t.Title == level.Theme && t.Words.Contains(w)));
        }

        Assert.All(first.GroupA.Take(10), l => Assert.True(l.Words.Count == 3 && l.Words.All(w => w.Length <= 4)));
        Assert.Equal(first.GroupA.Count, first.GroupA.Select(l => LevelGenerator.SetKey(l.Words)).Distinct().Count());
    }

    [Theory]
    [InlineData(29)]
    [InlineData(1000)]
    [InlineData(0)]
    public void CatalogueSizeMustFillWholeChapters(int levels)
    {
        // Chapters end at 10, 30, 60 and so on in steps of 30. 29 stops one short of an end, 1000
        // falls between 990 and 1020, and 0 fills no chapter.
        Assert.Throws<ArgumentException>(() => ChapterTable.Sizes(levels));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(30, 2)]
    [InlineData(31, 3)]
    [InlineData(1020, 35)]
    [InlineData(5000, 35)]
    public void ChapterOfLevel(int level, int chapter)
    {
        // 1020 levels make 35 chapters: 10 + 20, then 33 of 30. Levels 10, 11, 30 and 31 sit on
        // either side of a boundary, and 5000, past the end, stays in the last chapter.
        Assert.Equal(chapter, ChapterTable.ChapterOf(ChapterTable.Sizes(1020), level));
    }

    [Fact]
    public void GroupBIsGentler()
    {
        // Starts at 11, so the first ten levels are left out of the comparison.
        for (var level = 11; level <= 1020; level++)
        {
            var a = LevelShape.For(level, false);
            var b = LevelShape.For(level, true);
            Assert.True(b.Words <= a.Words && b.TwoLetterShare <= a.TwoLetterShare && b.MaxLength <= a.MaxLength, $"level {level}");
        }
    }

    [Fact]
    public void WrittenLevelsReplaceGeneratedOnesAndMustKeepTheRules()
    {
        // The format is a group heading, then lines of number, title and words; the text after #
        // must not end up as words.
        var opening = OpeningLevels.Parse(new[]
        {
            "[A]", "1 Pets: CAT DOG FISH", "2 Farm: COW PIG HEN # a note",
            "[B]", "1 Pets: DOG BIRD FISH", "2 Farm: COW PIG HEN",
        }, "o.txt");
        var catalogue = new LevelGenerator(Bank, 7, opening).Generate(30);
        Assert.Equal("Pets", catalogue.GroupA[0].Theme);
        Assert.Equal(new[] { "CAT", "DOG", "FISH" }, catalogue.GroupA[0].Words);
        Assert.Equal(new[] { "DOG", "BIRD", "FISH" }, catalogue.GroupB[0].Words);
        // At most one tile of a written level may hold more than one letter, so these openings are
        // played almost wholly with single letters.
        Assert.All(catalogue.GroupA.Take(2), l => Assert.True(l.Parts.Count(p => p.Length > 1) <= 1));
        Assert.Equal(string.Concat(catalogue.GroupA[1].Words), string.Concat(catalogue.GroupA[1].Parts));

        // A word of the title, a word starting another, a level inside another level.
        foreach (var (line, fault) in new[]
        {
            ("3 Cats: CAT COW EMU", "CAT is a word of the title"),
            ("3 Pets: CAT CATS EMU", "a word starts another word of the level"),
            ("3 Pets: CAT DOG FISH EMU", "its words repeat another level's"),
        })
        {
            // The faulty line goes into group A while group B stays valid. Parsing accepts it, and
            // the fault surfaces only when Generate checks the levels against the rules. In the
            // third case CAT, DOG and FISH of level 1 all return in level 3, with EMU added.
            var bad = OpeningLevels.Parse(new[] { "[A]", "1 Pets: CAT DOG FISH", line, "[B]", "1 Pets: DOG BIRD FISH", "3 Pets: APE EMU YAK" }, "o.txt");
            var e = Assert.Throws<InvalidDataException>(() => new LevelGenerator(Bank, 7, bad).Generate(30));
            Assert.Contains(fault, e.Message, StringComparison.Ordinal);
        }

        // The first input has a level before any group heading, and the second gives number 1 to
        // two levels of one group. Both are refused in parsing, before a generator is involved.
        Assert.Throws<InvalidDataException>(() => OpeningLevels.Parse(new[] { "1 Pets: CAT DOG FISH" }, "o.txt"));
        Assert.Throws<InvalidDataException>(() => OpeningLevels.Parse(new[] { "[A]", "1 Pets: CAT DOG", "1 Pets: EMU YAK" }, "o.txt"));
    }

    [Theory]
    [InlineData(30, false, 6, 0)] // never on level 30 or below
    [InlineData(34, false, 3, 1)]
    [InlineData(54, false, 8, 3)]
    [InlineData(35, false, 4, 0)]
    [InlineData(44, true, 3, 1)]
    [InlineData(34, true, 4, 0)] // group B takes one in thirty
    public void QuestionMarkLevelsAreRareAndLeaveAWordToSolveInTheOpen(int level, bool groupB, int words, int step)
    {
        Assert.Equal(step, LevelShape.InitialStep(level, groupB, words));
        // A step above 0 must leave more than one word beyond it: 3 words with step 1 gives 2 < 3,
        // and 8 words with step 3 gives 4 < 8.
        Assert.True(step + 1 < words || step == 0);
    }

    /// <summary>
    /// Flattens both groups into one text with words and parts in their order, so comparing two
    /// catalogues is a plain string comparison and a failure shows the first difference.
    /// </summary>
    private static string Describe(GeneratedCatalogue c) =>
        string.Join("\n", c.GroupA.Concat(c.GroupB).Select(l => $"{l.Level} {l.Theme} {l.Ratio} {string.Join(",", l.Words)} {string.Join(",", l.Parts)}"));
}

/// <summary>
/// Test classes in the same xUnit collection do not run in parallel, which matters here because
/// Resources.Root is shared by the process.
/// </summary>
[Collection("Scene")]
public class GenerateContentTests
{
    [Fact]
    public void GeneratedFolderPassesTheCheckAndABrokenLevelFailsIt()
    {
        var oldRoot = Resources.Root;
        var assets = Directory.CreateTempSubdirectory("letterfall-content-").FullName;
        try
        {
            // A small catalogue: fonts and pictures are not needed to check it.
            Assert.Equal(0, GenerateContentCommand.Run(RepoPaths.Themes, assets, 5, 60));
            Directory.CreateDirectory(Path.Combine(assets, "Data"));
            // The checker looks level words up in this list, and the generating command is not
            // relied on to write it.
            File.Copy(Path.Combine(RepoPaths.Assets, "Data", "English_Dic.txt"), Path.Combine(assets, "Data", "English_Dic.txt"));
            var checker = new ContentChecker(assets);
            checker.Run();
            // Only the rules about a full-size catalogue fail; every level and table is sound.
            Assert.Equal(new[]
            {
                "English/GameDataSetting: TotalLevel 60 is below 1000",
                "group A never climbs to 7 words of longer letters",
                "group B never climbs to 6 words of longer letters",
            }, checker.Faults);

            // Two ways to spell one word: the tiles of level 12 get a part that the other parts also make.
            var file = Path.Combine(assets, "English/_LevelDataB/level12_Default.json");
            var record = System.Text.Json.JsonSerializer.Deserialize<Letterfall.Content.LevelRecord>(File.ReadAllText(file), Resources.JsonOptions)!;
            var word = record.themeWordList[0].word;
            // Repeats the first two letters of the first word as an extra tile, so the parts no
            // longer match the splits of the words.
            record.themeWordParList.Add(word[..2]);

            // A word outside the bonus-word list (a made-up word, a name) is a slip in the theme bank.
            record.themeWordList[1].word = "GRONK";
            // Level 12 is below the range where question-mark levels occur, so a step of 2 breaks
            // the rule.
            record.initialStep = 2;

            // A title that gives a word away, in British spelling.
            var third = record.themeWordList[2].word;
            record.theme = "Colour " + third;
            AssetFile.WriteJson(file, record);

            checker.Run();
            // Looks for each fault separately instead of comparing the full list, since one
            // spoiled field can raise several faults.
            Assert.Contains(checker.Faults, f => f.StartsWith("group B level 12: \"" + word + "\" can be spelled", StringComparison.Ordinal));
            Assert.Contains(checker.Faults, f => f.StartsWith("group B level 12: the parts are not the words' splits", StringComparison.Ordinal));
            Assert.Contains(checker.Faults, f => f.StartsWith("group B level 12: the asset differs", StringComparison.Ordinal));
            Assert.Contains("group B level 12: \"GRONK\" is not in the word list Data/English_Dic.txt", checker.Faults);
            Assert.Contains(checker.Faults, f => f.StartsWith("group B level 12: initialStep 2", StringComparison.Ordinal));
            Assert.Contains($"group B level 12: \"{third}\" is a word of its theme's title \"Colour {third}\"", checker.Faults);
            Assert.Contains("group B level 12: \"COLOUR\" is British; the game speaks American English", checker.Faults);
        }
        finally
        {
            // Puts the root back before deleting, so later tests do not look for assets in a
            // folder that is gone.
            Resources.Root = oldRoot;
            Directory.Delete(assets, true);
        }
    }
}
