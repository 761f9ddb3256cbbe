/*
 * Pins the rules that ContentRules applies to themes, levels, chapter titles and quests, with
 * small hand-made inputs for each. The rules are static calls that return a bool or a list of
 * fault texts, and the tests compare those texts word for word, so rewording a message breaks
 * them.
 */
using Letterfall.Tools.Content;

namespace Letterfall.Tests.Content;

public class ContentRulesTests
{
    /// <summary>
    /// Singular and plural forms count as the same word (ANIMAL and Animals, CANDIES and Candy),
    /// but a shared beginning is not enough: TEAPOT passes under "Tea Party".
    /// </summary>
    [Theory]
    [InlineData("Dragon Lair", "LAIR", true)]
    [InlineData("Farm Animals", "ANIMAL", true)]
    [InlineData("Candy Shop", "CANDIES", true)]
    [InlineData("Fairy Tales", "FAIRY", true)]
    [InlineData("Tea Party", "TEAPOT", false)]
    [InlineData("At the Movies", "THE", false)] // link words give nothing away
    [InlineData("Pets", "PET", true)]
    public void ThemeWordsMustNotGiveTheirTitleAway(string title, string word, bool gives) =>
        Assert.Equal(gives, ContentRules.GivesTitleAway(title, word));

    [Fact]
    public void ALevelInsideAnotherIsANearDuplicate()
    {
        // Containment counts in either direction and whatever the order. The last pair shares two
        // words of three, but each side has one of its own, so it passes.
        Assert.True(ContentRules.NearDuplicate(["CAT", "DOG"], new HashSet<string> { "DOG", "CAT", "EMU" }));
        Assert.True(ContentRules.NearDuplicate(["CAT", "DOG", "EMU"], ["EMU", "DOG"]));
        Assert.False(ContentRules.NearDuplicate(["CAT", "DOG", "YAK"], ["CAT", "DOG", "EMU"]));
    }

    [Fact]
    public void ChapterTitlesShareNoWord()
    {
        Assert.Equal(
            ["chapter 3 \"Golden Meadow\" shares the word \"MEADOW\" with chapter 1 \"Sunny Meadow\""],
            ContentRules.ChapterTitleFaults(["Sunny Meadow", "City at Dusk", "Golden Meadow", "Owl Hollow"]));
    }

    [Fact]
    public void EachGoalHasOneWordingAndEachWordingOneGoal()
    {
        var faults = ContentRules.QuestWordingFaults(
        [
            ("01newlevel", "Beat %d new levels"), ("01newlevel", "Complete %d levels"),
            ("05tips", "Use tips once"), ("05tips", "Use tips %d times"), // a fixed count is its own wording
            ("02alllevel", "Win %d levels"), ("13bonus", "Win %d levels"),
        ]);
        Assert.Equal(
            [
                "goal 01newlevel is worded 2 ways: \"Beat %d new levels\", \"Complete %d levels\"",
                "\"Win %d levels\" stands for 2 goals: 02alllevel, 13bonus",
            ],
            faults);
    }

    [Fact]
    public void NoDayDrawsTwoQuestsOfOneGoal()
    {
        // Entries 0 and 2 share a goal: the draw starting at 0 with step 2 meets both; step 1 skips the hidden entry 1.
        Assert.Equal(
            ["a day drawing entries 0, 2 gets goal win twice", "a day drawing entries 2, 0 gets goal win twice"],
            ContentRules.DailyDrawFaults(["win", "score", "win"], slots: 2, maxStep: 2, hiddenIndex: 1));
        // The five goals all differ, so no pair of draws can repeat one.
        Assert.Empty(ContentRules.DailyDrawFaults(["win", "bonus", "tips", "good", "shuffle"], slots: 2, maxStep: 2, hiddenIndex: 4));
    }
}
