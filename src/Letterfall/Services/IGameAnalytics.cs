namespace Letterfall.Services;

/// <summary>The game-analytics service: level progression and design events.</summary>
public interface IGameAnalytics
{
    /// <summary>Starts the service.</summary>
    void Initialize();

    /// <summary>A level started (level number as text).</summary>
    void ProgressionStart(string level);

    /// <summary>A level was finished.</summary>
    void ProgressionComplete(string level);

    /// <summary>A level reached a dead end.</summary>
    void ProgressionFail(string level);

    /// <summary>A named design event.</summary>
    void DesignEvent(string eventId);
}
