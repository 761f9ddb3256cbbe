namespace Letterfall.Services;

/// <summary>The desktop A/B-test service: how it answers "fectch" and which values it then holds.</summary>
public sealed class AbTestStandInOptions
{
    /// <summary>Answer "1", answer the failure status, never answer, or throw from the call.</summary>
    public StandInMode Mode { get; set; } = StandInMode.Answer;

    /// <summary>Seconds of game time between the request and the answer.</summary>
    public float DelaySeconds { get; set; } = 1.5f;

    /// <summary>Status text sent in the Fail mode.</summary>
    public string FailStatus { get; set; } = "0";

    /// <summary>The values the service holds after a successful fetch ("containsKey" / "getStringCfgValue").</summary>
    public Dictionary<string, string> Values { get; set; } = new(StringComparer.Ordinal);
}
