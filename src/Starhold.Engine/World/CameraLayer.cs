using Starhold.Engine.Drawing;

namespace Starhold.Engine.World;

/// <summary>
/// Draws what one camera sees: every enabled <see cref="WorldDrawable"/> on a layer in the
/// camera's culling mask and between its clip planes, far to near, then by sorting order, then
/// by the order the components were added.
/// </summary>
public sealed class CameraLayer(Camera camera) : IDrawLayer
{
    private readonly List<Item> items = [];
    private readonly SpriteBatch batch = new();
    private static readonly Comparison<Item> byDepth = static (a, b) =>
    {
        var c = b.Depth.CompareTo(a.Depth);
        if (c != 0) return c;
        c = a.Drawable.SortingOrder.CompareTo(b.Drawable.SortingOrder);
        return c != 0 ? c : a.Drawable.Order.CompareTo(b.Drawable.Order);
    };

    public Camera Camera { get; } = camera;

    public double DrawOrder => Camera.Depth;

    public bool IsVisible => Camera.IsActiveAndEnabled;

    /// <summary>The batch the camera's sprites go through.</summary>
    public SpriteBatch Batch => batch;

    /// <summary>Atlas calls of the last frame.</summary>
    public int LastDrawCalls => batch.DrawCalls;

    public void Draw(DrawContext context)
    {
        var canvas = context.Canvas;
        if (Camera.ClearColor is { } clear) canvas.Clear(clear);
        var view = new CameraView(Camera);
        items.Clear();
        var all = WorldDrawable.All;
        for (var i = 0; i < all.Count; i++)
        {
            var d = all[i];
            if (!d.DrawnByCameras || (Camera.CullingMask & (1 << d.Node.Layer)) == 0) continue;
            var depth = view.Depth(d.SortPoint);
            if (!view.InRange(depth)) continue;
            items.Add(new Item(d, depth - d.DepthBias));
        }
        items.Sort(byDepth);
        batch.Begin(canvas);
        for (var i = 0; i < items.Count; i++) items[i].Drawable.Draw(view, batch);
        batch.Flush();
    }

    private readonly record struct Item(WorldDrawable Drawable, float Depth);
}
