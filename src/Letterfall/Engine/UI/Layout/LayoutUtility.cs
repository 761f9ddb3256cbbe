namespace Letterfall.Engine;

/// <summary>Reads the sizes a node wants from the layout elements on it (texts, images, groups, layout elements).</summary>
public static class LayoutUtility
{
    /// <summary>Smallest size along an axis (0 = width, 1 = height).</summary>
    public static float GetMinSize(Node node, int axis) => axis == 0 ? GetMinWidth(node) : GetMinHeight(node);

    /// <summary>Wanted size along an axis, never below the smallest.</summary>
    public static float GetPreferredSize(Node node, int axis) => axis == 0 ? GetPreferredWidth(node) : GetPreferredHeight(node);

    /// <summary>Share of extra space along an axis.</summary>
    public static float GetFlexibleSize(Node node, int axis) => axis == 0 ? Get(node, e => e.flexibleWidth, 0) : Get(node, e => e.flexibleHeight, 0);

    /// <summary>Smallest width.</summary>
    public static float GetMinWidth(Node node) => Get(node, e => e.minWidth, 0);

    /// <summary>Smallest height.</summary>
    public static float GetMinHeight(Node node) => Get(node, e => e.minHeight, 0);

    /// <summary>Wanted width, never below the smallest.</summary>
    public static float GetPreferredWidth(Node node) => Math.Max(GetMinWidth(node), Get(node, e => e.preferredWidth, 0));

    /// <summary>Wanted height, never below the smallest.</summary>
    public static float GetPreferredHeight(Node node) => Math.Max(GetMinHeight(node), Get(node, e => e.preferredHeight, 0));

    /// <summary>True when an enabled layout element on the node takes it out of layout.</summary>
    public static bool IgnoresLayout(Node node)
    {
        // Asked for every laid-out child in every frame's layout pass: a plain loop, no allocation.
        foreach (var component in node.Components)
        {
            if (component is LayoutElement { enabled: true, ignoreLayout: true })
            {
                return true;
            }
        }

        return false;
    }

    private static float Get(Node node, Func<ILayoutElement, float> read, float fallback)
    {
        var best = fallback;
        var bestPriority = int.MinValue;
        foreach (var component in node.Components)
        {
            if (component is not ILayoutElement element || !component.enabled)
            {
                continue;
            }

            var value = read(element);
            if (value < 0)
            {
                continue;
            }

            if (element.layoutPriority > bestPriority)
            {
                best = value;
                bestPriority = element.layoutPriority;
            }
            else if (element.layoutPriority == bestPriority && value > best)
            {
                best = value;
            }
        }

        return best;
    }
}
