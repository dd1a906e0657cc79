/*
 * Tests shots on the enemy fixture's board, from flight time and arc to victims, random draws,
 * bounces and the muzzle flash. A shot is made first, then InitialiBulletProperty chooses its
 * victims and rolls their damage into hitlist, then Active starts the flight, and running the
 * board lets the hits land. Because victims are settled before the flight, many tests read hitlist
 * without moving time at all. Heroes and enemies come from the small helpers at the top, which
 * share one fixture per test.
 */
using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Foundation;

namespace Starhold.Game.Tests.Battle.Enemies;

public sealed class BulletTests : IDisposable
{
    private readonly EnemyFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Builds the shot on a bare node without a prefab, so it has no muzzle or model, and its
    /// speed, dampen and gravity are the component's defaults unless a test sets them.
    /// </summary>
    private Bullet Shot<T>(Vector3 at) where T : Bullet, new()
    {
        var node = f.Board.Root.AddChild("shot");
        node.WorldPosition = at;
        return node.AddComponent<T>();
    }

    private HeroBase Hero(int slot = 0) => BoardFixture.Place<HeroBase>(f.Player, slot, BoardFixture.Deck[0]);

    /// <summary>
    /// Letting it walk by hand saves running out the spawn delay. All three life values are set
    /// together, since shots reserve against virtualLife while hits take from currentLife.
    /// </summary>
    private Enemy Walker(float distance, double life = 1000)
    {
        var e = f.Add(f.Player, 1, distance);
        e.canMove = true;
        e.currentLife = e.maxLife = e.virtualLife = life;
        return e;
    }

    /// <summary>
    /// At speed 1 a distance of 14.8 takes one second, so doubling the speed gives 14.8 / 29.6 =
    /// 0.5. The last row shows that a dampen of 1 leaves that second unchanged.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 14.8f, 1)]
    [InlineData(2, 0, 14.8f, 0.5f)]
    [InlineData(1, 1, 14.8f, 1)]
    public void The_flight_time_comes_from_speed_distance_and_dampen(float speed, float dampen, float distance, float time)
    {
        var shot = Shot<Bullet>(Vector3.Zero);
        shot.bulletSpeed = speed;
        shot.dampen = dampen;
        Assert.Equal(time, shot.CalculateLifeTime(new Vector3(distance, 0, 0)), 4);
    }

    [Fact]
    public void An_accelerating_shot_lands_sooner()
    {
        var shot = Shot<Bullet>(Vector3.Zero);
        // A negative dampen speeds the shot up. The upper bound of 0.99 rules out the plain
        // one-second flight.
        shot.dampen = -1;
        Assert.InRange(shot.CalculateLifeTime(new Vector3(14.8f, 0, 0)), 0.6f, 0.99f);
    }

    [Fact]
    public void The_arc_peaks_at_mid_flight()
    {
        var shot = Shot<Bullet>(Vector3.Zero);
        shot.gravity = 0.1f;
        // Called for what it sets on the shot, not for its result. It stands in for
        // InitialiBulletProperty, so the shot flies with no victims.
        shot.CalculateLifeTime(new Vector3(14.8f, 0, 0));
        shot.Active(null);
        var peak = 0f;
        // Fifty steps of 0.02 cover one second. The highest sample may fall beside the true top,
        // hence the comparison to one decimal.
        for (var i = 0; i < 50; i++)
        {
            f.Board.Host.Step(0.02);
            peak = MathF.Max(peak, shot.Node.WorldPosition.Y);
        }
        Assert.Equal(1.25f, peak, 1);
    }

    /// <summary>
    /// The hits are the smaller of the attack count and the enemies present, target included: 3
    /// shots at 2 enemies give 2, and 2 shots at 4 enemies give 2.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 2)]
    [InlineData(2, 3, 2)]
    [InlineData(3, 0, 1)]
    public void Several_targets_take_the_nearest_along_the_path(int count, int others, int hits)
    {
        var hero = Hero();
        hero._attackCount = count;
        var target = Walker(10);
        for (var i = 0; i < others; i++) Walker(11 + i);
        var shot = Shot<Bullet>(Vector3.Zero);
        shot.InitialiBulletProperty(hero, target, 0);
        Assert.Equal(hits, shot.hitlist.Count);
        Assert.Same(target, shot.hitlist[0].enemy);
    }

    [Fact]
    public void A_splash_hits_those_within_its_range_of_path_distance()
    {
        var hero = Hero();
        var target = Walker(10);
        var near = Walker(11.5f);
        // With a range of 2 around distance 10, the enemy at 11.5 is 1.5 away and is hit, while
        // this one is 2.5 away and stays out.
        Walker(12.5f);
        var shot = Shot<Bullet>(Vector3.Zero);
        shot.InitialiBulletProperty(hero, target, 2);
        Assert.Equal([target, near], shot.hitlist.ConvertAll(h => h.enemy));
    }

