/*
 * Turns the argument list into DesktopOptions, a request for help or a one-line refusal, and
 * builds the help text. The Flags table drives all of it: Parse looks names up there and learns
 * whether a value is due, HelpText prints it, and the suggestions for mistyped names draw on it.
 * Parse first collects flag texts in a dictionary, then checks the window size and the numbers,
 * and stops at the first problem. Settings are checked only by name; they travel on untouched in
 * Arguments with the rest of the list.
 */
using System.Globalization;
using Letterfall.Services;

namespace Letterfall.Desktop;

/// <summary>
/// Reads the game's command line: its flags ("--seed 3" or "--seed=3") and settings ("--Section:Name=value").
/// Anything else is refused with one line: an unknown flag or setting (with the nearest name when one is
/// close), a flag without its value, a value of the wrong form.
/// </summary>
public static class CommandLine
{
    /// <summary>The flags, with the name of their value (null for a switch) and what they do.</summary>
    public static readonly IReadOnlyList<(string Name, string? Value, string Meaning)> Flags =
    [
        ("--data-dir", "DIR", "folder of the save data (default ~/.local/share/Letterfall)"),
        ("--assets-dir", "DIR", "folder of the game's assets (default: assets beside the program)"),
        ("--window", "WxH", "window size (default 540x960; on a scaled desktop, times its scale in pixels)"),
        ("--seed", "N", "seed of the random numbers (tile drops, shuffles)"),
        ("--debug", null, "not a release build: log lines and the debug panels"),
        ("--frames", "N", "quit after N frames"),
        ("--screenshot", "FILE.png", "write a screenshot of the last frame when the program ends (the folder must exist)"),
        ("--script", "FILE", "play scripted user actions (below); the program quits when the script ends"),
        ("--help", null, "show this help"),
    ];

    /// <summary>What a script line may do, for the help.</summary>
    private static readonly Dictionary<string, string> ScriptHelp = new()
    {
        ["tap"] = "taps the centre of the first visible node of that name",
        ["tapIf"] = "taps the node as tap does when one is shown, and does nothing otherwise (a notice that may come)",
        ["tapText"] = "taps the topmost visible node showing that text (a tile by its letters)",
        ["tapAt"] = "taps a point in design coordinates (1080 x 1920, origin at the centre, y up)",
        ["drag"] = "presses at the first point, moves to the second over 12 frames and lifts",
        ["click"] = "clicks a window pixel, through the letterbox like the mouse",
        ["key"] = "presses a key: Escape, Enter, Backspace, Space, Tab, Left, Right, Up, Down, F11 or a letter",
        ["type"] = "types letters, one a frame",
        ["typeWord"] = "types the level's next unsolved theme word (the same for every A/B group)",
        ["wait"] = "lets game time pass",
        ["waitFrames"] = "lets frames pass",
        ["waitFor"] = "waits until a visible node of that name shows (at most 30 s, else the script fails)",
        ["waitGone"] = "waits until no visible node of that name shows (waitGone BlockPanel: the board is open)",
        ["waitPressable"] = "waits until a visible node of that name has a button a tap would press (at most 30 s)",
        ["screenshot"] = "writes what the window shows (the folder must exist)",
        ["dump"] = "writes the visible node tree as JSON (the folder must exist)",
        ["stats"] = "writes the process's time, memory and frame figures as JSON (the folder must exist)",
        ["quit"] = "ends the program",
    };

