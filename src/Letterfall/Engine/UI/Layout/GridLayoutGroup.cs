using System.Numerics;

namespace Letterfall.Engine;

/// <summary>Puts the children in a grid of equal cells, row by row from the top-left, sized to <see cref="cellSize"/>.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>How the column or row count is chosen.</summary>
    public enum Constraint
    {
        /// <summary>As many columns as fit the width.</summary>
        Flexible,

        /// <summary>A fixed number of columns.</summary>
        FixedColumnCount,

        /// <summary>A fixed number of rows.</summary>
        FixedRowCount,
    }

    // Filled again at each use, one for the size asked of the group and one for placing the children.
    private readonly List<Node> _measured = new();
    private readonly List<Node> _placed = new();

    /// <summary>Size of every cell.</summary>
    public Vector2 cellSize { get; set; } = new(100, 100);

    /// <summary>Space between cells (x between columns, y between rows).</summary>
    public Vector2 spacing { get; set; }

    /// <summary>How columns are counted.</summary>
    public Constraint constraint { get; set; } = Constraint.Flexible;

    /// <summary>Columns or rows for the fixed constraints.</summary>
    public int constraintCount { get; set; } = 2;

    /// <inheritdoc/>
    public override (float Min, float Preferred, float Flexible) CalculateAlongAxis(int axis)
    {
        var count = RectChildren(_measured).Count;
        if (axis == 0)
        {
            int minColumns, preferredColumns;
            switch (constraint)
            {
                case Constraint.FixedColumnCount:
                    minColumns = preferredColumns = Math.Max(1, constraintCount);
                    break;
                case Constraint.FixedRowCount:
                    minColumns = preferredColumns = (int)Math.Ceiling(count / (float)Math.Max(1, constraintCount) - 0.001f);
                    break;
                default:
                    minColumns = 1;
                    preferredColumns = (int)Math.Ceiling(Math.Sqrt(count));
                    break;
            }

            return (Span(padding.horizontal, cellSize.X, spacing.X, minColumns), Span(padding.horizontal, cellSize.X, spacing.X, preferredColumns), -1);
        }

        int rows;
        switch (constraint)
        {
            case Constraint.FixedColumnCount:
                rows = (int)Math.Ceiling(count / (float)Math.Max(1, constraintCount) - 0.001f);
                break;
            case Constraint.FixedRowCount:
                rows = Math.Max(1, constraintCount);
                break;
            default:
                rows = (int)Math.Ceiling(count / (float)FlexibleColumns() - 0.001f);
                break;
        }

        var h = Span(padding.vertical, cellSize.Y, spacing.Y, rows);
        return (h, h, -1);
    }

    /// <inheritdoc/>
    public override void SetLayoutAlongAxis(int axis)
    {
        var children = RectChildren(_placed);
        var count = children.Count;
        if (count == 0)
        {
            return;
        }

        int columns = constraint switch
        {
            Constraint.FixedColumnCount => Math.Max(1, constraintCount),
            Constraint.FixedRowCount => Math.Max(1, (int)Math.Ceiling(count / (float)Math.Max(1, constraintCount) - 0.001f)),
            _ => FlexibleColumns(),
        };
        columns = Math.Min(columns, count);
        var rows = (int)Math.Ceiling(count / (float)columns - 0.001f);
        var required = new Vector2((columns * cellSize.X) + ((columns - 1) * spacing.X), (rows * cellSize.Y) + ((rows - 1) * spacing.Y));
        var start = axis == 0 ? GetStartOffset(0, required.X) : GetStartOffset(1, required.Y);
        for (var i = 0; i < count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            if (axis == 0)
            {
                SetChildAlongAxis(children[i], 0, start + ((cellSize.X + spacing.X) * column), cellSize.X);
            }
            else
            {
                SetChildAlongAxis(children[i], 1, start + ((cellSize.Y + spacing.Y) * row), cellSize.Y);
            }
        }
    }

    /// <summary>
    /// There is one gap fewer than cells, so 3 cells of 100 with gaps of 10 and padding 20 give
    /// 340; no cells leave the padding alone.
    /// </summary>
    private static float Span(float pad, float cell, float gap, int n) => n <= 0 ? pad : pad + (cell * n) + (gap * (n - 1));

    private int FlexibleColumns()
    {
        var width = node.Size.X;
        // One gap is added to the width because the last column has none after it: 320 inside the
        // padding, with cells of 100 and gaps of 10, gives 330 / 110 = 3. A node too narrow for
        // one cell still gets one column.
        return Math.Max(1, (int)Math.Floor((width - padding.horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
    }
}
