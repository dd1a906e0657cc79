/*
 * Checks the list view that sits on top of the renderer: which data it holds, which records and
 * rows it keeps, and when it fills a row. The tests add items through a ListFixture, move the
 * content or drag it, step the driver, and then compare Shown() (index to visible row) with Fills
 * (the record and data of the fills so far). Data, records and row objects have different counts:
 * one record per item, but only about a window's worth of rows. The last test covers a separate
 * looping scroll view.
 */
using System.Numerics;
using Starhold.Engine.UI;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.UI;

public sealed class ListViewTests
{
    [Fact]
    public void A_long_list_keeps_one_record_per_item_but_only_a_viewport_of_rows_and_fills_rows_as_they_scroll_in()
    {
        using var bed = new UIBed();
        var f = new ListFixture(bed);
        f.List.AddItem(ListFixture.Items(25), false);

        Assert.Equal(25, f.List.GetChildInstanceCount());
        Assert.Equal(6, f.Renderer.mList_items.Count);
        // The 500-high window holds five rows of 100, so the sixth row object is a spare and gets
        // no fill yet.
        Assert.Equal(["item0", "item1", "item2", "item3", "item4"], f.Fills.Select(x => x.Data));
        Assert.Equal(2500f, f.Content.Size.Y, 1);

        // Emptied so that the next check sees just the fills caused by scrolling.
        f.Fills.Clear();
        f.Content.AnchoredPosition = new Vector2(0, 100);
        bed.Driver.Step();
        // Row 0 left, rows 1 to 5 show; only row 5 is new.
        Assert.Equal(["item5"], f.Fills.Select(x => x.Data));
        Assert.Equal([1, 2, 3, 4, 5], f.Shown().Keys);
        Assert.Equal(6, f.Content.Node.Children.Count);
    }

    [Fact]
    public void Ten_thousand_rows_scroll_by_mouse_with_only_the_visible_rows_alive()
    {
        using var bed = new UIBed();
        var f = new ListFixture(bed);
        f.List.AddItem(ListFixture.Items(10_000), false);
        // Baseline for the later check that jumping to the far end reuses row objects instead of
        // adding nodes.
        var created = f.Content.Node.Children.Count;

        for (var i = 0; i < 5; i++) bed.Driver.Drag("Canvas/list", new Vector2(0, 400), 6);
        bed.Driver.Step(30);
        // Five drags of 400 add up to 2000 of pointer travel; the looser bound of 1500 keeps the
        // test independent of where exactly a drag starts to count.
        Assert.True(f.Content.AnchoredPosition.Y > 1500, "the drags scrolled the list");
        AssertRowsMatchWindow(f);

        // A vertical position of 0 is the bottom of the list, which is why index 9999 must come
        // into view.
        f.Scroll.VerticalPosition = 0;
        bed.Driver.Step();
        Assert.Equal(created, f.Content.Node.Children.Count);
        Assert.Contains(9999, f.Shown().Keys);
        Assert.Equal("item9999", f.Shown()[9999].GetData());
        AssertRowsMatchWindow(f);
    }

    /// <summary>
    /// Works out from the offset which indices must be visible and compares them with the rows
    /// shown, for rows of 100 in a window of 500. At offset 250 that is floor(2.5) = 2 to ceil(7.5)
    /// - 1 = 7, six rows; at 200 it is 2 to 6, five rows, because the -1 leaves out a row that only
    /// touches the lower edge. The offset has to lie within the list's scroll range, or the
    /// expected indices run past its ends.
    /// </summary>
    private static void AssertRowsMatchWindow(ListFixture f)
    {
        var top = f.Content.AnchoredPosition.Y;
        var first = (int)MathF.Floor(top / 100);
        var last = (int)MathF.Ceiling((top + 500) / 100) - 1;
        var shown = f.Shown();
        Assert.True(shown.Count <= 6);
        Assert.Equal(Enumerable.Range(first, last - first + 1), shown.Keys);
        // A recycled row must have taken over data, record index and node name together; one left
        // from its former index fails here.
        foreach (var (index, item) in shown)
        {
            Assert.Equal("item" + index, item.GetData());
            Assert.Equal(index, item._UIListItemSingle!.index);
            Assert.Equal(index.ToString(), item.Node.Name);
        }
    }

