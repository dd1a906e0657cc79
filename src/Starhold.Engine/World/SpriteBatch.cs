using SkiaSharp;

namespace Starhold.Engine.World;

/// <summary>
/// Gathers sprites that share an image and draws them in one call. Upright, uniformly scaled
/// sprites go through an atlas call; once a flipped or stretched sprite joins, the whole batch is
/// drawn as textured triangles instead, so it still costs one call and keeps its order. The arrays
/// grow in powers of two and unused slots draw nothing, so a frame allocates nothing once warm.
/// Anything that cannot go in the batch (a line, another image) flushes it.
/// </summary>
public sealed class SpriteBatch
{
    private static readonly SKSamplingOptions sampling = new(SKFilterMode.Linear, SKMipmapMode.None);
    private readonly Dictionary<int, (SKRect[] Sources, SKRotationScaleMatrix[] Transforms, SKColor[] Colors)> buffers = [];
    private readonly Dictionary<int, (SKPoint[] Positions, SKPoint[] Texs, SKColor[] Colors, ushort[] Indices)> triangleBuffers = [];
    private SKRect[] sources = new SKRect[64];
    private SKRotationScaleMatrix[] transforms = new SKRotationScaleMatrix[64];
    private SKRect[] targets = new SKRect[64];
    private SKColor[] colors = new SKColor[64];
    private bool[] flipsX = new bool[64], flipsY = new bool[64];
    private SKImage? image;
    private int count;
    private bool triangles;
    private readonly SKPaint paint = new() { IsAntialias = true };
    private readonly SKPaint trianglePaint = new();
    private SKImage? shaderImage;

    // Quads drawn as triangles index 16-bit vertices, four to a sprite.
    private const int MostPerTriangleCall = ushort.MaxValue / 4;

    public SKCanvas? Canvas { get; private set; }

    /// <summary>Draw calls made since <see cref="Begin"/>, for tests and measurements.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>When set, the drawn size of every sprite queued is added to it, for measurements.</summary>
    public List<SKSize>? Sizes { get; set; }

    public void Begin(SKCanvas canvas)
    {
        Canvas = canvas;
        count = 0;
        triangles = false;
        image = null;
        DrawCalls = 0;
    }

    /// <summary>Queues a region of <paramref name="atlas"/> drawn at (x, y) top left, scaled uniformly, tinted.</summary>
    public void Add(SKImage atlas, SKRect source, float x, float y, float scale, SKColor tint) =>
        Queue(atlas, source, new SKRect(x, y, x + source.Width * scale, y + source.Height * scale), false, false, tint, true);

    /// <summary>
    /// Queues a region of <paramref name="atlas"/> filling <paramref name="target"/>, mirrored
    /// about the target's centre on the axes asked, tinted.
    /// </summary>
    public void Add(SKImage atlas, SKRect source, SKRect target, bool flipX, bool flipY, SKColor tint) =>
        Queue(atlas, source, target, flipX, flipY, tint, false);

    private void Queue(SKImage atlas, SKRect source, SKRect target, bool flipX, bool flipY, SKColor tint, bool upright)
    {
        if (image != atlas || count == MostPerTriangleCall) { Flush(); image = atlas; }
        Sizes?.Add(new SKSize(target.Width, target.Height));
        if (count == transforms.Length) Grow();
        sources[count] = source;
        targets[count] = target;
        flipsX[count] = flipX;
        flipsY[count] = flipY;
        transforms[count] = upright ? new SKRotationScaleMatrix(target.Width / source.Width, 0, target.Left, target.Top) : default;
        colors[count] = tint;
        triangles |= !upright;
        count++;
    }

    /// <summary>Draws what was queued.</summary>
    public void Flush()
    {
        if (count == 0 || image == null || Canvas == null) { count = 0; triangles = false; return; }
        if (triangles) FlushTriangles();
        else FlushAtlas();
        DrawCalls++;
        count = 0;
        triangles = false;
    }

    private void FlushAtlas()
    {
        var size = Slots();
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
        Canvas!.DrawAtlas(image, s, t, c, SKBlendMode.Modulate, sampling, paint);
    }

    private void FlushTriangles()
    {
        var size = Slots();
        var (p, tx, c, _) = TriangleBuffers(size);
        for (var i = 0; i < count; i++)
        {
            var (d, s, v) = (targets[i], sources[i], i * 4);
            p[v] = new SKPoint(d.Left, d.Top);
            p[v + 1] = new SKPoint(d.Right, d.Top);
            p[v + 2] = new SKPoint(d.Right, d.Bottom);
            p[v + 3] = new SKPoint(d.Left, d.Bottom);
            float left = flipsX[i] ? s.Right : s.Left, right = flipsX[i] ? s.Left : s.Right;
            float top = flipsY[i] ? s.Bottom : s.Top, bottom = flipsY[i] ? s.Top : s.Bottom;
            tx[v] = new SKPoint(left, top);
            tx[v + 1] = new SKPoint(right, top);
            tx[v + 2] = new SKPoint(right, bottom);
            tx[v + 3] = new SKPoint(left, bottom);
            c[v] = c[v + 1] = c[v + 2] = c[v + 3] = colors[i];
        }
        // Unused slots collapse to a point and draw nothing.
        Array.Fill(p, SKPoint.Empty, count * 4, (size - count) * 4);
        Array.Fill(tx, SKPoint.Empty, count * 4, (size - count) * 4);
        Array.Fill(c, SKColors.Transparent, count * 4, (size - count) * 4);
        if (shaderImage != image)
        {
            trianglePaint.Shader?.Dispose();
            trianglePaint.Shader = image!.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, sampling);
            shaderImage = image;
        }
        var (_, _, _, indices) = TriangleBuffers(size);
        Canvas!.DrawVertices(SKVertexMode.Triangles, p, tx, c, SKBlendMode.Modulate, indices, trianglePaint);
    }

    private int Slots()
    {
        var size = 64;
        while (size < count) size *= 2;
        return size;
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

    private (SKPoint[], SKPoint[], SKColor[], ushort[]) TriangleBuffers(int size)
    {
        if (!triangleBuffers.TryGetValue(size, out var b))
        {
            var indices = new ushort[size * 6];
            for (var i = 0; i < size; i++)
            {
                var v = (ushort)(i * 4);
                indices[i * 6] = v;
                indices[i * 6 + 1] = (ushort)(v + 1);
                indices[i * 6 + 2] = (ushort)(v + 2);
                indices[i * 6 + 3] = v;
                indices[i * 6 + 4] = (ushort)(v + 2);
                indices[i * 6 + 5] = (ushort)(v + 3);
            }
            b = (new SKPoint[size * 4], new SKPoint[size * 4], new SKColor[size * 4], indices);
            triangleBuffers[size] = b;
        }
        return b;
    }

    private void Grow()
    {
        var size = sources.Length * 2;
        Array.Resize(ref sources, size);
        Array.Resize(ref transforms, size);
        Array.Resize(ref targets, size);
        Array.Resize(ref colors, size);
        Array.Resize(ref flipsX, size);
        Array.Resize(ref flipsY, size);
    }
}
