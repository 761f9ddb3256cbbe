using System.Text.Json.Nodes;
using Letterfall.Content;
using Letterfall.Tools.Bible;

namespace Letterfall.Tools.Content;

/// <summary>
/// The Bible edition's catalogue: the same rules as the English one for its chapters, settings and every
/// level of both groups (against its own word list), and its verses: one per level, the level's verse pieces
/// giving back the verse text exactly, each theme word standing in the verse as a piece of its own.
/// </summary>
public sealed partial class ContentChecker
{
    /// <summary>Per-level figures of the Bible edition's groups.</summary>
    public Dictionary<string, List<LevelFigures>> BibleFigures { get; } = new();

    /// <summary>Checks the Bible catalogue when the assets folder carries one (a folder made for a test may not).</summary>
    private void CheckBible()
    {
        BibleFigures.Clear();
        if (!Directory.Exists(Path.Combine(root, BibleCatalogue.Folder)))
        {
            return;
        }

        var chapters = CheckChapters(BibleCatalogue.ChapterPath);
        CheckGameData(chapters, BibleCatalogue.GameDataPath);
        var verses = CheckVerseTables(chapters.Sum());
        if (!File.Exists(Path.Combine(root, BibleCatalogue.NoticePath)))
        {
            Fault($"{BibleCatalogue.NoticePath}: the translation's notice is missing");
        }

        var english = (dictionaryFile, dictionary, dictionaryRead);
        (dictionaryFile, dictionary, dictionaryRead) = (BibleCatalogue.DictionaryPath, null, false);
        foreach (var (group, levels) in BibleCatalogue.Groups)
        {
            BibleFigures[group] = CheckGroup("Bible " + group, null, levels, chapters, (where, level, record) => CheckVerse(where, record, verses.ElementAtOrDefault(level - 1)));
        }

        (dictionaryFile, dictionary, dictionaryRead) = english;
        CheckGroupsCompared(BibleFigures, "Bible ");
    }

    /// <summary>The verse table and the verse asset: one entry per level, in level order, the same in both.</summary>
    private List<VerseObject> CheckVerseTables(int total)
    {
        var verses = new List<VerseObject>();
        if (Table(BibleCatalogue.VersePath) is not JsonArray rows)
        {
            Fault($"{BibleCatalogue.VersePath}: not a table of verses");
            return verses;
        }

        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            TryRead($"{BibleCatalogue.VersePath} row {i + 1}", () => verses.Add(new VerseObject
            {
                levelID = ReadJson.Int(row?["LevelID"]),
                book = ReadJson.Text(row?["book"]),
                number = ReadJson.Text(row?["number"]),
                verse = ReadJson.Text(row?["verse"]),
            }));
        }

        if (verses.Count != total)
        {
            Fault($"{BibleCatalogue.VersePath}: {verses.Count} verses for {total} levels");
        }

        foreach (var (v, i) in verses.Select((v, i) => (v, i)))
        {
            if (v.levelID != i + 1 || v.book.Length == 0 || v.number.Length == 0 || v.verse.Trim().Length == 0)
            {
                Fault($"{BibleCatalogue.VersePath} row {i + 1}: LevelID {v.levelID}, book, number and verse must all be given");
            }
        }

        var keys = verses.GroupBy(v => v.book + " " + v.number).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        foreach (var key in keys)
        {
            Fault($"{BibleCatalogue.VersePath}: {key} is the verse of more than one level");
        }

        var asset = Asset<VerseSetting>(BibleCatalogue.VerseSettingPath);
        if (asset != null && !asset.VerseList.Select(Key).SequenceEqual(verses.Select(Key)))
        {
            Fault($"{BibleCatalogue.VerseSettingPath}: differs from the table {BibleCatalogue.VersePath} (run build-bible)");
        }

        return verses;
    }

    private static string Key(VerseObject v) => $"{v.levelID}|{v.book}|{v.number}|{v.verse}";

    /// <summary>A level's verse pieces: its verse's text exactly, each theme word its own piece and the first one showing it.</summary>
    private void CheckVerse(string where, LevelRecord record, VerseObject? verse)
    {
        if (verse == null)
        {
            return;
        }

        if (string.Concat(record.verse) != verse.verse)
        {
            Fault($"{where}: its verse pieces do not give back {verse.book} {verse.number} exactly");
        }

        var words = record.themeWordList.Select(w => w.word).ToList();
        if (record.verseIndex.Count != words.Count)
        {
            Fault($"{where}: {record.verseIndex.Count} verse places for {words.Count} theme words");
            return;
        }

        for (var k = 0; k < words.Count; k++)
        {
            var at = record.verseIndex[k];
            var first = record.verse.FindIndex(p => p.ToUpperInvariant() == words[k]);
            if (at < 0 || at >= record.verse.Count || record.verse[at].ToUpperInvariant() != words[k] || first != at)
            {
                Fault($"{where}: \"{words[k]}\" is not the verse piece at {at} (the strip finds a word by the first piece that is exactly it)");
            }
        }
    }
}
