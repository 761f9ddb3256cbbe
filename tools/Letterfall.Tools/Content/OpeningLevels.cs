using System.Text.RegularExpressions;

namespace Letterfall.Tools.Content;

/// <summary>
/// The hand-written first levels of each group, which every player sees: "[A]" or "[B]" starts a group,
/// then one level a line as "N Theme title: WORD WORD WORD"; "#" starts a comment. The generator splits
/// their words into tiles like any other level's.
/// </summary>
public static partial class OpeningLevels
{
    /// <summary>The file, relative to the repository.</summary>
    public const string Path = "content/levels/opening.txt";

    /// <summary>One hand-written level.</summary>
    public sealed record Entry(int Level, string Theme, IReadOnlyList<string> Words, int Line);

    [GeneratedRegex(@"^(\d+)\s+([^:]+):\s*([A-Z]+(?:\s+[A-Z]+)*)$")]
    private static partial Regex LevelLine();

    /// <summary>The levels of both groups, by group ("A", "B") and level; empty when the file is absent.</summary>
    /// <exception cref="InvalidDataException">A line breaks the format or a level is given twice.</exception>
    public static Dictionary<string, Dictionary<int, Entry>> Load(string? file)
    {
        var groups = new Dictionary<string, Dictionary<int, Entry>>(StringComparer.Ordinal) { ["A"] = new(), ["B"] = new() };
        return file == null || !File.Exists(file) ? groups : Parse(File.ReadAllLines(file), file);
    }

    public static Dictionary<string, Dictionary<int, Entry>> Parse(IReadOnlyList<string> lines, string source)
    {
        var groups = new Dictionary<string, Dictionary<int, Entry>>(StringComparer.Ordinal) { ["A"] = new(), ["B"] = new() };
        var faults = new List<string>();
        Dictionary<int, Entry>? group = null;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var hash = line.IndexOf('#', StringComparison.Ordinal);
            line = (hash >= 0 ? line[..hash] : line).Trim();
            if (line.Length == 0)
            {
                continue;
            }

            if (line is "[A]" or "[B]")
            {
                group = groups[line[1..2]];
                continue;
            }

            var match = LevelLine().Match(line);
            if (group == null || !match.Success)
            {
                faults.Add($"{source}:{i + 1}: expected \"[A]\", \"[B]\" or \"N Theme: WORD WORD WORD\" under a group");
                continue;
            }

            var level = int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            var words = match.Groups[3].Value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (!group.TryAdd(level, new Entry(level, match.Groups[2].Value.Trim(), words, i + 1)))
            {
                faults.Add($"{source}:{i + 1}: level {level} is given twice");
            }
        }

        if (faults.Count > 0)
        {
            throw new InvalidDataException("Opening levels have faults:\n  " + string.Join("\n  ", faults));
        }

        return groups;
    }
}
