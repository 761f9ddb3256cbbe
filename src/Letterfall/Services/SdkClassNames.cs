namespace Letterfall.Services;

/// <summary>The named classes of the maker's SDK.</summary>
public static class SdkClassNames
{
    /// <summary>Statistics protocols.</summary>
    public const string Statistics = "com.vantri.companysdk.statistic.VantriStatisticsManager";

    /// <summary>A/B-test values.</summary>
    public const string ABTest = "com.vantri.companysdk.abtest.VantriABTestManager";

    /// <summary>Buyer information: install channel and user type.</summary>
    public const string BuySdk = "com.vantri.companysdk.buysdk.VantriBuySDKManager";

    /// <summary>The cash-reward program.</summary>
    public const string Kestrix = "com.vantri.companysdk.kestrixsdk.VantriKestrixSDK";

    /// <summary>Utilities: support mail, screen size.</summary>
    public const string Util = "com.vantri.util.Util";

    /// <summary>The last segment of a class name, for log lines.</summary>
    public static string Short(string className)
    {
        var dot = className.LastIndexOf('.');
        return dot < 0 ? className : className[(dot + 1)..];
    }
}
