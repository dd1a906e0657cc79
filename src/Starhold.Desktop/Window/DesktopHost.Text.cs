/*
 * Serves the clipboard and text entry through SDL. Start may be called again while entry is
 * active, which only moves the IME area.
 */
using SDL;
using static SDL.SDL3;

namespace Starhold.Desktop.Window;

public sealed unsafe partial class DesktopHost
{
    public string GetText() => SDL_GetClipboardText() ?? "";

    public void SetText(string text) => SDL_SetClipboardText(text);

    /// <summary>Starts text entry; the IME's window is placed by the caret area, given in pixels.</summary>
    public void Start(System.Drawing.RectangleF caretArea)
    {
        // SDL wants window units: at density 2 a caret 1 pixel wide becomes 0.5, is cut to 0, and
        // is then raised to 1 so the area is never empty.
        var density = input.Density;
        var rect = new SDL_Rect
        {
            x = (int)(caretArea.X / density),
            y = (int)(caretArea.Y / density),
            w = Math.Max(1, (int)(caretArea.Width / density)),
            h = Math.Max(1, (int)(caretArea.Height / density)),
        };
        SDL_SetTextInputArea(window, &rect, 0);
        if (!SDL_TextInputActive(window)) SDL_StartTextInput(window);
    }

    public void Stop() => SDL_StopTextInput(window);
}