    /// <summary>
    /// Both cases give a 500 × 500 view on the 560 page: stretched anchors yield 560 - 60, point
    /// anchors take the size as it is.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, -60f)] // stretched over its page, inset by 30 on each side
    [InlineData(0.5f, 0.5f, 500f)]
    public void Setting_up_a_list_leaves_its_view_where_it_was(float anchorMin, float anchorMax, float sizeDelta)
    {
        using var bed = new UIBed();
        var page = bed.Panel("page", 360, 640, 560, 560);
        var view = bed.Panel("list", 0, 0, 0, 0, page).GetComponent<UIRect>()!;
        view.Set(new Vector2(anchorMin), new Vector2(anchorMax), Vector2.Zero, new Vector2(sizeDelta));
        view.Node.AddComponent<ScrollView>().Content = view.Node.AddChild("content").AddComponent<UIRect>();
        var list = view.Node.AddComponent<UIListViewSingle>();
        list.mItemTem = bed.Panel("row", 0, 0, 500, 100, view.Node.Children[0]);
        list.mItemParent = view.Node.Children[0];
        // Adding the rectangle's own offset to the node's position gives the lower-left corner in
        // the parent's space. Unlike the position alone, this does not depend on the pivot, so it
        // can be compared across a pivot change.
        static Vector2 Corner(UIRect r) => new(r.Node.LocalPosition.X + r.Rect.X, r.Node.LocalPosition.Y + r.Rect.Y);
        var before = (Corner(view), view.Size);

        list.StartInit();
        list.AddItem(ListFixture.Items(30), false);
        bed.Driver.Step();
        Assert.Equal(new Vector2(0.5f, 1), view.Pivot);
        Assert.Equal(before, (Corner(view), view.Size));
    }

