/*
 * Pins the arithmetic that turns a hero's row numbers into battle numbers, through folds,
 * formulas, tuning rows and talents. The direct tests open a fold with ChangePropertyBegin,
 * collect changes and read the result only after ChangePropertyEnd. The table tests install
 * HeroTables first, since the base property is worked out from those rows. Rounding is part of the
 * expected values.
 */
using Starhold.Game.Battle.ChildLogic;

namespace Starhold.Game.Tests.Battle;

public sealed class PropertyTests
{
    /// <summary>
    /// Fixed amounts are added before the rate applies: (100 + 20) × 1.5 = 180. A rate divides an
    /// interval, 1.2 / 1.25 = 0.96, but multiplies critical damage, 2 × 1.333 = 2.67 after
    /// rounding. The later of two replacements wins, and a replacement by 0 counts as none, so 120
    /// + 5 = 125.
    /// </summary>
    [Theory]
    [InlineData(PropertyType.AtkMin, PropertyChangeType.Fixed, 20f, PropertyChangeType.Rate, 0.5f, 180f)]
    [InlineData(PropertyType.AtkMin, PropertyChangeType.Fixed, 20f, PropertyChangeType.Rate, 0.15f, 138f)]
    [InlineData(PropertyType.AtkSpeed, PropertyChangeType.Rate, 0.25f, PropertyChangeType.Error, 0f, 0.96f)]
    [InlineData(PropertyType.CirtDamage, PropertyChangeType.Rate, 0.333f, PropertyChangeType.Error, 0f, 2.67f)]
    [InlineData(PropertyType.CirtRate, PropertyChangeType.Replace, 7f, PropertyChangeType.Replace, 9f, 9f)]
    [InlineData(PropertyType.AtkMax, PropertyChangeType.Replace, 0f, PropertyChangeType.Fixed, 5f, 125f)]
    public void Folds_follow_the_fixed_order(PropertyType type, PropertyChangeType first, float a, PropertyChangeType second, float b, float expected)
    {
        using var log = new LogCapture();
        var n = new Numbers { AttackMin = 100, AttackMax = 120, AttackSpeed = 1.2f, CirtDamage = 2, CirtRate = 3 };
        n.ChangePropertyBegin();
        n.ChangeProperty(type, first, a);
        // Error as the second kind marks a row with a single change.
        if (second != PropertyChangeType.Error) n.ChangeProperty(type, second, b);
        n.ChangePropertyEnd();
        n.GetProperty(type, out var value);
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// 0.25 / 2 = 0.125 goes to the even 0.12, and 0.3 / 4 = 0.075 is lifted to the floor of 0.1. A
    /// fixed amount is subtracted, 1.2 − 0.2 = 1. The last row makes no change at all, yet closing
    /// the fold still lifts 0.05 to 0.1.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0f, 1f, 0.12f)]
    [InlineData(0.3f, 0f, 3f, 0.1f)]
    [InlineData(1.2f, 0.2f, 0f, 1f)]
    [InlineData(0.05f, 0f, 0f, 0.1f)]
    public void Intervals_shorten_round_to_even_and_keep_their_floor(float start, float fixedAmount, float rate, float expected)
    {
        var n = new Numbers { AttackSpeed = start };
        n.ChangePropertyBegin();
        if (fixedAmount != 0) n.ChangeProperty(PropertyType.AtkSpeed, PropertyChangeType.Fixed, fixedAmount);
        if (rate != 0) n.ChangeProperty(PropertyType.AtkSpeed, PropertyChangeType.Rate, rate);
        n.ChangePropertyEnd();
        Assert.Equal(expected, n.AttackSpeed);
    }

    [Fact]
    public void Attack_changes_both_bounds_and_unsupported_changes_only_warn()
    {
        using var log = new LogCapture();
        var n = new Numbers { AttackMin = 10, AttackMax = 20, AttackSpeed = 1 };
        n.ChangePropertyBegin();
        n.ChangeProperty(PropertyType.Attack, PropertyChangeType.Rate, 0.1f);
        // The four calls from here on change no number, which matches the four warnings counted
        // below.
        n.ChangeProperty(PropertyType.Attack, PropertyChangeType.Formula, 5);
        n.ChangeProperty(PropertyType.BaseMax, PropertyChangeType.Fixed, 5);
        n.ChangePropertyEx(PropertyType.AtkMin, PropertyChangeType.Fixed, "5");
        Assert.False(n.ChangeProperty(PropertyType.Error, new PropertyFormula("Add|1"), 1));
        n.ChangePropertyEnd();
        Assert.Equal((11, 22), (n.AttackMin, n.AttackMax));
        Assert.Equal(4, log.Warnings.Count);
    }

    /// <summary>
    /// A formula stores its result without the fold's rounding: critical damage 2.9 is cut to 2,
    /// range 1.7 to 1 and attack 100.9 to 100. Intervals keep two decimals but have no floor here,
    /// so 0.05 stays.
    /// </summary>
    [Theory]
    [InlineData(PropertyType.CirtDamage, "List|[2.9]", 2f)]
    [InlineData(PropertyType.AtkSpeed, "List|[0.333]", 0.33f)]
    [InlineData(PropertyType.AtkSpeed, "List|[0.05]", 0.05f)]
    [InlineData(PropertyType.AtkRange, "Add|1.7", 1f)]
    [InlineData(PropertyType.AtkMin, "Add|0.9", 100f)]
    public void Formulas_store_in_the_number_shape(PropertyType type, string script, float expected)
    {
        var n = new Numbers { AttackMin = 100, AttackMax = 120, AttackSpeed = 1, CirtDamage = 2 };
        Assert.True(n.ChangeProperty(type, new PropertyFormula(script), 1));
        n.GetProperty(type, out var value);
        Assert.Equal(expected, value);
    }

    [Fact]
    public void A_hero_without_tuning_rows_keeps_its_row_numbers_unfolded()
    {
        using var tables = new HeroTables(BattleFixtures.PlainHeroRows);
        var p = BattleFixtures.BaseProperty(row: BattleFixtures.Row(speed: 0.05f));
        Assert.Equal((100, 120, 0.05f, 500, 2f), (p.AttackMin, p.AttackMax, p.AttackSpeed, p.CirtRate, p.CirtDamage));
        var live = new ChildProperty(p);
        Assert.Equal(0.05f, live.AttackSpeed);
    }

    /// <summary>
    /// The three formula columns are driven by card level, inside level and star, in that order. An
    /// empty one changes nothing.
    /// </summary>
    private const string Tuned = BattleFixtures.TuningHeader
        + "1,900,攻击力,,,Attack,100,Formula,MulEx|0.1,MulEx|0.15,MulEx|1|-1,\n"
        + "2,900,攻击间隔,,秒,AtkSpeed,1.2,Formula,MulEx|-0.01,,MulEx|-0.03|-1,\n"
        + "3,900,射程,,,AtkRange,0,Formula,,,Add|2,\n"
        + "4,900,技能,,%,UI,30,Formula,Add|1,,,\n"
        + "5,900,坏行,,,Nonsense,1,Formula,Add|1,,,\n";

    [Fact]
    public void Tuning_rows_apply_in_table_order_at_the_hero_levels()
    {
        using var tables = new HeroTables(Tuned);
        var p = BattleFixtures.BaseProperty(cardLevel: 3, insideLevel: 2, star: 2);
        // 100 → ×1.2 (card +2) → ×1.3 (inside 2) → ×2 (star 2 − 1): 312; the upper bound likewise from 120.
        Assert.Equal((312, 374), (p.AttackMin, p.AttackMax));
        // 1.2 × 0.98 (card +2) × 0.97 (star 2 − 1) is about 1.141, kept as 1.14.
        Assert.Equal(1.14f, p.AttackSpeed);
        Assert.Equal(3, p.Entries.Count);
    }

    [Fact]
    public void The_range_restarts_at_every_recomputation()
    {
        using var tables = new HeroTables(Tuned);
        var p = BattleFixtures.BaseProperty(star: 3);
        // Add|2 at star 3 gives 6; if the range carried over, each further update would add
        // another 6.
        Assert.Equal(6f, p.AttackRange);
        p.UpdateProperty();
        p.UpdateProperty(null);
        Assert.Equal(6f, p.AttackRange);
    }

    [Fact]
    public void Talents_fold_a_second_time_over_the_folded_numbers()
    {
        using var tables = new HeroTables(BattleFixtures.PlainHeroRows);
        var talents = new PlayerTalents();
        // With one point, the first talent gives 5 + 5 = 10 percent and the second 5 + 0 = 5
        // percent.
        talents.Init(null, [
            TalentFixtures.Item(1, effect: 0, prop: "Attack", baseValue: 5, value: 5, points: 1),
            TalentFixtures.Item(2, effect: 0, prop: "Attack", baseValue: 5, value: 0, points: 1),
            TalentFixtures.Item(3, effect: 0, prop: "AtkSpeed", baseValue: 20, value: 0, points: 1, starMin: 2),
        ]);
        var p = BattleFixtures.BaseProperty(row: BattleFixtures.Row(speed: 0.333f));
        p.UpdateProperty(talents);
        // Rates 0.10 + 0.05 in one fold; the speed talent needs star 2, yet the fold still rounds 0.333.
        Assert.Equal((115, 138), (p.AttackMin, p.AttackMax));
        Assert.Equal(0.33f, p.AttackSpeed);
    }
}
