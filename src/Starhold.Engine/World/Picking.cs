using System.Numerics;
using Starhold.Engine.Scenes;

namespace Starhold.Engine.World;

/// <summary>Finds what lies under a screen point or along a ray among the enabled <see cref="BoxCollider"/>s.</summary>
public static class Picking
{
    /// <summary>The nearest hit along the ray on a layer in <paramref name="layerMask"/>, or null.</summary>
    public static RaycastHit? Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = -1)
    {
        RaycastHit? best = null;
        var colliders = BoxCollider.All;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if ((layerMask & (1 << c.Node.Layer)) == 0) continue;
            if (c.Intersect(ray) is not { } d || d > maxDistance) continue;
            if (best == null || d < best.Value.Distance) best = new RaycastHit(c, ray.GetPoint(d), d);
        }
        return best;
    }

    /// <summary>
    /// The nearest hit under a screen point (viewport pixels, y up) seen by <paramref name="camera"/>,
    /// on the camera's culling mask and within its far plane, or null.
    /// </summary>
    public static RaycastHit? Raycast(Camera camera, Vector2 screenPoint) =>
        Raycast(camera.ScreenPointToRay(screenPoint), camera.FarClip, camera.CullingMask);

    /// <summary>The node of the nearest hit under a screen point, or null.</summary>
    public static Node? PickNode(Camera camera, Vector2 screenPoint) => Raycast(camera, screenPoint)?.Node;
}
