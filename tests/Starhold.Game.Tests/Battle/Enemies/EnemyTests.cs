/*
 * Tests an enemy's life on the path: spawning, life and speed, reaching the end, taking damage,
 * its life bar and a summoner's skill. Tests place enemies at a chosen distance through the
 * fixture, often set canMove to skip the spawn delay, and run game time. Damage goes in two steps,
 * PreDamage reserving it on virtualLife when a shot is fired and Damage taking it from currentLife
 * when it lands, and several tests check the state between the two. An enemy removed from play
 * reads as false, though its fields can still be read.
 */
using Starhold.Data.Remote;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Battle.Match;

namespace Starhold.Game.Tests.Battle.Enemies;

public sealed class EnemyTests : IDisposable
{
    private readonly EnemyFixture f = new();

    public void Dispose()
    {
        // These rates are static and outlive the test, so they are put back to zero or they would
        // change life and speed in the next one.
        CloudData.cloudMonstHPRate = 0;
        CloudData.cloudEnemySpeed = 0;
        f.Dispose();
    }

    [Fact]
    public void A_spawn_mid_path_starts_at_two_as_a_copy_and_walks_after_its_delay()
    {
        // A negative distance asks for a copy: it starts at 2 on the path, whatever the small
        // negative value, and is marked as a punishment.
        var copy = f.Add(f.Player, 1, -1.6f);
        var ordinary = f.Add(f.Player, 1);
        Assert.Equal(2, copy.MoveDistance);
        Assert.True(copy.IsPunish);
        Assert.False(ordinary.IsPunish);
        Assert.False(copy.CanBeAttak);
        // The ordinary enemy is walking by half a second, while the copy still waits and sets off
        // before 0.8.
        f.Run(0.5);
        Assert.True(ordinary.canMove);
        Assert.False(copy.canMove);
        f.Run(0.3);
        Assert.True(copy.canMove);
        Assert.True(copy.MoveDistance > 2);
    }

    [Fact]
    public void Consecutive_enemies_walk_three_lanes()
    {
        var lanes = new List<float>();
        for (var i = 0; i < 3; i++) lanes.Add(f.Add(f.Player, 1, 5)._moveOffset.X);
        // Serial numbers start at 1, so the lanes come round from the middle.
        Assert.Equal([0f, 0.3f, -0.3f], lanes);
    }

    /// <summary>
    /// Base life is 100. Type multiplies it, so kind 3 has 200, and a rate of 50 adds half. The
    /// team boss row has no ordinary enemy before it, so its life is the bare factor of 3.3. That
    /// literal is 3.3 as a float widened to double.
    /// </summary>
    [Theory]
    [InlineData(GameMode.PVP, 1, 0, 0, 100)]
    [InlineData(GameMode.PVP, 3, 0, 0, 200)]
    [InlineData(GameMode.PVP, 5, 0, 12, 5000)]
    [InlineData(GameMode.PVP, 1, 50, 0, 150)]
    [InlineData(GameMode.TEAM, 5, 0, 0, 3.299999952316284)]
    public void Life_comes_from_the_room_tables_by_type_round_and_mode(GameMode mode, int kind, int hpRate, int round, double life)
    {
        f.Board.Manager.mode = mode;
        f.Board.Manager.roundCount = round;
        CloudData.cloudMonstHPRate = hpRate;
        var e = f.Add(f.Player, kind);
        Assert.Equal(life, e.MaxLife, 6);
        Assert.Equal(e.MaxLife, e.VirtualLife);
    }

    [Fact]
    public void A_team_boss_takes_three_point_three_times_the_last_ordinary_life()
    {
        f.Board.Manager.mode = GameMode.TEAM;
        f.Board.Manager.teamEnemiesLifeCurve = [new(0, 1)];
        // An ordinary enemy must come first, because its life of 400 is stored in markLife and the
        // boss is sized from that: 400 × 3.3, about 1320.
        f.Add(f.Player, 3);
        Assert.Equal(400, f.Player.markLife);
        Assert.Equal(400 * 3.299999952316284, f.Add(f.Player, 5).MaxLife, 6);
    }

