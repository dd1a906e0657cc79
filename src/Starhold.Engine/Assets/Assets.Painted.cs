using Starhold.Engine.Drawing;

namespace Starhold.Engine.Assets;

public sealed partial class Assets
{
    private readonly Dictionary<string, PicturePainter> painters = new(StringComparer.Ordinal);
    private int paintings;

    /// <summary>
    /// From now on a picture key with no drawing (.svg) of its own is drawn by
    /// <paramref name="painter"/> when a file of the same name with <paramref name="ending"/>
    /// (such as ".portrait") is there. Painted pictures are drawn once, at the density of the
    /// moment they are first asked for.
    /// </summary>
    public void AddPainter(string ending, PicturePainter painter)
    {
        ArgumentException.ThrowIfNullOrEmpty(ending);
        lock (painters) painters[ending] = painter;
    }

    /// <summary>Whether the picture key can be shown: its drawing is there, or a description a painter knows.</summary>
    public bool HasPicture(string key, out string reason) => ResolvePicture(key, out reason, out _) != null;

    /// <summary>The file of a picture key: its drawing, else a description a painter knows; null with the reason when neither is there.</summary>
    private string? ResolvePicture(string key, out string reason, out PicturePainter? painter)
    {
        painter = null;
        var drawing = Resolve(key, out reason);
        if (drawing != null) return drawing;
        var relative = AssetKeys.ToRelativePath(key, out _);
        if (relative == null || !relative.EndsWith(".svg", StringComparison.Ordinal)) return null;
        KeyValuePair<string, PicturePainter>[] known;
        lock (painters) known = [.. painters];
        foreach (var (ending, candidate) in known)
        {
            var full = AssetKeys.FindExact(ContentRoot, relative[..^4] + ending);
            if (full == null) continue;
            painter = candidate;
            return full;
        }
        return null;
    }

    private void Paint(PicturePainter painter, string description, string key, float density, Entry<Sprite> entry)
    {
        Interlocked.Increment(ref paintings);
        var finished = false;
        void Done(RasterPicture? raster)
        {
            if (finished) { raster?.Dispose(); return; }
            finished = true;
            // Packed with the frame's other pictures, so the atlas page is refreshed once.
            AssetResult<Sprite> result = default;
            Later(key,
                () =>
                {
                    try
                    {
                        result = raster == null
                            ? AssetResult<Sprite>.Fail(Describe(key, "its picture could not be drawn"))
                            : AssetResult<Sprite>.Ok(Atlas.Add(key, raster));
                    }
                    catch (Exception e) { result = AssetResult<Sprite>.Fail(Describe(key, e.Message)); }
                },
                () =>
                {
                    Interlocked.Decrement(ref paintings);
                    Finish(entry, key, result);
                });
        }
        try { painter(description, key, density, Done); }
        catch (Exception e)
        {
            if (finished) throw;
            finished = true;
            Interlocked.Decrement(ref paintings);
            Finish(entry, key, AssetResult<Sprite>.Fail(Describe(key, e.Message)));
        }
    }
}
