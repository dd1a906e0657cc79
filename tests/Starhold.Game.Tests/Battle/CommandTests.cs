/*
 * Runs player commands by session id through BoardFixture.Command and checks what they charge,
 * draw and change on a StageManager. Accepted commands are checked for prices, limits and the hero
 * they leave behind. Refused ones are compared with a twin side of the same seed, or with a
 * snapshot taken just before, to show that mana, heroes and random streams did not move. Many
 * tests write side fields such as mana, buyHeroCount or nextSkillTime directly to reach a state
 * without playing up to it, so the order of those writes and the commands matters.
 */
using Starhold.Data.CsvData;
using Starhold.Data.Rooms;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.ChildLogic;

namespace Starhold.Game.Tests.Battle;

public sealed class CommandTests : IDisposable
{
    /// <summary>
    /// Filling the talent list from this header alone leaves it without rows; a test that needs a
    /// talent appends its own row.
    /// </summary>
    private const string TalentHeader = "TalentID,TalentDsc,Value,TalentEffectType,EffectType,PropertyType,BaseValue,ExValue,StarLvMin,StarLvMax\n";

    private readonly BoardFixture board = new();

    /// <summary>
    /// A buy is refused until controlStart is set, so the tests start with the opening already
    /// over.
    /// </summary>
    public CommandTests() => board.Manager.controlStart = true;

    public void Dispose()
    {
        // The talent list is static and outlives the test, so a row added by one test has to be
        // emptied out before the next one runs.
        TalentList.Fill(TalentHeader);
        board.Dispose();
    }

    private StageManager Side(string session = "A", int seed = 77) => board.Player<StageManager>(session, seed);

    /// <summary>
    /// Puts one-star heroes straight into the first slots, going round the first five deck cards,
    /// without charging mana or counting a buy. Slot 5 therefore holds the same card as slot 0.
    /// </summary>
    private static void Fill(StageManager side, int count)
    {
        for (var i = 0; i < count; i++) side.GetContainer(i)!.SetHero(1, BoardFixture.Deck[i % 5]);
    }

    [Fact]
    public void Buying_fills_a_drawn_empty_slot_at_rising_prices_and_a_full_board_buys_nothing()
    {
        var side = Side();
        // With 14 of the 15 slots taken, only slot 14 can be drawn, so the test knows where the
        // bought hero lands.
        Fill(side, 14);
        Assert.NotNull(BoardFixture.Command("A", BattleCommands.Buy));
        // The side starts with 110 mana and the first buy costs 10. The price then goes to 20, and
        // the refused buy below leaves 100 untouched.
        Assert.Equal(110 - 10, side.mana);
        Assert.Equal(1, side.GetContainer(14)!.Hero!.StarLevel);
        // Bought heroes come from the first five cards; the sixth in the list is the main card and
        // is not drawn.
        Assert.InRange(side.findChildPos(side.GetContainer(14)!.Hero!.childData!.id), 0, 4);
        Assert.Equal(20, side.buyHeroPrice);
        Assert.Null(BoardFixture.Command("A", BattleCommands.Buy));
        Assert.Equal(100, side.mana);
        Assert.Equal(1, side.buyHeroCount);
    }

    [Fact]
    public void A_drawn_card_without_a_hero_row_is_not_charged()
    {
        var side = Side();
        // None of these ids has a hero row, so whichever card is drawn, no hero can be made. The
        // buy must find that out before it takes mana or raises the count.
        side.heroIDList = [424242, 424242, 424242, 424242, 424242, 424243];
        var mana = side.mana;
        Assert.Null(BoardFixture.Command("A", BattleCommands.Buy));
        Assert.Equal((mana, 0), (side.mana, side.buyHeroCount));
        Assert.Empty(side.ChildList);
    }

    /// <summary>
    /// Each entry holds a command and its arguments: occupied, empty or out-of-range slots, one
    /// slot named twice, ids without a hero row, text that is no number, or arguments left out.
    /// They are run on a side that has heroes in slots 0 and 1 only.
    /// </summary>
    private static readonly (string name, object[] args)[] Refused =
    [
        (BattleCommands.Buy, [-1, 424242]),
        (BattleCommands.Buy, [0]),
        (BattleCommands.Merge, [0, 0]),
        (BattleCommands.Merge, [0, 13]),
        (BattleCommands.Merge, [0, 1, 424242]),
        (BattleCommands.Merge, ["x", 1]),
        (BattleCommands.Upgrade, [6]),
        (BattleCommands.Upgrade, [-1]),
        (BattleCommands.Skill, []),
        (BattleCommands.Replace, [true, 13]),
        (BattleCommands.Killed, [true, 9, true, 0]),
        (BattleCommands.MoveEnd, [false, 9]),
    ];

