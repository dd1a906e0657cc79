namespace Starhold.Game.Battle.ChildLogic;

/// <summary>A hero number. <see cref="Attack"/> stands for the pair of bounds; numbers above <see cref="BaseMax"/> are extension types reached only by text changes.</summary>
public enum PropertyType
{
    Error = 0,
    Attack = 1,
    AtkMin = 2,
    AtkMax = 3,
    AtkRange = 4,
    AtkSpeed = 5,
    CirtRate = 6,
    CirtDamage = 7,
    BaseMax = 8,
}