    [Fact]
    public void The_final_stretch_triples_the_speed_once_and_a_slow_then_starts_from_base()
    {
        CloudData.cloudEnemySpeed = 0.5f;
        // Starts 0.01 short of the final stretch. Speed is 1 + 0.5 = 1.5 and becomes 4.5 on entry;
        // after a full second it is still 4.5, so the tripling did not repeat.
        var e = f.Add(f.Player, 1, f.Player.pathAttack - 0.01f);
        Assert.Equal(1.5f, e.maxSpeed);
        f.Run(1);
        Assert.Equal(4.5f, e.maxSpeed);
        e.Node.AddComponent<SpeedDownBuff>().Inst(null, 0.5f, 5, -1);
        // Half of the base 1.5, not half of the tripled 4.5, which would be 2.25. A slow therefore
        // cancels the final sprint.
        Assert.Equal(0.75f, e.maxSpeed);
    }

    /// <summary>
    /// A side starts with three hearts: kind 1 takes one of them and kind 3 takes two.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 1)]
    public void An_enemy_past_the_end_costs_hearts_by_kind_and_is_gone(int kind, int heartsLeft)
    {
        var e = f.Add(f.Player, kind, 39.9f);
        e.canMove = true;
        f.Run(0.5);
        Assert.True(e.isDone);
        Assert.False(e);
        Assert.Equal(heartsLeft, f.Player.hearts);
        Assert.Empty(f.Player.Enemies);
        // Hearts remain, so the match goes on; in a team match the same event ends it.
        Assert.False(f.Board.Manager.IsCancelled);
    }

    [Fact]
    public void In_a_team_match_the_first_enemy_at_the_end_ends_the_match()
    {
        f.Board.Manager.mode = GameMode.TEAM;
        f.Add(f.Player, 1, 39.9f).canMove = true;
        f.Run(0.5);
        Assert.True(f.Board.Manager.IsCancelled);
    }

    [Fact]
    public void A_fated_enemy_dies_by_itself_and_still_pays()
    {
        var e = f.Add(f.Player, 1, 28.9f);
        // The enemy starts at 28.9 and dies on passing 29 without being hit, yet pays its 10 mana
        // and counts as a kill.
        e.fateDistance = 29;
        e.canMove = true;
        var mana = f.Player.mana;
        f.Run(0.2);
        Assert.True(e.isKilled);
        Assert.Equal(mana + 10, f.Player.mana);
        Assert.Equal(1, f.Player.playerKillCount);
    }

