using System.Text;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Drawing;

namespace Starhold.Engine.Assets;

public sealed partial class Assets
{
    /// <summary>Loads a text file (UTF-8); <paramref name="done"/> gets null when it failed.</summary>
    public void LoadText(string key, Action<string?> done) => Request(texts, key, r => done(r.Value), ReadText, static t => t);

    public Task<AssetResult<string>> LoadTextAsync(string key) =>
        AsTask<string>(cb => Request(texts, key, cb, ReadText, static t => t));

    /// <summary>Loads a file's bytes; <paramref name="done"/> gets null when it failed.</summary>
    public void LoadBytes(string key, Action<byte[]?> done) => Request(bytes, key, r => done(r.Value), File.ReadAllBytes, static b => b);

    public Task<AssetResult<byte[]>> LoadBytesAsync(string key) =>
        AsTask<byte[]>(cb => Request(bytes, key, cb, File.ReadAllBytes, static b => b));

    /// <summary>
    /// Loads a picture (key ending .png, file .svg) as a sprite rasterised for the window's
    /// density and packed into an atlas page; <paramref name="done"/> gets null when it failed.
    /// </summary>
    public void LoadSprite(string key, Action<Sprite?> done) => RequestSprite(key, r => done(r.Value));

    public Task<AssetResult<Sprite>> LoadSpriteAsync(string key) => AsTask<Sprite>(cb => RequestSprite(key, cb));

    /// <summary>A sprite that has already loaded, or null.</summary>
    public Sprite? LoadedSprite(string key) =>
        sprites.TryGetValue(key, out var e) && e.Result is { Succeeded: true } r ? r.Value : null;

    /// <summary>
    /// Reads a text file at once, blocking the frame loop: only for start-up content that the game
    /// cannot run without (tables). Throws <see cref="AssetLoadException"/> (and logs it) on failure.
    /// </summary>
    public string ReadTextNowForStartup(string key)
    {
        var path = Resolve(key, out var reason);
        try
        {
            if (path == null) throw new AssetLoadException(Describe(key, reason));
            return ReadText(path);
        }
        catch (Exception e) when (e is not AssetLoadException)
        {
            var failure = new AssetLoadException(Describe(key, e.Message));
            Log.Error(failure.Message);
            throw failure;
        }
        catch (AssetLoadException e)
        {
            Log.Error(e.Message);
            throw;
        }
    }

    private static string ReadText(string path) => File.ReadAllText(path, Encoding.UTF8);

    private void RequestSprite(string key, Action<AssetResult<Sprite>> done)
    {
        if (Join(sprites, key, done) is not { } entry) return;
        var density = PictureDensity;

        Interlocked.Increment(ref workersRunning);
        Task.Run(() =>
        {
            RasterPicture? raster = null;
            PicturePainter? painter = null;
            string? path = null, description = null, error = null;
            try
            {
                path = ResolvePicture(key, out var reason, out painter);
                if (path == null) error = Describe(key, reason);
                else if (painter != null) description = ReadText(path);
                else raster = Picture(path, density);
            }
            catch (Exception e) { error = Describe(key, e.Message); }

            AssetResult<Sprite> result = default;
            Later(key,
                () =>
                {
                    if (error != null || painter != null) return;
                    try
                    {
                        pictureFiles[key] = (path!, density);
                        result = AssetResult<Sprite>.Ok(Atlas.Add(key, raster!));
                    }
                    catch (Exception e) { result = AssetResult<Sprite>.Fail(Describe(key, e.Message)); }
                },
                () =>
                {
                    if (error != null) Finish(entry, key, AssetResult<Sprite>.Fail(error));
                    else if (painter != null) Paint(painter, description!, key, density, entry);
                    else Finish(entry, key, result);
                });
            Interlocked.Decrement(ref workersRunning);
        });
    }

    /// <summary>
    /// Pixels per UI unit pictures are rasterised at: the viewport's density rounded up to the
    /// next half, so a picture is never drawn enlarged (blurry) and small changes of window size
    /// do not call for new pixels.
    /// </summary>
    public float PictureDensity
    {
        get
        {
            var ppu = runtime.GetService<Viewport>()?.PixelsPerUnit ?? 0f;
            if (ppu <= 0)
            {
                var px = runtime.Host.Display.PixelSize;
                ppu = MathF.Min(px.X / Viewport.DesignWidth, px.Y / Viewport.DesignHeight);
            }
            return DensityStep(ppu);
        }
    }

    /// <summary>Rounds a density up to the next multiple of 0.5, at least 0.5.</summary>
    public static float DensityStep(float pixelsPerUnit) =>
        float.IsFinite(pixelsPerUnit) && pixelsPerUnit > 0.5f ? MathF.Ceiling(pixelsPerUnit * 2 - 1e-4f) / 2 : 0.5f;
}
