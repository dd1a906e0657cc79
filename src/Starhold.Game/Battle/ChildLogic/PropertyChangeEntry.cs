namespace Starhold.Game.Battle.ChildLogic;

/// <summary>
/// A tuning row that changes one of the standard numbers: either by level formulas applied at
/// once (card level gain, inside level, star), or by a fixed, rate or replacement change gathered
/// into the fold.
/// </summary>
public sealed class PropertyChangeEntry : EntryBase
{
    private readonly PropertyType _propType;
    private readonly PropertyChangeType _changeType;
    private readonly PropertyFormula? _cardLvFormula;
    private readonly PropertyFormula? _childLvFormula;
    private readonly PropertyFormula? _starLvFormula;
    private readonly string _strValue = "";
    private readonly float _fValue;

    /// <summary>A formula row; each non-empty script becomes a formula.</summary>
    public PropertyChangeEntry(PropertyType pType, string cardLvFormula, string childLvFormula, string starLvFormula)
    {
        _propType = pType;
        _changeType = PropertyChangeType.Formula;
        if (!string.IsNullOrEmpty(cardLvFormula)) _cardLvFormula = new PropertyFormula(cardLvFormula);
        if (!string.IsNullOrEmpty(childLvFormula)) _childLvFormula = new PropertyFormula(childLvFormula);
        if (!string.IsNullOrEmpty(starLvFormula)) _starLvFormula = new PropertyFormula(starLvFormula);
    }

    /// <summary>Any other row: its text value is kept and its numeric value stays 0.</summary>
    public PropertyChangeEntry(PropertyType propType, PropertyChangeType changeType, string value)
    {
        _propType = propType;
        _changeType = changeType;
        _strValue = value;
        // The row's text is kept as text: no numeric value is read from it.
        _fValue = 0;
    }

    /// <summary>The number this row changes.</summary>
    public PropertyType PropType => _propType;

    public override void TryChangeProperty(ChildBaseProperty property)
    {
        if (_changeType == PropertyChangeType.Formula) ApplyFormulas(property, false);
        else Accumulate(property);
    }

    public override void TryChangeProperty_UI(ChildBaseProperty property)
    {
        if (_changeType == PropertyChangeType.Formula) ApplyFormulas(property, true);
        else Accumulate(property);
        if (PropertyText.TryGet(property, _propType, out var text)) uiValue2 = text;
    }

    public override void TryChangeCardLevel(ChildBaseProperty property, int cardLevelVal, bool isUpgrade)
    {
        // The old value is the number before this row's preview; the property hands it over taken
        // before any row was previewed, so every row compares with the hero's real numbers.
        var old = property.PreviewOrigin ?? property;
        var hasOld = PropertyText.TryGet(old, _propType, out var oldText);
        if (hasOld) uiValue1 = oldText;
        property.SetBaseProperty();
        if (_changeType == PropertyChangeType.Formula && _cardLvFormula != null)
            property.ChangeProperty(_propType, _cardLvFormula, cardLevelVal);
        if (!PropertyText.TryGet(property, _propType, out var newText)) return;
        if (PropertyText.IsPair(property, _propType) || !hasOld)
        {
            uiValue2 = newText;
            return;
        }
        PropertyText.TryValue(old, _propType, out var o);
        PropertyText.TryValue(property, _propType, out var n);
        if (!isUpgrade && o < n)
        {
            var d = n - o;
            d = _propType == PropertyType.AtkSpeed ? NumberText.Round2(d) : MathF.Truncate(d);
            uiValue2 = d == 0 ? "" : PropertyText.Gain(d);
        }
        else uiValue2 = newText;
    }

    private void ApplyFormulas(ChildBaseProperty property, bool fillText)
    {
        if (_cardLvFormula != null)
        {
            property.ChangeProperty(_propType, _cardLvFormula, property.CardLevelVal);
            if (fillText && PropertyText.TryGet(property, _propType, out var text)) uiValue1 = text;
        }
        if (_childLvFormula != null) property.ChangeProperty(_propType, _childLvFormula, property.insideLevel);
        if (_starLvFormula != null) property.ChangeProperty(_propType, _starLvFormula, property.starLevel);
    }

    private void Accumulate(ChildBaseProperty property)
    {
        if (_propType <= PropertyType.BaseMax) property.ChangeProperty(_propType, _changeType, _fValue);
        else property.ChangePropertyEx(_propType, _changeType, _strValue);
    }
}
