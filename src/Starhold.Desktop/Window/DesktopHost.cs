using System.Diagnostics;
using SDL;
using Starhold.Desktop.Drawing;
using Starhold.Desktop.Launch;
using Starhold.Desktop.Platform;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Hosting;
using Starhold.Engine.Input;
using static SDL.SDL3;

namespace Starhold.Desktop.Window;

/// <summary>
/// The game's window on a desktop: one resizable, high-density window drawn with OpenGL (or a
/// raster fallback), its input posted to the <see cref="InputQueue"/> in window pixels, the
/// sound device, clipboard and text entry. All of it is used from the thread that created it.
/// </summary>
public sealed unsafe partial class DesktopHost : IHost, IDisplay, IClipboard, ITextInputService, IDisposable
{
    public const string Title = "Starhold";
    private const int IconPixels = 64;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly InputTranslator input;
    private readonly SdlSoundOutput? sound;
    private SDL_Window* window;
    private readonly IFrameSurface surface;
    private bool minimised;

    private DesktopHost(SDL_Window* window, IFrameSurface surface, SdlSoundOutput? sound, string dataFolder, string contentFolder, InputQueue input)
    {
        this.window = window;
        this.surface = surface;
        this.sound = sound;
        this.input = new InputTranslator(input);
        DataFolder = dataFolder;
        ContentFolder = contentFolder;
        DeviceLanguage = Platform.DeviceLanguage.FromEnvironment();
        UpdateSize();
    }

    /// <summary>
    /// Opens the window (hidden until the first frame is ready) and the sound device.
    /// Throws <see cref="DisplayUnavailableException"/> when there is no display.
    /// </summary>
    public static DesktopHost Create(LaunchOptions options, string contentFolder, InputQueue input)
    {
        SDL_SetHint(SDL_HINT_APP_NAME, Title);
        // The input fields draw the composition text themselves; the IME still shows its candidates.
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        // A click that focuses the window also counts as a click in the game.
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
            throw new DisplayUnavailableException(SDL_GetError() ?? "the video system did not start");

        var size = options.Size ?? FitPrimaryDisplay();
        const SDL_WindowFlags common = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;

        GlSurface.SetAttributes();
        IFrameSurface? surface = null;
        var window = SDL_CreateWindow(Title, size.Width, size.Height, common | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        string? glProblem;
        if (window != null)
        {
            surface = GlSurface.TryCreate(window, out glProblem);
            if (surface == null)
            {
                SDL_DestroyWindow(window);
                window = null;
            }
        }
        else glProblem = SDL_GetError();

        if (surface == null)
        {
            Log.Warning($"OpenGL is not available ({glProblem}); drawing in software instead");
            window = SDL_CreateWindow(Title, size.Width, size.Height, common);
            if (window == null) throw new DisplayUnavailableException(SDL_GetError() ?? "the window could not be created");
            surface = RasterSurface.TryCreate(window, out var rasterProblem);
            if (surface == null)
            {
                SDL_DestroyWindow(window);
                throw new DisplayUnavailableException(rasterProblem ?? "nothing can draw on this display");
            }
        }

        SetIcon(window);
        SDL_SetWindowMinimumSize(window, WindowSize.Min, WindowSize.Min * 16 / 9);
        var output = SdlSoundOutput.TryOpen(out var soundProblem);
        if (output == null) Log.Info($"No sound device ({soundProblem}); the game runs silent");
        var host = new DesktopHost(window, surface, output, options.DataFolder, contentFolder, input);
        Log.Info($"Window {size} ({host.PixelSize.X}x{host.PixelSize.Y} pixels) drawn with {surface.Name}{(surface.Vsync ? ", vsync" : "")}");
        return host;
    }

    private static WindowSize FitPrimaryDisplay()
    {
        SDL_Rect usable;
        var display = SDL_GetPrimaryDisplay();
        return display != 0 && SDL_GetDisplayUsableBounds(display, &usable)
            ? WindowSize.FitDisplay(usable.w, usable.h)
            : WindowSize.FitDisplay(0, 0);
    }

    private static void SetIcon(SDL_Window* window)
    {
        using var bitmap = Emblem.Render(IconPixels);
        var icon = SDL_CreateSurfaceFrom(bitmap.Width, bitmap.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, bitmap.GetPixels(), bitmap.RowBytes);
        if (icon == null) return;
        SDL_SetWindowIcon(window, icon);
        SDL_DestroySurface(icon);
    }

    public double RealSeconds => clock.Elapsed.TotalSeconds;

    public DateTimeOffset WallClock => TimeProvider.System.GetUtcNow();

    public Random Random => Random.Shared;

    public string DataFolder { get; }

    public string ContentFolder { get; }

    public IDisplay Display => this;

    public ISoundOutput? Sound => sound;

    public IClipboard Clipboard => this;

    public ITextInputService TextInput => this;

    public string DeviceLanguage { get; }

    /// <summary>A window has no notch or system bar over it: all of it is safe, so the game area is.</summary>
    public System.Drawing.RectangleF SafeArea => new(0, 0, PixelSize.X, PixelSize.Y);

    /// <summary>True once the game or the player asked to quit.</summary>
    public bool QuitRequested { get => Volatile.Read(ref quitRequested); private set => Volatile.Write(ref quitRequested, value); }

    private bool quitRequested;

    /// <summary>True when frames wait for the display's refresh, so the loop needs no pacing of its own.</summary>
    public bool Vsync => surface.Vsync;

    /// <summary>What draws the frames: OpenGL with its driver's renderer, or the 2D renderer's name.</summary>
    public string Renderer => surface.Name;

    public bool OpenAddress(Uri address) => AddressOpener.Open(address);

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Shows the window; the launcher calls it once the first frame has been drawn.</summary>
    public void Show() => SDL_ShowWindow(window);

    public void Dispose()
    {
        if (window == null) return;
        sound?.Dispose();
        surface.Dispose();
        SDL_DestroyWindow(window);
        window = null;
        SDL_Quit();
    }
}
