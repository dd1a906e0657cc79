/*
 * Checks heroes on the board from purchase to removal, and the look of their figures. A side holds
 * fifteen slots, and heroes enter either by a random purchase through AddHero or directly through
 * SetHero on a slot, which fixes place, star and card. Much of a hero's state changes with time,
 * so the tests run the board for given seconds, or step the host until a loaded object appears.
 * GetChildren leaves out locked heroes unless given mask 0, which matters because a new hero
 * starts locked.
 */
using System.Numerics;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Tests.Battle;

public sealed class HeroLifeTests : IDisposable
{
    private readonly BoardFixture board = new();

    public void Dispose() => board.Dispose();

    /// <summary>
    /// Repeats the purchase on a second generator with the same seed. The order of draws is the
    /// rule under test: clients sharing a seed only agree on slot, card and hero while it stays the
    /// same.
    /// </summary>
    [Fact]
    public void A_purchase_draws_slot_card_and_hero_streams_in_order()
    {
        var side = board.Side("A", 4242);
        var mirror = new PseudoRandom(4242);
        var forContainer = new PseudoRandom(mirror.RandomSeed());
        // Two more seeds are drawn from the side's stream before the card; leaving them out would
        // shift each draw after them.
        mirror.RandomSeed();
        mirror.RandomSeed();
        var slotIndex = forContainer.Random(0, 15);
        // Only the first five deck entries can be drawn; the sixth is the main card.
        var cardIndex = mirror.Random(0, 5);
        var heroBase = new PseudoRandom(mirror.RandomSeed());
        var bulletSeed = heroBase.RandomSeed();

        var hero = side.AddHero(1)!;

        Assert.Same(hero, BoardFixture.HeroIn(side, slotIndex));
        Assert.Equal(BoardFixture.Deck[cardIndex], hero.childData!.id);
        Assert.Equal(heroBase.seed, hero.prnBase!.seed);
        Assert.Equal(bulletSeed, hero.prnBullet!.seed);
        Assert.Equal(1, hero.Guid);
        // Equal next values show that the purchase took exactly as many draws as the mirror did.
        Assert.Equal(side.prnBase!.RandomSeed(), mirror.RandomSeed());
    }

    /// <summary>
    /// Still locked at 0.5 s, unlocked by 0.7 s, and born by 1.5 s; between the last two the hero
    /// is enabled but displayEnd is false.
    /// </summary>
    [Fact]
    public void A_new_hero_is_locked_until_its_unlock_and_attacks_only_after_its_birth()
    {
        var side = board.Side("A", 7);
        var hero = side.GetContainer(3)!.SetHero(2, 10002)!;
        Assert.True(hero.Locked);
        Assert.False(hero.Enabled);
        Assert.Equal(2, hero.StarLevel);
        Assert.Equal("hero_10002_lv2", hero.Node.Name);
        board.Run(0.5);
        Assert.True(hero.Locked);
        board.Run(0.2);
        Assert.False(hero.Locked);
        Assert.True(hero.Enabled);
        Assert.False(hero.displayEnd);
        board.Run(0.8);
        Assert.True(hero.displayEnd);
        // The star board is loaded later than the hero, so wait for it; child 1 is the one for
        // star 2.
        board.Host.StepUntil(() => hero.Board != null);
        Assert.True(hero.Board!.Find(HeroBase.StarNode)!.Children[1].ActiveSelf);
        Assert.Empty(board.Errors);
    }

    /// <summary>
    /// SetHero lowers a star of 9 to the maximum of 7, whereas the setters drop a bad value and
    /// keep the old one: 0 and 8 for stars, 0 and 5 for the child level.
    /// </summary>
    [Fact]
    public void Star_and_level_setters_ignore_values_out_of_range()
    {
        var side = board.Side("A", 7);
        var hero = side.GetContainer(0)!.SetHero(9, 10001)!;
        Assert.Equal(ChildSetting.MAX_STAR_LEVEL, hero.StarLevel);
        hero.StarLevel = 0;
        hero.StarLevel = 8;
        Assert.Equal(7, hero.StarLevel);
        hero.StarLevel = 3;
        Assert.Equal(3, hero.baseProperty!.starLevel);
        hero.ChildLevel = 0;
        hero.ChildLevel = 5;
        Assert.Equal(0, hero.ChildLevel);
        hero.ChildLevel = 4;
        Assert.Equal(4, hero.baseProperty.insideLevel);
    }

