using System.CommandLine;
using System.Text;
using System.Text.Json.Nodes;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Tools.Content;

namespace Letterfall.Tools.Bible;

/// <summary>
/// "build-bible": makes the Bible edition's catalogue from the reviewed passage list and the King James
/// Version (Debian package bible-kjv): the verse tables, the level assets of both groups with their verse
/// pieces, the chapter table, the settings assets and the dictionary. The output is committed; the game and
/// CI never run this.
/// </summary>
public static class BuildBibleCommand
{
    /// <summary>The edition's resource folder.</summary>
    public const string Folder = BibleCatalogue.Folder;

    /// <summary>The reviewed passage list, relative to the repository.</summary>
    public const string PassagesPath = "content/bible/passages.txt";

    /// <summary>Longest verse taken, in words: a longer one would push the strip down over the board.</summary>
    public const int MaxVerseWords = 40;

    /// <summary>
    /// The passage list's first lines are the best-known verses: they keep their order at the head of the
    /// catalogue, each at the first level it can make, before any later verse.
    /// </summary>
    public const int FavouriteLines = 40;

    /// <summary>Letters by which each block of fifty levels outdoes the one before, on average.</summary>
    public const double RisingMargin = 0.2;

    /// <summary>The last levels of a block of fifty that may ask for more than the curve to keep it rising.</summary>
    public const int CatchUpLevels = 20;

    /// <summary>Verses passed over that are tried again at each later level, oldest first.</summary>
    public const int MaxWaiting = 40;

    /// <summary>
    /// The chapter titles, in chapter order: pictures of the verses' lands and words, no two sharing a word,
    /// as the chapter list asks of titles.
    /// </summary>
    public static readonly string[] ChapterTitles =
    [
        "Good News", "First Light", "Green Pastures", "Still Waters", "Mustard Seed", "Narrow Gate", "Living Bread",
        "Morning Star", "Olive Grove", "Burning Bush", "Jordan River", "Cedar Hills", "Quiet Harbor", "Golden Harvest",
        "Faithful Shepherd", "Open Door", "Rising Sun", "Silver Trumpet", "Fig Tree", "Wheat Field", "Desert Spring",
        "Mountain Prayer", "Evening Psalm", "Lamp Oil", "Joyful Noise", "Royal Crown", "Hidden Treasure", "Salt Shore",
        "Vine Branches", "Dove Wings", "Peaceful Valley", "Holy City", "Mercy Seat", "Stone Tablets", "New Jerusalem",
    ];

    /// <summary>The translation's public-domain notice, shipped beside the verse tables.</summary>
    public const string NoticePath = BibleCatalogue.NoticePath;

    public const string DictionaryPath = BibleCatalogue.DictionaryPath;

    public static Command Create()
    {
        var assets = new Option<string?>("--assets") { Description = "Assets folder (default: the repository's assets/)" };
        var passages = new Option<string?>("--passages") { Description = "Passage list (default: the repository's " + PassagesPath + ")" };
        var levels = new Option<int>("--levels") { Description = "Levels per group (10 + 20 + 30 × k)", DefaultValueFactory = _ => GenerateContentCommand.DefaultLevels };
        var command = new Command("build-bible", "Build the Bible edition's verses, levels and tables from the King James Version");
        command.Options.Add(assets);
        command.Options.Add(passages);
        command.Options.Add(levels);
        command.SetAction(parse =>
        {
            var repo = ContentPaths.RepositoryRoot() ?? Directory.GetCurrentDirectory();
            return Run(ContentPaths.Assets(parse.GetValue(assets)), parse.GetValue(passages) ?? Path.Combine(repo, PassagesPath), parse.GetValue(levels));
        });
        return command;
    }

