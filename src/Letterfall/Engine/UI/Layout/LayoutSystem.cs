namespace Letterfall.Engine;

/// <summary>The scene's layout pass: before each frame is drawn, every active layout group and size fitter is applied.</summary>
public sealed class LayoutSystem : ISceneSystem
{
    private readonly Scene _scene;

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
    public void BeforeDraw() => LayoutRebuilder.ForceUpdateCanvases(_scene);
}
