using System.Globalization;
using Starhold.Engine.Diagnostics;
using Starhold.Game.Foundation;

namespace Starhold.Game.Battle.ChildLogic;

/// <summary>
/// Six hero numbers and one accumulator per property type. A recomputation resets the
/// accumulators (<see cref="ChangePropertyBegin"/>), lets every source add to them or apply a
/// formula at once, and folds them into the numbers (<see cref="ChangePropertyEnd"/>). Integers are
/// truncated toward zero after each fold, the interval and the critical multiplier are kept to two
/// decimals, and the interval never drops below 0.1 s after a fold.
/// </summary>
public abstract class PropertyBase
{
    /// <summary>The shortest attack interval a fold leaves.</summary>
    public const float MinAttackSpeed = 0.1f;

    private const int AccumulatorCount = 8;

    public int AttackMin;
    public int AttackMax;
    public float AttackRange;
    public float AttackSpeed;
    public int CirtRate;
    public float CirtDamage;

    /// <summary>The accumulators by <see cref="PropertyType"/>; entries 0 and 1 are never folded.</summary>
    public readonly BasePropertyChangeValue[] basePropertyCVs = NewAccumulators();

    private static BasePropertyChangeValue[] NewAccumulators()
    {
        var list = new BasePropertyChangeValue[AccumulatorCount];
        for (var i = 0; i < list.Length; i++) list[i] = new BasePropertyChangeValue();
        return list;
    }

    /// <summary>Copies the six numbers (not the accumulators).</summary>
    public virtual void Copy(PropertyBase source)
    {
        AttackMin = source.AttackMin;
        AttackMax = source.AttackMax;
        AttackRange = source.AttackRange;
        AttackSpeed = source.AttackSpeed;
        CirtRate = source.CirtRate;
        CirtDamage = source.CirtDamage;
    }

    public abstract void UpdateProperty();

    /// <summary>
    /// The seeded stream damage draws come from: the hero's shot stream on a board. Without one (a
    /// preview outside a match) the unseeded source draws.
    /// </summary>
    public Func<Board.PseudoRandom?>? Draws;

    /// <summary>A damage draw: uniform from <see cref="AttackMin"/> up to but excluding <see cref="AttackMax"/>, from <see cref="Draws"/>.</summary>
    public int AttackPower => AttackMax <= AttackMin ? AttackMin
        : Draws?.Invoke() is { } stream ? stream.Random(AttackMin, AttackMax) : Util.Random(AttackMin, AttackMax);

    /// <summary>The number of a type as a float (<see cref="PropertyType.Attack"/> is a damage draw); false and 0 for other types.</summary>
    public bool GetProperty(PropertyType propType, out float value)
    {
        switch (propType)
        {
            case PropertyType.Attack: value = AttackPower; return true;
            case PropertyType.AtkMin: value = AttackMin; return true;
            case PropertyType.AtkMax: value = AttackMax; return true;
            case PropertyType.AtkRange: value = AttackRange; return true;
            case PropertyType.AtkSpeed: value = AttackSpeed; return true;
            case PropertyType.CirtRate: value = CirtRate; return true;
            case PropertyType.CirtDamage: value = CirtDamage; return true;
            default: value = 0; return false;
        }
    }

    /// <summary>Clears all eight accumulators.</summary>
    public virtual void ChangePropertyBegin()
    {
        foreach (var cv in basePropertyCVs) cv.Reset();
    }

    /// <summary>Adds a fixed amount or a rate, or sets a replacement; <see cref="PropertyType.Attack"/> acts on both bounds. Other combinations are warned about and change nothing.</summary>
    public virtual void ChangeProperty(PropertyType propType, PropertyChangeType changeType, float value)
    {
        var supported = changeType is PropertyChangeType.Fixed or PropertyChangeType.Rate or PropertyChangeType.Replace
            && propType is >= PropertyType.Attack and <= PropertyType.CirtDamage;
        if (!supported)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "未支持的属性变化. 属性：{0} 变化方式：{1}", propType, changeType));
            return;
        }
        if (propType == PropertyType.Attack)
        {
            Accumulate(basePropertyCVs[(int)PropertyType.AtkMin], changeType, value);
            Accumulate(basePropertyCVs[(int)PropertyType.AtkMax], changeType, value);
        }
        else Accumulate(basePropertyCVs[(int)propType], changeType, value);
    }

    private static void Accumulate(BasePropertyChangeValue cv, PropertyChangeType changeType, float value)
    {
        switch (changeType)
        {
            case PropertyChangeType.Fixed: cv.FixedVal += value; break;
            case PropertyChangeType.Rate: cv.RateVal += value; break;
            default: cv.ReplaceVal = value; break;
        }
    }

    /// <summary>A change given as text; no base type supports it, so it is only warned about.</summary>
    public virtual void ChangePropertyEx(PropertyType propType, PropertyChangeType changeType, string value) =>
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "未支持的属性变化. 属性：{0} 变化方式：{1} 值：{2}", propType, changeType, value));

    /// <summary>Applies <paramref name="formula"/> to the number at once, stored in the number's shape; false without a formula or for a type it cannot change.</summary>
    public virtual bool ChangeProperty(PropertyType propType, PropertyFormula? formula, int levelVal)
    {
        if (formula == null) return false;
        switch (propType)
        {
            case PropertyType.Attack:
                AttackMin = (int)formula.Compute(AttackMin, levelVal);
                AttackMax = (int)formula.Compute(AttackMax, levelVal);
                return true;
            case PropertyType.AtkMin: AttackMin = (int)formula.Compute(AttackMin, levelVal); return true;
            case PropertyType.AtkMax: AttackMax = (int)formula.Compute(AttackMax, levelVal); return true;
            case PropertyType.CirtRate: CirtRate = (int)formula.Compute(CirtRate, levelVal); return true;
            case PropertyType.AtkRange: AttackRange = MathF.Truncate(formula.Compute(AttackRange, levelVal)); return true;
            case PropertyType.AtkSpeed: AttackSpeed = NumberText.Round2(formula.Compute(AttackSpeed, levelVal)); return true;
            case PropertyType.CirtDamage: CirtDamage = MathF.Truncate(formula.Compute(CirtDamage, levelVal)); return true;
            default:
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "未支持的属性变化. 属性：{0} Formula：{1}", propType, formula.GetScript()));
                return false;
        }
    }

    /// <summary>Folds the accumulators into the numbers, in the fixed order of the six numbers.</summary>
    public virtual void ChangePropertyEnd()
    {
        AttackMin = (int)basePropertyCVs[(int)PropertyType.AtkMin].Fold(AttackMin);
        AttackMax = (int)basePropertyCVs[(int)PropertyType.AtkMax].Fold(AttackMax);
        AttackRange = MathF.Truncate(basePropertyCVs[(int)PropertyType.AtkRange].Fold(AttackRange));
        AttackSpeed = MathF.Max(NumberText.Round2(basePropertyCVs[(int)PropertyType.AtkSpeed].FoldInterval(AttackSpeed)), MinAttackSpeed);
        CirtRate = (int)basePropertyCVs[(int)PropertyType.CirtRate].Fold(CirtRate);
        CirtDamage = NumberText.Round2(basePropertyCVs[(int)PropertyType.CirtDamage].Fold(CirtDamage));
    }
}
