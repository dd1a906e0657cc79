/*
 * Checks bonuses that depend on formation: a full row or column, a chain of touching heroes, a
 * shared star sum, and a count of heroes of equal star. A test makes one side on the RosterBoard,
 * puts heroes by slot, runs past their 0.6 s lock and compares property with baseProperty along
 * with the flags and buffs. Several then remove, merge or re-star a hero and read again, to see
 * the bonus follow the change. Slots run five to a row, so 5 to 9 form a row and 1, 6, 11 a
 * column.
 */
using Starhold.Game.Battle.Roster;

namespace Starhold.Game.Tests.Battle.Roster;

/// <summary>Heroes whose bonus depends on where heroes of their kind or star stand.</summary>
public sealed class PatternHeroTests : IDisposable
{
    private const int Plain = 10039, SnowCard = 10006, TheodoraCard = 10018, MulanCard = 10002, VictoriaCard = 10001;

    private readonly RosterBoard board = new();

    public void Dispose() => board.Dispose();

    /// <summary>
    /// Fills the slots in the order given. The cast throws if the hero table gives this card
    /// another class.
    /// </summary>
    private List<SnowWhite> Snow(Game.Battle.Board.StageManager side, params int[] slots) =>
        [.. slots.Select(s => (SnowWhite)RosterBoard.Put(side, s, SnowCard))];

