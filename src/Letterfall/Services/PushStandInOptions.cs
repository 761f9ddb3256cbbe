namespace Letterfall.Services;

/// <summary>The desktop push-message service: whether it hands out a token, stays silent, or fails to start.</summary>
public sealed class PushStandInOptions
{
    /// <summary>Answer with <see cref="Token"/>, stay silent, or fail (Fail and Throw both make the subscription throw).</summary>
    public StandInMode Mode { get; set; } = StandInMode.Answer;

    /// <summary>Seconds of game time between the subscription and the token.</summary>
    public float DelaySeconds { get; set; } = 0.5f;

    /// <summary>The registration token handed out.</summary>
    public string Token { get; set; } = "desktop-push-token";
}
