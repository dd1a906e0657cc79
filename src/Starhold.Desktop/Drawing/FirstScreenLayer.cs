using SkiaSharp;
using Starhold.Engine;
using Starhold.Engine.Audio;
using Starhold.Engine.Drawing;

namespace Starhold.Desktop.Drawing;

/// <summary>The first screen until the game's own templates draw: the night sky, the emblem and the menu tune.</summary>
internal sealed class FirstScreenLayer : IDrawLayer, IDisposable
{
    private readonly SKPaint sky = new() { IsAntialias = true };
    private SKSize shaderSize;

    public double DrawOrder => 0;

    public bool IsVisible => true;

    public void Draw(DrawContext context)
    {
        var size = new SKSize(context.Viewport.PixelRect.Width, context.Viewport.PixelRect.Height);
        if (size != shaderSize)
        {
            // Rebuilt only when the window changes size, not every frame.
            sky.Shader?.Dispose();
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, size.Height),
                [new SKColor(0x24, 0x1c, 0x5a), new SKColor(0x4a, 0x3f, 0x8f), new SKColor(0x6a, 0x48, 0xb0)],
                [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
            shaderSize = size;
        }
        var canvas = context.Canvas;
        canvas.DrawRect(0, 0, size.Width, size.Height, sky);
        var unit = context.Viewport.PixelsPerUnit;
        var emblem = 220 * unit;
        Emblem.Draw(canvas, SKRect.Create((size.Width - emblem) / 2, (size.Height * 0.4f) - (emblem / 2), emblem, emblem));
    }

    /// <summary>The sound key of the menu tune.</summary>
    public const string MusicKey = "Music/Login.mp3";

    /// <summary>Starts the menu tune, looping; a tune that fails to load has been logged and the screen stays silent.</summary>
    public static async Task PlayMusic(Runtime runtime)
    {
        try
        {
            var clip = await runtime.Service<SoundLibrary>().LoadAsync(MusicKey);
            if (!runtime.HasQuit) runtime.Service<Mixer>().Play(clip, "music", loop: true);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or SoundFormatException)
        {
            // Already in the log with its file and line.
        }
    }

    public void Dispose()
    {
        sky.Shader?.Dispose();
        sky.Dispose();
    }
}
