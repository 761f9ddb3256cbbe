/*
 * Tests how a level asset becomes the level in play. ReadEditLevel picks a path from the level
 * number and the player's group, gets the asset through a loader function or the shipped
 * resources, and fills the static gameData and themeWordListRemain with a numbered copy. Most
 * tests pass their own loader, so they need no files and can see which paths are asked for. Others
 * read the shipped catalogue and the group kept in the session's store. As results land in
 * statics, each check must follow its own load before the next one overwrites it.
 */
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Services;

namespace Letterfall.Tests.Content;

/// <summary>
/// Shares the "Scene" collection so that xUnit does not run these tests beside others there that
/// touch the same statics.
/// </summary>
[Collection("Scene")]
public class LevelLoadingTests
{
    /// <summary>
    /// Builds a level with one tile per letter. Three words of three letters agree with totalLetter
    /// 9; fewer words leave that number too high, which the tests using them do not look at. Only
    /// "DOG" is vertical, so a flag copied to the wrong word shows up.
    /// </summary>
    private static LevelRecord Asset(int initialStep, params string[] words) => new()
    {
        theme = "Pets",
        chapterIndex = 2,
        ratio = 0.8f,
        initialStep = initialStep,
        totalLetter = 9,
        mapSize = new IntVector2(5, 6),
        verse = { "In", " the" },
        verseIndex = { 1 },
        themeWordParList = words.SelectMany(w => w.Select(c => c.ToString())).ToList(),
        // Stored indices are junk on purpose: the loader numbers the words itself.
        themeWordList = words.Select(w => new ThemeWordObject { word = w, wordIndex = 7, vertical = w == "DOG" }).ToList(),
    };

