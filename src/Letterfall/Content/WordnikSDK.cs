using System.Text.Json;
using System.Text.Json.Nodes;
using Letterfall.Engine;
using Letterfall.Services;

namespace Letterfall.Content;

/// <summary>
/// A small client for the online dictionary's word-definitions request: one request per word at a time,
/// results handed to callbacks on the main loop. The API key travels only in the request address, which is
/// never logged nor passed on in an error text.
/// </summary>
public sealed partial class WordnikSDK : Behaviour
{
    /// <summary>Name of the object carrying the client.</summary>
    public const string ObjectName = "WordnikSDK";

    /// <summary>The request path; {0} is the word.</summary>
    public const string DefinitionsPath = "/v4/word.json/{0}/definitions";

    /// <summary>The request query; {0} is the API key.</summary>
    public const string DefinitionsQuery =
        "limit=16&includeRelated=false&sourceDictionaries=wiktionary&useCanonical=false&includeTags=false&api_key={0}";

    /// <summary>The error text of a request that could not be sent because the client has no address or key.</summary>
    public const string NotConfiguredError = "Dictionary Not Configured";

    static WordnikSDK() => Statics.Register(() => Instance = null);

    /// <summary>The scene's client, once made.</summary>
    public static WordnikSDK? Instance { get; private set; }

#pragma warning disable CA1051 // names shared with the window
    /// <summary>The service's API key (configuration).</summary>
    public string ApiKey = "";

    /// <summary>Requests in flight, by word.</summary>
    public readonly Dictionary<string, WordDefinitionRequest> WordToRequests = new(StringComparer.Ordinal);

    /// <summary>The reverse of <see cref="WordToRequests"/>.</summary>
    public readonly Dictionary<WordDefinitionRequest, string> RequestToWords = new();

    /// <summary>Callbacks of each request in flight.</summary>
    public readonly Dictionary<WordDefinitionRequest, RequestWordDefinitionCallback> RequestWordDefinitionCallbacks = new();
#pragma warning restore CA1051

    private bool _toldNotConfigured;

    /// <summary>The scene's client, made on first use as the object "WordnikSDK" at the root, which outlives every screen.</summary>
    public static WordnikSDK Of(Scene scene)
    {
        if (Instance == null || Instance.node.Destroyed || Instance.Scene != scene)
        {
            Instance = scene.Root.AddChild(ObjectName).AddComponent<WordnikSDK>();
        }

        return Instance;
    }

    /// <summary>Stores the key.</summary>
    public void Init(string apiKey)
    {
        ApiKey = apiKey ?? "";
        if (ApiKey.Length > 0 && !Options().KeyHasServiceShape())
        {
            Log.Info("WordnikSDK Dictionary:ApiKey is not of the service's shape");
        }
    }

    /// <summary>
    /// Starts a request for the word, or, when one is in flight for it already, gives that request these
    /// callbacks instead (no second request).
    /// </summary>
    public void RequestWordDefinition(string word, Action<List<WordDefinitionJsonEntity>> onReqSuccess, Action<string> onReqFail)
    {
        var callbacks = new RequestWordDefinitionCallback(onReqSuccess, onReqFail);
        if (WordToRequests.TryGetValue(word, out var inFlight))
        {
            RequestWordDefinitionCallbacks[inFlight] = callbacks;
            return;
        }

        var web = Scene.TryGet<IWeb>();
        var url = RequestUrl(word);
        if (web == null || url == null)
        {
            Fail(callbacks, NotConfiguredError);
            return;
        }

        var request = new WordDefinitionRequest(word, url);
        WordToRequests[word] = request;
        RequestToWords[request] = word;
        RequestWordDefinitionCallbacks[request] = callbacks;
        StartRoutine(SendAndComplete(web, request));
    }

    /// <summary>Forgets the request in flight for the word: its reply is ignored and its callbacks are never called.</summary>
    public void InvalidWordDefinitionReq(string word)
    {
        if (WordToRequests.Remove(word, out var request))
        {
            RequestToWords.Remove(request);
            RequestWordDefinitionCallbacks.Remove(request);
        }
    }

    /// <summary>Definitions kept of one reply; the window lists a handful, a reply of thousands is cut here.</summary>
    public const int MaxDefinitions = 50;

