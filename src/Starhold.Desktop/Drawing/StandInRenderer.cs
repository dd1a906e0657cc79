using SkiaSharp;
using Starhold.Engine;
using Starhold.Engine.Drawing;

namespace Starhold.Desktop.Drawing;

/// <summary>
/// A minimal frame drawer: fits the viewport to the window, paints the bars and draws the
/// registered layers into the game area in their order. It stands in until the engine's own
/// renderer takes over the Render phase.
/// </summary>
internal sealed class StandInRenderer : IFrameSystem
{
    private static readonly SKColor Bars = new(0x12, 0x0d, 0x2b);
    private readonly List<IDrawLayer> layers = [];
    private DrawContext? context;

    public FramePhase Phase => FramePhase.Render;

    public void Add(IDrawLayer layer)
    {
        // Stable insertion keeps equal orders in the order they were added.
        var i = layers.Count;
        while (i > 0 && layers[i - 1].DrawOrder > layer.DrawOrder) i--;
        layers.Insert(i, layer);
    }

    public void Run(Runtime runtime)
    {
        var display = runtime.Host.Display;
        var viewport = runtime.Service<Viewport>();
        viewport.Fit(display.PixelSize);
        var canvas = display.BeginFrame();
        if (canvas == null) return;
        if (context == null || context.Canvas != canvas || context.Viewport != viewport) context = new DrawContext(canvas, viewport);

        canvas.Clear(Bars);
        var area = viewport.PixelRect;
        canvas.Save();
        canvas.ClipRect(new SKRect(area.Left, area.Top, area.Right, area.Bottom));
        canvas.Translate(area.Left, area.Top);
        for (var i = 0; i < layers.Count; i++)
        {
            if (layers[i].IsVisible) layers[i].Draw(context);
        }
        canvas.Restore();
        display.EndFrame();
    }
}
