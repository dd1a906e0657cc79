using Starhold.Game.Net.Api;

namespace Starhold.Game.Tests.Net;

/// <summary>Offer prices and the saved daily-specials form.</summary>
public sealed class StoreOfferTests
{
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
        Assert.Null(storeDataInfoClass.Read("""{"target":[{"ID":0}]}"""));
        Assert.Null(storeDataInfoClass.Read("not json"));
    }
}
