using Starhold.Data.CsvData;

namespace Starhold.Game.Battle.ChildLogic;

/// <summary>The statistic lines of the hero detail screen, computed from a tuning row.</summary>
public static class HeroUiShowExtensions
{
    /// <summary>The property type of rows whose values no entry keeps.</summary>
    public const string UiPropertyType = "UI";

    private const string FormulaAdd = "FormulaAdd";

    /// <summary>
    /// The two texts of one statistic line: <paramref name="value1"/> the current value,
    /// <paramref name="value2"/> the value after the level-up, or its difference. Rows of a standard
    /// number read their entry's texts; "UI" rows compute from their own formulas. The number shape
    /// follows <paramref name="uiShow"/>'s unit: two decimals for "%" and "秒", whole numbers otherwise.
    /// </summary>
    public static void GetUIProperty(this HeroUiShow row, ChildBaseProperty baseProperty, HeroUiShow uiShow, bool isLevel, bool isUpgrade, ref string value1, ref string value2)
    {
        if (row.PropertyType != UiPropertyType)
        {
            baseProperty.GetEntryValuesToUI(row.ID, out value1, out value2);
            return;
        }
        var v = row.UIBaseValue;
        value1 = NumberText.Of(v);
        if (!row.ChangeType.Contains("Formula", StringComparison.Ordinal)) return;
        PropertyFormula? f1 = null;
        if (row.CardLevelAffect.Length > 0)
        {
            f1 = new PropertyFormula(row.CardLevelAffect);
            var k = f1.Compute(v, baseProperty.CardLevelVal);
            v = row.ChangeType == FormulaAdd ? v + k : k;
            v = Shaped(v, uiShow);
            value1 = NumberText.Of(v);
        }
        var f2 = row.ChildLevelAffect.Length > 0 ? new PropertyFormula(row.ChildLevelAffect) : null;
        var f3 = row.StarLevelAffect.Length > 0 ? new PropertyFormula(row.StarLevelAffect) : null;
        var w = row.UIBaseValue;
        var n = isLevel ? baseProperty.CardLevelVal + 1 : baseProperty.CardLevelVal;
        if (EnumText.TryRead<FormulaGroupType>(row.ChangeType, out var group))
            w = FormulaGroup.Compute(group, w, f1, f2, f3, n, baseProperty.insideLevel, baseProperty.starLevel);
        w = Shaped(w, uiShow);
        if (isUpgrade)
        {
            value2 = NumberText.Of(w);
            return;
        }
        var d = NumberText.Round2(w - v);
        if (w > v) value2 = isLevel ? PropertyText.Gain(d) : NumberText.Of(w);
        else if (w < v) value2 = f1 != null && f1._value < 0 ? NumberText.Of(d) : NumberText.Of(w);
        else value2 = "";
    }

    private static float Shaped(float x, HeroUiShow uiShow) =>
        uiShow.Unit is "%" or "秒" ? NumberText.Round2(x) : MathF.Truncate(x);
}
