using Starhold.Data.CsvData;

namespace Starhold.Server.Rules;

/// <summary>
/// The rules by which the client draws its daily specials, used to check an offer that a client
/// names: the item, its amount and its price must be ones the rules can produce.
/// </summary>
public static class OfferRules
{
    public const int GoldPerGem = 20;
    private const int FirstChest = 12001, LastChest = 12004;
    private static readonly int[] ChestUnitPrices = [1000, 2000, 4000, 5000];

    /// <summary>The gold price of a chest item of the daily specials, or 0 for another item.</summary>
    public static int ChestUnitPrice(int itemId) => itemId is >= FirstChest and <= LastChest ? ChestUnitPrices[itemId - FirstChest] : 0;

    /// <summary>The gem price of a gold amount: one gem for every started 20 gold.</summary>
    public static int GemsFor(long gold) => (int)((gold + GoldPerGem - 1) / GoldPerGem);

    /// <summary>Whether the offer (item, amount, price, pay type) is one the daily specials can make.</summary>
    public static bool IsValid(int itemId, int num, int price, int payType)
    {
        if (payType is not (PayType.Free or PayType.Gold or PayType.Gem) || price < 0) return false;
        var free = payType == PayType.Free;
        if (itemId == Economy.GoldItem)
            return free ? Step(num, 5, 100, 5) : payType == PayType.Gem && Step(num, 5, 10_000, 5) && price == GemsFor(num);
        if (itemId == Economy.GemItem)
            return free ? num is >= 1 and <= 5 : payType == PayType.Gold && num is >= 1 and <= 20 && price == num * GoldPerGem;
        var chest = ChestUnitPrice(itemId);
        if (chest > 0) return num == 0 && (free || price == Priced(chest, payType));
        var hero = HeroDataInfoList.GetDataByItemId(itemId);
        if (hero == null || hero.IsUes != 1) return false;
        var (ok, unit) = hero.Quality switch
        {
            1 => (Step(num, 5, 50, 5), 10),
            2 => (Step(num, 5, 20, 5), 100),
            3 => (num is >= 1 and <= 3 && !free, 1000),
            4 => (num == 1 && !free, 40_000),
            _ => (false, 0),
        };
        return ok && (free || price == Priced((long)unit * num, payType));
    }

    private static int Priced(long gold, int payType) => payType == PayType.Gem ? GemsFor(gold) : (int)gold;

    private static bool Step(int num, int min, int max, int step) => num >= min && num <= max && num % step == 0;
}
