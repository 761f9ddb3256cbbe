using Letterfall.Engine;

namespace Letterfall.Play;

/// <summary>
/// Scales the particle effects under its node to the screen's aspect, so effects drawn for a 9:16 portrait
/// screen keep their size relative to the screen's width.
/// </summary>
public sealed class UIParticleScale : Behaviour
{
    /// <summary>The aspect (width ÷ height) the effects were designed for.</summary>
    public const float DesignAspect = 0.5625f;

#pragma warning disable CA1051 // names shared with the screens
    /// <summary>One record per particle system under the node, its own included.</summary>
    public List<ScaleData> scaleDatas = new();
#pragma warning restore CA1051

    /// <inheritdoc/>
    public override void Awake()
    {
        foreach (var system in node.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            scaleDatas.Add(new ScaleData { transform = system.node, beginScale = system.node.LocalScale });
        }
    }

    /// <inheritdoc/>
    public override void Start()
    {
        var factor = (float)Screen.width / Screen.height / DesignAspect;
        foreach (var data in scaleDatas)
        {
            if (data.transform is { Destroyed: false })
            {
                data.transform.LocalScale = data.beginScale * factor;
            }
        }
    }
}
