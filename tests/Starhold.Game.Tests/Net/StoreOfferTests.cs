/*
 * Checks the store from the price of one offer up to a finished purchase. The first tests call the
 * offer and its reader directly. The later ones need an ApiRig with scripted replies, and step
 * frames until the model or the purchase callback reports that it is done, since replies are
 * applied only as the game runs. Those loops have a time limit, and an assertion after each tells
 * a finish from a timeout.
 */
using Starhold.Game.Net.Api;

namespace Starhold.Game.Tests.Net;

/// <summary>Offer prices and the saved daily-specials form.</summary>
public sealed class StoreOfferTests
{
    /// <summary>
    /// The gem prices are a twentieth of the gold ones: 4000 / 20 = 200, and 25 * 10 / 20 = 12.5,
    /// which gives 13, so the half goes up. A Backpack with Number 0 still has a price, so its unit
    /// price is not multiplied by Number.
    /// </summary>
    [Theory]
    [InlineData(CommodityType.Backpack, PayType.Gem, 0, 4000, 200)]
    [InlineData(CommodityType.Backpack, PayType.Gold, 0, 4000, 4000)]
    [InlineData(CommodityType.HeroCard, PayType.Gem, 25, 10, 13)]
    [InlineData(CommodityType.HeroCard, PayType.Gold, 25, 10, 250)]
    public void Prices_follow_the_currency(CommodityType type, PayType pay, int number, int unit, int price)
    {
        var offer = new CommodityItemItem { CommodityType = type, PayType = pay, Number = number };
        offer.CalculatePrice(unit);
        Assert.Equal(price, offer.Price);
    }

    [Fact]
    public void Saved_offers_read_back_and_broken_text_reads_as_nothing()
    {
        var read = storeDataInfoClass.Read("""{"target":[{"ID":0,"ItemID":13001,"Number":5,"Price":0,"WasBuy":1,"CommodityType":4,"PayType":1}]}""");
        var offer = Assert.Single(read!.GetList());
        Assert.Equal((13001, 5, 1, CommodityType.Gold, PayType.Free), (offer.ItemID, offer.Number, offer.WasBuy, offer.CommodityType, offer.PayType));
        Assert.Null(storeDataInfoClass.Read("{}"));
        // An entry with nothing but its ID makes the read return null, not an offer filled with
        // defaults.
        Assert.Null(storeDataInfoClass.Read("""{"target":[{"ID":0}]}"""));
        Assert.Null(storeDataInfoClass.Read("not json"));
    }

    [Theory]
    [InlineData("junk", true)]
    [InlineData("""{"target":[{"ID":0}]}""", true)]
    [InlineData("""{"target":[{"ID":0,"ItemID":13001,"Number":5,"Price":0,"WasBuy":1,"CommodityType":4,"PayType":1}]}""", false)]
    public void Saved_offers_that_cannot_be_read_are_drawn_anew_the_same_day(string saved, bool drawn)
    {
        // The reply function captures this variable, not its value, so setting it below, before
        // StoreDataInit, is early enough for the refresh request.
        var stamp = 0;
        using var rig = new ApiRig(r =>
        {
            var key = System.Text.Json.Nodes.JsonNode.Parse(r.Body)?[Starhold.Data.Api.ApiField.Key]?.GetValue<string>();
            // The saved text travels as a JSON string inside the reply, so it is serialized to
            // escape its own quotes.
            return (200, key == PlayerDataStorage.DailySpecialsData ? System.Text.Json.JsonSerializer.Serialize(new { success = true, data = saved })
                : key == PlayerDataStorage.PreviousRefreshTimeStamp ? $$"""{"success":true,"data":{{stamp}}}"""
                : """{"success":true}""");
        });
        // With the last refresh stamped as now, a new day cannot be the cause of a redraw; that
        // leaves the saved text.
        stamp = Starhold.Game.App.UIGameManager.ServerTimestamp;
        var model = new StoreModel();
        model.StoreDataInit(new Starhold.Game.Config.GameDataConfig(new APIPlayer(), rig.Game.Assets));
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!model.IsInit && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            rig.Game.Step();
            Thread.Sleep(2);
        }
        // Gives a write that starts late time to reach the server; without these frames a count of
        // zero could just mean "not yet".
        for (var i = 0; i < 50; i++)
        {
            rig.Game.Step();
            Thread.Sleep(2);
        }
        Assert.True(model.IsInit);
        var writes = rig.Server.Requests.Count(r => r.Path.EndsWith("/" + Starhold.Data.Api.ApiCommand.SetCustom, StringComparison.Ordinal) && r.Body.Contains(PlayerDataStorage.DailySpecialsData, StringComparison.Ordinal));
        Assert.Equal(drawn ? 1 : 0, writes);
        Assert.Equal(drawn, rig.Game.Warnings.Any(w => w.Contains("daily specials cannot be read", StringComparison.Ordinal)));
        if (!drawn) Assert.Single(model.DailySpecialsItems);
    }

    /// <summary>The server grants loose goods one line at a time: a reply with two loose lines takes the balances and credits neither line.</summary>
    [Theory]
    [InlineData("""[{"id":13002,"num":5}]""", 25, false)]
    [InlineData("""[{"id":13002,"num":5},{"id":13002,"num":7}]""", 20, true)]
    public void A_daily_special_credits_its_one_loose_line_and_never_several(string goods, int diamond, bool logged)
    {
        using var rig = new ApiRig(_ => (200, """{"success":true,"data":{"coin":100,"diamond":20,"packageid":-1,"goods":""" + goods + "}}"));
        Assert.True(Starhold.Data.CsvData.ItemsInfoDataList.Fill("Itemid,ItemName,ItemType\n13002,gem,4\n"));
        var player = Starhold.Game.App.UIGameManager.GetPlayer();
        var done = false;
        APIReponseUtil.ReqBuyGiftBag(13002, 5, 40, 2, () => done = true);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            rig.Game.Step();
            Thread.Sleep(2);
        }
        Assert.True(done);
        // The balances come from the reply, then a single line is added: 20 + 5 = 25. Two lines
        // leave the diamonds at 20, not 32, and log the error instead.
        Assert.Equal((100, diamond), (player.Coin, player.Diamond));
        Assert.Equal(logged, rig.Game.Errors.Contains(APIReponseUtil.SeveralPurchasedGoodsLog));
    }
}