    /// <summary>The help text: flags, settings, script actions and exit codes.</summary>
    public static string HelpText()
    {
        var text = new System.Text.StringBuilder();
        text.AppendLine("Letterfall: a word-pile puzzle game");
        text.AppendLine();
        text.AppendLine("Usage: Letterfall.Desktop [flags] [--Section:Name=value ...]");
        text.AppendLine();
        text.AppendLine("Flags:");
        // The name and its value's placeholder are padded to 28 columns so the meanings line up; a
        // longer text is not cut but pushes its meaning to the right.
        foreach (var (name, value, meaning) in Flags)
        {
            text.AppendLine($"  {(value == null ? name : name + " " + value),-28}{meaning}");
        }

        text.AppendLine();
        text.AppendLine("Settings (appsettings.json beside the program, then LETTERFALL_Section__Name variables, then the command line):");
        text.AppendLine("  --Section:Name=value        for example --StandIns:AbTest:Mode=Silent or --Release=false; the README lists them all");
        text.AppendLine();
        text.AppendLine("Script actions (one a line; blank lines and lines starting with # are skipped):");
        // The list of actions comes from ScriptAction.Usage, and ScriptHelp only adds the
        // explanations. An action without an entry there is still listed, and TrimEnd drops the
        // padding left behind it.
        foreach (var (verb, usage) in ScriptAction.Usage)
        {
            text.AppendLine($"  {usage,-28}{ScriptHelp.GetValueOrDefault(verb, "")}".TrimEnd());
        }

        text.AppendLine();
        text.AppendLine("Exit codes:");
        text.AppendLine("  0  normal end");
        text.AppendLine("  2  bad command line or settings (one line says which, before any window opens)");
        text.AppendLine("  3  a script line cannot be read or a scripted action failed (the line and the reason are printed)");
        text.AppendLine("  4  a frame failed (the level is saved first)");
        text.AppendLine("  5  no display: set DISPLAY or run under xvfb-run");
        return text.ToString();
    }

    /// <summary>Reads the arguments: the options, or Help, or the one-line reason they are refused.</summary>
    public static (DesktopOptions? Options, bool Help, string? Error) Parse(IReadOnlyList<string> args)
    {
        // Holds the raw text by flag name, with an empty string for a switch. A repeated flag
        // overwrites the earlier one, so "--seed 1 --seed 2" leaves 2.
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Help wins over whatever follows it, but a bad argument before it is refused first. A
            // "-h" straight after a flag that needs a value never gets here, as it is taken for
            // that value.
            if (arg is "--help" or "-h" or "-?" or "--usage")
            {
                return (null, true, null);
            }

            // Catches plain words, single-dash options and a bare "--". For a single dash, one
            // more is put in front before the comparison, so "-seed=3" is looked up as "--seed"; a
            // plain word gets no suggestion.
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
            {
                var near = arg.StartsWith('-') ? Suggest.Closest("-" + arg.Split('=')[0], Flags.Select(f => f.Name)) : null;
                return Refuse(near != null
                    ? $"unknown option {arg} (did you mean {near}?)"
                    : $"unexpected argument \"{arg}\" (flags start with --; see --help)");
            }

            // Only the first equals sign separates, so "--data-dir=a=b" gives the value "a=b".
            var equals = arg.IndexOf('=');
            var name = equals < 0 ? arg : arg[..equals];
            // When nothing matches, FirstOrDefault returns a default tuple, whose Name is null;
            // that is the sign that the argument is not a flag.
            var flag = Flags.FirstOrDefault(f => f.Name == name);
            if (flag.Name == null)
            {
                // A null result means a known setting with its equals sign, which is skipped here
                // because Arguments carries it on.
                if (SettingProblem(arg, equals) is string problem)
                {
                    return Refuse(problem);
                }

                continue;
            }

            if (flag.Value == null)
            {
                // A switch is on by being present, so "--debug=false" is refused instead of being
                // read as on.
                if (equals >= 0)
                {
                    return Refuse($"{name} takes no value, got \"{arg}\"");
                }

                values[name] = "";
                continue;
            }

            string value;
            if (equals >= 0)
            {
                // Text after the equals sign is taken as it is, even when it starts with two
                // dashes.
                value = arg[(equals + 1)..];
            }
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                // The increment steps over the value so that the loop does not read it as an
                // argument. The test above lets one leading dash through, so "--seed -3" works,
                // while "--seed --debug" is refused as a missing value.
                value = args[++i];
            }
            else
            {
                return Refuse($"{name} needs a value: {name} {flag.Value}");
            }

