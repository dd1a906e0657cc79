using System.Numerics;
using SkiaSharp;
using Starhold.Engine;
using Starhold.Engine.Drawing;
using Starhold.Engine.Events;
using Starhold.Engine.Hosting;
using Starhold.Engine.Input;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;

namespace Starhold.Game.Tests.UI;

/// <summary>A headless runtime with input and UI installed and one overlay canvas of 720 × 1280 units at one pixel per unit.</summary>
public sealed class UIBed : IDisposable
{
    public UIBed(int width = 720, int height = 1280, string? content = null)
    {
        Host = new HeadlessHost(content ?? Path.GetTempPath(), Path.Combine(Path.GetTempPath(), "starhold-game-ui-" + Guid.NewGuid()), width, height);
        Runtime = new Runtime(Host);
        var viewport = new Viewport(width / (float)height);
        viewport.Fit(new Vector2(width, height));
        Runtime.SetService(viewport);
        Input = InputSystem.Install(Runtime);
        UISystem.Install(Runtime);
        CanvasNode = Runtime.Scenes.Current.CreateRoot("Canvas");
        CanvasNode.AddComponent<Canvas>();
        Driver = new InputDriver(Runtime, Host);
        Driver.Step();
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime { get; }
    public InputSystem Input { get; }
    public Node CanvasNode { get; }
    public InputDriver Driver { get; }

    public EventBus Bus => EventBus.Current;

    /// <summary>A child with a rectangle of that size whose centre is at (x, y): from the canvas's bottom left, or from the parent's centre.</summary>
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
    public Node Panel(string name, float x, float y, float w, float h, Node? parent = null)
    {
        var node = Box(name, x, y, w, h, parent);
        node.AddComponent<Image>().Color = SKColors.Gray;
        return node;
    }

    public void Dispose()
    {
        foreach (var c in Canvas.All.ToArray()) c.Enabled = false;
        Runtime.Quit(TimeSpan.Zero);
        Host.Dispose();
    }
}
