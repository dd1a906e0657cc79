using Starhold.Engine.Drawing;

namespace Starhold.Engine.UI;

/// <summary>
/// Keeps every separately drawn canvas among the renderer's layers, so overlay canvases draw over
/// the cameras and camera canvases just after their camera, in the order their sorting gives.
/// </summary>
public sealed class CanvasLayers
{
    private readonly HashSet<Canvas> added = [];
    private readonly List<Canvas> gone = [];

    /// <summary>Hooks canvases into the renderer; they follow the scene from then on.</summary>
    public static CanvasLayers Install(Renderer renderer)
    {
        var layers = new CanvasLayers();
        renderer.AddSource(layers.Sync);
        return layers;
    }

    private void Sync(Renderer renderer)
    {
        var all = Canvas.All;
        for (var i = 0; i < all.Count; i++)
        {
            var canvas = all[i];
            if (canvas.DrawsSeparately && added.Add(canvas)) renderer.Add(canvas);
        }
        gone.Clear();
        foreach (var canvas in added)
            if (!canvas.IsActiveAndEnabled || !canvas.DrawsSeparately) gone.Add(canvas);
        for (var i = 0; i < gone.Count; i++)
        {
            renderer.Remove(gone[i]);
            added.Remove(gone[i]);
        }
    }
}
