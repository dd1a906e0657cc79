/*
 * Buys from the store and the daily specials through a running test server and checks balances,
 * goods and refusals. Store tests first fetch the configuration, because a purchase names an offer
 * by its id there, not by its item id. Calling Guest again returns the same account's stored
 * state, which is compared with the state before the purchase and with the reply. Chest contents
 * are random, so gems found inside (item 13002) are read from the reply and added to the expected
 * diamonds.
 */
using System.Text.Json.Nodes;
using Starhold.Data.Api;
using Starhold.Server.Tests.Support;

namespace Starhold.Server.Tests;

public sealed class StoreTests
{
    [Fact]
    public async Task The_configuration_lists_emoticons_chests_and_gold_with_the_keys_the_store_reads()
    {
        await using var s = await TestServer.StartAsync();
        var (token, _) = await s.Guest();
        // storeData is a string that itself holds JSON, so it has to be parsed a second time.
        var text = (string)(await s.Ok(ApiCommand.ReqStoreConfig, token))!["storeData"]!;
        var sections = JsonNode.Parse(text)!.AsObject();
        // The comparison covers order as well: the sections must come as 2, 3, 4.
        Assert.Equal(["2", "3", "4"], sections.Select(p => p.Key));
        Assert.Equal(6, sections["2"]!.AsArray().Count);
        var chest = sections["3"]!.AsArray()[0]!;
        foreach (var key in (string[])["id", "itemid", "commodityType", "coinType", "price", "count"]) Assert.NotNull(chest[key]);
        Assert.Equal(TestTables.ChestItem, (int)chest["itemid"]!);
        Assert.Equal(50, (int)chest["price"]!);
    }

    [Fact]
    public async Task A_bought_item_gives_balances_after_the_price_and_credits_the_goods()
    {
        await using var s = await TestServer.StartAsync();
        var (token, before) = await s.Guest();
        var section = JsonNode.Parse((string)(await s.Ok(ApiCommand.ReqStoreConfig, token))!["storeData"]!)!;
        // Looked up by item, since the purchase needs this offer's id and price.
        var emoticon = section["2"]!.AsArray().Single(o => (int)o!["itemid"]! == TestTables.Emoticon6)!;

        var bought = (await s.Ok(ApiCommand.ReqBuyStoreItem, token, new { storeType = 2, id = (int)emoticon["id"]! }))!;
        Assert.Equal((long)before["diamond"]! - (int)emoticon["price"]!, (long)bought["diamond"]!);
        // A packageid of -1 means that no chest was opened; a chest purchase gives the chest's id
        // here.
        Assert.Equal(-1, (int)bought["packageid"]!);
        Assert.Equal(TestTables.Emoticon6, (int)bought["goods"]!.AsArray().Single()!["id"]!);
        // Without a requestId this is a new order rather than a resend, and a second purchase of
        // the same emoticon is refused.
        Assert.False((bool)(await s.Post(ApiCommand.ReqBuyStoreItem, token, new { storeType = 2, id = (int)emoticon["id"]! }))["success"]!);

        var (_, after) = await s.Guest();
        Assert.Contains(TestTables.Emoticon6, after["bqs"]!.AsArray().Select(e => (int)e!));
        Assert.Equal((long)bought["diamond"]!, (long)after["diamond"]!);
    }

    [Fact]
    public async Task A_resent_purchase_is_carried_out_once_and_answered_as_the_first_time()
    {
        await using var s = await TestServer.StartAsync();
        var (token, before) = await s.Guest();
        var chestOffer = JsonNode.Parse((string)(await s.Ok(ApiCommand.ReqStoreConfig, token))!["storeData"]!)!["3"]![0]!;
        var order = new { storeType = 3, id = (int)chestOffer["id"]!, requestId = "order-1" };
        var first = await s.Post(ApiCommand.ReqBuyStoreItem, token, order);
        var resent = await s.Post(ApiCommand.ReqBuyStoreItem, token, order);
        // Comparing the whole text includes the drawn goods, so a chest drawn anew for the resend
        // would show up here.
        Assert.Equal(first.ToJsonString(), resent.ToJsonString());
        var gems = first["data"]!["goods"]!.AsArray().Where(g => (int)g!["id"]! == 13002).Sum(g => (long)g!["num"]!);
        var (fresh, after) = await s.Guest();
        // One charge and one credit: from 1,000 diamonds, a chest holding 20 gems must leave 970,
        // while charging twice would take another 50.
        Assert.Equal((long)before["diamond"]! - 50 + gems, (long)after["diamond"]!);

        // The same request id with another command runs that command: it never gets the purchase's reply.
        var claim = await s.Post(ApiCommand.ReqGetdailyTaskReward, fresh, new { index = 2, requestId = "order-1" });
        // This message comes from the reward command itself, so the stored reply was not used for
        // it.
        Assert.Equal("Not reached yet.", (string)claim["message"]!);

        // Another order of the same offer is a purchase of its own.
        await s.Ok(ApiCommand.ReqBuyStoreItem, fresh, order with { requestId = "order-2" });
        var (_, again) = await s.Guest();
        // Only a drop is checked, because the second chest's gems are not subtracted; it relies on
        // the chest holding fewer than 50.
        Assert.True((long)again["diamond"]! < (long)after["diamond"]!);
    }

