namespace Letterfall.Services;

/// <summary>The desktop cash-reward module: its answers, rates and the opening balance of its wallet.</summary>
public sealed class KestrixStandInOptions
{
    /// <summary>Seconds of game time before an answer arrives.</summary>
    public float DelaySeconds { get; set; } = 0.3f;

    /// <summary>"launchEvent" answers "0" (no reward) and credits nothing.</summary>
    public bool LaunchFails { get; set; }

    /// <summary>"UpdateUserInfo" and "updateCurrencyInfo" answer "0".</summary>
    public bool UserInfoFails { get; set; }

    /// <summary>Cash in a newly created wallet.</summary>
    public decimal StartCash { get; set; }

    /// <summary>Coins in a newly created wallet.</summary>
    public int StartCoin { get; set; }

    /// <summary>"getDollarCurrencyRate" (decimal text).</summary>
    public string DollarCurrencyRate { get; set; } = "1";

    /// <summary>"getScale" (decimal text).</summary>
    public string Scale { get; set; } = "1";

    /// <summary>"getLocalCurrency": local units per US dollar (decimal text).</summary>
    public string LocalCurrency { get; set; } = "1";

    /// <summary>"GetCurrencyFlag".</summary>
    public string CurrencyFlag { get; set; } = "$";

    /// <summary>"getCountry".</summary>
    public string Country { get; set; } = "US";
}
