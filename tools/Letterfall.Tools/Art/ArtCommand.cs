/*
 * Builds the "art" command. Creating it draws nothing: the action runs only when the command is
 * invoked, passing both folders and the console writer to ArtGenerator.Run and then printing how
 * many pictures came back.
 */
using System.CommandLine;

namespace Letterfall.Tools.Art;

/// <summary>The "art" command: regenerates every picture under the assets folder.</summary>
public static class ArtCommand
{
    public static Command Create()
    {
        var outOption = new Option<string>("--out") { Description = "Assets folder to write into", DefaultValueFactory = _ => "assets" };
        var command = new Command("art", "Generate every picture of the game (tiles, UI, icons, backgrounds, map) and the contact sheet");
        var docsOption = new Option<string>("--docs") { Description = "Folder for the contact sheet and tile preview", DefaultValueFactory = _ => "docs" };
        command.Options.Add(outOption);
        command.Options.Add(docsOption);
        command.SetAction(parseResult =>
        {
            // GetValue may return null by its type, so the defaults are repeated here; change them
            // together with the option factories above.
            var root = parseResult.GetValue(outOption) ?? "assets";
            var docs = parseResult.GetValue(docsOption) ?? "docs";
            var pictures = ArtGenerator.Run(root, docs, Console.Out);
            Console.WriteLine($"art: wrote {pictures.Count} pictures under {root}");
            return 0;
        });
        return command;
    }
}
