/*
 * Checks the pairs of texts shown for a hero's numbers: the current value and, beside it, the
 * value or gain at another card level. The first tests go through ChildProperty and the tuning
 * rows below, found by entry id. The last one calls GetUIProperty on a hand-made row to cover the
 * formula kinds one by one. Each test loads the tables before it builds a ChildProperty and keeps
 * them until it ends.
 */
using Starhold.Data.CsvData;
using Starhold.Game.Battle.ChildLogic;

namespace Starhold.Game.Tests.Battle;

public sealed class DisplayTextTests
{
    private const string Rows = BattleFixtures.TuningHeader
        + "1,900,攻击力,,,Attack,100,Formula,MulEx|0.1,,,\n"
        + "2,900,攻击间隔,,秒,AtkSpeed,1.2,Formula,MulEx|-0.1,,,\n"
        + "3,900,暴击,,,CirtRate,500,Formula,Add|100,,,\n"
        + "4,900,暴击伤害,,,CirtDamage,2,Formula,,,,\n";

    [Fact]
    public void A_card_level_preview_compares_every_entry_with_the_real_numbers()
    {
        using var tables = new HeroTables(Rows);
        var p = BattleFixtures.BaseProperty(cardLevel: 2);
        var before = (p.AttackMin, p.AttackMax, p.AttackSpeed, p.CirtRate);
        // Card level 2 applies each formula one step: 100 × 1.1 = 110, 120 × 1.1 = 132, 1.2 × 0.9
        // = 1.08 and 500 + 100 = 600.
        Assert.Equal((110, 132, 1.08f, 600), before);
        // With false, level 3 is only a preview: the second texts show it, but the hero's real
        // numbers must still equal the earlier ones at the end. An additive entry shows its gain,
        // +100, until the call with true turns that into the full value, 500 + 2 × 100 = 700.
        p.TryChangeCardLevel(3, false);
        Assert.True(p.GetEntryValuesToUI(1, out var a1, out var a2));
        Assert.Equal(("110-132", "120-144"), (a1, a2));
        p.GetEntryValuesToUI(2, out var s1, out var s2);
        Assert.Equal(("1.08", "0.96"), (s1, s2));
        p.GetEntryValuesToUI(3, out var c1, out var c2);
        Assert.Equal(("600", "+100"), (c1, c2));
        p.GetEntryValuesToUI(4, out var d1, out var d2);
        // This entry has no card formula, so no level changes it and the second text stays empty.
        Assert.Equal(("2", ""), (d1, d2));
        Assert.Equal(before, (p.AttackMin, p.AttackMax, p.AttackSpeed, p.CirtRate));
        p.TryChangeCardLevel(3, true);
        p.GetEntryValuesToUI(3, out _, out var upgrade);
        Assert.Equal("700", upgrade);
    }

    [Fact]
    public void Unknown_entries_read_as_question_marks()
    {
        using var tables = new HeroTables(Rows);
        var p = BattleFixtures.BaseProperty();
        Assert.False(p.GetEntryValuesToUI(77, out var v1, out var v2));
        Assert.Equal(("??", "??"), (v1, v2));
    }

    [Fact]
    public void The_display_pass_fills_texts_before_the_fold()
    {
        using var tables = new HeroTables(Rows);
        var p = BattleFixtures.BaseProperty(cardLevel: 3);
        p.UpdateProperty_UI();
        p.GetEntryValuesToUI(1, out var v1, out var v2);
        // Built at level 3 with nothing to compare against, the entry shows 100 × 1.2 to 120 × 1.2
        // in the first text alone. Entry 4, which has no formula, gets its number in the second
        // text.
        Assert.Equal(("120-144", ""), (v1, v2));
        p.GetEntryValuesToUI(4, out var d1, out var d2);
        Assert.Equal(("", "2"), (d1, d2));
    }

    /// <summary>
    /// Add counts steps above level 1: at level 3, 10 + 2 × 1 = 12, with the next step shown as +1,
    /// or as the total 13 for an upgrade. At level 1 no step applies and 10 stays. A list value of
    /// 2.3 keeps its fraction only when the unit is a percent sign.
    /// </summary>
    public static TheoryData<string, string, float, string, bool, bool, int, string, string> Lines => new()
    {
        // change type, card formula, base, unit, isLevel, isUpgrade, card level, value1, value2
        { "FormulaAdd", "List|[2]", 10, "", false, false, 3, "12", "" },
        { "FormulaAdd", "List|[2.3]", 10, "%", false, false, 3, "12.3", "" },
        { "FormulaAdd", "List|[2.3]", 10, "", false, false, 3, "12", "" },
        { "Formula", "Add|1", 10, "", true, false, 3, "12", "+1" },
        { "Formula", "Add|1", 10, "", true, true, 3, "12", "13" },
        { "Formula", "Add|-1", 10, "", true, false, 3, "8", "-1" },
        { "Formula", "Add|1", 10, "", false, false, 1, "10", "" },
        { "Fixed", "Add|1", 10, "", true, false, 3, "10", "keep" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Statistic_lines_of_ui_rows(string changeType, string cardFormula, float baseValue, string unit, bool isLevel, bool isUpgrade, int cardLevel, string value1, string value2)
    {
        using var tables = new HeroTables(Rows);
        var p = BattleFixtures.BaseProperty(cardLevel: cardLevel);
        var row = new HeroUiShow { ID = 9, PropertyType = "UI", UIBaseValue = baseValue, ChangeType = changeType, CardLevelAffect = cardFormula, Unit = unit };
        // The second text starts as "keep" to tell a row that clears it from one that never writes
        // it; of these cases, only Fixed leaves it alone.
        string t1 = "", t2 = "keep";
        row.GetUIProperty(p, row, isLevel, isUpgrade, ref t1, ref t2);
        Assert.Equal((value1, value2), (t1, t2));
    }
}
