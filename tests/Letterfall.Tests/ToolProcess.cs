/*
 * Runs letterfall-tools.dll from the test output folder under the dotnet host and returns its exit
 * code with its printed text. Run passes no working folder, which RunIn replaces with the test
 * process's current one. The text is standard output followed by standard error, so the order in
 * which the two were mixed is lost.
 */
using System.Diagnostics;

namespace Letterfall.Tests;

/// <summary>Runs the tools executable in a new process (to check what another process sees on disk).</summary>
public static class ToolProcess
{
    public static (int ExitCode, string Output) Run(params string[] args) => RunIn(null, args);

    /// <summary>Runs the tools with a working folder of the caller's choosing.</summary>
    public static (int ExitCode, string Output) RunIn(string? workingFolder, params string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "letterfall-tools.dll");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        // An unset variable or a path that does not exist falls back to the dotnet found through
        // PATH.
        if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet))
        {
            dotnet = "dotnet";
        }

        var start = new ProcessStartInfo(dotnet)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingFolder ?? Directory.GetCurrentDirectory(),
        };
        // The dll goes first, because the host passes what follows it to the program. ArgumentList
        // does the quoting, so an empty argument or one with spaces arrives whole.
        start.ArgumentList.Add(dll);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the tools");
        // Standard error is drained in the background while standard output is read; reading them
        // one after the other could hang both processes once the unread pipe is full.
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the tools did not finish");
        }

        return (process.ExitCode, output + error.Result);
    }
}
