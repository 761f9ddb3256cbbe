/*
 * Turns the command line into one fuzzing run: the action builds a Fuzzer over the assets folder,
 * runs the chosen formats one after the other, and prints a result line for each. One fuzzer
 * serves the whole run, so its work folder and the formats' open resources last until the action
 * ends. The exit code is settled only after the last format.
 */
using System.CommandLine;
using System.Diagnostics;

namespace Letterfall.Tools.Fuzz;

/// <summary>"fuzz": damaged and random inputs for every file and answer the game reads; exit 1 when one is not taken.</summary>
public static class FuzzCommand
{
    /// <summary>Builds the command.</summary>
    public static Command Create()
    {
        var inputs = new Option<long>("--inputs") { Description = "Inputs per format", DefaultValueFactory = _ => 100_000 };
        var format = new Option<string?>("--format") { Description = "Only this format (default: every one)" };
        var seed = new Option<string?>("--seed") { Description = "CsCheck seed to replay (printed with a failure)" };
        var assets = new Option<string?>("--assets-dir") { Description = "The game's assets folder (default: the repository's)" };
        var command = new Command("fuzz", "Feed damaged and random inputs to every reader of the game's files and answers");
        foreach (var option in new Option[] { inputs, format, seed, assets })
        {
            command.Options.Add(option);
        }

        command.SetAction(parseResult =>
        {
            var output = parseResult.InvocationConfiguration.Output;
            using var fuzzer = new Fuzzer(parseResult.GetValue(assets));
            // Null when the option is absent, which lets all names through the filter below; a
            // given name must match exactly, case included.
            var only = parseResult.GetValue(format);
            var failures = 0;
            foreach (var name in fuzzer.Names.Where(n => only == null || n == only))
            {
                var watch = Stopwatch.StartNew();
                // A failing input comes back as text, not as an exception, so the loop still
                // reaches the remaining formats.
                var failure = fuzzer.Run(name, parseResult.GetValue(inputs), parseResult.GetValue(seed));
                output.WriteLine($"{name}: {(failure == null ? "clean" : "FAILED")} ({parseResult.GetValue(inputs)} inputs, {watch.Elapsed.TotalSeconds:0.0} s)");
                if (failure != null)
                {
                    output.WriteLine(failure);
                    failures++;
                }
            }

            return failures == 0 ? 0 : 1;
        });
        return command;
    }
}
