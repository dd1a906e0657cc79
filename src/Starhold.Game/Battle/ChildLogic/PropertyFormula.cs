using System.Globalization;
using Starhold.Engine.Diagnostics;

namespace Starhold.Game.Battle.ChildLogic;

/// <summary>
/// One level formula of a tuning cell, written "Type|value" or "Type|value|offset", or
/// "List|[a,b,...]" with an optional offset. A text that does not parse becomes <see cref="FormulaType.Unknow"/>,
/// whose rule returns its input unchanged. All arithmetic is single precision.
/// </summary>
public sealed class PropertyFormula
{
    private FormulaType _type;
    private float[] _values = [];
    private int _levelValChangeValue;

    public PropertyFormula(string script) => SetScript(script);

    public PropertyFormula(FormulaType t, float val)
    {
        _type = t;
        _value = val;
    }

    public PropertyFormula(float[] vals)
    {
        _type = FormulaType.List;
        _values = vals;
    }

    /// <summary>The rule's factor.</summary>
    public float _value { get; private set; }

    /// <summary>The rule.</summary>
    public FormulaType Type => _type;

    /// <summary>The formula as text; setting it parses a new one.</summary>
    public string Script
    {
        get => GetScript();
        set => SetScript(value);
    }

    /// <summary>Parses a formula text; any failure leaves the type <see cref="FormulaType.Unknow"/> and is not reported.</summary>
    public void SetScript(string script)
    {
        _type = FormulaType.Unknow;
        _levelValChangeValue = 0;
        var parts = (script ?? "").Split('|');
        if (!EnumText.TryRead<FormulaType>(parts[0], out var type) || parts.Length < 2) return;
        if (type == FormulaType.List)
        {
            var list = parts[1];
            if (list.Length < 2) return;
            var pieces = list[1..^1].Split(',');
            var values = new float[pieces.Length];
            for (var i = 0; i < pieces.Length; i++)
                if (!NumberText.TryFloat(pieces[i], out values[i])) return;
            _values = values;
        }
        else
        {
            if (!NumberText.TryFloat(parts[1], out var value)) return;
            _value = value;
        }
        if (parts.Length == 3)
        {
            if (!NumberText.TryInt(parts[2], out var offset)) return;
            _levelValChangeValue = offset;
        }
        _type = type;
    }

    /// <summary>"Type|[a,b]" for a list, "Type|value" otherwise, followed by "|offset" when the offset is not 0.</summary>
    public string GetScript()
    {
        string text;
        if (_type == FormulaType.List)
        {
            var pieces = new string[_values.Length];
            for (var i = 0; i < _values.Length; i++) pieces[i] = NumberText.Of(_values[i]);
            text = string.Format(CultureInfo.InvariantCulture, "{0}|[{1}]", _type, string.Join(",", pieces));
        }
        else text = string.Format(CultureInfo.InvariantCulture, "{0}|{1}", _type, NumberText.Of(_value));
        return _levelValChangeValue != 0 ? text + "|" + NumberText.Of(_levelValChangeValue) : text;
    }

    /// <summary>
    /// The rule applied to <paramref name="baseValue"/> at <paramref name="levelVal"/>. A negative level is
    /// logged and read as 0; the offset is added after that and may make the level negative again.
    /// </summary>
    public float Compute(float baseValue, int levelVal)
    {
        if (levelVal < 0)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Formula LevelVal Error. {0}", levelVal));
            levelVal = 0;
        }
        var level = levelVal + _levelValChangeValue;
        var l = (float)level;
        switch (_type)
        {
            case FormulaType.Add: return baseValue + (_value * l);
            case FormulaType.Mul: return level != 0 ? _value * baseValue * l : baseValue;
            case FormulaType.Pow: return MathF.Pow(_value, l) * baseValue;
            case FormulaType.MulEx: return (1 + (_value * l)) * baseValue;
            case FormulaType.List:
                return _values.Length == 0 ? baseValue : _values[Math.Clamp(level, 0, _values.Length - 1)];
            default: return baseValue;
        }
    }
}
