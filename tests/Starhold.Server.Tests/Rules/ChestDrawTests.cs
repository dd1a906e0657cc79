/*
 * Checks how ChestDraw fills a chest, first by counting cards per quality and then by drawing
 * whole chests. CountCards is fed hand-built rows from the Chest helper, so a case sets only the
 * floors, limits and probabilities it is about. Draw is fed a real row from the test tables, which
 * the LoadedTables fixture must have put into the shared lists before the first lookup. Seeded
 * Random instances make a failing draw repeatable.
 */
using Starhold.Data.CsvData;
using Starhold.Server.Rules;
using Starhold.Server.Tests.Support;

namespace Starhold.Server.Tests.Rules;

public sealed class ChestDrawTests : IClassFixture<LoadedTables>
{
    /// <summary>
    /// A limit counts the cards allowed on top of the floor, not the total: legendFloor 2 with
    /// legendLimit 1 permits up to 3 legends. Whatever a test leaves out stays 0.
    /// </summary>
    private static PackageInfoData Chest(int cards, int legendFloor = 0, int legendLimit = 0, int epicFloor = 0, int epicLimit = 0,
        int rareFloor = 0, int rareLimit = 0, int legend = 0, int epic = 0, int rare = 0, int stop = 0) => new()
        {
            AllCardCount = cards,
            LegendLeast = legendFloor,
            LegendLimit = legendLimit,
            EpicLeast = epicFloor,
            EpicLimit = epicLimit,
            RareLeast = rareFloor,
            RareLimit = rareLimit,
            LegendProbability = legend,
            EpicProbability = epic,
            RareProbability = rare,
            StopProbability = stop,
        };

    [Fact]
    public void Floors_are_always_given_and_the_stop_roll_makes_the_other_cards_common()
    {
        // 10 cards, 2 legends floored with 1 more allowed, nothing else can be rolled but commons.
        var (legend, epic, rare, common) = ChestDraw.CountCards(Chest(10, legendFloor: 2, legendLimit: 1, stop: 10_000_000), new Random(1));
        // The floor gives 2 legends, the third permitted one is not drawn, and 10 - 2 = 8 cards
        // are left as commons.
        Assert.Equal((2, 0, 0, 8), (legend, epic, rare, common));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void Caps_hold_whatever_the_rolls(int seed)
    {
        var row = Chest(30, legendFloor: 1, legendLimit: 1, epicFloor: 2, epicLimit: 2, rareFloor: 3, rareLimit: 4,
            legend: 10_000_000, epic: 10_000_000, rare: 10_000_000);
        var (legend, epic, rare, common) = ChestDraw.CountCards(row, new Random(seed));
        // Each quality ends at floor plus limit: 1 + 1 legends, 2 + 2 epics and 3 + 4 rares.
        Assert.Equal((2, 4, 7), (legend, epic, rare));
        // The capped qualities take 13 cards, so the other 17 must come out as commons for the
        // total to hold.
        Assert.Equal(30, legend + epic + rare + common);
    }

    [Fact]
    public void Every_card_is_given_and_a_card_that_rolls_no_quality_is_common()
    {
        var (legend, epic, rare, common) = ChestDraw.CountCards(Chest(5, legendLimit: 1), new Random(3));
        Assert.Equal((0, 0, 0, 5), (legend, epic, rare, common));
    }

    [Fact]
    public void A_drawn_chest_holds_its_gold_gems_and_cards_of_heroes_in_use()
    {
        var row = PackageInfoDataList.GetData(TestTables.BigChest)!;
        for (var seed = 0; seed < 50; seed++)
        {
            var goods = ChestDraw.Draw(row, 6, new Random(seed));
            // Single also fails when the gold is missing or split over two entries.
            Assert.Equal(200, goods.Single(g => g.id == 13001).num);
            Assert.Equal(20, goods.Single(g => g.id == 13002).num);
            var cards = goods.Where(g => g.id is not (13001 or 13002)).ToList();
            Assert.All(cards, g => Assert.Equal(1, HeroDataInfoList.GetDataByItemId(g.id)!.IsUes));
            Assert.Equal(30, cards.Sum(g => g.num));
            // A hero drawn repeatedly must be one entry with a higher num, never two entries with
            // the same id.
            Assert.Equal(cards.Count, cards.Select(g => g.id).Distinct().Count());
        }
    }

    [Fact]
    public void A_chest_holds_heroes_unlocked_below_its_arena_and_keeps_a_promised_quality_with_the_first_to_unlock()
    {
        var row = PackageInfoDataList.GetData(TestTables.BigChest)!;
        // Gathers, over all seeds, the heroes that arena 1 has not unlocked yet but that were
        // given anyway.
        var later = new HashSet<int>();
        for (var seed = 0; seed < 20; seed++)
        {
            // Arena 3 holds the epics unlocked at 2 but not the main card unlocked at 3.
            var third = ChestDraw.Draw(row, 3, new Random(seed)).Where(g => g.id is not (13001 or 13002)).ToList();
            Assert.DoesNotContain(third, g => g.id == TestTables.SecondMainCard);
            Assert.Equal(30, third.Sum(g => g.num));
            Assert.True(third.Single(g => g.id == TestTables.EpicHero).num >= 2);

            // Arena 1 has no epic or legend yet; its floors still give one, of the first to unlock.
            var first = ChestDraw.Draw(row, 1, new Random(seed)).Where(g => g.id is not (13001 or 13002)).ToList();
            Assert.True(first.Single(g => g.id == TestTables.LegendHero).num >= 1);
            foreach (var g in first)
                if (HeroDataInfoList.GetDataByItemId(g.id)!.UnlockLevel >= 1) later.Add(g.id);
        }
        // Exactly these two may appear, so a floor filled with any other locked hero fails here.
        // The set is sorted because its own order means nothing.
        Assert.Equal([TestTables.EpicHero, TestTables.LegendHero], later.Order());
    }

    /// <summary>
    /// An arena chest uses its own level (7, ignoring season level 3); any other chest uses the
    /// season level, raised to 1 when that is 0.
    /// </summary>
    [Theory]
    [InlineData(true, 7, 3, 7)]
    [InlineData(false, 0, 3, 3)]
    [InlineData(false, 0, 0, 1)]
    public void A_chest_of_no_arena_holds_the_cards_of_the_players_arena(bool arenaChest, int chestLevel, int seasonLevel, int arena) =>
        Assert.Equal(arena, ChestDraw.ArenaOf(new PackageInfoData { RelatedJJC = arenaChest, JJCLevel = chestLevel }, seasonLevel));
}
