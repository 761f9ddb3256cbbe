namespace Letterfall.Engine;

/// <summary>Web requests: GET with the reply's status and text, and whether the internet is reachable at all.</summary>
public interface IWeb
{
    /// <summary>True when the device has a network through which the internet may be reached.</summary>
    bool InternetReachable { get; }

    /// <summary>Sends a GET request; network failures answer a reply with status 0 and the error, never throw.</summary>
    Task<WebReply> GetAsync(string url, CancellationToken cancellation = default);
}
