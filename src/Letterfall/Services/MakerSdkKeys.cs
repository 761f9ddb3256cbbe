namespace Letterfall.Services;

/// <summary>
/// The maker SDK's keys and secrets. They come from configuration only and are never logged, so this
/// class keeps the default ToString (no values).
/// </summary>
public sealed class MakerSdkKeys
{
    /// <summary>Length of the buyer module's product key.</summary>
    public const int ProductKeyLength = 24;

    /// <summary>Length of the buyer module's access key.</summary>
    public const int AccessKeyLength = 32;

    /// <summary>Length of the cash-reward app key.</summary>
    public const int KestrixAppKeyLength = 25;

    /// <summary>Length of the cash-reward app secret.</summary>
    public const int KestrixAppSecretLength = 32;

    /// <summary>Product key of the buyer module.</summary>
    public string ProductKey { get; set; } = string.Empty;

    /// <summary>Access key of the buyer module.</summary>
    public string AccessKey { get; set; } = string.Empty;

    /// <summary>App key of the cash-reward module.</summary>
    public string KestrixAppKey { get; set; } = string.Empty;

    /// <summary>App secret of the cash-reward module.</summary>
    public string KestrixAppSecret { get; set; } = string.Empty;

    /// <summary>Names of the settings whose value is missing or not of the maker's shape (never the values).</summary>
    public IReadOnlyList<string> Malformed()
    {
        var bad = new List<string>();
        Check(bad, nameof(ProductKey), ProductKey, ProductKeyLength);
        Check(bad, nameof(AccessKey), AccessKey, AccessKeyLength);
        Check(bad, nameof(KestrixAppKey), KestrixAppKey, KestrixAppKeyLength);
        Check(bad, nameof(KestrixAppSecret), KestrixAppSecret, KestrixAppSecretLength);
        return bad;
    }

    private static void Check(List<string> bad, string name, string value, int length)
    {
        if (value.Length != length || !value.All(c => c is >= 'A' and <= 'Z' or >= '0' and <= '9'))
        {
            bad.Add("MakerSdk:" + name);
        }
    }
}
