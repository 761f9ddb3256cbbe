/*
 * Drives DesktopSdkBridge through its string-named CallStatic entry point and checks return values
 * and what reaches the event log, the wallet, the messenger and the URL opener. The log and the
 * wallet share one database file in a temporary folder, and Bridge() builds the bridge over them.
 * Answers meant for a later moment are recorded by the messenger together with their delay, so no
 * test here waits. The cash module has a started state: InitKestrix must run before it pays or
 * opens screens, and the tests also pin what it does before that.
 */
using Letterfall.Engine;
using Letterfall.Services;
using Letterfall.Services.Desktop;

namespace Letterfall.Tests.Services;

public sealed class DesktopSdkBridgeTests : IDisposable
{
    /// <summary>
    /// These must be constants, because the attribute rows further down use them as arguments.
    /// </summary>
    private const string S = SdkClassNames.Statistics;
    private const string A = SdkClassNames.ABTest;
    private const string B = SdkClassNames.BuySdk;
    private const string K = SdkClassNames.Kestrix;
    private const string U = SdkClassNames.Util;

    private readonly TempFolder folder = new();
    private readonly StandInOptions options = new();
    private readonly RecordingMessenger messenger = new();
    private readonly RecordingUrlOpener urls = new();
    private readonly EventLog log;
    private readonly KestrixWallet wallet;
    /// <summary>
    /// Each reading of this clock is one millisecond later than the last, so entries written in
    /// sequence get rising times without relying on the real clock.
    /// </summary>
    private long now = 1_800_000_000_000;

    public DesktopSdkBridgeTests()
    {
        var path = SqliteDatabase.PathIn(folder.Path);
        log = new EventLog(path, () => now++);
        // Opens the same file as the log, with 1.5 cash and 7 coins as the opening balance that
        // the cash tests count from.
        wallet = new KestrixWallet(path, 1.5m, 7);
    }

