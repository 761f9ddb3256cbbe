namespace Letterfall.Engine;

/// <summary>Lays out a subtree at once: widths first, then heights; on each axis size fitters (deepest first), then layout groups (top down).</summary>
public static class LayoutRebuilder
{
    /// <summary>Brings the layout of the node and everything below it up to date now.</summary>
    public static void ForceRebuildLayoutImmediate(Node root)
    {
        if (root.Destroyed)
        {
            return;
        }

        for (var axis = 0; axis < 2; axis++)
        {
            Fit(root, axis);
            Arrange(root, axis);
        }
    }

    /// <summary>Brings the whole scene's layout up to date now (the layout pass that runs before drawing).</summary>
    public static void ForceUpdateCanvases(Scene scene)
    {
        if (scene.TryGet<LayoutSystem>() is { } system)
        {
            system.Run();
        }
        else
        {
            ForceRebuildLayoutImmediate(scene.Root);
        }
    }

    private static void Fit(Node node, int axis)
    {
        foreach (var child in node.Children)
        {
            if (child.ActiveSelf)
            {
                Fit(child, axis);
            }
        }

        foreach (var component in node.Components)
        {
            if (component is ContentSizeFitter { enabled: true } fitter)
            {
                fitter.SetLayoutAlongAxis(axis);
            }
        }
    }

    private static void Arrange(Node node, int axis)
    {
        foreach (var component in node.Components)
        {
            if (component is LayoutGroup { enabled: true } group)
            {
                group.SetLayoutAlongAxis(axis);
            }
        }

        foreach (var child in node.Children)
        {
            if (child.ActiveSelf)
            {
                Arrange(child, axis);
            }
        }
    }
}
