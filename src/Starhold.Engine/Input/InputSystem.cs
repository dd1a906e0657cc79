using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;

namespace Starhold.Engine.Input;

/// <summary>
/// Turns the host's input into the game's: once a frame, in <see cref="FramePhase.Input"/>, it
/// drains the runtime's <see cref="InputQueue"/> and sends pointer events to what ordinary hit
/// testing finds (canvases topmost first, then the world through an <see cref="IWorldPicker"/>),
/// keys and text to the selected node, and keeps the per-frame state that <see cref="InputState"/> reads.
/// </summary>
public sealed partial class InputSystem : IFrameSystem
{
    /// <summary>Distance in UI units a press must move before it becomes a drag.</summary>
    public const float DragThresholdUnits = 10f;

    private readonly List<Canvas> canvasOrder = [];
    private readonly List<Key> keysDown = [];
    private readonly List<Key> keysHeld = [];
    private readonly Dictionary<int, PointerTrack> pointers = [];
    private readonly bool[] buttonsHeld = new bool[3];
    private readonly bool[] buttonsDown = new bool[3];
    private readonly bool[] buttonsUp = new bool[3];
    private readonly PointerEvent selectEvent = new();
    private Vector2 mousePosition;
    private Vector2 touch0FramePosition;
    private bool touch0Began, touch0Ended;

    public InputSystem(InputQueue queue) => Queue = queue;

    /// <summary>
    /// Sets up input for a runtime: the queue hosts post to (a service, created if missing) and this
    /// system (a service too). Calling it again returns the system already set up.
    /// </summary>
    public static InputSystem Install(Runtime runtime)
    {
        var existing = runtime.GetService<InputSystem>();
        if (existing != null) return existing;
        var queue = runtime.GetService<InputQueue>();
        if (queue == null)
        {
            queue = new InputQueue();
            runtime.SetService(queue);
        }
        var system = new InputSystem(queue);
        runtime.SetService(system);
        runtime.AddSystem(system);
        return system;
    }

    public FramePhase Phase => FramePhase.Input;

    public InputQueue Queue { get; }

    /// <summary>The selected node (the focused input field, the last pressed widget), or null.</summary>
    public Node? Selected { get; private set; }

    /// <summary>True in the frame Escape (the back key) was pressed.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>Raised when the back key is pressed, inside the input phase.</summary>
    public event Action? Back;

    /// <summary>False while the window does not have the keyboard focus.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Where the mouse is, in viewport pixels (y up).</summary>
    public Vector2 MousePosition => mousePosition;

    public bool IsButtonHeld(PointerButton b) => buttonsHeld[(int)b];

    /// <summary>True in the frame the button went down.</summary>
    public bool ButtonDown(PointerButton b) => buttonsDown[(int)b];

    /// <summary>True in the frame the button was released.</summary>
    public bool ButtonUp(PointerButton b) => buttonsUp[(int)b];

    /// <summary>True in the frame the key went down (repeats excluded).</summary>
    public bool KeyDown(Key key) => keysDown.Contains(key);

    public bool IsKeyHeld(Key key) => keysHeld.Contains(key);

    /// <summary>The modifier keys held, as of the last key event.</summary>
    public KeyModifiers Modifiers { get; private set; }

    public void Run(Runtime runtime)
    {
        BeginFrame();
        while (Queue.TryTake(out var e)) Handle(e);
        EndFrame();
    }

    private void BeginFrame()
    {
        BackPressed = false;
        keysDown.Clear();
        Array.Clear(buttonsDown);
        Array.Clear(buttonsUp);
        touch0FramePosition = Touch0Position;
        touch0Began = touch0Ended = false;
    }

    private void EndFrame()
    {
        if (Selected != null && !Selected)
            Selected = null;
        if (Selected != null)
        {
            selectEvent.Position = mousePosition;
            EventRouting.Send<IUpdateSelectedHandler>(Selected, selectEvent, static (h, e) => h.OnUpdateSelected(e));
        }
    }

