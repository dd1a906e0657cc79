using System.Numerics;
using SkiaSharp;
using Starhold.Engine.Drawing;
using Starhold.Engine.Hosting;
using Starhold.Engine.Input;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;

namespace Starhold.Engine.Tests.UI;

/// <summary>A headless runtime with the UI set up and one overlay canvas of 720 × 1280 units at one pixel per unit.</summary>
public sealed class UITestBed : IDisposable
{
    private readonly List<Canvas> scratch = [];

    public UITestBed(int width = 720, int height = 1280)
    {
        Host = new HeadlessHost(Path.GetTempPath(), Path.Combine(Path.GetTempPath(), "starhold-ui-" + Guid.NewGuid()), width, height);
        Runtime = new Runtime(Host);
        var viewport = new Viewport(width / (float)height);
        viewport.Fit(new Vector2(width, height));
        Runtime.SetService(viewport);
        Input = InputSystem.Install(Runtime);
        UISystem.Install(Runtime);
        CanvasNode = Runtime.Scenes.Current.CreateRoot("Canvas");
        Canvas = CanvasNode.AddComponent<Canvas>();
        Driver = new InputDriver(Runtime, Host);
        Driver.Step();
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime { get; }

    public InputSystem Input { get; }

    public Node CanvasNode { get; }

    public Canvas Canvas { get; }

    public InputDriver Driver { get; }

    /// <summary>A child with a rectangle of that size whose centre is at (x, y) from the canvas's bottom left.</summary>
    public Node Box(string name, float x, float y, float w, float h, Node? parent = null)
    {
        var node = (parent ?? CanvasNode).AddChild(name);
        var rect = node.AddComponent<UIRect>();
        rect.Anchor = parent == null ? Vector2.Zero : new Vector2(0.5f);
        rect.SizeDelta = new Vector2(w, h);
        rect.AnchoredPosition = new Vector2(x, y);
        return node;
    }

    /// <summary>A box with a plain image, so it takes the pointer.</summary>
    public Image Panel(string name, float x, float y, float w, float h, SKColor color, Node? parent = null)
    {
        var image = Box(name, x, y, w, h, parent).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>Draws every canvas into the host's surface.</summary>
    public void Draw()
    {
        var canvas = Host.BeginFrame()!;
        Canvas.DrawAll(new DrawContext(canvas, Runtime.Service<Viewport>()), scratch);
        Host.EndFrame();
    }

    /// <summary>Draws and returns the pixels.</summary>
    public SKBitmap Picture()
    {
        Draw();
        return SKBitmap.Decode(Host.Snapshot()!);
    }

    /// <summary>The colour at (x, y) in canvas units from the bottom left.</summary>
    public static SKColor At(SKBitmap picture, float x, float y) => picture.GetPixel((int)x, picture.Height - 1 - (int)y);

    public void Dispose()
    {
        // Canvases are listed process-wide; the next test must not hit this one's.
        foreach (var c in Canvas.All.ToArray()) c.Enabled = false;
        Runtime.Quit(TimeSpan.Zero);
        Host.Dispose();
    }
}
