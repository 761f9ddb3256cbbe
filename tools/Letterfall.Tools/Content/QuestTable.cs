using System.Text.Json.Nodes;

namespace Letterfall.Tools.Content;

/// <summary>The quest source table: daily quests and one life quest (achievement) per goal type, in goal-type order.</summary>
public static class QuestTable
{
    public const string Path = "English/achievement";

    /// <summary>Goal types in the order of their life-quest index.</summary>
    public static readonly string[] GoalTypes =
    {
        "01newlevel", "02alllevel", "03clue", "04shuffle", "05tips", "06good", "07wonderful",
        "08amazing", "09awesome", "10excellent", "11incredible", "12score", "13bonus",
    };

    /// <summary>Goal types that no gameplay event raises; kept only where their slot must exist.</summary>
    public static readonly string[] SilentGoalTypes = { "03clue", "12score" };

    /// <summary>Index of the daily entry that is never drawn.</summary>
    public const int UndrawnDailyIndex = 9;

    /// <summary>
    /// A null Reward2 means a single reward, and Row then ignores Count2.
    /// </summary>
    private sealed record Step(int Condition, string Reward1, int Count1, string? Reward2 = null, int Count2 = 0);

    /// <summary>
    /// Type is 1 for a daily quest and 2 for a life quest; Fill picks the target list by it.
    /// </summary>
    private sealed record Quest(int Id, string Text, int Type, string Goal, Step[] Steps);

    // The day's draw takes three entries a, a + b, a + 2b (b from 1 to 3), so entries of one goal sit 5, 7, 8
    // or 10 places apart around the list: no day ever offers two quests of the same goal.
    private static readonly Quest[] Daily =
    {
        new(102, "Find %d bonus words", 1, "13bonus", new[] { new Step(5, "gold", 40) }),
        new(105, "Beat %d new levels", 1, "01newlevel", new[] { new Step(2, "gold", 30) }),
        new(101, "Win %d levels", 1, "02alllevel", new[] { new Step(3, "gold", 30) }),
        new(103, "Shuffle the tiles %d times", 1, "04shuffle", new[] { new Step(2, "tips", 1) }),
        new(104, "Make %d Good combos", 1, "06good", new[] { new Step(3, "gold", 30) }),
        new(108, "Find %d bonus words", 1, "13bonus", new[] { new Step(10, "gold", 60, "tips", 1) }),
        new(112, "Beat %d new levels", 1, "01newlevel", new[] { new Step(5, "gold", 60, "tips", 1) }),
        new(109, "Win %d levels", 1, "02alllevel", new[] { new Step(6, "gold", 60) }),
        new(106, "Use tips once", 1, "05tips", new[] { new Step(1, "shuffle", 2) }),
        // Entry 9 is never drawn; it holds a goal nothing raises, so it could not be finished anyway.
        new(110, "Score %d points", 1, "12score", new[] { new Step(500, "gold", 50) }),
        new(114, "Find %d bonus words", 1, "13bonus", new[] { new Step(3, "gold", 25) }),
        new(107, "Make %d Wonderful combos", 1, "07wonderful", new[] { new Step(2, "gold", 40) }),
        new(115, "Win %d levels", 1, "02alllevel", new[] { new Step(10, "gold", 80, "tips", 1) }),
        new(111, "Make an Amazing combo", 1, "08amazing", new[] { new Step(1, "gold", 50) }),
        new(113, "Make an Awesome combo", 1, "09awesome", new[] { new Step(1, "gold", 60, "shuffle", 1) }),
    };

    private static readonly (string Text, int[] Conditions, int Coins)[] Life =
    {
        ("Beat %d new levels", new[] { 10, 30, 60, 100, 150, 200, 300, 400, 500, 650, 800, 1000 }, 40),
        ("Win %d levels", new[] { 20, 50, 100, 200, 350, 500, 750, 1000, 1500, 2000 }, 40),
        ("Use the clue %d times", new[] { 5, 20, 50, 100 }, 30),
        ("Shuffle the tiles %d times", new[] { 5, 20, 50, 100, 200, 400 }, 30),
        ("Use tips %d times", new[] { 5, 20, 50, 100, 200, 400 }, 30),
        ("Make %d Good combos", new[] { 10, 30, 60, 100, 200, 400, 700 }, 30),
        ("Make %d Wonderful combos", new[] { 5, 20, 50, 100, 200, 400 }, 40),
        ("Make %d Amazing combos", new[] { 3, 10, 30, 60, 100, 200 }, 50),
        ("Make %d Awesome combos", new[] { 2, 8, 20, 40, 80, 150 }, 60),
        ("Make %d Excellent combos", new[] { 1, 5, 15, 30, 60, 100 }, 70),
        ("Make %d Incredible combos", new[] { 1, 3, 10, 20, 40, 80 }, 80),
        ("Score %d points", new[] { 1000, 5000, 20000 }, 50),
        ("Find %d bonus words", new[] { 10, 30, 60, 100, 200, 400, 700, 1000 }, 40),
    };

    /// <summary>The table rows: the daily quests, then the thirteen life quests in goal-type order.</summary>
    public static JsonArray Build()
    {
        var rows = new JsonArray();
        foreach (var quest in Daily)
        {
            rows.Add(Row(quest));
        }

        for (var k = 0; k < GoalTypes.Length; k++)
        {
            var (text, conditions, coins) = Life[k];
            var steps = new Step[conditions.Length];
            for (var s = 0; s < conditions.Length; s++)
            {
                // Each step pays more than the one before; every third step adds a tool.
                var gold = coins * (s + 1);
                // Steps with s = 2, 5, 8 and 11 add a tool: tips when s is even, shuffle when it
                // is odd, and two of them from s = 6 up. With 40 coins, s = 2 pays 120 gold and 1
                // tips, s = 5 pays 240 gold and 1 shuffle, and s = 8 pays 360 gold and 2 tips.
                steps[s] = s % 3 == 2
                    ? new Step(conditions[s], "gold", gold, s % 2 == 0 ? "tips" : "shuffle", 1 + (s / 6))
                    : new Step(conditions[s], "gold", gold);
            }

            // The id follows from the position, 2001 for the first goal type up to 2013 for the
            // last, so reordering GoalTypes gives existing quests new ids.
            rows.Add(Row(new Quest(2001 + k, text, 2, GoalTypes[k], steps)));
        }

        return rows;
    }

    /// <summary>
    /// Creates new nodes on each call, because a JsonNode can have just one parent and could not be
    /// added to a second table.
    /// </summary>
    private static JsonObject Row(Quest quest)
    {
        var list = new JsonArray();
        foreach (var step in quest.Steps)
        {
            var row = new JsonObject
            {
                ["RewardType1"] = step.Reward1,
                ["RewardCount1"] = step.Count1,
                ["Condition"] = step.Condition,
            };
            // The keys are left out instead of written as null: Fill tests for the key itself, so
            // a null RewardType2 would still count as a second reward.
            if (step.Reward2 != null)
            {
                row["RewardType2"] = step.Reward2;
                row["RewardCount2"] = step.Count2;
            }

            list.Add(row);
        }

        return new JsonObject
        {
            ["id"] = quest.Id,
            ["DisplayString"] = quest.Text,
            ["QuestType"] = quest.Type,
            ["Goal"] = quest.Goal,
            ["list"] = list,
        };
    }
}