    [Fact]
    public void A_full_row_of_snow_princesses_hits_harder_four_do_not_and_one_leaving_ends_it()
    {
        var side = board.Side("A", 3, SnowCard);
        var four = Snow(side, 5, 6, 7, 8);
        board.Run(0.7);
        Assert.All(four, s => Assert.False(s._hActive));
        var fifth = Snow(side, 9)[0];
        board.Run(0.7);
        var all = four.Append(fifth).ToList();
        Assert.All(all, s => Assert.True(s._hActive));
        // The cast cuts the fraction: a base of 15 at a rate of 0.5 gives 22.
        Assert.All(all, s => Assert.Equal((int)(s.baseProperty!.AttackMin * (1 + Row.Rate(SnowWhite.RowAttackRow, s))), s.property!.AttackMin));
        // Single also proves that the five princesses share one active marker instead of showing
        // one each.
        var marker = side.Node.Children.Single(n => n.Name == SnowWhite.RowMarker && n.ActiveSelf);
        Assert.Equal(side.GetContainer(5)!.Node.WorldPosition.Z, marker.WorldPosition.Z, 3);

        fifth.DeleteChild();
        board.Run(0.05);
        Assert.All(four, s => Assert.False(s._hActive));
        Assert.All(four, s => Assert.Equal(s.baseProperty!.AttackMin, s.property!.AttackMin));
        // The marker node may stay under the side as long as it is inactive.
        Assert.DoesNotContain(side.Node.Children, n => n.Name == SnowWhite.RowMarker && n.ActiveSelf);
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void A_full_column_speeds_all_three_but_a_princess_still_locked_does_not_count()
    {
        var side = board.Side("A", 3, SnowCard);
        var first = Snow(side, 1, 6);
        board.Run(0.3);
        var last = Snow(side, 11)[0];
        // The first two are now 0.65 s old and past the lock, while the third is at 0.35 s. The
        // next run takes the third to 0.7 s.
        board.Run(0.35);
        // The first two unlock while the third is still locked: no column yet.
        Assert.All(first, s => Assert.False(s._vActive));
        board.Run(0.35);
        Assert.All(first.Append(last), s => Assert.True(s._vActive));
        // AttackSpeed is an interval, so faster means smaller.
        Assert.All(first.Append(last), s => Assert.True(s.property!.AttackSpeed < s.baseProperty!.AttackSpeed));
        Assert.Empty(board.Errors);
    }

    private List<Theodora> Theodoras(Game.Battle.Board.StageManager side, params int[] slots) =>
        [.. slots.Select(s => (Theodora)RosterBoard.Put(side, s, TheodoraCard))];

    /// <summary>
    /// The count includes the hero itself, and each member carries the bonus of the whole chain: at
    /// a rate of 0.1, three linked heroes each hold a buff of 0.3.
    /// </summary>
    private static void AssertChain(IEnumerable<Theodora> heroes, int count)
    {
        foreach (var t in heroes)
        {
            Assert.True(t.IsLinked);
            Assert.Equal(count, t._linkList!.Count);
            Assert.Equal(Row.Rate(Theodora.AttackRow, t) * count, t._buff._fValue, 5);
            Assert.True(t._atkUpEffect!.ActiveSelf);
        }
    }

    [Fact]
    public void Touching_empresses_form_one_chain_and_a_bridge_joins_two_chains()
    {
        var side = board.Side("A", 3, TheodoraCard);
        // Slots 0 and 1 touch along the row, 1 and 6 along the column. The pair at 3 and 4 stays
        // apart until slot 2 fills the gap, making 3 + 2 + 1 = 6.
        var l = Theodoras(side, 0, 1, 6);
        board.Run(0.7);
        AssertChain(l, 3);
        Assert.Equal((int)(l[0].baseProperty!.AttackMin * (1 + (3 * Row.Rate(Theodora.AttackRow, l[0])))), l[0].property!.AttackMin);

        var other = Theodoras(side, 3, 4);
        board.Run(0.7);
        AssertChain(other, 2);
        var bridge = Theodoras(side, 2);
        board.Run(0.7);
        AssertChain(l.Concat(other).Concat(bridge), 6);
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void Merging_away_the_middle_of_a_line_unlinks_its_ends()
    {
        var side = board.Side("A", 3, TheodoraCard);
        var line = Theodoras(side, 5, 6, 7);
        // Slot 13 touches none of 5, 6 and 7, so the merge partner is outside the chain and the
        // merged hero cannot link the ends again.
        var apart = Theodoras(side, 13);
        board.Run(0.7);
        AssertChain(line, 3);
        Assert.True(side.TryDoMerge(6, 13, TheodoraCard));
        board.Run(0.5);
        foreach (var end in new[] { line[0], line[2] })
        {
            Assert.False(end.IsLinked);
            Assert.Null(end._linkList);
            Assert.Equal(end.baseProperty!.AttackMin, end.property!.AttackMin);
            Assert.False(end._atkUpEffect!.ActiveSelf);
        }
        Assert.Empty(board.Errors);
        // Only its place on the board matters; the discard marks the variable as used on purpose.
        _ = apart;
    }

    [Fact]
    public void After_a_removal_the_whole_unbroken_rest_of_a_chain_links_again()
    {
        // The removed hero touches one member only; from it the rest runs on through two more.
        var side = board.Side("A", 3, TheodoraCard);
        var removed = Theodoras(side, 5)[0];
        // Slot 5 touches only 6, 6 touches 1 and 7, and 7 touches 8. A relink that stopped at the
        // direct neighbours of 6 would miss 8 and give 3 instead of 4.
        var rest = Theodoras(side, 6, 1, 7, 8);
        board.Run(0.7);
        AssertChain(rest, 5);
        removed.DeleteChild();
        board.Run(0.05);
        AssertChain(rest, 4);
        Assert.Empty(board.Errors);
    }

    /// <summary>
    /// The star sums are 9, 10 and 16: nothing at 9, haste at 10, haste and sword at 16.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4, 5 }, false, false)]
    [InlineData(new[] { 4, 5, 1 }, true, false)]
    [InlineData(new[] { 7, 7, 2 }, true, true)]
    public void Mulans_share_one_star_sum_for_their_haste_and_their_sword(int[] stars, bool haste, bool sword)
    {
        var side = board.Side("A", 3, MulanCard);
        var mulans = stars.Select((star, i) => (HuaMulan)RosterBoard.Put(side, i, MulanCard, star)).ToList();
        board.Run(0.7);
        // Pins the tuning value the cases rely on: the sword's threshold must lie above 10 and no
        // higher than 16, or the expected results no longer fit the table.
        Assert.True(Row.At(HuaMulan.StarsForAttackRow, mulans[0]) is > 10 and <= 16);
        foreach (var m in mulans)
        {
            Assert.Equal(haste, m._atkSpeedBuff.Active);
            Assert.Equal(sword, m._attackBuff.Active);
            Assert.Equal(haste, m.speedEffect!.ActiveSelf);
            // The haste effect exists either way and is switched on or off, whereas the sword is
            // null until it is earned.
            Assert.Equal(sword, m.weaponEffect != null);
        }
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void Victoria_gains_for_every_other_hero_of_her_star_and_follows_star_changes()
    {
        var side = board.Side("A", 3, Plain);
        var victoria = (Victoria)RosterBoard.Put(side, 0, VictoriaCard, 2);
        board.Run(0.7);
        // She counts herself, so addValue is 1 when alone, and the buff is the rate times addValue
        // less one.
        Assert.Equal(1, victoria.addValue);
        Assert.Equal(0, victoria._buff._fValue);
        var others = new[] { 1, 2, 3 }.Select(s => RosterBoard.Put(side, s, Plain, 2)).ToList();
        RosterBoard.Put(side, 4, Plain, 3);
        board.Run(0.7);
        Assert.Equal(4, victoria.addValue);
        Assert.Equal(3 * Row.Rate(Victoria.RateRow, victoria), victoria._buff._fValue, 5);
        Assert.True(victoria.property!.AttackMin > victoria.baseProperty!.AttackMin);

        // No game time runs after this, so setting the star must recount at once. She now matches
        // only the star 3 hero in slot 4, which gives 2, and the rate is read at her new star.
        victoria.StarLevel = 3;
        Assert.Equal(2, victoria.addValue);
        Assert.Equal(Row.Rate(Victoria.RateRow, victoria), victoria._buff._fValue, 5);
        Assert.Empty(board.Errors);
        _ = others;
    }
}
