namespace Letterfall.Services;

/// <summary>One event of the ad-mediation SDK: which kind of unit, what happened, the unit and an error code (0: none).</summary>
public readonly record struct AdEvent(AdFormat Format, AdEventType Type, string AdUnitId, int ErrorCode = 0);
