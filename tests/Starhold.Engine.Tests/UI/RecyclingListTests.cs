/*
 * Checks that a RecyclingList creates cells only for rows in view, reuses them while scrolling,
 * and lands on the right row after reloads and jumps. MakeList builds the list and a Source that
 * answers its questions about row count, heights and cells; the list shows rows once ReloadData is
 * called, and changed heights need another reload. Row counts what the list does to a cell, and
 * Source counts the cells it hands out. Expected positions come from the row heights plus 4 units
 * between rows and 10 at each end.
 */
using System.Numerics;
using SkiaSharp;
using Starhold.Engine.Scenes;
using Starhold.Engine.Tweens;
using Starhold.Engine.UI;

namespace Starhold.Engine.Tests.UI;

public sealed class RecyclingListTests
{
    /// <summary>A row script that counts how often it was disabled, that is, recycled.</summary>
    private sealed class Row : RecyclingCell
    {
        /// <summary>
        /// The last data row written to this cell. It stays -1 until the source fills the cell, so
        /// an unfilled cell cannot pass for row 0.
        /// </summary>
        public int Shown = -1;
        public int Disabled;
        public int Refreshed;

        protected internal override void OnDisabled() => Disabled++;

        public override void RefreshCellView() => Refreshed++;
    }

    /// <summary>Rows of the given heights, two templates (tall rows use the second), cells named by row.</summary>
    private sealed class Source(Node shortRow, Node tallRow) : IRecyclingListSource
    {
        public List<float> Heights = [];
        public int Made;

        public int GetNumberOfCells(RecyclingList list) => Heights.Count;

        public float GetCellViewSize(RecyclingList list, int dataIndex) => Heights[dataIndex];

        public RecyclingCell GetCellView(RecyclingList list, int dataIndex, int cellIndex)
        {
            // GetCell may return a cell that showed another row before, so everything that depends
            // on the row is set again here. The height picks the template: 40 takes the short one,
            // 120 and 200 the tall one.
            var cell = (Row)list.GetCell(Heights[dataIndex] > 50 ? tallRow : shortRow);
            cell.Node.Name = "Cell " + dataIndex;
            cell.Shown = dataIndex;
            // Counts cells handed out, reused ones included, not objects created.
            Made++;
            return cell;
        }
    }

    /// <summary>A 400-unit view with 4 units of spacing and 10 of padding at each end.</summary>
    private static (RecyclingList List, Source Source) MakeList(UITestBed bed, params float[] heights)
    {
        var viewImage = bed.Panel("list", 360, 640, 400, 400, SKColors.Gray);
        viewImage.Node.AddComponent<Mask>();
        var list = viewImage.Node.AddComponent<RecyclingList>();
        list.Spacing = 4;
        list.PaddingTop = 10;
        list.PaddingBottom = 10;
        var templates = bed.CanvasNode.AddChild("templates");
        // The templates' parent is switched off so that the templates themselves stay out of the
        // scene and serve only as models for cells.
        templates.SetActive(false);
        var shortRow = bed.Box("short", 0, 0, 300, 40, templates);
        shortRow.AddComponent<Row>();
        var tallRow = bed.Box("tall", 0, 0, 300, 120, templates);
        tallRow.AddComponent<Row>();
        var source = new Source(shortRow, tallRow) { Heights = [.. heights] };
        list.Source = source;
        return (list, source);
    }

    /// <summary>
    /// Even rows are 40 tall and odd rows 120, so a pair takes 168 units with its two gaps.
    /// </summary>
    private static float[] Alternating(int count) => [.. Enumerable.Range(0, count).Select(i => i % 2 == 0 ? 40f : 120f)];

