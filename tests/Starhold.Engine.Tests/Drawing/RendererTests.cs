/*
 * Renders frames in a headless TestGame and reads pixels back from the finished picture. Simple
 * layers of one colour show which layer ended on top, where the game area lies and what happens
 * when a layer fails or the display is hidden.
 */
using SkiaSharp;
using Starhold.Engine.Drawing;
using Starhold.Engine.Tests.Support;

namespace Starhold.Engine.Tests.Drawing;

public sealed class RendererTests
{
    private sealed class Fill(double order, SKColor color, SKRect? rect = null) : IDrawLayer
    {
        public double DrawOrder => order;
        public bool IsVisible { get; set; } = true;

        public void Draw(DrawContext context)
        {
            using var paint = new SKPaint { Color = color };
            // Far beyond the game area: the renderer's clip must keep the bars clean.
            context.Canvas.DrawRect(rect ?? new SKRect(-5000, -5000, 5000, 5000), paint);
        }
    }

    private sealed class Broken : IDrawLayer
    {
        public double DrawOrder => 5;
        public bool IsVisible => true;
        public void Draw(DrawContext context) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Layers_draw_by_order_stably_inside_the_game_area_with_bars_beside_it()
    {
        // The window is wider than the game's aspect, so the 720 pixel area is centred and leaves
        // a bar of (900 - 720) / 2 = 90 pixels on either side.
        using var game = new TestGame(900, 1280, aspect: 720f / 1280);
        var r = game.Renderer;
        r.Add(new Fill(1, SKColors.Red));
        r.Add(new Fill(0, SKColors.Green));
        // Blue shares order 1 with red but was added later, so it must cover red in the corner.
        // The pixel at 95, 5 lies five pixels inside the game area.
        r.Add(new Fill(1, SKColors.Blue, new SKRect(0, 0, 10, 10)));
        // At order 5 this throws after the visible fills have drawn, and their pixels must survive
        // it.
        r.Add(new Broken());
        r.Add(new Fill(9, SKColors.Yellow) { IsVisible = false });
        game.Step();

        Assert.Equal(new System.Drawing.RectangleF(90, 0, 720, 1280), r.Viewport.PixelRect);
        using var picture = game.Picture();
        Assert.Equal(r.BarColor, picture.GetPixel(40, 640));
        Assert.Equal(r.BarColor, picture.GetPixel(860, 640));
        Assert.Equal(SKColors.Red, picture.GetPixel(450, 640));
        Assert.Equal(SKColors.Blue, picture.GetPixel(95, 5));
        // A layer that throws is logged, and the frame goes on.
        Assert.Contains(game.Errors, e => e.Message.Contains(nameof(Broken)));
    }

    [Fact]
    public void A_hidden_display_draws_nothing()
    {
        using var game = new TestGame();
        game.Host.Visible = false;
        game.Step();
        Assert.Null(game.Host.Snapshot());
    }
}