    public void Dispose()
    {
        // Both holders of the database file are closed before the folder containing it is
        // disposed, since an open file could block its removal.
        log.Dispose();
        wallet.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// The window size is fixed at 540 by 960. The last delegate gives the cash for a launch id, or
    /// null when no table was passed or the id is not in it; null leads to the "0" answer that id
    /// 99 gets below.
    /// </summary>
    private DesktopSdkBridge Bridge(Dictionary<int, decimal>? cashSettings = null) =>
        new(options, log, wallet, messenger, urls, () => (540, 960), id => cashSettings != null && cashSettings.TryGetValue(id, out var amount) ? amount : null);

    [Fact]
    public void EveryStatisticsProtocolIsWrittenToTheEventLogWithAllItsFields()
    {
        var sdk = Bridge();
        sdk.CallStatic(S, "init");
        sdk.CallStatic(S, "upload19Statistics", true, "200");
        sdk.CallStatic(S, "upload101Statistics", 2307, "word_setting", "", "2", "", true);
        sdk.CallStatic(S, "upload103Statistics", 2308, "word_quit", "120", "", "");
        sdk.CallStatic(S, "upload105Statistics", 587, "f000", "unit-7", "2", "", "50", "ad-1");
        // Ten arguments: the fun id and the operation code are taken out, which leaves the eight
        // fields counted at the end.
        sdk.CallStatic(S, "upload59Statistics", 587, "", "firebase_j005", 1, "", "", "", "", "", "");

        var entries = log.Read();
        // Entries come back newest first, so index 4 is the first upload. Six calls give five
        // entries because init is not logged, and protocol 19, which carries neither a fun id nor
        // an operation code, reads back as null and an empty string.
        Assert.Equal(["59", "105", "103", "101", "19"], entries.Select(e => e.Protocol));
        Assert.Equal([587, 587, 2308, 2307, null], entries.Select(e => e.FunId));
        Assert.Equal(["firebase_j005", "f000", "word_quit", "word_setting", ""], entries.Select(e => e.OperationCode));

        Assert.Equal(
            ["true", "200"],
            entries[4].Fields.Select(f => f.Value));
        // Values are stored as text under field names, in argument order; empty ones are kept, and
        // the boolean becomes lowercase "true".
        Assert.Equal(
            [("statisticsObject", ""), ("entrance", "2"), ("tabId", ""), ("success", "true")],
            entries[3].Fields.Select(f => (f.Key, f.Value)));
        Assert.Equal("120", entries[2].Field("statisticsObject"));
        Assert.Equal(("50", "ad-1"), (entries[1].Field("relatedObject"), entries[1].Field("adId")));
        Assert.Equal("1", entries[0].Field("result"));
        Assert.Equal(8, entries[0].Fields.Count);
        Assert.True(entries[0].UnixMs > entries[4].UnixMs);
    }

    [Theory]
    [InlineData(StandInMode.Answer, "1")]
    [InlineData(StandInMode.Fail, "0")]
    [InlineData(StandInMode.Silent, null)]
    public void TheAbFetchAnswersItsReceiverAfterTheConfiguredDelay(StandInMode mode, string? status)
    {
        options.AbTest.Mode = mode;
        options.AbTest.DelaySeconds = 2.5f;
        options.AbTest.Values["difficulty_number"] = "200424b";
        var sdk = Bridge();
        sdk.CallStatic(A, "init", 513, 587);

        // The value is configured, yet it stays hidden until a fetch has been served.
        Assert.False(sdk.CallStatic<bool>(A, "containsKey", "difficulty_number"));
        sdk.CallStatic(A, "fectch", "GameVantriRemoteConfig", "OnFetchFinish", new[] { 718, 724, 0 }, 1, "desktop");

        if (status == null)
        {
            Assert.Empty(messenger.Sent);
        }
        else
        {
            // The 2.5 seconds are handed to the messenger along with the message; the bridge
            // itself does not wait.
            Assert.Equal([("GameVantriRemoteConfig", "OnFetchFinish", status, 2.5f)], messenger.Sent);
        }

        var served = mode == StandInMode.Answer;
        // In Answer mode the values are readable as soon as the fetch call returns, ahead of the
        // delayed message. After Fail or Silent the key stays absent and its string value is
        // empty.
        Assert.Equal(served, sdk.CallStatic<bool>(A, "containsKey", "difficulty_number"));
        Assert.Equal(served ? "200424b" : "", sdk.CallStatic<string>(A, "getStringCfgValue", "difficulty_number"));
        Assert.False(sdk.CallStatic<bool>(A, "containsKey", "full_screen_cooling_time"));
        Assert.Equal(1, sdk.AbTestFetchCount);
    }

    [Fact]
    public void TheAbFetchThrowsWhenConfiguredToAndBeforeInit()
    {
        var sdk = Bridge();
        // The mode is still at its default here, so this throw comes from the missing init; the
        // second one comes from the Throw mode, after a valid init.
        Assert.Throws<SdkCallException>(() => sdk.CallStatic(A, "fectch", "R", "M", new[] { 718 }, 1, "c"));

        options.AbTest.Mode = StandInMode.Throw;
        sdk.CallStatic(A, "init", 513, 587);
        Assert.Throws<SdkCallException>(() => sdk.CallStatic(A, "fectch", "R", "M", new[] { 718 }, 1, "c"));
        Assert.Empty(messenger.Sent);
    }

    [Fact]
    public void TheBuyerModuleAnswersChannelAndUserTypeFromConfiguration()
    {
        options.Buyer.Channel = "appia_int";
        options.Buyer.UserType = 8;
        var sdk = Bridge();
        sdk.CallStatic(B, "init", 2306, "513", "PRODUCT", "ACCESS", false);

        // Starting the module is what sets this flag; the channel and user type below come from
        // the options, not from the init arguments.
        Assert.True(sdk.BuyerStarted);
        Assert.Equal("appia_int", sdk.CallStatic<string>(B, "getChannel"));
        Assert.Equal(8, sdk.CallStatic<int>(B, "getUserType"));
    }

    [Fact]
    public void TheCashModuleKeepsAWalletAndAnswersLaunches()
    {
        options.Kestrix.DelaySeconds = 0.5f;
        options.Kestrix.Country = "DE";
        options.Kestrix.LocalCurrency = "0.92";
        var sdk = Bridge(new Dictionary<int, decimal> { [25] = 2.5m, [3] = 0.06m });

        // Before init the module reports not ready, GetCash gives "-1", and a launch is answered
        // with "0" instead of throwing, even for id 25, which has an amount.
        Assert.False(sdk.CallStatic<bool>(K, "isSDKReady"));
        Assert.Equal("-1", sdk.CallStatic<string>(K, "GetCash"));
        sdk.CallStatic(K, "launchEvent", 25, "KestrixSDK", "OnLaunchEventFinish");
        Assert.Equal(("KestrixSDK", "OnLaunchEventFinish", "0", 0.5f), messenger.Sent[^1]);

        InitKestrix(sdk);
        Assert.True(sdk.CallStatic<bool>(K, "isSDKReady"));
        Assert.Equal("1.5", sdk.CallStatic<string>(K, "GetCash"));
        Assert.Equal(7, sdk.CallStatic<int>(K, "GetCoin"));
        Assert.Equal("DE", sdk.CallStatic<string>(K, "getCountry"));
        Assert.Equal("$", sdk.CallStatic<string>(K, "GetCurrencyFlag"));
        Assert.Equal("0.92", sdk.CallStatic<string>(K, "getLocalCurrency"));
        // A local currency of 0.92 leaves the dollar rate and the scale at 1.
        Assert.Equal("1", sdk.CallStatic<string>(K, "getDollarCurrencyRate"));
        Assert.Equal("1", sdk.CallStatic<string>(K, "getScale"));

        sdk.CallStatic(K, "UpdateUserInfo", "KestrixSDK", "OnUpdateUserInfoFinish");
        sdk.CallStatic(K, "updateCurrencyInfo", "KestrixSDK", "OnUpdateCurrencyInfoFinish");
        Assert.Equal(("KestrixSDK", "OnUpdateUserInfoFinish", "1", 0.5f), messenger.Sent[^2]);
        Assert.Equal(("KestrixSDK", "OnUpdateCurrencyInfoFinish", "1", 0.5f), messenger.Sent[^1]);

        sdk.CallStatic(K, "launchEvent", 25, "KestrixSDK", "OnLaunchEventFinish");
        sdk.CallStatic(K, "launchEvent", 3, "KestrixSDK", "OnLaunchEventFinish");
        sdk.CallStatic(K, "launchEvent", 99, "KestrixSDK", "OnLaunchEventFinish");
        // The 4 before the comma is not the balance: it is still 4 in the second answer, when the
        // wallet already holds 1.5 + 2.5 + 0.06 = 4.06. The unknown id 99 gets "0" and adds
        // nothing.
        Assert.Equal(["4,2.5", "4,0.06", "0"], messenger.Sent[^3..].Select(m => m.Arg));
        Assert.Equal("4.06", sdk.CallStatic<string>(K, "GetCash"));

        // The bridge consults these options at call time, so switching them after init takes
        // effect, and the failed launch leaves the 4.06 untouched.
        options.Kestrix.LaunchFails = true;
        options.Kestrix.UserInfoFails = true;
        sdk.CallStatic(K, "launchEvent", 25, "KestrixSDK", "OnLaunchEventFinish");
        sdk.CallStatic(K, "UpdateUserInfo", "KestrixSDK", "OnUpdateUserInfoFinish");
        Assert.Equal(["0", "0"], messenger.Sent[^2..].Select(m => m.Arg));
        Assert.Equal(4.06m, wallet.Cash);
    }

    [Fact]
    public void TheWalletSurvivesANewStandInAndIgnoresANewOpeningBalance()
    {
        var sdk = Bridge(new Dictionary<int, decimal> { [1] = 0.2m });
        InitKestrix(sdk);
        sdk.CallStatic(K, "launchEvent", 1, "KestrixSDK", "OnLaunchEventFinish");

        // A second wallet on the same file, opened while the first is still in use. The stored 1.5
        // + 0.2 = 1.7 wins over the 100 passed here, so an opening balance does not replace one
        // already stored.
        using var reopened = new KestrixWallet(SqliteDatabase.PathIn(folder.Path), 100m, 100);
        Assert.Equal(1.7m, reopened.Cash);
        Assert.Equal(7, reopened.Coin);
    }

    [Fact]
    public void TheCashModuleScreensRaiseAnEventForTheShellAndItsStatisticsAreLogged()
    {
        var sdk = Bridge();
        var requests = new List<KestrixScreenRequest>();
        sdk.ScreenRequested += requests.Add;

        // A screen request before init is dropped without an event and without an exception.
        sdk.CallStatic(K, "showSlot", 1);
        Assert.Empty(requests);

        InitKestrix(sdk);
        sdk.CallStatic(K, "showSlot", 1);
        sdk.CallStatic(K, "openDetail");
        sdk.CallStatic(K, "uploadKestrixStatistics", 1, "", "", "", "");

        // openDetail takes no scene argument, so its request carries scene 0.
        Assert.Equal([("showSlot", 1), ("openDetail", 0)], requests.Select(r => (r.Method, r.SceneId)));
        Assert.Equal(1.5m, requests[0].Cash);
        // These statistics go to the same log under their own protocol name, with the first
        // argument stored as the field "id".
        var entry = Assert.Single(log.Read(protocol: "kestrix"));
        Assert.Equal("1", entry.Field("id"));
    }

    [Fact]
    public void TheUtilitiesGiveTheWindowSizeAndOpenAnEscapedMailtoAddress()
    {
        var sdk = Bridge();
        Assert.Equal(540, sdk.CallStatic<int>(U, "getScreenWidth"));
        Assert.Equal(960, sdk.CallStatic<int>(U, "getScreenHeight"));

        // The body starts with the message, then the level text, then the version, separated by
        // blank lines (%0A%0A), so the arguments are not in body order. Reserved characters are
        // percent-encoded, since a bare & would start another mailto field.
        sdk.CallStatic(U, "sendEmailWithCustomCommonInfo", "support@example.com", "Letterfall & me", "level 7", "It's great?", "v1.0");
        // An address with a query part would add its own bcc header, and one that begins with a
        // dash could be read as a command option. Both are skipped without an exception, which is
        // why a single URL is expected below.
        sdk.CallStatic(U, "sendEmailWithCustomCommonInfo", "a@example.com?bcc=b@example.com", "s", "", "", "");
        sdk.CallStatic(U, "sendEmailWithCustomCommonInfo", "-o ProxyCommand=x", "s", "", "", "");

        var url = Assert.Single(urls.Opened);
        Assert.Equal(
            "mailto:support@example.com?subject=Letterfall%20%26%20me&body=It%27s%20great%3F%0A%0Alevel%207%0A%0Av1.0",
            url);
        Assert.True(XdgUrlOpener.IsAllowed(url));
        Assert.False(XdgUrlOpener.IsAllowed("file:///etc/passwd"));
        Assert.False(XdgUrlOpener.IsAllowed("--help"));
    }

    /// <summary>
    /// Rows cover a fun id passed as a string, too few arguments, a string where a bool belongs, an
    /// unknown method, an unknown class and a string scene id. The last one throws although the
    /// module is not started, whereas a well-typed showSlot at that stage is merely ignored.
    /// </summary>
    [Theory]
    [InlineData(S, "upload103Statistics", new object[] { "2308", "word_quit", "", "", "" })]
    [InlineData(S, "upload103Statistics", new object[] { 2308, "word_quit" })]
    [InlineData(S, "upload19Statistics", new object[] { "true", "200" })]
    [InlineData(S, "no such method", new object[0])]
    [InlineData("com.vantri.Nothing", "init", new object[0])]
    [InlineData(K, "showSlot", new object[] { "1" })]
    public void CallsTheSdkCouldNotServeThrow(string className, string method, object[] args)
    {
        var sdk = Bridge();
        Assert.Throws<SdkCallException>(() => sdk.CallStatic(className, method, args));
        Assert.Empty(log.Read());
    }

    [Fact]
    public void AResultOfAnotherTypeThanAskedForThrows()
    {
        var sdk = Bridge();
        // The user type is an integer and is not converted to text to suit the caller.
        Assert.Throws<SdkCallException>(() => sdk.CallStatic<string>(B, "getUserType"));
    }

    [Fact]
    public void TheCallsThatCarryKeysAreNeverDescribedWithTheirArguments()
    {
        var init = new SdkCall(K, "init", ["513", "505", 587, 1, "SECRETKEY", "SECRETSECRET", false, false, "SECRETKEY", "SECRETSECRET"]);
        var buyer = new SdkCall(B, "init", [2306, "513", "PRODUCTKEY", "ACCESSKEY", false]);
        // Each key argument contains the text searched for, so printing any one of them would fail
        // the test.
        Assert.DoesNotContain("SECRET", init.ToString());
        Assert.DoesNotContain("KEY", buyer.ToString());
        Assert.Equal("VantriStatisticsManager.upload103Statistics(2308, word_quit, 12, , )",
            new SdkCall(S, "upload103Statistics", [2308, "word_quit", "12", "", ""]).ToString());
    }

    /// <summary>
    /// Argument types matter to the bridge, so the first two ids stay strings while 587 and 1 stay
    /// integers.
    /// </summary>
    private static void InitKestrix(DesktopSdkBridge sdk) =>
        sdk.CallStatic(K, "init", "513", "505", 587, 1, "KEY", "SECRET", false, false, "KEY", "SECRET");
}