    [Fact]
    public void Reserving_marks_the_enemy_and_hides_it_from_targets_until_the_hits_land()
    {
        var e = f.Add(f.Player, 1, 5);
        e.canMove = true;
        e.PreDamage(60, DamageType.NORMAL, null);
        Assert.True(e.CanBeAttak);
        // The second reservation would bring 40 down to -20, but virtualLife stops at 0. Nothing
        // has landed yet, so currentLife is still the full 100.
        e.PreDamage(60, DamageType.NORMAL, null);
        Assert.Equal(0, e.VirtualLife);
        Assert.True(e.isPreDead);
        Assert.False(e.CanBeAttak);
        Assert.Equal(100, e.CurrentLife);
        e.Damage(60, DamageType.NORMAL, null);
        Assert.Equal(40, e.CurrentLife);
        e.Damage(60, DamageType.NORMAL, null);
        Assert.True(e.isKilled);
        // A late hit on an enemy already killed must pass without an error, since shots may still
        // be in the air when it dies.
        e.Damage(60, DamageType.NORMAL, null);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void Hits_raise_the_sides_hit_pitch_and_it_falls_back_to_one_frame_by_frame()
    {
        var e = f.Add(f.Player, 1, 5);
        // A million life keeps the enemy alive through all ten hits, so the pitch alone changes.
        e.currentLife = e.maxLife = e.virtualLife = 1e6;
        for (var i = 0; i < 10; i++) e.Damage(1, DamageType.NORMAL, null);
        Assert.Equal(1.09f, f.Player.m_pitch, 4);
        f.Board.Host.Steps(2);
        Assert.Equal(1.09f - (2 * StageManager.PitchDecay), f.Player.m_pitch, 4);
        // Five frames of decay in all would take the pitch below its start, so the exact 1 shows
        // that it stops there.
        f.Board.Host.Steps(3);
        Assert.Equal(1f, f.Player.m_pitch);
    }

    [Fact]
    public void An_instant_kill_empties_both_lives_whatever_the_amount()
    {
        var e = f.Add(f.Player, 1, 5);
        // The amount of 1 is far below the enemy's 100 life, so it is the damage type that empties
        // it, in the reservation and again on landing.
        var d = e.PreDamage(1, DamageType.SECKILL, null);
        Assert.Equal(0, e.VirtualLife);
        e.Damage(d, DamageType.SECKILL, null);
        Assert.True(e.isKilled);
    }

    [Fact]
    public void An_invincible_enemy_takes_no_damage_and_dies_past_the_end_without_costing_hearts_in_a_relayed_match()
    {
        // Without a StagePlayer the enemy is killed at the end of the path instead of costing a
        // heart, so all three hearts remain.
        f.Board.Manager.StagePlayer = null;
        var e = f.Add(f.Player, 1, 39.9f);
        e.invincible = true;
        e.canMove = true;
        e.Damage(500, DamageType.NORMAL, null);
        Assert.Equal(100, e.CurrentLife);
        f.Run(0.2);
        Assert.True(e.isKilled);
        Assert.Equal(3, f.Player.hearts);
    }

    // Two enemies first hit by one splash: each gets a bar of its own, shown at once.
    [Fact]
    public void Each_enemy_first_hit_gets_its_own_bar_and_the_bar_goes_back_clean()
    {
        var a = f.Add(f.Player, 1, 5);
        var b = f.Add(f.Player, 1, 5);
        a.Node.AddComponent<WeakBuff>().Inst(null, 0.2f, -1, -1);
        a.Damage(10, DamageType.NORMAL, null);
        b.Damage(10, DamageType.NORMAL, null);
        Assert.NotNull(a.HPBarObj);
        Assert.NotSame(a.HPBarObj, b.HPBarObj);
        Assert.True(a.HPBarObj!.ActiveSelf);
        f.Run(0.05);
        // Held separately to follow the bar itself after its enemy is deleted.
        var bar = a.HPBarObj!;
        var marker = bar.Find(Enemy.DebuffMarker)!;
        Assert.True(marker.ActiveSelf);
        a.DeleteEnemy(false);
        f.Run(0.05);
        Assert.False(bar.ActiveSelf);
        Assert.False(marker.ActiveSelf);
        var c = f.Add(f.Player, 1, 5);
        c.Damage(10, DamageType.NORMAL, null);
        // The next enemy receives the very same bar. It has no weakness, so a marker left on from
        // the previous owner would show wrongly here.
        Assert.Same(bar, c.HPBarObj);
        Assert.False(marker.ActiveSelf);
    }

    [Fact]
    public void A_shot_that_outlives_its_hero_still_kills_and_reports_no_slot()
    {
        var hero = BoardFixture.Place<HeroBase>(f.Player, 3, BoardFixture.Deck[0]);
        var e = f.Add(f.Player, 1, 5);
        var d = e.PreDamage(500, DamageType.NORMAL, hero);
        // The hero is gone between the reservation and the hit, and the hit still names it as the
        // source. The kill must count for the side without reaching for the hero's slot.
        hero.DeleteChild();
        f.Run(0.05);
        e.Damage(d, DamageType.NORMAL, hero);
        Assert.True(e.isKilled);
        Assert.Equal(1, f.Player.playerKillCount);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_summoner_stands_still_while_it_casts_then_calls_three_splitlings_a_second_apart()
    {
        var boss = f.Add(f.Player, 9, 5);
        boss.canMove = true;
        boss.awaitTime = 2;
        f.Run(7.1);
        Assert.True(boss.ready4skill);
        // Recorded at the start of the cast. The boss must be at the same place 1.5 seconds later,
        // and the skill counts as used within the next 0.3.
        var at = boss.MoveDistance;
        f.Run(1.5);
        Assert.Equal(at, boss.MoveDistance);
        f.Run(0.3);
        Assert.Equal(1, boss.skillCount);
        // Long enough for three calls one second apart.
        f.Run(2.5);
        var called = f.Player.Enemies.FindAll(e => e != boss);
        Assert.Equal(3, called.Count(e => e.enemyData!.id == 12));
        // The called enemies appear near the boss, but from no further than 11 along the path; the
        // 3 units of slack allow for their spread and for walking since.
        Assert.True(called.TrueForAll(e => MathF.Abs(e.MoveDistance - MathF.Min(at, 11)) < 3));
    }

    [Fact]
    public void No_enemy_is_made_outside_the_battle_scene()
    {
        // Enemies belong to the battle scene, so after a change of scene AddEnemy returns null
        // instead of leaving a stray node in the new one.
        f.Board.Host.Runtime.Scenes.Load("Hall");
        Assert.Null(f.Player.AddEnemy(1, 0, null));
    }
}
