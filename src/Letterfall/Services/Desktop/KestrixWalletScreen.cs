using System.Globalization;
using Letterfall.Engine;

namespace Letterfall.Services.Desktop;

/// <summary>
/// The desktop's stand-in for the cash-reward module's own screens ("showSlot" after a level, "openDetail" from
/// the map's cash button): the wallet's balance and coins over the game. On the phone these screens take the
/// player out of the app; closing this one is the return, so the game is told it has the focus again.
/// While it is open it owns the keyboard: Escape closes it.
/// </summary>
public sealed class KestrixWalletScreen : Behaviour
{
    /// <summary>The title of the detail screen.</summary>
    public const string DetailTitle = "My cash";

    /// <summary>The title of the slot screen.</summary>
    public const string SlotTitle = "Cash rewards";

#pragma warning disable CA1051 // set in the scene
    public Text TitleText = null!;
    public Text CashText = null!;
    public Text CoinText = null!;
    public Text LineText = null!;

    /// <summary>Runs when the screen closes: the player is back in the game.</summary>
    public Action? Returned;
#pragma warning restore CA1051

    /// <summary>The request the screen shows, while open.</summary>
    public KestrixScreenRequest? Shown { get; private set; }

    /// <summary>True while the screen is open.</summary>
    public bool IsOpen => Shown != null;

    /// <inheritdoc/>
    public override void Awake() => Scene.AddSystem(new KeyboardOwner(this));

    /// <summary>Shows the wallet as the module reported it with the request.</summary>
    public void Open(KestrixScreenRequest request)
    {
        Shown = request;
        var slot = request.Method == "showSlot";
        TitleText.text = slot ? SlotTitle : DetailTitle;
        CashText.text = request.CurrencyFlag + KestrixWallet.Format(request.Cash);
        CoinText.text = CoinLine(request.Coin);
        LineText.text = slot
            ? "Well played! Levels with the cash mark on the map add to your cash."
            : "Your cash from the marked levels and the starter gift. Withdrawals are made in the phone edition.";
        node.SetActive(true);
        node.SetAsLastSibling();
    }

    /// <summary>The wallet's line of reward coins, which says what they are: some marked levels pay them instead of cash.</summary>
    public static string CoinLine(int coins) =>
        coins.ToString(CultureInfo.InvariantCulture) + " reward coins: some marked levels pay these instead of cash";

    /// <summary>The close button: back to the game.</summary>
    public void Close()
    {
        if (Shown == null)
        {
            return;
        }

        Shown = null;
        node.SetActive(false);
        Returned?.Invoke();
    }

    private sealed class KeyboardOwner(KestrixWalletScreen screen) : ISceneSystem
    {
        public void AfterInput()
        {
            if (!screen.IsOpen || screen.node.Destroyed)
            {
                return;
            }

            var input = screen.Scene.Input;
            var escape = input.KeysPressed.Contains("Escape");
            input.ClaimKeys();
            if (escape)
            {
                screen.Close();
            }
        }
    }
}
