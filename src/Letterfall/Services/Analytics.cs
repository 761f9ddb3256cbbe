using System.Globalization;
using Letterfall.Engine;

namespace Letterfall.Services;

/// <summary>The one way the game reports to the analytics services; a missing or failing service is logged and ignored.</summary>
public static class Analytics
{
    /// <summary>The debug builds' test event.</summary>
    public const string TestEvent = "TestFirebaseAnalyticsStatus";

    /// <summary>Design event: the tips tool was used.</summary>
    public const string PropTips = "propTips";

    /// <summary>Design event: the shuffle tool was used.</summary>
    public const string PropShuffle = "propShuffle";

    /// <summary>Design event: a level above the unlocked one was requested and clamped.</summary>
    public const string LevelUnlockAbnormal = "LevelUnlockAbnormal";

    /// <summary>Starts the game-analytics service.</summary>
    public static void Initialize(Scene scene) => Call(scene, a => a.Initialize());

    /// <summary>A level's board is ready.</summary>
    public static void ProgressionStart(Scene scene, int level) => Call(scene, a => a.ProgressionStart(Text(level)));

    /// <summary>A level is finished.</summary>
    public static void ProgressionComplete(Scene scene, int level) => Call(scene, a => a.ProgressionComplete(Text(level)));

    /// <summary>A level has no further theme word on the board.</summary>
    public static void ProgressionFail(Scene scene, int level) => Call(scene, a => a.ProgressionFail(Text(level)));

    /// <summary>A design event.</summary>
    public static void DesignEvent(Scene scene, string eventId) => Call(scene, a => a.DesignEvent(eventId));

    /// <summary>The quest guide's design event: "typeA"/"typeB" by A/B group, "-GP" when "kestrixUser" is "0", else "-GA".</summary>
    public static string QuestGuideEvent(bool userA, string kestrixUser) =>
        (userA ? "typeA" : "typeB") + (kestrixUser == "0" ? "-GP" : "-GA");

    /// <summary>An event to the event-logging analytics service.</summary>
    public static void LogEvent(Scene scene, string name)
    {
        var service = scene.TryGet<IEventAnalytics>();
        try
        {
            service?.LogEvent(name);
        }
        catch (Exception e)
        {
            Log.Info("Analytics " + name + " failed: " + e.Message);
        }
    }

    private static string Text(int level) => level.ToString(CultureInfo.InvariantCulture);

    private static void Call(Scene scene, Action<IGameAnalytics> report)
    {
        var service = scene.TryGet<IGameAnalytics>();
        if (service == null)
        {
            Log.Info("Analytics no game-analytics service; event dropped");
            return;
        }

        try
        {
            report(service);
        }
        catch (Exception e)
        {
            Log.Info("Analytics report failed: " + e.Message);
        }
    }
}
