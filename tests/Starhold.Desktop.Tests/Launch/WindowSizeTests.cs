/*
 * Checks how a window size is read from text such as 540x960 and how a first size is chosen from
 * the usable display area. Reading takes either case of x, blanks around the text, and landscape
 * as well as portrait.
 */
using Starhold.Desktop.Launch;

namespace Starhold.Desktop.Tests.Launch;

public sealed class WindowSizeTests
{
    [Theory]
    [InlineData("540x960", 540, 960)]
    [InlineData("1080X1920", 1080, 1920)]
    [InlineData(" 720x1280 ", 720, 1280)]
    [InlineData("1280x720", 1280, 720)]
    public void Reads_width_by_height(string text, int w, int h)
    {
        Assert.True(WindowSize.TryParse(text, out var size));
        Assert.Equal(new WindowSize(w, h), size);
    }

    /// <summary>
    /// The last two cases are well formed but out of range, with one side too small or too large.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("540")]
    [InlineData("540x")]
    [InlineData("x960")]
    [InlineData("540x960x2")]
    [InlineData("540.5x960")]
    [InlineData("+540x960")]
    [InlineData("100x960")]
    [InlineData("540x99999")]
    public void Refuses_anything_else(string text) => Assert.False(WindowSize.TryParse(text, out _));

    /// <summary>
    /// For 1920 by 1080 the height is 0.85 × 1080 = 918 and the width 918 × 9 / 16 = 516. At 600 by
    /// 1920 that rule would give 918 across, so the width leads: 0.85 × 600 = 510, and 510 × 16 / 9
    /// rounds to 907. A display of unknown size, 0 by 0, gets 540 by 960.
    /// </summary>
    [Theory]
    // usable display -> window: 9:16 at 85 % of the height, narrowed on narrow displays
    [InlineData(1920, 1080, 516, 918)]
    [InlineData(1080, 1920, 918, 1632)]
    [InlineData(600, 1920, 510, 907)]
    [InlineData(0, 0, 540, 960)]
    public void Fits_a_portrait_window_to_the_display(int dw, int dh, int w, int h) =>
        Assert.Equal(new WindowSize(w, h), WindowSize.FitDisplay(dw, dh));
}
