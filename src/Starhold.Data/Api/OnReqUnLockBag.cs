namespace Starhold.Data.Api;

/// <summary>The reply of "ReqUnLockBag" and "ReqYuyueBag": the slots after the change and the slot changed.</summary>
public sealed class OnReqUnLockBag
{
    public List<BagInfo> bagList = [];
    public int index;
}