    [Fact]
    public void Clearing_then_adding_the_same_list_keeps_the_data_and_edits_leave_the_callers_list_alone()
    {
        using var bed = new UIBed();
        var f = new ListFixture(bed);
        var mine = ListFixture.Items(5);
        f.List.AddItem(mine, false);

        // If the list held the caller's object itself, Clear would empty it and the second AddItem
        // would bring nothing back.
        f.List.Clear();
        f.List.AddItem(mine, false);
        Assert.Equal(5, f.List.GetCount());
        Assert.Equal(5, mine.Count);

        f.List.RemoveItem(2);
        Assert.Equal(["item0", "item1", "item3", "item4"], f.List.DataLists);
        Assert.Equal(5, mine.Count);
        Assert.Equal(4, f.Shown().Count);

        // With four items left, index 4 equals the count and appends. Index 6 is then past the end
        // of five items, and RemoveItem(5) names no item; both leave the list as it is.
        Assert.Null(f.List.Insert(4, "end"));
        Assert.Equal("end", f.List.GetInfo(4));
        f.List.Insert(6, "past");
        Assert.Equal(5, f.List.GetCount());
        f.List.RemoveItem(5);
        Assert.Equal(5, f.List.GetCount());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Clear_hides_every_row_with_or_without_a_release_callback(bool withOnClear)
    {
        using var bed = new UIBed();
        var f = new ListFixture(bed);
        var released = 0;
        // The callback runs once per item, giving 3 below; the case without it shows that hiding
        // the rows does not depend on it.
        if (withOnClear) f.List.OnClear = _ => released++;
        f.List.AddItem(ListFixture.Items(3), false);
        var rows = f.Shown().Values.ToList();

        f.List.Clear();
        bed.Driver.Step();
        Assert.Empty(f.Shown());
        Assert.Equal(0, f.List.GetCount());
        Assert.Equal(0f, f.Content.Size.Y);
        Assert.Equal(withOnClear ? 3 : 0, released);

        // The same rows and their records come back for the next list.
        f.List.AddItem(ListFixture.Items(2, "new"), false);
        var again = f.Shown().Values.ToList();
        Assert.Equal(rows.Take(2), again);
        // A reused row has to carry a record the list still holds, not one dropped by Clear.
        Assert.All(again, r => Assert.Contains(r._UIListItemSingle, f.List.GetChildren()));
    }

    [Fact]
    public void After_scrolling_each_record_follows_its_row_and_refills_reach_only_rows_on_show()
    {
        using var bed = new UIBed();
        var f = new ListFixture(bed);
        f.List.AddItem(ListFixture.Items(25), false);
        // The record starts at index 0 and is marked through its component. After the scroll it
        // must still be attached to one of the row objects, while the list's records again have
        // indices equal to their positions.
        var firstRecord = f.Shown()[0]._UIListItemSingle!;
        firstRecord.component = "row script";

        f.Content.AnchoredPosition = new Vector2(0, 600);
        bed.Driver.Step();
        Assert.Equal([6, 7, 8, 9, 10], f.Shown().Keys);
        // Every index has one record and every record at most one row.
        Assert.Equal(25, f.List.GetChildren().Distinct().Count());
        for (var i = 0; i < 25; i++) Assert.Equal(i, f.List.GetChildren()[i].index);
        var carriers = f.Renderer.mList_items.Select(r => r._UIListItemSingle).Where(r => r != null).ToList();
        Assert.Equal(carriers.Count, carriers.Distinct().Count());
        Assert.Contains(firstRecord, carriers);

        f.Fills.Clear();
        // Index 0 is outside the visible 6 to 10, so changing it fills nothing; index 8 is inside
        // and gives exactly one fill.
        f.List.ChangeItem(0);
        Assert.Empty(f.Fills);
        f.List.ChangeItem(8);
        var (record, data) = Assert.Single(f.Fills);
        Assert.Equal("item8", data);
        Assert.Same(f.Shown()[8]._UIListItemSingle, record);
        Assert.Same(record, f.List.GetCurCanSeeScript(8));
        Assert.Null(f.List.GetCurCanSeeScript(0));

        f.Fills.Clear();
        var changed = ListFixture.Items(25, "changed");
        f.List.ChangeAllItem(changed);
        Assert.Equal(5, f.Fills.Count);
        Assert.All(f.Fills, x => Assert.Equal("changed" + x.Record.index, x.Data));
        // Emptying the passed list afterwards shows that ChangeAllItem took its own copy.
        changed.Clear();
        Assert.Equal(25, f.List.GetCount());
    }

    [Fact]
    public void Without_a_layout_group_rows_take_the_template_size_and_the_spacing()
    {
        using var bed = new UIBed();
        var f = new ListFixture(bed, rowHeight: 80, spacing: new Vector2(0, 10), viewWidth: 300);
        f.List.AddItem(ListFixture.Items(4), false);

        Assert.Equal(new Vector2(300, 80), f.Renderer.CellSize);
        var shown = f.Shown();
        Assert.Equal(new Vector2(0, -80), shown[0].Node.GetComponent<UIRect>()!.AnchoredPosition);
        // The pitch is 80 + 10 = 90, so the second row's lower edge is at -(90 + 80) = -170.
        Assert.Equal(new Vector2(0, -170), shown[1].Node.GetComponent<UIRect>()!.AnchoredPosition);
    }

    /// <summary>
    /// A wanted count of 0 leaves the choice to the grid: four cells need 4 × 100 + 3 × 10 = 430 of
    /// the 450 width, five would need 540. Any count has to be set before StartInit.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(3, 3)]
    public void A_grid_content_gives_its_column_count_unless_the_list_names_one(int wanted, int columns)
    {
        using var bed = new UIBed();
        var view = bed.Panel("list", 360, 640, 450, 500);
        var scroll = view.AddComponent<ScrollView>();
        var content = view.AddChild("content").AddComponent<UIRect>();
        scroll.Content = content;
        var grid = content.Node.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(10, 10);
        var list = view.AddComponent<UIListViewSingle>();
        list.mItemTem = bed.Panel("cell", 0, 0, 100, 100, content.Node);
        list.mItemParent = content.Node;
        list.ColumnCount = wanted;
        list.StartInit();

        Assert.Equal(columns, list.m_Dl!.ColumnCount);
        // The grid just supplies cell size and spacing; switched off, it cannot lay out the same
        // cells a second time.
        Assert.False(grid.Enabled);
    }

    [Fact]
    public void MoveToEnd_on_a_vertical_list_shows_the_top_and_MoveToStart_the_bottom()
    {
        using var bed = new UIBed();
        var f = new ListFixture(bed);
        f.List.AddItem(ListFixture.Items(25), false);
        // On a vertical list the two names work the opposite way round: MoveToStart goes to 25 ×
        // 100 - 500 = 2000, the bottom, and MoveToEnd to 0. Going to the bottom first gives the
        // second call a distance to cover.
        f.List.MoveToStart(true);
        Assert.Equal(2000f, f.Content.AnchoredPosition.Y, 1);
        f.List.MoveToEnd(false);
        Assert.Equal(0f, f.Content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void The_looping_view_gives_its_top_row_back_once_dragged_past_a_row()
    {
        using var bed = new UIBed();
        var node = bed.Panel("loop", 360, 640, 400, 300);
        var view = node.AddComponent<UILoopScrollView>();
        var content = bed.Box("content", 0, 0, 400, 900, node).GetComponent<UIRect>()!;
        view.Content = content;
        for (var i = 0; i < 9; i++) bed.Box("row" + i, 0, 400 - i * 100, 400, 100, content.Node);
        bed.Driver.Step();
        Assert.Equal(100f, view._itemHeight);
        Assert.Equal(3, view.Pool!.Count);

        // Each drag step past a row's height gives one more row back.
        bed.Driver.Drag("Canvas/loop", new Vector2(0, 160), 8);
        // Counted from the remaining children because the number of rows given back depends on the
        // drag; the checks below are relative to it.
        var freed = 9 - content.Node.Children.Count;
        Assert.True(freed >= 1);
        Assert.Equal("row" + freed, content.Node.Children[0].Name);
        Assert.Equal(3 + freed, view.Pool.Count);
        // The row has left the content but can still be found from the view's node, so it was
        // switched off and not destroyed.
        var row0 = node.Find("row0")!;
        Assert.False(row0.ActiveSelf);
    }
}
