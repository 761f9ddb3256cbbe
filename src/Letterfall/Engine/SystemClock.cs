namespace Letterfall.Engine;

/// <summary>The desktop's clock, with an offset that the debug controls can set.</summary>
public sealed class SystemClock : ITrustedClock
{
    /// <summary>Added to the system time; the debug control "set local time" changes it.</summary>
    public TimeSpan Offset { get; set; }

    /// <inheritdoc/>
    public DateTime UtcNow => DateTime.UtcNow + Offset;

    /// <inheritdoc/>
    public DateTime LocalNow => DateTime.Now + Offset;
}
