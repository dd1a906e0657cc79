/*
 * Checks the timing of attacks, the shots heroes fire at enemies, and the callbacks of attacks
 * that are only shown. The timing tests call AttackTiming with plain numbers, while the other two
 * classes build a BoardFixture per test and move it on with board.Run, in seconds. Tests that need
 * a shooting hero get it from ReadyHero and add enemies afterwards. They compare virtualLife,
 * which drops when a shot is fired, with currentLife, which drops when it lands.
 */
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Tests.Battle;

public sealed class AttackTimingTests
{
    /// <summary>
    /// Columns are interval, clip length, shot fraction, expected speed and expected shot delay. A
    /// 1 s clip in a 0.5 s interval plays at speed 2 and shoots at 0.5 * 0.5 = 0.25 s. A longer
    /// interval never slows the clip: at 2 s the speed stays 1 and the shot leaves at 0.5 s. A clip
    /// of length zero shoots at once.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 0.5f, 2f, 0.25f)]
    [InlineData(2f, 1f, 0.5f, 1f, 0.5f)]
    [InlineData(1f, 1f, 0.5f, 1f, 0.5f)]
    [InlineData(1f, 0.8f, 0.5f, 1f, 0.4f)]
    [InlineData(0.4f, 0.8f, 0.5f, 2f, 0.2f)]
    [InlineData(1f, 0f, 0.5f, 1f, 0f)]
    public void Animations_shorten_to_the_interval_and_the_shot_follows_its_fraction(float interval, float clip, float fraction, float speed, float shot)
    {
        var t = AttackTiming.Of(interval, clip, fraction);
        Assert.Equal(speed, t.AnimSpeed);
        Assert.Equal(shot, t.ShootDelay, 5);
    }

    [Fact]
    public void The_aim_phase_ends_at_its_fraction_of_the_played_animation()
    {
        var t = AttackTiming.Of(2, 1, 0.5f);
        // The shot at 0.5 s with fraction 0.5 implies a played length of 1 s, so an aim fraction
        // of 0.2 ends at 0.2 s and leaves 0.3 s until the shot.
        var aim = AttackTiming.AimDelay(t.ShootDelay, 0.5f, 0.2f);
        Assert.Equal(0.2f, aim, 5);
        Assert.Equal(0.3f, t.ShootDelay - aim, 5);
    }
}

public sealed class AttackLoopTests : IDisposable
{
    private readonly BoardFixture board = new();

    public void Dispose() => board.Dispose();

    private HeroBase ReadyHero(Game.Battle.Board.StageManager side, int slot = 0, int id = 10001)
    {
        var hero = side.GetContainer(slot)!.SetHero(1, id)!;
        // A one-second attack clip: at an interval of 1 s the shot leaves half a second after the start.
        hero.NowAtkCfg = new AttackConfig { AttackAnimLen = 1 };
        // Lets the hero finish its entry, which displayEnd reports. No enemy should be on the side
        // yet, or the first shot could fall inside this run.
        board.Run(1.4);
        Assert.True(hero.displayEnd);
        return hero;
    }

