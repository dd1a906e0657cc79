using System.Numerics;
using Starhold.Engine.Scenes;

namespace Starhold.Engine.World;

/// <summary>What a ray hit: the collider, its node, the world point and the distance along the ray.</summary>
public readonly record struct RaycastHit(BoxCollider Collider, Vector3 Point, float Distance)
{
    public Node Node => Collider.Node;
}
