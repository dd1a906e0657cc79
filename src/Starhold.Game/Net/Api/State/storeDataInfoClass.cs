/*
 * Turns the text that StoreModel saved back into store offers in two steps: Read parses it into
 * plain integers, and GetList makes typed offers of them. Reading is all or nothing, so a single
 * bad offer gives null and StoreModel draws a new set.
 */
using System.Text.Json;
using Starhold.Engine.Diagnostics;

namespace Starhold.Game.Net.Api;

/// <summary>The saved daily specials: {"target": [offer, ...]}.</summary>
public sealed class storeDataInfoClass
{
    public List<API_CommodityItemItem> target = [];

    /// <summary>The saved offers, or null when the text is not that form.</summary>
    public static storeDataInfoClass? Read(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            var result = new storeDataInfoClass();
            // The property names must match those StoreModel.SaveDailySpecialsItems writes,
            // including case. A missing one throws KeyNotFoundException, a value of the wrong kind
            // InvalidOperationException, and a number such as 1.5 FormatException; each ends in
            // the catch below.
            foreach (var e in doc.RootElement.GetProperty("target").EnumerateArray())
                result.target.Add(new API_CommodityItemItem
                {
                    ID = e.GetProperty("ID").GetInt32(),
                    ItemID = e.GetProperty("ItemID").GetInt32(),
                    Number = e.GetProperty("Number").GetInt32(),
                    Price = e.GetProperty("Price").GetInt32(),
                    WasBuy = e.GetProperty("WasBuy").GetInt32(),
                    CommodityType = e.GetProperty("CommodityType").GetInt32(),
                    PayType = e.GetProperty("PayType").GetInt32(),
                });
            return result;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            Log.Warning("The saved daily specials cannot be read: " + e.Message);
            return null;
        }
    }

    /// <summary>The offers, values copied.</summary>
    public List<CommodityItemItem> GetList()
    {
        var list = new List<CommodityItemItem>();
        // The enum casts are unchecked, so an unknown number is kept as it is. These offers have
        // no config, as they are already drawn and priced.
        foreach (var o in target)
            list.Add(new CommodityItemItem { ID = o.ID, ItemID = o.ItemID, Number = o.Number, Price = o.Price, WasBuy = o.WasBuy, CommodityType = (CommodityType)o.CommodityType, PayType = (PayType)o.PayType });
        return list;
    }
}
