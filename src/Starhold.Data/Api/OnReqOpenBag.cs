namespace Starhold.Data.Api;

/// <summary>The reply of "ReqOpenBag": the slots after opening, the slot opened and the goods it held.</summary>
public sealed class OnReqOpenBag
{
    public List<BagInfo> bagList = [];
    public int index;
    public List<OnReqOpenPackage> goods = [];
}
