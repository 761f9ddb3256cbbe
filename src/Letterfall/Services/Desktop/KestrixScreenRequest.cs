namespace Letterfall.Services.Desktop;

/// <summary>The cash-reward module was asked to show one of its own screens; on the desktop the shell draws a wallet screen instead.</summary>
public sealed class KestrixScreenRequest
{
    /// <summary>Creates a request.</summary>
    public KestrixScreenRequest(string method, int sceneId, decimal cash, int coin, string currencyFlag = "$")
    {
        CurrencyFlag = currencyFlag;
        Method = method;
        SceneId = sceneId;
        Cash = cash;
        Coin = coin;
    }

    /// <summary>"showSlot" or "openDetail".</summary>
    public string Method { get; }

    /// <summary>The scene id of "showSlot"; 0 for "openDetail".</summary>
    public int SceneId { get; }

    /// <summary>Cash in the wallet at the time of the request.</summary>
    public decimal Cash { get; }

    /// <summary>Coins in the wallet at the time of the request.</summary>
    public int Coin { get; }

    /// <summary>The currency sign the module reports.</summary>
    public string CurrencyFlag { get; }
}
