/*
 * Renders a canvas through a full Runtime on a HeadlessHost and checks pixels of the snapshot, to
 * pin down how window size, game aspect and reference resolution combine. Both tests install the
 * engine, build a canvas with one red image, advance the clock, take one step and then decode the
 * snapshot. Pixel positions are window pixels, not canvas units. Each test has its own temporary
 * data folder, and the runtime quits before that folder is deleted, even when an assertion fails.
 */
using SkiaSharp;
using Starhold.Engine.Drawing;
using Starhold.Engine.Hosting;
using Starhold.Engine.UI;

namespace Starhold.Engine.Tests.UI;

public sealed class LetterboxTests
{
    [Fact]
    public void An_overlay_canvas_fills_the_game_area_between_the_bars()
    {
        var data = Path.Combine(Path.GetTempPath(), "starhold-bars-" + Guid.NewGuid().ToString("N"));
        using var host = new HeadlessHost(data, data, 900, 960);
        var runtime = new Runtime(host);
        try
        {
            // At 9:16, a height of 960 gives a game 540 wide, narrower than the 900 window, so the
            // spare width becomes bars at the sides.
            EngineSetup.Install(runtime, aspect: 9f / 16);
            var canvas = runtime.Scenes.Current.CreateRoot("Canvas");
            canvas.AddComponent<Canvas>();
            var fill = canvas.AddChild("fill").AddComponent<Image>();
            fill.Color = SKColors.Red;
            // Anchors at opposite corners with no size delta make the image exactly as large as
            // the canvas, so red marks the canvas's own edges.
            fill.Rect.AnchorMin = new System.Numerics.Vector2(0, 0);
            fill.Rect.AnchorMax = new System.Numerics.Vector2(1, 1);
            fill.Rect.SizeDelta = default;
            host.RealSeconds = 0.1;
            runtime.Step();

            using var bitmap = SKBitmap.Decode(host.Snapshot());
            // The game is 540 pixels wide in the middle of 900: bars from 0 to 180 and from 720 on.
            Assert.Equal(runtime.Service<Renderer>().BarColor, bitmap.GetPixel(100, 480));
            Assert.Equal(runtime.Service<Renderer>().BarColor, bitmap.GetPixel(800, 480));
            // These two probes lie 5 pixels inside the game area's edges, so a canvas that was
            // narrower or off centre would miss one of them.
            Assert.Equal(SKColors.Red, bitmap.GetPixel(185, 480));
            Assert.Equal(SKColors.Red, bitmap.GetPixel(715, 480));
        }
        finally
        {
            runtime.Quit();
            Directory.Delete(data, true);
        }
    }

    [Fact]
    public void A_reference_resolution_matched_by_height_keeps_the_design_height()
    {
        var data = Path.Combine(Path.GetTempPath(), "starhold-scaler-" + Guid.NewGuid().ToString("N"));
        using var host = new HeadlessHost(data, data, 720, 960);
        var runtime = new Runtime(host);
        try
        {
            // An aspect of 0.75 matches the 720 × 960 window exactly, so no bars disturb the pixel
            // positions.
            EngineSetup.Install(runtime, aspect: 0.75f);
            var node = runtime.Scenes.Current.CreateRoot("Canvas");
            var canvas = node.AddComponent<Canvas>();
            canvas.ReferenceResolution = new System.Numerics.Vector2(720, 1450);
            // Matching by height alone makes the scale 960 / 1450, about 0.66, whatever the width.
            // Matching by width would give a scale of 1 and a canvas only 960 units tall.
            canvas.MatchHeight = 1;
            var column = node.AddChild("column").AddComponent<Image>();
            column.Color = SKColors.Red;
            column.Rect.Anchor = new System.Numerics.Vector2(0.5f, 0.5f);
            column.Rect.SizeDelta = new System.Numerics.Vector2(100, 1450);
            host.RealSeconds = 0.1;
            runtime.Step();

            Assert.Equal(1450, node.GetComponent<UIRect>()!.SizeDelta.Y, 2);
            using var bitmap = SKBitmap.Decode(host.Snapshot());
            // Red 2 pixels from either end shows that the 1450-unit column spans the full window
            // height.
            Assert.Equal(SKColors.Red, bitmap.GetPixel(360, 2));
            Assert.Equal(SKColors.Red, bitmap.GetPixel(360, 957));
            // At this scale the column is about 66 pixels wide, from 327 to 393.
            Assert.NotEqual(SKColors.Red, bitmap.GetPixel(300, 480)); // 100 design units are narrower than at 720 across
        }
        finally
        {
            runtime.Quit();
            Directory.Delete(data, true);
        }
    }
}
