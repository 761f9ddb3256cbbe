using System.Numerics;

namespace Letterfall.Engine;

/// <summary>
/// Base of the layout groups: places the node's active children (those not ignoring layout) inside its
/// rectangle less the padding. Each frame, before drawing, the scene's layout pass lays every group out,
/// widths first and then heights; <see cref="LayoutRebuilder.ForceRebuildLayoutImmediate"/> does it at once.
/// Children placed by a group are anchored to the group's top-left corner.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement
{
    /// <summary>Insets from the edges.</summary>
    public RectOffset padding { get; set; } = new();

    /// <summary>Where the children sit when they do not fill the space.</summary>
    public TextAnchor childAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <inheritdoc/>
    public float minWidth => CalculateAlongAxis(0).Min;

    /// <inheritdoc/>
    public float preferredWidth => CalculateAlongAxis(0).Preferred;

    /// <inheritdoc/>
    public float flexibleWidth => CalculateAlongAxis(0).Flexible;

    /// <inheritdoc/>
    public float minHeight => CalculateAlongAxis(1).Min;

    /// <inheritdoc/>
    public float preferredHeight => CalculateAlongAxis(1).Preferred;

    /// <inheritdoc/>
    public float flexibleHeight => CalculateAlongAxis(1).Flexible;

    /// <inheritdoc/>
    public int layoutPriority => 0;

    /// <inheritdoc/>
    public override void Awake() => LayoutSystem.For(Scene);

    /// <summary>The children the group places, in order.</summary>
    public List<Node> RectChildren() => RectChildren(new List<Node>());

    /// <summary>
    /// Fills the given list with the children the group places, in order, and returns it. The layout pass runs
    /// every frame, so the groups fill lists of their own instead of making new ones.
    /// </summary>
    protected List<Node> RectChildren(List<Node> into)
    {
        into.Clear();
        foreach (var child in node.Children)
        {
            if (child.ActiveSelf && !child.Destroyed && !LayoutUtility.IgnoresLayout(child))
            {
                into.Add(child);
            }
        }

        return into;
    }

    /// <summary>The group's own smallest, wanted and flexible size along an axis (0 = width, 1 = height).</summary>
    public abstract (float Min, float Preferred, float Flexible) CalculateAlongAxis(int axis);

    /// <summary>Places and sizes the children along an axis.</summary>
    public abstract void SetLayoutAlongAxis(int axis);

    /// <summary>Alignment fraction along an axis: 0 = left/top, 1 = right/bottom.</summary>
    protected float AlignmentOnAxis(int axis) => axis == 0 ? childAlignment.Horizontal() : childAlignment.FromTop();

    /// <summary>Offset from the left/top edge that aligns content of the given size (padding excluded).</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? padding.horizontal : padding.vertical);
        var available = axis == 0 ? node.Size.X : node.Size.Y;
        var surplus = available - required;
        return (axis == 0 ? padding.left : padding.top) + (surplus * AlignmentOnAxis(axis));
    }

    /// <summary>The child's size along an axis.</summary>
    protected static float SizeOf(Node child, int axis) => axis == 0 ? child.Size.X : child.Size.Y;

    /// <summary>Anchors the child to the top-left on an axis and puts its edge <paramref name="pos"/> from the group's left/top edge, with the given size (or its own).</summary>
    protected static void SetChildAlongAxis(Node child, int axis, float pos, float? size = null)
    {
        var s = size ?? SizeOf(child, axis);
        if (axis == 0)
        {
            child.AnchorMin = new Vector2(0, child.AnchorMin.Y);
            child.AnchorMax = new Vector2(0, child.AnchorMax.Y);
            child.SizeDelta = new Vector2(s, child.SizeDelta.Y);
            child.AnchoredPosition = new Vector2(pos + (s * child.Pivot.X), child.AnchoredPosition.Y);
        }
        else
        {
            child.AnchorMin = new Vector2(child.AnchorMin.X, 1);
            child.AnchorMax = new Vector2(child.AnchorMax.X, 1);
            child.SizeDelta = new Vector2(child.SizeDelta.X, s);
            child.AnchoredPosition = new Vector2(child.AnchoredPosition.X, -pos - (s * (1 - child.Pivot.Y)));
        }
    }
}