    /// <summary>
    /// The sums must be right at once, 5 to 3 to 0, although the node itself disappears only after
    /// a short run. SetHero with star 0 empties the slot and returns null. Deleting a hero again
    /// only logs an error.
    /// </summary>
    [Fact]
    public void Leaving_a_slot_takes_the_hero_off_the_board_at_once_and_fixes_the_star_sums()
    {
        var side = board.Side("A", 7);
        var first = side.GetContainer(0)!.SetHero(2, 10001)!;
        side.GetContainer(1)!.SetHero(3, 10001);
        Assert.Equal(5, side.herosStarSum[0]);
        first.DeleteChild();
        Assert.DoesNotContain(first, side.GetChildren(0));
        Assert.True(first.isDeleted);
        Assert.Equal(3, side.herosStarSum[0]);
        Assert.Null(side.GetContainer(1)!.SetHero(0));
        Assert.Equal(0, side.herosStarSum[0]);
        board.Run(0.05);
        Assert.False(first.Node);
        first.DeleteChild();
        Assert.Contains(board.Host.Errors, e => e.Contains("已经被销毁了", StringComparison.Ordinal));
    }

    /// <summary>
    /// Fifteen purchases fill the board; one more returns null and logs an error.
    /// </summary>
    [Fact]
    public void Cards_drawn_for_the_board_are_never_the_main_card()
    {
        var side = board.Side("A", 99);
        for (var i = 0; i < 15; i++) side.AddHero(1);
        Assert.False(side.hasEmptyContainer);
        Assert.DoesNotContain(side.ChildList, h => h.childData!.id == BoardFixture.Deck[5]);
        Assert.Null(side.AddHero(1));
        Assert.Contains(board.Host.Errors, e => e == "没有提前检查容器余量");
    }

    /// <summary>
    /// The talent looks at the board and not at a purchase count: the first hero gets star 3, and
    /// the second finds company and gets star 1.
    /// </summary>
    [Fact]
    public void The_first_hero_star_talent_applies_on_an_empty_board_only()
    {
        var side = board.Side("A", 5);
        side.talents = new Game.Battle.ChildLogic.PlayerTalents();
        side.talents.Init(null, [TalentFixtures.Item(1, Game.Battle.ChildLogic.PlayerTalents.EffectFirstHeroStar, baseValue: 3)]);
        Assert.Equal(3, side.AddHero(1)!.StarLevel);
        Assert.Equal(1, side.AddHero(1)!.StarLevel);
    }

    /// <summary>
    /// Slots lie in three rows of five, index = row × 5 + column, so slot 7 is row 1, column 2 and
    /// the one above it is 12. Cross neighbours come as up, down, left, right. GetContainer takes
    /// column, then row, and must check both: column 5 of row 0 would otherwise land on slot 5.
    /// </summary>
    [Fact]
    public void Slots_know_their_neighbours()
    {
        var side = board.Side("A", 5);
        var s0 = side.GetContainer(0)!;
        var s7 = side.GetContainer(7)!;
        var s14 = side.GetContainer(14)!;
        Assert.Equal((null, null), (s0.down, s0.left));
        Assert.Equal((null, null), (s14.up, s14.right));
        Assert.Equal([12, 2, 6, 8], s7.GetCrossContainers().ConvertAll(c => c!.index));
        Assert.Equal([5, 6, 8, 9], s7.HorizontalContainers.ConvertAll(c => c.index));
        Assert.Equal([2, 12], s7.VerticalContainers.ConvertAll(c => c.index));
        Assert.Null(side.GetContainer(5, 0));
        Assert.Null(side.GetContainer(0, 3));
        Assert.Null(side.GetContainer(-1, 0));
        Assert.Null(side.GetContainer(15));
    }

    [Fact]
    public void Locked_heroes_are_left_out_of_unlocked_neighbours_and_lists()
    {
        var side = board.Side("A", 5);
        var middle = side.GetContainer(7)!.SetHero(1, 10001)!;
        var up = side.GetContainer(12)!.SetHero(1, 10002)!;
        // Long enough for both heroes to unlock; before that the neighbour list would be empty.
        board.Run(0.7);
        Assert.Equal([up], middle.GetCrossHeros());
        up.Locked = true;
        Assert.Empty(middle.GetCrossHeros());
        Assert.Equal([middle], side.GetChildren());
        Assert.Equal(2, side.GetChildren(0).Count);
        up.Iceing = true;
        // The mask names states to leave out, so only the middle hero remains and the random pick
        // is certain.
        Assert.Same(middle, side.GetRandomHero(HeroStateMask.LOCK | HeroStateMask.ICE));
    }
}

