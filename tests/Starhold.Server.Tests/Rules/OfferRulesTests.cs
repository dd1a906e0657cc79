using Starhold.Server.Rules;
using Starhold.Server.Tests.Support;

namespace Starhold.Server.Tests.Rules;

public sealed class OfferRulesTests : IClassFixture<LoadedTables>
{
    [Theory]
    // Gold for gems: one gem for every started 20 gold, amounts in fives.
    [InlineData(13001, 10_000, 500, PayType.Gem, true)]
    [InlineData(13001, 25, 2, PayType.Gem, true)]
    [InlineData(13001, 25, 1, PayType.Gem, false)]
    [InlineData(13001, 10_005, 501, PayType.Gem, false)]
    [InlineData(13001, 100, 5, PayType.Gold, false)]
    [InlineData(13001, 100, 999, PayType.Free, true)]
    [InlineData(13001, 105, 0, PayType.Free, false)]
    // Gems for gold: 20 gold each, 1 to 20.
    [InlineData(13002, 20, 400, PayType.Gold, true)]
    [InlineData(13002, 21, 420, PayType.Gold, false)]
    [InlineData(13002, 5, 0, PayType.Free, true)]
    [InlineData(13002, 6, 0, PayType.Free, false)]
    // Chests: "num" 0, their unit price in gold or a twentieth of it in gems.
    [InlineData(12001, 0, 1000, PayType.Gold, true)]
    [InlineData(12002, 0, 100, PayType.Gem, true)]
    [InlineData(12001, 1, 1000, PayType.Gold, false)]
    [InlineData(12001, 0, 999, PayType.Gold, false)]
    // Hero cards by quality: commons 10 gold each in fives, rares 100, epics 1000 (1 to 3), a legend 40000.
    [InlineData(101, 25, 13, PayType.Gem, true)]
    [InlineData(101, 25, 250, PayType.Gold, true)]
    [InlineData(101, 55, 550, PayType.Gold, false)]
    [InlineData(201, 20, 2000, PayType.Gold, true)]
    [InlineData(301, 3, 150, PayType.Gem, true)]
    [InlineData(301, 3, 0, PayType.Free, false)]
    [InlineData(401, 1, 40_000, PayType.Gold, true)]
    [InlineData(401, 2, 80_000, PayType.Gold, false)]
    [InlineData(901, 5, 50, PayType.Gold, false)]
    [InlineData(14001, 1, 10, PayType.Gold, false)]
    [InlineData(13001, 100, -5, PayType.Gem, false)]
    [InlineData(13001, 100, 5, 4, false)]
    public void Offers_match_the_daily_specials_rules(int item, int num, int price, int payType, bool valid) =>
        Assert.Equal(valid, OfferRules.IsValid(item, num, price, payType));
}
