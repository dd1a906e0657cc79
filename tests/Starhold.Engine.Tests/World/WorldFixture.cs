using System.Numerics;
using SkiaSharp;
using Starhold.Engine.Drawing;
using Starhold.Engine.Scenes;
using Starhold.Engine.World;

namespace Starhold.Engine.Tests.World;

/// <summary>Small helpers for world tests: a camera looking along +Z and solid sprites.</summary>
internal static class WorldFixture
{
    /// <summary>An orthographic camera at z = -10 looking along +Z, 7.2 world units across (100 px each on 720 px).</summary>
    public static Camera Camera(Scene scene, float width = 7.2f)
    {
        var node = scene.CreateRoot("Camera");
        node.LocalPosition = new Vector3(0, 0, -10);
        var camera = node.AddComponent<Camera>();
        camera.OrthographicWidth = width;
        return camera;
    }

    /// <summary>A sprite of one colour, <paramref name="units"/> UI units square at one pixel per unit.</summary>
    public static Sprite Solid(SKColor color, int units = 100)
    {
        using var bitmap = new SKBitmap(units, units);
        bitmap.Erase(color);
        return new Sprite("solid", SKImage.FromBitmap(bitmap), new SKRectI(0, 0, units, units), new Vector2(units, units));
    }

    public static SpriteRenderer AddSprite(Scene scene, Sprite sprite, Vector3 at, int order = 0)
    {
        var node = scene.CreateRoot("Sprite");
        node.LocalPosition = at;
        var r = node.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        return r;
    }
}
