/*
 * Turns the statistics module's upload calls into rows of the event log. Each upload method fixes
 * a protocol name, picks funId and operation code out of the positional arguments where it has
 * them, and names the remaining ones as ordered fields. The cash-reward calls log through the same
 * Write helper.
 */
namespace Letterfall.Services.Desktop;

public sealed partial class DesktopSdkBridge
{
    /// <summary>True once the statistics module's "init" was called.</summary>
    public bool StatisticsStarted { get; private set; }

    private object? Statistics(SdkCall call)
    {
        switch (call.Method)
        {
            case "init":
                SdkArgs.Count(call, 0);
                // Only recorded here; the uploads below are written whether or not it is set.
                StatisticsStarted = true;
                return null;
            case "enableLog":
                SdkArgs.Count(call, 1);
                SdkArgs.Bool(call, 0);
                return null;
            case "upload19Statistics":
                SdkArgs.Count(call, 2);
                // This protocol carries neither funId nor operation code: the log stores NULL for
                // the first and an empty text for the second.
                Write("19", null, string.Empty, ("isNewUser", Bool(call, 0)), ("channel", SdkArgs.Str(call, 1)));
                return null;
            case "upload101Statistics":
                SdkArgs.Count(call, 6);
                Write(
                    "101",
                    SdkArgs.Int(call, 0),
                    SdkArgs.Str(call, 1),
                    ("statisticsObject", SdkArgs.Str(call, 2)),
                    ("entrance", SdkArgs.Str(call, 3)),
                    ("tabId", SdkArgs.Str(call, 4)),
                    ("success", Bool(call, 5)));
                return null;
            case "upload103Statistics":
                SdkArgs.Count(call, 5);
                Write(
                    "103",
                    SdkArgs.Int(call, 0),
                    SdkArgs.Str(call, 1),
                    ("statisticsObject", SdkArgs.Str(call, 2)),
                    ("entrance", SdkArgs.Str(call, 3)),
                    ("tabId", SdkArgs.Str(call, 4)));
                return null;
            case "upload105Statistics":
                SdkArgs.Count(call, 7);
                Write(
                    "105",
                    SdkArgs.Int(call, 0),
                    SdkArgs.Str(call, 1),
                    ("statisticsObject", SdkArgs.Str(call, 2)),
                    ("entrance", SdkArgs.Str(call, 3)),
                    ("tabId", SdkArgs.Str(call, 4)),
                    ("relatedObject", SdkArgs.Str(call, 5)),
                    ("adId", SdkArgs.Str(call, 6)));
                return null;
            case "upload59Statistics":
                SdkArgs.Count(call, 10);
                // The order differs from the other uploads: argument 1 is the statistics object
                // and argument 2 the operation code. Swapping them to match would still compile,
                // as both are text, but would file rows under the wrong code.
                Write(
                    "59",
                    SdkArgs.Int(call, 0),
                    SdkArgs.Str(call, 2),
                    ("statisticsObject", SdkArgs.Str(call, 1)),
                    ("result", SdkArgs.Text(SdkArgs.Int(call, 3))),
                    ("entrance", SdkArgs.Str(call, 4)),
                    ("position", SdkArgs.Str(call, 5)),
                    ("associatedObject", SdkArgs.Str(call, 6)),
                    ("remarks", SdkArgs.Str(call, 7)),
                    ("orderType", SdkArgs.Str(call, 8)),
                    ("tab", SdkArgs.Str(call, 9)));
                return null;
            default:
                throw NoMethod(call);
        }
    }

    /// <summary>
    /// Reads the flag as a bool first and then turns it into text, since fields hold only strings.
    /// </summary>
    private static string Bool(SdkCall call, int index) => SdkArgs.Text(SdkArgs.Bool(call, index));

    /// <summary>
    /// Keeps the fields in the order given, and builds a finished list because Append takes one
    /// rather than a lazy sequence.
    /// </summary>
    private void Write(string protocol, int? funId, string operationCode, params (string Name, string Value)[] fields) =>
        eventLog.Append(protocol, funId, operationCode, fields.Select(f => new KeyValuePair<string, string>(f.Name, f.Value)).ToList());
}
