/*
 * Drains SDL's event queue on each call, offering every event to the input translator first and
 * passing on to Handle only what it refuses. Handle turns window events into three pieces of
 * state: the quit flag, the minimised flag and the pixel size.
 */
using SDL;
using static SDL.SDL3;

namespace Starhold.Desktop.Window;

public sealed unsafe partial class DesktopHost
{
    /// <summary>Takes every waiting window event: window changes are handled here, input goes to the queue.</summary>
    public void PumpEvents()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            // The translator also claims focus changes, so Handle gets neither of them.
            if (!input.Post(ref e)) Handle(ref e);
        }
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
                // Coming back or maximising can change the pixel size, so it is read again before
                // the next frame.
                UpdateSize();
                break;
        }
    }
}
