/*
 * Builds the command-line entry for picture generation. Create only declares two optional folder
 * options and attaches an action; when the command is invoked, that action resolves both folders,
 * passes them to ArtGenerator.Run with a progress reporter, and prints the result.
 */
using System.CommandLine;

namespace Letterfall.Tools.Art;

/// <summary>The "art" command: regenerates every picture under the assets folder.</summary>
public static class ArtCommand
{
    public static Command Create()
    {
        var outOption = new Option<string?>("--out") { Description = "Assets folder to write into (default: the repository's assets/)" };
        var command = new Command("art", "Generate every picture of the game (tiles, UI, icons, backgrounds, map) and the contact sheet");
        var docsOption = new Option<string?>("--docs") { Description = "Folder for the contact sheet and tile preview (default: the repository's docs/)" };
        command.Options.Add(outOption);
        command.Options.Add(docsOption);
        command.SetAction(parseResult =>
        {
            var root = Content.ContentPaths.Assets(parseResult.GetValue(outOption));
            var docs = Content.ContentPaths.Docs(parseResult.GetValue(docsOption));
            // The total comes from the catalog, while the closing message counts the pictures Run
            // returned.
            var progress = new ToolProgress("art", AssetCatalog.Pictures.Count, "pictures");
            var pictures = ArtGenerator.Run(root, docs, Console.Out, progress);
            progress.Done();
            Console.WriteLine($"art: wrote {pictures.Count} pictures under {root}");
            // Reached only when Run returns; a missing picture throws before this.
            return 0;
        });
        return command;
    }
}