    private void Handle(HostInputEvent e)
    {
        switch (e)
        {
            case PointerMoved m:
                mousePosition = ToScreen(m.Position);
                Move(Track(0), mousePosition);
                break;
            case PointerPressed p:
                mousePosition = ToScreen(p.Position);
                buttonsHeld[(int)p.Button] = true;
                buttonsDown[(int)p.Button] = true;
                if (p.Button != PointerButton.Left) break;
                touch0Began = true;
                Press(Track(0), mousePosition);
                break;
            case PointerReleased r:
                mousePosition = ToScreen(r.Position);
                buttonsHeld[(int)r.Button] = false;
                buttonsUp[(int)r.Button] = true;
                if (r.Button != PointerButton.Left) break;
                touch0Ended = true;
                Release(Track(0), mousePosition);
                break;
            case WheelScrolled w:
                mousePosition = ToScreen(w.Position);
                Wheel(Track(0), mousePosition, w.Delta);
                break;
            case TouchChanged t:
                Touched(t);
                break;
            case KeyPressed k:
                KeyPress(k);
                break;
            case KeyReleased k:
                Modifiers = k.Modifiers;
                keysHeld.Remove(k.Key);
                break;
            case TextEntered t:
                SendText(h => h.OnText(t.Text));
                break;
            case TextComposing c:
                SendText(h => h.OnComposition(c));
                break;
            case FocusChanged f:
                HasFocus = f.Focused;
                if (!f.Focused) LoseFocus();
                break;
        }
    }

    private static Vector2 ToScreen(Vector2 window) => UIScreen.Viewport.WindowToScreen(window);

    private void KeyPress(KeyPressed k)
    {
        Modifiers = k.Modifiers;
        if (!k.Repeat)
        {
            keysDown.Add(k.Key);
            if (!keysHeld.Contains(k.Key)) keysHeld.Add(k.Key);
        }
        if (k.Key == Key.Escape && !k.Repeat)
        {
            BackPressed = true;
            try { Back?.Invoke(); }
            catch (Exception ex) { Diagnostics.Log.Exception(ex, "A back-key listener failed"); }
        }
        SendText(h => h.OnKey(k));
    }

    private void SendText(Action<ITextInputHandler> call)
    {
        var node = Selected;
        if (node == null || !node) return;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITextInputHandler h || !components[i].IsActiveAndEnabled) continue;
            try { call(h); }
            catch (Exception ex) { Diagnostics.Log.Exception(ex, $"{components[i].GetType().Name} failed on text input"); }
        }
    }

    /// <summary>Keys held and drags in progress end when the window loses the focus, so nothing sticks.</summary>
    private void LoseFocus()
    {
        keysHeld.Clear();
        Modifiers = KeyModifiers.None;
        foreach (var track in pointers.Values)
            if (track.Event.IsPressed) Release(track, track.Event.Position);
        Array.Clear(buttonsHeld);
    }

    /// <summary>
    /// Makes a node the selected one: the old one is told it lost the selection first. Null clears it.
    /// The nearest node from <paramref name="node"/> upwards that takes selection is chosen.
    /// </summary>
    public void Select(Node? node)
    {
        var target = FindSelectable(node);
        if (target == Selected) return;
        var old = Selected;
        Selected = target;
        selectEvent.Position = mousePosition;
        if (old != null && old) EventRouting.Send<IDeselectHandler>(old, selectEvent, static (h, e) => h.OnDeselect(e));
        if (target != null) EventRouting.Send<ISelectHandler>(target, selectEvent, static (h, e) => h.OnSelect(e));
    }

    private static Node? FindSelectable(Node? node)
    {
        for (var n = node; n != null; n = n.Parent)
            if (EventRouting.Has<ISelectHandler>(n) || EventRouting.Has<IDeselectHandler>(n)) return n;
        return null;
    }
}
