using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Letterfall.Tools.Bible;

/// <summary>
/// Reads verses of the King James Version through Debian's "bible" program (package bible-kjv), started
/// with an argument list, never through a shell.
/// </summary>
public static partial class KjvText
{
    /// <summary>The program that prints verses (package bible-kjv).</summary>
    public const string Program = "bible";

    /// <summary>The translation's public-domain notice in the Debian package.</summary>
    public const string NoticeSource = "/usr/share/doc/bible-kjv-text/copyright";

    /// <summary>The 66 books: the name shown to players and the short name the program prints.</summary>
    public static readonly (string Name, string Short)[] Books =
    {
        ("Genesis", "Ge"), ("Exodus", "Exo"), ("Leviticus", "Lev"), ("Numbers", "Num"), ("Deuteronomy", "Deu"),
        ("Joshua", "Josh"), ("Judges", "Jdgs"), ("Ruth", "Ruth"), ("1 Samuel", "1Sm"), ("2 Samuel", "2Sm"),
        ("1 Kings", "1Ki"), ("2 Kings", "2Ki"), ("1 Chronicles", "1Chr"), ("2 Chronicles", "2Chr"), ("Ezra", "Ezra"),
        ("Nehemiah", "Neh"), ("Esther", "Est"), ("Job", "Job"), ("Psalms", "Psa"), ("Proverbs", "Prv"),
        ("Ecclesiastes", "Eccl"), ("Song of Solomon", "SSol"), ("Isaiah", "Isa"), ("Jeremiah", "Jer"), ("Lamentations", "Lam"),
        ("Ezekiel", "Eze"), ("Daniel", "Dan"), ("Hosea", "Hos"), ("Joel", "Joel"), ("Amos", "Amos"),
        ("Obadiah", "Obad"), ("Jonah", "Jonah"), ("Micah", "Mic"), ("Nahum", "Nahum"), ("Habakkuk", "Hab"),
        ("Zephaniah", "Zep"), ("Haggai", "Hag"), ("Zechariah", "Zec"), ("Malachi", "Mal"), ("Matthew", "Mat"),
        ("Mark", "Mark"), ("Luke", "Luke"), ("John", "John"), ("Acts", "Acts"), ("Romans", "Rom"),
        ("1 Corinthians", "1Cor"), ("2 Corinthians", "2Cor"), ("Galatians", "Gal"), ("Ephesians", "Eph"), ("Philippians", "Phi"),
        ("Colossians", "Col"), ("1 Thessalonians", "1Th"), ("2 Thessalonians", "2Th"), ("1 Timothy", "1Tim"), ("2 Timothy", "2Tim"),
        ("Titus", "Titus"), ("Philemon", "Phmn"), ("Hebrews", "Heb"), ("James", "Jas"), ("1 Peter", "1Pet"),
        ("2 Peter", "2Pet"), ("1 John", "1Jn"), ("2 John", "2Jn"), ("3 John", "3Jn"), ("Jude", "Jude"), ("Revelation", "Rev"),
    };

    [GeneratedRegex(@"^(?<book>.+?)\s+(?<rest>\d+(:\d+(-\d+)?)?)$")]
    private static partial Regex Reference();

    [GeneratedRegex(@"^(?<short>\d?[A-Za-z]+)(?<chapter>\d+):(?<verse>\d+) (?<text>.*)$")]
    private static partial Regex Line();

    /// <summary>
    /// The program's form of a reference such as "1 Corinthians 13:4-8" ("1Corinthians13:4-8"): it reads a
    /// spaced book name as several references. Throws on a book it does not know.
    /// </summary>
    public static string ProgramReference(string reference)
    {
        var match = Reference().Match(reference.Trim());
        if (!match.Success)
        {
            throw new FormatException($"\"{reference}\" is not a reference like \"John 3:16\"");
        }

        var book = match.Groups["book"].Value;
        var entry = Books.FirstOrDefault(b => b.Name.Equals(book, StringComparison.OrdinalIgnoreCase));
        if (entry.Name == null)
        {
            throw new FormatException($"\"{book}\" is not a book of the Bible");
        }

        var name = entry.Short == "SSol" ? "SSol" : entry.Name.Replace(" ", "", StringComparison.Ordinal);
        // A chapter alone would give only its first verse.
        var rest = match.Groups["rest"].Value;
        return name + (rest.Contains(':', StringComparison.Ordinal) ? rest : rest + ":1-999");
    }

    /// <summary>Reads the verses of the references, in order, with the book's full name.</summary>
    public static List<KjvVerse> Read(IReadOnlyList<string> references)
    {
        if (references.Count == 0)
        {
            return new List<KjvVerse>();
        }

        var start = new ProcessStartInfo(Program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("-l100000");
        foreach (var reference in references)
        {
            start.ArgumentList.Add(ProgramReference(reference));
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start " + Program);
        process.StandardInput.Close();
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{Program} failed ({process.ExitCode}): {error.Result}");
        }

        return Parse(output);
    }

    /// <summary>Parses the program's formatted output: one verse a line, "Psa23:1 The LORD is my shepherd; ...".</summary>
    public static List<KjvVerse> Parse(string output)
    {
        var verses = new List<KjvVerse>();
        foreach (var raw in output.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            if (line.Length == 0)
            {
                continue;
            }

            var match = Line().Match(line);
            if (!match.Success)
            {
                throw new FormatException($"unexpected line from {Program}: \"{line}\"");
            }

            var shortName = match.Groups["short"].Value;
            var book = Books.FirstOrDefault(b => b.Short == shortName).Name
                ?? throw new FormatException($"unknown book \"{shortName}\" in \"{line}\"");
            verses.Add(new KjvVerse(book, int.Parse(match.Groups["chapter"].Value), int.Parse(match.Groups["verse"].Value), match.Groups["text"].Value.Trim()));
        }

        return verses;
    }
}