    [Fact]
    public void Only_rows_in_view_have_cells_placed_at_their_own_heights_and_cells_leaving_the_view_are_disabled_and_reused()
    {
        using var bed = new UITestBed();
        var (list, source) = MakeList(bed, Alternating(1000));
        list.ReloadData();
        bed.Driver.Step();

        // 10 + 500 × 40 + 500 × 120 + 999 × 4 + 10.
        Assert.Equal(10 + 20000 + 60000 + 3996 + 10, list.ContentSize, 1);
        Assert.Equal(list.ContentSize - 400, list.ScrollSize, 1);
        // 10 + 40 + 4 + 120 + 4 + 40 + 4 + 120 + 4 + 40 + 4 = 390: rows 0 to 5 meet the first 400 units.
        Assert.Equal([0, 1, 2, 3, 4, 5], list.ActiveCells.Select(c => c.DataIndex));
        // Row 3 starts at 10 + 40 + 4 + 120 + 4 + 40 + 4 = 222, negative because y grows upwards
        // from the content's top.
        Assert.Equal(-222f, list.ActiveCells[3].Rect.AnchoredPosition.Y, 1);
        Assert.Equal(120f, list.ActiveCells[3].Rect.Size.Y, 1);
        Assert.Equal("Cell 3", list.ActiveCells[3].Node.Name);
        // A copy is kept because the list's active cells change with the scroll below.
        var firstCells = list.ActiveCells.ToArray();

        list.ScrollPosition = 40000;
        var row = list.ActiveCells[0].DataIndex;
        // The first active row must reach position 40000. The 4 allows for the gap, as the view
        // may begin between two rows.
        Assert.True(list.GetCellTop(row) <= 40000 && list.GetCellTop(row + 1) > 40000 - 4);
        // The jump leaves no row in common with the first view, so each cell must have been
        // disabled exactly once.
        Assert.All(firstCells, c => Assert.Equal(1, ((Row)c).Disabled));
        // The same six cells came back for the rows now in view.
        Assert.All(firstCells, c => Assert.Contains(c, list.ActiveCells));
        Assert.All(list.ActiveCells, c => Assert.Equal(c.DataIndex, ((Row)c).Shown));
        // Each row went back to a cell of its own template.
        Assert.All(list.ActiveCells, c => Assert.Equal(source.Heights[c.DataIndex] > 50 ? "tall" : "short", c.Template!.Name));

        // Steps shorter than the view bring rows in a few at a time, as real scrolling does. About
        // 238 rows pass by in 20000 units, which with the twelve already handed out accounts for
        // the count above 240, while the content holds at most 12 cells.
        for (var y = 40000f; y < 60000; y += 97) list.ScrollPosition = y;
        var content = list.Content!.Node;
        Assert.InRange(content.Children.Count, 6, 12);
        Assert.True(source.Made > 240);
    }

    [Fact]
    public void Reloads_keep_the_asked_fraction_jumps_land_on_a_row_and_tweened_jumps_report_their_end()
    {
        using var bed = new UITestBed();
        var (list, source) = MakeList(bed, Alternating(20));
        list.ReloadData(1);
        Assert.Equal(list.ScrollSize, list.ScrollPosition, 1);
        Assert.Equal(19, list.ActiveCells[^1].DataIndex);

        source.Heights.Add(200);
        list.ReloadData(1);
        // The new row makes the content taller, so the old position would no longer be the end.
        // The fraction is applied to the new range, which brings row 20 into view.
        Assert.Equal(1f, list.ScrollFraction, 3);
        Assert.Equal(20, list.ActiveCells[^1].DataIndex);
        list.ReloadData(0.5f);
        Assert.Equal(list.ScrollSize / 2, list.ScrollPosition, 1);

        // Row 3's top to the top of the view, then the last row's end with its padding to the bottom.
        list.JumpToDataIndex(3);
        Assert.Equal(list.GetCellTop(3), list.ScrollPosition, 1);
        var moves = 0;
        list.OnValueChanged.AddListener(_ => moves++);
        var done = 0;
        list.JumpToDataIndex(20, 1, 1, true, Ease.InOutSine, 0.5f, () => done++);
        bed.Driver.Step(10);
        // Ten steps are not enough for the half-second tween: the list is already moving, but the
        // callback must wait for the end.
        Assert.Equal(0, done);
        Assert.True(moves > 0);
        bed.Driver.Step(40);
        Assert.Equal(1, done);
        Assert.Equal(list.ScrollSize, list.ScrollPosition, 1);

        // A jump is clamped to the range, and a reload stops a jump on its way.
        list.JumpToDataIndex(0, 0, 0, true, Ease.Linear, 0.5f, () => done++);
        bed.Driver.Step(5);
        list.ReloadData();
        bed.Driver.Step(60);
        // The count stays at 1 because the reload cancelled the second jump along with its
        // callback; 60 steps would have been enough to finish it.
        Assert.Equal(1, done);
        Assert.Equal(0f, list.ScrollPosition, 1);
    }