    [Fact]
    public void Shots_are_rolled_and_reserved_when_fired_and_applied_on_landing()
    {
        var side = board.Side("A", 11);
        var hero = ReadyHero(side);
        // The second argument ranks the targets, higher first, and the third is the life. The hero
        // must therefore pick the enemy at 10 over the one at 4.
        var far = board.Enemy(side, 10, 10000, 1);
        var near = board.Enemy(side, 4, 10000, 2);
        // One short run is enough to fire: the damage is already taken from virtualLife, while
        // currentLife waits for the landing in the longer run below.
        board.Run(0.02);
        Assert.Same(far, hero.Target);
        Assert.True(hero._isShooting);
        Assert.True(far.virtualLife < 10000);
        Assert.Equal(10000, far.currentLife);
        Assert.Equal(10000, near.virtualLife);
        board.Run(2);
        Assert.True(far.currentLife < 10000);
        Assert.Equal(10000, near.currentLife);
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void A_hero_that_leaves_still_lands_its_shot()
    {
        var side = board.Side("A", 11);
        var hero = ReadyHero(side);
        var enemy = board.Enemy(side, 10, 10000, 1);
        board.Run(0.02);
        Assert.True(hero._isShooting);
        // Read before the hero is removed. The life lost on landing must equal this amount, so the
        // damage is neither dropped with the hero nor rolled again.
        var reserved = 10000 - enemy.virtualLife;
        hero.DeleteChild();
        board.Run(2);
        Assert.Equal(10000 - reserved, enemy.currentLife, 3);
    }

    [Fact]
    public void No_target_no_attack_and_locked_or_frozen_heroes_wait()
    {
        var side = board.Side("A", 11);
        var hero = ReadyHero(side);
        board.Run(0.5);
        Assert.False(hero._isShooting);
        // Without a target the attack timer stays run down, so the hero can fire as soon as one
        // appears.
        Assert.True(hero._atkTime <= 0);
        // Freezing the hero and pausing the logic are tested one after the other against the same
        // enemy. Untouched virtualLife shows that no shot was even reserved, and once both are
        // lifted a single short run brings the attack.
        hero.Iceing = true;
        var enemy = board.Enemy(side, 5, 100, 1);
        board.Run(0.5);
        Assert.False(hero._isShooting);
        Assert.Equal(100, enemy.virtualLife);
        hero.Iceing = false;
        board.Manager.LogicPause = true;
        board.Run(0.5);
        Assert.Equal(100, enemy.virtualLife);
        board.Manager.LogicPause = false;
        board.Run(0.02);
        Assert.True(enemy.virtualLife < 100);
    }

    [Fact]
    public void A_killing_hit_credits_the_hero_and_reseeds_the_side()
    {
        var side = board.Side("A", 11);
        var hero = ReadyHero(side);
        // With a life of 1 the first hit kills. The seed is read beforehand because the kill must
        // change it.
        var enemy = board.Enemy(side, 5, 1, 1);
        var before = hero.prnBullet!.seed;
        board.Run(2);
        Assert.True(enemy.isKilled);
        Assert.Equal(1, side.playerKillCount);
        Assert.NotEqual(before, hero.prnBullet.seed);
        Assert.DoesNotContain(enemy, side.canAttackEnemies);
    }

    [Fact]
    public void Targets_skip_enemies_with_no_reserved_life_and_take_the_first_of_equals()
    {
        var side = board.Side("A", 11);
        var hero = side.GetContainer(0)!.SetHero(1, 10001)!;
        var spent = board.Enemy(side, 9, 50, 1);
        var first = board.Enemy(side, 5, 50, 2);
        board.Enemy(side, 5, 80, 3);
        // This enemy ranks highest and still has its currentLife, but shots already under way
        // would use it up, so it is passed over. Of the two at 5 the one added first wins,
        // although their lives differ.
        spent.virtualLife = 0;
        Assert.Same(first, hero.FindEnemy());
    }

    [Fact]
    public void Waits_begun_while_time_stands_still_are_held()
    {
        board.Host.Runtime.Time.Scale = 0;
        var wait = ChildAttackCfg.WaitScaled(0.1f);
        // Half a second passes in one step, far more than the 0.1 s asked for, yet the wait must
        // stay open. It completes during the later steps, and without a fault.
        board.Host.Host.RealSeconds += 0.5;
        board.Host.Runtime.Step();
        Assert.False(wait.IsCompleted);
        board.Host.Steps(12);
        Assert.True(wait.IsCompleted);
        Assert.False(wait.IsFaulted);
    }
}

public sealed class VisualAttackTests : IDisposable
{
    private readonly BoardFixture board = new();

    public void Dispose() => board.Dispose();

