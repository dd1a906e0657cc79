namespace Starhold.Game.Battle.ChildLogic;

/// <summary>How a tuning row combines its three level formulas.</summary>
public enum FormulaGroupType
{
    Unknow = 0,
    Formula = 1,
    FormulaEx = 2,
    FormulaAdd = 3,
}
