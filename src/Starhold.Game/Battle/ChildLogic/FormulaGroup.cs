namespace Starhold.Game.Battle.ChildLogic;

/// <summary>
/// The three ways a tuning row combines its card-level, child-level and star-level formulas
/// (passed as 1, 2 and 3 with their levels). An absent formula is skipped in every form.
/// </summary>
public static class FormulaGroup
{
    /// <summary>Dispatches on <paramref name="fgType"/>; any other type returns <paramref name="baseValue"/>.</summary>
    public static float Compute(FormulaGroupType fgType, float baseValue, PropertyFormula? formula1, PropertyFormula? formula2, PropertyFormula? formula3, int val1, int val2, int val3) => fgType switch
    {
        FormulaGroupType.Formula => Compute(baseValue, formula1, formula2, formula3, val1, val2, val3),
        FormulaGroupType.FormulaEx => ComputeEx(baseValue, formula1, formula2, formula3, val1, val2, val3),
        FormulaGroupType.FormulaAdd => ComputeAdd(baseValue, formula1, formula2, formula3, val1, val2, val3),
        _ => baseValue,
    };

    /// <summary>Chained: each formula works on the result of the one before.</summary>
    public static float Compute(float baseValue, PropertyFormula? formula1, PropertyFormula? formula2, PropertyFormula? formula3, int val1, int val2, int val3)
    {
        var x = baseValue;
        if (formula1 != null) x = formula1.Compute(x, val1);
        if (formula2 != null) x = formula2.Compute(x, val2);
        if (formula3 != null) x = formula3.Compute(x, val3);
        return x;
    }

    /// <summary>b = formula1(base); then b + formula2(b) + formula3(b), left to right.</summary>
    public static float ComputeEx(float baseValue, PropertyFormula? formula1, PropertyFormula? formula2, PropertyFormula? formula3, int val1, int val2, int val3)
    {
        var b = formula1 != null ? formula1.Compute(baseValue, val1) : baseValue;
        var result = b;
        if (formula2 != null) result += formula2.Compute(b, val2);
        if (formula3 != null) result += formula3.Compute(b, val3);
        return result;
    }

    /// <summary>formula1(base) + base, then + formula2(base), then + formula3(base): every formula sees the unchanged base.</summary>
    public static float ComputeAdd(float baseValue, PropertyFormula? formula1, PropertyFormula? formula2, PropertyFormula? formula3, int val1, int val2, int val3)
    {
        var result = formula1 != null ? formula1.Compute(baseValue, val1) + baseValue : baseValue;
        if (formula2 != null) result += formula2.Compute(baseValue, val2);
        if (formula3 != null) result += formula3.Compute(baseValue, val3);
        return result;
    }
}
