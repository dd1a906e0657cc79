using Starhold.Engine.Timing;
using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Tests.Battle;

/// <summary>An aura that puts one speed buff, made by its own hero id, on each neighbour.</summary>
public sealed class SpeedAura : RangeBuffHero
{
    public readonly Dictionary<HeroBase, BuffBase> Given = [];

    public override void UpdateBuffValue() { }

    public override void AddBuff(HeroBase hero)
    {
        if (Given.ContainsKey(hero)) return;
        var buff = new PropertyChangeBuff(PropertyType.AtkSpeed, PropertyChangeType.Rate, 0.25f) { OverlyingRule = BuffOverlyingRule.SameHeroCant, MakerHeroId = childData!.id };
        if (hero.property!.AddBuff(buff, true)) Given[hero] = buff;
    }

    public override void RemoveBuff(HeroBase hero)
    {
        if (Given.Remove(hero, out var buff)) hero.property!.RemoveBuff(buff, true);
    }
}

public sealed class BuffClockTests : IDisposable
{
    private readonly BoardFixture board = new();

    public void Dispose() => board.Dispose();

    /// <summary>
    /// A limit lasts its seconds of play: standing still (reconnecting) adds none, and a client that
    /// catches up in long frames ends it at the same point of play as one at speed.
    /// </summary>
    [Fact]
    public void Time_limits_run_on_game_time_through_stills_and_catch_ups()
    {
        var hero = board.Side("A", 1).GetContainer(0)!.SetHero(1, 10001)!;
        var buff = new PropertyChangeBuff(PropertyType.AtkSpeed, PropertyChangeType.Rate, 1f);
        hero.property!.AddBuff(buff, true);
        buff.DelayRemove(3);
        board.Run(1);
        board.Host.StandStill(5);
        board.Host.Step(1.5);
        Assert.True(buff.Active);
        board.Host.Step(0.6);
        Assert.False(buff.Active);
        Assert.Empty(BuffManager.Instance!.TimeBuffs);
        Assert.Equal(hero.baseProperty!.AttackSpeed, hero.property.AttackSpeed);
    }

    [Fact]
    public void Clearing_the_manager_removes_every_timed_buff()
    {
        var hero = board.Side("A", 1).GetContainer(0)!.SetHero(1, 10001)!;
        var buff = new PropertyChangeBuff(PropertyType.Attack, PropertyChangeType.Rate, 1f);
        hero.property!.AddBuff(buff, true);
        buff.DelayRemove(60);
        BuffManager.Instance!.Clear();
        Assert.False(buff.Active);
        Assert.Equal(hero.baseProperty!.AttackMin, hero.property.AttackMin);
    }

    [Fact]
    public void Timed_mana_comes_every_period_of_game_time()
    {
        var side = board.Side("A", 1);
        side.talents = new PlayerTalents();
        side.talents.Init(side, [TalentFixtures.Item(1, PlayerTalents.EffectTimerMana, baseValue: 5, ex: 10)]);
        var mana = side.mana;
        board.Run(4);
        board.Host.StandStill(8);
        Assert.Equal(mana, side.mana);
        board.Run(4.5);
        Assert.Equal(mana, side.mana);
        board.Run(2);
        Assert.Equal(mana + 5, side.mana);
        board.Host.Step(9);
        Assert.Equal(mana + 5, side.mana);
        board.Host.Step(2);
        Assert.Equal(mana + 10, side.mana);
        var withoutSide = new PlayerTalents();
        withoutSide.Init(null, [TalentFixtures.Item(1, PlayerTalents.EffectTimerMana, baseValue: 5, ex: 10)]);
        Assert.NotNull(withoutSide.TimerAddMana);
    }

    /// <summary>
    /// The talent is made while the clock still counts what came before the match; its first gift
    /// comes one period after the start barrier, where the clock counts from 0 again.
    /// </summary>
    [Fact]
    public void Timed_mana_counts_its_period_from_the_start_barrier()
    {
        board.Run(7);
        var side = board.Side("A", 1);
        side.talents = new PlayerTalents();
        side.talents.Init(side, [TalentFixtures.Item(1, PlayerTalents.EffectTimerMana, baseValue: 5, ex: 10)]);
        var mana = side.mana;
        board.Run(1);
        SystemRegistry.Get<TickClock>(board.Host.Runtime).Restart();
        board.Run(9.5);
        Assert.Equal(mana, side.mana);
        board.Run(1);
        Assert.Equal(mana + 5, side.mana);
    }

    [Fact]
    public void Aura_heroes_follow_their_neighbourhood_and_hand_buffs_back()
    {
        var side = board.Side("A", 1);
        var neighbour = side.GetContainer(6)!.SetHero(1, 10004)!;
        board.Run(0.7);
        var first = BoardFixture.Place<SpeedAura>(side, 5, 10030);
        var second = BoardFixture.Place<SpeedAura>(side, 7, 10030);
        board.Run(0.7);
        // The same hero id may not buff twice: only the first aura's buff sits on the neighbour.
        Assert.Single(neighbour.property!.Buffs);
        Assert.True(first.Given.ContainsKey(neighbour));
        Assert.False(second.Given.ContainsKey(neighbour));
        first.DeleteChild();
        board.Run(0.05);
        Assert.Single(neighbour.property.Buffs);
        Assert.True(second.Given.ContainsKey(neighbour));
        var late = side.GetContainer(2)!.SetHero(1, 10002)!;
        board.Run(0.7);
        Assert.True(second.Given.ContainsKey(late));
    }
}
