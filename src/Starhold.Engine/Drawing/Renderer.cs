using SkiaSharp;

namespace Starhold.Engine.Drawing;

/// <summary>
/// Draws the frame in the Render phase: fits the <see cref="Viewport"/> to the display, clears
/// the window to <see cref="BarColor"/>, clips to the game area and draws every visible layer in
/// rising <see cref="IDrawLayer.DrawOrder"/>; layers of equal order keep the order they were added.
/// Layer sources (such as the world's cameras) are asked to bring their layers up to date first.
/// </summary>
public sealed class Renderer : IFrameSystem
{
    private readonly List<IDrawLayer> layers = [];
    private readonly List<IDrawLayer> sorted = [];
    private readonly List<Action<Renderer>> sources = [];

    public Renderer(Viewport viewport) => Viewport = viewport;

    // One for the whole run, so a frame allocates nothing to draw.
    private DrawContext? context;

    /// <summary>
    /// Creates the renderer and its viewport (when none is set yet) at the display's aspect,
    /// registers both as services and adds the renderer to the frame.
    /// </summary>
    public static Renderer Install(Runtime runtime, float? aspect = null)
    {
        var viewport = runtime.GetService<Viewport>();
        if (viewport == null)
        {
            var px = runtime.Host.Display.PixelSize;
            viewport = new Viewport(aspect ?? (px.X > 0 && px.Y > 0 ? px.X / px.Y : Viewport.DesignWidth / Viewport.DesignHeight));
            runtime.SetService(viewport);
        }
        var renderer = new Renderer(viewport);
        runtime.SetService(renderer);
        runtime.AddSystem(renderer);
        return renderer;
    }

    public Viewport Viewport { get; }

    /// <summary>The colour of the bars beside the game area.</summary>
    public SKColor BarColor { get; set; } = new(0x12, 0x0d, 0x2b);

    /// <summary>The colour the game area is cleared to before the layers draw.</summary>
    public SKColor BackgroundColor { get; set; } = new(0x2a, 0x23, 0x60);

    public FramePhase Phase => FramePhase.Render;

    public IReadOnlyList<IDrawLayer> Layers => layers;

    /// <summary>Adds a layer once; adding it again does nothing.</summary>
    public void Add(IDrawLayer layer)
    {
        if (!layers.Contains(layer)) layers.Add(layer);
    }

    public void Remove(IDrawLayer layer) => layers.Remove(layer);

    /// <summary>Adds something that adds and removes layers of its own, asked before every frame.</summary>
    public void AddSource(Action<Renderer> sync) => sources.Add(sync);

    public void Run(Runtime runtime)
    {
        var display = runtime.Host.Display;
        Viewport.Fit(display.PixelSize);
        for (var i = 0; i < sources.Count; i++) sources[i](this);
        var canvas = display.BeginFrame();
        if (canvas == null) return;
        try
        {
            canvas.Clear(BarColor);
            var area = Viewport.PixelRect;
            if (area.Width > 0 && area.Height > 0)
            {
                canvas.Save();
                canvas.Translate(area.X, area.Y);
                canvas.ClipRect(new SKRect(0, 0, area.Width, area.Height));
                canvas.DrawColor(BackgroundColor, SKBlendMode.Src);
                context ??= new DrawContext(canvas, Viewport);
                context.Canvas = canvas;
                context.Time = runtime.Time.Now;
                DrawLayers(context);
                canvas.Restore();
            }
        }
        finally { display.EndFrame(); }
    }

    private void DrawLayers(DrawContext context)
    {
        sorted.Clear();
        sorted.AddRange(layers);
        // Insertion sort: stable, and allocation-free on the frame path.
        for (var i = 1; i < sorted.Count; i++)
        {
            var item = sorted[i];
            var order = item.DrawOrder;
            var j = i - 1;
            while (j >= 0 && sorted[j].DrawOrder > order) { sorted[j + 1] = sorted[j]; j--; }
            sorted[j + 1] = item;
        }
        for (var i = 0; i < sorted.Count; i++)
        {
            var layer = sorted[i];
            if (!layer.IsVisible) continue;
            var saved = context.Canvas.Save();
            try { layer.Draw(context); }
            catch (Exception e) { Diagnostics.Log.Exception(e, $"The layer {layer.GetType().Name} failed to draw"); }
            context.Canvas.RestoreToCount(saved);
        }
    }
}
