using Starhold.Data.Api;
using Starhold.Data.CsvData;

namespace Starhold.Server.Rules;

/// <summary>
/// Draws a chest's contents from its table row: gold within the row's range, its gems, and its
/// cards counted per quality (floors always given, caps above the floors, one roll a card in the
/// chest table's units of one ten-millionth, as the drop viewer shows them) and then spread over
/// the heroes in use of each quality that the chest's arena holds: those unlocked below it, the
/// cards the drop viewer lists for that arena.
/// </summary>
/// <remarks>
/// Early arenas unlock no rare or epic hero yet, while their chests may still promise or roll
/// one. The chest keeps its word on the quality, which the viewer and the chest tips show: such
/// a card goes to the heroes of that quality that unlock first.
/// </remarks>
public static class ChestDraw
{
    /// <summary>The chest table's chances are in ten-millionths: 10,000,000 is certain.</summary>
    private const int RollRange = 10_000_000;
    private const int Legend = 4, Epic = 3, Rare = 2, Common = 1;

    /// <summary>
    /// The goods of one chest, in the order gold, gems, cards from legend down to common.
    /// <paramref name="arena"/> is the arena level whose cards it holds.
    /// </summary>
    public static List<OnReqOpenPackage> Draw(PackageInfoData row, int arena, Random random)
    {
        var goods = new List<OnReqOpenPackage>();
        if (row.IncludeGold.Count == 2)
        {
            var (low, high) = (row.IncludeGold[0], row.IncludeGold[1]);
            var gold = high > low ? random.Next(low, high) : low;
            if (gold > 0) goods.Add(new OnReqOpenPackage(Economy.GoldItem, gold));
        }
        if (row.IncludeDiamond.Count > 0 && row.IncludeDiamond[0] > 0) goods.Add(new OnReqOpenPackage(Economy.GemItem, row.IncludeDiamond[0]));

        var counts = CountCards(row, random);
        Spread(goods, row.LegendLeast, counts.Legend, Pool(Legend, arena), random);
        Spread(goods, row.EpicLeast, counts.Epic, Pool(Epic, arena), random);
        Spread(goods, row.RareLeast, counts.Rare, Pool(Rare, arena), random);
        Spread(goods, 0, counts.Common, Pool(Common, arena), random);
        return goods;
    }

    /// <summary>The arena level whose cards a chest holds: its own, or for a chest of no arena the player's.</summary>
    public static int ArenaOf(PackageInfoData row, int seasonLevel) => Math.Max(1, row.RelatedJJC ? row.JJCLevel : seasonLevel);

    /// <summary>
    /// The heroes in use of a quality that a chest of that arena gives: those unlocked at a lower
    /// arena, or when there is none yet, those of the quality that unlock first.
    /// </summary>
    public static List<HeroDataInfo> Pool(int quality, int arena)
    {
        var all = HeroDataInfoList.GetQualityDatas(quality);
        var pool = all.FindAll(h => h.UnlockLevel < Math.Max(1, arena));
        if (pool.Count > 0 || all.Count == 0) return pool;
        var first = all.Min(h => h.UnlockLevel);
        return all.FindAll(h => h.UnlockLevel == first);
    }

    /// <summary>
    /// How many cards of each quality the chest yields: the floors first, then one roll for every
    /// other card. A roll below a quality's chance gives that quality (legend, else epic, else rare,
    /// each up to its cap, a capped roll falling to the next quality); anything else, or the stop
    /// roll, is common. So a card is at least rare with the rare chance, at least epic with the epic
    /// chance and legendary with the legend chance, the odds the drop viewer shows.
    /// </summary>
    public static (int Legend, int Epic, int Rare, int Common) CountCards(PackageInfoData row, Random random)
    {
        var left = Math.Max(0, row.AllCardCount);
        var legend = Math.Min(left, Math.Max(0, row.LegendLeast));
        left -= legend;
        var epic = Math.Min(left, Math.Max(0, row.EpicLeast));
        left -= epic;
        var rare = Math.Min(left, Math.Max(0, row.RareLeast));
        left -= rare;
        int legendCap = row.LegendLeast + row.LegendLimit, epicCap = row.EpicLeast + row.EpicLimit, rareCap = row.RareLeast + row.RareLimit;
        var common = 0;
        for (; left > 0; left--)
        {
            if (row.StopProbability > 0 && random.Next(RollRange) < row.StopProbability)
            {
                common++;
                continue;
            }
            var roll = random.Next(RollRange);
            if (roll < row.LegendProbability && legend < legendCap) legend++;
            else if (roll < row.EpicProbability && epic < epicCap) epic++;
            else if (roll < row.RareProbability && rare < rareCap) rare++;
            else common++;
        }
        return (legend, epic, rare, common);
    }

    /// <summary>
    /// Adds the cards of one quality: the floor lands on one hero, cards above it go one by one to
    /// random heroes (merged per hero), and a quality without a floor lands on one hero.
    /// </summary>
    private static void Spread(List<OnReqOpenPackage> goods, int floor, int count, List<HeroDataInfo> heroes, Random random)
    {
        if (count <= 0 || heroes.Count == 0) return;
        if (floor <= 0)
        {
            goods.Add(new OnReqOpenPackage(heroes[random.Next(heroes.Count)].HeroID, count));
            return;
        }
        goods.Add(new OnReqOpenPackage(heroes[random.Next(heroes.Count)].HeroID, Math.Min(floor, count)));
        for (var i = floor; i < count; i++)
        {
            var id = heroes[random.Next(heroes.Count)].HeroID;
            var line = goods.Find(g => g.id == id);
            if (line != null) line.num++;
            else goods.Add(new OnReqOpenPackage(id, 1));
        }
    }
}
