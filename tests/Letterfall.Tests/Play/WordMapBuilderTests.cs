/*
 * Checks how WordMapBuilder lays a level's words into columns of letters, and how the
 * PlaceWordsCommand tool uses that on level files. Builder makes a seeded builder from short word
 * strings, AutoBuildForPlayer or single steps lay the words, and the result is read from
 * letterObjectListTem. Tests with a forced outcome compare the exact cells through Cells, while
 * tests with random outcomes use AssertSound or repeat over many seeds. Words are laid from the
 * last to the first, so currentIndex counts in laying order while wordIndex keeps the level's
 * order.
 */
using System.Text.Json;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Play;
using Letterfall.Tools.Content;

namespace Letterfall.Tests.Play;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel with one another, so these tests
/// take turns with the others marked "Scene".
/// </summary>
[Collection("Scene")]
public class WordMapBuilderTests
{
    /// <summary>A builder over its own record; words in level order ("&lt;" reversed, "|" vertical), laid from the last one.</summary>
    private static WordMapBuilder Builder(int seed, int columns, int rows, params string[] words)
    {
        // A local function rather than one list: each call makes new word objects, so setting
        // vertical on a remaining word does not change the record's word.
        List<ThemeWordObject> List() => words.Select((w, i) =>
        {
            // The flags are the characters that TrimStart takes off: "<CAT" is 4 long and 3 after
            // trimming, so flags is "<" and the word is "CAT".
            var flags = w[..(w.Length - w.TrimStart('<', '|').Length)];
            // wordIndex is the position in the argument list and ties each laid cell back to its
            // word, whatever order the words are laid in.
            return new ThemeWordObject { word = w[flags.Length..], reverse = flags.Contains('<'), vertical = flags.Contains('|'), wordIndex = i };
        }).ToList();

        // The remaining words are copies of the record's, as a level start makes them.
        return new WordMapBuilder(new GameRandom(seed))
        {
            Record = new LevelRecord { themeWordList = List() },
            RemainingWords = List(),
            MapColumns = columns,
            MapRows = rows,
        };
    }

    /// <summary>
    /// Flattens the map column by column, each column from its lowest cell up, so expected arrays
    /// must be written in that order. X and Y come from the position stored in the cell, not from
    /// its place in the lists, and tuples make the comparison go by value.
    /// </summary>
    private static List<(char Letter, int X, int Y, bool First, int Word)> Cells(IEnumerable<IEnumerable<LetterObject>> map) =>
        map.SelectMany(c => c).Select(c => (c.letter, c.position.x, c.position.y, c.firstLetter, c.wordIndex)).ToList();

    /// <summary>Every cell sits where its column says, every laid word has its own letters and one first letter, and an unlaid word is reported.</summary>
    /// <remarks>Height is not checked: a word whose every start covers the previous word is laid at its first draw untested.</remarks>
    private static void AssertSound(WordMapBuilder builder)
    {
        var map = builder.letterObjectListTem;
        for (var c = 0; c < map.Count; c++)
        {
            for (var k = 0; k < map[c].Count; k++)
            {
                // Inserting or removing a cell shifts the ones above it, so a stored position that
                // was not updated shows up here.
                Assert.Equal(new IntVector2(c, k), map[c][k].position);
            }
        }

        // Words that were not laid have no complete set of cells to check, so they are left out of
        // the loop and only have to be reported.
        var unplaced = builder.UnplacedWords();
        foreach (var word in builder.themeWordListLocal.Except(unplaced))
        {
            var cells = map.SelectMany(c => c).Where(c => c.wordIndex == word.wordIndex).ToList();
            // Both sides are sorted, so this catches missing, extra or doubled letters but not a
            // wrong order; the tests with exact cells cover order.
            Assert.Equal(word.word.Order(), cells.Select(c => c.letter).Order());
            // Comparing with a one-element array demands exactly one flagged cell as well as the
            // right letter in it.
            Assert.Equal(new[] { word.word[0] }, cells.Where(c => c.firstLetter).Select(c => c.letter));
        }

        // Holds both ways: an unlaid word needs a reported problem, and a map laid in full must
        // report none.
        Assert.Equal(unplaced.Count > 0, builder.Problems.Count > 0);
    }

