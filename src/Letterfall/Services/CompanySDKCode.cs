using Letterfall.Engine;

namespace Letterfall.Services;

/// <summary>
/// The maker SDK's per-edition record: the edition's ids, and the keys and secrets, which come from
/// configuration (<see cref="MakerSdkKeys"/>) and are never logged.
/// </summary>
public sealed class CompanySDKCode
{
    private CompanySDKCode(MakerSdkKeys keys)
    {
        ProductKey = keys.ProductKey;
        AccessKey = keys.AccessKey;
        KestrixAppKey = keys.KestrixAppKey;
        KestrixAppSecret = keys.KestrixAppSecret;
    }

    /// <summary>Company id.</summary>
    public int Cid { get; private init; }

    /// <summary>Data channel of the cash-reward module.</summary>
    public int DataChannel { get; private init; }

    /// <summary>Function id of the buyer module's "init".</summary>
    public int IDForProtocol45 { get; private init; }

    /// <summary>Function id of protocol 19; also the A/B service's second cid.</summary>
    public int IDForProtocol19 { get; private init; }

    /// <summary>Function id of protocol 59.</summary>
    public int IDForProtocol59 { get; private init; }

    /// <summary>Function id of protocol 101.</summary>
    public int IDForProtocol101 { get; private init; }

    /// <summary>Function id of protocol 103.</summary>
    public int IDForProtocol103 { get; private init; }

    /// <summary>Function id of protocol 104; the English edition has none.</summary>
    public int? IDForProtocol104 { get; private init; }

    /// <summary>Function id of protocol 105.</summary>
    public int IDForProtocol105 { get; private init; }

    /// <summary>Product key of the buyer module.</summary>
    public string ProductKey { get; }

    /// <summary>Access key of the buyer module.</summary>
    public string AccessKey { get; }

    /// <summary>App key of the cash-reward module.</summary>
    public string KestrixAppKey { get; }

    /// <summary>App secret of the cash-reward module.</summary>
    public string KestrixAppSecret { get; }

    /// <summary>The scene's record (set when the scene is built), else the build's edition without keys.</summary>
    public static CompanySDKCode Of(Scene scene) =>
        scene.TryGet<CompanySDKCode>() ?? ForEdition(GameSession.Current.Edition, new MakerSdkKeys());

    /// <summary>
    /// The record of an edition: the English edition's ids are the maker's fixed ones; the Bible edition's
    /// come from configuration (<paramref name="bibleIds"/>, placeholders when none is given).
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">An edition this repository does not carry.</exception>
    public static CompanySDKCode ForEdition(int edition, MakerSdkKeys keys, MakerSdkIds? bibleIds = null) => edition switch
    {
        GameConfig.EnglishEdition => new CompanySDKCode(keys)
        {
            Cid = 513,
            DataChannel = 505,
            IDForProtocol45 = 2306,
            IDForProtocol19 = 587,
            IDForProtocol59 = 587,
            IDForProtocol101 = 2307,
            IDForProtocol103 = 2308,
            IDForProtocol104 = null,
            IDForProtocol105 = 587,
        },
        GameEdition.Bible => FromIds(keys, bibleIds ?? new MakerSdkIds()),
        _ => throw new ArgumentOutOfRangeException(nameof(edition), edition, "Only the English (0) and Bible (4) editions are carried."),
    };

    private static CompanySDKCode FromIds(MakerSdkKeys keys, MakerSdkIds ids) => new(keys)
    {
        Cid = ids.Cid,
        DataChannel = ids.DataChannel,
        IDForProtocol45 = ids.IDForProtocol45,
        IDForProtocol19 = ids.IDForProtocol19,
        IDForProtocol59 = ids.IDForProtocol59,
        IDForProtocol101 = ids.IDForProtocol101,
        IDForProtocol103 = ids.IDForProtocol103,
        IDForProtocol104 = ids.IDForProtocol104,
        IDForProtocol105 = ids.IDForProtocol105,
    };

    /// <summary>Operation codes of protocol 105 (advertising).</summary>
    public static class Protocol105Code
    {
        /// <summary>An advert was shown.</summary>
        public const string OperationCodeShow = "f000";

        /// <summary>An advert was clicked.</summary>
        public const string OperationCodeClick = "a000";

        /// <summary>An advert was requested.</summary>
        public const string OperationCodeRequest = "ad_requst";

        /// <summary>An advert request answered.</summary>
        public const string OperationCodeRequestResult = "ad_requst_re";
    }
}
