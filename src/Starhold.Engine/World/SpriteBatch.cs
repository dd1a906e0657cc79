using SkiaSharp;

namespace Starhold.Engine.World;

/// <summary>
/// Gathers upright sprites that share an image and draws them with one atlas call. The arrays
/// grow in powers of two and unused slots get a zero scale, so a frame allocates nothing once
/// warm. Anything that cannot go in the batch (a flipped or stretched sprite, a line) flushes it.
/// </summary>
public sealed class SpriteBatch
{
    private static readonly SKSamplingOptions sampling = new(SKFilterMode.Linear, SKMipmapMode.None);
    private readonly Dictionary<int, (SKRect[] Sources, SKRotationScaleMatrix[] Transforms, SKColor[] Colors)> buffers = [];
    private SKRect[] sources = new SKRect[64];
    private SKRotationScaleMatrix[] transforms = new SKRotationScaleMatrix[64];
    private SKColor[] colors = new SKColor[64];
    private SKImage? image;
    private int count;
    private readonly SKPaint paint = new() { IsAntialias = true };

    public SKCanvas? Canvas { get; private set; }

    /// <summary>Atlas calls made since <see cref="Begin"/>, for tests and measurements.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>When set, the drawn size of every sprite queued is added to it, for measurements.</summary>
    public List<SKSize>? Sizes { get; set; }

    public void Begin(SKCanvas canvas)
    {
        Canvas = canvas;
        count = 0;
        image = null;
        DrawCalls = 0;
    }

    /// <summary>Queues a region of <paramref name="atlas"/> drawn at (x, y) top left, scaled uniformly, tinted.</summary>
    public void Add(SKImage atlas, SKRect source, float x, float y, float scale, SKColor tint)
    {
        if (image != atlas) { Flush(); image = atlas; }
        Sizes?.Add(new SKSize(source.Width * scale, source.Height * scale));
        if (count == transforms.Length) Grow();
        sources[count] = source;
        transforms[count] = new SKRotationScaleMatrix(scale, 0, x, y);
        colors[count] = tint;
        count++;
    }

    /// <summary>Draws what was queued.</summary>
    public void Flush()
    {
        if (count == 0 || image == null || Canvas == null) { count = 0; return; }
        var size = 64;
        while (size < count) size *= 2;
        var (s, t, c) = Buffers(size);
        Array.Copy(sources, s, count);
        Array.Copy(transforms, t, count);
        Array.Copy(colors, c, count);
        for (var i = count; i < size; i++)
        {
            s[i] = SKRect.Empty;
            t[i] = new SKRotationScaleMatrix(0, 0, 0, 0);
            c[i] = SKColors.Transparent;
        }
        Canvas.DrawAtlas(image, s, t, c, SKBlendMode.Modulate, sampling, paint);
        DrawCalls++;
        count = 0;
    }

    private (SKRect[], SKRotationScaleMatrix[], SKColor[]) Buffers(int size)
    {
        if (!buffers.TryGetValue(size, out var b))
        {
            b = (new SKRect[size], new SKRotationScaleMatrix[size], new SKColor[size]);
            buffers[size] = b;
        }
        return b;
    }

    private void Grow()
    {
        Array.Resize(ref sources, sources.Length * 2);
        Array.Resize(ref transforms, transforms.Length * 2);
        Array.Resize(ref colors, colors.Length * 2);
    }
}
