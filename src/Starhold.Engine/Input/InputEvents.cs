using System.Numerics;

namespace Starhold.Engine.Input;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}

/// <summary>Keys the game cares about; hosts map their own codes onto these.</summary>
public enum Key
{
    Unknown,
    Escape,
    Enter,
    Backspace,
    Delete,
    Tab,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    PageUp,
    PageDown,
    A,
    C,
    V,
    X,
    Z,
    Space,
    F1,
    F2,
    F3,
    F4,
    F5,
    F6,
    F7,
    F8,
    F9,
    F10,
    F11,
    F12,
    Backquote,
    N,
    Digit1,
}

[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Control = 2,
    Alt = 4,
    Command = 8,
}

/// <summary>What a host reports; positions are window pixels, top-left origin.</summary>
public abstract record HostInputEvent;

public sealed record PointerMoved(Vector2 Position) : HostInputEvent;

public sealed record PointerPressed(Vector2 Position, PointerButton Button) : HostInputEvent;

public sealed record PointerReleased(Vector2 Position, PointerButton Button) : HostInputEvent;

/// <summary>Wheel movement in notches; positive y scrolls content up (towards the top).</summary>
public sealed record WheelScrolled(Vector2 Position, Vector2 Delta) : HostInputEvent;

/// <summary>A finger; <paramref name="Id"/> 0 is never used by touch (the mouse is touch 0).</summary>
public sealed record TouchChanged(int Id, Vector2 Position, TouchPhase Phase) : HostInputEvent;

public sealed record KeyPressed(Key Key, KeyModifiers Modifiers, bool Repeat) : HostInputEvent;

public sealed record KeyReleased(Key Key, KeyModifiers Modifiers) : HostInputEvent;

/// <summary>Committed text (after IME composition, or a plain key).</summary>
public sealed record TextEntered(string Text) : HostInputEvent;

/// <summary>The IME's composition in progress; empty text ends it.</summary>
public sealed record TextComposing(string Text, int Cursor, int SelectionLength) : HostInputEvent;

/// <summary>The window lost or regained focus.</summary>
public sealed record FocusChanged(bool Focused) : HostInputEvent;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
