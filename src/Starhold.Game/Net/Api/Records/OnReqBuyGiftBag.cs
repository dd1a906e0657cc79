namespace Starhold.Game.Net.Api;


/// <summary>Reply of "ReqBuyGiftBag": balances after the price, and the goods bought.</summary>
public sealed class OnReqBuyGiftBag
{
    /// <summary>Gold after the price, before the goods.</summary>
    public long coin;

    /// <summary>Gems after the price, before the goods.</summary>
    public long diamond;

    /// <summary>The chest the goods come from; -1 for loose goods.</summary>
    public int packageid;

    public List<OnReqOpenPackage>? goods;
}
