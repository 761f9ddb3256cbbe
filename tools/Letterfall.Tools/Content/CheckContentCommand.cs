/*
 * Runs the catalogue check from the command line and turns its result into an exit code. Create
 * declares two path options and hands their parsed values to Run. Run lets the checker finish
 * first, because the group summary, the chart and the verdict are read from what the checker has
 * collected.
 */
using System.CommandLine;

namespace Letterfall.Tools.Content;

/// <summary>"check-content": checks the shipped catalogue and draws its chart; fails on any broken rule.</summary>
public static class CheckContentCommand
{
    /// <summary>Where the chart goes, relative to the repository.</summary>
    public const string ChartPath = "docs/content-chart.png";

    public static Command Create()
    {
        var assets = new Option<string?>("--assets") { Description = "Assets folder (default: the repository's assets/)" };
        var chart = new Option<string?>("--chart") { Description = "Chart PNG to write (default: docs/content-chart.png in the repository; \"none\" for no chart)" };
        var command = new Command("check-content", "Check every level and table of the catalogue and draw its chart");
        command.Options.Add(assets);
        command.Options.Add(chart);
        command.SetAction(parse => Run(ContentPaths.Assets(parse.GetValue(assets)), parse.GetValue(chart)));
        return command;
    }

    /// <summary>Checks, prints a summary or every fault, draws the chart; returns 1 when a rule is broken.</summary>
    public static int Run(string assetsFolder, string? chartFile)
    {
        var checker = new ContentChecker(assetsFolder);
        var ok = checker.Run();
        foreach (var (group, figures) in checker.Figures.OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            // A group without a sound level has an empty list, and Min and Max throw on an empty
            // sequence of numbers.
            if (figures.Count > 0)
            {
                Console.WriteLine($"group {group}: {figures.Count} sound levels, words {figures.Min(f => f.Words)}-{figures.Max(f => f.Words)}, " +
                    $"tiles {figures.Min(f => f.Tiles)}-{figures.Max(f => f.Tiles)}, ratio {figures.Min(f => f.Ratio):0.00}-{figures.Max(f => f.Ratio):0.00}");
            }
        }

        // Drawn before the verdict, so a catalogue that fails still gets a chart of its sound
        // levels. Just the exact text "none" turns it off; null selects the default path.
        if (chartFile != "none")
        {
            // With no repository root found, the default path hangs from the current directory.
            var repo = ContentPaths.RepositoryRoot() ?? Directory.GetCurrentDirectory();
            var file = chartFile ?? Path.Combine(repo, ChartPath);
            ContentChart.Draw(checker.Figures, file, Path.Combine(assetsFolder, "Fonts", "DejaVuSans-Bold.ttf"));
            Console.WriteLine("chart: " + file);
        }

        if (!ok)
        {
            foreach (var fault in checker.Faults)
            {
                Console.Error.WriteLine(fault);
            }

            Console.Error.WriteLine($"check-content: {checker.Faults.Count} broken rule(s)");
            return 1;
        }

        Console.WriteLine($"check-content: {checker.TotalLevel} levels per group, every rule holds");
        return 0;
    }
}
