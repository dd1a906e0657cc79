/*
 * Runs a five-card carousel through the real scroll view and layout, then checks where
 * CenterOnScroll rests it. Make builds the carousel and steps one frame before handing it over,
 * and the tests then read the component's fields. Movement takes frames, so a test steps the
 * driver before it checks a resting position.
 */
using System.Numerics;
using Starhold.Engine.UI;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.UI;

public sealed class CenterOnScrollTests
{
    private static CenterOnScroll Make(UIBed bed)
    {
        var node = bed.Panel("carousel", 360, 640, 600, 240);
        var view = node.AddComponent<ScrollView>();
        view.Horizontal = true;
        view.Vertical = false;
        var content = bed.Box("content", 0, 0, 100, 220, node).GetComponent<UIRect>()!;
        var grid = content.Node.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(200, 200);
        grid.Spacing = new Vector2(20, 20);
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 1;
        for (var i = 0; i < 5; i++) bed.Box("card" + i, 0, 0, 200, 200, content.Node);
        view.Content = content;
        var centre = node.AddComponent<CenterOnScroll>();
        bed.Driver.Step();
        return centre;
    }

    [Fact]
    public void Five_cards_get_their_centring_positions_and_an_unrestricted_view()
    {
        using var bed = new UIBed();
        var centre = Make(bed);
        // Five cells of 200 + 20 make 1100, a trailing gap included. The first position is 1100 /
        // 2 - 100 = 450 and each next card lies 220 lower, which is why the middle card rests at
        // 10 and not at 0.
        Assert.Equal(1100f, centre._currentSize);
        Assert.Equal([450f, 230f, 10f, -210f, -430f], centre._childrenPos);
        Assert.Equal(ScrollMovement.Unrestricted, centre._scrollView!.Movement);
        // From 200, card 1 at 230 is 30 away and card 2 at 10 is 190 away.
        Assert.Equal(230f, centre.FindClosestChildPos(200, out var nearest));
        Assert.Equal(1, nearest);
    }

    [Fact]
    public void CenterOn_calls_back_at_once_scales_the_cards_and_glides_there()
    {
        using var bed = new UIBed();
        var centre = Make(bed);
        var called = false;
        centre.CenterOn(2, () => called = true);
        // Checked before any step: the callback does not wait for the glide to end.
        Assert.True(called);
        var cards = centre._content!.Node.Children;
        Assert.Equal([0.9f, 0.9f, 1f, 0.9f, 0.9f], cards.Select(c => c.LocalScale.X));
        Assert.Same(cards[2], centre.CurCenterChildItem);

        bed.Driver.Step(120);
        Assert.False(centre._isCentering);
        Assert.Equal(10f, centre._content.AnchoredPosition.X, 1);
    }

    [Fact]
    public void A_drag_picks_the_nearest_card_and_the_release_glides_it_to_the_centre()
    {
        using var bed = new UIBed();
        var centre = Make(bed);
        centre.CenterOn(0, null);
        bed.Driver.Step(120);

        // From card 0's 450, 230 to the left leads to about 220, closest to card 1's 230.
        bed.Driver.Drag("Canvas/carousel", new Vector2(-230, 0), 6);
        Assert.Equal(1, centre.curCenterChildIndex);
        bed.Driver.Step(240);
        Assert.Equal(230f, centre._content!.AnchoredPosition.X, 0);
    }
}
