namespace Letterfall.Services;

/// <summary>How a desktop stand-in answers a request, so every branch of the caller can be run.</summary>
public enum StandInMode
{
    /// <summary>Answers with success after the configured delay.</summary>
    Answer,

    /// <summary>Answers with a failure status after the configured delay.</summary>
    Fail,

    /// <summary>Never answers (no network).</summary>
    Silent,

    /// <summary>The call itself throws, as a missing or broken SDK would.</summary>
    Throw,
}
