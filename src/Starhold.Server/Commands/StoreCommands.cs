using Starhold.Data.Api;
using Starhold.Server.Api;
using Starhold.Server.Rules;

namespace Starhold.Server.Commands;

/// <summary>
/// The store. Replies give the balances after the price and before the goods, because the client
/// adds the goods itself; the server credits them to its own record at once.
/// </summary>
public static class StoreCommands
{
    public static object? Config(CommandContext c) => new OnReqStoreConfig { storeData = StoreCatalogue.ToJson() };

    /// <summary>"ReqBuyStoreItem" {storeType, id}: an item of a configured section at the configuration's price; an owned emoticon cannot be bought again.</summary>
    public static object? BuyItem(CommandContext c)
    {
        var storeType = c.Request.Int(ApiField.StoreType);
        var id = c.Request.Int(ApiField.Id);
        var offer = StoreCatalogue.Section(storeType).Find(o => o.Id == id);
        Refusal.Unless(offer != null, ServerText.NotAllowed, "no such offer");
        var info = c.Player.info;
        Refusal.Unless(storeType != StoreCatalogue.EmoticonStore || !info.bqs.Contains(offer!.ItemId), ServerText.NotAllowed, "emoticon owned");
        Pay(c.Player, offer!.PayType, offer.Price);
        var reply = new OnReqBuyStoreItem { coin = info.coin, diamond = info.diamond };
        (reply.packageid, reply.goods) = Goods.Grant(c.Player, offer.ItemId, offer.Count, c.Random);
        return reply;
    }

    /// <summary>
    /// "ReqBuyGiftBag" {itemid, num, money, type}: a daily special that the client drew. The offer
    /// must be one the rules can make; a free one is not charged; a chest has "num" 0. At most
    /// <see cref="Economy.OffersPerDay"/> a day, of which <see cref="Economy.FreeOffersPerDay"/> free.
    /// </summary>
    public static object? BuyDailySpecial(CommandContext c)
    {
        var itemId = c.Request.Int(ApiField.ItemId);
        var num = c.Request.Int(ApiField.Num, 0);
        var money = c.Request.Int(ApiField.Money, 0);
        var payType = c.Request.Int(ApiField.Type);
        Refusal.Unless(OfferRules.IsValid(itemId, num, money, payType), ServerText.NotAllowed, "not an offer the rules make");

        var marks = c.Player.marks;
        var today = GameClock.Day(c.Now);
        if (marks.offerDay != today) (marks.offerDay, marks.offersBought, marks.freeOffersTaken) = (today, 0, 0);
        Refusal.Unless(marks.offersBought < Economy.OffersPerDay, ServerText.NotAllowed, "daily limit");
        Refusal.Unless(payType != PayType.Free || marks.freeOffersTaken < Economy.FreeOffersPerDay, ServerText.NotAllowed, "free daily limit");
        marks.offersBought++;
        if (payType == PayType.Free) marks.freeOffersTaken++;

        var info = c.Player.info;
        Pay(c.Player, payType, money);
        var reply = new OnReqBuyGiftBag { coin = info.coin, diamond = info.diamond };
        (reply.packageid, reply.goods) = Goods.Grant(c.Player, itemId, num, c.Random);
        return reply;
    }

    /// <summary>Charges the price; a purchase paid with gems is one that tasks count.</summary>
    private static void Pay(PlayerState player, int payType, int price)
    {
        var info = player.info;
        if (payType == PayType.Gem) TaskCredit.Saw(player, TaskCredit.GemPurchase, 1);
        switch (payType)
        {
            case PayType.Gold:
                Refusal.Unless(info.coin >= price, ServerText.NotEnoughGold);
                info.coin -= price;
                break;
            case PayType.Gem:
                Refusal.Unless(info.diamond >= price, ServerText.NotEnoughGems);
                info.diamond -= price;
                break;
        }
    }
}
