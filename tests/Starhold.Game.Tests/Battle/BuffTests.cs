/*
 * Checks how a hero's ChildProperty accepts, refuses, stacks and removes buffs, and what numbers
 * come out afterwards. The tests build a ChildProperty straight from fixture base numbers, with no
 * board or clock, then pass buffs to AddBuff and read its result, the Buffs and Shields lists and
 * the folded attack values. The plain hero has attack 100 to 120 and attack speed 1.2, which the
 * expected figures start from. The hero tables are loaded when the test object is made and must
 * stay loaded until Dispose.
 */
using Starhold.Game.Battle.ChildLogic;

namespace Starhold.Game.Tests.Battle;

public sealed class BuffTests : IDisposable
{
    private readonly HeroTables tables = new(BattleFixtures.PlainHeroRows);

    public void Dispose() => tables.Dispose();

    private static ChildProperty Hero() => new(BattleFixtures.BaseProperty());

    private static PropertyChangeBuff Speed(BuffOverlyingRule rule, int maker, float rate = 0.25f) =>
        new(PropertyType.AtkSpeed, PropertyChangeType.Rate, rate) { OverlyingRule = rule, MakerHeroId = maker };

    /// <summary>
    /// The rule of the buff already on the hero settles the matter. Row two joins through the
    /// existing Overlying though the newcomer has None, and row one fails with None on both
    /// although the makers differ.
    /// </summary>
    [Theory]
    [InlineData(BuffOverlyingRule.None, BuffOverlyingRule.None, 1, 2, false)]
    [InlineData(BuffOverlyingRule.Overlying, BuffOverlyingRule.None, 1, 2, true)]
    [InlineData(BuffOverlyingRule.None, BuffOverlyingRule.Overlying, 1, 1, true)]
    [InlineData(BuffOverlyingRule.SameHeroCant, BuffOverlyingRule.None, 1, 1, false)]
    [InlineData(BuffOverlyingRule.SameHeroCant, BuffOverlyingRule.None, 1, 2, true)]
    [InlineData(BuffOverlyingRule.SameHeroGreaterCover, BuffOverlyingRule.None, 1, 1, false)]
    [InlineData(BuffOverlyingRule.SameHeroGreaterCover, BuffOverlyingRule.None, 1, 2, true)]
    [InlineData(BuffOverlyingRule.Cover, BuffOverlyingRule.None, 1, 2, true)]
    public void The_existing_buff_rule_decides(BuffOverlyingRule existingRule, BuffOverlyingRule newRule, int existingMaker, int newMaker, bool joins)
    {
        var hero = Hero();
        var first = Speed(existingRule, existingMaker);
        Assert.True(hero.AddBuff(first, true));
        Assert.Equal(joins, hero.AddBuff(Speed(newRule, newMaker), true));
        // A joining buff normally sits beside the first, giving 2. Under Cover it takes the first
        // one's place, so the count stays 1 and the first turns inactive.
        var expectedCount = joins && existingRule != BuffOverlyingRule.Cover ? 2 : 1;
        Assert.Equal(expectedCount, hero.Buffs.Count);
        Assert.Equal(existingRule != BuffOverlyingRule.Cover || !joins, first.Active);
    }

    [Fact]
    public void Buffs_of_other_kinds_or_inactive_ones_never_block()
    {
        var hero = Hero();
        var speed = Speed(BuffOverlyingRule.None, 1);
        hero.AddBuff(speed, true);
        Assert.True(hero.AddBuff(new PropertyChangeBuff(PropertyType.Attack, PropertyChangeType.Rate, 0.5f), true));
        // A rate of 0.5 applies to both ends of the attack range: 100 × 1.5 = 150 and 120 × 1.5 =
        // 180.
        Assert.Equal((150, 180), (hero.AttackMin, hero.AttackMax));
        speed.Active = false;
        Assert.True(hero.AddBuff(Speed(BuffOverlyingRule.None, 2), true));
        Assert.False(hero.AddBuff(speed, true));
    }

    [Fact]
    public void Buffs_recompute_and_removal_restores_the_base_numbers()
    {
        var hero = Hero();
        var removed = 0;
        var buff = Speed(BuffOverlyingRule.Overlying, 1);
        buff.OnRemoveEvent = () => removed++;
        hero.AddBuff(buff, true);
        hero.AddBuff(Speed(BuffOverlyingRule.Overlying, 1), true);
        // 1.2 × 1 / 1.5 = 0.8.
        Assert.Equal(0.8f, hero.AttackSpeed);
        Assert.True(hero.RemoveBuff(buff, true));
        // Removing the same buff again returns false and must not raise OnRemoveEvent a second
        // time, which is why the counter below ends at 1.
        Assert.False(hero.RemoveBuff(buff, true));
        // One buff of 0.25 is left, so 1.2 / 1.25 = 0.96.
        Assert.Equal(0.96f, hero.AttackSpeed);
        Assert.Equal(1, removed);
        Assert.False(buff.Active);
        Assert.Null(buff.ownerChildProperty);
    }

