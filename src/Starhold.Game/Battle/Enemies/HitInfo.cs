using System.Numerics;

namespace Starhold.Game.Battle.Enemies;

/// <summary>One hit of a shot, fixed when the shot is fired and applied when it lands.</summary>
public sealed class HitInfo
{
    public Enemy? enemy;
    public DamageType damageType;
    public double damege;
    public Vector3 position;
}
