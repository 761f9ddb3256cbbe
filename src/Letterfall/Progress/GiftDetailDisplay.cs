using System.Globalization;
using Letterfall.Engine;

namespace Letterfall.Progress;

/// <summary>
/// The window that shows what was just received (a daily gift or a quest reward): one reward in the middle,
/// or two side by side. Closing it may also close the map's open tab.
/// </summary>
public sealed class GiftDetailDisplay : Behaviour
{
    static GiftDetailDisplay() => Statics.Register(() => GiftDetailExitEvent = null);

    /// <summary>Raised when the window closes while <see cref="autoClose"/> is set; the map's tab bar closes its tab.</summary>
    public static event Action? GiftDetailExitEvent;

#pragma warning disable IDE1006, CA1051 // names as the screen and the reward panels read them
    /// <summary>One-reward layout.</summary>
    public Node? product1;
    public Image? product1Icon;
    public Text? product1Number;
    public Node? Sround2;

    /// <summary>Two-reward layout.</summary>
    public Node? product21;
    public Image? product21Icon;
    public Text? product21Number;
    public Node? product22;
    public Image? product22Icon;
    public Text? product22Number;
    public Node? Sround1;

    /// <summary>Closing the window also closes the map's open tab.</summary>
    public bool autoClose;
#pragma warning restore IDE1006, CA1051

    /// <summary>The icon of a reward type, or null for a type without one (the previous icon stays).</summary>
    public static string? IconFor(string type) => type switch
    {
        "gold" => "GoldIcon/001",
        "tips" => "GoldIcon/002",
        "shuffle" => "GoldIcon/003",
        "clue" => "GoldIcon/004",
        _ => null,
    };

    /// <summary>Shows one reward, or two when <paramref name="type2"/> is not "-1".</summary>
    public void GiftDisplay(string type1, int number1, string type2, int number2)
    {
        autoClose = false;
        var single = type2 == "-1";
        product1?.SetActive(single);
        Sround2?.SetActive(single);
        product21?.SetActive(!single);
        product22?.SetActive(!single);
        Sround1?.SetActive(!single);
        if (single)
        {
            SetReward(product1Icon, product1Number, type1, number1);
        }
        else
        {
            SetReward(product21Icon, product21Number, type1, number1);
            SetReward(product22Icon, product22Number, type2, number2);
        }

        Sound.Instance.playMusic(11, 1, false);
        node.SetActive(true);
        node.SetAsLastSibling();
    }

    /// <summary>The close button: hides the window and, when asked to, lets the tab bar close its tab.</summary>
    public void ExitGiftDetail()
    {
        node.SetActive(false);
        if (autoClose)
        {
            GiftDetailExitEvent?.Invoke();
        }
    }

    private static void SetReward(Image? icon, Text? number, string type, int count)
    {
        if (icon != null && IconFor(type) is { } sprite)
        {
            icon.sprite = sprite;
        }

        if (number != null)
        {
            number.text = "x" + count.ToString(CultureInfo.InvariantCulture);
        }
    }
}
