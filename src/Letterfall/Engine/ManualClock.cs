namespace Letterfall.Engine;

/// <summary>A clock tests set by hand; the host moves it forward with virtual time.</summary>
public sealed class ManualClock(DateTime localStart) : ITrustedClock
{
    /// <summary>The local time now.</summary>
    public DateTime Local { get; set; } = localStart;

    /// <summary>Hours the local time is ahead of UTC.</summary>
    public double UtcOffsetHours { get; set; }

    /// <inheritdoc/>
    public DateTime UtcNow => DateTime.SpecifyKind(Local.AddHours(-UtcOffsetHours), DateTimeKind.Utc);

    /// <inheritdoc/>
    public DateTime LocalNow => Local;

    /// <summary>Moves the clock forward.</summary>
    public void Advance(double seconds) => Local = Local.AddSeconds(seconds);
}
