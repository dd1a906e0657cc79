using System.Numerics;
using Starhold.Engine.Scenes;

namespace Starhold.Engine.World;

/// <summary>A box in its node's local space that camera rays can hit (see <see cref="Picking"/>).</summary>
public sealed class BoxCollider : Component
{
    private static readonly List<BoxCollider> all = [];

    /// <summary>Every enabled collider, in the order they were enabled.</summary>
    public static IReadOnlyList<BoxCollider> All => all;

    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public Bounds Bounds => new(Center, Size);

    protected internal override void OnEnabled() => all.Add(this);

    protected internal override void OnDisabled() => all.Remove(this);

    /// <summary>The world distance along <paramref name="ray"/> to the box, or null when it misses.</summary>
    public float? Intersect(Ray ray)
    {
        // Into local space: the ray's parameter stays the world distance because the map is affine.
        if (!Matrix4x4.Invert(Node.WorldMatrix, out var inverse)) return null;
        var local = new Ray(Vector3.Transform(ray.Origin, inverse), Vector3.TransformNormal(ray.Direction, inverse));
        return Bounds.Intersect(local);
    }
}
