using Starhold.Data.CsvData;
using Starhold.Engine.Diagnostics;

namespace Starhold.Game.Battle.ChildLogic;

/// <summary>
/// A tuning row that is not one of the six standard numbers (a skill's chance, an aura's bonus ...),
/// evaluated at a hero's levels whenever it is read, so level and star changes show at once.
/// </summary>
public sealed class EntryFormulaGroup
{
    private readonly FormulaGroupType _type;
    private readonly float _baseValue;
    private readonly PropertyFormula? _cardLvFormula;
    private readonly PropertyFormula? _childLvFormula;
    private readonly PropertyFormula? _starLvFormula;

    /// <summary>Without a row the group is <see cref="FormulaGroupType.Unknow"/> with base 0; a change type that does not read is logged.</summary>
    public EntryFormulaGroup(HeroUiShow? uiEntryData)
    {
        if (uiEntryData == null) return;
        if (!EnumText.TryRead(uiEntryData.ChangeType, out _type))
            Log.Error($"Requested value '{uiEntryData.ChangeType}' was not found. Row:{uiEntryData.ID}");
        _baseValue = uiEntryData.UIBaseValue;
        if (uiEntryData.CardLevelAffect.Length > 0) _cardLvFormula = new PropertyFormula(uiEntryData.CardLevelAffect);
        if (uiEntryData.ChildLevelAffect.Length > 0) _childLvFormula = new PropertyFormula(uiEntryData.ChildLevelAffect);
        if (uiEntryData.StarLevelAffect.Length > 0) _starLvFormula = new PropertyFormula(uiEntryData.StarLevelAffect);
    }

    /// <summary>The row's value at the hero's card level gain, inside level and star.</summary>
    public float GetPropery(ChildBaseProperty property) => _type == FormulaGroupType.Unknow
        ? _baseValue
        : FormulaGroup.Compute(_type, _baseValue, _cardLvFormula, _childLvFormula, _starLvFormula, property.CardLevelVal, property.insideLevel, property.starLevel);
}
