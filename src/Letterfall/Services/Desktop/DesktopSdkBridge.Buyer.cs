namespace Letterfall.Services.Desktop;

public sealed partial class DesktopSdkBridge
{
    /// <summary>True once the buyer module's "init" was called.</summary>
    public bool BuyerStarted { get; private set; }

    private object? Buyer(SdkCall call)
    {
        switch (call.Method)
        {
            case "init":
                // funId, cid, product key, access key, old user; the keys are never logged or kept.
                SdkArgs.Count(call, 5);
                SdkArgs.Int(call, 0);
                SdkArgs.Str(call, 1);
                SdkArgs.Str(call, 2);
                SdkArgs.Str(call, 3);
                SdkArgs.Bool(call, 4);
                BuyerStarted = true;
                return null;
            case "SetDebugMode":
            case "setAFDebugLog":
                SdkArgs.Count(call, 1);
                SdkArgs.Bool(call, 0);
                return null;
            case "getChannel":
                SdkArgs.Count(call, 0);
                return options.Buyer.Channel;
            case "getUserType":
                SdkArgs.Count(call, 0);
                return options.Buyer.UserType;
            default:
                throw NoMethod(call);
        }
    }
}
