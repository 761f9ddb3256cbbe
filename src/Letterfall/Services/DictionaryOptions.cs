namespace Letterfall.Services;

/// <summary>
/// Where the online dictionary is and the key it wants. Both come from configuration only; the key is
/// never logged, so this class keeps the default ToString (no values).
/// </summary>
public sealed class DictionaryOptions
{
    /// <summary>Length of the service's API key.</summary>
    public const int ApiKeyLength = 49;

    /// <summary>
    /// The service's address: "https://host" (a bare host name means https), or "http://" for a server on this
    /// machine only (a local test server), so the key never crosses a network in the clear.
    /// </summary>
    public string Host { get; set; } = "";

    /// <summary>The service's API key (49 lower-case hexadecimal characters).</summary>
    public string ApiKey { get; set; } = "";

    /// <summary>The base address requests go to, or null with the reason (naming settings, never values) when there is none.</summary>
    public Uri? BaseAddress(out string? problem)
    {
        problem = null;
        var host = Host.Trim().TrimEnd('/');
        if (host.Length == 0)
        {
            problem = "Dictionary:Host is not set";
            return null;
        }

        if (!host.Contains("://", StringComparison.Ordinal))
        {
            host = "https://" + host;
        }

        if (!Uri.TryCreate(host, UriKind.Absolute, out var uri) || uri.Query.Length > 0 || uri.Fragment.Length > 0)
        {
            problem = "Dictionary:Host is not an address";
            return null;
        }

        var secure = uri.Scheme == Uri.UriSchemeHttps;
        var local = uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback;
        if (!secure && !local)
        {
            problem = "Dictionary:Host must be https (plain http only on this machine)";
            return null;
        }

        return uri;
    }

    /// <summary>True when the key has the service's shape; another key is still sent (the service decides).</summary>
    public bool KeyHasServiceShape() =>
        ApiKey.Length == ApiKeyLength && ApiKey.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');
}
