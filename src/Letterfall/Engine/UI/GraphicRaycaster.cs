using System.Numerics;

namespace Letterfall.Engine;

/// <summary>
/// The hit tester of a canvas: the node it sits on and the subtree below it, except subtrees that have a
/// raycaster of their own (another canvas). <see cref="Raycast(Vector2)"/> lists the graphics under a point,
/// topmost first in draw order, skipping inactive nodes, disabled graphics and non-targets, subtrees of a
/// canvas group that does not block raycasts, and whatever a <see cref="RectMask2D"/> clips away. A panel
/// with a raycast-target image over the tiles is therefore the first hit, above them.
/// </summary>
public sealed class GraphicRaycaster : Behaviour
{
    /// <inheritdoc/>
    public override void Awake() => UIInput.For(Scene);

    /// <summary>The graphics of this canvas under a root-space point, topmost first.</summary>
    public List<RaycastResult> Raycast(Vector2 rootPoint)
    {
        var results = new List<RaycastResult>();
        Raycast(rootPoint, results);
        return results;
    }

    /// <summary>Fills <paramref name="results"/> with the graphics of this canvas under the point, topmost first.</summary>
    public void Raycast(Vector2 rootPoint, List<RaycastResult> results)
    {
        results.Clear();
        if (!isActiveAndEnabled || AncestorsBlock(rootPoint))
        {
            return;
        }

        var depth = 0;
        Collect(node, rootPoint, results, this, ref depth, ownCanvasOnly: true);
        results.Reverse();
    }

    /// <summary>
    /// Hits of every enabled canvas of the scene, topmost first across canvases; when the scene has no
    /// raycaster at all, the whole tree counts as one canvas.
    /// </summary>
    public static List<RaycastResult> RaycastAll(Scene scene, Vector2 rootPoint)
    {
        var results = new List<RaycastResult>();
        var depth = 0;
        var anyCanvas = scene.FindAll<GraphicRaycaster>().Any();
        Collect(scene.Root, rootPoint, results, anyCanvas ? null : Sentinel, ref depth, ownCanvasOnly: false);
        results.Reverse();
        return results;
    }

    // Stands for "no canvas needed" when a scene has no raycaster.
    private static readonly GraphicRaycaster Sentinel = new();

    private bool AncestorsBlock(Vector2 p)
    {
        for (var n = node.Parent; n != null; n = n.Parent)
        {
            foreach (var component in n.Components)
            {
                if (component is CanvasGroup { enabled: true, blocksRaycasts: false })
                {
                    return true;
                }

                if (component is RectMask2D { enabled: true } && !n.ContainsWorldPoint(p))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static void Collect(Node n, Vector2 p, List<RaycastResult> results, GraphicRaycaster? owner, ref int depth, bool ownCanvasOnly)
    {
        if (!n.ActiveSelf || n.Destroyed)
        {
            return;
        }

        var own = n.GetComponent<GraphicRaycaster>();
        if (own != null && !ReferenceEquals(own, owner))
        {
            if (ownCanvasOnly)
            {
                return; // another canvas: its own raycaster answers for it
            }

            if (!ReferenceEquals(owner, Sentinel))
            {
                owner = own;
            }
        }

        foreach (var component in n.Components)
        {
            if (component is CanvasGroup { enabled: true, blocksRaycasts: false })
            {
                return;
            }

            if (component is RectMask2D { enabled: true } && !n.ContainsWorldPoint(p))
            {
                return;
            }
        }

        var counts = owner != null && owner.enabled;
        foreach (var component in n.Components)
        {
            if (component is Graphic { enabled: true, raycastTarget: true } g)
            {
                depth++;
                if (counts && g.HitTest(p))
                {
                    results.Add(new RaycastResult(n, g, depth));
                }
            }
        }

        foreach (var child in n.Children)
        {
            Collect(child, p, results, owner, ref depth, ownCanvasOnly);
        }
    }
}
