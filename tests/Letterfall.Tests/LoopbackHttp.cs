using System.Collections.Specialized;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Web;

namespace Letterfall.Tests;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 for tests. It binds port 0 and keeps the socket, so the port the
/// system chose cannot be taken by another process between choosing it and serving on it.
/// </summary>
internal sealed class LoopbackHttp : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);

    public LoopbackHttp()
    {
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    public int Port { get; }

    /// <summary>The server's address, "http://127.0.0.1:port".</summary>
    public string Address => $"http://127.0.0.1:{Port}";

    /// <summary>Waits for the next request and reads its request line and headers.</summary>
    public async Task<Exchange> NextAsync()
    {
        var client = await listener.AcceptTcpClientAsync();
        var stream = client.GetStream();
        var head = new StringBuilder();
        var one = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && await stream.ReadAsync(one) == 1)
        {
            head.Append((char)one[0]);
        }

        var target = head.ToString().Split(' ', 3) is [_, var t, ..] ? t : "/";
        return new Exchange(client, target);
    }

    /// <summary>Stops listening: later connections are refused.</summary>
    public void Stop() => listener.Stop();

    public void Dispose() => listener.Stop();

    /// <summary>One request and its reply.</summary>
    internal sealed class Exchange(TcpClient client, string rawUrl) : IDisposable
    {
        private readonly NetworkStream stream = client.GetStream();

        /// <summary>The request's target as sent: path and query, still escaped.</summary>
        public string RawUrl { get; } = rawUrl;

        /// <summary>The path, still escaped.</summary>
        public string Path => RawUrl.Split('?')[0];

        /// <summary>The query's parameters, unescaped.</summary>
        public NameValueCollection Query => HttpUtility.ParseQueryString(RawUrl.Contains('?') ? RawUrl[(RawUrl.IndexOf('?') + 1)..] : "");

        /// <summary>Answers with a status and a text, and closes the connection.</summary>
        public async Task ReplyAsync(int status, string body)
        {
            var bytes = Encoding.UTF8.GetBytes(body);
            await WriteHeadAsync(status, bytes.Length);
            await stream.WriteAsync(bytes);
            Dispose();
        }

        /// <summary>Starts a reply: with <paramref name="length"/> it is announced, without it the body comes in chunks.</summary>
        public Task WriteHeadAsync(int status, long? length)
        {
            var framing = length is { } n ? $"Content-Length: {n}" : "Transfer-Encoding: chunked";
            return stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {status} Reply\r\n{framing}\r\nConnection: close\r\n\r\n")).AsTask();
        }

        /// <summary>Writes part of the body: as it is after an announced length, as a chunk otherwise.</summary>
        public async Task WriteAsync(byte[] part, bool chunked)
        {
            if (chunked)
            {
                await stream.WriteAsync(Encoding.ASCII.GetBytes($"{part.Length:X}\r\n"));
                await stream.WriteAsync(part);
                await stream.WriteAsync("\r\n"u8.ToArray());
            }
            else
            {
                await stream.WriteAsync(part);
            }
        }

        public void Dispose() => client.Dispose();
    }
}
