/*
 * Connects the command line to SoundGenerator: the action resolves the assets folder, renders the
 * clips into it and prints the count.
 */
using System.CommandLine;

namespace Letterfall.Tools.Sound;

/// <summary>The "sounds" command: synthesises every sound the game plays into assets/Sound.</summary>
public static class SoundsCommand
{
    public static Command Create()
    {
        var outOption = new Option<string?>("--out") { Description = "Assets folder to write into (default: the repository's assets/)" };
        var command = new Command("sounds", "Synthesise the music loop and every sound effect of the game");
        command.Options.Add(outOption);
        command.SetAction(parseResult =>
        {
            // Without --out the option value is null, and ContentPaths picks the folder.
            var root = Content.ContentPaths.Assets(parseResult.GetValue(outOption));
            var written = SoundGenerator.Run(root, Console.Out);
            Console.WriteLine($"sounds: wrote {written} clips under {Path.Combine(root, "Sound")}");
            // Reached only if Run returns; it throws when a sound the game needs has no file.
            return 0;
        });
        return command;
    }
}
