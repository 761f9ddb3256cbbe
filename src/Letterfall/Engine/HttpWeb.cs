using System.Net.Http;
using System.Net.NetworkInformation;

namespace Letterfall.Engine;

/// <summary>Web requests over <see cref="HttpClient"/>.</summary>
public sealed class HttpWeb : IWeb, IDisposable
{
    private readonly HttpClient _client;

    /// <summary>Makes a client whose requests give up after the timeout.</summary>
    public HttpWeb(TimeSpan? timeout = null)
    {
        _client = new HttpClient { Timeout = timeout ?? TimeSpan.FromSeconds(15) };
    }

    /// <inheritdoc />
    public bool InternetReachable
    {
        get
        {
            try
            {
                return NetworkInterface.GetIsNetworkAvailable();
            }
            catch (NetworkInformationException)
            {
                return false;
            }
        }
    }

    /// <inheritdoc />
    public async Task<WebReply> GetAsync(string url, CancellationToken cancellation = default)
    {
        try
        {
            using var response = await _client.GetAsync(url, cancellation).ConfigureAwait(false);
            var text = await response.Content.ReadAsStringAsync(cancellation).ConfigureAwait(false);
            return new WebReply((int)response.StatusCode, text);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException)
        {
            // The message names the failure, never the query, which may carry keys.
            return new WebReply(0, "", e.GetType().Name);
        }
    }

    /// <summary>Releases the client.</summary>
    public void Dispose() => _client.Dispose();
}