public sealed class HeroLookTests : IDisposable
{
    private readonly BoardFixture board = new();

    public void Dispose() => board.Dispose();

    /// <summary>
    /// 200, 100, 50 become 60, 30, 15 and alpha stays. Darkening twice must neither darken further
    /// nor record the dark colours as the ones to restore.
    /// </summary>
    [Fact]
    public void Darkening_keeps_thirty_percent_and_restores_the_recorded_colours()
    {
        var hero = board.Side("A", 7).GetContainer(0)!.SetHero(1, 10001)!;
        var skin = hero.Body!.Find("Skin")!.GetComponent<Starhold.Engine.World.SpriteRenderer>()!;
        skin.Color = new SkiaSharp.SKColor(200, 100, 50, 128);
        hero.ShowDarkMaterial(true);
        Assert.Equal(new SkiaSharp.SKColor(60, 30, 15, 128), skin.Color);
        hero.ShowDarkMaterial(true);
        Assert.Equal(new SkiaSharp.SKColor(60, 30, 15, 128), skin.Color);
        hero.ShowDarkMaterial(false);
        Assert.Equal(new SkiaSharp.SKColor(200, 100, 50, 128), skin.Color);
    }

    /// <summary>
    /// The second start comes in mid-wobble, when the body is off its size. Taking that scale as
    /// the resting one would leave the figure distorted for good.
    /// </summary>
    [Fact]
    public void A_wobble_moves_the_body_and_settles_on_its_size_even_when_started_again()
    {
        var hero = board.Side("A", 7).GetContainer(0)!.SetHero(1, 10001)!;
        var body = hero.Body!;
        var rest = body.LocalScale;
        hero.StartJiggle();
        board.Run(0.05);
        Assert.True(Vector3.Distance(rest, body.LocalScale) > 0.02f);
        hero.StartJiggle();
        board.Run(HeroBase.JiggleTime + 0.05);
        Assert.True(Vector3.Distance(rest, body.LocalScale) < 1e-4f);
    }

    /// <summary>
    /// World scales are compared, so the result does not depend on which parent the ghost hangs
    /// under.
    /// </summary>
    [Fact]
    public void The_drag_ghost_pops_up_from_the_figures_size_on_the_board_and_returns_to_it()
    {
        var side = board.Side("A", 7);
        var hero = side.GetContainer(0)!.SetHero(1, 10001)!;
        var body = hero.Body!;
        var controller = side.Node.AddComponent<Starhold.Game.Battle.Input.PlayerController>();
        var ghost = controller.MakeGhost(body);
        Assert.True(Vector3.Distance(body.LossyScale, ghost.LossyScale) < 1e-4f);
        board.Run(Starhold.Game.Battle.Input.PlayerController.GhostPopTime);
        Assert.True(Vector3.Distance(body.LossyScale * Starhold.Game.Battle.Input.PlayerController.GhostPop, ghost.LossyScale) < 0.05f);
        board.Run(0.3);
        Assert.True(Vector3.Distance(body.LossyScale, ghost.LossyScale) < 1e-4f);
    }

    /// <summary>
    /// The second request comes before the first object has loaded, so checking for an existing
    /// child alone would load two. Thawing hides the ice object instead of removing it.
    /// </summary>
    [Fact]
    public void Freezing_twice_loads_one_ice_object_and_stops_the_animations()
    {
        var hero = board.Side("A", 7).GetContainer(0)!.SetHero(1, 10001)!;
        hero.Iceing = true;
        hero.Iceing = true;
        board.Host.StepUntil(() => hero.Node.Find("effect_ice") != null);
        // Gives a second load, if there were one, time to show up.
        board.Run(0.2);
        Assert.Single(hero.Node.Children, c => c.Name == "effect_ice");
        Assert.Equal(0f, hero.animator!.Speed);
        hero.Iceing = false;
        Assert.False(hero.Node.Find("effect_ice")!.ActiveSelf);
        Assert.Equal(1f, hero.animator.Speed);
        Assert.Empty(board.Errors);
    }
}
