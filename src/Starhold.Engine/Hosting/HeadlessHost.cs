using System.Numerics;
using SkiaSharp;

namespace Starhold.Engine.Hosting;

/// <summary>
/// A host with no window: time moves only when told, drawing goes to a raster surface that
/// can be saved as a picture, the clipboard is a string and there is no sound device.
/// </summary>
public sealed class HeadlessHost : IHost, IDisplay, IClipboard, ITextInputService, IDisposable
{
    private SKSurface? surface;
    private string clipboard = "";

    public HeadlessHost(string contentFolder, string dataFolder, int width = 720, int height = 1280, int seed = 1)
    {
        ContentFolder = contentFolder;
        DataFolder = dataFolder;
        Directory.CreateDirectory(dataFolder);
        PixelSize = new Vector2(width, height);
        Random = new Random(seed);
    }

    public double RealSeconds { get; set; }

    public DateTimeOffset WallClock { get; set; } = new(2026, 1, 1, 12, 0, 0, TimeSpan.Zero);

    public Random Random { get; }

    public string DataFolder { get; }

    public string ContentFolder { get; }

    public IDisplay Display => this;

    public ISoundOutput? Sound => null;

    public IClipboard Clipboard => this;

    public ITextInputService TextInput => this;

    public string DeviceLanguage { get; set; } = "en";

    /// <summary>The safe area as set, or the whole display while none is (or an empty one).</summary>
    public System.Drawing.RectangleF SafeArea
    {
        get => safeArea is { IsEmpty: false } set ? set : new System.Drawing.RectangleF(0, 0, PixelSize.X, PixelSize.Y);
        set => safeArea = value;
    }

    private System.Drawing.RectangleF? safeArea;

    public Vector2 PixelSize { get; set; }

    public bool Visible { get; set; } = true;

    /// <summary>Addresses the game asked to open, in order.</summary>
    public List<Uri> OpenedAddresses { get; } = [];

    public bool QuitRequested { get; private set; }

    public bool TextInputActive { get; private set; }

    public bool OpenAddress(Uri address)
    {
        if (!address.IsAbsoluteUri || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps)) return false;
        OpenedAddresses.Add(address);
        return true;
    }

    public void RequestQuit() => QuitRequested = true;

    public SKCanvas? BeginFrame()
    {
        var w = (int)PixelSize.X;
        var h = (int)PixelSize.Y;
        if (surface == null || surface.Canvas.DeviceClipBounds.Width != w || surface.Canvas.DeviceClipBounds.Height != h)
        {
            surface?.Dispose();
            surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        }
        surface.Canvas.Clear(SKColors.Black);
        return surface.Canvas;
    }

    public void EndFrame() => surface?.Canvas.Flush();

    /// <summary>The last drawn frame as PNG, or null before the first frame.</summary>
    public byte[]? Snapshot()
    {
        if (surface == null) return null;
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>Saves the last drawn frame as a PNG file.</summary>
    public void SavePicture(string path)
    {
        var png = Snapshot() ?? throw new InvalidOperationException("Nothing has been drawn yet.");
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        File.WriteAllBytes(path, png);
    }

    public string GetText() => clipboard;

    public void SetText(string text) => clipboard = text;

    public void Start(System.Drawing.RectangleF caretArea) => TextInputActive = true;

    public void Stop() => TextInputActive = false;

    public void Dispose() => surface?.Dispose();
}
