/*
 * Builds the "autoplay" command, which plays the game once for each group letter asked for and
 * turns the results into an exit code. Create declares the options, and its action copies them
 * into a new AutoPlayOptions per group, hands that to AutoPlayer.Run and prints the returned
 * summary. While a run goes on, the callback made by Reporter writes progress to the same output.
 * The action returns 2 on an unknown letter, 1 if a summary carried a failure and 0 otherwise.
 */
using System.CommandLine;
using System.Globalization;
using Letterfall.Services;

namespace Letterfall.Tools.Play;

/// <summary>"autoplay": plays levels of the real game headless, as a player would, and prints a summary; exit 1 on a fault.</summary>
public static class AutoplayCommand
{
    /// <summary>Builds the command.</summary>
    public static Command Create()
    {
        var groups = new Option<string>("--groups") { Description = "A, B or AB: the A/B groups to play, one run each", DefaultValueFactory = _ => "AB" };
        var from = new Option<int>("--from") { Description = "First level (1: a new player, with the first-play guide)", DefaultValueFactory = _ => 1 };
        var to = new Option<int>("--to") { Description = "Last level (default: the whole catalogue)", DefaultValueFactory = _ => 0 };
        var seed = new Option<int>("--seed") { Description = "Seed of the player's choices and the game's random numbers", DefaultValueFactory = _ => 1 };
        var assets = new Option<string?>("--assets-dir") { Description = "The game's assets folder (default: the repository's)" };
        var dataDir = new Option<string?>("--data-dir") { Description = "Play in this data folder (kept afterwards) instead of a fresh temporary one" };
        var resume = new Option<bool>("--resume") { Description = "Go on from the level the data folder has unlocked, without end (the kill harness's player)" };
        var journal = new Option<bool>("--journal") { Description = "Print a line before every action and at the moments worth a kill" };
        var days = new Option<int>("--days") { Description = "Day changes spread over each run (daily gift and quest claims)", DefaultValueFactory = _ => 3 };
        var command = new Command("autoplay", "Play levels of the real game headless through its input, checking coins, unlocks, blocked boards and memory");
        foreach (var option in new Option[] { groups, from, to, seed, days, assets, dataDir, resume, journal })
        {
            command.Options.Add(option);
        }

        command.SetAction(parseResult =>
        {
            var output = parseResult.InvocationConfiguration.Output;
            var last = parseResult.GetValue(to);
            var failed = false;
            // Case and repeats are dropped, so "aBa" plays A, then B. Letters are checked as they
            // are reached: "AX" plays A in full before X returns 2.
            foreach (var group in (parseResult.GetValue(groups) ?? "AB").ToUpperInvariant().Distinct())
            {
                if (group is not ('A' or 'B'))
                {
                    output.WriteLine($"--groups takes A, B or AB, not '{group}'");
                    return 2;
                }

                var first = parseResult.GetValue(from);
                // A last level of 0, the default, becomes int.MaxValue, so the run has no upper
                // bound of its own. Each journal line is flushed at once because the kill harness
                // reads it through a pipe and must see it before the step it announces.
                var options = new AutoPlayOptions
                {
                    GroupB = group == 'B',
                    From = first,
                    To = last > 0 ? last : int.MaxValue,
                    Seed = parseResult.GetValue(seed),
                    Days = parseResult.GetValue(days),
                    AssetsDir = parseResult.GetValue(assets),
                    DataDir = parseResult.GetValue(dataDir),
                    Resume = parseResult.GetValue(resume),
                    Journal = parseResult.GetValue(journal) ? line => { output.WriteLine(line); output.Flush(); } : null,
                    Progress = Reporter(output, group, first),
                };
                var summary = AutoPlayer.Run(options);
                // The progress bar ends without a line break, so one is needed here or the summary
                // would land on the bar's line.
                if (!Console.IsOutputRedirected)
                {
                    output.WriteLine();
                }

                output.WriteLine($"group {group}: {summary}");
                // Accumulates, so a clean B run can't hide a failed A run.
                failed |= summary.Failure != null;
            }

            return failed ? 1 : 0;
        });
        return command;
    }

    /// <summary>A bar redrawn in place on a terminal; a plain line every 25 levels otherwise.</summary>
    private static Action<AutoPlaySummary, int> Reporter(TextWriter output, char group, int first)
    {
        var terminal = !Console.IsOutputRedirected;
        return (summary, level) =>
        {
            // Read on each report rather than when the callback is built, which happens before the
            // run starts. The floor of 1 keeps the division below from dividing by zero.
            var total = Math.Max(GameSession.Current.totalLevel - first + 1, 1);
            var done = level - first + 1;
            if (terminal)
            {
                // With first 1, level 30 and total 120, 30 * 40 / 120 fills 10 of 40 cells. The
                // clamp matters because a negative count would make the string constructor throw.
                var filled = Math.Clamp(done * 40 / total, 0, 40);
                output.Write(string.Create(CultureInfo.InvariantCulture, $"\rgroup {group} [{new string('#', filled)}{new string('.', 40 - filled)}] level {level} ({done}/{total}) {summary.WallSeconds:0}s "));
            }
            else if (done % 25 == 0)
            {
                // Counted from the first level, not by level number: starting at 10, the first
                // line comes at level 34.
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"group {group}: level {level} ({done}/{total}), {summary.Words} words, coins in {summary.CoinsIn} out {summary.CoinsOut}"));
            }
        };
    }
}