    /// <summary>
    /// Four letters in four columns leave column 0 as the only start. The stored column must give
    /// way even when it is 0 itself, and the stored 2 and 3 would run past the edge.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void FourLetterFirstWordFillsTheBottomRowFromColumnZero(int stored)
    {
        var builder = Builder(stored, 4, 4, "WORD");
        builder.Record!.firstWordPos = new IntVector2(stored, 0);
        builder.AutoBuildForPlayer();

        // The build writes the start it used back into the record, replacing the stored one.
        Assert.Equal(new IntVector2(0, 0), builder.Record.firstWordPos);
        Assert.Equal(new[] { ('W', 0, 0, true, 0), ('O', 1, 0, false, 0), ('R', 2, 0, false, 0), ('D', 3, 0, false, 0) }, Cells(builder.letterObjectListTem));
        Assert.False(builder.themeWordListLocal[0].vertical);
    }

    /// <summary>
    /// "GO" in four columns can start at 0, 1 or 2, and the stored 1 is ruled out because other
    /// starts remain.
    /// </summary>
    [Fact]
    public void TwoLetterFirstWordNeverStartsInTheStoredColumn()
    {
        var starts = new HashSet<int>();
        for (var seed = 0; seed < 40; seed++)
        {
            var builder = Builder(seed, 4, 4, "GO");
            builder.Record!.firstWordPos = new IntVector2(1, 0);
            builder.AutoBuildForPlayer();

            var x = builder.Record.firstWordPos.x;
            Assert.NotEqual(1, x);
            Assert.Equal(new[] { ('G', x, 0, true, 0), ('O', x + 1, 0, false, 0) }, Cells(builder.letterObjectListTem));
            starts.Add(x);
        }

        // Over the 40 seeds both remaining starts must turn up, so a builder that simply picked
        // one fixed column would fail.
        Assert.Equal(new[] { 0, 2 }, starts.Order());
    }

    [Fact]
    public void WordWhoseOnlyStartCoversThePreviousWordIsStillLaidThere()
    {
        // "ABCD" is laid first and fills the bottom row; "WXYZ" can then start only in column 0,
        // right across it.
        var builder = Builder(5, 4, 4, "WXYZ", "ABCD");
        builder.AutoBuildForPlayer();

        // The word laid second goes into the bottom row and lifts the first one.
        Assert.Equal(
            new[] { ('W', 0, 0, true, 0), ('A', 0, 1, true, 1), ('X', 1, 0, false, 0), ('B', 1, 1, false, 1), ('Y', 2, 0, false, 0), ('C', 2, 1, false, 1), ('Z', 3, 0, false, 0), ('D', 3, 1, false, 1) },
            Cells(builder.letterObjectListTem));
        Assert.Empty(builder.Problems);
    }

    [Fact]
    public void VerticalWordOverAFullishColumnGoesOnTopOfTheNextColumn()
    {
        // Sets up the state halfway through a build by hand: "AB" already stands in column 0 and
        // "XYZ" is next. AutoBuild then lays just that one word, without the random start of a
        // full build.
        var builder = Builder(1, 4, 4, "XYZ", "|AB");
        builder.themeWordListLocal = builder.RemainingWords!.AsEnumerable().Reverse().ToList();
        builder.letterObjectListTem = builder.CopyList(new List<List<LetterObject>>
        {
            new() { new LetterObject { letter = 'B', position = new(0, 0), wordIndex = 1 }, new LetterObject { letter = 'A', position = new(0, 1), firstLetter = true, wordIndex = 1 } },
        });
        builder.themeWordListLocal[1].vertical = true;
        builder.lastWordVerticle = true;
        // Index 1 in laying order is "XYZ", because the list was reversed above.
        builder.currentIndex = 1;

        builder.AutoBuild();

        // Three letters over two cells would pass the height of 4: the word stands upright in column 1 instead.
        Assert.Equal(
            new[] { ('B', 0, 0, false, 1), ('A', 0, 1, true, 1), ('X', 1, 0, true, 0), ('Y', 1, 1, false, 0), ('Z', 1, 2, false, 0) },
            Cells(builder.letterObjectListTem));
        Assert.True(builder.changPosMode);
        Assert.Equal(2, builder.insertToTopIndex);
        Assert.Equal(2, builder.currentIndex);
    }

