using System.Globalization;

namespace Letterfall.Desktop;

/// <summary>One line of a script: the action's verb, its argument text, and the line it came from.</summary>
public sealed record ScriptAction(int Line, string Verb, string Argument)
{
    /// <summary>The actions a script may use, with how they read their argument.</summary>
    public static readonly IReadOnlyDictionary<string, string> Usage = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["tap"] = "tap <nodeName>",
        ["tapIf"] = "tapIf <nodeName>",
        ["tapText"] = "tapText <text>",
        ["tapAt"] = "tapAt <x> <y>",
        ["drag"] = "drag <x1> <y1> <x2> <y2>",
        ["click"] = "click <windowX> <windowY>",
        ["key"] = "key <name>",
        ["type"] = "type <letters>",
        ["typeWord"] = "typeWord",
        ["wait"] = "wait <seconds>",
        ["waitFrames"] = "waitFrames <n>",
        ["waitFor"] = "waitFor <nodeName>",
        ["waitGone"] = "waitGone <nodeName>",
        ["waitPressable"] = "waitPressable <nodeName>",
        ["screenshot"] = "screenshot <file.png>",
        ["dump"] = "dump <file.json>",
        ["stats"] = "stats <file.json>",
        ["quit"] = "quit",
    };

    /// <summary>Reads a script: one action a line; blank lines and lines starting with # are skipped.</summary>
    public static IReadOnlyList<ScriptAction> Parse(IEnumerable<string> lines)
    {
        var actions = new List<ScriptAction>();
        var number = 0;
        foreach (var raw in lines)
        {
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var space = line.IndexOf(' ');
            var verb = space < 0 ? line : line[..space];
            var argument = space < 0 ? "" : line[(space + 1)..].Trim();
            if (!Usage.TryGetValue(verb, out var usage))
            {
                throw new ScriptException(number, $"unknown action \"{verb}\" (actions: {string.Join(", ", Usage.Keys)})");
            }

            var action = new ScriptAction(number, verb, argument);
            if (!action.ArgumentsValid())
            {
                throw new ScriptException(number, $"expected \"{usage}\", got \"{line}\"");
            }

            if (verb == "key" && KeyName(argument) == null)
            {
                throw new ScriptException(number, $"unknown key \"{argument}\" (keys: {string.Join(", ", KeyNames)} or a letter A-Z)");
            }

            actions.Add(action);
        }

        return actions;
    }

    /// <summary>The named keys a script may press, besides the letters.</summary>
    public static readonly IReadOnlyList<string> KeyNames = ["Escape", "Enter", "Backspace", "Space", "Tab", "Left", "Right", "Up", "Down", "F11"];

    /// <summary>The game's name of a key a script names (any case; Esc, Back and Return too), or null for a key the game does not know.</summary>
    public static string? KeyName(string name) => name.ToLowerInvariant() switch
    {
        "esc" or "back" => "Escape",
        "return" => "Enter",
        _ when name.Length == 1 && char.IsAsciiLetter(name[0]) => name.ToUpperInvariant(),
        var lower => KeyNames.FirstOrDefault(k => k.ToLowerInvariant() == lower),
    };

    /// <summary>The argument as numbers (for tapAt, drag, click, wait and waitFrames).</summary>
    public float[] Numbers() => Argument.Split(' ', StringSplitOptions.RemoveEmptyEntries)
        .Select(s => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture)).ToArray();

    private bool ArgumentsValid()
    {
        bool NumbersOk(int count, bool wholeNonNegative = false)
        {
            var parts = Argument.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            return parts.Length == count && parts.All(p =>
                float.TryParse(p, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
                && (!wholeNonNegative || (v >= 0 && v == MathF.Floor(v))));
        }

        return Verb switch
        {
            "quit" or "typeWord" => Argument.Length == 0,
            "tapAt" or "click" => NumbersOk(2),
            "drag" => NumbersOk(4),
            "wait" => NumbersOk(1) && Numbers()[0] >= 0,
            "waitFrames" => NumbersOk(1, wholeNonNegative: true),
            _ => Argument.Length > 0,
        };
    }
}