    [Fact]
    public void A_used_up_target_rolls_nothing_and_clears_the_heros_target()
    {
        var hero = Hero();
        var target = Walker(10);
        // Reserved to the last point but not yet dead: currentLife is still 1000, so it is
        // virtualLife that turns the shot away.
        target.virtualLife = 0;
        hero._target = target;
        hero.prnBullet = new PseudoRandom(42);
        var shot = Shot<Bullet>(Vector3.Zero);
        shot.InitialiBulletProperty(hero, target, 0);
        Assert.Empty(shot.hitlist);
        Assert.Null(hero.Target);
        // A new generator with the same seed gives its first draw, so equality shows that the
        // hero's generator has not moved.
        Assert.Equal(new PseudoRandom(42).RandomSeed(), hero.prnBullet.RandomSeed());
    }

    [Fact]
    public void Every_victim_takes_three_draws_whatever_the_outcome()
    {
        var hero = Hero();
        // Makes the hit an instant kill, the outcome most likely to cut the rolls short.
        hero._killPow = 1;
        var target = Walker(10);
        var shot = Shot<Bullet>(Vector3.Zero);
        hero.prnBullet = new PseudoRandom(42);
        var probe = new PseudoRandom(42);
        shot.InitialiBulletProperty(hero, target, 0);
        // Skips three draws on a twin generator, after which the fourth draws must agree. A
        // varying number of draws per victim would shift every later roll of the same seed.
        for (var i = 0; i < 3; i++) probe.RandomSeed();
        Assert.Equal(probe.RandomSeed(), hero.prnBullet.RandomSeed());
        Assert.Equal(DamageType.SECKILL, shot.hitlist[0].damageType);
    }

    [Fact]
    public void A_bounce_lands_its_hits_one_hop_at_a_time_and_skips_the_dead()
    {
        var hero = Hero();
        hero._attackCount = 3;
        var a = Walker(10);
        var b = Walker(10.5f);
        var c = Walker(11);
        // Starts one unit from the first victim, which keeps the first hop short enough for the
        // 0.3 seconds below.
        var shot = Shot<BounceBullet>(a.GetHitPoint() + new Vector3(0, 0, -1));
        shot.InitialiBulletProperty(hero, a, 0);
        shot.Active(null);
        // Removed after the victims were chosen, so the shot still has the dead enemy in its list
        // and must pass over it to reach the third.
        b.DeleteEnemy(false);
        f.Run(0.3);
        Assert.True(a.CurrentLife < 1000);
        f.Run(1);
        Assert.True(c.CurrentLife < 1000);
        Assert.False(shot.isActive);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void The_muzzle_flash_goes_back_to_the_cache_once()
    {
        var muzzle = new Node("muzzle");
        muzzle.SetParent(f.Board.Root);
        var template = f.Board.Host.Templates;
        f.Board.Host.Write("Prefabs/Battle/Effects/muzzle.xml", "<Node name=\"muzzle\" />");
        template.Load("Assets/WorkResources/Prefabs/Battle/Effects/muzzle.prefab", static _ => { });
        f.Board.Host.StepUntil(() => template.Loaded("Assets/WorkResources/Prefabs/Battle/Effects/muzzle.prefab") != null);
        var hero = Hero();
        var target = Walker(10);
        // Loaded only looks a template up, so bullet_1 must be in memory already; this test loads
        // just the muzzle. The shot comes from the cache here because its return there is part of
        // what is tested.
        var node = CacheController.Instance!.InstantiatePrefab(f.Board.Host.Templates.Loaded("Assets/WorkResources/Prefabs/Battle/bullets/bullet_1.prefab")!, Vector3.Zero, Quaternion.Identity, null, CacheType.eTagBullet);
        var shot = node.GetComponent<Bullet>()!;
        shot.muzzleParticle = template.Loaded("Assets/WorkResources/Prefabs/Battle/Effects/muzzle.prefab");
        shot.InitialiBulletProperty(hero, target, 0);
        shot.Active(null);
        // Kept in a local because the shot clears its own reference when the flash goes back.
        var flash = shot.muzzleEffect!;
        f.Run(1.6);
        Assert.Null(shot.muzzleEffect);
        Assert.False(flash.ActiveSelf);
        // Another shot takes the flash from the cache; the first shot's last call leaves it alone.
        var other = CacheController.Instance.InstantiatePrefab(shot.muzzleParticle!, Vector3.Zero, Quaternion.Identity, null, CacheType.eTagOther);
        f.Run(4);
        Assert.True(other.ActiveSelf);
        Assert.Empty(f.Errors);
    }
}