    /// <summary>
    /// A reversed word is written backwards from left to right, so "CAT" lies as T, A, C and its
    /// first letter is in the third cell.
    /// </summary>
    [Theory]
    [InlineData("<CAT", "TAC", new[] { false, false, true })]
    [InlineData("CAT", "CAT", new[] { true, false, false })]
    public void ReversedWordMarksItsLastCellAsTheFirstLetter(string word, string laidLeftToRight, bool[] first)
    {
        // "CAT" can start in column 0 or 1 of four, so several seeds are tried and only the order,
        // row and flags are checked, not the column.
        for (var seed = 0; seed < 10; seed++)
        {
            var builder = Builder(seed, 4, 4, word, "EAR");
            builder.AutoBuildForPlayer();

            var laid = builder.letterObjectListTem.SelectMany(c => c).Where(c => c.wordIndex == 0).OrderBy(c => c.position.x).ToList();
            Assert.Equal(laidLeftToRight, string.Concat(laid.Select(c => c.letter)));
            Assert.Equal(first, laid.Select(c => c.firstLetter));
            Assert.All(laid, c => Assert.Equal(0, c.position.y));
            Assert.Equal(1, laid[2].position.x - laid[1].position.x);
        }
    }

    /// <summary>
    /// Undo is compared with a map worked out from the finished one, so the test needs no snapshot
    /// from inside the build.
    /// </summary>
    [Fact]
    public void UndoGivesBackTheMapBeforeTheLastWordCellForCell()
    {
        for (var seed = 0; seed < 30; seed++)
        {
            var builder = Builder(seed, 5, 6, "SUN", "|MOON", "<STAR", "SKY", "|DAWN");
            builder.AutoBuildForPlayer();
            // The local list is in laying order, so its last entry is the word laid last: "SUN",
            // with wordIndex 0.
            var last = builder.themeWordListLocal[^1].wordIndex;

            // Every insert only pushes cells up, so taking the last word's cells out and closing the gaps is the map before it.
            var expected = builder.letterObjectListTem
                .Select((col, c) => col.Where(cell => cell.wordIndex != last).Select((cell, k) => (cell.letter, c, k, cell.firstLetter, cell.wordIndex)))
                .SelectMany(c => c).ToList();
            // Read before the undo, which has to put this saved position back as the current
            // anchor.
            var anchorBefore = builder.lastWordFirstLetterPosTem;

            builder.BackToLastStep();

            Assert.Equal(expected, Cells(builder.letterObjectListTem));
            // Five words were laid, so the index falls from 5 to 4 and points at the undone word
            // again.
            Assert.Equal(4, builder.currentIndex);
            Assert.Equal(anchorBefore, builder.lastWordFirstLetterPos);

            // Laying the word again, moving it, and undoing it once more comes back to the same map; a second undo in a row does nothing.
            builder.AutoBuild();
            AssertSound(builder);
            builder.ChangePos();
            AssertSound(builder);
            Assert.Empty(builder.UnplacedWords());
            builder.BackToLastStep();
            builder.BackToLastStep();
            Assert.Equal(expected, Cells(builder.letterObjectListTem));
            Assert.Equal(4, builder.currentIndex);
        }
    }

    /// <summary>
    /// "LONGER" has six letters, too many for the four rows as well as for the four columns, so
    /// turning it horizontal cannot help. The build must go on and report the word.
    /// </summary>
    [Fact]
    public void VerticalWordTallerThanTheMapUnderAHorizontalWordIsReportedAndSkipped()
    {
        using var log = new LogCapture();
        var builder = Builder(2, 4, 4, "|LONGER", "AB");
        builder.AutoBuildForPlayer();

        Assert.Contains("Verticle word longer than column or no room, change to verticle", log.Lines);
        Assert.Equal(new[] { "LONGER" }, builder.UnplacedWords().Select(w => w.word));
        Assert.Equal(new[] { "LONGER: longer than a column may be tall (4), not laid" }, builder.Problems);
        AssertSound(builder);
    }

    [Fact]
    public void WordWithNoRoomAnywhereStopsAfterTheRestartBound()
    {
        // Laying starts with "ABCD", and the four four-letter words fill all 16 cells of the 4 by
        // 4 map. "QRS" comes last and can fit in no arrangement, so the build ends only through
        // the limit on restarts.
        var builder = Builder(4, 4, 4, "QRS", "MNOP", "IJKL", "EFGH", "ABCD");
        builder.AutoBuildForPlayer();

        Assert.Equal(WordMapBuilder.MaxRestarts, builder.Restarts);
        Assert.Equal(new[] { "QRS" }, builder.UnplacedWords().Select(w => w.word));
        Assert.Equal(new[] { "QRS: no column has room for it after 100 new builds" }, builder.Problems);
        AssertSound(builder);
    }

