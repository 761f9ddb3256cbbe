using Letterfall.Engine;

namespace Letterfall.Play;

/// <summary>
/// The bonus-word jar button: a pulse for every flying letter that arrives ("addWord"), a glow while the jar
/// is full enough to collect ("full"), and the jar's fill next to the current threshold.
/// </summary>
public sealed class ExtraWordButtonCtrl : Behaviour
{
    /// <summary>The button's animation state machine.</summary>
    public Animator m_Animator = null!;

    /// <summary>The small bar under the jar (filled horizontally); optional.</summary>
    public Image? FillImage;

    /// <summary>"words / threshold" on the bar; optional.</summary>
    public Text? FillText;

    /// <summary>A flying letter of a bonus word has reached the jar.</summary>
    public void AddBonusWord() => m_Animator.SetTrigger("addWord");

    /// <summary>Shows (1) or clears (0) the glow of a jar that can be collected.</summary>
    public void ShowFullEffect(int full) => m_Animator.SetInteger("full", full);

    /// <summary>Shows how full the jar is against the threshold of the current step.</summary>
    public void ShowFill(int count, int threshold)
    {
        if (FillImage != null)
        {
            FillImage.fillAmount = threshold <= 0 ? 1f : Math.Clamp((float)count / threshold, 0f, 1f);
        }

        if (FillText != null)
        {
            FillText.text = count.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + threshold.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
