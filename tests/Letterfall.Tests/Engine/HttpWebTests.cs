/*
 * Runs HttpWeb against a loopback server in the same process to pin down what callers get: status
 * and text for a reply, or status 0 with an error when none could be had, never an exception. The
 * server answers from a background task while the test awaits GetAsync, so the exchanges it waits
 * for must match the requests sent.
 */
using Letterfall.Engine;

namespace Letterfall.Tests.Engine;

public sealed class HttpWebTests
{
    [Fact]
    public async Task GetAnswersStatusAndTextAndNeverThrows()
    {
        using var server = new LoopbackHttp();
        var serving = Task.Run(async () =>
        {
            // Two rounds serve the hit and the miss; the third request is sent after the server
            // has stopped.
            for (var i = 0; i < 2; i++)
            {
                var exchange = await server.NextAsync();
                var found = exchange.Path == "/Data/English_Dic.txt";
                await exchange.ReplyAsync(found ? 200 : 404, found ? "cat\ndog" : "missing");
            }
        });

        using var web = new HttpWeb(TimeSpan.FromSeconds(10));
        var hit = await web.GetAsync($"{server.Address}/Data/English_Dic.txt");
        var miss = await web.GetAsync($"{server.Address}/Data/nothing.txt");
        // Awaiting the server task before Stop lets both replies finish and brings up any
        // exception it met.
        await serving;
        server.Stop();
        var refused = await web.GetAsync($"{server.Address}/Data/English_Dic.txt");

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
        using var server = new LoopbackHttp();
        var serving = Task.Run(async () =>
        {
            using var exchange = await server.NextAsync();
            var chunk = new byte[64 * 1024];
            try
            {
                // The reply would be 100 * 65536 = 6553600 bytes against a cap of 262144, which is
                // four chunks. A null length goes with chunked sending, where the client can only
                // notice the excess by counting.
                await exchange.WriteHeadAsync(200, announced ? 100L * chunk.Length : null);
                for (var i = 0; i < 100; i++)
                {
                    await exchange.WriteAsync(chunk, chunked: !announced);
                }
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // the client hung up, as it should
            }
        });

        using var web = new HttpWeb(TimeSpan.FromSeconds(10), maxReplyBytes: 256 * 1024);
        var reply = await web.GetAsync($"{server.Address}/huge");
        Assert.Equal(new WebReply(0, "", "ReplyTooLarge"), reply);
        server.Stop();
        // The server may still be busy writing, so the wait ends after 5 s at the latest and does
        // not check how the task ended.
        await Task.WhenAny(serving, Task.Delay(5000));
    }
}
