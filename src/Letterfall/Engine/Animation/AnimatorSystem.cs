namespace Letterfall.Engine;

/// <summary>Runs the scene's active animators once per frame, after LateUpdate and before drawing.</summary>
public sealed class AnimatorSystem : ISceneSystem
{
    private readonly SnapshotList<Animator> _animators = new();

    /// <summary>The scene's animator system, made and registered when missing.</summary>
    public static AnimatorSystem For(Scene scene)
    {
        var system = scene.TryGet<AnimatorSystem>();
        if (system == null)
        {
            system = new AnimatorSystem();
            scene.Set(system);
        }

        return system;
    }

    /// <summary>Advances every active animator by the frame time.</summary>
    public void BeforeDraw()
    {
        var dt = Time.deltaTime;
        foreach (var animator in _animators.Snapshot())
        {
            if (animator.isActiveAndEnabled)
            {
                animator.Tick(dt);
            }
        }
    }

    internal void Add(Animator animator)
    {
        if (!_animators.Contains(animator))
        {
            _animators.Add(animator);
        }
    }

    internal void Remove(Animator animator) => _animators.Remove(animator);
}
