using System.Numerics;
using Letterfall.Engine;
using Letterfall.Services;

namespace Letterfall.Content;

/// <summary>The Bible icon of the completion screen: after a newly completed level it flies to the book's place and bursts there.</summary>
public sealed class WinBibleMove : Behaviour
{
    /// <summary>Seconds the icon takes to fly.</summary>
    public const float FlightTime = 1.2f;

    /// <summary>Where the icon starts, in its parent's space.</summary>
    public Vector3 StartPoint;

    /// <summary>Where it lands.</summary>
    public Vector3 DesPoint;

    /// <summary>The burst shown where it lands.</summary>
    public Node? Effect;

    /// <summary>The burst's animator ("Play").</summary>
    public Animator? m_Animator;

    private Tween? _flight;

    /// <summary>Flies the icon in the Bible edition; in the other editions nothing moves.</summary>
    public void moveBibleCashMove()
    {
        if (GameSession.Current.Edition != GameEdition.Bible)
        {
            return;
        }

        _flight?.Kill();
        node.LocalPosition = new Vector3(StartPoint.X, StartPoint.Y - 0.5f, 0);
        node.SetActive(true);
        _flight = Tween.Move(node, DesPoint, FlightTime, Ease.InSine, TweenSpace.Local, Land);
    }

    /// <summary>Hides the burst (and an icon still on its way) before the screen shows again.</summary>
    public void ResetBibleMove()
    {
        _flight?.Kill();
        _flight = null;
        node.SetActive(false);
        Effect?.SetActive(false);
    }

    private void Land()
    {
        _flight = null;
        Effect?.SetActive(true);
        m_Animator?.SetTrigger("Play");
        node.SetActive(false);
    }
}
