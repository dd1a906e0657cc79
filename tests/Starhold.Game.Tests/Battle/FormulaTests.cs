/*
 * Checks the small formula language that scales hero values by level, from single scripts up to
 * table rows read for a hero. A script is a kind, a number or list, and an optional level offset,
 * parted by bars. A group combines three of them, for card level, inside level and star, in a way
 * chosen by its type, and a tuning gives a class access to the rows it declares. Tests that need
 * rows load them through HeroTables for their own scope.
 */
using Starhold.Data.CsvData;
using Starhold.Game.Battle.ChildLogic;

namespace Starhold.Game.Tests.Battle;

public sealed class FormulaTests
{
    /// <summary>
    /// Add gives base + n × (level + offset): 100 + 5 × (3 - 1) = 110. Mul gives base × n × level,
    /// but the plain base at level 0. Pow gives 5 × 2³ = 40, MulEx 120 × (1 + 0.25 × 2) = 180. List
    /// ignores the base and stops at its last entry. Unreadable scripts return the base, and the
    /// number 1 is read as Add.
    /// </summary>
    [Theory]
    [InlineData("Add|5", 100f, 3, 115f)]
    [InlineData("Add|5|-1", 100f, 3, 110f)]
    [InlineData("Mul|0.5", 10f, 4, 20f)]
    [InlineData("Mul|0.5", 10f, 0, 10f)]
    [InlineData("Mul|2", 7f, 0, 7f)]
    [InlineData("Pow|2", 5f, 3, 40f)]
    [InlineData("MulEx|0.25", 120f, 2, 180f)]
    [InlineData("List|[10,20,30]", 99f, 0, 10f)]
    [InlineData("List|[10,20,30]", 99f, 1, 20f)]
    [InlineData("List|[10,20,30]", 99f, 7, 30f)]
    [InlineData("List|[1,2,3]|1", 99f, 0, 2f)]
    [InlineData("List|[5]", 1f, 9, 5f)]
    [InlineData("Add|3|2", 10f, 1, 19f)]
    [InlineData("Add|1|2|3", 10f, 2, 12f)]
    [InlineData("Add", 10f, 2, 10f)]
    [InlineData("Add|x", 10f, 2, 10f)]
    [InlineData("Plus|1", 10f, 2, 10f)]
    [InlineData("1|5", 100f, 3, 115f)]
    public void Formulas_compute_their_rule(string script, float baseValue, int level, float expected) =>
        Assert.Equal(expected, new PropertyFormula(script).Compute(baseValue, level));

