using System.Text.Json.Nodes;
using Starhold.Engine;
using Starhold.Engine.Diagnostics;
using Starhold.Game.App;

namespace Starhold.Game.Net.Api;

/// <summary>
/// The daily specials: six offers drawn by the client once a day or on an advert refresh, kept in
/// the server's custom store with their bought marks. A failed read changes nothing and loads again
/// the next time the store opens; saved offers that cannot be read are drawn anew.
/// </summary>
public sealed class StoreModel
{
    /// <summary>Fired when the store page should redraw: argument true for all sections, false for the daily specials alone.</summary>
    public const string RedrawEvent = "StoreModelRedraw";

    private static StoreModel? instance;

    public static StoreModel Instance => instance ??= new StoreModel();

    /// <summary>The offers have been loaded since the last login.</summary>
    public bool IsInit;

    /// <summary>Percent chance of one free offer.</summary>
    public int FreeProbability = 50;

    public List<CommodityItemItem> DailySpecialsItems = [];

    private Config.GameDataConfig? config;

    /// <summary>The store page opened: redraws, or loads the saved offers once.</summary>
    public void StoreDataInit(Config.GameDataConfig? tables)
    {
        config = tables;
        if (IsInit) Redraw(true);
        else _ = GetServerCustom();
    }

    /// <summary>Loads the saved offers and the day of the last refresh; a new day draws anew and resets the counters.</summary>
    public async Task GetServerCustom()
    {
        var saved = await WebApiHelper.GetCustomItemReply<string>(PlayerDataStorage.DailySpecialsData);
        var stamp = await WebApiHelper.GetCustomItemReply<int>(PlayerDataStorage.PreviousRefreshTimeStamp);
        // A failed read says nothing about the day: keep everything and try at the next opening.
        if (!saved.Success || !stamp.Success) return;
        IsInit = true;
        var then = DataFormater.ConvertTimeStampToDateTime(stamp.Value);
        var now = DataFormater.ConvertTimeStampToDateTime(UIGameManager.ServerTimestamp);
        var newDay = then.Date != now.Date;
        if (newDay) RandomGiftBagIndex();
        if (string.IsNullOrEmpty(saved.Value) || saved.Value == "{}" || newDay) RefreshDailySpecialsItems();
        else if (storeDataInfoClass.Read(saved.Value) is { } read) DailySpecialsItems = read.GetList();
        else
        {
            // Saved offers that cannot be read are as good as none: draw today's anew rather than
            // leave the section empty until tomorrow.
            Log.Warning($"The saved daily specials cannot be read; new ones are drawn: {(saved.Value.Length <= 200 ? saved.Value : saved.Value[..200])}");
            RefreshDailySpecialsItems();
        }
        Redraw(true);
    }

    /// <summary>Draws six new offers, saves them with the time, and redraws.</summary>
    public void RefreshDailySpecialsItems()
    {
        DailySpecialsItems.Clear();
        if (Random.Shared.Next(0, 100) < FreeProbability)
        {
            var free = new CommodityItemItem(config!) { PayType = PayType.Free };
            CalculateArticleTypeProbability(free, 1, 10001, 30001, 100000);
            if (free.ItemID != 0) DailySpecialsItems.Add(free);
        }
        for (var tries = 0; DailySpecialsItems.Count <= 5 && tries < 59; tries++)
        {
            var paid = new CommodityItemItem(config!) { PayType = (PayType)Random.Shared.Next(2, 4) };
            CalculateArticleTypeProbability(paid, 1000, 16000, 31000, 100000);
            if (paid.ItemID != 0) DailySpecialsItems.Add(paid);
        }
        APIReponseUtil.SetCustom(PlayerDataStorage.PreviousRefreshTimeStamp, (int)Runtime.Current.Host.WallClock.ToUnixTimeSeconds());
        SaveDailySpecialsItems();
        Redraw(false);
    }

    /// <summary>Writes the offers to the custom store.</summary>
    public void SaveDailySpecialsItems()
    {
        var target = new JsonArray();
        foreach (var o in DailySpecialsItems)
            target.Add(new JsonObject
            {
                ["ID"] = o.ID,
                ["ItemID"] = o.ItemID,
                ["Number"] = o.Number,
                ["Price"] = o.Price,
                ["WasBuy"] = o.WasBuy,
                ["CommodityType"] = (int)o.CommodityType,
                ["PayType"] = (int)o.PayType,
            });
        APIReponseUtil.SetCustom(PlayerDataStorage.DailySpecialsData, new JsonObject { ["target"] = target }.ToJsonString());
    }

    /// <summary>The daily reset of the device's store counters.</summary>
    public static void RandomGiftBagIndex()
    {
        PlayerDataStorage.SetGiftBagStoreData(Random.Shared.Next(0, 3));
        PlayerDataStorage.SetDailyStoreRefreshRemainNumber(4);
        PlayerDataStorage.SetGiftBagADRefreshRemainNumber(4);
        PlayerDataStorage.SetGiftBagBuyRefreshRemainNumber(3);
        PlayerDataStorage.SetIsDailyFirstRound(0);
        PlayerDataStorage.SetDailyChallengeFail(0);
        PlayerDataStorage.SetIsSameDayOpenSevenSign(false);
    }

    /// <summary>Draws the offer's kind by the thresholds out of 100 000, then completes it.</summary>
    public static void CalculateArticleTypeProbability(CommodityItemItem offer, int one, int two, int three, int four)
    {
        var a = Random.Shared.Next(0, 100000);
        if (a < one) offer.CommodityType = CommodityType.Gem;
        else if (a < two) offer.CommodityType = CommodityType.Gold;
        else if (a < three) offer.CommodityType = CommodityType.Backpack;
        else if (a < four) offer.CommodityType = CommodityType.HeroCard;
        offer.CalculateCommodityInfo();
    }

    private static void Redraw(bool all) => Engine.Events.EventBus.Current.FireOut(RedrawEvent, all);
}
