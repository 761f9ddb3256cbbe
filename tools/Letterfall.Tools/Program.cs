using System.CommandLine;
using Letterfall.Engine;

namespace Letterfall.Tools;

/// <summary>Authoring commands: each command lives in its own file and is added here.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var root = new RootCommand("Letterfall authoring tools");
        foreach (var command in ToolCommands.All())
        {
            root.Subcommands.Add(command);
        }

        // The game library's own log lines (the placement builder's every fallback...) only when asked for.
        var verbose = new Option<bool>("--verbose") { Description = "Also print the game library's log lines", Recursive = true };
        root.Options.Add(verbose);
        var parse = root.Parse(args);
        Log.Enabled = parse.GetValue(verbose);
        return parse.Invoke();
    }
}