            // Covers "--seed=" as well as an empty argument after the flag.
            if (value.Length == 0)
            {
                return Refuse($"{name} needs a value: {name} {flag.Value}");
            }

            values[name] = value;
        }

        // The default goes through the same parser as a typed size. It lies within the accepted
        // range, so a null result means --window was given, and the message below can index the
        // dictionary without a missing key.
        var size = DesktopOptions.ParseWindowSize(values.GetValueOrDefault("--window", "540x960"));
        if (size == null)
        {
            return Refuse($"--window must be WxH with both from 90 to 16384, for example 540x960, not \"{values["--window"]}\"");
        }

        // Stays null when the flag is absent, which keeps "no seed given" apart from a seed of 0.
        int? seed = null;
        if (values.TryGetValue("--seed", out var seedText))
        {
            // Allows a leading sign but no spaces or group separators: "-3" passes, "1,000" does
            // not, nor does a number outside the range of int.
            if (!int.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var s))
            {
                return Refuse($"--seed must be a whole number, not \"{seedText}\"");
            }

            seed = s;
        }

        int? frames = null;
        if (values.TryGetValue("--frames", out var framesText))
        {
            // NumberStyles.None admits digits only, so "+5" and "-5" fail to parse, and the second
            // test turns away 0. A null limit lets the frame loop run until something else ends
            // it.
            if (!int.TryParse(framesText, NumberStyles.None, CultureInfo.InvariantCulture, out var f) || f <= 0)
            {
                return Refuse($"--frames must be a positive whole number, not \"{framesText}\"");
            }

            frames = f;
        }

        // Paths that were not given stay null, and the frame loop's start-up then falls back to
        // its default data folder and leaves the assets root alone. Arguments is the whole list,
        // flags included.
        return (new DesktopOptions
        {
            DataDir = values.GetValueOrDefault("--data-dir"),
            AssetsDir = values.GetValueOrDefault("--assets-dir"),
            WindowWidth = size.Value.Width,
            WindowHeight = size.Value.Height,
            Seed = seed,
            Debug = values.ContainsKey("--debug"),
            Frames = frames,
            Screenshot = values.GetValueOrDefault("--screenshot"),
            Script = values.GetValueOrDefault("--script"),
            Arguments = args,
        }, false, null);
    }

    /// <summary>
    /// Fills only the error, so a caller can tell the three outcomes apart: options, help or a
    /// reason.
    /// </summary>
    private static (DesktopOptions?, bool, string?) Refuse(string error) => (null, false, error);

    // "--Section:Name=value" for a known setting is fine; anything else is an unknown option.
    private static string? SettingProblem(string arg, int equals)
    {
        // Cutting two characters relies on Parse having checked that the argument starts with two
        // dashes.
        var name = (equals < 0 ? arg : arg[..equals])[2..];
        // An equals sign at index 2, as in "--=x", would leave an empty name, so it must come
        // later. The value is not examined: "--Release=" passes here.
        if (equals > 2 && SettingNames.IsKnown(name))
        {
            return null;
        }

        // A setting never takes the next argument as its value, so "--Release false" is refused at
        // its first word with the form to use.
        if (equals < 0 && SettingNames.IsKnown(name))
        {
            return $"unknown option {arg}: a setting takes its value after =, as in {arg}=VALUE";
        }

        // Flags are compared with their dashes and settings without them. When both have a near
        // name, the flag is the one suggested.
        var nearFlag = Suggest.Closest(arg[..(equals < 0 ? arg.Length : equals)], Flags.Select(f => f.Name));
        var nearSetting = SettingNames.Closest(name);
        var hint = nearFlag != null ? $"did you mean {nearFlag}?" : nearSetting != null ? $"did you mean --{nearSetting}?" : "see --help";
        return $"unknown option {arg} ({hint})";
    }
}
