/*
 * Checks the snapshot of a half-played level: its text form, its two slots on disk, and the rules
 * for refusing a damaged or misfitting one. SaveCurrentLevelData.GetSavedLevel takes the level to
 * play and the newest unlocked level, picks UnlockSave.json when they are equal and
 * PreGameSave.json for a replay, and returns the stored level or -1. Later saves and ClearOnWin
 * act on the slot picked last, so the tests call GetSavedLevel before they save. The closing tests
 * turn to LevelSnapshot.Misfit and SpellCheck, which decide whether the stored tiles can still
 * finish the level.
 */
using Letterfall.Content;
using Letterfall.Engine;

namespace Letterfall.Tests.Content;

[Collection("Scene")]
public sealed class SnapshotTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string Slot(string name) => _folder.File(name);

    /// <summary>
    /// Resets the static state and makes a scene whose writable files live in the test's folder.
    /// Files already there stay, so a test can plant a slot before calling this.
    /// </summary>
    private SaveCurrentLevelData Build()
    {
        Statics.ResetAll();
        var scene = new Scene { Files = new GameFiles(_folder.Path, _folder.Folder("readonly")) };
        return scene.Root.AddChild("WordGame").AddComponent<SaveCurrentLevelData>();
    }

    [Fact]
    public void FileIsTwoLinesMakingOneArray()
    {
        // The first line holds the level object, the found words and the bonus words, and the
        // second line holds only tiles. The closing bracket comes after the tiles, so a file cut
        // after its first line is not valid JSON.
        var text = LevelSnapshot.Write(
            new Dictionary<string, int> { ["level"] = 12 },
            ["LOVE", "GOD"],
            ["cat"],
            ["A", "B", "CD", "E"]);

        Assert.Equal(
            "[{\"level\":12},{\"wordIndex\":[\"LOVE\",\"GOD\"]},{\"bonusWord\":[\"cat\"]},\n\"A\",\"B\",\"CD\",\"E\"]\n",
            text);
    }

    // The writer copies plain text as it stands and hands the rest to the encoder: each value must come out as the
    // serializer with that encoder writes it, and the level object as the serializer writes the dictionary.
    [Theory]
    [InlineData("A")]
    [InlineData("<&>'+`~ ")]
    [InlineData("SAY \"HI\"")]
    [InlineData("c:\\")]
    [InlineData("\u0001\n\t\u007f")]
    [InlineData("Ü\u2028\ud83d\ude00")]
    public void ValuesAreWrittenAsTheSerializerWritesThem(string value)
    {
        var options = new System.Text.Json.JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        var levelObject = new Dictionary<string, int> { ["level"] = -3, ["x_2"] = 7 };
        var quoted = System.Text.Json.JsonSerializer.Serialize(value, options);

        // The value goes through the word, bonus and tile lists at once, and the extra "B" shows
        // that the separator still follows an escaped tile.
        var text = LevelSnapshot.Write(levelObject, [value], [value], [value, "B"]);

        Assert.Equal(
            $"[{System.Text.Json.JsonSerializer.Serialize(levelObject)},{{\"wordIndex\":[{quoted}]}},{{\"bonusWord\":[{quoted}]}},\n{quoted},\"B\"]\n",
            text);
    }

    [Fact]
    public void WithNoTileLeftTheWordListsAreEmptyAndNothingIsRestored()
    {
        var save = Build();
        save.GetSavedLevel(12, 12);
        // With no tiles the found words are dropped too: LOVE and cat go in, yet both lists come
        // out empty.
        save.SaveLevelData(12, [], ["LOVE"], ["cat"]);

        Assert.Equal("[{\"level\":12},{\"wordIndex\":[]},{\"bonusWord\":[]}\n]\n", File.ReadAllText(Slot("UnlockSave.json")));
        Assert.Equal(-1, save.GetSavedLevel(12, 12));
        Assert.False(save.HasSavedLetter());
    }

    [Fact]
    public void UnlockedLevelAndReplaysUseTheirOwnSlots()
    {
        var save = Build();

        // Leaving level 12, the newest unlocked level.
        Assert.Equal(-1, save.GetSavedLevel(12, 12));
        save.SaveLevelData(12, ["L", "O", "VE"], ["GOD"], ["dog"]);
        var unlockSlot = File.ReadAllText(Slot("UnlockSave.json"));

        // Replaying level 5 and leaving it writes the other slot.
        Assert.Equal(-1, save.GetSavedLevel(5, 12));
        save.SaveLevelData(5, ["C", "AT"], [], []);
        Assert.Equal(unlockSlot, File.ReadAllText(Slot("UnlockSave.json")));
        Assert.True(File.Exists(Slot("PreGameSave.json")));

        // Starting level 12 again restores it.
        Assert.Equal(12, save.GetSavedLevel(12, 12));
        Assert.True(save.HasSavedLetter());
        Assert.Equal(new[] { "L", "O", "VE" }, save.GetCurrentAsset());
        // The stale entries show that the lists handed in are replaced and not appended to.
        var solved = new List<string> { "stale" };
        var bonus = new List<string> { "stale" };
        save.setSolvedWord(solved);
        save.setSolvedBonusWord(bonus);
        Assert.Equal(new[] { "GOD" }, solved);
        Assert.Equal(new[] { "dog" }, bonus);

        // Once 12 is won, starting 13 finds the snapshot of 12, which the level start ignores.
        Assert.Equal(12, save.GetSavedLevel(13, 13));
    }

    [Fact]
    public void QuotesAndBackslashesSurviveTheRoundTrip()
    {
        var save = Build();
        save.GetSavedLevel(3, 3);
        // Tiles holding a quote, a backslash or a comma would come apart in a reader that split
        // the line on commas or quotes instead of parsing it.
        save.SaveLevelData(3, ["\"", "\\", "A,B", "Ü"], ["SAY \"HI\""], ["c:\\"]);

        Assert.Equal(3, save.GetSavedLevel(3, 3));
        Assert.Equal(new[] { "\"", "\\", "A,B", "Ü" }, save.GetCurrentAsset());
        var solved = new List<string>();
        save.setSolvedWord(solved);
        Assert.Equal(new[] { "SAY \"HI\"" }, solved);
    }

    /// <summary>
    /// The cases run from text that is no JSON, through valid JSON of the wrong shape, to a
    /// snapshot with one wrong value. An empty file counts as damaged as well and is logged.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[{\"level\":7},{\"wordIndex\":[\"GOD\"]},{\"bonusWord\":[]},\n")] // cut after the first line
    [InlineData("[{\"level\":7},{\"wordIndex\":[\"GOD\"]},{\"bonusWord\":[]},\n\"A\",\"B")] // cut mid-way
    [InlineData("not json at all")]
    [InlineData("{\"level\":7}")]
    [InlineData("[1,2,3,4]")]
    [InlineData("[{\"level\":\"seven\"},{\"wordIndex\":[]},{\"bonusWord\":[]},\n\"A\"]\n")]
    [InlineData("[{\"level\":7},{\"wordIndex\":[[]]},{\"bonusWord\":[]},\n\"A\"]\n")]
    [InlineData("[{\"level\":7,\"level\":8},{\"wordIndex\":[]},{\"bonusWord\":[]},\n\"A\"]\n")] // a key twice
    public void AFileThatIsNoSnapshotMeansNoSnapshotAndIsLogged(string text)
    {
        File.WriteAllText(Slot("UnlockSave.json"), text);
        var save = Build();
        using var log = new LogCapture();

        Assert.Equal(-1, save.GetSavedLevel(7, 7));
        Assert.False(save.HasSavedLetter());
        Assert.Empty(save.GetCurrentAsset());
        Assert.Contains(log.Lines, line => line.StartsWith("SaveCurrentLevelData UnlockSave.json", StringComparison.Ordinal));
    }

    [Fact]
    public void NumbersWrittenAsTextAreReadAsText()
    {
        // The level is quoted and the last tile is a bare number, the reverse of what the writer
        // produces. They are read as level 4 and tile "7".
        File.WriteAllText(Slot("PreGameSave.json"), "[{\"level\":\"4\"},{\"wordIndex\":[]},{\"bonusWord\":[]},\n\"A\",7]\n");
        var save = Build();

        // Level 4 is below the unlocked level 9, so the replay slot planted above is the one read.
        Assert.Equal(4, save.GetSavedLevel(4, 9));
        Assert.Equal(new[] { "A", "7" }, save.GetCurrentAsset());
    }

    [Fact]
    public void ASaveCutOffBeforeItsRenameLeavesThePreviousSnapshot()
    {
        var save = Build();
        save.GetSavedLevel(8, 8);
        save.SaveLevelData(8, ["A", "B"], ["HI"], []);

        // What a crash between writing and renaming leaves behind: half a temporary file beside the slot.
        File.WriteAllText(Slot(".UnlockSave.json.tmp"), "[{\"level\":8},{\"wordIndex\":[\"HI\",");
        Assert.Equal(8, save.GetSavedLevel(8, 8));
        Assert.Equal(new[] { "A", "B" }, save.GetCurrentAsset());

        // The next save goes through in spite of the leftover.
        save.SaveLevelData(8, ["B"], ["HI", "A"], []);
        // ReadBack would return A and B if the leftover temporary file had stopped this save.
        Assert.Equal(new[] { "B" }, ReadBack(save, 8));
    }

    [Fact]
    public void ASaveThatFailsToWriteKeepsThePreviousSnapshot()
    {
        var save = Build();
        save.GetSavedLevel(8, 8);
        save.SaveLevelData(8, ["A", "B"], [], []);
        // A folder under the temporary file's name makes the write fail before the rename, so the
        // slot itself is never touched.
        Directory.CreateDirectory(Slot(".UnlockSave.json.tmp")); // the temporary file cannot be made

        using var log = new LogCapture();
        // The failure must end in a log line and not in an exception, since an exception here
        // would fail the test.
        save.SaveOnPause(8, ["B"], ["A"], []);

        Assert.Contains(log.Lines, line => line.StartsWith("SaveCurrentLevelData could not save", StringComparison.Ordinal));
        Assert.Equal(new[] { "A", "B" }, ReadBack(save, 8));
    }

    [Fact]
    public void PauseSavesOnlyWhileALevelIsInPlay()
    {
        var save = Build();
        // No GetSavedLevel call has put a level in play yet, so this pause has to write nothing.
        save.SaveOnPause(4, ["X"], [], []);
        Assert.False(File.Exists(Slot("UnlockSave.json")));

        save.GetSavedLevel(4, 4);
        save.SaveOnPause(4, ["A", "B"], [], []);
        Assert.Equal(new[] { "A", "B" }, ReadBack(save, 4));

        // Leaving writes its snapshot; a pause on the map afterwards must not replace it with an empty board.
        Assert.True(save.SaveOnLeave(new LevelRecord { level = 4 }, ["B"], ["A"], []));
        // SaveOnLeave has ended play, so the pause returns false and tile B stays in the slot. Had
        // it written its empty lists, the player's progress would be gone.
        Assert.False(save.SaveOnPause(new LevelRecord { level = 4 }, [], [], []));
        Assert.Equal(new[] { "B" }, ReadBack(save, 4));
    }

    [Fact]
    public void WinningDeletesOnlyTheWonLevelsSlotSoAReplayStartsAfresh()
    {
        var save = Build();
        save.GetSavedLevel(12, 12);
        save.SaveLevelData(12, ["A"], [], []);

        // Level 5 was left half-done, resumed and then won.
        save.GetSavedLevel(5, 12);
        save.SaveLevelData(5, ["C", "AT"], ["DOG"], []);
        // Resuming picks the replay slot again, which makes it the one ClearOnWin deletes. The
        // snapshot of level 12 lies in the other slot and survives.
        Assert.Equal(5, save.GetSavedLevel(5, 12));
        save.ClearOnWin();

        Assert.False(File.Exists(Slot("PreGameSave.json")));
        Assert.False(save.SaveOnPause(5, [], [], [])); // the completion screen is no level in play
        Assert.False(File.Exists(Slot("PreGameSave.json")));
        Assert.Equal(-1, save.GetSavedLevel(5, 12));
        Assert.Equal(new[] { "A" }, ReadBack(save, 12));
    }

    [Fact]
    public void ClearTextDeletesBothSlots()
    {
        var save = Build();
        // Level 2 is the newest unlocked and fills UnlockSave.json. Level 1 is then a replay and
        // fills PreGameSave.json, so both slots exist before the clearing.
        save.GetSavedLevel(2, 2);
        save.SaveLevelData(2, ["A"], [], []);
        save.GetSavedLevel(1, 2);
        save.SaveLevelData(1, ["B"], [], []);

        SaveCurrentLevelData.ClearText(save.Scene.Files);

        Assert.False(File.Exists(Slot("UnlockSave.json")));
        Assert.False(File.Exists(Slot("PreGameSave.json")));
        SaveCurrentLevelData.ClearText(save.Scene.Files); // nothing left to delete is fine
    }

    /// <summary>
    /// Loads the snapshot afresh and returns its tiles. It passes the level as the unlocked one
    /// too, so it reads only UnlockSave.json, and it leaves that slot picked for later saves.
    /// </summary>
    private static List<string> ReadBack(SaveCurrentLevelData save, int level)
    {
        var saved = save.GetSavedLevel(level, level);
        Assert.Equal(level, saved);
        return save.GetCurrentAsset();
    }

    /// <summary>
    /// Rows are the found words, the tiles left and the expected complaint, with null for a fit. In
    /// the first row GOD has used up GO and D, and L, O, V, E still spell LOVE. Some rows break
    /// several rules, and their text fixes the order of the checks: the seven-tile row also holds L
    /// twice, but the count is reported first.
    /// </summary>
    public static TheoryData<string[], string[], string?> Fits => new()
    {
        { ["GOD"], ["L", "O", "V", "E"], null },
        { ["GOD", "GOD"], ["L", "O", "V", "E"], null }, // a word listed twice is simply found
        { [], ["GO", "D", "L", "O", "V", "E"], null },
        { ["CAT"], ["L", "O", "V", "E"], "'CAT' is not a word of level 7" },
        { ["GOD", "LOVE"], ["L", "O"], "every word is found, yet tiles are left" },
        { ["GOD"], ["L", "O", "V", "E", "L", "O", "V"], "7 tiles, but the level has 6" },
        { ["GOD"], ["L", "O", "V", "X"], "tile 'X' is not one of the level's" },
        { ["GOD"], ["L", "O", "V", "V"], "tile 'V' is not one of the level's" }, // more of a part than the pool has
        { ["GOD"], ["L", "O", "V"], "the tiles left cannot spell the words left" },
        { [], ["GO", "L", "O", "V", "E"], "the tiles left cannot spell the words left" },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void ASnapshotFitsItsLevelOnlyWithTheLevelsWordsAndTilesThatCanStillSpellTheRest(string[] found, string[] tiles, string? misfit)
    {
        // The pool has six parts for two words, which is where the limit of six tiles in the
        // complaints comes from.
        var level = new LevelRecord
        {
            level = 7,
            themeWordParList = ["GO", "D", "L", "O", "V", "E"],
            themeWordList = [new ThemeWordObject { word = "GOD" }, new ThemeWordObject { word = "LOVE" }],
        };
        Assert.Equal(misfit, LevelSnapshot.Misfit(level, found, tiles));
    }

    [Fact]
    public void ASnapshotFileFarTooLargeIsNoSnapshot()
    {
        var save = Build();
        // The file is well formed and names the right level, so only its bulk can rule it out:
        // 80,000 tiles at four characters each make about 320,000 characters.
        File.WriteAllText(Slot(SaveCurrentLevelData.UnlockSaveName), "[{\"level\":3},{\"wordIndex\":[]},{\"bonusWord\":[]},\n" + string.Join(",", Enumerable.Repeat("\"A\"", 80_000)) + "]\n");
        Assert.Equal(-1, save.GetSavedLevel(3, 3));
    }

    [Fact]
    public void SpellingFindsTheWayThroughPartsThatShareLetters()
    {
        // Greedy "NO" first would leave no N for "NOT"; the search backs out of it.
        Assert.True(SpellCheck.CanSpellAll(["NOT", "NO"], ["N", "O", "T", "NO"]));
        // NO and T make NOT, but the single O left cannot make the second word. Giving the NO tile
        // to "NO" leaves T and O, which cannot make NOT either.
        Assert.False(SpellCheck.CanSpellAll(["NOT", "NO"], ["NO", "T", "O"]));
        // No words and no tiles count as solvable, the state of a board that has been cleared.
        Assert.True(SpellCheck.CanSpellAll([], []));
    }
}
