namespace Letterfall.Services.Desktop;

/// <summary>The analytics services on the desktop: every event goes to the event log (protocol "analytics").</summary>
public sealed class DesktopAnalytics : IGameAnalytics, IEventAnalytics
{
    /// <summary>The protocol name of analytics entries in the event log.</summary>
    public const string Protocol = "analytics";

    private readonly EventLog eventLog;

    /// <summary>Writes to the given log.</summary>
    public DesktopAnalytics(EventLog eventLog)
    {
        this.eventLog = eventLog;
    }

    /// <summary>True once <see cref="Initialize"/> ran.</summary>
    public bool Initialized { get; private set; }

    /// <inheritdoc />
    public void Initialize() => Initialized = true;

    /// <inheritdoc />
    public void ProgressionStart(string level) => Progression("progression_start", level);

    /// <inheritdoc />
    public void ProgressionComplete(string level) => Progression("progression_complete", level);

    /// <inheritdoc />
    public void ProgressionFail(string level) => Progression("progression_fail", level);

    /// <inheritdoc />
    public void DesignEvent(string eventId) =>
        eventLog.Append(Protocol, null, eventId, [new("kind", "design")]);

    /// <inheritdoc />
    public void LogEvent(string name) =>
        eventLog.Append(Protocol, null, name, [new("kind", "event")]);

    private void Progression(string code, string level) =>
        eventLog.Append(Protocol, null, code, [new("kind", "progression"), new("level", level)]);
}
