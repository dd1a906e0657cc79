/*
 * Checks how the list renderer places cells, reuses row objects and glides to an item. A
 * ListFixture on a UIBed supplies the list, renderer and content; AddItem hands over the data, and
 * Driver.Step runs the frames in which a moved content takes effect. The content's offset grows as
 * the list scrolls down, while cell rectangles have negative Y taken at their lower edge: without
 * spacing, row n of height 100 sits at -(n + 1) × 100.
 */
using System.Numerics;
using Starhold.Engine.UI;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.UI;

public sealed class ListRendererTests
{
    [Fact]
    public void Two_columns_place_cells_row_by_row_and_the_content_keeps_the_trailing_spacing()
    {
        using var bed = new UIBed();
        var f = new ListFixture(bed, shapeContent: node =>
        {
            var grid = node.AddComponent<GridLayout>();
            grid.CellSize = new Vector2(100, 100);
            grid.Spacing = new Vector2(10, 10);
        }, viewWidth: 230);
        f.List.AddItem(ListFixture.Items(5), false);

        // Two cells and their gap take 100 + 10 + 100 = 210 of the 230 width; a third would need
        // 320.
        Assert.Equal(2, f.Renderer.ColumnCount);
        var cells = Enumerable.Range(0, 5).Select(i => f.Renderer.mDict_dRect[i].mRect).Select(r => (r.X, r.Y)).ToList();
        Assert.Equal([(0f, -100f), (110f, -100f), (0f, -210f), (110f, -210f), (0f, -320f)], cells);
        Assert.Equal(330f, f.Content.Size.Y, 1);
        Assert.Equal("index:4,x:0,y:-320,w:100,h:100", f.Renderer.mDict_dRect[4].ToString());
    }

    [Fact]
    public void Few_items_show_few_rows_and_an_empty_list_shows_none()
    {
        using var bed = new UIBed();
        var f = new ListFixture(bed);
        f.List.AddItem(ListFixture.Items(3), false);
        // Row objects are counted by the window, not by the data: six exist although three items
        // are shown.
        Assert.Equal(6, f.Renderer.mList_items.Count);
        Assert.Equal(300f, f.Content.Size.Y, 1);
        Assert.Equal([0, 1, 2], f.Shown().Keys);

        f.Renderer.SetDataProvider(new List<object?>());
        bed.Driver.Step();
        Assert.Empty(f.Shown());
        Assert.Equal(0f, f.Content.Size.Y, 1);
    }

    [Fact]
    public void Cells_that_only_touch_the_window_are_not_visible()
    {
        // The cell spans Y -200 to -100 and the first window -100 to 0, so they share just an
        // edge; half a unit lower, the window really overlaps it.
        var cell = new DynamicRect(0, -200, 100, 100, 1);
        Assert.False(cell.Overlaps(new Rect2(0, -100, 400, 100)));
        Assert.True(cell.Overlaps(new Rect2(0, -100.5f, 400, 100)));
        Assert.False(cell.Overlaps(new DynamicRect(100, -200, 100, 100, 2)));
    }

    [Fact]
    public void Scrolling_one_block_reuses_the_top_row_for_the_new_bottom_line()
    {
        using var bed = new UIBed();
        var f = new ListFixture(bed);
        f.List.AddItem(ListFixture.Items(50), false);
        bed.Driver.Step();
        var top = f.Shown()[0];
        var children = f.Content.Node.Children.Count;

        f.Content.AnchoredPosition = new Vector2(0, 100);
        bed.Driver.Step();
        Assert.Same(top, f.Shown()[5]);
        Assert.Equal(children, f.Content.Node.Children.Count);
    }

    [Fact]
    public void Locate_glides_linearly_on_game_time_and_clamps_near_the_end()
    {
        using var bed = new UIBed();
        var f = new ListFixture(bed);
        f.List.AddItem(ListFixture.Items(100), false);

        f.Renderer.LocateRenderItemAtIndex(10, 0.5f);
        bed.Driver.Step(15);
        // Index 10 lies at 10 × 100 = 1000, so about halfway through the glide the offset is near
        // 500.
        Assert.InRange(f.Content.AnchoredPosition.Y, 400, 600);
        bed.Driver.Step(20);
        Assert.Equal(1000f, f.Content.AnchoredPosition.Y, 1);

        // The last item aims one line past the end (line 96); the elastic end brings the list back to rest.
        f.Renderer.LocateRenderItemAtTarget("item99", 0);
        bed.Driver.Step(120);
        // 100 rows of 100 less the 500-high window leave 9500 as the furthest resting offset.
        Assert.Equal(9500f, f.Content.AnchoredPosition.Y, 1);
        Assert.Contains(99, f.Shown().Keys);

        f.Renderer.LocateRenderItemAtIndex(100, 0);
        bed.Driver.Step(2);
        Assert.Equal(9500f, f.Content.AnchoredPosition.Y, 1);
        // This fixture was never given data, and refreshing without a provider throws.
        Assert.Throws<InvalidOperationException>(() => new ListFixture(bed).Renderer.RefreshDataProvider());
    }
}
