using System.Numerics;
using Starhold.Engine.UI;

namespace Starhold.Game.UI;

/// <summary>The sums the two pagers share: page positions, the page a swipe lands on, and the content size and layout of a strip of pages.</summary>
internal static class PagerMath
{
    /// <summary>Normalised positions of <paramref name="totalPage"/> evenly spread pages, by repeated single-precision addition; one page gives [0].</summary>
    public static float[] EachPageNUPos(int totalPage)
    {
        var positions = new float[Math.Max(1, totalPage)];
        if (totalPage <= 1) return positions;
        var step = 1f / (totalPage - 1);
        for (var i = 1; i < totalPage; i++) positions[i] = positions[i - 1] + step;
        return positions;
    }

    /// <summary>
    /// The page a qualifying swipe released at <paramref name="p"/> lands on, or the current one when
    /// the content was pulled past an end. The current page itself is never chosen (so a swipe
    /// always turns the page), and from page 0 the next page is taken, if there is one.
    /// </summary>
    public static int NearlyPage(float[] positions, int current, float p)
    {
        if (p < 0 || p > 1) return current;
        if (current == 0) return Math.Min(1, positions.Length - 1);
        var best = current;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < positions.Length; i++)
        {
            if (i == current) continue;
            var d = MathF.Abs(positions[i] - p);
            // On equal distances the higher index wins.
            if (d <= bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>
    /// The page after a swipe of <paramref name="dx"/> pixels released at normalised position
    /// <paramref name="position"/>: too short a swipe keeps the page; with <paramref name="multiPage"/>
    /// a swipe of at least <paramref name="multiPageDistance"/> jumps to the first page (rightwards)
    /// or the last (leftwards); any other qualifying swipe turns to the nearest other page.
    /// </summary>
    public static int PageAfterSwipe(float[] positions, int current, int totalPage, float dx, float position,
        bool multiPage, float onePageDistance, float multiPageDistance)
    {
        var d = MathF.Abs(dx);
        if (multiPage && d >= multiPageDistance)
        {
            if (dx > 0) return 0;
            if (dx < 0) return totalPage - 1;
            return current;
        }
        if (multiPage ? d >= onePageDistance && d < multiPageDistance : d >= onePageDistance)
            return NearlyPage(positions, current, position);
        return current;
    }

    /// <summary>Widens the stretched content so that it holds <paramref name="totalPage"/> pages: n − 1 page steps beyond the view.</summary>
    public static void SetContentSize(UIRect content, GridLayout layout, int totalPage)
    {
        var width = layout.Padding.Left + layout.Padding.Right + (layout.CellSize.X + layout.Spacing.X) * (totalPage - 1) - layout.Spacing.X;
        content.SizeDelta = new Vector2(width, content.SizeDelta.Y);
    }

    /// <summary>Horizontal scrolling only; pages in one row, centred in their cells, with equal side margins.</summary>
    public static void SetLayout(ScrollView scroll, GridLayout layout)
    {
        scroll.Horizontal = true;
        scroll.Vertical = false;
        layout.Padding = layout.Padding with { Right = layout.Padding.Left };
        layout.ChildAlignment = TextAlign.Center;
        layout.Constraint = GridConstraint.FixedRowCount;
        layout.ConstraintCount = 1;
    }
}
