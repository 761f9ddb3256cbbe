/*
 * Exercises WordnikSDK from request to callback. One test runs the real HTTP client against a
 * loopback server, and the others use ScriptedWeb, whose replies are given by request index.
 * Client puts the configuration and the web into a scene, then creates and initialises the SDK on
 * a host. Replies reach the callbacks only when the host is stepped, so a test first completes the
 * transfer and then steps or advances. The tests also check that the SDK's request maps are empty
 * again once the requests are over.
 */
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Services;
using Letterfall.Tests.Services;
using static Letterfall.Content.WordnikSDK;

namespace Letterfall.Tests.Content;

/// <summary>The dictionary client against a server on 127.0.0.1, on the real HTTP client, and against scripted replies.</summary>
[Collection("Scene")]
public sealed class DefinitionsClientTests
{
    private const string Key = "0123456789abcdef0123456789abcdef0123456789abcdef0";

    /// <summary>
    /// The first text carries markup that must be stripped, and the two entries have different
    /// extra fields, which the parser has to tolerate.
    /// </summary>
    private const string GoodReply = """
        [{"partOfSpeech":"noun","text":"A <xref>container</xref> with a lid.","word":"box","sequence":"1"},
         {"partOfSpeech":"verb","text":"To put into a box.","attributionText":"from Wiktionary"}]
        """;

    [Fact]
    public async Task RepliesFromTheServiceReachTheCallbacksAndTheKeyStaysOutOfEveryLogAndError()
    {
        // Clears static state left by earlier tests before a new SDK is made.
        Statics.ResetAll();
        using var logs = new LogCapture();
        using var server = new LoopbackHttp();
        var seen = new List<(string RawPath, string? Key, int Parameters)>();
        var serving = Task.Run(async () =>
        {
            // Answers exactly five requests, one for each word in the loop below. A word added
            // there needs a higher count here, or its request would get no answer.
            for (var i = 0; i < 5; i++)
            {
                var exchange = await server.NextAsync();
                var query = exchange.Query;
                seen.Add((exchange.Path, query["api_key"], query.Count));
                // The 401 and the junk reply both echo the key, so an error or log line that
                // quoted the body would fail the key checks at the end.
                var (status, body) = exchange.Path switch
                {
                    "/v4/word.json/box/definitions" => (200, GoodReply),
                    "/v4/word.json/zzz/definitions" => (200, "[]"),
                    "/v4/word.json/oops/definitions" => (401, "{\"message\":\"Invalid authentication credentials: " + query["api_key"] + "\"}"),
                    "/v4/word.json/junk/definitions" => (200, "<html>" + query["api_key"] + "</html>"),
                    _ => (200, "[{\"partOfSpeech\":\"noun\",\"text\":\"escaped\"}]"),
                };
                await exchange.ReplyAsync(status, body);
            }
        });

        using var web = new HttpWeb(TimeSpan.FromSeconds(10));
        var recording = new RecordingWeb(web);
        var (host, sdk) = Client(recording, server.Address);
        var results = new Dictionary<string, string>();
        List<WordDefinitionJsonEntity>? box = null;
        foreach (var word in new[] { "box", "zzz", "oops", "junk", "a b/c?d&api_key=x#y" })
        {
            sdk.RequestWordDefinition(
                word,
                entries =>
                {
                    results[word] = "ok " + entries.Count;
                    box ??= entries;
                },
                error => results[word] = "fail " + error);
            // The transfer has to finish before the step, since it is the step that hands the
            // reply to the callbacks. Without the wait the step could come too early and the
            // result would be missing.
            await recording.Last!;
            host.Step(0.02f);
        }

        // Rethrows whatever failed in the server task and makes sure that the list of seen
        // requests is complete before it is read.
        await serving;
        server.Stop();

        // Nothing answers once the server is gone: a transfer error.
        sdk.RequestWordDefinition("gone", _ => results["gone"] = "ok", error => results["gone"] = "fail " + error);
        await recording.Last!;
        host.Step(0.02f);

        Assert.Equal("ok 2", results["box"]);
        Assert.Equal(["noun", "verb"], box!.Select(e => e.partOfSpeech));
        // The xref tags are gone, but the text between them is kept.
        Assert.Equal(["A container with a lid.", "To put into a box."], box!.Select(e => e.text));
        Assert.Equal("ok 0", results["zzz"]);
        Assert.Equal("fail HTTP 401", results["oops"]);
        Assert.StartsWith("fail ", results["junk"], StringComparison.Ordinal); // unreadable: reported, not left loading
        Assert.Equal("ok 1", results["a b/c?d&api_key=x#y"]);
        Assert.StartsWith("fail ", results["gone"], StringComparison.Ordinal);

        // The word stays one escaped path segment; the query keeps its six settings and the one key.
        Assert.Equal("/v4/word.json/a%20b%2Fc%3Fd%26api_key%3Dx%23y/definitions", seen[4].RawPath);
        Assert.All(seen, s => Assert.Equal((Key, 6), (s.Key, s.Parameters)));

        Assert.Empty(sdk.WordToRequests);
        Assert.NotEmpty(logs.Lines);
        Assert.DoesNotContain(logs.Lines, line => line.Contains(Key, StringComparison.Ordinal));
        Assert.DoesNotContain(results.Values, text => text.Contains(Key, StringComparison.Ordinal));
    }

