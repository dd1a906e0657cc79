/*
 * Checks the page arithmetic and the snapping pager built on it, including a vertical list nested
 * in a page. Page positions run from 0 for the first page to 1 for the last, and a released swipe
 * is matched against them. MakePager builds a ready pager and records two separate signals: the
 * page-changed event and the PageChangeCB callback. Tests drag or call changePage, read CurPage at
 * once, and step further frames before reading the snapped position.
 */
using System.Numerics;
using Starhold.Engine.UI;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.UI;

public sealed class PagerTests
{
    [Fact]
    public void Five_pages_are_spread_evenly_and_one_page_is_at_zero()
    {
        var five = PagerMath.EachPageNUPos(5);
        Assert.Equal(5, five.Length);
        // Page i sits at i / (n - 1): 0, 0.25, 0.5, 0.75 and 1 for five pages. A single page would
        // divide by zero, hence its own case.
        for (var i = 0; i < 5; i++) Assert.Equal(i / 4f, five[i], 5);
        Assert.Equal([0f], PagerMath.EachPageNUPos(1));
    }

    /// <summary>
    /// The current page is left out before distances are compared. Released at 0.45 from page 2,
    /// page 1 is 0.20 away and page 3 is 0.30, so 1 wins. At 0.76 from page 3, page 4 is 0.24 away
    /// and page 2 is 0.26, so 4 wins.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 0.45f, 1)]
    [InlineData(5, 2, 0.55f, 3)]
    [InlineData(5, 2, 0.5f, 3)] // pages 1 and 3 are as near; the current one is excluded and the higher wins
    [InlineData(5, 0, 0.9f, 1)] // from the first page a swipe turns one page, however long
    [InlineData(5, 3, 0.76f, 4)] // the current page is never chosen
    [InlineData(5, 2, -0.1f, 2)] // pulled past an end: keep the page
    [InlineData(5, 2, 1.1f, 2)]
    [InlineData(1, 0, 0.5f, 0)] // one page: nowhere to go
    public void A_qualifying_swipe_lands_on_the_nearest_other_page(int pages, int current, float released, int expected) =>
        Assert.Equal(expected, PagerMath.NearlyPage(PagerMath.EachPageNUPos(pages), current, released));

    /// <summary>A 600 × 600 pager of <paramref name="pages"/> pages; page 1 holds a vertical list of 20 rows with tap-bound rows.</summary>
    private static (AutoAdsorbScrollRect Pager, List<int> Events, List<int> Callbacks, ListFixture? Inner) MakePager(UIBed bed, int pages = 3, bool nested = false)
    {
        var view = bed.Panel("pager", 360, 640, 600, 600);
        var pager = view.AddComponent<AutoAdsorbScrollRect>();
        var content = view.AddChild("pages").AddComponent<UIRect>();
        // With anchors stretched over the view, SizeDelta is the width beyond the view, not the
        // full width.
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0, 0.5f);
        var grid = content.Node.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(600, 600);
        for (var i = 0; i < pages; i++) bed.Box("page" + i, 0, 0, 600, 600, content.Node);
        pager.Content = content;
        // The grid and the pages come before InitScript because the content's width depends on
        // cell width and page count.
        pager.InitScript();

        ListFixture? inner = null;
        if (nested)
        {
            var page = content.Node.Children[1];
            inner = new ListFixture(bed, parentNode: page, scrollKind: typeof(VHScrollRect));
            // Tap handlers on the rows make the drags start on something that handles pointer
            // input itself. They are set before AddItem so that the first rows have them too.
            inner.List.OnInitItem = (record, _) => EventInterface.AddOnEvent(record.tran, _ => { });
            inner.List.AddItem(ListFixture.Items(20), false);
        }

