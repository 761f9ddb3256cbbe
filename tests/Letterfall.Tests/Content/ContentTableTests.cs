/*
 * Checks the readers and checks behind the content tables: splitting words into tiles, parsing
 * theme banks, filling quest and text settings from JSON, and fitting a pile of tiles. Each test
 * feeds a small literal input to one static entry point and compares the result. The two Fill
 * tests start from a setting that already holds an entry, to show that filling replaces the old
 * content.
 */
using System.Text.Json.Nodes;
using Letterfall.Content;
using Letterfall.Tools.Content;

namespace Letterfall.Tests.Content;

public class ContentTableTests
{
    /// <summary>
    /// In the second case ABEL is either AB + EL or A + BEL, hence 2. In the third the spare A and
    /// B add nothing, because ways are told apart by their texts and not by which tile is used. In
    /// the last, AB + E leaves the L uncovered.
    /// </summary>
    [Theory]
    [InlineData("ABEL", new[] { "AB", "EL" }, 1)]
    [InlineData("ABEL", new[] { "EL", "AB", "A", "BEL" }, 2)] // tiles lie in a pile: order does not matter
    [InlineData("ABEL", new[] { "A", "B", "E", "L", "A", "B" }, 1)] // equal tiles are one way
    [InlineData("ABEL", new[] { "AB", "E" }, 0)]
    public void SplitsAreCountedAsPartTexts(string word, string[] parts, int ways)
    {
        Assert.Equal(ways, SplitCheck.CountSplits(word, parts, 5));
    }

    [Fact]
    public void ThemeBankReportsEveryFaultWithItsLine()
    {
        var faults = new List<string>();
        var themes = ThemeBank.Parse("x.txt", new[]
        {
            "# a comment",
            "STRAY",
            "[Pets]",
            "CAT DOG # a note",
            "fish ELEPHANTS CAT OX",
            "HEN EMU YAK ANT BEE COW PIG RAT BAT GNU",
            "[Two]",
            "ONE TWO",
        }, faults);

        // Pets keeps exactly 12 words, the fewest allowed, because its rejected words are left out
        // and not counted. Theme Two is dropped altogether.
        var pets = Assert.Single(themes);
        Assert.Equal(("Pets", 3), (pets.Title, pets.Line));
        Assert.Equal(new[] { "CAT", "DOG", "HEN", "EMU", "YAK", "ANT", "BEE", "COW", "PIG", "RAT", "BAT", "GNU" }, pets.Words);
        Assert.Equal(new[]
        {
            "x.txt:2: words before the first \"[Title]\"",
            "x.txt:5: \"fish\" is not an upper-case word of 3 to 8 letters",
            "x.txt:5: \"ELEPHANTS\" is not an upper-case word of 3 to 8 letters",
            "x.txt:5: \"CAT\" appears twice in \"Pets\"",
            "x.txt:5: \"OX\" is not an upper-case word of 3 to 8 letters",
            "x.txt:8: \"TWO\" is a word of its title \"Two\" and would give the answer away",
            "x.txt:7: theme \"Two\" has 1 words, not 12 to 40",
        }, faults);
    }

    [Fact]
    public void QuestTableRowsBecomeQuestsOfTheirList()
    {
        var table = JsonNode.Parse("""
            [{"id":"7","DisplayString":"Win %d levels","QuestType":"1","Goal":"02alllevel","list":[{"RewardType1":"gold","RewardCount1":"30","Condition":3}]},
             {"id":2001,"DisplayString":"Find %d","QuestType":2,"Goal":"13bonus","list":[{"RewardType1":"gold","RewardCount1":10,"Condition":5,"RewardType2":"tips","RewardCount2":1}]},
             {"id":9,"DisplayString":"skipped","QuestType":3,"Goal":"13bonus","list":[]}]
            """)!;
        var setting = new QuestSetting { DailyQuestList = { new QuestObject() } };

        // The result counts all three rows, although the one with QuestType 3 lands in neither
        // list.
        Assert.Equal(3, QuestCreate.Fill(table, setting));
        var daily = Assert.Single(setting.DailyQuestList);
        var life = Assert.Single(setting.LifeQuestList);
        Assert.Equal((7, "Win %d levels", "02alllevel", 1), (daily.id, daily.goalWord, daily.goalType, daily.questType));
        // Ids, counts and types may be JSON strings or numbers. A missing second reward leaves an
        // empty type, and rewardTotal counts the rewards that are present, 1 here and 2 in the
        // next quest.
        Assert.Equal((3, "gold", 30, 1, ""), (daily.QuestObjectLevelList[0].condition, daily.QuestObjectLevelList[0].rewardType1, daily.QuestObjectLevelList[0].rewardCount1, daily.QuestObjectLevelList[0].rewardTotal, daily.QuestObjectLevelList[0].rewardType2));
        Assert.Equal((2, "tips", 1), (life.QuestObjectLevelList[0].rewardTotal, life.QuestObjectLevelList[0].rewardType2, life.QuestObjectLevelList[0].rewardCount2));
    }

    [Fact]
    public void TextTableGivesEachIdsLastKeyItsFirstText()
    {
        var table = JsonNode.Parse("""[{"a":["one","uno"]},{"x":["no"],"b":["two"]},{"a":["again"]}]""")!;
        var setting = new DisplayWordSetting { DisplayWord = { ["old"] = "gone" } };

        Assert.Equal(2, DisplayWordCreate.Fill(table, setting));
        // "x" is lost because "b" is the last key of its object, the later "a" overwrites "one",
        // and "old" is cleared. Two ids remain, which is the count returned.
        Assert.Equal(new Dictionary<string, string> { ["a"] = "again", ["b"] = "two" }, setting.DisplayWord);
    }

    [Fact]
    public void PileFitShrinksTilesForBusyBoards()
    {
        var few = Enumerable.Repeat("A", 9).ToList();
        var many = Enumerable.Repeat("A", 34).ToList();
        Assert.Equal(1.0f, PileFit.ChooseRatio(few));
        // 34 tiles fit only when shrunk to 0.7 or less, and one tile over the maximum gives null
        // instead of a ratio below MinRatio.
        Assert.InRange(PileFit.ChooseRatio(many)!.Value, PileFit.MinRatio, 0.7f);
        Assert.Null(PileFit.ChooseRatio(Enumerable.Repeat("A", PileFit.MaxTiles + 1).ToList()));
        Assert.False(PileFit.Fits(many, 1.0f));
    }
}
