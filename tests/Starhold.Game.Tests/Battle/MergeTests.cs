/*
 * Checks how two heroes on a board merge or trade slots, and what is left when one of them is
 * replaced on the way. Pair sets heroes in slots 3 and 9 and lets the board run; a test then
 * starts the action, runs the board again and reads slots, locks and the child list. Merge and
 * exchange finish only as board time passes, so a run of 0.1 stops inside the walk.
 * BrokenMergeHero supplies a merge that throws, to show that the locks are still released.
 */
using System.Numerics;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Tests.Battle;

public sealed class MergeTests : IDisposable
{
    private readonly BoardFixture board = new();

    public void Dispose() => board.Dispose();

    private (StageManager side, HeroBase source, HeroBase target) Pair(int star = 2, int sourceId = 10001, int targetId = 10001)
    {
        var side = board.Side("A", 321);
        var source = side.GetContainer(3)!.SetHero(star, sourceId)!;
        var target = side.GetContainer(9)!.SetHero(star, targetId)!;
        board.Run(0.7);
        return (side, source, target);
    }

    /// <summary>
    /// Stars 6 and 7 stand on either side of the limit, and the last row differs only in the card
    /// id, so each refusal has a single cause.
    /// </summary>
    public static TheoryData<int, int, int, bool> Rules => new()
    {
        { 2, 10001, 10001, true },
        { 6, 10001, 10001, true },
        { 7, 10001, 10001, false },
        { 2, 10001, 10002, false },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void The_default_rule_wants_the_same_card_at_the_same_star_below_seven(int star, int sourceId, int targetId, bool merges)
    {
        var (_, source, target) = Pair(star, sourceId, targetId);
        Assert.Equal(merges, source.CheckMerge(target));
    }

    [Fact]
    public void Locked_heroes_the_hero_itself_and_the_other_side_never_merge()
    {
        var (side, source, target) = Pair();
        // Same card and star as the source, so only the side can cause the refusal.
        var other = board.Side("B", 5, 20).GetContainer(0)!.SetHero(2, 10001)!;
        board.Run(0.7);
        Assert.False(source.CheckMerge(source));
        Assert.False(source.CheckMerge(null));
        Assert.False(source.CheckMerge(other));
        target.Locked = true;
        Assert.False(source.CheckMerge(target));
        // The target is freed before the source is locked, or its own lock would be enough to
        // explain the next refusal.
        target.Locked = false;
        source.Locked = true;
        Assert.False(source.CheckMerge(target));
        Assert.NotNull(side);
    }

    [Fact]
    public void A_merge_puts_a_hero_one_star_higher_in_the_target_slot()
    {
        var (side, source, target) = Pair();
        source.Merge(target);
        // Both locks are taken within the call to Merge, before any board time passes.
        Assert.True(source.Locked && target.Locked);
        board.Run(0.3);
        var made = BoardFixture.HeroIn(side, 9);
        Assert.NotSame(target, made);
        Assert.Equal(3, made.StarLevel);
        Assert.True(made.isCreatedByMerge);
        Assert.True(made.Locked);
        Assert.Null(side.GetContainer(3)!.Hero);
        Assert.Equal([made], side.ChildList);
        Assert.NotEqual(BoardFixture.Deck[5], made.childData!.id);
        Assert.False(source.Locked || target.Locked);
        Assert.Empty(board.Errors);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_merge_mana_talent_pays_when_the_merge_draw_is_below_its_rate(int margin, bool pays)
    {
        var (side, source, target) = Pair();
        // The seed property keeps its starting value however far a stream has moved, so the mirror
        // replays the stream from its beginning: two steps are dropped and the third is the merge
        // draw. With a draw of 40, a rate of 41 pays 25 mana and a rate of 40 pays nothing. One
        // draw more or fewer before this point would make the prediction wrong.
        var mirror = new PseudoRandom(source.prnBase!.seed);
        mirror.RandomSeed();
        mirror.RandomSeed();
        var draw = mirror.Random(0, 100);
        side.talents = new PlayerTalents();
        side.talents.Init(null, [TalentFixtures.Item(1, PlayerTalents.EffectMergeMana, baseValue: 25, ex: draw + margin)]);
        var mana = side.mana;
        source.Merge(target);
        board.Run(0.3);
        Assert.Equal(pays ? mana + 25 : mana, side.mana);
    }

    [Fact]
    public void A_target_replaced_during_the_walk_stops_the_merge_and_the_source_goes_back()
    {
        var (side, source, target) = Pair();
        var home = source.Node.WorldPosition;
        source.Merge(target);
        board.Run(0.1);
        // The source is still walking, so the hero waiting at the end is no longer the one the
        // merge began with.
        var reRolled = target.ReplaceHero(2, 10002)!;
        board.Run(0.3);
        Assert.Same(source, BoardFixture.HeroIn(side, 3));
        Assert.Same(reRolled, BoardFixture.HeroIn(side, 9));
        Assert.Equal(2, reRolled.StarLevel);
        Assert.False(source.Locked);
        Assert.True(Vector3.Distance(home, source.Node.WorldPosition) < 1e-4f);
        Assert.Equal(2, side.ChildList.Count);
    }

    [Fact]
    public void A_source_replaced_during_the_walk_leaves_the_target_as_it_was()
    {
        var (side, source, target) = Pair();
        source.Merge(target);
        board.Run(0.1);
        // Here the walking hero is the one replaced: the target must lose its lock and gain no
        // star.
        var stone = source.ReplaceHero(2, 0)!;
        board.Run(0.3);
        Assert.Same(target, BoardFixture.HeroIn(side, 9));
        Assert.Same(stone, BoardFixture.HeroIn(side, 3));
        Assert.False(target.Locked);
        Assert.Equal(2, target.StarLevel);
    }

    [Fact]
    public void An_exchange_swaps_the_slots_of_two_heroes()
    {
        var (side, source, target) = Pair(2, 10001, 10002);
        side.ExchangeHerosContainer(source, target);
        Assert.True(source.Locked && target.Locked);
        board.Run(0.3);
        Assert.Same(source, BoardFixture.HeroIn(side, 9));
        Assert.Same(target, BoardFixture.HeroIn(side, 3));
        // The link is checked from both ends, since slot and hero each refer to the other.
        Assert.Same(side.GetContainer(9), source.Container);
        Assert.False(source.Locked || target.Locked);
        Assert.True(Vector3.Distance(side.GetContainer(9)!.Node.WorldPosition, source.Node.WorldPosition) < 1e-3f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hero_replaced_during_an_exchange_keeps_its_successor_in_place_and_the_survivor_goes_home(bool replaceTarget)
    {
        var (side, source, target) = Pair(2, 10001, 10002);
        var (gone, survivor) = replaceTarget ? (target, source) : (source, target);
        // Both slots are read before the exchange starts, because it changes which container a
        // hero belongs to.
        var goneSlot = gone.Container!;
        var home = survivor.Container!;
        side.ExchangeHerosContainer(source, target);
        board.Run(0.1);
        var successor = gone.ReplaceHero(2, 10004)!;
        board.Run(0.3);
        Assert.Same(successor, goneSlot.Hero);
        Assert.Same(goneSlot, successor.Container);
        Assert.Same(survivor, home.Hero);
        Assert.Same(home, survivor.Container);
        Assert.False(survivor.Locked);
        Assert.True(Vector3.Distance(home.Node.WorldPosition, survivor.Node.WorldPosition) < 1e-3f);
        Assert.Equal(2, side.ChildList.Count);
        Assert.Empty(board.Errors);
    }
}

/// <summary>A card whose merge fails half-way.</summary>
public sealed class BrokenMergeHero : HeroBase
{
    public override async Task<HeroBase?> OnMerge(HeroBase target, int heroId)
    {
        // The walk comes first, so the failure strikes after the heroes are locked and moved, and
        // it leaves through the returned task instead of the call itself.
        await MoveTo(target, WalkTime);
        throw new InvalidOperationException("merge failed");
    }
}

public sealed class BrokenMergeTests : IDisposable
{
    private readonly BoardFixture board = new();

    public void Dispose() => board.Dispose();

    [Fact]
    public void A_merge_that_fails_still_unlocks_both_heroes()
    {
        var side = board.Side("A", 3);
        var source = BoardFixture.Place<BrokenMergeHero>(side, 0, 10001, 2);
        var container = side.GetContainer(0)!;
        var target = side.GetContainer(1)!.SetHero(2, 10001)!;
        board.Run(0.7);
        Assert.True(source.CheckMerge(target));
        source.Merge(target);
        board.Run(0.4);
        Assert.False(source.Locked || target.Locked);
        Assert.Same(source, container.Hero);
        // The exception is looked for in the host's log, because the call to Merge above returns
        // before the failure happens.
        Assert.Contains(board.Host.Logged, e => e.Exception?.Message == "merge failed");
    }
}
