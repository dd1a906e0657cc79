/*
 * Checks cards whose effect hangs on a clock, and one whose attack hangs on the mana. Each test
 * puts a hero in slot 2 of a side, settles the board, then runs it to just before and just past
 * the moment that matters. Runs add up, so each one starts where the last ended. Expected times
 * and amounts mostly come from the card's own table row, so the tests follow a change of the
 * table; the mana sprite's figures are written out.
 */
using Starhold.Game.Battle.Roster;

namespace Starhold.Game.Tests.Battle.Roster;

public sealed class TimedCardTests : IDisposable
{
    private readonly MergeCardBoard board = new();

    public void Dispose() => board.Dispose();

    [Fact]
    public void Aphrodite_pays_at_her_interval_and_once_frozen_at_a_payment_never_again()
    {
        var side = board.Side("A", 3);
        var hero = (AFoLuoDiTai)MergeCardBoard.Put(side, 2, 10024, 2);
        board.Settle();
        var pay = (int)MergeCardBoard.Row(AFoLuoDiTai.ManaRow, hero);
        var every = MergeCardBoard.Row(AFoLuoDiTai.IntervalRow, hero);
        // The steps below stop 0.2 before a payment and 0.1 after it, which tells single payments
        // apart only if the interval is clearly longer.
        Assert.True(pay > 0 && every > 1);
        var mana = side.mana;
        board.Run(every - 0.2);
        Assert.Equal(mana, side.mana);
        board.Run(0.3);
        Assert.Equal(mana + pay, side.mana);
        // The freeze starts 0.1 after the first payment, and the run of one interval covers the
        // second. That one is still paid, but after the thaw three more intervals add nothing.
        hero.Iceing = true;
        board.Run(every);
        Assert.Equal(mana + (2 * pay), side.mana);
        hero.Iceing = false;
        board.Run(3 * every);
        Assert.Equal(mana + (2 * pay), side.mana);
    }

    [Fact]
    public void The_mana_sprite_pays_six_a_star_just_over_every_seven_seconds_from_the_star_she_arrived_with()
    {
        var side = board.Side("A", 3);
        var hero = MergeCardBoard.Put(side, 2, 10012, 4);
        board.Settle();
        var mana = side.mana;
        board.Run(6.7);
        Assert.Equal(mana, side.mana);
        // The clock now stands at 7.1, and four stars at six each make 24.
        board.Run(0.4);
        Assert.Equal(mana + 24, side.mana);
        // Six stars would pay 36. The total of 48 below is twice 24, so the star at arrival still
        // sets the amount.
        hero.StarLevel = 6;
        board.Run(7.1);
        Assert.Equal(mana + 48, side.mana);
    }

    [Fact]
    public void Esmeralda_turns_into_a_random_card_when_her_time_is_up_and_waits_while_locked()
    {
        var side = board.Side("A", 3);
        var hero = (AiSiMeiLaDa)MergeCardBoard.Put(side, 2, 10040, 2);
        board.Settle();
        var time = MergeCardBoard.Row(AiSiMeiLaDa.TimeRow, hero);
        board.Run(time - 0.5);
        Assert.Same(hero, side.GetContainer(2)!.Hero);
        // The lock goes on 0.5 before her time and stays for 1, so she is overdue when it is
        // lifted and changes within the next 0.3.
        hero.Locked = true;
        board.Run(1);
        Assert.Same(hero, side.GetContainer(2)!.Hero);
        hero.Locked = false;
        board.Run(0.3);
        var made = side.GetContainer(2)!.Hero!;
        Assert.NotSame(hero, made);
        Assert.InRange(made.StarLevel, 1, 7);
    }

    [Fact]
    public void Esmeralda_frozen_before_her_time_never_changes()
    {
        var side = board.Side("A", 3);
        var hero = (AiSiMeiLaDa)MergeCardBoard.Put(side, 2, 10040, 2);
        board.Settle();
        // The stoning lasts only 0.3 and is over long before the check, so it is having been
        // frozen, not being frozen, that stops the change.
        hero.Stoneing = true;
        board.Run(0.3);
        hero.Stoneing = false;
        board.Run(MergeCardBoard.Row(AiSiMeiLaDa.TimeRow, hero) + 1);
        Assert.Same(hero, side.GetContainer(2)!.Hero);
    }

