/*
 * Sets aura heroes beside other heroes and checks which buffs the neighbours hold, what those do
 * to their numbers, and what remains once an aura moves out of reach or is deleted. Buffs come and
 * go as the board runs, so each placement, exchange or deletion is followed by board.Run before
 * anything is read. Slots 5, 7 and 11 adjoin slot 6, while 14 does not. Buffs are read from the
 * hero itself, and From narrows them to those made by one aura's card.
 */
using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Battle.Roster;

namespace Starhold.Game.Tests.Battle.Roster;

/// <summary>Heroes that buff the heroes on their four neighbouring slots.</summary>
public sealed class AuraHeroTests : IDisposable
{
    private const int Plain = 10039, MoTiSiCard = 10034, ZhuLiYeCard = 10035, YaDianNaCard = 10036, NieMoXiSiCard = 10041, HaiWuPoCard = 10011, DiaoChanCard = 10030;

    private readonly RosterBoard board = new();

    public void Dispose() => board.Dispose();

    private static List<PropertyChangeBuff> From(HeroBase hero, HeroBase aura) =>
        Row.Buffs<PropertyChangeBuff>(hero).FindAll(b => b.MakerHeroId == aura.childData!.id);

    /// <summary>
    /// Two auras of one kind leave a single buff, except YaDianNa, whose kind stacks; auras of
    /// different kinds leave one each.
    /// </summary>
    [Theory]
    [InlineData(MoTiSiCard, MoTiSiCard, 1)]
    [InlineData(ZhuLiYeCard, ZhuLiYeCard, 1)]
    [InlineData(YaDianNaCard, YaDianNaCard, 2)]
    [InlineData(MoTiSiCard, YaDianNaCard, 2)]
    [InlineData(MoTiSiCard, ZhuLiYeCard, 2)]
    public void A_hero_between_two_auras_holds_one_buff_of_each_kind_unless_the_kind_stacks(int left, int right, int buffs)
    {
        var side = board.Side("A", 3, Plain);
        var hero = RosterBoard.Put(side, 6, Plain);
        RosterBoard.Put(side, 5, left);
        RosterBoard.Put(side, 7, right);
        board.Run(0.7);
        Assert.Equal(buffs, Row.Buffs<PropertyChangeBuff>(hero).Count);
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void Each_neighbour_holds_its_own_buff_and_losing_one_neighbour_leaves_the_others_unchanged()
    {
        var side = board.Side("A", 3, Plain);
        var aura = RosterBoard.Put(side, 6, MoTiSiCard);
        var left = RosterBoard.Put(side, 5, Plain);
        var right = RosterBoard.Put(side, 7, Plain);
        var up = RosterBoard.Put(side, 11, Plain);
        var away = RosterBoard.Put(side, 14, Plain);
        board.Run(0.7);
        // The rate shortens the interval by division: an interval of 1.2 at a rate of 0.25 would
        // become 0.96.
        var speed = left.baseProperty!.AttackSpeed / (1 + Row.Rate(MoTiSi.SpeedRow, aura));
        foreach (var h in new[] { left, right, up }) Assert.Equal(NumberTextRound(speed), h.property!.AttackSpeed, 3);
        var buffs = new[] { left, right, up }.Select(h => Assert.Single(From(h, aura))).ToList();
        // Three distinct objects show that the neighbours do not share one buff, so ending one
        // cannot end the others.
        Assert.Equal(3, buffs.Distinct().Count());

        // The exchange carries the upper neighbour to slot 14, out of the aura's reach, while the
        // other two stay put.
        side.ExchangeHerosContainer(up, away);
        board.Run(0.5);

        Assert.Empty(From(up, aura));
        Assert.Equal(up.baseProperty!.AttackSpeed, up.property!.AttackSpeed);
        // The same instance as before, so the buff was kept and not removed and made again.
        Assert.Same(buffs[0], Assert.Single(From(left, aura)));
        Assert.Same(buffs[1], Assert.Single(From(right, aura)));
        Assert.Equal(NumberTextRound(speed), right.property!.AttackSpeed, 3);
        Assert.Empty(board.Errors);
    }

    private static float NumberTextRound(float v) => MathF.Round(v * 100) / 100;

    [Fact]
    public void A_hero_outside_the_aura_when_it_leaves_gets_the_buff_of_another_aura_next_to_it()
    {
        var side = board.Side("A", 3, Plain);
        var hero = RosterBoard.Put(side, 6, Plain);
        var first = RosterBoard.Put(side, 5, MoTiSiCard);
        board.Run(0.7);
        // The second aura arrives when the hero already holds the first one's buff, so it adds
        // none until the first is gone.
        var second = RosterBoard.Put(side, 7, MoTiSiCard);
        board.Run(0.7);
        Assert.Single(Row.Buffs<PropertyChangeBuff>(hero));
        first.DeleteChild();
        board.Run(0.05);
        Assert.Single(From(hero, second));
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void The_vengeance_aura_replaces_a_sea_witchs_chance_and_gives_her_own_back_when_it_ends()
    {
        var side = board.Side("A", 3, Plain);
        var witch = RosterBoard.Put(side, 6, HaiWuPoCard);
        var plain = RosterBoard.Put(side, 8, Plain);
        board.Run(0.7);
        var own = Row.Rate(HaiWuPo.KillRow, witch);
        // A chance of zero would make the later check that she gets her own back prove nothing.
        Assert.True(own > 0);
        Assert.Equal(own, witch._killPow);
        var aura = RosterBoard.Put(side, 7, NieMoXiSiCard);
        board.Run(0.7);
        var given = Row.Rate(NieMoXiSi.KillRow, aura);
        // The aura's chance replaces hers and is not added to it; the plain hero in slot 8, with
        // none of its own, gets the same value.
        Assert.Equal(given, witch._killPow);
        Assert.Equal(given, plain._killPow);

        aura.DeleteChild();
        board.Run(0.05);

        Assert.Equal(own, witch._killPow);
        Assert.Equal(0, plain._killPow);
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void A_hero_next_to_two_dancers_slows_what_it_hits_once_and_restarts_a_slow_that_is_on()
    {
        var side = board.Side("A", 3, Plain);
        var hero = RosterBoard.Put(side, 6, Plain);
        var first = (DiaoChan)RosterBoard.Put(side, 5, DiaoChanCard);
        var second = RosterBoard.Put(side, 7, DiaoChanCard);
        board.Run(0.7);
        Assert.Single(Row.Buffs<DiaoChanBuff>(hero));
        var fresh = board.Enemy(side, 5, 1e6, 1);
        var slowed = board.Enemy(side, 6, 1e6, 2);
        var slow = slowed.Node.AddComponent<SpeedDownBuff>();
        // This slow is already running, with a value of 0.9 and a time of 1. The hit must leave
        // the value alone and set the time to SlowTime.
        slow.Inst(null, 0.9f, 1, -1);

        // The hook is called directly, so the result does not depend on when the hero would next
        // attack.
        hero.OnAfterAttack(fresh, DamageType.NORMAL);
        hero.OnAfterAttack(slowed, DamageType.NORMAL);

        var made = fresh.Node.GetComponent<SpeedDownBuff>()!;
        Assert.Equal(Row.Rate(DiaoChan.SlowRow, first), made._value);
        Assert.Equal(DiaoChan.SlowTime, made._keepTime);
        // The slow counts as coming from the hero that hit, not from the dancer beside it.
        Assert.Same(hero, made._source);
        Assert.Equal(0.9f, slow._value);
        Assert.Equal(DiaoChan.SlowTime, slow._keepTime);

        // The second dancer takes over when the first goes; when both are gone the hits slow nothing.
        first.DeleteChild();
        board.Run(0.05);
        Assert.Single(Row.Buffs<DiaoChanBuff>(hero));
        second.DeleteChild();
        board.Run(0.05);
        Assert.Empty(Row.Buffs<DiaoChanBuff>(hero));
        // A new enemy is needed, since the earlier two already carry a slow and could not show
        // that none was added.
        var other = board.Enemy(side, 7, 1e6, 3);
        hero.OnAfterAttack(other, DamageType.NORMAL);
        Assert.Null(other.Node.GetComponent<SpeedDownBuff>());
        Assert.Empty(board.Errors);
    }
}
