/*
 * Checks what special cards may be dropped on and what their merge leaves in the two slots. A test
 * places a source and a target on one side, settles the board so that both unlock, calls Merge on
 * the source and runs on, because the outcome appears only in later ticks. The slots are then read
 * again through GetContainer, since a target may stay, change places or give way to a new hero.
 * Buff sizes are compared with tuning rows divided by 100, as the rows hold percentages. The Rules
 * table tests CheckMerge alone, without merging.
 */
using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Roster;

namespace Starhold.Game.Tests.Battle.Roster;

public sealed class MergeRuleCardTests : IDisposable
{
    /// <summary>
    /// A new board is made for each test case, so slots filled by one case are empty in the next.
    /// </summary>
    private readonly MergeCardBoard board = new();

    public void Dispose() => board.Dispose();

    private const int Plain = 10004, Other = 10002;

    /// <summary>
    /// The fifth number is missing from the column list below and has no effect: the test discards
    /// it, and the expected answer is the sixth value.
    /// </summary>
    public static TheoryData<int, int, int, int, int, bool> Rules => new()
    {
        // dragged card, its star, target card, target star, expected
        { 10026, 7, Plain, 7, 0, true },   // a copier at seven stars still copies another kind
        { 10026, 7, 10026, 7, 0, false },  // two seven-star copiers do not merge
        { 10026, 2, Plain, 3, 0, false },
        { 10025, 2, Plain, 2, 0, true },
        { 10025, 2, Plain, 3, 0, false },
        { 10037, 1, Plain, 7, 0, true },   // any kind, any star
        { 10020, 3, Plain, 3, 0, true },
        { 10020, 7, Plain, 7, 0, false },
        { 10023, 4, Plain, 4, 0, true },
        { 10021, 6, Plain, 6, 0, true },
        { 10021, 7, Plain, 7, 0, false },
        { 10033, 2, Plain, 2, 0, false },  // the storyteller keeps the plain rule
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void Each_card_widens_what_it_may_be_dropped_on(int card, int star, int target, int targetStar, int unused, bool merges)
    {
        _ = unused;
        var side = board.Side("A", 11);
        var source = MergeCardBoard.Put(side, 0, card, star);
        var onto = MergeCardBoard.Put(side, 4, target, targetStar);
        board.Settle();
        // Only the question is tested here, asked of the dragged card; the tests below carry the
        // merges out.
        Assert.Equal(merges, source.CheckMerge(onto));
    }

    [Fact]
    public void The_copier_becomes_a_weakened_copy_in_her_own_slot_and_passes_on_her_ice()
    {
        var side = board.Side("A", 11);
        var ashi = MergeCardBoard.Put(side, 0, 10026, 3);
        var target = MergeCardBoard.Put(side, 4, Other, 3);
        board.Settle();
        // The rate is read before the merge, while the copier still stands in her slot.
        var weaken = MergeCardBoard.Row(Ashi.WeakenRow, ashi) / 100;
        // She is frozen before the merge so that the ice found on the copy can only have come from
        // her.
        ashi.Iceing = true;
        ashi.Merge(target);
        board.Run(0.1);

        // The copy stands in slot 0, where the copier was, while the target keeps slot 4 and is
        // not used up.
        var copy = side.GetContainer(0)!.Hero!;
        Assert.Equal(Other, copy.childData!.id);
        Assert.Equal(3, copy.StarLevel);
        Assert.False(copy.isCreatedByMerge);
        Assert.True(copy.Iceing);
        Assert.Same(target, side.GetContainer(4)!.Hero);
        Assert.False(target.Locked);
        var down = Assert.Single(copy.property!.Buffs.OfType<PropertyChangeBuff>());
        // The buff's value is the row's rate with its sign turned: a row of 20 would give -0.2.
        Assert.Equal(-weaken, down._fValue, 4);
        Assert.Equal(BuffType.Debuff, down.Type);
        // The copy is a new hero and gets its own unlock time before its attack is compared with
        // its base.
        board.Settle();
        Assert.True(copy.property.AttackMin < copy.baseProperty!.AttackMin);
        Assert.Equal([], board.Errors);
    }

    [Fact]
    public void The_swapper_changes_places_with_another_kind_and_both_stay_locked_until_the_swap_ends()
    {
        var side = board.Side("A", 11);
        var swapper = MergeCardBoard.Put(side, 0, 10025, 2);
        var target = MergeCardBoard.Put(side, 4, Other, 2);
        board.Settle();
        swapper.Merge(target);
        board.Run(0.1);
        // After 0.1 seconds the swap is still under way and neither hero may be used; after 0.3 it
        // must be over.
        Assert.True(swapper.Locked && target.Locked);
        board.Run(0.2);
        Assert.Same(swapper, side.GetContainer(4)!.Hero);
        Assert.Same(target, side.GetContainer(0)!.Hero);
        Assert.False(swapper.Locked || target.Locked);
        // A swap uses up neither hero and raises no star, unlike an ordinary merge.
        Assert.Equal((2, 2), (swapper.StarLevel, target.StarLevel));
        // Changing the slots' records is not enough: each hero's node must also have arrived at
        // its new slot, to within a thousandth.
        Assert.True(System.Numerics.Vector3.Distance(side.GetContainer(4)!.Node.WorldPosition, swapper.Node.WorldPosition) < 1e-3f);
        Assert.True(System.Numerics.Vector3.Distance(side.GetContainer(0)!.Node.WorldPosition, target.Node.WorldPosition) < 1e-3f);
    }

    /// <summary>
    /// Examples of the rounding: 1 and 2 average 1.5 and give 2, 3 and 6 average 4.5 and give 5,
    /// while 1 and 7 average exactly 4.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(1, 2, 2)]
    [InlineData(2, 2, 2)]
    [InlineData(3, 6, 5)]
    [InlineData(1, 7, 4)]
    [InlineData(7, 7, 7)]
    public void The_queen_merges_at_the_rounded_up_average_star(int own, int other, int result)
    {
        var side = board.Side("A", 11);
        var queen = MergeCardBoard.Put(side, 0, 10037, own);
        var target = MergeCardBoard.Put(side, 4, Plain, other);
        board.Settle();
        queen.Merge(target);
        board.Run(0.3);
        // The queen's slot is emptied and the result stands in the target's slot.
        Assert.Null(side.GetContainer(0)!.Hero);
        Assert.Equal(result, side.GetContainer(4)!.Hero!.StarLevel);
    }

    [Fact]
    public void The_angel_on_a_storyteller_gives_a_deck_card_of_the_same_star_with_her_attack_and_the_storyteller_still_gives_a_star()
    {
        var side = board.Side("A", 11);
        var angel = MergeCardBoard.Put(side, 0, 10020, 3);
        var teller = MergeCardBoard.Put(side, 4, 10033, 3);
        // This hero is on the board only to receive the star that the storyteller sends off when
        // merged.
        var bystander = MergeCardBoard.Put(side, 9, Plain, 2);
        board.Settle();
        angel.Merge(teller);
        board.Run(0.3);
        var made = side.GetContainer(4)!.Hero!;
        // The result keeps star 3 where an ordinary merge would raise it to 4; the gain is the
        // attack buff instead.
        Assert.Equal(3, made.StarLevel);
        Assert.True(made.isCreatedByMerge);
        var up = Assert.Single(made.property!.Buffs.OfType<PropertyChangeBuff>());
        Assert.Equal(MergeCardBoard.Row(MiKaAiLa.AttackRow, made) / 100, up._fValue, 4);
        // The star needs time to fly, so the bystander's rise from 2 to 3 is checked only after
        // this longer run.
        board.Run(3);
        Assert.Equal(3, bystander.StarLevel);
    }

    [Fact]
    public void Venus_vanishes_into_another_kind_for_a_lasting_speed_buff_and_a_second_one_is_spent_for_nothing()
    {
        var side = board.Side("A", 11);
        var first = MergeCardBoard.Put(side, 0, 10023, 2);
        var second = MergeCardBoard.Put(side, 1, 10023, 2);
        var target = MergeCardBoard.Put(side, 4, Plain, 2);
        board.Settle();
        // AttackSpeed holds the time between attacks, so a faster hero has a smaller value; it is
        // noted before the buff arrives.
        var interval = target.property!.AttackSpeed;
        first.Merge(target);
        board.Run(0.3);
        Assert.Null(side.GetContainer(0)!.Hero);
        Assert.Same(target, side.GetContainer(4)!.Hero);
        var buff = Assert.Single(target.property.Buffs.OfType<PropertyChangeBuff>());
        Assert.Equal(MergeCardBoard.Row(WeiNaSi.SpeedRow, first) / 100, buff._fValue, 4);
        Assert.True(target.property.AttackSpeed < interval);
        // A keep time of 0 marks a buff that does not run out.
        Assert.Equal(0, buff.KeepTime);
        // The second card disappears as the first did, but the target still has a single buff, so
        // the effect does not stack.
        second.Merge(target);
        board.Run(0.3);
        Assert.Null(side.GetContainer(1)!.Hero);
        Assert.Single(target.property.Buffs);
    }

    /// <summary>
    /// Asleep she adds one star, 3 to 4, and awake two, 3 to 5. The last row shows the cap: 6 + 2
    /// would be 8 but stops at 7.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 4)]
    [InlineData(true, 3, 5)]
    [InlineData(true, 6, 7)]
    public void Europa_raises_the_target_one_star_or_two_when_awake_never_past_seven(bool awake, int star, int result)
    {
        var side = board.Side("A", 11);
        var europa = MergeCardBoard.Put(side, 0, 10021, star);
        var target = MergeCardBoard.Put(side, 4, Plain, star);
        board.Settle();
        ((OuLuoBa)europa)._isBig = awake;
        europa.Merge(target);
        board.Run(0.3);
        Assert.Null(side.GetContainer(0)!.Hero);
        // The target is raised in place and stays the same object, so whatever else it carries is
        // not lost to a new hero.
        Assert.Same(target, side.GetContainer(4)!.Hero);
        Assert.Equal(result, target.StarLevel);
    }

    [Fact]
    public void Two_storytellers_make_one_card_of_their_star_and_send_a_star_to_another_hero_after_its_flight()
    {
        var side = board.Side("A", 11);
        var a = MergeCardBoard.Put(side, 0, 10033, 3);
        var b = MergeCardBoard.Put(side, 14, 10033, 3);
        var other = MergeCardBoard.Put(side, 7, Plain, 2);
        board.Settle();
        a.Merge(b);
        board.Run(0.3);
        var made = side.GetContainer(14)!.Hero!;
        Assert.Equal(3, made.StarLevel);
        // The star is still in flight here, so the other hero must not have risen yet; 2.5 seconds
        // later it has.
        Assert.Equal(2, other.StarLevel);
        board.Run(2.5);
        Assert.Equal(3, other.StarLevel);
        Assert.Empty(board.Errors);
    }
}