    /// <summary>Builds and writes everything; 1 when the passages cannot fill the catalogue.</summary>
    public static int Run(string assetsFolder, string passagesFile, int levelCount)
    {
        Resources.Root = assetsFolder;
        var passages = Passages(File.ReadAllLines(passagesFile));
        var british = ContentRules.ReadBritishWords(ContentPaths.RepositoryRoot());
        foreach (var (reference, theme) in passages.Where(p => ContentRules.TitleWords(p.Theme).Any(british.Contains)))
        {
            Console.Error.WriteLine($"build-bible: the theme \"{theme}\" of {reference} uses a British spelling");
            return 1;
        }

        var english = File.ReadAllLines(Path.Combine(assetsFolder, "Data", "English_Dic.txt"));
        var known = new HashSet<string>(english.Select(w => w.Trim().ToUpperInvariant()), StringComparer.Ordinal);
        var maker = new BibleLevelMaker(known, british);
        var sizes = ChapterTable.Sizes(levelCount);
        if (sizes.Count > ChapterTitles.Length)
        {
            Console.Error.WriteLine($"build-bible: {sizes.Count} chapters but only {ChapterTitles.Length} chapter titles");
            return 1;
        }

        var verses = new List<(KjvVerse Verse, string Theme)>();
        var levelsA = new List<GeneratedLevel>();
        var levelsB = new List<GeneratedLevel>();
        var usedA = new BibleLevelMaker.Group();
        var usedB = new BibleLevelMaker.Group();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // Every verse of the list in order, each once; a verse that cannot make the level in turn (a famous
        // verse with too few good words for a first level) waits and is tried again at the levels after.
        var queue = new List<(KjvVerse Verse, string Theme)>();
        var favourites = 0;
        foreach (var (line, (reference, theme)) in passages.Index())
        {
            foreach (var verse in KjvText.Read([reference]))
            {
                if (seen.Add(verse.Book + " " + verse.Number) && VersePieces.Words(verse.Text).Count <= MaxVerseWords)
                {
                    queue.Add((verse, theme));
                }
                else if (line < FavouriteLines)
                {
                    Console.Error.WriteLine($"build-bible: {verse.Book} {verse.Number} is passed over: repeated, or longer than {MaxVerseWords} words");
                }
            }

            if (line < FavouriteLines)
            {
                favourites = queue.Count;
            }
        }

        var waiting = new List<int>();
        var next = 0;
        while (verses.Count < levelCount && (next < queue.Count || waiting.Count > 0))
        {
            var level = verses.Count + 1;
            var chapter = ChapterTable.ChapterOf(sizes, level);
            var placed = false;
            foreach (var i in waiting.Take(MaxWaiting).Concat(Enumerable.Range(next, queue.Count - next)).ToList())
            {
                var (verse, theme) = queue[i];
                var seed = (level * 7919) + verse.Chapter;
                var waited = i < next;
                var favourite = i < favourites;
                var a = maker.Make(level, chapter, theme, verse.Text, false, usedA, seed, waited, favourite, RisingFloor(levelsA, level, levelCount));
                var b = a == null ? null : maker.Make(level, chapter, theme, verse.Text, true, usedB, seed + 1, waited, favourite, RisingFloor(levelsB, level, levelCount));
                if (i >= next)
                {
                    next = i + 1;
                    if (a == null || b == null)
                    {
                        waiting.Add(i);
                    }
                }

                if (a == null || b == null)
                {
                    continue;
                }

                waiting.Remove(i);
                usedA.Add(a.Words);
                usedB.Add(b.Words);
                levelsA.Add(a);
                levelsB.Add(b);
                verses.Add((verse, theme));
                placed = true;
                break;
            }

            if (!placed)
            {
                break;
            }
        }

        if (verses.Count < levelCount)
        {
            Console.Error.WriteLine($"build-bible: the passages make only {verses.Count} of {levelCount} levels; add passages to {passagesFile}");
            return 1;
        }

        WriteLevels(Folder + "/_LevelData/", levelsA, verses, false);
        WriteLevels(Folder + "/_LevelDataB/", levelsB, verses, true);
        WriteVerses(verses);
        GenerateContentCommand.WriteTable(BibleCatalogue.ChapterPath, Chapters(sizes));
        Write(BibleCatalogue.GameDataPath + ".json", SettingsTables.GameData(levelCount));
        Write(BibleCatalogue.DailyGiftPath + ".json", SettingsTables.DailyGift());
        File.Copy(Path.Combine(assetsFolder, QuestCreate.SettingPath + ".json"), Path.Combine(assetsFolder, Folder, "QuestSetting.json"), true);
        WriteDictionary(assetsFolder, english, verses.Select(v => v.Verse.Text));
        GenerateContentCommand.WriteTable(DisplayWordTable.Path, DisplayWordTable.Build()); // column 4 is the edition's wording
        new DisplayWordCreate().BuildDisplayWord();
        WriteNotice(assetsFolder);
        Console.WriteLine($"build-bible: {levelCount} levels per group from {verses.Count} verses, first {verses[0].Verse.Book} {verses[0].Verse.Number}, last {verses[^1].Verse.Book} {verses[^1].Verse.Number}");
        return 0;
    }

    /// <summary>
    /// The letters the next level of a group should ask for so that its block of fifty levels (from level 11
    /// on, a short tail joining the last block) asks for more on average than the block before: the best-known
    /// verses at the head may ask for more than the curve's first levels, and the levels after climb past them.
    /// </summary>
    public static double RisingFloor(IReadOnlyList<GeneratedLevel> levels, int level, int levelCount)
    {
        var blocks = Math.Max(1, (levelCount - 10) / 50);
        int Block(int l) => Math.Min((l - 11) / 50, blocks - 1);
        if (level <= 10 || Block(level) == 0)
        {
            return 0;
        }

        var block = Block(level);
        var before = levels.Where(l => l.Level > 10 && Block(l.Level) == block - 1).Select(l => l.Words.Sum(w => w.Length)).DefaultIfEmpty(0).Average();
        var mine = levels.Where(l => l.Level > 10 && Block(l.Level) == block).Sum(l => l.Words.Sum(w => w.Length));
        var first = 11 + (50 * block);
        var size = (block == blocks - 1 ? levelCount + 1 : first + 50) - first;
        // Only the last levels of a block make up what it lacks, so the sawtooth of the earlier ones stays.
        var left = size - (level - first);
        return left > CatchUpLevels ? 0 : ((before + RisingMargin) * size - mine) / left;
    }