        var events = new List<int>();
        bed.Bus.Register(AutoAdsorbScrollRect.PageChangedEvent, pager, args => events.Add((int)args[0]!));
        var callbacks = new List<int>();
        pager.PageChangeCB = callbacks.Add;
        bed.Driver.Step();
        return (pager, events, callbacks, inner);
    }

    [Fact]
    public void The_content_holds_n_minus_one_page_steps_beyond_the_view()
    {
        using var bed = new UIBed();
        var (pager, _, _, _) = MakePager(bed, pages: 3);
        // Two steps of 600 beyond the view make 1200; with the view's own 600 the content is 1800
        // wide.
        Assert.Equal(1200f, pager.Content!.SizeDelta.X);
        Assert.Equal(1800f, pager.Content.Size.X, 1);
        Assert.True(pager.Horizontal);
        Assert.False(pager.Vertical);
    }

    [Fact]
    public void A_swipe_turns_the_page_with_a_snap_and_a_short_one_springs_back()
    {
        using var bed = new UIBed();
        var (pager, events, callbacks, _) = MakePager(bed, pages: 3);

        // 200 of the 1200 scroll range releases at about 0.17. Page 0 is excluded as the current
        // one, so page 1 is chosen.
        bed.Driver.Drag("Canvas/pager", new Vector2(-200, 0), 6);
        Assert.Equal(1, pager.CurPage);
        bed.Driver.Step(30);
        Assert.Equal(0.5f, pager.HorizontalPosition, 3);
        Assert.Equal([1], events);
        Assert.Equal([1], callbacks);

        // The pointer events are posted by hand to keep this swipe to a few pixels, with a frame
        // after each move so that the moves are handled one at a time.
        bed.Input.Queue.Post(new Starhold.Engine.Input.PointerPressed(new Vector2(360, 640), Starhold.Engine.Input.PointerButton.Left));
        bed.Driver.Step();
        // The drag starts at 372, past the threshold, and ends 9 pixels further on.
        foreach (var x in new[] { 372, 381 })
        {
            bed.Input.Queue.Post(new Starhold.Engine.Input.PointerMoved(new Vector2(x, 640)));
            bed.Driver.Step();
        }
        bed.Input.Queue.Post(new Starhold.Engine.Input.PointerReleased(new Vector2(381, 640), Starhold.Engine.Input.PointerButton.Left));
        bed.Driver.Step(30);
        Assert.Equal(1, pager.CurPage);
        Assert.Equal(0.5f, pager.HorizontalPosition, 3);
        Assert.Equal([1], events);
        // The callback reports the end of a swipe even when the page stays the same, while the
        // event is raised only for an actual change.
        Assert.Equal([1, 1], callbacks);
    }

    [Fact]
    public void A_long_swipe_jumps_to_an_end_when_allowed()
    {
        using var bed = new UIBed();
        var (pager, _, _, _) = MakePager(bed, pages: 5);
        pager.sliderMultPage = true;
        pager.sliderMultPageDis = 300;
        pager.changePage(2, true);

        // 420 exceeds the distance of 300, so the pager goes from page 2 straight to the last
        // page. By nearest page it would release at 0.5 + 420 / 2400 = 0.675 and land on 3.
        bed.Driver.Drag("Canvas/pager", new Vector2(-420, 0), 6);
        Assert.Equal(4, pager.CurPage);
        bed.Driver.Step(30);
        bed.Driver.Drag("Canvas/pager", new Vector2(420, 0), 6);
        Assert.Equal(0, pager.CurPage);
    }

    [Fact]
    public void changePage_clamps_and_snaps_in_the_tween_time_firing_the_event_once()
    {
        using var bed = new UIBed();
        var (pager, events, callbacks, _) = MakePager(bed, pages: 5);
        pager.changePage(1, true);
        // Drops what the setup move raised, so that the list holds the events of the clamped call
        // alone.
        events.Clear();

        pager.changePage(7, false);
        Assert.Equal(4, pager.CurPage);
        Assert.Equal([4], events);
        bed.Driver.Step(9);
        // The move runs from 0.25 (page 1) to 1, so after 9 frames it must have left the start
        // without having arrived.
        Assert.InRange(pager.HorizontalPosition, 0.3f, 0.99f);
        bed.Driver.Step(12);
        Assert.Equal(1f, pager.HorizontalPosition, 3);
        // Changing the page from code raises the event but not the swipe callback.
        Assert.Empty(callbacks);
    }

    [Fact]
    public void A_pager_with_a_nested_list_hands_sideways_drags_to_the_pager_and_keeps_upright_ones_in_the_list()
    {
        using var bed = new UIBed();
        var (pager, _, _, inner) = MakePager(bed, pages: 3, nested: true);
        pager.changePage(1, true);
        bed.Driver.Step();
        var rows = inner!.Content;
        var row = "Canvas/pager/pages/page1/list/content/" + inner.Shown()[1].Node.Name;

        bed.Driver.Drag(row, new Vector2(0, 150), 6);
        Assert.True(rows.AnchoredPosition.Y > 100, "the list scrolled");
        Assert.Equal(1, pager.CurPage);

        // Lets the list come to rest first; otherwise leftover motion would shift the offset
        // compared after the sideways drag.
        bed.Driver.Step(400);
        var listAt = rows.AnchoredPosition.Y;
        // Scrolling has put another row under the pointer, so the row to drag is looked up again
        // at the pager's centre.
        row = "Canvas/pager/pages/page1/list/content/" + inner.Shown().Values.First(r => r.Node.GetComponent<UIRect>()!.ContainsScreenPoint(new Vector2(360, 640))).Node.Name;
        bed.Driver.Drag(row, new Vector2(-200, 20), 6);
        Assert.Equal(2, pager.CurPage);
        Assert.Equal(listAt, rows.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void VHScrollRect_ties_go_to_the_pager()
    {
        using var bed = new UIBed();
        var (pager, _, _, inner) = MakePager(bed, pages: 3, nested: true);
        pager.changePage(1, true);
        bed.Driver.Step();
        var list = (VHScrollRect)inner!.Scroll;
        // This drag moves 12 sideways and 12 upright, a tie that the list gives up; the next moves
        // 4 and 10, so the list keeps it.
        bed.Driver.DragBetween(new Vector2(360, 640), new Vector2(348, 652), 1);
        Assert.False(list.isSelf);
        bed.Driver.DragBetween(new Vector2(360, 640), new Vector2(356, 650), 1);
        Assert.True(list.isSelf);
    }
}
