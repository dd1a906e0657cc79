using Starhold.Data.CsvData;

namespace Starhold.Game.Battle.ChildLogic;

/// <summary>A talent that raises one hero number by a percentage, optionally only for a band of stars.</summary>
public sealed class PropertyTalent : TalentBase
{
    private readonly PropertyType _propertyType;
    private readonly int _starLvMin;
    private readonly int _starLvMax;

    public PropertyTalent(Talent row, int point) : base(row, point)
    {
        EnumText.TryRead(row.PropertyType, out _propertyType);
        _starLvMin = row.StarLvMin;
        _starLvMax = row.StarLvMax;
    }

    /// <summary>The number the talent raises; <see cref="PropertyType.Error"/> when its row's text does not read.</summary>
    public PropertyType PropertyType => _propertyType;

    /// <summary>Adds the talent's rate (value / 100) when the hero's star lies in its band (a bound of 0 or less is none).</summary>
    public bool TryChangeProperty(ChildBaseProperty property)
    {
        if (_propertyType == PropertyType.Error) return false;
        if (_starLvMin > 0 && property.starLevel < _starLvMin) return false;
        if (_starLvMax > 0 && property.starLevel > _starLvMax) return false;
        property.ChangeProperty(_propertyType, PropertyChangeType.Rate, _value / 100f);
        return true;
    }
}
