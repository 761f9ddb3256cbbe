using System.Globalization;
using Letterfall.Engine;
using Letterfall.Services;

namespace Letterfall.Progress;

/// <summary>
/// The panel that shows what a gift or a quest claim paid: one reward in the one-reward layout, two in the
/// two-reward layout. Closing it after a daily gift also closes the daily gift panel (through the exit event).
/// </summary>
public sealed class GiftDetailDisplay : Behaviour
{
    static GiftDetailDisplay() => Statics.Register(() => GiftDetailExitEvent = null);

    /// <summary>Raised when the panel closes with <see cref="autoClose"/> set.</summary>
    public static event Action? GiftDetailExitEvent;

    public Node product1 = null!;
    public Image product1Icon = null!;
    public Text product1Number = null!;
    public Node Sround2 = null!;
    public Node product21 = null!;
    public Image product21Icon = null!;
    public Text product21Number = null!;
    public Node product22 = null!;
    public Image product22Icon = null!;
    public Text product22Number = null!;
    public Node Sround1 = null!;

    /// <summary>The panel's title: what paid the rewards (the daily gift, a quest, an achievement).</summary>
    public Text? title;

    /// <summary>Closing the panel raises <see cref="GiftDetailExitEvent"/>.</summary>
    public bool autoClose;

    /// <summary>Shows the panel with one reward (type2 "-1") or two, under the title of the text id given (the daily gift's by default).</summary>
    public void GiftDisplay(string type1, int number1, string type2, int number2, string titleId = LanguageUISetting.gift_title)
    {
        autoClose = false;
        if (title != null)
        {
            title.text = LanguageUISetting.Text(titleId);
        }

        var one = type2 == GiftRewards.None;
        product1.SetActive(one);
        Sround2.SetActive(one);
        product21.SetActive(!one);
        product22.SetActive(!one);
        Sround1.SetActive(!one);
        if (one)
        {
            Draw(product1Icon, product1Number, type1, number1);
        }
        else
        {
            Draw(product21Icon, product21Number, type1, number1);
            Draw(product22Icon, product22Number, type2, number2);
        }

        Sound.Instance.playMusic(SoundId.Coins, 1, false);
        node.SetActive(true);
        node.SetAsLastSibling();
    }

    /// <summary>The close button: hides the panel and, after a daily gift, lets the map close its tab.</summary>
    public void ExitGiftDetail()
    {
        node.SetActive(false);
        if (autoClose)
        {
            GiftDetailExitEvent?.Invoke();
        }
    }

    private static void Draw(Image icon, Text number, string type, int amount)
    {
        if (GiftRewards.DetailIcon(type) is { } sprite)
        {
            icon.sprite = sprite;
        }

        number.text = "×" + amount.ToString(CultureInfo.InvariantCulture);
    }
}