    /// <summary>The passage list's entries: "reference | theme", skipping blank and "#" lines.</summary>
    public static List<(string Reference, string Theme)> Passages(IEnumerable<string> lines)
    {
        var passages = new List<(string, string)>();
        foreach (var line in lines.Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#')))
        {
            var bar = line.IndexOf('|');
            if (bar <= 0 || line[(bar + 1)..].Trim().Length == 0)
            {
                throw new FormatException($"passage line \"{line}\" is not \"reference | theme\"");
            }

            passages.Add((line[..bar].Trim(), line[(bar + 1)..].Trim()));
        }

        return passages;
    }

    /// <summary>The chapter table: the English table's layout with the edition's own titles.</summary>
    public static JsonArray Chapters(IReadOnlyList<int> sizes)
    {
        var rows = ChapterTable.Build(sizes);
        for (var k = 0; k < sizes.Count; k++)
        {
            rows[k]!["chapter_theme"] = ChapterTitles[k];
        }

        return rows;
    }

    private static void WriteLevels(string folder, IReadOnlyList<GeneratedLevel> levels, IReadOnlyList<(KjvVerse Verse, string Theme)> verses, bool groupB)
    {
        var dir = Path.Combine(Resources.Root, folder);
        if (Directory.Exists(dir))
        {
            foreach (var file in Directory.GetFiles(dir, "level*_Default.json"))
            {
                File.Delete(file);
            }
        }

        foreach (var level in levels)
        {
            var (pieces, index) = VersePieces.Cut(verses[level.Level - 1].Verse.Text, level.Words);
            var record = new LevelRecord
            {
                level = level.Level,
                theme = level.Theme,
                chapterIndex = level.Chapter,
                ratio = level.Ratio,
                verse = pieces,
                verseIndex = index,
                initialStep = LevelShape.InitialStep(level.Level, groupB, level.Words.Count),
                themeWordParList = level.Parts.ToList(),
                themeWordList = level.Words.Select(w => new ThemeWordObject { word = w }).ToList(),
            };
            Write(folder + "level" + level.Level + "_Default.json", record);
        }
    }

    private static void WriteVerses(IReadOnlyList<(KjvVerse Verse, string Theme)> verses)
    {
        var table = new JsonArray();
        var setting = new VerseSetting();
        for (var i = 0; i < verses.Count; i++)
        {
            var v = verses[i].Verse;
            table.Add(new JsonObject { ["LevelID"] = i + 1, ["book"] = v.Book, ["number"] = v.Number, ["verse"] = v.Text });
            setting.VerseList.Add(new VerseObject { levelID = i + 1, book = v.Book, number = v.Number, verse = v.Text });
        }

        GenerateContentCommand.WriteTable(Folder + "/Verse", table);
        Write(Folder + "/VerseSetting.json", setting);
    }

    /// <summary>
    /// The edition's dictionary: the English one and the verses' own words that the KJV writes in lower case
    /// somewhere ("spake", "giveth"), so the old forms count as bonus words; names stay out.
    /// </summary>
    private static void WriteDictionary(string assetsFolder, IEnumerable<string> english, IEnumerable<string> verses)
    {
        var words = new SortedSet<string>(english.Select(w => w.Trim()).Where(w => w.Length > 0), StringComparer.Ordinal);
        foreach (var word in verses.SelectMany(VersePieces.Words).Where(w => w.Length >= 3 && w.All(char.IsLower)))
        {
            words.Add(word);
        }

        AssetFile.WriteText(Path.Combine(assetsFolder, DictionaryPath), string.Join("\n", words));
        File.Copy(Path.Combine(assetsFolder, "Data", "English_Dic-LICENSE.txt"), Path.Combine(assetsFolder, "Data", "Bible_Dic-LICENSE.txt"), true);
    }

    private static void WriteNotice(string assetsFolder)
    {
        var notice = new StringBuilder();
        notice.AppendLine("The verses of the Bible edition (Bible/Verse.json, Bible/VerseSetting.json and the verse pieces of");
        notice.AppendLine("the level files) are the King James Version (1611), in the public domain, as Debian's package");
        notice.AppendLine("bible-kjv-text carries it. The package's notice follows.");
        notice.AppendLine();
        notice.Append(File.Exists(KjvText.NoticeSource) ? File.ReadAllText(KjvText.NoticeSource) : "");
        AssetFile.WriteText(Path.Combine(assetsFolder, NoticePath), notice.ToString());
    }

    private static void Write<T>(string resourceFile, T value) => AssetFile.WriteJson(Path.Combine(Resources.Root, resourceFile), value);
}
