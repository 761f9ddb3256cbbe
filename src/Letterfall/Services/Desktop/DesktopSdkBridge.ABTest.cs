/*
 * Handles the A/B service's calls. "init" must come before "fectch", whose configured mode decides
 * whether a message goes to the named receiver, nothing comes, or the call throws. The two lookups
 * read the configured values directly, but only after a fetch in answer mode has set the shared
 * flag.
 */
using Letterfall.Engine;

namespace Letterfall.Services.Desktop;

public sealed partial class DesktopSdkBridge
{
    private bool abTestStarted;
    private bool abTestHasValues;

    /// <summary>Number of "fectch" requests received so far.</summary>
    public int AbTestFetchCount { get; private set; }

    private object? ABTest(SdkCall call)
    {
        switch (call.Method)
        {
            case "init":
                SdkArgs.Count(call, 2);
                SdkArgs.Int(call, 0);
                SdkArgs.Int(call, 1);
                abTestStarted = true;
                return null;
            case "enableLog":
                SdkArgs.Count(call, 1);
                SdkArgs.Bool(call, 0);
                return null;
            case "fectch":
                Fetch(call);
                return null;
            case "containsKey":
                SdkArgs.Count(call, 1);
                return abTestHasValues && options.AbTest.Values.ContainsKey(SdkArgs.Str(call, 0));
            case "getStringCfgValue":
                SdkArgs.Count(call, 1);
                return abTestHasValues && options.AbTest.Values.TryGetValue(SdkArgs.Str(call, 0), out var value) ? value : string.Empty;
            default:
                throw NoMethod(call);
        }
    }

    /// <summary>
    /// The arguments are read in full before the start check, so they are examined even when the
    /// service was not started; the last three are not used further.
    /// </summary>
    private void Fetch(SdkCall call)
    {
        SdkArgs.Count(call, 5);
        var receiver = SdkArgs.Str(call, 0);
        var method = SdkArgs.Str(call, 1);
        SdkArgs.IntArray(call, 2);
        SdkArgs.Int(call, 3);
        SdkArgs.Str(call, 4);
        if (!abTestStarted)
        {
            throw new SdkCallException(call.ClassName, call.Method, "the A/B service was not started with \"init\"");
        }

        AbTestFetchCount++;
        var settings = options.AbTest;
        switch (settings.Mode)
        {
            case StandInMode.Answer:
                // Set at once, not when the delayed message arrives, so lookups work from here on.
                // No other mode clears it: a failure after an answer leaves the values readable.
                abTestHasValues = true;
                messenger.Send(receiver, method, "1", settings.DelaySeconds);
                break;
            case StandInMode.Fail:
                messenger.Send(receiver, method, settings.FailStatus, settings.DelaySeconds);
                break;
            case StandInMode.Silent:
                Log.Info("DesktopSdk A/B service is offline; no answer will come");
                break;
            case StandInMode.Throw:
                throw new SdkCallException(call.ClassName, call.Method, "the A/B service is configured to fail");
        }
    }
}
