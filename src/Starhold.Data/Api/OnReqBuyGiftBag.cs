namespace Starhold.Data.Api;

/// <summary>The reply of "ReqBuyGiftBag": balances after the price and before the goods, and the goods (<c>packageid</c> -1 for loose goods).</summary>
public sealed class OnReqBuyGiftBag
{
    public long coin;
    public long diamond;
    public int packageid = -1;
    public List<OnReqOpenPackage> goods = [];
}
