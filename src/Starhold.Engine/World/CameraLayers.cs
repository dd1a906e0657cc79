using Starhold.Engine.Drawing;

namespace Starhold.Engine.World;

/// <summary>Keeps one <see cref="CameraLayer"/> in the renderer for each enabled camera.</summary>
public sealed class CameraLayers
{
    private readonly Dictionary<Camera, CameraLayer> layers = [];
    private readonly List<Camera> gone = [];

    /// <summary>Hooks camera layers into the renderer; they follow the cameras from then on.</summary>
    public static CameraLayers Install(Renderer renderer)
    {
        var c = new CameraLayers();
        renderer.AddSource(c.Sync);
        return c;
    }

    /// <summary>The layer of a camera, once the renderer has drawn with it enabled.</summary>
    public CameraLayer? For(Camera camera) => layers.GetValueOrDefault(camera);

    private void Sync(Renderer renderer)
    {
        var cameras = Camera.All;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (layers.ContainsKey(cameras[i])) continue;
            var layer = new CameraLayer(cameras[i]);
            layers[cameras[i]] = layer;
            renderer.Add(layer);
        }
        if (layers.Count == cameras.Count) return;
        gone.Clear();
        foreach (var camera in layers.Keys)
            if (!camera.IsActiveAndEnabled) gone.Add(camera);
        foreach (var camera in gone)
        {
            renderer.Remove(layers[camera]);
            layers.Remove(camera);
        }
    }
}
