/*
 * Checks how InputTranslator turns raw SDL events into the engine's HostInputEvent records. The
 * tests fill SDL_Event values by hand, pass them to Post, and where output is expected drain the
 * queue and compare the whole list in order, so a surplus event fails as surely as a missing one.
 * The translator and its queue are fields, and xUnit builds a new instance per test, so no event
 * or held finger id leaks from one test to another.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using SDL;
using Starhold.Desktop.Window;
using Starhold.Engine.Input;
using static SDL.SDL3;

namespace Starhold.Desktop.Tests.Window;

public sealed unsafe class InputTranslatorTests
{
    private readonly InputQueue queue = new();
    private readonly InputTranslator translator;

    /// <summary>
    /// Mouse positions are scaled by Density and finger positions by PixelSize; the unequal width
    /// and height make swapped axes show up.
    /// </summary>
    public InputTranslatorTests() => translator = new InputTranslator(queue) { Density = 2f, PixelSize = new Vector2(1000, 2000) };

    /// <summary>
    /// Empties the queue as it reads, so a second call returns only what was posted in between.
    /// </summary>
    private List<HostInputEvent> Posted()
    {
        var list = new List<HostInputEvent>();
        while (queue.TryTake(out var e)) list.Add(e);
        return list;
    }

    private static SDL_Event Of(SDL_EventType type) => new() { type = (uint)type };

    /// <summary>
    /// A true result means the translator took the event, not that it queued something: the
    /// touch-made press and the side button below pass here yet leave nothing in the queue.
    /// </summary>
    private void Send(SDL_Event e) => Assert.True(translator.Post(ref e));

    [Fact]
    public void Mouse_positions_become_window_pixels_and_touch_made_mice_are_dropped()
    {
        var move = Of(SDL_EventType.SDL_EVENT_MOUSE_MOTION);
        move.motion.x = 10;
        move.motion.y = 20.5f;
        Send(move);
        var down = Of(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN);
        down.button.button = (byte)SDLButton.SDL_BUTTON_RIGHT;
        down.button.x = 3;
        down.button.y = 4;
        Send(down);
        // SDL_Event is a struct, so this is a copy and changing it leaves the earlier press as it
        // was.
        var fake = down;
        fake.button.which = SDL_TOUCH_MOUSEID;
        Send(fake);
        var side = down;
        side.button.button = (byte)SDLButton.SDL_BUTTON_X1;
        Send(side);
        var wheel = Of(SDL_EventType.SDL_EVENT_MOUSE_WHEEL);
        wheel.wheel.y = 1;
        // A flipped wheel has its sign turned, so y = 1 is expected as -1.
        wheel.wheel.direction = SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED;
        wheel.wheel.mouse_x = 5;
        wheel.wheel.mouse_y = 6;
        Send(wheel);

        Assert.Equal<HostInputEvent>(
            [
                new PointerMoved(new Vector2(20, 41)),
                new PointerPressed(new Vector2(6, 8), PointerButton.Right),
                new WheelScrolled(new Vector2(10, 12), new Vector2(0, -1)),
            ],
            Posted());
    }

    [Fact]
    public void Fingers_get_the_smallest_free_id_from_one_and_positions_in_pixels()
    {
        SDL_Event Finger(SDL_EventType type, ulong finger, float x, float y)
        {
            var e = Of(type);
            e.tfinger.fingerID = (SDL_FingerID)finger;
            e.tfinger.x = x;
            e.tfinger.y = y;
            return e;
        }
        // Finger 9001 takes id 1 and 77 takes id 2. Lifting 9001 frees 1, so its next touch gets 1
        // again while 77 still holds 2. Positions arrive as fractions of the window: (0.5, 0.25)
        // becomes (500, 500).
        Send(Finger(SDL_EventType.SDL_EVENT_FINGER_DOWN, 9001, 0.5f, 0.25f));
        Send(Finger(SDL_EventType.SDL_EVENT_FINGER_DOWN, 77, 0.1f, 0.1f));
        Send(Finger(SDL_EventType.SDL_EVENT_FINGER_MOTION, 9001, 0.6f, 0.25f));
        Send(Finger(SDL_EventType.SDL_EVENT_FINGER_UP, 9001, 0.6f, 0.25f));
        Send(Finger(SDL_EventType.SDL_EVENT_FINGER_DOWN, 9001, 1f, 1f));
        Send(Finger(SDL_EventType.SDL_EVENT_FINGER_CANCELED, 77, 0f, 0f));

        Assert.Equal<HostInputEvent>(
            [
                new TouchChanged(1, new Vector2(500, 500), TouchPhase.Began),
                new TouchChanged(2, new Vector2(100, 200), TouchPhase.Began),
                new TouchChanged(1, new Vector2(600, 500), TouchPhase.Moved),
                new TouchChanged(1, new Vector2(600, 500), TouchPhase.Ended),
                new TouchChanged(1, new Vector2(1000, 2000), TouchPhase.Began),
                new TouchChanged(2, new Vector2(0, 0), TouchPhase.Canceled),
            ],
            Posted());
    }

    [Fact]
    public void Keys_text_composition_and_focus_are_passed_on()
    {
        var key = Of(SDL_EventType.SDL_EVENT_KEY_DOWN);
        key.key.key = SDL_Keycode.SDLK_V;
        // Left and right variants fold into one modifier each, giving Control and Shift.
        key.key.mod = SDL_Keymod.SDL_KMOD_LCTRL | SDL_Keymod.SDL_KMOD_RSHIFT;
        key.key.repeat = true;
        Send(key);
        var up = Of(SDL_EventType.SDL_EVENT_KEY_UP);
        // The back key is expected as Escape.
        up.key.key = SDL_Keycode.SDLK_AC_BACK;
        Send(up);

        var committed = Marshal.StringToCoTaskMemUTF8("你好");
        var composing = Marshal.StringToCoTaskMemUTF8("ni");
        // SDL text events carry raw UTF-8 pointers, so the memory must live until Post returns. It
        // is freed before the queue is read, so the queued events must hold their own strings.
        try
        {
            var text = Of(SDL_EventType.SDL_EVENT_TEXT_INPUT);
            text.text.text = (byte*)committed;
            Send(text);
            var edit = Of(SDL_EventType.SDL_EVENT_TEXT_EDITING);
            edit.edit.text = (byte*)composing;
            edit.edit.start = 2;
            // A negative length is expected as 0 in the composing event.
            edit.edit.length = -1;
            Send(edit);
        }
        finally
        {
            Marshal.FreeCoTaskMem(committed);
            Marshal.FreeCoTaskMem(composing);
        }
        Send(Of(SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST));

        Assert.Equal<HostInputEvent>(
            [
                new KeyPressed(Key.V, KeyModifiers.Control | KeyModifiers.Shift, true),
                new KeyReleased(Key.Escape, KeyModifiers.None),
                new TextEntered("你好"),
                new TextComposing("ni", 2, 0),
                new FocusChanged(false),
            ],
            Posted());
    }

    [Fact]
    public void Window_events_are_left_to_the_host()
    {
        var e = Of(SDL_EventType.SDL_EVENT_WINDOW_RESIZED);
        // False tells the caller that the event is still its own to handle, and nothing may be
        // queued for it.
        Assert.False(translator.Post(ref e));
        Assert.True(queue.IsEmpty);
    }
}
