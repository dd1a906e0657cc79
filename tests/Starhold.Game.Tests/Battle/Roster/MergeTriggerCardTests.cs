/*
 * Checks what special cards do to the rest of the board when two of a kind merge: calling heroes,
 * paying mana, treating, rallying and shielding. MergePair covers the simple case and returns the
 * old target next to the hero that took its slot; tests that need other heroes on the board first
 * do the same steps themselves. Expected amounts are read from tuning rows at the old target's
 * levels, because the new hero may have a higher star. Effects that do not come at once get a
 * further run, and mana is noted before the merge.
 */
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Battle.Match;
using Starhold.Game.Battle.Roster;

namespace Starhold.Game.Tests.Battle.Roster;

public sealed class MergeTriggerCardTests : IDisposable
{
    /// <summary>
    /// Each test case gets its own board, so mana and generators start afresh.
    /// </summary>
    private readonly MergeCardBoard board = new();

    public void Dispose() => board.Dispose();

    private const int Plain = 10004;

    /// <summary>Two heroes of <paramref name="card"/> merged into slot 1 with the card itself as the result.</summary>
    private (HeroBase Target, HeroBase Made) MergePair(StageManager side, int card, int star, int result = -1)
    {
        var source = MergeCardBoard.Put(side, 0, card, star);
        var target = MergeCardBoard.Put(side, 1, card, star);
        board.Settle();
        // A card id passed as the result fixes what is made, as Joan's test needs with 10051; the
        // default of -1 names no card.
        source.Merge(target, result);
        board.Run(0.3);
        return (target, side.GetContainer(1)!.Hero!);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_moon_lady_calls_one_hero_into_the_freed_slot_and_a_second_only_with_luck_and_room(bool fullBoard)
    {
        var side = board.Side("A", 77);
        // Slots 2 to 14 are filled and the pair takes 0 and 1, so the merge itself frees the only
        // slot a called hero can use.
        if (fullBoard)
            for (var i = 2; i < 15; i++) MergeCardBoard.Put(side, i, Plain);
        var target = MergeCardBoard.Put(side, 1, 10027, 2);
        var source = MergeCardBoard.Put(side, 0, 10027, 2);
        board.Settle();
        // A new generator with the target's seed repeats its first draw, which foretells her luck.
        // This holds only as long as she has drawn nothing before the merge.
        var draw = new PseudoRandom(target.prnSkill!.seed).Random(0, 10000);
        // The row is a percentage and the draw is out of 10000, so a chance of 25 becomes 2500.
        var chance = (int)(MergeCardBoard.Row(ChangE.ChanceRow, target) * 100);
        var before = side.ChildList.Count;
        source.Merge(target);
        board.Run(0.3);
        // The merge turns two heroes into one, hence the minus one: with 2 before and 3 after, 3 -
        // (2 - 1) = 2 heroes were added.
        var added = side.ChildList.Count - (before - 1);
        Assert.Equal(fullBoard ? 1 : draw <= chance ? 2 : 1, added);
        // Heroes placed by the test have unlocked by now, so those still locked outside slot 1 are
        // the called ones, and they come at star 1.
        Assert.All(side.ChildList.FindAll(h => h.Locked && h.Container!.index != 1), h => Assert.Equal(1, h.StarLevel));
    }

    [Fact]
    public void Sappho_pays_her_star_times_the_rows_mana()
    {
        var side = board.Side("A", 77);
        var mana = side.mana;
        var (target, _) = MergePair(side, 10028, 3);
        // The row is cut to a whole number before it is multiplied by the star, here 3, and not
        // afterwards.
        Assert.Equal(mana + (3 * (int)MergeCardBoard.Row(SaFu.ManaRow, target)), side.mana);
    }

    [Fact]
    public void Elizabeth_adds_a_random_hero_of_her_own_star_with_her_birth_effect()
    {
        var side = board.Side("A", 77);
        var (_, made) = MergePair(side, 10029, 6);
        Assert.Equal(7, made.StarLevel);
        // The pair is all the test placed, so the one hero besides the result must be the added
        // one; it has the old star 6, not the new 7.
        var extra = Assert.Single(side.ChildList, h => h != made);
        Assert.Equal(6, extra.StarLevel);
        Assert.Equal(YiLiShaBai.BirthEffect, extra.displayEffect);
    }

    [Fact]
    public void The_nurse_treats_the_weakened_first_then_in_board_order_and_pays_for_each()
    {
        var side = board.Side("A", 77);
        var plain = MergeCardBoard.Put(side, 5, Plain);
        var weak = MergeCardBoard.Put(side, 6, Plain);
        var frozen = MergeCardBoard.Put(side, 7, Plain);
        var source = MergeCardBoard.Put(side, 0, 10045, 1);
        var target = MergeCardBoard.Put(side, 1, 10045, 1);
        board.Settle();
        var count = (int)MergeCardBoard.Row(Nightingale.CountRow, target);
        // The test relies on this number: with three heroes in need and two treatments, exactly
        // one must be left out.
        Assert.Equal(2, count);
        weak.property!.AddBuff(new PropertyChangeBuff(PropertyType.Attack, PropertyChangeType.Rate, -0.3f), true);
        plain.Iceing = true;
        frozen.Iceing = true;
        var mana = side.mana;
        source.Merge(target);
        board.Run(0.3);
        // Treatment takes time, so the weakened hero is still weakened shortly after the merge.
        Assert.True(weak.property.CheckHaveDeBuff());
        board.Run(2);
        Assert.False(weak.property.CheckHaveDeBuff());
        // The weakened hero in slot 6 went first, then board order chose slot 5 over slot 7, whose
        // hero stays frozen.
        Assert.False(plain.Iceing);
        Assert.True(frozen.Iceing);
        Assert.Equal(mana + (2 * (int)MergeCardBoard.Row(Nightingale.ManaRow, target)), side.mana);
    }

    [Fact]
    public void Joan_rallies_the_new_maid_after_her_birth_and_the_others_at_once_and_a_second_rally_only_refreshes()
    {
        var side = board.Side("A", 77);
        var other = (ZhenDe)MergeCardBoard.Put(side, 9, 10051, 1);
        // The result is fixed to the same card, because only another maid can show the delayed
        // rally.
        var (target, made) = MergePair(side, 10051, 1, 10051);
        var maid = (ZhenDe)made;
        Assert.NotNull(other._addAtkBuff);
        Assert.Equal(ZhenDe.RallyBurstRange, other.property!.BulletExplosionRange);
        Assert.True(other.animator!.GetBool(HeroBase.AwakeParameter));
        Assert.Equal(MergeCardBoard.Row(ZhenDe.AttackRow, target) / 100, other._addAtkBuff!._fValue, 4);
        // The new maid gets her rally only after her birth, while the one in slot 9 already had
        // hers above.
        board.Run(0.5);
        Assert.NotNull(maid._addAtkBuff);

        var buff = other._addAtkBuff;
        // A rally on a maid who has one changes the value and time of the buff she holds and adds
        // no second one.
        other.Rally(2, 30);
        Assert.Same(buff, other._addAtkBuff);
        Assert.Equal(2, buff._fValue);
        Assert.Equal(30, buff.KeepTime);
        Assert.Single(other.property.Buffs);
        // Her field, burst range and animation must all be reset by the buff's removal itself,
        // whoever removes it.
        other.property.RemoveBuff(buff, true);
        Assert.Null(other._addAtkBuff);
        Assert.Equal(0, other.property.BulletExplosionRange);
        Assert.False(other.animator.GetBool(HeroBase.AwakeParameter));
    }

    [Fact]
    public void Zhu_shields_heroes_without_her_shield_first_and_a_broken_shield_turns_into_attack_speed()
    {
        var side = board.Side("A", 77);
        var a = MergeCardBoard.Put(side, 5, Plain);
        var b = MergeCardBoard.Put(side, 6, Plain);
        var c = MergeCardBoard.Put(side, 7, Plain);
        var source = MergeCardBoard.Put(side, 0, 10031, 1);
        var target = MergeCardBoard.Put(side, 1, 10031, 1);
        board.Settle();
        var count = (int)MergeCardBoard.Row(ZhuYingTai.CountRow, target);
        Assert.Equal(2, count);
        // The card id 10031 marks this as the same shield she gives, so this hero counts as
        // already served and both new shields go to the others.
        a.property!.AddBuff(new ShieldBuff(1, ZhuYingTai.ShieldPriority, 10031), true);
        source.Merge(target);
        board.Run(0.3);
        Assert.True(b.property!.CheckHaveShield(10031) && c.property!.CheckHaveShield(10031));
        Assert.Single(a.property.Shields);

        var interval = b.property.AttackSpeed;
        // Using up the shield is what starts the speed buff; until then the hero attacks at its
        // old interval.
        Assert.True(b.property.CheckUseShield());
        var speed = Assert.Single(b.property.Buffs.OfType<PropertyChangeBuff>());
        Assert.Equal(MergeCardBoard.Row(ZhuYingTai.SpeedRow, target) / 100, speed._fValue, 4);
        Assert.Equal(MergeCardBoard.Row(ZhuYingTai.TimeRow, target), speed.KeepTime, 4);
        Assert.True(b.property.AttackSpeed < interval);
    }

    [Fact]
    public void In_team_play_the_nurse_also_treats_the_partners_heroes_and_keeps_the_mana()
    {
        var (own, partner) = board.Pair(GameMode.TEAM);
        var theirs = MergeCardBoard.Put(partner, 3, Plain);
        var source = MergeCardBoard.Put(own, 0, 10045, 1);
        var target = MergeCardBoard.Put(own, 1, 10045, 1);
        board.Settle();
        // The only hero in need is the partner's, so one treatment is made and paid for once,
        // though the nurse could treat two.
        theirs.Iceing = true;
        var (mine, their) = (own.mana, partner.mana);
        source.Merge(target);
        board.Run(5);
        Assert.False(theirs.Iceing);
        // The mana goes to the side whose nurse merged, and the partner's stays as it was.
        Assert.Equal(mine + (int)MergeCardBoard.Row(Nightingale.ManaRow, target), own.mana);
        Assert.Equal(their, partner.mana);
    }
}
