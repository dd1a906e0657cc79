/*
 * Checks the QvUtils helpers for number and time texts, throw velocities, random draws and
 * components, and the icon shown when a picture is missing. The pure calculations run alone, while
 * the tests that touch nodes, assets or random draws start a GameHost first.
 */
using System.Numerics;
using Starhold.Engine.UI;
using Starhold.Game.Foundation;
using Starhold.Game.Tests.Support;

namespace Starhold.Game.Tests.Foundation;

public sealed class QvUtilsTests
{
    /// <summary>
    /// Values under 1000 stay as they are, and trailing zeros are dropped, so 2000 gives "2k". The
    /// exact half 1.125 becomes 1.12, not 1.13. Past the last suffix the number itself grows: 3e21
    /// gives "3000s".
    /// </summary>
    [Theory]
    [InlineData(999, 2, "999")]
    [InlineData(-5, 2, "-5")]
    [InlineData(1500, 2, "1.5k")]
    [InlineData(2000, 2, "2k")]
    [InlineData(12345678, 2, "12.35m")]
    [InlineData(1000000, 1, "1m")]
    [InlineData(2.5e9, 2, "2.5b")]
    [InlineData(1e12, 2, "1t")]
    [InlineData(1e15, 2, "1q")]
    [InlineData(3e21, 2, "3000s")]
    [InlineData(1125, 2, "1.12k")]
    public void Short_numbers(double value, int digits, string text) => Assert.Equal(text, QvUtils.ConvertIntToString(value, digits));

    [Theory]
    [InlineData(65, "01:05")]
    [InlineData(600, "10:00")]
    [InlineData(6000, "100:00")]
    [InlineData(0, "00:00")]
    public void Minutes_and_seconds(int seconds, string text) => Assert.Equal(text, QvUtils.FormatTime_MM_SS(seconds));

    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(36000, "10:00:00")]
    [InlineData(59, "00:00:59")]
    public void Hours_minutes_and_seconds(int seconds, string text) => Assert.Equal(text, QvUtils.FormatTime_HH_MM_SS(seconds));

    [Fact]
    public void A_throw_lands_where_it_was_aimed()
    {
        var start = new Vector3(0, 1, 0);
        var target = new Vector3(6, 0, 8);
        var v = QvUtils.FindInitialVelocity(start, target, 3, 0);
        // Fly the throw: rise to the apex, fall to the target's height, and compare where it lands.
        var g = QvUtils.Gravity;
        // Solves start.Y + v.Y * t + g * t * t / 2 = target.Y for t. With a negative g,
        // subtracting the root gives the later crossing, on the way down.
        var time = (-v.Y - MathF.Sqrt((v.Y * v.Y) - (2 * g * (start.Y - target.Y)))) / g;
        var landing = start + (new Vector3(v.X, 0, v.Z) * time);
        Assert.Equal(target.X, landing.X, 3);
        Assert.Equal(target.Z, landing.Z, 3);
        // No distance and no height must give a zero velocity, not the NaN of a division by zero.
        Assert.Equal(Vector3.Zero, QvUtils.FindInitialVelocity(Vector3.Zero, Vector3.Zero, 0, 0));
    }

    [Fact]
    public void Random_sets_are_distinct_and_within_the_range()
    {
        using var game = new GameHost();
        var drawn = QvUtils.GetRandomArray(5, 3, 7);
        // Five draws from 3 to 7 must use up the whole range, which proves both ends are included.
        // Sorting removes the random order.
        Assert.Equal([3, 4, 5, 6, 7], drawn.Order());
    }

    [Fact]
    public void Component_helpers()
    {
        using var game = new GameHost();
        var node = game.Runtime.Scenes.Current.CreateRoot("N");
        // Removing a component the node does not have must do nothing.
        node.RemoveComponent<Image>();
        node.AddComponentIfAbsence<Image>();
        node.AddComponentIfAbsence<Image>();
        var list = new List<Image>();
        node.GetComponents(list);
        Assert.Single(list);
        QvUtils.EnableComponent<Image>(node, false);
        Assert.False(list[0].Enabled);
        node.RemoveComponent<Image>();
        game.Step();
        Assert.Null(node.GetComponent<Image>());
    }

    [Fact]
    public void A_missing_picture_shows_the_default_icon()
    {
        using var game = new GameHost(realContent: true);
        var image = game.Runtime.Scenes.Current.CreateRoot("Icon").AddComponent<Image>();
        image.GetPngSprite("child/Sprite/no-such-picture");
        game.StepUntil(() => image.Sprite != null);
        Assert.Same(game.Assets.LoadedSprite(TransformExtension.GetPngKey(TransformExtension.DefaultIconPath)), image.Sprite);
    }
}
