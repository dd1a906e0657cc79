/*
 * Checks skills, merges, main cards and the computer side on boards built by BoardFixture. xUnit
 * makes a new instance, and so a new fixture, for each test. A test creates its sides with Player,
 * which also registers them by session so that BoardFixture.Command can reach them, then acts and
 * steps game time with board.Run to let delayed effects land before it asserts. Two of the tests
 * give sides the same seed and the same input, and compare them as text through Snapshot or Look.
 */
using System.Text;
using Starhold.Data.Rooms;
using Starhold.Game.Battle.Ai;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Tests.Battle;

public sealed class BoardSkillTests : IDisposable
{
    private readonly BoardFixture board = new();

    public BoardSkillTests() => board.Manager.controlStart = true;

    /// <summary>
    /// Disposing the fixture also empties the static hero tables it filled, so its rows do not leak
    /// into later tests.
    /// </summary>
    public void Dispose() => board.Dispose();

    /// <summary>
    /// A bare enemy to pass as the caster. Unlike BoardFixture.Walker it joins no side's enemy
    /// lists and gets no life or path distance.
    /// </summary>
    private Enemy Boss() => board.Manager.EnemiesRoot!.AddChild("boss").AddComponent<Enemy>();

    /// <summary>
    /// Writes a frozen two-star hero as "10001*2i" and an empty slot as "-". The closing number is
    /// drawn from the side's stream, which shows whether two streams have kept step, but each call
    /// moves that stream on.
    /// </summary>
    private static string Snapshot(StageManager side)
    {
        var text = new StringBuilder();
        foreach (var slot in side.HeroContainers)
            text.Append(slot.Hero is { } h ? $"{h.childData!.id}*{h.StarLevel}{(h.Iceing ? "i" : "")} " : "- ");
        return text.Append($"mana {side.mana} next {side.prnBase!.Random(0, 1000)}").ToString();
    }

