namespace Starhold.Game.Battle.ChildLogic;

/// <summary>The kind of a buff; only buffs of one kind meet the overlay rules.</summary>
public enum BuffType
{
    Unknow = 0,
    AddAtkSpeed = 1,
    AddAtkPower = 2,
    Shield = 3,
    Debuff = 4,
    MonsterSlowDown = 5,
}
