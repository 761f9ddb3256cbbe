using Letterfall.Engine;

namespace Letterfall.Services;

/// <summary>
/// The one way every part of the game reports to the maker's statistics: one helper per protocol.
/// Reports are fire-and-forget: a missing or failing SDK is logged and the game goes on.
/// </summary>
public static class Statistics
{
    /// <summary>Protocol 19: the start-up report with the new-user flag and the channel.</summary>
    public static void Report19(Scene scene, bool isNewUser, string channel) =>
        Call(scene, "upload19Statistics", isNewUser, channel);

    /// <summary>Protocol 101 (user-interface actions); the success flag is always true.</summary>
    public static void Report101(Scene scene, int funId, string operationCode, StatText statisticsObject = default, StatText entrance = default, StatText tabId = default) =>
        Call(scene, "upload101Statistics", funId, operationCode, statisticsObject.Value, entrance.Value, tabId.Value, true);

    /// <summary>Protocol 103 (game events).</summary>
    public static void Report103(Scene scene, int funId, string operationCode, StatText statisticsObject = default, StatText entrance = default, StatText tabId = default) =>
        Call(scene, "upload103Statistics", funId, operationCode, statisticsObject.Value, entrance.Value, tabId.Value);

    /// <summary>Protocol 105 (advertising events).</summary>
    public static void Report105(Scene scene, int funId, string operationCode, StatText statisticsObject = default, StatText entrance = default, StatText tabId = default, StatText relatedObject = default, StatText adId = default) =>
        Call(scene, "upload105Statistics", funId, operationCode, statisticsObject.Value, entrance.Value, tabId.Value, relatedObject.Value, adId.Value);

    /// <summary>Protocol 59 (the prediction label and other results).</summary>
    public static void Report59(
        Scene scene,
        int funId,
        string operationCode,
        int result,
        StatText statisticsObject = default,
        StatText entrance = default,
        StatText position = default,
        StatText associatedObject = default,
        StatText remarks = default,
        StatText orderType = default,
        StatText tab = default) =>
        Call(
            scene,
            "upload59Statistics",
            funId,
            statisticsObject.Value,
            operationCode,
            result,
            entrance.Value,
            position.Value,
            associatedObject.Value,
            remarks.Value,
            orderType.Value,
            tab.Value);

    private static void Call(Scene scene, string method, params object?[] args)
    {
        var bridge = scene.TryGet<ISdkBridge>();
        if (bridge == null)
        {
            Log.Info("Statistics no SDK bridge; " + method + " dropped");
            return;
        }

        try
        {
            bridge.CallStatic(SdkClassNames.Statistics, method, args);
        }
        catch (Exception e)
        {
            Log.Info("Statistics " + method + " failed: " + e.Message);
        }
    }
}
