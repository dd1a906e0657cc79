using System.Numerics;

namespace Starhold.Game.Battle.Match;

/// <summary>Where an enemy stood and the life it had when a boss absorbed it.</summary>
public sealed class EnemeyPosAndHp
{
    public Vector3 Pos;
    public double Hp;
}
