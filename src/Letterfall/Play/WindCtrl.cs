using Letterfall.Engine;

namespace Letterfall.Play;

/// <summary>A short gust of wind over the tile area: each call blows for 0.1 s more, then the air is still again.</summary>
public sealed class WindCtrl : Behaviour
{
    /// <summary>How long the wind blows after the last call, in seconds.</summary>
    public const float GustSeconds = 0.1f;

#pragma warning disable CA1051 // set in the scene
    /// <summary>The area force over the tile area.</summary>
    public AreaEffector2D m_Effector = null!;

    /// <summary>The pending switch-off, or none while the air is still.</summary>
    public Routine? playShuffle;
#pragma warning restore CA1051

    /// <inheritdoc/>
    public override void Awake() => m_Effector.enabled = false;

    /// <summary>Leaving the play screen mid-gust stops its switch-off routine, so the air is stilled here.</summary>
    public override void OnDisable()
    {
        m_Effector.enabled = false;
        playShuffle = null;
    }

    /// <summary>Starts one gust, or stretches the one that is blowing to 0.1 s from now.</summary>
    public void Shuffle()
    {
        m_Effector.enabled = true;
        if (playShuffle != null)
        {
            StopRoutine(playShuffle);
        }

        playShuffle = StartRoutine(SwitchOff());
    }

    private IEnumerator<Wait> SwitchOff()
    {
        yield return Wait.Seconds(GustSeconds);
        m_Effector.enabled = false;
        playShuffle = null;
    }
}
