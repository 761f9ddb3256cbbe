namespace Letterfall.Engine;

/// <summary>The answer to a web request: the HTTP status (0 when no answer came), the reply text and any error.</summary>
public sealed record WebReply(int Status, string Text, string? Error = null)
{
    /// <summary>True for a 2xx answer.</summary>
    public bool Succeeded => Status is >= 200 and <= 299;
}