    /// <summary>
    /// One charge is spent per weakening swallowed. A shield with 1 charge is used up and leaves
    /// the hero, while one with 2 stays with 1 left.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0)]
    [InlineData(2, true, 1)]
    public void Shields_swallow_weakenings(int charges, bool shieldStays, int chargesLeft)
    {
        var hero = Hero();
        var shield = new ShieldBuff(charges, 1, 10801);
        Assert.True(hero.AddBuff(shield, true));
        Assert.False(hero.AddBuff(new PropertyChangeBuff(PropertyType.Attack, PropertyChangeType.Rate, -0.5f), true));
        Assert.Equal(100, hero.AttackMin);
        Assert.Equal(shieldStays, hero.CheckHaveShield(10801));
        // Id 0 matches whatever shield is present, while any other id has to match the shield's
        // own, so 7 finds nothing.
        Assert.Equal(shieldStays, hero.CheckHaveShield(0));
        Assert.False(hero.CheckHaveShield(7));
        Assert.Equal(chargesLeft, shield.ValidCount);
        Assert.False(hero.CheckHaveDeBuff());
    }

    /// <summary>
    /// Only a strictly higher priority replaces the old shield. With equal priorities, 2 against 2,
    /// the newcomer is refused.
    /// </summary>
    [Theory]
    [InlineData(1, 2, true)]
    [InlineData(2, 1, false)]
    [InlineData(2, 2, false)]
    public void A_greater_shield_replaces_a_smaller_one(int oldPriority, int newPriority, bool replaces)
    {
        var hero = Hero();
        var old = new ShieldBuff(1, oldPriority, 1);
        hero.AddBuff(old, true);
        var added = new ShieldBuff(1, newPriority, 1);
        Assert.Equal(replaces, hero.AddBuff(added, true));
        Assert.Single(hero.Shields);
        Assert.Same(replaces ? added : old, hero.Shields[0]);
    }

    [Fact]
    public void Cleansing_removes_weakenings_only_and_recomputes_once()
    {
        var hero = Hero();
        hero.AddBuff(new PropertyChangeBuff(PropertyType.Attack, PropertyChangeType.Rate, -0.5f) { OverlyingRule = BuffOverlyingRule.Overlying }, true);
        hero.AddBuff(new PropertyChangeBuff(PropertyType.Attack, PropertyChangeType.Rate, -0.25f) { OverlyingRule = BuffOverlyingRule.Overlying }, true);
        hero.AddBuff(Speed(BuffOverlyingRule.None, 1), true);
        Assert.True(hero.CheckHaveDeBuff());
        // Rates of one property are summed before they are applied: 100 × (1 − 0.5 − 0.25) = 25.
        // Applying them one after the other would give 37.5.
        Assert.Equal(25, hero.AttackMin);
        hero.RemoveDeBuff();
        Assert.False(hero.CheckHaveDeBuff());
        Assert.Single(hero.Buffs);
        Assert.Equal((100, 0.96f), (hero.AttackMin, hero.AttackSpeed));
    }

    [Fact]
    public void A_buff_without_changes_still_folds_the_numbers()
    {
        // The speed 0.333 has more decimals than the fold keeps. It reads back raw until a buff is
        // added, and then as 0.33, which shows that the fold ran even though this buff changes no
        // number.
        var hero = new ChildProperty(BattleFixtures.BaseProperty(row: BattleFixtures.Row(speed: 0.333f)));
        Assert.Equal(0.333f, hero.AttackSpeed);
        hero.AddBuff(new DiaoChanBuff(), true);
        Assert.Equal(0.33f, hero.AttackSpeed);
    }

    /// <summary>
    /// A negative value makes the kind Debuff, even for a property that has a kind of its own, as
    /// the last row shows. A positive change to a property without one gives Unknow.
    /// </summary>
    [Theory]
    [InlineData(PropertyType.Attack, 0.1f, BuffType.AddAtkPower)]
    [InlineData(PropertyType.AtkMax, 0.1f, BuffType.AddAtkPower)]
    [InlineData(PropertyType.AtkSpeed, 0.1f, BuffType.AddAtkSpeed)]
    [InlineData(PropertyType.CirtRate, 0.1f, BuffType.Unknow)]
    [InlineData(PropertyType.AtkSpeed, -0.1f, BuffType.Debuff)]
    public void Buff_kinds_follow_their_change(PropertyType type, float value, BuffType kind) =>
        Assert.Equal(kind, new PropertyChangeBuff(type, PropertyChangeType.Rate, value).Type);
}