    /// <summary>
    /// Reads a reply: a JSON array of objects with at least "partOfSpeech" and "text"; the cross-reference
    /// tags are taken out of the texts and the words they wrap kept. Only the first <see cref="MaxDefinitions"/> are kept.
    /// </summary>
    /// <exception cref="FormatException">The reply is not such an array.</exception>
    public static List<WordDefinitionJsonEntity> ParseDefinitions(string text)
    {
        JsonNode? array;
        try
        {
            array = JsonNode.Parse("{ \"array\": " + text + "}", documentOptions: new JsonDocumentOptions { AllowDuplicateProperties = false })?["array"];
        }
        catch (JsonException e)
        {
            throw new FormatException("the reply is not JSON", e);
        }

        if (array is not JsonArray elements)
        {
            throw new FormatException("the reply is not an array");
        }

        var entries = new List<WordDefinitionJsonEntity>();
        foreach (var element in elements.Take(MaxDefinitions))
        {
            if (element is not JsonObject item || !item.ContainsKey("partOfSpeech") || !item.ContainsKey("text"))
            {
                throw new FormatException("a definition lacks its part of speech or text");
            }

            entries.Add(new WordDefinitionJsonEntity
            {
                partOfSpeech = AsText(item["partOfSpeech"]),
                text = AsText(item["text"]).Replace("<xref>", "", StringComparison.Ordinal).Replace("</xref>", "", StringComparison.Ordinal),
            });
        }

        return entries;
    }

    /// <summary>
    /// The request's address for a word, or null when the address or key is missing. The word is escaped, so
    /// whatever it holds stays one path segment and cannot change the query that carries the key.
    /// </summary>
    public string? RequestUrl(string word)
    {
        var baseAddress = Options().BaseAddress(out var problem);
        if (baseAddress == null || ApiKey.Length == 0)
        {
            if (!_toldNotConfigured)
            {
                _toldNotConfigured = true;
                Log.Info("WordnikSDK no definitions this run: " + (problem ?? "Dictionary:ApiKey is not set"));
            }

            return null;
        }

        var path = string.Format(System.Globalization.CultureInfo.InvariantCulture, DefinitionsPath, Uri.EscapeDataString(word));
        var query = string.Format(System.Globalization.CultureInfo.InvariantCulture, DefinitionsQuery, Uri.EscapeDataString(ApiKey));
        return baseAddress.GetLeftPart(UriPartial.Path).TrimEnd('/') + path + "?" + query;
    }

    /// <summary>True when the client has an address and a key, so a request can be sent at all.</summary>
    public bool IsConfigured => ApiKey.Length > 0 && Options().BaseAddress(out _) != null;

    private DictionaryOptions Options() => Scene.TryGet<GameConfig>()?.Dictionary ?? new DictionaryOptions();

    private IEnumerator<Wait> SendAndComplete(IWeb web, WordDefinitionRequest request)
    {
        var transfer = web.GetAsync(request.Url);
        yield return Wait.Until(() => transfer.IsCompleted);

        if (!RequestToWords.TryGetValue(request, out var word))
        {
            yield break; // forgotten: the reply goes nowhere
        }

        var callbacks = RequestWordDefinitionCallbacks[request];
        InvalidWordDefinitionReq(word);

        var reply = transfer.IsCompletedSuccessfully ? transfer.Result : new WebReply(0, "", transfer.Exception?.GetBaseException().GetType().Name ?? "Canceled");
        if (!reply.Succeeded)
        {
            // The error names the failure or the status, never the address (it carries the key).
            Fail(callbacks, reply.Status == 0 ? reply.Error ?? "Network Error" : "HTTP " + reply.Status.ToString(System.Globalization.CultureInfo.InvariantCulture));
            yield break;
        }

        List<WordDefinitionJsonEntity> entries;
        try
        {
            entries = ParseDefinitions(reply.Text);
        }
        catch (FormatException e)
        {
            // An unreadable reply is a failed request: the window says so instead of loading for ever.
            Log.Info($"WordnikSDK unreadable reply for \"{word}\": {e.Message}");
            Fail(callbacks, "Unreadable Reply");
            yield break;
        }

        try
        {
            callbacks.OnReqSuccess(entries);
        }
        catch (Exception e)
        {
            Log.Info("WordnikSDK success callback failed: " + e.GetType().Name);
        }
    }

    private static void Fail(RequestWordDefinitionCallback callbacks, string error)
    {
        try
        {
            callbacks.OnReqFail(error);
        }
        catch (Exception e)
        {
            Log.Info("WordnikSDK failure callback failed: " + e.GetType().Name);
        }
    }

    private static string AsText(JsonNode? value) => value switch
    {
        null => "",
        JsonValue v when v.TryGetValue<string>(out var s) => s,
        _ => value.ToJsonString(),
    };
}
