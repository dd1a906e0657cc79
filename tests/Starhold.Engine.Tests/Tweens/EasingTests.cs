/*
 * Checks Easing.Evaluate as a plain function of a curve and a progress. One test sweeps all curves
 * for fixed ends, clamping outside 0 to 1 and continuity; the others compare single points and
 * check that the back and elastic curves leave the range.
 */
using Starhold.Engine.Tweens;

namespace Starhold.Engine.Tests.Tweens;

public sealed class EasingTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added curve is swept without a change here.
    /// </summary>
    public static TheoryData<Ease> All => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(All))]
    public void Every_curve_runs_from_zero_to_one_without_jumps(Ease ease)
    {
        Assert.Equal(0, Easing.Evaluate(ease, 0));
        Assert.Equal(1, Easing.Evaluate(ease, 1));
        Assert.Equal(0, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1, Easing.Evaluate(ease, 1.5f));
        var last = 0f;
        for (var i = 1; i <= 1000; i++)
        {
            var v = Easing.Evaluate(ease, i / 1000f);
            Assert.True(float.IsFinite(v));
            // With steps of 0.001, a limit of 0.05 allows a slope of nearly 50, enough for the
            // steep elastic curves but not for a break between two pieces of a curve.
            Assert.True(MathF.Abs(v - last) < 0.05f, $"{ease} jumps from {last} to {v} at {i / 1000f}");
            last = v;
        }
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InCirc, 0.6f, 0.2f)]
    [InlineData(Ease.OutBounce, 0.36363637f, 1f)]
    [InlineData(Ease.InOutQuart, 0.5f, 0.5f)]
    public void Curves_take_their_known_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    /// <summary>
    /// In curves dip below 0 near their start or end, Out curves rise above 1, so each row samples
    /// a point inside such a swing.
    /// </summary>
    [Theory]
    [InlineData(Ease.InBack, 0.2f, false)]
    [InlineData(Ease.OutBack, 0.8f, true)]
    [InlineData(Ease.OutElastic, 0.15f, true)]
    [InlineData(Ease.InElastic, 0.85f, false)]
    public void Back_and_elastic_curves_overshoot(Ease ease, float t, bool above)
    {
        var v = Easing.Evaluate(ease, t);
        Assert.True(above ? v > 1 : v < 0, $"{ease}({t}) = {v}");
    }
}
