using Starhold.Engine.Diagnostics;
using Starhold.Engine.Drawing;

namespace Starhold.Engine.Assets;

public sealed partial class Assets
{
    /// <summary>Real seconds the window's density must hold before pictures are rasterised again.</summary>
    public const double DensitySettleSeconds = 0.25;

    private readonly Dictionary<string, (string Path, float Density)> pictureFiles = new(StringComparer.Ordinal);
    private float settlingDensity;
    private double settlingSince;
    private bool rasterising;

    /// <summary>
    /// When the window's density has moved to another step and stayed there a moment, every
    /// loaded picture is rasterised again on a worker; the sprites keep their identity and get
    /// the new pixels on the frame loop, so nothing that holds a sprite needs to know.
    /// </summary>
    private void FollowDensity(Runtime rt)
    {
        if (rasterising || pictureFiles.Count == 0) return;
        var density = PictureDensity;
        var stale = false;
        foreach (var p in pictureFiles.Values)
            if (p.Density != density) { stale = true; break; }
        if (!stale) { settlingDensity = 0; return; }
        if (density != settlingDensity)
        {
            settlingDensity = density;
            settlingSince = rt.Time.RealNow;
            return;
        }
        if (rt.Time.RealNow - settlingSince < DensitySettleSeconds) return;
        Rerasterise(density);
    }

    // Apart from the check above, which runs every frame: the closures below would be made at its start.
    private void Rerasterise(float density)
    {
        rasterising = true;
        var jobs = new List<(string Key, string Path)>();
        foreach (var (key, p) in pictureFiles)
            if (p.Density != density) jobs.Add((key, p.Path));
        RunInBackground("pictures", () =>
        {
            var done = new List<(string Key, string Path, RasterPicture? Raster)>(jobs.Count);
            foreach (var (key, path) in jobs)
            {
                RasterPicture? raster = null;
                try { raster = Picture(path, density); }
                catch (Exception) { /* the old pixels stay; the file was fine when it loaded */ }
                done.Add((key, path, raster));
            }
            return done;
        }, (done, error) =>
        {
            rasterising = false;
            if (error != null) { Log.Exception(error, "Pictures could not be rasterised again"); return; }
            Atlas.StartFreshPages();
            foreach (var (key, path, raster) in done!)
            {
                // Marked done even when it failed, so a broken file is not tried on every frame.
                pictureFiles[key] = (path, density);
                var sprite = LoadedSprite(key);
                if (raster == null || sprite == null) { raster?.Dispose(); continue; }
                Atlas.Add(key, raster, sprite);
            }
            Atlas.Flush();
        });
    }
}