    [Fact]
    public void Two_sides_fed_the_same_commands_stay_identical()
    {
        var a = board.Player<StageManager>("A", 4242);
        var b = board.Player<StageManager>("B", 4242, 20);
        // The third side gets the same commands under another seed, to show that the snapshot does
        // depend on the seed.
        var c = board.Player<StageManager>("C", 99, 40);
        foreach (var side in new[] { a, b, c })
        {
            side.mana = 5000;
            side.AddHeroBoss();
        }
        // Replies are dropped, so a command that one side refuses does not stop the test.
        void All(params object[] command)
        {
            foreach (var s in new[] { "A", "B", "C" }) BoardFixture.Command(s, command);
        }
        for (var i = 0; i < 9; i++) All(BattleCommands.Buy);
        board.Run(0.7);
        // Pairs are picked from the first side alone and sent to all three. Both slots are read
        // again on each pass because an earlier merge may have changed them.
        for (var i = 0; i < 15; i++)
            for (var j = 0; j < 15; j++)
                if (a.GetContainer(i)?.Hero is { } x && x.CheckMerge(a.GetContainer(j)?.Hero)) All(BattleCommands.Merge, i, j);
        All(BattleCommands.Upgrade, 1);
        All(BattleCommands.Skill);
        board.Run(2);
        foreach (var side in new[] { a, b, c }) side.UseRandomSkill(1);
        board.Run(2);
        Assert.Equal(Snapshot(a), Snapshot(b));
        Assert.NotEqual(Snapshot(a), Snapshot(c));
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void The_first_re_roll_changes_every_free_hero_at_its_star_and_leaves_locked_ones()
    {
        var side = board.Player<StageManager>("A", 8);
        var heroes = new List<HeroBase>();
        // Slots 0 to 3 get stars 2 to 5, so a hero re-rolled at the wrong star is noticed.
        for (var i = 0; i < 4; i++) heroes.Add(side.GetContainer(i)!.SetHero(2 + i, BoardFixture.Deck[0])!);
        board.Run(0.7);
        heroes[3].Locked = true;
        side.UseRandomSkill(0);
        board.Run(1.1);
        for (var i = 0; i < 3; i++)
        {
            var now = side.GetContainer(i)!.Hero!;
            Assert.NotSame(heroes[i], now);
            Assert.Equal(2 + i, now.StarLevel);
        }
        Assert.Same(heroes[3], side.GetContainer(3)!.Hero);
    }

    [Fact]
    public void Freezing_is_broken_by_a_shield_and_stone_hits_a_lone_hero_once()
    {
        var side = board.Player<StageManager>("A", 8);
        var shielded = side.GetContainer(2)!.SetHero(2, BoardFixture.Deck[0])!;
        board.Run(0.7);
        // With one hero on the side, the first freeze must use up this shield and the second must
        // take hold.
        shielded.property!.AddBuff(new ShieldBuff(1, 1, 10802), true);
        side.UseIceSkill(Boss(), 1);
        board.Run(1.3);
        Assert.False(shielded.Iceing);
        Assert.Empty(shielded.property.Shields);
        side.UseIceSkill(Boss(), 1);
        board.Run(1.3);
        Assert.True(shielded.Iceing);

        var lone = board.Player<StageManager>("B", 3, 20);
        var hero = lone.GetContainer(6)!.SetHero(3, BoardFixture.Deck[1])!;
        board.Run(0.7);
        // The argument is 2 but the side holds one hero: the result must be a single stone, card
        // id 0, that keeps star 3 in slot 6.
        lone.UseStoneSkill(Boss(), 2);
        board.Run(1.5);
        var stone = lone.GetContainer(6)!.Hero!;
        Assert.NotSame(hero, stone);
        Assert.Equal((0, 3, true), (stone.childData!.id, stone.StarLevel, stone.Stoneing));
        Assert.Single(lone.ChildList);
    }

    /// <summary>
    /// How a board looks, slot by slot: the card, whether the hero wears the frozen look (its ice
    /// shown and its body in the cold tint) and whether it is a stone.
    /// </summary>
    private static string Look(StageManager side)
    {
        var text = new StringBuilder();
        foreach (var slot in side.HeroContainers)
        {
            if (slot.Hero is not { } h) { text.Append("- "); continue; }
            var skin = h.Body?.Find("Skin")?.GetComponent<Starhold.Engine.World.SpriteRenderer>();
            // The three-part colour is fully opaque, so the tint's own alpha is left out and a
            // translucent skin does not count as cold.
            var cold = skin != null && skin.Color == new SkiaSharp.SKColor(HeroBase.IceTint.Red, HeroBase.IceTint.Green, HeroBase.IceTint.Blue);
            var ice = h.Node.Find("effect_ice") is { ActiveSelf: true };
            // Ice without tint, or tint without ice, reads "half-frozen", which exposes a frame
            // where the two signs disagree.
            text.Append(h.childData!.id).Append(ice && cold ? " frozen" : ice || cold ? " half-frozen" : "").Append(h.childData.id == StageManager.StoneHeroId ? " stone" : "").Append(' ');
        }
        return text.ToString();
    }

    [Fact]
    public void A_boss_s_freeze_and_stone_show_alike_on_the_owner_s_and_the_rival_s_screen_at_every_frame()
    {
        // The fixture writes the ice template without loading it. Waiting here keeps loading time
        // out of the frame-by-frame comparison.
        board.Host.Templates.Load(HeroBase.IceKey, static _ => { });
        board.Host.StepUntil(() => board.Host.Templates.Loaded(HeroBase.IceKey) != null);
        // The owner's screen holds the board as its local side, the rival's screen as its other side.
        var own = board.Player<ImmediateSide>("own", 515);
        var seen = board.Player<StageManager>("seen", 515, 20);
        board.Manager.StagePlayer = own;
        Assert.True(own.isLocalPlayer && !seen.isLocalPlayer);
        foreach (var side in new StageManager[] { own, seen }) side.mana = 5000;
        for (var i = 0; i < 8; i++)
            foreach (var session in new[] { "own", "seen" }) BoardFixture.Command(session, BattleCommands.Buy);
        board.Run(0.7);
        var boss = Boss();
        foreach (var side in new StageManager[] { own, seen })
        {
            side.UseIceSkill(boss, 2);
            side.UseStoneSkill(boss, 2);
        }
        var frozen = false;
        var stone = false;
        // Looking after each of 240 frames, four seconds, catches a side that lags by even one
        // frame.
        for (var frame = 0; frame < 4 * 60; frame++)
        {
            board.Host.Step();
            var look = Look(own);
            Assert.Equal(look, Look(seen));
            Assert.DoesNotContain("half-frozen", look, StringComparison.Ordinal);
            frozen |= look.Contains("frozen", StringComparison.Ordinal);
            stone |= look.Contains("stone", StringComparison.Ordinal);
        }
        // Guards against an empty success: two boards that never froze or turned to stone would
        // also look alike.
        Assert.True(frozen && stone, Look(own));
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void Main_cards_read_their_rows_and_skip_locked_heroes()
    {
        var side = board.Player<StageManager>("A", 8);
        // The last deck entry is the main card, so it must be replaced before AddHeroBoss reads
        // it.
        side.heroIDList[5] = 10802;
        side.AddHeroBoss();
        Assert.IsType<HeroBoss_FLY>(side.HeroBoss);
        var free = side.GetContainer(0)!.SetHero(1, BoardFixture.Deck[0])!;
        var locked = side.GetContainer(1)!.SetHero(1, BoardFixture.Deck[0])!;
        board.Run(0.7);
        free.Iceing = true;
        locked.Locked = true;
        side.HeroBoss!.DoSkill();
        Assert.False(free.Iceing);
        Assert.Single(free.property!.Shields);
        Assert.Empty(locked.property!.Shields);

        var etb = board.Player<StageManager>("B", 8, 20);
        etb.AddHeroBoss();
        // Fills 14 of the 15 slots, leaving room for one more hero.
        for (var i = 0; i < 14; i++) etb.GetContainer(i)!.SetHero(1, BoardFixture.Deck[0]);
        etb.HeroBoss!.DoSkill();
        // It fills the board and stops there, with nothing logged.
        Assert.Equal(15, etb.ChildList.Count);
        Assert.DoesNotContain(board.Host.Errors, static e => e.Contains("没有提前检查容器余量", StringComparison.Ordinal));
        Assert.Equal(0, etb.HeroBoss.CardLevelVal);
        board.Run(0.1);
    }

    [Fact]
    public void The_computer_side_forgives_what_does_not_fit_the_board()
    {
        var ai = board.Player<AiController>("AI", 8);
        ai.mana = 1000;
        ai.GetContainer(3)!.SetHero(1, BoardFixture.Deck[0]);
        // Slot 3 is taken, yet the purchase must still answer and bring the side to two heroes.
        Assert.NotNull(BoardFixture.Command("AI", BattleCommands.Buy, 3));
        Assert.Equal(2, ai.ChildList.Count);
        Assert.Equal(true, BoardFixture.Command("AI", BattleCommands.Upgrade));
        Assert.Equal(1, ai.herosLevel.Sum());
        ai.GetContainer(10)!.SetHero(2, BoardFixture.Deck[1]);
        ai.GetContainer(11)!.SetHero(2, BoardFixture.Deck[1]);
        ai.GetContainer(12)!.SetHero(3, BoardFixture.Deck[2]);
        board.Run(0.7);
        // The recorded pair cannot merge (other card, other star), so the side finds the one pair that can.
        Assert.Equal(true, BoardFixture.Command("AI", BattleCommands.Merge, 10, 12));
        board.Run(1.5);
        // Two two-star heroes merge into one of three stars, which may stand in either slot, so
        // slot 10 is read when 11 is empty.
        Assert.Equal(3, ai.GetContainer(11)!.Hero?.StarLevel ?? ai.GetContainer(10)!.Hero!.StarLevel);
        // False is the handler's own refusal; Command gives null when it finds no such command.
        Assert.Equal(false, BoardFixture.Command("AI", BattleCommands.Skill));
    }
}
