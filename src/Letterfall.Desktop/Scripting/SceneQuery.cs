using System.Numerics;
using Letterfall.Engine;

namespace Letterfall.Desktop;

/// <summary>What scripts and dumps ask of the node tree: visible nodes in draw order, their rectangles on the design screen.</summary>
public static class SceneQuery
{
    /// <summary>The active nodes under the root in draw order (parents before children, children in sibling order).</summary>
    public static IEnumerable<Node> ActiveNodes(Scene scene)
    {
        var stack = new Stack<Node>();
        stack.Push(scene.Root);
        while (stack.Count > 0)
        {
            var node = stack.Pop();
            if (!node.ActiveSelf || node.Destroyed)
            {
                continue;
            }

            yield return node;
            for (var i = node.Children.Count - 1; i >= 0; i--)
            {
                stack.Push(node.Children[i]);
            }
        }
    }

    /// <summary>The alpha the node is drawn with: the product of the canvas groups on it and above it.</summary>
    public static float Alpha(Node node)
    {
        var alpha = 1f;
        for (var n = node; n != null; n = n.Parent)
        {
            foreach (var component in n.Components)
            {
                if (component is CanvasGroup { enabled: true } group)
                {
                    alpha *= Math.Clamp(group.alpha, 0, 1);
                }
            }
        }

        return alpha;
    }

    /// <summary>True when the node is active in the hierarchy and not faded out.</summary>
    public static bool IsVisible(Node node) => node.ActiveInHierarchy && Alpha(node) > 0.002f;

    /// <summary>The node's rectangle on the design screen (root units, origin at the centre, y up), as the box around its corners.</summary>
    public static RectF WorldRect(Node node)
    {
        var r = node.Rect;
        var m = node.WorldMatrix;
        Span<Vector2> corners =
        [
            Vector2.Transform(new Vector2(r.X, r.Y), m),
            Vector2.Transform(new Vector2(r.XMax, r.Y), m),
            Vector2.Transform(new Vector2(r.X, r.YMax), m),
            Vector2.Transform(new Vector2(r.XMax, r.YMax), m),
        ];
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var c in corners)
        {
            x0 = MathF.Min(x0, c.X);
            y0 = MathF.Min(y0, c.Y);
            x1 = MathF.Max(x1, c.X);
            y1 = MathF.Max(y1, c.Y);
        }

        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>The centre of the node's rectangle on the design screen.</summary>
    public static Vector2 Centre(Node node)
    {
        var r = node.Rect;
        return node.LocalToWorld(new Vector2(r.X + (r.Width / 2), r.Y + (r.Height / 2)));
    }

    /// <summary>The first visible node of a name, in draw order.</summary>
    /// <remarks>Asked every frame while a script waits for a node: walks the tree in draw order without allocating.</remarks>
    public static Node? FindByName(Scene scene, string name) => FindByName(scene.Root, name);

    private static Node? FindByName(Node node, string name)
    {
        if (!node.ActiveSelf || node.Destroyed)
        {
            return null;
        }

        if (node.Name == name && IsVisible(node))
        {
            return node;
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (FindByName(children[i], name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The topmost (last drawn) visible node whose enabled text equals the given text.</summary>
    public static Node? FindByText(Scene scene, string text) =>
        ActiveNodes(scene).LastOrDefault(n => IsVisible(n) && n.Components.OfType<Text>().Any(t => t.enabled && t.text == text));
}
