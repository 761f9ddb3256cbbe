using Letterfall.Engine;
using Letterfall.Progress;

namespace Letterfall.Shell;

/// <summary>The home screen's layout for the screen it runs on: a wider middle picture on wide screens, room for a notch.</summary>
public sealed class HomeButtonInit : Behaviour
{
    /// <summary>Vertical anchored position of the button block on a device with a notch.</summary>
    public const float NotchButtonY = 200;

    public Node? middle;
    public Node? middleTablet;
    public Node? PrivacyPanel;
    public Node? ButtonBlock;

    /// <inheritdoc/>
    public override void Start()
    {
        var wide = (float)Screen.height / Screen.width < 1.7777778f;
        middleTablet?.SetActive(wide);
        middle?.SetActive(!wide);
        if (wide && PrivacyPanel != null)
        {
            PrivacyPanel.LocalScale = new System.Numerics.Vector3(0.85f, 0.85f, 1);
        }

        if (CurrentGameData.IsIphoneXDevice && ButtonBlock != null)
        {
            ButtonBlock.AnchoredPosition = ButtonBlock.AnchoredPosition with { Y = NotchButtonY };
        }
    }
}
