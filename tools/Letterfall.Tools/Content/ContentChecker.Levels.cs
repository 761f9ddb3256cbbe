/*
 * Checks a catalogue's chapter table and level assets, reporting broken rules through Fault and
 * carrying on. CheckChapters returns the chapter sizes, whose sum tells CheckGroup how many levels
 * to load and whose order tells which chapter a level belongs to. CheckGroup passes each loaded
 * asset to CheckLevel, then compares it with earlier levels and with its source rows, and returns
 * the figures of the levels in which CheckLevel found no fault. CheckGroupsCompared judges such
 * figures as curves over two groups, so it has to run after both are checked. The word list is
 * cached in fields that are swapped together when another catalogue is checked.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Letterfall.Content;

namespace Letterfall.Tools.Content;

public sealed partial class ContentChecker
{
    /// <summary>
    /// The 3 to 8 here counts letters; CheckLevel's limit of 3 to 8 words is a separate rule that
    /// happens to have the same numbers.
    /// </summary>
    [GeneratedRegex("^[A-Z]{3,8}$")]
    private static partial Regex ThemeWord();

    /// <summary>
    /// No length limit, because a tile may carry a single letter or a longer piece of a word.
    /// </summary>
    [GeneratedRegex("^[A-Z]+$")]
    private static partial Regex Part();

    /// <summary>
    /// At least two digits are needed: "bg07" and "bg112" pass, "bg7" does not.
    /// </summary>
    [GeneratedRegex("^bg[0-9]{2,}$")]
    private static partial Regex Background();

    /// <summary>The edition's bonus-word list, relative to the assets folder.</summary>
    private const string DictionaryFile = "Data/English_Dic.txt";

    /// <summary>The word list of the catalogue being checked (the Bible edition has its own).</summary>
    private string dictionaryFile = DictionaryFile;

    /// <summary>
    /// Null both before the first read and after a failed one; dictionaryRead tells the two apart.
    /// CheckBible saves, resets and restores the path, the set and the flag as one, since a path
    /// changed alone would leave the former list in use.
    /// </summary>
    private HashSet<string>? dictionary;
    private bool dictionaryRead;

    /// <summary>The bonus-word list in upper case; null (with a fault) when it is missing.</summary>
    private HashSet<string>? Dictionary
    {
        get
        {
            if (!dictionaryRead)
            {
                // Set before the file is looked for, so a missing list is reported once and not
                // again at each lookup.
                dictionaryRead = true;
                var file = Path.Combine(root, dictionaryFile);
                if (File.Exists(file))
                {
                    // Upper-cased on loading because the set compares ordinally and theme words
                    // are upper case.
                    dictionary = new HashSet<string>(File.ReadAllLines(file).Select(w => w.Trim().ToUpperInvariant()), StringComparer.Ordinal);
                }
                else
                {
                    Fault($"{dictionaryFile}: missing ({file})");
                }
            }

            // After a missing file this stays null, and CheckLevel then skips the lookup instead
            // of faulting its words one by one.
            return dictionary;
        }
    }

    /// <summary>Checks the chapter table; returns the level count of each chapter (empty when unreadable).</summary>
    private List<int> CheckChapters(string path = ChapterTable.Path)
    {
        var sizes = new List<int>();
        if (Table(path) is not JsonArray rows)
        {
            Fault($"{path}: not a table of chapters");
            return sizes;
        }

        var shows = new HashSet<string>(StringComparer.Ordinal);
        var titles = new HashSet<string>(StringComparer.Ordinal);
        var titleList = new List<string>();
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var where = $"{path} row {i + 1}";
            TryRead(where, () =>
            {
                var id = ReadJson.Int(row?["id"]);
                var count = ReadJson.Int(row?["level_number"]);
                var show = ReadJson.Text(row?["show"]);
                var title = ReadJson.Text(row?["chapter_theme"]);
                var snap = ReadJson.Float(row?["chapter_snap"]);
                var columns = ReadJson.Int(row?["line_number"]);
                var lines = ReadJson.Int(row?["row_number"]);
                // The size is kept even when it breaks the rule below, so level totals and chapter
                // numbers follow the table as it stands. The reads come first, so a row in which
                // one throws adds no size.
                sizes.Add(count);
                var expected = i == 0 ? 10 : i == 1 ? 20 : 30;
                if (id != i + 1)
                {
                    Fault($"{where}: id {id}, expected {i + 1}");
                }

                if (count != expected)
                {
                    Fault($"{where}: {count} levels, expected {expected} (chapters of 10, 20, then 30)");
                }

                // Add both tests and records the name. A badly formed name stops at the first test
                // and is never recorded, so it can't make a later row look repeated.
                if (!Background().IsMatch(show) || !shows.Add(show))
                {
                    Fault($"{where}: background \"{show}\" is not a new bgNN name");
                }

                if (title.Length == 0 || !titles.Add(title))
                {
                    Fault($"{where}: chapter title \"{title}\" is empty or repeated");
                }

                // Collected for ChapterTitleFaults, which needs the titles together and so runs
                // after the loop.
                titleList.Add(title);
                foreach (var word in ContentRules.TitleWords(title).Where(British.Contains))
                {
                    Fault($"{where}: chapter title \"{title}\" uses the British \"{word}\"");
                }

                if (snap is < 0 or > 1 || columns <= 0 || lines <= 0)
                {
                    Fault($"{where}: chapter_snap, line_number or row_number out of range");
                }
            });
        }

        foreach (var fault in ContentRules.ChapterTitleFaults(titleList))
        {
            Fault($"{path}: {fault}");
        }

        return sizes;
    }

    /// <summary>
    /// Checks every level asset of one group against the rules and its source tables (a catalogue built
    /// straight into level assets, as the Bible edition's is, has none).
    /// </summary>
    private List<LevelFigures> CheckGroup(string group, string? tables, string levels, List<int> chapters, Action<string, int, LevelRecord>? more = null)
    {
        var figures = new List<LevelFigures>();
        var total = chapters.Sum();
        var words = tables == null ? null : Table(tables + "ThemeWordData") as JsonArray;
        var parts = tables == null ? null : Table(tables + "ThemePartData") as JsonArray;
        var rows = tables == null ? null : Table(tables + "LevelData") as JsonArray;
        // A table that is missing or not an array is null here, which differs from any total, so
        // it is reported as 0 rows. Without source tables the loop has nothing to go through.
        foreach (var (name, table) in tables == null ? [] : new[] { ("ThemeWordData", words), ("ThemePartData", parts), ("LevelData", rows) })
        {
            if (table?.Count != total)
            {
                Fault($"{tables}{name}: {table?.Count ?? 0} rows, expected {total}");
            }
        }

        var sets = new Dictionary<string, int>(StringComparer.Ordinal);
        var wordSets = new List<(int Level, HashSet<string> Words)>();
        var marked = new List<int>();
        for (var level = 1; level <= total; level++)
        {
            var where = $"group {group} level {level}";
            // The folder is joined as plain text, so it must end in a slash: "English/_LevelData/"
            // gives "English/_LevelData/level12_Default" for level 12.
            var record = Asset<LevelRecord>(levels + "level" + level + "_Default");
            if (record == null)
            {
                continue;
            }

            var figure = CheckLevel(where, level, record, ChapterTable.ChapterOf(chapters, level));
            if (figure != null)
            {
                figures.Add(figure);
            }

            // Runs for a faulty level too, as long as its asset loaded; CheckBible uses it to
            // compare the level with its verse.
            more?.Invoke(where, level, record);

            // The key finds exact repeats with one lookup; only a new set goes through the slower
            // comparison with the earlier ones. A repeat is not stored, so later levels are
            // compared with the first holder of the set, and the fault falls on the later level of
            // a pair.
            var key = LevelGenerator.SetKey(record.themeWordList.Select(w => w.word));
            if (sets.TryGetValue(key, out var other))
            {
                Fault($"{where}: same word set as level {other}");
            }
            else
            {
                sets[key] = level;
                var mine = record.themeWordList.Select(w => w.word).ToHashSet(StringComparer.Ordinal);
                foreach (var (otherLevel, otherWords) in wordSets)
                {
                    if (ContentRules.NearDuplicate(mine, otherWords))
                    {
                        Fault($"{where}: its words all stand in level {otherLevel}, or that level's in its own");
                    }
                }

                wordSets.Add((level, mine));
            }

            if (record.initialStep > 0)
            {
                marked.Add(level);
            }

            // Table rows count from 0 and levels from 1, so level 12 is row 11. A level past the
            // end of a short table is passed over here because the row count was already reported
            // above.
            var r = level - 1;
            if (words == null || parts == null || rows == null || r >= words.Count || r >= parts.Count || r >= rows.Count)
            {
                continue;
            }

            TryRead(where, () =>
            {
                var row = rows[r]!;
                // Case is evened out but order is not: the same words in another order count as a
                // difference.
                var sameWords = ReadJson.Row(words, r).Select(w => w.ToUpperInvariant()).SequenceEqual(record.themeWordList.Select(w => w.word));
                var sameParts = ReadJson.Row(parts, r).Select(p => p.ToUpperInvariant()).SequenceEqual(record.themeWordParList);
                // The ratio gets a small tolerance because it is compared as a float, and a row
                // without Initial_Step counts as 0, meaning no question marks.
                var sameRow = ReadJson.Int(row["ChapterID"]) == record.chapterIndex
                    && Math.Abs(ReadJson.Float(row["ratio"]) - record.ratio) < 0.001f
                    && ReadJson.Text(row["theme"]) == record.theme
                    && (row["Initial_Step"] is { } step ? ReadJson.Int(step) : 0) == record.initialStep;
                if (!sameWords || !sameParts || !sameRow)
                {
                    Fault($"{where}: the asset differs from row {level} of the source tables (run build-levels)");
                }
            });
        }

        // Question-mark levels are a level type of their own: present in every group past the first
        // chapters, and rare enough to stay a surprise.
        if (total >= 100 && (marked.Count == 0 || marked.Count > total / 10))
        {
            // The limit is a whole-number division, so 600 levels allow 60 and 109 allow 10.
            // Catalogues under 100 levels are exempt.
            Fault($"group {group}: {marked.Count} question-mark levels; expected some, at most one in ten");
        }

        // Probes just the one asset after the last level, such as level601_Default.json in a
        // catalogue of 600.
        var stray = Path.Combine(root, levels, "level" + (total + 1) + "_Default.json");
        if (File.Exists(stray))
        {
            Fault($"group {group}: level assets beyond TotalLevel remain ({stray})");
        }

        return figures;
    }

    /// <summary>
    /// Runs through its checks without stopping at the first fault, so one pass shows what is wrong
    /// with the level, and returns figures only if none was added.
    /// </summary>
    private LevelFigures? CheckLevel(string where, int level, LevelRecord record, int chapter)
    {
        var words = record.themeWordList.Select(w => w.word).ToList();
        var parts = record.themeWordParList;
        // Remembered so that the end of the method can tell this level's faults from earlier ones.
        var before = Faults.Count;
        if (record.level != level)
        {
            Fault($"{where}: the asset says level {record.level}");
        }

        // Question marks show only on an unlocked level above 30, and at least one word must be solved
        // after the marks have cleared: the steps (initialStep + 1 solved words) stay below the word count.
        if (record.initialStep < 0 || (record.initialStep > 0 && (level <= LevelShape.FirstQuestionMarkLevel || record.initialStep + 1 >= words.Count)))
        {
            // With five words an initialStep of 3 passes, as 3 + 1 is below 5, and 4 does not.
            // Zero means no marks and is allowed at any level.
            Fault($"{where}: initialStep {record.initialStep}; question marks need a level above {LevelShape.FirstQuestionMarkLevel} and fewer steps than words");
        }

        foreach (var word in words.Where(w => ContentRules.GivesTitleAway(record.theme, w)))
        {
            Fault($"{where}: \"{word}\" is a word of its theme's title \"{record.theme}\"");
        }

        foreach (var word in words.Concat(ContentRules.TitleWords(record.theme)).Where(British.Contains))
        {
            Fault($"{where}: \"{word}\" is British; the game speaks American English");
        }

        if (record.theme.Trim().Length == 0)
        {
            Fault($"{where}: no theme");
        }

        if (record.chapterIndex != chapter)
        {
            Fault($"{where}: chapterIndex {record.chapterIndex}, the chapter table puts it in chapter {chapter}");
        }

        if (words.Count is < 3 or > 8)
        {
            Fault($"{where}: {words.Count} theme words, expected 3 to 8");
        }

        foreach (var word in words.Where(w => !ThemeWord().IsMatch(w)))
        {
            Fault($"{where}: \"{word}\" is not an upper-case word of 3 to 8 letters");
        }

        // The bonus-word dictionary holds no proper nouns, abbreviations or blocked words, so a theme word
        // outside it is a slip in the theme bank.
        foreach (var word in words.Where(w => Dictionary is { } known && !known.Contains(w)))
        {
            Fault($"{where}: \"{word}\" is not in the word list {dictionaryFile}");
        }

        if (words.Distinct(StringComparer.Ordinal).Count() != words.Count)
        {
            Fault($"{where}: a theme word appears twice");
        }

        foreach (var part in parts.Where(p => !Part().IsMatch(p)))
        {
            Fault($"{where}: tile part \"{part}\" is not upper-case letters");
        }

        // Order matters: CAT and DOG accept the parts C, AT, DOG but not C, DOG, AT.
        if (SplitCheck.SplitsInOrder(words, parts) == null)
        {
            Fault($"{where}: the parts are not the words' splits laid end to end");
        }

        // The tiles of the whole level count, not just a word's own: with C, AT, CA and T on the
        // board, CAT can be made as C + AT or as CA + T.
        foreach (var word in SplitCheck.Unsound(words, parts))
        {
            Fault($"{where}: \"{word}\" can be spelled from the tiles in {SplitCheck.CountSplits(word, parts)} ways, not exactly one");
        }

        // Puts the finished record through the same BlockBuilder class that build-levels uses;
        // blockData is set first so that the check works on this record.
        var builder = new BlockBuilder { blockData = record };
        if (!builder.TestDuplicate(level))
        {
            Fault($"{where}: the composition check logs \"Wrong Level: \"");
        }

        if (!PileFit.Fits(parts, record.ratio))
        {
            Fault($"{where}: {parts.Count} tiles at ratio {record.ratio.ToString(CultureInfo.InvariantCulture)} do not fit the board");
        }

        // CAT, SUN and TREE, for example, may come as ten single letters, or as nine tiles with
        // one pair. The lower limit of 3 letters is left to the ThemeWord check above.
        if (level <= 10 && (words.Count != 3 || words.Any(w => w.Length > 4) || parts.Count(p => p.Length > 1) > 1))
        {
            Fault($"{where}: a first-ten level has three words of 3-4 letters, almost all single letters");
        }

        if (Faults.Count > before)
        {
            // Withholding the figures keeps a faulty level out of the averages and curves that
            // CheckGroupsCompared judges.
            return null;
        }

        return new LevelFigures(level, words.Count, words.Sum(w => w.Length), parts.Count, parts.Count(p => p.Length > 1), record.ratio, record.initialStep > 0);
    }

    /// <summary>Group B must be the gentler curve, and group A must climb to long levels.</summary>
    private void CheckGroupsCompared(Dictionary<string, List<LevelFigures>>? groups = null, string catalogue = "")
    {
        groups ??= Figures;
        // Average and Max throw on an empty list, so the comparison is passed over unless both
        // groups have figures.
        if (!groups.TryGetValue("A", out var a) || !groups.TryGetValue("B", out var b) || a.Count == 0 || b.Count == 0)
        {
            return;
        }

        // Words are compared by their mean and multi-letter tiles by their total; a tie passes.
        if (b.Average(f => f.Words) > a.Average(f => f.Words) || b.Sum(f => f.MultiTiles) > a.Sum(f => f.MultiTiles))
        {
            Fault(catalogue + "group B is not gentler than group A (more words or more multi-letter tiles on average)");
        }

        foreach (var (name, figures, top) in new[] { (catalogue + "A", a, 7), (catalogue + "B", b, 6) })
        {
            // The division drops the remainder, so a seven-word level needs at least 35 letters to
            // reach 5. The two maxima are taken separately and may come from different levels.
            if (figures.Max(f => f.Words) < top || figures.Max(f => f.Letters / Math.Max(1, f.Words)) < 5)
            {
                Fault($"group {name} never climbs to {top} words of longer letters");
            }

            // The whole curve keeps rising: each block of fifty levels asks for more letters on average
            // than the block before it, from the first levels to the last (a short tail joins the last block).
            var fullBlocks = Math.Max(1, (figures.Max(f => f.Level) - 10) / 50);
            // Levels 1 to 10 are left out and level 11 opens block 0. If the last level is 600,
            // fullBlocks is 590 / 50 = 11; levels 561 to 600 would fall in block 11 and are held
            // to block 10, which then covers 511 to 600.
            var blocks = figures.Where(f => f.Level > 10).GroupBy(f => Math.Min((f.Level - 11) / 50, fullBlocks - 1)).OrderBy(g => g.Key)
                .Select(g => (First: g.Min(f => f.Level), Last: g.Max(f => f.Level), Mean: g.Average(f => f.Letters))).ToList();
            for (var i = 1; i < blocks.Count; i++)
            {
                // An equal mean is a fault too, since the curve has to rise with each block.
                if (blocks[i].Mean <= blocks[i - 1].Mean)
                {
                    Fault($"group {name}: levels {blocks[i].First}-{blocks[i].Last} ask for {blocks[i].Mean:0.0} letters on average, no more than the {blocks[i - 1].Mean:0.0} of the levels before");
                }
            }

            // The sawtooth: within most runs of ten levels the last is harder than the first.
            var runs = figures.Where(f => f.Level > 100).GroupBy(f => (f.Level - 1) / 10).Where(g => g.Count() == 10).ToList();
            // First and Last go by position, which works because CheckGroup adds figures in level
            // order. Only runs with ten figures are counted, so a run with a faulty level or a
            // short tail has no say.
            var rising = runs.Count(g => g.Last().Letters > g.First().Letters);
            // Of 50 full runs at least 35 must rise; with no full run past level 100 the rule is
            // not applied.
            if (runs.Count > 0 && rising < runs.Count * 0.7)
            {
                Fault($"group {name}: only {rising} of {runs.Count} runs of ten levels end harder than they start");
            }
        }
    }
}
