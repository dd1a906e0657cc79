using System.Globalization;
using System.Text.Json;
using Starhold.Data.Api;
using Starhold.Data.CsvData;

namespace Starhold.Server.Rules;

/// <summary>
/// The store sections beside the daily specials, made from the item table: every emoticon, every
/// chest item and three gold packs, all sold for gems at the daily specials' rate of 20 gold a gem.
/// </summary>
public static class StoreCatalogue
{
    public const int EmoticonStore = 2;
    public const int ChestStore = 3;
    public const int GoldStore = 4;

    private const int CommodityEmoticon = 2, CommodityChest = 3, CommodityGold = 4;
    private const int EmoticonPrice = 60;
    private static readonly int[] GoldPacks = [1000, 6000, 30000];

    /// <summary>The offers of one section, in order; empty for an unknown section.</summary>
    public static List<StoreOffer> Section(int storeType)
    {
        var offers = new List<StoreOffer>();
        var n = 0;
        switch (storeType)
        {
            case EmoticonStore:
                foreach (var item in ItemsInfoDataList.Datas.Values)
                    if (item.ItemType == ITEMTYPE.expression)
                        offers.Add(new StoreOffer(Id(storeType, ++n), item.Itemid, CommodityEmoticon, PayType.Gem, EmoticonPrice, 1));
                break;
            case ChestStore:
                foreach (var item in ItemsInfoDataList.Datas.Values)
                    if (item.ItemType == ITEMTYPE.package && OfferRules.ChestUnitPrice(item.Itemid) > 0)
                        offers.Add(new StoreOffer(Id(storeType, ++n), item.Itemid, CommodityChest, PayType.Gem, OfferRules.ChestUnitPrice(item.Itemid) / OfferRules.GoldPerGem, 1));
                break;
            case GoldStore:
                foreach (var count in GoldPacks)
                    offers.Add(new StoreOffer(Id(storeType, ++n), Economy.GoldItem, CommodityGold, PayType.Gem, OfferRules.GemsFor(count), count));
                break;
        }
        return offers;
    }

    /// <summary>The store configuration text: section numbers to lists of offers with the keys the store page reads.</summary>
    public static string ToJson()
    {
        var sections = new Dictionary<string, List<Dictionary<string, int>>>(StringComparer.Ordinal);
        foreach (var type in (int[])[EmoticonStore, ChestStore, GoldStore])
        {
            var rows = new List<Dictionary<string, int>>();
            foreach (var o in Section(type))
                rows.Add(new() { [ReplyKey.Offer.Id] = o.Id, [ReplyKey.Offer.ItemId] = o.ItemId, [ReplyKey.Offer.CommodityType] = o.CommodityType, [ReplyKey.Offer.CoinType] = o.PayType, [ReplyKey.Offer.Price] = o.Price, [ReplyKey.Offer.Count] = o.Count });
            sections[type.ToString(CultureInfo.InvariantCulture)] = rows;
        }
        return JsonSerializer.Serialize(sections);
    }

    private static int Id(int storeType, int n) => storeType * 100 + n;
}