    [Fact]
    public void SeparateInsertReLaysTheLastWordInAColumnOfItsOwn()
    {
        // CATS can only start in column 0 (not the stored 1); OX stands in one of its columns, so the last stays free.
        var builder = Builder(0, 5, 4, "OX", "CATS");
        builder.Record!.firstWordPos = new IntVector2(1, 0);
        // Set on the remaining word only; the record's copy starts out horizontal, which is what
        // makes the check of the record's flags below meaningful.
        builder.RemainingWords![0].vertical = true;
        builder.AutoBuildForPlayer();
        // Four cells of "CATS" and two of "OX". The same total after the inserts shows that the
        // word is moved, not laid twice.
        Assert.Equal(6, builder.letterObjectListTem.Sum(c => c.Count));

        builder.InsertToSeparate();

        // "OX" now has column 0 to itself, and "CATS" has moved one column right into 1 to 4.
        Assert.Equal(
            new[] { ('O', 0, 0, true, 0), ('X', 0, 1, false, 0), ('C', 1, 0, true, 1), ('A', 2, 0, false, 1), ('T', 3, 0, false, 1), ('S', 4, 0, false, 1) },
            Cells(builder.letterObjectListTem));
        Assert.True(builder.Record.themeWordList[0].vertical);
        Assert.False(builder.Record.themeWordList[1].vertical);
        Assert.Equal(1, builder.insertToSeparateIndex);
        Assert.Equal(2, builder.currentIndex);

        // With the last column taken there is no room to shift into, and nothing happens.
        builder.InsertToSeparate();
        Assert.Equal(2, builder.currentIndex);
        Assert.Equal(6, builder.letterObjectListTem.Sum(c => c.Count));
    }

    /// <summary>
    /// Runs the tool's placement on real level files. The same asset object goes into each call, so
    /// a placement that left changes in it could also break the repeat.
    /// </summary>
    [Fact]
    public void CatalogueLevelsLayInFullOnAnEightByEightMapTheSameWayForASeed()
    {
        var assets = RepoPaths.Assets;
        foreach (var level in new[] { 1, 7, 250, 512, 1020 })
        {
            var file = Path.Combine(assets, "English/_LevelData/level" + level + "_Default.json");
            var asset = JsonSerializer.Deserialize<LevelRecord>(File.ReadAllText(file), Resources.JsonOptions)!;

            var first = PlaceWordsCommand.Place(asset, level, 11, 8, 8);
            var again = PlaceWordsCommand.Place(asset, level, 11, 8, 8);
            var other = Enumerable.Range(12, 5).Select(seed => PlaceWordsCommand.Place(asset, level, seed, 8, 8)).ToList();

            Assert.Empty(first.problems);
            // Compared as JSON text, so two separately built maps are equal when their contents
            // are.
            Assert.Equal(JsonSerializer.Serialize(first.columns), JsonSerializer.Serialize(again.columns));
            // One different map among seeds 12 to 16 is enough, since two seeds may happen to give
            // the same layout.
            Assert.Contains(other, o => JsonSerializer.Serialize(o.columns) != JsonSerializer.Serialize(first.columns));
            Assert.Equal(asset.themeWordList.Sum(w => w.word.Length), first.columns.Sum(c => c.Count));
            Assert.All(first.columns, c => Assert.True(c.Count <= 8));
        }
    }

    [Fact]
    public void RandomLevelsStaySoundOnSmallMaps()
    {
        var letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
        // The fixed seed gives the same 300 levels on each run, so a failure can be repeated.
        var draw = new Random(99);
        for (var run = 0; run < 300; run++)
        {
            // Gives two to six words of two to five letters, each with a one in three chance of
            // either flag. Maps are 3 to 6 columns by 5 to 7 rows, so some words are wider than
            // the map and may stay unlaid; AssertSound accepts that if it is reported.
            var words = Enumerable.Range(0, draw.Next(2, 7))
                .Select(_ => new string(Enumerable.Range(0, draw.Next(2, 6)).Select(_ => letters[draw.Next(26)]).ToArray()))
                .Select(w => (draw.Next(3) == 0 ? "<" : "") + w)
                .Select(w => (draw.Next(3) == 0 ? "|" : "") + w)
                .ToArray();
            var builder = Builder(run, draw.Next(3, 7), draw.Next(5, 8), words);
            builder.AutoBuildForPlayer();
            AssertSound(builder);
        }
    }

