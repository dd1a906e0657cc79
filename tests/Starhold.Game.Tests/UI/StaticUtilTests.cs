/*
 * Checks the StaticUtil helpers for scroll content size, activation, layers and rectangle sides on
 * nodes in a headless UIBed. The size tests share MakeView, which builds a view, its content and
 * one item; a test then adds the layout it wants to the content, calls a helper with the item
 * count and reads the content's SizeDelta. Each test makes and disposes its own bed, so nodes do
 * not pass between tests.
 */
using System.Numerics;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.UI;

public sealed class StaticUtilTests
{
    /// <summary>
    /// The content starts at 50 by 50, so a side that still reads 50 after a call was left alone.
    /// Vertical is the opposite of horizontal, which gives the view exactly one scroll direction.
    /// </summary>
    private static (ScrollView View, UIRect Content, Node Item) MakeView(UIBed bed, bool horizontal, Vector2 viewSize, Vector2 itemSize)
    {
        var node = bed.Box("view", 360, 640, viewSize.X, viewSize.Y);
        var view = node.AddComponent<ScrollView>();
        view.Horizontal = horizontal;
        view.Vertical = !horizontal;
        var content = bed.Box("content", 0, 0, 50, 50, node).GetComponent<UIRect>()!;
        view.Content = content;
        var item = bed.Box("item", 0, 0, itemSize.X, itemSize.Y, content.Node);
        return (view, content, item);
    }

    /// <summary>
    /// A gap is counted for every item, the last one too: 10 × (100 + 10) = 1100. Two items need
    /// only 220, less than the view, so the content takes the view's width of 500.
    /// </summary>
    [Theory]
    [InlineData(10, 1100f)]
    [InlineData(2, 500f)]
    public void A_row_is_as_wide_as_its_items_with_spacing_or_the_view(int count, float width)
    {
        using var bed = new UIBed();
        var (view, content, item) = MakeView(bed, true, new Vector2(500, 200), new Vector2(100, 100));
        content.Node.AddComponent<HorizontalLayout>().Spacing = 10;
        StaticUtil.changeContentSize(view, item, count);
        Assert.Equal(new Vector2(width, 50), content.SizeDelta);
    }

    /// <summary>
    /// A view 350 wide fits three cells of 100, so seven items make three rows and 300 units. That
    /// exceeds a view 200 high, but in one of 400 the view's height wins.
    /// </summary>
    [Theory]
    [InlineData(7, 200f, 300f)]
    [InlineData(7, 400f, 400f)]
    public void A_vertical_grid_grows_by_rows_of_as_many_columns_as_fit(int count, float viewHeight, float height)
    {
        using var bed = new UIBed();
        var (view, content, item) = MakeView(bed, false, new Vector2(350, viewHeight), new Vector2(100, 100));
        content.Node.AddComponent<GridLayout>().CellSize = new Vector2(100, 100);
        StaticUtil.changeContentSize(view, item, count);
        Assert.Equal(height, content.SizeDelta.Y);
    }

    [Fact]
    public void Without_a_layout_the_content_takes_the_items_height_and_two_way_views_are_refused()
    {
        using var bed = new UIBed();
        var (view, content, _) = MakeView(bed, false, new Vector2(300, 300), new Vector2(80, 70));
        StaticUtil.changeContentSize(view, 40);
        Assert.Equal(70f, content.SizeDelta.Y);
        // The viewport variant does not multiply by the count of 3 here: without a layout the
        // height stays that of one item.
        StaticUtil.changeContentSizeWithViewport(view, content.Node.Children[0], 3);
        Assert.Equal(70f, content.SizeDelta.Y);

        var logged = new List<string>();
        Action<LogEntry> listen = e => logged.Add(e.Message);
        Log.AddListener(listen);
        try
        {
            // MakeView already made this view vertical, so this line turns on the second
            // direction.
            view.Horizontal = true;
            StaticUtil.changeContentSize(view);
            Assert.Contains(StaticUtil.BothDirectionsMessage, logged);
        }
        finally { Log.RemoveListener(listen); }
    }

    /// <summary>
    /// Enabling and disabling raise the same counter, so a switch in either direction shows as one
    /// more change.
    /// </summary>
    private sealed class Counting : Component
    {
        public int Changes;
        protected override void OnEnabled() => Changes++;
        protected override void OnDisabled() => Changes++;
    }

    [Fact]
    public void SetActive_touches_an_object_only_when_its_own_state_differs()
    {
        using var bed = new UIBed();
        var node = bed.Box("thing", 0, 0, 10, 10);
        var counter = node.AddComponent<Counting>();
        // Taken after the component was added, so a change counted on adding it does not enter the
        // comparison.
        var before = counter.Changes;
        StaticUtil.SetActive(node, true);
        Assert.Equal(before, counter.Changes);
        StaticUtil.SetActive(node, false);
        StaticUtil.SetActive(node, false);
        Assert.Equal(before + 1, counter.Changes);
    }

    [Fact]
    public void AddLayer_keeps_a_canvas_already_there_and_sizes_keep_the_other_side()
    {
        using var bed = new UIBed();
        var node = bed.Box("layer", 0, 0, 10, 20);
        var own = node.AddComponent<Canvas>();
        StaticUtil.AddLayer(node, 42);
        Assert.Same(own, node.GetComponent<Canvas>());
        Assert.True(own.OverrideSorting);
        Assert.Equal(42, own.SortingOrder);

        // Starting from 10 by 20, the width call must leave 20 and the height call after it must
        // leave the new 30.
        StaticUtil.ChangeTransformWight(node, 30);
        Assert.Equal(new Vector2(30, 20), node.GetComponent<UIRect>()!.SizeDelta);
        StaticUtil.ChangeTransformHight(node, 40);
        Assert.Equal(new Vector2(30, 40), node.GetComponent<UIRect>()!.SizeDelta);
        StaticUtil.ChangeTransformSize(node, 5, 6);
        Assert.Equal(new Vector2(5, 6), node.GetComponent<UIRect>()!.SizeDelta);
    }
}
