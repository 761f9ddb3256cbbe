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

    // Filled again at each use, one set for the size asked of the group and one for placing the children.
    // A row is a run of the children list: where it starts, how many it holds, its width and height.
    private readonly List<Node> _measured = new();
    private readonly List<Node> _placed = new();
    private readonly List<(int Start, int Count, float Width, float Height)> _measuredRows = new();
    private readonly List<(int Start, int Count, float Width, float Height)> _placedRows = new();

    /// <inheritdoc/>
    public override (float Min, float Preferred, float Flexible) CalculateAlongAxis(int axis)
    {
        var children = RectChildren(_measured);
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

        var rows = Rows(children, _measuredRows);
        var height = RowsHeight(rows) + padding.vertical;
        return (height, height, -1);
    }

    /// <inheritdoc/>
    public override void SetLayoutAlongAxis(int axis)
    {
        var children = RectChildren(_placed);
        var rows = Rows(children, _placedRows);
        if (axis == 0)
        {
            foreach (var row in rows)
            {
                var x = GetStartOffset(0, row.Width);
                for (var i = row.Start; i < row.Start + row.Count; i++)
                {
                    var child = children[i];
                    var w = ChildSize(child, 0);
                    SetChildAlongAxis(child, 0, x, w);
                    x += w + spacing;
                }
            }

            return;
        }

        var blockHeight = RowsHeight(rows);
        var y = GetStartOffset(1, blockHeight);
        var along = AlignmentOnAxis(1);
        foreach (var row in rows)
        {
            for (var i = row.Start; i < row.Start + row.Count; i++)
            {
                var child = children[i];
                var h = ChildSize(child, 1);
                SetChildAlongAxis(child, 1, y + ((row.Height - h) * along), h);
            }

            y += row.Height + lineSpacing;
        }
    }

    // The rows' heights and the line spacing between them.
    private float RowsHeight(List<(int Start, int Count, float Width, float Height)> rows)
    {
        var height = 0f;
        foreach (var row in rows)
        {
            height += row.Height;
        }

        return height + (Math.Max(0, rows.Count - 1) * lineSpacing);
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

    private List<(int Start, int Count, float Width, float Height)> Rows(List<Node> children, List<(int Start, int Count, float Width, float Height)> rows)
    {
        rows.Clear();
        var inner = node.Size.X - padding.horizontal;
        int start = 0, count = 0;
        float width = 0, height = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var w = ChildSize(child, 0);
            var h = ChildSize(child, 1);
            if (count > 0 && (width + spacing + w > inner + 0.01f || RowStarts.Contains(child)))
            {
                rows.Add((start, count, width, height));
                start = i;
                count = 0;
                width = 0;
                height = 0;
            }

            width += (count > 0 ? spacing : 0) + w;
            height = Math.Max(height, h);
            count++;
        }

        if (count > 0)
        {
            rows.Add((start, count, width, height));
        }

        return rows;
    }
}
