using System.Numerics;
using Starhold.Engine.Input;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Engine.World;

namespace Starhold.Engine.Hosting;

/// <summary>
/// Plays a user at a test host: finds nodes by path, aims at their centre and posts ordinary
/// pointer, wheel, key and text events, stepping frames in between, so that hit testing decides
/// who gets them exactly as it would for a player. On the headless host each step moves its
/// clock by <see cref="FrameSeconds"/>; on a host with a clock of its own (a real window), a step
/// is whatever that host's frame is, on the real clock.
/// </summary>
public sealed class InputDriver
{
    private readonly Runtime runtime;
    private readonly Action frame;
    private readonly InputQueue queue;

    /// <summary>Drives the headless host: each step moves its clock by <see cref="FrameSeconds"/>, then runs a frame.</summary>
    public InputDriver(Runtime runtime, HeadlessHost host)
    {
        this.runtime = runtime;
        frame = () =>
        {
            host.RealSeconds += FrameSeconds;
            runtime.Step();
        };
        queue = InputSystem.Install(runtime).Queue;
    }

    /// <summary>
    /// Drives any host: <paramref name="frame"/> runs one whole frame of it (its events, then
    /// <see cref="Runtime.Step"/>); its time is the host's own, so <see cref="FrameSeconds"/> does not apply.
    /// </summary>
    public InputDriver(Runtime runtime, Action frame)
    {
        this.runtime = runtime;
        this.frame = frame;
        queue = InputSystem.Install(runtime).Queue;
    }

    /// <summary>Real seconds each stepped frame takes on the headless host.</summary>
    public double FrameSeconds { get; set; } = 1.0 / 60;

    /// <summary>Runs frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) frame();
    }

    /// <summary>The node at a path from a scene root ("Canvas/Panel/Ok"); inactive nodes too. Throws when there is none.</summary>
    public Node Find(string path) =>
        runtime.Scenes.Find(path) ?? throw new InvalidOperationException($"No node at '{path}'.");

    /// <summary>The centre of a node on the screen (viewport pixels, y up): its rectangle's, or its world position's through the main camera.</summary>
    public Vector2 ScreenCenter(Node node)
    {
        if (node.GetComponent<UIRect>() is { } rect) return rect.LocalToScreen(rect.Rect.Center);
        var cam = Camera.Main ?? throw new InvalidOperationException($"{node.Path} has no rectangle and there is no camera.");
        var s = cam.WorldToScreen(node.WorldPosition);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Clicks the centre of the node at <paramref name="path"/>, after checking that a press there would reach it.</summary>
    public void Click(string path) => Click(Find(path));

    /// <summary>
    /// Clicks the centre of <paramref name="node"/>, after checking that a press there would reach
    /// it; for one of several siblings of the same name, which a path cannot tell apart.
    /// </summary>
    public void Click(Node node)
    {
        var at = ScreenCenter(node);
        EnsureReaches(node, at);
        ClickAt(at);
    }

    /// <summary>Clicks a screen point (viewport pixels, y up).</summary>
    public void ClickAt(Vector2 screen)
    {
        var w = ToWindow(screen);
        queue.Post(new PointerMoved(w));
        queue.Post(new PointerPressed(w, PointerButton.Left));
        Step();
        queue.Post(new PointerReleased(w, PointerButton.Left));
        Step();
    }

    /// <summary>Drags from a node's centre by an offset in UI units, in even steps, one frame each.</summary>
    public void Drag(string path, Vector2 offsetUnits, int steps = 8)
    {
        var node = Find(path);
        var from = ScreenCenter(node);
        EnsureReaches(node, from);
        DragBetween(from, from + offsetUnits * UIScreen.PixelsPerUnit, steps);
    }

    /// <summary>Drags from one node's centre to another's.</summary>
    public void Drag(string path, string toPath, int steps = 8)
    {
        var node = Find(path);
        var from = ScreenCenter(node);
        EnsureReaches(node, from);
        DragBetween(from, ScreenCenter(Find(toPath)), steps);
    }

    /// <summary>Presses at one screen point, moves to another in steps and releases there.</summary>
    public void DragBetween(Vector2 from, Vector2 to, int steps = 8)
    {
        steps = Math.Max(1, steps);
        queue.Post(new PointerMoved(ToWindow(from)));
        queue.Post(new PointerPressed(ToWindow(from), PointerButton.Left));
        Step();
        for (var i = 1; i <= steps; i++)
        {
            queue.Post(new PointerMoved(ToWindow(Vector2.Lerp(from, to, i / (float)steps))));
            Step();
        }
        queue.Post(new PointerReleased(ToWindow(to), PointerButton.Left));
        Step();
    }

    /// <summary>Turns the wheel over a node by notches (positive y scrolls content towards the top).</summary>
    public void Wheel(string path, float notches)
    {
        var at = ToWindow(ScreenCenter(Find(path)));
        queue.Post(new PointerMoved(at));
        queue.Post(new WheelScrolled(at, new Vector2(0, notches)));
        Step();
    }

    /// <summary>Types committed text into whatever is selected.</summary>
    public void Type(string text)
    {
        queue.Post(new TextEntered(text));
        Step();
    }

    /// <summary>Presses and releases a key.</summary>
    public void Key(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        queue.Post(new KeyPressed(key, modifiers, false));
        queue.Post(new KeyReleased(key, modifiers));
        Step();
    }

    /// <summary>Posts any host event and runs a frame.</summary>
    public void Post(HostInputEvent e)
    {
        queue.Post(e);
        Step();
    }

    private void EnsureReaches(Node node, Vector2 screen)
    {
        var hit = runtime.Service<InputSystem>().Raycast(screen, out _);
        if (hit == null)
            throw new InvalidOperationException($"Nothing takes a press at the centre of {node.Path}: is it active and a raycast target?");
        if (hit != node && !hit.IsDescendantOf(node) && !node.IsDescendantOf(hit))
            throw new InvalidOperationException($"A press at the centre of {node.Path} lands on {hit.Path} instead.");
    }

    private static Vector2 ToWindow(Vector2 screen) => UIScreen.Viewport.ScreenToWindow(screen);
}