    /// <summary>What names nothing (or only one slot) charges nothing, draws nothing and changes no hero.</summary>
    [Fact]
    public void Commands_that_name_nothing_change_nothing()
    {
        for (var i = 0; i < Refused.Length; i++) Refuses(i, Refused[i].name, Refused[i].args);
    }

    /// <summary>
    /// The case number goes into both session names, so each case gets a fresh pair of sides and
    /// one failure cannot colour the next. Only side A gets the command; its twin has the same seed
    /// and setup and serves as the expected state.
    /// </summary>
    private void Refuses(int n, string name, object[] args)
    {
        var side = board.Player<StageManager>("A" + n, 77);
        var twin = board.Player<StageManager>("B" + n, 77);
        Fill(side, 2);
        Fill(twin, 2);
        // Slot 1 already holds this card, so slots 0 and 1 now hold like heroes and a merge of
        // them is not refused for being unlike.
        side.GetContainer(0)!.SetHero(1, BoardFixture.Deck[1]);
        twin.GetContainer(0)!.SetHero(1, BoardFixture.Deck[1]);
        var result = BoardFixture.Command("A" + n, [name, .. args]);
        Assert.True(result is null or false, $"{name} gave {result}");
        Assert.True(twin.mana == side.mana && side.mergeCount == 0, name);
        // Drawing once from each twin compares the streams: had the command drawn a number, the
        // side would be one step ahead and the values would be expected to differ.
        Assert.Equal(twin.prnBase!.Random(0, 1000), side.prnBase!.Random(0, 1000));
        Assert.Equal(twin.prnForContainer!.Random(0, 1000), side.prnForContainer!.Random(0, 1000));
        Assert.Equal(twin.ChildList.Count, side.ChildList.Count);
    }

