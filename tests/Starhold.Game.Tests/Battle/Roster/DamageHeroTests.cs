/*
 * Checks whom heroes shoot and what their hits do, by placing a hero on a board, adding enemies at
 * chosen path distances and calling the hero's own hooks. Most tests begin with Ready, which hands
 * the hero back after its start-up time, and then add enemies and debuffs, so the board is empty
 * of targets until the test wants them. Hit reads the damage a hero works out, and FindEnemy shows
 * the choice of target. Expected numbers come mostly from the tuning rows that the hero classes
 * name, read through Row. Where a hero draws luck at start-up, her generator is replaced before
 * the board first runs.
 */
using Starhold.Data.Battle;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Battle.Roster;

namespace Starhold.Game.Tests.Battle.Roster;

/// <summary>Heroes whose mechanic lies in whom they shoot and what their hits do.</summary>
public sealed class DamageHeroTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each fact and each inline row, so no test sees
    /// another's heroes, enemies or debuffs.
    /// </summary>
    private readonly RosterBoard board = new();

    public void Dispose() => board.Dispose();

    /// <summary>
    /// The cast fails the test if the card does not build a T. No enemy has been added during the
    /// 0.7 seconds, so the hero comes back without having shot at one.
    /// </summary>
    private (StageManager side, T hero) Ready<T>(int card, int star = 1) where T : HeroBase
    {
        var side = board.Side("A", 3, card);
        var hero = (T)RosterBoard.Put(side, 0, card, star);
        board.Run(0.7);
        return (side, hero);
    }

    private static double Hit(HeroBase hero, Enemy enemy, double atk, DamageType type = DamageType.NORMAL)
    {
        // The hero changes the damage in place through the ref argument; the result is that
        // changed value, not life taken from the enemy.
        hero.CalculateAttackDamage(enemy, ref atk, type);
        return atk;
    }

    private static T Debuff<T>(Enemy enemy, float value, float keep = 60) where T : EnemyDebuffBase, new()
    {
        var d = enemy.Node.AddComponent<T>();
        // The last argument follows the keep time: 1 for a positive one such as the default 60,
        // and -1 otherwise, as for the weakened enemy made with a keep of -1.
        d.Inst(null, value, keep, keep > 0 ? 1 : -1);
        return d;
    }

    [Fact]
    public void The_valkyrie_goes_for_a_slowed_enemy_before_a_further_one_and_hits_it_harder()
    {
        // Both enemies have so much life that a stray shot of hers during the test could not kill
        // them.
        var (side, valkyrie) = Ready<Valkiri>(10049);
        var slowed = board.Enemy(side, 10, 1e6, 1);
        var far = board.Enemy(side, 30, 1e6, 2);
        Debuff<SpeedDownBuff>(slowed, 0.2f);
        // The other enemy is at 30 and this one at 10, so a choice of the furthest one would fail
        // here.
        Assert.Same(slowed, valkyrie.FindEnemy());
        // The bonus is cut to a whole number before it is added: a rate of 0.255 on 100 would give
        // 100 + 25 = 125.
        Assert.Equal(100 + Math.Truncate(100 * Row.Rate(Valkiri.BonusRow, valkyrie)), Hit(valkyrie, slowed, 100));
        Assert.Equal(100, Hit(valkyrie, far, 100));
    }

    [Theory]
    [InlineData(MonsterEnum.MONSTER_NARMAL, false)]
    [InlineData(MonsterEnum.MONSTER_FLY, false)]
    [InlineData(MonsterEnum.MONSTER_ELITE, true)]
    [InlineData(MonsterEnum.MONSTER_BOSS, true)]
    public void Alte_hits_only_elites_and_bosses_harder(MonsterEnum type, bool bonus)
    {
        var (side, alte) = Ready<Alte>(10004);
        var enemy = board.Enemy(side, 10, 1e6, 1);
        // The enemy's data is replaced after it is placed, with nothing but the type filled in,
        // because the type alone decides the bonus.
        enemy._enemyData = new EnemyData { type = (int)type };
        // Unlike the valkyrie's bonus this one is not cut to a whole number, so the comparison
        // allows for rounding in the third decimal.
        var expected = bonus ? 100 * (1 + (double)Row.Rate(Alte.BonusRow, alte)) : 100;
        Assert.Equal(expected, Hit(alte, enemy, 100), 3);
    }

    [Fact]
    public void Chiyos_critical_hit_is_her_critical_damage_times_her_highest_attack_even_on_a_weakened_enemy()
    {
        var (side, chiyo) = Ready<QianDai>(10017);
        var enemy = board.Enemy(side, 10, 1e6, 1);
        Debuff<WeakBuff>(enemy, 0.5f, -1);
        var expected = chiyo.property!.CirtDamage * chiyo.property.AttackMax;
        // The 40 passed in and the weakening of 0.5 both drop out of a critical hit, leaving only
        // her own two numbers.
        Assert.Equal(expected, enemy.PreDamage(40, DamageType.CRITICAL, chiyo), 3);
        // A normal hit does feel the weakening: 40 * (1 + 0.5) = 60. This also proves that the
        // debuff was in force for the critical hit above.
        Assert.Equal(60, enemy.PreDamage(40, DamageType.NORMAL, chiyo), 3);
    }

    [Fact]
    public void A_poisoned_kill_bursts_over_enemies_closer_than_three_on_the_path_once()
    {
        var (side, qin) = Ready<QinLiangYu>(10022);
        // Distances are measured from this enemy at 10: 12.9 is 2.9 away and is hurt, 13 is
        // exactly 3 away and is not, and 7.5 is 2.5 away and dies.
        var killed = board.Enemy(side, 10, 1, 1);
        var near = board.Enemy(side, 12.9f, 1e6, 2);
        var outside = board.Enemy(side, 13, 1e6, 3);
        // A poisoned enemy the burst kills bursts nothing more, though one stands close to it.
        var weak = board.Enemy(side, 7.5f, 1, 4);
        // This one stands 4.5 from the first kill but only 2 from the weak enemy, so it would lose
        // life only if the weak one's death burst as well.
        var beyond = board.Enemy(side, 5.5f, 1e6, 5);
        Debuff<PoisonBuff>(killed, 0);
        Debuff<PoisonBuff>(weak, 0);

        // The hook is called directly, so the burst is tested without depending on a shot that
        // kills.
        qin.OnKill(killed);

        Assert.True(near.currentLife < near.maxLife);
        Assert.Equal(outside.maxLife, outside.currentLife);
        Assert.Equal(0, weak.currentLife);
        Assert.Equal(beyond.maxLife, beyond.currentLife);
        // The flag is static and shared by all instances of the hero, so it must be down again
        // once the burst is over, or it would carry into later kills.
        Assert.False(QinLiangYu.isEnemyDead);
        var unpoisoned = board.Enemy(side, 20, 1, 6);
        var close = board.Enemy(side, 21, 1e6, 7);
        // Here the neighbour is only 1 away but the killed enemy carries no poison, so distance
        // alone does not start a burst.
        qin.OnKill(unpoisoned);
        Assert.Equal(close.maxLife, close.currentLife);
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void Qin_picks_a_poisoned_enemy_and_adds_her_rate_on_it()
    {
        var (side, qin) = Ready<QinLiangYu>(10022);
        var plain = new[] { board.Enemy(side, 10, 1e6, 1), board.Enemy(side, 20, 1e6, 2) };
        var poisoned = board.Enemy(side, 5, 1e6, 3);
        Debuff<PoisonBuff>(poisoned, 0);
        // The poisoned enemy is the least far of the three, and five equal picks in a row rule out
        // one that was right by luck.
        for (var i = 0; i < 5; i++) Assert.Same(poisoned, qin.FindEnemy());
        Assert.Equal(100 + Math.Truncate(100 * Row.Rate(QinLiangYu.BonusRow, qin)), Hit(qin, poisoned, 100));
        Assert.Equal(100, Hit(qin, plain[0], 100));
    }

    /// <summary>
    /// Finds the first seed from 1 upwards whose first draw from 0 to 100 is the value wanted. The
    /// search has no end of its own, so the value must be one that the draw can give.
    /// </summary>
    private static int SeedDrawing(int value)
    {
        for (var seed = 1; ; seed++)
            if (new Game.Battle.Board.PseudoRandom(seed).Random(0, 100) == value) return seed;
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_wolf_child_awakens_only_on_a_draw_below_her_chance_and_then_all_three_numbers_change(int belowBy, bool awake)
    {
        var side = board.Side("A", 3, 10019);
        var wolf = (WolfChild)RosterBoard.Put(side, 0, 10019);
        var chance = (int)Row.At(WolfChild.ChanceRow, wolf);
        // The name misleads: a belowBy of 0 draws one less than the chance and 1 draws the chance
        // itself. With a chance of 30 the draws are 29, which awakens her, and 30, which does not.
        // The generator must be in place before the run below, where the draw is made, so Ready
        // cannot be used.
        wolf.prnSkill = new Game.Battle.Board.PseudoRandom(SeedDrawing(chance - 1 + belowBy));
        board.Run(0.7);
        Assert.Equal(awake, wolf.IsAwake);
        Assert.Equal(awake, wolf.Body!.Find(WolfChild.WingsNode)!.ActiveSelf);
        Assert.Equal(awake, wolf.animator!.GetBool(HeroBase.AwakeParameter));
        if (!awake)
        {
            Assert.Equal(wolf.baseProperty!.CirtRate, wolf.property!.CirtRate);
            return;
        }
        Assert.Equal(WolfChild.AwakeRange, wolf.property!.AttackRange);
        Assert.Equal(WolfChild.AwakeCritRate, wolf.property.CirtRate);
        Assert.Equal(Row.At(WolfChild.IntervalRow, wolf), wolf.property.AttackSpeed, 3);
    }

    [Fact]
    public void The_awakened_wolf_child_only_strikes_within_her_range_whatever_her_clip_shows()
    {
        var side = board.Side("A", 3, 10019);
        var wolf = (WolfChild)RosterBoard.Put(side, 0, 10019);
        // A draw of 0 is below any chance of 1 or more, so she awakens whatever the tuning row
        // says.
        wolf.prnSkill = new Game.Battle.Board.PseudoRandom(SeedDrawing(0));
        board.Run(0.7);
        var near = board.Enemy(side, 1, 1e6, 1);
        // The world position is set by hand because her awakened range is measured between
        // positions, not along the path: 2 units is within reach.
        near.Node.WorldPosition = wolf.Node.WorldPosition + new System.Numerics.Vector3(0, 0, 2);
        var far = board.Enemy(side, 50, 1e6, 2);
        // What the clip shows is for the eye only: awake, she keeps to her range.
        wolf._awakeAttack!.SetActive(false);
        Assert.Same(near, wolf.FindEnemy());
        // Now she is 7 units from the enemy. The null that follows also shows that she does not
        // fall back on the other enemy when nobody is in range.
        near.Node.WorldPosition += new System.Numerics.Vector3(0, 0, 5);
        Assert.Null(wolf.FindEnemy());
    }

    /// <summary>
    /// Each client draws the other side's path turned about its slots (on the far map it runs above
    /// them): the awakened wolf child measures her range on the shared board, so she picks the same
    /// enemy whichever board is this client's own.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_awakened_wolf_child_keeps_to_the_same_range_on_either_board(bool own)
    {
        var (player, rival) = board.Match(10019, 10019);
        // The two paths lie on different sides of their first slot row, so a range taken from the
        // drawn positions would differ between the boards.
        WithPath(player, -1);
        WithPath(rival, 3);
        var side = own ? player : rival;
        var wolf = (WolfChild)RosterBoard.Put(side, 0, 10019);
        wolf.prnSkill = new PseudoRandom(SeedDrawing(0));
        board.Run(0.7);
        Assert.True(wolf.IsAwake);
        Enemy OnPath(float distance, int index)
        {
            var e = board.Enemy(side, distance, 1e6, index);
            // The enemy is moved onto the side's new path by hand; DistanceToT turns the length
            // along the path into the curve parameter that GetPoint takes.
            e.Node.WorldPosition = side.Path!.GetPoint(side.Path.DistanceToT(distance));
            return e;
        }
        // A unit along the path, one across on this board: within her range of 3; five along is beyond it.
        var near = OnPath(1, 1);
        OnPath(5, 2);
        Assert.Same(near, wolf.FindEnemy());
    }

    /// <summary>The side's path becomes a straight one of ten units along the slots' rows, <paramref name="z"/> from the first row.</summary>
    private static void WithPath(StageManager side, float z)
    {
        var node = side.Node.AddChild("RowPath");
        node.LocalPosition = new System.Numerics.Vector3(0, 0, z);
        var path = node.AddComponent<Game.Battle.Path.BezierSpline>();
        // Control points at even thirds make the curve straight and its parameter even, so a
        // distance of 5 lies at its middle.
        path.points = [System.Numerics.Vector3.Zero, new(10f / 3, 0, 0), new(20f / 3, 0, 0), new(10, 0, 0)];
        side.Path = path;
    }

    [Fact]
    public void The_sea_maidens_wave_slows_every_enemy_unless_she_is_frozen()
    {
        var (side, xifu) = Ready<XiFu>(10005);
        var enemies = new[] { board.Enemy(side, 3, 1e6, 1), board.Enemy(side, 30, 1e6, 2) };
        // The same call on the same enemies is made twice, so the freeze is the only difference
        // between no slow and a slow on both.
        xifu.Iceing = true;
        xifu.OnBeforeAttack(enemies[0], DamageType.NORMAL);
        Assert.All(enemies, e => Assert.Null(e.Node.GetComponent<SpeedDownBuff>()));
        xifu.Iceing = false;
        // Only the first enemy is named as the target, yet the one at 30 must be slowed too.
        xifu.OnBeforeAttack(enemies[0], DamageType.NORMAL);
        foreach (var e in enemies)
        {
            var slow = e.Node.GetComponent<SpeedDownBuff>()!;
            Assert.Equal(Row.Rate(XiFu.SlowRow, xifu), slow._value);
            Assert.Equal(Row.At(XiFu.TimeRow, xifu), slow._keepTime);
        }
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void A_critical_hit_hastens_the_sun_goddess_and_one_during_the_haste_changes_nothing()
    {
        var (side, sun) = Ready<Amaterasu>(10008);
        var enemy = board.Enemy(side, 3, 1e6, 1);
        sun.OnAfterAttack(enemy, DamageType.NORMAL);
        Assert.False(sun._buff.Active);
        sun.OnAfterAttack(enemy, DamageType.CRITICAL);
        Assert.True(sun._buff.Active);
        Assert.True(sun._buffEffect!.ActiveSelf);
        // The start time and interval are noted so that the critical hit half a second later can
        // be shown neither to restart the haste nor to add to it.
        var started = sun._buff.CreateTime;
        var interval = sun.property!.AttackSpeed;
        board.Run(0.5);
        sun.OnAfterAttack(enemy, DamageType.CRITICAL);
        Assert.Equal(started, sun._buff.CreateTime);
        Assert.Equal(interval, sun.property.AttackSpeed);
        // Half a second of the haste is already spent, so running its whole length again passes
        // its end with that much to spare.
        board.Run(Row.At(Amaterasu.TimeRow, sun));
        Assert.False(sun._buff.Active);
        Assert.False(sun._buffEffect.ActiveSelf);
        Assert.Equal(sun.baseProperty!.AttackSpeed, sun.property.AttackSpeed);
    }

    [Theory]
    [InlineData(0.3, 0)]
    [InlineData(1.2, 2)]
    public void The_mermaids_beam_grows_half_a_second_after_her_last_hit_or_step(double between, int stepsPerHit)
    {
        // Each hit restarts the half-second wait. With hits 0.3 apart it never runs out, giving 0
        // steps; with 1.2 between them steps fall at 0.5 and 1.0, giving 2, and the next would
        // need 1.5.
        var (side, mermaid) = Ready<Mermaid>(10010);
        var enemy = board.Enemy(side, 3, 1e6, 1);
        mermaid._target = enemy;
        // The test calls the hits itself: her own attack loop stays idle.
        mermaid._isShooting = true;
        var hits = 0;
        for (var t = 0.0; t < 3.6; t += between)
        {
            // The damage of 0 does not matter here; the call is made because working out a hit
            // restarts her wait.
            Hit(mermaid, enemy, 0);
            var before = mermaid._incCount;
            board.Run(between);
            Assert.Equal(before + stepsPerHit, mermaid._incCount);
            hits++;
        }
        Assert.True(hits > 2);
        var crit = Hit(mermaid, enemy, 0, DamageType.CRITICAL);
        // A critical hit comes back as her lowest attack, capped by her highest, even though 0 was
        // passed in.
        Assert.Equal(Math.Min(mermaid.property!.AttackMin, mermaid.property.AttackMax), crit);
        // Losing the target takes away all growth at once, so what she gained on one enemy is not
        // carried to the next.
        mermaid._target = null;
        board.Run(0.05);
        Assert.Equal(0, mermaid._incCount);
        Assert.False(mermaid._buff.Active);
    }

    [Fact]
    public void The_mermaids_beam_grows_by_game_time_also_in_one_long_catch_up_frame()
    {
        var (side, mermaid) = Ready<Mermaid>(10010);
        var enemy = board.Enemy(side, 3, 1e6, 1);
        mermaid._target = enemy;
        mermaid._isShooting = true;
        Hit(mermaid, enemy, 0);
        board.Host.StandStill(2);
        // Standing still adds no game time, so the beam has not grown yet.
        Assert.Equal(0, mermaid._incCount);
        // One frame of 2.1 seconds must still count the steps at 0.5, 1.0, 1.5 and 2.0, not just a
        // single step.
        board.Host.Step(2.1);
        Assert.Equal(4, mermaid._incCount);
    }

    [Fact]
    public void In_a_fight_the_mermaids_hits_grow_while_she_keeps_her_target()
    {
        var (side, mermaid) = Ready<Mermaid>(10010);
        var enemy = board.Enemy(side, 3, 1e7, 1);
        board.Run(1.5);
        var early = enemy.maxLife - enemy.currentLife;
        Assert.True(early > 0);
        board.Run(4);
        // Here her own attack loop makes the hits and each one restarts the wait, so only a lower
        // bound is checked.
        Assert.True(mermaid._incCount >= 3);
        Assert.True(mermaid.property!.AttackMin > mermaid.baseProperty!.AttackMin);
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void Elises_hits_do_no_damage_of_their_own_and_poison_for_her_seconds()
    {
        var (side, elise) = Ready<ELiSi>(10009);
        var enemy = board.Enemy(side, 3, 1e6, 1);
        Assert.Equal(0, Hit(elise, enemy, 100));
        elise.OnAfterAttack(enemy, DamageType.NORMAL);
        var poison = enemy.Node.GetComponent<PoisonBuff>()!;
        // The upper end of the draw is left out: attacks of 10 to 20 give 10 to 19. The Math.Max
        // keeps the range valid when both ends are equal, where 10 to 10 gives 10.
        Assert.InRange(poison._value, elise.property!.AttackMin, Math.Max(elise.property.AttackMin, elise.property.AttackMax - 1));
        Assert.Equal((int)Row.At(ELiSi.TimeRow, elise), poison._keepTime);
        Assert.Equal(ELiSi.TickInterval, poison._intervalTime);
        board.Run(1.1);
        // Her hits do no damage themselves, so lost life can only come from the poison.
        Assert.True(enemy.currentLife < enemy.maxLife);
    }

    [Theory]
    [InlineData(10042, typeof(SpeedDownBuff), MuSi.SlowRow)]
    [InlineData(10007, typeof(WeakBuff), DuoLuoXi.WeakRow)]
    public void Debuffing_heroes_mark_what_they_hit_and_prefer_enemies_without_their_mark(int card, Type kind, int row)
    {
        var side = board.Side("A", 3, card);
        var hero = RosterBoard.Put(side, 0, card);
        board.Run(0.7);
        var far = board.Enemy(side, 30, 1e6, 1);
        var near = board.Enemy(side, 10, 1e6, 2);
        // With neither enemy marked the further one is taken; once it carries the mark, the choice
        // below moves to the nearer one.
        Assert.Same(far, hero.FindEnemy());
        hero.OnAfterAttack(far, DamageType.NORMAL);
        // The debuff type comes from the inline row, so the component is looked up by Type and
        // cast to the shared base.
        var debuff = (EnemyDebuffBase)far.Node.GetComponent(kind)!;
        Assert.Equal(Row.Rate(row, hero), debuff._value);
        Assert.Same(hero, debuff._source);
        Assert.Same(near, hero.FindEnemy());
    }

    [Fact]
    public void Shot_numbers_come_from_their_rows_and_moyras_effect_follows_her_star()
    {
        var side = board.Side("A", 3, 10039);
        var witch = RosterBoard.Put(side, 0, 10011);
        var rosalia = RosterBoard.Put(side, 1, 10015, 5);
        var moyra = (Moyra)RosterBoard.Put(side, 2, 10014);
        board.Run(0.7);
        Assert.Equal(Row.Rate(HaiWuPo.KillRow, witch), witch._killPow);
        Assert.Equal((int)Row.At(LuoShaLiYa.CountRow, rosalia), rosalia._attackCount);
        Assert.True(rosalia._attackCount > 1);
        Assert.Null(moyra._effect);
        // The effect appears at star 2, is kept as the same object at star 3, and is removed, not
        // merely hidden, when she falls back to star 1.
        moyra.StarLevel = 2;
        var effect = moyra._effect!;
        Assert.True(effect.Node.ActiveSelf);
        moyra.StarLevel = 3;
        Assert.Same(effect, moyra._effect);
        moyra.StarLevel = 1;
        Assert.Null(moyra._effect);
        Assert.True(effect._isRemoved);
        Assert.Empty(board.Errors);
    }
}