    [Fact]
    public void A_visual_attack_calls_aim_shoot_and_hit_in_order()
    {
        var (node, _) = Figure();
        var cfgNode = node.AddComponent<ChildAttackCfg>();
        var marker = node.AddChild("aim");
        marker.SetActive(false);
        var target = board.Root.AddChild("target");
        target.WorldPosition = new System.Numerics.Vector3(0, 0, 5);
        // With a 1 s clip in a 2 s interval the speed is 1, so the aim is due at 0.2 s and the
        // shot at 0.5 s. No bullet is set, so the hit is expected within the same second run as
        // the shot.
        var cfg = new AttackConfig { AttackAnimLen = 1, ShootTime = 0.5f, AimConfig = new AimConfig { AimTime = 0.2f, AimEffect = marker } };
        var calls = new List<(string, double)>();
        var clock = board.Host.Runtime.Time;
        var attack = cfgNode.Attack(target, cfg, 2, () => calls.Add(("aim", clock.RealNow)), () => calls.Add(("shoot", clock.RealNow)), () => calls.Add(("hit", clock.RealNow)));
        var start = clock.RealNow;
        board.Run(0.25);
        Assert.Equal(["aim"], calls.ConvertAll(c => c.Item1));
        // The marker was switched off above, so being active here is the work of the aim phase; it
        // must be off again once the shot has gone.
        Assert.True(marker.ActiveSelf);
        board.Run(0.4);
        Assert.Equal(["aim", "shoot", "hit"], calls.ConvertAll(c => c.Item1));
        Assert.False(marker.ActiveSelf);
        // The tiny allowance covers rounding in the summed step times; the callbacks may come late
        // by a step but not early.
        Assert.True(calls[0].Item2 - start >= 0.2 - 1e-6);
        Assert.True(calls[1].Item2 - start >= 0.5 - 1e-6);
        Assert.True(attack.IsCompletedSuccessfully);
    }

    /// <summary>
    /// A hit that decides play lands after the flight between the given board points, however far
    /// the drawn fire point stands (here 45 away, three times the flight).
    /// </summary>
    [Fact]
    public void A_visual_attack_with_board_points_measures_its_flight_between_them()
    {
        var (node, fire) = Figure();
        fire.WorldPosition = new System.Numerics.Vector3(0, 0, -40);
        var cfgNode = node.AddComponent<ChildAttackCfg>();
        var target = board.Root.AddChild("target");
        target.WorldPosition = new System.Numerics.Vector3(0, 0, 5);
        var bullet = board.Host.Templates.Loaded(BulletKey)!;
        var cfg = new AttackConfig { AttackAnimLen = 1, ShootTime = 0.5f, BulletPrefab = bullet };
        var hit = false;
        // One second of flight at the bullet's speed of 1.
        var to = new System.Numerics.Vector3(0, 0, Bullet.SpeedUnit);
        var attack = cfgNode.Attack(target, cfg, 1, null, null, () => hit = true, System.Numerics.Vector3.Zero, to);
        // The shot leaves at 0.5 s and flies for 1 s, so the hit is due at 1.5 s: not yet at 1.4
        // s, but done by 1.6 s. A flight measured from the drawn fire point would still be under
        // way then.
        board.Run(1.4);
        Assert.False(hit);
        board.Run(0.2);
        Assert.True(hit);
        Assert.True(attack.IsCompletedSuccessfully);
    }

    private const string BulletKey = "Assets/WorkResources/Prefabs/Battle/bullets/bullet_1.prefab";

    /// <summary>A figure with the model and fire point its attack setups take.</summary>
    private (Starhold.Engine.Scenes.Node Node, Starhold.Engine.Scenes.Node FirePoint) Figure()
    {
        var node = board.Root.AddChild("model");
        node.AddChild(ChildAttackCfg.ModelNode);
        return (node, node.AddChild(ChildAttackCfg.FirePointNode));
    }
}
