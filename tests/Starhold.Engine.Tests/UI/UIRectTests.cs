/*
 * Checks how UIRect turns anchors, pivot and size into a place in its parent, and how that place
 * is kept up when the parent resizes or changes. Rectangles are measured from their own pivot and
 * positions from the parent's, with y upwards. Some tests read the result at once and others after
 * a driver step, and that difference is part of what they check.
 */
using System.Numerics;
using Starhold.Engine.UI;

namespace Starhold.Engine.Tests.UI;

public sealed class UIRectTests
{
    // Parent 400 × 200 with its pivot in the middle, so its own rectangle runs from (-200, -100) to (200, 100).
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 0f, 0f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, -190f, -80f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 40f, 40f, 190f, 90f, 40f, 40f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 0f, 0f, 380f, 160f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 60f, 0f, 100f, 400f, 60f)]
    public void Anchors_pivot_and_size_place_the_rectangle_in_its_parent(
        float minX, float minY, float maxX, float maxY, float px, float py, float ax, float ay, float sx, float sy,
        float expectX, float expectY, float expectW, float expectH)
    {
        using var bed = new UITestBed();
        var parent = bed.Box("parent", 360, 640, 400, 200).GetComponent<UIRect>()!;
        var child = parent.Node.AddChild("child").AddComponent<UIRect>();
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(px, py);
        child.AnchoredPosition = new Vector2(ax, ay);
        child.SizeDelta = new Vector2(sx, sy);

        // The position is the anchor point plus the offset, seen from the parent's pivot: the
        // bottom left corner (-200, -100) plus (10, 20) gives (-190, -80).
        Assert.Equal(new Vector2(expectX, expectY), new Vector2(child.Node.LocalPosition.X, child.Node.LocalPosition.Y));
        // Size is the span between the anchors plus SizeDelta. Anchors at opposite corners span
        // 400 × 200, so a delta of (-20, -40) leaves 380 × 160; with equal anchors the delta is
        // the whole size.
        Assert.Equal(new Vector2(expectW, expectH), child.Size);
        // The rectangle's own origin is its pivot, so a 400 × 60 bar with pivot (0.5, 1) has its
        // lower left corner at (-200, -60).
        Assert.Equal(new Vector2(-px * expectW, -py * expectH), child.Rect.Min);
    }

    [Fact]
    public void A_stretched_child_follows_its_parent_and_reports_the_change()
    {
        using var bed = new UITestBed();
        var parent = bed.Box("parent", 360, 640, 400, 200).GetComponent<UIRect>()!;
        var child = parent.Node.AddChild("child").AddComponent<UIRect>();
        child.Stretch();
        var changes = 0;
        // Subscribed after Stretch, so only the parent's resize is counted, and it must raise a
        // single event although both width and height change.
        child.Changed += _ => changes++;

        parent.SizeDelta = new Vector2(600, 300);

        Assert.Equal(new Vector2(600, 300), child.Size);
        Assert.Equal(1, changes);
        Span<Vector3> corners = stackalloc Vector3[4];
        child.GetWorldCorners(corners);
        // The parent grows about its centre (360, 640): the first corner is the lower left, 360 -
        // 300 and 640 - 150, and the third is the upper right.
        Assert.Equal(new Vector3(60, 490, 0), corners[0]);
        Assert.Equal(new Vector3(660, 790, 0), corners[2]);
    }

    [Fact]
    public void A_child_moved_to_another_parent_follows_it_by_the_next_frame_and_a_hidden_one_when_it_shows()
    {
        using var bed = new UITestBed();
        var small = bed.Box("small", 200, 200, 100, 100);
        var large = bed.Box("large", 400, 600, 500, 300);
        var shown = small.AddChild("shown").AddComponent<UIRect>();
        var hidden = small.AddChild("hidden").AddComponent<UIRect>();
        shown.Stretch();
        hidden.Stretch();
        // Hidden before the move, so it misses the update that the visible child gets in the next
        // frame.
        hidden.Node.SetActive(false);

        shown.Node.SetParent(large);
        hidden.Node.SetParent(large);
        bed.Driver.Step();
        Assert.Equal(new Vector2(500, 300), shown.Size);

        // No step follows, so showing the node must itself bring the rectangle up to date with the
        // new parent.
        hidden.Node.SetActive(true);
        Assert.Equal(new Vector2(500, 300), hidden.Size);
        Assert.Equal(Vector3.Zero, hidden.Node.LocalPosition);
    }

    [Fact]
    public void The_overlay_canvas_covers_the_game_area_in_units_whatever_the_pixels()
    {
        using var bed = new UITestBed(360, 640);
        var rect = bed.CanvasNode.GetComponent<UIRect>()!;
        Assert.Equal(new Vector2(720, 1280), rect.Size);
        var box = bed.Box("box", 360, 640, 100, 100).GetComponent<UIRect>()!;
        // Half a pixel per unit: the unit centre (360, 640) is pixel (180, 320).
        Assert.Equal(new Vector2(180, 320), box.LocalToScreen(Vector2.Zero));
        // The point is 20 pixels from the centre on both axes, which is 40 units and inside the
        // half size of 50. The next one is 40 pixels off, or 80 units, and so outside.
        Assert.True(box.ContainsScreenPoint(new Vector2(200, 340)));
        Assert.False(box.ContainsScreenPoint(new Vector2(220, 320)));
    }
}
