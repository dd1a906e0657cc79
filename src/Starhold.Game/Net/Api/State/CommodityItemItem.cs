/*
 * Draws the contents and price of one store offer, or holds an offer that is already complete. For
 * a draw the caller sets PayType first and then CommodityType, because CalculateCommodityInfo
 * branches on both. Gold and gems roll their amount on the spot; chests and hero cards first roll
 * a quality, which picks the chest item or the hero list, and get their price in CalculatePrice.
 * An ItemID still 0 after a draw means that nothing was drawn, and StoreModel drops such an offer.
 */
using Starhold.Data.Api;
using Starhold.Data.CsvData;

namespace Starhold.Game.Net.Api;

/// <summary>One store offer: the item sold, how many, its price and currency, and whether it was bought.</summary>
public sealed class CommodityItemItem
{
    /// <summary>Chest items of the four qualities, and the gold and gem items.</summary>
    public const int NormalChest = 12001, RareChest = 12002, EpicChest = 12003, LegendChest = 12004, GoldItem = 13001, GemItem = 13002;

    public int ID;
    public int ItemID;
    public int Number;
    public int Price;
    public int WasBuy;
    public CommodityType CommodityType;
    public PayType PayType;

    /// <summary>
    /// Null unless the offer was made for drawing; the hero lists then count as empty, so a hero
    /// card draw ends with ItemID 0.
    /// </summary>
    private readonly Config.GameDataConfig? config;

    public CommodityItemItem() { }

    /// <summary>A daily-specials offer drawn from <paramref name="config"/>'s hero lists.</summary>
    public CommodityItemItem(Config.GameDataConfig config) => this.config = config;

    /// <summary>A configured offer, by the keys of <see cref="ReplyKey.Offer"/>.</summary>
    public CommodityItemItem(Dictionary<string, int> offer)
    {
        // A key missing from the dictionary reads as 0, which for the two enums is no named
        // member. WasBuy is not read and stays 0.
        ID = offer.GetValueOrDefault(ReplyKey.Offer.Id);
        ItemID = offer.GetValueOrDefault(ReplyKey.Offer.ItemId);
        CommodityType = (CommodityType)offer.GetValueOrDefault(ReplyKey.Offer.CommodityType);
        PayType = (PayType)offer.GetValueOrDefault(ReplyKey.Offer.CoinType);
        Price = offer.GetValueOrDefault(ReplyKey.Offer.Price);
        Number = offer.GetValueOrDefault(ReplyKey.Offer.Count);
    }

    /// <summary>Completes the offer for its currency.</summary>
    public void CalculateCommodityInfo()
    {
        if (PayType == PayType.Free) CalculateFreeItemType();
        else CalculateChargeItemType();
    }

    public void CalculateFreeItemType()
    {
        switch (CommodityType)
        {
            // The four limits are cumulative out of 1000: here 70% normal and 30% rare. The second
            // limit already covers every roll, so epic and legend cannot come up.
            case CommodityType.HeroCard: CalculateArticleQualityProbability(CommodityType, 700, 1000, 0, 1000); break;
            case CommodityType.Backpack: CalculateArticleQualityProbability(CommodityType, 200, 550, 850, 1000); break;
            case CommodityType.Gold: ItemID = GoldItem; Number = Random.Shared.Next(1, 21) * 5; break;
            case CommodityType.Gem: ItemID = GemItem; Number = Random.Shared.Next(1, 6); break;
        }
    }

    public void CalculateChargeItemType()
    {
        switch (CommodityType)
        {
            // Shares of 60%, 34.8%, 5% and 0.2%, from normal to legend.
            case CommodityType.HeroCard: CalculateArticleQualityProbability(CommodityType, 600, 948, 998, 1000); break;
            case CommodityType.Backpack: CalculateArticleQualityProbability(CommodityType, 200, 550, 850, 1000); break;
            case CommodityType.Gold:
                ItemID = GoldItem;
                // 5 to 10000 gold in steps of 5.
                Number = Random.Shared.Next(1, 2001) * 5;
                // Replaces the currency the caller drew, so gold is never sold for gold; the Gem
                // case does the reverse.
                PayType = PayType.Gem;
                // 20 gold cost one gem, rounded up: 5 gold give 24 / 20 = 1 gem, 10000 gold give
                // 500.
                Price = (Number + 19) / 20;
                break;
            case CommodityType.Gem:
                ItemID = GemItem;
                Number = Random.Shared.Next(1, 21);
                PayType = PayType.Gold;
                Price = Number * 20;
                break;
        }
    }

    /// <summary>Draws the quality: the chest item, its unit price and the hero list of that quality.</summary>
    public void CalculateArticleQualityProbability(CommodityType commodityType, int one, int two, int three, int four)
    {
        // The roll is 0 to 999 and the first limit above it wins, so the limits must not fall
        // below an earlier one unless that quality is to be shut out. The price passed on is used
        // for chests alone.
        var a = Random.Shared.Next(0, 1000);
        if (a < one) DetectCommodityType(config?.NormalHeroItems ?? [], commodityType, NormalChest, 1000);
        else if (a < two) DetectCommodityType(config?.RareHeroItems ?? [], commodityType, RareChest, 2000);
        else if (a < three) DetectCommodityType(config?.EpicHeroItems ?? [], commodityType, EpicChest, 4000);
        else if (a < four) DetectCommodityType(config?.LegendHeroItems ?? [], commodityType, LegendChest, 5000);
    }

    public void DetectCommodityType(List<ItemsInfoData> items, CommodityType commodityType, int backpackID, int price)
    {
        if (commodityType == CommodityType.Backpack)
        {
            ItemID = backpackID;
            CalculatePrice(price);
        }
        else if (commodityType == CommodityType.HeroCard)
        {
            // An empty list leaves no hero to pick; 0 tells the caller to discard the offer.
            if (items.Count == 0) ItemID = 0;
            else
            {
                ItemID = items[Random.Shared.Next(0, items.Count)].Itemid;
                CalculateHeroCardPrice();
            }
        }
    }

    public void CalculateHeroCardPrice()
    {
        // The quality comes from the picked hero's own data, not from the roll. Without data, or
        // with a quality outside 1 to 4, Number and Price stay as they were.
        switch (HeroDataInfoList.GetDataByItemId(ItemID)?.Quality)
        {
            // 5 to 50 cards at 10 gold each, so 50 to 500 gold; Number must be set before
            // CalculatePrice multiplies by it.
            case 1: Number = Random.Shared.Next(1, 11) * 5; CalculatePrice(10); break;
            case 2: Number = Random.Shared.Next(1, 5) * 5; CalculatePrice(100); break;
            case 3: Number = Random.Shared.Next(1, 4); CalculatePrice(1000); break;
            case 4: Number = 1; CalculatePrice(40000); break;
        }
    }

    public void CalculatePrice(int unitPrice)
    {
        if (CommodityType == CommodityType.Backpack)
        {
            // Number plays no part in a chest's price. The chest prices divide evenly by 20: 1000
            // gold become 50 gems.
            Price = PayType == PayType.Gem ? unitPrice / 20 : unitPrice;
            return;
        }
        var total = unitPrice * Number;
        // Rounds up to whole gems: 5 cards at 10 make 50 gold, and 69 / 20 gives 3 gems. Any
        // currency but Gem, Free included, keeps the gold figure.
        Price = PayType == PayType.Gem ? (total + 19) / 20 : total;
    }
}
