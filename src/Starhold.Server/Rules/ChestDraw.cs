using Starhold.Data.Api;
using Starhold.Data.CsvData;

namespace Starhold.Server.Rules;

/// <summary>
/// Draws a chest's contents from its table row: gold within the row's range, its gems, and its
/// cards counted per quality (floors always given, caps above the floors, rolls in the chest
/// table's units of one ten-millionth, as the drop viewer shows them, a roll that turns a card common) and then spread over the heroes in use of each quality.
/// </summary>
public static class ChestDraw
{
    /// <summary>The chest table's chances are in ten-millionths: 10,000,000 is certain.</summary>
    private const int RollRange = 10_000_000;
    private const int MaxPasses = 1000;
    private const int Legend = 4, Epic = 3, Rare = 2, Common = 1;

    /// <summary>The goods of one chest, in the order gold, gems, cards from legend down to common.</summary>
    public static List<OnReqOpenPackage> Draw(PackageInfoData row, Random random)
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
        Spread(goods, row.LegendLeast, counts.Legend, Legend, random);
        Spread(goods, row.EpicLeast, counts.Epic, Epic, random);
        Spread(goods, row.RareLeast, counts.Rare, Rare, random);
        Spread(goods, 0, counts.Common, Common, random);
        return goods;
    }

    /// <summary>How many cards of each quality the chest yields.</summary>
    public static (int Legend, int Epic, int Rare, int Common) CountCards(PackageInfoData row, Random random)
    {
        var left = Math.Max(0, row.AllCardCount);
        int legend = 0, epic = 0, rare = 0, common = 0;
        int legendCap = row.LegendLeast + row.LegendLimit, epicCap = row.EpicLeast + row.EpicLimit, rareCap = row.RareLeast + row.RareLimit;

        // The floors come first; cards beyond the floors' extra slots turn common at once, so only
        // the extra slots are rolled for.
        var extra = 0;
        if (row.LegendLeast > 0) { legend = row.LegendLeast; left -= row.LegendLeast; extra += row.LegendLimit; }
        if (row.EpicLeast > 0) { epic = row.EpicLeast; left -= row.EpicLeast; extra += row.EpicLimit; }
        if (row.RareLeast > 0) { rare = row.RareLeast; left -= row.RareLeast; extra += row.RareLimit; }
        left = Math.Max(0, left);
        if (extra > 0 && extra < left)
        {
            common += left - extra;
            left = extra;
        }

        for (var pass = 0; left > 0 && pass <= MaxPasses; pass++)
        {
            if (random.Next(RollRange) < row.StopProbability) { common++; left--; }
            else
            {
                var roll = random.Next(RollRange);
                if (roll < row.LegendProbability && legend < legendCap) { legend++; left--; }
                else if (roll < row.EpicProbability && epic < epicCap) { epic++; left--; }
                else if (roll < row.RareProbability && rare < rareCap) { rare++; left--; }
            }
            if (left > 0 && legend >= legendCap && epic >= epicCap && rare >= rareCap) { common++; left--; }
        }
        return (legend, epic, rare, common);
    }

    /// <summary>
    /// Adds the cards of one quality: the floor lands on one hero, cards above it go one by one to
    /// random heroes (merged per hero), and a quality without a floor lands on one hero.
    /// </summary>
    private static void Spread(List<OnReqOpenPackage> goods, int floor, int count, int quality, Random random)
    {
        if (count <= 0) return;
        var heroes = HeroDataInfoList.GetQualityDatas(quality);
        if (heroes.Count == 0) return;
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
