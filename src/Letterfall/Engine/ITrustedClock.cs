namespace Letterfall.Engine;

/// <summary>A wall clock the game trusts for day changes; the desktop one reads the system clock.</summary>
public interface ITrustedClock
{
    /// <summary>Now, in UTC.</summary>
    DateTime UtcNow { get; }

    /// <summary>Now, in the player's local time.</summary>
    DateTime LocalNow { get; }

    /// <summary>Now as Unix time in milliseconds.</summary>
    long UnixMs => new DateTimeOffset(UtcNow).ToUnixTimeMilliseconds();
}
