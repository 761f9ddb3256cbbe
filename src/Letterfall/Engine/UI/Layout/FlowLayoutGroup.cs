namespace Letterfall.Engine;

/// <summary>
/// Lays the children out like words in a paragraph: left to right with <see cref="spacing"/>, starting a new
/// row when the next child would pass the right edge; rows are <see cref="lineSpacing"/> apart and aligned
/// by the child alignment. With size control each child takes its preferred size (its own size when it
/// reports none).
/// </summary>
public sealed partial class FlowLayoutGroup : LayoutGroup
{
    /// <summary>Space between neighbours in a row.</summary>
    public float spacing { get; set; }

    /// <summary>Space between rows.</summary>
    public float lineSpacing { get; set; }

    /// <summary>Size children to their preferred size.</summary>
    public bool childControlSize { get; set; } = true;

    /// <summary>Children that always begin a row, whatever room the row before them has left.</summary>
    public HashSet<Node> RowStarts { get; } = new();

    /// <inheritdoc/>
    public override (float Min, float Preferred, float Flexible) CalculateAlongAxis(int axis)
    {
        var children = RectChildren();
        if (axis == 0)
        {
            float widest = 0, total = 0;
            foreach (var child in children)
            {
                var w = ChildSize(child, 0);
                widest = Math.Max(widest, w);
                total += w;
            }

            total += Math.Max(0, children.Count - 1) * spacing;
            return (widest + padding.horizontal, total + padding.horizontal, -1);
        }

        var rows = Rows(children);
        var height = rows.Sum(r => r.Height) + (Math.Max(0, rows.Count - 1) * lineSpacing) + padding.vertical;
        return (height, height, -1);
    }

    /// <inheritdoc/>
    public override void SetLayoutAlongAxis(int axis)
    {
        var children = RectChildren();
        if (axis == 0)
        {
            foreach (var row in Rows(children))
            {
                var x = GetStartOffset(0, row.Width);
                foreach (var child in row.Children)
                {
                    var w = ChildSize(child, 0);
                    SetChildAlongAxis(child, 0, x, w);
                    x += w + spacing;
                }
            }

            return;
        }

        var rows = Rows(children);
        var blockHeight = rows.Sum(r => r.Height) + (Math.Max(0, rows.Count - 1) * lineSpacing);
        var y = GetStartOffset(1, blockHeight);
        var along = AlignmentOnAxis(1);
        foreach (var row in rows)
        {
            foreach (var child in row.Children)
            {
                var h = ChildSize(child, 1);
                SetChildAlongAxis(child, 1, y + ((row.Height - h) * along), h);
            }

            y += row.Height + lineSpacing;
        }
    }

    private float ChildSize(Node child, int axis)
    {
        if (childControlSize)
        {
            var preferred = LayoutUtility.GetPreferredSize(child, axis);
            if (preferred > 0)
            {
                return preferred;
            }
        }

        return SizeOf(child, axis);
    }

    private List<(List<Node> Children, float Width, float Height)> Rows(List<Node> children)
    {
        var rows = new List<(List<Node> Children, float Width, float Height)>();
        var inner = node.Size.X - padding.horizontal;
        var current = new List<Node>();
        float width = 0, height = 0;
        foreach (var child in children)
        {
            var w = ChildSize(child, 0);
            var h = ChildSize(child, 1);
            if (current.Count > 0 && (width + spacing + w > inner + 0.01f || RowStarts.Contains(child)))
            {
                rows.Add((current, width, height));
                current = new List<Node>();
                width = 0;
                height = 0;
            }

            width += (current.Count > 0 ? spacing : 0) + w;
            height = Math.Max(height, h);
            current.Add(child);
        }

        if (current.Count > 0)
        {
            rows.Add((current, width, height));
        }

        return rows;
    }
}
