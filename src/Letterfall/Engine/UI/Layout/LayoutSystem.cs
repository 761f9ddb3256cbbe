namespace Letterfall.Engine;

/// <summary>
/// The scene's layout pass before drawing. It keeps the size fitters and layout groups of the active tree in
/// the order the pass takes them (fitters deepest first, groups top down), found again only after the tree
/// changed, so a frame does not walk every node of the scene four times to find the few that lay out.
/// </summary>
public sealed class LayoutSystem : ISceneSystem
{
    private readonly Scene _scene;
    private readonly List<ContentSizeFitter> _fitters = new();
    private readonly List<LayoutGroup> _groups = new();
    private int _plannedVersion = -1;

    private LayoutSystem(Scene scene) => _scene = scene;

    /// <summary>The scene's layout pass, made and registered on first use (layout groups and fitters do it).</summary>
    public static LayoutSystem For(Scene scene)
    {
        var existing = scene.TryGet<LayoutSystem>();
        if (existing != null)
        {
            return existing;
        }

        var created = new LayoutSystem(scene);
        scene.Set(created);
        return created;
    }

    /// <inheritdoc/>
    public void BeforeDraw() => Run();

    /// <summary>Lays out the whole scene: as <see cref="LayoutRebuilder.ForceRebuildLayoutImmediate"/> on the root.</summary>
    internal void Run()
    {
        if (_scene.Root.Destroyed)
        {
            return;
        }

        if (_plannedVersion != _scene.HierarchyVersion)
        {
            _fitters.Clear();
            _groups.Clear();
            Plan(_scene.Root);
            _plannedVersion = _scene.HierarchyVersion;
        }

        for (var axis = 0; axis < 2; axis++)
        {
            foreach (var fitter in _fitters)
            {
                if (fitter.enabled)
                {
                    fitter.SetLayoutAlongAxis(axis);
                }
            }

            foreach (var group in _groups)
            {
                if (group.enabled)
                {
                    group.SetLayoutAlongAxis(axis);
                }
            }
        }
    }

    // The groups of a node come before those below it, its fitters after those below it: the order of the walk
    // in LayoutRebuilder.
    private void Plan(Node node)
    {
        foreach (var component in node.Components)
        {
            if (component is LayoutGroup group)
            {
                _groups.Add(group);
            }
        }

        foreach (var child in node.Children)
        {
            if (child.ActiveSelf)
            {
                Plan(child);
            }
        }

        foreach (var component in node.Components)
        {
            if (component is ContentSizeFitter fitter)
            {
                _fitters.Add(fitter);
            }
        }
    }
}
