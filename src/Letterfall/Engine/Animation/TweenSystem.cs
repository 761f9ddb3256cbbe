namespace Letterfall.Engine;

/// <summary>Runs the scene's tweens once per frame, after LateUpdate and before drawing.</summary>
public sealed class TweenSystem : ISceneSystem
{
    private readonly SnapshotList<Tween> _tweens = new();

    /// <summary>The scene's tween system, made and registered when missing.</summary>
    public static TweenSystem For(Scene scene)
    {
        var system = scene.TryGet<TweenSystem>();
        if (system == null)
        {
            system = new TweenSystem();
            scene.Set(system);
        }

        return system;
    }

    /// <summary>Number of tweens still running.</summary>
    public int Count => _tweens.Items.Count(t => t.IsPlaying);

    /// <summary>Advances every tween.</summary>
    public void BeforeDraw()
    {
        foreach (var tween in _tweens.Snapshot())
        {
            if (!tween.Tick())
            {
                _tweens.Remove(tween);
            }
        }
    }

    internal void Add(Tween tween) => _tweens.Add(tween);

    internal void KillAll(Node node, bool complete)
    {
        foreach (var tween in _tweens.Items.Where(t => ReferenceEquals(t.Node, node)).ToArray())
        {
            tween.Kill(complete);
        }
    }
}
