/*
 * Checks the daily gift, quest, score, cash and display text data, adding a line to the shared
 * fault list for each broken rule it meets. Each check loads its JSON through Table or Asset,
 * which report a missing file or invalid JSON themselves, so a null result simply ends the check.
 * Quests and display texts are rebuilt in memory from their table and compared with the shipped
 * asset, while scores are compared row by row. CheckScore and CheckCash measure against
 * TotalLevel, so the game data check has to run before them.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Tools.Words;

namespace Letterfall.Tools.Content;

public sealed partial class ContentChecker
{
    /// <summary>
    /// Types a quest step may pay out, matched exactly and case-sensitively. Daily gifts are judged
    /// against SettingsTables.RewardTypes instead.
    /// </summary>
    private static readonly string[] QuestRewardTypes = { "gold", "tips", "shuffle" };

    private void CheckDailyGift()
    {
        var where = SettingsTables.DailyGiftSettingPath;
        var gifts = Asset<DailyGiftSetting>(where)?.giftList;
        if (gifts == null)
        {
            return;
        }

        // A wrong count is reported but does not end the check, so the rows that do exist are
        // still judged below.
        if (gifts.Count != 28)
        {
            Fault($"{where}: {gifts.Count} days, expected 28");
        }

        // Rows must stand in day order from 1: the row at index 6 has to be day 7.
        for (var i = 0; i < gifts.Count; i++)
        {
            var g = gifts[i];
            if (g.day != i + 1)
            {
                Fault($"{where} row {i + 1}: day {g.day}");
            }

            // A display of 0 marks the special gift, and both sides must agree: day 14 needs
            // display 0, day 15 needs any other value.
            if ((g.display == 0) != (g.day % 7 == 0))
            {
                Fault($"{where} day {g.day}: every seventh day, and only it, is a special gift");
            }

            if (g.reward1 == "-1")
            {
                Fault($"{where} day {g.day}: no first reward");
            }

            // "-1" stands for no reward and is skipped, which lets a day have no second reward; a
            // missing first one already has its fault from the test above.
            foreach (var (type, count) in new[] { (g.reward1, g.reward1_num), (g.reward2, g.reward2_num) })
            {
                if (type != "-1" && (!SettingsTables.RewardTypes.Contains(type) || count <= 0))
                {
                    Fault($"{where} day {g.day}: reward \"{type}\" × {count} is not a known reward");
                }
            }
        }

        // Sums the gold of both reward slots for each full week. Integer division drops a partial
        // week, so 28 rows give four sums and 30 rows also give four.
        var weekCoins = Enumerable.Range(0, gifts.Count / 7)
            .Select(w => gifts.Skip(w * 7).Take(7).Sum(g => (g.reward1 == "gold" ? g.reward1_num : 0) + (g.reward2 == "gold" ? g.reward2_num : 0)))
            .ToList();
        // Growth is strict: two weeks with equal coins are a fault.
        if (!Increasing(weekCoins))
        {
            Fault($"{where}: the coins of each week must grow through the cycle");
        }
    }

    /// <summary>
    /// Judges the quest table by what QuestCreate.Fill makes of it, so most rules below look at the
    /// freshly built quests, not at the shipped asset.
    /// </summary>
    private void CheckQuests()
    {
        var table = Table(QuestTable.Path);
        var asset = Asset<QuestSetting>(QuestCreate.SettingPath);
        if (table is not JsonArray || asset == null)
        {
            return;
        }

        var built = new QuestSetting();
        // A value that Fill cannot read becomes a fault and ends the check, because a half-filled
        // setting would only produce misleading follow-on faults.
        if (!TryRead(QuestTable.Path, () => QuestCreate.Fill(table, built)))
        {
            return;
        }

        // Serializing both sides with the same options compares all serialized members and the
        // order of the lists without a hand-written equality.
        if (JsonSerializer.Serialize(built, Resources.JsonOptions) != JsonSerializer.Serialize(asset, Resources.JsonOptions))
        {
            Fault($"{QuestCreate.SettingPath}: differs from the table {QuestTable.Path} (run generate-content)");
        }

        // Ids must be unique across both lists together, so a daily quest may not share one with a
        // life quest.
        var ids = built.DailyQuestList.Concat(built.LifeQuestList).GroupBy(q => q.id).Where(g => g.Count() > 1);
        foreach (var id in ids)
        {
            Fault($"{QuestTable.Path}: quest id {id.Key} is used {id.Count()} times");
        }

        // SequenceEqual fails on a missing, extra or swapped goal type alike.
        if (built.LifeQuestList.Select(q => q.goalType).SequenceEqual(QuestTable.GoalTypes) == false)
        {
            Fault($"{QuestTable.Path}: the life quests must be exactly one per goal type, in the order {string.Join(", ", QuestTable.GoalTypes)}");
        }

        // Both lists go in together, so a counted goal must be worded the same as a daily and as a
        // life quest.
        foreach (var fault in ContentRules.QuestWordingFaults(built.DailyQuestList.Concat(built.LifeQuestList).Select(q => (q.goalType, q.goalWord))))
        {
            Fault($"{QuestTable.Path}: {fault}");
        }

        // Tries each start with steps 1 to 3 around the list. With 12 quests, start 10 and step 3
        // draw entries 10, 1 and 4, whose goals must differ; draws touching UndrawnDailyIndex are
        // passed over.
        foreach (var fault in ContentRules.DailyDrawFaults(built.DailyQuestList.Select(q => q.goalType).ToList(), slots: 3, maxStep: 3, QuestTable.UndrawnDailyIndex))
        {
            Fault($"{QuestTable.Path}: {fault}");
        }

        if (built.DailyQuestList.Count < 12)
        {
            Fault($"{QuestTable.Path}: {built.DailyQuestList.Count} daily quests, at least 12 needed");
        }

        for (var i = 0; i < built.DailyQuestList.Count; i++)
        {
            var quest = built.DailyQuestList[i];
            if (quest.QuestObjectLevelList.Count != 1)
            {
                Fault($"{QuestTable.Path}: daily quest {quest.id} has {quest.QuestObjectLevelList.Count} steps, expected 1");
            }

            // The entry at UndrawnDailyIndex may keep a silent goal because the draw never offers
            // it.
            if (i != QuestTable.UndrawnDailyIndex && QuestTable.SilentGoalTypes.Contains(quest.goalType))
            {
                Fault($"{QuestTable.Path}: daily quest {quest.id} has goal \"{quest.goalType}\", which nothing raises");
            }
        }

        foreach (var quest in built.DailyQuestList.Concat(built.LifeQuestList))
        {
            var where = $"{QuestTable.Path} quest {quest.id}";
            if (!QuestTable.GoalTypes.Contains(quest.goalType))
            {
                Fault($"{where}: unknown goal type \"{quest.goalType}\"");
            }

            if (quest.goalWord.Trim().Length == 0)
            {
                Fault($"{where}: no goal text");
            }

            // The count needs its own test, since Increasing also accepts a list of one step.
            if (quest.questType == 2 && (quest.QuestObjectLevelList.Count < 2 || !Increasing(quest.QuestObjectLevelList.Select(s => s.condition).ToList())))
            {
                Fault($"{where}: a life quest needs a ladder of growing steps");
            }

            foreach (var step in quest.QuestObjectLevelList)
            {
                // The second reward is judged only when rewardTotal is 2; otherwise its fields are
                // ignored.
                var second = step.rewardTotal == 2;
                if (step.condition <= 0 || !QuestRewardTypes.Contains(step.rewardType1) || step.rewardCount1 <= 0
                    || (second && (!QuestRewardTypes.Contains(step.rewardType2) || step.rewardCount2 <= 0)))
                {
                    Fault($"{where}: step at {step.condition} has an unknown reward or a count of 0");
                }
            }
        }
    }

    private void CheckScore()
    {
        var table = Table(ScoreCreate.SourcePath) as JsonArray;
        var asset = Asset<ScoreSetting>(ScoreCreate.AssetPath);
        if (table == null || asset == null)
        {
            return;
        }

        if (table.Count != TotalLevel || asset.ScoreList.Count != TotalLevel)
        {
            Fault($"score: {table.Count} table rows and {asset.ScoreList.Count} asset rows, expected {TotalLevel}, one per level");
        }

        var rows = asset.ScoreList;
        // Scores must strictly grow, while equal neighbouring ranks are allowed. The loop stops at
        // the first bad row, so one slip does not flood the list.
        for (var i = 1; i < rows.Count; i++)
        {
            if (rows[i].score <= rows[i - 1].score || rows[i].rank < rows[i - 1].rank)
            {
                Fault($"{ScoreCreate.AssetPath} row {i + 1}: scores must grow and ranks must not fall");
                break;
            }
        }

        if (rows.Any(r => r.rank is < 0 or >= 100))
        {
            Fault($"{ScoreCreate.AssetPath}: a rank lies outside 0 to 99.9");
        }

        // Reading raw table values can throw, hence TryRead. The count comparison comes first so
        // that rows[i] cannot run past the end, and ranks may differ by less than 0.001 to absorb
        // float rounding.
        TryRead(ScoreCreate.SourcePath, () =>
        {
            var same = table.Count == rows.Count && table.Select((row, i) => ReadJson.Int(row?["score"]) == rows[i].score
                && Math.Abs(ReadJson.Float(row?["rank"]) - rows[i].rank) < 0.001f).All(x => x);
            if (!same)
            {
                Fault($"{ScoreCreate.AssetPath}: differs from the table \"score\" (run build-score)");
            }
        });
    }

    private void CheckCash()
    {
        if (Table(CashTables.CashPath) is not JsonArray cash || Table(CashTables.SettingPath) is not JsonArray settings)
        {
            return;
        }

        // Keyed by the exact float. The cash rows below are read with the same ReadJson.Float, so
        // an amount written alike in both tables finds its key.
        var amounts = new Dictionary<float, int>();
        var ids = new HashSet<int>();
        // An unreadable value ends the loop, leaving later rows out of amounts; the checks below
        // can then report follow-on faults.
        TryRead(CashTables.SettingPath, () =>
        {
            foreach (var row in settings)
            {
                var amount = ReadJson.Float(row?["setting"]);
                var id = ReadJson.Int(row?["cashid"]);
                // Evaluated left to right: a non-positive row enters neither collection, and a
                // repeated amount keeps the id it was first seen with.
                if (amount <= 0 || id <= 0 || !ids.Add(id) || !amounts.TryAdd(amount, id))
                {
                    Fault($"{CashTables.SettingPath}: amount {amount} / id {id} is not positive or repeats");
                }
            }
        });

        // The pay-out may pick any of the first 23 amounts.
        if (amounts.Count < 23)
        {
            Fault($"{CashTables.SettingPath}: {amounts.Count} amounts, at least 23 needed");
        }

        var levels = new HashSet<int>();
        TryRead(CashTables.CashPath, () =>
        {
            foreach (var row in cash)
            {
                var level = ReadJson.Int(row?["levelID"]);
                var amount = ReadJson.Float(row?["cash"]);
                // A level outside 1 to TotalLevel is not added to the set, so a table with only
                // such levels also gets the "no cash levels" fault.
                if (level < 1 || level > TotalLevel || !levels.Add(level))
                {
                    Fault($"{CashTables.CashPath}: level {level} is outside the catalogue or repeats");
                }

                if (!amounts.ContainsKey(amount))
                {
                    Fault($"{CashTables.CashPath}: level {level} pays {amount}, which is no \"setting\" of {CashTables.SettingPath}");
                }
            }
        });

        if (levels.Count == 0)
        {
            Fault($"{CashTables.CashPath}: no cash levels");
        }
    }

    private void CheckDisplayWord()
    {
        if (Table(DisplayWordTable.Path) is not JsonArray table)
        {
            return;
        }

        var texts = new Dictionary<string, JsonArray>(StringComparer.Ordinal);
        foreach (var element in table)
        {
            // One property per element matters because Fill keeps only an entry's last key; a
            // second id in the same object would be lost.
            if (element is not JsonObject entry || entry.Count != 1 || entry.First().Value is not JsonArray columns)
            {
                Fault($"{DisplayWordTable.Path}: an element is not one id with an array of texts");
                continue;
            }

            var id = entry.First().Key;
            // The first occurrence of a repeated id stays, and the placeholder check below looks
            // at that one.
            if (!texts.TryAdd(id, columns))
            {
                Fault($"{DisplayWordTable.Path}: id \"{id}\" appears twice");
            }

            if (columns.Count != DisplayWordTable.Editions || columns.Any(c => ReadJson.Text(c).Trim().Length == 0))
            {
                Fault($"{DisplayWordTable.Path}: \"{id}\" needs {DisplayWordTable.Editions} non-empty texts");
            }
        }

        // Looks only for required ids that are absent; an additional id in the table is no fault.
        foreach (var (id, _) in DisplayWordTable.Texts.Where(t => !texts.ContainsKey(t.Id)))
        {
            Fault($"{DisplayWordTable.Path}: text id \"{id}\" is missing");
        }

        // An id absent from the table is skipped here, since there are no columns to search.
        foreach (var (id, mark) in DisplayWordTable.Placeholders)
        {
            if (texts.TryGetValue(id, out var columns) && columns.Any(c => !ReadJson.Text(c).Contains(mark, StringComparison.Ordinal)))
            {
                Fault($"{DisplayWordTable.Path}: \"{id}\" must hold \"{mark}\" in every column");
            }
        }

        var asset = Asset<DisplayWordSetting>(DisplayWordCreate.SettingPath);
        if (asset == null)
        {
            return;
        }

        var built = new DisplayWordSetting();
        DisplayWordCreate.Fill(table, built);
        // Sorting both sides by key takes entry order out of the comparison. Fill stores only the
        // first text of each array, so a change in a later column does not show up as a
        // difference.
        if (!built.DisplayWord.OrderBy(p => p.Key, StringComparer.Ordinal).SequenceEqual(asset.DisplayWord.OrderBy(p => p.Key, StringComparer.Ordinal)))
        {
            Fault($"{DisplayWordCreate.SettingPath}: differs from the table {DisplayWordTable.Path} (run generate-content)");
        }
    }
}