    [Fact]
    public void PlaceWordsPrintsAndWritesMapsReportsWordsThatFitNowhereAndLeavesTheAssetsAlone()
    {
        using var scratch = new TempFolder();
        var levels = scratch.Folder("assets/English/_LevelData");
        var fits = "{\"theme\":\"Pets\",\"themeWordParList\":[\"C\",\"A\",\"T\",\"D\",\"O\",\"G\"],\"themeWordList\":[{\"word\":\"CAT\"},{\"word\":\"DOG\",\"reverse\":true}]}";
        // These five words cannot all fit on 4 by 4: they have 19 letters for 16 cells.
        var full = "{\"theme\":\"Full\",\"themeWordList\":[{\"word\":\"QRS\"},{\"word\":\"MNOP\"},{\"word\":\"IJKL\"},{\"word\":\"EFGH\"},{\"word\":\"ABCD\"}]}";
        File.WriteAllText(Path.Combine(levels, "level1_Default.json"), fits);
        File.WriteAllText(Path.Combine(levels, "level2_Default.json"), full);
        var assets = scratch.File("assets");
        var output = scratch.File("maps");

        var all = new StringWriter();
        // With no level given, the whole group is laid. The result is 1 because level 2 is
        // incomplete, and the maps are still written to the output folder.
        Assert.Equal(1, PlaceWordsCommand.Run(assets, "A", null, 1, 4, 4, output, all));
        Assert.Contains("group A level 2: not laid: QRS: no column has room for it after 100 new builds", all.ToString());
        Assert.Contains("group A: 1 of 2 levels laid in full on 4 x 4", all.ToString());
        Assert.DoesNotContain("level 1:", all.ToString());

        var one = new StringWriter();
        // Choosing level 1 alone gives 0 and prints its map. No output folder is passed, so the
        // file read next comes from the first run; the same seed and size make the two maps match.
        Assert.Equal(0, PlaceWordsCommand.Run(assets, "A", 1, 1, 4, 4, null, one));
        var written = JsonSerializer.Deserialize<PlacedMap>(File.ReadAllText(Path.Combine(output, "A", "level1_Map.json")), Resources.JsonOptions)!;
        // The text before "group A: " is the map itself, without the summary line that follows it.
        Assert.Equal("group A " + PlaceWordsCommand.Describe(written), one.ToString().Split("group A: ")[0]);
        Assert.Equal(6, written.columns.Sum(c => c.Count));
        Assert.Contains("1 DOG reversed", one.ToString());

        // Placement may set flags and positions on the loaded level, but the source files must
        // keep their exact text.
        Assert.Equal(fits, File.ReadAllText(Path.Combine(levels, "level1_Default.json")));
        Assert.Equal(full, File.ReadAllText(Path.Combine(levels, "level2_Default.json")));
    }

    [Fact]
    public void EditingScreenShowsTheNextWordWithItsOwnFlags()
    {
        var builder = Builder(1, 4, 4, "|AB", "<CD", "EF");
        builder.NextWord = new Text();
        builder.ReverseT = new Toggle();
        builder.VerticleT = new Toggle();
        builder.AutoBuildForPlayer();
        // Steps back from 3 to index 2, which is "AB" in laying order but "EF" in the record, so
        // reading the wrong list would show.
        builder.BackToLastStep();

        // Laying runs from the last word, so the word at the index is not the record's word at the same index.
        builder.UpdateWordInfoUI();
        Assert.Equal("AB", builder.NextWord.text);
        Assert.Equal((false, true), (builder.ReverseT.isOn, builder.VerticleT.isOn));

        builder.ResetWordMap();
        // Set by hand after the reset to reach "CD", whose flags are the opposite of those of
        // "AB"; toggles left over from the first word would fail here.
        builder.currentIndex = 1;
        builder.UpdateWordInfoUI();
        Assert.Equal("CD", builder.NextWord.text);
        Assert.Equal((true, false), (builder.ReverseT.isOn, builder.VerticleT.isOn));
    }
}
