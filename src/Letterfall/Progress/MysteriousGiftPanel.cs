using System.Globalization;
using Letterfall.Engine;

namespace Letterfall.Progress;

/// <summary>The panel of a special gift: the coins and the tool amount it holds.</summary>
public sealed class MysteriousGiftPanel : Behaviour
{
    public Text getCoinsText = null!;
    public Text propertyNumber = null!;

    /// <summary>The icon of the tool the gift holds.</summary>
    public Image? propertyIcon;

    /// <summary>Shows the panel with the gift's coins and tool amount (and the tool's icon when its type is known).</summary>
    public void Open(int coins, int tools, string toolType)
    {
        if (GiftRewards.DetailIcon(toolType) is { } icon && propertyIcon != null)
        {
            propertyIcon.sprite = icon;
        }

        getCoinsText.text = coins.ToString(CultureInfo.InvariantCulture);
        propertyNumber.text = tools.ToString(CultureInfo.InvariantCulture);
        node.SetActive(true);
        node.SetAsLastSibling();
    }
}
