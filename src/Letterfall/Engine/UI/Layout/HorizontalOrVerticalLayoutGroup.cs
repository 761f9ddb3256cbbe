/*
 * Sizes and places children in one line, with a single algorithm for both directions: IsVertical
 * tells which axis is stacked, and the other is the cross axis. ChildSizes gives each child's
 * minimum, preferred and flexible size; CalculateAlongAxis combines them into the group's own
 * size, and SetLayoutAlongAxis turns them into slots. On the stacked axis placing first calls
 * CalculateAlongAxis, so both must count spacing and padding alike. Widths are to be set before
 * heights, since a child's wanted height may depend on its current width.
 */
namespace Letterfall.Engine;

/// <summary>
/// Puts the children in a row or a column with spacing. With child size control a child gets its preferred
/// size (and a share of surplus by its flexible size); without it, it keeps its own size. Force-expand
/// spreads surplus over the children.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    // Filled again at each use: the size asked of the group and its placing of the children (which asks its size too) each have their own.
    private readonly List<Node> _measured = new();
    private readonly List<Node> _placed = new();

    /// <summary>Space between neighbours.</summary>
    public float spacing { get; set; }

    /// <summary>Give children surplus width.</summary>
    public bool childForceExpandWidth { get; set; }

    /// <summary>Give children surplus height.</summary>
    public bool childForceExpandHeight { get; set; }

    /// <summary>Set the children's widths.</summary>
    public bool childControlWidth { get; set; }

    /// <summary>Set the children's heights.</summary>
    public bool childControlHeight { get; set; }

    /// <summary>Lay the children out last to first.</summary>
    public bool reverseArrangement { get; set; }

    /// <summary>True for a column.</summary>
    protected abstract bool IsVertical { get; }

    /// <inheritdoc/>
    public override (float Min, float Preferred, float Flexible) CalculateAlongAxis(int axis)
    {
        var combinedPadding = axis == 0 ? padding.horizontal : padding.vertical;
        var controlSize = axis == 0 ? childControlWidth : childControlHeight;
        var forceExpand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        float totalMin = combinedPadding, totalPreferred = combinedPadding, totalFlexible = 0;
        // True on the cross axis: a column at axis 0 or a row at axis 1. A column at axis 1 gives
        // true ^ true, so false, and its children add up.
        var alongOtherAxis = IsVertical ^ (axis == 1);
        var children = RectChildren(_measured);
        foreach (var child in children)
        {
            var (min, preferred, flexible) = ChildSizes(child, axis, controlSize, forceExpand);
            if (alongOtherAxis)
            {
                // Across the stack children share the same space, so the largest one decides.
                totalMin = Math.Max(min + combinedPadding, totalMin);
                totalPreferred = Math.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = Math.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
        }

        if (!alongOtherAxis && children.Count > 0)
        {
            // The loop added a gap after each child, but n children have n - 1 gaps. Padding 20,
            // children 100 and 50, spacing 10: 20 + 110 + 60 - 10 = 180.
            totalMin -= spacing;
            totalPreferred -= spacing;
        }

        return (totalMin, Math.Max(totalMin, totalPreferred), totalFlexible);
    }

    /// <inheritdoc/>
    public override void SetLayoutAlongAxis(int axis)
    {
        var size = axis == 0 ? node.Size.X : node.Size.Y;
        var controlSize = axis == 0 ? childControlWidth : childControlHeight;
        var forceExpand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        var alignment = AlignmentOnAxis(axis);
        var alongOtherAxis = IsVertical ^ (axis == 1);
        var children = RectChildren(_placed);
        if (reverseArrangement)
        {
            // Reverses only the group's own list, which is refilled on each call, so the node's
            // child order stays and reversals don't pile up.
            children.Reverse();
        }

        if (alongOtherAxis)
        {
            var innerSize = size - (axis == 0 ? padding.horizontal : padding.vertical);
            foreach (var child in children)
            {
                var (min, preferred, flexible) = ChildSizes(child, axis, controlSize, forceExpand);
                // A flexible child fills the inner size and others stop at it, but the minimum
                // wins even if it overflows. With inner size 180, a preferred 250 becomes 180,
                // while a minimum of 190 stays 190.
                var required = Math.Max(min, Math.Min(innerSize, flexible > 0 ? size : preferred));
                var start = GetStartOffset(axis, required);
                if (controlSize)
                {
                    SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    var offsetInCell = (required - SizeOf(child, axis)) * alignment;
                    SetChildAlongAxis(child, axis, start + offsetInCell);
                }
            }

            return;
        }

        var (totalMin, totalPreferred, totalFlexible) = CalculateAlongAxis(axis);
        var pos = axis == 0 ? padding.left : padding.top;
        var itemFlexibleMultiplier = 0f;
        var surplus = size - totalPreferred;
        if (surplus > 0)
        {
            if (totalFlexible == 0)
            {
                // With no child to take the surplus, the whole run is aligned as a block. Padding
                // is taken off here because GetStartOffset adds it again.
                pos = GetStartOffset(axis, totalPreferred - (axis == 0 ? padding.horizontal : padding.vertical));
            }
            else
            {
                // Surplus per unit of flexible size: 90 over flexible sizes 1 and 2 gives 30, so
                // the children grow by 30 and 60.
                itemFlexibleMultiplier = surplus / totalFlexible;
            }
        }

        var minMaxLerp = 0f;
        if (totalMin != totalPreferred)
        {
            // Between minimum and preferred all children grow by the same fraction: size 150
            // between 100 and 200 gives 0.5. Below the minimum it clamps to 0, and the children
            // overflow rather than shrink further. The check above avoids dividing by zero.
            minMaxLerp = Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0f, 1f);
        }

        foreach (var child in children)
        {
            var (min, preferred, flexible) = ChildSizes(child, axis, controlSize, forceExpand);
            var childSize = min + ((preferred - min) * minMaxLerp) + (flexible * itemFlexibleMultiplier);
            if (controlSize)
            {
                SetChildAlongAxis(child, axis, pos, childSize);
            }
            else
            {
                // The child keeps its size and is aligned within its slot: 50 wide in a slot of 80
                // at alignment 0.5 moves by 15.
                var offsetInCell = (childSize - SizeOf(child, axis)) * alignment;
                SetChildAlongAxis(child, axis, pos + offsetInCell);
            }

            // Advances by the slot, not the child's own size, so expanded slots keep their share
            // of the surplus.
            pos += childSize + spacing;
        }
    }

    private static (float Min, float Preferred, float Flexible) ChildSizes(Node child, int axis, bool controlSize, bool forceExpand)
    {
        float min, preferred, flexible;
        if (!controlSize)
        {
            // Equal minimum and preferred sizes keep the slot from shrinking below the child's
            // current size.
            min = SizeOf(child, axis);
            preferred = min;
            flexible = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }

        if (forceExpand)
        {
            // Also applies to children whose size isn't controlled: their slot grows though they
            // don't. A larger flexible size of their own is kept.
            flexible = Math.Max(flexible, 1);
        }

        return (min, preferred, flexible);
    }
}
