/*
 * Fills, slices, tiles and fits an Image, then checks single points of the drawn picture. Each
 * test puts one panel on a UITestBed, sets the image up, and only then takes a picture, because a
 * picture holds the state at the moment it was drawn. Probe points use the panel's own units, with
 * y growing upwards, and what the panel leaves uncovered reads as black.
 */
using System.Numerics;
using SkiaSharp;
using Starhold.Engine.UI;

namespace Starhold.Engine.Tests.UI;

public sealed class ImageTests
{
    /// <summary>
    /// Half of full red is the threshold, so red counts as lit and black does not. Green and blue
    /// are ignored, so white would count as lit too.
    /// </summary>
    private static bool Lit(SKColor c) => c.Red > 128;

    // A 200 × 200 red image centred at (360, 640); probes 50 units out, nudged off the axes so each falls in one quarter.
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.5f, true, false, true, true)]
    [InlineData(FillMethod.Horizontal, 1, 0.5f, false, true, false, false)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, false, false, false, true)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, true, true, true, false)]
    [InlineData(FillMethod.Radial360, 2, 0.25f, false, true, false, false)]
    [InlineData(FillMethod.Radial360, 0, 0.5f, true, false, true, true)]
    [InlineData(FillMethod.Radial360, 0, 1f, true, true, true, true)]
    [InlineData(FillMethod.Horizontal, 0, 0f, false, false, false, false)]
    public void A_filled_image_shows_only_its_share(FillMethod method, int origin, float amount, bool left, bool right, bool top, bool bottom)
    {
        using var bed = new UITestBed();
        var image = bed.Panel("bar", 360, 640, 200, 200, SKColors.Red);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        using var picture = bed.Picture();
        // The image spans x 260 to 460 and y 540 to 740. Horizontal from origin 0 at 0.5 covers x
        // 260 to 360, which takes in the probes at 310 and 350 but not 410. Radial from origin 2
        // at 0.25 sweeps clockwise from the top, so it lights only the right probe; the top probe
        // at x 350 lies just before the start.
        Assert.Equal(left, Lit(UITestBed.At(picture, 310, 650)));
        Assert.Equal(right, Lit(UITestBed.At(picture, 410, 650)));
        Assert.Equal(top, Lit(UITestBed.At(picture, 350, 690)));
        Assert.Equal(bottom, Lit(UITestBed.At(picture, 350, 590)));
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_and_a_greyed_one_loses_its_colour()
    {
        using var bed = new UITestBed();
        var sprite = Sprites.Framed(30, 10, SKColors.Red, SKColors.Blue);
        var image = bed.Panel("panel", 360, 640, 300, 100, SKColors.White);
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        using (var picture = bed.Picture())
        {
            // The panel's left edge is x 210, so this probe is 5 units in, on the blue frame.
            // Stretching the 30-unit sprite whole would make the frame 100 units wide and turn the
            // next probe, 30 units in, blue.
            Assert.Equal(SKColors.Blue, UITestBed.At(picture, 215, 640));
            // The corner slice keeps its 10 units; the stretched middle blends only near its edge.
            Assert.Equal(SKColors.Red, UITestBed.At(picture, 240, 640));
            Assert.Equal(SKColors.Red, UITestBed.At(picture, 360, 640));
        }
        image.Greyed = true;
        using (var picture = bed.Picture())
        {
            var c = UITestBed.At(picture, 360, 640);
            Assert.Equal(c.Red, c.Green);
            Assert.Equal(c.Green, c.Blue);
        }
        image.Greyed = false;
        image.Color = new SKColor(255, 255, 255, 0);
        using (var picture = bed.Picture()) Assert.Equal(SKColors.Black, UITestBed.At(picture, 360, 640));
    }

    [Fact]
    public void Native_size_and_preserve_aspect_follow_the_sprite()
    {
        using var bed = new UITestBed();
        var image = bed.Panel("icon", 360, 640, 300, 100, SKColors.White);
        image.Sprite = Sprites.Framed(30, 10, SKColors.Red, SKColors.Red);
        image.PreserveAspect = true;
        using (var picture = bed.Picture())
        {
            // The square sprite fits a 300 × 100 box as 100 × 100, from x 310 to 410. The next
            // probe, x 250, is inside the box but outside the drawn square.
            Assert.Equal(SKColors.Red, UITestBed.At(picture, 360, 640));
            Assert.Equal(SKColors.Black, UITestBed.At(picture, 250, 640));
        }
        image.SetNativeSize();
        Assert.Equal(new Vector2(30, 30), image.Rect.Size);
    }

    [Fact]
    public void A_tiled_image_repeats_the_sprite_at_its_natural_size()
    {
        using var bed = new UITestBed();
        var image = bed.Panel("strip", 360, 640, 90, 30, SKColors.White);
        image.Sprite = Sprites.Framed(30, 10, SKColors.Red, SKColors.Blue);
        image.Type = ImageType.Tiled;
        using var picture = bed.Picture();
        // Tiles start at the left edge, x 315: the second runs from 345 to 375.
        Assert.Equal(SKColors.Blue, UITestBed.At(picture, 350, 640));
        // Each probe tells a repeat from a stretch: 350 and 380 are 5 units into the second and
        // third tiles, on their frames, while 360 is 15 units in. One sprite sliced over the strip
        // would be red at 350.
        Assert.Equal(SKColors.Red, UITestBed.At(picture, 360, 640));
        Assert.Equal(SKColors.Blue, UITestBed.At(picture, 380, 640));
    }
}
