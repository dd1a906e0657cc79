/*
 * Tests the timed effects that sit on an enemy as components: poison, slow and weakness. Each test
 * adds the component to an enemy's node and calls Inst, which both starts the effect and, when
 * called again on the same component, restarts it. Game time then decides the ticks and the end,
 * when the component destroys itself and reads as false.
 */
using Starhold.Game.Battle.Enemies;

namespace Starhold.Game.Tests.Battle.Enemies;

public sealed class DebuffTests : IDisposable
{
    private readonly EnemyFixture f = new();

    public void Dispose() => f.Dispose();

    private Enemy Walker(double life = 1000)
    {
        var e = f.Add(f.Player, 1, 5);
        e.currentLife = e.maxLife = e.virtualLife = life;
        return e;
    }

    [Fact]
    public void A_poison_of_three_seconds_ticks_twice_and_restarts_when_applied_again()
    {
        var e = Walker();
        var poison = e.Node.AddComponent<PoisonBuff>();
        // Ten damage a second for three seconds hits at 1 and 2 but not at the end, leaving 980.
        // Below, one tick lands before the restart and two after it: 980 - 30 = 950.
        poison.Inst(null, 10, 3, 1);
        f.Run(3.5);
        Assert.Equal(980, e.CurrentLife);
        Assert.False(poison);
        var again = e.Node.AddComponent<PoisonBuff>();
        again.Inst(null, 10, 3, 1);
        f.Run(1.5);
        again.Inst(null, 10, 3, 1);
        f.Run(2.5);
        Assert.Equal(950, e.CurrentLife);
    }

    [Fact]
    public void Poison_stands_still_with_the_game_and_ticks_every_second_of_a_catch_up()
    {
        var e = Walker();
        var poison = e.Node.AddComponent<PoisonBuff>();
        poison.Inst(null, 10, 10, 1);
        f.Board.Host.StandStill(3);
        Assert.Equal(1000, e.CurrentLife);
        // One long step of 4.5 seconds must deliver all four ticks it spans, not one. The 6
        // seconds after it bring the total to nine ticks, as the tenth second ends the poison
        // without a hit.
        f.Board.Host.Step(4.5);
        Assert.Equal(960, e.CurrentLife);
        f.Run(6);
        Assert.Equal(910, e.CurrentLife);
        Assert.False(poison);
    }

    [Fact]
    public void Slows_start_from_the_base_speed_and_end_back_on_it()
    {
        var e = Walker();
        e.maxSpeed = e.resetSpeed = 2;
        var slow = e.Node.AddComponent<SpeedDownBuff>();
        slow.Inst(null, 0.3f, 1, -1);
        Assert.Equal(1.4f, e.maxSpeed, 5);
        // The second slow replaces the first: 2 × 0.5 = 1. Stacked on the slowed speed it would
        // give 1.4 × 0.5 = 0.7.
        slow.Inst(null, 0.5f, 1, -1);
        Assert.Equal(1f, e.maxSpeed, 5);
        f.Run(1.2);
        Assert.Equal(2f, e.maxSpeed);
    }

    [Fact]
    public void An_immune_enemy_shakes_a_slow_off_at_once()
    {
        var boss = f.Add(f.Player, 5, 5);
        var slow = boss.Node.AddComponent<SpeedDownBuff>();
        slow.Inst(null, 0.5f, 3, -1);
        f.Run(0.05);
        Assert.False(slow);
        Assert.Equal(boss.resetSpeed, boss.maxSpeed);
    }

    [Fact]
    public void Weakness_raises_every_hit_and_shows_only_on_a_bar_that_exists()
    {
        var e = Walker();
        e.Node.AddComponent<WeakBuff>().Inst(null, 0.2f, -1, -1);
        Assert.Equal(120, e.CalculateBaseDamage(100, null), 6);
        // The weakness gets its frames before any bar exists. The hit then creates the bar, and
        // its marker is still off because no frame has passed since.
        f.Run(0.05);
        e.Damage(10, DamageType.NORMAL, null);
        Assert.False(e.HPBarObj!.Find(Enemy.DebuffMarker)!.ActiveSelf);
    }
}
