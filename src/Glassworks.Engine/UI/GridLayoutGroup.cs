/*
 * Places children in equal cells, row by row, as one block aligned inside the padded rectangle.
 * Arrange asks Shape for the column and row counts, sizes the block from them and places each
 * child by its index. The setters call Changed after storing a value, since the arrangement
 * depends on all of these settings.
 */
using System.Numerics;

namespace Glassworks.Engine.UI;

/// <summary>Children in cells of <see cref="CellSize"/>, filled row by row from the upper left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    [SerializeField]
    private Vector2 _cellSize = new(100f, 100f);
    [SerializeField]
    private Vector2 _spacing;
    [SerializeField]
    private GridConstraint _constraint = GridConstraint.Flexible;
    /// <summary>
    /// Not used by the flexible constraint; Shape treats values below 1 as 1.
    /// </summary>
    [SerializeField]
    private int _constraintCount = 2;

    public Vector2 CellSize
    {
        get => _cellSize;
        set
        {
            _cellSize = value;
            Changed();
        }
    }

    /// <summary>Gaps between columns (x) and rows (y).</summary>
    public Vector2 Spacing
    {
        get => _spacing;
        set
        {
            _spacing = value;
            Changed();
        }
    }

    public GridConstraint Constraint
    {
        get => _constraint;
        set
        {
            _constraint = value;
            Changed();
        }
    }

    /// <summary>Columns or rows, for the fixed constraints.</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set
        {
            _constraintCount = value;
            Changed();
        }
    }

    /// <summary>Columns and rows the grid would use for <paramref name="count"/> children in a rectangle <paramref name="width"/> wide.</summary>
    public (int Columns, int Rows) Shape(int count, float width)
    {
        if (count <= 0) return (0, 0);
        // The flexible case adds one spacing because n columns have only n - 1 gaps: width 430
        // with cells of 100 and gaps of 10 gives 440 / 110 = 4. The 0.001 keeps an exact fit from
        // rounding down to 3. A fixed row count is turned into columns by rounding up: 10 children
        // in 3 rows need 4.
        int columns = Constraint switch
        {
            GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
            GridConstraint.FixedRowCount => (count + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount),
            _ => Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X))),
        };
        // Columns without children would widen the block and shift its alignment. The result is
        // still at least 1, so the division below is defined.
        columns = Math.Min(columns, count);
        // Rounds up: 7 children in 3 columns take 3 rows.
        return (columns, (count + columns - 1) / columns);
    }

    protected override void Arrange(RectTransform self, IReadOnlyList<RectTransform> children)
    {
        Rect r = self.Rect;
        (int columns, int rows) = Shape(children.Count, r.Width);
        if (columns == 0) return;
        RectOffset pad = Padding;
        float blockWidth = columns * CellSize.X + (columns - 1) * Spacing.X;
        float blockHeight = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        // The alignment factor shares out the space left over: 400 wide with a 300 block and a
        // factor of 0.5 starts 50 in. An oversized block makes this negative and can start before
        // the padding.
        float left = pad.Left + (r.Width - pad.Horizontal - blockWidth) * ChildAlignment.Horizontal();
        float top = pad.Top + (r.Height - pad.Vertical - blockHeight) * ChildAlignment.FromTop();
        for (int i = 0; i < children.Count; i++)
        {
            // With 3 columns, child 5 lands in column 2 of row 1, both counted from zero.
            int column = i % columns, row = i / columns;
            Place(children[i], left + column * (CellSize.X + Spacing.X), top + row * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
        }
    }
}
