/*
 * Turns the theme bank's text files into ThemeEntry objects and refuses the whole bank if anything
 * in it is wrong. Load passes each file to Parse with one shared fault list, then checks titles
 * across files, and throws only at the end so that one run shows all the faults found. Parse keeps
 * an open theme, made of a title and its words, which Close checks and stores when the next title
 * line or the end of the file arrives.
 */
using System.Text.RegularExpressions;

namespace Letterfall.Tools.Content;

/// <summary>Reads the theme bank: entries "[Title]" followed by 12 to 40 upper-case words of 3 to 8 letters; "#" starts a comment.</summary>
public static partial class ThemeBank
{
    public const int MinWordLength = 3;
    public const int MaxWordLength = 8;

    /// <summary>Words an entry must hold: enough for several levels of one theme, few enough to stay on topic.</summary>
    public const int MinWords = 12;
    public const int MaxWords = 40;

    /// <summary>
    /// Matches the letters A to Z only, so "CAFÉ", "IT'S" and "Cat" all fail. Length is checked
    /// separately.
    /// </summary>
    [GeneratedRegex("^[A-Z]+$")]
    private static partial Regex UpperWord();

    /// <summary>Every theme of every "*.txt" file in <paramref name="folder"/>, in file-name order.</summary>
    /// <exception cref="InvalidDataException">A file breaks the format; the message lists every fault with file and line.</exception>
    public static List<ThemeEntry> Load(string folder)
    {
        if (!Directory.Exists(folder))
        {
            throw new InvalidDataException("Theme bank folder not found: " + folder);
        }

        var themes = new List<ThemeEntry>();
        var faults = new List<string>();
        // The file system promises no order, so names are sorted ordinally to give the same theme
        // order on every machine.
        foreach (var file in Directory.GetFiles(folder, "*.txt").OrderBy(f => Path.GetFileName(f), StringComparer.Ordinal))
        {
            themes.AddRange(Parse(Path.GetFileName(file), File.ReadAllLines(file), faults));
        }

        // Titles that differ only in case clash, within a file or between files. Only themes that
        // passed the word count are compared, since Close drops the others.
        var titles = themes.GroupBy(t => t.Title, StringComparer.OrdinalIgnoreCase).Where(g => g.Count() > 1);
        foreach (var group in titles)
        {
            faults.Add($"theme title \"{group.Key}\" is used by {string.Join(", ", group.Select(t => t.Source + ":" + t.Line))}");
        }

        if (faults.Count > 0)
        {
            throw new InvalidDataException("Theme bank has faults:\n  " + string.Join("\n  ", faults));
        }

        return themes;
    }

    /// <summary>Parses one file's lines; faults are added to <paramref name="faults"/>.</summary>
    public static List<ThemeEntry> Parse(string source, IReadOnlyList<string> lines, List<string> faults)
    {
        var themes = new List<ThemeEntry>();
        string? title = null;
        var titleLine = 0;
        var words = new List<string>();

        // Ends the open theme, if there is one, and clears the state for the next. Both limits are
        // inclusive: 12 and 40 words pass. Rejected words were never added, so a theme of 12 with
        // one misspelt in lower case counts 11 and yields two faults.
        void Close()
        {
            if (title == null)
            {
                return;
            }

            if (words.Count is < MinWords or > MaxWords)
            {
                faults.Add($"{source}:{titleLine}: theme \"{title}\" has {words.Count} words, not {MinWords} to {MaxWords}");
            }
            else
            {
                themes.Add(new ThemeEntry(title, words.ToArray(), source, titleLine));
            }

            title = null;
            words = new List<string>();
        }

        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var hash = line.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0)
            {
                line = line[..hash];
            }

            line = line.Trim();
            if (line.Length == 0)
            {
                continue;
            }

            if (line.StartsWith('['))
            {
                Close();
                // The length test rejects "[]", and "[" alone, which fails the first test too.
                // Close has already cleared the title, so word lines under a malformed title are
                // also reported, until a valid title line follows.
                if (!line.EndsWith(']') || line.Length < 3)
                {
                    faults.Add($"{source}:{i + 1}: a title line must be \"[Title]\"");
                    continue;
                }

                title = line[1..^1].Trim();
                titleLine = i + 1;
                continue;
            }

            if (title == null)
            {
                faults.Add($"{source}:{i + 1}: words before the first \"[Title]\"");
                continue;
            }

            // A null separator splits on any white space, tabs included; the cast picks the char
            // array overload.
            foreach (var word in line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
            {
                if (!UpperWord().IsMatch(word) || word.Length < MinWordLength || word.Length > MaxWordLength)
                {
                    faults.Add($"{source}:{i + 1}: \"{word}\" is not an upper-case word of {MinWordLength} to {MaxWordLength} letters");
                }
                else if (ContentRules.GivesTitleAway(title, word))
                {
                    faults.Add($"{source}:{i + 1}: \"{word}\" is a word of its title \"{title}\" and would give the answer away");
                }
                else if (words.Contains(word))
                {
                    faults.Add($"{source}:{i + 1}: \"{word}\" appears twice in \"{title}\"");
                }
                else
                {
                    words.Add(word);
                }
            }
        }

        // No title line follows the last theme, so without this call it would be lost unchecked.
        Close();
        return themes;
    }
}
