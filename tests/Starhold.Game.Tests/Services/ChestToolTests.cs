/*
 * Checks the two chest draws, RandomCardTool on a RandomCard_Package and NetWorkTool on a chest
 * table row, and the item lines made from the result. Odds of never or always make most outcomes
 * exact; where chance remains, a test checks bounds instead. Tests of item lines call FillTables
 * before they ask for a chest, because heroes, items and chests are looked up in static tables. In
 * a tally, LegendLeast counts the legends drawn, LegendLimit the commons and AllCardCount the
 * cards still to draw.
 */
using Starhold.Data.CsvData;
using Starhold.Engine.Diagnostics;
using Starhold.Game.Services.ChestTool;
using Starhold.Game.Tests.Support;

namespace Starhold.Game.Tests.Services;

/// <summary>The device-side chest draw, with thresholds of 0 (never) and 100000 (always) so every roll is known.</summary>
public sealed class ChestToolTests
{
    private const int Always = 100_000;

    /// <summary>Always, in the chest table's units of 1/10,000,000.</summary>
    private const int TableAlways = Always * NetWorkTool.TableOddsPerRollUnit;

    // Two commons, one rare that starts late, two legends; 7 is a random rare card, 1 a plain item.
    private const string Heroes = "HeroID,IsUes,Quality,StartLevel\n1,1,1,1\n2,1,1,1\n3,1,2,99\n4,1,4,1\n5,1,4,1\n6,0,4,1\n";
    /// <summary>
    /// Items 1 to 6 share their ids with the heroes, so a card line can be traced to its hero;
    /// 13001 is the gold line and 13002 the gem line.
    /// </summary>
    private const string Items = "Itemid,ItemType\n1,1\n2,1\n3,1\n4,1\n5,1\n6,1\n7,7\n13001,13\n13002,14\n";

    /// <summary>
    /// What a test leaves out stays 0: no odds, no guaranteed cards and no room above the floor for
    /// that quality.
    /// </summary>
    private static RandomCard_Package Bag(int cards, int stop = 0, int legend = 0, int legendLeast = 0, int legendLimit = 0, int epicLimit = 0, int rareLimit = 0) => new()
    {
        AllCardCount = cards,
        StopProbability = stop,
        LegendProbability = legend,
        LegendLeast = legendLeast,
        LegendLimit = legendLimit,
        EpicLimit = epicLimit,
        RareLimit = rareLimit,
    };

    /// <summary>
    /// Of 10 cards, 2 are the floor and 1 is an extra slot, which leaves 7 commons. Of 3 cards with
    /// a floor of 1, only 2 are left for a limit of 5, so 2 are rolled and none turns common.
    /// </summary>
    [Theory]
    [InlineData(10, 2, 1, 7, 1)]
    // A limit above the cards left after the floor rolls for those cards only, and no count goes below zero.
    [InlineData(3, 1, 5, 0, 2)]
    public void The_first_pass_grants_the_floor_and_turns_all_but_the_extra_slots_common(int cards, int floor, int limit, int commons, int rolled)
    {
        using var game = new GameHost();
        var tally = new RandomCard_Package { AllCardCount = cards };
        // The legend odds are 0, so the extra slots stay in AllCardCount instead of being won.
        RandomCardTool.Pass(Bag(cards, legendLeast: floor, legendLimit: limit), tally);
        Assert.Equal((floor, commons, rolled), (tally.LegendLeast, tally.LegendLimit, tally.AllCardCount));
    }

