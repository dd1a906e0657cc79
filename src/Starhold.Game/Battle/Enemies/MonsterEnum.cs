namespace Starhold.Game.Battle.Enemies;

/// <summary>The kind of an enemy, from its table row's type.</summary>
public enum MonsterEnum
{
    MONSTER_NARMAL = 0,
    MONSTER_FLY = 1,
    MONSTER_ELITE = 2,
    MONSTER_BOSS = 3,
    MONSTER_MAX = 4,
}
