/*
 * Turns the command line into a DesktopOptions record and passes it to a run callback, whose
 * result becomes the exit code. BuildCommand declares the flags and checks the window size and
 * frame limit before calling back, so a rejected value ends with 2 and opens no window. Main
 * supplies DesktopApp.Run as the callback.
 */
using System.CommandLine;

namespace Letterfall.Desktop;

/// <summary>The desktop game: parses the command line and runs the window.</summary>
public static class Program
{
    /// <summary>Entry point; returns 0, or 2 for a bad command line, 3 when a scripted action failed.</summary>
    public static int Main(string[] args)
    {
        // The record built by the command's action leaves Arguments empty, so the raw array is
        // added here; GameSeam hands it to the configuration, which reads the
        // "--Section:Name=value" settings from it.
        var root = BuildCommand(options => DesktopApp.Run(options with { Arguments = args }));
        return root.Parse(args).Invoke();
    }

    /// <summary>The command line: the flags below, plus "--Section:Name=value" settings passed on to the configuration.</summary>
    public static RootCommand BuildCommand(Func<DesktopOptions, int> run)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the save data (default: ~/.local/share/Letterfall)" };
        var assetsDir = new Option<string?>("--assets-dir") { Description = "Folder of the game's assets (default: assets beside the program)" };
        var window = new Option<string>("--window") { Description = "Window size in pixels, WxH", DefaultValueFactory = _ => "540x960" };
        var seed = new Option<int?>("--seed") { Description = "Seed of the random numbers (tile drops, shuffles)" };
        var debug = new Option<bool>("--debug") { Description = "Not a release build: log lines and the debug panels" };
        var frames = new Option<int?>("--frames") { Description = "Quit after this many frames" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG screenshot to this file when the program ends" };
        var script = new Option<string?>("--script") { Description = "Run scripted user actions from this file (tap, tapText, tapAt, key, type, wait, waitFrames, screenshot, dump, quit)" };

        // Settings such as "--Section:Name=value" match no declared option, so unmatched tokens
        // must not stop the run. Any other unknown flag passes without an error too.
        var root = new RootCommand("Letterfall: a word-pile puzzle game") { TreatUnmatchedTokensAsErrors = false };
        // An option missing from this array is not recognised: its flag would count as an
        // unmatched token, which the root accepts silently.
        foreach (var option in new Option[] { dataDir, assetsDir, window, seed, debug, frames, screenshot, script })
        {
            root.Options.Add(option);
        }

        root.SetAction(parseResult =>
        {
            var size = DesktopOptions.ParseWindowSize(parseResult.GetValue(window) ?? "");
            if (size == null)
            {
                Console.Error.WriteLine("--window must be WxH, for example 540x960");
                return 2;
            }

            var frameLimit = parseResult.GetValue(frames);
            // A missing flag gives null, which does not match this pattern and means no limit; 0
            // and negative numbers do match and are refused.
            if (frameLimit is <= 0)
            {
                Console.Error.WriteLine("--frames must be a positive number");
                return 2;
            }

            return run(new DesktopOptions
            {
                DataDir = parseResult.GetValue(dataDir),
                AssetsDir = parseResult.GetValue(assetsDir),
                WindowWidth = size.Value.Width,
                WindowHeight = size.Value.Height,
                Seed = parseResult.GetValue(seed),
                Debug = parseResult.GetValue(debug),
                Frames = frameLimit,
                Screenshot = parseResult.GetValue(screenshot),
                Script = parseResult.GetValue(script),
            });
        });
        return root;
    }
}