    [Fact]
    public void ALaterRequestForTheSameWordRedirectsTheCallbacksAndAForgottenOneCallsNothing()
    {
        Statics.ResetAll();
        var web = new ScriptedWeb();
        var (host, sdk) = Client(web, "https://dictionary.test");
        var calls = new List<string>();

        sdk.RequestWordDefinition("cat", _ => calls.Add("first"), _ => calls.Add("first failed"));
        // The request for cat is still open, so this sends nothing and only replaces its
        // callbacks; the first pair is never called.
        sdk.RequestWordDefinition("cat", e => calls.Add("second " + e.Count), _ => calls.Add("second failed"));
        sdk.RequestWordDefinition("dog", _ => calls.Add("dog"), _ => calls.Add("dog failed"));
        // Forgets dog while its request is out. The reply given below must then find no callback
        // to run.
        sdk.InvalidWordDefinitionReq("dog");
        web.Answer(0, 200, GoodReply);
        web.Answer(1, 200, GoodReply);
        host.Advance(0.1f);

        Assert.Equal(2, web.Urls.Count); // one request per word
        Assert.StartsWith("https://dictionary.test/v4/word.json/cat/definitions?limit=16&includeRelated=false&sourceDictionaries=wiktionary&useCanonical=false&includeTags=false&api_key=", web.Urls[0], StringComparison.Ordinal);
        Assert.Equal(["second 2"], calls);
        Assert.Empty(sdk.WordToRequests);
        Assert.Empty(sdk.RequestToWords);
        Assert.Empty(sdk.RequestWordDefinitionCallbacks);
    }

    [Theory]
    [InlineData("", Key)]                              // no host
    [InlineData("https://dictionary.test", "")]        // no key
    [InlineData("http://dictionary.test", Key)]        // the key would cross the network in the clear
    public void WithoutAUsableHostAndKeyNothingIsSentAndTheRequestFails(string hostSetting, string key)
    {
        Statics.ResetAll();
        using var logs = new LogCapture();
        var web = new ScriptedWeb();
        var (_, sdk) = Client(web, hostSetting, key);
        string? failed = null;

        sdk.RequestWordDefinition("cat", _ => failed = "succeeded", error => failed = error);

        // The failure is reported inside the call itself: the host has not been stepped since the
        // request.
        Assert.Equal(WordnikSDK.NotConfiguredError, failed);
        Assert.Empty(web.Urls);
        Assert.Contains(logs.Lines, line => line.StartsWith("WordnikSDK no definitions this run: Dictionary:", StringComparison.Ordinal));
        // Every string contains the empty one, so the case without a key has to be left out of the
        // search.
        Assert.DoesNotContain(logs.Lines, line => key.Length > 0 && line.Contains(key, StringComparison.Ordinal));
    }

    [Fact]
    public void AReplyOfThousandsOfDefinitionsKeepsOnlyTheFirstFew()
    {
        // 20,000 entries go in and only the first MaxDefinitions come out, in their order.
        var reply = "[" + string.Join(",", Enumerable.Range(0, 20_000).Select(i => $"{{\"partOfSpeech\":\"noun\",\"text\":\"sense {i}\"}}")) + "]";
        var entries = WordnikSDK.ParseDefinitions(reply);
        Assert.Equal(WordnikSDK.MaxDefinitions, entries.Count);
        Assert.Equal("sense 0", entries[0].text);
    }

    [Fact]
    public void CallbacksThatThrowAreContained()
    {
        Statics.ResetAll();
        var web = new ScriptedWeb();
        var (host, sdk) = Client(web, "https://dictionary.test");
        var failures = 0;

        // One request throws from its success callback and the other from its failure callback.
        // Neither may escape from Advance, and both words must still leave the request map.
        sdk.RequestWordDefinition("cat", _ => throw new InvalidOperationException("window gone"), _ => failures++);
        sdk.RequestWordDefinition("dog", _ => { }, _ => throw new InvalidOperationException("window gone"));
        web.Answer(0, 200, GoodReply);
        web.Answer(1, 500, "");
        host.Advance(0.1f);

        Assert.Equal(0, failures); // a failing success callback is not turned into a failure
        Assert.Empty(sdk.WordToRequests);
    }

    /// <summary>
    /// The configuration and the web go into the scene before the SDK is fetched and initialised,
    /// so they are there when it first needs them. The web is passed in, so the same set-up serves
    /// the real client and the scripted one.
    /// </summary>
    private static (GameHost Host, WordnikSDK Sdk) Client(IWeb web, string hostSetting, string key = Key)
    {
        var scene = new Scene();
        scene.Set(new GameConfig { Dictionary = new DictionaryOptions { Host = hostSetting, ApiKey = key } });
        scene.Set(web);
        var host = new GameHost(scene);
        var sdk = WordnikSDK.Of(scene);
        sdk.Init(key);
        host.Step(0);
        return (host, sdk);
    }

    /// <summary>The real client, keeping the last transfer so the test can wait for it instead of sleeping.</summary>
    private sealed class RecordingWeb(IWeb inner) : IWeb
    {
        public Task<WebReply>? Last { get; private set; }

        public bool InternetReachable => inner.InternetReachable;

        /// <summary>
        /// The assignment is also the returned value, so the SDK and the test hold the same task.
        /// </summary>
        public Task<WebReply> GetAsync(string url, CancellationToken cancellation = default) => Last = inner.GetAsync(url, cancellation);
    }
}
