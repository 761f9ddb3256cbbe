using System.Net.Http;
using System.Net.NetworkInformation;

namespace Letterfall.Engine;

/// <summary>
/// Web requests over <see cref="HttpClient"/>. The client (and the networking and TLS libraries it loads) is made
/// at the first request, so a run that asks for nothing online does not carry them.
/// </summary>
public sealed class HttpWeb : IWeb, IDisposable
{
    /// <summary>Largest reply body read by default; the game's replies are a few kilobytes.</summary>
    public const int DefaultMaxReplyBytes = 1024 * 1024;

    private readonly TimeSpan _timeout;
    private readonly int _maxReplyBytes;
    private readonly object _gate = new();
    private HttpClient? _client;
    private bool _disposed;

    /// <summary>Makes a client whose requests give up after the timeout and refuse a body larger than the cap.</summary>
    public HttpWeb(TimeSpan? timeout = null, int maxReplyBytes = DefaultMaxReplyBytes)
    {
        _timeout = timeout ?? TimeSpan.FromSeconds(15);
        _maxReplyBytes = maxReplyBytes;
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
            using var response = await Client().GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cancellation).ConfigureAwait(false);
            if (response.Content.Headers.ContentLength > _maxReplyBytes)
            {
                return new WebReply(0, "", "ReplyTooLarge");
            }

            // The body is read no further than the cap, so a huge reply costs no more memory than a full one.
            await using var body = await response.Content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
            var buffer = new MemoryStream();
            var chunk = new byte[16 * 1024];
            int read;
            while ((read = await body.ReadAsync(chunk, cancellation).ConfigureAwait(false)) > 0)
            {
                if (buffer.Length + read > _maxReplyBytes)
                {
                    return new WebReply(0, "", "ReplyTooLarge");
                }

                buffer.Write(chunk, 0, read);
            }

            var text = System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
            return new WebReply((int)response.StatusCode, text);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException or IOException)
        {
            // The message names the failure, never the query, which may carry keys.
            return new WebReply(0, "", e.GetType().Name);
        }
    }

    /// <summary>Releases the client, if one was made.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _client?.Dispose();
        }
    }

    // Requests may start on several threads at once; they share one client.
    private HttpClient Client()
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            return _client ??= new HttpClient { Timeout = _timeout };
        }
    }
}