    [Fact]
    public async Task A_bought_chest_is_opened_on_the_server()
    {
        await using var s = await TestServer.StartAsync();
        var (token, before) = await s.Guest();
        var chestOffer = JsonNode.Parse((string)(await s.Ok(ApiCommand.ReqStoreConfig, token))!["storeData"]!)!["3"]![0]!;
        var bought = (await s.Ok(ApiCommand.ReqBuyStoreItem, token, new { storeType = 3, id = (int)chestOffer["id"]! }))!;
        // The reply names the opened chest, not the store item that was bought.
        Assert.Equal(TestTables.SmallChest, (int)bought["packageid"]!);
        var gems = bought["goods"]!.AsArray().Where(g => (int)g!["id"]! == 13002).Sum(g => (long)g!["num"]!);
        var (_, after) = await s.Guest();
        Assert.Equal((long)before["diamond"]! - 50 + gems, (long)after["diamond"]!);
    }

    [Fact]
    public async Task Daily_specials_charge_what_the_offer_rules_price_and_a_free_one_nothing()
    {
        await using var s = await TestServer.StartAsync();
        var (token, before) = await s.Guest();
        // Three gems at 20 gold each make 60; type 2 pays in gold.
        var gems = (await s.Ok(ApiCommand.ReqBuyGiftBag, token, new { itemid = 13002, num = 3, money = 60, type = 2 }))!;
        Assert.Equal((long)before["coin"]! - 60, (long)gems["coin"]!);
        Assert.Equal(-1, (int)gems["packageid"]!);

        // Sends a price of 100 with the free type 1, and the coins must still stay as they were.
        var free = (await s.Ok(ApiCommand.ReqBuyGiftBag, token, new { itemid = 101, num = 10, money = 100, type = 1 }))!;
        Assert.Equal((long)gems["coin"]!, (long)free["coin"]!);
        // Type 3 pays in gems: the chest's 1,000 gold divided by 20 is 50.
        var chest = (await s.Ok(ApiCommand.ReqBuyGiftBag, token, new { itemid = 12001, num = 0, money = 50, type = 3 }))!;
        Assert.Equal(TestTables.SmallChest, (int)chest["packageid"]!);

        var (_, after) = await s.Guest();
        var chestGems = chest["goods"]!.AsArray().Where(g => (int)g!["id"]! == 13002).Sum(g => (long)g!["num"]!);
        // The 3 gems bought with gold are added, the chest's price of 50 is taken off, and the
        // gems it held are added.
        Assert.Equal((long)before["diamond"]! + 3 - 50 + chestGems, (long)after["diamond"]!);
    }

    [Fact]
    public async Task Free_daily_specials_are_limited_per_day()
    {
        await using var s = await TestServer.StartAsync();
        var (token, _) = await s.Guest();
        for (var i = 0; i < 5; i++) await s.Ok(ApiCommand.ReqBuyGiftBag, token, new { itemid = 13001, num = 5, money = 0, type = 1 });
        // The same request passed five times, so the daily count is what refuses the sixth.
        Assert.False((bool)(await s.Post(ApiCommand.ReqBuyGiftBag, token, new { itemid = 13001, num = 5, money = 0, type = 1 }))["success"]!);
        // A full day on the manual clock makes the free offer available again.
        s.Clock.Advance(TimeSpan.FromDays(1));
        await s.Ok(ApiCommand.ReqBuyGiftBag, (await s.Guest()).Token, new { itemid = 13001, num = 5, money = 0, type = 1 });
    }
}
