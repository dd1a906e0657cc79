/*
 * Holds a box as centre and full size, derives its corners on each access, and tests points and
 * rays given in the box's own space.
 */
using System.Numerics;

namespace Starhold.Engine.World;

/// <summary>An axis-aligned box.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Size)
{
    public Vector3 Min => Center - Size / 2;
    public Vector3 Max => Center + Size / 2;

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    /// <summary>Slab test; the distance along the ray to the first contact, or null.</summary>
    public float? Intersect(Ray ray)
    {
        // Starting at 0 cuts off what lies behind the origin, so a ray that begins inside the box
        // returns 0.
        float tMin = 0, tMax = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = ray.Origin[axis];
            var d = ray.Direction[axis];
            var lo = Min[axis];
            var hi = Max[axis];
            // A ray almost parallel to these faces can hit only if it starts between them;
            // dividing by a zero d could give NaN.
            if (MathF.Abs(d) < 1e-8f)
            {
                if (o < lo || o > hi) return null;
                continue;
            }
            var t1 = (lo - o) / d;
            var t2 = (hi - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            // The ray left one slab before entering another, so no point is inside all three.
            if (tMin > tMax) return null;
        }
        return tMin;
    }
}