    /// <summary>
    /// German writes a decimal comma, so parsing or writing with the current culture would misread
    /// 0.25.
    /// </summary>
    [Fact]
    public void Formula_texts_read_the_same_in_every_language()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            var formula = new PropertyFormula("MulEx|0.25|1");
            Assert.Equal(180f, formula.Compute(120, 1));
            Assert.Equal("MulEx|0.25|1", formula.Script);
            Assert.Equal("0.96", NumberText.Of(0.96f));
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = saved; }
    }

    /// <summary>
    /// Taken as it stands, -2 would give 90; it counts as 0 and is logged.
    /// </summary>
    [Fact]
    public void A_negative_level_reads_as_zero()
    {
        using var log = new LogCapture();
        Assert.Equal(100f, new PropertyFormula("Add|5").Compute(100, -2));
        Assert.Contains("Formula LevelVal Error. -2", log.Errors);
    }

    /// <summary>
    /// An offset of zero is dropped on writing. A bad offset turns the kind into Unknow but keeps
    /// the number already read.
    /// </summary>
    [Theory]
    [InlineData("Add|5", "Add|5")]
    [InlineData("List|[1,2,3]|1", "List|[1,2,3]|1")]
    [InlineData("MulEx|0.25|0", "MulEx|0.25")]
    [InlineData("nonsense", "Unknow|0")]
    [InlineData("Add|2.5|q", "Unknow|2.5")]
    public void Scripts_write_back(string script, string written) =>
        Assert.Equal(written, new PropertyFormula(script).Script);

    /// <summary>
    /// Formula chains: 100 to 120, to 180, to 183. FormulaEx matches 120 + 180 + 123, the later two
    /// each applied to 120. FormulaAdd is 100 + 120 + 150 + 103, each applied to the base.
    /// </summary>
    [Theory]
    [InlineData(FormulaGroupType.Formula, 183f)]
    [InlineData(FormulaGroupType.FormulaEx, 423f)]
    [InlineData(FormulaGroupType.FormulaAdd, 473f)]
    [InlineData(FormulaGroupType.Unknow, 100f)]
    public void Groups_combine_three_formulas(FormulaGroupType type, float expected) =>
        Assert.Equal(expected, FormulaGroup.Compute(type, 100, new PropertyFormula("Add|10"), new PropertyFormula("MulEx|0.25"), new PropertyFormula("Add|1.5"), 2, 2, 2));

    [Theory]
    [InlineData(FormulaGroupType.Formula)]
    [InlineData(FormulaGroupType.FormulaEx)]
    [InlineData(FormulaGroupType.FormulaAdd)]
    public void A_group_without_formulas_gives_its_base(FormulaGroupType type) =>
        Assert.Equal(42f, FormulaGroup.Compute(type, 42, null, null, null, 1, 2, 3));

    /// <summary>
    /// The base counts once by itself and once inside the first result, 10 + 10; missing formulas
    /// add nothing.
    /// </summary>
    [Fact]
    public void Add_with_only_a_zero_first_formula_doubles_the_base() =>
        Assert.Equal(20f, FormulaGroup.ComputeAdd(10, new PropertyFormula("Add|0"), null, null, 3, 0, 0));

    [Fact]
    public void Entry_groups_read_their_row_at_the_hero_levels()
    {
        using var tables = new HeroTables(BattleFixtures.PlainHeroRows);
        var hero = BattleFixtures.BaseProperty(cardLevel: 4, insideLevel: 1, star: 3);
        var row = new HeroUiShow { ID = 1, UIBaseValue = 10, ChangeType = "Formula", CardLevelAffect = "Add|1", StarLevelAffect = "Add|2|-1" };
        // Card level gain 3: 13; star 3 with offset −1: + 4.
        Assert.Equal(17f, new EntryFormulaGroup(row).GetPropery(hero));
        Assert.Equal(0f, new EntryFormulaGroup(null).GetPropery(hero));
        // Opened only here, so the single error belongs to the unknown ChangeType, which leaves
        // the base of 10 untouched.
        using var log = new LogCapture();
        Assert.Equal(10f, new EntryFormulaGroup(new HeroUiShow { UIBaseValue = 10, ChangeType = "Odd", CardLevelAffect = "Add|1" }).GetPropery(hero));
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// Heroes and main cards read their rows through one tuning: a hero without its properties reads
    /// 0 by row and by named row alike, a class reads only the rows it declares, and a main card reads
    /// its card-level formula and keeps its own value for a row the table lacks.
    /// </summary>
    [Fact]
    public void Every_class_reads_its_rows_through_its_tuning_with_one_rule_for_what_is_missing()
    {
        // The tuning declares rows 7, 8 and 9, but the table holds only 7 and 8: a missing row
        // reads 0, while the undeclared 6 throws.
        using var tables = new HeroTables(BattleFixtures.TuningHeader
            + "7,0,t,e,u,Attack,10,Formula,Add|1,,Add|2|-1,\n"
            + "8,0,t,e,u,Attack,10,FormulaEx,Add|1,,,\n");
        var tuning = new Starhold.Game.Battle.Roster.HeroTuning(7, 8, 9);
        var bare = new Starhold.Game.Battle.Roster.SaFu();
        Assert.Equal((0f, 0f, 0), (tuning.Value(7, bare), tuning[7].Rate(bare), tuning[7].Whole(bare)));
        bare.baseProperty = BattleFixtures.BaseProperty(cardLevel: 4, insideLevel: 1, star: 3);
        Assert.Equal((17f, 0.17f, 17), (tuning[7].Value(bare), tuning.Rate(7, bare), tuning.Whole(7, bare)));
        Assert.Equal(0f, tuning[9].Value(bare));
        Assert.Throws<ArgumentOutOfRangeException>(() => tuning.Value(6, bare));

        // Only the card-level formula counts here, 10 + 3, without the star part. Row 8 is a
        // FormulaEx row and gives its plain base.
        Assert.Equal(13f, tuning.AtCardLevel(7, 3));
        Assert.Equal(10f, tuning.AtCardLevel(8, 3));
        Assert.Null(tuning.AtCardLevel(9, 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => tuning.AtCardLevel(6, 3));
    }
}
