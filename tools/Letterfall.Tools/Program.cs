using System.CommandLine;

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

        return root.Parse(args).Invoke();
    }
}
