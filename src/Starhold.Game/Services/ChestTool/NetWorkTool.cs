using Starhold.Data.CsvData;
using Starhold.Engine.Diagnostics;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;

namespace Starhold.Game.Services.ChestTool;

/// <summary>
/// Draws a whole chest on the device, as the goods lines a chest opening shows: gold, gems and hero
/// cards counted per quality by <see cref="RandomCardTool"/> and spread over the heroes in use.
/// Nothing in the game calls it; the server draws the chests players open.
/// </summary>
public sealed partial class NetWorkTool : Singleton<NetWorkTool>
{
    private const int GoldItem = CommodityItemItem.GoldItem, GemItem = CommodityItemItem.GemItem;

    /// <summary>The chest table's odds are in 1/10,000,000, the draw's rolls in 1/100,000.</summary>
    public const int TableOddsPerRollUnit = 100;

    /// <summary>Only heroes whose start level is at most this are handed out.</summary>
    public int MyJJCLevel = 30;

    /// <summary>Passes of the current <see cref="RandomGetCard"/> draw.</summary>
    public int randomCount;

    /// <summary>The goods of the chest with that id; fails when there is no such chest.</summary>
    public List<PackageItemData> GetPackageItems(int packageId) =>
        GetPackageItems(PackageInfoDataList.GetData(packageId) ?? throw new KeyNotFoundException($"There is no chest {packageId}."));

    /// <summary>Gold (when the row holds a range of two), gems (when its first value is above 0), then the hero cards.</summary>
    public List<PackageItemData> GetPackageItems(PackageInfoData row)
    {
        var list = new List<PackageItemData>();
        if (row.IncludeGold.Count == 2) list.Add(Line(GoldItem, HotUtil.RandomGetListCount(row.IncludeGold)));
        if (row.IncludeDiamond.Count == 0) throw new InvalidDataException($"Chest {row.PackageID} has no gem value.");
        if (row.IncludeDiamond[0] > 0) list.Add(Line(GemItem, row.IncludeDiamond[0]));
        list.AddRange(Getcard(row.PackageID));
        return list;
    }

    /// <summary>The hero-card lines of one draw of that chest: legends, epics, rares, then commons.</summary>
    public List<PackageItemData> Getcard(int packageId)
    {
        var bag = GetPackageData(PackageInfoDataList.GetData(packageId) ?? throw new KeyNotFoundException($"There is no chest {packageId}."));
        var tally = new RandomCard_Package { AllCardCount = bag.AllCardCount };
        randomCount = 0;
        RandomCardTool.RandomGetCard(bag, tally);
        var list = new List<PackageItemData>();
        AddHeroCardToPackage(bag.LegendLeast, tally.LegendLeast, (int)CardQuality.Legend, list);
        AddHeroCardToPackage(bag.EpicLeast, tally.EpicLeast, (int)CardQuality.Epic, list);
        AddHeroCardToPackage(bag.RareLeast, tally.RareLeast, (int)CardQuality.Rare, list);
        AddHeroCardToPackage(0, tally.LegendLimit, (int)CardQuality.Common, list);
        return list;
    }

    /// <summary>
    /// The row's limits as a draw reads them, its odds brought from the table's units of
    /// 1/10,000,000 to the draw's 1/100,000; the gold and gem lists stay unset.
    /// </summary>
    public static RandomCard_Package GetPackageData(PackageInfoData row) => new()
    {
        PackageID = row.PackageID,
        JJCLevel = row.JJCLevel,
        AllCardCount = row.AllCardCount,
        LegendProbability = row.LegendProbability / TableOddsPerRollUnit,
        EpicProbability = row.EpicProbability / TableOddsPerRollUnit,
        RareProbability = row.RareProbability / TableOddsPerRollUnit,
        StopProbability = row.StopProbability / TableOddsPerRollUnit,
        LegendLeast = row.LegendLeast,
        EpicLeast = row.EpicLeast,
        RareLeast = row.RareLeast,
        LegendLimit = row.LegendLimit,
        EpicLimit = row.EpicLimit,
        RareLimit = row.RareLimit,
    };

    /// <summary>
    /// Spreads the cards of one quality: a floor lands whole on one hero and each card above it on a
    /// hero of its own pick, merged with that hero's line; a quality without a floor lands on one hero.
    /// </summary>
    public void AddHeroCardToPackage(int baodiCount, int allCount, int Quality, List<PackageItemData> allPackage)
    {
        if (baodiCount <= 0 && allCount <= 0) return;
        var level = MyJJCLevel;
        var heroes = HeroDataInfoList.GetQualityDatas(Quality).FindAll(h => h.StartLevel <= level);
        if (heroes.Count == 0) throw new InvalidOperationException($"No hero of quality {Quality} can be handed out.");
        HeroDataInfo Pick() => heroes[HotUtil.RandomGetListItemIndex(heroes.Count)];

        if (baodiCount > 0)
        {
            allPackage.Add(Line(Pick().HeroID, baodiCount));
            for (var i = baodiCount; i < allCount; i++)
            {
                var hero = Pick().HeroID;
                if (!AddAllPackageHero(allPackage, hero)) allPackage.Add(Line(hero, 1));
            }
        }
        else allPackage.Add(Line(Pick().HeroID, allCount));
    }

    /// <summary>Raises the first line of that item by one; false when there is none.</summary>
    public static bool AddAllPackageHero(List<PackageItemData> allPackage, int itemID)
    {
        foreach (var line in allPackage)
        {
            if (line.ItemsInfoData?.Itemid != itemID) continue;
            line.count++;
            return true;
        }
        return false;
    }

    /// <summary>A hero in use of the random card's quality (type 6 gives commons, 9 legends), whatever its start level.</summary>
    public static HeroDataInfo? RandomGetHeroCard(ItemsInfoData item)
    {
        if (!HotUtil.IsRandomCard(item))
        {
            Log.Error("该道具不是随机卡牌");
            return null;
        }
        var heroes = HeroDataInfoList.GetQualityDatas(item.ItemType - 5);
        if (heroes.Count == 0) throw new InvalidOperationException($"No hero of quality {item.ItemType - 5} is in use.");
        return heroes[Util.RandomGetListItemIndex(heroes.Count)];
    }

    private static PackageItemData Line(int itemId, int count) => new()
    {
        count = count,
        ItemsInfoData = ItemsInfoDataList.GetData(itemId) ?? throw new KeyNotFoundException($"There is no item {itemId}."),
    };
}
