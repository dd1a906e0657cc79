/*
 * Checks where rows, columns, grids and content fitters put their children and how large they make
 * them. Each test builds a parent with a layout component, adds children at position zero, calls
 * LayoutRebuilder.Rebuild, and reads the result through Placed. Nothing is drawn: the rebuild is
 * what moves the children, so reading earlier would give the sizes and places they were made with.
 */
using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;

namespace Starhold.Engine.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>The child's rectangle in its parent's space, from the parent's top-left corner, y down: (left, top, width, height).</summary>
    private static Vector4 Placed(Node child)
    {
        // Node positions grow upwards and are relative to the parent's pivot, so both rectangles'
        // own offsets are needed. With centred pivots in a 400 × 100 parent, a 50 × 40 child at
        // (-60, 0) gives left -60 - 25 + 200 = 115 and top 50 - 20 = 30.
        var rect = child.GetComponent<UIRect>()!;
        var parent = rect.ParentRect!.Rect;
        var left = child.LocalPosition.X + rect.Rect.X - parent.X;
        var top = parent.YMax - (child.LocalPosition.Y + rect.Rect.YMax);
        return new Vector4(left, top, rect.Size.X, rect.Size.Y);
    }

    private static Node[] Children(UITestBed bed, Node parent, params Vector2[] sizes)
    {
        var nodes = new Node[sizes.Length];
        for (var i = 0; i < sizes.Length; i++) nodes[i] = bed.Box("c" + i, 0, 0, sizes[i].X, sizes[i].Y, parent);
        return nodes;
    }

    [Fact]
    public void A_row_places_children_with_padding_spacing_and_alignment()
    {
        using var bed = new UITestBed();
        var row = bed.Box("row", 360, 640, 400, 100);
        var layout = row.AddComponent<HorizontalLayout>();
        layout.Padding = new Padding(10, 10, 5, 5);
        layout.Spacing = 20;
        layout.ChildAlignment = TextAlign.Center;
        var c = Children(bed, row, new Vector2(50, 40), new Vector2(100, 60));
        LayoutRebuilder.Rebuild(row);

        // 170 units of children in 380: 105 free on each side.
        Assert.Equal(new Vector4(115, 30, 50, 40), Placed(c[0]));
        Assert.Equal(new Vector4(185, 20, 100, 60), Placed(c[1]));
        Assert.Equal(10 + 50 + 20 + 100 + 10, layout.PreferredWidth);
    }

    [Fact]
    public void A_column_that_controls_and_expands_shares_the_room_by_flexibility()
    {
        using var bed = new UITestBed();
        var column = bed.Box("column", 360, 640, 200, 400);
        var layout = column.AddComponent<VerticalLayout>();
        layout.ControlChildWidth = layout.ControlChildHeight = true;
        layout.ExpandChildWidth = true;
        layout.Spacing = 10;
        var c = Children(bed, column, new Vector2(10, 10), new Vector2(10, 10), new Vector2(10, 10));
        c[0].AddComponent<LayoutElement>().PreferredHeight = 100;
        c[1].AddComponent<LayoutElement>().FlexibleHeight = 1;
        c[2].AddComponent<LayoutElement>().FlexibleHeight = 3;
        // The ignored box must take neither room nor a gap: the column counts two gaps for three
        // children, and the box keeps its 5 × 5 although the layout controls size.
        var ignored = bed.Box("ignored", 0, 0, 5, 5, column);
        ignored.AddComponent<LayoutElement>().IgnoreLayout = true;
        LayoutRebuilder.Rebuild(column);

        // 400 - 20 spacing - 100 - 10 - 10 = 260 spare, shared 1 : 3.
        Assert.Equal(new Vector4(0, 0, 200, 100), Placed(c[0]));
        // On top of their own 10, the two flexible children get 65 and 195 of the spare room. The
        // tops follow: 100 + 10 = 110, then 110 + 75 + 10 = 195.
        Assert.Equal(new Vector4(0, 110, 200, 75), Placed(c[1]));
        Assert.Equal(new Vector4(0, 195, 200, 205), Placed(c[2]));
        Assert.Equal(new Vector2(5, 5), ignored.GetComponent<UIRect>()!.Size);
    }

    [Theory]
    [InlineData(GridConstraint.Flexible, 0, 3, 3)]
    [InlineData(GridConstraint.FixedColumnCount, 2, 2, 4)]
    [InlineData(GridConstraint.FixedRowCount, 2, 4, 2)]
    public void A_grid_fills_rows_of_cells(GridConstraint constraint, int count, int columns, int rows)
    {
        using var bed = new UITestBed();
        var grid = bed.Box("grid", 360, 640, 350, 500);
        var layout = grid.AddComponent<GridLayout>();
        layout.CellSize = new Vector2(100, 50);
        layout.Spacing = new Vector2(10, 20);
        layout.Constraint = constraint;
        layout.ConstraintCount = count;
        // Eight children of zero size: the array is passed as the sizes themselves, and the cell
        // size replaces them.
        var c = Children(bed, grid, new Vector2[8]);
        LayoutRebuilder.Rebuild(grid);

        // Flexible fits three columns, since 3 × 100 + 2 × 10 = 320 is within 350 and a fourth
        // would need 430. A fixed count wins over the width: two rows for eight cells force four
        // columns, wider than the grid.
        Assert.Equal((columns, rows), layout.Shape(8));
        Assert.Equal(new Vector4(110, 0, 100, 50), Placed(c[1]));
        // The child at index "columns" is the first of the second row, 50 + 20 down.
        Assert.Equal(new Vector4(0, 70, 100, 50), Placed(c[columns]));
        Assert.Equal(rows * 50 + (rows - 1) * 20, layout.PreferredHeight);
    }

    [Fact]
    public void A_fitter_grows_a_column_to_its_wrapped_texts_at_once()
    {
        using var bed = new UITestBed();
        var column = bed.Box("column", 360, 640, 300, 10);
        var layout = column.AddComponent<VerticalLayout>();
        layout.ControlChildHeight = layout.ControlChildWidth = layout.ExpandChildWidth = true;
        column.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var label = column.AddChild("label").AddComponent<Text>();
        label.FontSize = 30;
        label.Value = "a line that is far too long to stay on one line of three hundred units";

        LayoutRebuilder.Rebuild(column);

        // The text's height depends on its wrapped width, so width has to be settled before height
        // for one rebuild to be enough. The column starts only 10 tall, and with one child and no
        // padding it must end exactly as tall as the text.
        var height = column.GetComponent<UIRect>()!.Size.Y;
        Assert.True(label.Layout().Lines.Count >= 2);
        Assert.Equal(label.PreferredHeight, height);
        Assert.Equal(300, label.Rect.Size.X);
        Assert.Equal(30, label.AppliedFontSize);
    }
}