    [Theory]
    [InlineData(3, 4)]
    [InlineData(7, 7)]
    public void The_cube_becomes_a_card_one_star_higher_after_its_attack_interval_less_two_seconds_a_star(int star, int result)
    {
        var side = board.Side("A", 3);
        var cube = (MagicCube)MergeCardBoard.Put(side, 2, 10038, star);
        board.Settle();
        // Three stars take 6 off the attack speed and seven take 14, but the time does not drop
        // below MinTime. The last argument compares to three decimals.
        Assert.Equal(Math.Max(MagicCube.MinTime, cube.property!.AttackSpeed - (2 * star)), cube.m_LevelUpTime, 3);
        board.Run(cube.m_LevelUpTime - 0.2);
        Assert.Same(cube, side.GetContainer(2)!.Hero);
        board.Run(0.3);
        Assert.Equal(result, side.GetContainer(2)!.Hero!.StarLevel);
    }

    [Fact]
    public void The_sleeper_wakes_when_her_clock_is_full_and_becomes_a_card_one_star_higher()
    {
        var side = board.Side("A", 3);
        var hero = (ShuiMeiRen)MergeCardBoard.Put(side, 2, 10043, 3);
        board.Settle();
        var time = MergeCardBoard.Row(ShuiMeiRen.TimeRow, hero);
        board.Run(time - 0.3);
        // The effect node is looked up while she still sleeps; its first child shows during sleep
        // and its second after waking.
        var effects = hero.Body!.Find(ShuiMeiRen.EffectNode)!;
        Assert.True(effects.Children[0].ActiveSelf);
        // This ends 0.1 past her time: she is awake, and the new card is looked for only after the
        // further 1.5.
        board.Run(0.4);
        Assert.False(effects.Children[0].ActiveSelf);
        Assert.True(effects.Children[1].ActiveSelf);
        Assert.Equal(ShuiMeiRen.AwakeState, hero.animator!.GetCurrentState(0).Name);
        board.Run(1.5);
        var made = side.GetContainer(2)!.Hero!;
        Assert.NotSame(hero, made);
        Assert.Equal(4, made.StarLevel);
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void A_seven_star_sleeper_never_wakes()
    {
        var side = board.Side("A", 3);
        var hero = (ShuiMeiRen)MergeCardBoard.Put(side, 2, 10043, 7);
        board.Settle();
        // The three-star sleeper above has changed by 1.6 past her time, so 2 is long enough to
        // show that this one does not.
        board.Run(MergeCardBoard.Row(ShuiMeiRen.TimeRow, hero) + 2);
        Assert.Same(hero, side.GetContainer(2)!.Hero);
    }

    [Fact]
    public void Kayihias_attack_follows_the_unspent_mana()
    {
        var side = board.Side("A", 3);
        var hero = (Kayihia)MergeCardBoard.Put(side, 2, 10032, 2);
        board.Settle();
        // The row holds a percentage: a value of 4 would become 0.04 and, at 500 mana, add 20
        // attack.
        var rate = MergeCardBoard.Row(Kayihia.RateRow, hero) / 100;
        side.mana = 500;
        board.Run(0.05);
        Assert.Equal((int)(rate * 500), hero._buff!._fValue);
        Assert.Equal(hero.baseProperty!.AttackMin + (int)(rate * 500), hero.property!.AttackMin);
        // With the mana gone the bonus returns to 0, so it is worked out afresh from the current
        // mana and does not pile up.
        side.mana = 0;
        board.Run(0.05);
        Assert.Equal(0, hero._buff._fValue);
        Assert.Equal(hero.baseProperty.AttackMin, hero.property.AttackMin);
    }
}
