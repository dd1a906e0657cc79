/*
 * Exercises ScrollView by feeding pointer and wheel input to a headless runtime and reading where
 * the content ends up. Each test builds its own UITestBed, lays a view out under its canvas, then
 * alternates input with driver steps, because events are handled and inertia advances as frames
 * run. Content Y is 0 at the top and grows as the list scrolls on, while the normalised vertical
 * position runs the other way, from 1 at the top to 0 at the end.
 */
using System.Numerics;
using SkiaSharp;
using Starhold.Engine.UI;

namespace Starhold.Engine.Tests.UI;

public sealed class ScrollViewTests
{
    /// <summary>A 400 × 400 view over a column of 1000 units, with a button in the first cell.</summary>
    private static (ScrollView View, UIRect Content, Button Cell) MakeList(UITestBed bed)
    {
        var viewImage = bed.Panel("list", 360, 640, 400, 400, SKColors.Gray);
        viewImage.Node.AddComponent<Mask>();
        var view = viewImage.Node.AddComponent<ScrollView>();
        var content = viewImage.Node.AddChild("content").AddComponent<UIRect>();
        // Anchors and pivot on the top edge make AnchoredPosition.Y the distance scrolled: 0 shows
        // the top and 1000 - 400 = 600 shows the end.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 1000);
        view.Content = content;
        // Placed from the content's centre, so y 400 puts the cell's middle 100 units below the
        // content's top edge at 500, inside the visible 400.
        var cell = bed.Panel("cell", 0, 400, 300, 100, SKColors.Red, content.Node).Node.AddComponent<Button>();
        return (view, content, cell);
    }

    [Fact]
    public void Dragging_a_cell_scrolls_the_list_without_clicking_the_cell_and_inertia_dies_away()
    {
        using var bed = new UITestBed();
        var (view, content, cell) = MakeList(bed);
        var clicks = 0;
        cell.OnClick.AddListener(() => clicks++);
        Assert.Equal(1f, view.VerticalPosition, 3);

        bed.Driver.Drag("Canvas/list/content/cell", new Vector2(0, 200), 10);
        Assert.Equal(0, clicks);
        var released = content.AnchoredPosition.Y;
        // The content must follow the 200-unit drag about one to one, and still have speed left
        // for the coasting checked below.
        Assert.InRange(released, 190, 240);
        Assert.True(view.Velocity.Y > 0);

        bed.Driver.Step(10);
        var coasting = content.AnchoredPosition.Y;
        Assert.True(coasting > released);
        // Enough frames for the velocity to reach exactly zero. Coasting may add distance but must
        // stop by 600, the end of the list.
        bed.Driver.Step(600);
        Assert.Equal(Vector2.Zero, view.Velocity);
        Assert.InRange(content.AnchoredPosition.Y, coasting, 600);
    }

    [Fact]
    public void Pulling_past_the_top_gives_less_and_less_and_springs_back()
    {
        using var bed = new UITestBed();
        var (view, content, _) = MakeList(bed);

        bed.Input.Queue.Post(new Starhold.Engine.Input.PointerPressed(new Vector2(360, 640), Starhold.Engine.Input.PointerButton.Left));
        bed.Driver.Step();
        // Window pixels: y grows downwards, so this pulls the content down.
        for (var y = 630; y <= 840; y += 30)
        {
            // The first move goes 10 pixels up to 630 and the rest come down 30 at a time to 840,
            // one per frame, so the net pull from 640 is 200.
            bed.Input.Queue.Post(new Starhold.Engine.Input.PointerMoved(new Vector2(360, y)));
            bed.Driver.Step();
        }
        // Pulled down by 200 past the top: the content follows part of the way.
        var pulled = content.AnchoredPosition.Y;
        // Following one to one would give -200, so the lower bound proves the resistance and the
        // upper one proves that the content gives at all.
        Assert.InRange(pulled, -150, -20);
        bed.Input.Queue.Post(new Starhold.Engine.Input.PointerReleased(new Vector2(360, 840), Starhold.Engine.Input.PointerButton.Left));
        bed.Driver.Step(120);

        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
        Assert.Equal(1f, view.VerticalPosition, 3);
    }

    [Fact]
    public void The_wheel_scrolls_within_bounds_and_the_normalised_position_reads_and_sets()
    {
        using var bed = new UITestBed();
        var (view, content, _) = MakeList(bed);
        var seen = new List<Vector2>();
        view.OnValueChanged.AddListener(seen.Add);

        bed.Driver.Wheel("Canvas/list", -2);
        // Two notches move 120 units, 60 each. Of the 600 that can be scrolled that is a fifth, so
        // the normalised position reads 0.8.
        Assert.Equal(120f, content.AnchoredPosition.Y, 1);
        Assert.Equal(1 - 120f / 600f, view.VerticalPosition, 3);
        // Five notches back are worth 300 units but only 120 were scrolled, so the content has to
        // stop at 0.
        bed.Driver.Wheel("Canvas/list", 5);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);

        view.VerticalPosition = 0;
        Assert.Equal(600f, content.AnchoredPosition.Y, 1);
        view.NormalizedPosition = new Vector2(0, 0.5f);
        Assert.Equal(300f, content.AnchoredPosition.Y, 1);
        // Positions set from code are reported to listeners too, so the last one seen is the 0.5
        // just assigned.
        Assert.Equal(0.5f, seen[^1].Y, 3);
    }

    /// <summary>
    /// Logs each call and then runs the base method, so the order of events can be checked while
    /// scrolling works as usual.
    /// </summary>
    private sealed class Recording : ScrollView
    {
        public readonly List<string> Calls = [];

        public override void OnBeginDrag(Starhold.Engine.Input.PointerEvent e)
        {
            Calls.Add("begin");
            base.OnBeginDrag(e);
        }

        protected override void OnPositionChanged(Vector2 normalized)
        {
            Calls.Add("moved");
            base.OnPositionChanged(normalized);
        }
    }

    [Fact]
    public void A_sideways_swipe_on_a_vertical_list_goes_to_the_horizontal_pager_that_holds_it()
    {
        using var bed = new UITestBed();
        var pagerImage = bed.Panel("pager", 360, 640, 600, 600, SKColors.Gray);
        var pager = pagerImage.Node.AddComponent<Recording>();
        pager.Horizontal = true;
        pager.Vertical = false;
        var pages = pagerImage.Node.AddChild("pages").AddComponent<UIRect>();
        pages.SizeDelta = new Vector2(1800, 600);
        pages.Pivot = new Vector2(0, 0.5f);
        // Held by its left edge, the strip starts at X 0 and goes negative as it is swiped left.
        pages.AnchorMin = pages.AnchorMax = new Vector2(0, 0.5f);
        pager.Content = pages;
        var listImage = bed.Panel("list", 300, 0, 400, 400, SKColors.White, pages.Node);
        var list = listImage.Node.AddComponent<Recording>();
        list.Content = bed.Box("rows", 0, 0, 400, 1000, listImage.Node).GetComponent<UIRect>();

        bed.Driver.Drag("Canvas/pager/pages/list", new Vector2(-150, 5), 6);

        // The list gets the drag first but must not move. Since the match is exact, a "moved"
        // logged during setup would fail it too.
        Assert.Equal(["begin"], list.Calls);
        Assert.Equal("begin", pager.Calls[0]);
        Assert.Contains("moved", pager.Calls);
        Assert.True(pages.AnchoredPosition.X < -100);
    }
}
