using SDL;
using Starhold.Engine.Input;
using static SDL.SDL3;

namespace Starhold.Desktop.Window;

public sealed unsafe partial class DesktopHost
{
    // Touch ids start at 1: 0 belongs to the mouse.
    private readonly Dictionary<ulong, int> fingers = [];
    private int nextFinger = 1;

    /// <summary>Takes every waiting window event and posts what the game needs to the input queue.</summary>
    public void PumpEvents()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e)) Handle(ref e);
    }

    private void Handle(ref SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                QuitRequested = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
            case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                UpdateSize();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_HIDDEN:
                minimised = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
            case SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
            case SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                minimised = false;
                UpdateSize();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                input.Post(new FocusChanged(true));
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                input.Post(new FocusChanged(false));
                break;

            // Mouse events that SDL makes up from touches are dropped: the fingers come on their own.
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION when e.motion.which != SDL_TOUCH_MOUSEID:
                input.Post(new PointerMoved(ToPixels(e.motion.x, e.motion.y)));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.which != SDL_TOUCH_MOUSEID:
                if (Button(e.button.Button) is { } down) input.Post(new PointerPressed(ToPixels(e.button.x, e.button.y), down));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.which != SDL_TOUCH_MOUSEID:
                if (Button(e.button.Button) is { } up) input.Post(new PointerReleased(ToPixels(e.button.x, e.button.y), up));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                var flip = e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -1f : 1f;
                input.Post(new WheelScrolled(ToPixels(e.wheel.mouse_x, e.wheel.mouse_y), new System.Numerics.Vector2(e.wheel.x * flip, e.wheel.y * flip)));
                break;

            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                Finger(ref e.tfinger, TouchPhase.Began);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                Finger(ref e.tfinger, TouchPhase.Moved);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_UP:
                Finger(ref e.tfinger, TouchPhase.Ended);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                Finger(ref e.tfinger, TouchPhase.Canceled);
                break;

            case SDL_EventType.SDL_EVENT_KEY_DOWN:
                input.Post(new KeyPressed(KeyMap.From(e.key.key), KeyMap.From(e.key.mod), e.key.repeat));
                break;
            case SDL_EventType.SDL_EVENT_KEY_UP:
                input.Post(new KeyReleased(KeyMap.From(e.key.key), KeyMap.From(e.key.mod)));
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                var text = e.text.GetText();
                if (!string.IsNullOrEmpty(text)) input.Post(new TextEntered(text));
                break;
            case SDL_EventType.SDL_EVENT_TEXT_EDITING:
                input.Post(new TextComposing(e.edit.GetText() ?? "", Math.Max(0, e.edit.start), Math.Max(0, e.edit.length)));
                break;
        }
    }

    private void Finger(ref SDL_TouchFingerEvent f, TouchPhase phase)
    {
        var key = (ulong)f.fingerID;
        if (!fingers.TryGetValue(key, out var id))
        {
            id = nextFinger++;
            if (nextFinger == int.MaxValue) nextFinger = 1;
            fingers[key] = id;
        }
        // Finger positions come as fractions of the window.
        input.Post(new TouchChanged(id, new System.Numerics.Vector2(f.x * PixelSize.X, f.y * PixelSize.Y), phase));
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
