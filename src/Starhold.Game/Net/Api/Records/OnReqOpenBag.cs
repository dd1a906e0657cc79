namespace Starhold.Game.Net.Api;


/// <summary>Reply of "ReqOpenBag": the chest slots after opening, the slot and the goods.</summary>
public sealed class OnReqOpenBag
{
    public List<BagInfo>? bagList;
    public int index;
    public List<OnReqOpenPackage>? goods;
}
