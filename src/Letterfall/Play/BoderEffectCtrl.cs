using Letterfall.Engine;

namespace Letterfall.Play;

/// <summary>The glow around the screen's border during a combo; its animation integer "Screen" runs from 0 (none) to 4.</summary>
public sealed class BoderEffectCtrl : Behaviour
{
    /// <summary>The strongest glow.</summary>
    public const int MaxScreen = 4;

    /// <summary>The glow's animation state machine.</summary>
    public Animator m_Animator = null!;

    /// <summary>Sets the glow level (0 none, 1 to 4 growing).</summary>
    public void CallComboBorderEffect(int screen) => m_Animator.SetInteger("Screen", Math.Clamp(screen, 0, MaxScreen));

    /// <summary>Turns the glow off.</summary>
    public void CancealBorderEffect() => m_Animator.SetInteger("Screen", 0);
}
