/*
 * Each SDL event passes through Post, which sorts it by type, converts positions to pixels and
 * puts at most one engine event on the queue. Density scales mouse positions and PixelSize scales
 * finger positions, so the host has to refresh both when the window changes. The finger table is
 * the other state kept between events: an entry lasts until that finger lifts or is cancelled.
 */
using System.Numerics;
using SDL;
using Starhold.Engine.Input;
using static SDL.SDL3;

namespace Starhold.Desktop.Window;

/// <summary>
/// Turns SDL's pointer, touch, key and text events into the engine's input events, in window
/// pixels. SDL reports the mouse in window units and fingers as fractions of the window.
/// </summary>
internal sealed class InputTranslator(InputQueue queue)
{
    // Each finger down gets the smallest id not in use, from 1: 0 belongs to the mouse.
    private readonly Dictionary<ulong, int> fingers = [];

    /// <summary>Pixels per window unit.</summary>
    public float Density { get; set; } = 1f;

    public Vector2 PixelSize { get; set; }

    /// <summary>Posts the event when it is input; false for every other kind of event.</summary>
    public bool Post(ref SDL_Event e)
    {
        // True means the event is used up, even when nothing was posted for it, as with an
        // unmapped mouse button. False hands it back for window handling.
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                queue.Post(new FocusChanged(true));
                return true;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                queue.Post(new FocusChanged(false));
                return true;

            // Mouse events that SDL makes up from touches are dropped: the fingers come on their own.
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                if (e.motion.which != SDL_TOUCH_MOUSEID) queue.Post(new PointerMoved(Pixels(e.motion.x, e.motion.y)));
                return true;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
                // Button gives null for anything but left, right and middle, and then the press is
                // swallowed.
                if (e.button.which != SDL_TOUCH_MOUSEID && Button(e.button.Button) is { } down) queue.Post(new PointerPressed(Pixels(e.button.x, e.button.y), down));
                return true;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                if (e.button.which != SDL_TOUCH_MOUSEID && Button(e.button.Button) is { } up) queue.Post(new PointerReleased(Pixels(e.button.x, e.button.y), up));
                return true;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                // SDL reverses the signs when the system flips the wheel, so multiplying by -1
                // restores the plain direction.
                var flip = e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -1f : 1f;
                queue.Post(new WheelScrolled(Pixels(e.wheel.mouse_x, e.wheel.mouse_y), new Vector2(e.wheel.x * flip, e.wheel.y * flip)));
                return true;

            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                Finger(ref e.tfinger, TouchPhase.Began);
                return true;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                Finger(ref e.tfinger, TouchPhase.Moved);
                return true;
            case SDL_EventType.SDL_EVENT_FINGER_UP:
                Finger(ref e.tfinger, TouchPhase.Ended);
                return true;
            case SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                Finger(ref e.tfinger, TouchPhase.Canceled);
                return true;

            case SDL_EventType.SDL_EVENT_KEY_DOWN:
                queue.Post(new KeyPressed(KeyMap.From(e.key.key), KeyMap.From(e.key.mod), e.key.repeat));
                return true;
            case SDL_EventType.SDL_EVENT_KEY_UP:
                queue.Post(new KeyReleased(KeyMap.From(e.key.key), KeyMap.From(e.key.mod)));
                return true;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                var text = e.text.GetText();
                if (!string.IsNullOrEmpty(text)) queue.Post(new TextEntered(text));
                return true;
            case SDL_EventType.SDL_EVENT_TEXT_EDITING:
                // SDL uses -1 for a start or length that is not set; both become 0.
                queue.Post(new TextComposing(e.edit.GetText() ?? "", Math.Max(0, e.edit.start), Math.Max(0, e.edit.length)));
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// At density 2 the window point (100, 50) becomes pixel (200, 100).
    /// </summary>
    private Vector2 Pixels(float x, float y) => new(x * Density, y * Density);

    private void Finger(ref SDL_TouchFingerEvent f, TouchPhase phase)
    {
        var key = (ulong)f.fingerID;
        // A finger missing from the table gets an id in any phase, so a motion without a recorded
        // press still works.
        if (!fingers.TryGetValue(key, out var id))
        {
            // The search restarts at 1 each time: with 1 and 3 in use, the new finger gets 2.
            id = 1;
            while (fingers.ContainsValue(id)) id++;
            fingers[key] = id;
        }
        queue.Post(new TouchChanged(id, new Vector2(f.x * PixelSize.X, f.y * PixelSize.Y), phase));
        // The entry goes only after the post, so the last event still carries the finger's id;
        // from then on the next finger may take that id.
        if (phase is TouchPhase.Ended or TouchPhase.Canceled) fingers.Remove(key);
    }

    private static PointerButton? Button(SDLButton button) => button switch
    {
        SDLButton.SDL_BUTTON_LEFT => PointerButton.Left,
        SDLButton.SDL_BUTTON_RIGHT => PointerButton.Right,
        SDLButton.SDL_BUTTON_MIDDLE => PointerButton.Middle,
        _ => null,
    };
}
