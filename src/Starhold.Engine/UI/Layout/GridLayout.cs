/*
 * Lays children out on a uniform grid. Shape turns the child count and constraint into columns and
 * rows; the preferred sizes turn those into an extent for fitters and parent layouts, and Arrange
 * places the children through the base class. Nothing is cached, so each call counts the children
 * again. With the flexible constraint the columns follow the current width, so the preferred
 * height is right only once the width is settled.
 */
using System.Numerics;
using Starhold.Engine.Templates;

namespace Starhold.Engine.UI;

/// <summary>Children in cells of one size, filled row by row from the top left.</summary>
[TemplateElement("GridLayout")]
public class GridLayout : LayoutGroup
{
    [TemplateAttribute("cellSize")]
    public Vector2 CellSize { get; set; } = new(100, 100);

    [TemplateAttribute("spacing")]
    public Vector2 Spacing { get; set; }

    [TemplateAttribute("constraint")]
    public GridConstraint Constraint { get; set; }

    [TemplateAttribute("count")]
    public int ConstraintCount { get; set; } = 2;

    private int Count()
    {
        var n = 0;
        var children = Node.Children;
        for (var i = 0; i < children.Count; i++) if (LayoutSizes.Takes(children[i])) n++;
        return n;
    }

    /// <summary>Columns and rows for <paramref name="n"/> children at the current width.</summary>
    public (int Columns, int Rows) Shape(int n)
    {
        int cols;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                cols = Math.Max(1, ConstraintCount);
                break;
            case GridConstraint.FixedRowCount:
                var rowsFixed = Math.Max(1, ConstraintCount);
                // Rounds up, which makes the count an upper limit on rows: 5 children over 4 rows
                // give 2 columns, and so only 3 rows.
                cols = Math.Max(1, (n + rowsFixed - 1) / rowsFixed);
                break;
            default:
                // One spacing is added because n cells have n - 1 gaps: 320 units with cells of
                // 100 and spacing 10 give 330 / 110 = 3 columns.
                var width = Rect.Size.X - Padding.Horizontal + Spacing.X;
                cols = Math.Max(1, (int)MathF.Floor((width + 0.001f) / (CellSize.X + Spacing.X)));
                break;
        }
        var rows = Math.Max(1, (n + cols - 1) / cols);
        if (n == 0) rows = 0;
        return (cols, rows);
    }

    public override float PreferredWidth
    {
        get
        {
            var (cols, _) = Shape(Count());
            return Padding.Horizontal + cols * CellSize.X + Math.Max(0, cols - 1) * Spacing.X;
        }
    }

    public override float PreferredHeight
    {
        get
        {
            var (_, rows) = Shape(Count());
            return Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        }
    }

    public override void Arrange()
    {
        var n = Count();
        if (n == 0) return;
        var (cols, rows) = Shape(n);
        // A single row that is not full is aligned by the cells it uses, not by all the columns
        // that would fit.
        var usedCols = Math.Min(cols, n);
        var blockW = usedCols * CellSize.X + (usedCols - 1) * Spacing.X;
        var blockH = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        var size = Rect.Size;
        var left = Padding.Left + (size.X - Padding.Horizontal - blockW) * AlignFactor(0);
        var top = Padding.Top + (size.Y - Padding.Vertical - blockH) * AlignFactor(1);
        // Counts placed children only, so a skipped child leaves no empty cell.
        var k = 0;
        var children = Node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!LayoutSizes.Takes(children[i])) continue;
            var col = k % cols;
            var row = k / cols;
            Place(children[i].GetComponent<UIRect>()!, left + col * (CellSize.X + Spacing.X), top + row * (CellSize.Y + Spacing.Y), CellSize);
            k++;
        }
    }
}