    [Fact]
    public void Measuring_at_an_unbounded_height_fills_every_row_and_an_empty_or_cleared_list_has_no_cells()
    {
        using var bed = new UITestBed();
        var (list, source) = MakeList(bed, Alternating(30));
        var rect = list.ViewRect;
        var size = rect.SizeDelta;
        // With no practical limit on height all 30 rows count as in view, so the whole list can be
        // measured. The old size must be put back and the list reloaded before it recycles again.
        rect.SizeDelta = new Vector2(size.X, float.MaxValue);
        list.ReloadData();
        Assert.Equal(30, list.ActiveCells.Count);
        rect.SizeDelta = size;
        list.ReloadData();
        Assert.Equal(6, list.ActiveCells.Count);

        list.RefreshActiveCellViews();
        // Exactly one refresh per cell also shows that the reloads before it do not call
        // RefreshCellView themselves.
        Assert.All(list.ActiveCells, c => Assert.Equal(1, ((Row)c).Refreshed));

        list.ClearAll();
        bed.Driver.Step();
        Assert.Empty(list.ActiveCells);
        Assert.Empty(list.Content!.Node.Children);
        // A jump on a cleared list must simply do nothing harmful, although the source still has
        // 30 rows.
        list.JumpToDataIndex(5);

        source.Heights.Clear();
        // Asking for the end of an empty list must give a range of 0: only the padding is left,
        // which is far less than the view.
        list.ReloadData(1);
        Assert.Empty(list.ActiveCells);
        Assert.Equal(0f, list.ScrollSize);
    }

    [Fact]
    public void The_wheel_and_drags_bring_in_the_rows_they_scroll_to_and_a_template_without_a_cell_script_is_refused()
    {
        using var bed = new UITestBed();
        var (list, _) = MakeList(bed, Alternating(100));
        list.ReloadData();
        bed.Driver.Step();

        bed.Driver.Wheel("Canvas/list", -20);
        bed.Driver.Step();
        // Twenty wheel units move the list 1200, so one unit is worth 60.
        Assert.Equal(1200f, list.ScrollPosition, 1);
        Assert.Contains(list.ActiveCells, c => list.GetCellTop(c.DataIndex) <= 1200 && list.GetCellTop(c.DataIndex) > 1000);

        bed.Driver.Drag("Canvas/list", new Vector2(0, 300), 10);
        // Dragging up by 300 moves the list further down. The many steps let any movement after
        // the release die out before the position is read.
        bed.Driver.Step(300);
        Assert.True(list.ScrollPosition > 1400);
        var top = list.ScrollPosition;
        Assert.All(list.ActiveCells, c => Assert.True(list.GetCellTop(c.DataIndex) < top + 400));

        var bare = bed.Box("bare", 0, 0, 10, 10);
        // The bare box has no RecyclingCell on it, so there is nothing the list could return, and
        // it throws instead of handing back null.
        Assert.Throws<InvalidOperationException>(() => list.GetCell(bare));
    }
}
