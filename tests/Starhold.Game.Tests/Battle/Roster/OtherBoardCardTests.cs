/*
 * Runs merges of cards that act on the other side's heroes or enemies and checks what arrives
 * there and what is left behind. On the shared board a merge test takes two linked sides from
 * Pair, puts heroes in numbered slots, calls Settle, merges slot 0 into slot 1 and then runs game
 * time. Many checks come in two stages, one while the effect is still under way and one after it
 * has landed, so the run lengths are part of what is tested. ShotLands links its two sides by hand
 * on a board of its own, because it measures flight time with a chosen river width.
 */
using Starhold.Engine.Timing;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Battle.Match;
using Starhold.Game.Battle.Roster;

namespace Starhold.Game.Tests.Battle.Roster;

public sealed class OtherBoardCardTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case, theory rows
    /// included, starts on a fresh board that Dispose then releases.
    /// </summary>
    private readonly MergeCardBoard board = new();

    public void Dispose() => board.Dispose();

    private const int Plain = 10004;

    /// <summary>
    /// Fills slots 0 and 1 with the same card and star, merges 0 into 1 and runs 0.3 s. The
    /// returned hero is the target object as it was put, which callers use to read tuning rows at
    /// its levels; the card's effect may still be under way on return.
    /// </summary>
    private HeroBase MergePair(StageManager side, int card, int star, int result = -1)
    {
        var source = MergeCardBoard.Put(side, 0, card, star);
        var target = MergeCardBoard.Put(side, 1, card, star);
        board.Settle();
        source.Merge(target, result);
        board.Run(0.3);
        return target;
    }

    [Fact]
    public void The_bear_tamer_sends_a_rival_a_bear_with_the_rows_share_of_its_life()
    {
        var (own, other) = board.Pair();
        var tamer = MergePair(own, 10044, 2);
        board.Run(1);
        var bear = Assert.Single(other.Enemies);
        Assert.Empty(own.Enemies);
        // The row is a percentage, so a value of 50 would give a bear with half of firstLife.
        var scale = MergeCardBoard.Row(BearSkill.LifeRow, tamer) / 100;
        Assert.Equal(bear.firstLife * scale, bear.maxLife, 3);
        // Current and virtual life must be scaled along with the maximum, or the bear would arrive
        // already hurt or with more life than its maximum.
        Assert.Equal(bear.maxLife, bear.currentLife);
        Assert.Equal(bear.maxLife, bear.virtualLife);
    }

    [Theory]
    [InlineData(DamageType.SECKILL, true)]
    [InlineData(DamageType.NORMAL, false)]
    public void In_team_play_each_board_gets_a_bear_and_only_an_instant_kill_pays(DamageType blow, bool pays)
    {
        var (own, partner) = board.Pair(GameMode.TEAM);
        var tamer = MergePair(own, 10044, 2);
        board.Run(1);
        var mine = Assert.Single(own.Enemies);
        Assert.Single(partner.Enemies);
        // Read after the bear has arrived and before it dies, so that the difference below holds
        // only the payout for the kill.
        var mana = own.mana;
        // No hit is dealt: the test sets the last damage type by hand and destroys the node, so
        // the payout depends on the type recorded at the moment of destruction.
        mine.lastDamageType = blow;
        mine.Node.Destroy();
        board.Run(0.05);
        // The cast drops the fraction, so a row value of 12.7 would pay 12 mana.
        Assert.Equal(pays ? mana + (int)MergeCardBoard.Row(BearSkill.ManaRow, tamer) : mana, own.mana);
    }

    [Fact]
    public void The_general_rerolls_rival_heroes_at_their_star_and_a_shield_saves_one_and_shows_it_again()
    {
        var (own, other) = board.Pair();
        var shielded = MergeCardBoard.Put(other, 3, Plain, 4);
        var plain = MergeCardBoard.Put(other, 8, 10002, 4);
        var target = MergeCardBoard.Put(own, 1, 10046, 6);
        var source = MergeCardBoard.Put(own, 0, 10046, 6);
        board.Settle();
        // The draw must cover both rival heroes. With a count of 1 the result would depend on
        // which of the two was picked.
        Assert.True((int)MergeCardBoard.Row(FuHao.CountRow, target) >= 2);
        shielded.property!.AddBuff(new ShieldBuff(1, 1, 99), true);
        // Hidden by hand, so that finding the body active at the end proves the saved hero was
        // shown again.
        shielded.Body!.SetActive(false);
        source.Merge(target);
        board.Run(0.3);
        // After 0.3 s both targets are locked, the shielded one too; the shield counts only when
        // the re-roll lands.
        Assert.True(shielded.Locked && plain.Locked);
        board.Run(3);
        Assert.Same(shielded, other.GetContainer(3)!.Hero);
        Assert.False(shielded.Locked);
        Assert.True(shielded.Body!.ActiveSelf);
        // Saving the hero uses up the shield.
        Assert.Empty(shielded.property.Shields);
        var rerolled = other.GetContainer(8)!.Hero!;
        Assert.NotSame(plain, rerolled);
        Assert.Equal(4, rerolled.StarLevel);
    }

    /// <summary>
    /// The last number is the star expected afterwards, and 0 means an empty slot. A rival at 4
    /// drops to 3 and one at 1 is removed; a partner at 4 rises to 5, while one at 7 stays at 7.
    /// </summary>
    [Theory]
    [InlineData(GameMode.PVP, 4, 3)]
    [InlineData(GameMode.PVP, 1, 0)]
    [InlineData(GameMode.TEAM, 4, 5)]
    [InlineData(GameMode.TEAM, 7, 7)]
    public void Nuwa_shoots_a_star_off_a_rival_or_onto_a_partner(GameMode mode, int star, int after)
    {
        var (own, other) = board.Pair(mode);
        var victim = MergeCardBoard.Put(other, 3, Plain, star);
        var nuwa = MergeCardBoard.Put(own, 1, 10047, 2);
        var source = MergeCardBoard.Put(own, 0, 10047, 2);
        board.Settle();
        source.Merge(nuwa);
        board.Run(0.5);
        // Nuwa still holds her slot at 0.5 s and has left it by the end of the next run, so she is
        // not gone before her shot is under way.
        Assert.Same(nuwa, own.GetContainer(1)!.Hero);
        board.Run(3);
        Assert.NotSame(nuwa, own.GetContainer(1)!.Hero);
        if (after == 0) Assert.Null(other.GetContainer(3)!.Hero);
        else Assert.Equal(after, victim.StarLevel);
        // Both flags must be cleared in each outcome, including the one where the victim was
        // removed.
        Assert.False(victim.Locked || victim.Aiming);
    }

    /// <summary>
    /// A shot at the other board crosses the river: its flight runs from the shooter's slot to the
    /// target's slot on the far board, so it lands at the same tick whichever board is this client's
    /// own (the target a row further from the shooter on one screen than on the other), and a wider
    /// river keeps the target waiting longer.
    /// </summary>
    [Theory]
    [InlineData(10047)] // Nuwa's star shot
    [InlineData(10046)] // the general's re-roll
    [InlineData(10050)] // the slowing shot
    public void A_shot_across_the_river_lands_at_the_same_tick_from_either_board(int card)
    {
        var near = ShotLands(card, shooterNear: true, river: 10);
        Assert.Equal(near, ShotLands(card, shooterNear: false, river: 10));
        // Ten more units of river, at the speed of the shot.
        var speed = card switch { 10047 => Bullet.SpeedUnit, 10046 => FuHao.FlightSpeed, _ => YuJingQian.FlightSpeed };
        // Distance over speed gives seconds, and dividing by the tick length gives ticks: at 20
        // units a second and 0.02 s a tick, ten units take 25 ticks. The slack of two either way
        // takes up rounding to whole ticks and frames.
        var expected = 10 / speed / TickClock.TickSeconds;
        Assert.InRange(ShotLands(card, shooterNear: true, river: 20) - near, expected - 2, expected + 2);
    }

    /// <summary>
    /// The ticks from a merge of two <paramref name="card"/> to the moment its shot changes the hero
    /// in the far corner of the other board, the rival's slots standing <paramref name="river"/>
    /// across in its board's own space; <paramref name="shooterNear"/> puts the shooters on this
    /// client's own board.
    /// </summary>
    private static long ShotLands(int card, bool shooterNear, float river)
    {
        using var b = new MergeCardBoard();
        b.Manager.mode = GameMode.PVP;
        var near = b.Board.Side<LocalController>("A", 321);
        // This client draws the far board wherever its layout puts it: far away here.
        var far = b.Side("B", 654, 75);
        far.Node.Find(StageManager.ContainerNode)!.LocalPosition = new System.Numerics.Vector3(0, 0, river);
        near.Rival = far;
        far.Rival = near;
        b.Manager.StagePlayer = near;
        b.Manager.StageRival = far;
        var (shooter, other) = shooterNear ? ((StageManager)near, far) : (far, near);
        var victim = MergeCardBoard.Put(other, 13, Plain, 4);
        var target = MergeCardBoard.Put(shooter, 1, card, 2);
        var source = MergeCardBoard.Put(shooter, 0, card, 2);
        b.Settle();
        // Taken before the merge as the reference for the slowing shot, whose landing shows only
        // as a changed attack speed.
        var speed = victim.property!.AttackSpeed;
        // The star shot locks its target as it lands, the re-roll replaces it, the slowing shot slows it.
        bool Landed() => card switch
        {
            10047 => victim.Locked,
            10046 => other.GetContainer(13)!.Hero != victim,
            _ => victim.property!.AttackSpeed != speed,
        };
        var start = TickClock.Current.Tick;
        source.Merge(target);
        // Polls once a frame and gives up after 400 frames, about 6.7 s, so a shot that never
        // lands fails the next assertion instead of looping for ever.
        for (var i = 0; i < 400 && !Landed(); i++) b.Run(1.0 / 60);
        Assert.True(Landed());
        Assert.Empty(b.Errors);
        return TickClock.Current.Tick - start;
    }

    [Fact]
    public void A_hero_that_moves_away_while_nuwa_aims_is_free_to_be_aimed_at_again()
    {
        var (own, other) = board.Pair();
        var first = MergeCardBoard.Put(other, 3, Plain, 3);
        var nuwa = MergeCardBoard.Put(own, 1, 10047, 2);
        var source = MergeCardBoard.Put(own, 0, 10047, 2);
        board.Settle();
        source.Merge(nuwa);
        board.Run(0.25);
        Assert.True(first.Aiming);
        // Moves the aimed-at hero to slot 12 and then empties slot 3, so the shot finds nobody
        // where it was aimed. The hero must lose its aim flag and keep all three stars.
        first.ExchangeContainer(other.GetContainer(12)!);
        other.GetContainer(3)!.ChangeHero(null);
        board.Run(3);
        Assert.False(first.Aiming);
        Assert.Equal(3, first.StarLevel);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 3)]
    public void The_sniper_fires_only_when_a_merge_made_her(bool merged, int rivalStar)
    {
        var (own, other) = board.Pair();
        var victim = MergeCardBoard.Put(other, 3, Plain, 3);
        board.Settle();
        if (merged) MergePair(own, 10048, 2, 10048);
        else MergeCardBoard.Put(own, 5, 10048, 3);
        board.Settle();
        Assert.Equal(rivalStar, other.GetContainer(3)!.Hero!.StarLevel);
        // Unlike Nuwa's shot, which lowers the star on the same object, the sniper's hit leaves a
        // different hero object in the slot.
        Assert.Equal(merged, other.GetContainer(3)!.Hero != victim);
    }

    [Fact]
    public void The_mirror_draws_every_hero_once_even_from_a_stream_that_repeats()
    {
        var side = board.Side("A", 1);
        var heroes = new List<HeroBase>();
        for (var i = 0; i < 15; i++) heroes.Add(MergeCardBoard.Put(side, i, Plain));
        foreach (var seed in new[] { 0, 1, 2, 7, 4242, 233279 })
        {
            // Asking for as many picks as there are heroes leaves no room for a repeat: one hero
            // drawn twice would bring the distinct count below 15.
            var picks = YuJingQian.Picks(heroes, 15, new PseudoRandom(seed));
            Assert.Equal(15, picks.Distinct().Count());
        }
        // Asking for five out of two returns two, so the count is capped by the list.
        Assert.Equal(2, YuJingQian.Picks(heroes.GetRange(0, 2), 5, new PseudoRandom(3)).Count);
    }

    [Fact]
    public void The_mirror_slows_rival_heroes_and_a_second_slow_is_refused()
    {
        var (own, other) = board.Pair();
        var victim = MergeCardBoard.Put(other, 3, Plain, 2);
        var interval = 0f;
        board.Settle();
        interval = victim.property!.AttackSpeed;
        var first = MergePair(own, 10050, 1);
        board.Run(2);
        var slow = Assert.Single(victim.property.Buffs.OfType<PropertyChangeBuff>());
        Assert.Equal(BuffType.Debuff, slow.Type);
        // The buff holds the slow as a negative fraction: a row value of 30 gives -0.3.
        Assert.Equal(-MergeCardBoard.Row(YuJingQian.SlowRow, first) / 100, slow._fValue, 4);
        // AttackSpeed is the time between attacks, so a slowed hero has the larger value.
        Assert.True(victim.property.AttackSpeed > interval);

        MergePair(own, 10050, 1);
        board.Run(2);
        // Counts buffs of every type, so the second slow may neither stack nor add anything else.
        Assert.Single(victim.property.Buffs);
    }
}
