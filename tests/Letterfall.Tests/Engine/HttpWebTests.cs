using System.Net;
using System.Net.Sockets;
using System.Text;
using Letterfall.Engine;

namespace Letterfall.Tests.Engine;

public sealed class HttpWebTests
{
    [Fact]
    public async Task GetAnswersStatusAndTextAndNeverThrows()
    {
        var port = FreePort();
        using var listener = new HttpListener();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        var serving = Task.Run(async () =>
        {
            for (var i = 0; i < 2; i++)
            {
                var context = await listener.GetContextAsync();
                var found = context.Request.Url!.AbsolutePath == "/Data/English_Dic.txt";
                context.Response.StatusCode = found ? 200 : 404;
                var body = Encoding.UTF8.GetBytes(found ? "cat\ndog" : "missing");
                await context.Response.OutputStream.WriteAsync(body);
                context.Response.Close();
            }
        });

        using var web = new HttpWeb(TimeSpan.FromSeconds(10));
        var hit = await web.GetAsync($"http://127.0.0.1:{port}/Data/English_Dic.txt");
        var miss = await web.GetAsync($"http://127.0.0.1:{port}/Data/nothing.txt");
        await serving;
        listener.Stop();
        var refused = await web.GetAsync($"http://127.0.0.1:{port}/Data/English_Dic.txt");

        Assert.Equal(new WebReply(200, "cat\ndog"), hit);
        Assert.True(hit.Succeeded);
        Assert.Equal(404, miss.Status);
        Assert.False(miss.Succeeded);
        Assert.Equal(0, refused.Status);
        Assert.NotNull(refused.Error);
    }

    [Theory]
    [InlineData(true)] // the length announced in the headers
    [InlineData(false)] // sent in chunks, its length unknown until it has come
    public async Task AReplyLargerThanTheCapIsRefusedWithoutReadingItAll(bool announced)
    {
        var port = FreePort();
        using var listener = new HttpListener();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        var serving = Task.Run(async () =>
        {
            var context = await listener.GetContextAsync();
            var chunk = new byte[64 * 1024];
            if (announced)
            {
                context.Response.ContentLength64 = 100L * chunk.Length;
            }
            else
            {
                context.Response.SendChunked = true;
            }

            try
            {
                for (var i = 0; i < 100; i++)
                {
                    await context.Response.OutputStream.WriteAsync(chunk);
                }

                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
            {
                // the client hung up, as it should
            }
        });

        using var web = new HttpWeb(TimeSpan.FromSeconds(10), maxReplyBytes: 256 * 1024);
        var reply = await web.GetAsync($"http://127.0.0.1:{port}/huge");
        Assert.Equal(new WebReply(0, "", "ReplyTooLarge"), reply);
        listener.Stop();
        await Task.WhenAny(serving, Task.Delay(5000));
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
