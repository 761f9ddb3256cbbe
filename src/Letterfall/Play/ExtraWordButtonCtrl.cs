using Letterfall.Engine;

namespace Letterfall.Play;

/// <summary>The bonus-word button's look: a bounce for every letter that lands in the jar, a glow while the jar is full.</summary>
public sealed class ExtraWordButtonCtrl : Behaviour
{
#pragma warning disable IDE1006
    /// <summary>The button's animation state machine, with the trigger "addWord" and the integer "full".</summary>
    public Animator m_Animator = null!;
#pragma warning restore IDE1006

    /// <summary>A flying letter has reached the jar.</summary>
    public void AddBonusWord() => m_Animator.SetTrigger("addWord");

    /// <summary>Shows (1) or clears (0) the full-jar glow.</summary>
    public void ShowFullEffect(int full) => m_Animator.SetInteger("full", full);
}
