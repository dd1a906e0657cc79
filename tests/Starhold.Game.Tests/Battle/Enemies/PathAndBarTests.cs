/*
 * Checks how a walker's distance becomes a place on a Bezier path, and how an enemy's life is
 * spread over a row of fill images. Both classes build their nodes in the current scene of a
 * headless GameHost, created anew for each test and disposed after it. The path tests go through
 * one helper that sets the step and points before anything is measured, while the bar tests read
 * the whole row back as one string, so an expectation shows fill and visibility together.
 */
using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Path;
using Starhold.Game.Tests.Support;

namespace Starhold.Game.Tests.Battle.Enemies;

public sealed class PathTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    private BezierSpline Spline(float step, params Vector3[] points)
    {
        var spline = host.Runtime.Scenes.Current.CreateRoot("Path").AddComponent<BezierSpline>();
        spline.pathStep = step;
        spline.points = points;
        return spline;
    }

    /// <summary>
    /// Control points at equal thirds make the cubic linear in t, so x is simply length times t and
    /// distances can be checked by hand.
    /// </summary>
    private BezierSpline Straight(float length) => Spline(1, Vector3.Zero, new(length / 3, 0, 0), new(length * 2 / 3, 0, 0), new(length, 0, 0));

    [Fact]
    public void A_straight_curve_measures_a_little_short_and_rounds_up_to_whole_steps()
    {
        var path = Straight(10.5f);
        Assert.Equal(11, path.Pitches.Count);
        Assert.Equal(1f, path.Pitches[^1]);
        Assert.Equal(11, path.PathLength);
        // Entry k stands for k + 1 steps of length: the first is one step in, not the start.
        Assert.Equal(path.Pitches[0], path.DistanceToT(0));
        Assert.InRange(path.GetPoint(path.DistanceToT(0)).X, 0.99f, 1.01f);
    }

    /// <summary>
    /// A path of 10.5 has 11 entries, indexes 0 to 10, so distance 10 already reads the last one;
    /// 10.2 has no later entry to blend with.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(10.2f)]
    [InlineData(50)]
    public void Distances_at_or_past_the_last_entry_give_the_end(float d) => Assert.Equal(1f, Straight(10.5f).DistanceToT(d));

    /// <summary>
    /// Two points form no cubic, yet the table still holds a single 1, so the length is one step of
    /// 0.5 and not zero.
    /// </summary>
    [Fact]
    public void Fewer_than_four_points_measure_one_step()
    {
        var path = Spline(0.5f, Vector3.Zero, Vector3.One);
        Assert.Equal([1f], path.Pitches);
        Assert.Equal(0.5f, path.PathLength);
    }

    /// <summary>
    /// Seven points are two cubics of 5.25 sharing the middle point. Rounding each up alone would
    /// give 6 + 6 = 12; carrying the leftover gives 11.
    /// </summary>
    [Fact]
    public void The_remainder_carries_from_curve_to_curve()
    {
        var two = Spline(1, Vector3.Zero, new(1.75f, 0, 0), new(3.5f, 0, 0), new(5.25f, 0, 0), new(7, 0, 0), new(8.75f, 0, 0), new(10.5f, 0, 0));
        Assert.Equal(11, two.PathLength);
    }

    /// <summary>
    /// The path climbs 3 over 9, so a walker tilted along it would have a forward Y near 0.32 and Z
    /// near 0.95; both checks fail then.
    /// </summary>
    [Fact]
    public void Placing_follows_the_path_and_keeps_the_walker_level_on_a_slope()
    {
        var path = Spline(0.5f, Vector3.Zero, new(0, 1, 3), new(0, 2, 6), new(0, 3, 9));
        var walker = host.Runtime.Scenes.Current.CreateRoot("Walker");
        path.UpdateTransform(walker, 4);
        Assert.True(walker.WorldPosition.Y > 1);
        var forward = Vector3.Transform(Vector3.UnitZ, walker.WorldRotation);
        Assert.Equal(0, forward.Y, 4);
        Assert.True(forward.Z > 0.99f);
    }
}

public sealed class HPLinesTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    private Node Bar(int lines)
    {
        var bar = host.Runtime.Scenes.Current.CreateRoot("HPBarGroup");
        for (var i = 0; i < lines; i++) bar.AddChild("line" + i).AddComponent<Image>();
        return bar;
    }

    /// <summary>
    /// An inactive line prints as "-" whatever its fill; the invariant culture keeps the decimal
    /// point the expectations use.
    /// </summary>
    private static string Fills(Node bar) =>
        string.Join(" ", bar.Children.Select(c => c.ActiveSelf ? c.GetComponent<Image>()!.FillAmount.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) : "-"));

    [Theory]
    [InlineData(100, 100, "1 - - - -")]
    [InlineData(250, 100, "1 1 0.5 - -")]
    [InlineData(700, 100, "1 1 1 1 1")]
    public void Lines_fill_from_the_first_child_and_the_fifth_holds_the_rest(double max, double line, string fills)
    {
        using var log = new LogCapture();
        var bar = Bar(5);
        var lines = new HPLines(max, line, bar);
        Assert.Equal(fills, Fills(bar));
        Assert.Empty(log.Errors);
        // The line made last drains first.
        Assert.Same(bar.Children[lines.hpCollections.Count - 1].GetComponent<Image>(), lines.hpCollections[0].hpUI);
    }

    /// <summary>
    /// The first 150 empties the third line and takes 50 from the second. The next takes the
    /// remaining 50 + 100 exactly and still returns true; only a hit on an empty bar returns false.
    /// </summary>
    [Fact]
    public void A_hit_beyond_a_line_carries_into_the_next()
    {
        var bar = Bar(5);
        var lines = new HPLines(300, 100, bar);
        Assert.True(lines.ReduceHP(150));
        Assert.Equal("1 0.5 - - -", Fills(bar));
        Assert.True(lines.ReduceHP(150));
        Assert.Equal("- - - - -", Fills(bar));
        Assert.False(lines.ReduceHP(10));
    }

    /// <summary>
    /// Life 300 at 100 a line needs three images and the bar has two: both are filled and one error
    /// is logged, without an exception.
    /// </summary>
    [Fact]
    public void A_bar_too_short_for_the_life_shows_what_fits_and_says_so()
    {
        using var log = new LogCapture();
        var bar = Bar(2);
        _ = new HPLines(300, 100, bar);
        Assert.Equal("1 1", Fills(bar));
        Assert.Single(log.Errors);
    }
}
