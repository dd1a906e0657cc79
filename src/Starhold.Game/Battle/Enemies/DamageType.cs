namespace Starhold.Game.Battle.Enemies;

/// <summary>The kind of a hit.</summary>
public enum DamageType
{
    NORMAL = 0,
    SPEEDDOWN_BOMB = 1,
    CRITICAL = 2,
    POISON = 3,
    SECKILL = 4,
}
