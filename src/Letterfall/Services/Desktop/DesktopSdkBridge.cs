using Letterfall.Engine;

namespace Letterfall.Services.Desktop;

/// <summary>
/// The maker's SDK on the desktop: answers every call the game makes the way the game relies on.
/// Statistics go to the event log, the A/B service and the buyer module answer from configuration,
/// the cash-reward module keeps a local wallet, and the utilities use the desktop's own facilities.
/// Slow answers travel through the messenger as the phone's SDK would send them.
/// </summary>
public sealed partial class DesktopSdkBridge : ISdkBridge
{
    private readonly StandInOptions options;
    private readonly EventLog eventLog;
    private readonly KestrixWallet wallet;
    private readonly ISdkMessenger messenger;
    private readonly IUrlOpener urls;
    private readonly Func<(int Width, int Height)> screenSize;
    private readonly Func<int, decimal?> cashSettingAmount;

    /// <summary>Creates the stand-in over its event log, wallet and the desktop's facilities.</summary>
    /// <param name="options">How the stand-ins answer.</param>
    /// <param name="eventLog">Where statistics reports go.</param>
    /// <param name="wallet">The cash-reward account.</param>
    /// <param name="messenger">Delivers answers to named receivers on the main loop.</param>
    /// <param name="urls">Opens mail and web addresses.</param>
    /// <param name="screenSize">The window's size in pixels.</param>
    /// <param name="cashSettingAmount">The amount of the cash setting with a given id, or null.</param>
    public DesktopSdkBridge(
        StandInOptions options,
        EventLog eventLog,
        KestrixWallet wallet,
        ISdkMessenger messenger,
        IUrlOpener urls,
        Func<(int Width, int Height)> screenSize,
        Func<int, decimal?> cashSettingAmount)
    {
        this.options = options;
        this.eventLog = eventLog;
        this.wallet = wallet;
        this.messenger = messenger;
        this.urls = urls;
        this.screenSize = screenSize;
        this.cashSettingAmount = cashSettingAmount;
    }

    /// <summary>Raised when the cash-reward module is asked to show its slot or detail screen.</summary>
    public event Action<KestrixScreenRequest>? ScreenRequested;

    /// <inheritdoc />
    public void CallStatic(string className, string method, params object?[] args) =>
        Invoke(new SdkCall(className, method, [.. args]));

    /// <inheritdoc />
    public T CallStatic<T>(string className, string method, params object?[] args)
    {
        var call = new SdkCall(className, method, [.. args]);
        return SdkArgs.Result<T>(call, Invoke(call));
    }

    private object? Invoke(SdkCall call)
    {
        Log.Info("DesktopSdk " + call);
        return call.ClassName switch
        {
            SdkClassNames.Statistics => Statistics(call),
            SdkClassNames.ABTest => ABTest(call),
            SdkClassNames.BuySdk => Buyer(call),
            SdkClassNames.Kestrix => Kestrix(call),
            SdkClassNames.Util => Util(call),
            _ => throw new SdkCallException(call.ClassName, call.Method, "no such class"),
        };
    }

    private static SdkCallException NoMethod(SdkCall call) => new(call.ClassName, call.Method, "no such method");
}
