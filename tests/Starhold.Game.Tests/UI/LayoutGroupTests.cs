/*
 * Checks the sizes and positions that the game's layout groups compute from their cells. Each test
 * builds a container on a UIBed, gives it a cell template or texts, adds cells and compares the
 * result with worked numbers. The groups resize as cells are added, so most checks need no frame
 * step; steps appear where destroyed cells or new texts must first take effect. The cell template
 * is itself a child of the container, so child counts include it while cell counts do not.
 */
using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.UI;

public sealed class LayoutGroupTests
{
    /// <summary>
    /// refreshEnd only chooses the sign of the resting position; the height is 275 either way.
    /// </summary>
    [Theory]
    [InlineData(true, -275f)]
    [InlineData(false, 275f)]
    public void A_grid_grows_by_whole_cell_steps_per_line_without_rounding_up(bool refreshEnd, float y)
    {
        using var bed = new UIBed();
        var node = bed.Box("grid", 360, 640, 220, 10);
        var grid = node.AddComponent<InheritGridLayoutGroup>();
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(10, 10);
        grid.countPerLine = 2;
        grid.refreshEnd = refreshEnd;
        grid.cell = bed.Box("cell", 0, 0, 100, 100, node);
        var filled = new List<int>();

        grid.InitCell(5, null, (_, i) => filled.Add(i));
        Assert.Equal([0, 1, 2, 3, 4], filled);
        // Five cells at two per line count as 2.5 lines, and 2.5 * 110 = 275. Whole lines would
        // give 330.
        Assert.Equal(275f, grid.Rect.Size.Y, 3);
        Assert.Equal(y, grid.Rect.AnchoredPosition.Y, 3);
        // Five cells and the template.
        Assert.Equal(6, grid.GetChildren().Count);
    }

    [Fact]
    public void Clear_keeps_the_hidden_template_and_removes_the_cells()
    {
        using var bed = new UIBed();
        var node = bed.Box("grid", 360, 640, 220, 10);
        var grid = node.AddComponent<InheritGridLayoutGroup>();
        grid.cell = bed.Box("cell", 0, 0, 100, 100, node);
        grid.AddCell();
        grid.AddCell();
        Assert.Equal(2, grid.CellCount);

        grid.Clear();
        // Removed cells leave the child list only after a step.
        bed.Driver.Step();
        Assert.Equal(0, grid.CellCount);
        Assert.Same(grid.cell, Assert.Single(node.Children));
        Assert.False(grid.cell.ActiveSelf);
    }

    /// <summary>
    /// Each cell takes 50 + 5, the last one included: five make 275, while three make 165 and are
    /// raised to the base height of 200.
    /// </summary>
    [Theory]
    [InlineData(3, 200f)]
    [InlineData(5, 275f)]
    public void A_column_fits_its_active_cells_with_a_least_height(int cells, float height)
    {
        using var bed = new UIBed();
        var node = bed.Box("column", 360, 640, 300, 10);
        node.AddComponent<VerticalLayout>().Spacing = 5;
        var column = node.AddComponent<ExVerticalLayoutGroup>();
        column.m_BaseHeight = 200;
        column.m_Cell = bed.Box("cell", 0, 0, 300, 50, node);
        for (var i = 0; i < cells; i++) column.AddCell();
        Assert.Equal(height, node.GetComponent<UIRect>()!.Size.Y, 3);

        column.Cells[0].SetActive(false);
        // Hiding a cell does not resize the column by itself. After Refresh, five cells drop to
        // 220 and three stay at 200.
        column.Refresh();
        Assert.Equal(MathF.Max(200, height - 55), node.GetComponent<UIRect>()!.Size.Y, 3);
    }

    [Fact]
    public void Switch_cells_are_toggles_of_one_group()
    {
        using var bed = new UIBed();
        var node = bed.Box("tabs", 360, 640, 300, 10);
        node.AddComponent<VerticalLayout>();
        var group = node.AddComponent<ToggleGroup>();
        var column = node.AddComponent<SwitchVerticalLayoutGroup>();
        // Set before the first AddCell: the template carries no Toggle, so the cells get theirs,
        // joined to the node's ToggleGroup, as they are added.
        column.m_IsSwitch = true;
        column.m_Cell = bed.Box("cell", 0, 0, 300, 50, node);
        var a = column.AddCell()!.GetComponent<Toggle>()!;
        var b = column.AddCell()!.GetComponent<Toggle>()!;
        Assert.Same(group, a.Group);
        a.IsOn = true;
        b.IsOn = true;
        // The group allows one toggle on at a time, so switching b on turned a off.
        Assert.False(a.IsOn);
    }

    [Fact]
    public void A_row_fits_its_cells_and_stands_at_its_width()
    {
        using var bed = new UIBed();
        var node = bed.Box("row", 360, 640, 10, 80);
        node.AddComponent<HorizontalLayout>().Spacing = 10;
        var row = node.AddComponent<ExHorizontalLayoutGroup>();
        row.m_Cell = bed.Box("cell", 0, 0, 80, 80, node);
        row.AddCell();
        // Widening the template between the two calls gives cells of different widths, so the row
        // must add up 80 + 10 and 120 + 10 = 220 instead of multiplying one width.
        row.m_Cell.GetComponent<UIRect>()!.SizeDelta = new Vector2(120, 80);
        row.AddCell();
        Assert.Equal(220f, node.GetComponent<UIRect>()!.Size.X, 3);
        Assert.Equal(220f, node.GetComponent<UIRect>()!.AnchoredPosition.X, 3);
    }

    /// <summary>
    /// Replaced cells stay among the children until their destruction completes, so those on their
    /// way out are left out.
    /// </summary>
    private static List<Node> TextCells(Node row)
    {
        var cells = new List<Node>();
        foreach (var c in row.Children)
            if (!c.IsDestroying && c.Exists) cells.Add(c);
        return cells;
    }

    [Fact]
    public void Text_cells_share_the_row_by_weight_and_keep_the_first_weights()
    {
        using var bed = new UIBed();
        var node = bed.Box("texts", 360, 640, 400, 40);
        var group = node.AddComponent<DynamicTextGroup>();

        // The weights are the text lengths, 2, 4 and 2 of 8, which split the width of 400 into
        // 100, 200 and 100.
        Assert.Equal([2, 4, 2], group.Init(["ab", "abcd", "ab"], null));
        var cells = TextCells(node);
        Assert.Equal(["textcell0", "textcell1", "textcell2"], cells.Select(c => c.Name));
        Assert.Equal([100f, 200f, 100f], cells.Select(c => c.GetComponent<UIRect>()!.Size.X));
        // Cells laid side by side around the middle would have centres at -150, 0 and 150; each
        // stands 10 further right.
        Assert.Equal([-140f, 10f, 160f], cells.Select(c => c.GetComponent<UIRect>()!.AnchoredPosition.X));
        Assert.Equal("abcd", cells[1].GetComponent<Text>()!.Value);

        bed.Driver.Step();
        group.datas = ["x", "y", "z", "w"];
        bed.Driver.Step();
        cells = TextCells(node);
        Assert.Equal(4, cells.Count);
        // All four new texts are one character long, yet the first three cells keep their old
        // widths. The fourth adds 100, so together they take 500, more than the row's 400.
        Assert.Equal([100f, 200f, 100f, 100f], cells.Select(c => c.GetComponent<UIRect>()!.Size.X));
    }
}