    [Theory]
    [InlineData(true, "English/_LevelData/level7_Default")]
    [InlineData(false, "English/_LevelDataB/level7_Default")]
    public void Level7PathFollowsTheGroup(bool userA, string path)
    {
        Assert.Equal(path, CurrentGameData.LevelAssetPath(7, userA));
        var loaded = new List<string>();
        // The loader records its calls. Comparing the whole list proves that a level found at the
        // first path causes no second lookup.
        new CurrentGameData().ReadEditLevel(7, userA, p =>
        {
            loaded.Add(p);
            return Asset(0, "CAT", "DOG");
        });
        Assert.Equal(new[] { path }, loaded);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void LoadMakesAFreshNumberedCopy(int initialStep)
    {
        // Clears what earlier tests left in the statics, so the values checked below come from
        // this load.
        Statics.ResetAll();
        var asset = Asset(initialStep, "CAT", "DOG", "PIG");
        var data = new CurrentGameData();
        Assert.True(data.ReadEditLevel(12, true, _ => asset));

        var record = CurrentGameData.gameData;
        Assert.NotSame(asset, record);
        // gameDataTem keeps the very object the loader returned, while gameData is a separate
        // record. Writing through gameDataTem would therefore change the asset.
        Assert.Same(asset, data.gameDataTem);
        Assert.Equal(12, record.level);
        Assert.Equal(initialStep, record.initialStep);
        // The asset stores 7 for each word, so 0, 1, 2 can come only from the loader's own
        // numbering.
        Assert.Equal(new[] { 0, 1, 2 }, record.themeWordList.Select(w => w.wordIndex));
        Assert.Equal(new[] { false, true, false }, record.themeWordList.Select(w => w.vertical));
        Assert.Equal(asset.themeWordParList, record.themeWordParList);
        Assert.Equal((2, 0.8f, "Pets", 9), (record.chapterIndex, record.ratio, record.theme, record.totalLetter));
        Assert.Equal(new IntVector2(5, 6), record.mapSize);
        Assert.Equal(new[] { "In", " the" }, record.verse);
        Assert.Equal(new[] { 1 }, record.verseIndex);

        Assert.Equal(new[] { "CAT", "DOG", "PIG" }, CurrentGameData.themeWordListRemain.Select(w => w.word));
        Assert.Equal(new[] { 0, 1, 2 }, CurrentGameData.themeWordListRemain.Select(w => w.wordIndex));
        // The remaining words are separate objects from those in the record, so a change to one
        // list's word does not reach the other.
        Assert.DoesNotContain(CurrentGameData.themeWordListRemain, w => record.themeWordList.Contains(w));

        // Play changes the copy, never the asset.
        record.themeWordParList.Clear();
        Assert.Equal(9, asset.themeWordParList.Count);
    }

    [Fact]
    public void MissingGroupBLevelFallsBackToGroupAAndAMissingLevelIsReported()
    {
        // Holds level 3 for group A alone, so a group B request must miss its own path first and
        // then find "COW"; level 4 is in neither group.
        var assets = new Dictionary<string, LevelRecord> { ["English/_LevelData/level3_Default"] = Asset(0, "COW") };
        var data = new CurrentGameData();

        Assert.True(data.ReadEditLevel(3, false, p => assets.GetValueOrDefault(p)));
        Assert.Equal("COW", CurrentGameData.gameData.themeWordList.Single().word);

        using var log = new LogCapture();
        Assert.False(data.ReadEditLevel(4, false, p => assets.GetValueOrDefault(p)));
        // A failed load still replaces gameData: the record carries the number asked for and empty
        // lists, so the level read before does not stay in play. Callers have to look at the
        // returned false.
        Assert.Equal(4, CurrentGameData.gameData.level);
        Assert.Empty(CurrentGameData.gameData.themeWordParList);
        Assert.Empty(CurrentGameData.themeWordListRemain);
        Assert.Contains(log.Lines, l => l.Contains("level 4 has no level asset", StringComparison.Ordinal));

        // A record without words cannot be played either.
        Assert.False(data.ReadEditLevel(5, true, _ => new LevelRecord()));
    }

    [Fact]
    public void StoredGroupPicksTheShippedLevel()
    {
        var oldStore = GameSession.Current.Store;
        try
        {
            var data = new CurrentGameData();
            var words = new Dictionary<bool, string>();
            foreach (var userA in new[] { true, false })
            {
                // A fresh store for each round keeps the group of the first round from deciding
                // the second. The two values differ in their last letter alone, and the load
                // without a group argument must read it from there.
                GameSession.Current.Store = new MemoryKeyValueStore();
                GameSession.Current.Store.SetString("difficultyNumber10", userA ? "200424a" : "200424b");
                Assert.True(data.ReadEditLevel(7));
                words[userA] = string.Join(",", CurrentGameData.gameData.themeWordList.Select(w => w.word));
                var asset = Resources.LoadAsset<LevelRecord>(CurrentGameData.LevelAssetPath(7, userA))!;
                Assert.Equal(string.Join(",", asset.themeWordList.Select(w => w.word)), words[userA]);
            }

            // Without this, the comparisons above would also pass if both groups shipped the same
            // level 7 and the stored group were ignored.
            Assert.NotEqual(words[true], words[false]);
        }
        finally
        {
            GameSession.Current.Store = oldStore;
        }
    }

    [Fact]
    public void ShippedCatalogueLoadsForBothGroups()
    {
        var data = new CurrentGameData();
        foreach (var userA in new[] { true, false })
        {
            Assert.True(data.ReadEditLevel(1, userA));
            Assert.NotEmpty(CurrentGameData.gameData.themeWordList);
            Assert.Equal(
                Enumerable.Range(0, CurrentGameData.gameData.themeWordList.Count),
                CurrentGameData.gameData.themeWordList.Select(w => w.wordIndex));
        }

        // Has to run before GameSettingData is read, as the level loads above are not what the
        // settings are checked from.
        data.SetUpLanguage();
        Assert.True(data.GameSettingData.TotalLevel > 0);
        Assert.Equal(11, data.GameSettingData.AdStartLevel);
    }

    [Fact]
    public void ResourceTextfileDropsJsonSuffixAndReportsMissing()
    {
        Assert.NotNull(ReadJson.LoadResourceTextfile("English/GameDataSetting.json"));
        Assert.Null(ReadJson.LoadResourceTextfile("English/NoSuchTable"));
        // A path that climbs out of the assets folder gives null, the same answer as a missing
        // table.
        Assert.Null(ReadJson.LoadResourceTextfile("../../etc/passwd"));
    }
}
