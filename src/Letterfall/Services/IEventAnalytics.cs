namespace Letterfall.Services;

/// <summary>The event-logging analytics service (debug builds send it a test event).</summary>
public interface IEventAnalytics
{
    /// <summary>Logs a named event.</summary>
    void LogEvent(string name);
}