    [Fact]
    public void Upgrades_double_in_price_raise_the_card_on_the_board_and_stop_at_the_limit()
    {
        var side = Side();
        side.mana = 10000;
        Assert.False(side.CanUpgradHero(2));
        var hero = side.GetContainer(4)!.SetHero(1, BoardFixture.Deck[2])!;
        // An upgrade needs at least one buy. The hero was placed directly, which does not count as
        // one, so the count is set by hand.
        side.buyHeroCount = 1;
        Assert.True(side.CanUpgradHero(2));
        var paid = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            var before = side.mana;
            Assert.Equal(true, BoardFixture.Command("A", BattleCommands.Upgrade, 2));
            paid.Add(before - side.mana);
        }
        // The price doubles with each upgrade of the card: 100, 200, 400, 800. The 10000 mana
        // covers the total of 1500 with plenty left, so the refusal that follows comes from the
        // level limit and not from the price.
        Assert.Equal([100, 200, 400, 800], paid);
        Assert.Equal(4, hero.ChildLevel);
        Assert.False(side.CanUpgradHero(2));
        Assert.Equal(false, BoardFixture.Command("A", BattleCommands.Upgrade, 2));
        Assert.Equal(4, side.upgradeCount);
    }

    [Fact]
    public void The_free_first_skill_costs_nothing_once_then_prices_double()
    {
        Assert.True(TalentList.Fill(TalentHeader + "3,free,1,1,2,,0,0,0,0\n"));
        var side = board.Player<StageManager>("A", 77, talent: [0, 0, 1]);
        side.AddHeroBoss();
        Assert.IsType<HeroBoss_ETB>(side.HeroBoss);
        side.mana = 1000;
        var prices = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            // Each cast after its cool-down.
            side.nextSkillTime = 0;
            prices.Add(side.GetSkillPrice());
            Assert.Equal(true, BoardFixture.Command("A", BattleCommands.Skill));
        }
        Assert.Equal([0, 100, 200], prices);
        // The free cast is not counted. Three casts give a count of 2, so the first paid one still
        // costs the base price of 100.
        Assert.Equal(2, side.useSkillCount);
        Assert.Equal(1000 - 300, side.mana);
        Assert.True(side.nextSkillTime > 0);
    }

    [Fact]
    public void A_shield_absorbs_a_replace_else_the_hero_becomes_a_deck_card_of_its_star()
    {
        var side = Side();
        var rival = Side("B", 5);
        side.Rival = rival;
        var shielded = rival.GetContainer(3)!.SetHero(3, BoardFixture.Deck[0])!;
        shielded.property!.AddBuff(new ShieldBuff(1, 1, 10802), true);
        // Each cast grants one replace, so two casts cover the two replaces below.
        Magician(side, casts: 2);
        BoardFixture.Command("A", BattleCommands.Replace, false, 3);
        Assert.Same(shielded, rival.GetContainer(3)!.Hero);
        // The first replace used up the shield's single charge and left the hero in place, so
        // nothing stops the second.
        Assert.Empty(shielded.property.Shields);
        BoardFixture.Command("A", BattleCommands.Replace, false, 3);
        var replaced = rival.GetContainer(3)!.Hero!;
        Assert.NotSame(shielded, replaced);
        Assert.Equal(3, replaced.StarLevel);
    }

    /// <summary>The side's main card becomes the magician, cast <paramref name="casts"/> times after each cool-down.</summary>
    private static void Magician(StageManager side, int casts)
    {
        // The sixth card is the main card. It has to be in the list before AddHeroBoss, which
        // makes the boss from it.
        side.heroIDList = [.. BoardFixture.Deck[..5], Magic];
        side.AddHeroBoss();
        Assert.IsType<HeroBoss_WZT>(side.HeroBoss);
        // Ample mana keeps the casts from failing on price. A case that needs little mana must
        // therefore set it after this call.
        side.mana = 100000;
        for (var i = 0; i < casts; i++)
        {
            side.nextSkillTime = 0;
            Assert.Equal(true, BoardFixture.Command(side.roomUserInfo!.sessionId!, BattleCommands.Skill));
        }
    }

    private const int Magic = 10804;

    /// <summary>
    /// A command its side could not have given is refused as it runs: it charges, draws and changes
    /// nothing and is counted for the side. Each case sets the board, then names the command.
    /// </summary>
    public static TheoryData<string, string> Unearned => new()
    {
        { "a buy with too little mana", BattleCommands.Buy },
        { "a buy on a full board", BattleCommands.Buy },
        { "a buy before the opening is over", BattleCommands.Buy },
        { "an upgrade with too little mana", BattleCommands.Upgrade },
        { "an upgrade before any buy", BattleCommands.Upgrade },
        { "a skill in its cool-down", BattleCommands.Skill },
        { "a skill with too little mana", BattleCommands.Skill },
        { "a merge of unlike heroes", BattleCommands.Merge },
        { "a merge of different stars", BattleCommands.Merge },
        { "a merge of a locked hero", BattleCommands.Merge },
        { "a replace without a cast", BattleCommands.Replace },
        { "a replace after the cast's one", BattleCommands.Replace },
        { "a spawn no kill earned", BattleCommands.Spawn },
        { "a prekill of an enemy with life unreserved", BattleCommands.PreKill },
        { "a fifth emoticon in a second", BattleCommands.Emoji },
    };

    [Theory]
    [MemberData(nameof(Unearned))]
    public void A_command_its_side_could_not_have_given_changes_nothing_and_is_counted(string name, string command)
    {
        var side = Side();
        var twin = Side("B", 77);
        side.Rival = twin;
        twin.Rival = side;
        foreach (var s in new[] { side, twin })
        {
            s.mana = 1000;
            s.buyHeroCount = 1;
            s.GetContainer(0)!.SetHero(1, BoardFixture.Deck[0]);
            s.GetContainer(1)!.SetHero(1, BoardFixture.Deck[0]);
        }
        // A newly placed hero is locked for a while. This second lets the heroes unlock, and the
        // merge cases that place another hero run the board again so that the lock is not what
        // refuses them; the locked case leaves that out.
        board.Run(1);
        object?[] args = [command];
        switch (name)
        {
            // The first buy costs 10, so 9 is one short. The upgrade case does the same with 99
            // against 100.
            case "a buy with too little mana": side.mana = 9; break;
            case "a buy on a full board": Fill(side, 15); break;
            case "a buy before the opening is over": board.Manager.controlStart = false; break;
            case "an upgrade with too little mana": side.mana = 99; args = [command, 1]; break;
            case "an upgrade before any buy": side.buyHeroCount = 0; args = [command, 1]; break;
            // Magician clears the cool-down before its own cast but not after it, so the skill
            // command that follows meets a running one.
            case "a skill in its cool-down": Magician(side, 1); break;
            case "a skill with too little mana": Magician(side, 0); side.mana = 0; break;
            case "a merge of unlike heroes": side.GetContainer(1)!.SetHero(1, BoardFixture.Deck[1]); board.Run(1); args = [command, 0, 1]; break;
            case "a merge of different stars": side.GetContainer(1)!.SetHero(2, BoardFixture.Deck[0]); board.Run(1); args = [command, 0, 1]; break;
            case "a merge of a locked hero": side.GetContainer(1)!.SetHero(1, BoardFixture.Deck[0]); args = [command, 0, 1]; break;
            case "a replace without a cast": args = [command, false, 0]; break;
            case "a replace after the cast's one": Magician(side, 1); BoardFixture.Command("A", BattleCommands.Replace, false, 0); args = [command, false, 1]; break;
            case "a spawn no kill earned": args = [command, true, Starhold.Game.Battle.Enemies.Enemy.KindGrunt, Starhold.Game.Battle.Enemies.Enemy.CopyDistance, 0]; break;
            case "a prekill of an enemy with life unreserved": args = [command, false, board.Enemy(twin, 5, 100, 1).index, true, 0]; break;
            case "a fifth emoticon in a second":
                // The allowed number of emoticons goes through first without a refusal, which
                // shows that it is the next one in the same second that breaks the limit.
                for (var i = 0; i < StageManager.EmoticonsPerSecond; i++) BoardFixture.Command("A", BattleCommands.Emoji, 1);
                Assert.Empty(side.Refused);
                args = [command, 1];
                break;
        }
        // Taken after the case's own setup, so only the command under test can make a difference.
        // The snapshot reads the generators' State and draws nothing, so taking it twice does not
        // disturb the comparison.
        var before = Snapshot(side, twin);
        var result = BoardFixture.Command("A", args);
        Assert.True(result is null or false, $"{name} gave {result}");
        Assert.Equal(before, Snapshot(side, twin));
        // The refusal is counted once, under the command's own name, and on the side that gave it;
        // the rival's count stays empty.
        Assert.Equal(1, side.Refused.GetValueOrDefault(command));
        Assert.Single(side.Refused);
        Assert.Empty(twin.Refused);
    }

    /// <summary>What a command could change on either side: mana, counts, heroes, enemies and the next draws.</summary>
    private static string Snapshot(params StageManager[] sides) => string.Join(" | ", sides.Select(s =>
        string.Join(",", s.mana, s.buyHeroCount, s.upgradeCount, s.mergeCount, s.useSkillCount, s.nextSkillTime, s.Enemies.Count, s.CopiesEarned, s.ReplacePicks,
            s.Enemies.Count(e => e.isPreDead), string.Join("/", s.herosLevel),
            string.Join("/", s.HeroContainers.Select(c => c.Hero is { } h ? h.childData!.id + "*" + h.StarLevel + (h.Locked ? "L" : "") : "-")),
            s.prnBase!.State, s.prnForContainer!.State)));

    [Fact]
    public void Copies_land_as_many_as_kills_earned_and_replaces_as_many_as_casts_granted()
    {
        var side = Side();
        var rival = Side("B", 5);
        side.Rival = rival;
        rival.Rival = side;
        // Earns one copy of generation 0 and one of generation 1. Each can be spent once, in
        // either order.
        side.EarnCopy(0);
        side.EarnCopy(1);
        object[] grunt = [true, Starhold.Game.Battle.Enemies.Enemy.KindGrunt, Starhold.Game.Battle.Enemies.Enemy.CopyDistance];
        // A copy of a generation not earned is refused though another is waiting.
        BoardFixture.Command("A", [BattleCommands.Spawn, .. grunt, 2]);
        BoardFixture.Command("A", [BattleCommands.Spawn, .. grunt, 1]);
        BoardFixture.Command("A", [BattleCommands.Spawn, .. grunt, 0]);
        BoardFixture.Command("A", [BattleCommands.Spawn, .. grunt, 0]);
        // A copy lands with a punishCount one above the generation it was earned for, so 1 then 0
        // gives 2 then 1. The two refusals are the unearned generation 2 and the second try at
        // generation 0.
        Assert.Equal([2, 1], rival.Enemies.ConvertAll(e => e.punishCount));
        Assert.Equal(2, side.Refused[BattleCommands.Spawn]);

        rival.GetContainer(2)!.SetHero(2, BoardFixture.Deck[0]);
        rival.GetContainer(3)!.SetHero(2, BoardFixture.Deck[0]);
        Magician(side, casts: 1);
        BoardFixture.Command("A", BattleCommands.Replace, false, 2);
        BoardFixture.Command("A", BattleCommands.Replace, false, 3);
        Assert.Equal(1, side.Refused[BattleCommands.Replace]);
        Assert.Equal(0, side.ReplacePicks);
    }

    [Fact]
    public void Arguments_are_converted_to_the_handler_and_missing_ones_take_defaults()
    {
        var side = Side();
        // The slot arrives as a long here, and below as text with the hero id as a double; both
        // are converted to what the handler takes. With the id left out, the hero is drawn from
        // the deck.
        Assert.NotNull(BoardFixture.Command("A", BattleCommands.Buy, 6L));
        Assert.NotNull(side.GetContainer(6)!.Hero);
        Assert.NotNull(BoardFixture.Command("A", BattleCommands.Buy, "7", 10002.0));
        Assert.Equal(10002, side.GetContainer(7)!.Hero!.childData!.id);
        // An unknown session or command name gives null and does not throw.
        Assert.Null(BoardFixture.Command("nobody", BattleCommands.Buy));
        Assert.Null(BoardFixture.Command("A", "nothing"));
    }
}
