/*
 * Builds the "kill-harness" command, a thin shell around KillHarness. Its action runs the harness
 * to the end, then reads the Kills and Faults it has gathered to print a tally by moment, the
 * faults and a verdict. The exit code is 0 only when no fault was recorded.
 */
using System.CommandLine;

namespace Letterfall.Tools.Play;

/// <summary>"kill-harness": kills the game with SIGKILL at random moments of play and checks what it left on disk.</summary>
public static class KillHarnessCommand
{
    /// <summary>Builds the command.</summary>
    public static Command Create()
    {
        var kills = new Option<int>("--kills") { Description = "Kill points to reach", DefaultValueFactory = _ => 200 };
        var seed = new Option<int>("--seed") { Description = "Seed of the moments picked and of the play", DefaultValueFactory = _ => 1 };
        var assets = new Option<string?>("--assets-dir") { Description = "The game's assets folder (default: the repository's)" };
        var command = new Command("kill-harness", "Kill the game with SIGKILL at random moments of play (mid-word, last word, completion screen, leaving, claims), restart it and check the store, unlocks, coins and found words");
        command.Options.Add(kills);
        command.Options.Add(seed);
        command.Options.Add(assets);
        command.SetAction(parseResult =>
        {
            var output = parseResult.InvocationConfiguration.Output;
            // The harness starts this same assembly again through dotnet with the "autoplay"
            // arguments, so player and harness come from one build.
            var harness = new KillHarness(typeof(KillHarness).Assembly.Location, parseResult.GetValue(seed), output, parseResult.GetValue(assets));
            harness.Run(parseResult.GetValue(kills));
            output.WriteLine("kill points: " + string.Join(", ", harness.Kills.OrderBy(k => k.Key).Select(k => $"{k.Key} {k.Value}")));
            foreach (var fault in harness.Faults)
            {
                output.WriteLine("FAULT " + fault);
            }

            // The sum can be lower than --kills: a game that ends by itself uses up a turn and
            // adds a fault, but isn't counted as a kill.
            output.WriteLine(harness.Faults.Count == 0 ? $"clean: {harness.Kills.Values.Sum()} kills" : $"{harness.Faults.Count} faults in {harness.Kills.Values.Sum()} kills");
            return harness.Faults.Count == 0 ? 0 : 1;
        });
        return command;
    }
}