    /// <summary>
    /// Legends, commons and cards left add up to the chest's card count in each case. With limits
    /// of 0 the cards turn common without any odds; with a legend limit of 3 and certain legends, 5
    /// cards give 3 legends and then 2 commons.
    /// </summary>
    public static TheoryData<string, RandomCard_Package, int, int, int> Draws => new()
    {
        // name, bag, legends, commons, cards left
        { "only the common roll passes", Bag(6, stop: Always, legendLimit: 1, epicLimit: 1, rareLimit: 1), 0, 6, 0 },
        { "capped from the start", Bag(5), 0, 5, 0 },
        { "the last card caps everything", Bag(1, legend: Always, legendLimit: 1), 1, 0, 0 },
        { "a legend cap, then commons", Bag(5, legend: Always, legendLimit: 3), 3, 2, 0 },
        { "never a card", Bag(4, legendLimit: 1), 0, 0, 4 },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void Both_draws_count_the_same_and_never_more_cards_than_the_chest_holds(string name, RandomCard_Package bag, int legends, int commons, int left)
    {
        using var game = new GameHost();
        // The tally starts with the full card count, which the draw brings down as it hands out
        // cards.
        var tally = RandomCardTool.RandomGetCard(bag, new RandomCard_Package { AllCardCount = bag.AllCardCount });
        Assert.True((legends, commons, left) == (tally.LegendLeast, tally.LegendLimit, tally.AllCardCount), name);

        // The same chest as a table row, its odds scaled up to the table's finer unit. The
        // guaranteed counts are not copied, so a new case with a floor would need them added here.
        var row = new PackageInfoData
        {
            AllCardCount = bag.AllCardCount,
            StopProbability = bag.StopProbability * NetWorkTool.TableOddsPerRollUnit,
            LegendProbability = bag.LegendProbability * NetWorkTool.TableOddsPerRollUnit,
            LegendLimit = bag.LegendLimit,
            EpicLimit = bag.EpicLimit,
            RareLimit = bag.RareLimit,
        };
        var tool = new NetWorkTool();
        var rowTally = tool.RandomGetCard(row, new PackageInfoData { AllCardCount = bag.AllCardCount });
        Assert.True((legends, commons, left) == (rowTally.LegendLeast, rowTally.LegendLimit, rowTally.AllCardCount), name);
        // Cards are left over only when the draw gave up, and then its counter stands one past the
        // cap.
        if (left > 0) Assert.Equal(RandomCardTool.PassCap + 1, tool.randomCount);
    }

    [Fact]
    public void A_draw_that_never_ends_gives_up_after_the_pass_cap()
    {
        using var game = new GameHost();
        // The legend slot is open but its odds are 0 and so are the common odds, so no pass can
        // use up a card.
        RandomCardTool.RandomGetCard(Bag(4, legendLimit: 1), new RandomCard_Package { AllCardCount = 4 });
        Assert.Equal(RandomCardTool.PassCap + 1, RandomCardTool.randomCount);
        Assert.Contains(game.Logged, e => e.Message == "次数太多了");
    }

    /// <summary>
    /// The quotes keep a list with commas in one CSV field. One number or three give no gold line,
    /// and a range with equal ends makes the random amount certain.
    /// </summary>
    [Theory]
    [InlineData("5", false, 0)]
    [InlineData("\"5,9,12\"", false, 0)]
    [InlineData("\"8,8\"", true, 8)]
    public void Gold_comes_only_from_a_range_of_two(string gold, bool hasGold, int amount)
    {
        using var game = new GameHost();
        FillTables("101,0," + gold + ",3,1,0,0," + TableAlways + ",0,0,0,0,0,0\n");
        var lines = NetWorkTool.Instance.GetPackageItems(101);
        var goldLine = lines.Find(l => l.ItemsInfoData!.Itemid == 13001);
        Assert.Equal(hasGold, goldLine != null);
        if (hasGold) Assert.Equal(amount, goldLine!.count);
        Assert.Equal(3, lines.Find(l => l.ItemsInfoData!.Itemid == 13002)!.count);
        // Every card is common and lands on one hero.
        Assert.Equal(1, Assert.Single(lines, l => l.ItemsInfoData!.Itemid is 1 or 2).count);
    }

    [Fact]
    public void Cards_above_a_floor_are_spread_one_by_one_over_the_heroes_in_use()
    {
        using var game = new GameHost();
        // One guaranteed legend and two extra slots at certain odds make all three cards legends.
        FillTables("102,0,0,0,3," + TableAlways + ",0,0,0,1,0,0,2,0,0\n");
        // The hero of each card is picked at random, so the chest is opened many times.
        for (var i = 0; i < 20; i++)
        {
            var lines = NetWorkTool.Instance.GetPackageItems(102);
            // Hero 6 is a legend too, but its IsUes is 0, so it must not turn up.
            Assert.All(lines, l => Assert.Contains(l.ItemsInfoData!.Itemid, new[] { 4, 5 }));
            Assert.Equal(3, lines.Sum(l => l.count));
            // Cards of the same hero share a line, so three cards give one line or two.
            Assert.InRange(lines.Count, 1, 2);
        }
    }

    [Fact]
    public void Table_odds_are_read_in_their_own_units()
    {
        using var game = new GameHost();
        // Each of 20 cards: a common roll of 50 %, else a certain legend, with room for 20 legends.
        FillTables("104,0,0,0,20," + TableAlways + ",0,0,5000000,0,0,0,20,0,0\n");
        // If 5,000,000 were taken in roll units it would exceed 100,000, every card would be
        // common and the lower bound would fail.
        var legends = NetWorkTool.Instance.Getcard(104).Where(l => l.ItemsInfoData!.Itemid is 4 or 5).Sum(l => l.count);
        // With fair rolls, 20 cards all fall on one side about once in 500,000 runs.
        Assert.InRange(legends, 1, 19);
    }

    [Fact]
    public void A_quality_without_eligible_heroes_fails_the_chest()
    {
        using var game = new GameHost();
        // One card with certain rare odds and room for one rare forces the draw to look for a rare
        // hero.
        FillTables("103,0,0,0,1,0,0," + TableAlways + ",0,0,0,0,0,0,1\n");
        // The only rare hero starts at level 99, above the tool's 30.
        Assert.Throws<InvalidOperationException>(() => NetWorkTool.Instance.Getcard(103));
    }

    [Fact]
    public void A_random_card_picks_a_hero_of_its_quality_whatever_its_start_level()
    {
        using var game = new GameHost();
        FillTables("");
        // Hero 3 is the only one of quality 2, so the random pick is known; its start level of 99
        // does not rule it out here.
        Assert.Equal(3, NetWorkTool.RandomGetHeroCard(ItemsInfoDataList.GetData(7)!)!.HeroID);
        Assert.Null(NetWorkTool.RandomGetHeroCard(ItemsInfoDataList.GetData(1)!));
        Assert.Contains(game.Logged, e => e.Level == LogLevel.Error && e.Message == "该道具不是随机卡牌");
        game.Logged.Clear();
    }

    /// <summary>
    /// The rows follow the column order of the header below, each ending in a line break; an empty
    /// string leaves the chest table with its header alone but still fills heroes and items.
    /// </summary>
    private static void FillTables(string chests)
    {
        Assert.True(HeroDataInfoList.Fill(Heroes));
        Assert.True(ItemsInfoDataList.Fill(Items));
        Assert.True(PackageInfoDataList.Fill("PackageID,JJCLevel,IncludeGold,IncludeDiamond,AllCardCount,LegendProbability,EpicProbability,RareProbability,StopProbability,LegendLeast,EpicLeast,RareLeast,LegendLimit,EpicLimit,RareLimit\n" + chests));
    }
}
