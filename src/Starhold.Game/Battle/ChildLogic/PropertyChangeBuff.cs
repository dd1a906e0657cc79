using System.Globalization;
using Starhold.Engine.Diagnostics;

namespace Starhold.Game.Battle.ChildLogic;

/// <summary>A buff that changes one hero number. A negative amount makes it a weakening, which shields swallow.</summary>
public sealed class PropertyChangeBuff : BuffBase
{
    private readonly PropertyType _propType;
    private readonly PropertyChangeType _changeType;
    private readonly string _strValue = "";
    /// <summary>The amount, read at every recomputation; a card may change it in place.</summary>
    public float _fValue;

    /// <summary>A text-valued change; its kind stays <see cref="BuffType.Unknow"/>.</summary>
    public PropertyChangeBuff(PropertyType propType, PropertyChangeType changeType, string value)
    {
        _propType = propType;
        _changeType = changeType;
        _strValue = value;
    }

    /// <summary>A numeric change; its kind follows from the amount and the type.</summary>
    public PropertyChangeBuff(PropertyType propType, PropertyChangeType changeType, float value)
    {
        _propType = propType;
        _changeType = changeType;
        _fValue = value;
        Type = value < 0 ? BuffType.Debuff
            : propType is PropertyType.Attack or PropertyType.AtkMin or PropertyType.AtkMax ? BuffType.AddAtkPower
            : propType == PropertyType.AtkSpeed ? BuffType.AddAtkSpeed
            : BuffType.Unknow;
    }

    public override void TryChangeProperty(ChildProperty property)
    {
        if (_changeType == PropertyChangeType.Formula) return;
        if (_propType <= PropertyType.BaseMax) property.ChangeProperty(_propType, _changeType, _fValue);
        else property.ChangePropertyEx(_propType, _changeType, _strValue);
    }

    public override void PrintLog() =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "属性BUFF. 属性:{0} 改变方式:{1} 值:{2}", _propType, _changeType, _fValue));
}
