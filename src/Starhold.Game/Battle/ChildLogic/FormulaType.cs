namespace Starhold.Game.Battle.ChildLogic;

/// <summary>The rule of a level formula.</summary>
public enum FormulaType
{
    Unknow = 0,
    Add = 1,
    Mul = 2,
    Pow = 3,
    MulEx = 4,
    List = 5,
}
