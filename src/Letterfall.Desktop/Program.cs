using Letterfall.Engine;

namespace Letterfall.Desktop;

/// <summary>The desktop game: reads the command line and the settings, checks them, and runs the window.</summary>
public static class Program
{
    /// <summary>Exit code for a bad command line or bad settings.</summary>
    public const int BadCommandLine = 2;

    /// <summary>Exit code when there is no display to open the window on.</summary>
    public const int NoDisplay = 5;

    /// <summary>Entry point; the exit codes are listed in the help (0, 2, 3, 4, 5).</summary>
    public static int Main(string[] args)
    {
        StartTrace.Mark("main");
        var (options, help, error) = CommandLine.Parse(args);
        if (help)
        {
            Console.Out.Write(CommandLine.HelpText());
            return 0;
        }

        // Everything the command line and the settings can get wrong is said before a window opens.
        error ??= StartChecks.Paths(options!) ?? StartChecks.Settings(args);
        StartTrace.Mark("command line and settings checked");
        if (error != null)
        {
            Console.Error.WriteLine("Letterfall: " + error);
            return BadCommandLine;
        }

        if (!StartChecks.DisplayOpens())
        {
            Console.Error.WriteLine(StartChecks.NoDisplayMessage);
            return NoDisplay;
        }

        StartTrace.Mark("display opened");
        NativeHeap.KeepBigBlocksMapped();
        return DesktopApp.Run(options!);
    }
}
